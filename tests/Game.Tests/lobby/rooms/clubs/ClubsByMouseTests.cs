/*
 * Drives the club windows end to end: each test clicks and types through simulated input, then
 * waits with Until for the in-process dev server's answers to show in the windows and in
 * DataManager. InitializeAsync routes the network to WebSocketManager before the base rig starts,
 * then seeds the player, fills the cell pools and opens the home window, where each test begins.
 * Much of the state sits in shared singletons, so the class joins the CoreGlobals collection and
 * DisposeAsync resets the player, club data and desk area.
 */
using DevServer;
using Engine;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Lobby.Rooms.Clubs;
using Game.Lobby.Rooms.Desks;
using Game.Model;
using Game.Net;
using Game.Scripting;
using Game.Tests.Core;
using Game.Tests.Table.Rig;
using Game.UI;

namespace Game.Tests.Lobby.Rooms.Clubs;

/// <summary>
/// The clubs as a person meets them in the dev run, by mouse: the home window's entry, the club lobby
/// from the built templates and dev scripts over the dev server in-process; a club founded, the club
/// window opened by the server's club notice, a desk started from the club rule list arriving in the
/// club's list by push, a join request accepted and a member kicked.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class ClubsByMouseTests : LobbyByMouseRig
{
    /// <summary>
    /// Set in InitializeAsync once the base rig has a World, and destroyed in DisposeAsync while
    /// that world still exists.
    /// </summary>
    WebSocketManager socket = null!;

    public override async Task InitializeAsync()
    {
        // Both delegates look up WebSocketManager.Ins when called, so they can be assigned before
        // a socket exists; while Ins is null a send reports false and the socket counts as not
        // open.
        NetManager.Transport = frame => WebSocketManager.Ins?.send(frame) ?? false;
        NetManager.SocketOpen = () => WebSocketManager.Ins?.OpenTaken ?? false;
        DeskArea.Reset();
        await base.InitializeAsync();
        var token = DataManager.Ins.token;
        // What the dev sign-in hands the scripts: a bound promoter of level 1 in no club yet.
        var player = DataManager.Ins.player;
        (player.promoterState, player.promoterLevel, player.clubId, player.tipsInfo) = (2, 1, 0, "");
        DataManager.Ins.tpi = 3;
        DataManager.Ins.clubData.Clear();
        LocalData.SelectGameUI_clickHand = 0;
        socket = World.CreateObject("WebSocketManager").AddComponent<WebSocketManager>();
        socket.Init();
        // An open socket alone isn't enough: the set-up also waits until the game server's tables
        // hold this token, so the first click doesn't run ahead of the server.
        await Settle(() => socket.OpenTaken && Options.Game.Tables.ContainsKey(token));
        // The boot's pools: the test content opens templates by window name only, so the cells come pooled.
        foreach (var (pool, template, count) in new[]
        {
            (ClubSuggestionItem.Pool, ClubSuggestionItem.Template, 4), (ClubInvitationItem.Pool, ClubInvitationItem.Template, 2),
            (ClubCreatePage.CellPool, ClubCreatePage.CellTemplate, 6), (MemberItemUI.Pool, MemberItemUI.Template, 8),
            (ClubTablesUI.TilePool, ClubTablesUI.TileTemplate, 6),
        })
        {
            // Each template is loaded once and copied count times; the member pool gets 8 rows,
            // while the longest list the membership test waits for has 5.
            var made = (Engine.Templates.Template)ResLoadManager.BuiltIn!.Load(template, typeof(Engine.Templates.Template))!;
            for (var i = 0; i < count; i++)
            {
                var cell = LuaBehaviour.Instantiate(made, world: World)!.SceneObject;
                cell.SetActive(false);
                ObjectPoolManager.Ins.put(pool, cell);
            }
        }
        Content.Windows.open("Modules/Home/MainUI");
        // One frame lets the window just opened be processed before a test clicks in it.
        Step(1 / 30.0);
    }

    /// <summary>
    /// Order matters: the socket object goes while World is still there, then the shared fields are
    /// reset, and the base rig is disposed last.
    /// </summary>
    public override async Task DisposeAsync()
    {
        World.DestroyImmediate(socket.SceneObject);
        var player = DataManager.Ins.player;
        (player.promoterState, player.promoterLevel, player.clubId, player.UserID) = (0, 0, 0, "");
        DataManager.Ins.tpi = 0;
        DataManager.Ins.clubData.Clear();
        DeskArea.Reset();
        await base.DisposeAsync();
    }

    /// <summary>
    /// The text goes to whichever field has the focus, so the caller clicks the field first. Each
    /// character gets a frame of its own: "Mesa Nova" takes 9 steps, or 0.3 seconds of world time.
    /// </summary>
    void Type(string text)
    {
        foreach (var c in text)
        {
            World.Input.Type(c);
            Step(1 / 30.0);
        }
    }

    /// <summary>
    /// The cast throws if the window is of another type but lets null through, so call this only
    /// after isOpen has reported the window.
    /// </summary>
    T Window<T>(string name) where T : BaseUI => (T)Content.Windows.getUI(name)!;

    /// <summary>
    /// The list is rebuilt from the active children on each call, in child order. Inside an Until
    /// it therefore follows the current rows, while a stored result is only a snapshot.
    /// </summary>
    static List<MemberItemUI> Rows(Transform list) =>
        [.. Enumerable.Range(0, list.ChildCount).Select(i => list.GetChild(i).SceneObject).Where(o => o.ActiveSelf).Select(o => o.GetComponent<MemberItemUI>()!)];

    /// <summary>
    /// Each stage starts from the state the one before left, so they can't be reordered freely. The
    /// row counts trace the second half: 4 members, 2 requests, 1 request after accepting, 5
    /// members, and 4 after the kick.
    /// </summary>
    [Fact]
    public async Task AClubIsFoundedItsDeskStartedAndItsMembersManagedByMouse()
    {
        Click(Content.Windows.getUI("Modules/Home/MainUI")!.SceneObject.Find("clubsBtn")!);
        await Until(() => Content.Windows.isOpen(ClubCreateUI.Window), "the club lobby");
        var lobby = Window<ClubCreateUI>(ClubCreateUI.Window);
        await Until(() => lobby.suggestPageTrs!.ChildCount == 3, "the suggested clubs");
        Assert.Equal("Mesa dos ...", lobby.suggestPageTrs!.GetChild(0).SceneObject.GetComponent<ClubSuggestionItem>()!.clubNameText!.Content);

        Click(lobby.clubCrtToggle!.SceneObject);
        Click(lobby.createClubName!.SceneObject);
        Type("Mesa Nova");
        Assert.Equal("Mesa Nova", lobby.createClubName.Text);
        Click(lobby.SceneObject.Find("ClubPanel/createPage/createBtn")!);
        await Until(() => Content.Windows.isOpen(ClubInfoUI.Window) && !Content.Windows.isOpen(ClubCreateUI.Window), "the club window after the club notice");
        var info = Window<ClubInfoUI>(ClubInfoUI.Window);
        // The window can be open before its record has arrived, so nothing is read from it until
        // infoLoaded is set and the desks tab is current.
        await Until(() => info.infoLoaded && info.currentIndex == ClubInfoUI.SelectEnum.ClubTable, "the club record");
        // A founded club takes its founder's uid as its id, which is why clubId is compared with
        // TokenUid.
        Assert.Equal(((int)TokenUid, "Mesa Nova", true), (DataManager.Ins.player.clubId, DataManager.Ins.clubData.name, DataManager.Ins.clubData.isMaster));

        // The club's desks, then one started from the club rule list on Canasta.
        var tables = info.TablesView!;
        await Until(() => tables.cells.Count == 2, "the club's Canasta desks");
        Click(tables.Button_create!.SceneObject);
        await Until(() => Content.Windows.isOpen(ClubRuleListUI.Window), "the club rule list");
        var rules = Window<ClubRuleListUI>(ClubRuleListUI.Window);
        await Until(() => rules.ruleTotal > 0, "the Canasta rules");
        // Game type 101 with category 1 corresponds to the key 101_1 in the club's desk list.
        Assert.Equal((101, 1, 0), (rules.gameType, rules.category, rules.modeIndex));
        Click(rules.SceneObject.Find("startBtn")!);
        // Two desks plus the one just started. No click reloads the list; the rule window must
        // also have closed by the time the third cell appears.
        await Until(() => tables.cells.Count == 3, "the new desk by push");
        Assert.False(Content.Windows.isOpen(ClubRuleListUI.Window));

        // The members: a join request accepted, then a member kicked after the confirmation.
        Click(info.btnSwitchs[2]!.SceneObject);
        var members = info.MembersView!;
        await Until(() => Rows(members.ScrollViewTrs!).Count == 4, "the members");
        Click(members.btnTopSwitchs[2]!.SceneObject);
        await Until(() => Rows(members.ScrollViewTrs!).Count == 2, "the join requests");
        Click(Rows(members.ScrollViewTrs!)[0].Button_yes!.SceneObject);
        await Until(() => Rows(members.ScrollViewTrs!).Count == 1, "the accepted request gone");
        // The accepted applicant is looked for on tab 0, where the 4 earlier members and the new
        // one make 5.
        Click(members.btnTopSwitchs[0]!.SceneObject);
        await Until(() => Rows(members.ScrollViewTrs!).Count == 5, "the members with the new one");
        // Found by uid, so the row's position doesn't matter; Single also throws if the uid is
        // missing or listed twice.
        var kicked = Rows(members.ScrollViewTrs!).Single(r => r.uid == 300102);
        Click(kicked.Button_expel!.SceneObject);
        // The kick goes through a confirmation window, fetched as plain BaseUI because only a
        // button found by its path is needed.
        await Until(() => Content.Windows.isOpen("SingleTipUI"), "the confirmation");
        Click(Window<BaseUI>("SingleTipUI").SceneObject.Find("Panel/Confirm_1/Button_ok")!);
        await Until(() => Rows(members.ScrollViewTrs!).Count == 4, "the kicked member gone");
        Assert.DoesNotContain(300102, Rows(members.ScrollViewTrs!).Select(r => r.uid));
    }

    /// <summary>
    /// Like Rows, but returns the scene objects, for cells that carry another component. A cell
    /// that is switched off counts as gone, whether or not it is still a child.
    /// </summary>
    static List<SceneObject> Shown(Transform list) =>
        [.. Enumerable.Range(0, list.ChildCount).Select(i => list.GetChild(i).SceneObject).Where(o => o.ActiveSelf)];

    [Fact]
    public async Task ARefusedInvitationLeavesTheListAndAnAcceptedOneOpensTheClub()
    {
        Click(Content.Windows.getUI("Modules/Home/MainUI")!.SceneObject.Find("clubsBtn")!);
        await Until(() => Content.Windows.isOpen(ClubCreateUI.Window), "the club lobby");
        var lobby = Window<ClubCreateUI>(ClubCreateUI.Window);
        Click(lobby.clubIntToggle!.SceneObject);
        await Until(() => Shown(lobby.invationPageTrs!).Count == 2, "the two invitations");
        // Captured once, before either click, so cells[0] still means the first invitation after
        // the second has been refused.
        var cells = Shown(lobby.invationPageTrs!).Select(o => o.GetComponent<ClubInvitationItem>()!).ToList();
        Assert.Equal(["Canastra Club", "Truco Night"], cells.Select(c => c.SceneObject.Name));

        Click(cells[1].btnRefuse!.SceneObject);
        await Until(() => Shown(lobby.invationPageTrs!).Count == 1, "the refused invitation gone");
        // A refusal must not join a club: clubId keeps the 0 that InitializeAsync gave it.
        Assert.Equal(0, DataManager.Ins.player.clubId);
        Assert.False(Content.Windows.isOpen(ClubInfoUI.Window));

        Click(cells[0].btnAgree!.SceneObject);
        await Until(() => Content.Windows.isOpen(ClubInfoUI.Window), "the club window after the accepted invitation");
        var info = Window<ClubInfoUI>(ClubInfoUI.Window);
        await Until(() => info.infoLoaded, "the club record");
        Assert.Equal((300201, "Canastra Club", false), (DataManager.Ins.player.clubId, DataManager.Ins.clubData.name, DataManager.Ins.clubData.isMaster));
        // Both invitations are answered: the server holds none to answer again.
        Assert.False(Options.Lobby.Clubs.ReplyInviter(TokenUid, 300301, true));
        // Read after the extra reply, to show that it didn't move the player out of club 300201.
        Assert.Equal(300201, Options.Lobby.Clubs.Info(TokenUid)?["clubId"]?.GetValue<int>());
    }

    /// <summary>
    /// Founds its own club first, since InitializeAsync leaves the player in none and only a master
    /// may release the link.
    /// </summary>
    [Fact]
    public async Task TheMasterReleasesTheClubLinkOnTheNoticeTab()
    {
        Click(Content.Windows.getUI("Modules/Home/MainUI")!.SceneObject.Find("clubsBtn")!);
        await Until(() => Content.Windows.isOpen(ClubCreateUI.Window), "the club lobby");
        var lobby = Window<ClubCreateUI>(ClubCreateUI.Window);
        Click(lobby.clubCrtToggle!.SceneObject);
        Click(lobby.createClubName!.SceneObject);
        Type("Mesa Nova");
        Click(lobby.SceneObject.Find("ClubPanel/createPage/createBtn")!);
        await Until(() => Content.Windows.isOpen(ClubInfoUI.Window), "the club window after the club notice");
        var info = Window<ClubInfoUI>(ClubInfoUI.Window);
        await Until(() => info.infoLoaded, "the club record");

        Click(info.btnSwitchs[2]!.SceneObject);
        var members = info.MembersView!;
        // The enum value is used as an index, so btnTopSwitchs has to keep the order of
        // SelectTopEnum.
        Click(members.btnTopSwitchs[(int)ClubMemberUI.SelectTopEnum.Notice]!.SceneObject);
        // No Until stands between the click and these checks, so the tab has to fill itself from
        // the record already loaded.
        Assert.Equal("Mesa Nova", members.Notice_Text_clubname!.Content);
        Assert.True(members.Notice_Button_release!.SceneObject.ActiveInHierarchy);
        // An empty link is the master's to write.
        Assert.False(members.Notice_ClubLink!.ReadOnly);
        Click(members.Notice_ClubLink.SceneObject);
        Type("https://dev.invalid/mesa");
        Assert.Equal("https://dev.invalid/mesa", members.Notice_ClubLink.Text);
        Click(members.Notice_Button_release.SceneObject);
        // Waits on the club record, because the input field holds the link as soon as it is typed
        // and wouldn't show that the release went through.
        await Until(() => DataManager.Ins.clubData.link == "https://dev.invalid/mesa", "the released link in the club record");
        Assert.True(members.Notice_Button_release.Interactable);
        Assert.Equal("https://dev.invalid/mesa", Options.Lobby.Clubs.Info(TokenUid)?["link"]?.GetValue<string>());
    }
}
