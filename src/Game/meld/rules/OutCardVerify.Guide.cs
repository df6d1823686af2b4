using LuaExt;

namespace Game.Meld.Rules;

// The tutorial table's card picks: the starting hand, the draws, the scripted seats' discards and
// the moves the pointing hand proposes. Codes are compared directly, so consecutive codes are
// consecutive ranks of one suit and deck.
#pragma warning disable IDE1006 // the scripts' names
public partial class OutCardVerify
{
    /// <summary>The first deck without jokers: suit × 16 + rank, suits 0 to 3, ranks 1 to 13, ascending.</summary>
    public static readonly IReadOnlyList<int> FirstDeck = BuildFirstDeck();

    /// <summary>The first deck's 2s, the tutorial's wild cards, in the order they are looked for.</summary>
    public static readonly IReadOnlyList<int> Deuces = [2, 18, 34, 50];

    /// <summary>The tutorial's first draw: the 2 of diamonds of the first deck.</summary>
    public const int FirstDraw = 50;

    static List<int> BuildFirstDeck()
    {
        var deck = new List<int>(52);
        for (var suit = 0; suit < 4; suit++)
            for (var rank = 1; rank <= 13; rank++) deck.Add(suit * 16 + rank);
        return deck;
    }

    /// <summary>
    /// Ten first-deck cards: a run 4-5-6 in one suit, r and r + 1 with a queen or king in a second,
    /// and r, r + 2 in each of the other two, the suits in random order.
    /// </summary>
    public List<int> getHandCardsByGuide()
    {
        var suitsLeft = new List<int> { 0, 1, 2, 3 };
        var order = new int[4];
        for (var i = 0; i < 4; i++)
        {
            var at = random.Range(0, suitsLeft.Count - 1);
            order[i] = suitsLeft[at];
            suitsLeft.RemoveAt(at);
        }
        var hand = new List<int>(10);
        var first = order[0] * 16;
        hand.AddRange([first + 4, first + 5, first + 6]);
        var second = order[1] * 16;
        var r = random.Range(4, 7);
        hand.AddRange([second + r, second + r + 1, second + random.Range(12, 13)]);
        for (var i = 2; i < 4; i++)
        {
            var base3 = order[i] * 16;
            var g = random.Range(4, 7);
            hand.AddRange([base3 + g, base3 + g + 2]);
        }
        return hand;
    }

    /// <summary>
    /// The player's draw: turn 0 the wild 2 of diamonds, later one useful card not on the discard
    /// pile. With nothing to pick, the lowest card left of the pool, or none.
    /// </summary>
    public List<int> getDrawCardsByGuide(int turnleft, List<int>? discardsList)
    {
        if (turnleft == 0) return [FirstDraw];
        var picked = new List<int>();
        pickCardsByGuide(1, 0, picked, discardsList);
        if (picked.Count > 0) return picked;
        var pool = Pool(discardsList);
        if (pool.Count == 0) return [];
        return [pool[0]];
    }

    /// <summary>The scripted seats' discards for the round: odd turns two useful cards, even turns one card the player does not need.</summary>
    public List<int> getDisCardsByGuide(int turnleft)
    {
        var picked = new List<int>();
        if (turnleft % 2 != 0) pickCardsByGuide(2, 0, picked, null);
        else pickCardsByGuide(0, 1, picked, null);
        return picked;
    }

    /// <summary>
    /// Picks <paramref name="count"/> useful cards and <paramref name="extra"/> others into
    /// <paramref name="output"/>. With nothing to give it stops with what it found and logs.
    /// </summary>
    public void pickCardsByGuide(int count, int extra, List<int> output, List<int>? exclude)
    {
        var available = Pool(exclude);
        var spareTwos = new List<int>();
        foreach (var two in Deuces)
            if (available.Contains(two)) spareTwos.Add(two);
        var useful = new List<int>();
        foreach (var code in available)
            if (isUsefulForHand(code)) useful.Add(code);
        var useless = new List<int>();
        foreach (var code in available)
            if (!useful.Contains(code) && !spareTwos.Contains(code)) useless.Add(code);

        if (count > 0)
        {
            if (useful.Count == 0)
            {
                if (count == 1)
                {
                    if (spareTwos.Count > 0) output.Add(spareTwos[random.Range(0, spareTwos.Count - 1)]);
                }
                else if (count == 2)
                {
                    output.AddRange(pairNextToHand(available));
                }
                if (output.Count < count) Debug.Log("tutorial pick: " + output.Count + " of " + count + " useful cards found");
                return;
            }
            useful = onePerSuit(useful);
            for (var i = 0; i < count; i++)
            {
                if (useful.Count == 0)
                {
                    Debug.Log("tutorial pick: " + i + " of " + count + " useful cards found");
                    break;
                }
                var at = count == 1 ? useful.Count - 1 : random.Range(0, useful.Count - 1);
                output.Add(useful[at]);
                useful.RemoveAt(at);
            }
        }

        var uselessAtStart = useless.Count;
        for (var i = 0; i < extra; i++)
        {
            var from = i < uselessAtStart && useless.Count > 0 ? useless : useful;
            if (from.Count == 0)
            {
                Debug.Log("tutorial pick: " + i + " of " + extra + " other cards found");
                break;
            }
            var at = random.Range(0, from.Count - 1);
            output.Add(from[at]);
            from.RemoveAt(at);
        }
    }

    /// <summary>First-deck cards neither in the hand, nor in a team meld, nor excluded, ascending.</summary>
    List<int> Pool(List<int>? exclude)
    {
        var pool = new List<int>(FirstDeck.Count);
        foreach (var code in FirstDeck)
        {
            if (handCards.Contains(code) || (exclude is not null && exclude.Contains(code))) continue;
            var inMeld = false;
            foreach (var meld in teamMelds)
                if (meld is not null && meld.Contains(code)) inMeld = true;
            if (!inMeld) pool.Add(code);
        }
        return pool;
    }

    /// <summary>
    /// Whether a card joins two neighbouring hand cards: below a pair, in a one-card gap, or above a
    /// pair.
    /// </summary>
    public bool isUsefulForHand(int code)
    {
        for (var i = 0; i < handCards.Count; i++)
        {
            var at = handCards[i];
            var hasNext = i + 1 < handCards.Count;
            if (hasNext && code + 1 == at && at + 1 == handCards[i + 1]) return true;
            if (hasNext && code == at + 1 && at + 2 == handCards[i + 1]) return true;
            if (i > 0 && code == at + 1 && at == handCards[i - 1] + 1) return true;
        }
        return false;
    }

    /// <summary>From the end backwards an entry is dropped when its suit is the last kept one's: the highest card of each suit stays.</summary>
    static List<int> onePerSuit(List<int> useful)
    {
        var kept = new List<int>(4);
        var lastSuit = int.MinValue;
        for (var i = useful.Count - 1; i >= 0; i--)
        {
            var suit = useful[i] / 16;
            if (suit == lastSuit) continue;
            kept.Insert(0, useful[i]);
            lastSuit = suit;
        }
        return kept;
    }

    /// <summary>
    /// With no useful card: for the first hand card that has one, two pool cards just above it
    /// (lower first) or just below it (higher first).
    /// </summary>
    List<int> pairNextToHand(List<int> pool)
    {
        foreach (var u in handCards)
        {
            for (var j = 0; j < pool.Count; j++)
            {
                var p = pool[j];
                if (p == u + 1 && j + 1 < pool.Count && pool[j + 1] == p + 1) return [p, p + 1];
                if (j > 0 && u == p + 1 && pool[j - 1] == p - 1) return [p, p - 1];
            }
        }
        return [];
    }

    /// <summary>
    /// The lay-down the pointing hand shows: the longest run of the hand, else a first-deck 2 with
    /// two close cards, else the first hand card that joins a team meld. None when nothing fits.
    /// </summary>
    public TempData? getOutCardsByGuide(int lastDrawDiscard)
    {
        var run = longestRun();
        if (run is not null && !leavesOnlyTakenCard(run, lastDrawDiscard)) return NewMeldPointer(run);
        var wildPair = wildWithPair();
        if (wildPair is not null && !leavesOnlyTakenCard(wildPair, lastDrawDiscard)) return NewMeldPointer(wildPair);

        var candidates = new List<TempData>();
        foreach (var code in handCards)
        {
            var card = new Card(rule, code);
            var rest = new CardGroup(rule, ArrayTool.array_diff(handCards, [code]));
            for (var m = 0; m < teamCardMelds.Count; m++)
            {
                var need = new List<int>();
                if (!teamCardMelds[m].mergeStrategy(card, rest, need)) continue;
                need.Add(code);
                need.Sort();
                candidates.Add(new TempData { meldIndex = m, needCardNumSet = need, CardIndexSet = positionsInHand(need) });
                break;
            }
        }
        if (candidates.Count == 0) return null;
        if (handCards.Count == 2 && lastDrawDiscard != 0 && handCards.Contains(lastDrawDiscard))
        {
            // The card taken from the pile may not be discarded this turn: the pointer must leave it
            // in play, so only a lay-down that starts with it is shown.
            if (handCards[0] == lastDrawDiscard && candidates[0].needCardNumSet[0] == lastDrawDiscard) return candidates[0];
            if (handCards[1] == lastDrawDiscard)
                return candidates.LastOrDefault(c => c.needCardNumSet[0] == lastDrawDiscard);
            return null;
        }
        return candidates[0];
    }

    TempData NewMeldPointer(List<int> cards) =>
        new() { meldIndex = teamMelds.Count, needCardNumSet = cards, CardIndexSet = positionsInHand(cards) };

    // A lay-down that keeps every card but the one taken from the pile would leave that card to be
    // discarded, which this turn may not do.
    bool leavesOnlyTakenCard(List<int> cards, int lastDrawDiscard) =>
        lastDrawDiscard != 0 && !cards.Contains(lastDrawDiscard) && cards.Count == handCards.Count - 1;

    /// <summary>Per card, its first position in the hand; a card the hand lacks adds nothing.</summary>
    List<int> positionsInHand(List<int> cards)
    {
        var positions = new List<int>(cards.Count);
        foreach (var code in cards)
        {
            var at = handCards.IndexOf(code);
            if (at >= 0) positions.Add(at);
        }
        return positions;
    }

    /// <summary>
    /// The hand cut into stretches whose codes (mod 64) rise by one, a repeat continuing the stretch;
    /// the last recorded of the longest ones, as its distinct cards in hand order.
    /// </summary>
    List<int>? longestRun()
    {
        List<int>? found = null;
        var best = 0;
        var start = 0;
        for (var i = 1; i <= handCards.Count; i++)
        {
            var last = i == handCards.Count;
            if (!last)
            {
                var previous = handCards[i - 1] % 64;
                var current = handCards[i] % 64;
                if (current == previous + 1 || current == previous) continue;
                // A break before card i closes the stretch start … i − 1.
                if (i - start >= 3 && i - start > best)
                {
                    var distinct = Collapse(start, i - 1);
                    if (distinct.Count >= 3)
                    {
                        found = distinct;
                        best = Math.Max(best, distinct.Count);
                    }
                }
                start = i;
                continue;
            }
            var end = handCards.Count - 1;
            if (end - start >= 2 && end - start > best)
            {
                var distinct = Collapse(start, end);
                if (distinct.Count >= 3 && distinct.Count > best)
                {
                    found = distinct;
                    best = distinct.Count;
                }
            }
        }
        return found;
    }

    /// <summary>The cards from <paramref name="from"/> to <paramref name="to"/>, neighbours of equal code mod 64 kept once (the first).</summary>
    List<int> Collapse(int from, int to)
    {
        var distinct = new List<int>(to - from + 1) { handCards[from] };
        for (var i = from + 1; i <= to; i++)
            if (handCards[i] % 64 != handCards[i - 1] % 64) distinct.Add(handCards[i]);
        return distinct;
    }

    /// <summary>The first held first-deck 2 with the first neighbouring pair of the other cards one or two apart, ascending.</summary>
    List<int>? wildWithPair()
    {
        var two = 0;
        foreach (var deuce in Deuces)
        {
            if (!handCards.Contains(deuce)) continue;
            two = deuce;
            break;
        }
        if (two == 0) return null;
        var rest = new List<int>(handCards.Count);
        foreach (var code in handCards)
            if (!Deuces.Contains(code)) rest.Add(code);
        if (rest.Count < 2) return null;
        for (var i = 0; i + 1 < rest.Count; i++)
        {
            var apart = Math.Abs(rest[i + 1] - rest[i]);
            if (apart != 1 && apart != 2) continue;
            var three = new List<int> { two, rest[i], rest[i + 1] };
            three.Sort();
            return three;
        }
        return null;
    }

    /// <summary>
    /// The card the pointing hand proposes to discard: never the card taken from the pile this turn
    /// (unless it is the only one), else the first card that stands apart, else a random one; −1
    /// for an empty hand. The card set aside leaves <see cref="handCards"/>.
    /// </summary>
    public int getOutDisCardsByGuide(int lastDrawDiscard)
    {
        if (handCards.Count == 0) return -1;
        if (handCards.Count == 1) return handCards[0];
        handCards.Remove(lastDrawDiscard);
        if (handCards.Count == 1) return handCards[0];
        for (var i = 0; i < handCards.Count; i++)
        {
            var code = handCards[i];
            if (Deuces.Contains(code)) continue;
            var apartFromPrevious = i == 0 || Math.Abs(code - handCards[i - 1]) > 2;
            var apartFromNext = i == handCards.Count - 1 || Math.Abs(handCards[i + 1] - code) > 2;
            if (apartFromPrevious && apartFromNext) return code;
        }
        return handCards[random.Range(0, handCards.Count - 1)];
    }
}
#pragma warning restore IDE1006
