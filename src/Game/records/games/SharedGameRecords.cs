/*
 * Describes the records that several games share, such as chair results, item changes and the
 * request for a running game's state. SharedGameWire ties every member to its string key through a
 * getter and a setter, and other families then nest these records by type, as the Baccarat and
 * Blackjack end messages do with UserChangePropsData. The family registers no command pair of its
 * own, so its records travel inside other messages or are built as requests, as
 * ResyncRoute.Request does.
 */
using Game.Net.Wire;
using Game.Records.Games.Meld;

namespace Game.Records.Games;

#pragma warning disable CA2227, IDE1006 // wire records: members named and typed as their keys

/// <summary>Whose turn it is and how long the phase lasts.</summary>
public sealed class CurrentAction
{
    public int chairIndex { get; set; }
    public int state { get; set; }
    public int ttl { get; set; }
}

/// <summary>What one chair won or lost at a game's end.</summary>
public sealed class UserChangePropsData
{
    public int chairIndex { get; set; }
    /// <summary>
    /// Order matters: FirstPrize.Of takes entry 0 as the amount to show and yields none when the
    /// list is null or empty.
    /// </summary>
    public List<PropsData>? props { get; set; }
    public int reward { get; set; }
}

public sealed class PropsData
{
    /// <summary>
    /// TutorialRoom.Prize pays its 1500 gold as propId 30001 with propNum 1500.
    /// </summary>
    public int propId { get; set; }
    public int propNum { get; set; }
}

public sealed class RenewUserAbilityData
{
    public int chairIndex { get; set; }
    public float oldAbilityScore { get; set; }
    public float newAbilityScore { get; set; }
}

/// <summary>Asks the server for the full state of a running game.</summary>
public sealed class ReconnectGameReg
{
    public int type { get; set; }
    /// <summary>
    /// Sent whole, while ResyncRoute reads only the number before the first "_" to choose the pair:
    /// "104_7" gives 104 and so the Texas pair.
    /// </summary>
    public string? gameId { get; set; }
}

/// <summary>A meld snapshot without room data; no pair decodes it and nothing builds it.</summary>
public sealed class ReconnectGameResp : MsgResp
{
    public ReconnectGameDataResp? data { get; set; }
}

public sealed class ReconnectGameDataResp
{
    public GameDataInfo? gameData { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class SharedGameWire : IWireFamily
{
    public void Describe(WireBuilder wire)
    {
        wire.Record<CurrentAction>()
            .Int("chairIndex", x => x.chairIndex, (x, v) => x.chairIndex = v)
            .Int("state", x => x.state, (x, v) => x.state = v)
            .Int("ttl", x => x.ttl, (x, v) => x.ttl = v);
        // PropsData is referenced here before its own Record call, which follows in the same
        // method.
        wire.Record<UserChangePropsData>()
            .Int("chairIndex", x => x.chairIndex, (x, v) => x.chairIndex = v)
            .List("props", x => x.props, (x, v) => x.props = v, wire.Ref<PropsData>())
            .Int("reward", x => x.reward, (x, v) => x.reward = v);
        wire.Record<PropsData>()
            .Int("propId", x => x.propId, (x, v) => x.propId = v)
            .Int("propNum", x => x.propNum, (x, v) => x.propNum = v);
        wire.Record<RenewUserAbilityData>()
            .Int("chairIndex", x => x.chairIndex, (x, v) => x.chairIndex = v)
            .Float("oldAbilityScore", x => x.oldAbilityScore, (x, v) => x.oldAbilityScore = v)
            .Float("newAbilityScore", x => x.newAbilityScore, (x, v) => x.newAbilityScore = v);
        wire.Record<ReconnectGameReg>()
            .Int("type", x => x.type, (x, v) => x.type = v)
            .Str("gameId", x => x.gameId, (x, v) => x.gameId = v);
        wire.Record<ReconnectGameResp>()
            .Rec("data", x => x.data, (x, v) => x.data = v)
            .Envelope();
        wire.Record<ReconnectGameDataResp>()
            .Rec("gameData", x => x.gameData, (x, v) => x.gameData = v);
    }
}
