using Game.Core;
using Game.Meld.Table;

namespace Game.Table.Common;

/// <summary>
/// Keeps the meld table's selection able to form a set (one rank) or a run (one suit), wild cards
/// fitting either: a card that fits neither drops the earlier selection. The list is the 3D table's;
/// every lay-down is still checked by the meld rules afterwards.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed class GameUISelectCards(GameUI3D table)
{
    /// <summary>True: the non-wild cards share a rank; false: they share a suit.</summary>
    public bool SetMode { get; private set; } = true;

    /// <summary>The suit (0-3) the selection follows; −1 none.</summary>
    public int Suit { get; private set; } = -1;

    /// <summary>The rank the selection follows; −1 none.</summary>
    public int RankFollowed { get; private set; } = -1;

    (int Rank, int Suit, bool Wild) Look(int code) => table.getPoker(code) is { } card
        ? (card.Rank, (int)card.Color, card.isWild)
        : (code % 16, (int)PokerVO.getColor(code), false);

    public void addSelectCard(int code, bool isSwipe)
    {
        var selected = table.SelectCardsIndex;
        selected.Add(code);
        table.moveUPSelectCard(code, isSwipe);
        var card = Look(code);
        if (card.Wild) return;
        var n = selected.Count(c => !Look(c).Wild);
        if (n == 1)
        {
            Follow(card);
            return;
        }
        if (!SetMode)
        {
            if (card.Suit == Suit) return;
            DropEarlier();
            SetMode = true;
            Follow(card);
            return;
        }
        if (RankFollowed == -1)
        {
            RankFollowed = card.Rank;
            return;
        }
        if (card.Rank == RankFollowed) return;
        var becomesRun = n == 2
            ? card.Suit == Suit
            : selected.Take(selected.Count - 1).Select(c => Look(c).Suit).Distinct().Count() == 1;
        if (becomesRun)
        {
            SetMode = false;
            if (n > 2) Suit = card.Suit;
            return;
        }
        DropEarlier();
        Follow(card);
    }

    void Follow((int Rank, int Suit, bool Wild) card)
    {
        Suit = card.Suit;
        RankFollowed = card.Rank;
    }

    /// <summary>Lowers and unselects every card but the newest, wild ones included.</summary>
    void DropEarlier()
    {
        var selected = table.SelectCardsIndex;
        foreach (var code in selected.Take(selected.Count - 1).ToList()) removeSelect(code);
    }

    public void removeSelect(int code)
    {
        table.SelectCardsIndex.Remove(code);
        table.moveDownSelectCard(code, false);
    }

    public void clearSelect(List<int> codes)
    {
        foreach (var code in codes.ToList()) removeSelect(code);
    }

    public void clearAll()
    {
        foreach (var code in table.SelectCardsIndex.ToList()) table.moveDownSelectCard(code, false);
        table.SelectCardsIndex.Clear();
        clear();
    }

    /// <summary>Forgets the mode, suit and rank; the selection stays.</summary>
    public void clear()
    {
        SetMode = true;
        Suit = -1;
        RankFollowed = -1;
    }
}
#pragma warning restore IDE1006
