namespace Game.Betting.Texas;

/// <summary>Which seat view shows a chair: tables of 5, 7 or 9 chairs use their own views, clockwise from the own seat.</summary>
public static class TexasSeatLayout
{
    public static readonly IReadOnlyList<int> Five = [0, 3, 4, 5, 6];
    public static readonly IReadOnlyList<int> Seven = [0, 2, 3, 4, 5, 6, 7];
    public static readonly IReadOnlyList<int> Nine = [0, 1, 2, 3, 4, 5, 6, 7, 8];

    /// <summary>The views a table of <paramref name="playerNum"/> chairs uses; any size but 5 and 7 uses all nine.</summary>
    public static IReadOnlyList<int> Of(int playerNum) => playerNum switch
    {
        5 => Five,
        7 => Seven,
        _ => Nine,
    };

    /// <summary>The view of a chair, or none for a chair off the table; the own chair is always view 0.</summary>
    public static int? ViewOf(int chair, int myIndex, int playerNum)
    {
        if (chair < 0 || playerNum <= 0 || chair >= playerNum) return null;
        var layout = Of(playerNum);
        // The offset counts clockwise from the own chair, so it never goes negative.
        var offset = (((chair - myIndex) % playerNum) + playerNum) % playerNum;
        return offset < layout.Count ? layout[offset] : null;
    }
}
