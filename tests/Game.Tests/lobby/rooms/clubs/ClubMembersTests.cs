/*
 * Drives the club window and its members panel against a faked club HTTP layer. The constructor
 * swaps ClubHttp.Get and ClubHttp.Post for lambdas that record each request and call back before
 * returning, or park the GET reply in held while hold is true; Dispose puts the defaults back.
 * Members and Info build the widget trees by hand and set the shared club state, so a test
 * prepares answers, shows the panel, then reads rows, requests and tips. The HTTP seams and
 * DataManager.Ins are process-wide, which is why the class sits in the CoreGlobals collection and
 * does not run in parallel with the others in it.
 */
using System.Text.Json.Nodes;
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
using Game.Tests.Lobby.Rooms.Desks;

namespace Game.Tests.Lobby.Rooms.Clubs;

/// <summary>The club window and its members panel over answers handed in: tabs, row order, buttons, times, search and the master's settings.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class ClubMembersTests : IDisposable
{
    /// <summary>
    /// The signed-in user's uid, kept as text for player.UserID; Members(master: true) parses it
    /// into the club id as well.
    /// </summary>
    const string Self = "300600";
    const int Master = 300101;

    readonly DeskListRig rig = new();
    readonly List<string> gets = [];
    readonly List<(string Url, IDictionary<string, string> Form)> posts = [];
    /// <summary>
    /// Replies keyed by the exact URL, query string included. A URL without an entry gets a
    /// successful empty list, so a test sets just the lists it cares about.
    /// </summary>
    readonly Dictionary<string, JsonNode?> answers = new(StringComparer.Ordinal);
    /// <summary>
    /// GET callbacks kept back while hold is true, in request order, so a test can deliver a reply
    /// after the panel has moved on.
    /// </summary>
    readonly List<(string Url, Action<JsonNode?, int, string> Ok)> held = [];
    bool hold;
    /// <summary>
    /// Status passed to the POST callback. The body says code 200 regardless, so a test that sets
    /// 500 proves that the panel goes by this argument.
    /// </summary>
    int postCode = 200;

    public ClubMembersTests()
    {
        DataManager.Ins.player.tipsInfo = "";
        DataManager.Ins.player.UserID = Self;
        // The reply arrives before Get returns, so tests can assert straight after a click without
        // waiting. The failure callback is discarded here.
        ClubHttp.Get = (url, ok, _) =>
        {
            gets.Add(url);
            if (hold) held.Add((url, ok));
            else ok(answers.TryGetValue(url, out var a) ? a : Ok(new JsonArray()), 200, "");
            return true;
        };
        ClubHttp.Post = (url, form, ok, _) =>
        {
            posts.Add((url, form));
            ok(Ok(new JsonObject()), postCode, "");
            return true;
        };
        // Confirmation dialogs are answered yes on the spot, so a kick goes straight on to its
        // POST.
        MemberItemUI.Confirm = (_, yes) => yes();
    }

    public void Dispose()
    {
        // These delegates are static and would otherwise leak into the next test class, still
        // holding this instance's lists.
        ClubHttp.Get = ClubHttp.DefaultGet;
        ClubHttp.Post = ClubHttp.DefaultPost;
        MemberItemUI.Confirm = MemberItemUI.DefaultConfirm;
        DataManager.Ins.player.UserID = "";
        DataManager.Ins.clubData.Clear();
        rig.Dispose();
    }

    /// <summary>
    /// Wraps data in the reply envelope. A JsonNode can have one parent at a time, so data must be
    /// a fresh node that is not yet part of another tree.
    /// </summary>
    static JsonObject Ok(JsonNode? data) => new() { ["code"] = 200, ["data"] = data };

    SceneObject Obj(string name, SceneObject? parent = null) => parent is null ? rig.World.CreateObject(name) : rig.World.CreateObject(name, parent);

    T Part<T>(SceneObject parent, string name) where T : Component, new() => Obj(name, parent).AddComponent<T>();

    static JsonObject Player(int uid, long seen = 0) => new()
    {
        ["uid"] = uid,
        ["nickname"] = "p" + uid,
        ["avatar"] = "",
        ["ornament"] = new JsonObject(),
        ["state"] = new JsonObject { ["onlineState"] = new JsonObject { ["offLineTime"] = seen } },
    };

    /// <summary>
    /// Builds a row with its widgets assigned and leaves it inactive, as it should be when it goes
    /// into the pool.
    /// </summary>
    SceneObject Row()
    {
        var o = Obj("row");
        var row = o.AddComponent<MemberItemUI>();
        row.nameTex = Part<Text>(o, "name");
        row.LeftTimeTex = Part<Text>(o, "time");
        row.Text_stateInfo = Part<Text>(o, "state");
        row.onLineLight = Obj("light", o);
        row.InGameState = Obj("inGame", o);
        row.Button_yes = Part<Button>(o, "yes");
        row.Button_no = Part<Button>(o, "no");
        row.Button_invite = Part<Button>(o, "invite");
        row.Button_expel = Part<Button>(o, "expel");
        // The tests find this label by the child name "Text" to check what the expel button says.
        Part<Text>(row.Button_expel.SceneObject, "Text");
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Sets the shared club record, fills the row pool and builds the panel, but does not show it:
    /// answers can still be set until SetVisible. Six rows are pooled, enough for the four players
    /// of the longest list used here.
    /// </summary>
    ClubMemberUI Members(bool master, int rows = 6)
    {
        var club = DataManager.Ins.clubData;
        club.isMaster = master;
        // A master's club carries its owner's uid as its id, so it is 300600 when Self is the
        // master and 300101 when Self is a plain member.
        club.clubId = master ? int.Parse(Self, System.Globalization.CultureInfo.InvariantCulture) : Master;
        club.joinRule = 1;
        club.name = "Mesa";
        club.link = "";
        DataManager.Ins.player.clubId = club.clubId;
        for (var i = 0; i < rows; i++) ObjectPoolManager.Ins.put(MemberItemUI.Pool, Row());
        var root = Obj("ClubMemberUI");
        var m = root.AddComponent<ClubMemberUI>();
        // Tab buttons and views pair up by index, so both lists must grow together. Index 2 is the
        // tab that a plain member must not see.
        for (var i = 0; i < 5; i++)
        {
            var b = Part<Button>(root, "tab" + i);
            Obj("selectedImg", b.SceneObject);
            m.btnTopSwitchs.Add(b);
            m.views.Add(Obj("view" + i, root));
        }
        m.ScrollViewTrs = Obj("rows", root).Transform;
        m.ScrollViewInvitationTrs = Obj("invites", root).Transform;
        m.loading = Obj("loading", root);
        m.noitem = Obj("noitem", root);
        m.toggle_Auto = Part<Toggle>(root, "auto");
        m.Button_dissolution = Part<Button>(root, "dismiss");
        m.Invitation_UID_Search = Part<InputField>(root, "search");
        m.Notice_ClubLink = Part<InputField>(root, "link");
        m.Notice_ClubNotice = Part<InputField>(root, "notice");
        m.Notice_Button_release = Part<Button>(root, "release");
        return m;
    }

    /// <summary>
    /// Reads rows in child order, which is display order. The query is lazy and walks the list
    /// again on each enumeration, so callers that keep rows take ToList first.
    /// </summary>
    IEnumerable<MemberItemUI> Rows(Transform list) =>
        Enumerable.Range(0, list.ChildCount).Select(i => list.GetChild(i).SceneObject.GetComponent<MemberItemUI>()!);

    /// <summary>
    /// One digit per button in the order yes, no, invite, expel, with 1 for active: "1100" is an
    /// applicant's row and "0001" a row that offers just expel.
    /// </summary>
    static string Buttons(MemberItemUI row) =>
        string.Concat(new[] { row.Button_yes, row.Button_no, row.Button_invite, row.Button_expel }.Select(b => b!.SceneObject.ActiveSelf ? "1" : "0"));

    [Fact]
    public void AMemberSeesSelfThenTheMasterThenTheRest()
    {
        // Self comes last in the reply yet must be shown first, followed by the master. The other
        // two are already ascending by uid here, so this does not tell reply order from sorted
        // order.
        answers[ClubMemberUI.MembersPath] = Ok(new JsonArray(Player(300102), Player(Master), Player(300103), Player(300600)));
        var m = Members(master: false);
        m.SetVisible();
        var rows = Rows(m.ScrollViewTrs!).ToList();
        Assert.Equal([300600, Master, 300102, 300103], rows.Select(r => r.uid));
        Assert.Equal(["0001", "0000", "0000", "0000"], rows.Select(Buttons));
        // The member's own row reuses the expel button under text 5800199, while a master sees
        // 5800198 on other players' rows.
        Assert.Equal(MultiTextManager.GetTxt(5800199), rows[0].Button_expel!.SceneObject.FindChild("Text")!.GetComponent<Text>()!.Content);
        Assert.False(m.btnTopSwitchs[2]!.SceneObject.ActiveSelf);
        Assert.False(m.Button_dissolution!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheMasterSeesSelfWithoutAButtonAndTheOthersWithKickButtons()
    {
        answers[ClubMemberUI.MembersPath] = Ok(new JsonArray(Player(300102), Player(300600), Player(300103)));
        var m = Members(master: true);
        m.SetVisible();
        var rows = Rows(m.ScrollViewTrs!).ToList();
        Assert.Equal([300600, 300102, 300103], rows.Select(r => r.uid));
        Assert.Equal(["0000", "0001", "0001"], rows.Select(Buttons));
        Assert.Equal(MultiTextManager.GetTxt(5800198), rows[1].Button_expel!.SceneObject.FindChild("Text")!.GetComponent<Text>()!.Content);
        Assert.True(m.btnTopSwitchs[2]!.SceneObject.ActiveSelf);
        Assert.True(m.Button_dissolution!.SceneObject.ActiveSelf);
        // Both the confirmation and the POST answer inside this call, so the request and the
        // hidden row can be checked at once.
        rows[1].OnClickExpel();
        Assert.Equal(("v1/club/kick", "300102"), (posts.Single().Url, posts.Single().Form["uid"]));
        Assert.False(rows[1].SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Each case is seconds since last seen, the text id and its arguments: 90 s gives 1 and 30
    /// (minutes, seconds), 10920 s gives 3 and 2 (hours, minutes), and 31 days uses a text without
    /// arguments.
    /// </summary>
    [Theory]
    [InlineData(90, 5000149, "1|30")]
    [InlineData(31 * 86400, 5000152, "")]
    [InlineData(3 * 3600 + 120, 5000150, "3|2")]
    [InlineData(0, 5000130, "")]
    public void TheLastSeenTextCountsFromTheServerClock(long ago, int text, string args)
    {
        // ServerTime is in milliseconds while leftTime is in seconds. The clock is set first
        // because assigning leftTime already writes the text that is checked below.
        DataManager.Ins.ServerTime = 1_800_000_000_000;
        var row = Row().GetComponent<MemberItemUI>()!;
        // Zero is a marker for online, not a moment in time, so it is passed as it is instead of
        // being subtracted from the clock.
        row.leftTime = ago == 0 ? 0 : 1_800_000_000 - ago;
        var expected = args.Length == 0 ? MultiTextManager.GetTxt(text) : MultiTextManager.GetTxtFormat(text, args.Split('|'));
        Assert.Equal(expected, row.LeftTimeTex!.Content);
        Assert.Equal(ago == 0, row.isOnline);
    }

    [Fact]
    public void AnApplicantAcceptedLeavesAndTheEmptyListSaysSo()
    {
        answers[ClubMemberUI.ApplicantsPath] = Ok(new JsonArray(Player(300401)));
        var m = Members(master: true);
        m.SetVisible();
        m.OnClickExamine();
        Assert.True(m.toggle_Auto!.SceneObject.ActiveSelf);
        var row = Rows(m.ScrollViewTrs!).Single();
        Assert.Equal("1100", Buttons(row));
        // A refused accept must leave the row visible and its button usable, otherwise the master
        // could not try again.
        postCode = 500;
        row.OnClickYes();
        Assert.True(row.SceneObject.ActiveSelf);
        Assert.True(row.Button_yes!.Interactable);
        postCode = 200;
        row.OnClickYes();
        // With the single applicant gone, recounting the list must turn the noitem notice on.
        m.updateClubApplyListNumView();
        // Both attempts appear with the same form: the retry sends the whole request again.
        Assert.Equal([("1", "300401"), ("1", "300401")], posts.Select(p => (p.Form["opinion"], p.Form["uid"])));
        Assert.True(m.noitem!.ActiveSelf);
    }

    /// <summary>
    /// A clubId of "0" means the player has no club. The free player gets the invite button; a
    /// player in a club or already invited gets a state text and no button. The taken player's
    /// record has no isInvited key, so the panel must cope without it.
    /// </summary>
    [Fact]
    public void InvitablePlayersShowWhetherTheyAreTaken()
    {
        var free = Player(300501);
        free["clubId"] = "0";
        free["isInvited"] = "false";
        var taken = Player(300502);
        taken["clubId"] = "300301";
        var invited = Player(300503);
        invited["clubId"] = "0";
        invited["isInvited"] = "true";
        answers[ClubMemberUI.InvitablePath] = Ok(new JsonArray(free, taken, invited));
        var m = Members(master: true);
        m.SetVisible();
        m.OnClickInvitation();
        var rows = Rows(m.ScrollViewInvitationTrs!).ToList();
        Assert.Equal(["0010", "0000", "0000"], rows.Select(Buttons));
        Assert.Equal(["", MultiTextManager.GetTxt(5800205), MultiTextManager.GetTxt(5800204)], rows.Select(r => r.stateInfo));
    }

    /// <summary>
    /// Ten digits and eleven digits are refused with different tips, and neither may reach the
    /// server, hence zero requests sent.
    /// </summary>
    [Theory]
    [InlineData("1234567890", "userID is error", 0)]
    [InlineData("12345678901", "wrong uid !", 0)]
    public void TheInvitationSearchChecksTheDisplayId(string text, string tip, int sent)
    {
        var m = Members(master: true);
        m.SetVisible();
        m.OnClickInvitation();
        // Showing the panel and switching tabs have already sent requests; clearing them leaves
        // the count to the search alone.
        gets.Clear();
        m.Invitation_UID_Search!.Text = text;
        m.OnClickInvitationSearch();
        Assert.Equal((tip, sent), (DataManager.Ins.player.tipsInfo, gets.Count));
    }

    [Fact]
    public void AValidIdOfAPlayerWhoCannotBeInvitedSaysSo()
    {
        var m = Members(master: true);
        m.SetVisible();
        m.OnClickInvitation();
        // The player types the display id, but the request must carry the plain uid 300777, so the
        // search converts it back. No answer is set for that URL, so the empty list comes back and
        // produces the tip.
        m.Invitation_UID_Search!.Text = Tool.UidToUuid("300777");
        m.OnClickInvitationSearch();
        Assert.Equal(ClubMemberUI.InvitablePath + "?uid=300777", gets[^1]);
        Assert.Equal("user is error", DataManager.Ins.player.tipsInfo);
    }

    [Fact]
    public void AnOldTabsReplyIsDropped()
    {
        var m = Members(master: true);
        // Must be set before SetVisible, so that the first tab's request stays unanswered while
        // the tab changes.
        hold = true;
        m.SetVisible();
        m.OnClickInvitation();
        // The late reply belongs to the tab that was left, so its player may appear in neither
        // list. The invitation request is still held and adds no rows either.
        held[0].Ok(Ok(new JsonArray(Player(300102))), 200, "");
        Assert.Equal(0, m.ScrollViewTrs!.ChildCount);
        Assert.Equal(0, m.ScrollViewInvitationTrs!.ChildCount);
    }

    /// <summary>
    /// The requested rule waits in pendingJoinRule and is copied to clubData.joinRule when the
    /// server accepts it. A refusal keeps the old rule and flips the toggle back.
    /// </summary>
    [Fact]
    public void TheJoinRuleChangesOnlyWhenTheServerAgrees()
    {
        var m = Members(master: true);
        m.SetVisible();
        m.OnClickExamine();
        var sent = new List<(int, int)>();
        var saved = NetManager.Transport;
        NetManager.Transport = frame => true;
        try
        {
            // Changing the toggle is itself the request: rule 2 becomes pending while the record
            // still says 1.
            m.toggle_Auto!.IsOn = true;
            Assert.Equal((1, 2), (m.clubData.joinRule, m.pendingJoinRule));
            // An error reply comes under the command's key plus ErrorOffset; the success below
            // uses plain key 30 for both arguments.
            NetManager.DispatcherMsg(new MsgResp { code = 1026 }, 30, 30 + MsgHead.ErrorOffset);
            Assert.Equal((1, false), (m.clubData.joinRule, m.toggle_Auto.IsOn));
            m.toggle_Auto.IsOn = true;
            NetManager.DispatcherMsg(new MsgResp { code = 200 }, 30, 30);
            Assert.Equal(2, m.clubData.joinRule);
            // Agreeing with the record sends nothing.
            m.pendingJoinRule = null;
            m.OnClickToggleAuto(true);
            Assert.Null(m.pendingJoinRule);
        }
        finally
        {
            // Transport is static, so it is restored even when an assertion throws.
            NetManager.Transport = saved;
            m.Hide("");
        }
    }

    /// <summary>
    /// The link is stored in clubData after a successful release, not when it is typed: after the
    /// 500 the record is still empty and the button works, and the second click sends type 2 and
    /// stores it.
    /// </summary>
    [Fact]
    public void AFailedLinkReleaseGivesTheButtonBack()
    {
        var m = Members(master: true);
        m.SetVisible();
        m.OnClickNotice();
        m.Notice_ClubLink!.Text = "https://dev.invalid/club";
        postCode = 500;
        m.OnClickNoticeRelease();
        Assert.True(m.Notice_Button_release!.Interactable);
        Assert.Equal("", m.clubData.link);
        postCode = 200;
        m.OnClickNoticeRelease();
        Assert.Equal(("2", "https://dev.invalid/club"), (posts[^1].Form["type"], m.clubData.link));
    }

    /// <summary>
    /// The file link must not reach Launcher, while the https one must, so opened ends up with a
    /// single entry.
    /// </summary>
    [Fact]
    public void OnlyAWebLinkIsOpened()
    {
        var opened = new List<Uri>();
        var saved = Engine.Platform.UrlOpener.Launcher;
        Engine.Platform.UrlOpener.Launcher = uri =>
        {
            opened.Add(uri);
            return true;
        };
        try
        {
            var m = Members(master: true);
            m.SetVisible();
            m.OnClickNotice();
            m.Notice_ClubLink!.Text = "file:///etc/passwd";
            m.OnClickOpenlinkurl();
            m.Notice_ClubLink.Text = "https://dev.invalid/club";
            m.OnClickOpenlinkurl();
            Assert.Equal(["https://dev.invalid/club"], opened.Select(u => u.AbsoluteUri));
        }
        finally
        {
            Engine.Platform.UrlOpener.Launcher = saved;
        }
    }

    /// <summary>
    /// Writes down each call before passing it to the base view, so a test can check the order and
    /// the reason of hides and shows. A null or empty reason both read "hide ".
    /// </summary>
    sealed class Panel : BaseClubView
    {
        public readonly List<string> calls = [];

        public override void SetVisible()
        {
            calls.Add("show");
            base.SetVisible();
        }

        public override void Hide(string? reason)
        {
            calls.Add("hide " + reason);
            base.Hide(reason);
        }
    }

    /// <summary>
    /// Builds the window with five recording panels and sets its info reply, but leaves open to the
    /// test, which chooses the opening data.
    /// </summary>
    ClubInfoUI Info(out List<Panel> panels)
    {
        var root = Obj(ClubInfoUI.Window);
        var w = root.AddComponent<ClubInfoUI>();
        panels = [];
        for (var i = 0; i < 5; i++)
        {
            var b = Part<Button>(root, "tab" + i);
            Obj("selectedImg", b.SceneObject);
            Part<Text>(b.SceneObject, "Text");
            w.btnSwitchs.Add(b);
            var p = Obj("view" + i, root).AddComponent<Panel>();
            panels.Add(p);
            w.views.Add(p);
        }
        answers[ClubInfoUI.InfoPath] = Ok(new JsonObject
        {
            ["isOwner"] = false,
            ["clubId"] = Master,
            ["name"] = "Mesa dos Amigos",
            ["icon"] = "1|2",
            ["link"] = "",
            ["language"] = 2,
            ["joinRule"] = 2,
        });
        return w;
    }

    /// <summary>
    /// The part before the underscore is the tab index, so "2_0" opens tab 2. Missing or unreadable
    /// data falls back to tab 0.
    /// </summary>
    [Theory]
    [InlineData("2_0", 2)]
    [InlineData(null, 0)]
    [InlineData("x", 0)]
    public void TheOpeningDataPicksTheTab(string? data, int tab)
    {
        var w = Info(out var panels);
        w.open(data);
        Assert.Equal(((ClubInfoUI.SelectEnum)tab, true), (w.currentIndex, w.infoLoaded));
        Assert.Equal(("Mesa dos Amigos", 2), (DataManager.Ins.clubData.name, DataManager.Ins.clubData.joinRule));
        // The chosen panel is hidden with "no request" before it is shown, so no panel stays
        // visible from an earlier state.
        Assert.Equal(["hide no request", "show"], panels[tab].calls);
        // The current tab's button is disabled so that it cannot be chosen again; the others stay
        // clickable.
        Assert.False(w.btnSwitchs[tab]!.Interactable);
        Assert.True(w.btnSwitchs[(tab + 1) % 5]!.Interactable);
        Assert.Equal(ClubInfoUI.ChosenLabel, w.btnSwitchs[tab]!.SceneObject.FindChild("Text")!.GetComponent<Text>()!.Color);
    }

    [Fact]
    public void AfterLeavingAHallGameTheHallTablesOpen()
    {
        // The game just left overrides the default: open(null) would give tab 0, but this record
        // leads to HallTable, at index 1. It is cleared once used, so the next opening is not
        // redirected.
        DataManager.Ins.game.GameModeData = new GamemodeDataAuto { itemID = 1, modeId = 4 };
        var w = Info(out var panels);
        w.open(null);
        Assert.Equal(ClubInfoUI.SelectEnum.HallTable, w.currentIndex);
        Assert.Null(DataManager.Ins.game.GameModeData);
        w.clickBtnSwitch(2);
        Assert.Equal(["hide no request", "show", "hide "], panels[1].calls);
    }

    [Fact]
    public void AFailedInfoOpensNoTab()
    {
        var w = Info(out _);
        answers[ClubInfoUI.InfoPath] = new JsonObject { ["code"] = 500 };
        // The constructor's Get passes status 200 whatever the body says, so a failed request
        // needs its own delegate. Dispose restores the default.
        ClubHttp.Get = (url, ok, _) =>
        {
            ok(new JsonObject { ["code"] = 500 }, 500, "");
            return true;
        };
        // Tab 2 is asked for, yet the window must stay on None, because tabs open after the club
        // info has loaded.
        w.open("2_0");
        Assert.Equal((ClubInfoUI.SelectEnum.None, false), (w.currentIndex, w.infoLoaded));
    }
}
