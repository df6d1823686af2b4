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
        var scores = rule.getScore();
        var redThrees = 0;
        var hasCanastra = false;
        foreach (var meld in melds)
        {
            if (meld.type == CardMeld.TypeRedThree)
            {
                redThrees++;
                continue;
            }
            if (meld.count > 6) hasCanastra = true;
            options["normalMeld"] += new CardGroup(rule, meld.cardNumSet).score();
            switch (meld.level)
            {
                case 1:
                    options["dirtyCanastraAward"] += scores.GetValueOrDefault("sdc");
                    break;
                case 2 when meld.type == CardMeld.TypeTwos:
                    options["same2CanastraAward"] += scores.GetValueOrDefault("s2c");
                    break;
                case 2:
                    options["cleanCanastraAward"] += scores.GetValueOrDefault("scc");
                    break;
                case 3:
                    options["superCanastraAward"] += scores.GetValueOrDefault("ssc");
                    break;
                case 4:
                    options["royalCanastraAward"] += scores.GetValueOrDefault("src");
                    break;
            }
        }
        var threeRed = 100 * redThrees;
        if (!hasCanastra) threeRed = -threeRed;
        else if (redThrees == 4 && rule.red3IsDoubleWhenFull()) threeRed *= 2;
        options["threeRed"] = threeRed;
        return options;
    }

    /// <summary>The sum of the seven score options.</summary>
    public int score()
    {
        var sum = 0;
        foreach (var value in getMeldScoreOptions().Values) sum += value;
        return sum;
    }
}
#pragma warning restore IDE1006, CA1051
