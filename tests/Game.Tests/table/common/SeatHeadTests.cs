/*
 * Exercises GameUIHead, the display of one seat: its two countdown rings, message and emoji
 * balloons, friend flag, money line and ready mark. The constructor builds a head with the parts
 * that the rings and balloons need and calls Init; a test adds further parts, such as num or
 * userObj, when it checks them. Seat data enters through RefreshUI or vo, chat through showMsg and
 * showChat, and time through the rig. Chat items are looked up in the shared CsvDataManager table,
 * which Dispose empties so that rows do not reach other tests.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Table.Common;
using Game.Tests.Core;
using Game.Tests.Table.Rig;

namespace Game.Tests.Table.Common;

[Collection(nameof(CoreGlobals))]
public sealed class SeatHeadTests : IDisposable
{
    readonly TableRig rig = new();
    readonly GameUIHead head;

    public SeatHeadTests()
    {
        var obj = rig.World.CreateObject("head");
        head = obj.AddComponent<GameUIHead>();
        head.TimePro = rig.World.CreateObject("ring", obj).AddComponent<Image>();
        head.TimeRemaining = rig.World.CreateObject("time", obj).AddComponent<Text>();
        head.TrucoTimePro = rig.World.CreateObject("trucoRing", obj).AddComponent<Image>();
        head.TrucoTimeRemaining = rig.World.CreateObject("trucoTime", obj).AddComponent<Text>();
        head.textBalloonRect = rig.World.CreateObject("phrase", obj).AddComponent<RectTransform>();
        head.textBalloonRect.SceneObject.AddComponent<CanvasGroup>();
        head.chatTextRect = rig.World.CreateObject("phraseText", head.textBalloonRect.SceneObject).AddComponent<RectTransform>();
        head.chatTextRect.SceneObject.AddComponent<Text>();
        head.facrBalloonRect = rig.World.CreateObject("emoji", obj).AddComponent<RectTransform>();
        head.Init(null, 0);
    }

    public void Dispose()
    {
        Game.Core.CsvDataManager.Ins.baseItemDic.Clear();
        rig.Dispose();
    }

    /// <summary>
    /// Seconds are cut, not rounded, so 7.9 shows 7. More time left than the duration is held to
    /// the duration: 12 of 10 shows 10 and a fill of 1. Zero or less hides the ring.
    /// </summary>
    [Theory]
    [InlineData(7.9f, 10f, true, "7", 0.79f)]
    [InlineData(12f, 10f, true, "10", 1f)]
    [InlineData(0f, 10f, false, null, 0f)]
    [InlineData(-1f, 10f, false, null, 0f)]
    public void TheTrucoRingShowsWholeSecondsAndStartsFullAtMost(float left, float duration, bool shown, string? seconds, float fill)
    {
        head.SetTrucoSlider(left, duration);
        Assert.Equal(shown, head.TrucoTimePro!.SceneObject.ActiveSelf);
        // For a hidden ring the text and fill are left unchecked, which is why those rows carry
        // null and 0.
        if (!shown) return;
        Assert.Equal(seconds, head.TrucoTimeRemaining!.Content);
        Assert.Equal(fill, head.TrucoTimePro.FillAmount, 3);
    }

    [Fact]
    public void TheTrucoRingCountsDownInRealTime()
    {
        head.SetTrucoSlider(7.9f, 10f);
        rig.Step(1.0 / 30, 30);
        // Thirty frames of 1/30 s take one second off 7.9, leaving about 6.9; the range allows for
        // frame and tick rounding.
        Assert.InRange(head.trucoLeft, 6.85f, 6.95f);
        Assert.Equal("6", head.TrucoTimeRemaining!.Content);
        head.HideTrucoSlider();
        // Frames after hiding show that the countdown does not bring the ring back, and the
        // accumulator must be 0 so that the next countdown starts on a whole tick.
        rig.Step(1.0 / 30, 3);
        Assert.False(head.TrucoTimePro!.SceneObject.ActiveSelf);
        Assert.Equal(0, head.trucoTickAccumulator);
    }

    [Fact]
    public void TheRingFollowsTheMillisecondsLeftOnlyWhileItShows()
    {
        head.Select = true;
        // The time left is in milliseconds and the total in seconds: 4500 / (9 × 1000) = 0.5.
        head.setSlider(4500, 9);
        Assert.Equal(0.5f, head.TimePro!.FillAmount, 3);
        head.Select = false;
        Assert.False(head.TimePro.SceneObject.ActiveSelf);
        // This call would fill the ring to 1 if it were applied; an unselected head ignores it and
        // keeps 0.5.
        head.setSlider(9000, 9);
        Assert.Equal(0.5f, head.TimePro.FillAmount, 3);
    }

    [Fact]
    public void AMessageBalloonHidesThreeAndAHalfSecondsAfterTheLastOne()
    {
        head.showMsg("BURACO!");
        Assert.True(head.textBalloonRect!.SceneObject.ActiveSelf);
        Assert.Equal("BURACO!", head.chatTextRect!.GetComponent<Text>()!.Content);
        rig.Run(2);
        head.showMsg("AGAIN");
        // Now 4 s after the first message but 2 s after the second: the balloon is still up, so
        // the second message restarted the 3.5 s. A further 1.6 s brings it to 3.6 s.
        rig.Run(2);
        Assert.True(head.textBalloonRect.SceneObject.ActiveSelf);
        rig.Run(1.6);
        Assert.False(head.textBalloonRect.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Adds an item row whose name is a text id in digits, as phrases need: id 126001 gets 5000000
    /// + 126001 % 1000 = 5000001.
    /// </summary>
    void Item(int id, string type) =>
        Game.Core.CsvDataManager.Ins.baseItemDic[id] = new Game.Core.BaseitemDataAuto { itemID = id, itemType = type, name = (5000000 + id % 1000).ToString(System.Globalization.CultureInfo.InvariantCulture), icon = "Texture/emoji/" + id };

    [Fact]
    public void APhraseThenAnEmojiShowsTheEmojiAndHidesThreeAndAHalfSecondsAfterIt()
    {
        Item(126001, "126");
        Item(113001, "113");
        head.expIma = rig.World.CreateObject("expIma", head.facrBalloonRect!.SceneObject).AddComponent<Image>();
        head.showChat(new Game.Records.Lobby.GameInteractMsgRespData { chairIndex = 1, propId = 126001 });
        Assert.True(head.textBalloonRect!.SceneObject.ActiveSelf);
        // The phrase is expected in upper case, looked up through the text id held in the row's
        // name.
        Assert.Equal(Game.Core.MultiTextManager.GetTxt(5000001).ToUpperInvariant(), head.chatTextRect!.GetComponent<Text>()!.Content);
        rig.Run(2);
        head.showChat(new Game.Records.Lobby.GameInteractMsgRespData { chairIndex = 1, propId = 113001 });
        // The emoji closes the phrase balloon at once instead of waiting for its own time to run
        // out.
        Assert.False(head.textBalloonRect.SceneObject.ActiveSelf);
        Assert.True(head.facrBalloonRect.SceneObject.ActiveSelf);
        Assert.True(head.expIma.SceneObject.ActiveSelf);
        // The phrase's 3.5 s would have ended 1.5 s after the emoji appeared. The emoji still
        // shows at 3.4 s and is gone at 3.6 s, so the older timer does not cut it short.
        rig.Run(3.4);
        Assert.True(head.facrBalloonRect.SceneObject.ActiveSelf);
        rig.Run(0.2);
        Assert.False(head.facrBalloonRect.SceneObject.ActiveSelf);
    }

    [Fact]
    public void APhraseRowWithoutATextIdShowsNothing()
    {
        // The type is the phrase type, but "hello" is not a number and so cannot name a text; the
        // balloon stays closed rather than showing the raw name.
        Game.Core.CsvDataManager.Ins.baseItemDic[126009] = new Game.Core.BaseitemDataAuto { itemID = 126009, itemType = "126", name = "hello" };
        head.showChat(new Game.Records.Lobby.GameInteractMsgRespData { propId = 126009 });
        Assert.False(head.textBalloonRect!.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("151")]
    [InlineData("111")]
    public void AChatItemOfAnotherTypeOrAnUnknownPropShowsNothing(string type)
    {
        Item(151001, type);
        head.showChat(new Game.Records.Lobby.GameInteractMsgRespData { propId = 151001 });
        // No row exists for 999999, so a missing item must be passed over quietly, like one of a
        // type that is not chat.
        head.showChat(new Game.Records.Lobby.GameInteractMsgRespData { propId = 999999 });
        Assert.False(head.textBalloonRect!.SceneObject.ActiveSelf);
        Assert.False(head.facrBalloonRect!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AFriendPushMakesTheSeatsPlayerAFriendAndAnEmptySeatIgnoresIt()
    {
        rig.Step();
        // The head has no player yet, so this push must pass without failing. Later the integer
        // payload 3 has to match the string userID "3", while 4 must leave the flag alone.
        Game.Core.EventCenter.Ins.Broadcast("PUSH_TYPE_USER_GET_FRIEND", 3);
        head.vo = new Game.Core.PlayerVO { userID = "3", UserName = "Bruno" };
        Game.Core.EventCenter.Ins.Broadcast("PUSH_TYPE_USER_GET_FRIEND", 4);
        Assert.False(head.vo.isFriend);
        Game.Core.EventCenter.Ins.Broadcast("PUSH_TYPE_USER_GET_FRIEND", 3);
        Assert.True(head.vo.isFriend);
    }

    /// <summary>
    /// Mode 1 shows coins, shortened from 1500 to 1.5k, and mode 2 shows diamonds. Modes 3 and 4
    /// mask the amount, and the tutorial shows 0 even in mode 1. Mode 7 has no rule, so the earlier
    /// text stays; "before" makes that visible.
    /// </summary>
    [Theory]
    [InlineData(1, false, "1.5k")]
    [InlineData(2, false, "40")]
    [InlineData(3, false, "???")]
    [InlineData(4, false, "???")]
    [InlineData(1, true, "0")]
    [InlineData(7, false, "before")]
    public void TheMoneyLineFollowsTheTablesMode(int mode, bool tutorial, string amount)
    {
        head.num = rig.World.CreateObject("num", head.SceneObject).AddComponent<Text>();
        head.num.Content = "before";
        head.userObj = rig.World.CreateObject("user", head.SceneObject);
        rig.Game.GameModeData = new Game.Core.GamemodeDataAuto { modeId = mode };
        rig.Game.isInGameByGuide = tutorial;
        head.RefreshUI(new Game.Core.PlayerVO { userID = "3", UserName = "Bruno", coinNum = 1500, diamondNum = 40, index = 1 });
        Assert.Equal(amount, head.num.Content);
        Assert.True(head.userObj.ActiveSelf);
    }

    [Fact]
    public void AnEmptySeatHidesItsContentAndLeavesTheRest()
    {
        head.userObj = rig.World.CreateObject("user", head.SceneObject);
        head.UserName = rig.World.CreateObject("name", head.SceneObject).AddComponent<Text>();
        head.UserName.Content = "Ana";
        // An empty userID marks a free seat even though a name is supplied. The content object is
        // hidden and the method leaves the name text as it was, so "Ana" remains.
        head.RefreshUI(new Game.Core.PlayerVO { userID = "", UserName = "Bruno" });
        Assert.False(head.userObj.ActiveSelf);
        Assert.Equal("Ana", head.UserName.Content);
    }

    [Fact]
    public void TheReadyMarkShowsForAReadyChairOutsideAGame()
    {
        head.readyObj = rig.World.CreateObject("ready", head.SceneObject);
        rig.Game.chairIndexStateMap = [1, 2];
        rig.Game.isGaming = false;
        head.RefreshUI(new Game.Core.PlayerVO { userID = "3", index = 1 });
        Assert.True(head.readyObj.ActiveSelf);
        // The state map and the player stay the same for both refreshes, so isGaming alone turns
        // the mark off.
        rig.Game.isGaming = true;
        head.RefreshUI(new Game.Core.PlayerVO { userID = "3", index = 1 });
        Assert.False(head.readyObj.ActiveSelf);
    }

    /// <summary>
    /// No landing point is assigned in the constructor, so the method falls back to the origin
    /// instead of failing.
    /// </summary>
    [Fact]
    public void ASeatWithoutALandingPointLandsGiftsAtTheOrigin() =>
        Assert.Equal(System.Numerics.Vector3.Zero, head.getPlayerGiftPos());
}
