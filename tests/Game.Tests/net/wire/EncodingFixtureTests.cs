/*
 * Fixes the exact bytes that encoding produces, for session records through WireRegistry and for
 * integers through the Numbers shape. Expected bodies are compared as lower-case hex, so a failure
 * shows both dumps. The integer tests also decode the body again, which ties each form to its
 * value in both directions.
 */
using Game.Net;
using Game.Net.Wire;

namespace Game.Tests.Net.Wire;

public class EncodingFixtureTests
{
    [Fact]
    public void SessionRecordsWriteTheirFixedBodies()
    {
        // HeartReq has no members: the empty array, one byte.
        Assert.Equal("90", Hex.Of(WireRegistry.Encode(new HeartReq())));
        // An absent record is nil.
        Assert.Equal("c0", Hex.Of(WireRegistry.Encode<MsgReq>(null)));
        // MsgReq {time: 0.0}: fixmap 1, fixstr "time", float64 zero: the 15 bytes every parameterless request sends.
        Assert.Equal(Hex.Of(Hex.Bytes("81 a4'time' cb 00 00 00 00 00 00 00 00")), Hex.Of(WireRegistry.Encode(new MsgReq())));
    }

    [Fact]
    public void BareEnvelopeIsSevenEntriesStartingWithCode()
    {
        var body = WireRegistry.Encode(new MsgResp { code = 200, time = 1 });
        // fixmap 7; "code" 200 as uint8; "msg" nil; "time" 1; "receiveTime" 0; three nil texts.
        var expected = Hex.Bytes("87 a4'code' cc c8 a3'msg' c0 a4'time' 01 ab'receiveTime' 00"
            + " a9'requestId' c0 a6'flowId' c0 a9'errorData' c0");
        Assert.Equal(Hex.Of(expected), Hex.Of(body));
    }

    [Fact]
    public void HeartRespPutsDataFirstThenTheEnvelope()
    {
        // HeartRespData is written as 90, the empty array, since it has no members. The derived
        // record's own data comes before the seven envelope entries, which raises the header from
        // 87 to 88.
        var body = WireRegistry.Encode(new HeartResp { data = new HeartRespData(), code = 200 });
        var expected = Hex.Bytes("88 a4'data' 90 a4'code' cc c8 a3'msg' c0 a4'time' 00 ab'receiveTime' 00"
            + " a9'requestId' c0 a6'flowId' c0 a9'errorData' c0");
        Assert.Equal(Hex.Of(expected), Hex.Of(body));
    }

    /// <summary>
    /// The cases sit on both sides of each size boundary. Non-negative values take unsigned forms:
    /// 127 fits one byte, 128 needs cc. Negative values take signed ones: -32 fits one byte, -33
    /// needs d0.
    /// </summary>
    [Theory]
    [InlineData(127, "7f")]
    [InlineData(128, "cc80")]
    [InlineData(255, "ccff")]
    [InlineData(256, "cd0100")]
    [InlineData(65535, "cdffff")]
    [InlineData(65536, "ce00010000")]
    [InlineData(-32, "e0")]
    [InlineData(-33, "d0df")]
    [InlineData(-128, "d080")]
    [InlineData(-129, "d1ff7f")]
    [InlineData(-32768, "d18000")]
    [InlineData(-32769, "d2ffff7fff")]
    [InlineData(200, "ccc8")]
    [InlineData(-1, "ff")]
    [InlineData(100, "64")]
    public void Int32TakesTheSmallestFormByValue(int value, string form)
    {
        var body = Shapes.NumbersCodec.Encode(new Numbers { i = value });
        // fixmap 5, fixstr "i", then the value's form.
        Assert.StartsWith("85a169" + form + "a16c00", Hex.Of(body));
        // The prefix above includes the next key, so a form with extra bytes would fail there.
        Assert.Equal(value, Shapes.NumbersCodec.Decode(body)!.i);
    }

    /// <summary>
    /// A long still takes the 32-bit form ce up to 4294967295; one more needs cf. One below
    /// int.MinValue needs d3.
    /// </summary>
    [Theory]
    [InlineData(4294967295L, "ceffffffff")]
    [InlineData(4294967296L, "cf0000000100000000")]
    [InlineData(1767139200123L, "cf0000019b71b44c7b")]
    [InlineData(-2147483649L, "d3ffffffff7fffffff")]
    public void Int64ExtendsTheLadder(long value, string form)
    {
        var body = Shapes.NumbersCodec.Encode(new Numbers { l = value });
        Assert.StartsWith("85a16900a16c" + form + "a166ca", Hex.Of(body));
        Assert.Equal(value, Shapes.NumbersCodec.Decode(body)!.l);
    }
}
