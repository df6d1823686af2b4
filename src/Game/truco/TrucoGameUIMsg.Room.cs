using System.Globalization;
using Game.Core;
using Game.Model;
using Game.Net.Wire;
using Game.Records.Lobby;
using Game.Table.Common;
using Game.UI;
using LuaExt;

namespace Game.Truco;

/// <summary>The Truco table's room messages: readiness, seats, leaving, chat, gifts and voice.</summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed partial class TrucoGameUIMsg
{
    TableRoomMessages? room;

    TableRoomMessages Room => room ??= new TableRoomMessages(() => Data, () => View, LogTag);

    public void myReadyResp(MsgResp record, int key) => Room.myReadyResp(record, key);

    public void otherReadyResp(MsgResp record, int key) => Room.otherReadyResp(record, key);

    public void OnEnterRoomSuccess(MsgResp record, int key) => Room.OnEnterRoomSuccess(record, key);

    /// <summary>The room is gone: back to the home window and the list the player came from.</summary>
    public void roomLeaveTip(MsgResp record, int key) => Room.roomLeaveTip(record, key);

    /// <summary>The game selector's entry the last room exit asked for; null for the home window alone.</summary>
    public string? LastLeaveEntry => Room.LastLeaveEntry;

    public void chatMsgResp(MsgResp record, int key) => Room.chatMsgResp(record, key);

    public void voiceMsgResp(MsgResp record, int key) => Room.voiceMsgResp(record, key);

    public void chatByMeErrorMsgResp(MsgResp record, int key) => Debug.Log("own gesture refused", LogTag);

    public void chatByMeMsgResp(MsgResp record, int key) => Debug.Log("own gesture sent", LogTag);

    public void voiceByMeErrorMsgResp(MsgResp record, int key) => Debug.Log("own voice refused", LogTag);

    public void voiceByMeMsgResp(MsgResp record, int key) => Debug.Log("own voice sent", LogTag);

    public void giftByMeErrorMsgResp(MsgResp record, int key) => Debug.Log("own gift refused", LogTag);

    public void giftByMeMsgResp(MsgResp record, int key) => Debug.Log("own gift sent", LogTag);
}
#pragma warning restore IDE1006
