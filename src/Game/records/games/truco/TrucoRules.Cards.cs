using Game.Core;

namespace Game.Records.Games.Truco;

/// <summary>The Truco card order, the trick's strongest cards, the own card's voice and the order hint.</summary>
public static partial class TrucoRules
{
    /// <summary>Whether the code is one of the hand's trumps; a face-down code never is.</summary>
    public static bool IsTrump(int card, IReadOnlyList<int>? trumps) => trumps is { Count: > 0 } && trumps.Contains(card);

    /// <summary>
    /// Positive when <paramref name="card2"/> is stronger, negative when <paramref name="card1"/> is, 0 for equal
    /// strength. A face-down card loses to any face-up one; trumps beat the rest, later trumps in
    /// <paramref name="trumps"/> beating earlier ones; other cards go by rank, 4 weakest and 3 strongest.
    /// </summary>
    public static int CompareCard(int card1, int card2, IReadOnlyList<int>? trumps)
    {
        if (card1 < 0) return card2 < 0 ? 0 : 1;
        if (card2 < 0) return -1;
        var i1 = trumps is null ? -1 : IndexOf(trumps, card1);
        var i2 = trumps is null ? -1 : IndexOf(trumps, card2);
        if (i1 >= 0 || i2 >= 0) return i1 < i2 ? 1 : -1;
        var order = Consts.NORMAL_CARD_VALUE_SORT;
        return Math.Sign(IndexOf(order, card2 % 16) - IndexOf(order, card1 % 16));
    }

    /// <summary>The positions in <paramref name="shown"/> of the trick's strongest cards, ties in playing order.</summary>
    public static List<int> StrongestCards(IReadOnlyList<int> shown, IReadOnlyList<int>? trumps)
    {
        ArgumentNullException.ThrowIfNull(shown);
        var best = new List<int>();
        if (shown.Count == 0) return best;
        best.Add(0);
        for (var k = 1; k < shown.Count; k++)
        {
            var c = CompareCard(shown[best[0]], shown[k], trumps);
            if (c > 0)
            {
                best.Clear();
                best.Add(k);
            }
            else if (c == 0)
            {
                best.Add(k);
            }
        }
        return best;
    }

    const int Clubs = 2;

    /// <summary>
    /// The voice of the player's own card played onto <paramref name="onTable"/>: a trump of clubs always speaks
    /// "biggest"; a trump opening a trick speaks; in a four-seat game the second or third card speaks when it is a
    /// trump or of the top plain rank and beats every card on the table. Face-down cards never speak.
    /// </summary>
    public static EnumType.VoiceType? OutCardVoice(int card, IReadOnlyList<int> onTable, IReadOnlyList<int>? trumps, int players)
    {
        ArgumentNullException.ThrowIfNull(onTable);
        if (card < 1) return null;
        var trump = IsTrump(card, trumps);
        if (trump && card / 16 == Clubs) return EnumType.VoiceType.TrucoOutCardBiggest;
        switch (onTable.Count)
        {
            case 0:
                return trump ? EnumType.VoiceType.TrucoOutCard : null;
            case 1 or 2 when players == 4:
                var topPlain = trumps is { Count: > 0 } && trumps[0] % 16 == 3 ? 2 : 3;
                var strong = trump || card % 16 == topPlain;
                return strong && onTable.All(t => CompareCard(t, card, trumps) > 0) ? EnumType.VoiceType.TrucoOutCard : null;
            default:
                return null;
        }
    }

    static readonly int[] CleanDeckRanks = [12, 11, 13, 1, 2, 3];
    static readonly int[] DirtyDeckRanks = [4, 5, 6, 7, 12, 11, 13, 1, 2, 3];
    static readonly int[] MineiroTrumpRanks = [7, 1, 7, 4];

    /// <summary>A rank's label: A, the digits, J, Q, K; empty for anything else.</summary>
    public static string CardValueToString(int rank) => rank switch
    {
        1 => "A",
        >= 2 and <= 10 => rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => "",
    };

    /// <summary>
    /// The card-order hint: the trumps' ranks and the remaining rank order of the deck, weakest first. Paulista
    /// (play type 1) takes its trump rank from <paramref name="firstTrump"/> and leaves it out of the order; Mineiro
    /// shows its four fixed trumps and the whole deck. A null order leaves the text as it was (an unknown deck).
    /// </summary>
    public static (string Trumps, string? Order) SortHint(int playType, int deskType, int firstTrump)
    {
        if (playType == 2)
            return (Labels(MineiroTrumpRanks), Labels(deskType == 2 ? CleanDeckRanks : DirtyDeckRanks));
        var rank = firstTrump % 16;
        var trumps = string.Concat(Enumerable.Repeat(CardValueToString(rank), 4));
        var deck = deskType switch { 2 => CleanDeckRanks, 1 => DirtyDeckRanks, _ => null };
        return (trumps, deck is null ? null : Labels(deck.Where(r => r != rank)));
    }

    static string Labels(IEnumerable<int> ranks) => string.Concat(ranks.Select(CardValueToString));
}
