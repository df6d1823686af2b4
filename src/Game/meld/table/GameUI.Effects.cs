using Game.Core;
using Game.Platform;

namespace Game.Meld.Table;

/// <summary>A canasta celebration: which effect object, which item chose it, which voice line.</summary>
public readonly record struct CanastaEffect(int CardType, int EffectItem, string? Voice, bool Vibrate, bool PortugueseText);

// The canasta effects of a lay-down, chosen by what the acting seat wears.
#pragma warning disable IDE1006 // the scripts' names
public partial class GameUI
{
    /// <summary>The language code of Portuguese.</summary>
    const int Portuguese = 3;

    /// <summary>The celebration of a meld level reached by the acting seat.</summary>
    public CanastaEffect Celebration(int cardType)
    {
        var g = gameData;
        var chair = g.curIndex;
        var seat = g.getPlayerByChairId(chair);
        int Worn(EnumType.ItemType type) => seat?.outfitdic.GetValueOrDefault(type) ?? 0;
        var voiced = chair == g.myIndex || (g.PlayerNum > 2 && chair == 2);
        var portuguese = SDKManager.Instance.Language == Portuguese;
        return cardType switch
        {
            Model.GameData.DIRTY_CANASTA => new CanastaEffect(cardType, Worn(EnumType.ItemType.baseDirtyEffect), null, false, portuguese),
            Model.GameData.CLEAN_CANASTA => new CanastaEffect(cardType, Worn(EnumType.ItemType.baseCleanEffect), null, true, portuguese),
            Model.GameData.A_K_CANASTA => new CanastaEffect(cardType, 0, voiced ? "SuperCanasta" : null, true, portuguese),
            Model.GameData.A_A_CANASTA => new CanastaEffect(cardType, 0, voiced ? "RoyalCanasta" : null, true, portuguese),
            _ => new CanastaEffect(cardType, 0, null, false, portuguese),
        };
    }

    /// <summary>The canasta effect of a lay-down's new level, then the canasta sound.</summary>
    public virtual void ShowEffect(int cardType)
    {
        var effect = Celebration(cardType);
        if (cardType is Model.GameData.DIRTY_CANASTA or Model.GameData.CLEAN_CANASTA && !PlayCanastaEffect(effect))
        {
            LuaExt.Debug.LogError("effect init fail, effectid = " + effect.EffectItem);
            return;
        }
        if (cardType is Model.GameData.A_K_CANASTA or Model.GameData.A_A_CANASTA) PlayCanastaEffect(effect);
        // Vibration has no device here.
        if (effect.Voice is { } voice) PlayVoice(voice);
        PlaySound("getCanasta");
    }

    /// <summary>Shows the effect object for 1.5 s; false when it cannot be made.</summary>
    public virtual bool PlayCanastaEffect(CanastaEffect effect) => true;
}
#pragma warning restore IDE1006
