/*
 * Holds the messages of a Texas betting turn: the player's action, its answer, the notice of a
 * chair's action, the automatic chip request and the showing of cards. TexasRules.Bet builds the
 * BetReq from the call level, the own bet and the chips. The answer and the notice then bring the
 * raise figures and the next chair, from which the following action can be worked out.
 * TexasBetWire maps the records to keys and ties the incoming ones to message heads.
 */
using Game.Net;
using Game.Net.Wire;

namespace Game.Records.Games.Texas;

#pragma warning disable CA1051, CA2227, IDE1006 // wire records: members named and typed as their keys

/// <summary>The player's action: <c>type</c> 1 puts <c>betNum</c> chips in (0 checks), 2 folds.</summary>
public sealed class BetReq
{
    /// <summary>
    /// TexasRules.Bet sends only 1 or 2: check, call, raise and all-in share type 1 and differ in
    /// betNum alone, and a check-or-fold is settled to one of the two before sending.
    /// </summary>
    public int type { get; set; }
    /// <summary>
    /// Counts the chips added by this action, not the chair's total for the round: at call level
    /// 200 with 50 already bet, a call sends 150, or 80 when just 80 chips are left.
    /// </summary>
    public int betNum { get; set; }
}

public sealed class TexasBetResp : MsgResp
{
    public TexasBetRespData? data { get; set; }
}

public sealed class TexasBetRespData
{
    public int type { get; set; }
    public int betNum { get; set; }
    /// <summary>
    /// Together with currentRoundMinRaise this feeds TexasRules.LeastRaise: base 200 and increment
    /// 100 with an own bet of 50 make 250 the least chips to add.
    /// </summary>
    public int currentRoundRaiseBase { get; set; }
    public int currentRoundMinRaise { get; set; }
    public int nextChairIndex { get; set; }
}

public sealed class TexasBetNotice : MsgResp
{
    public TexasBetNoticeData? data { get; set; }
}

public sealed class TexasBetNoticeData
{
    /// <summary>
    /// The acting chair is named only in the notice; the other members match TexasBetRespData, so a
    /// key added to one probably belongs in the other too.
    /// </summary>
    public int operatorChairIndex { get; set; }
    public int type { get; set; }
    public int betNum { get; set; }
    public int currentRoundRaiseBase { get; set; }
    public int currentRoundMinRaise { get; set; }
    public int nextChairIndex { get; set; }
}

/// <summary>The pila to bring to the table as chips at each hand start; 0 asks for none.</summary>
public sealed class AutoChipsReg
{
    public int num { get; set; }
}

public sealed class TexasShowPokerResp : MsgResp
{
    public TexasShowPokerDataResp? data { get; set; }
}

public sealed class TexasShowPokerDataResp
{
    public int chairIndex { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class TexasBetWire : IWireFamily
{
    public void Describe(WireBuilder wire)
    {
        // A request is described without Envelope and has no Pair row below, unlike the MsgResp
        // types; the same holds for AutoChipsReg.
        wire.Record<BetReq>()
            .Int("type", x => x.type, (x, v) => x.type = v)
            .Int("betNum", x => x.betNum, (x, v) => x.betNum = v);
        wire.Record<TexasBetResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<TexasBetRespData>()
            .Int("type", x => x.type, (x, v) => x.type = v)
            .Int("betNum", x => x.betNum, (x, v) => x.betNum = v)
            .Int("currentRoundRaiseBase", x => x.currentRoundRaiseBase, (x, v) => x.currentRoundRaiseBase = v)
            .Int("currentRoundMinRaise", x => x.currentRoundMinRaise, (x, v) => x.currentRoundMinRaise = v)
            .Int("nextChairIndex", x => x.nextChairIndex, (x, v) => x.nextChairIndex = v);
        wire.Record<TexasBetNotice>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<TexasBetNoticeData>()
            .Int("operatorChairIndex", x => x.operatorChairIndex, (x, v) => x.operatorChairIndex = v)
            .Int("type", x => x.type, (x, v) => x.type = v)
            .Int("betNum", x => x.betNum, (x, v) => x.betNum = v)
            .Int("currentRoundRaiseBase", x => x.currentRoundRaiseBase, (x, v) => x.currentRoundRaiseBase = v)
            .Int("currentRoundMinRaise", x => x.currentRoundMinRaise, (x, v) => x.currentRoundMinRaise = v)
            .Int("nextChairIndex", x => x.nextChairIndex, (x, v) => x.nextChairIndex = v);
        wire.Record<AutoChipsReg>()
            .Int("num", x => x.num, (x, v) => x.num = v);
        wire.Record<TexasShowPokerResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<TexasShowPokerDataResp>()
            .Int("chairIndex", x => x.chairIndex, (x, v) => x.chairIndex = v);

        wire.Pair<TexasBetResp>(MsgHead.CMD_TEXAS, MsgHead.TEXAS_BET_RESP);
        wire.Pair<TexasBetNotice>(MsgHead.CMD_TEXAS, MsgHead.TEXAS_BET_NOTICE);
        // Despite the Resp in its name, this type is tied to a notice head.
        wire.Pair<TexasShowPokerResp>(MsgHead.CMD_TEXAS, MsgHead.TEXAS_SHOW_POKER_NOTICE);
    }
}
