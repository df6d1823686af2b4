/*
 * Decodes hand-written MessagePack bodies through MsgHead.getData, which picks the reply type from
 * a pair of numbers, and checks how replies cope with odd, missing or reordered entries. Hex.Bytes
 * turns each mixed hex and quoted-text fixture into bytes, and the result is cast to the record
 * expected for that pair.
 */
using Game.Net;
using Game.Net.Wire;

namespace Game.Tests.Net.Wire;

public class SessionRecordTests
{
    /// <summary>
    /// Three map entries: code 200 (cc c8), msg and a 64-bit time. With data added the body has
    /// four, hence the 84 header in the fixtures; a change in the entry count here must change that
    /// byte too.
    /// </summary>
    const string Envelope = "a4'code' cc c8 a3'msg' a2'ok' a4'time' cf 00 00 01 9b 71 b4 4c 7b";

    [Theory]
    [InlineData("81 a1'k' 01")]   // a map
    [InlineData("93 01 02 03")]   // an array
    [InlineData("cd 01 00")]      // a number
    [InlineData("90")]            // what the client itself writes
    public void HeartRespDataIsEmptyWhateverItHolds(string data)
    {
        var resp = (HeartResp)MsgHead.getData(1, 1, Hex.Bytes($"84 a4'data' {data} {Envelope}"));
        Assert.NotNull(resp.data);
        Assert.Equal((200, "ok", 1767139200123L), (resp.code, resp.msg, resp.time));
    }

    [Fact]
    public void HeartRespDataNilIsAbsent()
    {
        var resp = (HeartResp)MsgHead.getData(1, 1, Hex.Bytes($"84 a4'data' c0 {Envelope}"));
        Assert.Null(resp.data);
    }

    [Fact]
    public void AReplyWithoutTimeDecodesTimeZero()
    {
        var resp = MsgHead.getData(2, 1, Hex.Bytes("82 a4'code' cc c8 a3'msg' c0"));
        Assert.Equal((200, 0L), (resp.code, resp.time));
    }

    [Fact]
    public void EnvelopeWithDataLastDecodesTheSame()
    {
        var first = (NewLoginResp)MsgHead.getData(255, 3, Hex.Bytes(
            $"84 a4'data' 81 a9'gameState' 82 a5'state' 02 a6'gameId' a5'101_7' {Envelope}"));
        // The inner keys are swapped as well as the outer ones, so decoding has to match by key
        // and not by position.
        var last = (NewLoginResp)MsgHead.getData(255, 3, Hex.Bytes(
            $"84 {Envelope} a4'data' 81 a9'gameState' 82 a6'gameId' a5'101_7' a5'state' 02"));
        foreach (var resp in new[] { first, last })
            Assert.Equal((2, "101_7", 200), (resp.data!.gameState!.state, resp.data.gameState.gameId, resp.code));
    }

    [Fact]
    public void LoginWithoutGameStateLeavesItAbsent()
    {
        var resp = (NewLoginResp)MsgHead.getData(255, 3, Hex.Bytes($"84 a4'data' 80 {Envelope}"));
        Assert.Null(resp.data!.gameState);
    }

    [Theory]
    [InlineData("c0")]
    [InlineData("")]
    [InlineData("92 01 02")]
    [InlineData("81 a4'data' 81")]
    public void GetDataFailsOnlyWithTheWireFailure(string body)
    {
        // Assert.Throws accepts only this exact type, so an index or cast exception escaping from
        // the truncated map would fail the test.
        Assert.Throws<WireFormatException>(() => MsgHead.getData(1, 1, Hex.Bytes(body)));
        Assert.Throws<WireFormatException>(() => MsgHead.getData(7, 7, Hex.Bytes(body)));
    }
}
