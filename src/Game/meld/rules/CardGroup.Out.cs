/*
 * Searches the indexed hand for cards that form a new meld of three or more with a given card. A
 * set of equal value is tried first, then a run in one suit, each only if the rule allows it. Both
 * read the indexes built by init and leave them unchanged. The set search appends to the caller's
 * list, which should arrive empty, while the run search clears it before each attempt.
 */
namespace Game.Meld.Rules;

public partial class CardGroup
{
    static readonly int[] SetValuesForAWild = [1, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13];
    /// <summary>
    /// Position 14 is the ace above the king. Position 2 is absent, so a wild is not used to join
    /// an ace and a 3.
    /// </summary>
    static readonly int[] RunPositionsForAWild = [1, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14];
    static readonly int[] Suits = [1, 2, 3, 4];
    static readonly int[] AceRunPositions = [1, 14];

    /// <summary>
    /// Whether <paramref name="card"/> can open a new meld with cards of this hand; on true
    /// <paramref name="needCardNumSet"/> holds the hand cards to meld with it (on false its content
    /// means nothing).
    /// </summary>
    public bool outStrategy(Card card, List<int> needCardNumSet) =>
        (rule.allowSameCard() && outAsSet(card, needCardNumSet)) ||
        (rule.hasDummy() && outAsRun(card, needCardNumSet));

    bool outAsSet(Card card, List<int> need)
    {
        ReadOnlySpan<int> candidates = card.isWild ? SetValuesForAWild : [card.value];
        foreach (var v in candidates)
        {
            if (!cardsByValue.TryGetValue(v, out var held)) continue;
            if (held.Count >= 2)
            {
                // All held cards of the value go in, not just two: a 7 against three held 7s
                // returns all three.
                need.AddRange(held);
                return true;
            }
            // One held card needs a wild as the third. A wild card is excluded here, as the meld
            // would then rest on two wilds.
            if (held.Count == 1 && !card.isWild && wildSet.Count > 0)
            {
                need.Add(held[0]);
                need.Add(getWild());
                return true;
            }
        }
        return false;
    }

    bool outAsRun(Card card, List<int> need)
    {
        int[] colors, positions;
        int passes;
        if (card.isWild)
        {
            // The range check matters: OwnSuitFirst would overrun its four slots for a suit
            // outside 1 to 4.
            colors = card.value == 2 && card.color is >= 1 and <= 4 ? OwnSuitFirst(card.color) : Suits;
            positions = RunPositionsForAWild;
            passes = 1;
        }
        else
        {
            colors = [card.color];
            positions = card.value == 1 ? AceRunPositions : [card.value];
            // Pass 1 accepts only two held cards at their own positions, pass 2 fills one gap with
            // a wild, so a complete pair at any position wins over spending a wild. A wild card
            // gets pass 1 alone.
            passes = 2;
        }
        for (var pass = 1; pass <= passes; pass++)
        {
            foreach (var colorT in colors)
            {
                if (!cardsByColor.TryGetValue(colorT, out var byValue)) continue;
                foreach (var p in positions)
                {
                    // The card can be the top, middle or bottom of the three. For a king, p = 13,
                    // the pairs are 11-12, 12-14 and 14-15; 15 finds nothing, but pass 2 may fill
                    // it with a wild.
                    if (TryPair(byValue, p - 2, p - 1, pass, need)) return true;
                    if (TryPair(byValue, p - 1, p + 1, pass, need)) return true;
                    if (TryPair(byValue, p + 1, p + 2, pass, need)) return true;
                }
            }
        }
        return false;
    }

    bool TryPair(Dictionary<int, List<int>> byValue, int a, int b, int pass, List<int> need)
    {
        need.Clear();
        var found = 0;
        var code = AtPosition(byValue, a);
        if (code != 0)
        {
            need.Add(code);
            found++;
        }
        code = AtPosition(byValue, b);
        if (code != 0)
        {
            need.Add(code);
            found++;
        }
        if (found == 2) return true;
        if (found == 1 && pass == 2)
        {
            foreach (var w in wildSet)
            {
                // The card found may itself be a wild lying at its own value, and one code cannot
                // serve twice.
                if (need.Contains(w)) continue;
                need.Add(w);
                return true;
            }
        }
        return false;
    }

    /// <summary>The first code at a run position of a colour; position 14 reads the ace.</summary>
    static int AtPosition(Dictionary<int, List<int>> byValue, int position)
    {
        if (position < 1 || position > 14) return 0;
        var v = position == 14 ? 1 : position;
        return byValue.TryGetValue(v, out var codes) && codes.Count > 0 ? codes[0] : 0;
    }

    /// <summary>
    /// For suit 3 the order is 3, 1, 2, 4, so a wild 2 is tried in its own suit first.
    /// </summary>
    static int[] OwnSuitFirst(int own)
    {
        var order = new int[4];
        order[0] = own;
        var i = 1;
        foreach (var s in Suits)
            if (s != own) order[i++] = s;
        return order;
    }
}
