/*
 * Carries the state of a blackjack table when a game starts and when a player reconnects. Both
 * responses wrap the same pair, the room data and a BlackJackGameDataInfo snapshot, in a data
 * member beside the envelope inherited from MsgResp. BlackJackStartWire lists each record's wire
 * members by key and then ties the two outer responses to their message codes, so a renamed or
 * added member has to be changed in Describe as well.
 */
using Game.Net;
using Game.Net.Wire;
using Game.Records.Lobby;

namespace Game.Records.Games.Blackjack;

#pragma warning disable CA1051, CA2227, IDE1006 // wire records: members named and typed as their keys

public sealed class BlackJackGameStartResp : MsgResp
{
    public BlackJackGameStartRespData? data { get; set; }
}

public sealed class BlackJackGameStartRespData
{
    public RoomDataInfo? roomData { get; set; }
    public BlackJackGameDataInfo? gameData { get; set; }

    // Public field: on the wire it follows the properties.
    public string? gameId;
}

public sealed class BlackJackReconnectResp : MsgResp
{
    public BlackJackReconnectRespData? data { get; set; }
}

/// <summary>
/// Holds the same pair as the start data but no gameId, so a reconnect cannot supply that id from
/// here.
/// </summary>
public sealed class BlackJackReconnectRespData
{
    public RoomDataInfo? roomData { get; set; }
    public BlackJackGameDataInfo? gameData { get; set; }
}

public sealed class BlackJackGameDataInfo
{
    public int myChairIndex { get; set; }

    /// <summary>Per chair its hands (hand 0 first), each the cards in dealing order.</summary>
    public List<List<List<int>>>? handCardGroup { get; set; }

    public List<int>? dealerUpCardNumSet { get; set; }
    /// <summary>
    /// Sparse list that BlackJackRules.InsuranceChoices spreads to one value per chair: a chair
    /// without an entry reads 0, and the later of two entries for one chair wins.
    /// </summary>
    public List<insuranceChooseSet>? insuranceChooseSet { get; set; }
    /// <summary>
    /// Bit mask per chair, bit 0 for hand 0 and bit 1 for hand 1. Doubling hand 1 after hand 0
    /// gives 1 | 2 = 3, and BlackJackRules.Stake then counts two units for each hand that is not
    /// bust.
    /// </summary>
    public List<int>? doubleState { get; set; }
    public CurrentAction? currentAction { get; set; }
}

/// <summary>One chair's insurance choice: 2 bought, 1 declined (the lower-case name is the server's).</summary>
public sealed class insuranceChooseSet
{
    public int chairIndex { get; set; }
    public int choose { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class BlackJackStartWire : IWireFamily
{
    public void Describe(WireBuilder wire)
    {
        wire.Record<BlackJackGameStartResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<BlackJackGameStartRespData>()
            .Rec("roomData", x => x.roomData, (x, v) => x.roomData = v)
            .Rec("gameData", x => x.gameData, (x, v) => x.gameData = v)
            .Str("gameId", x => x.gameId, (x, v) => x.gameId = v);
        wire.Record<BlackJackReconnectResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<BlackJackReconnectRespData>()
            .Rec("roomData", x => x.roomData, (x, v) => x.roomData = v)
            .Rec("gameData", x => x.gameData, (x, v) => x.gameData = v);
        // The three nested list codecs of handCardGroup mirror chair, hand and card, so they must
        // change together with the property's type.
        wire.Record<BlackJackGameDataInfo>()
            .Int("myChairIndex", x => x.myChairIndex, (x, v) => x.myChairIndex = v)
            .Member("handCardGroup", x => x.handCardGroup, (x, v) => x.handCardGroup = v, WireCodecs.List(WireCodecs.List(WireCodecs.List(WireCodecs.Int32))))
            .List("dealerUpCardNumSet", x => x.dealerUpCardNumSet, (x, v) => x.dealerUpCardNumSet = v, WireCodecs.Int32)
            .List("insuranceChooseSet", x => x.insuranceChooseSet, (x, v) => x.insuranceChooseSet = v, wire.Ref<insuranceChooseSet>())
            .List("doubleState", x => x.doubleState, (x, v) => x.doubleState = v, WireCodecs.Int32)
            .Rec("currentAction", x => x.currentAction, (x, v) => x.currentAction = v);
        wire.Record<insuranceChooseSet>()
            .Int("chairIndex", x => x.chairIndex, (x, v) => x.chairIndex = v)
            .Int("choose", x => x.choose, (x, v) => x.choose = v);

        // One record serves both the answer and the notice of a game start, while a reconnect has
        // only an answer.
        wire.Pair<BlackJackGameStartResp>(MsgHead.CMD_BLACKJACK, MsgHead.BLACKJACK_START_GAME_RESP, MsgHead.BLACKJACK_START_GAME_NOTICE);
        wire.Pair<BlackJackReconnectResp>(MsgHead.CMD_BLACKJACK, MsgHead.BLACKJACK_RECONNECT_RESP);
    }
}
