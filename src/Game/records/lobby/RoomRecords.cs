namespace Game;

#pragma warning disable CA1051, CA1707, CA2227, IDE1006 // wire records: members named and typed as their keys

/// <summary>Full picture of a room, carried by every room answer and game snapshot.</summary>
public sealed class RoomDataInfo
{
    public Dictionary<int, RoomUsersData>? users { get; set; }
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
    public long pilaNum { get; set; }
}

/// <summary>One worn ornament as a pair; no message carries it.</summary>
public sealed class OrnamentType
{
    public int ornament_type { get; set; }
    public int ornament_id { get; set; }
}
