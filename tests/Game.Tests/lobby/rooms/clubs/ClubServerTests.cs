/*
 * Takes one promoter through the club screens with real HTTP calls and a real socket, so replies
 * arrive later and each step waits in Settle for its visible effect. InitializeAsync points the
 * net layer at the server, routes ClubHttp through HttpPost and Answer, and signs the socket in;
 * DisposeAsync undoes this. Club notices come in over the socket and are collected by OnClubPush
 * in pushedClubs. The test is one continuous story in which each stage builds on the server state
 * left by the one before, so its stages cannot be reordered.
 */
using System.Text.Json.Nodes;
using DevServer;
using Engine.Scenes;
using Engine.UI;
using Engine.Widgets;
using Game.Core;
using Game.Lobby.Rooms.Clubs;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;
using Game.Tests.Core;
using Game.Tests.Table.Rig;
using Game.UI;

namespace Game.Tests.Lobby.Rooms.Clubs;

/// <summary>
/// The club lobby and club window against the dev server in-process: a search and an application, a
/// club founded with its notice pushed on the socket, then the master's members, join requests and a kick.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class ClubServerTests : TableServerRig
{
    /// <summary>
    /// An empty component: HttpPost.Host needs one that lives in the test world.
    /// </summary>
    sealed class Host : Component;

    WebSocketManager socket = null!;
    /// <summary>
    /// Captured when the instance is constructed, before InitializeAsync overwrites the static URL.
    /// </summary>
    readonly string savedBase = Consts.URLBase;
    readonly List<int> pushedClubs = [];

    public override async Task InitializeAsync()
    {
        // Both delegates look up WebSocketManager.Ins on each call, so they can be set before the
        // socket exists; until then they report false.
        NetManager.Transport = frame => WebSocketManager.Ins?.send(frame) ?? false;
        NetManager.SocketOpen = () => WebSocketManager.Ins?.OpenTaken ?? false;
        await base.InitializeAsync();
        Consts.URLBase = Server.BaseAddress.ToString();
        HttpPost.Host = World.CreateObject("HttpHost").AddComponent<Host>();
        // The pool is static, so dropping the instance keeps objects of another test's world from
        // being handed out here. DisposeAsync does the same for the tests that follow.
        ObjectPoolManager._ins = null;
        MultiTextManager.Ins.Init();
        DataManager.Ins.player.UserID = TokenUid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        DataManager.Ins.player.promoterState = 2;
        DataManager.Ins.player.tipsInfo = "";
        DataManager.Ins.tpi = 3;
        DataManager.Ins.clubData.Clear();
        ClubHttp.Get = (url, ok, fail) => HttpPost.DoGet(url, (result, text) => Answer(result, text, ok, fail));
        ClubHttp.Post = (url, form, ok, fail) => HttpPost.DoPost(url, new Dictionary<string, string>(form), (result, text) => Answer(result, text, ok, fail), null);
        // Registered before the socket opens, so that no notice can arrive unheard.
        NetManager.addListener(MsgHead.getKeyByCmd(255, 20), OnClubPush);
        socket = World.CreateObject("WebSocketManager").AddComponent<WebSocketManager>();
        DataManager.Ins.token = Token;
        socket.Init();
        // The token may be swapped only after the socket has signed in with the first one.
        await Settle(() => socket.OpenTaken);
        // The lobby's header carries a plain token; the socket signed in with the rig's own, of the same user.
        DataManager.Ins.token = Options.Lobby.Issue(TokenUid);
    }

    public override async Task DisposeAsync()
    {
        NetManager.RemoveListener(MsgHead.getKeyByCmd(255, 20), OnClubPush);
        World.DestroyImmediate(socket.SceneObject);
        HttpPost.Host = null;
        Consts.URLBase = savedBase;
        ClubHttp.Get = ClubHttp.DefaultGet;
        ClubHttp.Post = ClubHttp.DefaultPost;
        MemberItemUI.Confirm = MemberItemUI.DefaultConfirm;
        await base.DisposeAsync();
        DataManager.Ins.player.UserID = "";
        DataManager.Ins.player.promoterState = 0;
        DataManager.Ins.tpi = 0;
        DataManager.Ins.clubData.Clear();
        ObjectPoolManager._ins = null;
    }

    /// <summary>
    /// Ignores records without club info. The id is stored as it comes, so the notice of a
    /// dismissed club counts as 0.
    /// </summary>
    void OnClubPush(MsgResp record, int key)
    {
        if (record is ClubPushResp { data.info: { } info }) pushedClubs.Add(info.clubId);
    }

    /// <summary>
    /// Bridges HttpPost's result to the ClubHttp callbacks. A nonzero result is a transport failure
    /// and goes to fail; otherwise the body's own code is passed on, so {"code":200} calls ok with
    /// 200 and a body without a code gives -1. An HTTP success can thus still carry a refusal.
    /// </summary>
    static void Answer(int result, string text, Action<JsonNode?, int, string> ok, Action<int, string> fail)
    {
        if (result != 0)
        {
            fail(result, text);
            return;
        }
        var json = JsonNode.Parse(text);
        ok(json, json?["code"]?.GetValue<int>() ?? -1, text);
    }

    SceneObject Obj(string name, SceneObject? parent = null) => parent is null ? World.CreateObject(name) : World.CreateObject(name, parent);

    T Part<T>(SceneObject parent, string name) where T : Component, new() => Obj(name, parent).AddComponent<T>();

    /// <summary>
    /// Objects are switched off before they are stored, so waiting ones do not show in the world.
    /// </summary>
    void Pool(string pool, int count, Func<SceneObject> make)
    {
        for (var i = 0; i < count; i++)
        {
            var o = make();
            o.SetActive(false);
            ObjectPoolManager.Ins.put(pool, o);
        }
    }

    SceneObject SuggestionCell()
    {
        var o = Obj("cell");
        var c = o.AddComponent<ClubSuggestionItem>();
        c.clubNameText = Part<Text>(o, "name");
        c.btnApply = Part<Button>(o, "apply");
        c.btnApplyLabel = Part<Text>(o, "label");
        return o;
    }

    SceneObject MemberRow()
    {
        var o = Obj("row");
        var r = o.AddComponent<MemberItemUI>();
        r.nameTex = Part<Text>(o, "name");
        r.LeftTimeTex = Part<Text>(o, "time");
        r.Button_yes = Part<Button>(o, "yes");
        r.Button_no = Part<Button>(o, "no");
        r.Button_invite = Part<Button>(o, "invite");
        r.Button_expel = Part<Button>(o, "expel");
        return o;
    }

    ClubCreateUI Lobby()
    {
        var root = Obj(ClubCreateUI.Window);
        var w = root.AddComponent<ClubCreateUI>();
        w.clubPanelToggle = Part<Toggle>(root, "club");
        w.clubSubToggle = Part<Toggle>(root, "suggest");
        w.suggestPageTrs = Obj("suggestions", root).Transform;
        w.queryIDInput = Part<InputField>(root, "query");
        w.createClubName = Part<InputField>(root, "name");
        return w;
    }

    [Fact]
    public async Task APromoterSearchesAppliesFoundsAClubAndManagesItsMembers()
    {
        // The pools are larger than the longest lists below: three suggestions, and five member
        // rows.
        Pool(ClubSuggestionItem.Pool, 4, SuggestionCell);
        Pool(MemberItemUI.Pool, 12, MemberRow);
        var lobby = Lobby();
        LocalData.SelectGameUI_clickHand = 0;
        lobby.open("1_1");
        await Settle(() => lobby.suggestPageTrs!.ChildCount == 3);

        // The search takes the display id, so the plain uid is converted first.
        lobby.queryIDInput!.Text = Tool.UidToUuid("300201");
        lobby.HttpQueryClubRequest();
        await Settle(() => lobby.suggestPageTrs!.ChildCount == 1);
        var found = lobby.suggestPageTrs!.GetChild(0).SceneObject.GetComponent<ClubSuggestionItem>()!;
        Assert.Equal(("Canastra Club", "APPLY"), (found.clubName, found.btnApplyLabel!.Content));
        found.OnApplyButton();
        await Settle(() => found.isApplied);
        Assert.Equal(("APPLIED", false), (found.btnApplyLabel.Content, found.btnApply!.Interactable));
        // Applying to a club sends no notice to the applicant; the first one must come from
        // founding a club.
        Assert.Empty(pushedClubs);

        lobby.createClubName!.Text = "Mesa Nova";
        lobby.OnCreateButtonClick();
        // Waits for the socket notice, not the HTTP reply. The new club's id is its founder's uid.
        await Settle(() => pushedClubs.Count == 1);
        Assert.Equal((int)TokenUid, pushedClubs.Single());

        var info = World.CreateObject(ClubInfoUI.Window).AddComponent<ClubInfoUI>();
        var members = MembersPanel(info.SceneObject);
        // Just tab 2 has a view; the others are null, and the window must open despite that.
        for (var i = 0; i < 5; i++) info.views.Add(i == 2 ? members : null);
        info.open("2_0");
        await Settle(() => info.infoLoaded && members.ScrollViewTrs!.ChildCount == 4);
        Assert.Equal(("Mesa Nova", true), (DataManager.Ins.clubData.name, DataManager.Ins.clubData.isMaster));
        var rows = Rows(members.ScrollViewTrs!);
        // The founder comes first with type 0, the other members follow with type 1.
        Assert.Equal([(int)TokenUid, 300101, 300102, 300103], rows.Select(r => r.uid));
        Assert.Equal([0, 1, 1, 1], rows.Select(r => r.type));

        members.OnClickExamine();
        await Settle(() => members.ScrollViewTrs!.ChildCount == 2);
        var applicant = Rows(members.ScrollViewTrs!)[0];
        Assert.Equal(300401, applicant.uid);
        applicant.OnClickYes();
        // The row goes away after the server has accepted the request, so this wait also ensures
        // that the member list below includes the new player.
        await Settle(() => !applicant.SceneObject.ActiveSelf);

        members.OnClickMember();
        // Four members plus the accepted applicant make five; the kick brings it back to four,
        // with 300102 gone and 300401 in.
        await Settle(() => members.ScrollViewTrs!.ChildCount == 5);
        var kicked = Rows(members.ScrollViewTrs!).Single(r => r.uid == 300102);
        kicked.OnClickExpel();
        await Settle(() => !kicked.SceneObject.ActiveSelf);
        members.OnClickMember();
        await Settle(() => members.ScrollViewTrs!.ChildCount == 4);
        Assert.Equal([(int)TokenUid, 300101, 300103, 300401], Rows(members.ScrollViewTrs!).Select(r => r.uid));

        // Dismissing the club: the lobby mode returns to main and the notice of club 0 follows.
        SelectGameUI.Inst.gameType = SelectGameUI.GameType.club;
        members.OnClickClubDismiss();
        await Settle(() => pushedClubs.Count == 2);
        Assert.Equal(((int)TokenUid, 0), (pushedClubs[0], pushedClubs[1]));
        Assert.Equal(SelectGameUI.GameType.main, SelectGameUI.Inst.gameType);
        // Asks the server's own store, which proves that the club is gone there and not just on
        // screen.
        Assert.Null(Options.Lobby.Clubs.Info(TokenUid));
    }

    /// <summary>
    /// Builds the list at once, so rows already taken stay the same while the panel refills its
    /// content.
    /// </summary>
    static List<MemberItemUI> Rows(Transform list) =>
        [.. Enumerable.Range(0, list.ChildCount).Select(i => list.GetChild(i).SceneObject.GetComponent<MemberItemUI>()!)];

    ClubMemberUI MembersPanel(SceneObject parent)
    {
        var root = Obj("members", parent);
        var m = root.AddComponent<ClubMemberUI>();
        m.ScrollViewTrs = Obj("rows", root).Transform;
        m.ScrollViewInvitationTrs = Obj("invites", root).Transform;
        // Two separate confirmations are answered yes: the panel's own, and the static one on the
        // rows, which DisposeAsync restores.
        m.Confirm = yes => yes();
        MemberItemUI.Confirm = (_, yes) => yes();
        return m;
    }
}
