using System.Numerics;

namespace Game.Core;

/// <summary>How a card row fits its width.</summary>
public enum AdaptiveType
{
    Scale = 0,
    Spacing = 1,
    ScaleAndSpacing = 2,
}

/// <summary>How a card row is aligned.</summary>
public enum AlignmentType
{
    Left = 0,
    Right = 1,
    Center = 2,
}

/// <summary>
/// Layout numbers shared by the card tables, in the units of the view that reads each. The
/// meld table overwrites the table size when it lays out; the scripts may change any.
/// </summary>
#pragma warning disable IDE1006, CA1707, CA2211 // script-visible, writable names
public static class GameCardConfig
{
    public static float DeskFator = 1f;
    public static float DeskCardOnSelectOffset = 25f;
    public static float DeskCardOffset_Z = 0.01f;
    public static AdaptiveType PriorityAdaptiveType = AdaptiveType.ScaleAndSpacing;
    public static AlignmentType aligType = AlignmentType.Center;
    public static float abDeskCardOffset_Z = 0.01f;
    public static AdaptiveType abPriorityAdaptiveType = AdaptiveType.ScaleAndSpacing;
    public static AlignmentType abaligType = AlignmentType.Center;
    public static float MeldScale = 38f;
    public static float ShowCardScale = 50f;
    public static float tableWidth = 1850f;
    public static float tableHeight = 450f;
    public static float pokerSpaceX = 60f;
    public static float pokerHeight = 148f;
    public static float groupSpaceX = 10f;
    public static float pokerWidth = 115f;
    public static float tablePaddingY = -20f;
    public static float tablePaddingX = 40f;
    public static float DeskCardOnSelectOffset_Cacheta = 50f;
    public static float DeskFator_Cacheta = 1f;
    public static int clickDelayTimeByGame = 1;

    /// <summary>Two own hole cards: x, y and z rotation. The first angle is 4.505, not 4.5.</summary>
    public static List<Vector3> myTwoPokerPosAndRo = [new(-42, 67, 4.505f), new(42, 67, -4.5f)];

    /// <summary>Four own hole cards: x, y and z rotation.</summary>
    public static List<Vector3> myFourPokerPosAndRo = [new(-85, 70, 10), new(-30, 76, 5), new(30, 76, -5), new(90, 70, -10)];

    public static int otherPokeroffsetX = 50;

    public static List<Vector3> playerPos =
    [
        new(-70, -222.5f, 0), new(-460, -222.5f, 0), new(-841, -36, 0), new(-841, 271, 0), new(-360, 440, 0),
        new(360, 440, 0), new(841, 271, 0), new(841, -36, 0), new(460, -222.5f, 0),
    ];

    public static List<Vector3> playerDealerPos =
    [
        new(-115, 60, 0), new(-115, 60, 0), new(212, 42, 0), new(212, -67, 0), new(120, -210, 0),
        new(120, -210, 0), new(-212, -67, 0), new(-212, 42, 0), new(-115, 60, 0),
    ];

    public static List<Vector3> playerCallPos =
    [
        new(74, 124, 0), new(0, 135, 0), new(220, -15, 0), new(190, -130, 0), new(0, -210, 0),
        new(0, -210, 0), new(-195, -130, 0), new(-212, -15, 0), new(0, 135, 0),
    ];

    public static List<Vector3> blackjackplayerPos = [new(0, -350, 0), new(-732, -52, 0), new(-872, 272, 0), new(872, 272, 0), new(732, -52, 0)];

    public static List<Vector3> baccaratlayerPos = [new(0, -320, 0), new(-520, -220, 0), new(-803, 59, 0), new(803, 59, 0), new(520, -220, 0)];
}
#pragma warning restore IDE1006, CA1707, CA2211
