/*
 * Defines the messages of a Baccarat table, from round start and reconnect through bets and card
 * reveal to the settlement, and registers how they are read and written. Each server message
 * derives from MsgResp and wraps a nullable data record, so a handler has to check data before
 * using it. BaccaratWire.Describe first lists the keys of every record and then binds the server
 * messages to their command pairs. BaccaratRules works with the same records: it builds
 * BaccaratBetReq for the buttons and makes bet answers and notices itself for chairs that have not
 * bet.
 */
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;

namespace Game.Records.Games.Baccarat;

#pragma warning disable CA1051, CA2227, IDE1006 // wire records: members named and typed as their keys

public sealed class BaccaratGameStartResp : MsgResp
{
    public BaccaratGameStartRespData? data { get; set; }
}

public sealed class BaccaratGameStartRespData
{
    public RoomDataInfo? roomData { get; set; }
    public BaccaratGameDataInfo? gameData { get; set; }

    // Public field: on the wire it follows the properties.
    public string? gameId;
}

public sealed class BaccaratReconnectResp : MsgResp
{
    public BaccaratReconnectRespData? data { get; set; }
}

public sealed class BaccaratReconnectRespData
{
    /// <summary>
    /// Carries the same room and game parts as the start message, but no gameId, so the id cannot
    /// be taken from a reconnect answer.
    /// </summary>
    public RoomDataInfo? roomData { get; set; }
    public BaccaratGameDataInfo? gameData { get; set; }
}

public sealed class BaccaratGameDataInfo
{
    public int myChairIndex { get; set; }
    /// <summary>
    /// RevealStep.Index is a position in this list or the player's, so both must keep the order in
    /// which the cards were dealt out to the side. RevealOrder covers at most three cards a side.
    /// </summary>
    public List<int>? bankerCardNumSet { get; set; }
    public List<int>? playerCardNumSet { get; set; }

    /// <summary>Three keys a chair: "tieBet_N", "bet_N" and "betType_N".</summary>
    public Dictionary<string, int>? betMap { get; set; }

    /// <summary>
    /// Null when absent, so a snapshot can come without a running phase.
    /// </summary>
    public CurrentAction? currentAction { get; set; }
}

/// <summary>A bet: units added to the tie and main bets, and the main bet's side after it (1 player, 2 banker).</summary>
public sealed class BaccaratBetReq
{
    /// <summary>
    /// Added units, not a new total. Tapping Tie sends tieBet 1 and bet 0; with a stake unit of
    /// 500, BaccaratRules.Cost makes that 500 × (1 + 0) = 500.
    /// </summary>
    public int tieBet { get; set; }
    public int bet { get; set; }
    /// <summary>
    /// A tie bet repeats the side the main bet already has, so that adding to the tie does not move
    /// the main bet. An area tap does the reverse: it sends both amounts as 0 with the other side,
    /// which costs nothing.
    /// </summary>
    public int betType { get; set; }
}

public sealed class BaccaratBetResp : MsgResp
{
    public BaccaratBetRespData? data { get; set; }
}

/// <summary>
/// Has no chair because it answers the player's own bet. BaccaratRules.AutoBets follows the same
/// split: it builds this form for the own chair and the notice for the others.
/// </summary>
public sealed class BaccaratBetRespData
{
    public int tieBet { get; set; }
    public int bet { get; set; }
    public int betType { get; set; }
}

public sealed class BaccaratBetNotice : MsgResp
{
    public BaccaratBetNoticeData? data { get; set; }
}

public sealed class BaccaratBetNoticeData
{
    /// <summary>
    /// The chair that bet; the amounts below belong to this chair, not to the receiver.
    /// </summary>
    public int operatorChairIndex { get; set; }
    public int tieBet { get; set; }
    public int bet { get; set; }
    public int betType { get; set; }
}

public sealed class BaccaratShowCardNotice : MsgResp
{
    public BaccaratShowCardNoticeData? data { get; set; }
}

public sealed class BaccaratShowCardNoticeData
{
    public List<int>? bankerCardNumSet { get; set; }
    public List<int>? playerCardNumSet { get; set; }
}

public sealed class BaccaratGameEndResp : MsgResp
{
    public BaccaratGameEndRespData? data { get; set; }
}

public sealed class BaccaratGameEndRespData
{
    public List<int>? score { get; set; }
    public List<int>? teamRank { get; set; }
    /// <summary>
    /// BaccaratRules.Settle numbers a round result like the bet sides, with 0 for a tie. With
    /// result 2, a main bet on side 2 is paid, one on side 1 is lost and a tie bet is lost; with 0,
    /// main bets are returned.
    /// </summary>
    public int result { get; set; }
    /// <summary>
    /// Entries name their chair through chairIndex, so look a chair up by that and not by its
    /// position in the list.
    /// </summary>
    public List<UserChangePropsData>? userChangeProps { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class BaccaratWire : IWireFamily
{
    /// <summary>
    /// The keys given here are the wire contract. Renaming a property is harmless as long as its
    /// key string stays, while a new member travels only once it has a line here. Envelope is
    /// called just on the records that derive from MsgResp.
    /// </summary>
    public void Describe(WireBuilder wire)
    {
        wire.Record<BaccaratGameStartResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        // gameId stays last to keep the wire order noted at the field.
        wire.Record<BaccaratGameStartRespData>()
            .Rec("roomData", x => x.roomData, (x, v) => x.roomData = v)
            .Rec("gameData", x => x.gameData, (x, v) => x.gameData = v)
            .Str("gameId", x => x.gameId, (x, v) => x.gameId = v);
        wire.Record<BaccaratReconnectResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<BaccaratReconnectRespData>()
            .Rec("roomData", x => x.roomData, (x, v) => x.roomData = v)
            .Rec("gameData", x => x.gameData, (x, v) => x.gameData = v);
        // betMap is an open string-to-int map because its keys contain the chair number.
        // BaccaratRules.BetsByChair picks them apart: for chair 2 it reads "tieBet_2", "bet_2" and
        // "betType_2", taking 0 for an absent key.
        wire.Record<BaccaratGameDataInfo>()
            .Int("myChairIndex", x => x.myChairIndex, (x, v) => x.myChairIndex = v)
            .List("bankerCardNumSet", x => x.bankerCardNumSet, (x, v) => x.bankerCardNumSet = v, WireCodecs.Int32)
            .List("playerCardNumSet", x => x.playerCardNumSet, (x, v) => x.playerCardNumSet = v, WireCodecs.Int32)
            .Map("betMap", x => x.betMap, (x, v) => x.betMap = v, WireCodecs.String, WireCodecs.Int32)
            .Rec("currentAction", x => x.currentAction, (x, v) => x.currentAction = v);
        wire.Record<BaccaratBetReq>()
            .Int("tieBet", x => x.tieBet, (x, v) => x.tieBet = v)
            .Int("bet", x => x.bet, (x, v) => x.bet = v)
            .Int("betType", x => x.betType, (x, v) => x.betType = v);
        wire.Record<BaccaratBetResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<BaccaratBetRespData>()
            .Int("tieBet", x => x.tieBet, (x, v) => x.tieBet = v)
            .Int("bet", x => x.bet, (x, v) => x.bet = v)
            .Int("betType", x => x.betType, (x, v) => x.betType = v);
        wire.Record<BaccaratBetNotice>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<BaccaratBetNoticeData>()
            .Int("operatorChairIndex", x => x.operatorChairIndex, (x, v) => x.operatorChairIndex = v)
            .Int("tieBet", x => x.tieBet, (x, v) => x.tieBet = v)
            .Int("bet", x => x.bet, (x, v) => x.bet = v)
            .Int("betType", x => x.betType, (x, v) => x.betType = v);
        wire.Record<BaccaratShowCardNotice>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<BaccaratShowCardNoticeData>()
            .List("bankerCardNumSet", x => x.bankerCardNumSet, (x, v) => x.bankerCardNumSet = v, WireCodecs.Int32)
            .List("playerCardNumSet", x => x.playerCardNumSet, (x, v) => x.playerCardNumSet = v, WireCodecs.Int32);
        wire.Record<BaccaratGameEndResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<BaccaratGameEndRespData>()
            .List("score", x => x.score, (x, v) => x.score = v, WireCodecs.Int32)
            .List("teamRank", x => x.teamRank, (x, v) => x.teamRank = v, WireCodecs.Int32)
            .Int("result", x => x.result, (x, v) => x.result = v)
            .List("userChangeProps", x => x.userChangeProps, (x, v) => x.userChangeProps = v, wire.Ref<UserChangePropsData>());

        // The start and end rows each bind two subcommands, the answer and the notice, to one
        // record type, so the type alone does not tell which of them arrived. Bets differ: answer
        // and notice have separate types, since the notice needs a chair.
        wire.Pair<BaccaratGameStartResp>(MsgHead.CMD_BACCARAT, MsgHead.BACCARAT_START_GAME_RESP, MsgHead.BACCARAT_START_GAME_NOTICE);
        wire.Pair<BaccaratGameEndResp>(MsgHead.CMD_BACCARAT, MsgHead.BACCARAT_GAME_END_RESP, MsgHead.BACCARAT_GAME_END_NOTICE);
        wire.Pair<BaccaratReconnectResp>(MsgHead.CMD_BACCARAT, MsgHead.BACCARAT_RECONNECT_RESP);
        wire.Pair<BaccaratBetResp>(MsgHead.CMD_BACCARAT, MsgHead.BACCARAT_BET_RESP);
        wire.Pair<BaccaratBetNotice>(MsgHead.CMD_BACCARAT, MsgHead.BACCARAT_BET_NOTICE);
        wire.Pair<BaccaratShowCardNotice>(MsgHead.CMD_BACCARAT, MsgHead.BACCARAT_SHOW_CARD_NOTICE);
    }
}
