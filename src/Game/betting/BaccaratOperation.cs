namespace Game.Betting;

#pragma warning disable CA1707 // names shared with the scripts

/// <summary>The Baccarat table's phase, the values of the table model's Baccarat state.</summary>
public enum BaccaratOperation
{
    Null = 0,
    BET = 1,
    SHOWCARD = 2,
}
