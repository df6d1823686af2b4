using Engine.Scenes;

namespace Game.Cacheta;

/// <summary>
/// The discard pile's tap area (a draw from it in the draw step, a discard of the lifted card in the discard
/// step), and the row the winner's hand is revealed on at the end of a game: its meld groups side by side,
/// each card moving to its place one after another.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the template's names
public sealed class CachetaGameEndCardsControl : Component
{
    /// <summary>The extra gap between two meld groups and the distance between neighbouring cards, in points.</summary>
    public const int groupSpace = 200, cardSpace = 90;

    /// <summary>How long each card moves, and how much later each next card starts, in seconds.</summary>
    public float moveTime = 0.6f;
    public float delayTime = 0.3f;

    /// <summary>
    /// Each card's x on the row, in points, for groups of the given sizes: the row is the cards' distances plus
    /// the groups' gaps wide, and starts at minus half of it (rounded towards zero).
    /// </summary>
    public static int[] RowPoints(IReadOnlyList<int> groupSizes)
    {
        var width = 0;
        var count = 0;
        foreach (var size in groupSizes)
        {
            width += cardSpace * Math.Max(0, size - 1);
            count += size;
        }
        width += groupSpace * Math.Max(0, groupSizes.Count - 1);
        var xs = new int[count];
        var x = -(width / 2);
        var k = 0;
        foreach (var size in groupSizes)
        {
            for (var j = 0; j < size; j++)
            {
                if (j > 0) x += cardSpace;
                xs[k++] = x;
            }
            x += groupSpace;
        }
        return xs;
    }
}
#pragma warning restore IDE1006, CA1051
