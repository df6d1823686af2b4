using System.Numerics;

namespace Game.Scripting.Modules;

/// <summary>
/// Cacheta hand analysis used to order the hand and give hints: melds of three or more
/// cards, either one rank in different suits (at most four) or a run of one suit (ace
/// low or high, no wrap), a card of the wild set standing for any one card. The server
/// checks every move; nothing here decides one.
/// </summary>
public static class CachetaHand
{
    public sealed record SortResult(List<List<int>> Melds, List<int> BySuit, List<int> ByRank, List<int> Tings);

    const int MaxCards = 16;

    const int WinningHand = 10;

    public static int Rank(int code) => code % 16;

    public static int Suit(int code) => code % 64 / 16;

    /// <summary>The hand in melds (most cards in melds), its loose cards in two orders and, for a hand of ten, the cards whose discard leaves it one card from winning.</summary>
    public static SortResult Sort(IReadOnlyList<int> cards, IReadOnlyCollection<int> wilds)
    {
        var hand = cards.Take(MaxCards).ToArray();
        var analysis = new Analysis(hand, wilds);
        var (_, chosen) = analysis.Best((1 << hand.Length) - 1);
        var melds = chosen.Select(m => OrderMeld(hand, m, wilds)).OrderBy(m => m.Count == 0 ? 0 : Rank(m[0])).ToList();
        var used = chosen.Aggregate(0, (a, m) => a | m);
        var loose = Enumerable.Range(0, hand.Length).Where(i => (used & (1 << i)) == 0).Select(i => hand[i]).ToList();
        var bySuit = loose.OrderBy(Suit).ThenBy(Rank).ThenBy(c => c).ToList();
        var byRank = loose.OrderBy(Rank).ThenBy(Suit).ThenBy(c => c).ToList();
        var tings = new List<int>();
        if (hand.Length == WinningHand)
        {
            foreach (var card in hand.Distinct())
            {
                var rest = RemoveOne(hand, card);
                if (CheckForOne(rest, wilds).Count > 0) tings.Add(card);
            }
        }
        return new SortResult(melds, bySuit, byRank, tings);
    }

    /// <summary>
    /// The cards (one deck's codes) that would win with <paramref name="cards"/>: a winning hand has every card
    /// but at most one in melds (nine of ten).
    /// </summary>
    public static List<int> CheckForOne(IReadOnlyList<int> cards, IReadOnlyCollection<int> wilds)
    {
        var result = new List<int>();
        // Only a nine-card hand can become a winning ten.
        if (cards.Count != WinningHand - 1) return result;
        var hand = new int[cards.Count + 1];
        for (var i = 0; i < cards.Count; i++) hand[i] = cards[i];
        for (var suit = 0; suit < 4; suit++)
        {
            for (var rank = 1; rank <= 13; rank++)
            {
                hand[^1] = suit * 16 + rank;
                if (new Analysis(hand, wilds).CoversAllButOne()) result.Add(hand[^1]);
            }
        }
        return result;
    }

    static int[] RemoveOne(int[] hand, int card)
    {
        var i = Array.IndexOf(hand, card);
        return [.. hand[..i], .. hand[(i + 1)..]];
    }

    static List<int> OrderMeld(int[] hand, int mask, IReadOnlyCollection<int> wilds)
    {
        var members = Enumerable.Range(0, hand.Length).Where(i => (mask & (1 << i)) != 0).Select(i => hand[i]).ToList();
        var naturals = members.Where(c => !wilds.Contains(c)).OrderBy(Rank).ThenBy(Suit).ToList();
        return [.. naturals, .. members.Where(wilds.Contains)];
    }

    sealed class Analysis(int[] hand, IReadOnlyCollection<int> wilds)
    {
        readonly Dictionary<int, (int Count, List<int> Melds)> best = [];
        readonly Dictionary<int, bool> covers = [];
        readonly Dictionary<int, bool> valid = [];

        public (int Count, List<int> Melds) Best(int mask)
        {
            if (mask == 0) return (0, []);
            if (best.TryGetValue(mask, out var known)) return known;
            var low = mask & -mask;
            var rest = mask & ~low;
            var (count, melds) = Best(rest);
            var result = (count, melds);
            for (var sub = rest; ; sub = (sub - 1) & rest)
            {
                var meld = sub | low;
                if (BitOperations.PopCount((uint)meld) >= 3 && IsMeld(meld))
                {
                    var (c, m) = Best(mask & ~meld);
                    if (c + BitOperations.PopCount((uint)meld) > result.count) result = (c + BitOperations.PopCount((uint)meld), [.. m, meld]);
                }
                if (sub == 0) break;
            }
            best[mask] = result;
            return result;
        }

        public bool CoversAllButOne() => Covers((1 << hand.Length) - 1, 1);

        // Whether the cards of mask fit in melds leaving at most spare of them loose.
        bool Covers(int mask, int spare)
        {
            if (mask == 0) return true;
            var key = (mask << 1) | spare;
            if (covers.TryGetValue(key, out var known)) return known;
            var low = mask & -mask;
            var rest = mask & ~low;
            // The lowest card is either the one left loose or in some meld with higher ones.
            var result = spare > 0 && Covers(rest, spare - 1);
            for (var sub = rest; !result; sub = (sub - 1) & rest)
            {
                var meld = sub | low;
                if (BitOperations.PopCount((uint)meld) >= 3 && IsMeld(meld) && Covers(mask & ~meld, spare))
                {
                    result = true;
                    break;
                }
                if (sub == 0) break;
            }
            covers[mask] = result;
            return result;
        }

        bool IsMeld(int mask)
        {
            if (valid.TryGetValue(mask, out var known)) return known;
            var result = Check(mask);
            valid[mask] = result;
            return result;
        }

        bool Check(int mask)
        {
            var size = 0;
            var wildCount = 0;
            Span<int> naturals = stackalloc int[MaxCards];
            var n = 0;
            for (var i = 0; i < hand.Length; i++)
            {
                if ((mask & (1 << i)) == 0) continue;
                size++;
                if (wilds.Contains(hand[i])) wildCount++;
                else naturals[n++] = hand[i];
            }
            if (n == 0) return true;
            var nat = naturals[..n];
            for (var i = 0; i < n; i++)
            {
                var r = Rank(nat[i]);
                if (r is < 1 or > 13 || nat[i] % 64 == 63 || nat[i] % 64 == 0) return false;
            }
            return IsSet(nat, size) || IsRun(nat, size);
        }

        static bool IsSet(ReadOnlySpan<int> nat, int size)
        {
            if (size > 4) return false;
            var suits = 0;
            foreach (var c in nat)
            {
                if (Rank(c) != Rank(nat[0])) return false;
                var bit = 1 << Suit(c);
                if ((suits & bit) != 0) return false;
                suits |= bit;
            }
            return true;
        }

        static bool IsRun(ReadOnlySpan<int> nat, int size)
        {
            if (size > 13) return false;
            var ranks = 0;
            foreach (var c in nat)
            {
                if (Suit(c) != Suit(nat[0])) return false;
                var bit = 1 << Rank(c);
                if ((ranks & bit) != 0) return false;
                ranks |= bit;
            }
            return Fits(ranks, size) || (ranks & 2) != 0 && Fits((ranks & ~2) | (1 << 14), size);
        }

        // The run's cards span from the lowest to the highest rank; wild cards fill the
        // gaps and may extend either end, so the span must not exceed the meld's size.
        static bool Fits(int ranks, int size)
        {
            var low = BitOperations.TrailingZeroCount(ranks);
            var high = 31 - BitOperations.LeadingZeroCount((uint)ranks);
            return high - low + 1 <= size;
        }
    }
}
