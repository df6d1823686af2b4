/*
 * Fills a pooled toast with either a table invitation or a new follower and sends the player's
 * answer over the socket or by HTTP. FriendMessageUITip takes the toast from the pool and calls
 * AddFriendTip or SomeOneFlowTips; each closes all panels, opens its own, stores what the buttons
 * will need and restarts the wait in Hide. Notice and follower exclude each other: a fill sets one
 * and clears the other. The wait, the "goBtn" child and the owner all end in DisableSelfPub, which
 * hands the object back to the pool.
 */
using System.Collections;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Records.Lobby;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Player;

/// <summary>
/// One toast over the lobby: a friend's invitation to a table with a join button, or a new follower
/// to accept or refuse. It goes by itself after 5 s.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' and the template's names
public sealed class FriendMessageItem : Component
{
    /// <summary>
    /// DisableSelfPub returns the toast under this key and FriendMessageUITip asks for it by the
    /// same key, so both must use this constant for toasts to be reused.
    /// </summary>
    public const string PoolKey = "FriendMessageItem";
    public const string Template = "prefab/FriendMessageItem";
    public const float ShownSeconds = 5f;
    const string HideRoutine = "Hide";

    public SceneObject? objInviteByCoin;
    public HeadComp? compByCoin;
    public Text? txtNameByCoin;
    public Image? imgVipByCoin;
    public Button? btnJoinNowByCoin;
    public Text? txtInfoByCoin;

    public SceneObject? objInvite;
    public HeadComp? comp;
    public Text? txtName;
    public Image? imgVip;
    public Button? btnJoinNow;

    public SceneObject? objSomeOneFlow;
    public HeadComp? Flowcomp;
    public Text? FlowtxtName;
    public Image? FlowimgVip;
    public Button? acceptBtn, refuseBtn;
    public Text? FlowtextTip;

    public string token = "";
    public int roomConfId;
    public Routine? hideRoutine;
    public PlayerVO? follower;

    /// <summary>The invitation this toast shows; none for a follower.</summary>
    public InviteJoinRoomByRoomModeNoticeRespData? Notice { get; private set; }

    /// <summary>
    /// Reused for each invitation, so it must be cleared before filling or the previous friend's
    /// items would stay on the next head.
    /// </summary>
    readonly Dictionary<EnumType.ItemType, int> outfit = [];

    // The toast's buttons lead to its own operations; "Go" is a child button that only dismisses.
    protected override void OnCreate()
    {
        btnJoinNow?.OnClick.AddListener(clickJoinNow);
        btnJoinNowByCoin?.OnClick.AddListener(clickGoCoin);
        acceptBtn?.OnClick.AddListener(AcceptRequest);
        refuseBtn?.OnClick.AddListener(RefuseRequest);
        SceneObject.Find("goBtn")?.GetComponent<Button>()?.OnClick.AddListener(clickGo);
    }

    public void AddFriendTip(InviteJoinRoomByRoomModeNoticeRespData info)
    {
        ArgumentNullException.ThrowIfNull(info);
        // A pooled toast may still have the other kind's panel open from its last use.
        CloseAllWindls();
        objInvite?.SetActive(true);
        follower = null;
        Notice = info;
        if (GetComponent<Canvas>() is { } canvas) canvas.SortingLayerName = "Layer2";
        outfit.Clear();
        Tool.tranfOutFit(outfit, info.user?.ornament);
        comp?.RefreshOtherHead(outfit, info.user?.avatar, "");
        if (txtName is not null) txtName.Content = info.user?.nickname ?? "";
        // clickJoinNow reads the token and roomConfId later, when the button is pressed, so they
        // have to be those of the invitation now on show.
        token = info.token ?? "";
        roomConfId = info.roomConfId;
        // clickJoinNow leaves the button disabled, and a reused toast would otherwise start with
        // it dead.
        if (btnJoinNow is not null) btnJoinNow.Interactable = true;
        Hide();
    }

    public void SomeOneFlowTips(PlayerVO vo)
    {
        ArgumentNullException.ThrowIfNull(vo);
        CloseAllWindls();
        objSomeOneFlow?.SetActive(true);
        follower = vo;
        Notice = null;
        // A follower's record already carries its outfit dictionary, so the shared one and the
        // ornament conversion are not needed here.
        Flowcomp?.RefreshOtherHead(vo.outfitdic, vo.avatar, "");
        if (FlowtxtName is not null) FlowtxtName.Content = vo.UserName;
        if (FlowtextTip is not null) FlowtextTip.Content = MultiTextManager.GetTxt(5010054);
        // Answer disables both buttons, so a reused toast has to wake them for the new follower.
        if (acceptBtn is not null) acceptBtn.Interactable = true;
        if (refuseBtn is not null) refuseBtn.Interactable = true;
        Hide();
    }

    /// <summary>Joins the inviting table once: club and hall desks by desk id, private rooms by code, anything else not at all.</summary>
    public void clickJoinNow()
    {
        // The disabled button doubles as the "already joined" mark, which stops a second request.
        // A toast with no such button passes this test each time.
        if (btnJoinNow is { Interactable: false }) return;
        if (btnJoinNow is not null) btnJoinNow.Interactable = false;
        // An unknown roomConfId gives a null mode, which is logged but does not end the method.
        var mode = CsvDataManager.Ins.GameModeRowOf(roomConfId)?.ModeId;
        if (mode is null) Debug.LogWarning("invitation for an unknown game mode " + roomConfId, "Core");
        // The type of the request body picks the command it is sent with. A null body or another
        // type matches no case, so nothing is sent.
        switch (InvitationJoin.For(mode, token)?.Body)
        {
            case JoinRoomByRoomModeReq room:
                NetManager.SendMsg(room, MsgHead.CMD_MAIN, MsgHead.JOIN_ROOM_REQ);
                break;
            case JoinClubRoomByClubDeskIDReq desk:
                NetManager.SendMsg(desk, MsgHead.CMD_MAIN, MsgHead.JOIN_CLUB_DESK_REQ);
                break;
        }
    }

    public void clickGo() => DisableSelfPub();

    public void clickGoCoin()
    {
    }

    public void ClickRoadUIBtn() => UIManager.Ins.open("RoadUI");

    public void AcceptRequest() => Answer("v1/social/fans/accept", 5010056);

    public void RefuseRequest() => Answer("v1/social/fans/refuse", 5010057);

    /// <summary>
    /// Sends the answer for the current follower and does nothing on an invitation. Both buttons go
    /// dead before the request, so a follower can't be both accepted and refused. Code 200 replaces
    /// the tip with the text numbered by done; another code goes to Tool.SendErrorCode.
    /// </summary>
    void Answer(string path, int done)
    {
        if (follower is not { } vo) return;
        if (acceptBtn is not null) acceptBtn.Interactable = false;
        if (refuseBtn is not null) refuseBtn.Interactable = false;
        HttpPost.Send(path, new Dictionary<string, string> { ["uid"] = vo.userID }, (_, code, _) =>
        {
            if (code == 200)
            {
                if (FlowtextTip is not null) FlowtextTip.Content = MultiTextManager.GetTxt(done);
            }
            else Tool.SendErrorCode(code);
        }, null);
    }

    public void DisableSelfPub()
    {
        if (IsDestroyed) return;
        // Deactivation comes before the return to the pool, and OnDeactivate stops a wait still
        // pending, so an old timer can't dismiss the toast in its next use.
        SceneObject.SetActive(false);
        ObjectPoolManager.Ins.put(PoolKey, SceneObject);
    }

    public void CloseAllWindls()
    {
        objInviteByCoin?.SetActive(false);
        objInvite?.SetActive(false);
        objSomeOneFlow?.SetActive(false);
    }

    public void open()
    {
        if (btnJoinNow is not null) btnJoinNow.Interactable = true;
    }

    public void close()
    {
    }

    /// <summary>Starts the wait to go; a refill starts it again, so a refilled toast stays its full 5 s.</summary>
    public void Hide()
    {
        // The old wait must stop first, or it would end the refilled toast early: refilled after 3
        // s, the toast goes at 8 s, not at 5 s.
        StopRoutine(HideRoutine);
        hideRoutine = StartRoutine(Wait(), HideRoutine);
    }

    IEnumerator Wait()
    {
        yield return WaitFor.Seconds(ShownSeconds);
        // This wait is finishing by itself, so its handle is dropped before the toast deactivates.
        hideRoutine = null;
        DisableSelfPub();
    }

    protected override void OnDeactivate()
    {
        StopRoutine(HideRoutine);
        hideRoutine = null;
    }
}
#pragma warning restore IDE1006, CA1051
