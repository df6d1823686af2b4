/*
 * Exercises the friend toasts, the short tip window and the dev server's push of an invitation.
 * For toasts, the constructor swaps the static NetManager transport for one that records frames,
 * so a test presses a button and then reads Sent to see which join command left. Follower answers
 * go over HTTP to the rig's server instead. Lifetimes are measured by stepping frames by hand,
 * whereas the push test uses a real socket and real time. Dispose must put the static hooks and
 * the mode table back, because other tests share them.
 */
using System.Net.Http.Json;
using DevServer;
using Engine.UI;
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;
using Game.Tests.Dev;
using Game.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>The toasts from their dev templates: invitations joined once, followers answered, five at most, each gone after 5 s.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class FriendToastTests : IDisposable
{
    static readonly Dictionary<int, string> Texts = new()
    {
        [5010054] = "wants to follow you",
        [5010056] = "Accepted",
        [5010057] = "Refused",
        [5010062] = "Something went wrong",
    };

    readonly PlayerServerRig server = new(Texts);
    /// <summary>
    /// Raw frames in sending order; they are decoded only when Sent is read.
    /// </summary>
    readonly List<byte[]> sent = [];
    /// <summary>
    /// The static hooks are saved by field initializers, which run before the constructor body
    /// replaces them.
    /// </summary>
    readonly Func<byte[], bool> savedTransport = NetManager.Transport;
    readonly Func<bool> savedOpen = NetManager.SocketOpen;

    public FriendToastTests()
    {
        server.Stock(FriendMessageItem.PoolKey, FriendMessageItem.Template, 6);
        NetManager.ResetForTests();
        // Returning true reports the frame as sent, and SocketOpen below reports a live
        // connection, so joins go through without a socket.
        NetManager.Transport = frame =>
        {
            sent.Add(frame);
            return true;
        };
        NetManager.SocketOpen = () => true;
        // One row for each of the modes 1 to 4. The join tests choose a mode only through these
        // configuration ids, and an id outside them stands for an unknown row.
        foreach (var (conf, mode) in new[] { (10101, 1), (10102, 2), (10103, 3), (10104, 4) })
            CsvDataManager.Ins.gameModeDic[conf] = new GamemodeDataAuto { itemID = conf, modeId = mode, gameType = 101 };
    }

    /// <summary>
    /// NetManager is reset while the recording transport is still in place, and the saved hooks go
    /// back afterwards.
    /// </summary>
    public void Dispose()
    {
        NetManager.ResetForTests();
        NetManager.Transport = savedTransport;
        NetManager.SocketOpen = savedOpen;
        CsvDataManager.Ins.gameModeDic = [];
        server.Dispose();
    }

    /// <summary>
    /// Decoded afresh on each read. A frame that cannot be split fails the test here rather than
    /// being skipped.
    /// </summary>
    List<(int Cmd, int Scmd, string Body)> Sent => [.. sent.Select(f =>
    {
        Assert.True(NetManager.TrySplit(f, out var cmd, out var scmd, out _, out var body));
        return (cmd, scmd, WireJson.ToJson(body));
    })];

    FriendMessageUITip Window()
    {
        UIManager.Ins.open(FriendMessageUITip.WindowName);
        return (FriendMessageUITip)UIManager.Ins.getUI(FriendMessageUITip.WindowName)!;
    }

    static InviteJoinRoomByRoomModeNoticeRespData Invitation(int conf, string token, string name = "Ana") =>
        new() { user = new RoomUsersData { uid = 9, nickname = name, ornament = new() { [101] = 31001 } }, roomConfId = conf, token = token };

    /// <summary>
    /// Child order is the order of arrival, so index 0 is the oldest toast and ^1 the newest.
    /// </summary>
    static List<FriendMessageItem> Toasts(FriendMessageUITip w) =>
        [.. w.TipItemTrs!.SceneObject.Children.Select(c => c.GetComponent<FriendMessageItem>()!)];

    /// <summary>
    /// The sixth invitation pushes out t1 at once: no frame is stepped, so this is the limit at
    /// work and not the five-second timeout.
    /// </summary>
    [Fact]
    public void SixInvitationsLeaveFiveToastsTheFirstGone()
    {
        var w = Window();
        for (var i = 1; i <= 6; i++) w.AddFriendTip(Invitation(10102, "t" + i, "Friend " + i));
        Assert.Equal(5, w.maxCount);
        Assert.Equal(["t2", "t3", "t4", "t5", "t6"], w.Tips.Select(t => t.token));
        Assert.Equal("Friend 6", Toasts(w)[^1].txtName!.Content);
        Assert.True(Toasts(w)[0].objInvite!.ActiveSelf);
        Assert.False(Toasts(w)[0].objSomeOneFlow!.ActiveSelf);
    }

    /// <summary>
    /// Mode 2 joins with command 3/2 and a password, while modes 3 and 4 join with 3/10 and the
    /// token as deskId.
    /// </summary>
    [Theory]
    [InlineData(10102, 3, 2, """{"password":"***"}""")]
    [InlineData(10103, 3, 10, """{"deskId":"code-1"}""")]
    [InlineData(10104, 3, 10, """{"deskId":"code-1"}""")]
    public void TwoPressesJoinTheInvitedTableOnce(int conf, int cmd, int scmd, string body)
    {
        var w = Window();
        w.AddFriendTip(Invitation(conf, "code-1"));
        var toast = Toasts(w)[0];
        // Invoking OnClick twice in a row with no frame between is the fastest double press; just
        // one frame may leave.
        toast.btnJoinNow!.OnClick.Invoke();
        toast.btnJoinNow.OnClick.Invoke();
        Assert.Equal([(cmd, scmd, body)], Sent);
        Assert.False(toast.btnJoinNow.Interactable);
    }

    /// <summary>
    /// Row 10101 is mode 1, and 55555 has no row at all. Both still disable the button, although
    /// nothing is sent.
    /// </summary>
    [Theory]
    [InlineData(10101)]
    [InlineData(55555)]
    public void ACoinModeOrUnknownRowSendsNothingAndDisablesTheButton(int conf)
    {
        var w = Window();
        w.AddFriendTip(Invitation(conf, "code-1"));
        Toasts(w)[0].clickJoinNow();
        Assert.Empty(Sent);
        Assert.False(Toasts(w)[0].btnJoinNow!.Interactable);
    }

    [Fact]
    public void AnInvitationToastDrawsOnLayer2AboveAWindowOnLayer1()
    {
        var w = Window();
        // A full-screen window on the layer below, made after the toasts' window so it would win a tie.
        var cover = server.Rig.World.CreateObject("cover");
        var canvas = cover.AddComponent<Canvas>();
        canvas.SortingLayerName = "Layer1";
        cover.AddComponent<GraphicRaycaster>();
        var plate = new Engine.Scenes.SceneObject("plate", cover);
        var rect = plate.AddComponent<Engine.Scenes.RectTransform>();
        (rect.AnchorMin, rect.AnchorMax) = (System.Numerics.Vector2.Zero, System.Numerics.Vector2.One);
        plate.AddComponent<Image>().RaycastTarget = true;
        w.AddFriendTip(Invitation(10102, "code-1"));
        // One second of frames lets the layout settle and is well within the toast's five seconds.
        server.Rig.Frames.Step(10, 0.1);
        var toast = Toasts(w)[0];
        var own = toast.GetComponent<Canvas>()!;
        Assert.Equal(("Layer2", true), (own.SortingLayerName, own.OverrideSorting));
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        toast.btnJoinNow!.SceneObject.RectTransform!.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonal opposites, so their average is the centre of the button.
        var middle = new System.Numerics.Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
        var top = server.Rig.World.Canvases.Raycast(middle);
        // The raycast must hit the button first, which shows that the toast wins input as well as
        // drawing order.
        Assert.Same(toast.btnJoinNow.SceneObject, top?.SceneObject);
    }

    [Fact]
    public void EveryVariantHasItsHeadNameBadgeAndButtonAndTheCoreOnlyHidesTheCoinOne()
    {
        var w = Window();
        w.AddFriendTip(Invitation(10101, "code-1"));
        var toast = Toasts(w)[0];
        Assert.All(new object?[]
        {
            toast.compByCoin, toast.txtNameByCoin, toast.imgVipByCoin, toast.btnJoinNowByCoin, toast.txtInfoByCoin,
            toast.comp, toast.txtName, toast.imgVip, toast.btnJoinNow,
            toast.Flowcomp, toast.FlowtxtName, toast.FlowimgVip, toast.acceptBtn, toast.refuseBtn, toast.FlowtextTip,
        }, Assert.NotNull);
        Assert.All(new[] { toast.compByCoin!, toast.comp!, toast.Flowcomp! }, h => Assert.NotNull(h.HeadIcon));
        // The coin variant's head must be a direct child of its root, so that hiding the root
        // hides the head with it.
        Assert.Same(toast.objInviteByCoin, toast.compByCoin!.SceneObject.Parent);
        // The scripts fill and show the coin variant; its button does nothing in the core.
        toast.objInvite!.SetActive(false);
        toast.objInviteByCoin!.SetActive(true);
        toast.txtNameByCoin!.Content = "Bia";
        toast.btnJoinNowByCoin!.OnClick.Invoke();
        Assert.Empty(Sent);
        Assert.True(toast.objInviteByCoin.ActiveSelf && toast.SceneObject.ActiveSelf);
        // A toast shows one variant at a time. The follower call must hide the coin variant
        // switched on by hand above, and the invitation call below must do the same after it is
        // switched on again.
        toast.SomeOneFlowTips(new PlayerVO { userID = "200101", UserName = "Ana Free" });
        Assert.Equal((false, false, true), (toast.objInviteByCoin.ActiveSelf, toast.objInvite.ActiveSelf, toast.objSomeOneFlow!.ActiveSelf));
        toast.objInviteByCoin.SetActive(true);
        toast.AddFriendTip(Invitation(10102, "code-2"));
        Assert.Equal((false, true, false), (toast.objInviteByCoin.ActiveSelf, toast.objInvite.ActiveSelf, toast.objSomeOneFlow.ActiveSelf));
    }

    /// <summary>
    /// Toast a is made at 0 s and b at 3 s. At 5.1 s a is gone and b is 2.1 s old.
    /// </summary>
    [Fact]
    public void ToastsGoAfterFiveSecondsAndARefillWaitsAgain()
    {
        var w = Window();
        w.AddFriendTip(Invitation(10102, "a"));
        server.Rig.Frames.Step(30, 0.1);
        w.AddFriendTip(Invitation(10102, "b"));
        server.Rig.Frames.Step(21, 0.1);
        Assert.Equal(["b"], w.Tips.Select(t => t.token));
        // Refilling the remaining toast restarts its wait: it stays a full 5 s from then.
        var toast = Toasts(w)[0];
        // At 4.1 s old, b is refilled as c. Four seconds later it would be long gone under its
        // first wait, yet it is still there; 1.5 s more makes 5.5 s since the refill and it goes.
        server.Rig.Frames.Step(20, 0.1);
        toast.AddFriendTip(Invitation(10102, "c"));
        server.Rig.Frames.Step(40, 0.1);
        Assert.Equal(["c"], w.Tips.Select(t => t.token));
        server.Rig.Frames.Step(15, 0.1);
        Assert.Empty(w.Tips);
    }

    /// <summary>
    /// The scene objects are remembered, not the components' texts, because a reused toast is the
    /// same object with new content.
    /// </summary>
    [Fact]
    public void ClosingTheWindowReturnsEveryToastToThePoolForLaterOnes()
    {
        var w = Window();
        for (var i = 0; i < 3; i++) w.AddFriendTip(Invitation(10102, "t" + i));
        var three = Toasts(w).Select(t => t.SceneObject).ToList();
        UIManager.Ins.close(FriendMessageUITip.WindowName);
        Assert.Empty(w.Tips);
        w = Window();
        w.AddFriendTip(Invitation(10102, "again"));
        Assert.Single(Toasts(w));
        // Back in the pool: hidden and out of the list; the pool hands them out again in turn.
        Assert.All(three.Where(t => !Toasts(w).Any(n => ReferenceEquals(n.SceneObject, t))), t => Assert.False(t.ActiveSelf));
        // Eight more invitations go past the limit of five, so toasts keep cycling through the
        // pool until one of the first three turns up again.
        for (var i = 0; i < 8; i++) w.AddFriendTip(Invitation(10102, "n" + i));
        Assert.Contains(Toasts(w), t => three.Contains(t.SceneObject));
    }

    /// <summary>
    /// On a 500 the toast keeps its question text, and the error appears in the player's tip
    /// instead.
    /// </summary>
    [Theory]
    [InlineData(true, 200, "v1/social/fans/accept", "Accepted")]
    [InlineData(false, 200, "v1/social/fans/refuse", "Refused")]
    [InlineData(true, 500, "v1/social/fans/accept", "wants to follow you")]
    public void AFollowerIsAnsweredOnceWithTheButtonsKeptDisabled(bool accept, int status, string path, string tip)
    {
        if (status != 200) server.Options.Endpoints[path].Status = status;
        var w = Window();
        w.SomeOneFlowTips(new PlayerVO { userID = "200101", UserName = "Ana Free" });
        var toast = Toasts(w)[0];
        Assert.Equal(("Ana Free", "wants to follow you", true), (toast.FlowtxtName!.Content, toast.FlowtextTip!.Content, toast.objSomeOneFlow!.ActiveSelf));
        (accept ? toast.acceptBtn! : toast.refuseBtn!).OnClick.Invoke();
        // Both buttons are already disabled before the server has answered, so a second press or
        // the opposite answer cannot follow.
        Assert.False(toast.acceptBtn!.Interactable);
        Assert.False(toast.refuseBtn!.Interactable);
        server.Requests(path, 1);
        // In the refused case the text equals the expected one from the start, so the wait must
        // also look for a tip or it would end before the answer.
        server.Until(() => toast.FlowtextTip.Content == tip && (status == 200 || DataManager.Ins.player.tipsInfo.Length > 0), "the answer");
        Assert.All(server.Options.Endpoints[path].Bodies, b => Assert.Equal("""{"uid":"200101"}""", b));
        Assert.False(toast.acceptBtn.Interactable || toast.refuseBtn.Interactable);
    }

    /// <summary>
    /// Opened at 0 s and again at 2 s, the tip is still open at 4 s because the second opening
    /// restarted its wait. At 5.1 s, 3.1 s after that, it is closed.
    /// </summary>
    [Fact]
    public void TheTipShowsTheStoredTextForThreeSecondsFromItsLastOpening()
    {
        DataManager.Ins.player.tipsInfo = "Saved";
        UIManager.Ins.open(TipsUI.WindowName);
        var tips = (TipsUI)UIManager.Ins.getUI(TipsUI.WindowName)!;
        Assert.Equal("Saved", tips.tipsText!.Content);
        server.Rig.Frames.Step(20, 0.1);
        UIManager.Ins.open(TipsUI.WindowName);
        server.Rig.Frames.Step(20, 0.1);
        Assert.True(UIManager.Ins.isOpen(TipsUI.WindowName));
        server.Rig.Frames.Step(11, 0.1);
        Assert.False(UIManager.Ins.isOpen(TipsUI.WindowName));
    }

    /// <summary>
    /// The socket and the HTTP calls carry the same token, which is how the push finds the caller's
    /// socket.
    /// </summary>
    [Fact]
    public async Task TheDevPushSendsTheInvitationOnTheCallersSocketAndRefusesTheJoin()
    {
        var (devServer, _, token) = await TableScenarioTests.Start(named: "idle");
        await using var _ = devServer;
        using var socket = await DevSocket.ConnectAsync(devServer, token);
        using var http = new HttpClient { BaseAddress = devServer.BaseAddress };
        using var request = new HttpRequestMessage(HttpMethod.Post, "v1/dev/push") { Content = JsonContent.Create(new { fixture = "room" }) };
        request.Headers.TryAddWithoutValidation("Authorization", token);
        // The socket's conversation takes table starts once its first scenario plays.
        HttpResponseMessage reply;
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // The push is repeated while the reply body holds 409, for at most 20 s of real time. A
        // new request is built for each attempt because HttpClient refuses to send the same
        // message twice.
        do
        {
            using var again = new HttpRequestMessage(HttpMethod.Post, "v1/dev/push") { Content = JsonContent.Create(new { fixture = "room" }) };
            again.Headers.TryAddWithoutValidation("Authorization", token);
            reply = await http.SendAsync(again);
        }
        while ((await reply.Content.ReadAsStringAsync()).Contains("409", StringComparison.Ordinal) && DateTime.UtcNow < deadline);
        // Result codes are read from the JSON body, not from the HTTP status.
        Assert.Contains("\"code\":200", await reply.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        Assert.StartsWith("3_62_ ", await socket.Next(), StringComparison.Ordinal);
        // The third argument comes back in the reply's prefix, 3_2_7, which ties the refusal to
        // this join.
        await socket.Send(3, 2, "7", """{"password":"dev-room-482913"}""");
        Assert.StartsWith("3_2_7 {\"code\":500", await socket.Next(), StringComparison.Ordinal);
        // A fixture name that is a path gets code 400.
        using var bad = new HttpRequestMessage(HttpMethod.Post, "v1/dev/push") { Content = JsonContent.Create(new { fixture = "../account" }) };
        bad.Headers.TryAddWithoutValidation("Authorization", token);
        Assert.Contains("\"code\":400", await (await http.SendAsync(bad)).Content.ReadAsStringAsync(), StringComparison.Ordinal);
    }
}
