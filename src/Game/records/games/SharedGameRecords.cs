namespace Game;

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
    public List<PropsData>? props { get; set; }
    public int reward { get; set; }
}

public sealed class PropsData
{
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
    public string? gameId { get; set; }
}
