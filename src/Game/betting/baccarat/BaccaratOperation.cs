namespace Game.Betting.Baccarat;

#pragma warning disable CA1707 // names shared with the scripts

/// <summary>The Baccarat table's phase, carried by <c>CurrentAction</c> <c>state</c>.</summary>
public enum BaccaratOperation
{
    Null = 0,
    BET = 1,
    SHOWCARD = 2,
}
