using System.Globalization;

namespace Game.Lobby.Player;

/// <summary>The shop's "item@amount" texts.</summary>
public static class ShopItems
{
    public const string ShopWindow = "Modules/Shop/ShopUI";

    /// <summary>Item id and amount of "item@amount"; (0, 0) for anything else.</summary>
    public static (int Item, long Amount) Split(string? text)
    {
        var parts = (text ?? "").Split('@');
        return parts.Length >= 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var item)
            && long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount)
            ? (item, amount) : (0, 0);
    }
}
