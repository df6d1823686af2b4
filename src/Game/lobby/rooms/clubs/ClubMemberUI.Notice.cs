using Engine.Platform;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Rooms.Clubs;

/// <summary>The master's club settings on the members panel: notice and link, automatic admission, dismissing.</summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed partial class ClubMemberUI
{
    public const string ChangePath = "v1/club/change";
    public const string DisbandPath = "v1/club/disband";

    public string releasedNotice = "";
    public string releasedLink = "";

    /// <summary>The join rule asked for and not yet answered; the record changes only on the server's yes.</summary>
    public int? pendingJoinRule;

    ListenerTable? joinRuleTable;

    ListenerTable joinRuleListening => joinRuleTable ??= new([
        (MsgHead.CMD_CLUB, 30, OnJoinRuleChanged),
        (MsgHead.CMD_CLUB, 30 + MsgHead.ErrorOffset, OnJoinRuleRefused),
    ]);

    /// <summary>Asks before dismissing; the common tip window unless a tool or test hands its own.</summary>
    public Action<Action> Confirm { get; set; } = yes =>
        Tool.ItemsTipWindow("", MultiTextManager.GetTxt(5800189), (int)EnumType.TIP_BUTTON_STYLE.Confirm_1, () => yes(), null, "", "", "", "", null, false, true);

    void ShowNotice()
    {
        var master = clubData.isMaster;
        editingLink = false;
        RoomParts.SetText(Notice_Text_clubname, clubData.name ?? "");
        Notice_ClubIcon?.SetIcon(clubData.icon);
        if (Notice_ClubNotice is not null)
        {
            Notice_ClubNotice.Text = clubData.notice ?? "";
            Notice_ClubNotice.ReadOnly = !master;
            if (Notice_ClubNotice.SceneObject.Transform is Engine.Scenes.RectTransform rect)
                rect.SizeDelta = rect.SizeDelta with { Y = master ? 400 : Math.Max(Notice_ClubNotice.TextComponent?.PreferredHeight ?? 0, 60) };
        }
        if (Notice_ClubLink is not null)
        {
            Notice_ClubLink.Text = clubData.link ?? "";
            Notice_ClubLink.Interactable = master;
            Notice_ClubLink.ReadOnly = !(master && string.IsNullOrEmpty(clubData.link));
        }
        RoomParts.Show(Notice_Button_release, master);
        RoomParts.Show(Notice_Button_edit, master);
    }

    /// <summary>Whether the master opened the stored link for editing; cleared when the notice is shown again.</summary>
    public bool editingLink;

    public void OnEditClick()
    {
        if (Notice_ClubLink is null) return;
        editingLink = true;
        Notice_ClubLink.ReadOnly = false;
        Notice_ClubLink.ActivateInputField();
    }

    // The master writes the link while the field is empty, while the club has none yet, or after Edit:
    // locking the field at its first typed character would leave a link no one can finish typing.
    public void OnLinkInputChange(Engine.Widgets.InputField? field)
    {
        if (field is null) return;
        var open = field.Text.Length == 0 || editingLink || string.IsNullOrEmpty(clubData.link);
        field.ReadOnly = !(open && clubData.isMaster);
    }

    public void OnClickNoticeRelease()
    {
        releasedNotice = Notice_ClubNotice?.Text ?? "";
        releasedLink = Notice_ClubLink?.Text ?? "";
        var link = releasedLink;
        var form = new Dictionary<string, string> { ["type"] = "2", ["link"] = link };
        RoomParts.Show(loading, true);
        RoomParts.Interactable(Notice_Button_release, false);
        if (!ClubHttp.PostData(ChangePath, form, _ =>
        {
            RoomParts.Show(loading, false);
            RoomParts.Interactable(Notice_Button_release, true);
            clubData.link = link;
            editingLink = false;
        }, _ =>
        {
            // A failed release gives the button back, so the master may try again.
            RoomParts.Show(loading, false);
            RoomParts.Interactable(Notice_Button_release, true);
        }))
        {
            RoomParts.Show(loading, false);
            RoomParts.Interactable(Notice_Button_release, true);
        }
    }

    /// <summary>Opens the club's link in the browser; only a web address is opened, anything else is logged.</summary>
    public void OnClickOpenlinkurl()
    {
        var link = Notice_ClubLink?.Text ?? "";
        if (link.Length == 0) return;
        Debug.Log("OpenURL = " + link, "General");
        if (!UrlOpener.Open(link)) Debug.LogError("the club link is no web address", "General");
    }

    /// <summary>Only a toggle that disagrees with the record asks the server; the record follows its answer.</summary>
    public void OnClickToggleAuto(bool on)
    {
        if (ClubJoinRule.NewRuleFor(on, clubData.joinRule) is not { } wanted) return;
        pendingJoinRule = wanted;
        NetManager.SendMsg(ClubJoinRule.Request(wanted), MsgHead.CMD_CLUB, 30);
    }

    void OnJoinRuleChanged(MsgResp record, int key)
    {
        if (pendingJoinRule is not { } rule) return;
        pendingJoinRule = null;
        clubData.joinRule = rule;
    }

    // A refused change puts the toggle back to what the record says.
    void OnJoinRuleRefused(MsgResp record, int key)
    {
        pendingJoinRule = null;
        toggle_Auto?.SetIsOnWithoutNotify(clubData.joinRule == ClubJoinRule.Auto);
        Tool.SendErrorCode(record.code);
    }

    public void OnClickClubDismiss()
    {
        if (!clubData.isMaster) return;
        Confirm(() => ClubHttp.PostData(DisbandPath, new Dictionary<string, string>(), _ => SelectGameUI.Inst.gameType = SelectGameUI.GameType.main));
    }
}
#pragma warning restore IDE1006
