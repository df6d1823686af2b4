/*
 * Shows how a meld game ended, filling the hooks that RoomResultWindow declares. Fill picks the
 * two teams' scores from the game-over data, starts the totals counting, places the heads and
 * hands the lines built by Breakdown to the details component. It then splits by game: a guide
 * game stops after its own head and prop changes, while other games go on by mode. Keep stores the
 * table panel that Restart later uses to begin the next game.
 */
using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Meld.Table;
using Game.Records.Games.Meld;
using Game.Records.Lobby;
using Game.UI;

namespace Game.Lobby.Rooms;

/// <summary>
/// "RoomWinUI", the end of a meld game: both teams' totals counting up, the score breakdown, the heads with
/// their coin and rating changes, Continue, End and Share.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class RoomWinUI : RoomResultWindow
{
    public const string Window = GameUI.ResultWindow;

    public Text? Score1;
    public Text? Score2;
    public SceneObject? Melds;
    public RoomWinDetailsUI? detailsUI;

    GameUI? panel;

    public override string WindowName => Window;

    protected override int GameType => 101;

    protected override string LogTag => "RoomWin";

    public override bool Won => gameData.Victory == gameData.teamIndex;

    protected override BaseUI? Panel => panel;

    /// <summary>The breakdown's lines as "title,mine,theirs", in the order shown.</summary>
    public List<string> DetailLines { get; } = [];

    /// <summary>
    /// Data of another type leaves the panel null, and Restart then updates the room data without
    /// starting a table.
    /// </summary>
    protected override void Keep(object? data) => panel = data as GameUI;

    protected override void Fill()
    {
        var over = gameData.gameOverData;
        var mine = Team(over, gameData.teamIndex);
        var theirs = Team(over, GameData_OtherTeam);
        // Missing data is only logged. Both totals then run to 0 and the breakdown still has its
        // six unconditional lines, each with 0 for both sides.
        if (over is null) log.Warn("the result window opened without the game's end");
        CountUp(Score1, mine?.total ?? 0);
        CountUp(Score2, theirs?.total ?? 0);

        var players = gameData.PlayerNum;
        var won = Won;
        // The comparison reads as (h < 2) == won: true for heads 0 and 1 after a win, and for the
        // later heads after a loss.
        PlaceHeads(TeamHeadOffsets(players), h => h < 2 == won);
        PlayState(players);

        // The list outlives one fill, so it is emptied first; otherwise a second result would be
        // appended to the first.
        DetailLines.Clear();
        DetailLines.AddRange(Breakdown(mine, theirs));
        detailsUI?.SHOW_DETAILS(DetailLines, won);

        ShowOutcome();
        if (gameData.isInGameByGuide)
        {
            GuideHead(coin: true, score: true);
            ShowPropChanges(over?.userChangeProps);
            return;
        }
        var mode = Mode;
        // Mode 2 ends here, without prop or rating changes; ratings are further limited to mode 1
        // with 2 or 4 players.
        if (mode is not (1 or 3 or 4)) return;
        ShowPropChanges(over?.userChangeProps);
        if (mode == 1 && AbilityList(over?.renewUserAbility) && players is 2 or 4)
        {
            var offsets = TeamHeadOffsets(players);
            for (var h = 0; h < offsets.Length; h++)
            {
                // A negative offset is skipped before the chair lookup. The null-forgiving marks
                // rely on AbilityList having turned down a missing list.
                if (offsets[h] >= 0) ShowAbility(over!.renewUserAbility!, gameData.GetChairIdByOffset(offsets[h]), h);
            }
        }
    }

    int GameData_OtherTeam => Model.GameData.getOtherTeam(gameData.teamIndex);

    /// <summary>
    /// The unsigned cast checks both ends at once: team -1 becomes a huge number, fails the
    /// comparison and gives null.
    /// </summary>
    static NewGameOverTeamScoreData? Team(NewGameOverRespData? over, int team) =>
        over?.score is { } score && (uint)team < (uint)score.Count ? score[team] : null;

    void CountUp(Text? text, int total)
    {
        // Zero is written first, and each step drops its fraction, so 149.9 shows as 149.
        RoomParts.SetText(text, "0");
        Tool.UpdateScoreTween(v => RoomParts.SetText(text, ((int)v).ToString(CultureInfo.InvariantCulture)), 0, total, 2f);
    }

    /// <summary>A breakdown line: title, then the own and the other team's value.</summary>
    readonly record struct Line(Func<string> Title, Func<NewGameOverTeamScoreData, int> Value, bool OnlyWhenSet);

    /// <summary>
    /// Array order is display order. Titles are functions, so their text is looked up on each
    /// Breakdown call and not once when the class loads. The second line adds three awards: 200, 0
    /// and 500 show as 700.
    /// </summary>
    static readonly Line[] Lines =
    [
        new(() => MultiTextManager.GetTxt(5000154), s => s.options?.normalMeld ?? 0, false),
        new(() => MultiTextManager.GetTxt(5000068), s => (s.options?.cleanCanastraAward ?? 0) + (s.options?.superCanastraAward ?? 0) + (s.options?.royalCanastraAward ?? 0), false),
        new(() => MultiTextManager.GetTxt(5000069), s => s.options?.dirtyCanastraAward ?? 0, false),
        new(() => "Same2 Canasta", s => s.options?.same2CanastraAward ?? 0, true),
        new(() => "Red 3", s => s.options?.threeRed ?? 0, true),
        new(() => MultiTextManager.GetTxt(5000070), s => s.hitAward, false),
        new(() => MultiTextManager.GetTxt(5000071), s => s.dontGetDummyDeduct, false),
        new(() => MultiTextManager.GetTxt(5000072), s => s.handCardDeduct, false),
        new(() => "Out All Cards", s => s.gameOverWithFirstOutCardAward, true),
    ];

    /// <summary>The breakdown lines; a line marked so appears only when either side has a value.</summary>
    public static List<string> Breakdown(NewGameOverTeamScoreData? mine, NewGameOverTeamScoreData? theirs)
    {
        var list = new List<string>();
        foreach (var line in Lines)
        {
            var a = mine is null ? 0 : line.Value(mine);
            var b = theirs is null ? 0 : line.Value(theirs);
            if (line.OnlyWhenSet && a == 0 && b == 0) continue;
            // The title goes first because RoomWinDetailsUI.Parse splits at commas: "Red 3,100,0"
            // becomes title "Red 3" with 100 and 0. A title must therefore contain no comma.
            list.Add(string.Format(CultureInfo.InvariantCulture, "{2},{0},{1}", a, b, line.Title()));
        }
        return list;
    }

    protected override void ModeLook(GameResultHead head, int mode, bool coinShown)
    {
        // Modes 3 and 4 differ from mode 1 only in hiding the score; a mode outside 1 to 4 leaves
        // the head as it was.
        switch (mode)
        {
            case 1:
                RoomParts.Show(head.CoinModeObject, true);
                RoomParts.Show(head.scoreObject, true);
                RoomParts.Show(head.coinObject, coinShown);
                break;
            case 2:
                RoomParts.Show(head.CoinModeObject, false);
                break;
            case 3 or 4:
                RoomParts.Show(head.CoinModeObject, true);
                RoomParts.Show(head.coinObject, coinShown);
                RoomParts.Show(head.scoreObject, false);
                break;
        }
    }

    protected override void Restart(RoomDataInfo room)
    {
        // The new room's data goes in before GameStart, so the table starts with it already set.
        gameData.setBuracoRoomData(room, true);
        panel?.GameStart();
    }

    protected override string? GuideFinish() => Model.DataManager.Ins.GameNameByGuide switch
    {
        "coin_buraco" or "rurav_buraco" => "true|buraco",
        "coin_tranca" or "rurav_tranca" => "true|tranca",
        _ => null,
    };
}
#pragma warning restore IDE1006, CA1051
