/*
 * Carries the result of a Texas hand: the cards shown, the ranks, the prizes and the closing bets
 * and states of the chairs. Its teamRank and userChangeProps have the types TexasRules.PayPots
 * takes to decide which chairs win each pot and what they are credited. TexasEndWire maps the
 * records to keys and gives the outer type its message heads.
 */
using Game.Net;
using Game.Net.Wire;

namespace Game.Records.Games.Texas;

#pragma warning disable CA1051, CA2227, IDE1006 // wire records: members named and typed as their keys

public sealed class TexasGameEndResp : MsgResp
{
    public TexasGameEndRespData? data { get; set; }
}

public sealed class TexasGameEndRespData
{
    public List<TexasGameEndScoreData>? score { get; set; }
    /// <summary>
    /// PayPots looks ranks up by chair index and the smallest in a pot wins: with [2, 1, 1], a pot
    /// of chairs 0 and 2 goes to chair 2. A chair beyond the list can't win.
    /// </summary>
    public List<int>? teamRank { get; set; }
    public List<List<int>>? handCardGroup { get; set; }
    /// <summary>
    /// When several entries name one chair, PayPots keeps the first that yields a prize; with no
    /// prizes at all it pays nothing.
    /// </summary>
    public List<UserChangePropsData>? userChangeProps { get; set; }
    public List<int>? holeCardNumSet { get; set; }
    public List<int>? chairIndexGameStateMap { get; set; }
    public List<int>? chairIndexHistoryBetMap { get; set; }
    public List<int>? chairIndexCurrentRoundBetMap { get; set; }
}

public sealed class TexasGameEndScoreData
{
    public List<int>? handCardNumSet { get; set; }
    public int chairIndex { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class TexasEndWire : IWireFamily
{
    public void Describe(WireBuilder wire)
    {
        wire.Record<TexasGameEndResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        // Ref is taken for TexasGameEndScoreData before its own Record call below.
        // UserChangePropsData is referenced in the same way but not described in this class.
        wire.Record<TexasGameEndRespData>()
            .List("score", x => x.score, (x, v) => x.score = v, wire.Ref<TexasGameEndScoreData>())
            .List("teamRank", x => x.teamRank, (x, v) => x.teamRank = v, WireCodecs.Int32)
            .Member("handCardGroup", x => x.handCardGroup, (x, v) => x.handCardGroup = v, WireCodecs.List(WireCodecs.List(WireCodecs.Int32)))
            .List("userChangeProps", x => x.userChangeProps, (x, v) => x.userChangeProps = v, wire.Ref<UserChangePropsData>())
            .List("holeCardNumSet", x => x.holeCardNumSet, (x, v) => x.holeCardNumSet = v, WireCodecs.Int32)
            .List("chairIndexGameStateMap", x => x.chairIndexGameStateMap, (x, v) => x.chairIndexGameStateMap = v, WireCodecs.Int32)
            .List("chairIndexHistoryBetMap", x => x.chairIndexHistoryBetMap, (x, v) => x.chairIndexHistoryBetMap = v, WireCodecs.Int32)
            .List("chairIndexCurrentRoundBetMap", x => x.chairIndexCurrentRoundBetMap, (x, v) => x.chairIndexCurrentRoundBetMap = v, WireCodecs.Int32);
        wire.Record<TexasGameEndScoreData>()
            .List("handCardNumSet", x => x.handCardNumSet, (x, v) => x.handCardNumSet = v, WireCodecs.Int32)
            .Int("chairIndex", x => x.chairIndex, (x, v) => x.chairIndex = v);

        wire.Pair<TexasGameEndResp>(MsgHead.CMD_TEXAS, MsgHead.TEXAS_GAME_END_RESP, MsgHead.TEXAS_GAME_END_NOTICE);
    }
}
