/*
 * Checks the choices made for the tutorial table: the starting hand, the scripted draws and
 * discards, and the cards pointed out to the player for laying down or discarding. Small tables of
 * hands pin each rule, and loops over thousands of seeded random hands check that the rules hold
 * in general. The seeds are fixed, so a failure repeats on the next run. The loops take
 * isUsefulForHand as given when they work out their expectations; its own rule is pinned
 * separately by UsefulCardsJoinTwoNeighbours.
 */
using Game.Meld.Rules;
using Game.Tests.Core;
using Game.Tests.Support;
using static Game.Tests.Support.CardNotation;

namespace Game.Tests.Meld.Rules;

[Collection(nameof(CoreGlobals))]
public class GuidePickTests
{
    static readonly Rule Tutorial = new(ToolByGameCheck.GuideRule());

    static OutCardVerify Verify(List<int> hand, List<List<int>>? melds = null, int seed = 7) =>
        new(Tutorial, melds ?? [], hand, new DummyState(0, 0, []), new SystemMeldRandom(new Random(seed)), () => true);

    static OutCardVerify Verify(string hand, params string[] melds) => Verify(Codes(hand), [.. melds.Select(Codes)]);

    /// <summary>A random first-deck hand of 2 to 16 cards in the table's order by suit.</summary>
    static List<int> RandomHand(Random rng) =>
        [.. OutCardVerify.FirstDeck.OrderBy(_ => rng.Next()).Take(rng.Next(2, 17)).Order()];

    /// <summary>
    /// Gives 0 to 3 only for cards of the first deck; a second-deck code, which is 64 higher, would
    /// come out as 4 or more. The hands here are drawn from the first deck.
    /// </summary>
    static int Suit(int code) => code / 16;

    /// <summary>
    /// A hand that fits is 4S 5S 6S, 7H 8H QH, 5C 7C, 6D 8D. The slices below rely on the cards
    /// being returned group by group in that order.
    /// </summary>
    [Fact]
    public void StartingHandHoldsItsFourPatternsOverManySeeds()
    {
        for (var seed = 0; seed < 10000; seed++)
        {
            var hand = Verify([], seed: seed).getHandCardsByGuide();
            Assert.Equal(10, hand.Count);
            Assert.Equal(10, hand.Distinct().Count());
            Assert.All(hand, code => Assert.Contains(code, OutCardVerify.FirstDeck));
            // In order: the run of the first suit, the pair with its queen or king, two gapped pairs.
            var bySuit = new[] { hand[..3], hand[3..6], hand[6..8], hand[8..10] };
            // This and the next check together mean that each group keeps to one suit and no two
            // groups share a suit.
            Assert.Equal(4, bySuit.Select(cards => Suit(cards[0])).Distinct().Count());
            Assert.All(bySuit, cards => Assert.Single(cards.Select(Suit).Distinct()));
            var ranks = bySuit.Select(cards => cards.Select(code => code % 16).ToArray()).ToArray();
            Assert.Equal([4, 5, 6], ranks[0]);
            Assert.InRange(ranks[1][0], 4, 7);
            Assert.Equal(ranks[1][0] + 1, ranks[1][1]);
            Assert.InRange(ranks[1][2], 12, 13);
            // A gapped pair lacks exactly its middle card, as 5C 7C lacks 6C, so one draw can
            // complete a run.
            foreach (var gapped in ranks[2..])
            {
                Assert.InRange(gapped[0], 4, 7);
                Assert.Equal(gapped[0] + 2, gapped[1]);
            }
        }
    }

    /// <summary>
    /// Guards against a generator that keeps the right shape but is stuck on one variant: within
    /// 200 seeds each suit must supply the opening run, and both queen and king must appear at
    /// index 5, the last card of the second group.
    /// </summary>
    [Fact]
    public void EveryPatternAndSuitOrderComesUp()
    {
        var firstSuits = new HashSet<int>();
        var courts = new HashSet<int>();
        for (var seed = 0; seed < 200; seed++)
        {
            var hand = Verify([], seed: seed).getHandCardsByGuide();
            firstSuits.Add(Suit(hand[0]));
            courts.Add(hand[5] % 16);
        }
        Assert.Equal([0, 1, 2, 3], firstSuits.Order());
        Assert.Equal([12, 13], courts.Order());
    }

    /// <summary>
    /// Turn 0 ignores the hand: code 50, that is 48 + 2, comes even if the hand is empty or already
    /// holds the 2D.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("2D 5S 6S")]
    [InlineData("AS 2S 3S 4S 5S 6S 7S 8S 9S 10S JS QS KS")]
    public void TheFirstDrawIsTheTwoOfDiamonds(string hand)
    {
        Assert.Equal([50], Verify(hand).getDrawCardsByGuide(0, Codes("7H")));
    }

    /// <summary>
    /// Two cards of the hand must form a run of three with the new one. 8S does not help 5S 6S
    /// because 7S is missing, 6S cannot close the two-card gap in 5S 8S, and a lone 5S has no
    /// partner.
    /// </summary>
    [Theory]
    // hand, card → useful (below a pair, in a one-card gap, above a pair)
    [InlineData("5S 6S", "4S", true)]
    [InlineData("5S 7S", "6S", true)]
    [InlineData("5S 6S", "7S", true)]
    [InlineData("5S 6S", "8S", false)]
    [InlineData("5S 8S", "6S", false)]
    [InlineData("KS AH", "AH", false)]
    [InlineData("5S", "6S", false)]
    public void UsefulCardsJoinTwoNeighbours(string hand, string card, bool useful)
    {
        Assert.Equal(useful, Verify(hand).isUsefulForHand(Code(card)));
    }

    [Fact]
    public void LaterDrawsGiveTheHighestUsefulCardOffThePileOverManySeeds()
    {
        var rng = new Random(9109);
        for (var i = 0; i < 10000; i++)
        {
            var hand = RandomHand(rng);
            var pile = OutCardVerify.FirstDeck.Where(c => !hand.Contains(c)).OrderBy(_ => rng.Next()).Take(rng.Next(0, 4)).ToList();
            var verify = Verify(hand, seed: i);
            // Cards in the hand or on the pile are out of play, so no draw may come from them.
            var pool = OutCardVerify.FirstDeck.Where(c => !hand.Contains(c) && !pile.Contains(c)).ToList();
            var useful = pool.Where(verify.isUsefulForHand).ToList();
            var drawn = verify.getDrawCardsByGuide(1 + rng.Next(20), pile);
            // The choice falls through in order: the highest useful code, then a 2, then the first
            // card of the pool. Highest goes by code, so suit outweighs rank: a useful 3H (19)
            // beats a useful KS (13).
            if (useful.Count > 0)
                Assert.Equal([useful.Max()], drawn);
            else if (pool.Any(OutCardVerify.Deuces.Contains))
                Assert.Contains(Assert.Single(drawn), OutCardVerify.Deuces);
            else
                Assert.Equal(pool.Count > 0 ? [pool[0]] : [], drawn);
        }
    }

    [Fact]
    public void ScriptedDiscardsFollowTheTurnOverManySeeds()
    {
        var rng = new Random(9106);
        for (var i = 0; i < 10000; i++)
        {
            var hand = RandomHand(rng);
            var verify = Verify(hand, seed: i);
            var pool = OutCardVerify.FirstDeck.Where(c => !hand.Contains(c)).ToList();
            var useful = pool.Where(verify.isUsefulForHand).ToList();
            // Gives the odd turns 1 to 19, which script two cards; the even turns further down, 0
            // to 18, script one.
            var odd = verify.getDisCardsByGuide(2 * rng.Next(10) + 1);
            if (useful.Select(Suit).Distinct().Count() >= 2)
            {
                // Two useful cards, each the highest useful one of its suit.
                Assert.Equal(2, odd.Count);
                Assert.NotEqual(Suit(odd[0]), Suit(odd[1]));
                Assert.All(odd, card => Assert.Equal(useful.Where(u => Suit(u) == Suit(card)).Max(), card));
            }
            else if (useful.Count == 0 && odd.Count > 0)
            {
                // The fallback pair: two neighbouring cards of one suit beside a hand card.
                Assert.Equal(2, odd.Count);
                Assert.Equal(Suit(odd[0]), Suit(odd[1]));
                Assert.Equal(1, Math.Abs(odd[0] - odd[1]));
                Assert.Contains(hand, u => u == Math.Min(odd[0], odd[1]) - 1 || u == Math.Max(odd[0], odd[1]) + 1);
            }
            var even = verify.getDisCardsByGuide(2 * rng.Next(10));
            // On even turns the card should be of no help, so useful cards and 2s are held back as
            // long as anything else is left in the pool.
            var others = pool.Where(c => !useful.Contains(c) && !OutCardVerify.Deuces.Contains(c)).ToList();
            var card1 = Assert.Single(even);
            Assert.Contains(card1, others.Count > 0 ? others : useful);
            Assert.All(odd.Concat(even), card => Assert.DoesNotContain(card, hand));
        }
    }

    [Fact]
    public void TheFallbackPairIsTakenJustAboveOrJustBelowAHandCard()
    {
        // No useful card for a hand of lone cards; the pool is walked upwards, so for 5S the pair
        // below it (higher first) comes before the one above.
        Assert.Equal("4S 3S", Names(Verify("5S 10H").getDisCardsByGuide(1)));
        // AS has nothing below it in its suit, so the pair above is taken, lower card first. The
        // 10H does not decide, as spades have the lower codes and are reached earlier.
        Assert.Equal("2S 3S", Names(Verify("AS 10H").getDisCardsByGuide(1)));
        // Below: KS has no pair above, so QS and JS below it (higher first).
        Assert.Equal("QS JS", Names(Verify("KS").getDisCardsByGuide(1)));
    }

    /// <summary>
    /// With two runs in these rows, the last must win by more than one card: 9H to QH (four) loses
    /// to 4S 5S 6S, 9H to KH (five) wins, and loses again to 4S to 7S. A lay-down that would leave
    /// only the card taken from the pile is refused or rearranged: with 2S taken, 2S 5H 6H is
    /// pointed out so that 7H remains.
    /// </summary>
    [Theory]
    // hand, team melds, card taken from the pile → pointed lay-down ("meld: cards @ positions")
    [InlineData("4S 5S 6S 9H", new string[0], "", "0: 4S 5S 6S @ 0 1 2")]
    [InlineData("4S 5S 5S' 6S 9H", new string[0], "", "0: 4S 5S 6S @ 0 1 3")]
    // The stretch that ends the hand must be longer by its count minus one.
    [InlineData("4S 5S 6S 9H 10H JH QH", new string[0], "", "0: 4S 5S 6S @ 0 1 2")]
    [InlineData("4S 5S 6S 9H 10H JH QH KH", new string[0], "", "0: 9H 10H JH QH KH @ 3 4 5 6 7")]
    [InlineData("4S 5S 6S 7S 9H 10H JH QH KH", new string[0], "", "0: 4S 5S 6S 7S @ 0 1 2 3")]
    [InlineData("4S 5S 6S 9H 10H JH", new string[0], "", "0: 4S 5S 6S @ 0 1 2")]
    [InlineData("4S 5S 6S 9H", new string[0], "9H", "none")]
    [InlineData("2S 4S 5S 6S 9H", new string[0], "9H", "0: 4S 5S 6S @ 1 2 3")]
    [InlineData("2S 5H 6H 7H", new string[0], "2S", "0: 2S 5H 6H @ 0 1 2")]
    [InlineData("4S 5S 6S 9H", new string[0], "5S", "0: 4S 5S 6S @ 0 1 2")]
    [InlineData("2S 5H 7H KC", new string[0], "", "0: 2S 5H 7H @ 0 1 2")]
    [InlineData("8H KC", new[] { "5H 6H 7H" }, "", "0: 8H @ 0")]
    [InlineData("KC 8H", new[] { "AS 2S 3S", "5H 6H 7H" }, "", "1: 8H @ 1")]
    [InlineData("9H 8H QC", new[] { "5H 6H 7H" }, "", "0: 8H 9H @ 1 0")]
    [InlineData("10H 9H QC", new[] { "5H 6H 7H" }, "", "none")]
    [InlineData("KC QD", new[] { "5H 6H 7H" }, "", "none")]
    [InlineData("8H KC", new[] { "5H 6H 7H" }, "KC", "none")]
    [InlineData("8H KC", new[] { "5H 6H 7H" }, "8H", "0: 8H @ 0")]
    [InlineData("KC 8H", new[] { "5H 6H 7H" }, "8H", "0: 8H @ 1")]
    [InlineData("", new string[0], "", "none")]
    public void PointedLayDown(string hand, string[] melds, string taken, string pointed)
    {
        var verify = Verify(hand, melds);
        // An empty text becomes 0, which means that no card was taken from the pile.
        var proposal = verify.getOutCardsByGuide(taken.Length == 0 ? 0 : Code(taken));
        // Positions follow the order of the cards in the meld, not of the hand, so 9H 8H gives "8H
        // 9H @ 1 0".
        var text = proposal is null ? "none" : $"{proposal.meldIndex}: {Names(proposal.needCardNumSet)} @ {string.Join(" ", proposal.CardIndexSet)}";
        Assert.Equal(pointed, text);
    }

    [Fact]
    public void ANewMeldIsPointedAtTheIndexAfterTheTeamsMelds()
    {
        var proposal = Verify("4S 5S 6S 9H", "AH 2H 3H", "JD QD KD").getOutCardsByGuide(0);
        Assert.Equal(2, proposal!.meldIndex);
    }

    /// <summary>
    /// The card pointed out is the first with no neighbour within two ranks: 5S before 9S 10S, but
    /// 10S after 5S 6S. A 2 is passed over, so 2S 6S 9S gives 6S. If all have a neighbour, as in 5S
    /// 7S 9S JS, any card will do. The taken card is named only when it is the whole hand, and an
    /// empty hand gives -1.
    /// </summary>
    [Theory]
    [InlineData("3S 4S 9S", "", "9S")]
    [InlineData("", "", "-1")]
    [InlineData("7H", "7H", "7H")]
    [InlineData("7H 9C", "9C", "7H")]
    [InlineData("2S 3S 9S", "", "9S")]
    [InlineData("2S 6S 9S", "", "6S")]
    [InlineData("5S 9S 10S", "", "5S")]
    [InlineData("5S 6S 10S", "", "10S")]
    [InlineData("5S 7S 9S JS", "", "random")]
    public void PointedDiscard(string hand, string taken, string pointed)
    {
        var verify = Verify(hand);
        var card = verify.getOutDisCardsByGuide(taken.Length == 0 ? 0 : Code(taken));
        if (pointed == "random") Assert.Contains(card, Codes(hand));
        else Assert.Equal(pointed, card == -1 ? "-1" : Name(card));
    }

    [Fact]
    public void PointersNeverShowTheTakenCardForDiscardOverManySeeds()
    {
        var rng = new Random(5445);
        for (var i = 0; i < 10000; i++)
        {
            var hand = RandomHand(rng);
            var taken = rng.Next(3) == 0 ? 0 : hand[rng.Next(hand.Count)];
            var melds = rng.Next(2) == 0 ? new List<List<int>>() : [Codes("5H 6H 7H")];
            // Cards already on the table must not be in the hand as well. This can empty the hand,
            // which the next line skips, or remove the taken card.
            melds.ForEach(m => hand.RemoveAll(m.Contains));
            if (hand.Count == 0) continue;
            // The verifier gets a copy, so the list used in the checks below keeps its order
            // whatever the call does.
            var discard = Verify([.. hand], melds, i).getOutDisCardsByGuide(taken);
            Assert.Contains(discard, hand);
            if (hand.Count > 1) Assert.NotEqual(taken, discard);

            var proposal = Verify([.. hand], melds, i).getOutCardsByGuide(taken);
            if (proposal is null) continue;
            Assert.Equal(proposal.needCardNumSet.Select(c => hand.IndexOf(c)), proposal.CardIndexSet);
            // A proposal never keeps back exactly the taken card.
            var left = hand.Except(proposal.needCardNumSet).ToList();
            // Only new melds are checked here, those with the index just past the team's melds.
            if (proposal.meldIndex == melds.Count && taken != 0) Assert.False(left.Count == 1 && left[0] == taken);
        }
    }
}
