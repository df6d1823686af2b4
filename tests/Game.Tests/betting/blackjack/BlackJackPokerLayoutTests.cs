using Game.Betting.Blackjack;

namespace Game.Tests.Betting.Blackjack;

/// <summary>The card slots of a Blackjack hand place: one hand from each side, two hands after a split, long hands piled.</summary>
public sealed class BlackJackPokerLayoutTests
{
    public static TheoryData<LayoutMode, int, float[]> OneHand => new()
    {
        { LayoutMode.Left, 3, [1, 2, 3] },
        { LayoutMode.Center, 4, [-1.5f, -0.5f, 0.5f, 1.5f] },
        { LayoutMode.Center, 3, [-1, 0, 1] },
        { LayoutMode.Right, 3, [-3, -2, -1] },
        { (LayoutMode)7, 2, [0, 0] },
    };

    [Theory]
    [MemberData(nameof(OneHand))]
    public void OneHandGrowsFromItsSide(LayoutMode mode, int count, float[] slots)
    {
        Assert.Equal(slots, Enumerable.Range(0, count).Select(i => BlackJackPokerLayout.Slot(i, count, false, 0, mode)));
        Assert.Equal(slots[^1] * 60, BlackJackPokerLayout.getCardSlotPos(count - 1, count, false, 0, mode).X);
    }

    public static TheoryData<LayoutMode, int, int, float[]> TwoHands => new()
    {
        // mode, first hand, second hand, slots in index order
        { LayoutMode.Left, 2, 3, [1, 2, 5, 6, 7] },
        { LayoutMode.Center, 2, 2, [-2.5f, -1.5f, 1.5f, 2.5f] },
        { LayoutMode.Right, 2, 2, [-6, -5, -2, -1] },
        // Seven cards: the first three pile on the hand's first slot, the last four fill the next ones.
        { LayoutMode.Left, 7, 2, [1, 1, 1, 2, 3, 4, 5, 8, 9] },
    };

    [Theory]
    [MemberData(nameof(TwoHands))]
    public void TwoHandsLieApartByTwoEmptySlots(LayoutMode mode, int first, int second, float[] slots) =>
        Assert.Equal(slots, Enumerable.Range(0, first + second).Select(i => BlackJackPokerLayout.Slot(i, first + second, true, first, mode)));
}
