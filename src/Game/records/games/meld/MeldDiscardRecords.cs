/*
 * Carries a discard as a request with one card number, an answer, and a notice that adds the chair
 * of the player who acted. MeldDiscardWire.Describe lists the keys of these records and pairs the
 * two MsgResp types with their message codes; the request is described only.
 */
using Game.Net;
using Game.Net.Wire;

namespace Game.Records.Games.Meld;

#pragma warning disable CA1051, CA1707, CA2227, IDE1006 // wire records: members named and typed as their keys

/// <summary>Discard request of the meld games and of Cacheta.</summary>
public sealed class NewDisCardReq
{
    public int cardNum { get; set; }
}

public sealed class NewGameOverCardTipResp : MsgResp
{
    public NewGameOverCardTipRespData? data { get; set; }
}

/// <summary>
/// Derives from MsgRespData, unlike the notice data further down, and for that reason its chain in
/// Describe ends with Result().
/// </summary>
public sealed class NewGameOverCardTipRespData : MsgRespData
{
    public int cardNum { get; set; }
}

public sealed class NewGameOverCardResp : MsgResp
{
    public NewGameOverCardRespData? data { get; set; }
}

public sealed class NewGameOverCardRespData
{
    public int operatorChairIndex { get; set; }
    public int cardNum { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class MeldDiscardWire : IWireFamily
{
    public void Describe(WireBuilder wire)
    {
        wire.Record<NewDisCardReq>()
            .Int("cardNum", x => x.cardNum, (x, v) => x.cardNum = v);
        wire.Record<NewGameOverCardTipResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<NewGameOverCardTipRespData>()
            .Int("cardNum", x => x.cardNum, (x, v) => x.cardNum = v)
            .Result();
        wire.Record<NewGameOverCardResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<NewGameOverCardRespData>()
            .Int("operatorChairIndex", x => x.operatorChairIndex, (x, v) => x.operatorChairIndex = v)
            .Int("cardNum", x => x.cardNum, (x, v) => x.cardNum = v);

        // Both pairs share CMD_CANASTRA, so the second code alone decides between answer and
        // notice. Swapping the two codes would still compile.
        wire.Pair<NewGameOverCardTipResp>(MsgHead.CMD_CANASTRA, MsgHead.CANASTRA_DISCARD_RESP);
        wire.Pair<NewGameOverCardResp>(MsgHead.CMD_CANASTRA, MsgHead.CANASTRA_DISCARD_NOTICE);
    }
}
