using System.Globalization;

namespace Game.Tests.Support;

/// <summary>
/// Card codes written as text: "7S 7H 7C 7D" is suit × 16 + rank (S, H, C, D the suits 0 to 3;
/// ranks A, 2-10, J, Q, K). A trailing ' marks the second deck (+64). JK is 63 and JKB 64.
/// </summary>
public static class CardNotation
{
    const string Suits = "SHCD";
    static readonly string[] Ranks = ["", "A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    public static int Code(string card)
    {
        var text = card.Trim();
        var deck = 0;
        if (text.EndsWith('\''))
        {
            deck = 64;
            text = text[..^1];
        }
        if (text == "JK") return 63 + deck;
        if (text == "JKB") return 64 + deck;
        var suit = Suits.IndexOf(text[^1], StringComparison.Ordinal);
        var rank = Array.IndexOf(Ranks, text[..^1]);
        if (suit < 0 || rank < 1) throw new FormatException($"not a card: \"{card}\"");
        return deck + suit * 16 + rank;
    }

    public static List<int> Codes(string cards) =>
        cards.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Code).ToList();

    public static string Name(int code)
    {
        var deck = code is >= 65 and <= 128 ? "'" : "";
        var inDeck = code is >= 65 and <= 128 ? code - 64 : code;
        if (inDeck == 63) return "JK" + deck;
        if (inDeck == 64) return "JKB" + deck;
        var suit = (inDeck - 1) / 16;
        var rank = inDeck % 16;
        if (inDeck < 1 || suit > 3 || rank < 1 || rank > 13) return "#" + code.ToString(CultureInfo.InvariantCulture);
        return Ranks[rank] + Suits[suit] + deck;
    }

    public static string Names(IEnumerable<int> codes) => string.Join(" ", codes.Select(Name));
}
