/*
 * Pins down how record codecs read hand-written MessagePack bytes, and which truncated, mistyped
 * or oversized input they refuse. A typical test turns a fixture into bytes with Hex.Bytes,
 * decodes it with a codec from Shapes and checks the members. Refusals go through Fails, which
 * hands back the WireFormatException so that its Record, Key and Offset can be checked. Some tests
 * encode first, to fix the exact header, key and default bytes. The class holds no fields, so its
 * tests do not depend on the order they run in.
 */
using Game.Net.Wire;

namespace Game.Tests.Net.Wire;

public class DecodingFixtureTests
{
    /// <summary>
    /// Assert.Throws accepts exactly WireFormatException, not a derived type. The fixture is parsed
    /// inside the lambda, so a malformed fixture string raises another exception type and fails the
    /// test instead of passing as a refusal.
    /// </summary>
    static WireFormatException Fails<T>(RecordCodec<T> codec, string fixture) where T : class, new() =>
        Assert.Throws<WireFormatException>(() => codec.Decode(Hex.Bytes(fixture)));

    [Fact]
    public void SeventeenMembersTakeMap16AndFifteenEntriesReadAsFixmap()
    {
        // A fixmap header holds at most 15 entries, so 17 members need map16: de, then the count
        // 0x0011. Key a follows with its default 0, and q comes last with 9.
        var body = Shapes.WideCodec.Encode(new Wide { q = 9 });
        Assert.StartsWith("de0011a16100", Hex.Of(body));
        Assert.EndsWith("a17109", Hex.Of(body));

        // fixmap 15 with keys a..o: p and q keep their defaults.
        var fixmap = "8f" + string.Concat("abcdefghijklmno".Select(c => $" a1'{c}' 01"));
        var wide = Shapes.WideCodec.Decode(Hex.Bytes(fixmap))!;
        Assert.Equal((1, 1, 0, 0), (wide.a, wide.o, wide.p, wide.q));
    }

    [Fact]
    public void TheLongKeyTakesStr8AndTheRenamedKeyIsTheWireOne()
    {
        // The first key has 35 characters (0x23), beyond the 31 a fixstr can hold, hence d9 and a
        // length byte. The renamed key has 19, so its fixstr header is 0xa0 + 19 = b3.
        var body = Hex.Of(Shapes.ShapedCodec.Encode(new Shaped { order_state = 2 }));
        Assert.StartsWith(Hex.Of(Hex.Bytes("86 d9 23'chairIndexCurrentRoundWhetherBetMap' c0")), body);
        Assert.EndsWith(Hex.Of(Hex.Bytes("b3'pay_order_statetype' 02")), body);

        // The member's own name is not its key: "order_state" is an unknown key and skipped.
        var read = Shapes.ShapedCodec.Decode(Hex.Bytes("82 ab'order_state' 05 b3'pay_order_statetype' 07"))!;
        Assert.Equal(7, read.order_state);
    }

    [Fact]
    public void AnAllDefaultRecordWritesEveryKey()
    {
        // Null members are written as nil rather than left out, so the header still counts six
        // entries.
        var expected = Hex.Bytes("86 a1'n' 00 a2'on' c2 a1's' c0 a4'ints' c0 a4'seat' c0 a5'seats' c0");
        Assert.Equal(Hex.Of(expected), Hex.Of(Shapes.KindsCodec.Encode(new Kinds())));
    }

    [Fact]
    public void KeysInAnyOrderWithUnknownNestedValuesSkipped()
    {
        // seat first, an unknown map of arrays and maps, n, an unknown array holding a map, ints, then s twice.
        var body = Hex.Bytes(
            "88 a4'seat' 82 a4'name' a2'ab' a3'uid' 07"
            + " a5'extra' 82 a1'x' 93 01 81 a1'y' 90 c0 a1'z' 80"
            + " a1'n' 2a"
            + " a4'more' 92 81 a1'k' 92 c3 c2 a3'abc'"
            + " a4'ints' 93 01 02 03"
            + " a1's' a3'one'"
            + " c0 05"             // a nil key is the empty key: matches nothing, its value skipped
            + " a1's' a3'two'");   // the last duplicate wins
        // The header's 8 counts the nil key and both copies of s. An unknown value must be skipped
        // whole, however nested, or the next key would be read from the middle of it.
        var kinds = Shapes.KindsCodec.Decode(body)!;
        Assert.Equal(42, kinds.n);
        Assert.Equal("two", kinds.s);
        Assert.Equal([1, 2, 3], kinds.ints!);
        Assert.Equal((7, "ab"), (kinds.seat!.uid, kinds.seat.name));
        Assert.Null(kinds.seats);
        Assert.False(kinds.on);
    }

    [Theory]
    [InlineData("81 a1'n' c0", "n")]        // nil into int32
    [InlineData("81 a2'on' c0", "on")]      // nil into bool
    [InlineData("81 a2'on' 01", "on")]      // bool is only c2/c3
    [InlineData("81 a1'n' ce 80 00 00 00", "n")] // uint32 0x80000000 does not fit int32
    [InlineData("81 a1'n' cb 3f f0 00 00 00 00 00 00", "n")] // a float for an integer
    [InlineData("81 a4'ints' 81 01 02", "ints")] // a map where a list is expected
    [InlineData("81 a4'seat' 91 01", "seat")]    // an array where a record is expected
    [InlineData("81 a1's' 05", "s")]        // a number for a text
    public void WrongFormsFailNamingTheKey(string fixture, string key)
    {
        var e = Fails(Shapes.KindsCodec, fixture);
        Assert.Equal(("Kinds", key), (e.Record, e.Key));
        // This sum holds while the key fits a one-byte fixstr header. For ints the value starts at
        // offset 6: one map header byte, one string header byte and four key bytes.
        Assert.Equal(2 + key.Length, e.Offset); // the value starts after the map header and the key
    }

    /// <summary>
    /// Unlike int32 and bool, which refuse nil, these member types have a null to hold it.
    /// </summary>
    [Fact]
    public void NilIntoTextListOrRecordGivesNull()
    {
        var kinds = Shapes.KindsCodec.Decode(Hex.Bytes("84 a1's' c0 a4'ints' c0 a4'seat' c0 a5'seats' c0"))!;
        Assert.Null(kinds.s);
        Assert.Null(kinds.ints);
        Assert.Null(kinds.seat);
        Assert.Null(kinds.seats);
    }

    /// <summary>
    /// cd 05 dc is 5 × 256 + 220 = 1500. The expected values are exactly representable as float32,
    /// so plain equality is enough.
    /// </summary>
    [Theory]
    [InlineData("81 a1'f' cd 05 dc", 1500f)]                        // uint16 into float32
    [InlineData("81 a1'f' cb 3f f8 00 00 00 00 00 00", 1.5f)]      // float64 narrowed
    [InlineData("81 a1'f' ff", -1f)]
    public void Float32ReadsAnyNumber(string fixture, float expected) =>
        Assert.Equal(expected, Shapes.NumbersCodec.Decode(Hex.Bytes(fixture))!.f);

    [Fact]
    public void Float64ReadsIntegersAndFloat32()
    {
        Assert.Equal(3.0, Shapes.NumbersCodec.Decode(Hex.Bytes("81 a1'd' 03"))!.d);
        Assert.Equal(0.5, Shapes.NumbersCodec.Decode(Hex.Bytes("81 a1'd' ca 3f 00 00 00"))!.d);
        // Writing is stricter than reading: a zero float32 still takes ca with four bytes and a
        // zero float64 takes cb, while zero integers shrink to one byte.
        Assert.StartsWith("85a16900a16c00a166ca00000000a164cb", Hex.Of(Shapes.NumbersCodec.Encode(new Numbers())));
    }

    [Fact]
    public void AnIntegerKeyFails()
    {
        // Offset 4 is the integer key 07 itself: the map header, two bytes of key n and its value
        // 01 fill offsets 0 to 3.
        var e = Fails(Shapes.KindsCodec, "82 a1'n' 01 07 01");
        Assert.Equal(("Kinds", 4L), (e.Record, e.Offset));
    }

    [Fact]
    public void AnnouncedCountsAreCheckedBeforeAnythingIsAllocated()
    {
        // map16 announcing 40,000 entries with 10 bytes left, at the top and inside a map member.
        Fails(Shapes.KindsCodec, "de 9c 40 a1'n' 01 a1'n' 01 a1'n' 01 00");
        // The counter covers this thread only, so tests on other threads do not add to it. It is
        // read after the first refusal, so the difference covers the nested map case and the
        // assertions around it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var e = Fails(Shapes.KindsCodec, "81 a5'seats' de 9c 40 01 81 a3'uid' 01 00");
        Assert.Equal("seats", e.Key);
        // A dictionary sized for 40,000 entries would be well over 1 MB.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 200_000);
        // The same check for a list: array16 announces 40,000 elements and three bytes follow.
        Fails(Shapes.KindsCodec, "81 a4'ints' dc 9c 40 01 02 03");
    }

    /// <summary>
    /// The cuts fall at different points: before the header, before a key, inside a key, before a
    /// value, inside a number, inside a text (five bytes announced, two present) and before the
    /// second entry.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("81")]
    [InlineData("81 a1")]
    [InlineData("81 a1'n'")]
    [InlineData("81 a1'n' cd 01")]
    [InlineData("81 a1's' a5'ab'")]
    [InlineData("82 a1'n' 01")]
    public void TruncationFails(string fixture) => Fails(Shapes.KindsCodec, fixture);

    [Fact]
    public void BytesAfterTheFirstValueAreIgnored()
    {
        // Decoding ends once the announced single entry is read, so even c1, a byte MessagePack
        // never assigns, causes no failure here.
        var kinds = Shapes.KindsCodec.Decode(Hex.Bytes("81 a1'n' 05 ff ff c1 00"))!;
        Assert.Equal(5, kinds.n);
    }

    [Fact]
    public void ARepeatedKeyInsideAMapMemberFails()
    {
        // This is stricter than a record's own keys, where a later duplicate replaces the earlier
        // value.
        var e = Fails(Shapes.ShapedCodec, "81 a6'counts' 82 a1'a' 01 a1'a' 02");
        Assert.Equal(("Shaped", "counts"), (e.Record, e.Key));
    }

    [Fact]
    public void NestedShapesReadBack()
    {
        var shaped = new Shaped
        {
            cube = [[[1, 2], []], [[3]]],
            flags = [true, false, true],
            names = ["a", "b"],
            counts = new() { ["x"] = 1 },
            chairIndexCurrentRoundWhetherBetMap = new() { [0] = 1, [3] = 0 },
        };
        var body = Shapes.ShapedCodec.Encode(shaped);
        Assert.Contains(Hex.Of(Hex.Bytes("a5'flags' 93 c3 c2 c3")), Hex.Of(body));
        // The nesting reads as two outer lists: the first holds [1, 2] and an empty list (90), the
        // second holds only [3]. Empty lists must keep their place and not turn into nil.
        Assert.Contains(Hex.Of(Hex.Bytes("a4'cube' 92 92 92 01 02 90 91 91 03")), Hex.Of(body));
        var read = Shapes.ShapedCodec.Decode(body)!;
        Assert.Equal(shaped.cube, read.cube);
        Assert.Equal(shaped.flags, read.flags);
        Assert.Equal(shaped.chairIndexCurrentRoundWhetherBetMap, read.chairIndexCurrentRoundWhetherBetMap);
    }

    [Fact]
    public void IntegerKeyedMapOfRecordsReadsBack()
    {
        // Key 1 is a one-byte integer and key 200 is cc c8, so both key widths are read. A nil
        // value keeps its key and maps it to null.
        var body = Hex.Bytes("81 a5'seats' 82 01 82 a3'uid' 0b a4'name' a1'x' cc c8 c0");
        var seats = Shapes.KindsCodec.Decode(body)!.seats!;
        Assert.Equal(11, seats[1].uid);
        Assert.Null(seats[200]);
    }

    [Theory]
    [InlineData(40, false)]
    [InlineData(70, true)]
    public void DeepInputUnderAnUnknownKeyFailsPastTheLimit(int depth, bool fails)
    {
        // Each 91 opens a one-element array, so depth is the number of levels around the final 01.
        // At 40 the value is skipped and n is still read; at 70 the failure must name the unknown
        // key x.
        var body = Hex.Bytes("82 a1'x' " + string.Concat(Enumerable.Repeat("91 ", depth)) + "01 a1'n' 02");
        if (fails) Assert.Equal("x", Fails(Shapes.KindsCodec, Hex.Of(body)).Key);
        else Assert.Equal(2, Shapes.KindsCodec.Decode(body)!.n);
    }

    [Fact]
    public void HundredThousandNestedArraysFailWithoutOverflowingTheStack()
    {
        // Three bytes hold the map header and key x, and the rest are one-element array headers
        // with no innermost value. A stack overflow cannot be caught in .NET and would end the
        // whole test process, so the reader has to stop by its own check.
        var body = new byte[100_000 + 3];
        Hex.Bytes("81 a1'x'").CopyTo(body, 0);
        body.AsSpan(3).Fill(0x91);
        Assert.Throws<WireFormatException>(() => Shapes.KindsCodec.Decode(body));
    }
}
