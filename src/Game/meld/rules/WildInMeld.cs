namespace Game.Meld.Rules;

/// <summary>The wild card of a meld and the run position or set value it stands for.</summary>
public class WildInMeld
{
    public CardMeld meld;
    public Card? wild;
    public int wildAsCardValue;
    public bool wildIsFillTheMiss;

    public WildInMeld(CardMeld meldT, Card? wildT = null, int valueT = 0, bool fillsGapT = false)
    {
        meld = meldT;
        if (wildT is null) return;
        wild = wildT;
        wildAsCardValue = valueT;
        wildIsFillTheMiss = fillsGapT;
    }

    public bool exist() => wild is not null;

    public bool isSameMeldColor() => wild is not null && wild.color == meld.color;

    /// <summary>A 2 of the run's own suit standing as the 2: the one wild that leaves a meld clean.</summary>
    public bool isSelfValue() => isSameMeldColor() && wildAsCardValue == 2;

    public bool isFillTheMiss() => wildIsFillTheMiss;

    public int asCardValue() => wildAsCardValue;

    public Card? toCard() => wild;
}
