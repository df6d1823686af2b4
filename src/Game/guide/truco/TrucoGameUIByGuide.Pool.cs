using System.Globalization;
using Game.Core;
using LuaExt;

namespace Game.Guide.Truco;

/// <summary>The panel's 52 cards, taken from the pre-loaded pool at its first load and given back when it goes.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public partial class TrucoGameUIByGuide
{
    /// <summary>The card view of each code rank + 16 × suit.</summary>
    public readonly Dictionary<int, PokerVO> PokerPool = [];

    public void initPool()
    {
        PokerPool.Clear();
        for (var rank = 1; rank <= 13; rank++)
            foreach (var suit in (int[])[0, 16, 32, 48]) AddPokerToPool(rank + suit);
        if (PokerPool.Count < 52) Debug.LogWarning("the tutorial's card pool holds " + PokerPool.Count.ToString(CultureInfo.InvariantCulture) + " of the 52 cards", "Guide");
    }

    void AddPokerToPool(int code)
    {
        if (ObjectPoolManager.Ins.getGamePoker(BIOS.PokerPool, code.ToString(CultureInfo.InvariantCulture))?.GetComponent<PokerVO>() is { } card)
            PokerPool[code] = card;
    }

    public void ReturnPokerPool()
    {
        foreach (var (code, card) in PokerPool)
        {
            if (!card.IsDestroyed) ObjectPoolManager.Ins.putGamePoker(BIOS.PokerPool, code.ToString(CultureInfo.InvariantCulture), card.SceneObject);
        }
        PokerPool.Clear();
    }

    /// <summary>The card of |index|; with <paramref name="checkColor"/> a trump is tinted.</summary>
    public PokerVO? getPoker(int index, bool checkColor)
    {
        var code = Math.Abs(index);
        if (!PokerPool.TryGetValue(code, out var card) || card.IsDestroyed) return null;
        if (checkColor) card.CheckYellowColor(102, IsTianCard(code));
        return card;
    }
}
#pragma warning restore IDE1006, CA1051
