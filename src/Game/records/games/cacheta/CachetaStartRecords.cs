/*
 * Carries the Cacheta table state at game start and on reconnect. Both responses wrap room data
 * and the same CachetaGameDataInfo snapshot, whose values the checks in CachetaRules take as plain
 * arguments. CachetaTutorial.Start builds the start response locally, so a change to the snapshot
 * touches the scripted game too. CachetaStartWire lists the members by key and binds each outer
 * response to its codes.
 */
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;

namespace Game.Records.Games.Cacheta;

#pragma warning disable CA1051, CA2227, IDE1006 // wire records: members named and typed as their keys

public sealed class CachetaGameStartResp : MsgResp
{
    public CachetaStartGameDataResp? data { get; set; }
}

public sealed class CachetaStartGameDataResp
{
    public RoomDataInfo? roomData { get; set; }
    public CachetaGameDataInfo? gameData { get; set; }

    // Public field: on the wire it follows the properties.
    public string? gameId;
}

public sealed class CachetaGameReconnectResp : MsgResp
{
    public CachetaGameReconnectRespData? data { get; set; }
}

public sealed class CachetaGameReconnectRespData
{
    public RoomDataInfo? roomData { get; set; }
    public CachetaGameDataInfo? gameData { get; set; }
}

public sealed class CachetaGameDataInfo
{
    public int drawPileCount { get; set; }
    /// <summary>
    /// Oldest card first: the rules read the last element as the top discard, so appending keeps
    /// the order right.
    /// </summary>
    public List<int>? discardPile { get; set; }
    public List<int>? handCardCountSet { get; set; }
    public int holeCardNum { get; set; }
    /// <summary>
    /// Holds more than the table shows: ShownWildCards takes the first half, so [3, 35, 67, 99]
    /// shows 3 and 35, while CanDraw checks a discard against the whole list.
    /// </summary>
    public List<int>? wildSet { get; set; }
    /// <summary>
    /// Per chair, above 0 once the chair has been for one. CachetaRules.StakeCount adds one for
    /// each such chair when rule m is 1, so [0, 1, 0, 1] gives a stake count of 3.
    /// </summary>
    public List<int>? firstForOneHandNumSet { get; set; }
    /// <summary>
    /// The current state per chair, which can return to false, whereas the value in
    /// firstForOneHandNumSet is kept by CachetaRules.ForOne so that the stake is raised once per
    /// chair.
    /// </summary>
    public List<bool>? forOneStateSet { get; set; }
    public int myChairIndex { get; set; }
    public List<int>? myHandCardSet { get; set; }
    /// <summary>
    /// Cards the own chair can claim while for one: ClaimButtons offers another player's discard
    /// only when its code is in this list.
    /// </summary>
    public List<int>? myForOne { get; set; }
    public CurrentAction? currentAction { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class CachetaStartWire : IWireFamily
{
    public void Describe(WireBuilder wire)
    {
        wire.Record<CachetaGameStartResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<CachetaStartGameDataResp>()
            .Rec("roomData", x => x.roomData, (x, v) => x.roomData = v)
            .Rec("gameData", x => x.gameData, (x, v) => x.gameData = v)
            .Str("gameId", x => x.gameId, (x, v) => x.gameId = v);
        wire.Record<CachetaGameReconnectResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<CachetaGameReconnectRespData>()
            .Rec("roomData", x => x.roomData, (x, v) => x.roomData = v)
            .Rec("gameData", x => x.gameData, (x, v) => x.gameData = v);
        wire.Record<CachetaGameDataInfo>()
            .Int("drawPileCount", x => x.drawPileCount, (x, v) => x.drawPileCount = v)
            .List("discardPile", x => x.discardPile, (x, v) => x.discardPile = v, WireCodecs.Int32)
            .List("handCardCountSet", x => x.handCardCountSet, (x, v) => x.handCardCountSet = v, WireCodecs.Int32)
            .Int("holeCardNum", x => x.holeCardNum, (x, v) => x.holeCardNum = v)
            .List("wildSet", x => x.wildSet, (x, v) => x.wildSet = v, WireCodecs.Int32)
            .List("firstForOneHandNumSet", x => x.firstForOneHandNumSet, (x, v) => x.firstForOneHandNumSet = v, WireCodecs.Int32)
            .List("forOneStateSet", x => x.forOneStateSet, (x, v) => x.forOneStateSet = v, WireCodecs.Bool)
            .Int("myChairIndex", x => x.myChairIndex, (x, v) => x.myChairIndex = v)
            .List("myHandCardSet", x => x.myHandCardSet, (x, v) => x.myHandCardSet = v, WireCodecs.Int32)
            .List("myForOne", x => x.myForOne, (x, v) => x.myForOne = v, WireCodecs.Int32)
            .Rec("currentAction", x => x.currentAction, (x, v) => x.currentAction = v);

        // The start record is bound to both an answer and a notice code; the reconnect record only
        // to an answer.
        wire.Pair<CachetaGameStartResp>(MsgHead.CMD_CACHETA, MsgHead.CACHETA_START_GAME_RESP, MsgHead.CACHETA_START_GAME_NOTICE);
        wire.Pair<CachetaGameReconnectResp>(MsgHead.CMD_CACHETA, MsgHead.CACHETA_RECONNECT_RESP);
    }
}
