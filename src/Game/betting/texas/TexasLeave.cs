using Game.Model;

namespace Game.Betting.Texas;

/// <summary>What the leave button does at a Texas table.</summary>
public enum TexasLeaveStep
{
    Nothing,
    QuitRoom,
    GiveUp,
    TipAllIn,
    TipFinishTurn,
    Confirm,
}

/// <summary>The leave button as a pure function of the model.</summary>
public static class TexasLeave
{
    public const int TextAllIn = 7001071;
    public const int TextFinishTurn = 7001072;

    /// <summary>
    /// No hand: leave the room. Seated but not dealt in: give up the seat. In the hand: an all-in seat and a
    /// seat whose turn or bet is on the table are told to wait; anyone else is asked to confirm.
    /// </summary>
    public static TexasLeaveStep Decide(GameData g)
    {
        ArgumentNullException.ThrowIfNull(g);
        if (!g.isGaming) return TexasLeaveStep.QuitRoom;
        var me = g.myIndex;
        switch (At(g.chairIndexStateMap, me))
        {
            case 1:
                return TexasLeaveStep.GiveUp;
            case 3:
                if (At(g.chairIndexChipsMap, me) == 0) return TexasLeaveStep.TipAllIn;
                if (g.curIndex == me || (At(g.chairIndexCurrentRoundBetMap, me) > 0 && At(g.chairIndexGameStateMap, me) == 1))
                    return TexasLeaveStep.TipFinishTurn;
                return TexasLeaveStep.Confirm;
            default:
                return TexasLeaveStep.Nothing;
        }
    }

    static int At(List<int>? list, int index) => list is not null && (uint)index < (uint)list.Count ? list[index] : 0;
}
