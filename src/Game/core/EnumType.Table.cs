/*
 * Names the numbers for team relations, poker hand kinds and the play states of three casino
 * games, as constants without logic.
 */
namespace Game.Core;

#pragma warning disable CA1707, IDE1006 // member names are shared with the server, the tables and the scripts

public static partial class EnumType
{
    public enum TeamRelationship
    {
        Self = 0,
        Teammate = 1,
        Opponent = 2,
    }

    public enum TexasCardType
    {
        HIGHT = 1,
        TWO = 2,
        TWO_DOUBLE = 3,
        THREE = 4,
        STRAIGHT = 5,
        FLUSH = 6,
        THREE_TWO = 7,
        FOUR = 8,
        STRAIGHT_FLUSH = 9,
        ROYAL_FLUSH = 10,
    }

    public enum PlayStatusByTexas
    {
        Null = -2,
        NoInGame = -1,
        NoOperate = 0,
        SB = 1,
        BB = 2,
        Check = 3,
        Call = 4,
        Open = 5,
        Raise = 6,
        Allin = 7,
        Fold = 8,
        Win = 9,
    }

    public enum PlayStatusByBlackJack
    {
        Null = -2,
        NoInGame = -1,
        NoOperate = 0,
        Hit = 1,
        Split = 2,
        Stand = 3,
        Double = 4,
        Win = 5,
    }

    /// <summary>
    /// A number has its meaning only within its own game: 4 is Win here, Double in the blackjack
    /// list and Call in the Texas list. Convert between the lists by name, because a cast compiles
    /// and silently gives another state.
    /// </summary>
    public enum PlayStatusByBaccarat
    {
        Null = -2,
        NoInGame = -1,
        NoOperate = 0,
        Player = 1,
        Banker = 2,
        Tie = 3,
        Win = 4,
    }
}
#pragma warning restore CA1707, IDE1006
