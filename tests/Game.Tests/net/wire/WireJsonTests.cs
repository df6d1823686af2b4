/*
 * Checks the JSON text that WireJson makes from MessagePack bodies and records for reading and
 * logging. The tests cover masking of secret keys, the fixed text used when a body can't be read,
 * the limit on nesting, and the form a typed record takes through its codec.
 */
using Game.Net;
using Game.Net.Wire;

namespace Game.Tests.Net.Wire;

public class WireJsonTests
{
    [Fact]
    public void ABodyReadsAsJsonWithSecretsMasked()
    {
        // The masked values are a string, an array and a map, so masking must skip a whole value
        // for the next entry to line up. The last key is the integer 1, which JSON can only show
        // as a string.
        var body = Hex.Bytes("86 a4'code' cc c8 a8'password' a6'hunter' a5'token' 92 01 02"
            + " a8'order_no' 81 a1'x' 01 a4'list' 93 c3 c0 cb 3f f8 00 00 00 00 00 00 01 a1'm'");
        Assert.Equal("{\"code\":200,\"password\":\"***\",\"token\":\"***\",\"order_no\":\"***\",\"list\":[true,null,1.5],\"1\":\"m\"}",
            WireJson.ToJson(body));
    }

    [Theory]
    [InlineData("receipt")]
    [InlineData("third_order_id")]
    [InlineData("Password")]
    public void EveryMaskedKeyIsMaskedAtAnyDepth(string key)
    {
        // The header byte of a short string is 0xa0 plus its length, so receipt gives a7 and
        // third_order_id gives ae; a key over 31 characters would need another form. The capital
        // in Password shows that case is ignored.
        var body = Hex.Bytes($"81 a4'data' 91 81 {(0xa0 + key.Length):x2}'{key}' a6'secret'");
        Assert.DoesNotContain("secret", WireJson.ToJson(body));
    }

    [Fact]
    public void AnInvitationsDeskTokenIsMaskedInLogLinesOnly()
    {
        var body = Hex.Bytes("81 a6'deskId' a5'a:7:b'");
        Assert.Equal("{\"deskId\":\"***\"}", WireJson.ForLog(body));
        Assert.Equal("{\"deskId\":\"a:7:b\"}", WireJson.ToJson(body));
        Assert.Equal("""{"deskId":"***"}""", LogMasking.Json("""{"deskId":"a:7:b"}"""));
    }

    /// <summary>
    /// In order: no bytes, a key without its value, a map claiming 65535 entries with one byte
    /// left, a byte MessagePack never assigns, and an array used as a key.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("81 a4'code'")]
    [InlineData("de ff ff 01")]
    [InlineData("c1")]
    [InlineData("81 92 01 02 03")]
    public void AnUnreadableBodyLogsAsItsLength(string fixture)
    {
        var body = Hex.Bytes(fixture);
        Assert.Equal($"<unreadable body of {body.Length} bytes>", WireJson.ToJson(body));
    }

    [Fact]
    public void DeepNestingIsBoundedNotFatal()
    {
        // Each 0x91 opens a one-element array. Unbounded recursion over 200,000 of them could
        // overflow the stack, which .NET can't catch and which would end the whole test run. The
        // 30 levels below must still be written in full.
        var deep = Enumerable.Repeat((byte)0x91, 200_000).Append((byte)0x01).ToArray();
        Assert.StartsWith("<unreadable", WireJson.ToJson(deep));
        var shallow = Enumerable.Repeat((byte)0x91, 30).Append((byte)0x01).ToArray();
        Assert.Equal(new string('[', 30) + "1" + new string(']', 30), WireJson.ToJson(shallow));
    }

    [Fact]
    public void ARecordLogsAsItGoesOnTheWire()
    {
        var json = WireJson.Of(WireRegistry.Codec<NewLoginResp>(), new NewLoginResp
        {
            data = new NewLoginRespData { gameState = new NewLoginGameStateRespData { state = 1, gameId = "101_ção" } },
            code = 200,
        });
        // Unset members appear as null or 0 rather than being left out, and the accented letters
        // are not escaped.
        Assert.Equal("{\"data\":{\"gameState\":{\"state\":1,\"gameId\":\"101_ção\"}},\"code\":200,\"msg\":null,\"time\":0,"
            + "\"receiveTime\":0,\"requestId\":null,\"flowId\":null,\"errorData\":null}", json);
    }
}
