using System.Globalization;
using Game.Core;
using Game.Records.Games.Truco;
using LuaExt;

namespace Game.Truco;

#pragma warning disable IDE1006, CA1051 // the scripts' names
public partial class TrucoGameUI
{
    /// <summary>The 3D card view of each of the 52 codes, taken from the pre-loaded pool.</summary>
    public readonly Dictionary<int, PokerVO> PokerPool = [];

    /// <summary>Set by the scripts only: the 3D table then skips its deal.</summary>
    public bool isTest;

    /// <summary>Takes the pre-loaded card view of each code of one deck; a code without one is logged.</summary>
    void BuildPokerPool()
    {
        isTest = false;
        PokerPool.Clear();
        foreach (var code in BIOS.ImageCodes())
        {
            var key = code.ToString(CultureInfo.InvariantCulture);
            if (ObjectPoolManager.Ins.getGamePoker(BIOS.PokerPool, key)?.GetComponent<PokerVO>() is { } card) PokerPool[code] = card;
        }
        if (PokerPool.Count < 52) Debug.LogWarning("the 3D card pool holds " + PokerPool.Count.ToString(CultureInfo.InvariantCulture) + " of the Truco cards", "Truco");
    }

    /// <summary>A card the player played on the 3D table, with the face it showed.</summary>
    public void PlayCard(int cardNum) => Send(TrucoButton.Card, cardNum);
}
#pragma warning restore IDE1006, CA1051
