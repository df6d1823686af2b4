using Engine.Scenes;

namespace Game.Core;

/// <summary>A card's colour class: the four suits, then the small and the big joker.</summary>
#pragma warning disable CA1707 // the scripts' names
public enum PokerColor
{
    NONE = -1,
    HEITAO = 0,
    HONGTAO = 1,
    MEIHUA = 2,
    FANGKUAI = 3,
    XIAOWANG = 4,
    DAWANG = 5,
}
#pragma warning restore CA1707

/// <summary>
/// The identity of a card object: its code and what follows from it. A code is
/// deck × 64 + suit × 16 + rank; 63 and 127 are the small jokers, 64 and 128 the big ones.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public class PokerVO : Component
{
    public delegate void MyDelegate(PokerVO card, bool isClick);

    public delegate void LongPressDelegate(PokerVO card);

    public int Index;
    public int Rank;
    public PokerColor Color = PokerColor.NONE;
    public int Deck;
    public bool isWild;
    public MyDelegate? clickDelegate;
    public LongPressDelegate? longPressDelegate;

    /// <summary>The colour class of a code.</summary>
    public static PokerColor getColor(int code) => code switch
    {
        63 or 127 => PokerColor.XIAOWANG,
        64 or 128 => PokerColor.DAWANG,
        _ => (PokerColor)(code % 64 / 16),
    };

    /// <summary>Takes the card's identity from its code.</summary>
    public void Init(int code)
    {
        Index = code;
        Rank = code % 16;
        Deck = code / 64;
        Color = getColor(code);
        // The meld games' wild cards: both jokers and the twos.
        isWild = Rank is 0 or 2 or 15;
    }

    /// <summary>A tap (<paramref name="isClick"/>) or a release on the card, passed to the table that set the delegate.</summary>
    public void onClick(bool isClick) => clickDelegate?.Invoke(this, isClick);

    /// <summary>A long press on the card, passed to the table that set the delegate.</summary>
    public void OnLongPress() => longPressDelegate?.Invoke(this);
}
#pragma warning restore IDE1006, CA1051
