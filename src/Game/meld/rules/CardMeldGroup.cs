namespace Game.Meld.Rules;

/// <summary>
/// One team's melds on the table, judged together: whether the team holds a canastra and what its
/// melds are worth in the seven score options of the game result.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public class CardMeldGroup
{
    /// <summary>The score-option keys, in the order of the game result's breakdown.</summary>
    public static readonly IReadOnlyList<string> ScoreOptionKeys =
    [
        "normalMeld", "threeRed", "dirtyCanastraAward", "cleanCanastraAward",
        "same2CanastraAward", "superCanastraAward", "royalCanastraAward",
    ];

    public Rule rule;
    public List<CardMeld> melds = [];

    public CardMeldGroup(Rule ruleT)
    {
        rule = ruleT;
    }

    /// <summary>Appends one meld per list, in order; invalid melds are kept as they are. The melds keep the given lists.</summary>
    public void SetMeldData(List<List<int>>? cardMeldSet)
    {
        if (cardMeldSet is null) return;
        foreach (var codes in cardMeldSet) melds.Add(new CardMeld(rule, codes ?? []));
    }

    public bool existCanastra(bool mustClean)
    {
        foreach (var meld in melds)
            if (meld.count >= 7 && !(mustClean && meld.isDirty())) return true;
        return false;
    }

    /// <summary>The team's breakdown: card points, red threes and the canastra awards.</summary>
    public Dictionary<string, int> getMeldScoreOptions()
    {
        var options = new Dictionary<string, int>(ScoreOptionKeys.Count, StringComparer.Ordinal);
        foreach (var key in ScoreOptionKeys) options[key] = 0;
        var tally = new RedThreeTally();
        var points = new PointTable(rule);
        foreach (var meld in melds)
        {
            var part = PartOf(rule, points, meld);
            tally.Add(part);
            if (part.RedThree) continue;
            options["normalMeld"] += part.Points;
            if (part.AwardKey is not null) options[part.AwardKey] += part.Award;
        }
        options["threeRed"] = tally.Value(rule);
        return options;
    }

    /// <summary>The sum of the seven score options.</summary>
    public int score()
    {
        var parts = new List<MeldPart>(melds.Count);
        var points = new PointTable(rule);
        foreach (var meld in melds) parts.Add(PartOf(rule, points, meld));
        return Total(rule, parts);
    }

    /// <summary>What one meld adds to its team's score options; a team's score is the combination of its melds' parts.</summary>
    internal readonly record struct MeldPart(int Points, string? AwardKey, int Award, bool RedThree, bool Canastra);

    internal static MeldPart PartOf(Rule rule, PointTable points, CardMeld meld)
    {
        if (meld.type == CardMeld.TypeRedThree) return new MeldPart(0, null, 0, true, false);
        var scores = rule.getScore();
        var (key, award) = meld.level switch
        {
            1 => ("dirtyCanastraAward", scores.GetValueOrDefault("sdc")),
            2 when meld.type == CardMeld.TypeTwos => ("same2CanastraAward", scores.GetValueOrDefault("s2c")),
            2 => ("cleanCanastraAward", scores.GetValueOrDefault("scc")),
            3 => ("superCanastraAward", scores.GetValueOrDefault("ssc")),
            4 => ("royalCanastraAward", scores.GetValueOrDefault("src")),
            _ => ((string?)null, 0),
        };
        return new MeldPart(cardPoints(points, meld.cardNumSet), key, award, false, meld.count > 6);
    }

    /// <summary>The team score of the given melds' parts: the same sum as <see cref="score"/>.</summary>
    internal static int Total(Rule rule, List<MeldPart> parts) => Total(rule, parts, -2, default);

    /// <summary>
    /// The team score with the part at <paramref name="replaced"/> taken as <paramref name="part"/>,
    /// or <paramref name="part"/> added when <paramref name="replaced"/> is −1 (a new meld).
    /// </summary>
    internal static int Total(Rule rule, List<MeldPart> parts, int replaced, MeldPart part)
    {
        var sum = 0;
        var tally = new RedThreeTally();
        for (var i = 0; i <= parts.Count; i++)
        {
            MeldPart p;
            if (i == parts.Count)
            {
                if (replaced != -1) break;
                p = part;
            }
            else
            {
                p = i == replaced ? part : parts[i];
            }
            tally.Add(p);
            sum += p.Points + p.Award;
        }
        return sum + tally.Value(rule);
    }

    /// <summary>100 per red three; negative without a canastra, doubled for all four under "f".</summary>
    struct RedThreeTally
    {
        int redThrees;
        bool hasCanastra;

        public void Add(MeldPart part)
        {
            if (part.RedThree) redThrees++;
            hasCanastra |= part.Canastra;
        }

        public readonly int Value(Rule rule)
        {
            var threeRed = 100 * redThrees;
            if (!hasCanastra) return -threeRed;
            return redThrees == 4 && rule.red3IsDoubleWhenFull() ? 2 * threeRed : threeRed;
        }
    }

    /// <summary>The card points of a meld's codes, a code given twice counted once as the hand index counts it.</summary>
    static int cardPoints(PointTable points, List<int> codes)
    {
        var sum = 0;
        for (var i = 0; i < codes.Count; i++)
            if (codes.IndexOf(codes[i]) == i) sum += points.Of(codes[i]);
        return sum;
    }

    /// <summary>
    /// A card's points under one rule, read once per request rather than once per card: the same
    /// value as <see cref="Card.score"/> for a card made under that rule.
    /// </summary>
    internal readonly struct PointTable(Rule rule)
    {
        readonly int ace = rule.getScore().GetValueOrDefault("s1");
        readonly int two = rule.getScore().GetValueOrDefault("s2");
        readonly int low = rule.getScore().GetValueOrDefault("s37");
        readonly int high = rule.getScore().GetValueOrDefault("s8k");
        readonly int joker = rule.getScore().GetValueOrDefault("sj");
        readonly bool redThreesFree = rule.red3IsOnlyAutoPlay();

        public int Of(int code)
        {
            // The codes of GameConstData's jokers and red threes, compared inline.
            if (code is 63 or 64 or 127 or 128) return joker;
            if (redThreesFree && code is 19 or 51 or 83 or 115) return 0;
            return (code % 16) switch
            {
                1 => ace,
                2 => two,
                >= 3 and <= 7 => low,
                >= 8 and <= 13 => high,
                _ => 0,
            };
        }
    }
}
#pragma warning restore IDE1006, CA1051
