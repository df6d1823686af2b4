/*
 * Copies a table's rule record into two dictionaries, one for switches and limits and one for
 * score values, and answers the meld checks from them. The constructor fills both, and each named
 * method looks its key up again on every call. checkHit combines hitNeedsCleanCanastra and
 * hitNeedsDummy with the team's melds to decide whether a move may go out.
 */
using Game.Model;

namespace Game.Meld.Rules;

/// <summary>
/// The read-only view of a meld table's rule set that every check consults. A switch is on only
/// when its value is exactly 1.
/// </summary>
public partial class Rule
{
    /// <summary>
    /// The constructor takes only the length, as a capacity; a new switch becomes readable once it
    /// is also entered in the initializer there.
    /// </summary>
    static readonly string[] RuleKeys = ["t", "d", "j", "c", "g", "s", "l", "b", "r", "f", "td", "to", "tg"];

    readonly Dictionary<string, int> ruleValues;
    readonly Dictionary<string, int> scoreValues;

    public Rule(BuracoRuleData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        // Stops before the score fields are read below, so the caller gets a named cause instead
        // of a null reference.
        if (data.score is null)
            throw new ArgumentException("the rule record has no score part (score is null): card values are unknown", nameof(data));
        // Read field by field: the resolver builds a rule for every request.
        ruleValues = new Dictionary<string, int>(RuleKeys.Length, StringComparer.Ordinal)
        {
            ["t"] = data.t,
            ["d"] = data.d,
            ["j"] = data.j,
            ["c"] = data.c,
            ["g"] = data.g,
            ["s"] = data.s,
            ["l"] = data.l,
            ["b"] = data.b,
            ["r"] = data.r,
            ["f"] = data.f,
            ["td"] = data.td,
            ["to"] = data.to,
            ["tg"] = data.tg,
        };
        var sc = data.score;
        scoreValues = new Dictionary<string, int>(10, StringComparer.Ordinal)
        {
            ["s1"] = sc.s1,
            ["s2"] = sc.s2,
            ["s37"] = sc.s37,
            ["s8k"] = sc.s8k,
            ["sj"] = sc.sj,
            ["scc"] = sc.scc,
            ["sdc"] = sc.sdc,
            ["src"] = sc.src,
            ["ssc"] = sc.ssc,
            ["s2c"] = sc.s2c,
        };
    }

    Rule(Rule source)
    {
        ruleValues = new Dictionary<string, int>(source.ruleValues, StringComparer.Ordinal);
        scoreValues = new Dictionary<string, int>(source.scoreValues, StringComparer.Ordinal);
    }

    /// <summary>
    /// Both dictionaries are duplicated, so a change made through getRules or getScore of one
    /// instance does not reach the other.
    /// </summary>
    internal Rule Copy() => new(this);

    public Dictionary<string, int> getRules() => ruleValues;

    public Dictionary<string, int> getScore() => scoreValues;

    bool on(string key) => ruleValues.TryGetValue(key, out var v) && v == 1;

    /// <summary>
    /// Compares the raw number, so unlike a switch it can match values other than 1.
    /// </summary>
    public bool typeIs(int type) => ruleValues.TryGetValue("t", out var v) && v == type;

    public bool hasDummy() => on("d");

    public bool allowStraightFlush() => hasDummy();

    public bool hasWild() => true;

    public int decksNum() => 2;

    public bool hasJoker() => on("j");

    public bool hitNeedsCleanCanastra() => on("c");

    public bool hitNeedsDummy() => on("g");

    public bool allowSameCard() => on("s");

    /// <summary>
    /// Narrower than allowSameCard: with t = 2 and s = 1 that one is true and this one false.
    /// </summary>
    public bool allowSameCard2() => on("t") && on("s");

    public bool drawDiscardHasLimit() => on("l");

    public bool black3IsOnlyDiscard() => on("b");

    public bool red3IsOnlyAutoPlay() => on("r");

    public bool red3IsDoubleWhenFull() => on("f");

    /// <summary>
    /// The raw number is returned, not a switch; a missing key gives 0.
    /// </summary>
    public int timeLimitDrawCard() => ruleValues.GetValueOrDefault("td");

    public int timeLimitOutCard() => ruleValues.GetValueOrDefault("to");

    public int timeLimitGame() => ruleValues.GetValueOrDefault("tg");
}
