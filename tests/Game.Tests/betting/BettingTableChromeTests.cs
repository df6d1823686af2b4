/*
 * Opens the Texas, Blackjack and Baccarat windows through one rig and checks what surrounds the
 * table: the promoter button, the leave button, the turn-tip banner, the countdown's font and the
 * move lock. Open writes the player's promoter state and the game mode into the global DataManager
 * before the window opens, and the tests then press buttons or call the table's methods directly.
 * Results are read back from the scene, the window manager, the sent frames and the player's tip
 * text. Waits are passed with Step, and Dispose puts the promoter state back because DataManager
 * outlives a test.
 */
using Engine.Scenes;
using Game.Betting;
using Game.Betting.Baccarat;
using Game.Betting.Blackjack;
using Game.Betting.Texas;
using Game.Core;
using Game.Model;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.Betting;

/// <summary>
/// What the three betting windows show around the table from their built templates: the promoter button and its
/// window, and the turn-tip banner.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class BettingTableChromeTests : IDisposable
{
    readonly BetTableWindowRig rig = new();

    public BettingTableChromeTests()
    {
        // Named to the rig before any table opens, since the promoter tests later look this window
        // up in the manager by the same name.
        rig.Windows.Window(BettingParts.PromoterWindow);
        // Set for every case, not just the Texas ones, because the constructor runs before the
        // test knows which window it will open.
        DataManager.Ins.game.texasplayingData = new TexasRuleData { t = 1, b = 10100, m = 100000, a = 2000000, ta = 2 };
    }

    public void Dispose()
    {
        DataManager.Ins.player.promoterState = 0;
        rig.Dispose();
    }

    public static readonly TheoryData<string> Tables = [TexasHoldemGameUI.WindowName, BlackJackGameUI.WindowName, BaccaratGameUI.WindowName];

    /// <summary>
    /// Both values go into the model before the window opens, so the table finds them on its first
    /// drawing. A test that needs a later change, such as a lost promoter status, has to write the
    /// model itself afterwards.
    /// </summary>
    BaseUI Open(string window, int promoterState, int mode)
    {
        DataManager.Ins.player.promoterState = promoterState;
        DataManager.Ins.game.GameModeData = new GamemodeDataAuto { itemID = 1, modeId = mode, matchCost = "30001@1000" };
        return rig.Manager.open(window)!;
    }

    /// <summary>
    /// Searches below the table by name and throws with that name, so a part renamed in a template
    /// fails by name instead of as a null reference.
    /// </summary>
    static SceneObject Part(BaseUI table, string name) => BettingParts.Find(table.SceneObject, name) ?? throw new InvalidOperationException(name + " missing");

    /// <summary>
    /// Cases() names the windows itself and does not read Tables, so the order of the two static
    /// initialisers does not matter.
    /// </summary>
    public static readonly TheoryData<string, int, int, bool> PromoterCases = Cases();

    static TheoryData<string, int, int, bool> Cases()
    {
        // promoter state, game-mode type: shown only to an approved promoter away from the coin arena
        var data = new TheoryData<string, int, int, bool>();
        // Three windows times five rows give fifteen cases. State 2 shows the button in modes 3
        // and 4 but not in mode 1; states 1 and 0 hide it in modes that are not 1, so each
        // condition is tried without the other.
        foreach (var table in new[] { TexasHoldemGameUI.WindowName, BlackJackGameUI.WindowName, BaccaratGameUI.WindowName })
        {
            data.Add(table, 2, 3, true);
            data.Add(table, 2, 4, true);
            data.Add(table, 2, 1, false);
            data.Add(table, 1, 3, false);
            data.Add(table, 0, 2, false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PromoterCases))]
    public void ThePromoterButtonShowsToAnApprovedPromoterOffTheCoinArena(string window, int promoterState, int mode, bool shown)
    {
        var table = Open(window, promoterState, mode);
        // ActiveInHierarchy also counts a hidden parent, so the button must really be on show and
        // not just switched on itself.
        Assert.Equal(shown, Part(table, "btnPromoter").ActiveInHierarchy);
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void ThePromoterButtonClosesTheMenuAndOpensThePromotersWindow(string window)
    {
        var table = Open(window, 2, 3);
        Part(table, "Button_menu").GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.True(Part(table, "gameMenuUI").ActiveSelf);
        // Checked before the press, so that the window found afterwards was opened by the button
        // and not along with the table.
        Assert.Null(rig.Manager.getUI(BettingParts.PromoterWindow));
        Part(table, "btnPromoter").GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.True(rig.Manager.getUI(BettingParts.PromoterWindow) is { IsActiveAndEnabled: true });
        Assert.False(Part(table, "gameMenuUI").ActiveSelf);
    }

    [Fact]
    public void AStatusChangedAfterOpeningOpensNothingForAPlayerNoLongerPromoting()
    {
        var table = Assert.IsType<BlackJackGameUI>(Open(BlackJackGameUI.WindowName, 2, 3));
        // The button was shown for state 2 at opening. Calling the handler after the change proves
        // that it reads the state at the press and does not rely on the button being hidden.
        DataManager.Ins.player.promoterState = 1;
        table.clickPromoter();
        Assert.Null(rig.Manager.getUI(BettingParts.PromoterWindow));
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(3, false, true)]
    [InlineData(0, false, false)]
    public void LeavingABaccaratRoundGoesOutOnlyWhenWatchingIsRefusedWhenPlayingAndIsIgnoredOtherwise(int ownState, bool sent, bool tip)
    {
        var table = Assert.IsType<BaccaratGameUI>(Open(BaccaratGameUI.WindowName, 0, 3));
        var g = DataManager.Ins.game;
        g.isGaming = true;
        // The first entry is the own chair's state: 1 sends the leave request, 3 gives the tip, 0
        // does neither.
        g.chairIndexStateMap = [ownState, 3, 3, 3, 3];
        DataManager.Ins.player.tipsInfo = "";
        // Opening the table may have sent frames of its own; cleared here, the count below covers
        // the leave button alone.
        rig.Net.Sent.Clear();
        table.clickGameExitBtn();
        Assert.Equal(sent, rig.Net.Sent.Count == 1);
        Assert.Equal(tip ? MultiTextManager.GetTxt(BaccaratGameUI.TextLeaveInRound) : "", DataManager.Ins.player.tipsInfo);
    }

    /// <summary>
    /// Outside a round the leave goes out as 41, and from state 1 inside a round as 151. In state 3
    /// the hands decide: [10, 9, 5] and [10, 2, 13] count as bust, [10, 9] and [10, 2] as live. One
    /// live hand of two is enough for the tip; with both bust the exit confirmation opens and
    /// nothing is sent yet.
    /// </summary>
    public static readonly TheoryData<bool, int, int[][], int, bool, bool> BlackjackLeaves = new()
    {
        // in a round, own state, own hands: request sent (scmd, 0 none), the live-hand tip, the exit confirmation
        { false, 3, [], 41, false, false },
        { true, 1, [], 151, false, false },
        { true, 3, [[10, 9]], 0, true, false },
        { true, 3, [[10, 9, 5], [10, 2]], 0, true, false },
        { true, 3, [[10, 9, 5]], 0, false, true },
        { true, 3, [[10, 9, 5], [10, 2, 13]], 0, false, true },
        { true, 0, [], 0, false, false },
    };

    [Theory]
    [MemberData(nameof(BlackjackLeaves))]
    public void LeavingABlackjackRoundWaitsForEveryOwnHandToBust(bool gaming, int ownState, int[][] hands, int scmd, bool tip, bool confirm)
    {
        var table = Assert.IsType<BlackJackGameUI>(Open(BlackJackGameUI.WindowName, 0, 3));
        var g = DataManager.Ins.game;
        g.isGaming = gaming;
        g.chairIndexStateMap = [ownState, 3, 3, 3, 3];
        // One list of hands per chair; the case's hands go to the own chair and the other four
        // stay empty.
        g.blackjackPokers = [[.. hands.Select(h => h.ToList())], [], [], [], []];
        DataManager.Ins.player.tipsInfo = "";
        rig.Net.Sent.Clear();
        table.clickGameExitBtn();
        // A frame that cannot be split becomes (-1, -1) and stays in the list, so it fails the
        // comparison instead of disappearing from it.
        var sent = rig.Net.Sent.Select(f => global::Game.Net.NetManager.TrySplit(f, out var c, out var sc, out _, out _) ? (c, sc) : (-1, -1)).ToList();
        Assert.Equal(scmd == 0 ? [] : new List<(int, int)> { (3, scmd) }, sent);
        Assert.Equal(tip ? MultiTextManager.GetTxt(BlackJackGameUI.TextLiveHand) : "", DataManager.Ins.player.tipsInfo);
        Assert.Equal(confirm, rig.Manager.getUI(Game.Meld.Table.GameExitTipUI.WindowName) is { IsActiveAndEnabled: true });
    }

    /// <summary>
    /// ShowTurnTips is reached through the Texas window's own type or through BetTableWindow, which
    /// covers the other two. Another kind of table throws, so a new one cannot pass untested.
    /// </summary>
    static void Tip(BaseUI table, string tip)
    {
        switch (table)
        {
            case TexasHoldemGameUI t: t.ShowTurnTips(tip, 0); break;
            case BetTableWindow b: b.ShowTurnTips(tip, 0); break;
            default: throw new InvalidOperationException(table.GetType().Name);
        }
    }

    /// <summary>
    /// Every wait in this class uses the same 0.1 setting, and the timed checks stay at least 0.1 s
    /// away from the moment a wait should end.
    /// </summary>
    void Step(double seconds) => rig.Step(seconds, 0.1);

    [Theory]
    [MemberData(nameof(Tables))]
    public void TheCountdownsHiddenDigitsHaveTheirFontFaceFromTheWindowsOpening(string window)
    {
        var table = Open(window, 0, 3);
        var countdown = Part(table, "Imagemiddletime");
        var digits = BettingParts.Find<Engine.UI.Text>(countdown, "Text")!;
        // Hidden, so the frame drawn to fit the canvas to the screen does not make the face by drawing it.
        countdown.SetActive(false);
        rig.World.Canvases.Render(new Engine.Rendering.RecordingRenderer { Keep = false });
        // The face is asked for by pixel size, the font size times the root canvas's scale. It has
        // to be the size the table prepared, or a different face would be looked up.
        var pixels = digits.FontSize * digits.Canvas!.RootCanvas.ScaleFactor;
        // Made at the countdown's first second, the face's glyph atlas would be megabytes in the middle of a turn.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Runs inside the measured stretch: if the face were made only now, its memory would show
        // in the difference below. The counter covers this thread only, so work on other threads
        // does not disturb it.
        Assert.NotNull(digits.Font!.GetFace(pixels));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void ATurnTipShowsItsTextForTwoSecondsAndANewTipRestartsTheWait(string window)
    {
        var table = Open(window, 0, 3);
        var banner = Part(table, "turntipsObj");
        Assert.False(banner.ActiveInHierarchy);
        Tip(table, "first");
        Assert.True(banner.ActiveInHierarchy);
        Assert.Equal("first", BettingParts.Find<Engine.UI.Text>(table.SceneObject, "txtTurnTips")!.Content);
        Step(1.5);
        Tip(table, "second");
        // Now 3.0 s after the first tip but 1.5 s after the second: a first wait left running
        // would have hidden the banner at 2.0. The later 0.7 s makes 2.2 s for the second tip,
        // past its end.
        Step(1.5);
        Assert.True(banner.ActiveInHierarchy, "the second tip restarted the wait");
        Assert.Equal("second", BettingParts.Find<Engine.UI.Text>(table.SceneObject, "txtTurnTips")!.Content);
        Step(0.7);
        Assert.False(banner.ActiveInHierarchy);
    }

    static bool Moving(BaseUI table) => table switch
    {
        TexasHoldemGameUI t => t.isMoving,
        BetTableWindow b => b.isMoving,
        _ => throw new InvalidOperationException(table.GetType().Name),
    };

    static void BeginMove(BaseUI table, float seconds)
    {
        if (table is TexasHoldemGameUI t) t.beginMove(seconds);
        else ((BetTableWindow)table).beginMove(seconds);
    }

    /// <summary>
    /// refresh is called on each concrete window type, so a new table needs its own case here.
    /// </summary>
    static void Rebuild(BaseUI table)
    {
        switch (table)
        {
            case TexasHoldemGameUI t: t.refresh(); break;
            case BlackJackGameUI b: b.refresh(); break;
            case BaccaratGameUI b: b.refresh(); break;
            default: throw new InvalidOperationException(table.GetType().Name);
        }
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void TheMoveLockHoldsForItsSecondsANewLockReplacesItAndARebuildLetsGo(string window)
    {
        var table = Open(window, 0, 3);
        Assert.False(Moving(table));
        BeginMove(table, 1f);
        Step(0.5);
        BeginMove(table, 1f);
        // 1.3 s after the first lock, whose reset was due at 1.0, and 0.8 s into the second. The
        // next 0.3 s ends the second at 1.1.
        Step(0.8);
        Assert.True(Moving(table), "the second lock replaced the first's reset");
        Step(0.3);
        Assert.False(Moving(table));

        BeginMove(table, 1f);
        Rebuild(table);
        Assert.False(Moving(table));
        // The rebuilt table's lock is not taken by the old reset.
        BeginMove(table, 2f);
        // The lock taken before the rebuild would have let go at 1.0 s; still being locked at 1.5
        // of 2 s shows that its reset was dropped and not just that its flag was cleared.
        Step(1.5);
        Assert.True(Moving(table));
    }

    [Theory]
    [InlineData(BlackJackGameUI.WindowName)]
    [InlineData(BaccaratGameUI.WindowName)]
    public void ClosingTheTableTakesTheTipDownAndNoOldWaitRunsAfterReopening(string window)
    {
        var table = (BetTableWindow)Open(window, 0, 3);
        table.ShowTurnTips("gone", 0);
        rig.Manager.close(window);
        Assert.False(table.turntipsObj!.ActiveSelf);
        rig.Manager.open(window);
        // The same table reference is used after reopening, so the test relies on the manager
        // bringing back the window it closed.
        table.ShowTurnTips("kept", 0);
        Step(1.9);
        Assert.True(table.turntipsObj.ActiveInHierarchy);
    }
}
