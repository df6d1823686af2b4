/*
 * Records which table the player is entering by writing GameType, GameMode, game_id and isGaming.
 * The public setters are thin adapters: they pass a fixed game number from 101 to 106 and the room
 * part of their record to one of two helpers. Start serves the start and resume records and marks
 * the game as running, while Room serves a room snapshot and takes the running flag from it.
 */
using Game.Records.Games;
using Game.Records.Games.Baccarat;
using Game.Records.Games.Blackjack;
using Game.Records.Games.Cacheta;
using Game.Records.Games.Meld;
using Game.Records.Games.Texas;
using Game.Records.Games.Truco;
using Game.Records.Lobby;

namespace Game.Model;

/// <summary>
/// The setters that take a table's start, resume or room snapshot. This form keeps what the lobby
/// needs to know that a table is entered: the game, its number and the room's configuration.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public partial class GameData
{
    /// <summary>The game number of the current table.</summary>
    public int GameType;

    /// <summary>The room's configuration id, the key of its game-mode row.</summary>
    public int GameMode;

    public void setBuracoData(StartGameResp record) => Start(101, record?.data?.roomData, record?.data?.gameId);

    public void setReconnectRoomGameDataNew(ReconnectRoomGameResp record) => Start(101, record?.data?.roomData, null);

    public void SetTrucoData(TrucoGameStartResp record) => Start(102, record?.data?.roomData, record?.data?.gameId);

    public void SetTrucoRoomGameReconnectData(TrucoGameReconnectResp record) => Start(102, record?.data?.roomData, null);

    public void setCachetaData(CachetaGameStartResp record) => Start(103, record?.data?.roomData, record?.data?.gameId);

    public void setCachetaReconnectRoomGameData(CachetaGameReconnectResp record) => Start(103, record?.data?.roomData, null);

    public void setTexasReconnectRoomGameData(TexasReconnectResp record) => Start(104, record?.data?.roomData, null);

    public void setBlackJackReconnectRoomGameData(BlackJackReconnectResp record) => Start(105, record?.data?.roomData, null);

    public void setBaccaratReconnectRoomGameData(BaccaratReconnectResp record) => Start(106, record?.data?.roomData, null);

    public void setBuracoRoomData(RoomDataInfo room, bool first) => Room(101, room);

    public void SetTrucoRoomData(RoomDataInfo room, bool first) => Room(102, room);

    public void setCachetaRoomData(RoomDataInfo room, bool first) => Room(103, room);

    public void setTexasRoomData(RoomDataInfo room, bool first) => Room(104, room);

    public void setBlackJackRoomData(RoomDataInfo room, bool first) => Room(105, room);

    public void setBaccaratRoomData(RoomDataInfo room, bool first) => Room(106, room);

    /// <summary>
    /// Tolerates a record without data: with no room, GameMode keeps its earlier value, while
    /// GameType and isGaming are still written.
    /// </summary>
    void Start(int game, RoomDataInfo? room, string? gameId)
    {
        GameType = game;
        if (room is not null) GameMode = room.roomConfId;
        // The record's own id wins, then the room's, then the id already held. Resume setters pass
        // null, so for them the room's id comes first.
        game_id = gameId ?? room?.gameId ?? game_id;
        isGaming = true;
    }

    void Room(int game, RoomDataInfo room)
    {
        ArgumentNullException.ThrowIfNull(room);
        GameType = game;
        GameMode = room.roomConfId;
        // A snapshot replaces the id outright: with none in the room it becomes empty, where Start
        // would keep the previous one.
        game_id = room.gameId ?? "";
        isGaming = room.isGaming;
    }
}
#pragma warning restore IDE1006, CA1051
