/*
 * Builds the real meld window from its prefab in the development content and checks what its
 * objects show as the game state changes. A test usually starts the rig's game, sets a mode row
 * with Mode, makes the window with Table and then calls the view. Animations move only when
 * rig.Run advances the time, so a test samples them just before and after a step is due. Build
 * data, the object pool and the text and data managers are shared statics; Dispose restores the
 * first and resets the second.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Meld.Table;
using Game.Model;
using Game.Records.Lobby;
using Game.Tests.Core;
using Game.Tests.Table.Rig;
using Game.UI;

namespace Game.Tests.Meld.Table;

/// <summary>
/// The meld window made from its development template: the before-game panel with the room code and the
/// ready button, the pot by mode, the title bar, the chrome the tutorial hides, the promoter button, the
/// debug tool, and the acting head's timer and give-up countdown.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class MeldTableChromeTests : IDisposable
{
    readonly MeldBindingRig rig = new();
    readonly RigWindows windows;
    /// <summary>
    /// Field initializers run before the constructor and the test body, so this holds the build
    /// data from before the test changed it.
    /// </summary>
    readonly BuildData? savedBuild = BuildData.Current;

    /// <summary>
    /// The kinds are registered before a test binds a template. The two texts are the words on the
    /// ready button, which the tests compare literally.
    /// </summary>
    public MeldTableChromeTests()
    {
        GameKinds.RegisterAll();
        windows = new RigWindows(rig.World);
        MultiTextManager.Ins.curMultilingualData[5800668] = "Cancel";
        MultiTextManager.Ins.curMultilingualData[5800669] = "Ready";
    }

    /// <summary>
    /// The windows go before the rig because they were made in the rig's world.
    /// </summary>
    public void Dispose()
    {
        BuildData.Current = savedBuild;
        ObjectPoolManager.Reset();
        windows.Dispose();
        rig.Dispose();
    }

    /// <summary>
    /// Parses the prefab afresh, binds it with a resolver that finds nothing, and instantiates it
    /// in the rig's world. init gets the window's path before the table is handed out. The game
    /// state a test wants at creation must therefore be set before this call.
    /// </summary>
    GameUI Table()
    {
        var file = Support.RepoPaths.Of("dev", "content", "prefab", GameUI.WindowName + ".prefab");
        var template = Engine.Templates.Template.Bind(GameUI.WindowName, Engine.Templates.TemplateDocument.Parse(File.ReadAllBytes(file)), (_, _) => null);
        var table = rig.World.Instantiate(template)!.GetComponent<GameUI>()!;
        table.init("prefab/" + GameUI.WindowName);
        return table;
    }

    /// <summary>
    /// Puts the row both in the mode table, under the game's own mode id, and on the game itself.
    /// The ticket text gives 500 a seat, so four seats make a pot of 2000.
    /// </summary>
    void Mode(int modeId)
    {
        var row = new GamemodeDataAuto { itemID = rig.Game.GameMode, gameType = 101, modeId = modeId, tickets = "30001@500" };
        CsvDataManager.Ins.gameModeDic[row.itemID] = row;
        rig.Game.GameModeData = row;
    }

    /// <summary>
    /// Raises the click event directly, with no pointer or hit test involved.
    /// </summary>
    static void Click(SceneObject? button) => button!.GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>
    /// A club code loses its prefix and its colons: "club:77:12" shows as "7712", while a plain
    /// "77" stays as it is. Mode 1 has no room line at all.
    /// </summary>
    [Theory]
    // mode type, room code, the code shown (none: no room line)
    [InlineData(2, "48213", "48213")]
    [InlineData(4, "club:77:12", "7712")]
    [InlineData(4, "77", "77")]
    [InlineData(1, "48213", null)]
    public void BetweenGamesThePanelShowsTheRoomCodeAndTheReadyButtonWhichSendsOnceUntilAnswered(int mode, string token, string? shown)
    {
        rig.Start(MeldBindingRig.Hand());
        var g = rig.Game;
        g.isGaming = false;
        g.token = token;
        Mode(mode);
        // Only the own chair is not ready yet (1), so the button offers "Ready" and not "Cancel".
        g.chairIndexStateMap = [1, 2, 2, 2];
        var table = Table();
        table.updatePreparation();
        Assert.True(table.preparationObj!.ActiveSelf);
        Assert.Equal(shown is not null, table.RoomInfoObj!.ActiveSelf);
        if (shown is not null) Assert.Equal(shown, table.Text_token!.Content);
        Assert.Equal("Ready", table.Text_ready!.Content);
        Assert.True(table.Button_ready!.Interactable);

        // Empties the captured messages so that the tap's request is the only one left to find.
        rig.TakeSent();
        Click(table.Button_ready.SceneObject);
        // The tap locks the button until updateReadyButton runs with the answer's state, which
        // keeps a second tap from sending again.
        Assert.False(table.Button_ready.Interactable);
        var sent = Assert.Single(rig.TakeSent());
        Assert.Equal((3, 31), (sent.Cmd, sent.Scmd));
        Assert.Equal(1, MeldBindingRig.Body<RoomReadyReq>(sent).type);

        // The answer sets the own chair ready; the button takes taps again and now cancels.
        g.chairIndexStateMap = [2, 2, 2, 2];
        table.updateReadyButton();
        Assert.True(table.Button_ready.Interactable);
        Assert.Equal("Cancel", table.Text_ready.Content);

        // Once a game runs, the same refresh hides the whole panel.
        g.isGaming = true;
        table.updatePreparation();
        Assert.False(table.preparationObj.ActiveSelf);
    }

    /// <summary>
    /// The full pot is 4 seats × 500 = 2000. Mode 1 writes it out, mode 3 shows the same pot as
    /// "0,2" with a decimal comma, and mode 2 keeps the text hidden on both calls.
    /// </summary>
    [Theory]
    // mode type, the pot after the reset, after the fill (none: hidden)
    [InlineData(1, "0", "2000")]
    [InlineData(3, "0", "0,2")]
    [InlineData(2, null, null)]
    public void ThePotShowsNothingInAPrivateRoomElseZeroThenEverySeatsTicket(int mode, string? reset, string? full)
    {
        rig.Start(MeldBindingRig.Hand());
        Mode(mode);
        var table = Table();
        table.setRound(0, 0);
        Assert.Equal(reset is not null, table.txtTurnCount!.SceneObject.ActiveSelf);
        if (reset is not null) Assert.Equal(reset, table.txtTurnCount.Content);
        // A second argument of 0 writes the full pot at once; the animated test passes 1 instead.
        table.setRound(1, 0);
        if (full is not null) Assert.Equal(full, table.txtTurnCount.Content);
        else Assert.False(table.txtTurnCount.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AnAnimatedFillCountsUpFromTheShownValueAndEndsOnTheFullPot()
    {
        rig.Start(MeldBindingRig.Hand());
        Mode(1);
        var table = Table();
        // The reset gives the count a known start of 0.
        table.setRound(0, 0);
        table.setRound(1, 1);
        rig.Run(0.3);
        var midway = int.Parse(table.txtTurnCount!.Content, System.Globalization.CultureInfo.InvariantCulture);
        // The bounds leave out 0 and 2000, so the count must have started and not yet finished
        // after 0.3 seconds. One second in all is enough for it to end.
        Assert.InRange(midway, 1, 1999);
        rig.Run(0.7);
        Assert.Equal("2000", table.txtTurnCount.Content);
    }

    /// <summary>
    /// The tutorial hides the title bar and corner buttons but not the promoter button. That one
    /// depends on the promoter state and the mode: state 2 shows it in mode 2, yet not in mode 1,
    /// and state 0 does not show it.
    /// </summary>
    [Theory]
    // tutorial, promoter state, mode type: the title bar and corner buttons shown, the promoter button shown
    [InlineData(false, 2, 2, true, true)]
    [InlineData(false, 2, 1, true, false)]
    [InlineData(false, 0, 2, true, false)]
    [InlineData(true, 2, 2, false, true)]
    public void OpeningShowsTheChromeOutsideTheTutorialThePromoterButtonToAPromoterOffTheArenaAndTheGameId(
        bool tutorial, int promoter, int mode, bool chrome, bool promoterShown)
    {
        rig.Start(MeldBindingRig.Hand());
        Mode(mode);
        rig.Game.isInGameByGuide = tutorial;
        DataManager.Ins.player.promoterState = promoter;
        var table = Table();
        table.open(null);
        try
        {
            Assert.Equal((chrome, chrome), (table.titleObj!.ActiveSelf, table.rightDownButtons!.ActiveSelf));
            Assert.Equal(promoterShown, table.btnPromoter!.ActiveSelf);
            Assert.Equal(rig.Game.game_id, table.gameIDText!.Content);
            Assert.Equal("discardtime:1", table.discardTimeText!.Content);
            // Assigning the phase is enough to raise the counter from 1 to 2 and rewrite its text;
            // no refresh is called.
            table.Operation = Operation.Over;
            Assert.Equal("discardtime:2", table.discardTimeText.Content);
        }
        finally
        {
            // An opened window is closed even when an assertion fails, so it does not stay open
            // for the next test.
            table.close();
        }
    }

    [Theory]
    [InlineData(EnumType.RunMode.Debug, true)]
    [InlineData(EnumType.RunMode.Release, false)]
    public void TheDebugToolShowsInDebugBuildsOnly(EnumType.RunMode mode, bool shown)
    {
        // Set before Table, because the tool's visibility is already settled when the window is
        // returned. Dispose puts the old build data back.
        BuildData.Current = new BuildData { runMode = mode };
        Assert.Equal(shown, Table().Transform.Find(GameUI.DebugToolName)!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheActingHeadShowsTheTimerAndTheLastSecondsPopTheCountdownWhichAPhaseChangeHides()
    {
        rig.Start(MeldBindingRig.Hand());
        var table = Table();
        // Fills the heads from the game's players; curPlayer is read only after this.
        table.RefreshPlayers();
        var head = table.curPlayer!;
        table.ShowTimer("7");
        Assert.Equal("7", head.TimeRemaining!.Content);

        table.GiveUpCount(5);
        Assert.True(table.giveUpTip!.SceneObject.ActiveSelf);
        // The digit for n seconds sits at index n - 1, so 5 lights index 4 and the next call, with
        // 4, lights index 3 alone.
        Assert.True(table.giveUpTip.time_image[4]!.ActiveSelf, "the 5 shows first");
        table.GiveUpCount(4);
        Assert.Equal([false, false, false, true, false], table.giveUpTip.time_image.Select(d => d!.ActiveSelf));
        table.Operation = Operation.Over;
        Assert.False(table.giveUpTip.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Both texts exist under the effect, and the language decides which of the two is active.
    /// </summary>
    [Theory]
    // language, the text shown
    [InlineData(EnumType.LanguageType.PT, "txtPB")]
    [InlineData(EnumType.LanguageType.EN, "txtEn")]
    public void TheAKCanastraShowsItsTextInTheDevicesLanguageForOneAndAHalfSeconds(EnumType.LanguageType language, string shown)
    {
        rig.Start(Game.Tests.Meld.Table.MeldBindingRig.Hand());
        // The language is process-wide, so it is saved here and restored in the finally block.
        var saved = Game.Platform.SDKManager.Instance.Language;
        Game.Platform.SDKManager.Instance.Language = (int)language;
        try
        {
            var table = Table();
            table.ShowEffect(Game.Model.GameData.A_K_CANASTA);
            Assert.True(table.AKEffect!.ActiveSelf);
            Assert.Equal((shown == "txtPB", shown == "txtEn"), (table.AKEffect.FindChild("txtPB")!.ActiveSelf, table.AKEffect.FindChild("txtEn")!.ActiveSelf));
            Assert.False(table.AAEffect!.ActiveSelf);
            // Sampled at 1.4 and 1.6 seconds, on both sides of the one and a half seconds the
            // effect lasts.
            rig.Run(1.4);
            Assert.True(table.AKEffect.ActiveSelf);
            rig.Run(0.2);
            Assert.False(table.AKEffect.ActiveSelf);
        }
        finally
        {
            Game.Platform.SDKManager.Instance.Language = saved;
        }
    }

    [Fact]
    public void ADirtyCanastraShowsTheWornEffectUnderTheWindowAndASecondOneReplacesTheFirst()
    {
        rig.Start(MeldBindingRig.Hand());
        // The effect is found in steps: the acting player's outfit gives item 12201, its row gives
        // the icon path "animation/glow", and the pool is asked for the last part, "glow".
        CsvDataManager.Ins.baseItemDic[12201] = new BaseitemDataAuto { itemID = 12201, itemType = "122", icon2 = "animation/glow" };
        rig.Game.players[rig.Game.curIndex].outfitdic[EnumType.ItemType.baseDirtyEffect] = 12201;
        ObjectPoolManager.Reset();
        // Two pooled objects are needed: after the second canastra the first must be off while the
        // second is on, so they cannot be the same object.
        SceneObject[] glows = [rig.World.CreateObject("glow"), rig.World.CreateObject("glow")];
        foreach (var glow in glows) ObjectPoolManager.Ins.put("glow", glow);
        var table = Table();
        table.ShowEffect(Game.Model.GameData.DIRTY_CANASTA);
        var first = table.dirtyEffect!;
        Assert.Same(table.SceneObject, first.Parent);
        Assert.True(first.ActiveSelf);
        rig.Run(1.0);
        table.ShowEffect(Game.Model.GameData.DIRTY_CANASTA);
        Assert.False(first.ActiveSelf);
        var second = table.dirtyEffect!;
        Assert.True(second.ActiveSelf);
        // Two seconds after the first effect began and one after the second, the first's own end
        // has passed and must not switch off its successor. At 1.6 seconds of its own the second
        // is gone too, and the field is cleared.
        rig.Run(1.0);
        Assert.True(second.ActiveSelf, "the first effect's end leaves the second be");
        rig.Run(0.6);
        Assert.False(second.ActiveSelf);
        Assert.Null(table.dirtyEffect);
    }

    [Fact]
    public void ThePilaFlightTakesAnEffectPerSeatToThePotAndGivesEachBackWhileThePotFills()
    {
        rig.Start(MeldBindingRig.Hand());
        Mode(4);
        var table = Table();
        table.RefreshPlayers();
        // Empties the pool so that the four objects put in below are the ones the flight takes,
        // one for each seat.
        ObjectPoolManager.Reset();
        var effects = Enumerable.Range(0, 4).Select(_ => rig.World.CreateObject("Club_Tuowei4")).ToList();
        foreach (var effect in effects) ObjectPoolManager.Ins.put("Club_Tuowei4", effect);
        table.setRound(0, 0);
        table.PlayPilaFlyEffect();
        Assert.All(effects, e => Assert.True(e.ActiveSelf));
        // At 1.05 seconds the effects have landed while the pot still reads 0. By 1.75 they are
        // inactive again, and by 2.75 the count has reached the full pot.
        rig.Run(1.05);
        foreach (var effect in effects)
            Assert.True(System.Numerics.Vector3.Distance(effect.Transform.Position, table.betIcon!.Transform.Position) < 1f, "each effect lands on the pot");
        Assert.Equal("0", table.txtTurnCount!.Content);
        rig.Run(0.7);
        Assert.All(effects, e => Assert.False(e.ActiveSelf));
        rig.Run(1.0);
        Assert.Equal("0,2", table.txtTurnCount.Content);
    }

    /// <summary>
    /// The interface (a root whose first child is its orthographic camera, the window under it) and the
    /// table (a perspective camera looking down on it), at 1920×1080.
    /// </summary>
    (Engine.Rendering.Camera UiCamera, GameUI Table, GameUI3D Table3D) WindowOverTableCameras()
    {
        // The screen size is fixed first, since the screen points compared later depend on it.
        rig.World.Canvases.ScreenSize = new System.Numerics.Vector2(1920, 1080);
        var uiRoot = rig.World.CreateObject("UIRoot");
        uiRoot.AddComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(1920, 1080);
        // Created before the window is attached, which makes the camera the root's first child.
        var uiCamera = rig.World.CreateObject("UICamera", uiRoot).AddComponent<Engine.Rendering.Camera>();
        uiCamera.Transform.Position = new System.Numerics.Vector3(0, 0, -100);
        uiCamera.Orthographic = true;
        // Half the screen height of 1080.
        uiCamera.OrthographicSize = 540;
        var table = Table();
        table.SceneObject.SetParent(uiRoot, worldPositionStays: false);
        var table3D = rig.World.CreateObject("GameUI3D").AddComponent<GameUI3D>();
        var eye = rig.World.CreateObject("Main Camera", table3D.SceneObject);
        eye.Transform.Position = new System.Numerics.Vector3(0, 8, -12);
        // The tilt of 0.6 radians aims close to the world's origin: from 8 up and 12 back the
        // exact angle is atan(8/12), about 0.588.
        eye.Transform.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitX, 0.6f);
        table3D.tableCamera = eye.AddComponent<Engine.Rendering.Camera>();
        // Gives the window its link to the table, and through it to the table's camera.
        table.gameUI3D = table3D;
        return (uiCamera, table, table3D);
    }

    [Fact]
    public void APotOnTheTableDrawnByItsCameraIsWhereThePilaFlightEndsOnTheScreen()
    {
        rig.Start(MeldBindingRig.Hand());
        Mode(4);
        var (uiCamera, table, table3D) = WindowOverTableCameras();
        var pot = table.betIcon!.SceneObject;
        // Moves the window's own pot icon under the table, so its position is now one in the
        // table's world and not on the interface.
        pot.SetParent(table3D.SceneObject, worldPositionStays: false);
        pot.Transform.Position = new System.Numerics.Vector3(1.5f, 0, 2);
        table.RefreshPlayers();
        ObjectPoolManager.Reset();
        var effects = Enumerable.Range(0, 4).Select(_ => rig.World.CreateObject("Club_Tuowei4")).ToList();
        foreach (var effect in effects) ObjectPoolManager.Ins.put("Club_Tuowei4", effect);

        table.PlayPilaFlyEffect();
        rig.Run(1.05);
        // The pot and the effects are drawn by different cameras, so their world positions cannot
        // be compared. Each goes through its own camera to a screen point, and the two must agree
        // to within one pixel.
        var potOnScreen = table3D.tableCamera!.WorldToScreenPoint(pot.Transform.Position);
        foreach (var effect in effects)
        {
            var onScreen = uiCamera.WorldToScreenPoint(effect.Transform.Position);
            Assert.True(System.Numerics.Vector2.Distance(new(onScreen.X, onScreen.Y), new(potOnScreen.X, potOnScreen.Y)) < 1f,
                "the effect shows where the table's camera shows the pot: " + onScreen + " vs " + potOnScreen);
        }
    }

    [Fact]
    public void CoinsForAPotOnTheTableFlyToWhereTheTablesCameraShowsIt()
    {
        rig.Start(MeldBindingRig.Hand());
        Mode(1);
        var (uiCamera, table, table3D) = WindowOverTableCameras();
        var onTable = rig.World.CreateObject("betIcon", table3D.SceneObject).AddComponent<Image>();
        onTable.Transform.Position = new System.Numerics.Vector3(1.5f, 0, 2);
        var own = table.betIcon!;
        // The window's icon is kept aside before betIcon is replaced by the one on the table;
        // CoinTarget still needs it as the object to fly to.
        table.windowBetIcon = own;
        table.betIcon = onTable;

        // On the interface the coins fly to the icon itself; for the table's, to the window's icon put where it shows.
        Assert.Same(own.SceneObject, table.CoinTarget(own));
        // Returns the window's icon after moving it, so the check below reads the position this
        // call has just set.
        var target = table.CoinTarget(onTable);
        Assert.Same(own.SceneObject, target);
        var potOnScreen = table3D.tableCamera!.WorldToScreenPoint(onTable.Transform.Position);
        var targetOnScreen = uiCamera.WorldToScreenPoint(target.Transform.Position);
        Assert.True(System.Numerics.Vector2.Distance(new(targetOnScreen.X, targetOnScreen.Y), new(potOnScreen.X, potOnScreen.Y)) < 1f,
            "the coins' target shows where the table's camera shows the pot: " + targetOnScreen + " vs " + potOnScreen);
    }

    [Fact]
    public void TheScoresShowTheOwnTeamFirstAndANewScorePopsAndSettlesBack()
    {
        rig.Start(MeldBindingRig.Hand());
        // Makes team 1 the own team, whose 30 must then come first, before the other side's 15.
        rig.Game.teamIndex = 1;
        var table = Table();
        table.RefreshScoresDirect();
        Assert.Equal((30, 15), (table.myScore, table.otherScore));
        Assert.Equal("30  :  15", table.scoreText!.Content);
        // The new total is set on the view itself; RefreshScores then writes the text at once and
        // starts the pop.
        table.myScore = 90;
        table.RefreshScores(true);
        Assert.Equal("90  :  15", table.scoreText.Content);
        rig.Run(0.3);
        Assert.True(table.scoreText.Transform.LocalScale.X > 1.9f, "grown to twice its size");
        // 0.85 seconds after the refresh the scale is back at 1, compared to two decimals.
        rig.Run(0.55);
        Assert.Equal(1f, table.scoreText.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void TheTurnTipIsHandedTheTurnsTextAndTheDummysTakerByName()
    {
        // The texts must be in place before the tips are shown, since the tips look them up by
        // number. The second has a slot that DumyFlyTipAni fills with the player's name.
        MultiTextManager.Ins.curMultilingualData[5010045] = "Opponent's turn";
        MultiTextManager.Ins.curMultilingualData[5010042] = "{0} took the dummy";
        rig.Start(MeldBindingRig.Hand());
        var table = Table();
        table.TurnTip(5010045);
        Assert.Equal("Opponent's turn", table.turnTip!.txtTips!.Content);
        table.DumyFlyTipAni("Ana");
        Assert.Equal("Ana took the dummy", table.turnTip.txtTips.Content);
    }

    [Fact]
    public void TheMeldBadgesTemplateCarriesItsComponentAndWord()
    {
        var file = Support.RepoPaths.Of("dev", "content", objExcellent.Template + ".prefab");
        var template = Engine.Templates.Template.Bind(objExcellent.Template, Engine.Templates.TemplateDocument.Parse(File.ReadAllBytes(file)), (_, _) => null);
        // Checks the parsed document on its own first, so a template fault is reported as such and
        // not as a missing component later.
        Assert.Empty(Engine.Templates.TemplateKinds.Check(template.Document).Errors);
        var badge = rig.World.Instantiate(template)!;
        Assert.NotNull(badge.GetComponent<objExcellent>());
        Assert.Equal("Excellent!", badge.GetComponentInChildren<Text>()!.Content);
    }

    [Fact]
    public void ATapOnTheDiscardCounterOpensTheDummyPopupAndCopiesTheGameIdWithTheCount()
    {
        // Declared before the tap, so that the popup can be made from its development template
        // when the tap opens it.
        windows.DeclareDevTemplate(DummyUI.WindowName);
        rig.Start(MeldBindingRig.Hand());
        var table = Table();
        table.open(null);
        try
        {
            table.Operation = Operation.Over;
            Click(table.discardTimeText!.SceneObject);
            Assert.True(UIManager.Ins.isOpen(DummyUI.WindowName));
            // The copied text is the game id, a colon and the count, which is 2 because the phase
            // change above raised it from 1.
            Assert.Equal(rig.Game.game_id + ":2", Engine.Platform.Clipboard.Text);
        }
        finally
        {
            table.close();
        }
    }

    [Fact]
    public void TheTicksOfATurnAllocateNothingOnTheTemplatesHeads()
    {
        rig.Start(MeldBindingRig.Hand());
        rig.Game.curIndex = 1;
        var table = Table();
        table.RefreshPlayers();
        table.Operation = Operation.Out;
        // One tick runs before the measurement, so that work done only the first time is not
        // counted.
        table.Tick(1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // Server time moves 50 for each tick of 0.05, so over the 100 rounds it advances by
            // 5000 while the ticks add up to 5. The remaining time keeps changing during the
            // measurement.
            DataManager.Ins.ServerTime += 50;
            table.Tick(0.05f);
        }
        // The counter covers this thread alone and must not have moved by a single byte.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Shows that the timer text was really being written, so the loop did not pass merely by
        // doing nothing.
        Assert.NotEqual("", table.curPlayer!.TimeRemaining!.Content);
    }
}
