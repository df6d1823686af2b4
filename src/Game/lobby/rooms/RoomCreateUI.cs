/*
 * Runs a waiting room from server messages. open registers the listeners and resets the controls,
 * RefreshUI fills the seats from a full snapshot, and later notices change single seats, userCount
 * and the ready marks, relying on the seatCount that snapshot set. The ready, start and close
 * buttons send requests, and the answers bring the changes. The invite list runs its own loop: a
 * request, its answer in onInviteListResp, then a 10 s wait, until close clears opened.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Platform;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Meld.Table;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Platform;
using Game.Records.Lobby;
using Game.UI;
using LuaExt;

namespace Game.Lobby.Rooms;

/// <summary>
/// "RoomCreateUI", a room's waiting room before its game starts: the room number, a seat per chair with the
/// ready marks, the host's start or everybody else's ready button, the invite list refreshed every 10 s, copy
/// and share of the room number. Private rooms, and with fewer buttons club desks and hall tables.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' and the template's names
public sealed class RoomCreateUI : BaseUI
{
    public const string Window = "RoomCreateUI";
    public const string RowPoolKey = "RoomFriend";
    public const string RowTemplate = "objRoomsHostInvitesUI";
    public const float InviteRefreshSeconds = 10f;
    public const string FriendsPath = "v1/social/friends";
    public const string MembersPath = "v1/club/member?type=2";

    public Text? roomNo;
    public Text? btnStartLabel;
    public SceneObject? itemPar;
    public SceneObject? friends_nodata;
    public Button? btnStart;
    public Button? btnReady;
    public Text? readyText;
    public List<ItemCreateSmall> objPlayers = [];
    public SceneObject? nowType;
    public RoomFriendScrollView? scrollView;
    public Button? btnAllInvite;
    public MultiCurrencyUI? currencyUI;
    public SceneObject? roomnumbg;
    public SceneObject? shareObj;
    public SceneObject? user_di1;
    public SceneObject? user_di2;

    public bool isHost;
    /// <summary>
    /// Only read in this class, where RefreshUI marks the chair with this index as the owner's; it
    /// is chair 0 unless a caller sets another.
    /// </summary>
    public int ownerChair;
    /// <summary>
    /// Chairs in the last snapshot, taken or empty; join and leave notices do not change it.
    /// </summary>
    public int seatCount;
    /// <summary>
    /// Players in the room: set by the snapshot, then raised by join notices and lowered by leave
    /// notices.
    /// </summary>
    public int userCount;
    /// <summary>
    /// Set when a snapshot seats the player's uid, otherwise left as it was; its users check it
    /// against objPlayers before indexing.
    /// </summary>
    public int myChair;
    public GamemodeDataAuto? modeRow;
    public bool isClubDesk;
    public bool isHallDesk;
    public int entryItemId;
    public int entryAmount;
    public List<int> userIds = [];

    readonly ListenerTable listeners;
    readonly OnceLog log = new("Rooms");
    readonly Action<JsonNode?, int, string> inviteListAnswered;
    readonly Action<int, string> inviteListFailed;
    /// <summary>
    /// The one waiting refresh. refreshInviteList stops it before starting another, so seat changes
    /// do not pile up timers.
    /// </summary>
    Routine? pendingRefresh;
    /// <summary>
    /// Tells a late list answer whether the window is still open, since a request already sent can
    /// be answered after close.
    /// </summary>
    bool opened;
    bool canStart;

    /// <summary>Sends the invite list's GET; the scripts' lobby road unless a tool or test hands its own.</summary>
    public Func<string, Action<JsonNode?, int, string>, Action<int, string>, bool> InviteListGet { get; set; } =
        (url, ok, fail) => HttpPost.GetSend(url, ok, fail);

    /// <summary>Asks for a share link carrying (key, value); the attribution service unless a tool or test hands its own.</summary>
    public Action<Action<string?>, string, string> ShareLink { get; set; } = SDKManager.DoShareLink;

    public RoomCreateUI()
    {
        // Only builds the table; open adds the listeners and close removes them. QUIT_ROOM_RESP
        // answers the player's own request to leave, while QUIT_ROOM_NOTICE reports a chair being
        // left or the room disbanded.
        listeners = new(
        [
            (MsgHead.CMD_MAIN, MsgHead.JOIN_ROOM_NOTICE, onUserJoin),
            (MsgHead.CMD_MAIN, MsgHead.JOIN_CLUB_DESK_NOTICE, onUserJoin),
            (MsgHead.CMD_MAIN, MsgHead.QUIT_ROOM_RESP, roomLeaveTip),
            (MsgHead.CMD_MAIN, MsgHead.QUIT_ROOM_NOTICE, roomLeaveResp),
            (MsgHead.CMD_MAIN, MsgHead.ROOM_READY_RESP_ERROR, roomReadyErrorResp),
            (MsgHead.CMD_MAIN, MsgHead.ROOM_READY_RESP, myReadyResp),
            (MsgHead.CMD_MAIN, MsgHead.ROOM_READY_NOTICE, otherReadyResp),
        ]);
        // Every seat change asks for the list again: the two callbacks are made once.
        inviteListAnswered = onInviteListResp;
        // A failure goes through the same handler as an answer, with a null reply and its code;
        // the message text is dropped.
        inviteListFailed = (code, _) => onInviteListResp(null, code, "");
    }

    public IEnumerable<(int Cmd, int Scmd)> ListenedPairs => listeners.Pairs;

    /// <summary>Whether a refresh of the invite list waits.</summary>
    public bool RefreshPending => pendingRefresh is { IsRunning: true };

    /// <summary>Whether enough seats are ready for the host to start; setting it also sets the start button.</summary>
    public bool CanStart
    {
        get => canStart;
        set
        {
            canStart = value;
            RoomParts.Interactable(btnStart, value);
        }
    }

    /// <summary>
    /// Without a row this is -1, which matches none of the mode checks, so the room is treated as
    /// neither club desk nor hall table.
    /// </summary>
    int Mode => modeRow?.modeId ?? -1;

    GameData Game => DataManager.Ins.game;

    /// <summary>
    /// Prepares an empty window: the cells stay hidden until RefreshUI shows one per chair, so a
    /// snapshot has to follow.
    /// </summary>
    public override void open(object? data)
    {
        base.open(data);
        opened = true;
        RoomParts.Interactable(btnReady, true);
        RoomParts.Interactable(btnStart, true);
        userIds.Clear();
        // The pool key and row template are set here, before any list answer can call Init.
        scrollView?.SetPathAndKey(RowPoolKey, RowTemplate);
        listeners.Add();
        foreach (var cell in objPlayers) RoomParts.Show(cell, false);
        RoomParts.Interactable(btnAllInvite, true);
        currencyUI?.AddType([]);
        SetReadyText(false);
    }

    /// <summary>
    /// Clearing opened matters as much as stopping the timer: an answer still under way would
    /// otherwise start the 10 s loop again on a closed window. The seat flags are cleared so that
    /// ReadyCount starts from zero at the next opening.
    /// </summary>
    public override void close()
    {
        base.close();
        opened = false;
        StopRefresh();
        listeners.Remove();
        foreach (var cell in objPlayers)
        {
            cell.IsReady = false;
            cell.IsOwner = false;
        }
    }

    public override void escape() => clickClose();

    // ---- the snapshot ----

    public void RefreshUI(RoomDataInfo? info)
    {
        if (info is null)
        {
            log.Warn("a room lobby without its room");
            return;
        }
        // An unknown configuration is logged but not fatal: the seats are still filled, with Mode
        // -1 and game type 0.
        if (!CsvDataManager.Ins.gameModeDic.TryGetValue(info.roomConfId, out var row))
        {
            log.Warn("no game-mode row " + info.roomConfId + " for the room");
            row = null;
        }
        modeRow = row;
        isClubDesk = Mode == 3;
        isHallDesk = Mode == 4;
        RoomParts.Show(roomnumbg, !isClubDesk);
        RoomParts.Show(shareObj, !isClubDesk);
        RoomParts.SetText(roomNo, "ID:" + info.token);
        currencyUI?.AddType([MultiCurrencyUI.CurrencyType.GoldCoin, MultiCurrencyUI.CurrencyType.Diamond, MultiCurrencyUI.CurrencyType.Pila]);
        userIds = info.users is { } users ? [.. users.Values.Select(u => u.uid)] : [];

        var gameType = row?.gameType ?? 0;
        RoomParts.Show(user_di1, gameType != 103);
        RoomParts.Show(user_di2, gameType == 103);
        // The switch is there for the calls, which hand the snapshot to the game data by game
        // type; the results are discarded and other types store nothing.
        _ = gameType switch
        {
            103 => Game.setCachetaRoomData(info, false),
            102 => Game.SetTrucoRoomData(info, false),
            101 => Game.setBuracoRoomData(info, false),
            _ => false,
        };
        entryItemId = RoomParts.ItemOf(row?.joinLimitMin);
        // Clamped before the cast, so an amount beyond int stays at the limit instead of wrapping
        // to a negative number that any balance in HasEntry would meet.
        entryAmount = (int)Math.Clamp(RoomParts.AmountOf(row?.joinLimitMin), int.MinValue, int.MaxValue);

        // Compared as text because the player's own id is kept as text.
        isHost = info.masterUid.ToString(CultureInfo.InvariantCulture) == DataManager.Ins.player.UserID;
        var deskOrHall = isClubDesk || isHallDesk;
        // The two conditions are exact opposites, so one button of the pair shows: start for the
        // host of an ordinary room, ready for everybody else and for everyone at club desks and
        // hall tables.
        RoomParts.Show(btnStart, !deskOrHall && isHost);
        RoomParts.Show(btnReady, deskOrHall || !isHost);

        // The index is the chair and the value the uid sitting there, with 0 for an empty chair.
        var chairs = info.chairIndexUidMap ?? [];
        seatCount = chairs.Count;
        userCount = info.users?.Count ?? 0;
        RoomParts.SetText(btnStartLabel, MultiTextManager.GetTxt(5800057));
        // With 4 chairs, cells 0 to 3 show and any further ones are hidden.
        for (var i = 0; i < objPlayers.Count; i++) RoomParts.Show(objPlayers[i], i < seatCount);
        for (var i = 0; i < seatCount; i++)
        {
            if (Cell(i) is not { } cell) continue;
            cell.IsOwner = i == ownerChair;
            var uid = chairs[i];
            if (uid == 0)
            {
                cell.Hide();
                continue;
            }
            // A seat whose player has no user record is drawn as empty, and the rest of the
            // snapshot still goes through.
            if (info.users is null || !info.users.TryGetValue(uid, out var user))
            {
                log.Warn("seated uid " + uid + " missing from the room's users");
                cell.Hide();
                continue;
            }
            cell.RefreshUI(user, isHost);
            if (uid.ToString(CultureInfo.InvariantCulture) == DataManager.Ins.player.UserID) myChair = i;
        }
        // Runs after the seats are filled because emptying a cell hides its ready mark without
        // changing IsReady; setting IsReady last makes mark and flag agree.
        var states = info.chairIndexStateMap ?? [];
        var readyCount = 0;
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i] == ChairStates.Ready) readyCount++;
            if (Cell(i) is { } cell) cell.IsReady = states[i] == ChairStates.Ready;
        }
        // One ready seat fewer than the chairs is enough, as the host has a start button instead
        // of a ready one: 4 chairs need 3 ready.
        CanStart = readyCount >= seatCount - 1;
        refreshInviteList(false);
    }

    /// <summary>The seat cell of a chair; a chair past the cells is logged once and has none.</summary>
    ItemCreateSmall? Cell(int chair)
    {
        // The unsigned cast makes a negative chair a huge number, so one comparison rejects both
        // ends.
        if ((uint)chair < (uint)objPlayers.Count) return objPlayers[chair];
        log.Warn("chair " + chair + " past the seat cells");
        return null;
    }

    /// <summary>
    /// Adds one player to the seats without a new snapshot. A chair without a cell ends it before
    /// userCount is raised.
    /// </summary>
    public void RefreshUIByAddUser(JoinRoomGameNoticeByRoomModelDataResp? data)
    {
        if (data?.joinUser is not { } user)
        {
            log.Warn("a seat notice without its player");
            return;
        }
        if (Cell(data.chairIndex) is not { } cell) return;
        RoomParts.Show(cell, true);
        cell.RefreshUI(user, isHost);
        userCount++;
        // No tip for the player's own arrival, which is recognised by nickname.
        if (!string.Equals(user.nickname, DataManager.Ins.player.UserName, StringComparison.Ordinal))
            Tool.showBubbleTip(MultiTextManager.GetTxtFormat(5010036, [user.nickname ?? ""]));
        refreshInviteList(false);
    }

    /// <summary>
    /// Serves both the room and the club desk notice; a record of another type becomes null and is
    /// only logged.
    /// </summary>
    public void onUserJoin(MsgResp record, int key) => RefreshUIByAddUser((record as JoinRoomGameNoticeByRoomModelResp)?.data);

    // ---- ready and start ----

    public void SetReadyText(bool isReady) => RoomParts.SetText(readyText, MultiTextManager.GetTxt(isReady ? 5800668 : 5800669));

    /// <summary>
    /// A chair outside the cells counts as not ready.
    /// </summary>
    public bool MyReady() => (uint)myChair < (uint)objPlayers.Count && objPlayers[myChair].IsReady;

    int ReadyCount()
    {
        var count = 0;
        foreach (var cell in objPlayers)
        {
            if (cell.IsReady) count++;
        }
        return count;
    }

    /// <summary>
    /// Sends 2 to withdraw when the own seat is ready and 1 to get ready. The button is disabled
    /// first, so a second press cannot send again before myReadyResp enables it.
    /// </summary>
    public void OnButtonReady()
    {
        RoomParts.Interactable(btnReady, false);
        NetManager.SendMsg(new RoomReadyReq { type = MyReady() ? 2 : 1 }, MsgHead.CMD_MAIN, MsgHead.ROOM_READY_REQ);
    }

    /// <summary>
    /// The own seat and the button's text change here, not on the press, so they show what the
    /// server accepted. An answer without data still enables the button, letting the player try
    /// again.
    /// </summary>
    public void myReadyResp(MsgResp record, int key)
    {
        if ((record as RoomReadyResp)?.data is not { } data)
        {
            log.Warn("own ready answer without its type");
            RoomParts.Interactable(btnReady, true);
            return;
        }
        if ((uint)myChair < (uint)objPlayers.Count) objPlayers[myChair].IsReady = data.type == 1;
        SetReadyText(data.type == 1);
        RoomParts.Interactable(btnReady, true);
    }

    public void otherReadyResp(MsgResp record, int key)
    {
        if ((record as RoomReadyNoticeResp)?.data is not { } data)
        {
            log.Warn("ready notice without its chair");
            return;
        }
        if (Cell(data.chairIndex) is { } cell) cell.IsReady = data.type == 1;
        // Recounts every cell instead of adding one, so a repeated notice for the same chair does
        // no harm.
        CanStart = ReadyCount() >= seatCount - 1;
    }

    public void roomReadyErrorResp(MsgResp record, int key) => Debug.Log("ready refused: " + record.code, "Rooms");

    /// <summary>Whether the player holds the entry the row asks (a private room's host with a room card always does).</summary>
    public bool HasEntry()
    {
        if (Mode == 2 && RoomWallet.Count(RoomWallet.RoomCard) >= 1) return true;
        // An entry item other than these three fails the check, whatever the amount.
        return entryItemId is RoomWallet.Gold or RoomWallet.Diamond or RoomWallet.Pila
            && RoomWallet.Count(entryItemId) >= entryAmount;
    }

    /// <summary>
    /// Too small a balance leads to the diamond sale instead of a request. With the entry held but
    /// a chair still empty, nothing is sent. The start itself is the same type 1 message as getting
    /// ready.
    /// </summary>
    public void OnBtnStartFight()
    {
        if (!HasEntry())
        {
            Tool.CheckAndShowActivitySaleDiamond();
            return;
        }
        // The server decides whether the game starts; its start arrives as a push.
        if (userCount >= seatCount) NetManager.SendMsg(new RoomReadyReq { type = 1 }, MsgHead.CMD_MAIN, MsgHead.ROOM_READY_REQ);
    }

    // ---- leaving ----

    /// <summary>
    /// The close button asks the server to leave; the window goes with the answer, so a refusal keeps it open
    /// with its tip and the answer still finds its listener. Over a table it only logs.
    /// </summary>
    public override void clickClose()
    {
        if (Game.InGameUI)
        {
            Debug.Log("room lobby close over a table: nothing sent", "Rooms");
            return;
        }
        RoomParts.SendEmpty(MsgHead.CMD_MAIN, MsgHead.QUIT_ROOM_REQ);
    }

    /// <summary>
    /// Leaves at once, without asking the server.
    /// </summary>
    public void trueClickClose() => leaveRoomWindow();

    /// <summary>
    /// Answers clickClose: 200 closes the window, any other code is shown and the player stays.
    /// </summary>
    public void roomLeaveTip(MsgResp record, int key)
    {
        if (record.code == 200) leaveRoomWindow();
        else Tool.SendErrorCode(record.code);
    }

    /// <summary>
    /// A disbanded room closes the window with a tip; otherwise only the named chair is emptied and
    /// the player count lowered.
    /// </summary>
    public void roomLeaveResp(MsgResp record, int key)
    {
        if ((record as QuitRoomNoticeResp)?.data is not { } data)
        {
            log.Warn("leave notice without its chair");
            return;
        }
        if (data.isDisband)
        {
            Tool.showBubbleTip(5006);
            leaveRoomWindow();
            return;
        }
        Cell(data.chairIndex)?.Hide();
        userCount--;
        // The start button follows the seats taken; the ready count stays as it was.
        RoomParts.Interactable(btnStart, userCount >= seatCount);
        // The player who left may now be invited again, so the list is asked anew, but only while
        // the window is visible.
        if (SceneObject.ActiveInHierarchy) refreshInviteList(false);
    }

    /// <summary>
    /// Makes sure a window to return to is open before this one closes: the club for modes 3 and 4,
    /// the room choice for all others. If one of the matching windows is already open, none is
    /// added.
    /// </summary>
    public void leaveRoomWindow()
    {
        var ui = UIManager.Ins;
        if (Mode is 3 or 4)
        {
            if (!ui.isOpen(SelectGameUI.ClubInfoWindow) && !ui.isOpen(SelectGameUI.ClubCreateWindow)) SelectGameUI.Inst.clickClub();
        }
        else if (!ui.isOpen(RoomModeUI2D.Window) && !ui.isOpen(SelectGameUI.RuleListWindow))
        {
            SelectGameUI.Inst.clickRoom();
        }
        RoomClose.Close(this, Window, 0);
    }

    // ---- the invite list ----

    /// <summary>With <paramref name="delay"/> the list asks again in 10 s; without, at once, dropping the waiting refresh.</summary>
    public void refreshInviteList(bool delay)
    {
        StopRefresh();
        if (delay) pendingRefresh = Tool.DelayDo(RequestInviteList, InviteRefreshSeconds, World);
        else RequestInviteList();
    }

    void StopRefresh()
    {
        pendingRefresh?.Stop();
        pendingRefresh = null;
    }

    /// <summary>The path the list asks: a club desk's members when the player is in a club, else the friends.</summary>
    public string InvitePath => Mode == 3 && DataManager.Ins.player.clubId > 0 ? MembersPath : FriendsPath;

    void RequestInviteList()
    {
        // The wait is over once the request goes out, so RefreshPending is false until the answer
        // schedules the next one.
        pendingRefresh = null;
        InviteListGet(InvitePath, inviteListAnswered, inviteListFailed);
    }

    /// <summary>
    /// The old rows go before the code is checked, so a failure shows an empty list instead of an
    /// outdated one. The failure branch also returns before the rescheduling at the end, so the
    /// list is next asked by a seat change or a new snapshot.
    /// </summary>
    public void onInviteListResp(JsonNode? reply, int code, string msg)
    {
        if (scrollView is not null)
        {
            scrollView.DestoryAll();
            scrollView.JsonDataLis.Clear();
        }
        if (code != 200)
        {
            RoomParts.Show(friends_nodata, true);
            RoomParts.Interactable(btnAllInvite, false);
            Tool.SendErrorCode(code);
            return;
        }
        // The lobby road hands the whole reply; its rows are under "data".
        var rows = reply as JsonArray ?? reply?["data"] as JsonArray;
        if (rows is null || rows.Count == 0)
        {
            RoomParts.Show(friends_nodata, true);
            RoomParts.Interactable(btnAllInvite, false);
        }
        else
        {
            RoomParts.Show(friends_nodata, false);
            RoomParts.Interactable(btnAllInvite, true);
            if (scrollView is not null)
            {
                // Cloned so that the list holds nodes of its own, without a parent, instead of
                // children of the reply.
                foreach (var row in rows) scrollView.JsonDataLis.Add(row?.DeepClone());
                scrollView.Init(false, -1, -1);
                // Has to follow Init, because ItemFriend.RefreshUI leaves each invite button
                // hidden and this call shows it.
                scrollView.SetAddBtnGray(true);
            }
        }
        // Keeps the 10 s loop going only while the window is open.
        if (opened) refreshInviteList(true);
    }

    /// <summary>
    /// Uid 0 stands for everybody, where a single row sends its own uid. All invite buttons then
    /// stay gray until the next filled list answer enables them.
    /// </summary>
    public void Btn_InviteAllClick()
    {
        NetManager.SendMsg(new InviteInfoReq { uid = 0 }, MsgHead.CMD_MAIN, MsgHead.INVITE_REQ);
        RoomParts.Interactable(btnAllInvite, false);
        scrollView?.SetAddBtnGray(false);
    }

    // ---- copy, share, chat, rules ----

    string ShareLine()
    {
        // An id of 0 leaves the name empty, so token 123456 gives " | 123456".
        var id = GameUI.ShareNameText(modeRow?.gameType ?? 0, Game.playingData?.t ?? 0);
        return (id == 0 ? "" : MultiTextManager.GetTxt(id)) + " | " + (Game.token ?? "");
    }

    /// <summary>
    /// The text is copied only when the link arrives, and a null link leaves the clipboard
    /// untouched. The room number is appended to the link after "?RoomID:".
    /// </summary>
    public void OnRoomIDCopy()
    {
        var token = Game.token ?? "";
        ShareLink(link =>
        {
            if (link is null) return;
            Clipboard.Text = ShareLine() + "\n" + link + "?RoomID:" + token;
            Tool.showBubbleTip(5800117);
        }, "RoomID", token);
        // Sent only outside release builds, and not for club desks or hall tables.
        if (!BIOS.IsRelease() && !isClubDesk && !isHallDesk) RoomParts.SendEmpty(MsgHead.CMD_MAIN, MsgHead.SHARE_ROOM_REQ);
    }

    /// <summary>
    /// Works like the copy button but hands the text to the share call, with the link as it came; a
    /// null link shares nothing.
    /// </summary>
    public void OnButtonShare()
    {
        ShareLink(link =>
        {
            if (link is null) return;
            Tool.Share(ShareLine() + "\n" + link);
            Tool.LuaML_Share("RoomID");
        }, "RoomID", Game.token ?? "");
    }

    public void OnEmojiClick() => UIManager.Ins.open("GameChatUI");

    /// <summary>The rule panel of the room's game, shown for the current game's rules.</summary>
    public void OnClickByRule()
    {
        var ui = UIManager.Ins;
        // Goes by the current game's type, not by modeRow; a type other than these three opens
        // nothing.
        switch (Game.GameType)
        {
            case 101:
                if (ui.open(GameRuleUI.WindowName) is GameRuleUI meld) meld.setRule(null);
                break;
            case 102:
                if (ui.open(Truco.TrucoGameRuleUI.WindowName) is Truco.TrucoGameRuleUI truco) truco.setRule(null);
                break;
            case 103:
                if (ui.open(Cacheta.CachetaGameRuleUI.WindowName) is Cacheta.CachetaGameRuleUI cacheta) cacheta.setRule(null);
                break;
        }
    }
}
#pragma warning restore IDE1006, CA1051, CA1002
