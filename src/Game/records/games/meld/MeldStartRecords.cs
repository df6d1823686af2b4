/*
 * Carries the state of a meld table in two messages: the start of a game and the answer to a
 * resynchronisation. Both wrap the same room and table records, and the start adds a gameId.
 * MeldStartWire pairs each wire key with a getter and a setter, record by record, then ties the
 * two outer types to their message heads. MeldTutorial.Start fills the start record by hand, so
 * the table's handlers can run on it without a server message.
 */
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;

namespace Game.Records.Games.Meld;

#pragma warning disable CA1051, CA1707, CA2227, IDE1006 // wire records: members named and typed as their keys

/// <summary>A meld game starts.</summary>
public sealed class StartGameResp : MsgResp
{
    public StartGameDataResp? data { get; set; }
}

/// <summary>The whole meld table again, the answer to a resynchronisation.</summary>
public sealed class ReconnectRoomGameResp : MsgResp
{
    public ReconnectRoomGameDataResp? data { get; set; }
}

public sealed class StartGameDataResp
{
    public RoomDataInfo? roomData { get; set; }
    public GameDataInfo? gameData { get; set; }

    // Public field: on the wire it follows the properties.
    public string? gameId;
}

public sealed class ReconnectRoomGameDataResp
{
    public RoomDataInfo? roomData { get; set; }
    public GameDataInfo? gameData { get; set; }
}

/// <summary>The meld table as the receiving player sees it.</summary>
public sealed class GameDataInfo
{
    public int drawPileCount { get; set; }
    public List<int>? discardPile { get; set; }
    /// <summary>
    /// Three levels deep: the tutorial opens with [[], []], an empty list of melds for each of the
    /// two entries in teamScore, and each meld is in turn a list of card numbers.
    /// </summary>
    public List<List<List<int>>>? meldGroup { get; set; }
    public List<int>? teamScore { get; set; }
    public List<int>? handCardCountSet { get; set; }
    public int dummyCount { get; set; }
    public List<int>? takeOverChairIndexSet { get; set; }
    public List<int>? myHandCardSet { get; set; }
    /// <summary>
    /// MeldTutorial.Start leaves this and myTeam unset, so both are 0 there, which matches the
    /// chair 0 that its currentAction names.
    /// </summary>
    public int myChairIndex { get; set; }
    public int myTeam { get; set; }
    public CurrentAction? currentAction { get; set; }

    // Public field: on the wire it follows the properties.
    public List<int>? teamDummyData;
}

// Descriptor lists and pair rows of this family.
sealed class MeldStartWire : IWireFamily
{
    public void Describe(WireBuilder wire)
    {
        wire.Record<StartGameResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<ReconnectRoomGameResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        // The rows keep the declaration order, with the gameId field last. The key strings are
        // independent of the C# names, so renaming a member leaves its key as it was.
        wire.Record<StartGameDataResp>()
            .Rec("roomData", x => x.roomData, (x, v) => x.roomData = v)
            .Rec("gameData", x => x.gameData, (x, v) => x.gameData = v)
            .Str("gameId", x => x.gameId, (x, v) => x.gameId = v);
        wire.Record<ReconnectRoomGameDataResp>()
            .Rec("roomData", x => x.roomData, (x, v) => x.roomData = v)
            .Rec("gameData", x => x.gameData, (x, v) => x.gameData = v);
        // meldGroup goes through Member with three nested List codecs, one for each list level of
        // the property; a change to its nesting has to be made in both places.
        wire.Record<GameDataInfo>()
            .Int("drawPileCount", x => x.drawPileCount, (x, v) => x.drawPileCount = v)
            .List("discardPile", x => x.discardPile, (x, v) => x.discardPile = v, WireCodecs.Int32)
            .Member("meldGroup", x => x.meldGroup, (x, v) => x.meldGroup = v, WireCodecs.List(WireCodecs.List(WireCodecs.List(WireCodecs.Int32))))
            .List("teamScore", x => x.teamScore, (x, v) => x.teamScore = v, WireCodecs.Int32)
            .List("handCardCountSet", x => x.handCardCountSet, (x, v) => x.handCardCountSet = v, WireCodecs.Int32)
            .Int("dummyCount", x => x.dummyCount, (x, v) => x.dummyCount = v)
            .List("takeOverChairIndexSet", x => x.takeOverChairIndexSet, (x, v) => x.takeOverChairIndexSet = v, WireCodecs.Int32)
            .List("myHandCardSet", x => x.myHandCardSet, (x, v) => x.myHandCardSet = v, WireCodecs.Int32)
            .Int("myChairIndex", x => x.myChairIndex, (x, v) => x.myChairIndex = v)
            .Int("myTeam", x => x.myTeam, (x, v) => x.myTeam = v)
            .Rec("currentAction", x => x.currentAction, (x, v) => x.currentAction = v)
            .List("teamDummyData", x => x.teamDummyData, (x, v) => x.teamDummyData = v, WireCodecs.Int32);

        // One record type serves both the response and the notice head here, while the reconnect
        // record has a response head alone.
        wire.Pair<StartGameResp>(MsgHead.CMD_CANASTRA, MsgHead.CANASTRA_START_GAME_RESP, MsgHead.CANASTRA_START_GAME_NOTICE);
        wire.Pair<ReconnectRoomGameResp>(MsgHead.CMD_CANASTRA, MsgHead.CANASTRA_RECONNECT_RESP);
    }
}
