/*
 * Carries the state of a Texas table at three moments: the start of a hand, the start of a betting
 * round and a reconnect in the middle of a hand. The start gives seats, chips and own cards, each
 * round start brings the board, bets and next action, and the reconnect record joins both sets so
 * that a table can be rebuilt from one message. TexasStartWire maps every record to its keys and
 * message heads. Keys shared by these records have the same names and types, so a change to one
 * should be checked against the others.
 */
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;

namespace Game.Records.Games.Texas;

#pragma warning disable CA1051, CA2227, IDE1006 // wire records: members named and typed as their keys

public sealed class TexasGameStartResp : MsgResp
{
    public TexasGameStartRespData? data { get; set; }
}

/// <summary>
/// Same shape as the reconnect data except for gameId, which the reconnect record lacks, and the
/// type of gameData.
/// </summary>
public sealed class TexasGameStartRespData
{
    public RoomDataInfo? roomData { get; set; }
    public TexasGameStartDataInfo? gameData { get; set; }

    // Public field: on the wire it follows the properties.
    public string? gameId;
}

/// <summary>
/// Holds no round, board, bets or current action; those arrive with TexasRoundStartRespData.
/// </summary>
public sealed class TexasGameStartDataInfo
{
    public int myChairIndex { get; set; }
    public List<int>? myHandCardSet { get; set; }
    public int dealerChairIndex { get; set; }
    public int sbChairIndex { get; set; }
    public int bbChairIndex { get; set; }
    /// <summary>
    /// A per-chair list, so an entry's position is the chair index and myChairIndex picks out the
    /// own chips.
    /// </summary>
    public List<int>? chairIndexChipsMap { get; set; }
    public List<int>? chairIndexGameStateMap { get; set; }
}

public sealed class TexasReconnectResp : MsgResp
{
    public TexasReconnectRespData? data { get; set; }
}

public sealed class TexasReconnectRespData
{
    /// <summary>
    /// Nullable like gameData, so a reader has to allow for either half being absent.
    /// </summary>
    public RoomDataInfo? roomData { get; set; }
    public TexasGameDataInfo? gameData { get; set; }
}

/// <summary>A hand in progress. Keys starting "chairIndex" and ending "Map" are per-chair lists.</summary>
public sealed class TexasGameDataInfo
{
    public int myChairIndex { get; set; }
    public List<int>? myHandCardSet { get; set; }
    public int dealerChairIndex { get; set; }
    public int sbChairIndex { get; set; }
    public int bbChairIndex { get; set; }
    public int round { get; set; }
    /// <summary>
    /// The cards of the board, kept apart from myHandCardSet; the round start and the end of the
    /// hand use the same key.
    /// </summary>
    public List<int>? holeCardNumSet { get; set; }
    public List<int>? chairIndexChipsMap { get; set; }
    /// <summary>
    /// TexasRules.CallLevel takes a bet list of this shape and finds its highest bet: [0, 50, 30]
    /// with a big blind of 100 gives 100, [0, 300, 100] gives 300, and a null or all-zero list
    /// gives 0.
    /// </summary>
    public List<int>? chairIndexCurrentRoundBetMap { get; set; }
    /// <summary>
    /// Travels as a list of ints, not booleans, and is separate from the bet amounts, where a 0
    /// alone can't tell a check from a chair yet to act.
    /// </summary>
    public List<int>? chairIndexCurrentRoundWhetherBetMap { get; set; }
    /// <summary>
    /// Kept beside the current round's bets as a list of its own, so a reader must not take one for
    /// the other.
    /// </summary>
    public List<int>? chairIndexHistoryBetMap { get; set; }
    public List<int>? chairIndexGameStateMap { get; set; }
    /// <summary>
    /// Feeds TexasRules.LeastRaise with the increment below: base 400 plus 200 minus an own bet of
    /// 100 asks for 500 chips, and TexasRules.Bet cuts that to 300 for a chair holding 300.
    /// </summary>
    public int currentRoundRaiseBase { get; set; }
    public int currentRoundMinRaise { get; set; }
    public CurrentAction? currentAction { get; set; }
}

public sealed class TexasRoundStartResp : MsgResp
{
    public TexasRoundStartRespData? data { get; set; }
}

/// <summary>
/// A subset of TexasGameDataInfo with no seats, own cards, chips or chair states, so a handler has
/// to keep those from the start or reconnect record.
/// </summary>
public sealed class TexasRoundStartRespData
{
    public int round { get; set; }
    public List<int>? holeCardNumSet { get; set; }
    public List<int>? chairIndexCurrentRoundBetMap { get; set; }
    public List<int>? chairIndexCurrentRoundWhetherBetMap { get; set; }
    public List<int>? chairIndexHistoryBetMap { get; set; }
    /// <summary>
    /// The raise figures come anew with each round start, and the bet answers and notices carry the
    /// same two keys during the round.
    /// </summary>
    public int currentRoundRaiseBase { get; set; }
    public int currentRoundMinRaise { get; set; }
    public CurrentAction? currentAction { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class TexasStartWire : IWireFamily
{
    public void Describe(WireBuilder wire)
    {
        wire.Record<TexasGameStartResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        // The rows follow the declaration order, and gameId stays last because it is a public
        // field.
        wire.Record<TexasGameStartRespData>()
            .Rec("roomData", x => x.roomData, (x, v) => x.roomData = v)
            .Rec("gameData", x => x.gameData, (x, v) => x.gameData = v)
            .Str("gameId", x => x.gameId, (x, v) => x.gameId = v);
        wire.Record<TexasGameStartDataInfo>()
            .Int("myChairIndex", x => x.myChairIndex, (x, v) => x.myChairIndex = v)
            .List("myHandCardSet", x => x.myHandCardSet, (x, v) => x.myHandCardSet = v, WireCodecs.Int32)
            .Int("dealerChairIndex", x => x.dealerChairIndex, (x, v) => x.dealerChairIndex = v)
            .Int("sbChairIndex", x => x.sbChairIndex, (x, v) => x.sbChairIndex = v)
            .Int("bbChairIndex", x => x.bbChairIndex, (x, v) => x.bbChairIndex = v)
            .List("chairIndexChipsMap", x => x.chairIndexChipsMap, (x, v) => x.chairIndexChipsMap = v, WireCodecs.Int32)
            .List("chairIndexGameStateMap", x => x.chairIndexGameStateMap, (x, v) => x.chairIndexGameStateMap = v, WireCodecs.Int32);
        wire.Record<TexasReconnectResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<TexasReconnectRespData>()
            .Rec("roomData", x => x.roomData, (x, v) => x.roomData = v)
            .Rec("gameData", x => x.gameData, (x, v) => x.gameData = v);
        // Each row repeats its key, getter and setter by hand, so a pasted row with a wrong
        // accessor still compiles when the types agree; check all three when adding one.
        wire.Record<TexasGameDataInfo>()
            .Int("myChairIndex", x => x.myChairIndex, (x, v) => x.myChairIndex = v)
            .List("myHandCardSet", x => x.myHandCardSet, (x, v) => x.myHandCardSet = v, WireCodecs.Int32)
            .Int("dealerChairIndex", x => x.dealerChairIndex, (x, v) => x.dealerChairIndex = v)
            .Int("sbChairIndex", x => x.sbChairIndex, (x, v) => x.sbChairIndex = v)
            .Int("bbChairIndex", x => x.bbChairIndex, (x, v) => x.bbChairIndex = v)
            .Int("round", x => x.round, (x, v) => x.round = v)
            .List("holeCardNumSet", x => x.holeCardNumSet, (x, v) => x.holeCardNumSet = v, WireCodecs.Int32)
            .List("chairIndexChipsMap", x => x.chairIndexChipsMap, (x, v) => x.chairIndexChipsMap = v, WireCodecs.Int32)
            .List("chairIndexCurrentRoundBetMap", x => x.chairIndexCurrentRoundBetMap, (x, v) => x.chairIndexCurrentRoundBetMap = v, WireCodecs.Int32)
            .List("chairIndexCurrentRoundWhetherBetMap", x => x.chairIndexCurrentRoundWhetherBetMap, (x, v) => x.chairIndexCurrentRoundWhetherBetMap = v, WireCodecs.Int32)
            .List("chairIndexHistoryBetMap", x => x.chairIndexHistoryBetMap, (x, v) => x.chairIndexHistoryBetMap = v, WireCodecs.Int32)
            .List("chairIndexGameStateMap", x => x.chairIndexGameStateMap, (x, v) => x.chairIndexGameStateMap = v, WireCodecs.Int32)
            .Int("currentRoundRaiseBase", x => x.currentRoundRaiseBase, (x, v) => x.currentRoundRaiseBase = v)
            .Int("currentRoundMinRaise", x => x.currentRoundMinRaise, (x, v) => x.currentRoundMinRaise = v)
            .Rec("currentAction", x => x.currentAction, (x, v) => x.currentAction = v);
        wire.Record<TexasRoundStartResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        // These rows match the same keys in TexasGameDataInfo above, codec for codec, so a round
        // reads alike from either message.
        wire.Record<TexasRoundStartRespData>()
            .Int("round", x => x.round, (x, v) => x.round = v)
            .List("holeCardNumSet", x => x.holeCardNumSet, (x, v) => x.holeCardNumSet = v, WireCodecs.Int32)
            .List("chairIndexCurrentRoundBetMap", x => x.chairIndexCurrentRoundBetMap, (x, v) => x.chairIndexCurrentRoundBetMap = v, WireCodecs.Int32)
            .List("chairIndexCurrentRoundWhetherBetMap", x => x.chairIndexCurrentRoundWhetherBetMap, (x, v) => x.chairIndexCurrentRoundWhetherBetMap = v, WireCodecs.Int32)
            .List("chairIndexHistoryBetMap", x => x.chairIndexHistoryBetMap, (x, v) => x.chairIndexHistoryBetMap = v, WireCodecs.Int32)
            .Int("currentRoundRaiseBase", x => x.currentRoundRaiseBase, (x, v) => x.currentRoundRaiseBase = v)
            .Int("currentRoundMinRaise", x => x.currentRoundMinRaise, (x, v) => x.currentRoundMinRaise = v)
            .Rec("currentAction", x => x.currentAction, (x, v) => x.currentAction = v);

        // The start and round-start types serve both a response and a notice head, while a
        // reconnect has a response head alone.
        wire.Pair<TexasGameStartResp>(MsgHead.CMD_TEXAS, MsgHead.TEXAS_START_GAME_RESP, MsgHead.TEXAS_START_GAME_NOTICE);
        wire.Pair<TexasRoundStartResp>(MsgHead.CMD_TEXAS, MsgHead.TEXAS_ROUND_START_RESP, MsgHead.TEXAS_ROUND_START_NOTICE);
        wire.Pair<TexasReconnectResp>(MsgHead.CMD_TEXAS, MsgHead.TEXAS_RECONNECT_RESP);
    }
}
