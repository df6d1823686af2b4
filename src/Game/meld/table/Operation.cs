namespace Game.Meld.Table;

#pragma warning disable CA1707, CA1720 // names shared with the scripts

/// <summary>The meld table's turn phase.</summary>
public enum Operation
{
    NULL = 0,
    Draw = 1,
    Out = 2,
    Over = 3,
}
