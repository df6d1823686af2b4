using System.Numerics;

namespace Game.Betting.Blackjack;

/// <summary>The side from which a hand place's row of cards grows.</summary>
public enum LayoutMode
{
    Left = 0,
    Center = 1,
    Right = 2,
}

/// <summary>
/// Where a hand place of the Blackjack table puts its cards: one hand in a row from its side, or two hands
/// after a split with two empty slots between them, each hand using at most five slots.
/// </summary>
#pragma warning disable IDE1006 // the table's names
public static class BlackJackPokerLayout
{
    public const float cardScale = 0.4f, cardSpace = 150;

    /// <summary>The distance between two card slots.</summary>
    public const float SlotStep = cardSpace * cardScale;

    const int HandSlots = 5;

    /// <summary>
    /// The local position of card <paramref name="index"/> of <paramref name="count"/>; with <paramref name="split"/>
    /// the index runs over the first hand's <paramref name="firstCount"/> cards, then the second hand's.
    /// </summary>
    public static Vector3 getCardSlotPos(int index, int count, bool split, int firstCount, LayoutMode mode) =>
        new(Slot(index, count, split, firstCount, mode) * SlotStep, 0, 0);

    /// <summary>The slot of a card, in slot steps from the place's origin.</summary>
    public static float Slot(int index, int count, bool split, int firstCount, LayoutMode mode)
    {
        if (!split)
        {
            return mode switch
            {
                LayoutMode.Left => index + 1,
                LayoutMode.Center => index - ((count - 1) / 2f),
                LayoutMode.Right => index - count,
                _ => 0,
            };
        }
        var secondCount = count - firstCount;
        var second = index >= firstCount;
        var j = second ? index - firstCount : index;
        var k = second ? secondCount : firstCount;
        var g1 = Math.Min(firstCount, HandSlots);
        var g2 = Math.Min(Math.Max(secondCount, 0), HandSlots);
        // A hand of more than five cards piles its first ones on its first slot.
        var p = j == 0 ? 0 : Math.Max(j - Math.Max(k - HandSlots, 0), 0);
        if (second) p += g1;
        return mode switch
        {
            LayoutMode.Left => second ? p + 3 : p + 1,
            LayoutMode.Center => second ? p - g1 + 1.5f : p - g1 - 0.5f,
            LayoutMode.Right => second ? p - g1 - g2 : p - g1 - g2 - 2,
            _ => 0,
        };
    }
}
#pragma warning restore IDE1006
