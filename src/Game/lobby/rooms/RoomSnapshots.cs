using Game.Core;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;
using Game.UI;

namespace Game.Lobby.Rooms;

/// <summary>
/// The room snapshot the scripts hand to "RoomCreateUI" over a table. The router takes a room answer straight
/// to the table, so the waiting room's snapshot is kept here from the same answer until the scripts take it,
/// once the table window is up. Only rooms that wait for their players keep one: private rooms, club desks
/// and hall tables (modes 2 to 4).
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public static class RoomSnapshots
{
    /// <summary>The answers that seat the player in a room: create, join by code, play again, join a desk.</summary>
    static readonly int[] Answers = [MsgHead.CREATE_ROOM_RESP, MsgHead.JOIN_ROOM_RESP, MsgHead.PLAY_AGAIN_RESP, MsgHead.JOIN_CLUB_DESK_RESP];

    static readonly NetCallBack Keep = OnRoomAnswer;
    static RoomDataInfo? pending;

    /// <summary>Whether a snapshot waits for the scripts.</summary>
    public static bool Waiting => pending is not null;

    /// <summary>Starts keeping snapshots; the scripts call it at start-up. Calling it again keeps one listener per answer.</summary>
    public static void Listen()
    {
        foreach (var scmd in Answers) NetManager.addListener(MsgHead.getKeyByCmd(MsgHead.CMD_MAIN, scmd), Keep);
    }

    /// <summary>Stops keeping snapshots and drops the one waiting.</summary>
    public static void Stop()
    {
        pending = null;
        foreach (var scmd in Answers) NetManager.RemoveListener(MsgHead.getKeyByCmd(MsgHead.CMD_MAIN, scmd), Keep);
    }

    /// <summary>
    /// Once the table window is up, opens the waiting room over it with the snapshot kept, if any; true when it
    /// opened. A room whose game already runs has nothing to wait for, and a table of another room (the router
    /// refused the snapshot) is not this room's: both are dropped.
    /// </summary>
    public static bool OpenOverTable()
    {
        var game = DataManager.Ins.game;
        if (pending is not { } room || !game.InGameUI) return false;
        pending = null;
        if (room.isGaming) return false;
        if (game.GameMode != room.roomConfId || !string.Equals(game.token, room.token, StringComparison.Ordinal))
        {
            LuaExt.Debug.LogWarning("room " + room.token + " is not the table's; no waiting room over it", "Rooms");
            return false;
        }
        var ui = UIManager.Ins;
        if (ui.open(RoomCreateUI.Window) is not RoomCreateUI window)
        {
            LuaExt.Debug.LogWarning("no room lobby window to show the room in", "Rooms");
            return false;
        }
        window.RefreshUI(room);
        return true;
    }

    /// <summary>Closes the waiting room when its game starts; true when one was open.</summary>
    public static bool CloseAtStart()
    {
        pending = null;
        var ui = UIManager.Ins;
        if (!ui.isOpen(RoomCreateUI.Window)) return false;
        ui.close(RoomCreateUI.Window);
        return true;
    }

    static void OnRoomAnswer(MsgResp record, int key)
    {
        if (record is not CreateRoomGameByRoomModelResp { data.roomData: { } room }) return;
        if (!CsvDataManager.Ins.gameModeDic.TryGetValue(room.roomConfId, out var row) || row.modeId is < 2 or > 4) return;
        pending = room;
    }
}
#pragma warning restore IDE1006
