namespace Game.Cacheta;

#pragma warning disable CA1707, CA1720 // names shared with the scripts

/// <summary>The Cacheta table's phase, the Cacheta meaning of <c>CurrentAction</c> <c>state</c>.</summary>
public enum CachetaOperation
{
    NULL = 0,
    Draw = 1,
    Winning = 2,
    Over = 3,
    OtherWinning = 4,
}
