/*
 * Opens the side windows of the Blackjack and Baccarat tables from built templates and checks
 * their visible parts after clicks, rule changes, closes and reopens. The windows read the playing
 * rule and the result list from the shared game data, so the constructor and the tests fill these
 * before opening. Messages the panels send are captured by the network state and decoded through
 * Sent.
 */
using System.Globalization;
using Engine.UI;
using Game.Betting;
using Game.Betting.Baccarat;
using Game.Betting.Blackjack;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Records.Lobby;
using Game.Tests.Core;
using Game.Tests.Net;
using Game.Tests.Table.Rig;
using Game.Tests.UI;

namespace Game.Tests.Betting;

/// <summary>The Blackjack and Baccarat rule panels, the Baccarat history board and the own-blackjack window, from their built templates.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class BettingSidePanelWindowTests : IDisposable
{
    readonly NetState net = new();
    readonly WindowRig rig;

    public BettingSidePanelWindowTests()
    {
        rig = new WindowRig();
        rig.UseBuiltContent();
        // These rules give the times a panel shows on opening: ta 2 is 12s for Blackjack and ta 3
        // is 20s for Baccarat.
        DataManager.Ins.game.blackjackplayingData = new BlackJackRuleData { ta = 2 };
        DataManager.Ins.game.baccaratplayingData = new BaccaratRuleData { ta = 3 };
    }

    public void Dispose()
    {
        // The result list belongs to the shared game data, so it is emptied or the next test's
        // board would start with these rounds.
        DataManager.Ins.game.gameResultList.Clear();
        rig.Dispose();
        net.Dispose();
    }

    /// <summary>
    /// Decodes the captured frames on each enumeration; a frame that cannot be split becomes null
    /// and is dropped by OfType.
    /// </summary>
    IEnumerable<RigRequest> Sent => net.Sent
        .Select(f => NetManager.TrySplit(f, out var cmd, out var scmd, out var id, out var body) ? new RigRequest(cmd, scmd, id, body.ToArray()) : null)
        .OfType<RigRequest>();

    public static TheoryData<string, int, string> Panels => new()
    {
        // window, buttons, the playing table's time
        { BlackJackGameRuleUI.WindowName, 4, "12s" },
        { BaccaratGameRuleUI.WindowName, 3, "20s" },
    };

    [Theory]
    [MemberData(nameof(Panels))]
    public void ARulePanelShowsThePlayingTimeKeepsNoOtherGamesRuleAndDeletesAClubTable(string name, int buttons, string time)
    {
        var window = rig.Manager.open(name)!;
        var actionText = BettingParts.Find<Text>(window.SceneObject, "actionText")!;
        Assert.Equal(time, actionText.Content);
        var delete = BettingParts.Find(window.SceneObject, "Button_delTable")!;
        Assert.False(delete.ActiveSelf);

        // A rule of another game is not kept and leaves the text as it was.
        dynamic panel = window;
        // The two panel classes are driven through dynamic, which binds their members by name at
        // run time; renaming one in either class fails here and not at compile time.
        panel.setRule(new TexasRuleData { ta = 1 });
        Assert.Null((object?)panel.rule);
        Assert.Equal(time, actionText.Content);
        panel.setRule(name == BlackJackGameRuleUI.WindowName ? new BlackJackRuleData { ta = 1 } : (object)new BaccaratRuleData { ta = 1 });
        Assert.Equal(name == BlackJackGameRuleUI.WindowName ? "8s" : "10s", actionText.Content);

        // Each info button pops its text up above itself; the mask hides it again.
        var pop = BettingParts.Find(window.SceneObject, "pop")!;
        for (var b = 1; b <= buttons; b++)
        {
            var button = BettingParts.Find(window.SceneObject, "Button_" + b.ToString(CultureInfo.InvariantCulture))!;
            button.GetComponent<Button>()!.OnClick.Invoke();
            Assert.True(pop.ActiveSelf);
            // The pop-up moves to the clicked button, 170 units above it, so its place is checked
            // anew for each button.
            Assert.Equal(button.Transform.Position.Y + 170, pop.Transform.Position.Y, 1);
            BettingParts.Find<Button>(window.SceneObject, "mask")!.OnClick.Invoke();
            Assert.False(pop.ActiveSelf);
        }
        // No button follows the last one counted, so the loop has covered the numbered buttons
        // without a gap at the end.
        Assert.Null(BettingParts.Find(window.SceneObject, "Button_" + (buttons + 1).ToString(CultureInfo.InvariantCulture)));

        // The desk id given here both shows the button and is kept for the delete request, which
        // must carry it unchanged, "&" included.
        panel.setVisibleByDelButton("desk&7");
        Assert.True(delete.ActiveSelf);
        panel.OnClickByDelTable();
        var sent = Assert.Single(Sent, r => r is { Cmd: 30, Scmd: 2 });
        Assert.Equal("desk&7", sent.Record<ClubDelTableReq>().deskId);
        Assert.False(delete.ActiveSelf);

        // The next open hides the button again, and the table closing closes the panel.
        rig.Manager.close(name);
        // Opened without a desk id this time, so the button must not carry over from the earlier
        // use.
        rig.Manager.open(name);
        Assert.False(delete.ActiveSelf);
        EventCenter.Ins.Broadcast(BettingRoomMessages.GameEndEvent);
        Assert.False(rig.Manager.isOpen(name));
    }

    [Fact]
    public void TheHistoryBoardMarksOneCellARoundAndCountsEachSide()
    {
        // Holds five "2", four "1" and three "0", three different totals, so swapped counters
        // would show.
        string[] results = ["2", "1", "0", "2", "2", "1", "0", "2", "1", "2", "0", "1"];
        DataManager.Ins.game.gameResultList.AddRange(results);
        var board = Assert.IsType<BaccaratHistoryResultUI>(rig.Manager.open(BaccaratHistoryResultUI.WindowName));
        for (var n = 0; n < BaccaratHistoryResultUI.CellCount; n++)
        {
            var shown = Enumerable.Range(0, 3).Where(m => board.CellMark(n, m)!.ActiveSelf).ToArray();
            // Result "2" lights mark 0, "1" lights mark 1 and "0" lights mark 2, so the third
            // round, a "0", shows only mark 2; cells past the twelfth round stay blank.
            if (n < results.Length) Assert.Equal([results[n] switch { "2" => 0, "1" => 1, _ => 2 }], shown);
            else Assert.Empty(shown);
        }
        Assert.Equal(("5", "4", "3"), (board.textB!.Content, board.textP!.Content, board.textT!.Content));

        // It is read on open only, and closing empties it.
        DataManager.Ins.game.gameResultList.Add("0");
        // Cell 12 is the first free one, and mark 2 is where the added "0" would appear if the
        // open board followed the list.
        Assert.False(board.CellMark(12, 2)!.ActiveSelf);
        rig.Manager.close(BaccaratHistoryResultUI.WindowName);
        Assert.False(board.CellMark(0, 0)!.ActiveSelf);
        Assert.Equal("0", board.textB.Content);
    }

    [Fact]
    public void TheOwnBlackjackShowsBothCardsAndClosesAfterThreeSeconds()
    {
        // The argument holds the two card codes joined by an underscore, in the order of the two
        // card views.
        var window = Assert.IsType<BlackJackCardBJUI>(rig.Manager.open(BlackJackCardBJUI.WindowName, "1_58"));
        Assert.Equal((1, 58), (window.poker0!.Index, window.poker1!.Index));
        Assert.Equal((PokerColor.HEITAO, PokerColor.FANGKUAI), (window.poker0.Color, window.poker1.Color));
        // 80 frames of 1/30 s are about 2.67 s and the 20 more below make 3.33 s, so the two
        // checks sit on either side of the three-second close.
        rig.Frames.Step(80, 1 / 30.0);
        Assert.True(rig.Manager.isOpen(BlackJackCardBJUI.WindowName));
        rig.Frames.Step(20, 1 / 30.0);
        Assert.False(rig.Manager.isOpen(BlackJackCardBJUI.WindowName));

        // A short code list leaves the missing card as it was.
        rig.Manager.open(BlackJackCardBJUI.WindowName, "13");
        Assert.Equal((13, 58), (window.poker0.Index, window.poker1.Index));
    }
}
