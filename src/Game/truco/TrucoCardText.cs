using Game.Records.Games.Truco;

namespace Game.Truco;

/// <summary>A card code as the 2D table writes it: rank and suit letter (spades, hearts, clubs, diamonds); a face-down code as its back.</summary>
public static class TrucoCardText
{
    static readonly string[] Suits = ["S", "H", "C", "D"];

    public const string Back = "##";

    public static string Of(int code)
    {
        if (code < 0) return Back;
        if (!TrucoRules.IsCard(code)) return "";
        return TrucoRules.CardValueToString(code % 16) + Suits[code / 16];
    }
}
