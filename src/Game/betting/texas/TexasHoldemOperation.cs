namespace Game.Betting.Texas;

/// <summary>The panel's operation state, stored for the table's scripts.</summary>
public enum TexasHoldemOperation
{
    Null,
    Draw,
}
