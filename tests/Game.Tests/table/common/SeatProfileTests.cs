/*
 * Follows the route from a seat head to the player's profile window, and from there to follow
 * requests and gifts. A click on a GameUIHead either shows a tip, opens the profile directly or
 * first asks the lobby for the friend state, depending on who sits there. DeclareProfile must run
 * before the window is opened, since it supplies the window's parts and pooled gift cells. Lobby
 * requests are read and answered through table.Scripts, while table messages are read from the
 * rig. Tests that need another game or seat count dispose the table and build a new one.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Net;
using Game.Records.Lobby;
using Game.Table.Common;
using Game.Tests.Core;
using Game.Tests.Table.Rig;
using Game.Truco;

namespace Game.Tests.Table.Common;

/// <summary>A click on a seat head opens the player's profile, and the profile follows and throws gifts.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class SeatProfileTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests replace it. They dispose the old table first, and Dispose
    /// then releases whichever one is current.
    /// </summary>
    SeatedTable table = new();

    public void Dispose() => table.Dispose();

    /// <summary>
    /// Position is where the head sits on screen; ViewOffset, set by Init, is what selects the
    /// player. The two can differ, as the two-seat test shows.
    /// </summary>
    GameUIHead Head(int position)
    {
        var head = table.Rig.World.CreateObject("head" + position).AddComponent<GameUIHead>();
        head.Init(null, position);
        head.RefreshUI(table.Rig.Game.getPlayer(head.ViewOffset)!);
        return head;
    }

    GameUserProfileInUI DeclareProfile()
    {
        GameUserProfileInUI? made = null;
        // The callback wires the window's parts when the window is created, not here; until it is
        // opened, getUI returns null. That is why tests reach it through Profile.
        table.Windows.Declare<GameUserProfileInUI>(GameUserProfileInUI.WindowName, w =>
        {
            made = w;
            w.username = table.Part<Text>(w.SceneObject, "name");
            w.numText = table.Part<Text>(w.SceneObject, "num");
            w.addFriendBtn = table.Button(w.SceneObject, "follow");
            w.itemTrs = table.Child(w.SceneObject, "gifts").Transform;
        });
        // The cells come from the pool, as the content's cell template would fill it.
        for (var i = 0; i < 3; i++)
        {
            // Three prepared cells are enough for the longest gift list here, which has two
            // entries.
            var cell = table.Rig.World.CreateObject("objPresentGrid").AddComponent<objPresentGrid>();
            cell.btn = cell.SceneObject.AddComponent<Button>();
            cell.coinCountText = table.Part<Text>(cell.SceneObject, "count");
            cell.priceText = table.Part<Text>(cell.SceneObject, "price");
            cell.sendObj = table.Child(cell.SceneObject, "send");
            cell.diamondObj = table.Child(cell.SceneObject, "diamond");
            // The cell must go in under the profile's own CellType, the key by which the pool
            // keeps it.
            ObjectPoolManager.Ins.put(GameUserProfileInUI.CellType, cell.SceneObject);
        }
        return made!;
    }

    /// <summary>
    /// Looked up afresh on each use, so it follows a replaced table; use it only after the window
    /// has been opened.
    /// </summary>
    GameUserProfileInUI Profile => (GameUserProfileInUI)Game.UI.UIManager.Ins.getUI(GameUserProfileInUI.WindowName)!;

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheHeadButtonClicksThroughToTheProfileExceptInTheTutorial(bool tutorial, bool enabled)
    {
        var obj = table.Rig.World.CreateObject("head");
        var head = obj.AddComponent<GameUIHead>();
        head.headComp = table.Part<Game.UI.HeadComp>(obj, "headComp");
        head.headComp.headBtn = table.Button(head.headComp.SceneObject, "btn");
        table.Rig.Step();
        head.Init(null, 1);
        table.Rig.Game.isInGameByGuide = tutorial;
        head.RefreshUI(table.Rig.Game.getPlayer(1)!);
        Assert.Equal(enabled, head.headComp.headBtn.Interactable);
        // Invoke raises the click event directly, past Interactable, so the request appears in the
        // tutorial row too. What the tutorial changes is whether the button can be pressed.
        head.headComp.headBtn.OnClick.Invoke();
        Assert.Equal(["get v1/social/friendState?uid=2 nil"], table.Scripts.Http);
    }

    [Fact]
    public void ACommonRobotHasNoProfileAndNoRequestGoesOut()
    {
        // Seat 3 holds a robot by default, so the click ends in a tip before either a request or a
        // window.
        Head(3).ClickHeadBtn();
        table.Rig.Step();
        Assert.Equal(["5010053"], table.Rig.Windows.Tips);
        Assert.Empty(table.Scripts.Http);
        Assert.DoesNotContain(GameUserProfileInUI.WindowName, table.Rig.Windows.Opened);
    }

    [Fact]
    public void ANegativeIdOpensTheProfileWithoutAskingTheLobby()
    {
        DeclareProfile();
        // Seat 3 has the negative id −4. Changing its type from common robot to this one lets the
        // profile open, and the id keeps the lobby from being asked.
        table.Rig.Game.players[3].humanType = EnumType.HumanType.TYPE_ROBOT_REAL;
        Head(3).ClickHeadBtn();
        table.Rig.Step();
        Assert.Empty(table.Scripts.Http);
        Assert.Equal("P-4", Profile.username!.Content);
        // The seat is marked as updated although nothing was fetched.
        Assert.True(table.Rig.Game.players[3].isUpdata);
    }

    [Fact]
    public void AnotherPlayersFriendStateIsAskedOnceAndTheProfileOpensOnTheAnswer()
    {
        DeclareProfile();
        var head = Head(1);
        head.ClickHeadBtn();
        Assert.Equal(["get v1/social/friendState?uid=2 nil"], table.Scripts.Http);
        // The window must wait for the answer, so it does not exist while the request is open.
        Assert.Null(Game.UI.UIManager.Ins.getUI(GameUserProfileInUI.WindowName));
        // One flag arrives as a string and the other as a boolean, and both forms must be
        // readable. The player becomes a friend, which hides the follow button.
        table.Scripts.Answer(0, 200, """{"isFans":"true","isFollow":true}""");
        Assert.Equal("P2", Profile.username!.Content);
        Assert.True(table.Rig.Game.players[1].isFriend);
        Assert.False(Profile.addFriendBtn!.SceneObject.ActiveSelf);
        // The friend state is already known, so a second click adds no request.
        head.ClickHeadBtn();
        Assert.Single(table.Scripts.Http);
    }

    [Fact]
    public void ARefusedFriendStateOpensNothing()
    {
        DeclareProfile();
        Head(2).ClickHeadBtn();
        table.Scripts.Answer(0, 5001);
        table.Rig.Step();
        Assert.DoesNotContain(GameUserProfileInUI.WindowName, table.Rig.Windows.Opened);
        // After a refusal the seat stays unmarked, so it does not pass for one whose state has
        // been fetched.
        Assert.False(table.Rig.Game.players[2].isUpdata);
    }

    [Fact]
    public void AtTwoSeatsTheTopHeadAsksTheProfileForViewOffsetOne()
    {
        table.Dispose();
        // Two seats: the viewer and a player with id −7, whose negative id lets the profile open
        // without a lobby answer.
        table = new SeatedTable(101, TableRig.Me, -7);
        DeclareProfile();
        table.Rig.Game.players[1].humanType = EnumType.HumanType.TYPE_ROBOT_REAL;
        var top = table.Rig.World.CreateObject("top").AddComponent<GameUIHead>();
        top.Init(null, 2);
        // The top head has screen position 2, but with two players the opponent is one seat on
        // from the viewer. Passing the position on as an offset would miss seat 1, so the profile
        // must show P-7.
        Assert.Equal(1, top.ViewOffset);
        top.ClickHeadBtn();
        Assert.Equal("P-7", Profile.username!.Content);
    }

    /// <summary>
    /// Mode −1 stands for no mode row at all and falls back to coins, mode 2 shows diamonds, and
    /// mode 3 masks the amount.
    /// </summary>
    [Theory]
    [InlineData(-1, "1k")]
    [InlineData(2, "50")]
    [InlineData(3, "???")]
    public void TheMoneyLineFollowsTheModeAndNoModeRowShowsGold(int mode, string shown)
    {
        DeclareProfile();
        table.Rig.Game.GameModeData = mode > 0 ? new GamemodeDataAuto { modeId = mode, gameType = 101 } : null;
        // Opens the window and fills it by chair number, so no head or friend request is involved.
        Game.UI.UIManager.Ins.open(GameUserProfileInUI.WindowName);
        Profile.RefreshData_ByChairID(1);
        Assert.Equal(shown, Profile.numText!.Content);
    }

    [Fact]
    public void AGiftPricedOtherIsListedOnlyWhenHeld()
    {
        DeclareProfile();
        // A price reads as item id, @, amount. "30002@10" can be bought, so it is listed unheld
        // with price 10, while "other" names no price and is listed only when the player holds it.
        table.Item(111001, "111", price: "30002@10");
        table.Item(111002, "111", price: "other");
        table.Item(111003, "111", price: "other");
        table.Scripts.Holds(111003, 2);
        Game.UI.UIManager.Ins.open(GameUserProfileInUI.WindowName);
        Profile.RefreshData_ByChairID(1);
        var cells = Profile.itemTrs!.SceneObject.Children.Select(c => c.GetComponent<objPresentGrid>()!).ToList();
        Assert.Equal([111001, 111003], cells.Select(c => c.propId));
        // An unheld gift shows its price and the diamond mark with an empty count; a held one
        // shows its count and the send mark.
        Assert.Equal(("", "10", false, true), (cells[0].coinCountText!.Content, cells[0].priceText!.Content, cells[0].sendObj!.ActiveSelf, cells[0].diamondObj!.ActiveSelf));
        Assert.Equal(("x2", true), (cells[1].coinCountText!.Content, cells[1].sendObj!.ActiveSelf));
    }

    [Fact]
    public void ARobotsFollowSucceedsAtOnceWithoutARequest()
    {
        DeclareProfile();
        Game.UI.UIManager.Ins.open(GameUserProfileInUI.WindowName);
        Profile.RefreshData_ByChairID(3);
        Profile.ClickMakeFriend();
        table.Rig.Step();
        Assert.Empty(table.Scripts.Http);
        Assert.Equal(["5010023"], table.Rig.Windows.Tips);
        // The follow counts as done at once: the button is locked and the request flag stays on
        // the seat's player, with no lobby answer to wait for.
        Assert.False(Profile.addFriendBtn!.Interactable);
        Assert.True(table.Rig.Game.players[3].isRequestAddFriend);
    }

    [Fact]
    public void APlayersFollowGoesToTheLobby()
    {
        DeclareProfile();
        Game.UI.UIManager.Ins.open(GameUserProfileInUI.WindowName);
        Profile.RefreshData_ByChairID(2);
        Profile.ClickMakeFriend();
        Assert.Equal(["post v1/social/follow {\"uid\":\"3\"}"], table.Scripts.Http);
        // For a real player the button stays usable until the lobby accepts; only the answer of
        // 200 locks it.
        Assert.True(Profile.addFriendBtn!.Interactable);
        table.Scripts.Answer(0, 200);
        Assert.False(Profile.addFriendBtn.Interactable);
    }

    [Fact]
    public void AHeldGiftAtATrucoTableGoesThroughTheTrucoBindingFliesAtOnceAndClosesTheProfile()
    {
        table.Dispose();
        table = new SeatedTable(102);
        DeclareProfile();
        table.Item(111004, "111", price: "30002@5");
        table.Scripts.Holds(111004, 1);
        var view = new Game.Tests.Truco.RecordingTrucoView();
        var truco = table.Windows.Open<TrucoGameUI>(TrucoGameUI.WindowName, w => w.gameUIMsg = new TrucoGameUIMsg());
        // Opening the message handler with a recording view connects the truco table, so the
        // gift's drawing can be read from view.Calls.
        truco.gameUIMsg!.open(view);
        Game.UI.UIManager.Ins.open(GameUserProfileInUI.WindowName);
        Profile.RefreshData_ByChairID(1);
        // The cell is kept in a variable because sending closes the profile, and its button is
        // still checked afterwards.
        var cell = Profile.itemTrs!.SceneObject.Children[0].GetComponent<objPresentGrid>()!;
        cell.ClickBtn();
        table.Rig.Step();
        var sent = table.Rig.LastRequest<GameInteractReq>(3, 51);
        Assert.Equal((111004, "2", true), (sent.propId, sent.toUidSet, sent.noticeToAll));
        // The gift flies from chair 0 to chair 1 on the sender's own screen right after the click;
        // no server echo is played in this test.
        Assert.Contains("SendGift 111004 0 1", view.Calls);
        Assert.False(Game.UI.UIManager.Ins.isOpen(GameUserProfileInUI.WindowName));
        Assert.False(cell.btn!.Interactable);
    }

    [Fact]
    public void AGiftNotHeldIsOfferedAndTheCellWaitsForThePurchase()
    {
        DeclareProfile();
        table.Item(111001, "111", name: "", price: "30002@10");
        table.Windows.Declare<Game.UI.SingleTipUI>("SingleTipUI");
        Game.UI.UIManager.Ins.open(GameUserProfileInUI.WindowName);
        Profile.RefreshData_ByChairID(1);
        var cell = Profile.itemTrs!.SceneObject.Children[0].GetComponent<objPresentGrid>()!;
        cell.ClickBtn();
        Assert.True(Game.UI.UIManager.Ins.isOpen("SingleTipUI"));
        // The cell splits "30002@10" at the @ and keeps both halves as strings for the purchase.
        // With the gift not held, the click opens the tip window.
        Assert.Equal(("30002", "10"), (cell.priceItemId, cell.priceAmount));
    }

    [Theory]
    [InlineData(105)]
    [InlineData(106)]
    public void AGiftAtABlackjackOrBaccaratTableGoesThroughThatTablesBinding(int game)
    {
        table.Dispose();
        table = new SeatedTable(game);
        DeclareProfile();
        table.Item(111004, "111", price: "30002@5");
        table.Scripts.Holds(111004, 1);
        // The table window's own set-up registers its binding; only the request matters here (the
        // echo is the betting room messages' to draw).
        if (game == 105) table.Windows.Open<Game.Betting.Blackjack.BlackJackGameUI>(Game.Betting.Blackjack.BlackJackGameUI.WindowName);
        else table.Windows.Open<Game.Betting.Baccarat.BaccaratGameUI>(Game.Betting.Baccarat.BaccaratGameUI.WindowName);
        Game.UI.UIManager.Ins.open(GameUserProfileInUI.WindowName);
        // Seat 2 holds user 3, which is why the request is addressed to "3".
        Profile.RefreshData_ByChairID(2);
        Profile.itemTrs!.SceneObject.Children[0].GetComponent<objPresentGrid>()!.ClickBtn();
        var sent = table.Rig.LastRequest<GameInteractReq>(3, 51);
        Assert.Equal(("3", 111004), (sent.toUidSet, sent.propId));
    }

    sealed class RoomView : ITableRoomView
    {
        public List<(int, int, int)> Gifts { get; } = [];

        public void SendGift(int propId, int fromChair, int toChair) => Gifts.Add((propId, fromChair, toChair));

        public void RefreshPlayerByChairId(int chair)
        {
        }

        public void updateReadyButton()
        {
        }

        public void ShowJoinTip(string nickname)
        {
        }

        public void recieveChat(GameInteractMsgRespData data)
        {
        }

        public void recieveVoice(NewVoiceMsgRespData data)
        {
        }
    }
}
