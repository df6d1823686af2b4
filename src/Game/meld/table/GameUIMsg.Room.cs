using System.Globalization;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Platform;
using Game.Records.Games.Meld;
using Game.Records.Lobby;
using Game.Table.Common;
using Game.UI;
using LuaExt;

namespace Game.Meld.Table;

// The room around the game: ready states, seats joining and leaving, the own leave, chat, gifts,
// voice, the result window's requests and auto-play.
#pragma warning disable IDE1006, CA1002 // the scripts' names
public partial class GameUIMsg
{
    /// <summary>The auto-play popup the window adds beside this binding.</summary>
    public GameTuoGuan? tuoGuan;

    TableRoomMessages? room;

    /// <summary>The room messages every card table shares, over this table's model and window.</summary>
    TableRoomMessages Room => room ??= new TableRoomMessages(() => gameData ?? DataManager.Ins.game, () => (ITableRoomView?)gameUI ?? NoWindow.Instance, "Game");

    public virtual void myReadyResp(MsgResp record, int key) => Room.myReadyResp(record, key);

    public virtual void otherReadyResp(MsgResp record, int key) => Room.otherReadyResp(record, key);

    public virtual void OnEnterRoomSuccess(MsgResp record, int key) => Room.OnEnterRoomSuccess(record, key);

    public virtual void roomLeaveResp(MsgResp record, int key)
    {
        if ((record as QuitRoomNoticeResp)?.data is not { } data) return;
        gameData.gameRemovePlayByChairId(data.chairIndex);
        gameUI?.RefreshPlayerByChairId(data.chairIndex);
        if (data.isDisband) roomLeaveTip(record, key);
    }

    /// <summary>Leaves the table for the lobby screen of the table's mode.</summary>
    public virtual void roomLeaveTip(MsgResp record, int key)
    {
        Room.roomLeaveTip(record, key);
        gameUI?.ShowModeScreen(gameData.GetGameModeType());
    }

    public virtual void chatByMeMsgResp(MsgResp record, int key) => Debug.Log("chat sent " + record.code);

    public virtual void chatByMeErrorMsgResp(MsgResp record, int key) => Debug.Log("chat refused " + record.code + " " + record.msg);

    public virtual void voiceByMeMsgResp(MsgResp record, int key) => Debug.Log("voice sent " + record.code);

    public virtual void voiceByMeErrorMsgResp(MsgResp record, int key) => Debug.Log("voice refused " + record.code + " " + record.msg);

    public virtual void voiceMsgResp(MsgResp record, int key) => Room.voiceMsgResp(record, key);

    /// <summary>A chat phrase, emoji, signal or gift of a seat; key 0 for the own gift built locally.</summary>
    public virtual void chatMsgResp(MsgResp record, int key) => Room.chatMsgResp(record, key);

    /// <summary>Throws a gift at the player <paramref name="touid"/>, shown to every seat.</summary>
    public virtual void sendGift(int propid, int touid) =>
        NetManager.SendMsg(new GameInteractReq { propId = propid, toUidSet = touid.ToString(CultureInfo.InvariantCulture), noticeToAll = true },
            MsgHead.CMD_MAIN, MsgHead.GAME_INTERACT_REQ);

    public virtual void gameOverWin() => NetManager.SendMsg(new MsgReq { time = 0 }, MsgHead.CMD_MAIN, MsgHead.GAME_OVER_STEP_REQ);

    public virtual void gameOverLose() => NetManager.SendMsg(new MsgReq { time = 0 }, MsgHead.CMD_MAIN, MsgHead.GAME_OVER_STEP_REQ);

    public virtual void roomReset() => NetManager.SendMsg(new MsgReq { time = 0 }, MsgHead.CMD_MAIN, MsgHead.PLAY_AGAIN_REQ);

    /// <summary>The answer to the own auto-play request.</summary>
    public virtual void OnCancelTrustedRsp(MsgResp record, int key)
    {
        var on = (record as TakeOverResp)?.data?.type == 1;
        gameUI?.SetTuoguan(gameData.myIndex, on);
        OwnAutoPlay(on);
    }

    /// <summary>Any seat's auto-play notice.</summary>
    public virtual void OnTrustRsp(MsgResp record, int key)
    {
        if ((record as TakeOverNoticeResp)?.data is not { } data) return;
        var on = data.type == 1;
        gameUI?.SetTuoguan(data.operatorChairIndex, on);
        if (Own(data.operatorChairIndex)) OwnAutoPlay(on);
    }

    void OwnAutoPlay(bool on)
    {
        if (on) tuoGuan?.PopUp();
        SDKManager.Track(on ? "StartAFK" : "EndAFK");
    }

    /// <summary>The room view while no window is bound: a message then changes the model only.</summary>
    sealed class NoWindow : ITableRoomView
    {
        public static readonly NoWindow Instance = new();

        public void RefreshPlayerByChairId(int chair)
        {
        }

        public void updateReadyButton()
        {
        }

        public void ShowJoinTip(string nickname)
        {
        }

        public void recieveChat(GameInteractMsgRespData data)
        {
        }

        public void SendGift(int propId, int fromChair, int toChair)
        {
        }

        public void recieveVoice(NewVoiceMsgRespData data)
        {
        }
    }
}
#pragma warning restore IDE1006, CA1002
