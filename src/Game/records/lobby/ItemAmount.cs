using System.Globalization;

namespace Game.Records.Lobby;

/// <summary>An item id and an amount, as the game-mode table packs them ("30003@500").</summary>
public readonly record struct ItemAmount(int ItemId, long Amount)
{
    /// <summary>Reads <c>matchCost</c> or <c>tickets</c>: exactly two "@" fields, both integers.</summary>
    public static bool TryParse(string? text, out ItemAmount value)
    {
        value = default;
        if (string.IsNullOrEmpty(text))
            return false;
        var at = text.IndexOf('@', StringComparison.Ordinal);
        if (at < 0 || text.IndexOf('@', at + 1) >= 0)
            return false;
        if (!int.TryParse(text.AsSpan(0, at), NumberStyles.None, CultureInfo.InvariantCulture, out var item)
            || !TryParseAmount(text.AsSpan(at + 1), out var amount))
            return false;
        value = new ItemAmount(item, amount);
        return true;
    }

    /// <summary>
    /// Reads the second "@" field of <c>joinLimitMin</c> as a 64-bit integer: the diamonds a host needs to
    /// play again, and at the Blackjack and Baccarat tables the stake unit.
    /// </summary>
    public static bool TryParseSecondField(string? text, out long amount)
    {
        amount = 0;
        if (string.IsNullOrEmpty(text))
            return false;
        var at = text.IndexOf('@', StringComparison.Ordinal);
        if (at < 0)
            return false;
        var rest = text.AsSpan(at + 1);
        var end = rest.IndexOf('@');
        return TryParseAmount(end < 0 ? rest : rest[..end], out amount);
    }

    private static bool TryParseAmount(ReadOnlySpan<char> text, out long amount) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out amount);
}
