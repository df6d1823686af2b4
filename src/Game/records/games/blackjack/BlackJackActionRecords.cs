/*
 * Defines the messages for a player's choices at a Blackjack table: insurance, hit, stand, double
 * and split. A choice goes out as InsuranceReg or HitReg. The result comes as a Resp record for
 * the player who acted, or as a Notice record that adds operatorChairIndex for somebody else's
 * action. BlackJackActionWire.Describe lists the keys of all these records and then binds the
 * insurance, split and add-card messages to their command pairs. The move results also carry the
 * next chair and state, so a handler can pass the turn on from the same message.
 */
using Game.Net;
using Game.Net.Wire;

namespace Game.Records.Games.Blackjack;

#pragma warning disable CA1051, CA2227, IDE1006 // wire records: members named and typed as their keys

/// <summary>The insurance choice: 2 buys (half a stake unit), 1 declines.</summary>
public sealed class InsuranceReg
{
    public int choose { get; set; }
}

public sealed class BlackJackInsuranceResp : MsgResp
{
    /// <summary>
    /// Nullable like the data of the other messages here; check it before reading the choice.
    /// </summary>
    public BlackJackInsuranceRespData? data { get; set; }
}

public sealed class BlackJackInsuranceRespData
{
    public int choose { get; set; }
    public int unChooseUserNum { get; set; }
}

public sealed class BlackJackInsuranceNotice : MsgResp
{
    public BlackJackInsuranceNoticeData? data { get; set; }
}

public sealed class BlackJackInsuranceNoticeData
{
    /// <summary>
    /// Tells whose choice this is. The answer record leaves it out, so shared handling has to
    /// supply the own chair there.
    /// </summary>
    public int operatorChairIndex { get; set; }
    public int choose { get; set; }
    public int unChooseUserNum { get; set; }
}

/// <summary>The action on the own turn: 1 double, 2 hit, 3 stand.</summary>
public sealed class HitReg
{
    // Travels under the key "choose".
    public int isHit { get; set; }
}

/// <summary>
/// Also the answer to a double, which is sent as HitReg 1. Handle the double here, since
/// BlackJackDoubleResp has no pair row and is not decoded.
/// </summary>
public sealed class BlackJackAddCardResp : MsgResp
{
    public BlackJackAddCardRespData? data { get; set; }
}

public sealed class BlackJackAddCardRespData
{
    public int choose { get; set; }
    public int cardNum { get; set; }
    /// <summary>
    /// A plain int, so its default 0 is also the index of the first chair; 0 cannot be taken to
    /// mean that nobody is next.
    /// </summary>
    public int nextChairIndex { get; set; }
    public int nextState { get; set; }
}

public sealed class BlackJackAddCardNotice : MsgResp
{
    public BlackJackAddCardNoticeData? data { get; set; }
}

/// <summary>
/// Mirrors the answer with the acting chair added. Here choose comes before operatorChairIndex, the
/// other way round from the insurance notice, and the descriptor follows that order.
/// </summary>
public sealed class BlackJackAddCardNoticeData
{
    public int choose { get; set; }
    public int operatorChairIndex { get; set; }
    public int cardNum { get; set; }
    public int nextChairIndex { get; set; }
    public int nextState { get; set; }
}

public sealed class BlackJackSplitCardResp : MsgResp
{
    public BlackJackSplitCardRespData? data { get; set; }
}

public sealed class BlackJackSplitCardRespData
{
    /// <summary>
    /// A list of hands, each a list of card numbers, so after a split the outer index selects the
    /// hand and the inner one the card: [[a, b], [c, d]] holds two hands of two cards.
    /// </summary>
    public List<List<int>>? myHandCardSet { get; set; }
    public int nextChairIndex { get; set; }
    public int nextState { get; set; }
}

public sealed class BlackJackSplitCardNotice : MsgResp
{
    public BlackJackSplitCardNoticeData? data { get; set; }
}

public sealed class BlackJackSplitCardNoticeData
{
    public int operatorChairIndex { get; set; }
    /// <summary>
    /// The key is handCardSet here but myHandCardSet in the answer, so the two records cannot share
    /// one descriptor although the shape is the same.
    /// </summary>
    public List<List<int>>? handCardSet { get; set; }
    public int nextChairIndex { get; set; }
    public int nextState { get; set; }
}

// A double travels as HitReg 1 and comes back as an add-card record; no pair decodes these two.
public sealed class BlackJackDoubleResp : MsgResp
{
    public BlackJackDoubleRespData? data { get; set; }
}

/// <summary>
/// Unlike the add-card data, it has no choose, as the type itself already says that the action was
/// a double.
/// </summary>
public sealed class BlackJackDoubleRespData
{
    public int cardNum { get; set; }
    public int nextChairIndex { get; set; }
    public int nextState { get; set; }
}

public sealed class BlackJackDoubleNotice : MsgResp
{
    public BlackJackDoubleNoticeData? data { get; set; }
}

public sealed class BlackJackDoubleNoticeData
{
    public int operatorChairIndex { get; set; }
    public int cardNum { get; set; }
    public int nextChairIndex { get; set; }
    public int nextState { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class BlackJackActionWire : IWireFamily
{
    /// <summary>
    /// Descriptions come first and pair rows last. A record that is described but has no pair row
    /// can be written or nested, yet no incoming command leads to it.
    /// </summary>
    public void Describe(WireBuilder wire)
    {
        wire.Record<InsuranceReg>()
            .Int("choose", x => x.choose, (x, v) => x.choose = v);
        wire.Record<BlackJackInsuranceResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<BlackJackInsuranceRespData>()
            .Int("choose", x => x.choose, (x, v) => x.choose = v)
            .Int("unChooseUserNum", x => x.unChooseUserNum, (x, v) => x.unChooseUserNum = v);
        wire.Record<BlackJackInsuranceNotice>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<BlackJackInsuranceNoticeData>()
            .Int("operatorChairIndex", x => x.operatorChairIndex, (x, v) => x.operatorChairIndex = v)
            .Int("choose", x => x.choose, (x, v) => x.choose = v)
            .Int("unChooseUserNum", x => x.unChooseUserNum, (x, v) => x.unChooseUserNum = v);
        // The one place where key and property name differ: isHit is written as "choose". Changing
        // the string to match the property would change the message, whereas renaming the property
        // would not.
        wire.Record<HitReg>()
            .Int("choose", x => x.isHit, (x, v) => x.isHit = v);
        wire.Record<BlackJackAddCardResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<BlackJackAddCardRespData>()
            .Int("choose", x => x.choose, (x, v) => x.choose = v)
            .Int("cardNum", x => x.cardNum, (x, v) => x.cardNum = v)
            .Int("nextChairIndex", x => x.nextChairIndex, (x, v) => x.nextChairIndex = v)
            .Int("nextState", x => x.nextState, (x, v) => x.nextState = v);
        wire.Record<BlackJackAddCardNotice>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<BlackJackAddCardNoticeData>()
            .Int("choose", x => x.choose, (x, v) => x.choose = v)
            .Int("operatorChairIndex", x => x.operatorChairIndex, (x, v) => x.operatorChairIndex = v)
            .Int("cardNum", x => x.cardNum, (x, v) => x.cardNum = v)
            .Int("nextChairIndex", x => x.nextChairIndex, (x, v) => x.nextChairIndex = v)
            .Int("nextState", x => x.nextState, (x, v) => x.nextState = v);
        wire.Record<BlackJackSplitCardResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        // Nested lists go through Member with a codec built from the inside out: Int32 for a card,
        // a List of those for a hand, and a List of hands around it.
        wire.Record<BlackJackSplitCardRespData>()
            .Member("myHandCardSet", x => x.myHandCardSet, (x, v) => x.myHandCardSet = v, WireCodecs.List(WireCodecs.List(WireCodecs.Int32)))
            .Int("nextChairIndex", x => x.nextChairIndex, (x, v) => x.nextChairIndex = v)
            .Int("nextState", x => x.nextState, (x, v) => x.nextState = v);
        wire.Record<BlackJackSplitCardNotice>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<BlackJackSplitCardNoticeData>()
            .Int("operatorChairIndex", x => x.operatorChairIndex, (x, v) => x.operatorChairIndex = v)
            .Member("handCardSet", x => x.handCardSet, (x, v) => x.handCardSet = v, WireCodecs.List(WireCodecs.List(WireCodecs.Int32)))
            .Int("nextChairIndex", x => x.nextChairIndex, (x, v) => x.nextChairIndex = v)
            .Int("nextState", x => x.nextState, (x, v) => x.nextState = v);
        // These double descriptors follow the same pattern as the others, but only a pair row
        // below would make incoming messages decode to them.
        wire.Record<BlackJackDoubleResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<BlackJackDoubleRespData>()
            .Int("cardNum", x => x.cardNum, (x, v) => x.cardNum = v)
            .Int("nextChairIndex", x => x.nextChairIndex, (x, v) => x.nextChairIndex = v)
            .Int("nextState", x => x.nextState, (x, v) => x.nextState = v);
        wire.Record<BlackJackDoubleNotice>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<BlackJackDoubleNoticeData>()
            .Int("operatorChairIndex", x => x.operatorChairIndex, (x, v) => x.operatorChairIndex = v)
            .Int("cardNum", x => x.cardNum, (x, v) => x.cardNum = v)
            .Int("nextChairIndex", x => x.nextChairIndex, (x, v) => x.nextChairIndex = v)
            .Int("nextState", x => x.nextState, (x, v) => x.nextState = v);

        // Every row binds one subcommand to one type, so the decoded type alone tells an own
        // answer from a notice about a chair. Keep a Resp type with its RESP constant and a Notice
        // type with its NOTICE constant: swapping them would lose the acting chair.
        wire.Pair<BlackJackInsuranceResp>(MsgHead.CMD_BLACKJACK, MsgHead.BLACKJACK_INSURANCE_RESP);
        wire.Pair<BlackJackInsuranceNotice>(MsgHead.CMD_BLACKJACK, MsgHead.BLACKJACK_INSURANCE_NOTICE);
        wire.Pair<BlackJackSplitCardResp>(MsgHead.CMD_BLACKJACK, MsgHead.BLACKJACK_SPLIT_CARD_RESP);
        wire.Pair<BlackJackSplitCardNotice>(MsgHead.CMD_BLACKJACK, MsgHead.BLACKJACK_SPLIT_CARD_NOTICE);
        wire.Pair<BlackJackAddCardResp>(MsgHead.CMD_BLACKJACK, MsgHead.BLACKJACK_ADD_CARD_RESP);
        wire.Pair<BlackJackAddCardNotice>(MsgHead.CMD_BLACKJACK, MsgHead.BLACKJACK_ADD_CARD_NOTICE);
    }
}
