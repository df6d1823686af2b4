namespace Game.Core;

/// <summary>The player's club record as the scripts keep it.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class ClubData
{
    public string clubId = "";

    public void init() => clubId = "";
}
#pragma warning restore IDE1006, CA1051
