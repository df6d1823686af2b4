using Game.Core;
using Game.Model;
using LuaExt;

namespace Game.Betting.Texas;

/// <summary>The amounts a Texas Hold'em rule panel shows: blinds, the least and most to bring, the action time.</summary>
public readonly record struct TexasRuleFigures(int SmallBlind, int BigBlind, int Minimum, int Maximum, int ActionSeconds)
{
    static readonly HashSet<int> LoggedMissingRows = [];

    /// <summary>
    /// A rule with its big blind written carries its own amounts; one made in the wizard has only the blind
    /// table's ids: the blind, the minimum in blinds and the maximum in minimums. A missing row counts 0.
    /// </summary>
    public static TexasRuleFigures Of(TexasRuleData rule, IReadOnlyDictionary<int, GameholdemruleblindDataAuto> blinds)
    {
        ArgumentNullException.ThrowIfNull(rule);
        ArgumentNullException.ThrowIfNull(blinds);
        int big, min, max;
        if (rule.b > 0)
        {
            (big, min, max) = (rule.b, rule.m, rule.a);
        }
        else
        {
            big = Row(blinds, rule.bi);
            min = Row(blinds, rule.mi) * big;
            max = Row(blinds, rule.ai) * min;
        }
        return new TexasRuleFigures(big / 2, big, min, max, Consts.PickOption(Consts.Texas_actionTimeList, rule.ta));
    }

    static int Row(IReadOnlyDictionary<int, GameholdemruleblindDataAuto> blinds, int id)
    {
        if (blinds.TryGetValue(id, out var row)) return row.num;
        if (LoggedMissingRows.Add(id)) Debug.LogWarning($"blind id {id} has no row; shown as 0", "Texas");
        return 0;
    }
}
