using Game.Model;
using LuaExt;

namespace Game.Meld.Rules;

/// <summary>
/// The move checker of the meld games, made for one request from copies of the table model: it
/// judges lay-downs, takes of the discard pile and other seats' melds, and picks the tutorial's cards.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public partial class OutCardVerify
{
    /// <summary>The meld index that asks for every possibility: each team meld, then a new one.</summary>
    public const int AllMelds = -1000;

    public Rule rule;
    public List<List<int>> teamMelds;
    public List<int> handCards;
    public DummyState dummyState;
    public int teamMeldScore;
    public List<CardMeld> teamCardMelds;

    /// <summary>The last refusal; a later success does not clear it.</summary>
    public int errorCode;

    readonly IMeldRandom random;
    readonly Func<bool> onGuideTable;

    // Each team meld's share of the team score, so a candidate scores only the meld it changes.
    readonly List<CardMeldGroup.MeldPart> teamParts;
    readonly CardMeldGroup.PointTable points;

    /// <summary>
    /// Keeps the given lists (callers pass copies). <paramref name="onGuideTableT"/> tells whether the
    /// table is the tutorial's, where going out is never refused; by default the table model says.
    /// </summary>
    public OutCardVerify(Rule ruleT, List<List<int>> teamMeldsT, List<int> handCardsT, DummyState dummyStateT,
        IMeldRandom? randomT = null, Func<bool>? onGuideTableT = null)
    {
        rule = ruleT;
        teamMelds = teamMeldsT ?? [];
        handCards = handCardsT ?? [];
        dummyState = dummyStateT;
        random = randomT ?? SystemMeldRandom.Shared;
        onGuideTable = onGuideTableT ?? (() => DataManager.Ins.game.isInGameByGuide);
        teamCardMelds = new List<CardMeld>(teamMelds.Count);
        foreach (var codes in teamMelds) teamCardMelds.Add(new CardMeld(rule, codes ?? []));
        points = new CardMeldGroup.PointTable(rule);
        teamParts = new List<CardMeldGroup.MeldPart>(teamCardMelds.Count);
        foreach (var meld in teamCardMelds) teamParts.Add(CardMeldGroup.PartOf(rule, points, meld));
        teamMeldScore = CardMeldGroup.Total(rule, teamParts);
    }

    /// <summary>A lay-down from the hand; <paramref name="cantDiscardCardNum"/> is the card taken from the pile this turn (0 none).</summary>
    public List<OutCardStrategy> outCardStrategy(List<int> outCardNumSet, int meldIndex, int cantDiscardCardNum)
    {
        var handAfter = ArrayTool.array_diff(handCards, outCardNumSet);
        if (handAfter.Count == 1 && handAfter[0] == cantDiscardCardNum)
        {
            // The only card left could not be discarded this turn.
            errorCode = 100034;
            return [];
        }
        return tryPlays(outCardNumSet, meldIndex, handAfter);
    }

    /// <summary>
    /// A lay-down that takes the discard pile: the pile list loses its top (last) card, which joins
    /// the end of the lay-down list; the rest of the pile counts as hand after the move.
    /// </summary>
    public List<OutCardStrategy> outCardWithDiscardStrategy(List<int> discardNumSet, List<int> outCardNumSet, int meldIndex)
    {
        if (discardNumSet is not { Count: > 0 })
        {
            Debug.Log("lay-down with the discard pile asked while the pile is empty");
            return [];
        }
        var handAfter = ArrayTool.array_diff(handCards, outCardNumSet);
        outCardNumSet.Add(ArrayTool.array_pop(discardNumSet));
        return tryPlays(outCardNumSet, meldIndex, ArrayTool.array_merge(handAfter, discardNumSet));
    }

    /// <summary>Every way of melding the pile's top card at once; the pile list loses its last card.</summary>
    public List<OutCardStrategy> discardAvailableStrategy(List<int> discardNumSet)
    {
        if (discardNumSet is not { Count: > 0 }) return [];
        var top = ArrayTool.array_pop(discardNumSet);
        var card = new Card(rule, top);
        var group = new CardGroup(rule, handCards);
        var candidates = new List<TempData>();
        for (var i = 0; i < teamCardMelds.Count; i++)
        {
            var need = new List<int>();
            if (teamCardMelds[i].mergeStrategy(card, group, need)) candidates.Add(new TempData { meldIndex = i, needCardNumSet = need });
        }
        var opening = new List<int>();
        if (group.outStrategy(card, opening)) candidates.Add(new TempData { meldIndex = -1, needCardNumSet = opening });
        var proposals = new List<OutCardStrategy>();
        var handWithPile = ArrayTool.array_merge(handCards, discardNumSet);
        foreach (var candidate in candidates)
        {
            var outCards = ArrayTool.array_merge([top], candidate.needCardNumSet);
            var handAfter = ArrayTool.array_diff(handWithPile, candidate.needCardNumSet);
            proposals.AddRange(tryPlays(outCards, candidate.meldIndex, handAfter));
        }
        return proposals;
    }

    /// <summary>Whether the cards form a valid meld by themselves (another seat's new or extended meld).</summary>
    public bool strategyOhterCards(List<int> outCardNumSet) => !new CardMeld(rule, outCardNumSet ?? []).isError;

    List<OutCardStrategy> tryPlays(List<int> outCards, int meldIndex, List<int> handAfter)
    {
        var proposals = new List<OutCardStrategy>();
        var skipGoingOut = onGuideTable();
        foreach (var candidate in Candidates(meldIndex))
        {
            // The team's melds after the move are the judged ones with this meld new or changed; the
            // checker's own lists stay as they are.
            var changed = candidate == -1 ? ArrayTool.Clone(outCards) : ArrayTool.array_merge(teamMelds[candidate], outCards);
            var meld = new CardMeld(rule, changed);
            if (meld.isError)
            {
                if (meldIndex != AllMelds) errorCode = meld.errorCode;
                continue;
            }
            // More than one card left never ends the round, so the team's melds need no judging then.
            if (!skipGoingOut && handAfter.Count <= 1 && !GoingOutAllowed(handAfter, GroupWith(candidate, meld))) continue;
            proposals.Add(new OutCardStrategy(candidate, meld, teamMeldScore, ScoreWith(candidate, meld), outCards, meld.level));
        }
        return proposals;
    }

    /// <summary>The target melds: −1000 every team meld then a new one; −1 … count − 1 that one; else none.</summary>
    List<int> Candidates(int meldIndex)
    {
        if (meldIndex == AllMelds)
        {
            var all = new List<int>(teamMelds.Count + 1);
            for (var i = 0; i < teamMelds.Count; i++) all.Add(i);
            all.Add(-1);
            return all;
        }
        return meldIndex >= -1 && meldIndex < teamMelds.Count ? [meldIndex] : [];
    }

    // The unchanged melds were judged when the checker was made; only the changed one is new.
    CardMeldGroup GroupWith(int candidate, CardMeld changed)
    {
        var group = new CardMeldGroup(rule);
        for (var i = 0; i < teamCardMelds.Count; i++) group.melds.Add(i == candidate ? changed : teamCardMelds[i]);
        if (candidate == -1) group.melds.Add(changed);
        return group;
    }

    /// <summary>The team's meld score with the candidate meld new or changed, as its group would score it.</summary>
    int ScoreWith(int candidate, CardMeld changed) =>
        CardMeldGroup.Total(rule, teamParts, candidate, CardMeldGroup.PartOf(rule, points, changed));

    bool GoingOutAllowed(List<int> handAfter, CardMeldGroup after)
    {
        switch (rule.checkHit(handAfter, after, dummyState))
        {
            case -3:
                errorCode = 100009;
                Debug.Log("打完牌就结束了，但是不能hit，没有c不能出");
                return false;
            case -2:
                errorCode = 5800096;
                Debug.Log("打完牌就结束了，但是不能hit，没有dummy不能出");
                return false;
            case -1:
                errorCode = 100025;
                Debug.Log("打完牌就结束了，但是不能hit，没有cc不能出");
                return false;
            default:
                return true;
        }
    }
}
#pragma warning restore IDE1006, CA1051
