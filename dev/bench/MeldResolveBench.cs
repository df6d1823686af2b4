/*
 * Run builds one game state and asks ToolByGameCheck the two questions a player's turn raises:
 * which melds take the selected cards, and whether the discard pile's top card can be used.
 * PlainHints and PlainPile answer the same questions by calling the rules engine directly. Each
 * answer is checked before its timing, so the ratios compare work that reaches a matching result.
 * Both sides share one Rule and the same card codes.
 */
using System.Globalization;
using Game.Meld.Rules;
using Game.Model;
using Game.Tests.Support;

namespace Bench;

/// <summary>
/// The local resolver on a 22-card hand and six own-team melds: the meld hints and the pile hint,
/// each against a plain loop over the same rules-engine calls without copies or records.
/// </summary>
public sealed class MeldResolveBench : IBenchCase
{
    /// <summary>
    /// 22 cards that include the whole selection, 7S 8S 9S. The pokersAB lists below are also 22
    /// long.
    /// </summary>
    const string Hand = "7S 8S 9S QH KH 10C JC QC 2C AC 3S' 4S' 5S' 6H' 7H' 8H' 9C' 10C' JD' QD' KD' JK'";
    static readonly string[] OwnMelds = ["4S 5S 6S", "9H 10H JH", "7C 8C 9C", "KD KC KS", "5D 6D 7D", "8D' 9D' 10D'"];
    const string Selection = "7S 8S 9S";
    const string Pile = "3C 10S";

    public string Name => "meld-resolve";

    public void Run(BenchReport report)
    {
        var ruleData = RuleBuilder.Defaults().Data();
        var rule = new Rule(ruleData);
        // The plain loops read these lists directly, while the game state below gets its own copy
        // of each, so the two sides share no meld list.
        var melds = OwnMelds.Select(CardNotation.Codes).ToList();
        var hand = CardNotation.Codes(Hand);
        var selection = CardNotation.Codes(Selection);
        var pile = CardNotation.Codes(Pile);
        // The own team sits at index 0 with six melds and the other team at index 1 has none. The
        // outer lists of melds and meldsType must keep the same shape, one type entry per meld.
        var game = new GameData
        {
            playingData = ruleData,
            myPokers = new CardGroup(rule, hand).sort(1),
            pokersAB = [.. Enumerable.Range(0, 4).Select(_ => Enumerable.Repeat(0, 22).ToList())],
            melds = [[.. melds.Select(m => new List<int>(m))], []],
            meldsType = [[.. melds.Select(_ => 0)], []],
            teamScore = [0, 0],
            discard = pile,
            sortType = 1,
        };
        var tool = new ToolByGameCheck { Model = () => game };

        var hints = tool.gameMeldStrategyReq(selection, false, OutCardVerify.AllMelds).data!;
        var plain = PlainHints(rule, melds, selection);
        // SequenceEqual compares order as well, so the resolver must list the existing melds by
        // rising index with -1, the new meld, last, as PlainHints does. Scores are matched by
        // number, one for each fitting meld.
        report.Check("meld-resolve hints answer", hints.available_index!.SequenceEqual(plain.Melds) && hints.scores!.Count == plain.Melds.Count,
            $"resolver [{string.Join(",", hints.available_index!)}], plain loop [{string.Join(",", plain.Melds)}]");
        var (subject, reference) = Measure.Pair(
            () => tool.gameMeldStrategyReq(selection, false, OutCardVerify.AllMelds),
            () => PlainHints(rule, melds, selection),
            callsPerRound: 100);
        report.Figure("meld-resolve gameMeldStrategyReq -1000 3 cards", Micros(subject) + " us per call, plain loop " + Micros(reference) + " us");
        report.Ratio("meld-resolve gameMeldStrategyReq -1000 vs plain candidate loop", subject, reference, 1.5);

        var pileHint = tool.selectDiscard().data!;
        // The last code is the top of the pile, here 10S.
        var top = pile[^1];
        // Agreement here means that both sides find some use for the card. The meld index is
        // printed but not compared.
        report.Check("meld-resolve pile hint answer", pileHint.status == 200 && PlainPile(rule, melds, hand, top),
            $"resolver {pileHint.status} meld {pileHint.meld_group_idx}");
        (subject, reference) = Measure.Pair(
            () => tool.selectDiscard(),
            () => PlainPile(rule, melds, hand, top),
            callsPerRound: 100);
        report.Figure("meld-resolve selectDiscard", Micros(subject) + " us per call, plain calls " + Micros(reference) + " us");
        report.Ratio("meld-resolve selectDiscard vs mergeStrategy and outStrategy", subject, reference, 1.5);
    }

    static string Micros(double ns) => (ns / 1000).ToString("0.000", CultureInfo.InvariantCulture);

    /// <summary>Each candidate meld built and the whole team scored for it, straight from the lists.</summary>
    static (List<int> Melds, int Total) PlainHints(Rule rule, List<List<int>> melds, List<int> selection)
    {
        var fitting = new List<int>();
        var total = 0;
        for (var candidate = 0; candidate <= melds.Count; candidate++)
        {
            // The loop runs one step past the list: with six melds, candidates 0 to 5 extend a
            // meld, and candidate 6 becomes -1, the selection laid down on its own.
            var index = candidate == melds.Count ? -1 : candidate;
            var meld = new CardMeld(rule, index == -1 ? [.. selection] : ArrayTool.array_merge(melds[index], selection));
            // A candidate that breaks the rules is dropped before the team is rebuilt, so only
            // fitting ones cost a scoring.
            if (meld.isError) continue;
            var team = new CardMeldGroup(rule);
            // The extended meld takes the place of the one it grew from: the team has six melds
            // for index 0, but seven for -1, where the next line appends the new one.
            for (var i = 0; i < melds.Count; i++) team.melds.Add(i == index ? meld : new CardMeld(rule, melds[i]));
            if (index == -1) team.melds.Add(meld);
            total += team.score();
            fitting.Add(index);
        }
        return (fitting, total);
    }

    /// <summary>The pile's top card tried on every team meld and as a new meld from the hand.</summary>
    static bool PlainPile(Rule rule, List<List<int>> melds, List<int> hand, int top)
    {
        var card = new Card(rule, top);
        var group = new CardGroup(rule, hand);
        var any = false;
        // The |= operator has no short circuit, so every meld is tried even after one has accepted
        // the card.
        foreach (var codes in melds) any |= new CardMeld(rule, codes).mergeStrategy(card, group, []);
        // A single | keeps outStrategy running whatever the melds gave; with || and any on the
        // left, a hit would skip it and make the reference cheaper.
        return group.outStrategy(card, []) | any;
    }
}
