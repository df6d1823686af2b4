using Game.Core;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Games.Texas;
using Game.Records.Lobby;
using Game.UI;
using LuaExt;

namespace Game.Betting.Texas;

/// <summary>The room side of the Texas Hold'em table: seats taken and left, the room snapshot, leaving, chat, voice and gifts.</summary>
#pragma warning disable IDE1006 // the window's and the scripts' names
public sealed partial class TexasHoldemGameUIMsg
{
    const int Room = MsgHead.CMD_MAIN;
    const int RoomGoneCode = 5003;
    const string Home = "Modules/Home/MainUI";
    public const string GameEndEvent = "ShowGameEndView";

    static readonly (int Cmd, int Scmd, Action<TexasHoldemGameUIMsg, MsgResp> Handler)[] RoomRows =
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

    static readonly (int Cmd, int Scmd, Action<TexasHoldemGameUIMsg, MsgResp> Handler)[] ChatRows =
    [
        (Room, MsgHead.GAME_INTERACT_RESP_ERROR, (_, r) => Debug.Log($"own chat refused: {r.code}", LogTag)),
        (Room, MsgHead.GAME_INTERACT_RESP, (_, _) => Debug.Log("own chat sent", LogTag)),
        (Room, MsgHead.GAME_INTERACT_NOTICE, (b, r) => b.chatMsgResp(r, 0)),
        (Room, MsgHead.NEW_VOICE_RESP_ERROR, (_, r) => Debug.Log($"own voice refused: {r.code}", LogTag)),
        (Room, MsgHead.NEW_VOICE_RESP, (_, _) => Debug.Log("own voice sent", LogTag)),
        (Room, MsgHead.NEW_VOICE_NOTICE, (b, r) => b.voiceMsgResp(r)),
    ];

    /// <summary>A gift to the player of <paramref name="touid"/>, shown to the whole table.</summary>
    public static void sendGift(int propid, int touid) => NetManager.SendMsg(
        new GameInteractReq { propId = propid, toUidSet = touid.ToString(System.Globalization.CultureInfo.InvariantCulture), noticeToAll = true },
        Room, MsgHead.GAME_INTERACT_REQ);

    void OnJoinRoomSuccess(MsgResp record)
    {
        var notice = (record as JoinRoomGameNoticeByRoomModelResp)?.data;
        if (Model.setJoinRoomResp(notice)) Panel?.RefreshPlayerByChair(notice!.chairIndex);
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
        Panel?.RefreshPlayerByChair(notice!.chairIndex);
        Panel?.AutoCallByRoomLeave();
    }

    /// <summary>The room snapshot, taken only for a room of this game.</summary>
    void OnEnterRoomSuccess(MsgResp record)
    {
        var room = (record as CreateRoomGameByRoomModelResp)?.data?.roomData;
        if (room is null || !CsvDataManager.Ins.gameModeDic.TryGetValue(room.roomConfId, out var mode) || mode.gameType != Game)
        {
            LogOnce("OnEnterRoomSuccess", "a room snapshot of another game or none");
            return;
        }
        var m = Model;
        if (!m.setTexasRoomData(room, true)) return;
        m.TexasGameOverData = null;
        // The auto-start countdown shows the seconds the server has left.
        m.BeginTime = DataManager.Ins.ServerTime - ((m.autoStartGameTime - m.autoStartGameCountdown) * 1000.0);
        Panel?.onReconnectGame();
        Panel?.refreshTurnTimer();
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
        if (!int.TryParse(item.itemType, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var type)
            || type != (int)EnumType.ItemType.baseGift)
        {
            Panel?.recieveChat(data);
            return;
        }
        var seats = Model.players;
        for (var chair = 0; chair < (seats?.Count ?? 0); chair++)
        {
            if (seats![chair] is { } seat && seat.userID.Length > 0 && seat.userID == data.toUidSet)
            {
                Panel?.SendGift(data.propId, data.chairIndex, chair);
                return;
            }
        }
    }

    void voiceMsgResp(MsgResp record)
    {
        if ((record as NewVoiceMsgResp)?.data is { } data) Panel?.recieveVoice(data);
    }

    /// <summary>Leaves the table for the club screen.</summary>
    void closeGameUI()
    {
        var m = Model;
        m.isGaming = false;
        m.InResultUI = false;
        m.InGameUI = false;
        EventCenter.Ins.Broadcast(GameEndEvent);
        UIManager.Ins.closeTo(Home, true);
        SelectGameUI.Inst.clickClub();
    }
}
#pragma warning restore IDE1006
