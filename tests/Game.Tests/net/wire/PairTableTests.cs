/*
 * Checks the table that routes a (cmd, scmd) pair to a response record, and the 32-bit listener
 * keys made from such pairs. The key tests call MsgHead alone; the table tests walk
 * WireRegistry.Pairs and compare it with the registered records. Pairs outside the table are
 * checked through MsgHead.getData.
 */
using Game.Net;
using Game.Net.Wire;

namespace Game.Tests.Net.Wire;

public class PairTableTests
{
    /// <summary>
    /// The key is cmd × 10^8 + scmd, reduced to 32 bits. For 101 and 1 that is 10,100,000,001 - 2 ×
    /// 2^32 = 1,510,065,409.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 300000001)]
    [InlineData(101, 1, 1510065409)]   // wrapped: 101 × 10^8 leaves the 32-bit range
    [InlineData(255, 1, -269803775)]
    [InlineData(1, 1, 100000001)]
    public void ListenerKeysWrapIn32Bits(int cmd, int scmd, int key) => Assert.Equal(key, MsgHead.getKeyByCmd(cmd, scmd));

    [Fact]
    public void GetCmdByKeyIsExactOnlyForUnwrappedKeys()
    {
        MsgHead.getCmdByKey(MsgHead.getKeyByCmd(3, 997), out var cmd, out var scmd);
        Assert.Equal((3, 997), (cmd, scmd));
        // The wrapped key is 1510066405, and dividing by 10^8 gives 15 with remainder 10066405,
        // not the pair that went in.
        MsgHead.getCmdByKey(MsgHead.getKeyByCmd(101, 997), out cmd, out scmd);
        Assert.Equal((15, 10066405), (cmd, scmd));
    }

    [Fact]
    public void EveryRowRoutesToARegisteredEnvelopeRecord()
    {
        var registered = WireRegistry.Records.Select(r => r.RecordType).ToHashSet();
        Assert.NotEmpty(WireRegistry.Pairs);
        foreach (var pair in WireRegistry.Pairs)
        {
            Assert.Contains(pair.Record.RecordType, registered);
            Assert.True(typeof(MsgResp).IsAssignableFrom(pair.Record.RecordType), pair.Record.Name);
        }
    }

    [Fact]
    public void NoTwoListenerKeysCollide()
    {
        var owners = new Dictionary<int, string>();
        foreach (var pair in WireRegistry.Pairs)
        {
            // Each row owns two keys, the normal one and the one shifted by ErrorOffset. Because
            // keys wrap, different pairs could meet on one number, so uniqueness has to be tested
            // over the real rows.
            foreach (var scmd in new[] { pair.Scmd, pair.Scmd + MsgHead.ErrorOffset })
            {
                var key = MsgHead.getKeyByCmd(pair.Cmd, scmd);
                var who = $"({pair.Cmd}, {scmd})";
                Assert.True(owners.TryAdd(key, who), $"{who} shares key {key} with {owners.GetValueOrDefault(key)}");
            }
        }
    }

    [Fact]
    public void TheSessionRowsAreRouted()
    {
        Assert.Contains(WireRegistry.Pairs, p => (p.Cmd, p.Scmd, p.Record.RecordType) == (1, 1, typeof(HeartResp)));
        Assert.Contains(WireRegistry.Pairs, p => (p.Cmd, p.Scmd, p.Record.RecordType) == (255, 3, typeof(NewLoginResp)));
    }

    [Theory]
    [InlineData(2, 1)]
    [InlineData(1, 2)]
    [InlineData(255, 4)]
    public void AnUnlistedPairDecodesAsABareEnvelope(int cmd, int scmd)
    {
        // The code cd 13 a7 is 5031. The bare envelope has no data member, so that entry is
        // skipped as unknown.
        var body = Hex.Bytes("83 a4'data' 81 a1'x' 01 a4'code' cd 13 a7 a9'errorData' ac'{\"gameId\":1}'");
        var resp = MsgHead.getData(cmd, scmd, body);
        Assert.Equal(typeof(MsgResp), resp.GetType());
        Assert.Equal((5031, "{\"gameId\":1}"), (resp.code, resp.errorData));
    }
}
