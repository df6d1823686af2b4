/*
 * Checks the friend rows in two ways: the text helpers directly, and the row components after the
 * dev window's script has filled them. The constructor pins the server clock, so expected ages and
 * expiry days are exact. Row tests open the window through Open and look up a row by name with
 * DevWindow.Cell. The withdrawal test also switches the endpoint's status to see both a refusal
 * and an acceptance.
 */
using Engine.UI;
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>The five friend rows from the dev window's template, filled by its script against the dev lobby.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class FriendCellTests : IDisposable
{
    /// <summary>
    /// The placeholders fix which units are shown together, so a result such as "3m 5s" also shows
    /// which text id was chosen.
    /// </summary>
    static readonly Dictionary<int, string> Texts = new()
    {
        [5000130] = "Online",
        [5000137] = "{0} days left",
        [5000148] = "{0}s",
        [5000149] = "{0}m {1}s",
        [5000150] = "{0}h {1}m",
        [5000151] = "{0}d {1}h",
        [5000152] = "Long ago",
        [5010062] = "Something went wrong",
    };

    readonly PlayerServerRig server = new(Texts);

    /// <summary>
    /// The clock is in milliseconds, while Now and the times given to FriendCellTexts are in
    /// seconds.
    /// </summary>
    public FriendCellTests() => DataManager.Ins.ServerTime = 1_800_000_000_000;

    public void Dispose() => server.Dispose();

    static long Now => DataManager.Ins.ServerTime / 1000;

    /// <summary>
    /// The two largest units are kept: 7800 s is 2 h 10 m, and 273600 s is 3 days (259200) plus 4 h
    /// (14400). One second past 31 days gives the fixed text. A time 185 s in the future reads like
    /// one 185 s in the past, so clock skew shows no minus sign.
    /// </summary>
    [Theory]
    [InlineData(0, true, "Online")]
    [InlineData(45, false, "45s")]
    [InlineData(185, false, "3m 5s")]
    [InlineData(7800, false, "2h 10m")]
    [InlineData(273600, false, "3d 4h")]
    [InlineData(31 * 86400 + 1, false, "Long ago")]
    [InlineData(-185, false, "3m 5s")]
    public void TheLastOnlineTextByHowLongAgo(long ago, bool online, string text)
    {
        // 0 is "online now", whatever the clock says.
        var time = ago == 0 ? 0 : Now - ago;
        Assert.Equal((online, text), FriendCellTexts.LastOnline(time));
    }

    /// <summary>
    /// Ten hours is under a day but still shows 1, while 50 hours is just over two days and shows
    /// 2, so part days are not rounded up.
    /// </summary>
    [Theory]
    [InlineData(10, "1 days left")]
    [InlineData(50, "2 days left")]
    public void AGiftsExpiryInWholeDays(double hours, string text) =>
        Assert.Equal(text, FriendCellTexts.Expiry(Now + hours * 3600));

    DevWindow Open()
    {
        UIManager.Ins.open("DevFriendsUI");
        var w = UIManager.Ins.getUI("DevFriendsUI")!;
        return new DevWindow(w);
    }

    /// <summary>
    /// Rows sit directly under the window's Panel object and are found by object name, which here
    /// equals the component's type name.
    /// </summary>
    sealed record DevWindow(BaseUI Window)
    {
        public T Cell<T>(string name) where T : Engine.Scenes.Component => Window.SceneObject.Find("Panel/" + name)!.GetComponent<T>()!;
    }

    [Fact]
    public void TheScriptFillsEachRowThroughItsProperties()
    {
        var w = Open();
        var friend = w.Cell<FriendsItemUI>("FriendsItemUI");
        Assert.Equal(("Ana Free", "Online", true), (friend.nameTex!.Content, friend.LeftTimeTex!.Content, friend.onLineLight!.ActiveSelf));
        var gift = w.Cell<GiftsItemUI>("GiftsItemUI");
        Assert.Equal(("45s", false, "2 days left", true), (gift.LeftTimeTex!.Content, gift.onLineLight!.ActiveSelf, gift.expireTimeText!.Content, gift.getBtn!.Interactable));
        var asking = w.Cell<InvitingsItemUI>("InvitingsItemUI");
        Assert.Equal(("3m 5s", true, true), (asking.LeftTimeTex!.Content, asking.acceptBtn!.Interactable, asking.refuseBtn!.Interactable));
        Assert.Equal("2h 10m", w.Cell<RecommendItemUI>("RecommendItemUI").LeftTimeTex!.Content);
        var sent = w.Cell<SubmitsItemUI>("SubmitsItemUI");
        Assert.Equal(("3d 4h", 200105), (sent.LeftTimeTex!.Content, sent.uid));
    }

    /// <summary>
    /// The dev row arrives with today's gift already sent, so it starts grey. Setting the property
    /// must recolour both the button's graphic and the arrow at once.
    /// </summary>
    [Fact]
    public void TodaysGiftGreysTheGiftButtonAndBackToWhite()
    {
        var friend = Open().Cell<FriendsItemUI>("FriendsItemUI");
        var grey = new Engine.Color(162 / 255f, 162 / 255f, 162 / 255f, 1);
        Assert.Equal((grey, grey), (friend.sentGiftbutton!.TargetGraphic!.Color, friend.UpArrow!.Color));
        friend.todayGift = false;
        Assert.Equal((Engine.Color.White, Engine.Color.White), (friend.sentGiftbutton.TargetGraphic.Color, friend.UpArrow.Color));
    }

    [Fact]
    public void AWithdrawnRequestLeavesTheListOnlyWhenTheLobbyAgrees()
    {
        var sent = Open().Cell<SubmitsItemUI>("SubmitsItemUI");
        // A forced 500 makes the lobby refuse; setting the status back to null restores the
        // endpoint's normal answer for the second try.
        server.Options.Endpoints["v1/social/follow/undo"].Status = 500;
        sent.FollowUndoRequest();
        server.Until(() => DataManager.Ins.player.tipsInfo == "Something went wrong", "the refusal");
        Assert.True(sent.SceneObject.ActiveSelf);
        server.Options.Endpoints["v1/social/follow/undo"].Status = null;
        sent.FollowUndoRequest();
        server.Until(() => !sent.SceneObject.ActiveSelf, "the withdrawal");
        Assert.All(server.Options.Endpoints["v1/social/follow/undo"].Bodies, b => Assert.Equal("""{"uid":"200105"}""", b));
        // Taking from the pool yields the very same row, so the withdrawal returned it for reuse
        // instead of only hiding it.
        Assert.Same(sent.SceneObject, ObjectPoolManager.Ins.get(SubmitsItemUI.PoolKey));
    }
}
