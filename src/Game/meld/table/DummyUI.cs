namespace Game.Meld.Table;

/// <summary>The popup shown for 2 s when a team takes its dummy: the taker's head, name and effect.</summary>
#pragma warning disable IDE1006 // the scripts' names
public partial class DummyUI
{
    public const string WindowName = "DummyUI";

    /// <summary>Seconds the popup stays.</summary>
    public const float ShowTime = 2f;

    /// <summary>
    /// The taker: the seat whose turn it is, or the one before it when the window is back in the
    /// draw phase (the dummy came with the last discard and the turn has passed on).
    /// </summary>
    public static int TakerChair(int curIndex, int playerNum, bool drawPhase)
    {
        if (playerNum <= 0) return curIndex;
        return drawPhase ? (curIndex + playerNum - 1) % playerNum : curIndex;
    }
}
#pragma warning restore IDE1006
