using Engine.Platform;
using Engine.Scenes;
using Game.Model;

namespace Game.UI;

/// <summary>
/// Keeps the controls of a table's edges clear of a notch by moving their horizontal anchors inward.
/// Elements come from the template lists or register themselves; their first anchors are remembered.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class SafeAreaUI : Component
{
    public List<RectTransform?> LeftGameObjectList = [];
    public List<RectTransform?> RightGameObjectList = [];

    /// <summary>Added to a left element's anchor-min x (a fraction of the parent's width).</summary>
    public float leftInset;

    /// <summary>Taken from a right element's anchor-max x.</summary>
    public float rightInset;

    readonly Dictionary<RectTransform, (float Min, float Max)> remembered = [];
    bool safeAreaOn = true;
    ScreenOrientation orientation;

    /// <summary>Whether the shifts apply (the client data's setting when the component was made).</summary>
    public bool SafeAreaOn => safeAreaOn;

    /// <summary>The anchors an element had before any shift, when remembered.</summary>
    public (float Min, float Max)? RememberedAnchors(RectTransform element) =>
        remembered.TryGetValue(element, out var a) ? a : null;

    protected override void OnCreate()
    {
        safeAreaOn = DataManager.Ins.canSafeArea;
        orientation = Device.Orientation;
        if (!safeAreaOn) return;
        foreach (var e in LeftGameObjectList.Concat(RightGameObjectList))
            if (e is { IsDestroyed: false }) remembered[e] = (e.AnchorMin.X, e.AnchorMax.X);
    }

    /// <summary>Registers an element on the right (true) or the left edge and shifts it at once.</summary>
    public void manuallyGameObject(RectTransform? go, bool flag)
    {
        if (go is null || go.IsDestroyed) return;
        LeftGameObjectList.Remove(go);
        RightGameObjectList.Remove(go);
        remembered.Remove(go);
        if (!safeAreaOn) return;
        remembered[go] = (go.AnchorMin.X, go.AnchorMax.X);
        if (flag)
        {
            RightGameObjectList.Add(go);
            ShiftRight(go, rightInset);
        }
        else
        {
            LeftGameObjectList.Add(go);
            ShiftLeft(go, leftInset);
        }
    }

    /// <summary>Moves a left element's anchors inward when it lies on the left half.</summary>
    public static void ShiftLeft(RectTransform e, float inset)
    {
        var min = e.AnchorMin;
        var max = e.AnchorMax;
        if (min.X >= 0.5f) return;
        min.X += inset;
        if (max.X < min.X) max.X = min.X;
        e.AnchorMin = min;
        e.AnchorMax = max;
    }

    /// <summary>Moves a right element's anchors inward when it lies on the right half.</summary>
    public static void ShiftRight(RectTransform e, float inset)
    {
        var min = e.AnchorMin;
        var max = e.AnchorMax;
        if (max.X <= 0.5f) return;
        max.X -= inset;
        if (min.X > max.X) min.X = max.X;
        e.AnchorMin = min;
        e.AnchorMax = max;
    }

    public void resetToDefault()
    {
        if (!safeAreaOn) return;
        foreach (var e in RightGameObjectList.Concat(LeftGameObjectList))
        {
            if (e is not { IsDestroyed: false } || !remembered.TryGetValue(e, out var a)) continue;
            e.AnchorMin = e.AnchorMin with { X = a.Min };
            e.AnchorMax = e.AnchorMax with { X = a.Max };
        }
    }

    /// <summary>The refresh the tables call after opening their 3D view; screens keep their shape in this build.</summary>
    public void adapter() { }

    protected override void OnLateFrame()
    {
        var now = Device.Orientation;
        if (now == orientation) return;
        LuaExt.Debug.Log("Screen is Rotation!!!  curren = " + now);
        orientation = now;
        Invoke(adapter, 0.2f);
    }
}
