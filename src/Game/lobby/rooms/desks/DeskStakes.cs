using System.Globalization;
using System.Text.Json.Nodes;
using Game.Core;
using Game.Records.Lobby;

namespace Game.Lobby.Rooms.Desks;

/// <summary>One stake band of a filter; an open end has no bound.</summary>
public readonly record struct StakeBand(float? Min, float? Max)
{
    public static readonly StakeBand All = new(null, null);

    /// <summary>
    /// Bounds inclusive. The lists' lowest bound 0.1 is compared with the value widened to double, so a
    /// value read back as the float 0.1 passes; the other bounds compare in single precision.
    /// </summary>
    public bool Passes(float value)
    {
        if (Min is { } min)
        {
            var ok = min == 0.1f ? (double)value >= 0.1 : value >= min;
            if (!ok) return false;
        }
        return Max is not { } max || value <= max;
    }
}

/// <summary>The stake value of the table lists and the bands their filters choose by gear.</summary>
public static class DeskStakes
{
    static readonly StakeBand[] Meld = [new(0.5f, 2f), new(5f, 20f), new(50f, 100f)];
    static readonly StakeBand[] Texas = [new(0.1f, 0.5f), new(1f, null), StakeBand.All];
    static readonly StakeBand[] Banker = [new(0.1f, 1f), new(2f, 10f), new(20f, null)];

    /// <summary>(amount / 100, truncated) / 100 with at most two decimals, read back as a float: 5000 is 0.5, 199 is 0.01.</summary>
    public static float transPila(long amount) =>
        float.Parse(((amount / 100) / 100.0).ToString("0.##", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    /// <summary>The bands of a list group by gear.</summary>
    public static IReadOnlyList<StakeBand> BandsOf(DeskGroup group) => group switch
    {
        DeskGroup.Texas => Texas,
        DeskGroup.BlackJack or DeskGroup.Baccarat => Banker,
        _ => Meld,
    };

    /// <summary>A gear outside the group's bands passes every desk.</summary>
    public static StakeBand BandOf(DeskGroup group, int gear)
    {
        var bands = BandsOf(group);
        return (uint)gear < (uint)bands.Count ? bands[gear] : StakeBand.All;
    }

    /// <summary>
    /// The stake value of a club desk: the big blind of a Texas desk's own rule, else its row's ticket.
    /// None when the desk carries no readable value.
    /// </summary>
    public static float? ClubValue(DeskEntry desk)
    {
        if (desk.Group != DeskGroup.Texas) return desk.Stake is { } stake ? transPila(stake.Amount) : null;
        return BigBlindOf(desk.Rules) is { } b ? transPila(b) : null;
    }

    /// <summary>The "b" of a rule text; none when the text does not read or has no integer "b".</summary>
    public static long? BigBlindOf(string? rules)
    {
        if (string.IsNullOrEmpty(rules)) return null;
        try
        {
            return JsonNode.Parse(rules) is JsonObject json && json["b"] is JsonValue b && b.TryGetValue<long>(out var value) ? value : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>The stake value of a hall desk: the blind of a Texas desk's preset, else its row's ticket.</summary>
    public static float? HallValue(DeskEntry desk)
    {
        if (desk.Group != DeskGroup.Texas) return desk.Stake is { } stake ? transPila(stake.Amount) : null;
        return HoldemBlind(desk.RuleId) is { } num ? transPila(num) : null;
    }

    /// <summary>The blind amount that a Texas preset's <c>bi</c> names; none when either row is missing.</summary>
    public static long? HoldemBlind(int ruleId)
    {
        var tables = CsvDataManager.Ins;
        return tables.holdemDefaultRuleDic.TryGetValue(ruleId, out var preset)
            && tables.holdemRuleBlindDic.TryGetValue(preset.bi, out var blind) ? blind.num : null;
    }
}

/// <summary>The hall list's gameplay tests over a filter's second part, per game.</summary>
public static class HallGameplay
{
    /// <summary>Whether a hall desk passes the gameplay value; games without a test pass every desk.</summary>
    public static bool Passes(DeskGroup group, int gameplay, DeskEntry desk)
    {
        var tables = CsvDataManager.Ins;
        switch (group)
        {
            case DeskGroup.Buraco:
                return gameplay switch
                {
                    8 => true,
                    1 => desk.RuleId == 1,
                    2 => desk.RuleId == 2,
                    _ => false,
                };
            case DeskGroup.Truco:
                return tables.trucoDefaultRuleDic.TryGetValue(desk.RuleId, out var truco)
                    && (gameplay & truco.d & 3) != 0 && ((gameplay >> 2) & 3 & truco.t) != 0;
            case DeskGroup.Cacheta:
                return (((gameplay & 1) != 0 && desk.RuleId == 1) || ((gameplay & 2) != 0 && desk.RuleId == 2))
                    && (((gameplay & 4) != 0 && desk.MaxPlayerNum == 2) || ((gameplay & 8) != 0 && desk.MaxPlayerNum == 4));
            case DeskGroup.Texas:
                return tables.holdemDefaultRuleDic.TryGetValue(desk.RuleId, out var texas)
                    && (((gameplay & 1) != 0 && texas.t == 1) || ((gameplay & 2) != 0 && texas.t == 2));
            default:
                return true;
        }
    }
}
