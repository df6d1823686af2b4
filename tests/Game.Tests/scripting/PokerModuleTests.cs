using Game.Scripting.Modules;

namespace Game.Tests.Scripting;

[Collection(nameof(Core.CoreGlobals))]
public class PokerModuleTests
{
    [Theory]
    [InlineData(1, 1, 0, 0)]
    [InlineData(77, 13, 1, 0)]
    [InlineData(115, 3, 1, 3)]
    [InlineData(63, 15, 0, 4)]
    [InlineData(127, 15, 1, 4)]
    [InlineData(64, 0, 1, 5)]
    [InlineData(128, 0, 2, 5)]
    public void DecodeGivesRankDeckAndColour(int code, long rank, long deck, long colour)
    {
        var s = new LuaTestScripts();
        Assert.Equal(new object?[] { rank, deck, colour }, s.Env.DoString($"return require('poker').decode({code})", "t"));
    }

    // Card codes: suit × 16 + rank (0 spades, 1 hearts, 2 clubs, 3 diamonds), + 64 for the second deck.
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new int[0], 3)]                  // spades A-2-3
    [InlineData(new[] { 12, 13, 1 }, new int[0], 3)]                // Q-K-A, ace high
    [InlineData(new[] { 13, 1, 2 }, new int[0], 0)]                 // K-A-2 does not wrap
    [InlineData(new[] { 7, 23, 39, 55 }, new int[0], 4)]            // four sevens, four suits
    [InlineData(new[] { 7, 71, 23 }, new int[0], 0)]                // two spade sevens are no set
    [InlineData(new[] { 7, 23, 40 }, new[] { 40 }, 3)]              // the wild card stands for a seven
    [InlineData(new[] { 1, 3, 50 }, new[] { 50 }, 3)]               // ... or for the missing 2
    [InlineData(new[] { 63, 64, 1 }, new int[0], 0)]                // jokers that are not wild meld nothing
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 23, 39 }, new int[0], 9)] // the seven goes where it keeps most cards in melds
    public void SortPutsTheMostCardsInMelds(int[] hand, int[] wilds, int inMelds)
    {
        var result = CachetaHand.Sort(hand, wilds.ToHashSet());
        Assert.Equal(inMelds, result.Melds.Sum(m => m.Count));
        Assert.Equal(hand.Length - inMelds, result.BySuit.Count);
        Assert.Equal(result.BySuit.Order(), result.ByRank.Order());
    }

    [Fact]
    public void CheckForOneAndTingsFindTheWinningCards()
    {
        // Spades A-2-3, hearts 9-10-J, sevens of spades and hearts, the clubs king: a third seven melds nine of ten.
        int[] nine = [1, 2, 3, 25, 26, 27, 7, 23, 45];
        Assert.Equal([39, 55], CachetaHand.CheckForOne(nine, new HashSet<int>()));
        // With the hearts queen instead of the king: a third seven, or the hearts 8 joining the hearts 7 to the run.
        int[] waiting = [1, 2, 3, 25, 26, 27, 28, 7, 23];
        Assert.Equal([24, 39, 55], CachetaHand.CheckForOne(waiting, new HashSet<int>()));
        var ten = CachetaHand.Sort([.. waiting, 45], new HashSet<int>());
        Assert.Contains(45, ten.Tings);
        // Two melds and three loose cards of different ranks and suits: no single card melds nine.
        Assert.Empty(CachetaHand.CheckForOne([1, 2, 3, 25, 26, 27, 7, 40, 61], new HashSet<int>()));
    }

    [Fact]
    public void CheckForOneAgreesWithAPlainSearchOfTheMostMeldedCards()
    {
        var random = new Random(11);
        for (var round = 0; round < 6; round++)
        {
            var deck = Enumerable.Range(0, 4).SelectMany(s => Enumerable.Range(1, 13).Select(r => s * 16 + r)).ToList();
            var nine = deck.OrderBy(_ => random.Next()).Take(9).ToList();
            var wilds = round % 3 == 0 ? new HashSet<int> { nine[0] } : [];
            // A card wins when, with it, some nine of the ten meld whole.
            var plain = deck.Where(c =>
            {
                int[] ten = [.. nine, c];
                return Enumerable.Range(0, 10).Any(i => CachetaHand.Sort([.. ten[..i], .. ten[(i + 1)..]], wilds).Melds.Sum(m => m.Count) == 9);
            }).ToList();
            Assert.Equal(plain, CachetaHand.CheckForOne(nine, wilds));
        }
    }
}
