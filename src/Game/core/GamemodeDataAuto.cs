namespace Game.Core;

/// <summary>A row of the game-mode table: a room configuration of one game, keyed by <c>itemID</c>.</summary>
#pragma warning disable IDE1006, CA1051 // the table's column names
public sealed class GamemodeDataAuto
{
    public int itemID;
    public int modeId;
    public int playerNum;
    public int gameType;
    public int ruleId;
    public string tickets = "";
    public string ticketCoupon = "";
    public string joinLimitMin = "";
    public string joinLimitMax = "";
    public string forceQuitGamePenalty = "";
    public string matchCost = "";
}
#pragma warning restore IDE1006, CA1051
