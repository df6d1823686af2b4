/*
 * Runs the resolver's operations with random arguments and checks two promises: a call leaves the
 * model as it was, and a result owns its lists. RandomTable overwrites a valid MeldTable with
 * random fields, RunAll calls the operations in a row, and Collect gathers lists by reference from
 * the model and the results. The seeds are fixed, so a run repeats exactly; adding or moving an
 * rng call changes the cases that follow.
 */
using System.Collections;
using System.Reflection;
using Game.Meld.Rules;
using Game.Model;
using Game.Records.Games.Meld;
using Game.Tests.Core;
using Game.Tests.Support;

namespace Game.Tests.Meld.Rules;

[Collection(nameof(CoreGlobals))]
public class ResolverPropertyTests
{
    /// <summary>Codes mostly in range, with repeats, 0, negatives and codes above 128 now and then.</summary>
    static int RandomCode(Random rng) => rng.Next(12) switch
    {
        0 => 0,
        1 => -rng.Next(1, 200),
        2 => rng.Next(129, 400),
        _ => rng.Next(1, 129),
    };

    static List<int> RandomCodes(Random rng, int max) => [.. Enumerable.Range(0, rng.Next(max + 1)).Select(_ => RandomCode(rng))];

    /// <summary>A random, often inconsistent, table model: lists short or long, chairs and indexes anywhere.</summary>
    static MeldTable RandomTable(Random rng, int seed)
    {
        // Starting from a valid table wires up the tool and its delegate. The fields are then
        // overwritten independently, so levels, scores and hidden hands need not match the melds.
        var table = new MeldTable(rule: rng.Next(2) == 0 ? "" : "r1 b1 c1 g1", seed: seed);
        var g = table.Game;
        g.PlayerNum = rng.Next(5) == 0 ? rng.Next(-1, 6) : 2 + 2 * rng.Next(2);
        // Next throws on a negative bound, so Max keeps a PlayerNum of -1 from failing the test
        // itself.
        g.myIndex = rng.Next(6) == 0 ? rng.Next(-2, 7) : rng.Next(Math.Max(g.PlayerNum, 1));
        g.curIndex = rng.Next(-2, 5);
        // The mask gives 0 or 1 for a negative myIndex too, where % 2 would turn -1 into -1.
        g.teamIndex = rng.Next(6) == 0 ? rng.Next(-1, 3) : g.myIndex & 1;
        g.myPokers = RandomCodes(rng, 16);
        g.pokersAB = [.. Enumerable.Range(0, rng.Next(6)).Select(_ => RandomCodes(rng, 12))];
        g.melds = [.. Enumerable.Range(0, rng.Next(4)).Select(_ => Enumerable.Range(0, rng.Next(4)).Select(_ => RandomCodes(rng, 8)).ToList())];
        g.meldsType = [.. Enumerable.Range(0, rng.Next(4)).Select(_ => RandomCodes(rng, 3))];
        g.teamScore = RandomCodes(rng, 3);
        g.discard = RandomCodes(rng, 5);
        g.DrawNum = rng.Next(-1, 50);
        g.DummyNum = rng.Next(-1, 3);
        g.hasDummy = RandomCodes(rng, 2);
        g.TurnLeft = rng.Next(-1, 9);
        g.sortType = rng.Next(0, 4);
        g.lastDrawDiscard = rng.Next(3) == 0 ? 0 : RandomCode(rng);
        g.lastDrawDiscardRound = rng.Next(-1, 9);
        g.isInGameByGuide = rng.Next(4) == 0;
        // About one table in twenty has no rule, so the operations must also cope with null.
        if (rng.Next(20) == 0) g.playingData = null;
        return table;
    }

    /// <summary>Every operation with random arguments; each result goes to <paramref name="results"/>.</summary>
    static void RunAll(ToolByGameCheck tool, Random rng, List<object?> results)
    {
        // A quarter of the draws range from -1001 to 4; the rest stay between -1 and 2, near real
        // meld indexes.
        int Index() => rng.Next(4) == 0 ? rng.Next(-1001, 5) : rng.Next(-1, 3);
        results.Add(tool.gameMeldStrategyReq(RandomCodes(rng, 4), rng.Next(2) == 0, rng.Next(2) == 0 ? -1000 : Index()));
        results.Add(tool.selectDiscard());
        results.Add(tool.SortCardReq(rng.Next(0, 4)));
        results.Add(tool.gameDisCardReq(RandomCode(rng)));
        results.Add(tool.gameOutCardReq(Index(), RandomCodes(rng, 4)));
        results.Add(tool.gameOutCardByDiscardReq(Index(), RandomCodes(rng, 3)));
        results.Add(tool.gameDrawDiscardReq());
        results.Add(tool.changeModelByNewGameDrawCardTipResp(new NewGameDrawCardTipRespData { from = rng.Next(3), drawCardNumSet = RandomCodes(rng, 2) }));
        results.Add(tool.changeModelByNewGameDrawCardResp(new NewGameDrawCardRespData { operatorChairIndex = rng.Next(-1, 5), from = rng.Next(3), count = rng.Next(-2, 4) }));
        results.Add(tool.changeModelByNewGameOverCardTipResp(new NewGameOverCardTipRespData { cardNum = RandomCode(rng) }));
        results.Add(tool.changeModelByNewGameOverCardResp(new NewGameOverCardRespData { operatorChairIndex = rng.Next(-1, 5), cardNum = RandomCode(rng) }));
        results.Add(tool.changeModelByNewGameOutCardResp(new NewGameOutCardRespData { operatorChairIndex = rng.Next(-1, 5), meldIndex = Index(), cardNumSet = rng.Next(8) == 0 ? null : RandomCodes(rng, 4) }));
        results.Add(tool.changeModelByNewGameOutCardWithDrawResp(new NewGameOutCardWithDrawRespData { operatorChairIndex = rng.Next(-1, 5), meldIndex = Index(), cardNumSet = RandomCodes(rng, 3) }));
        results.Add(tool.gameDrawReqByGuide());
        results.Add(tool.getDiscardByGuide());
        results.Add(tool.getOutCardByGuide());
        results.Add(tool.getOutDiscardByGuide());
        results.Add(tool.gameMeldStrategyByOther(RandomCodes(rng, 6)));
        results.Add(tool.sortMeldCard(RandomCodes(rng, 8), []));
    }

    [Fact]
    public void NoOperationChangesTheModelOrThrowsOnAnyState()
    {
        // An exception from an operation fails the test, as nothing catches it. The tables share
        // one rng, so replaying table i means running the loop from the start.
        var rng = new Random(9107);
        for (var i = 0; i < 3000; i++)
        {
            var table = RandomTable(rng, i);
            var before = table.Snapshot();
            var results = new List<object?>();
            RunAll(table.Tool, rng, results);
            // The snapshots enclose the whole run, so a mismatch shows that the model changed but
            // not which operation did it; compare inside RunAll to find out.
            Assert.Equal(before, table.Snapshot());
        }
    }

    [Fact]
    public void NoReturnedRecordSharesAListWithTheModel()
    {
        var rng = new Random(9108);
        for (var i = 0; i < 1000; i++)
        {
            var table = new MeldTable(hand: "7S 8H 9C KC 5H 6H", own: ["4S 5S 6S", "9D 9H 9S"], other: ["JD QD KD"], discard: "QC 7H 8S", seed: i);
            var modelLists = new HashSet<object>(ReferenceEqualityComparer.Instance);
            // The model's lists are gathered before the operations run and compared by identity,
            // so equal contents are fine but a shared list object is not.
            Collect(table.Game, modelLists, depth: 0);
            var results = new List<object?>();
            RunAll(table.Tool, rng, results);
            var resultLists = new HashSet<object>(ReferenceEqualityComparer.Instance);
            foreach (var result in results) Collect(result, resultLists, depth: 0);
            Assert.DoesNotContain(resultLists, modelLists.Contains);
        }
    }

    /// <summary>Every list reachable from a value: its public fields and properties, nested lists and records.</summary>
    static void Collect(object? value, HashSet<object> lists, int depth)
    {
        // The depth limit leaves room for a lay-down: response 0, data 1, broadcast 2, meld_group
        // 3, team 4, meld 5.
        if (value is null || depth > 8 || value is string || value.GetType().IsPrimitive) return;
        if (value is IList list)
        {
            // Add returns false for a list already seen, which ends the walk there and stops
            // cycles through lists.
            if (!lists.Add(list)) return;
            foreach (var item in list) Collect(item, lists, depth + 1);
            return;
        }
        // Other types are not entered. A result type in a new namespace must be added here for its
        // lists to be checked.
        if (value is not GameData && value.GetType().Namespace is not ("Game.Records.Games.Meld" or "Game.Meld.Rules")) return;
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        foreach (var field in value.GetType().GetFields(Public)) Collect(field.GetValue(value), lists, depth + 1);
        // Indexers are skipped because GetValue without index arguments would throw.
        foreach (var property in value.GetType().GetProperties(Public))
            if (property.GetIndexParameters().Length == 0) Collect(property.GetValue(value), lists, depth + 1);
    }

    [Fact]
    public void AHeldResultIsNotChangedByLaterCalls()
    {
        var table = new MeldTable(hand: "7S 8H 9C KC", own: ["4S 5S 6S"], discard: "QD");
        var kept = table.Tool.gameDisCardReq(CardNotation.Code("9C"))!.data!;
        // The contents are copied to text now, because kept compared with itself later would prove
        // nothing. The later calls use the same tool, so a reused buffer would show.
        var text = string.Join(",", kept.card!) + "|" + string.Join(",", kept.broadcast!.discard_pile!);
        table.Tool.gameOutCardReq(0, CardNotation.Codes("7S"));
        table.Tool.gameDisCardReq(CardNotation.Code("KC"));
        Assert.Equal(text, string.Join(",", kept.card!) + "|" + string.Join(",", kept.broadcast!.discard_pile!));
    }
}
