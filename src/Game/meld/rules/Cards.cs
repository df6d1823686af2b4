namespace Game.Meld.Rules;

/// <summary>The fixed card-code lists of the meld rules: both decks' jokers and threes.</summary>
public static class GameConstData
{
    public static readonly IReadOnlyList<int> jokers = [63, 64, 127, 128];
    public static readonly IReadOnlyList<int> blackThrees = [3, 35, 67, 99];
    public static readonly IReadOnlyList<int> redThrees = [19, 51, 83, 115];

    internal static bool Holds(IReadOnlyList<int> codes, int code) =>
        codes[0] == code || codes[1] == code || codes[2] == code || codes[3] == code;
}

/// <summary>
/// A card code with the meld engine's own arithmetic on it: deck × 64 + suit × 16 + rank, colours
/// counted from 1 (1 spades, 2 hearts, 3 clubs, 4 diamonds, 5 joker). Any integer gets its fields.
/// </summary>
public class ACard
{
    public readonly int cardNum;
    public readonly int deck;
    public readonly int color;
    public readonly int value;

    public ACard(int code)
    {
        cardNum = code;
        value = code % 16;
        deck = code / 64 + (code % 64 > 0 ? 1 : 0);
        color = isJoker() ? 5 : code / 16 - 4 * (code / 64) + 1;
    }

    protected ACard(ACard source)
    {
        cardNum = source.cardNum;
        deck = source.deck;
        color = source.color;
        value = source.value;
    }

    public bool isJoker() => GameConstData.Holds(GameConstData.jokers, cardNum);

    public bool isSame(int colorT, int valueT) => color == colorT && value == valueT;

    public string toString() => $"{deck}-{color}-{value}";

    public override string ToString() => toString();
}

/// <summary>A card under a table's rule: jokers and 2s are wild.</summary>
public class Card : ACard
{
    public readonly Rule? rule;
    public readonly bool isWild;

    public Card(Rule? ruleT, int code) : base(code)
    {
        rule = ruleT;
        isWild = isJoker() || value == 2;
    }

    /// <summary>A card without a rule; such a card always counts as wild.</summary>
    public Card(int code) : base(code)
    {
        isWild = true;
    }

    /// <summary>A copy of <paramref name="source"/> made under <paramref name="ruleT"/>.</summary>
    internal Card(Card source, Rule? ruleT) : base(source)
    {
        rule = ruleT;
        isWild = source.isWild;
    }

    public static Card NewCard(int code) => new(code);

    public bool isRedThree() => GameConstData.Holds(GameConstData.redThrees, cardNum);

    public bool isBlackThree() => GameConstData.Holds(GameConstData.blackThrees, cardNum);

    /// <summary>The card's points under the rule's score values; 0 for a card made without a rule.</summary>
    public int score()
    {
        if (rule is null) return 0;
        string key;
        if (isJoker()) key = "sj";
        else if (isRedThree() && rule.red3IsOnlyAutoPlay()) return 0;
        else if (value == 1) key = "s1";
        else if (value == 2) key = "s2";
        else if (value >= 3 && value <= 7) key = "s37";
        else if (value >= 8 && value <= 13) key = "s8k";
        else return 0;
        return rule.getScore().GetValueOrDefault(key);
    }
}
