/*
 * Tests the meld classes with seeded random input instead of chosen examples. One test checks that
 * sorting a valid meld keeps its meaning, one that arbitrary integers raise no exception, and one
 * compares mergeStrategy with PlainMerge, a simple search kept here as the reference. The
 * generators lean towards near-valid melds, because pure noise would seldom form one. Two tests
 * count their interesting cases and fail if there are too few, so they cannot pass by testing
 * nothing.
 */
using Game.Meld.Rules;
using Game.Tests.Support;

namespace Game.Tests.Meld.Rules;

public class MeldPropertyTests
{
    static Rule RandomRule(Random rng) => RuleBuilder.Defaults()
        .With("t", rng.Next(1, 3)).With("j", rng.Next(2)).With("s", rng.Next(2)).With("d", rng.Next(2))
        .With("r", rng.Next(2)).With("b", rng.Next(2)).Build();

    /// <summary>
    /// Suits and decks count from 0 here: suit 1, rank 8, deck 1 gives 64 + 16 + 8 = 88, the 8H'.
    /// </summary>
    static int Code(int suit, int rank, int deck) => deck * 64 + suit * 16 + rank;

    /// <summary>
    /// One time in three a joker, 63 or 64 and 64 higher for the second deck; otherwise a 2 of any
    /// suit and deck.
    /// </summary>
    static int RandomWild(Random rng) => rng.Next(3) == 0
        ? rng.Next(2) * 64 + 63 + rng.Next(2)
        : Code(rng.Next(4), 2, rng.Next(2));

    /// <summary>Mostly near-melds: runs and sets with wilds, melds of 2s, and some pure noise.</summary>
    internal static List<int> RandomMeldCandidate(Random rng)
    {
        var codes = new List<int>();
        switch (rng.Next(4))
        {
            case 0:
            case 1:
                {
                    var suit = rng.Next(4);
                    var length = rng.Next(3, 15);
                    // The upper bound is exclusive, so the last position is at most 14: a run of
                    // 14 can only start at 1, a run of 3 at 12 at the latest.
                    var start = rng.Next(1, 16 - length);
                    // Position 14 is the ace above the king, which has the same code as the low
                    // ace, rank 1.
                    for (var p = start; p < start + length; p++) codes.Add(Code(suit, p == 14 ? 1 : p, rng.Next(2)));
                    if (rng.Next(2) == 0) codes[rng.Next(codes.Count)] = RandomWild(rng);
                    if (rng.Next(4) == 0) codes.Add(Code(suit, 2, rng.Next(2)));
                    break;
                }
            case 2:
                {
                    var value = rng.Next(1, 14);
                    // The eight copies of one value: i % 4 gives the suit, i / 4 the deck. If the
                    // value is 2, this yields the melds of 2s.
                    var all = Enumerable.Range(0, 8).Select(i => Code(i % 4, value, i / 4)).OrderBy(_ => rng.Next()).ToList();
                    codes.AddRange(all.Take(rng.Next(2, 9)));
                    if (rng.Next(2) == 0) codes.Add(RandomWild(rng));
                    break;
                }
            default:
                for (var i = rng.Next(1, 15); i > 0; i--) codes.Add(rng.Next(4) == 0 ? RandomWild(rng) : rng.Next(1, 129));
                break;
        }
        // A physical card exists once, so repeats go; a 14-card run may lose an ace this way. The
        // shuffle makes the meld class find the order by itself.
        return codes.Distinct().OrderBy(_ => rng.Next()).ToList();
    }

    [Fact]
    public void ValidMeldSortedValidatesAgainToTheSameShape()
    {
        var rng = new Random(1102);
        var valid = 0;
        for (var i = 0; i < 20000; i++)
        {
            var rule = RandomRule(rng);
            var meld = new CardMeld(rule, RandomMeldCandidate(rng));
            if (meld.isError) continue;
            valid++;
            var sorted = new List<int>(meld.sort());
            var again = new CardMeld(rule, sorted);
            Assert.False(again.isError, CardNotation.Names(sorted));
            Assert.Equal((meld.type, meld.level, meld.isDirty()), (again.type, again.level, again.isDirty()));
        }
        // Without this floor a generator or rule change that made nearly all candidates invalid
        // would leave the test green.
        Assert.True(valid > 3000, $"only {valid} valid melds generated");
    }

    [Fact]
    public void AnyIntListGetsAnAnswerNotAnException()
    {
        var rng = new Random(1103);
        // Values around the edges of the code range: zero and negatives, the jokers, the suit
        // boundaries, numbers just past the two decks and the limits of int.
        int[] odd = [0, -1, -16, -64, 129, 200, 255, 256, int.MinValue, int.MaxValue, 63, 64, 127, 128, 16, 31, 32];
        int Any() => rng.Next(3) == 0 ? odd[rng.Next(odd.Length)] : rng.Next(-130, 260);
        for (var i = 0; i < 20000; i++)
        {
            var rule = RandomRule(rng);
            var codes = Enumerable.Range(0, rng.Next(0, 18)).Select(_ => Any()).ToList();
            // Repeats the first code in some lists, since a duplicate is also input that must not
            // throw.
            if (rng.Next(3) == 0 && codes.Count > 0) codes.Add(codes[0]);
            var meld = new CardMeld(rule, new List<int>(codes));
            // The results are thrown away on purpose; the test asks only that each call returns,
            // even on a meld flagged as an error.
            _ = (meld.getLevel(), meld.isDirty(), meld.getNextLevelNeedCount(), meld.checkMiss(Any()), meld.isCanastra(true));
            _ = meld.getOneCardValueSetForMeld();
            _ = ArrayTool.Clone(meld).sort();
            meld.sort();
            var hand = new CardGroup(rule, Enumerable.Range(0, rng.Next(0, 20)).Select(_ => Any()).ToList());
            _ = (hand.sort(1), hand.sort(2), hand.getMissCardByEachColor(), hand.score(), hand.showCardsDeck(), hand.toString());
            _ = hand.getCard(rng.Next(0, 6), Any(), codes);
            var card = new Card(rule, Any());
            meld.mergeStrategy(card, hand, []);
            hand.outStrategy(card, []);
            _ = (ArrayTool.array_diff(codes, hand.cardSet), ArrayTool.array_unique(codes), ArrayTool.array_merge(codes, null, codes));
            ArrayTool.array_pop(codes);
            _ = ArrayTool.getContinueSection(rng.Next(-50, 50), rng.Next(-50, 50));
        }
    }

    [Fact]
    public void MergeSearchAnswersAsThePlainRecursion()
    {
        var rng = new Random(1104);
        int searches = 0, bridged = 0;
        while (searches < 20000)
        {
            var rule = RandomRule(rng);
            var meld = new CardMeld(rule, RandomMeldCandidate(rng));
            // Runs are the only melds that need the deeper search, so three out of four other
            // melds are skipped.
            if (meld.isError || (meld.type != CardMeld.TypeRun && rng.Next(4) != 0)) continue;
            // The meld counts its colours from 1, card codes their suits from 0.
            var suit = meld.color is >= 1 and <= 4 ? meld.color - 1 : rng.Next(4);
            var hand = new List<int>();
            for (var n = rng.Next(2, 23); n > 0; n--)
            {
                // Two thirds of the hand share the meld's suit, so that bridges can often be
                // built.
                hand.Add(rng.Next(6) switch
                {
                    0 => RandomWild(rng),
                    1 => rng.Next(1, 129),
                    _ => Code(suit, rng.Next(1, 14), rng.Next(2)),
                });
            }
            // Cards a few places beyond the run's ends make the search bridge with hand cards.
            var near = Math.Clamp(rng.Next(2) == 0 ? meld.minCardValue - rng.Next(1, 5) : meld.maxCardValue + rng.Next(1, 5), 1, 14);
            var card = new Card(rule, rng.Next(5) switch
            {
                0 => rng.Next(1, 129),
                1 => Code(suit, rng.Next(1, 14), rng.Next(2)),
                _ => Code(suit, near == 14 ? 1 : near, rng.Next(2)),
            });
            var group = new CardGroup(rule, hand);
            var need = new List<int>();
            var referenceNeed = new List<int>();
            // Both searches get their own clone and list, so nothing the first one changes can
            // influence the second.
            var found = ArrayTool.Clone(meld).mergeStrategy(card, group, need);
            var expected = PlainMerge(ArrayTool.Clone(meld), card, group, referenceNeed);
            Assert.Equal(expected, found);
            // The lists must match in order too, so the search has to pick the same cards and not
            // just any that work. After a failed search they are not compared.
            if (expected) Assert.Equal(referenceNeed, need);
            searches++;
            if (expected && need.Count > 0) bridged++;
        }
        Assert.True(bridged > 1500, $"only {bridged} searches needed hand cards");
    }

    /// <summary>The lay-down search as written, without remembering failed card sets.</summary>
    internal static bool PlainMerge(CardMeld meld, Card card, CardGroup group, List<int> need)
    {
        // The order of these checks matters: a 2 offered to a set of 2s, or to a type 4 meld, is
        // judged by its value before the wild test is reached. After that a wild fits only a meld
        // that is not dirty.
        if ((meld.type == 1 && meld.count == 14) || meld.type == 3) return false;
        if (meld.type == 2 && meld.sameCardValue == card.value) return true;
        if (meld.type == 4) return card.value == 2;
        if (card.isWild) return !meld.isDirty();
        // No run exceeds 14 cards, so 14 minus the present count limits how many can be added.
        if (card.color == meld.color && !meld.bits.ContainsKey(card.value))
            return PlainRecursion(meld, meld, 0, 14 - meld.count, card.value, group, need);
        return false;
    }

    /// <summary>
    /// Depth-first search that adds one hand card at a time until the target value can be placed.
    /// For 10H on 5H 6H 7H with 8H and 9H in hand, 10 is not yet among the values, so 8H is added,
    /// then 9H, and now 10 fits.
    /// </summary>
    static bool PlainRecursion(CardMeld root, CardMeld current, int depth, int maxDepth, int cardValue, CardGroup group, List<int> need)
    {
        if (depth >= maxDepth) return false;
        var values = current.getOneCardValueSetForMeld();
        if (values.Count == 0) return false;
        if (values.Contains(cardValue))
        {
            // What the grown meld has beyond the starting one is exactly the set of hand cards
            // used.
            need.AddRange(ArrayTool.array_diff(current.cardNumSet, root.cardNumSet));
            return true;
        }
        foreach (var v in values)
        {
            // The cards already in the meld are passed along so that none is used twice; 0 means
            // that the hand has no card for this value.
            var code = group.getCard(root.color, v, current.cardNumSet);
            if (code == 0) continue;
            var grown = new CardMeld(current.rule, [.. current.cardNumSet, code]);
            if (grown.isError) continue;
            // The first success ends the search, so the order of the values decides which cards
            // are named.
            if (PlainRecursion(root, grown, depth + 1, maxDepth, cardValue, group, need)) return true;
        }
        return false;
    }
}
