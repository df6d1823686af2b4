namespace Game.Core;

/// <summary>A row of the game-mode table; this form holds the columns room entry reads.</summary>
#pragma warning disable IDE1006, CA1051 // the table's column names
public sealed class GamemodeDataAuto
{
    public int itemID;
    public int modeId;
    public int playerNum;
    public int gameType;
    public int ruleId;

    /// <summary>The currency item id, "@" and the amount a club table costs to join.</summary>
    public string matchCost = "";
}
#pragma warning restore IDE1006, CA1051
