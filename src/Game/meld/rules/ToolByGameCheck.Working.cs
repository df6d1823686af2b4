using Game.Model;
using Game.Records.Games.Meld;
using LuaExt;

namespace Game.Meld.Rules;

// What every operation builds from the table model, and the checks that a model and a received
// record fit each other. A misfit gives no record and one log line; the meld table then asks the
// server for the full state.
public partial class ToolByGameCheck
{
    /// <summary>The rules-engine objects of one request: the rule, copies of the team's melds and the hand, the dummy facts and the checker.</summary>
    protected sealed class WorkingSet(Rule rule, List<List<int>> teamMelds, List<int> hand, DummyState dummy, OutCardVerify verify)
    {
        public readonly Rule rule = rule;
        public readonly List<List<int>> teamMelds = teamMelds;
        public readonly List<int> hand = hand;
        public readonly DummyState dummy = dummy;
        public readonly OutCardVerify verify = verify;
    }

    /// <summary>The working set of the current model; none (logged) when the table has no usable rule record.</summary>
    protected WorkingSet? Working(GameData g)
    {
        var rule = TableRule(g);
        if (rule is null) return null;
        var melds = g.melds;
        var teamMelds = melds is not null && g.teamIndex >= 0 && g.teamIndex < melds.Count && melds[g.teamIndex] is { } own
            ? Copy(own)
            : [];
        var hand = Copy(g.myPokers);
        var dummy = new DummyState(g.DummyNum, g.teamIndex, Copy(g.hasDummy));
        var guide = g.isInGameByGuide;
        return new WorkingSet(rule, teamMelds, hand, dummy, new OutCardVerify(rule, teamMelds, hand, dummy, Random, () => guide));
    }

    static Rule? TableRule(GameData g)
    {
        if (g.playingData is not { score: not null } data)
        {
            Debug.Log("meld resolver: the table has no rule record with scores");
            return null;
        }
        return new Rule(data);
    }

    // Sorting needs no score, so a table without a usable rule record still sorts.
    static Rule SortRule(GameData g) => TableRule(g) ?? new Rule(new BuracoRuleData { score = new BuracoRuleScoreData() });

    // Deep copies of the model's lists; an absent list, at any depth, copies as an empty one.
    static List<int> Copy(List<int>? list) => list is null ? [] : ArrayTool.Clone(list);

    static List<List<int>> Copy(List<List<int>>? lists) => lists is null ? [] : lists.ConvertAll(l => Copy(l));

    static List<List<List<int>>> Copy(List<List<List<int>>>? lists) => lists is null ? [] : lists.ConvertAll(l => Copy(l));

    /// <summary>Whether the hand holds every card, a card given twice needing two copies.</summary>
    static bool HandHolds(List<int> hand, List<int> cards) => ArrayTool.array_diff(hand, cards).Count == hand.Count - cards.Count;

    static bool Refuse(string what, string why)
    {
        Debug.Log("meld resolver: " + what + " does not fit the table: " + why);
        return false;
    }

    static bool SeatFits(GameData g, int chair, string what)
    {
        if (g.PlayerNum <= 0) return Refuse(what, "no chairs");
        if (chair < 0 || chair >= g.PlayerNum || g.pokersAB is null || chair >= g.pokersAB.Count)
            return Refuse(what, "chair " + chair + " is not at the table");
        return true;
    }

    static bool OwnSeatFits(GameData g, string what) => SeatFits(g, g.myIndex, what);

    static bool PileHolds(GameData g, string what) => g.discard is { Count: > 0 } || Refuse(what, "the discard pile is empty");

    static bool CountFits(int count, string what) => count >= 0 || Refuse(what, "a count of " + count);

    static int NextChair(GameData g, int chair) => ((chair + 1) % g.PlayerNum + g.PlayerNum) % g.PlayerNum;

    /// <summary>
    /// The meld update: the cards join meld k of the team (or open a new meld for −1) in deep copies
    /// of both teams' melds and levels, and the lay-down part gets the melds, levels, scores and the
    /// played meld's index and level. False (logged) when the team or the meld is not on the table.
    /// </summary>
    bool LayDown(GameData g, IMeldLayDownPart part, int team, List<int> played, int meldIndex)
    {
        var rule = TableRule(g);
        if (rule is null) return false;
        var melds = Copy(g.melds);
        var levels = Copy(g.meldsType);
        if (team < 0 || team >= melds.Count || team >= levels.Count) return Refuse("lay-down", "team " + team + " has no melds list");
        var teamMelds = melds[team];
        var teamLevels = levels[team];
        CardMeld meld;
        int index;
        if (meldIndex == -1)
        {
            meld = new CardMeld(rule, ArrayTool.Clone(played));
            teamLevels.Add(meld.level);
            teamMelds.Add(meld.sort());
            index = teamMelds.Count - 1;
        }
        else
        {
            if (meldIndex < 0 || meldIndex >= teamMelds.Count || meldIndex >= teamLevels.Count)
                return Refuse("lay-down", "meld " + meldIndex + " of team " + team + " is not on the table");
            meld = new CardMeld(rule, ArrayTool.array_merge(teamMelds[meldIndex], played));
            teamLevels[meldIndex] = meld.level;
            teamMelds[meldIndex] = meld.sort();
            index = meldIndex;
        }
        var group = new CardMeldGroup(rule);
        group.SetMeldData(teamMelds);
        var scores = Copy(g.teamScore);
        while (scores.Count <= team) scores.Add(0);
        scores[team] = group.score();
        part.meld_group_idx = index;
        part.team_score = scores;
        part.meld_group = melds;
        part.card = played;
        part.card_type = meld.level;
        part.out_card_team = team;
        part.round = g.TurnLeft;
        SetLevels(part, levels);
        return true;
    }

    static void SetLevels(IMeldLayDownPart part, List<List<int>> levels)
    {
        if (part is GameOutCardRespData plain) plain.meld_group_type = levels;
        else if (part is GameOutCardWithDrawRespData withDraw) withDraw.meld_group_type = levels;
    }

    /// <summary>An own draw: the hand with the drawn cards, sorted, and the draw as every seat sees it.</summary>
    GameDrawCardTipRespData OwnDraw(GameData g, List<int> drawn, int drawPileCount, List<int> discardPile, string pileType, List<int> fromDiscard)
    {
        var hand = sortHandCard(ArrayTool.array_merge(g.myPokers, drawn), g.sortType);
        var broadcast = new GameDrawCardRespData
        {
            status = 200,
            draw_pile_count = drawPileCount,
            discard_pile = discardPile,
            draw_card_chair_id = g.myIndex,
            pile_type = pileType,
            from_discard = fromDiscard,
            auto = 0,
            insert_index = getInsertIndex(hand, drawn),
            chair_cards = getChairCards(Copy(g.pokersAB), hand, g.myIndex),
            get_dummy = false,
        };
        return new GameDrawCardTipRespData { draw_cards = ArrayTool.Clone(drawn), card = hand, broadcast = broadcast, status = 200 };
    }
}
