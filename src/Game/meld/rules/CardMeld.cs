/*
 * Decides whether a list of card codes forms a playable group under a table's rules and, if so,
 * which kind it is and how highly it ranks. The constructor keeps the list and runs validate,
 * which turns codes into cards, applies the joker and three bans, then tries the all-twos, set and
 * run tests until one passes; otherwise an error code is left. The tests share the shape fields,
 * and getLevel reads some of them, so wild and color must be settled before the level is asked
 * for. Merging builds a new CardMeld for each trial card, so this one keeps its shape.
 */
namespace Game.Meld.Rules;

/// <summary>
/// One group of cards judged against the table's rules when it is made: either an error with its
/// status code, or a meld with its type, wild card and canastra level.
/// </summary>
public partial class CardMeld
{
    /// <summary>
    /// Remains the type of a meld that failed, so sort leaves its codes as they are and
    /// getOneCardValueSetForMeld offers nothing.
    /// </summary>
    public const int TypeNone = 0;
    public const int TypeRun = 1;
    public const int TypeSet = 2;
    public const int TypeRedThree = 3;
    public const int TypeTwos = 4;

    public Rule rule;
    public List<int> cardNumSet;
    public List<Card> cardInstanceSet = [];
    public int count;
    public int type;
    /// <summary>
    /// 0 below seven cards, 1 dirty, 2 clean, 3 at levelThreeSize, 4 at fourteen cards.
    /// getNextLevelNeedCount subtracts the count even from its 10000, so a dirty meld of 8 reports
    /// 9992.
    /// </summary>
    public int level;
    public WildInMeld wild;
    public int sameCardValue;
    /// <summary>
    /// The suit of a run, counted from 1. Sets and twos leave it at 0, which makes threesBarred
    /// follow the black-three rule for them.
    /// </summary>
    public int color;
    /// <summary>
    /// The range covers only positions held in bits: 5-6-7 with a wild standing at 4 still has a
    /// minimum of 5.
    /// </summary>
    public int minCardValue;
    public int maxCardValue;
    /// <summary>
    /// Run position to card code, with a high ace at 14. The card held in wild is not in here, so a
    /// run's count is the number of entries plus one if it has such a wild.
    /// </summary>
    public Dictionary<int, int> bits = [];
    public bool isError;
    public int errorCode;

    /// <summary>Judges <paramref name="cardNumSetT"/>, which the meld keeps (no copy).</summary>
    public CardMeld(Rule ruleT, List<int> cardNumSetT)
    {
        rule = ruleT;
        cardNumSet = cardNumSetT;
        count = cardNumSet.Count;
        wild = new WildInMeld(this);
        validate();
    }

    /// <summary>A deep copy: every list, card and rule is new, and the wild record points into the copy.</summary>
    internal CardMeld(CardMeld source)
    {
        // Fields are copied rather than judged again, so validate does not run here. The cards
        // below are bound to this copied rule.
        rule = source.rule.Copy();
        cardNumSet = [.. source.cardNumSet];
        cardInstanceSet = new List<Card>(source.cardInstanceSet.Count);
        Card? wildCopy = null;
        foreach (var card in source.cardInstanceSet)
        {
            var copy = new Card(card, rule);
            // Matched by reference, not by code, so that the wild record and cardInstanceSet share
            // one card object in the copy as they do in the source.
            if (ReferenceEquals(card, source.wild.wild)) wildCopy = copy;
            cardInstanceSet.Add(copy);
        }
        if (source.wild.wild is { } w && wildCopy is null) wildCopy = new Card(w, rule);
        count = source.count;
        type = source.type;
        level = source.level;
        wild = new WildInMeld(this, wildCopy, source.wild.wildAsCardValue, source.wild.wildIsFillTheMiss);
        sameCardValue = source.sameCardValue;
        color = source.color;
        minCardValue = source.minCardValue;
        maxCardValue = source.maxCardValue;
        bits = new Dictionary<int, int>(source.bits);
        isError = source.isError;
        errorCode = source.errorCode;
    }

    /// <summary>
    /// Bans on single cards come first, then the minimum size, then the shape. An early return
    /// leaves cardInstanceSet with only the cards read so far, and a failed run test can leave
    /// partial color and bits, so check isError before reading them.
    /// </summary>
    void validate()
    {
        if (count >= 15)
        {
            fail(100033);
            return;
        }
        foreach (var code in cardNumSet)
        {
            var card = new Card(rule, code);
            cardInstanceSet.Add(card);
            if (card.isJoker() && !rule.hasJoker())
            {
                fail(100032);
                return;
            }
            if (card.isRedThree() && rule.red3IsOnlyAutoPlay())
            {
                // A lone red three is a complete meld under this rule, so it must be accepted
                // before the three-card minimum is applied; with any other card beside it the
                // group is an error.
                if (count == 1)
                {
                    type = TypeRedThree;
                    level = 0;
                    return;
                }
                fail(100030);
                return;
            }
            if (card.isBlackThree() && rule.black3IsOnlyDiscard())
            {
                fail(100031);
                return;
            }
        }
        if (count < 3)
        {
            fail(100029);
            return;
        }
        if (rule.allowSameCard2() && initAllTwos()) return;
        if (rule.allowSameCard() && initSameCard()) return;
        if (rule.hasDummy() && initStraightFlush()) return;
        fail(100005);
    }

    void fail(int code)
    {
        isError = true;
        errorCode = code;
    }

    /// <summary>
    /// Every shape test starts here, so nothing from a failed test reaches the next. The cards,
    /// count and error fields are kept.
    /// </summary>
    void resetShape()
    {
        type = TypeNone;
        level = 0;
        wild = new WildInMeld(this);
        sameCardValue = 0;
        color = 0;
        minCardValue = 0;
        maxCardValue = 0;
        bits.Clear();
    }

    /// <summary>
    /// Twos need their own test: each is wild, so the set test would stop at the second one and the
    /// run test would find no suit.
    /// </summary>
    public bool initAllTwos()
    {
        resetShape();
        if (cardInstanceSet.Count == 0) return false;
        foreach (var card in cardInstanceSet)
            if (card.value != 2) return false;
        type = TypeTwos;
        sameCardValue = 2;
        level = getLevel();
        return true;
    }

    /// <summary>The set test: one natural value, at most one wild standing for it.</summary>
    public bool initSameCard()
    {
        resetShape();
        var value = 0;
        var hasNatural = false;
        Card? wildCard = null;
        foreach (var card in cardInstanceSet)
        {
            if (card.isWild)
            {
                if (wildCard is not null) return false;
                wildCard = card;
            }
            else if (!hasNatural)
            {
                hasNatural = true;
                value = card.value;
            }
            else if (card.value != value)
            {
                return false;
            }
        }
        // The wild takes its value from a natural card, so one must exist.
        if (!hasNatural) return false;
        type = TypeSet;
        sameCardValue = value;
        // Must precede getLevel, which would otherwise not see the wild and rank a dirty set of
        // seven as clean.
        if (wildCard is not null) wild = new WildInMeld(this, wildCard, value, false);
        level = getLevel();
        return true;
    }

    /// <summary>
    /// The run test over positions 1 to 14 (the ace low at 1 or high at 14): one suit, at most one
    /// gap, filled by the one wild; a second wild only as the run's own 2 at position 2.
    /// </summary>
    public bool initStraightFlush()
    {
        resetShape();
        Card? runWild = null;
        Card? firstWild = null, secondWild = null;
        var wildCount = 0;
        foreach (var card in cardInstanceSet)
        {
            if (card.isWild)
            {
                if (wildCount == 0) firstWild = card;
                else if (wildCount == 1) secondWild = card;
                wildCount++;
                // With a single wild this is the card to place later, even if it is the suit's own
                // 2; A-2-3 therefore has a gap at 2 that the 2 itself fills.
                runWild = card;
                continue;
            }
            if (color == 0) color = card.color;
            else if (card.color != color) return false;
            if (bits.ContainsKey(card.value))
            {
                // A second ace is allowed only in a full fourteen-card run, where one stands at 1
                // and the other at 14. Any other repeated value rules the run out.
                if (card.value == 1 && count == 14 && !bits.ContainsKey(14)) bits[14] = card.cardNum;
                else return false;
            }
            else
            {
                bits[card.value] = card.cardNum;
            }
        }
        if (color == 0 || wildCount > 2) return false;
        if (wildCount == 2)
        {
            // One of two wilds must be the suit's 2 and goes into bits as an ordinary card; the
            // other is left to fill a gap or extend an end. With two 2s of the suit, the first
            // takes position 2 and the second stays wild.
            runWild = null;
            foreach (var w in (ReadOnlySpan<Card>)[firstWild!, secondWild!])
            {
                if (w.value == 2 && w.color == color && !bits.ContainsKey(2)) bits[2] = w.cardNum;
                else runWild = w;
            }
            if (!bits.ContainsKey(2)) return false;
        }
        // Moves the ace from 1 to 14 when a queen or king is present and the run is too short to
        // reach down to it: Q-K-A becomes 12 to 14. A to Q takes 12 cards and A to K takes 13, so
        // at those sizes the ace stays low.
        if (bits.ContainsKey(1) && ((bits.ContainsKey(12) && count < 12) || (bits.ContainsKey(13) && count <= 12)))
        {
            bits[14] = bits[1];
            bits.Remove(1);
        }
        int low = int.MaxValue, high = int.MinValue;
        foreach (var position in bits.Keys)
        {
            if (position < low) low = position;
            if (position > high) high = position;
        }
        var gap = 0;
        var hasGap = false;
        for (var p = low + 1; p <= high; p++)
        {
            if (bits.ContainsKey(p)) continue;
            // One wild at most is free to fill a hole, so a second missing position ends the test.
            if (hasGap) return false;
            hasGap = true;
            gap = p;
        }
        if (runWild is not null)
        {
            // A gap must take the wild. Without one the low end is preferred: 5-6-7 puts it at 4,
            // while 4-5-6 puts it at 7 if threes are barred.
            if (hasGap)
            {
                if (checkMiss(gap) == 0) return false;
                wild = new WildInMeld(this, runWild, gap, true);
            }
            else if (checkMiss(low - 1) != 0)
            {
                wild = new WildInMeld(this, runWild, low - 1, false);
            }
            else if (checkMiss(high + 1) != 0)
            {
                wild = new WildInMeld(this, runWild, high + 1, false);
            }
            else
            {
                // Neither end is open, for example 4 up to the high ace with threes barred: 3 is
                // refused and 15 is off the scale.
                return false;
            }
        }
        else if (hasGap)
        {
            return false;
        }
        type = TypeRun;
        minCardValue = low;
        maxCardValue = high;
        level = getLevel();
        return true;
    }

    /// <summary>Threes are barred from a red run under "r" and from any other meld under "b".</summary>
    bool threesBarred() => colorIsRed() ? rule.red3IsOnlyAutoPlay() : rule.black3IsOnlyDiscard();

    /// <summary>
    /// With threes barred the longest run goes from 4 to the high ace at 14, which is 11 cards.
    /// </summary>
    int levelThreeSize() => threesBarred() ? 11 : 13;

    public int getLevel()
    {
        if (count < 7) return 0;
        // Tested before the sizes, so a dirty meld stays at level 1 however long it grows.
        if (isDirty()) return 1;
        if (count == levelThreeSize()) return 3;
        if (count == 14) return 4;
        return 2;
    }

    /// <summary>
    /// A wild that stands for its own value does not count against the meld, so a run holding its
    /// suit's 2 in place can still be clean.
    /// </summary>
    public bool isDirty() => wild.exist() && !wild.isSelfValue();

    public bool isCanastra(bool mustClean) => count > 6 && !(mustClean && isDirty());

    public bool typeIs(int typeT) => type == typeT;

    public bool levelIs(int levelT) => level == levelT;

    public List<int> getCardNumSet() => cardNumSet;

    public bool colorIsRed() => color == 2 || color == 4;

    /// <summary>Cards still missing to the next level; 10000 stands for "no further level".</summary>
    public int getNextLevelNeedCount() => level switch
    {
        0 => 7 - count,
        2 => levelThreeSize() - count,
        3 => levelThreeSize() == 13 ? 14 - count : 10000 - count,
        _ => 10000 - count,
    };

    /// <summary>The run position itself when a wild may stand there, else 0.</summary>
    public int checkMiss(int value)
    {
        // Callers pass low - 1 and high + 1 unchecked, so 0 and 15 arrive here; 0 can mean refusal
        // because no position has that number.
        if (value <= 0 || value > 14) return 0;
        if (value == 3 && threesBarred()) return 0;
        return value;
    }

    /// <summary>The codes in display order, also stored as <see cref="cardNumSet"/>.</summary>
    public List<int> sort()
    {
        if (type == TypeRun)
        {
            var positions = new List<int>(bits.Keys);
            if (wild.exist()) positions.Add(wild.wildAsCardValue);
            positions.Sort();
            var sorted = new List<int>(positions.Count);
            // The only position missing from bits is the wild's, so a failed lookup means the wild
            // card goes there.
            foreach (var p in positions)
                sorted.Add(bits.TryGetValue(p, out var code) ? code : wild.wild!.cardNum);
            cardNumSet = sorted;
        }
        else if (type == TypeSet || type == TypeTwos)
        {
            // Sorts in place, so the list handed to the constructor is reordered too; the run
            // branch replaces the list instead.
            cardNumSet.Sort(CompareByColorThenCode);
        }
        return cardNumSet;
    }

    internal static int CompareByColorThenCode(int a, int b)
    {
        var byColor = new ACard(a).color.CompareTo(new ACard(b).color);
        // Falling back to the code puts the first deck's copy first: 5 and 69 share a colour and
        // sort as 5, 69. Jokers have colour 5 and come after the suits.
        return byColor != 0 ? byColor : a.CompareTo(b);
    }

    /// <summary>The card values that could still be added to this meld (an ace as 1).</summary>
    public List<int> getOneCardValueSetForMeld()
    {
        var values = new List<int>(4);
        if (type == TypeRun && count < 14)
        {
            pushCard(values, minCardValue - 1);
            pushCard(values, maxCardValue + 1);
            if (!wild.exist())
            {
                // A run without a wild can take a 2 of its suit as one. For 3-4-5 the value 2 is
                // also the low neighbour, which is why duplicates are removed at the end.
                pushCard(values, 2);
            }
            else if (wild.isFillTheMiss())
            {
                // A natural card can take over the gap, which frees the wild to move to an end.
                pushCard(values, wild.asCardValue());
            }
            else
            {
                // A wild at an end can become a gap filler, so reach grows by one: 5-6-7 with a
                // wild at 4 offers 4, 8, 3 and 9. Barred threes are not filtered here; the merge
                // search drops them when it judges the grown meld.
                pushCard(values, minCardValue - 2);
                pushCard(values, maxCardValue + 2);
            }
            return ArrayTool.array_unique(values);
        }
        if (type == TypeSet || type == TypeTwos) values.Add(sameCardValue);
        return values;
    }

    public void pushCard(List<int> list, int value)
    {
        if (value <= 0 || value > 14) return;
        // Position 14 is handed out as 1 because cards carry the ace as value 1, and group lookups
        // go by card value.
        if (value == 14) value = 1;
        if (value == 2 && wild.isSameMeldColor()) return;
        list.Add(value);
    }
}
