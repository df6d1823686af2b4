/*
 * Shows the members panel of a club and rebuilds one of its five tabs at each switch. SetVisible
 * takes the current club record, adjusts the tabs to the player's rights and opens the member
 * list. clickBtnTopSwitch then resets the shared widgets and either fills the tab from the record
 * or asks the server through RequestList, whose reply goes to Fill to become rows. The record and
 * currentTopIndex are the shared state: the first decides what a master sees, the second whether a
 * late reply still has a place to go. Join rule listeners live from SetVisible to Hide.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Engine.Scenes;
using Engine.UI;
using Engine.Widgets;
using Game.Core;
using Game.Model;

namespace Game.Lobby.Rooms.Clubs;

/// <summary>
/// The club's members panel: its tabs are the member list, the notice and link, the join requests and
/// the invitations (the last two the master's only) and the club chat. Every switch rebuilds the tab.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' and the template's names
public sealed partial class ClubMemberUI : BaseClubView
{
    /// <summary>
    /// The values double as indexes into btnTopSwitchs and views, so both lists must keep this
    /// order. None (-1) matches no entry.
    /// </summary>
    public enum SelectTopEnum { None = -1, Member = 0, Notice = 1, Examine = 2, Invitation = 3, ClubChat = 4 }

    public const string MembersPath = "v1/club/member?type=1";
    public const string ApplicantsPath = "v1/club/applyJoinUserList";
    public const string InvitablePath = "v1/club/canInviteLists";

    public List<Button?> btnTopSwitchs = [];
    public List<SceneObject?> views = [];
    public Transform? ScrollViewTrs;
    public Transform? ScrollViewInvitationTrs;
    public SceneObject? loading;
    public SceneObject? noitem;
    public Text? Notice_Text_clubname;
    public Text? Invitation_Text_clubname;
    public InputField? Notice_ClubNotice;
    public InputField? Notice_ClubLink;
    public InputField? Invitation_UID_Search;
    public Button? Notice_Button_release;
    public Button? Button_dissolution;
    public Button? Notice_Button_edit;
    public ClubIcon? Notice_ClubIcon;
    public ClubIcon? Invitation_ClubIcon;
    public Toggle? toggle_Auto;

    public SelectTopEnum currentTopIndex = SelectTopEnum.None;
    /// <summary>
    /// An empty record until the first SetVisible, so the methods can read it without a null test.
    /// </summary>
    public ClubData clubData = new();

    bool wired;

    /// <summary>
    /// Runs at every showing but attaches the listeners only once, as a second round would make one
    /// click act twice.
    /// </summary>
    void Wire()
    {
        if (wired) return;
        wired = true;
        for (var i = 0; i < btnTopSwitchs.Count; i++)
        {
            // Each listener needs its own copy: the loop variable is shared by all the lambdas and
            // would read as the button count by the time of a click.
            var index = i;
            btnTopSwitchs[i]?.OnClick.AddListener(() => clickBtnTopSwitch(index, true));
        }
        toggle_Auto?.OnValueChanged.AddListener(OnClickToggleAuto);
        Notice_Button_release?.OnClick.AddListener(OnClickNoticeRelease);
        Notice_Button_edit?.OnClick.AddListener(OnEditClick);
        Button_dissolution?.OnClick.AddListener(OnClickClubDismiss);
        Notice_ClubLink?.OnValueChanged.AddListener(_ => OnLinkInputChange(Notice_ClubLink));
    }

    public override void SetVisible()
    {
        Wire();
        // Taken anew at each showing, and before the lines below, which read the master's rights
        // from it.
        clubData = DataManager.Ins.clubData;
        base.SetVisible();
        ShowTab(SelectTopEnum.Examine, clubData.isMaster);
        ShowTab(SelectTopEnum.Invitation, clubData.isMaster);
        currentTopIndex = SelectTopEnum.None;
        clickBtnTopSwitch((int)SelectTopEnum.Member, true);
        var player = DataManager.Ins.player;
        // The notice tab is there for anyone with a promoter state other than 0 or with a club.
        ShowTab(SelectTopEnum.Notice, player.promoterState != 0 || player.clubId != 0);
        joinRuleListening.Add();
    }

    /// <summary>
    /// Undoes the listening started in SetVisible, so join rule answers are not handled while the
    /// panel is hidden.
    /// </summary>
    public override void Hide(string? reason)
    {
        joinRuleListening.Remove();
        base.Hide(reason);
    }

    /// <summary>
    /// A template with fewer tab buttons than the enum has values is accepted; the missing tab is
    /// skipped.
    /// </summary>
    void ShowTab(SelectTopEnum tab, bool on)
    {
        if ((int)tab < btnTopSwitchs.Count) RoomParts.Show(btnTopSwitchs[(int)tab], on);
    }

    public void OnClickMember() => clickBtnTopSwitch((int)SelectTopEnum.Member, true);

    public void OnClickNotice() => clickBtnTopSwitch((int)SelectTopEnum.Notice, true);

    public void OnClickExamine() => clickBtnTopSwitch((int)SelectTopEnum.Examine, true);

    public void OnClickInvitation() => clickBtnTopSwitch((int)SelectTopEnum.Invitation, true);

    public void OnClickClubChat() => clickBtnTopSwitch((int)SelectTopEnum.ClubChat, true);

    /// <summary>
    /// Rebuilds the tab from a clean state: every view, list and master-only widget is hidden or
    /// reset first, then the chosen tab turns on what it needs. With isRequest false the tab is
    /// drawn without asking the server, so its list stays unfilled. The chosen button is made
    /// unclickable while its tab is open.
    /// </summary>
    public void clickBtnTopSwitch(int index, bool isRequest)
    {
        currentTopIndex = (SelectTopEnum)index;
        for (var i = 0; i < btnTopSwitchs.Count; i++)
        {
            if (btnTopSwitchs[i] is not { } button) continue;
            button.SceneObject.FindChild("selectedImg")?.SetActive(i == index);
            button.Interactable = i != index;
        }
        for (var i = 0; i < views.Count; i++) RoomParts.Show(views[i], false);
        // The unsigned cast covers both bounds in one test: -1 becomes a huge number and fails
        // just as an index past the end does.
        if ((uint)index < (uint)views.Count) RoomParts.Show(views[index], true);
        RoomParts.Show(toggle_Auto, false);
        RoomParts.Show(Button_dissolution, false);
        // Members and join requests share ScrollViewTrs, so rows of the previous tab would
        // otherwise stand among the new ones.
        foreach (var list in new[] { ScrollViewTrs, ScrollViewInvitationTrs })
        {
            if (list is null) continue;
            Tool.resetscrollView(list, MemberItemUI.Pool);
            list.LocalPosition = Vector3.Zero;
        }
        RoomParts.Show(noitem, false);
        switch (currentTopIndex)
        {
            case SelectTopEnum.Member:
                RoomParts.Show(Button_dissolution, clubData.isMaster);
                if (isRequest) RequestList(MembersPath, SelectTopEnum.Member);
                break;
            case SelectTopEnum.Notice:
                ShowNotice();
                break;
            case SelectTopEnum.Examine:
                if (toggle_Auto is not null)
                {
                    RoomParts.Show(toggle_Auto, true);
                    // Set silently, because a normal change would run OnClickToggleAuto as if the
                    // master had clicked.
                    toggle_Auto.SetIsOnWithoutNotify(clubData.joinRule == Records.Lobby.ClubJoinRule.Auto);
                }
                if (isRequest) requestClubApplyList();
                break;
            case SelectTopEnum.Invitation:
                RoomParts.SetText(Invitation_Text_clubname, clubData.name ?? "");
                Invitation_ClubIcon?.SetIcon(clubData.icon);
                if (Invitation_UID_Search is not null) Invitation_UID_Search.Text = "";
                if (isRequest) requestFriendsList("");
                break;
        }
    }

    public void requestClubApplyList() => RequestList(ApplicantsPath, SelectTopEnum.Examine);

    /// <summary>The players who may be invited, all or the one user id; a search that finds none says so.</summary>
    public void requestFriendsList(string uid) =>
        RequestList(uid.Length == 0 ? InvitablePath : InvitablePath + "?uid=" + uid, SelectTopEnum.Invitation, searched: uid.Length > 0);

    /// <summary>
    /// The loading object goes away on success and on failure alike, and before the tab test, so a
    /// dropped reply does not leave it showing. A reply that is no array counts as an empty list.
    /// </summary>
    void RequestList(string url, SelectTopEnum tab, bool searched = false)
    {
        RoomParts.Show(loading, true);
        ClubHttp.GetData(url, data =>
        {
            RoomParts.Show(loading, false);
            // A reply for a tab left meanwhile is dropped.
            if (currentTopIndex != tab || IsDestroyed) return;
            Fill(tab, data as JsonArray ?? [], searched);
        }, _ => RoomParts.Show(loading, false));
    }

    void Fill(SelectTopEnum tab, JsonArray entries, bool searched)
    {
        // Decides the order of the member rows here, and further down whether a member row is set
        // up with the master's rights.
        var master = clubData.isMaster;
        var (container, rows) = tab switch
        {
            SelectTopEnum.Member => (ScrollViewTrs, OrderMembers(entries, DataManager.Ins.player.UserID, master, clubData.clubId)),
            SelectTopEnum.Examine => (ScrollViewTrs, entries.ToList()),
            _ => (ScrollViewInvitationTrs, entries.ToList()),
        };
        // Only a search reports an empty result this way; the unfiltered invitation list simply
        // stays empty.
        if (tab == SelectTopEnum.Invitation && searched && rows.Count == 0)
        {
            Tool.showBubbleTip("user is error");
            return;
        }
        if (container is null) return;
        var from = tab switch
        {
            SelectTopEnum.Member => MemberItemUI.From.Member,
            SelectTopEnum.Examine => MemberItemUI.From.Request,
            _ => MemberItemUI.From.Invitable,
        };
        var list = rows.ToArray();
        // The callback is given the whole array and an index, and picks its own entry. The last
        // argument is true only for member rows seen by the master, not for requests or
        // invitations.
        Tool.InstHttp(container, MemberItemUI.Pool, MemberItemUI.Template, list, (all, cell, i) =>
            cell.GetComponent<MemberItemUI>()?.initView((int)from, all[i], from == MemberItemUI.From.Member && master));
        // The invitation tab is left out, so noitem stays hidden there as clickBtnTopSwitch set
        // it.
        if (tab != SelectTopEnum.Invitation) RoomParts.Show(noitem, container.ChildCount == 0);
    }

    /// <summary>
    /// The member rows' order: the player's own entry first; for a member who is not the master, the
    /// master's entry (its user id is the club's id) second; then the rest as the reply has them.
    /// </summary>
    public static List<JsonNode?> OrderMembers(JsonArray entries, string selfUid, bool isMaster, int clubId)
    {
        // An entry that is null or has no uid reads as "", so it falls among the rest instead of
        // failing.
        static string Uid(JsonNode? e) => e?["uid"]?.ToString() ?? "";
        var clubText = clubId.ToString(CultureInfo.InvariantCulture);
        var ordered = new List<JsonNode?>();
        ordered.AddRange(entries.Where(e => Uid(e) == selfUid));
        // Say the reply holds 3, 5 and 7, the club id is 5 and the player is 7. The first step
        // takes 7, this one 5, the last 3, giving 7, 5, 3. If the player is the master, 5, this
        // step is skipped and the result is 5, 3, 7. The conditions exclude one another, so no
        // entry appears twice.
        if (!isMaster) ordered.AddRange(entries.Where(e => Uid(e) == clubText && Uid(e) != selfUid));
        ordered.AddRange(entries.Where(e => Uid(e) != selfUid && (isMaster || Uid(e) != clubText)));
        return ordered;
    }

    /// <summary>While the join requests show, an empty list says so once its last row went away.</summary>
    public void updateClubApplyListNumView()
    {
        if (currentTopIndex != SelectTopEnum.Examine || ScrollViewTrs is null) return;
        var left = 0;
        for (var i = 0; i < ScrollViewTrs.ChildCount; i++)
        {
            // A hidden row is still a child of the list, so the child count alone would not show
            // that the last visible one went away.
            if (ScrollViewTrs.GetChild(i).SceneObject.ActiveSelf) left++;
        }
        RoomParts.Show(noitem, left == 0);
    }

    /// <summary>The search field takes an 11-character display id.</summary>
    public void OnClickInvitationSearch()
    {
        // An empty field does nothing at all, while a wrong length or an id that converts to an
        // empty text gets a tip. Only a converted id reaches the server, and a search without a
        // match is reported later by Fill.
        var text = Invitation_UID_Search?.Text ?? "";
        if (text.Length == 0) return;
        if (text.Length != 11)
        {
            Tool.showBubbleTip("userID is error");
            return;
        }
        var uid = Tool.UuidToUid(text);
        if (uid.Length == 0)
        {
            Tool.showBubbleTip("wrong uid !");
            return;
        }
        requestFriendsList(uid);
    }
}
#pragma warning restore IDE1006, CA1051, CA1002
