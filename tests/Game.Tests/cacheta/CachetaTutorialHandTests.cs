using Game.Records.Games.Cacheta;
using Game.Scripting.Modules;

namespace Game.Tests.Cacheta;

/// <summary>The tutorial's hands through the hand analysis: the discard hint of its ten cards and the card its nine win with.</summary>
public sealed class CachetaTutorialHandTests
{
    static readonly HashSet<int> Wilds = [3, 35, 67, 99];

    // The player's hand after the first turn (the wild 3 drawn, the 45 discarded) and the 9 of spades taken from the pile.
    static readonly int[] Ten = [.. CachetaTutorial.MyHandCards.Where(c => c != CachetaTutorial.MyDiscardCards[0]), CachetaTutorial.MyDrawCards[0], 9];

    [Fact]
    public void TheAceOfDiamondsIsTheTenCardHandsDiscardThatLeavesItOneFromWinning()
    {
        Assert.Equal(10, Ten.Length);
        Assert.Contains(49, CachetaHand.Sort(Ten, Wilds).Tings);
    }

    [Fact]
    public void TheNineLeftAfterItWinWithTheKingOfHearts()
    {
        int[] nine = [.. Ten.Where(c => c != 49)];
        Assert.Contains(29, CachetaHand.CheckForOne(nine, Wilds));
        // The same nine with the king of hearts melds at least nine of its ten cards.
        var won = CachetaHand.Sort([.. nine, 29], Wilds);
        Assert.True(won.Melds.Sum(m => m.Count) >= 9, string.Join(" | ", won.Melds.Select(m => string.Join(",", m))));
    }
}
