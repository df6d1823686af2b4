/*
 * Builds an in-memory table for the resolver tests and turns it into text for comparison. The
 * constructor sorts the given cards, derives levels and scores from them, and hands the tool a
 * delegate that returns the same GameData. Tests may then change Game directly, and a Snapshot
 * taken before and after a call shows whether the model changed.
 */
using Game.Meld.Rules;
using Game.Model;
using Game.Tests.Support;
using static Game.Tests.Support.CardNotation;

namespace Game.Tests.Meld.Rules;

/// <summary>
/// A meld table model for resolver tests: four chairs by default, the own team's and the other
/// team's melds with their levels, hidden hands of zeros, and a resolver reading this model.
/// </summary>
sealed class MeldTable
{
    public GameData Game { get; } = new();

    public ToolByGameCheck Tool { get; }

    public MeldTable(string rule = "", string hand = "", string[]? own = null, string[]? other = null, string discard = "",
        int myIndex = 0, int players = 4, int[]? held = null, int seed = 7)
    {
        var g = Game;
        g.Init();
        g.playingData = RuleBuilder.Parse(rule).Data();
        g.PlayerNum = players;
        g.myIndex = myIndex;
        g.teamIndex = myIndex % 2;
        g.curIndex = myIndex;
        g.sortType = 1;
        g.TurnLeft = 3;
        g.DrawNum = 40;
        var r = RuleBuilder.Of(rule);
        g.myPokers = new CardGroup(r, Codes(hand)).sort(1);
        // The own chair gets one zero per card in hand, whatever held says. Other chairs take
        // their count from held, which must reach their index, or get 11 zeros when held is null.
        g.pokersAB = [.. Enumerable.Range(0, players).Select(chair => Enumerable.Repeat(0, chair == myIndex ? g.myPokers.Count : held?[chair] ?? 11).ToList())];
        List<List<int>> Melds(string[]? melds) => [.. (melds ?? []).Select(m => new CardMeld(r, Codes(m)).sort())];
        List<int> Levels(List<List<int>> melds) => [.. melds.Select(m => new CardMeld(r, [.. m]).level)];
        var ownMelds = Melds(own);
        var otherMelds = Melds(other);
        // The outer index is the team number, so the own melds move with the seat: myIndex 3 gives
        // team 1 and puts them at melds[1]. The levels and scores below follow this order.
        g.melds = g.teamIndex == 0 ? [ownMelds, otherMelds] : [otherMelds, ownMelds];
        g.meldsType = [Levels(g.melds[0]), Levels(g.melds[1])];
        g.teamScore = [.. g.melds.Select(team => Score(r, team))];
        g.discard = Codes(discard);
        // Model returns the live Game, so fields changed after construction reach the tool.
        Tool = new ToolByGameCheck { Model = () => Game, Random = new SystemMeldRandom(new Random(seed)) };
    }

    static int Score(Rule r, List<List<int>> melds)
    {
        var group = new CardMeldGroup(r);
        group.SetMeldData(ArrayToolCopy(melds));
        return group.score();
    }

    static List<List<int>> ArrayToolCopy(List<List<int>> melds) => [.. melds.Select(m => m.ToList())];

    /// <summary>A deep snapshot of every list and number the resolver reads, to compare before and after.</summary>
    public string Snapshot() => Snapshot(Game);

    public static string Snapshot(GameData g)
    {
        // Null prints as none and an empty list as [], so a change between the two shows up.
        static string L(IEnumerable<int>? list) => list is null ? "none" : "[" + string.Join(",", list) + "]";
        static string LL(IEnumerable<IEnumerable<int>>? lists) => lists is null ? "none" : "[" + string.Join(",", lists.Select(L)) + "]";
        return string.Join(";",
            L(g.myPokers), LL(g.pokersAB), (g.melds is null ? "none" : "[" + string.Join(",", g.melds.Select(LL)) + "]"), LL(g.meldsType), L(g.teamScore), L(g.discard),
            g.myIndex, g.curIndex, g.teamIndex, g.PlayerNum, g.DrawNum, g.DummyNum, L(g.hasDummy), g.TurnLeft, g.sortType,
            g.lastDrawDiscard, g.lastDrawDiscardRound, g.isInGameByGuide, g.playingData?.toJsonData().ToJsonString() ?? "no rule");
    }
}
