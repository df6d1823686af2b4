namespace Game.Meld.Rules;

/// <summary>
/// A set of card codes (usually the local hand) indexed by colour and value, with the two hand
/// orders of the meld table.
/// </summary>
public partial class CardGroup
{
    public const int SortByRank = 2;

    public Rule rule;
    public List<int> cardSet = [];
    public List<int> wildSet = [];
    public Dictionary<int, Dictionary<int, List<int>>> cardsByColor = [];
    public Dictionary<int, List<int>> cardsByValue = [];

    public CardGroup(Rule ruleT, List<int> codes)
    {
        rule = ruleT;
        init(codes);
    }

    /// <summary>Indexes each code once; a repeated code is ignored.</summary>
    public void init(List<int> codes)
    {
        cardSet = [];
        wildSet = [];
        cardsByColor = [];
        cardsByValue = [];
        var seen = new HashSet<int>();
        foreach (var code in codes)
        {
            if (!seen.Add(code)) continue;
            var card = new Card(rule, code);
            cardSet.Add(code);
            if (card.isWild) wildSet.Add(code);
            ListAt(cardsByValue, card.value).Add(code);
            if (!cardsByColor.TryGetValue(card.color, out var byValue))
                cardsByColor[card.color] = byValue = [];
            ListAt(byValue, card.value).Add(code);
        }
    }

    static List<int> ListAt(Dictionary<int, List<int>> map, int key)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = [];
        return list;
    }

    /// <summary>The first code of that colour (any colour for 0) and value not in <paramref name="exclude"/>, or 0.</summary>
    public int getCard(int colorT, int valueT, List<int>? exclude = null)
    {
        List<int>? list;
        if (colorT == 0) cardsByValue.TryGetValue(valueT, out list);
        else if (cardsByColor.TryGetValue(colorT, out var byValue)) byValue.TryGetValue(valueT, out list);
        else list = null;
        if (list is null) return 0;
        foreach (var code in list)
            if (exclude is null || !exclude.Contains(code)) return code;
        return 0;
    }

    public int getWild() => wildSet.Count > 0 ? wildSet[0] : 0;

    public int getTotalCount() => cardSet.Count;

    public Dictionary<int, List<int>> getColorCardNumSet(int colorT) =>
        cardsByColor.TryGetValue(colorT, out var byValue) ? byValue : [];

    /// <summary>The number of distinct values held in the colour, not the number of cards.</summary>
    public int getCountOfColor(int colorT) => cardsByColor.TryGetValue(colorT, out var byValue) ? byValue.Count : 0;

    /// <summary>Per colour held, the values 1 to 13 it lacks, ascending.</summary>
    public Dictionary<int, List<int>> getMissCardByEachColor()
    {
        var missing = new Dictionary<int, List<int>>();
        foreach (var (colorT, byValue) in cardsByColor)
        {
            var lacks = new List<int>();
            for (var v = 1; v <= 13; v++)
                if (!byValue.ContainsKey(v)) lacks.Add(v);
            missing[colorT] = lacks;
        }
        return missing;
    }

    public int score()
    {
        var sum = 0;
        foreach (var code in cardSet) sum += new Card(rule, code).score();
        return sum;
    }

    /// <summary>All codes in display order: by rank for type 2, by suit for any other type.</summary>
    public List<int> sort(int typeT) => typeT == SortByRank ? sortByRank() : sortBySuit();

    // Keys are walked in ascending order rather than over the fixed ranges, so that codes outside
    // the card range still come back in the answer.
    List<int> sortBySuit()
    {
        var sorted = new List<int>(cardSet.Count);
        foreach (var colorT in Ascending(cardsByColor.Keys))
        {
            var byValue = cardsByColor[colorT];
            var aces = byValue.GetValueOrDefault(1);
            foreach (var v in Ascending(byValue.Keys))
            {
                if (v == 1 && aces!.Count > 1) sorted.Add(aces[0]);
                else sorted.AddRange(byValue[v]);
            }
            // With both aces of a suit the second one closes the suit, above the king.
            if (aces is { Count: > 1 })
                for (var i = 1; i < aces.Count; i++) sorted.Add(aces[i]);
        }
        return sorted;
    }

    List<int> sortByRank()
    {
        var sorted = new List<int>(cardSet.Count);
        foreach (var v in Ascending(cardsByValue.Keys))
        {
            // The stored list itself is reordered, so later value lookups see the shown order.
            var codes = cardsByValue[v];
            if (codes.Count > 1) codes.Sort(CardMeld.CompareByColorThenCode);
            sorted.AddRange(codes);
        }
        return sorted;
    }

    static List<int> Ascending(IEnumerable<int> keys)
    {
        var list = new List<int>(keys);
        list.Sort();
        return list;
    }

    /// <summary>Per card in order, its deck counted from 0.</summary>
    public List<int> showCardsDeck()
    {
        var decks = new List<int>(cardSet.Count);
        foreach (var code in cardSet) decks.Add(new ACard(code).deck - 1);
        return decks;
    }

    public string toString() => string.Join(",", cardSet.Select(code => new ACard(code).toString()));

    public override string ToString() => toString();
}
