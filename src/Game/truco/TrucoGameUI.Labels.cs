using System.Globalization;
using Engine.Scenes;
using Game.Core;
using LuaExt;
using static Game.Core.EnumType;

namespace Game.Truco;

/// <summary>
/// The Truco window's answer effects on the table: the seat's own truco, accept and run ornaments under its
/// label anchor (the truco one with the stake it asks from 6 on), the fixed victory effect, and the trump mark
/// under its effect anchor when a trump is played. An effect goes back to the effect pool when its label clears.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public partial class TrucoGameUI
{
    const string VictoryEffect = "animation/objVICTORY";
    const string EffectLayer = "poker";

    /// <summary>The ornament item type of each label a player's worn item draws.</summary>
    static readonly Dictionary<TRUCO_HANDLE_RESULT, ItemType> LabelOrnaments = new()
    {
        [TRUCO_HANDLE_RESULT.TRUCO] = ItemType.baseTrucoEffect,
        [TRUCO_HANDLE_RESULT.ACCEPT] = ItemType.baseAcceptEffect,
        [TRUCO_HANDLE_RESULT.CORRER] = ItemType.baseCorrerEffect,
        [TRUCO_HANDLE_RESULT.TianCard] = ItemType.baseTiancardEffect,
    };

    /// <summary>The effect of a label on the seat's anchor of the 3D table; the trump mark replaces the seat's earlier one.</summary>
    void ShowLabelEffect(int chair, TRUCO_HANDLE_RESULT result, int number)
    {
        if (gameUI3D is not { } table) return;
        var anchor = result == TRUCO_HANDLE_RESULT.TianCard ? table.GetEffPos(chair) : table.GetHandleText(chair);
        if (anchor is null) return;
        if (result == TRUCO_HANDLE_RESULT.TianCard) PutEffects(anchor);
        SceneObject? effect;
        if (result == TRUCO_HANDLE_RESULT.VICTORY)
        {
            effect = Tool.GetEffectGameObjectByIcon2(VictoryEffect, anchor.Transform, EffectLayer);
        }
        else if (LabelOrnaments.TryGetValue(result, out var type))
        {
            var id = gameData.getPlayerByChairId(chair)?.outfitdic.GetValueOrDefault(type) ?? 0;
            effect = id > 0 ? Tool.GetEffectGameObjectByID(id, anchor.Transform, EffectLayer) : null;
            if (effect is null)
            {
                Debug.LogError("effect init fail, effectid = " + id.ToString(CultureInfo.InvariantCulture), "Truco");
                return;
            }
        }
        else
        {
            return;
        }
        if (effect is null) return;
        effect.SetActive(true);
        if (result == TRUCO_HANDLE_RESULT.TRUCO) ShowStakeNumber(effect, number);
    }

    /// <summary>The truco effect's stake: its "num" child from 6 on, showing only the child named by the number.</summary>
    public static void ShowStakeNumber(SceneObject effect, int number)
    {
        if (effect.Find("HorLayoutGroup/num") is not { } num) return;
        num.SetActive(number > 5);
        if (number <= 5) return;
        var name = number.ToString(CultureInfo.InvariantCulture);
        foreach (var child in num.Children) child.SetActive(child.Name == name);
    }

    /// <summary>Every shown effect under an anchor back to the effect pool.</summary>
    static void PutEffects(SceneObject? anchor)
    {
        if (anchor is null) return;
        var children = anchor.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (children[i].ActiveSelf) Tool.HideEffectGameObject(children[i]);
        }
    }

    /// <summary>The effects shown on a seat's label anchor, for the tests and the scripts.</summary>
    public IReadOnlyList<SceneObject> LabelEffects(int chair) =>
        gameUI3D?.GetHandleText(chair) is { } anchor ? [.. anchor.Children.Where(c => c.ActiveSelf)] : [];

    /// <summary>The effects shown on a seat's effect anchor (the trump mark).</summary>
    public IReadOnlyList<SceneObject> SeatEffects(int chair) =>
        gameUI3D?.GetEffPos(chair) is { } anchor ? [.. anchor.Children.Where(c => c.ActiveSelf)] : [];
}
#pragma warning restore IDE1006
