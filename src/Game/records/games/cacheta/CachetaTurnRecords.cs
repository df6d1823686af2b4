/*
 * Carries the messages of a Cacheta turn: a draw, the mover's win decision, a discard, and the
 * other players' claims on that discard. Each step has two records, a Tip response bound to the
 * RESP code for the player who acted and a plain response bound to the NOTICE code, which names
 * the acting chair in operatorChairIndex. The flags in the draw and discard records decide which
 * CachetaStepEvent applies, and CachetaRules.Step turns that event into the next phase.
 * CachetaTurnWire describes the records and binds them to their codes.
 */
using Game.Net;
using Game.Net.Wire;

namespace Game.Records.Games.Cacheta;

#pragma warning disable CA1051, CA2227, IDE1006 // wire records: members named and typed as their keys

/// <summary>Wins now or claims a discard (2), or declines (1).</summary>
public sealed class CachetaWinningReq
{
    public int choose { get; set; }
}

public sealed class CachetaDrawCardTipResp : MsgResp
{
    public CachetaDrawCardTipRespData? data { get; set; }
}

public sealed class CachetaDrawCardTipRespData
{
    /// <summary>
    /// 1 is the draw pile; CachetaRules.CanDraw treats any other value as a draw from the discard
    /// pile, with its extra check on a wild top card.
    /// </summary>
    public int from { get; set; }
    public int drawCardNum { get; set; }
    /// <summary>
    /// Separates the two own-draw events: with a possible win the step goes to Winning, otherwise
    /// straight to Over, where the player discards.
    /// </summary>
    public bool canHit { get; set; }
}

public sealed class CachetaDrawCardResp : MsgResp
{
    public CachetaDrawCardRespData? data { get; set; }
}

/// <summary>
/// Has no card number, unlike the drawer's own answer, so a handler can show that a chair drew but
/// not which card came from the draw pile.
/// </summary>
public sealed class CachetaDrawCardRespData
{
    public int operatorChairIndex { get; set; }
    public int from { get; set; }
    public bool canHit { get; set; }
}

/// <summary>The mover's own win decision was taken: the envelope alone.</summary>
public sealed class CachetaWinningCardTipResp : MsgResp
{
}

public sealed class CachetaWinningCardResp : MsgResp
{
    public CachetaWinningCardRespData? data { get; set; }
}

public sealed class CachetaWinningCardRespData
{
    public int operatorChairIndex { get; set; }
    public int choose { get; set; }
}

public sealed class CachetaOverCardTipResp : MsgResp
{
    public CachetaOverCardTipRespData? data { get; set; }
}

/// <summary>
/// The base type's members are added by the Result call in Describe, so the base class and that
/// call belong together.
/// </summary>
public sealed class CachetaOverCardTipRespData : MsgRespData
{
    public int cardNum { get; set; }
    /// <summary>
    /// When true, the step becomes OtherWinning and the turn stays with the discarder until the
    /// claims are settled; when false, the next chair goes to Draw.
    /// </summary>
    public bool hasCuttingLine { get; set; }
    /// <summary>
    /// Input to CachetaRules.ForOne: the popup opens only on a change from false to true, while the
    /// voice plays on each true.
    /// </summary>
    public bool isForOne { get; set; }
}

public sealed class CachetaOverCardResp : MsgResp
{
    public CachetaOverCardRespData? data { get; set; }
}

public sealed class CachetaOverCardRespData
{
    public int operatorChairIndex { get; set; }
    public int cardNum { get; set; }
    public bool hasCuttingLine { get; set; }
    /// <summary>
    /// Present only in the notice, next to hasCuttingLine. The tutorial sets both to the same
    /// value, true for the discard the player can win with.
    /// </summary>
    public bool canCuttingLine { get; set; }
    public bool isForOne { get; set; }
}

public sealed class CachetaOtherWinningCardTipResp : MsgResp
{
    public CachetaOtherWinningCardTipRespData? data { get; set; }
}

public sealed class CachetaOtherWinningCardTipRespData : MsgRespData
{
    /// <summary>
    /// Same values as in CachetaWinningReq; the tutorial's claim sends 2.
    /// </summary>
    public int choose { get; set; }
    /// <summary>
    /// The tutorial's claim sends 0 here, as its script has no other player left to answer.
    /// </summary>
    public int unChooseUserNum { get; set; }
}

public sealed class CachetaOtherWinningCardResp : MsgResp
{
    public CachetaOtherWinningCardRespData? data { get; set; }
}

public sealed class CachetaOtherWinningCardRespData
{
    public int operatorChairIndex { get; set; }
    public int choose { get; set; }
    public int unChooseUserNum { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class CachetaTurnWire : IWireFamily
{
    public void Describe(WireBuilder wire)
    {
        // The only request in this family: it gets no envelope and no Pair row below.
        wire.Record<CachetaWinningReq>()
            .Int("choose", x => x.choose, (x, v) => x.choose = v);
        wire.Record<CachetaDrawCardTipResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<CachetaDrawCardTipRespData>()
            .Int("from", x => x.from, (x, v) => x.from = v)
            .Int("drawCardNum", x => x.drawCardNum, (x, v) => x.drawCardNum = v)
            .Bool("canHit", x => x.canHit, (x, v) => x.canHit = v);
        wire.Record<CachetaDrawCardResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<CachetaDrawCardRespData>()
            .Int("operatorChairIndex", x => x.operatorChairIndex, (x, v) => x.operatorChairIndex = v)
            .Int("from", x => x.from, (x, v) => x.from = v)
            .Bool("canHit", x => x.canHit, (x, v) => x.canHit = v);
        // With no members of its own, this record still needs its Envelope entry to be described.
        wire.Record<CachetaWinningCardTipResp>()
            .Envelope();
        wire.Record<CachetaWinningCardResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<CachetaWinningCardRespData>()
            .Int("operatorChairIndex", x => x.operatorChairIndex, (x, v) => x.operatorChairIndex = v)
            .Int("choose", x => x.choose, (x, v) => x.choose = v);
        wire.Record<CachetaOverCardTipResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        // Result closes the list here and in CachetaOtherWinningCardTipRespData, the two data
        // records that derive from MsgRespData; the others have no such base and leave it out.
        wire.Record<CachetaOverCardTipRespData>()
            .Int("cardNum", x => x.cardNum, (x, v) => x.cardNum = v)
            .Bool("hasCuttingLine", x => x.hasCuttingLine, (x, v) => x.hasCuttingLine = v)
            .Bool("isForOne", x => x.isForOne, (x, v) => x.isForOne = v)
            .Result();
        wire.Record<CachetaOverCardResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<CachetaOverCardRespData>()
            .Int("operatorChairIndex", x => x.operatorChairIndex, (x, v) => x.operatorChairIndex = v)
            .Int("cardNum", x => x.cardNum, (x, v) => x.cardNum = v)
            .Bool("hasCuttingLine", x => x.hasCuttingLine, (x, v) => x.hasCuttingLine = v)
            .Bool("canCuttingLine", x => x.canCuttingLine, (x, v) => x.canCuttingLine = v)
            .Bool("isForOne", x => x.isForOne, (x, v) => x.isForOne = v);
        wire.Record<CachetaOtherWinningCardTipResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<CachetaOtherWinningCardTipRespData>()
            .Int("choose", x => x.choose, (x, v) => x.choose = v)
            .Int("unChooseUserNum", x => x.unChooseUserNum, (x, v) => x.unChooseUserNum = v)
            .Result();
        wire.Record<CachetaOtherWinningCardResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<CachetaOtherWinningCardRespData>()
            .Int("operatorChairIndex", x => x.operatorChairIndex, (x, v) => x.operatorChairIndex = v)
            .Int("choose", x => x.choose, (x, v) => x.choose = v)
            .Int("unChooseUserNum", x => x.unChooseUserNum, (x, v) => x.unChooseUserNum = v);

        // Answers and notices are bound to separate types because their data differ, so swapping
        // two codes would read a message with the wrong member list.
        wire.Pair<CachetaDrawCardTipResp>(MsgHead.CMD_CACHETA, MsgHead.CACHETA_DRAW_CARD_RESP);
        wire.Pair<CachetaDrawCardResp>(MsgHead.CMD_CACHETA, MsgHead.CACHETA_DRAW_CARD_NOTICE);
        wire.Pair<CachetaWinningCardTipResp>(MsgHead.CMD_CACHETA, MsgHead.CACHETA_WINNING_RESP);
        wire.Pair<CachetaWinningCardResp>(MsgHead.CMD_CACHETA, MsgHead.CACHETA_WINNING_NOTICE);
        wire.Pair<CachetaOverCardTipResp>(MsgHead.CMD_CACHETA, MsgHead.CACHETA_DISCARD_RESP);
        wire.Pair<CachetaOverCardResp>(MsgHead.CMD_CACHETA, MsgHead.CACHETA_DISCARD_NOTICE);
        wire.Pair<CachetaOtherWinningCardTipResp>(MsgHead.CMD_CACHETA, MsgHead.CACHETA_OTHER_WINNING_RESP);
        wire.Pair<CachetaOtherWinningCardResp>(MsgHead.CMD_CACHETA, MsgHead.CACHETA_OTHER_WINNING_NOTICE);
    }
}
