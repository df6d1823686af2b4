/*
 * Carries a draw as a request, an answer with the drawn card numbers, and a notice with a chair
 * index and a count. MeldDrawWire.Describe gives the records their keys and pairs the answer and
 * the notice with separate codes under CMD_CANASTRA.
 */
using Game.Net;
using Game.Net.Wire;

namespace Game.Records.Games.Meld;

#pragma warning disable CA1051, CA1707, CA2227, IDE1006 // wire records: members named and typed as their keys

/// <summary>Draw request of the meld games and of Cacheta: 1 the draw pile, 2 the discard pile.</summary>
public sealed class NewDrawReq
{
    public int from { get; set; }
}

/// <summary>The drawing player's own answer.</summary>
public sealed class NewGameDrawCardTipResp : MsgResp
{
    public NewGameDrawCardTipRespData? data { get; set; }
}

/// <summary>A draw broadcast to the table.</summary>
public sealed class NewGameDrawCardResp : MsgResp
{
    public NewGameDrawCardRespData? data { get; set; }
}

public sealed class NewGameDrawCardTipRespData
{
    public int from { get; set; }
    /// <summary>
    /// Null until set, so a reader has to handle null as well as an empty list.
    /// </summary>
    public List<int>? drawCardNumSet { get; set; }
}

/// <summary>
/// Holds a number where the answer holds the card list, so this record by itself does not tell the
/// other seats which cards were drawn.
/// </summary>
public sealed class NewGameDrawCardRespData
{
    public int operatorChairIndex { get; set; }
    public int from { get; set; }
    public int count { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class MeldDrawWire : IWireFamily
{
    public void Describe(WireBuilder wire)
    {
        wire.Record<NewDrawReq>()
            .Int("from", x => x.from, (x, v) => x.from = v);
        wire.Record<NewGameDrawCardTipResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<NewGameDrawCardResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<NewGameDrawCardTipRespData>()
            .Int("from", x => x.from, (x, v) => x.from = v)
            .List("drawCardNumSet", x => x.drawCardNumSet, (x, v) => x.drawCardNumSet = v, WireCodecs.Int32);
        wire.Record<NewGameDrawCardRespData>()
            .Int("operatorChairIndex", x => x.operatorChairIndex, (x, v) => x.operatorChairIndex = v)
            .Int("from", x => x.from, (x, v) => x.from = v)
            .Int("count", x => x.count, (x, v) => x.count = v);

        // The answer and the notice have different data types, so each code must stay with its own
        // record.
        wire.Pair<NewGameDrawCardTipResp>(MsgHead.CMD_CANASTRA, MsgHead.CANASTRA_DRAW_CARD_RESP);
        wire.Pair<NewGameDrawCardResp>(MsgHead.CMD_CANASTRA, MsgHead.CANASTRA_DRAW_CARD_NOTICE);
    }
}
