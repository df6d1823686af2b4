using Engine.Routines;
using Engine.Scenes;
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

    /// <summary>The A-A and A-K canastra effects of the template, each with an English and a Portuguese text.</summary>
    public SceneObject? AAEffect, AKEffect;

    /// <summary>The dirty and clean canastra effects shown, from the effect pool.</summary>
    public SceneObject? dirtyEffect, cleanEffect;

    /// <summary>The routines that end each canastra effect.</summary>
    public Routine? dirtyCt, cleanCt, akCt, aaCt;

    /// <summary>Seconds a canastra effect stays.</summary>
    public const float CanastaEffectTime = 1.5f;

    /// <summary>Shows the effect object for 1.5 s; false when it cannot be made.</summary>
    public virtual bool PlayCanastaEffect(CanastaEffect effect)
    {
        switch (effect.CardType)
        {
            case Model.GameData.DIRTY_CANASTA:
                dirtyCt = PoolEffect(ref dirtyEffect, dirtyCt, effect.EffectItem, () => dirtyCt = null);
                return dirtyCt is not null;
            case Model.GameData.CLEAN_CANASTA:
                cleanCt = PoolEffect(ref cleanEffect, cleanCt, effect.EffectItem, () => cleanCt = null);
                return cleanCt is not null;
            case Model.GameData.A_K_CANASTA:
                akCt = TemplateEffect(AKEffect, akCt, effect.PortugueseText, () => akCt = null);
                return true;
            case Model.GameData.A_A_CANASTA:
                aaCt = TemplateEffect(AAEffect, aaCt, effect.PortugueseText, () => aaCt = null);
                return true;
            default:
                return true;
        }
    }

    /// <summary>
    /// A worn effect from the pool under the window: a running one of the kind goes back first; the new one
    /// goes back after its time. None when it cannot be made.
    /// </summary>
    Routine? PoolEffect(ref SceneObject? shown, Routine? running, int item, Action ended)
    {
        running?.Stop();
        if (shown is { } old) Tool.HideEffectGameObject(old);
        shown = item == 0 ? null : Tool.GetEffectGameObjectByID(item, Transform, "UI");
        if (shown is not { } made) return null;
        made.SetActive(true);
        return StartRoutine(AfterEffect(() =>
        {
            Tool.HideEffectGameObject(made);
            if (dirtyEffect == made) dirtyEffect = null;
            if (cleanEffect == made) cleanEffect = null;
            ended();
        }));
    }

    /// <summary>The template's effect in the device's language, hidden again after its time.</summary>
    Routine? TemplateEffect(SceneObject? effect, Routine? running, bool portuguese, Action ended)
    {
        running?.Stop();
        if (effect is null) return null;
        effect.SetActive(false);
        effect.FindChild("txtPB")?.SetActive(portuguese);
        effect.FindChild("txtEn")?.SetActive(!portuguese);
        effect.SetActive(true);
        return StartRoutine(AfterEffect(() =>
        {
            effect.SetActive(false);
            ended();
        }));
    }

    static System.Collections.IEnumerator AfterEffect(Action then)
    {
        yield return Engine.Routines.WaitFor.Seconds(CanastaEffectTime);
        then();
    }

    /// <summary>The running dirty and clean effects stopped and given back; the A-K and A-A ones hidden.</summary>
    void ClearCanastaEffects()
    {
        dirtyCt?.Stop();
        cleanCt?.Stop();
        dirtyCt = cleanCt = null;
        if (dirtyEffect is { } dirty) Tool.HideEffectGameObject(dirty);
        if (cleanEffect is { } clean) Tool.HideEffectGameObject(clean);
        dirtyEffect = cleanEffect = null;
    }
}
#pragma warning restore IDE1006
