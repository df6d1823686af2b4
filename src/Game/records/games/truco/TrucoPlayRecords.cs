/*
 * Carries the messages of a Truco hand in progress: playing a card, running, raising and
 * answering, choosing on the hand of eleven, and the partners' signal. TrucoRules.Request fills
 * the three request records; the others either derive from MsgResp or are the payload that such a
 * record holds in its data property. TrucoPlayWire.Describe lists the keys of each record with a
 * getter and a setter, then ties incoming types to their command ids. A new key needs both its
 * property and its row in Describe, and a new incoming message needs a pair row too.
 */
using Game.Net;
using Game.Net.Wire;

namespace Game.Records.Games.Truco;

#pragma warning disable CA1051, CA2227, IDE1006 // wire records: members named and typed as their keys

/// <summary>Plays a card; a face-down card travels as its negative code.</summary>
public sealed class TrucoOutCardReq
{
    /// <summary>
    /// Suit times 16 plus rank: 35 is 2 × 16 + 3, the three of clubs, and −35 is the same card face
    /// down. TrucoRules.IsCard takes ranks 1 to 13 and faces below 64, so the default 0 is no card.
    /// </summary>
    public int cardNum { get; set; }
}

public sealed class TrucoGameOutCardResp : MsgResp
{
    /// <summary>
    /// Stays null until a payload is set, so a reader must check it before taking the card.
    /// </summary>
    public TrucoGameOutCardRespData? data { get; set; }
}

public sealed class TrucoGameOutCardRespData
{
    public int cardNum { get; set; }
}

/// <summary>
/// Differs from the plain reply in naming the chair that played, because a notice can concern any
/// seat.
/// </summary>
public sealed class TrucoGameOutCardNoticeResp : MsgResp
{
    public TrucoGameOutCardNoticeRespData? data { get; set; }
}

public sealed class TrucoGameOutCardNoticeRespData
{
    public int operatorChairIndex { get; set; }
    /// <summary>
    /// The sign matters when cards are compared: TrucoRules.CompareCard ranks −35 below 36,
    /// although a three beats a four when both lie face up and neither is a trump.
    /// </summary>
    public int cardNum { get; set; }
}

public sealed class TrucoGameCorrerNoticeResp : MsgResp
{
    public TrucoGameCorrerNoticeRespData? data { get; set; }
}

public sealed class TrucoGameCorrerNoticeRespData
{
    /// <summary>
    /// The chair is the whole payload, as a run has no number to report; TrucoRules.Request
    /// likewise sends the run itself with a plain MsgReq.
    /// </summary>
    public int operatorChairIndex { get; set; }
}

/// <summary>Answers a raise, or the partner's run: 1 run, 2 accept, 3 raise again.</summary>
public sealed class TrucoHandleTrucoReq
{
    /// <summary>
    /// Must be read together with its command, since two requests share this body. In state 3 the
    /// run and accept buttons send it as TRUCO_HANDLE_CORRER_REQ, about the partner's run;
    /// TrucoRules.Reply sends it as TRUCO_HANDLE_TRUCO_REQ, about a raise.
    /// </summary>
    public int reply { get; set; }
}

public sealed class TrucoGameHandleCorrerResp : MsgResp
{
    public TrucoGameHandleCorrerRespData? data { get; set; }
}

public sealed class TrucoGameHandleCorrerRespData
{
    public int reply { get; set; }
}

public sealed class TrucoGameHandleCorrerNoticeResp : MsgResp
{
    public TrucoGameHandleCorrerNoticeRespData? data { get; set; }
}

public sealed class TrucoGameHandleCorrerNoticeRespData
{
    public int operatorChairIndex { get; set; }
    /// <summary>
    /// Answers the partner's run, so 1 agrees to run and 2 plays on; the record is kept apart from
    /// the raise answer, which has the same keys.
    /// </summary>
    public int reply { get; set; }
}

public sealed class TrucoGameTrucoNoticeResp : MsgResp
{
    public TrucoGameTrucoNoticeRespData? data { get; set; }
}

public sealed class TrucoGameTrucoNoticeRespData
{
    /// <summary>
    /// TrucoRules.MarkNumber works out the stake shown over a chair from its offset to the viewer,
    /// as the notice brings no stake. With four seats, viewer 3 and chair 0, the offset is ((0 − 3)
    /// % 4 + 4) % 4 = 1, a rival.
    /// </summary>
    public int operatorChairIndex { get; set; }
}

public sealed class TrucoGameHandleTrucoResp : MsgResp
{
    public TrucoGameHandleTrucoRespData? data { get; set; }
}

public sealed class TrucoGameHandleTrucoRespData
{
    public int reply { get; set; }
}

public sealed class TrucoGameHandleTrucoNoticeResp : MsgResp
{
    public TrucoGameHandleTrucoNoticeRespData? data { get; set; }
}

public sealed class TrucoGameHandleTrucoNoticeRespData
{
    public int operatorChairIndex { get; set; }
    /// <summary>
    /// An answer code and not the mark to draw: TrucoRules.ReplyMark turns 1, 2 and 3 into 3, 2 and
    /// 1, and gives the NONE mark for an unset 0.
    /// </summary>
    public int reply { get; set; }
}

/// <summary>Plays (2) or runs from (1) the hand of eleven.</summary>
public sealed class TrucoHandleMatchPointReq
{
    /// <summary>
    /// Has no third value, unlike a raise answer: TrucoRules.ChooseMark gives NONE for 3, where
    /// ReplyMark gives TRUCO.
    /// </summary>
    public int choose { get; set; }
}

public sealed class TrucoGameHandleMatchPointResp : MsgResp
{
    public TrucoGameHandleMatchPointRespData? data { get; set; }
}

public sealed class TrucoGameHandleMatchPointRespData
{
    public int choose { get; set; }
}

public sealed class TrucoGameHandleMatchPointNoticeResp : MsgResp
{
    public TrucoGameHandleMatchPointNoticeRespData? data { get; set; }
}

public sealed class TrucoGameHandleMatchPointNoticeRespData
{
    public int operatorChairIndex { get; set; }
    public int choose { get; set; }
}

public sealed class TrucoGameHandleFinalNoticeResp : MsgResp
{
    public TrucoGameHandleFinalNoticeRespData? data { get; set; }
}

public sealed class TrucoGameHandleFinalNoticeRespData
{
    /// <summary>
    /// The state the decision closes, which TrucoRules.Final needs to interpret the number beside
    /// it. It handles 1 (hand of eleven) and 4, 5 and 6 (raises), and ignores the notice for other
    /// states.
    /// </summary>
    public int currentActionState { get; set; }
    /// <summary>
    /// 1 runs and leads to state 0. 2 leads to state 2 after the hand of eleven, but to state 7
    /// after a raise. 3 raises again, from 5 to 6 and from 4 or 6 to 5; in state 1 it is ignored.
    /// </summary>
    public int finalDecision { get; set; }
}

/// <summary>A partners' secret signal; no pair decodes it.</summary>
public sealed class TrucoGameSendSecretNoticeResp : MsgResp
{
    public TrucoGameSendSecretNoticeRespData? data { get; set; }
}

public sealed class TrucoGameSendSecretNoticeRespData
{
    public int id { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class TrucoPlayWire : IWireFamily
{
    /// <summary>
    /// Describes the records first and the pairs after them. The quoted key is what names a value
    /// on the wire, so renaming a property alone leaves the message unchanged.
    /// </summary>
    public void Describe(WireBuilder wire)
    {
        wire.Record<TrucoOutCardReq>()
            .Int("cardNum", x => x.cardNum, (x, v) => x.cardNum = v);
        // Records deriving from MsgResp end their list with Envelope(); requests and payloads do
        // not.
        wire.Record<TrucoGameOutCardResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<TrucoGameOutCardRespData>()
            .Int("cardNum", x => x.cardNum, (x, v) => x.cardNum = v);
        wire.Record<TrucoGameOutCardNoticeResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<TrucoGameOutCardNoticeRespData>()
            .Int("operatorChairIndex", x => x.operatorChairIndex, (x, v) => x.operatorChairIndex = v)
            .Int("cardNum", x => x.cardNum, (x, v) => x.cardNum = v);
        wire.Record<TrucoGameCorrerNoticeResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<TrucoGameCorrerNoticeRespData>()
            .Int("operatorChairIndex", x => x.operatorChairIndex, (x, v) => x.operatorChairIndex = v);
        wire.Record<TrucoHandleTrucoReq>()
            .Int("reply", x => x.reply, (x, v) => x.reply = v);
        wire.Record<TrucoGameHandleCorrerResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<TrucoGameHandleCorrerRespData>()
            .Int("reply", x => x.reply, (x, v) => x.reply = v);
        wire.Record<TrucoGameHandleCorrerNoticeResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<TrucoGameHandleCorrerNoticeRespData>()
            .Int("operatorChairIndex", x => x.operatorChairIndex, (x, v) => x.operatorChairIndex = v)
            .Int("reply", x => x.reply, (x, v) => x.reply = v);
        wire.Record<TrucoGameTrucoNoticeResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<TrucoGameTrucoNoticeRespData>()
            .Int("operatorChairIndex", x => x.operatorChairIndex, (x, v) => x.operatorChairIndex = v);
        wire.Record<TrucoGameHandleTrucoResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<TrucoGameHandleTrucoRespData>()
            .Int("reply", x => x.reply, (x, v) => x.reply = v);
        wire.Record<TrucoGameHandleTrucoNoticeResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<TrucoGameHandleTrucoNoticeRespData>()
            .Int("operatorChairIndex", x => x.operatorChairIndex, (x, v) => x.operatorChairIndex = v)
            .Int("reply", x => x.reply, (x, v) => x.reply = v);
        wire.Record<TrucoHandleMatchPointReq>()
            .Int("choose", x => x.choose, (x, v) => x.choose = v);
        wire.Record<TrucoGameHandleMatchPointResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<TrucoGameHandleMatchPointRespData>()
            .Int("choose", x => x.choose, (x, v) => x.choose = v);
        wire.Record<TrucoGameHandleMatchPointNoticeResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<TrucoGameHandleMatchPointNoticeRespData>()
            .Int("operatorChairIndex", x => x.operatorChairIndex, (x, v) => x.operatorChairIndex = v)
            .Int("choose", x => x.choose, (x, v) => x.choose = v);
        wire.Record<TrucoGameHandleFinalNoticeResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<TrucoGameHandleFinalNoticeRespData>()
            .Int("currentActionState", x => x.currentActionState, (x, v) => x.currentActionState = v)
            .Int("finalDecision", x => x.finalDecision, (x, v) => x.finalDecision = v);
        wire.Record<TrucoGameSendSecretNoticeResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<TrucoGameSendSecretNoticeRespData>()
            .Int("id", x => x.id, (x, v) => x.id = v);

        // Eleven of the twelve MsgResp records get a row. Requests have none, because
        // TrucoRules.Request hands over their command id along with the body.
        wire.Pair<TrucoGameOutCardResp>(MsgHead.CMD_TRUCO, MsgHead.TRUCO_OUT_CARD_RESP);
        wire.Pair<TrucoGameOutCardNoticeResp>(MsgHead.CMD_TRUCO, MsgHead.TRUCO_OUT_CARD_NOTICE);
        wire.Pair<TrucoGameCorrerNoticeResp>(MsgHead.CMD_TRUCO, MsgHead.TRUCO_CORRER_NOTICE);
        wire.Pair<TrucoGameHandleCorrerNoticeResp>(MsgHead.CMD_TRUCO, MsgHead.TRUCO_HANDLE_CORRER_NOTICE);
        wire.Pair<TrucoGameHandleCorrerResp>(MsgHead.CMD_TRUCO, MsgHead.TRUCO_HANDLE_CORRER_RESP);
        wire.Pair<TrucoGameTrucoNoticeResp>(MsgHead.CMD_TRUCO, MsgHead.TRUCO_TRUCO_NOTICE);
        wire.Pair<TrucoGameHandleTrucoResp>(MsgHead.CMD_TRUCO, MsgHead.TRUCO_HANDLE_TRUCO_RESP);
        wire.Pair<TrucoGameHandleTrucoNoticeResp>(MsgHead.CMD_TRUCO, MsgHead.TRUCO_HANDLE_TRUCO_NOTICE);
        wire.Pair<TrucoGameHandleMatchPointResp>(MsgHead.CMD_TRUCO, MsgHead.TRUCO_HANDLE_MATCH_POINT_RESP);
        wire.Pair<TrucoGameHandleMatchPointNoticeResp>(MsgHead.CMD_TRUCO, MsgHead.TRUCO_HANDLE_MATCH_POINT_NOTICE);
        wire.Pair<TrucoGameHandleFinalNoticeResp>(MsgHead.CMD_TRUCO, MsgHead.TRUCO_HANDLE_FINAL_NOTICE);
    }
}
