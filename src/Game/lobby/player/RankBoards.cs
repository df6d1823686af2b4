using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Game.Lobby.Player;

/// <summary>
/// The thirteen leaderboards in the order both rank windows use: the summary card's index and the
/// board window's opening argument. Each is a server rank type, with an item type or a game for some.
/// </summary>
public static class RankBoards
{
    public readonly record struct Board(int Type, string? Extra, int ExtraValue, RankUI.SelectEnum Select, int Sub);

    public static readonly Board[] All =
    [
        new(7, null, 0, RankUI.SelectEnum.Currency, (int)RankUI.SelectTopEnumCurrency.Exp),
        new(3, null, 0, RankUI.SelectEnum.Currency, (int)RankUI.SelectTopEnumCurrency.Vip),
        new(2, "propsType", 2, RankUI.SelectEnum.Consume, (int)RankUI.SelectTopEnumConsume.Diamond),
        new(1, "propsType", 2, RankUI.SelectEnum.Currency, (int)RankUI.SelectTopEnumCurrency.Diamond),
        new(6, null, 0, RankUI.SelectEnum.Consume, (int)RankUI.SelectTopEnumConsume.Room),
        new(2, "propsType", 111, RankUI.SelectEnum.Consume, (int)RankUI.SelectTopEnumConsume.Gift),
        new(1, "propsType", 1, RankUI.SelectEnum.Currency, (int)RankUI.SelectTopEnumCurrency.Gold),
        new(5, "gameType", 101, RankUI.SelectEnum.Ability, (int)RankUI.SelectTopEnumGame.Buraco),
        new(5, "gameType", 102, RankUI.SelectEnum.Ability, (int)RankUI.SelectTopEnumGame.Truco),
        new(5, "gameType", 103, RankUI.SelectEnum.Ability, (int)RankUI.SelectTopEnumGame.Cacheta),
        new(4, "gameType", 101, RankUI.SelectEnum.Active, (int)RankUI.SelectTopEnumGame.Buraco),
        new(4, "gameType", 102, RankUI.SelectEnum.Active, (int)RankUI.SelectTopEnumGame.Truco),
        new(4, "gameType", 103, RankUI.SelectEnum.Active, (int)RankUI.SelectTopEnumGame.Cacheta),
    ];

    /// <summary>The summary request's "ranks" text: the thirteen boards as a JSON array, keys in order.</summary>
    public static string BriefQuery()
    {
        var list = new JsonArray();
        foreach (var b in All)
        {
            var o = new JsonObject { ["type"] = b.Type };
            if (b.Extra is { } key) o[key] = b.ExtraValue;
            list.Add(o);
        }
        return list.ToJsonString();
    }

    /// <summary>The board a category and sub-list choice stands for; null for no category.</summary>
    public static (int Type, string? Extra, int ExtraValue)? For(RankUI.SelectEnum select, RankUI.SelectTopEnumCurrency currency,
        RankUI.SelectTopEnumConsume consume, RankUI.SelectTopEnumGame game)
    {
        var gameType = game switch
        {
            RankUI.SelectTopEnumGame.Truco => 102,
            RankUI.SelectTopEnumGame.Cacheta => 103,
            _ => 101,
        };
        return select switch
        {
            RankUI.SelectEnum.Currency => currency switch
            {
                RankUI.SelectTopEnumCurrency.Exp => (7, null, 0),
                RankUI.SelectTopEnumCurrency.Vip => (3, null, 0),
                RankUI.SelectTopEnumCurrency.Gold => (1, "propsType", 1),
                _ => (1, "propsType", 2),
            },
            RankUI.SelectEnum.Consume => consume switch
            {
                RankUI.SelectTopEnumConsume.Room => (6, null, 0),
                RankUI.SelectTopEnumConsume.Diamond => (2, "propsType", 2),
                _ => (2, "propsType", 111),
            },
            RankUI.SelectEnum.Ability => (5, "gameType", gameType),
            RankUI.SelectEnum.Active => (4, "gameType", gameType),
            _ => null,
        };
    }

    /// <summary>A score's text for a row: the integer part of a number, truncated to 64 bits; other text as it stands.</summary>
    public static string Score(JsonNode? score)
    {
        // A whole number in range, the usual score, is its digits; read without writing it out first.
        if (score is JsonValue n && WholeNumber(n, out var value)) return value.ToString(CultureInfo.InvariantCulture);
        var text = score is JsonValue v ? Text(v) : score?.ToJsonString() ?? "";
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) || !double.IsFinite(d)) return text;
        // Whole numbers keep every digit; a fraction is cut towards zero.
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole)) return whole.ToString(CultureInfo.InvariantCulture);
        return ((long)Math.Clamp(Math.Truncate(d), long.MinValue, long.MaxValue)).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>An integer member read through its text; <paramref name="fallback"/> when absent or not an integer.</summary>
    public static int Int(JsonNode? node, int fallback)
    {
        if (node is JsonValue w && WholeNumber(w, out var whole) && whole is >= int.MinValue and <= int.MaxValue) return (int)whole;
        var text = node is JsonValue v ? Text(v) : "";
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : fallback;
    }

    /// <summary>A value's text: a string as it stands, anything else as JSON.</summary>
    public static string Text(JsonValue value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (value.TryGetValue(out string? s)) return s;
        // A nonzero whole number writes as its digits ("-0" keeps its sign, so zero is written out).
        if (WholeNumber(value, out var whole) && whole != 0) return whole.ToString(CultureInfo.InvariantCulture);
        return value.ToJsonString();
    }

    /// <summary>True for a JSON number holding a whole 64-bit value, read without formatting it.</summary>
    static bool WholeNumber(JsonValue value, out long whole)
    {
        whole = 0;
        if (value.GetValueKind() != JsonValueKind.Number) return false;
        if (value.TryGetValue(out long l)) whole = l;
        else if (value.TryGetValue(out int i)) whole = i;
        else return false;
        return true;
    }
}
