using System.Globalization;
using Game.Core;
using Game.Model;
using Game.Net.Wire;
using Game.Records.Lobby;
using Game.UI;
using LuaExt;

namespace Game.Table.Common;

/// <summary>What a card table's room messages ask of its window: seats, the ready button, tips, chat, gifts and voice.</summary>
#pragma warning disable IDE1006 // the window's names
public interface ITableRoomView
{
    void RefreshPlayerByChairId(int chair);

    void updateReadyButton();

    /// <summary>The bubble tip that another player sat down.</summary>
    void ShowJoinTip(string nickname);

    void recieveChat(GameInteractMsgRespData data);

    void SendGift(int propId, int fromChair, int toChair);

    void recieveVoice(NewVoiceMsgRespData data);
}

/// <summary>
/// The room messages every card table binding handles alike: readiness, seats, leaving, chat, gifts and voice.
/// Each binding hands its own model, window and log tag.
/// </summary>
public sealed class TableRoomMessages(Func<GameData> model, Func<ITableRoomView> window, string logTag)
{
    const string HomeWindow = "Modules/Home/MainUI";

    void Warn(string what) => Debug.LogWarning(what, logTag);

    public void myReadyResp(MsgResp record, int key)
    {
        if ((record as RoomReadyResp)?.data is not { } data)
        {
            Warn("own ready answer without its type");
            return;
        }
        var me = model().myIndex;
        if (!SetChairState(me, data.type)) return;
        window().RefreshPlayerByChairId(me);
        window().updateReadyButton();
    }

    public void otherReadyResp(MsgResp record, int key)
    {
        if ((record as RoomReadyNoticeResp)?.data is not { } data)
        {
            Warn("ready notice without its chair");
            return;
        }
        if (SetChairState(data.chairIndex, data.type)) window().RefreshPlayerByChairId(data.chairIndex);
    }

    // 2 ready, 1 seated.
    bool SetChairState(int chair, int type)
    {
        var states = model().chairIndexStateMap;
        if (chair < 0 || chair >= states.Count)
        {
            Warn("ready state for chair " + chair + " outside the table");
            return false;
        }
        states[chair] = type == 1 ? 2 : 1;
        return true;
    }

    public void OnEnterRoomSuccess(MsgResp record, int key)
    {
        if ((record as JoinRoomGameNoticeByRoomModelResp)?.data is not { joinUser: { } user } data)
        {
            Warn("seat notice without its player");
            return;
        }
        if (!model().gameAddPlayByChairId(data.chairIndex, user)) return;
        window().RefreshPlayerByChairId(data.chairIndex);
        // By id, not by name: a namesake's arrival is still announced.
        if (user.uid.ToString(CultureInfo.InvariantCulture) != DataManager.Ins.player.UserID)
            window().ShowJoinTip(user.nickname ?? "");
    }

    /// <summary>The room is gone: back to the home window and the list the player came from.</summary>
    public void roomLeaveTip(MsgResp record, int key)
    {
        model().isGaming = false;
        UIManager.Ins.closeTo(HomeWindow, true);
        var entry = model().GetGameModeType() switch
        {
            1 => "clickTraning",
            2 => "clickRoom",
            3 or 4 => "clickClub",
            _ => null,
        };
        Debug.Log("room left, back to " + (entry ?? "the home window"), logTag);
        LastLeaveEntry = entry;
    }

    /// <summary>The game selector's entry the last room exit asked for; null for the home window alone.</summary>
    public string? LastLeaveEntry { get; private set; }

    public void chatMsgResp(MsgResp record, int key)
    {
        if ((record as GameInteractMsgResp)?.data is not { } data)
        {
            Warn("gesture without its data");
            return;
        }
        if (!CsvDataManager.Ins.baseItemDic.TryGetValue(data.propId, out var item)) return;
        if (item.itemType != ((int)EnumType.ItemType.baseGift).ToString(CultureInfo.InvariantCulture))
        {
            window().recieveChat(data);
            return;
        }
        var target = model().players.LastOrDefault(p => p.userID == data.toUidSet);
        if (target is not null) window().SendGift(data.propId, data.chairIndex, target.index);
    }

    public void voiceMsgResp(MsgResp record, int key)
    {
        if ((record as NewVoiceMsgResp)?.data is { } data) window().recieveVoice(data);
        else Warn("voice message without its data");
    }
}
#pragma warning restore IDE1006
