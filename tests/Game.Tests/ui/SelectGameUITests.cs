/*
 * Checks the game-mode strip, `SelectGameUI`, on a small scene that `Make` builds by hand inside a
 * `ShellRig`. `Make` wires the strip's public fields while its object is inactive, activates it,
 * and returns the pieces as a `Strip` for the tests to inspect. Each test then sets `gameType` or
 * calls one of the strip's methods, and compares object visibility, button state or the list of
 * open windows. The strip, the UI manager and `Consts` keep static state, so `Dispose` resets them
 * after each test.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.UI;

[Collection(nameof(CoreGlobals))]
public sealed class SelectGameUITests : IDisposable
{
    readonly CoreState state = new();

    public void Dispose()
    {
        SelectGameUI.Reset();
        UIManager.Reset();
        // A static flag that outlives the test, and the review case turns it on.
        Consts.IsReview = false;
        state.Dispose();
    }

    sealed record Strip(ShellRig Rig, SelectGameUI Select, SceneObject Hand, SceneObject Hand1, SceneObject Popup, CanvasGroup RoomGroup, Button Room);

    static Strip Make()
    {
        var rig = new ShellRig();
        var obj = rig.Box("SelectGameUI", Vector2.Zero, new Vector2(600, 200));
        // Inactive while the fields are filled in below, so that whatever the strip does on
        // activation finds its references already set.
        obj.SetActive(false);
        var select = obj.AddComponent<SelectGameUI>();
        var hand = ShellRig.Box(obj, "clickHand", Vector2.Zero, Vector2.One);
        var hand1 = ShellRig.Box(obj, "clickHand1", Vector2.Zero, Vector2.One);
        var popup = ShellRig.Box(obj, "modePopup", Vector2.Zero, Vector2.One);
        var group = ShellRig.Box(obj, "roomGroup", Vector2.Zero, Vector2.One);
        var roomObj = ShellRig.Box(group, "roomBtn", Vector2.Zero, new Vector2(100, 100));
        var image = roomObj.AddComponent<Image>();
        // This flag, `Interactable` and `BlocksRaycasts` all start off, so the main-mode test can
        // tell that the strip switched them on.
        image.RaycastTarget = false;
        var room = roomObj.AddComponent<Button>();
        room.Interactable = false;
        var canvasGroup = group.AddComponent<CanvasGroup>();
        canvasGroup.BlocksRaycasts = false;
        select.clickHand = hand;
        select.clickHand1 = hand1;
        select.modePopup = popup.AddComponent<modePopup>();
        select.roomBtn = room;
        select.roomBtnCanvasGroup = canvasGroup;
        obj.SetActive(true);
        return new Strip(rig, select, hand, hand1, popup, canvasGroup, room);
    }

    [Fact]
    public void TheSelectorIsReachedThroughItsInstanceAndStartsInTheMainMode()
    {
        var strip = Make();
        Assert.Same(strip.Select, SelectGameUI.Inst);
        Assert.Equal(SelectGameUI.GameType.main, strip.Select.gameType);
    }

    /// <summary>
    /// Assigning `gameType` has side effects: room keeps both hints, while coinArea and club hide
    /// both. The hints are forced on first, so a hidden one can only come from the mode change.
    /// </summary>
    [Theory]
    [InlineData(SelectGameUI.GameType.room, true)]
    [InlineData(SelectGameUI.GameType.coinArea, false)]
    [InlineData(SelectGameUI.GameType.club, false)]
    public void TheRoomModeLeavesTheHintsAsTheyWere(SelectGameUI.GameType mode, bool handsKept)
    {
        var strip = Make();
        LocalData.SelectGameUI_clickHand = 0;
        strip.Hand.SetActive(true);
        strip.Hand1.SetActive(true);
        strip.Select.gameType = mode;
        Assert.Equal((handsKept, handsKept), (strip.Hand.ActiveSelf, strip.Hand1.ActiveSelf));
    }

    /// <summary>
    /// Preference 0 hides both hands, whatever the link. With preference 1 the link picks the hand:
    /// "rurav_truco" shows `clickHand1` and "none" shows `clickHand`.
    /// </summary>
    [Theory]
    [InlineData("rurav_truco", 1, false, true)]
    [InlineData("rurav_truco", 0, false, false)]
    [InlineData("none", 1, true, false)]
    [InlineData("rurav_unknown", 0, false, false)]
    public void ThePointingHandFollowsTheDeepLinkAndThePreference(string link, int preference, bool hand, bool hand1)
    {
        var strip = Make();
        DataManager.Ins.DeepLinkValue = link;
        LocalData.SelectGameUI_clickHand = preference;
        strip.Select.updateClickHandView();
        Assert.Equal((hand, hand1), (strip.Hand.ActiveSelf, strip.Hand1.ActiveSelf));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void InReviewModeThePrivateRoomGroupIsHiddenWheneverTheStripOpens(bool review, bool shown)
    {
        var strip = Make();
        Consts.IsReview = review;
        // Shown beforehand, so finding it hidden afterwards proves that `open` closes it in both
        // cases.
        strip.Popup.SetActive(true);
        strip.Select.open();
        Assert.Equal((shown, false), (strip.RoomGroup.SceneObject.ActiveSelf, strip.Popup.ActiveSelf));
    }

    [Fact]
    public void TheMainModeHidesThePopupClearsTheModeAndMakesTheButtonsTouchableAgain()
    {
        var strip = Make();
        // `Make` already leaves the strip in main mode, so the assignment below repeats the
        // current value. The setter must do its work anyway; an early return on an equal value
        // would break this test.
        strip.Select.IsIn = true;
        strip.Popup.SetActive(true);
        strip.Select.gameType = SelectGameUI.GameType.main;
        Assert.Equal((false, false, true, true, true), (strip.Popup.ActiveSelf, strip.Select.IsIn, strip.Room.Interactable,
            strip.Room.GetComponent<Image>()!.RaycastTarget, strip.RoomGroup.BlocksRaycasts));
        Assert.Contains(state.Capture.Lines, l => l.Contains("返回主界面******", StringComparison.Ordinal));
    }

    /// <summary>
    /// The club button depends on the player's `clubId`: 0 leads to the create window, and 77 to
    /// the info window. The three clicks run in order on one strip, so the list also checks the
    /// opening order, and the last click leaves the mode at coinArea.
    /// </summary>
    [Theory]
    [InlineData(0, "ClubCreateUI")]
    [InlineData(77, "ClubInfoUI")]
    public void TheModeButtonsOpenTheirWindows(int club, string clubWindow)
    {
        var strip = Make();
        var manager = UIManager.Ins;
        DataManager.Ins.player.clubId = club;
        strip.Select.clickClub();
        strip.Select.clickRoom();
        strip.Select.clickTraning();
        Assert.Equal([clubWindow, "Modules/RuleList/RuleListUI", "CoinArenaUI2D"], manager.OpenWindows);
        Assert.Equal(SelectGameUI.GameType.coinArea, strip.Select.gameType);
    }
}
