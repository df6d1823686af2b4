/*
 * Run measures two searches of the rules engine. mergeStrategy tries to bring 3H into the meld 9H
 * 10H JH with help from the hand, and is timed against SubsetScan for three hand sizes. Its times
 * are kept by card count, so growth from 11 to 22 cards can be reported as well. outStrategy,
 * which opens a new meld with a card, is then timed on the largest hand against PairScan.
 */
using System.Globalization;
using System.Numerics;
using Game.Meld.Rules;
using Game.Tests.Support;

namespace Bench;

/// <summary>
/// The lay-down search on worst-case hands (four wilds, a card that cannot be reached), against a
/// plain scan that validates every subset of the hand's cards of the card's suit.
/// </summary>
public sealed class MeldSearchBench : IBenchCase
{
    /// <summary>
    /// Each larger hand extends the one before it, and the added cards hold no hearts. The suited
    /// cards given to SubsetScan therefore stay the same while the hand grows, so the scan's work
    /// does not grow with it.
    /// </summary>
    const string Hand11 = "2H 6H 7H 8H QH KH AH JK JKB 2S 5S";
    const string Hand15 = Hand11 + " 5C 9D 9S 4C";
    const string Hand22 = Hand15 + " 4D 10C JC QC KC AC 3C";

    public string Name => "meld-search";

    public void Run(BenchReport report)
    {
        var rule = RuleBuilder.Defaults().Build();
        var meldCodes = CardNotation.Codes("9H 10H JH");
        var card = new Card(rule, CardNotation.Code("3H"));
        // Keyed by the number of cards in the hand. The growth ratio after the loop reads keys 11
        // and 22, so changing the length of those hands means changing the keys too.
        var merge = new Dictionary<int, double>();
        // Warm every path past tiered compilation before the first figure is taken.
        for (var i = 0; i < 500; i++)
        {
            foreach (var hand in new[] { Hand11, Hand15, Hand22 })
            {
                var codes = CardNotation.Codes(hand);
                new CardMeld(rule, new List<int>(meldCodes)).mergeStrategy(card, new CardGroup(rule, codes), []);
                SubsetScan(rule, meldCodes, card.cardNum, codes.Where(c => new ACard(c).color == card.color).ToList());
            }
        }
        foreach (var hand in new[] { Hand11, Hand15, Hand22 })
        {
            var codes = CardNotation.Codes(hand);
            var group = new CardGroup(rule, codes);
            // The meld gets its own copy of the codes, which leaves meldCodes untouched as the
            // scan's input. Meld and group are built once here, outside the timed call.
            var meld = new CardMeld(rule, new List<int>(meldCodes));
            var suited = codes.Where(c => new ACard(c).color == card.color).ToList();
            var found = meld.mergeStrategy(card, group, []);
            var (validations, referenceFound) = SubsetScan(rule, meldCodes, card.cardNum, suited);
            // Both sides must find nothing. A hit would let the scan return early, and the timing
            // would no longer cover the full set of subsets.
            report.Check($"meld-search answer at {codes.Count} cards", !found && !referenceFound,
                $"search {found}, scan {referenceFound} after {validations} validations");
            var (subject, reference) = Measure.Pair(
                () => meld.mergeStrategy(card, group, []),
                () => SubsetScan(rule, meldCodes, card.cardNum, suited),
                callsPerRound: 200);
            merge[codes.Count] = subject;
            report.Figure($"meld-search mergeStrategy {codes.Count} cards", Micros(subject) + " us per call");
            report.Ratio($"meld-search mergeStrategy {codes.Count} cards vs subset scan", subject, reference, 1.0);
        }
        report.Ratio("meld-search mergeStrategy 22 cards vs 11 cards", merge[22], merge[11], 1.5);

        var codes22 = CardNotation.Codes(Hand22);
        var group22 = new CardGroup(rule, codes22);
        foreach (var opener in new[] { "JK", "9C" })
        {
            var openCard = new Card(rule, CardNotation.Code(opener));
            var (subject, reference) = Measure.Pair(
                () => group22.outStrategy(openCard, []),
                () => PairScan(rule, openCard.cardNum, codes22),
                callsPerRound: 200);
            report.Figure($"meld-search outStrategy {opener} 22 cards", Micros(subject) + " us per call");
            report.Ratio($"meld-search outStrategy {opener} 22 cards vs pair scan", subject, reference, 0.25);
        }
    }

    static string Micros(double ns) => (ns / 1000).ToString("0.000", CultureInfo.InvariantCulture);

    /// <summary>The meld plus the card plus each subset of the suited cards, smallest first, until one validates.</summary>
    static (int Validations, bool Found) SubsetScan(Rule rule, List<int> meld, int card, List<int> suited)
    {
        var validations = 0;
        // Bit i of the mask picks suited[i], so mask 5 (binary 101) adds the first and third
        // cards. Mask 0 comes first and tests the meld with the card alone. A search that fails
        // makes 2^n validations, 128 for seven suited cards.
        foreach (var mask in SmallestFirst(suited.Count))
        {
            var codes = new List<int>(meld) { card };
            for (var i = 0; i < suited.Count; i++)
                if ((mask & (1 << i)) != 0) codes.Add(suited[i]);
            validations++;
            if (!new CardMeld(rule, codes).isError) return (validations, true);
        }
        return (validations, false);
    }

    /// <summary>
    /// Keeps each order once computed, so sorting the masks is not charged to the timed scans. The
    /// arrays are shared between calls and must not be changed.
    /// </summary>
    static readonly Dictionary<int, int[]> MaskOrders = [];

    static int[] SmallestFirst(int n)
    {
        // Masks are sorted by how many bits they have set, then by value: n = 3 gives 0, 1, 2, 4,
        // 3, 5, 6, 7. The array doubles with each extra card, so n has to stay small.
        if (!MaskOrders.TryGetValue(n, out var order))
            MaskOrders[n] = order = Enumerable.Range(0, 1 << n).OrderBy(m => BitOperations.PopCount((uint)m)).ThenBy(m => m).ToArray();
        return order;
    }

    /// <summary>The card with every pair of hand cards through validation.</summary>
    static bool PairScan(Rule rule, int card, List<int> hand)
    {
        // No early exit: |= validates each pair even after a hit, so 22 cards always cost 22 * 21
        // / 2 = 231 validations.
        var any = false;
        for (var i = 0; i < hand.Count; i++)
            for (var k = i + 1; k < hand.Count; k++)
                any |= !new CardMeld(rule, [card, hand[i], hand[k]]).isError;
        return any;
    }
}
