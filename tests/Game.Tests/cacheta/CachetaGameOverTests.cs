/*
 * Plays the end of a Cacheta game in the real window, from the game-over record to the result
 * window. When one winner's hand is known, the window opens the hit popup, lays out the cards by
 * meld, and after RevealSeconds closes the popup and opens the result; otherwise the result opens
 * at once. Run moves the rig's stepped clock, so the seconds within a test add up from call to
 * call. The lobby, windows and window fields all point into the one rig, which Dispose ends.
 */
using Game.Cacheta;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Games.Cacheta;
using Game.Tests.Core;
using Game.Tests.Model;
using Game.Tests.Support;
using Game.Tests.Table.Rig;
using Game.UI;

namespace Game.Tests.Cacheta;

/// <summary>The real Cacheta window over the real binding: the game-over sequence and the two effect popups, on a stepped clock.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class CachetaGameOverTests : IDisposable
{
    /// <summary>
    /// A sort answer that places all ten cards in melds of 3, 3 and 4, with nothing left over.
    /// </summary>
    const string TenInMelds = """{"data":{"melds":[[1,2,3],[20,21,22],[7,23,39,55]],"others":[[],[]],"tings":[]}}""";
    /// <summary>
    /// A sort answer with three melds of three; card 45 is left over in both of its arrangements.
    /// </summary>
    const string NineInMelds = """{"data":{"melds":[[1,2,3],[20,21,22],[7,23,39]],"others":[[45],[45]],"tings":[]}}""";

    readonly CachetaWindowRig rig = new();
    readonly LobbyRig lobby;
    readonly RigWindows windows;
    readonly CachetaGameUI window;

    public CachetaGameOverTests()
    {
        lobby = rig.Lobby;
        windows = rig.Windows;
        window = rig.Window;
        // Starting from 3 makes a doubling to 6 distinguishable from no change.
        lobby.Game.raiseCount = 3;
    }

    void Receive<T>(int scmd, T record) where T : MsgResp, new() => rig.Receive(scmd, record);

    /// <summary>
    /// Sends the game-over record. Both lists go by chair: teamRank holds each chair's place and
    /// groups each chair's hand.
    /// </summary>
    void Over(int[] teamRank, List<List<int>> groups) =>
        Receive(MsgHead.CACHETA_GAME_OVER_NOTICE, new CachetaOverResp { data = new() { teamRank = [.. teamRank], score = [], handCardGroup = groups } });

    void Run(double seconds) => rig.Run(seconds);

    bool Open(string name) => UIManager.Ins.isOpen(name);

    /// <summary>
    /// Neighbours in a group stand 90 apart and groups 200 apart, centred on 0. For 3, 3, 4 that is
    /// 7 * 90 + 2 * 200 = 1030, so the row runs from -515 to 515.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 3, 4 }, new[] { -515, -425, -335, -135, -45, 45, 245, 335, 425, 515 })]
    [InlineData(new[] { 3, 3, 3 }, new[] { -470, -380, -290, -90, 0, 90, 290, 380, 470 })]
    [InlineData(new[] { 4 }, new[] { -135, -45, 45, 135 })]
    [InlineData(new int[0], new int[0])]
    public void TheRevealsRowIsTheCardsDistancesAndTheGroupsGapsWideFromMinusHalfOfIt(int[] sizes, int[] xs) =>
        Assert.Equal(xs, CachetaGameEndCardsControl.RowPoints(sizes));

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void TheRevealedCardsMoveToTheirPlacesOneEveryThreeTenthsOfASecond(int winner)
    {
        // The winner's group below has nine cards; this top discard is the tenth.
        lobby.Game.discard = [55];
        lobby.Reply("sort", TenInMelds);
        var groups = new List<List<int>> { new(), new(), new(), new() };
        groups[winner] = [1, 2, 3, 20, 21, 22, 7, 23, 39];
        Over(winner == 0 ? [1, 2, 3, 4] : [3, 4, 1, 2], groups);
        // One frame lets the window handle the record and create the card objects before their
        // starting places are read.
        Run(1.0 / 30);
        var table = window.gameUI3D!;
        var cards = table.RevealObjects;
        Assert.Equal(10, cards.Count);
        var xs = CachetaGameEndCardsControl.RowPoints([3, 3, 4]);
        System.Numerics.Vector3 Target(int k) => CachetaGameUI3D.RevealCentre + new System.Numerics.Vector3(xs[k] / CachetaGameUI3D.RevealPointsPerUnit, 0.01f, 0);
        var starts = cards.Select(c => c.Transform.LocalPosition).ToArray();
        // The first card leaves after 0.3 s, the tenth after 3 s; each takes 0.6 s.
        Run(0.25);
        Assert.Equal(starts[0], cards[0].Transform.LocalPosition);
        // About 0.98 s have passed: the first card left at 0.3 s and arrived at 0.9 s, while the
        // tenth has not started.
        Run(0.7);
        Assert.True(System.Numerics.Vector3.Distance(Target(0), cards[0].Transform.LocalPosition) < 1e-3f, "the first card is in its place");
        Assert.Equal(starts[9], cards[9].Transform.LocalPosition);
        // At 2.95 s the ninth card is on its way and the tenth still waits.
        Run(2.0);
        Assert.NotEqual(starts[8], cards[8].Transform.LocalPosition);
        Assert.Equal(starts[9], cards[9].Transform.LocalPosition);
        Assert.Equal(1, CachetaGameUI3D.GlowOf(cards[3]));
        if (winner != 0) Assert.True(starts[0].Z > 0.5f, "another seat's cards come from its stack across the table");
        else Assert.True(starts[0].Z < -0.5f, "the own cards come from the hand");
    }

    [Theory]
    [InlineData(0, new[] { 9, 9, 9 })]
    [InlineData(2, new[] { 9, 0, 9 })]
    [InlineData(3, new[] { 9, 9, 0 })]
    public void DuringTheRevealTheWinnersStackIsHiddenAndTheOthersStay(int winner, int[] chairs1To3)
    {
        lobby.Game.discard = [55];
        lobby.Reply("sort", TenInMelds);
        var table = window.gameUI3D!;
        // The deal's backs have landed in the stacks.
        Run(4);
        Assert.All(new[] { 1, 2, 3 }, chair => Assert.Equal(9, table.StackShown(chair)));
        var groups = new List<List<int>> { new(), new(), new(), new() };
        groups[winner] = [1, 2, 3, 20, 21, 22, 7, 23, 39];
        // Giving the winner rank 1 turns this into 2, 3, 1, 4 for chair 2 and 2, 3, 4, 1 for chair
        // 3, so exactly one chair is first.
        var ranks = new[] { 2, 3, 4, 4 };
        ranks[winner] = 1;
        Over(winner == 0 ? [1, 2, 3, 4] : ranks, groups);
        Run(1.0 / 30);
        Assert.Equal(10, table.RevealObjects.Count);
        Assert.Equal(chairs1To3, new[] { table.StackShown(1), table.StackShown(2), table.StackShown(3) });
        // The extra 0.2 s carries the clock past the end of the reveal, when the result opens and
        // the cards are cleared.
        Run(CachetaGameUI.RevealSeconds + 0.2);
        Assert.True(Open(CachetaGameUI.ResultWindow));
        Assert.Empty(table.RevealShown);
    }

    /// <summary>
    /// The prepared sort answer decides both numbers. Ten cards in melds double the raise from 3 to
    /// 6 and show ten cards; with one left over the raise stays 3 and nine are shown.
    /// </summary>
    [Theory]
    [InlineData(TenInMelds, 6, new[] { 3, 3, 4 })]
    [InlineData(NineInMelds, 3, new[] { 3, 3, 3 })]
    public void TheWinnersHandIsRevealedInItsMeldsThenTheResultOpens(string sort, int raise, int[] groupSizes)
    {
        lobby.Game.discard = [55];
        lobby.Reply("sort", sort);
        // Nine cards: the top discard the winner took is added.
        Over([1, 2, 3, 4], [[1, 2, 3, 20, 21, 22, 7, 23, 39], [], [], []]);
        Run(0.1);
        Assert.True(Open(CachetaGameUI.HitWindow));
        Assert.Equal("P" + LobbyRig.Me, windows.Manager.getUI(CachetaGameUI.HitWindow)!.GetComponent<CachetaHitUI>()!.ShownName);
        Assert.Equal(raise, lobby.Game.raiseCount);
        Assert.Equal(groupSizes.Sum(), window.gameUI3D!.RevealShown.Count);
        // The sort request has to contain 55, which proves that the taken discard was added before
        // sorting.
        Assert.Contains(lobby.Queries, q => q.Contains("55", StringComparison.Ordinal) && q.Contains("\"sort\"", StringComparison.Ordinal));
        Assert.Empty(lobby.Game.myPokers);
        Assert.False(Open(CachetaGameUI.ResultWindow));
        Run(CachetaGameUI.RevealSeconds);
        Assert.False(Open(CachetaGameUI.HitWindow));
        // The popup is gone when RevealSeconds are over; the cleared cards and the result window
        // are checked only after this short margin.
        Run(0.2);
        Assert.Empty(window.gameUI3D.RevealShown);
        Assert.True(Open(CachetaGameUI.ResultWindow));
    }

    /// <summary>
    /// The first case has two chairs in first place and the second has none, so neither names a
    /// single winner.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 2, 2 })]
    [InlineData(new[] { 2, 2, 3, 4 })]
    public void NoSingleWinnerOpensTheResultAtOnceWithoutPopupOrReveal(int[] teamRank)
    {
        Over(teamRank, [[1, 2, 3], [], [], []]);
        Run(0.1);
        Assert.False(Open(CachetaGameUI.HitWindow));
        Assert.Empty(window.gameUI3D!.RevealShown);
        Assert.Equal(3, lobby.Game.raiseCount);
        Assert.True(Open(CachetaGameUI.ResultWindow));
    }

    [Fact]
    public void AWinnerWithoutAHandIsLoggedOnceAndTheResultOpensAtOnce()
    {
        // Chair 1 is the winner, but the record holds a hand for chair 0 only.
        Over([2, 1, 3, 4], [[1, 2, 3]]);
        Run(0.1);
        // Closed so that the last check sees the window opened by the second record, while the log
        // line must not be repeated.
        UIManager.Ins.close(CachetaGameUI.ResultWindow);
        Over([2, 1, 3, 4], [[1, 2, 3]]);
        Run(0.1);
        Assert.True(Open(CachetaGameUI.ResultWindow));
        Assert.False(Open(CachetaGameUI.HitWindow));
        Assert.Single(lobby.Log, l => l.Contains("no hand for winner", StringComparison.Ordinal));
    }

    [Fact]
    public void ASequenceOfAClosedTableDoesNothingAfterwards()
    {
        lobby.Reply("sort", NineInMelds);
        lobby.Game.discard = [45];
        Over([1, 2, 3, 4], [[1, 2, 3, 20, 21, 22, 7, 23, 39], [], [], []]);
        Run(0.1);
        Assert.True(Open(CachetaGameUI.HitWindow));
        // The table closes in the middle of the reveal. The clock then runs past the moment the
        // result would have opened.
        UIManager.Ins.close(CachetaGameUI.WindowName);
        Run(CachetaGameUI.RevealSeconds + 1);
        Assert.False(Open(CachetaGameUI.ResultWindow));
    }

    [Fact]
    public void TheForOnePopupClosesAfterTwoSecondsAndAnOldTimerSparesANewerOpening()
    {
        lobby.Game.curIndex = 2;
        UIManager.Ins.open(CachetaGameUI.ForOneWindow, 2);
        Assert.Equal("P-2", windows.Manager.getUI(CachetaGameUI.ForOneWindow)!.GetComponent<CachetaForoneUI>()!.ShownName);
        // The first opening's two seconds end at 2.0 s, but the popup is reopened at 1.5 s. At 2.5
        // s it must still be open, and at 3.6 s the second opening's own time is over.
        Run(1.5);
        UIManager.Ins.close(CachetaGameUI.ForOneWindow);
        UIManager.Ins.open(CachetaGameUI.ForOneWindow, 2);
        Run(1.0);
        Assert.True(Open(CachetaGameUI.ForOneWindow));
        Run(1.1);
        Assert.False(Open(CachetaGameUI.ForOneWindow));
    }

    public void Dispose() => rig.Dispose();
}
