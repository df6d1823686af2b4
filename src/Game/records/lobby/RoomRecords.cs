/*
 * Describes a room and the players in it, as nested data that other messages carry. RoomDataInfo
 * holds the whole room and keeps a RoomUsersData card for each entry of users; the same card also
 * travels alone in join notices and invitations. RoomWire.Describe sets the key order for these
 * records and registers no pair, since none of them is a message by itself.
 */
using Game.Net.Wire;

namespace Game.Records.Lobby;

#pragma warning disable CA1051, CA1707, CA2227, IDE1006 // wire records: members named and typed as their keys

/// <summary>Full picture of a room, carried by every room answer and game snapshot.</summary>
public sealed class RoomDataInfo
{
    /// <summary>
    /// Keyed by an integer, with the player's card as the value; null until set.
    /// </summary>
    public Dictionary<int, RoomUsersData>? users { get; set; }
    /// <summary>
    /// A list despite its name, so the position in it serves as the key; chairIndexUidMap below has
    /// the same form.
    /// </summary>
    public List<int>? chairIndexStateMap { get; set; }
    public string? gameId { get; set; }
    public List<string>? gameResultList { get; set; }

    // Public fields: on the wire they follow the properties.
    public int roomConfId;
    public string? rules;
    public List<int>? chairIndexUidMap;
    public int masterUid;
    public string? token;
    public bool isGaming;
    public int autoStartGameTime;
    public int autoStartGameCountdown;
}

/// <summary>One player's card in a room.</summary>
public sealed class RoomUsersData
{
    public int uid { get; set; }
    public string? nickname { get; set; }
    public string? avatar { get; set; }
    public Dictionary<int, int>? ornament { get; set; }
    public int type { get; set; }
    public int coinNum { get; set; }
    public int diamondNum { get; set; }
    /// <summary>
    /// The only 64-bit balance on the card: coinNum and diamondNum are Int and stop at
    /// 2,147,483,647.
    /// </summary>
    public long pilaNum { get; set; }
}

/// <summary>One worn ornament as a pair; no message carries it.</summary>
public sealed class OrnamentType
{
    /// <summary>
    /// The two numbers that RoomUsersData.ornament holds as one dictionary entry are separate
    /// members here.
    /// </summary>
    public int ornament_type { get; set; }
    public int ornament_id { get; set; }
}

// Descriptor lists and pair rows of this family.
sealed class RoomWire : IWireFamily
{
    public void Describe(WireBuilder wire)
    {
        // The rows follow the order of declaration, properties first and then fields, from users
        // to autoStartGameCountdown. A new member needs a row at its wire position, not simply at
        // the end. The users map refers to RoomUsersData before that record is described below.
        wire.Record<RoomDataInfo>()
            .Map("users", x => x.users, (x, v) => x.users = v, WireCodecs.Int32, wire.Ref<RoomUsersData>())
            .List("chairIndexStateMap", x => x.chairIndexStateMap, (x, v) => x.chairIndexStateMap = v, WireCodecs.Int32)
            .Str("gameId", x => x.gameId, (x, v) => x.gameId = v)
            .List("gameResultList", x => x.gameResultList, (x, v) => x.gameResultList = v, WireCodecs.String)
            .Int("roomConfId", x => x.roomConfId, (x, v) => x.roomConfId = v)
            .Str("rules", x => x.rules, (x, v) => x.rules = v)
            .List("chairIndexUidMap", x => x.chairIndexUidMap, (x, v) => x.chairIndexUidMap = v, WireCodecs.Int32)
            .Int("masterUid", x => x.masterUid, (x, v) => x.masterUid = v)
            .Str("token", x => x.token, (x, v) => x.token = v)
            .Bool("isGaming", x => x.isGaming, (x, v) => x.isGaming = v)
            .Int("autoStartGameTime", x => x.autoStartGameTime, (x, v) => x.autoStartGameTime = v)
            .Int("autoStartGameCountdown", x => x.autoStartGameCountdown, (x, v) => x.autoStartGameCountdown = v);
        wire.Record<RoomUsersData>()
            .Int("uid", x => x.uid, (x, v) => x.uid = v)
            .Str("nickname", x => x.nickname, (x, v) => x.nickname = v)
            .Str("avatar", x => x.avatar, (x, v) => x.avatar = v)
            .Map("ornament", x => x.ornament, (x, v) => x.ornament = v, WireCodecs.Int32, WireCodecs.Int32)
            .Int("type", x => x.type, (x, v) => x.type = v)
            .Int("coinNum", x => x.coinNum, (x, v) => x.coinNum = v)
            .Int("diamondNum", x => x.diamondNum, (x, v) => x.diamondNum = v)
            .Long("pilaNum", x => x.pilaNum, (x, v) => x.pilaNum = v);
        wire.Record<OrnamentType>()
            .Int("ornament_type", x => x.ornament_type, (x, v) => x.ornament_type = v)
            .Int("ornament_id", x => x.ornament_id, (x, v) => x.ornament_id = v);
    }
}
