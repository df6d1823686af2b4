/*
 * Presses the meld table's buttons, or opens windows by name, and checks which window is open,
 * what its widgets hold and which commands were sent. The constructor registers the game kinds and
 * declares a development template per panel name, which has to happen before a test opens one.
 * Most tests then start a game on the rig, change the game data a panel reads, open the panel and
 * work its controls. Sent commands collect in the rig and reading them empties the record, so
 * tests drain it just before the step they measure. The managers are static and outlive a test,
 * which is why the class joins the CoreGlobals collection.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Meld.Table;
using Game.Model;
using Game.Tests.Core;
using Game.Tests.Table.Rig;
using Game.UI;

namespace Game.Tests.Meld.Table;

/// <summary>
/// The meld table's panels opened by name from the table's buttons through the real window manager, each
/// made from its development template: the widget tree they show and what their buttons send.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class MeldPanelWindowTests : IDisposable
{
    /// <summary>
    /// Names declared for each test. SingleTipUI is not among them, so the auto-play test declares
    /// it itself.
    /// </summary>
    static readonly string[] Panels = [GameExitTipUI.WindowName, GameSettingsUI.WindowName, GameRuleUI.WindowName, DummyUI.WindowName, GameReplayByGuideUI.WindowName, Game.Table.Common.GameFriendsUI.WindowName];

    /// <summary>
    /// Built by the field initialiser, so its World already exists when the constructor body hands
    /// it to RigWindows.
    /// </summary>
    readonly MeldBindingRig rig = new();
    readonly RigWindows windows;

    public MeldPanelWindowTests()
    {
        GameKinds.RegisterAll();
        windows = new RigWindows(rig.World);
        foreach (var name in Panels) windows.DeclareDevTemplate(name);
    }

    /// <summary>
    /// Invokes the click handlers directly, with no check that the button is visible. A null object
    /// or one without a Button throws, which fails the test.
    /// </summary>
    static void Click(SceneObject? button) => button!.GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>
    /// The path runs from the window's root with slashes between levels, as in
    /// "gameMenuUI/closeBtn".
    /// </summary>
    static void Click(BaseUI window, string path) => Click(window.Transform.Find(path)!.SceneObject);

    /// <summary>
    /// Asserts that the window is open before fetching it, so a failure names the window instead of
    /// surfacing as a null or a bad cast.
    /// </summary>
    T Shown<T>(string name) where T : BaseUI
    {
        Assert.True(UIManager.Ins.isOpen(name), name + " is open");
        return (T)UIManager.Ins.getUI(name)!;
    }

    /// <summary>
    /// Takes the whole record, not just the matching command: a second call sees only what was sent
    /// after the first. One sending therefore cannot satisfy two checks, and a check for one
    /// command also discards the others.
    /// </summary>
    bool Sent(int cmd, int scmd) => rig.TakeSent().Any(s => (s.Cmd, s.Scmd) == (cmd, scmd));

    /// <summary>
    /// The tickets and penalty strings are the same in all three cases. The last two also share
    /// mode and raises, so the difference between -4000 and -4500 comes from the game type alone.
    /// </summary>
    [Theory]
    // game type, mode, raises, the loss shown (none: the plain tip)
    [InlineData(101, 2, 0, null)]
    [InlineData(102, 1, 2, "-4000")]
    [InlineData(103, 1, 2, "-4500")]
    public void TheExitButtonOpensTheTipWhoseLeaveButtonGivesUpAndWhoseStayButtonOnlyCloses(int gameType, int mode, int raises, string? loss)
    {
        rig.Start(MeldBindingRig.Hand());
        rig.Game.GameModeData = new GamemodeDataAuto { gameType = gameType, modeId = mode, tickets = "30001@500", forceQuitGamePenalty = "30001@5000" };
        rig.Game.raiseCount = raises;
        // Drops whatever starting the game sent, so the later checks see just the tip's buttons.
        rig.TakeSent();

        rig.UI.clickGameExitBtn();
        var tip = Shown<GameExitTipUI>(GameExitTipUI.WindowName);
        // One of the two views is active at a time: a null loss expects (true, false), "-4000"
        // expects (false, true).
        Assert.Equal((loss is null, loss is not null), (tip.ui!.ActiveSelf, tip.ui1!.ActiveSelf));
        Assert.Equal(loss ?? "", tip.Text_num!.Content);
        Click(tip.ui_cancelBtn);
        Assert.False(UIManager.Ins.isOpen(GameExitTipUI.WindowName));
        Assert.False(Sent(3, 151));

        // The stay button closed the first tip, so the leave button needs a new opening.
        rig.UI.clickGameExitBtn();
        Click(Shown<GameExitTipUI>(GameExitTipUI.WindowName).ui_confireBtn);
        Assert.False(UIManager.Ins.isOpen(GameExitTipUI.WindowName));
        Assert.True(Sent(3, 151));
    }

    [Theory]
    [InlineData(GameExitTipUI.ResultShownEvent)]
    [InlineData(GameExitTipUI.AutoPlayEvent)]
    public void TheResultViewOrAutoPlayClosesTheTipAndTheSettingsAndAClosedPanelListensNoMore(string closing)
    {
        rig.Start(MeldBindingRig.Hand());
        // Something other than the panels may already listen to this event, so the end state is
        // compared with this one and not with false.
        var listenedBefore = EventCenter.Ins.HasListeners(closing);
        rig.UI.clickGameExitBtn();
        rig.UI.clickSettingUI();
        // Without this check the two closed assertions below would also pass if the panels had
        // never opened.
        Assert.True(UIManager.Ins.isOpen(GameExitTipUI.WindowName) && UIManager.Ins.isOpen(GameSettingsUI.WindowName));
        EventCenter.Ins.Broadcast(closing);
        Assert.False(UIManager.Ins.isOpen(GameExitTipUI.WindowName));
        Assert.False(UIManager.Ins.isOpen(GameSettingsUI.WindowName));
        // A handler left behind by either closed panel would turn a false starting value into
        // true.
        Assert.Equal(listenedBefore, EventCenter.Ins.HasListeners(closing));
    }

    [Fact]
    public void TheSettingsButtonOpensThePanelShowingTheSettingsAndItsControlsWriteThem()
    {
        // Set before opening, because the panel takes its starting values from here. The two
        // volumes differ so that swapped sliders would be noticed.
        AudioManager.Ins.musicVolume = 0.5f;
        AudioManager.Ins.soundVolume = 0.25f;
        AudioManager.Ins.SetVibrate(true);
        DataManager.Ins.GameSetting.isMicroMute = true;
        rig.UI.clickSettingUI();
        var panel = Shown<GameSettingsUI>(GameSettingsUI.WindowName);
        // The vibration toggle is inverted: SetVibrate(true) shows it off, and switching it on
        // below turns vibration off. The autoVoice toggle follows isMicroMute directly.
        Assert.Equal((false, true), (panel.toggle_Vibrate!.IsOn, panel.toggle_autoVoice!.IsOn));
        Assert.Equal((0.5f, 0.25f), (panel.music_Slider!.Value, panel.sound_Slider!.Value));
        // Checks just the shape, digits on both sides of a slash such as "1/5", so the test does
        // not depend on the number of tracks.
        Assert.Matches(@"^\d+/\d+$", panel.txtMusicIndex!.Content);

        panel.music_Slider.Value = 0.8f;
        panel.sound_Slider.Value = 0.1f;
        Assert.Equal((0.8f, 0.1f), (AudioManager.Ins.musicVolume, AudioManager.Ins.soundVolume));
        panel.toggle_Vibrate.IsOn = true;
        Assert.False(AudioManager.Ins.GetVibrateState());
        panel.toggle_autoVoice.IsOn = false;
        Assert.False(DataManager.Ins.GameSetting.isMicroMute);
        Click(panel, "CloseBtn");
        Assert.False(UIManager.Ins.isOpen(GameSettingsUI.WindowName));

        // Opening again shows the stored values, without writing them back through the handlers.
        AudioManager.Ins.musicVolume = 0.3f;
        rig.UI.clickSettingUI();
        Assert.Equal(0.3f, Shown<GameSettingsUI>(GameSettingsUI.WindowName).music_Slider!.Value);
    }

    [Fact]
    public void TheHelpButtonShowsTheTablesRulesOnTheirPageWithGreyedChipsOffAndATipPerChip()
    {
        rig.Start(MeldBindingRig.Hand());
        rig.Game.playingData = new BuracoRuleData { t = 2, j = 1, c = 0, g = 1, d = 1, f = 0, s = 1, l = 1, td = 1, to = 2, tg = 3 };
        // The tip's text is looked up by this id, so a known text is put there for the comparison
        // after the click.
        MultiTextManager.Ins.curMultilingualData[5800010] = "clean tip";
        rig.UI.clickGameHelpBtn();
        var panel = Shown<GameRuleUI>(GameRuleUI.WindowName);
        Assert.Equal([false, true], panel.baseTextPages.Select(p => p.ActiveSelf));
        Assert.Equal(("10s", "60s", "90m"), (panel.td!.Content, panel.to!.Content, panel.tg!.Content));
        Assert.Equal([true, true, true, true, true, false, false],
            new[] { panel.JButton, panel.CButton, panel.GButton, panel.DButton, panel.FButton, panel.SButton, panel.LButton }.Select(c => c!.ActiveSelf));
        // A greyed chip stays active and clickable: CButton is dimmed to 0.8 red and 0.5 alpha,
        // yet its click below still opens a tip.
        var on = panel.JButton!.GetComponent<Image>()!.Color;
        var off = panel.CButton!.GetComponent<Image>()!.Color;
        Assert.Equal((1f, 1f), (on.R, on.A));
        Assert.Equal((0.8f, 0.5f), (off.R, off.A));
        Assert.False(panel.mask!.ActiveSelf);
        Assert.False(panel.Button_delTable!.ActiveSelf);

        Click(panel.CButton);
        Assert.True(panel.mask.ActiveSelf);
        Assert.Equal((5800010, "clean tip"), (panel.TipShown, panel.maskText!.Content));
        // The mask behind the tip is a button too, and clicking it dismisses the tip.
        Click(panel.mask);
        Assert.False(panel.mask.ActiveSelf);

        panel.setVisibleByDelButton("88");
        Click(panel.Button_delTable);
        Assert.True(Sent(30, 2));
        Click(panel, "CloseBtn");
        Assert.False(UIManager.Ins.isOpen(GameRuleUI.WindowName));
    }

    [Fact]
    public void TheTableTemplatesButtonsOpenTheRuleAndSettingsPanelsAndTheExitTipWhileAGameRuns()
    {
        rig.Start(MeldBindingRig.Hand());
        var file = Support.RepoPaths.Of("dev", "content", "prefab", GameUI.WindowName + ".prefab");
        // The table is built straight from its template file instead of being opened by the window
        // manager. The callback answers null to each lookup the binding makes.
        var template = Engine.Templates.Template.Bind(GameUI.WindowName, Engine.Templates.TemplateDocument.Parse(File.ReadAllBytes(file)), (_, _) => null);
        var table = rig.World.Instantiate(template)!.GetComponent<GameUI>()!;
        // Called by hand because the table was instantiated directly; the widgets used below are
        // read after it.
        table.init("prefab/" + GameUI.WindowName);

        // The seat heads by view slot: each seat's name and card count, the acting seat's head marked.
        table.RefreshPlayers();
        var g = rig.Game;
        Assert.Equal(4, table.Players.Count);
        for (var chair = 0; chair < 4; chair++)
        {
            var head = table.getPlayer(chair)!;
            // Players is ordered by view slot while getPlayer takes a chair, so ViewSlot has to
            // translate one into the other.
            Assert.Same(table.Players[table.ViewSlot(chair)], head);
            Assert.True(head.SceneObject.ActiveSelf);
            Assert.Equal(g.getPlayerByChairId(chair)!.UserName, head.UserName!.Content);
            Assert.Equal(g.pokersAB![chair]!.Count.ToString(System.Globalization.CultureInfo.InvariantCulture), head.textPukeNum!.Content);
        }
        Assert.Same(table.getPlayer(g.curIndex), table.curPlayer);
        // Chairs run from 0 to 3; one past the end gives null instead of throwing.
        Assert.Null(table.getPlayer(4));
        // The menu panel holds the rule, settings and exit buttons; each closes the menu before opening its window.
        var menu = table.gameMenuUI!;
        Assert.Same(table.Transform.Find("gameMenuUI")!.SceneObject, menu);
        Assert.False(menu.ActiveSelf);
        Click(table, "MenuBtn");
        Assert.True(menu.ActiveSelf);
        Click(table, "gameMenuUI/closeBtn");
        Assert.False(menu.ActiveSelf);
        foreach (var (button, window) in new[] { ("HelpBtn", GameRuleUI.WindowName), ("SettingBtn", GameSettingsUI.WindowName), ("ExitBtn", GameExitTipUI.WindowName) })
        {
            Assert.False(UIManager.Ins.isOpen(window));
            // The menu is reopened on each pass because the previous button closed it. The windows
            // themselves stay open, so each pass looks at its own window.
            Click(table, "MenuBtn");
            Assert.True(menu.ActiveSelf);
            Click(table, "gameMenuUI/" + button);
            Assert.True(UIManager.Ins.isOpen(window), button + " opens " + window);
            Assert.False(menu.ActiveSelf, button + " closes the menu");
        }
        // The loop left the exit tip open, which would make the closed check below fail.
        UIManager.Ins.close(GameExitTipUI.WindowName);
        // With no game running the same button takes the other branch: no tip, and command 3/41
        // goes out at once.
        rig.Game.isGaming = false;
        rig.TakeSent();
        Click(table, "gameMenuUI/ExitBtn");
        Assert.False(UIManager.Ins.isOpen(GameExitTipUI.WindowName));
        Assert.True(Sent(3, 41), "between games the exit button leaves the room");
    }

    /// <summary>
    /// Two modes, so a panel with a fixed value could not pass both.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void TheFriendsButtonOpensTheFriendsPanelWithTheTablesModeAndThePushToTalkButtonIsTheTables(int mode)
    {
        rig.Start(MeldBindingRig.Hand());
        rig.Game.GameModeData = new GamemodeDataAuto { gameType = 101, modeId = mode };
        var table = TableFromTemplate();

        Assert.False(UIManager.Ins.isOpen(Game.Table.Common.GameFriendsUI.WindowName));
        Click(table, "rightDownButtons/FriendsBtn");
        var friends = Shown<Game.Table.Common.GameFriendsUI>(Game.Table.Common.GameFriendsUI.WindowName);
        Assert.Equal(mode, friends.ModeType);
        Click(friends, "CloseBtn");
        Assert.False(UIManager.Ins.isOpen(Game.Table.Common.GameFriendsUI.WindowName));

        // The push-to-talk button sits with the chat and friends buttons, so the tutorial's hidden chrome hides it too.
        var micro = table.microUI!;
        Assert.Same(table.Transform.Find("rightDownButtons/MicroBtn")!.SceneObject, micro.SceneObject);
        // Switched on by hand, so that refresh_micro has something to switch off.
        micro.animation_mirco!.SetActive(true);
        table.refresh_micro();
        Assert.False(micro.animation_mirco.ActiveSelf);
    }

    [Fact]
    public void TheFriendsPanelOpenedWithoutAModeKeepsNone()
    {
        var friends = (Game.Table.Common.GameFriendsUI)UIManager.Ins.open(Game.Table.Common.GameFriendsUI.WindowName, 3)!;
        Assert.Equal(3, friends.ModeType);
        UIManager.Ins.close(Game.Table.Common.GameFriendsUI.WindowName);
        // The argument is the text "3", not a number, so it is not taken as a mode: the result is
        // 0, and the 3 of the earlier opening does not linger.
        friends = (Game.Table.Common.GameFriendsUI)UIManager.Ins.open(Game.Table.Common.GameFriendsUI.WindowName, "3")!;
        Assert.Equal(0, friends.ModeType);
    }

    /// <summary>
    /// Gives an initialised table in the rig's world whose buttons can be clicked at once; it is
    /// not registered as an open window.
    /// </summary>
    GameUI TableFromTemplate()
    {
        var file = Support.RepoPaths.Of("dev", "content", "prefab", GameUI.WindowName + ".prefab");
        var template = Engine.Templates.Template.Bind(GameUI.WindowName, Engine.Templates.TemplateDocument.Parse(File.ReadAllBytes(file)), (_, _) => null);
        var table = rig.World.Instantiate(template)!.GetComponent<GameUI>()!;
        table.init("prefab/" + GameUI.WindowName);
        return table;
    }

    [Fact]
    public void AutoPlayOpensTheDialogWhoseButtonAndBackgroundTakeTheGameBackAndClosesTheTablesPanels()
    {
        windows.DeclareDevTemplate("SingleTipUI");
        // Must be in place before the notice arrives, since the dialog's title is checked against
        // it.
        MultiTextManager.Ins.curMultilingualData[GameTuoGuan.TitleText] = "Auto-play";
        rig.Start(MeldBindingRig.Hand());
        // Opened so that the take-over notice has a table panel to close.
        rig.UI.clickGameExitBtn();
        rig.Push(101, 6, new Game.Records.Games.Meld.TakeOverNoticeResp { data = new() { operatorChairIndex = 0, type = 1 } });
        Assert.False(UIManager.Ins.isOpen(GameExitTipUI.WindowName));
        var dialog = Shown<SingleTipUI>("SingleTipUI");
        Assert.Same(dialog, rig.Binding.tuoGuan!.TipDialog);
        Assert.Equal(("Auto-play", (int)EnumType.TIP_BUTTON_STYLE.Confirm_2, false), (dialog.Title, dialog.buttonStyle, dialog.canCancel));
        Assert.False(dialog.closeBtn!.ActiveSelf);
        Assert.True(dialog.Confirm_2!.ActiveSelf);
        rig.TakeSent();

        dialog.RightBtn();
        Assert.Single(rig.TakeSent(), s => (s.Cmd, s.Scmd) == (101, 5));
        // The background sends 101/5 again after the button already did, so the first press does
        // not use up the dialog's action.
        dialog.ClickCloseBgBtn();
        Assert.Single(rig.TakeSent(), s => (s.Cmd, s.Scmd) == (101, 5));
        // Closed before game over, the dialog has dropped its actions: game over sends nothing.
        UIManager.Ins.close("SingleTipUI");
        rig.Binding.tuoGuan.closePop();
        Assert.DoesNotContain(rig.TakeSent(), s => (s.Cmd, s.Scmd) == (101, 5));
    }

    [Fact]
    public void TheDummyPopupShowsTheEffectTheTakerWearsUnderItsPlaceAndGivesItBackWhenHidden()
    {
        // The build data is static; the finally block puts it back even when an assertion fails,
        // so later tests do not run with this one.
        var saved = BuildData.Current;
        BuildData.Current = new BuildData { runMode = EnumType.RunMode.Release };
        try
        {
            rig.Start(MeldBindingRig.Hand());
            rig.Game.curIndex = 1;
            // The worn effect leads to the pooled object by way of this item: outfit 12401, then
            // icon2 "animation/glow", then pool key "glow". The object has to be in the pool
            // before the popup opens.
            CsvDataManager.Ins.baseItemDic[12401] = new BaseitemDataAuto { itemID = 12401, itemType = "124", icon2 = "animation/glow" };
            rig.Game.players[1].outfitdic[EnumType.ItemType.baseDummyEffect] = 12401;
            ObjectPoolManager.Reset();
            var glow = rig.World.CreateObject("glow");
            ObjectPoolManager.Ins.put("glow", glow);

            UIManager.Ins.open(DummyUI.WindowName);
            var popup = Shown<DummyUI>(DummyUI.WindowName);
            Assert.Equal(12401, popup.ShownEffect);
            Assert.Same(glow, popup.dummyEffect);
            Assert.Same(popup.effectpos, glow.Parent);
            Assert.True(glow.ActiveSelf);

            // Just past the popup's two seconds, so its own timer closes it.
            rig.Run(2.1);
            Assert.False(UIManager.Ins.isOpen(DummyUI.WindowName));
            Assert.Null(popup.dummyEffect);
            Assert.False(glow.ActiveSelf);
            // The pool hands out the same object, which shows it was returned and not destroyed or
            // replaced.
            Assert.Same(glow, ObjectPoolManager.Ins.get("glow"));
        }
        finally
        {
            BuildData.Current = saved;
            ObjectPoolManager.Reset();
        }
    }

    [Fact]
    public void ATutorialGameEndingOnAnEmptyPileOpensTheReplayPromptWhoseCloseButtonClosesIt()
    {
        rig.Start(MeldBindingRig.Hand());
        Assert.False(UIManager.Ins.isOpen(GameReplayByGuideUI.WindowName));
        // Calls the ending directly instead of playing a game to its end.
        rig.Binding.gameOverByGuide(false);
        var prompt = Shown<GameReplayByGuideUI>(GameReplayByGuideUI.WindowName);
        Assert.NotNull(prompt.Transform.Find("ReplayBtn"));
        Click(prompt, "CloseBtn");
        Assert.False(UIManager.Ins.isOpen(GameReplayByGuideUI.WindowName));
    }

    [Fact]
    public void TheDummyPopupShowsTheTakerAndClosesAfterTwoSecondsOfItsOwnOpening()
    {
        rig.Start(MeldBindingRig.Hand());
        rig.Game.curIndex = 1;
        UIManager.Ins.open(DummyUI.WindowName);
        var popup = Shown<DummyUI>(DummyUI.WindowName);
        Assert.Equal(1, popup.ShownChair);
        // Compares the beginning only, so text after the taker's name is not checked.
        Assert.StartsWith(rig.Game.players[1].UserName, popup.PlayerName!.Content, StringComparison.Ordinal);
        Assert.NotNull(popup.Head);

        rig.Run(1.5);
        Assert.True(UIManager.Ins.isOpen(DummyUI.WindowName));
        // Opened again before the first timer ends: that timer leaves the newer opening be.
        UIManager.Ins.close(DummyUI.WindowName);
        UIManager.Ins.open(DummyUI.WindowName);
        // The first opening would end at 2.0 s; the second, made at 1.5 s, ends at 3.5 s. This
        // step reaches 2.5 s, past the first timer but not the second, and the next reaches 3.6 s,
        // where the popup must be closed.
        rig.Run(1.0);
        Assert.True(UIManager.Ins.isOpen(DummyUI.WindowName));
        rig.Run(1.1);
        Assert.False(UIManager.Ins.isOpen(DummyUI.WindowName));
    }

    public void Dispose()
    {
        // The windows were built on the rig's world, so they go before it.
        windows.Dispose();
        rig.Dispose();
    }
}
