/*
 * Carries a lay-down as a request with a meld index and card numbers, and as two notices that add
 * the acting chair. MeldLayDownWire.Describe lists the keys and pairs the notices with separate
 * codes, one of them for a lay-down that took the discard pile. The request has no pair.
 */
using Game.Net;
using Game.Net.Wire;

namespace Game.Records.Games.Meld;

#pragma warning disable CA1051, CA1707, CA2227, IDE1006 // wire records: members named and typed as their keys

public sealed class NewOutCardReq
{
    public int meldIndex { get; set; }
    /// <summary>
    /// Null until set; an empty list is a different state, so a sender should fill it before the
    /// request is encoded.
    /// </summary>
    public List<int>? cardNumSet { get; set; }
}

public sealed class NewGameOutCardResp : MsgResp
{
    public NewGameOutCardRespData? data { get; set; }
}

/// <summary>A lay-down that took the discard pile.</summary>
public sealed class NewGameOutCardWithDrawResp : MsgResp
{
    public NewGameOutCardWithDrawRespData? data { get; set; }
}

public sealed class NewGameOutCardRespData
{
    public int operatorChairIndex { get; set; }
    public int meldIndex { get; set; }
    public List<int>? cardNumSet { get; set; }
}

/// <summary>
/// Has the same members as NewGameOutCardRespData, and only the type and code show that the pile
/// was taken. A key added to one usually belongs in the other, in the class and in Describe.
/// </summary>
public sealed class NewGameOutCardWithDrawRespData
{
    public int operatorChairIndex { get; set; }
    public int meldIndex { get; set; }
    public List<int>? cardNumSet { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class MeldLayDownWire : IWireFamily
{
    public void Describe(WireBuilder wire)
    {
        wire.Record<NewOutCardReq>()
            .Int("meldIndex", x => x.meldIndex, (x, v) => x.meldIndex = v)
            .List("cardNumSet", x => x.cardNumSet, (x, v) => x.cardNumSet = v, WireCodecs.Int32);
        wire.Record<NewGameOutCardResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<NewGameOutCardWithDrawResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<NewGameOutCardRespData>()
            .Int("operatorChairIndex", x => x.operatorChairIndex, (x, v) => x.operatorChairIndex = v)
            .Int("meldIndex", x => x.meldIndex, (x, v) => x.meldIndex = v)
            .List("cardNumSet", x => x.cardNumSet, (x, v) => x.cardNumSet = v, WireCodecs.Int32);
        wire.Record<NewGameOutCardWithDrawRespData>()
            .Int("operatorChairIndex", x => x.operatorChairIndex, (x, v) => x.operatorChairIndex = v)
            .Int("meldIndex", x => x.meldIndex, (x, v) => x.meldIndex = v)
            .List("cardNumSet", x => x.cardNumSet, (x, v) => x.cardNumSet = v, WireCodecs.Int32);

        wire.Pair<NewGameOutCardWithDrawResp>(MsgHead.CMD_CANASTRA, MsgHead.CANASTRA_OUT_CARD_WITH_DRAW_NOTICE);
        wire.Pair<NewGameOutCardResp>(MsgHead.CMD_CANASTRA, MsgHead.CANASTRA_OUT_CARD_NOTICE);
    }
}
