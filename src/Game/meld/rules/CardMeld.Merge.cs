namespace Game.Meld.Rules;

public partial class CardMeld
{
    /// <summary>
    /// Whether <paramref name="card"/> can join this meld; on true <paramref name="needCardNumSet"/>
    /// holds the hand cards to lay down with it, in the order the search added them.
    /// </summary>
    public bool mergeStrategy(Card card, CardGroup cardGroup, List<int> needCardNumSet)
    {
        if ((type == TypeRun && count == 14) || type == TypeRedThree) return false;
        if (type == TypeSet && sameCardValue == card.value) return true;
        if (type == TypeTwos) return card.value == 2;
        if (card.isWild) return !isDirty();
        if (card.color == color && !bits.ContainsKey(card.value))
            return recursion(this, this, 0, 14 - count, card.value, cardGroup, needCardNumSet);
        return false;
    }

    /// <summary>
    /// The depth-first bridging search: grows <paramref name="current"/> by one hand card of the
    /// root's suit per level until <paramref name="cardValue"/> fits.
    /// </summary>
    public bool recursion(CardMeld root, CardMeld current, int depth, int maxDepth, int cardValue,
        CardGroup cardGroup, List<int> needCardNumSet) =>
        new BridgeSearch(root, maxDepth, cardValue, cardGroup, needCardNumSet).Grow(current, depth, 0);

    /// <summary>
    /// One bridging search. A card set reached again in another order fails again (the outcome of a
    /// set does not depend on the order its cards were added in), so the sets that failed are
    /// remembered for the call. Only failures are skipped: the first success, and the order of its
    /// cards, are those of the plain depth-first search.
    /// </summary>
    sealed class BridgeSearch(CardMeld root, int maxDepth, int cardValue, CardGroup group, List<int> need)
    {
        // Sets are keyed by the cards added beyond the starting meld, one bit per code 1-128.
        readonly bool remember = AllCodesFitTheKey(group.cardSet);
        HashSet<UInt128>? failed;

        public bool Grow(CardMeld current, int depth, UInt128 added)
        {
            if (depth >= maxDepth) return false;
            var values = current.getOneCardValueSetForMeld();
            if (values.Count == 0) return false;
            if (values.Contains(cardValue))
            {
                need.AddRange(ArrayTool.array_diff(current.cardNumSet, root.cardNumSet));
                return true;
            }
            foreach (var v in values)
            {
                var code = group.getCard(root.color, v, current.cardNumSet);
                if (code == 0) continue;
                var key = remember ? added | (UInt128.One << (code - 1)) : UInt128.Zero;
                if (remember && failed is not null && failed.Contains(key)) continue;
                var grown = new CardMeld(current.rule, ArrayTool.array_merge(current.cardNumSet, [code]));
                if (!grown.isError && Grow(grown, depth + 1, key)) return true;
                if (remember) (failed ??= []).Add(key);
            }
            return false;
        }

        static bool AllCodesFitTheKey(List<int> codes)
        {
            foreach (var code in codes)
                if (code < 1 || code > 128) return false;
            return true;
        }
    }
}
