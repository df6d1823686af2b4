/*
 * Carries the messages that set up or restore a Truco table: the game's start, each new hand, each
 * round, and the full snapshot after a reconnect. The outer records derive from MsgResp and hold
 * their payload in data; TrucoCurrentAction is shared by the round start and the snapshot, so both
 * describe the turn alike. TrucoStartWire.Describe lists the keys in the order the properties are
 * declared and then ties the four outer types to their command ids. TrucoRules interprets many of
 * these values, so a change of meaning here must be matched there.
 */
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;

namespace Game.Records.Games.Truco;

#pragma warning disable CA1051, CA2227, IDE1006 // wire records: members named and typed as their keys

/// <summary>The Truco turn: the same keys as the shared turn marker, with the Truco turn states.</summary>
public sealed class TrucoCurrentAction
{
    public int chairIndex { get; set; }
    /// <summary>
    /// Selects the buttons and rings in TrucoRules.Turn: 0 hides every timer, 1 is the
    /// hand-of-eleven choice, 2 a card due with raise and run offered, 3 the partner's answer to a
    /// run, 4 to 6 answers to raises, and 7 a card due without those buttons. Turn returns null for
    /// other states, which leaves the view as it was.
    /// </summary>
    public int state { get; set; }
    public int ttl { get; set; }
}

public sealed class TrucoGameStartResp : MsgResp
{
    public TrucoGameStartRespData? data { get; set; }
}

public sealed class TrucoGameStartRespData
{
    public RoomDataInfo? roomData { get; set; }
    public TrucoMatchDataInfo? gameData { get; set; }

    // Public field: on the wire it follows the properties.
    public string? gameId;
}

public sealed class TrucoMatchDataInfo
{
    public int myChairIndex { get; set; }
    public int myTeam { get; set; }
}

public sealed class TrucoGameReconnectResp : MsgResp
{
    public TrucoGameReconnectRespData? data { get; set; }
}

/// <summary>The snapshot's payload; unlike the other games the game comes before the room.</summary>
public sealed class TrucoGameReconnectRespData
{
    /// <summary>
    /// Kept ahead of roomData here and in Describe; the two places must agree on the order.
    /// </summary>
    public TrucoGameDataInfo? gameData { get; set; }
    public RoomDataInfo? roomData { get; set; }
}

public sealed class TrucoGameDataInfo
{
    public int myChairIndex { get; set; }
    public int myTeam { get; set; }
    public int portion { get; set; }
    /// <summary>
    /// Indexed by team. TrucoRules.ElevenHandTeam needs two entries and returns −1 for a null or
    /// shorter list; it tests for a score equal to 12 less the starting worth, not for one that has
    /// passed it.
    /// </summary>
    public List<int>? teamScore { get; set; }
    /// <summary>
    /// Counts accepted raises, which multiply the stake in a coin arena: with an entry of 100, four
    /// players and 2 raises, TrucoRules.Stake gives 100 × 3 × 4 = 1200, and SeatCoins takes 200
    /// from each seat's coins.
    /// </summary>
    public int raiseCount { get; set; }
    public int round { get; set; }
    public int peChairIndex { get; set; }
    public int holeCardNum { get; set; }
    /// <summary>
    /// The order carries strength: TrucoRules.CompareCard lets a later trump beat an earlier one,
    /// so the list must not be sorted. A null list means that no card counts as a trump.
    /// </summary>
    public List<int>? trumpCardNumSet { get; set; }
    public List<int>? handCardCountSet { get; set; }
    public List<int>? myHandCardSet { get; set; }
    /// <summary>
    /// The hand's worth in points, not its raise level; TrucoRules.LevelOf finds the level, or 0
    /// when the worth is not on the ladder. In CanRaise, a score of 8 with a worth of 3 makes 11,
    /// which allows a call (below 12) but not a raise back (below 9).
    /// </summary>
    public int portionBaseScore { get; set; }
    public List<int>? teamInitiativeRaiseData { get; set; }
    public List<int>? roundWinTeam { get; set; }
    /// <summary>
    /// Texts of the form "chair:card", where "2:-35" is card 35 face down from chair 2.
    /// TrucoRules.TryChairValues rejects the whole list if one entry does not parse or names a
    /// chair beyond the table; for a repeated chair the last entry wins.
    /// </summary>
    public List<string>? outedCardNumSet { get; set; }
    public TrucoCurrentAction? currentAction { get; set; }
    /// <summary>
    /// Answers given so far, in the same "chair:value" form as the cards on the table.
    /// </summary>
    public List<string>? multiplayerDecision { get; set; }
}

public sealed class TrucoPortionStartResp : MsgResp
{
    public TrucoPortionStartRespData? data { get; set; }
}

public sealed class TrucoPortionStartRespData
{
    public int portion { get; set; }
    /// <summary>
    /// Numbered as by TrucoRules.ElevenHandTeam: 0 or 1 for one team, 2 for both, −1 for neither.
    /// TrucoRules.CanRaise forbids raising from 0 up, so "neither" has to be −1 and not 0. The
    /// snapshot has no such key, but its teamScore yields the same number.
    /// </summary>
    public int elevenHandTeam { get; set; }
    public int peChairIndex { get; set; }
    public int holeCardNum { get; set; }
    public List<int>? trumpCardNumSet { get; set; }
    public List<int>? myHandCardSet { get; set; }
    /// <summary>
    /// The partner's hand comes with this message alone; the reconnect snapshot has no key for it.
    /// </summary>
    public List<int>? teammateHandCardSet { get; set; }
}

public sealed class TrucoRoundStartResp : MsgResp
{
    public TrucoRoundStartRespData? data { get; set; }
}

public sealed class TrucoRoundStartRespData
{
    public int round { get; set; }
    public TrucoCurrentAction? currentAction { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class TrucoStartWire : IWireFamily
{
    public void Describe(WireBuilder wire)
    {
        wire.Record<TrucoCurrentAction>()
            .Int("chairIndex", x => x.chairIndex, (x, v) => x.chairIndex = v)
            .Int("state", x => x.state, (x, v) => x.state = v)
            .Int("ttl", x => x.ttl, (x, v) => x.ttl = v);
        wire.Record<TrucoGameStartResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<TrucoGameStartRespData>()
            .Rec("roomData", x => x.roomData, (x, v) => x.roomData = v)
            .Rec("gameData", x => x.gameData, (x, v) => x.gameData = v)
            .Str("gameId", x => x.gameId, (x, v) => x.gameId = v);
        wire.Record<TrucoMatchDataInfo>()
            .Int("myChairIndex", x => x.myChairIndex, (x, v) => x.myChairIndex = v)
            .Int("myTeam", x => x.myTeam, (x, v) => x.myTeam = v);
        wire.Record<TrucoGameReconnectResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<TrucoGameReconnectRespData>()
            .Rec("gameData", x => x.gameData, (x, v) => x.gameData = v)
            .Rec("roomData", x => x.roomData, (x, v) => x.roomData = v);
        // The codec must match the element type: number lists use Int32, while the two
        // "chair:value" lists use String and are parsed later by TrucoRules.
        wire.Record<TrucoGameDataInfo>()
            .Int("myChairIndex", x => x.myChairIndex, (x, v) => x.myChairIndex = v)
            .Int("myTeam", x => x.myTeam, (x, v) => x.myTeam = v)
            .Int("portion", x => x.portion, (x, v) => x.portion = v)
            .List("teamScore", x => x.teamScore, (x, v) => x.teamScore = v, WireCodecs.Int32)
            .Int("raiseCount", x => x.raiseCount, (x, v) => x.raiseCount = v)
            .Int("round", x => x.round, (x, v) => x.round = v)
            .Int("peChairIndex", x => x.peChairIndex, (x, v) => x.peChairIndex = v)
            .Int("holeCardNum", x => x.holeCardNum, (x, v) => x.holeCardNum = v)
            .List("trumpCardNumSet", x => x.trumpCardNumSet, (x, v) => x.trumpCardNumSet = v, WireCodecs.Int32)
            .List("handCardCountSet", x => x.handCardCountSet, (x, v) => x.handCardCountSet = v, WireCodecs.Int32)
            .List("myHandCardSet", x => x.myHandCardSet, (x, v) => x.myHandCardSet = v, WireCodecs.Int32)
            .Int("portionBaseScore", x => x.portionBaseScore, (x, v) => x.portionBaseScore = v)
            .List("teamInitiativeRaiseData", x => x.teamInitiativeRaiseData, (x, v) => x.teamInitiativeRaiseData = v, WireCodecs.Int32)
            .List("roundWinTeam", x => x.roundWinTeam, (x, v) => x.roundWinTeam = v, WireCodecs.Int32)
            .List("outedCardNumSet", x => x.outedCardNumSet, (x, v) => x.outedCardNumSet = v, WireCodecs.String)
            .Rec("currentAction", x => x.currentAction, (x, v) => x.currentAction = v)
            .List("multiplayerDecision", x => x.multiplayerDecision, (x, v) => x.multiplayerDecision = v, WireCodecs.String);
        wire.Record<TrucoPortionStartResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<TrucoPortionStartRespData>()
            .Int("portion", x => x.portion, (x, v) => x.portion = v)
            .Int("elevenHandTeam", x => x.elevenHandTeam, (x, v) => x.elevenHandTeam = v)
            .Int("peChairIndex", x => x.peChairIndex, (x, v) => x.peChairIndex = v)
            .Int("holeCardNum", x => x.holeCardNum, (x, v) => x.holeCardNum = v)
            .List("trumpCardNumSet", x => x.trumpCardNumSet, (x, v) => x.trumpCardNumSet = v, WireCodecs.Int32)
            .List("myHandCardSet", x => x.myHandCardSet, (x, v) => x.myHandCardSet = v, WireCodecs.Int32)
            .List("teammateHandCardSet", x => x.teammateHandCardSet, (x, v) => x.teammateHandCardSet = v, WireCodecs.Int32);
        wire.Record<TrucoRoundStartResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<TrucoRoundStartRespData>()
            .Int("round", x => x.round, (x, v) => x.round = v)
            .Rec("currentAction", x => x.currentAction, (x, v) => x.currentAction = v);

        // Two ids share one record here, so the reply and the notice decode to the same type; the
        // hand and round starts do likewise.
        wire.Pair<TrucoGameStartResp>(MsgHead.CMD_TRUCO, MsgHead.TRUCO_START_GAME_RESP, MsgHead.TRUCO_START_GAME_NOTICE);
        // Has a reply id only, with no notice form.
        wire.Pair<TrucoGameReconnectResp>(MsgHead.CMD_TRUCO, MsgHead.TRUCO_RECONNECT_RESP);
        wire.Pair<TrucoPortionStartResp>(MsgHead.CMD_TRUCO, MsgHead.TRUCO_PORTION_START_RESP, MsgHead.TRUCO_PORTION_START_NOTICE);
        wire.Pair<TrucoRoundStartResp>(MsgHead.CMD_TRUCO, MsgHead.TRUCO_ROUND_START_RESP, MsgHead.TRUCO_ROUND_START_NOTICE);
    }
}
