/*
 * Applies the room's server messages to the Cacheta table. A typical handler casts the record to
 * the response type it expects, warns and stops when the type or its data is missing, then writes
 * to Data before asking View to redraw, so the view finds the new state. Ready messages share one
 * bounds-checked setter; chat, gifts and voice go straight to View. The handlers for the player's
 * own chat and voice results only log.
 */
using System.Globalization;
using Game.Core;
using Game.Model;
using Game.Net.Wire;
using Game.Records.Lobby;
using Game.UI;
using LuaExt;

namespace Game.Cacheta;

/// <summary>The Cacheta table's room messages: readiness, seats, leaving, chat, gifts, voice and the coin changes.</summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed partial class CachetaGameUIMsg
{
    const string HomeWindow = "Modules/Home/MainUI";

    public void myReadyResp(MsgResp record, int key)
    {
        if ((record as RoomReadyResp)?.data is not { } data)
        {
            Warn("own ready answer without its type");
            return;
        }
        // The chair comes from the model's own index, not from the message; a rejected index
        // leaves both the chair and the ready button as they were.
        var me = Data.myIndex;
        if (!SetChairState(me, data.type)) return;
        View.RefreshPlayerByChairId(me);
        View.updateReadyButton();
    }

    public void otherReadyResp(MsgResp record, int key)
    {
        if ((record as RoomReadyNoticeResp)?.data is not { } data)
        {
            Warn("ready notice without its chair");
            return;
        }
        if (SetChairState(data.chairIndex, data.type)) View.RefreshPlayerByChairId(data.chairIndex);
    }

    // 2 ready, 1 seated.
    bool SetChairState(int chair, int type)
    {
        // The upper bound is the map's current count, so a notice arriving while the map is still
        // empty is refused with a warning instead of throwing.
        var states = Data.chairIndexStateMap;
        if (chair < 0 || chair >= states.Count)
        {
            Warn("ready state for chair " + chair + " outside the table");
            return false;
        }
        // Message type 1 stores 2; any other type, 0 for example, stores 1.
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
        // When the model refuses the player, neither the chair redraw nor the join tip follows.
        if (!Data.gameAddPlayByChairId(data.chairIndex, user)) return;
        View.RefreshPlayerByChairId(data.chairIndex);
        // By id, not by name: a namesake's arrival is still announced.
        if (user.uid.ToString(CultureInfo.InvariantCulture) != DataManager.Ins.player.UserID)
            View.ShowJoinTip(user.nickname ?? "");
    }

    /// <summary>The room is gone: back to the home window and the list the player came from.</summary>
    public void roomLeaveTip(MsgResp record, int key)
    {
        Data.isGaming = false;
        UIManager.Ins.closeTo(HomeWindow, true);
        // The entry is only logged and kept in LastLeaveEntry here; a mode outside 1 to 4 gives
        // null.
        var entry = Data.GetGameModeType() switch
        {
            1 => "clickTraning",
            2 => "clickRoom",
            3 or 4 => "clickClub",
            _ => null,
        };
        Debug.Log("room left, back to " + (entry ?? "the home window"), LogTag);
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
        // A prop id absent from the item table is dropped without a warning.
        if (!CsvDataManager.Ins.baseItemDic.TryGetValue(data.propId, out var item)) return;
        // The table holds the item type as text, so the enum's number is formatted culture-free
        // before comparing.
        if (item.itemType != ((int)EnumType.ItemType.baseGift).ToString(CultureInfo.InvariantCulture))
        {
            View.recieveChat(data);
            return;
        }
        // The gift names its receiver by user id while the view needs a seat index; if no seated
        // player matches, nothing is shown.
        var target = Data.players.LastOrDefault(p => p.userID == data.toUidSet);
        if (target is not null) View.SendGift(data.propId, data.chairIndex, target.index);
    }

    public void voiceMsgResp(MsgResp record, int key)
    {
        if ((record as NewVoiceMsgResp)?.data is { } data) View.recieveVoice(data);
        else Warn("voice message without its data");
    }

    /// <summary>The coin changes of the game just ended, read by the result window.</summary>
    public void gameWin(MsgResp record, int key)
    {
        // The new list replaces the previous one; a malformed message leaves the earlier changes
        // in place.
        if ((record as AssetChangeResp)?.data is { } changes) Data.rewardByCoin = changes;
        else Warn("asset change without its list");
    }

    public void chatByMeErrorMsgResp(MsgResp record, int key) => Debug.Log("own gesture refused", LogTag);

    public void chatByMeMsgResp(MsgResp record, int key) => Debug.Log("own gesture sent", LogTag);

    public void voiceByMeErrorMsgResp(MsgResp record, int key) => Debug.Log("own voice refused", LogTag);

    public void voiceByMeMsgResp(MsgResp record, int key) => Debug.Log("own voice sent", LogTag);
}
#pragma warning restore IDE1006
