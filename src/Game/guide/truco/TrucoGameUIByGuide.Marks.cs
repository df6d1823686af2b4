using System.Globalization;
using Engine.Rendering;
using Engine.Scenes;
using Game.Core;
using Game.Model;
using LuaExt;
using static Game.Core.EnumType;

namespace Game.Guide.Truco;

/// <summary>
/// The seats' result marks as drawn effects: the player's equipped ornaments for truco, accept, run and the
/// turned-card match, the victory animation, each under its seat's mark. Every seat shows the player's ornaments.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed partial class TrucoGameUIByGuide
{
    public const string VictoryEffect = "animation/objVICTORY";
    const string PokerLayer = "poker";

    /// <summary>By chair: the effect its mark shows, none when the mark is empty.</summary>
    public readonly SceneObject?[] markEffects = new SceneObject?[4];

    void ClearMarkEffect(int chairid)
    {
        if (markEffects[chairid] is { IsDestroyed: false } shown) Tool.HideEffectGameObject(shown);
        markEffects[chairid] = null;
    }

    void ShowMarkEffect(int chairid, TRUCO_HANDLE_RESULT res, int n)
    {
        var mark = gameUI3D?.GetHandleMark(chairid)?.Transform;
        var effect = res switch
        {
            TRUCO_HANDLE_RESULT.TRUCO => Ornament(ItemType.baseTrucoEffect, mark),
            TRUCO_HANDLE_RESULT.ACCEPT => Ornament(ItemType.baseAcceptEffect, mark),
            TRUCO_HANDLE_RESULT.CORRER => Ornament(ItemType.baseCorrerEffect, mark),
            TRUCO_HANDLE_RESULT.VICTORY => mark is null ? null : Tool.GetEffectGameObjectByIcon2(VictoryEffect, mark, "UI"),
            TRUCO_HANDLE_RESULT.TianCard => TianCardEffect(chairid),
            _ => null,
        };
        if (effect is null) return;
        effect.SetActive(true);
        markEffects[chairid] = effect;
        if (res == TRUCO_HANDLE_RESULT.TRUCO) ShowStake(effect, n);
    }

    // The turned-card match plays at the seat's effect anchor, whose earlier effects go first.
    SceneObject? TianCardEffect(int chairid)
    {
        if (gameUI3D?.GetEffPos(chairid) is not { } anchor) return null;
        for (var i = anchor.Children.Count - 1; i >= 0; i--) anchor.Children[i].SetActive(false);
        return Ornament(ItemType.baseTiancardEffect, anchor.Transform);
    }

    /// <summary>The effect of the player's equipped ornament of <paramref name="type"/>; a missing one is logged and the mark stays empty.</summary>
    static SceneObject? Ornament(ItemType type, Transform? parent)
    {
        var id = DataManager.Ins.GetOrnament((int)type);
        var effect = parent is null ? null : Tool.GetEffectGameObjectByID(id, parent, PokerLayer);
        if (effect is null)
        {
            Debug.LogError("effect init fail, effectid = " + id.ToString(CultureInfo.InvariantCulture), "Core");
            return null;
        }
        // Only the effect's own object goes on the cards' layer; its children keep theirs.
        var layer = LayerMask.NameToLayer(PokerLayer);
        if (layer >= 0) effect.Layer = layer;
        return effect;
    }

    /// <summary>The truco mark's stake: from 6 up, "num" shows only the child named after it; below, "num" is hidden.</summary>
    public static void ShowStake(SceneObject effect, int n)
    {
        ArgumentNullException.ThrowIfNull(effect);
        if (effect.Find("HorLayoutGroup/num") is not { } num) return;
        num.SetActive(n > 5);
        if (n <= 5) return;
        foreach (var name in (string[])["6", "9", "10", "12"]) num.FindChild(name)?.SetActive(false);
        num.FindChild(n.ToString(CultureInfo.InvariantCulture))?.SetActive(true);
    }
}
#pragma warning restore IDE1006
