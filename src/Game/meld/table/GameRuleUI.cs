using System.Globalization;
using Game.Core;
using Game.Model;

namespace Game.Meld.Table;

/// <summary>One option chip of the rule panel: bright when its option is on, greyed otherwise.</summary>
public readonly record struct RuleChip(string Name, bool On, int TipText);

/// <summary>One score row of the rule panel; a title of none keeps the template's.</summary>
public readonly record struct RuleScoreRow(bool Shown, string? Title, int Value);

/// <summary>What the rule panel shows of one meld rule set.</summary>
public sealed record RuleView(int Page, string DrawTime, string OutTime, string GameTime, IReadOnlyList<RuleChip> Chips,
    IReadOnlyList<RuleScoreRow> JokerRows, IReadOnlyList<RuleScoreRow> OtherRows);

/// <summary>
/// The rule panel of a meld table: the game's rule page, the three times, the option chips with their
/// tips, and the score table.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public partial class GameRuleUI
{
    public const string WindowName = "GameRuleUI";

    /// <summary>The colour of a chip whose option is on, and of one that is off.</summary>
    public static readonly (float R, float G, float B, float A) OnColour = (1f, 1f, 1f, 1f), OffColour = (0.8f, 0.8f, 0.8f, 0.5f);

    static readonly (string Chip, Func<BuracoRuleData, int> Option, int Tip)[] ChipTable =
    [
        ("JButton", r => r.j, 5800009),
        ("CButton", r => r.c, 5800010),
        ("GButton", r => r.g, 5800011),
        ("DButton", r => r.d, 5800021),
        ("FButton", r => r.f, 5800020),
        ("SButton", r => r.s, 5800012),
        ("LButton", r => r.l, 5800013),
    ];

    /// <summary>The chips of each game type, in the table's order.</summary>
    static readonly Dictionary<int, string[]> ChipsByType = new()
    {
        [1] = ["JButton", "CButton", "GButton", "SButton", "LButton"],
        [2] = ["JButton", "CButton", "GButton", "DButton", "FButton"],
    };

    /// <summary>The rule set shown, or none; the current table's when none is given.</summary>
    public BuracoRuleData? ruleData;

    /// <summary>The panel's contents for a rule set.</summary>
    public static RuleView Show(BuracoRuleData rule)
    {
        string Time(List<int> list, int option, string unit) => Consts.PickOption(list, option).ToString(CultureInfo.InvariantCulture) + unit;
        var shown = ChipsByType.GetValueOrDefault(rule.t) ?? [];
        var chips = ChipTable.Where(c => shown.Contains(c.Chip)).Select(c => new RuleChip(c.Chip, c.Option(rule) == 1, c.Tip)).ToList();
        var s = rule.score ?? new BuracoRuleScoreData();
        var tranca = rule.t == 2;
        RuleScoreRow[] other =
        [
            new(true, null, s.sdc),
            new(true, null, s.scc),
            new(tranca ? rule.d == 1 : true, MultiTextManager.GetTxt(tranca ? 5800070 : 5800027), s.ssc),
            new(!tranca, null, s.src),
            new(!tranca && rule.s == 1, null, s.s2c),
        ];
        RuleScoreRow[] jokers = rule.j == 1
            ? [new(true, "JOKER", s.sj), new(true, "A", s.s1), new(true, "2", s.s2), new(true, "8-K", s.s8k), new(true, "3-7", s.s37)]
            : [new(true, "A", s.s1), new(true, "2", s.s2), new(true, "8-K", s.s8k), new(false, null, 0), new(true, "4-7", s.s37)];
        return new RuleView(rule.t - 1, Time(Consts.Buraco_drawTimeList, rule.td, "s"), Time(Consts.Buraco_outTimeList, rule.to, "s"),
            Time(Consts.Buraco_allTimeList, rule.tg, "m"), chips, jokers, other);
    }

    /// <summary>Takes the rules to show: a meld rule set, or the current table's when none is given.</summary>
    public virtual RuleView? setRule(RuleInfoBase? ruleDataT)
    {
        ruleData = ruleDataT is null ? DataManager.Ins.game.playingData : ruleDataT as BuracoRuleData;
        return ruleData is null ? null : Show(ruleData);
    }
}
#pragma warning restore IDE1006
