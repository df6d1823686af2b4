using Game.Meld.Rules;
using Game.Model;

namespace Game.Tests.Support;

/// <summary>
/// Meld rules for tests. Defaults: "t", "j", "s", "d" 1 and every other switch 0, with a score
/// part of distinct values. Presets: "buraco" (the Buraco and Canasta family as the wizard sets it:
/// t 1, d 1, r, f, b 0) and "tranca" (t 2; s, l, b, r 1). A text such as "tranca j0 d1" or
/// "r1 b1" starts from a preset or the defaults and sets single keys.
/// </summary>
public sealed class RuleBuilder
{
    public static readonly BuracoRuleScoreData Scores = new()
    {
        s1 = 15,
        s2 = 20,
        s37 = 5,
        s8k = 10,
        sj = 50,
        scc = 200,
        sdc = 100,
        src = 1000,
        ssc = 500,
        s2c = 800,
    };

    readonly BuracoRuleData data = new() { t = 1, j = 1, s = 1, d = 1 };

    public static RuleBuilder Defaults() => new();

    public static RuleBuilder Buraco(int j, int s) => new RuleBuilder().With("t", 1).With("d", 1)
        .With("r", 0).With("f", 0).With("b", 0).With("j", j).With("s", s);

    public static RuleBuilder Tranca(int j, int d) => new RuleBuilder().With("t", 2).With("s", 1)
        .With("l", 1).With("b", 1).With("r", 1).With("j", j).With("d", d);

    public static RuleBuilder Parse(string text)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var builder = words.FirstOrDefault() switch
        {
            "buraco" => Buraco(1, 1),
            "tranca" => Tranca(1, 1),
            _ => Defaults(),
        };
        foreach (var word in words)
        {
            if (word is "buraco" or "tranca" or "default") continue;
            var split = word.IndexOfAny("-0123456789".ToCharArray());
            builder.With(word[..split], int.Parse(word[split..], System.Globalization.CultureInfo.InvariantCulture));
        }
        return builder;
    }

    public RuleBuilder With(string key, int value)
    {
        if (!BuracoRuleData.Keys.TryGet(key, out var field)) throw new ArgumentException($"no rule key \"{key}\"", nameof(key));
        field.Set(data, value);
        return this;
    }

    public BuracoRuleData Data()
    {
        var copy = data.Clone();
        copy.score = new BuracoRuleScoreData
        {
            s1 = Scores.s1,
            s2 = Scores.s2,
            s37 = Scores.s37,
            s8k = Scores.s8k,
            sj = Scores.sj,
            scc = Scores.scc,
            sdc = Scores.sdc,
            src = Scores.src,
            ssc = Scores.ssc,
            s2c = Scores.s2c,
        };
        return copy;
    }

    public Rule Build() => new(Data());

    public static Rule Of(string text) => Parse(text).Build();
}
