namespace Game.Core;

/// <summary>One line of a prop purchase.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class PropVO
{
    public int propId;
    public int propNum;
}
#pragma warning restore IDE1006, CA1051
