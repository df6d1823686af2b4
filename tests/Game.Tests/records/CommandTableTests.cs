/*
 * Holds the command table as text and compares it with WireRegistry.Pairs, so that a route added,
 * dropped or pointed at another record makes a test fail. Expected turns the text into a set of
 * command, subcommand and record name, and the first test compares that set with the registry in
 * both directions. The second test covers pairs missing from the table, which must decode to the
 * plain MsgResp. A change to the routes therefore needs the same change in the table and in the
 * expected count.
 */
using Game.Net;
using Game.Net.Wire;

namespace Game.Tests.Records;

public class CommandTableTests
{
    // The whole command table: every pair whose body decodes as a record of its own.
    private const string Table = """
        1: 1 HeartResp
        3: 1 2 5 10 CreateRoomGameByRoomModelResp; 3 11 JoinRoomGameNoticeByRoomModelResp; 31 RoomReadyResp; 32 RoomReadyNoticeResp; 42 152 QuitRoomNoticeResp; 52 GameInteractMsgResp; 54 NewVoiceMsgResp; 61 InviteJoinRoomByRoomModeResp; 62 InviteJoinRoomByRoomModeNoticeResp
        30: 1 CreateTableResp; 3 ClubTableResp; 4 HallTableResp; 5 TableNotice
        101: 1 2 StartGameResp; 3 ReconnectRoomGameResp; 5 TakeOverResp; 6 TakeOverNoticeResp; 10 NewGameDrawCardTipResp; 11 NewGameDrawCardResp; 13 NewGameOutCardWithDrawResp; 15 NewGameOutCardResp; 16 OutRedThreeResp; 17 OutRedThreeNoticResp; 18 NewGameOverCardTipResp; 19 NewGameOverCardResp; 30 NewGameDummyTipResp; 31 NewGameDummyResp; 40 41 NewGameOverResp
        102: 1 2 TrucoGameStartResp; 3 4 TrucoPortionStartResp; 5 6 TrucoRoundStartResp; 10 11 TrucoRoundEndResp; 12 13 TrucoPortionEndResp; 14 15 TrucoGameEndResp; 20 TrucoGameReconnectResp; 30 TrucoGameOutCardResp; 31 TrucoGameOutCardNoticeResp; 33 TrucoGameCorrerNoticeResp; 35 TrucoGameHandleCorrerNoticeResp; 36 TrucoGameHandleCorrerResp; 41 TrucoGameTrucoNoticeResp; 42 TrucoGameHandleTrucoResp; 43 TrucoGameHandleTrucoNoticeResp; 44 TrucoGameHandleMatchPointResp; 45 TrucoGameHandleMatchPointNoticeResp; 47 TrucoGameHandleFinalNoticeResp
        103: 1 2 CachetaGameStartResp; 3 CachetaGameReconnectResp; 10 CachetaDrawCardTipResp; 11 CachetaDrawCardResp; 12 CachetaWinningCardTipResp; 13 CachetaWinningCardResp; 14 CachetaOverCardTipResp; 15 CachetaOverCardResp; 16 CachetaOtherWinningCardTipResp; 17 CachetaOtherWinningCardResp; 20 21 CachetaOverResp
        104: 1 2 TexasGameStartResp; 3 4 TexasRoundStartResp; 12 13 TexasGameEndResp; 20 TexasReconnectResp; 30 TexasBetResp; 31 TexasBetNotice; 36 TexasShowPokerResp
        105: 1 2 BlackJackGameStartResp; 3 4 BlackJackGameEndResp; 5 BlackJackReconnectResp; 11 BlackJackDealerShowCardNotice; 12 BlackJackInsuranceResp; 13 BlackJackInsuranceNotice; 20 BlackJackSplitCardResp; 21 BlackJackSplitCardNotice; 22 BlackJackAddCardResp; 23 BlackJackAddCardNotice; 29 BlackJackDealerAddCardNotice
        106: 1 2 BaccaratGameStartResp; 3 4 BaccaratGameEndResp; 5 BaccaratReconnectResp; 10 BaccaratBetResp; 11 BaccaratBetNotice; 16 BaccaratShowCardNotice
        255: 1 AssetChangeResp; 3 NewLoginResp; 10 RedDotResp; 15 TableChangeInfoResp; 20 ClubPushResp; 31 GlobalNoticeResp
        """;

    /// <summary>
    /// Reads one command per line: the number before the colon, then groups split by semicolons,
    /// each with one or more subcommands and the record name as its last word. "3: 1 2 5 10
    /// CreateRoomGameByRoomModelResp" gives four rows, (3, 1), (3, 2), (3, 5) and (3, 10), all with
    /// that name.
    /// </summary>
    private static HashSet<(int, int, string)> Expected()
    {
        var rows = new HashSet<(int, int, string)>();
        foreach (var line in Table.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var cmd = int.Parse(line[..line.IndexOf(':')], System.Globalization.CultureInfo.InvariantCulture);
            // Trimming is needed here: " 1 HeartResp" would otherwise split into an empty first
            // word, and int.Parse would throw on it.
            foreach (var group in line[(line.IndexOf(':') + 1)..].Split(';', StringSplitOptions.TrimEntries))
            {
                var words = group.Split(' ');
                foreach (var scmd in words[..^1])
                    rows.Add((cmd, int.Parse(scmd, System.Globalization.CultureInfo.InvariantCulture), words[^1]));
            }
        }
        return rows;
    }

    [Fact]
    public void EveryListedPairAndNoOtherRoutesToItsRecord()
    {
        var expected = Expected();
        // The set drops repeated rows, so the fixed count catches a row listed twice or lost in
        // the text, which the comparisons below might not show.
        Assert.Equal(110, expected.Count);
        var routed = WireRegistry.Pairs.Select(p => (p.Cmd, p.Scmd, p.Record.Name)).ToHashSet();
        // The first check finds pairs that are listed but not routed, the second finds routes that
        // the table doesn't list. A pair routed to the wrong record fails both.
        Assert.Empty(expected.Except(routed));
        Assert.Empty(routed.Except(expected));
    }

    /// <summary>
    /// IsType accepts only MsgResp itself and not a type derived from it, so giving one of these
    /// pairs its own record fails here.
    /// </summary>
    [Theory]
    [InlineData(101, 12)]
    [InlineData(101, 14)]
    [InlineData(102, 32)]
    [InlineData(102, 40)]
    [InlineData(104, 10)]
    [InlineData(104, 11)]
    [InlineData(3, 998)]
    public void AnswersWithoutARecordOfTheirOwnAreTheBareEnvelope(int cmd, int scmd) =>
        Assert.IsType<MsgResp>(MsgHead.getData(cmd, scmd, [0x81, 0xa4, (byte)'c', (byte)'o', (byte)'d', (byte)'e', 0xcc, 0xc8]));
}
