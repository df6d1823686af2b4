/*
 * Carries the end of a Cacheta round: the outer response holds the result lists, and
 * CachetaEndWire describes both records and binds the response to its answer and notice codes.
 */
using Game.Net;
using Game.Net.Wire;

namespace Game.Records.Games.Cacheta;

#pragma warning disable CA1051, CA2227, IDE1006 // wire records: members named and typed as their keys

public sealed class CachetaOverResp : MsgResp
{
    public CachetaOverRespData? data { get; set; }
}

public sealed class CachetaOverRespData
{
    public List<int>? score { get; set; }
    /// <summary>
    /// Indexed by chair. CachetaRules.Winner looks for a single 1: [2, 1, 3, 4] gives chair 1, [1,
    /// 1, 2, 2] gives -1, and an empty or null list gives -2.
    /// </summary>
    public List<int>? teamRank { get; set; }
    public List<RenewUserAbilityData>? renewUserAbility { get; set; }
    public List<UserChangePropsData>? userChangeProps { get; set; }
    /// <summary>
    /// One hand per chair. CachetaRules.WinnerHand adds the top discard only to a nine-card hand,
    /// so the ten cards the tutorial sends are not extended again.
    /// </summary>
    public List<List<int>>? handCardGroup { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class CachetaEndWire : IWireFamily
{
    public void Describe(WireBuilder wire)
    {
        wire.Record<CachetaOverResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<CachetaOverRespData>()
            .List("score", x => x.score, (x, v) => x.score = v, WireCodecs.Int32)
            .List("teamRank", x => x.teamRank, (x, v) => x.teamRank = v, WireCodecs.Int32)
            .List("renewUserAbility", x => x.renewUserAbility, (x, v) => x.renewUserAbility = v, wire.Ref<RenewUserAbilityData>())
            .List("userChangeProps", x => x.userChangeProps, (x, v) => x.userChangeProps = v, wire.Ref<UserChangePropsData>())
            .Member("handCardGroup", x => x.handCardGroup, (x, v) => x.handCardGroup = v, WireCodecs.List(WireCodecs.List(WireCodecs.Int32)));

        wire.Pair<CachetaOverResp>(MsgHead.CMD_CACHETA, MsgHead.CACHETA_GAME_OVER_RESP, MsgHead.CACHETA_GAME_OVER_NOTICE);
    }
}
