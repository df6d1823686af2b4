using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

// Rows of a scrolled list that lie outside its mask are skipped with everything under them,
// so drawing and hit tests cost what the visible rows cost, however long the list.
public sealed partial class CanvasSystem
{
    readonly HashSet<SceneObject> culledParents = [];

    /// <summary>Lets the walk skip children of <paramref name="parent"/> (a scroll view's content) that lie wholly outside the mask, with their subtrees.</summary>
    internal void CullChildrenOf(SceneObject parent) => culledParents.Add(parent);

    internal void StopCullingChildrenOf(SceneObject parent) => culledParents.Remove(parent);

    /// <summary>True when the children of <paramref name="obj"/> may be culled; gives the mask's rectangle in its local space.</summary>
    bool CullsChildren(SceneObject obj, Rect screenClip, out (Rect Clip, Rect Parent) local)
    {
        local = default;
        if (culledParents.Count == 0 || !culledParents.Contains(obj) || obj.RectTransform is not { } parent) return false;
        if (!Matrix4x4.Invert(obj.Transform.LocalToWorld, out var toLocal)) return false;
        var a = Vector2.Transform(screenClip.Min, toLocal);
        var b = Vector2.Transform(screenClip.Max, toLocal);
        var c = Vector2.Transform(new Vector2(screenClip.X, screenClip.YMax), toLocal);
        var d = Vector2.Transform(new Vector2(screenClip.XMax, screenClip.Y), toLocal);
        var clip = Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        local = (clip, parent.Rect);
        return true;
    }

    /// <summary>True when an unrotated, unscaled child's rectangle lies wholly outside the clip, both in the parent's space.</summary>
    // Computed from the anchors here rather than through the child's properties, which each
    // walk up the parents' rectangles: this runs for every row of a list, every frame.
    static bool OutsideOf(SceneObject child, (Rect Clip, Rect Parent) local)
    {
        if (child.RectTransform is not { } rect || rect.LocalScale != Vector3.One || rect.LocalRotation != Quaternion.Identity) return false;
        var parent = local.Parent;
        var anchorMin = rect.AnchorMin;
        var anchorMax = rect.AnchorMax;
        var pivot = rect.Pivot;
        var size = parent.Size * (anchorMax - anchorMin) + rect.SizeDelta;
        var refMin = parent.Min + parent.Size * anchorMin;
        var refMax = parent.Min + parent.Size * anchorMax;
        var min = refMin + (refMax - refMin) * pivot + rect.AnchoredPosition - pivot * size;
        var clip = local.Clip;
        return min.X + size.X <= clip.X || min.X >= clip.XMax || min.Y + size.Y <= clip.Y || min.Y >= clip.YMax;
    }
}
