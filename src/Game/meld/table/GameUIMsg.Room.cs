using System.Globalization;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Platform;
using Game.Records.Games.Meld;
using Game.Records.Lobby;
using Game.UI;
using LuaExt;

namespace Game.Meld.Table;

// The room around the game: ready states, seats joining and leaving, the own leave, chat, gifts,
// voice, the result window's requests and auto-play.
#pragma warning disable IDE1006, CA1002 // the scripts' names
public partial class GameUIMsg
{
    const int SeatedState = 1, ReadyState = 2;

    /// <summary>The auto-play popup the window adds beside this binding.</summary>
    public GameTuoGuan? tuoGuan;

    void SetSeatState(int chair, int type)
    {
        var states = gameData.chairIndexStateMap;
        if (chair < 0 || chair > 16)
        {
            Debug.LogError("ready state of unknown chair " + chair);
            return;
        }
        while (states.Count <= chair) states.Add(0);
        states[chair] = type == 1 ? ReadyState : SeatedState;
    }

    public virtual void myReadyResp(MsgResp record, int key)
    {
        SetSeatState(gameData.myIndex, (record as RoomReadyResp)?.data?.type ?? 0);
        gameUI?.RefreshPlayerByChairId(gameData.myIndex);
        gameUI?.updateReadyButton();
    }

    public virtual void otherReadyResp(MsgResp record, int key)
    {
        if ((record as RoomReadyNoticeResp)?.data is not { } data) return;
        SetSeatState(data.chairIndex, data.type);
        gameUI?.RefreshPlayerByChairId(data.chairIndex);
    }

    public virtual void OnEnterRoomSuccess(MsgResp record, int key)
    {
        if ((record as JoinRoomGameNoticeByRoomModelResp)?.data is not { } data) return;
        gameData.gameAddPlayByChairId(data.chairIndex, data.joinUser);
        gameUI?.RefreshPlayerByChairId(data.chairIndex);
        // The own join is known by the user id: a nickname can be shared.
        var own = data.joinUser is { } u && u.uid.ToString(CultureInfo.InvariantCulture) == DataManager.Ins.player.UserID;
        if (!own) gameUI?.ShowBubbleTip(MultiTextManager.GetTxtFormatByOne(5010036, data.joinUser?.nickname ?? ""));
    }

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
        gameData.isGaming = false;
        UIManager.Ins.closeTo("Modules/Home/MainUI", true);
        gameUI?.ShowModeScreen(gameData.GetGameModeType());
    }

    public virtual void chatByMeMsgResp(MsgResp record, int key) => Debug.Log("chat sent " + record.code);

    public virtual void chatByMeErrorMsgResp(MsgResp record, int key) => Debug.Log("chat refused " + record.code + " " + record.msg);

    public virtual void voiceByMeMsgResp(MsgResp record, int key) => Debug.Log("voice sent " + record.code);

    public virtual void voiceByMeErrorMsgResp(MsgResp record, int key) => Debug.Log("voice refused " + record.code + " " + record.msg);

    public virtual void voiceMsgResp(MsgResp record, int key)
    {
        if ((record as NewVoiceMsgResp)?.data is { } data) gameUI?.recieveVoice(data);
    }

    /// <summary>A chat phrase, emoji, signal or gift of a seat; key 0 for the own gift built locally.</summary>
    public virtual void chatMsgResp(MsgResp record, int key)
    {
        if ((record as GameInteractMsgResp)?.data is not { } data) return;
        if (!CsvDataManager.Ins.baseItemDic.TryGetValue(data.propId, out var row)) return;
        if (!int.TryParse(row.itemType, NumberStyles.Integer, CultureInfo.InvariantCulture, out var type) || type != (int)EnumType.ItemType.baseGift)
        {
            gameUI?.recieveChat(data);
            return;
        }
        var players = gameData.players ?? [];
        var target = players.FindIndex(p => p is not null && p.userID == data.toUidSet);
        if (target < 0) return;
        gameUI?.SendGift(data.propId, data.chairIndex, players[target].index);
    }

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
        SDKManager.Instance.Track(on ? "StartAFK" : "EndAFK");
    }
}
#pragma warning restore IDE1006, CA1002
