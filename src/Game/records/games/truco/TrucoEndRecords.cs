/*
 * Carries the results of a Truco game at three levels: a round, a portion and the whole game. Each
 * level has an outer message with a nullable data record; the round names a winning team, the
 * portion adds the team scores, and the game end brings ranks, ability changes and prizes.
 * TrucoEndWire maps them to keys and message heads.
 */
using Game.Net;
using Game.Net.Wire;

namespace Game.Records.Games.Truco;

#pragma warning disable CA1051, CA2227, IDE1006 // wire records: members named and typed as their keys

public sealed class TrucoRoundEndResp : MsgResp
{
    public TrucoRoundEndRespData? data { get; set; }
}

public sealed class TrucoRoundEndRespData
{
    /// <summary>
    /// A plain int that reads 0 when never set, so a missing result shows only as null data in the
    /// outer record.
    /// </summary>
    public int winTeam { get; set; }
}

public sealed class TrucoPortionEndResp : MsgResp
{
    public TrucoPortionEndRespData? data { get; set; }
}

public sealed class TrucoPortionEndRespData
{
    public List<int>? teamScore { get; set; }
    public int winTeam { get; set; }
}

public sealed class TrucoGameEndResp : MsgResp
{
    public TrucoGameEndRespData? data { get; set; }
}

public sealed class TrucoGameEndRespData
{
    /// <summary>
    /// A flat list of ints, unlike the score of the Texas game end, which is a list of records
    /// under the same key.
    /// </summary>
    public List<int>? score { get; set; }
    public List<int>? teamRank { get; set; }
    public List<RenewUserAbilityData>? renewUserAbility { get; set; }
    public List<UserChangePropsData>? userChangeProps { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class TrucoEndWire : IWireFamily
{
    public void Describe(WireBuilder wire)
    {
        wire.Record<TrucoRoundEndResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<TrucoRoundEndRespData>()
            .Int("winTeam", x => x.winTeam, (x, v) => x.winTeam = v);
        wire.Record<TrucoPortionEndResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<TrucoPortionEndRespData>()
            .List("teamScore", x => x.teamScore, (x, v) => x.teamScore = v, WireCodecs.Int32)
            .Int("winTeam", x => x.winTeam, (x, v) => x.winTeam = v);
        wire.Record<TrucoGameEndResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        // The last two lists hold records, so they take wire.Ref for their elements; neither
        // element type is described in this class.
        wire.Record<TrucoGameEndRespData>()
            .List("score", x => x.score, (x, v) => x.score = v, WireCodecs.Int32)
            .List("teamRank", x => x.teamRank, (x, v) => x.teamRank = v, WireCodecs.Int32)
            .List("renewUserAbility", x => x.renewUserAbility, (x, v) => x.renewUserAbility = v, wire.Ref<RenewUserAbilityData>())
            .List("userChangeProps", x => x.userChangeProps, (x, v) => x.userChangeProps = v, wire.Ref<UserChangePropsData>());

        // Every level ties one type to a response and a notice head, so a handler for the type
        // sees the same shape from both.
        wire.Pair<TrucoRoundEndResp>(MsgHead.CMD_TRUCO, MsgHead.TRUCO_ROUND_END_RESP, MsgHead.TRUCO_ROUND_END_NOTICE);
        wire.Pair<TrucoPortionEndResp>(MsgHead.CMD_TRUCO, MsgHead.TRUCO_PORTION_END_RESP, MsgHead.TRUCO_PORTION_END_NOTICE);
        wire.Pair<TrucoGameEndResp>(MsgHead.CMD_TRUCO, MsgHead.TRUCO_GAME_END_RESP, MsgHead.TRUCO_GAME_END_NOTICE);
    }
}
