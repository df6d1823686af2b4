/*
 * Pins the results of the static conversion, joining and rich text helpers of BIOS, which need no
 * rig or running boot object. The expected values are the contract: callers may depend on details
 * such as letter case, truncation and what empty text gives.
 */
using Game.Core;

namespace Game.Tests.Core;

public sealed class BiosUtilitiesTests
{
    /// <summary>
    /// Case matters for the single letter: "T" is true and "t" is false, while the whole word
    /// counts in any of the three spellings here. Empty text and "1" are false without an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("TRUE", true)]
    [InlineData("true", true)]
    [InlineData("'t", true)]
    [InlineData("T", true)]
    [InlineData("t", false)]
    [InlineData("yes", false)]
    [InlineData("'f", false)]
    [InlineData("1", false)]
    [InlineData("", false)]
    public void TextToBool(string text, bool expected) => Assert.Equal(expected, BIOS.cBool(text));

    [Fact]
    public void NumberConversions()
    {
        // A long keeps its low 32 bits: 2^32 + 1 becomes 1, and 0xFFFFFFFF becomes -1.
        Assert.Equal(1, BIOS.cInt((1L << 32) + 1));
        Assert.Equal(-1, BIOS.cInt(0xFFFF_FFFFL));
        // Empty text gives 0, whereas "x" below throws. Fractions are cut toward zero, so -2.9
        // gives -2.
        Assert.Equal((0, -2, 200), (BIOS.cInt(""), BIOS.cInt(-2.9f), BIOS.cInt((byte)200)));
        Assert.Equal((0L, 9_000_000_000L, -3L), (BIOS.cLng(""), BIOS.cLng("9000000000"), BIOS.cLng(-3.7f)));
        // A float holds 24 significant bits, so 16777217 (2^24 + 1) rounds to 16777216.
        Assert.Equal((0f, 16777216f), (BIOS.cFloat(""), BIOS.cFloat(16777217L)));
        // 0.1 is true, so the test is for non-zero and not for the value cut to a whole number.
        Assert.Equal((true, false, true), (BIOS.cBool(0.1f), BIOS.cBool(0L), BIOS.cBool((byte)3)));
        Assert.Throws<FormatException>(() => BIOS.cInt("x"));
    }

    /// <summary>
    /// A number followed by a separator is the index to start at, so 1 leaves out "a"; a number
    /// alone is how many items to take, so 2 gives "a,b". Lists of bool with a separator give TRUE
    /// and FALSE, arrays give True and False.
    /// </summary>
    public static TheoryData<string, Func<string>> Joins => new()
    {
        { "1,2,3", () => BIOS.combineStrings(new List<int> { 1, 2, 3 }, ',') },
        { "a;b", () => BIOS.combineStrings(new List<string> { "a", "b" }, ';') },
        { "TRUE|FALSE", () => BIOS.combineStrings(new List<bool> { true, false }, '|') },
        { "-1 5", () => BIOS.combineStrings(new List<long> { -1, 5 }, ' ') },
        { "", () => BIOS.combineStrings(new List<int>(), ',') },
        { "", () => BIOS.combineStrings(new List<string>(), ',') },
        { "bc", () => BIOS.combineStrings(new[] { "a", "b", "c" }, 1, '-') },
        { "", () => BIOS.combineStrings(new[] { "a" }, 1, '-') },
        { "a,b,c", () => BIOS.combineStrings(new[] { "a", "b", "c" }) },
        { "True,False", () => BIOS.combineStrings(new[] { true, false }) },
        { "1,2", () => BIOS.combineStrings(new List<int> { 1, 2 }) },
        { "255,0", () => BIOS.combineStrings(new byte[] { 255, 0 }) },
        { "-9,8", () => BIOS.combineStrings(new[] { -9L, 8L }) },
        { "a,b", () => BIOS.combineStrings(new[] { "a", "b", "c" }, 2) },
        { "True", () => BIOS.combineStrings(new[] { true, false }, 1) },
        { "7", () => BIOS.combineStrings(new[] { 7, 8 }, 1) },
        { "", () => BIOS.combineStrings(new int[0]) },
        { "", () => BIOS.combineStrings(new string[0]) },
    };

    [Theory]
    [MemberData(nameof(Joins))]
    public void ListJoiners(string expected, Func<string> join) => Assert.Equal(expected, join());

    [Fact]
    public void RichTextWrappers() =>
        Assert.Equal(("<color=#60ffff>x</color>", "<color=#ff7200>y</color>"), (BIOS.GO_GREEN("x"), BIOS.GO_ORANGE("y")));
}
