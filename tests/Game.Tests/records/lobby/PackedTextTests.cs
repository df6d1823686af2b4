/*
 * Feeds short packed texts to the parsers that take them apart: desk ids, room codes, table
 * notices, item amounts, error JSON, recipient ids and voice clip addresses. Each table sets
 * accepted texts beside near misses, so it shows where a format ends. Most parsers return a bool
 * with an out value, and the tests also check that value after a refusal, because callers get a
 * default and not a half-read result.
 */
using Game.Records.Lobby;

namespace Game.Tests.Records.Lobby;

public class PackedTextTests
{
    /// <summary>
    /// The text needs exactly three parts with plain digits in the middle. A sign, a space, an
    /// empty middle or a number beyond the int range refuses it and leaves 0.
    /// </summary>
    [Theory]
    [InlineData("club:7:abc", true, 7)]
    [InlineData("a:2061011:b", true, 2061011)]
    [InlineData("::", false, 0)]
    [InlineData("a:b", false, 0)]
    [InlineData("a:7:b:c", false, 0)]
    [InlineData("a:-7:b", false, 0)]
    [InlineData("a: 7:b", false, 0)]
    [InlineData("a:99999999999:b", false, 0)]
    [InlineData("", false, 0)]
    [InlineData(null, false, 0)]
    public void DeskIdGivesTheMiddlePartAsRoomConfId(string? text, bool ok, int roomConfId)
    {
        Assert.Equal(ok, DeskCode.TryGetRoomConfId(text, out var id));
        Assert.Equal(roomConfId, id);
    }

    /// <summary>
    /// Only the digits 0 to 9 count; the full-width digits are refused although Unicode also
    /// classes them as digits. Leading zeros are fine because the code remains text.
    /// </summary>
    [Theory]
    [InlineData("12345", true)]
    [InlineData("00000", true)]
    [InlineData("1234", false)]
    [InlineData("123456", false)]
    [InlineData("12a45", false)]
    [InlineData("１２３４５", false)]
    [InlineData(" 1234", false)]
    [InlineData(null, false)]
    public void RoomCodeIsExactlyFiveDigits(string? text, bool ok) => Assert.Equal(ok, DeskCode.IsRoomCode(text));

    [Theory]
    [InlineData("12345", RoomCodeKind.RoomCode, 0)]
    [InlineData("x:7:y", RoomCodeKind.DeskId, 7)]
    [InlineData("x:8:y", RoomCodeKind.None, 0)]
    [InlineData("RoomID:12345", RoomCodeKind.None, 0)]
    [InlineData("'; drop", RoomCodeKind.None, 0)]
    [InlineData(null, RoomCodeKind.None, 0)]
    public void OutsideCodesAreActedOnOnlyWhenTheyNameARoomOrAKnownDesk(string? text, RoomCodeKind kind, int roomConfId)
    {
        // The predicate knows conf 7 alone, so "x:8:y" is well formed yet comes out as None, with
        // the id reset to 0. A five-digit code has no conf, so it gives 0 as well.
        Assert.Equal(kind, DeskCode.Classify(text, id => id == 7, out var id));
        Assert.Equal(roomConfId, id);
    }

    /// <summary>
    /// Exactly three fields are needed and the index may not be negative. Running is true for any
    /// number but 0, so 2 and -1 both count.
    /// </summary>
    [Theory]
    [InlineData("0,3,1", true, 0, 3, true)]
    [InlineData("4,0,0", true, 4, 0, false)]
    [InlineData("1,2,2", true, 1, 2, true)]
    [InlineData("1,2,-1", true, 1, 2, true)]
    [InlineData("1,2", false, 0, 0, false)]
    [InlineData("1,2,0,4", false, 0, 0, false)]
    [InlineData("-1,2,0", false, 0, 0, false)]
    [InlineData("a,2,0", false, 0, 0, false)]
    [InlineData(",,", false, 0, 0, false)]
    [InlineData(null, false, 0, 0, false)]
    public void TableNoticeEntryReadsIndexPlayersAndRunning(string? text, bool ok, int index, int players, bool running)
    {
        Assert.Equal(ok, TableNoticeEntry.TryParse(text, out var entry));
        // A refused text must leave the default entry: index 0, no players, not running.
        Assert.Equal(new TableNoticeEntry(index, players, running), entry);
    }

    /// <summary>
    /// Both sides of a single @ must be numbers. The amount is 64-bit, as 5,000,000,000 shows, and
    /// 0 is allowed.
    /// </summary>
    [Theory]
    [InlineData("30003@500", true, 30003, 500L)]
    [InlineData("30001@0", true, 30001, 0L)]
    [InlineData("30003@5000000000", true, 30003, 5_000_000_000L)]
    [InlineData("30003", false, 0, 0L)]
    [InlineData("30003@", false, 0, 0L)]
    [InlineData("@500", false, 0, 0L)]
    [InlineData("30003@500@1", false, 0, 0L)]
    [InlineData("x@500", false, 0, 0L)]
    [InlineData(null, false, 0, 0L)]
    public void CostFieldGivesItemAndAmount(string? text, bool ok, int item, long amount)
    {
        Assert.Equal(ok, ItemAmount.TryParse(text, out var value));
        Assert.Equal(new ItemAmount(item, amount), value);
    }

    /// <summary>
    /// This reader tolerates a third field, so "30003@10000000000@9" gives 10,000,000,000, whereas
    /// TryParse refuses a second @.
    /// </summary>
    [Theory]
    [InlineData("30002@20", true, 20L)]
    [InlineData("30003@10000000000@9", true, 10_000_000_000L)]
    [InlineData("30003", false, 0L)]
    [InlineData("30003@abc", false, 0L)]
    [InlineData("", false, 0L)]
    public void JoinLimitSecondFieldIsRead(string? text, bool ok, long amount)
    {
        Assert.Equal(ok, ItemAmount.TryParseSecondField(text, out var value));
        Assert.Equal(amount, value);
    }

    /// <summary>
    /// The gameId must be a non-empty string in a top-level object, with its name in exact case. A
    /// number, an array, a bare string or broken JSON gives false and an empty text, not an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("{\"gameId\":\"101_abc\"}", true, "101_abc")]
    [InlineData("{\"x\":1,\"gameId\":\"104_9\"}", true, "104_9")]
    [InlineData("{\"gameId\":101}", false, "")]
    [InlineData("{\"gameId\":\"\"}", false, "")]
    [InlineData("{\"gameid\":\"101_1\"}", false, "")]
    [InlineData("[\"101_1\"]", false, "")]
    [InlineData("\"101_1\"", false, "")]
    [InlineData("{\"gameId\":", false, "")]
    [InlineData("not json", false, "")]
    [InlineData("", false, "")]
    [InlineData(null, false, "")]
    public void ErrorDataGivesTheGameIdOrNone(string? text, bool ok, string gameId)
    {
        Assert.Equal(ok, ErrorData.TryGetGameId(text, out var id));
        Assert.Equal(gameId, id);
    }

    /// <summary>
    /// The whole text is compared, so 42 matches neither "420" nor "042", and a leading space is
    /// enough to fail.
    /// </summary>
    [Theory]
    [InlineData("42", 42, true)]
    [InlineData("42", 420, false)]
    [InlineData("420", 42, false)]
    [InlineData("042", 42, false)]
    [InlineData("-3", -3, true)]
    [InlineData(" 42", 42, false)]
    [InlineData(null, 0, false)]
    public void RecipientMatchesOnlyTheExactDecimalText(string? toUidSet, int uid, bool match)
    {
        Assert.Equal(match, UidText.Matches(toUidSet, uid));
        // The overload taking the uid as text must agree with the int one; the invariant culture
        // keeps the minus sign of -3 independent of the machine's settings.
        Assert.Equal(match, UidText.Matches(toUidSet, uid.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// The scheme must be https on the default port, so an explicit 443 passes and 8443 does not.
    /// The host is compared whole and without regard to case; finding the domain in the path, as a
    /// prefix of a longer host or behind a user name is not enough.
    /// </summary>
    [Theory]
    [InlineData("https://cdn.example.com/voice/a.mp3", true)]
    [InlineData("https://CDN.example.com/voice/a.mp3", true)]
    [InlineData("https://cdn.example.com:443/a.mp3", true)]
    [InlineData("http://cdn.example.com/a.mp3", false)]
    [InlineData("https://cdn.example.com:8443/a.mp3", false)]
    [InlineData("https://evil.com/cdn.example.com/a.mp3", false)]
    [InlineData("https://cdn.example.com.evil.com/a.mp3", false)]
    [InlineData("https://user@cdn.example.com/a.mp3", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/local/a.mp3", false)]
    [InlineData("https://extra.example.org/a.mp3", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void VoiceClipsComeOnlyFromTheStorageDomain(string? url, bool ok)
    {
        // A domain may be listed with or without its scheme, and null or blank entries are passed
        // over without disturbing the others.
        var policy = new VoiceUrlPolicy(["https://cdn.example.com", "extra.example.org", null, "  "]);
        Assert.Equal(ok, policy.IsAllowed(url));
    }
}
