/*
 * Opens the Cacheta table window and its two effect popups in a simulated lobby and checks what a
 * player sees, presses and sends. A window test calls Open first, which fills the rig that Game,
 * Window and Requests read; after that rig.Receive injects server messages, rig.Press works
 * buttons and rig.Run moves time on in seconds. The popup tests create their rig in a field
 * initializer and open the popup through UIManager. Both classes work on shared singletons such as
 * UIManager.Ins, so they sit in the CoreGlobals collection, whose tests xUnit does not run in
 * parallel with each other.
 */
using Engine.Platform;
using Engine.UI;
using Game.Cacheta;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Records.Lobby;
using Game.Table.Common;
using Game.Tests.Core;
using Game.Tests.Model;
using Game.UI;

namespace Game.Tests.Cacheta;

/// <summary>
/// The Cacheta window from its dev template over the real dispatch: the seat heads and the acting head's
/// seconds and bar, the before-game panel and ready, the invitation, the sort, chat and menu buttons pressed
/// where the template puts them.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class CachetaTableControlsTests : IDisposable
{
    /// <summary>
    /// Null until Open runs, because the tests choose their own mode, seat count and chair; this is
    /// why Dispose checks for null.
    /// </summary>
    CachetaWindowRig rig = null!;

    GameData Game => rig.Lobby.Game;

    CachetaGameUI Window => rig.Window;

    /// <summary>
    /// The chair is the one whose turn it is, not the own seat: with 1, the own head is still first
    /// and head 1 runs the clock.
    /// </summary>
    CachetaWindowRig Open(int modeType = 1, int players = 4, int chair = 0) =>
        rig = new CachetaWindowRig(devTemplate: true, modeType: modeType, players: players, chair: chair);

    public void Dispose() => rig?.Dispose();

    /// <summary>
    /// Looks at the whole parent chain, so an active object under a hidden parent counts as not
    /// shown, and so does null.
    /// </summary>
    static bool Shown(Engine.Scenes.SceneObject? obj) => obj is { ActiveInHierarchy: true };

    /// <summary>
    /// Writes a sent frame as "cmd_scmd body", such as 3_41 {"time":0}. The list is built anew on
    /// each read; tests clear Net.Sent before pressing, so that only the requests of the press
    /// remain.
    /// </summary>
    IReadOnlyList<string> Requests => [.. rig.Lobby.Sent.Select(f => f.Cmd + "_" + f.Scmd + " " + f.Body)];

    [Fact]
    public void AtTheGameOverTheTurnLineThePromptAndTheSecondsAreCleared()
    {
        Open();
        rig.Run(0.5);
        // The texts must be filled here, or finding them empty after the game over would prove
        // nothing.
        Assert.Equal("Your turn", Window.turnText!.Content);
        Assert.NotEqual("", Window.stepText!.Content);
        Assert.Matches("^[0-9]+$", Window.timeText!.Content);
        var groups = new List<List<int>> { new() { 1, 2, 3, 20, 21, 22, 7, 23, 39 }, new(), new(), new() };
        rig.Receive(MsgHead.CACHETA_GAME_OVER_NOTICE, new Game.Records.Games.Cacheta.CachetaOverResp { data = new() { teamRank = [1, 2, 3, 4], score = [], handCardGroup = groups } });
        rig.Run(1.5);
        Assert.Equal("", Window.turnText.Content);
        Assert.Equal("", Window.stepText.Content);
        Assert.Equal("", Window.timeText.Content);
        Assert.Equal("", Window.Players[0].TimeRemaining!.Content);
    }

    [Fact]
    public void ATapOnTheDrawPileHidesItsArrowWhichStaysAwayWhileTheDrawnHandCanWin()
    {
        Open();
        rig.Run(1.2);
        var arrow = rig.Table.drawCradsControl!;
        Assert.True(arrow.ArrowShown, "the own draw step points at the pile");
        Window.ClickDraw();
        Assert.False(arrow.ArrowShown);
        rig.Receive(MsgHead.CACHETA_DRAW_CARD_RESP, CachetaBindingRig.MyDraw(1, 33, canHit: true));
        Assert.Equal(CachetaOperation.Winning, Window.Operation);
        // Leaves time for a delayed refresh to bring the arrow back; both the control's flag and
        // the arrow object itself are then checked.
        rig.Run(2.2);
        Assert.False(arrow.ArrowShown);
        Assert.False(arrow.arrow!.ActiveSelf);
    }

    [Fact]
    public void FourHeadsShowTheChairsFromTheOwnSeatRoundTheTableAndTheActingOneRunsItsClock()
    {
        Open(chair: 1);
        Assert.Equal(4, Window.Players.Count);
        var names = Window.Players.Select(h => h.UserName!.Content).ToArray();
        Assert.Equal(["P1001", "P-1", "P-2", "P-3"], names);
        Assert.All(Window.Players, h => Assert.True(Shown(h.SceneObject)));
        Assert.Same(Window.Players[0], Window.getPlayer(0));
        Assert.Same(Window.Players[3], Window.getPlayer(3));
        Assert.Null(Window.getPlayer(4));

        // Chair 1 is to draw: its head is the acting one, with its seconds and a bar that runs down.
        rig.Run(0.2);
        var acting = Window.Players[1];
        Assert.Same(acting, Window.curPlayer);
        Assert.True(Shown(acting.TimePro!.SceneObject));
        Assert.False(Shown(Window.Players[0].TimePro!.SceneObject));
        Assert.Matches("^[0-9]+$", acting.TimeRemaining!.Content);
        var before = acting.TimePro.FillAmount;
        // Moves the start of the step back instead of waiting, so the bar falls clearly further
        // than the 0.2 s run alone would take it.
        Game.BeginTime -= 2000;
        rig.Run(0.2);
        Assert.True(acting.TimePro.FillAmount < before, $"the bar runs down: {before} then {acting.TimePro.FillAmount}");
    }

    /// <summary>The six stored seat pairs: the template's path, its first and its second seat by view offset.</summary>
    public static TheoryData<string, int, int> SeatPairs => new()
    {
        { nameof(GameUIGift.PlayerToLeftRival), 0, 1 },
        { nameof(GameUIGift.PlayerToPartner), 0, 2 },
        { nameof(GameUIGift.PlayerToRightRival), 0, 3 },
        { nameof(GameUIGift.LeftRivalToPartner), 1, 2 },
        { nameof(GameUIGift.LeftRivalToRight), 1, 3 },
        { nameof(GameUIGift.PartnerToRightRival), 2, 3 },
    };

    [Theory]
    [MemberData(nameof(SeatPairs))]
    public void EachStoredGiftPathBowsFromTheFirstSeatsGiftPointToTheSecondsAndAFlightFollowsIt(string name, int from, int to)
    {
        Open();
        rig.Run(0.1);
        var gift = Window.gift!;
        // SeatPairs takes the names with nameof, so renaming a path field breaks the build rather
        // than this lookup. GetField without flags finds public fields only.
        var path = (System.Numerics.Vector3[])typeof(GameUIGift).GetField(name)!.GetValue(gift)!;
        var a = Window.Players[from].getPlayerGiftPos();
        var b = Window.Players[to].getPlayerGiftPos();
        // With fewer than three points, path[1] would be an end and the bow measured below would
        // mean nothing.
        Assert.True(path.Length >= 3, name + " has a point between its seats");
        Assert.True(System.Numerics.Vector3.Distance(a, path[0]) < 2f, $"{name} starts at {a}, not {path[0]}");
        Assert.True(System.Numerics.Vector3.Distance(b, path[^1]) < 2f, $"{name} ends at {b}, not {path[^1]}");
        // Off the straight line between the two seats by a good part of their distance.
        var chord = System.Numerics.Vector3.Normalize(b - a);
        // Subtracts the part of path[1] that runs along the chord, leaving its sideways distance.
        // With a at (0, 0), b at (10, 0) and path[1] at (5, 2), off is (0, 2): its length 2 passes
        // the limit of a tenth of 10.
        var off = path[1] - a - chord * System.Numerics.Vector3.Dot(path[1] - a, chord);
        Assert.True(off.Length() > 0.1f * System.Numerics.Vector3.Distance(a, b), $"{name} bows by {off.Length()}");

        // Thrown by user ids from the second seat to the first, the gift flies the same path backwards.
        var effect = rig.Lobby.World.CreateObject("giftEffect");
        // TakeEffect is static, so the replacement that hands out the test's own object must be
        // undone in the finally block, or later tests would receive it too.
        var saved = GameUIGift.TakeEffect;
        GameUIGift.TakeEffect = (_, parent) => { effect.SetParent(parent.SceneObject, worldPositionStays: true); return effect; };
        try
        {
            // The ids are in chair order. They can be indexed by view offset only because the own
            // seat is chair 0 and all four seats are taken.
            var ids = Game.players.Select(p => int.Parse(p.userID, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            gift.SendGift(1, ids[to], ids[from]);
            Assert.Equal(path[^1], effect.Transform.Position);
            // Out-expo: a tenth of the time in, the gift is about halfway along.
            rig.Run(gift.duration / 10);
            // Measured from b, where this throw starts, with the same projection as above. The
            // limit is 0.05 of the distance, half that of the stored point, since the gift is
            // caught at an arbitrary place on its curve.
            var at = effect.Transform.Position - b;
            var back = System.Numerics.Vector3.Normalize(a - b);
            var aside = (at - back * System.Numerics.Vector3.Dot(at, back)).Length();
            Assert.True(aside > 0.05f * System.Numerics.Vector3.Distance(a, b), $"on its way the gift is off the straight line by {aside}");
        }
        finally
        {
            GameUIGift.TakeEffect = saved;
        }
    }

    [Fact]
    public void TwoPlayersSitAtTheBottomAndOppositeWithTheSideHeadsHidden()
    {
        Open(players: 2);
        Assert.False(Shown(Window.Players[1].SceneObject));
        Assert.False(Shown(Window.Players[3].SceneObject));
        Assert.Equal("P1001", Window.Players[0].UserName!.Content);
        Assert.Equal("P-1", Window.Players[2].UserName!.Content);
        // getPlayer takes a chair, while Players is ordered by place round the table: with two
        // seats, chair 1 sits at place 2.
        Assert.Same(Window.Players[2], Window.getPlayer(1));
    }

    /// <summary>
    /// Own state 1 labels the button "Ready" and a press sends type 1; own state 2 labels it
    /// "Cancel" and sends type 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 5800669)]
    [InlineData(2, 2, 5800668)]
    public void BeforeTheGameThePanelShowsAndReadyIsSentOncePerPress(int ownState, int type, int label)
    {
        Open(modeType: 2);
        rig.Lobby.Text(5800669, "Ready");
        rig.Lobby.Text(5800668, "Cancel");
        Assert.False(Shown(Window.preparationObj));
        Assert.True(Shown(Window.ButtonSort));
        Game.isGaming = false;
        Game.chairIndexStateMap[0] = ownState;
        // The model was changed directly, without a message, so the window has to be told to read
        // it again.
        Window.refresh();
        Assert.True(Shown(Window.preparationObj));
        Assert.False(Shown(Window.ButtonSort));
        Assert.True(Shown(Window.RoomInfoObj));
        Assert.Equal("12345", Window.Text_token!.Content);
        Assert.Equal(MultiTextManager.GetTxt(label), Window.Text_ready!.Content);
        rig.Lobby.Net.Sent.Clear();
        rig.Press(Window.Button_ready!.SceneObject);
        // The first press disables the button until the reply comes, so this second one must add
        // no request.
        rig.Press(Window.Button_ready.SceneObject);
        Assert.Equal(["3_31 {\"type\":" + type + "}"], Requests);
        Assert.False(Window.Button_ready.Interactable);
        // The reply carries type 1 in both rows, so the label ends as "Cancel" whichever state the
        // row began with.
        rig.Lobby.Receive(MsgHead.CMD_MAIN, 31, new RoomReadyResp { code = 200, data = new() { type = 1 } });
        Assert.True(Window.Button_ready.Interactable);
        Assert.Equal("Cancel", Window.Text_ready.Content);
    }

    /// <summary>
    /// In mode 4, "c:77:123" splits into three parts and gives "77" + "123"; "77:123" has only two
    /// and comes back unchanged, as do the plain tokens of modes 1 and 2.
    /// </summary>
    [Theory]
    [InlineData(2, "12345", "12345")]
    [InlineData(4, "c:77:123", "77123")]
    [InlineData(4, "77:123", "77:123")]
    [InlineData(1, "12345", "12345")]
    public void TheRoomCodeOfAClubTableIsItsSecondAndThirdPartsJoined(int mode, string token, string code) =>
        Assert.Equal(code, CachetaGameUI.RoomCode(mode, token));

    [Fact]
    public void CopyPutsTheInvitationWithTheRoomCodeOnTheClipboard()
    {
        Open(modeType: 2);
        rig.Lobby.Text(5800666, "Cacheta");
        Game.isGaming = false;
        Window.refresh();
        // The clipboard text is static and could still hold what another test copied.
        Clipboard.Text = "";
        rig.Press(rig.At("preparationObj/copyBtn"));
        Assert.Equal("Cacheta | 12345\n?RoomID:12345", Clipboard.Text);
    }

    [Fact]
    public void TheSortButtonAsksTheOtherSortAndDoesNothingWhileACardFlies()
    {
        Open();
        var sort = Game.sortType;
        // Starts a move of one second: the press during it must leave sortType alone, and after
        // 1.1 s the same press switches between 1 and 2.
        Window.beginMove(1);
        rig.Press(Window.ButtonSort!);
        Assert.Equal(sort, Game.sortType);
        rig.Run(1.1);
        rig.Press(Window.ButtonSort!);
        Assert.Equal(sort == 1 ? 2 : 1, Game.sortType);
    }

    /// <summary>Each button by its place in the template → the window it opens; the menu closes first where it sits.</summary>
    [Theory]
    [InlineData("rightDownButtons/chatBtn", CachetaGameUI.ChatWindow)]
    [InlineData("rightDownButtons/friendsBtn", "GameFriendsUI")]
    [InlineData("gameMenuUI/settingBtn", "GameSettingsUI")]
    [InlineData("gameMenuUI/helpBtn", CachetaGameRuleUI.WindowName)]
    [InlineData("gameMenuUI/exitBtn", "GameExitTipUI")]
    public void TheButtonsOpenTheirWindows(string button, string window)
    {
        Open();
        Assert.False(Shown(Window.gameMenuUI));
        // The menu is opened in all rows because three of the buttons sit inside it; only those
        // three rows check that it closes again.
        rig.Press(rig.At("rightDownButtons/menuBtn"));
        Assert.True(Shown(Window.gameMenuUI));
        rig.Press(rig.At(button));
        Assert.True(UIManager.Ins.isOpen(window), window + " opens");
        if (button.StartsWith("gameMenuUI", StringComparison.Ordinal)) Assert.False(Shown(Window.gameMenuUI));
    }

    [Fact]
    public void ExitOutsideAGameLeavesTheRoomAtOnce()
    {
        Open();
        // While a game runs, the same button opens GameExitTipUI instead, as the exit row of the
        // test above shows.
        Game.isGaming = false;
        rig.Lobby.Net.Sent.Clear();
        rig.Press(rig.At("rightDownButtons/menuBtn"));
        rig.Press(rig.At("gameMenuUI/exitBtn"));
        Assert.Equal(["3_41 {\"time\":0}"], Requests);
        Assert.False(UIManager.Ins.isOpen("GameExitTipUI"));
    }

    [Fact]
    public void TheTurnTipShowsForTwoSecondsAndANewerTipRestartsTheTime()
    {
        Open();
        Window.ShowTurnTips("first", 0);
        rig.Run(1.5);
        Window.ShowTurnTips("second", 0);
        // The first tip's time would have run out 0.5 s after the second appeared. At 1.5 s the
        // second still shows, so the old timer did not hide it; at 2.1 s its own two seconds are
        // over.
        rig.Run(1.5);
        Assert.True(Shown(Window.turntipsObj));
        Assert.Equal("second", Window.txtTurnTips!.Content);
        rig.Run(0.6);
        Assert.False(Shown(Window.turntipsObj));
    }

    [Fact]
    public void TheTutorialHidesTheTitleAndTheCornerButtons()
    {
        Open();
        Assert.True(Shown(Window.rightDownButtons));
        Assert.True(Shown(Window.titleObj));
        // The tutorial flag is set between closing and reopening, so this covers what the window
        // hides as it opens, not a change while it is open.
        UIManager.Ins.close(CachetaGameUI.WindowName);
        Game.isInGameByGuide = true;
        UIManager.Ins.open(CachetaGameUI.WindowName);
        Assert.False(Shown(Window.rightDownButtons));
        Assert.False(Shown(Window.titleObj));
    }
}

/// <summary>The two effect popups from their dev templates: the seat's name and head, and the effect of the item worn.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class CachetaEffectPopupTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each row, so no row inherits another's rig or
    /// equipped item.
    /// </summary>
    readonly CachetaWindowRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(CachetaGameUI.ForOneWindow, "34210", 34210)]
    [InlineData(CachetaGameUI.HitWindow, "34310", 34310)]
    [InlineData(CachetaGameUI.HitWindow, "0", 0)]
    public void InADevelopmentBuildEveryPopupShowsTheOwnEquippedEffectWithTheSeatsNameAndHead(string window, string equipped, int shown)
    {
        GameKinds.RegisterAll();
        rig.Windows.DeclareDevTemplate(window);
        // The reply has to be in place before the popup opens, since opening it is what sends the
        // request.
        rig.Lobby.Reply("GetOrnamentByType", equipped);
        // The acting seat and the winner are both set to 2, so the expected name is "P-2" for
        // either popup.
        rig.Lobby.Game.curIndex = 2;
        rig.Lobby.Game.Victory = 2;
        var popup = UIManager.Ins.open(window)!.GetComponent<CachetaEffectPopup>()!;
        Assert.Equal("P-2", popup.ShownName);
        Assert.NotNull(popup.Head);
        Assert.Equal(shown, popup.EffectItem);
        // The for-one popup asks for the ornament of type 142 and the hit popup for type 143; the
        // item id in the reply becomes EffectItem, and closing sets it back to 0.
        var asked = window == CachetaGameUI.ForOneWindow ? 142 : 143;
        Assert.Contains("{\"cmd\":\"GetOrnamentByType\",\"type\":" + asked + "}", rig.Lobby.Commands);
        UIManager.Ins.close(window);
        Assert.Equal(0, popup.EffectItem);
    }
}
