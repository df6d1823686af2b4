using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Game.Scripting;
using Game.UI;
using LuaExt;

namespace Game.Core;

/// <summary>Effect objects from the pool on a window's layer, and the coin flights between two places.</summary>
#pragma warning disable IDE1006 // the scripts' names
public static partial class Tool
{
    const string EffectFolder = "animation/";
    const string CloneSuffix = "(Clone)";
    const float FlightShowDelay = 0.1f;
    const float FlightLinger = 0.6f;

    /// <summary>An effect from the pool under <paramref name="parent"/>, reset, on the engine layer <paramref name="layerName"/> and its window's sorting layer.</summary>
    public static SceneObject? GetEffectGameObjectByIcon2(string icon2, Transform parent, string layerName)
    {
        if (string.IsNullOrEmpty(icon2)) return null;
        var key = icon2.StartsWith(EffectFolder, StringComparison.Ordinal) ? icon2[EffectFolder.Length..] : icon2;
        if (ObjectPoolManager.Ins.TryGet(key, icon2, parent) is not { } effect) return null;
        var t = effect.Transform;
        t.LocalScale = Vector3.One;
        t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        SetLayerOnActive(effect, LayerMask.NameToLayer(layerName));
        if (parent?.SceneObject.GetComponentInParent<BaseUI>(true) is { } window) SetSortingLayer(effect, window.SortingLayerName);
        return effect;
    }

    /// <summary>The effect of an item's icon2; none when the item or its icon2 is missing.</summary>
    public static SceneObject? GetEffectGameObjectByID(int effectid, Transform parent, string layerName)
    {
        if (!CsvDataManager.Ins.baseItemDic.TryGetValue(effectid, out var item) || string.IsNullOrEmpty(item.icon2))
        {
            Debug.LogError("effect item missing: " + effectid, "Core");
            return null;
        }
        return GetEffectGameObjectByIcon2(item.icon2, parent, layerName);
    }

    /// <summary>Hides an effect and gives it back to the pool under its name without "(Clone)".</summary>
    public static void HideEffectGameObject(SceneObject effectgo)
    {
        if (effectgo is null || effectgo.IsDestroyed) return;
        effectgo.SetActive(false);
        var name = effectgo.Name;
        var key = name.EndsWith(CloneSuffix, StringComparison.Ordinal) ? name[..^CloneSuffix.Length] : name;
        ObjectPoolManager.Ins.put(key, effectgo, effectgo.Parent?.Transform);
    }

    /// <summary>A new object from the template at <paramref name="path"/>, with every canvas and renderer on <paramref name="layerName"/>.</summary>
    public static SceneObject? LoadGameObjectByLayerName(string path, string layerName, Transform? parent)
    {
        if (ResLoadManager.LoadGameObject(path, parent?.SceneObject) is not { } made) return null;
        SetSortingLayer(made, layerName);
        return made;
    }

    static void SetLayerOnActive(SceneObject obj, int layer)
    {
        if (layer < 0) return;
        obj.Layer = layer;
        foreach (var child in obj.Children)
            if (!child.IsDestroyed && child.ActiveSelf) SetLayerOnActive(child, layer);
    }

    static void SetSortingLayer(SceneObject obj, string layerName)
    {
        foreach (var canvas in obj.GetComponentsInChildren<Canvas>(true)) canvas.SortingLayerName = layerName;
        foreach (var renderer in obj.GetComponentsInChildren<Renderer>(true)) renderer.SortingLayerName = layerName;
    }

    /// <summary>Flies an item's effect from <paramref name="from"/> to <paramref name="to"/> in <paramref name="during"/> seconds, then pools it.</summary>
    public static void PlayCoinFlyEffect(int effectid, SceneObject from, SceneObject to, float during)
    {
        if (from is null || to is null || GetEffectGameObjectByID(effectid, from.Transform, "UI") is not { } effect) return;
        var t = effect.Transform;
        t.SetParent(to.Transform, true);
        t.LocalScale = Vector3.One;
        var target = to.Transform.Position with { Z = t.Position.Z };
        effect.SetActive(false);
        DelayDo(() =>
        {
            if (effect.IsDestroyed) return;
            effect.SetActive(true);
            t.TweenPosition(target, during).SetEase(Ease.InQuint).OnComplete(() => DelayDo(() => Land(effect, from, null), FlightLinger));
        }, FlightShowDelay);
    }

    /// <summary>Flies an item's effect from a point of the 3D table to a target on the user interface.</summary>
    public static void PlayCoinFlyEffectBy3D(int effectid, SceneObject from, Vector3 fromPos, SceneObject to, float during, Camera camera)
    {
        if (from is null || to is null || GetEffectGameObjectByID(effectid, from.Transform, "UI") is not { } effect) return;
        var t = effect.Transform;
        t.LocalScale = Vector3.One;
        t.Position = fromPos;
        var screen = camera is null ? Vector3.Zero : camera.WorldToScreenPoint(to.Transform.Position);
        var local = Vector2.Zero;
        if (t.Parent is RectTransform rect)
        {
            var root = effect;
            while (root.Parent is { } up) root = up;
            var uiCamera = root.Children.Count > 0 ? root.Children[0].GetComponent<Camera>() : null;
            rect.ScreenPointToLocalPoint(new Vector2(screen.X, screen.Y), uiCamera, out local);
        }
        effect.SetActive(false);
        DelayDo(() =>
        {
            if (effect.IsDestroyed) return;
            effect.SetActive(true);
            t.TweenLocalPosition(new Vector3(local, 0), during).SetEase(Ease.InQuint)
                .OnComplete(() => DelayDo(() => Land(effect, from, fromPos), FlightLinger));
        }, FlightShowDelay);
    }

    // The end of a flight: back under its start, reset, into the pool.
    static void Land(SceneObject effect, SceneObject from, Vector3? worldPosition)
    {
        if (effect.IsDestroyed) return;
        effect.SetActive(false);
        if (!from.IsDestroyed) effect.Transform.SetParent(from.Transform, false);
        var t = effect.Transform;
        t.LocalScale = Vector3.One;
        if (worldPosition is { } p) t.Position = p;
        else t.LocalPosition = Vector3.Zero;
        t.LocalRotation = Quaternion.Identity;
        HideEffectGameObject(effect);
    }
}
#pragma warning restore IDE1006
