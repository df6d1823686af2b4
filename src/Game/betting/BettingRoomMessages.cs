using System.Globalization;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;
using Game.UI;
using LuaExt;

namespace Game.Betting;

/// <summary>What a betting table's window shows of the room: seats, the snapshot, chat, voice and gifts.</summary>
#pragma warning disable IDE1006 // the window's names
public interface IBettingRoomView
{
    void RefreshPlayerByChair(int chair);

    /// <summary>Clears the table and rebuilds it from the model.</summary>
    void onReconnectGame();

    void refreshTurnTimer();

    void recieveChat(GameInteractMsgRespData data);

    void recieveVoice(NewVoiceMsgRespData data);

    void SendGift(int giftId, int fromChair, int toChair);
}
#pragma warning restore IDE1006

/// <summary>
/// The room side every betting table handles alike: seats taken and left, the answers to leaving, the room
/// snapshot (taken only for a room of the table's game), chat, gifts and voice, and leaving the table.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed class BettingRoomMessages(int game, Func<GameData, RoomDataInfo, bool> takeRoom, string logTag)
{
    const int Room = MsgHead.CMD_MAIN;
    const int RoomGoneCode = 5003;
    const string Home = "Modules/Home/MainUI";
    public const string GameEndEvent = "ShowGameEndView";

    readonly HashSet<string> logged = [];

    /// <summary>The log tag of the table's messages.</summary>
    public string LogTag { get; } = logTag;

    public IBettingRoomView? View { get; set; }

    /// <summary>Runs after another seat left while the table goes on.</summary>
    public Action? SeatLeft { get; set; }

    /// <summary>Runs when a room snapshot is taken, before the table is drawn again from it.</summary>
    public Action? Snapshot { get; set; }

    /// <summary>The room pairs, in the order they are listened to.</summary>
    public static readonly (int Cmd, int Scmd, Action<BettingRoomMessages, MsgResp> Handler)[] RoomRows =
    [
        (Room, MsgHead.JOIN_ROOM_NOTICE, (b, r) => b.OnJoinRoomSuccess(r)),
        (Room, MsgHead.JOIN_CLUB_DESK_NOTICE, (b, r) => b.OnJoinRoomSuccess(r)),
        (Room, MsgHead.QUIT_ROOM_RESP, (b, r) => b.roomLeaveTip(r)),
        (Room, MsgHead.GIVE_UP_RESP, (b, r) => b.roomLeaveTip(r)),
        (Room, MsgHead.QUIT_ROOM_NOTICE, (b, r) => b.roomLeaveResp(r)),
        (Room, MsgHead.GIVE_UP_NOTICE, (b, r) => b.roomLeaveResp(r)),
        (Room, MsgHead.PLAY_AGAIN_RESP, (b, r) => b.OnEnterRoomSuccess(r)),
        (Room, MsgHead.PLAY_AGAIN_RESP_ERROR, (b, r) => b.onReconnectRoomError(r)),
        (Room, MsgHead.QUIT_ROOM_RESP_ERROR, (b, r) => b.onReconnectRoomError(r)),
    ];

    /// <summary>The chat and voice pairs, in the order they are listened to.</summary>
    public static readonly (int Cmd, int Scmd, Action<BettingRoomMessages, MsgResp> Handler)[] ChatRows =
    [
        (Room, MsgHead.GAME_INTERACT_RESP_ERROR, (b, r) => Debug.Log($"own chat refused: {r.code}", b.LogTag)),
        (Room, MsgHead.GAME_INTERACT_RESP, (b, _) => Debug.Log("own chat sent", b.LogTag)),
        (Room, MsgHead.GAME_INTERACT_NOTICE, (b, r) => b.chatMsgResp(r, 0)),
        (Room, MsgHead.NEW_VOICE_RESP_ERROR, (b, r) => Debug.Log($"own voice refused: {r.code}", b.LogTag)),
        (Room, MsgHead.NEW_VOICE_RESP, (b, _) => Debug.Log("own voice sent", b.LogTag)),
        (Room, MsgHead.NEW_VOICE_NOTICE, (b, r) => b.voiceMsgResp(r)),
    ];

    /// <summary>Forgets what was logged once: a new opening logs again.</summary>
    public void Reset() => logged.Clear();

    static GameData Model => DataManager.Ins.game;

    /// <summary>A gift to the player of <paramref name="touid"/>, shown to the whole table.</summary>
    public static void sendGift(int propid, int touid) => NetManager.SendMsg(
        new GameInteractReq { propId = propid, toUidSet = touid.ToString(CultureInfo.InvariantCulture), noticeToAll = true },
        Room, MsgHead.GAME_INTERACT_REQ);

    void OnJoinRoomSuccess(MsgResp record)
    {
        var notice = (record as JoinRoomGameNoticeByRoomModelResp)?.data;
        if (Model.setJoinRoomResp(notice)) View?.RefreshPlayerByChair(notice!.chairIndex);
    }

    /// <summary>The answer to the own leave: a refusal is shown, and the table is left in every case.</summary>
    void roomLeaveTip(MsgResp record)
    {
        if (record.code != 200) Tool.showBubbleTip(MultiTextManager.GetTxtFormat(record.code, []));
        closeGameUI();
    }

    void roomLeaveResp(MsgResp record)
    {
        var notice = (record as QuitRoomNoticeResp)?.data;
        if (notice is { isDisband: true })
        {
            closeGameUI();
            return;
        }
        if (!Model.setLeaveRoomResp(notice)) return;
        View?.RefreshPlayerByChair(notice!.chairIndex);
        SeatLeft?.Invoke();
    }

    /// <summary>The room snapshot, taken only for a room of this game.</summary>
    void OnEnterRoomSuccess(MsgResp record)
    {
        var room = (record as CreateRoomGameByRoomModelResp)?.data?.roomData;
        if (room is null || !CsvDataManager.Ins.gameModeDic.TryGetValue(room.roomConfId, out var mode) || mode.gameType != game)
        {
            LogOnce("OnEnterRoomSuccess", "a room snapshot of another game or none");
            return;
        }
        var m = Model;
        if (!takeRoom(m, room)) return;
        Snapshot?.Invoke();
        // The auto-start countdown shows the seconds the server has left.
        m.BeginTime = DataManager.Ins.ServerTime - ((m.autoStartGameTime - m.autoStartGameCountdown) * 1000.0);
        View?.onReconnectGame();
        View?.refreshTurnTimer();
    }

    void onReconnectRoomError(MsgResp record)
    {
        if (record.code == RoomGoneCode) closeGameUI();
    }

    /// <summary>A chat expression goes to the sender's seat; a gift flies to the seated player it names, if any.</summary>
    public void chatMsgResp(MsgResp record, int key)
    {
        if ((record as GameInteractMsgResp)?.data is not { } data) return;
        if (!CsvDataManager.Ins.baseItemDic.TryGetValue(data.propId, out var item)) return;
        if (!int.TryParse(item.itemType, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var type)
            || type != (int)EnumType.ItemType.baseGift)
        {
            View?.recieveChat(data);
            return;
        }
        var seats = Model.players;
        for (var chair = 0; chair < (seats?.Count ?? 0); chair++)
        {
            if (seats![chair] is { } seat && seat.userID.Length > 0 && seat.userID == data.toUidSet)
            {
                View?.SendGift(data.propId, data.chairIndex, chair);
                return;
            }
        }
    }

    void voiceMsgResp(MsgResp record)
    {
        if ((record as NewVoiceMsgResp)?.data is { } data) View?.recieveVoice(data);
    }

    /// <summary>Leaves the table for the club screen.</summary>
    public static void closeGameUI()
    {
        var m = Model;
        m.isGaming = false;
        m.InResultUI = false;
        m.InGameUI = false;
        EventCenter.Ins.Broadcast(GameEndEvent);
        UIManager.Ins.closeTo(Home, true);
        SelectGameUI.Inst.clickClub();
    }

    void LogOnce(string what, string why)
    {
        if (logged.Add(what)) Debug.LogWarning($"{what}: {why}; nothing changed", LogTag);
    }
}
#pragma warning restore IDE1006
