/*
 * Carries two kinds of meld table event: red threes laid down and the dummy being taken. Each
 * comes as a pair, one record holding card numbers and one naming a chair with only a flag or a
 * count. MeldRules turns the two red-three data records into ordinary lay-down and draw messages,
 * and RedThreeWire maps the records to their keys and message heads.
 */
using Game.Net;
using Game.Net.Wire;

namespace Game.Records.Games.Meld;

#pragma warning disable CA1051, CA1707, CA2227, IDE1006 // wire records: members named and typed as their keys

public sealed class OutRedThreeResp : MsgResp
{
    public OutRedThreeDataResp? data { get; set; }
}

/// <summary>Red threes laid down for a chair (the name is the server's).</summary>
public sealed class OutRedThreeNoticResp : MsgResp
{
    public OutRedThreeNoticDataResp? data { get; set; }
}

/// <summary>
/// Names no chair, because MeldRules.RedThreesOfMine applies it to the own team: redThreeSet [5, 9]
/// with drawCardNum 20 becomes two one-card melds and one draw answer holding card 20.
/// </summary>
public sealed class OutRedThreeDataResp
{
    public List<int>? redThreeSet { get; set; }
    /// <summary>
    /// A value of 1 or more is the replacement card; with 0, the default, RedThreesOfMine returns
    /// no draw.
    /// </summary>
    public int drawCardNum { get; set; }
}

/// <summary>Red threes laid down for a chair (the name is the server's).</summary>
public sealed class OutRedThreeNoticDataResp
{
    public int operatorChairIndex { get; set; }
    /// <summary>
    /// Null counts as empty in RedThreesOfChair; otherwise each card becomes its own lay-down with
    /// meldIndex -1.
    /// </summary>
    public List<int>? redThreeSet { get; set; }
    /// <summary>
    /// Tells that a card was drawn but not which one, so MeldRules.Draw can only report a count of
    /// 1 for the chair.
    /// </summary>
    public bool hasDrawCard { get; set; }
}

public sealed class NewGameDummyTipResp : MsgResp
{
    public NewGameDummyTipRespData? data { get; set; }
}

public sealed class NewGameDummyResp : MsgResp
{
    public NewGameDummyRespData? data { get; set; }
}

public sealed class NewGameDummyTipRespData
{
    public List<int>? cardNumSet { get; set; }
}

public sealed class NewGameDummyRespData
{
    public int getDummyChairIndex { get; set; }
    /// <summary>
    /// Only the number of cards travels with the chair index; the card numbers themselves are in
    /// NewGameDummyTipRespData.
    /// </summary>
    public int cardNumSetCount { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class RedThreeWire : IWireFamily
{
    public void Describe(WireBuilder wire)
    {
        wire.Record<OutRedThreeResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<OutRedThreeNoticResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<OutRedThreeDataResp>()
            .List("redThreeSet", x => x.redThreeSet, (x, v) => x.redThreeSet = v, WireCodecs.Int32)
            .Int("drawCardNum", x => x.drawCardNum, (x, v) => x.drawCardNum = v);
        wire.Record<OutRedThreeNoticDataResp>()
            .Int("operatorChairIndex", x => x.operatorChairIndex, (x, v) => x.operatorChairIndex = v)
            .List("redThreeSet", x => x.redThreeSet, (x, v) => x.redThreeSet = v, WireCodecs.Int32)
            .Bool("hasDrawCard", x => x.hasDrawCard, (x, v) => x.hasDrawCard = v);
        wire.Record<NewGameDummyTipResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<NewGameDummyResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<NewGameDummyTipRespData>()
            .List("cardNumSet", x => x.cardNumSet, (x, v) => x.cardNumSet = v, WireCodecs.Int32);
        wire.Record<NewGameDummyRespData>()
            .Int("getDummyChairIndex", x => x.getDummyChairIndex, (x, v) => x.getDummyChairIndex = v)
            .Int("cardNumSetCount", x => x.cardNumSetCount, (x, v) => x.cardNumSetCount = v);

        // Each type gets a single head here: the records with card numbers take the response
        // heads, those with a chair index the notice heads.
        wire.Pair<OutRedThreeResp>(MsgHead.CMD_CANASTRA, MsgHead.CANASTRA_RED_THREE_RESP);
        wire.Pair<OutRedThreeNoticResp>(MsgHead.CMD_CANASTRA, MsgHead.CANASTRA_RED_THREE_NOTICE);
        wire.Pair<NewGameDummyTipResp>(MsgHead.CMD_CANASTRA, MsgHead.CANASTRA_DUMMY_RESP);
        wire.Pair<NewGameDummyResp>(MsgHead.CMD_CANASTRA, MsgHead.CANASTRA_DUMMY_NOTICE);
    }
}
