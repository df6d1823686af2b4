/*
 * Checks that mistakes in declaring records surface as InvalidOperationException, and that values
 * unfit for a member's type surface as WireFormatException. Some mistakes are caught by the
 * declaring call and others only by Build, so where each Assert.Throws sits is part of what is
 * tested.
 */
using Game.Net.Wire;

namespace Game.Tests.Net.Wire;

public class WireBuilderTests
{
    sealed class Lonely
    {
        public Seat? seat { get; set; }
    }

    [Fact]
    public void ARecordUsedButNeverDeclaredFailsTheBuild()
    {
        var wire = new WireBuilder();
        wire.Record<Lonely>().Rec("seat", x => x.seat, (x, v) => x.seat = v);
        // The Rec call above has to succeed, since a record may be referred to before it is
        // declared; only Build can tell that it never was.
        var e = Assert.Throws<InvalidOperationException>(() => wire.Build());
        Assert.Contains("Seat", e.Message);
    }

    [Fact]
    public void DeclaringTwiceOrRoutingAPairTwiceFails()
    {
        var wire = new WireBuilder();
        wire.Empty<Seat>();
        Assert.Throws<InvalidOperationException>(() => wire.Empty<Seat>());

        var pairs = new WireBuilder();
        pairs.Record<MsgResp>().Envelope();
        // The repeated pair is accepted here and rejected by Build, unlike the repeated Empty
        // above, which throws at once.
        pairs.Pair<MsgResp>(3, 1).Pair<MsgResp>(3, 1);
        Assert.Throws<InvalidOperationException>(() => pairs.Build());
    }

    [Fact]
    public void AKeyTwiceInOneDescriptorFails() =>
        Assert.Throws<InvalidOperationException>(() => new WireBuilder().Record<Seat>()
            .Int("uid", x => x.uid, (x, v) => x.uid = v)
            .Int("uid", x => x.uid, (x, v) => x.uid = v));

    /// <summary>
    /// The second fixture is -2147483649, one below int.MinValue, so it tests the exact edge. The
    /// last two give nil to a bool and a string to a double.
    /// </summary>
    [Theory]
    [InlineData("81 a1'l' cf ff ff ff ff ff ff ff ff")] // uint64 above long.MaxValue
    [InlineData("81 a1'i' d3 ff ff ff ff 7f ff ff ff")] // int64 below int.MinValue
    [InlineData("81 a1'b' c0")]
    [InlineData("81 a1'd' a1'x'")]
    public void NumbersOutOfRangeOrFormFail(string fixture) =>
        Assert.Throws<WireFormatException>(() => Shapes.NumbersCodec.Decode(Hex.Bytes(fixture)));
}
