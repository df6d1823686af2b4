/*
 * Exercises the RankBoards readers Score, Int and Text directly, with no window or server. Each
 * reader is given values parsed from JSON text and values built with JsonValue.Create, because
 * System.Text.Json backs the two differently and a conversion that works on one can fail on the
 * other.
 */
using System.Text.Json.Nodes;
using Game.Lobby.Player;

namespace Game.Tests.Lobby.Player;

/// <summary>How a rank row reads its members, from replies as parsed and from values the client made.</summary>
public sealed class RankBoardsTests
{
    /// <summary>
    /// A literal null comes back as a C# null, which is how the fallback for a missing member is
    /// reached.
    /// </summary>
    static JsonNode? Parsed(string json) => JsonNode.Parse("{\"v\":" + json + "}")!["v"];

    /// <summary>
    /// Fractions are cut toward zero, so -1523.9 gives -1523 and not -1524. Quoted digits are read
    /// as a number and lose their leading zero, other text is kept, and a number too large for a
    /// long stops at the largest long.
    /// </summary>
    public static TheoryData<string, string> ParsedScores => new()
    {
        { "1523", "1523" },
        { "1523.9", "1523" },
        { "-1523.9", "-1523" },
        { "-0", "0" },
        { "8589934592", "8589934592" },
        { "1e3", "1000" },
        { "\"0123\"", "123" },
        { "\"soon\"", "soon" },
        { "true", "true" },
        { "99999999999999999999", "9223372036854775807" },
    };

    [Theory]
    [MemberData(nameof(ParsedScores))]
    public void AScoreIsItsWholePartOrItsTextAsItStands(string json, string shown) => Assert.Equal(shown, RankBoards.Score(Parsed(json)));

    [Fact]
    public void AScoreTheClientMadeReadsAsTheSameTextParsed()
    {
        Assert.Equal("1523", RankBoards.Score(JsonValue.Create(1523.9)));
        Assert.Equal("7", RankBoards.Score(JsonValue.Create(7)));
        Assert.Equal("8589934592", RankBoards.Score(JsonValue.Create(8589934592L)));
        Assert.Equal("", RankBoards.Score(null));
    }

    /// <summary>
    /// Only a whole number written without a fraction and fitting an int is taken, bare or quoted.
    /// 5.0 therefore falls back, as does 8589934592, which is 2 to the power 33.
    /// </summary>
    public static TheoryData<string, int> ParsedInts => new()
    {
        { "5", 5 },
        { "-0", 0 },
        { "\"7\"", 7 },
        { "5.5", -1 },
        { "5.0", -1 },
        { "8589934592", -1 },
        { "null", -1 },
        { "\"x\"", -1 },
    };

    [Theory]
    [MemberData(nameof(ParsedInts))]
    public void AnIntegerMemberOrTheFallback(string json, int value) => Assert.Equal(value, RankBoards.Int(Parsed(json), -1));

    [Fact]
    public void AnIntegerTheClientMadeOrTheFallback()
    {
        Assert.Equal(12, RankBoards.Int(JsonValue.Create(12), -1));
        // A long is accepted when its value fits an int; 1L << 40 below does not fit and gives the
        // fallback.
        Assert.Equal(12, RankBoards.Int(JsonValue.Create(12L), -1));
        Assert.Equal(-1, RankBoards.Int(JsonValue.Create(5.5), -1));
        Assert.Equal(-1, RankBoards.Int(JsonValue.Create(1L << 40), -1));
    }

    /// <summary>
    /// Numbers keep the spelling they arrived with: "1e3" and "-0" stay as they are, where Score
    /// turns them into 1000 and 0. Strings come back without their quotes.
    /// </summary>
    [Theory]
    [InlineData("500001", "500001")]
    [InlineData("-0", "-0")]
    [InlineData("0", "0")]
    [InlineData("1523.9", "1523.9")]
    [InlineData("1e3", "1e3")]
    [InlineData("\"u-9\"", "u-9")]
    [InlineData("true", "true")]
    public void AValuesTextIsAStringAsItStandsAndOtherwiseItsJson(string json, string text) =>
        Assert.Equal(text, RankBoards.Text((JsonValue)Parsed(json)!));

    [Fact]
    public void TheTextOfAValueTheClientMadeIsItsJson()
    {
        Assert.Equal("500001", RankBoards.Text(JsonValue.Create(500001)));
        Assert.Equal("1523.9", RankBoards.Text(JsonValue.Create(1523.9)));
        Assert.Equal("-7", RankBoards.Text(JsonValue.Create(-7L)));
    }
}
