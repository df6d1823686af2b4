using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

// Rows of a scrolled list that lie outside its mask are skipped with everything under them,
// so drawing and hit tests cost what the visible rows cost, however long the list.
public sealed partial class CanvasSystem
{
    /// <summary>
    /// The children's rectangles of a culled parent, in the parent's space, kept while no child
    /// was added, removed, reordered or placed anew and the parent's rectangle stayed the same:
    /// scrolling moves the parent only, so each frame tests these without reading the rows.
    /// </summary>
    sealed class ChildRects
    {
        public int HierarchyVersion = -1;
        public int PlacementVersion = -1;
        public Rect Parent;
        // Per child, its rectangle; a child that cannot be culled (no rectangle of its own, scaled
        // or rotated) has an empty one with Cullable false.
        public Rect[] Rects = [];
        public bool[] Cullable = [];
        public int Count = -1;
    }

    readonly Dictionary<SceneObject, ChildRects> culledParents = [];

    /// <summary>Lets the walk skip children of <paramref name="parent"/> (a scroll view's content) that lie wholly outside the mask, with their subtrees.</summary>
    internal void CullChildrenOf(SceneObject parent) => culledParents.TryAdd(parent, new ChildRects());

    internal void StopCullingChildrenOf(SceneObject parent) => culledParents.Remove(parent);

    /// <summary>True when the children of <paramref name="obj"/> may be culled; gives the mask's rectangle in its local space and the children's rectangles.</summary>
    bool CullsChildren(SceneObject obj, Rect screenClip, out Rect clip, out ChildRects rects)
    {
        clip = default;
        rects = null!;
        if (culledParents.Count == 0 || !culledParents.TryGetValue(obj, out var known) || obj.RectTransform is not { } parent) return false;
        if (!Matrix4x4.Invert(obj.Transform.LocalToWorld, out var toLocal)) return false;
        var a = Vector2.Transform(screenClip.Min, toLocal);
        var b = Vector2.Transform(screenClip.Max, toLocal);
        var c = Vector2.Transform(new Vector2(screenClip.X, screenClip.YMax), toLocal);
        var d = Vector2.Transform(new Vector2(screenClip.XMax, screenClip.Y), toLocal);
        clip = Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
        Refresh(known, obj, parent.Rect);
        rects = known;
        return true;
    }

    static void Refresh(ChildRects rects, SceneObject obj, Rect parent)
    {
        var children = obj.ChildList;
        if (rects.HierarchyVersion == obj.World.HierarchyVersion && rects.PlacementVersion == obj.ChildPlacementVersion
            && rects.Count == children.Count && rects.Parent == parent) return;
        if (rects.Rects.Length < children.Count)
        {
            rects.Rects = new Rect[children.Count];
            rects.Cullable = new bool[children.Count];
        }
        for (var i = 0; i < children.Count; i++)
            rects.Cullable[i] = RectOf(children[i], parent, out rects.Rects[i]);
        rects.HierarchyVersion = obj.World.HierarchyVersion;
        rects.PlacementVersion = obj.ChildPlacementVersion;
        rects.Count = children.Count;
        rects.Parent = parent;
    }

    /// <summary>An unrotated, unscaled child's rectangle in the parent's space; false for any other child.</summary>
    // Computed from the anchors here rather than through the child's properties, which each
    // walk up the parents' rectangles.
    static bool RectOf(SceneObject child, Rect parent, out Rect rect)
    {
        rect = default;
        if (child.RectTransform is not { } t || t.LocalScale != Vector3.One || t.LocalRotation != Quaternion.Identity) return false;
        var anchorMin = t.AnchorMin;
        var anchorMax = t.AnchorMax;
        var pivot = t.Pivot;
        var size = parent.Size * (anchorMax - anchorMin) + t.SizeDelta;
        var refMin = parent.Min + parent.Size * anchorMin;
        var refMax = parent.Min + parent.Size * anchorMax;
        var min = refMin + (refMax - refMin) * pivot + t.AnchoredPosition - pivot * size;
        rect = new Rect(min.X, min.Y, size.X, size.Y);
        return true;
    }

    /// <summary>True when child <paramref name="index"/> lies wholly outside the clip, both in the parent's space.</summary>
    static bool OutsideOf(ChildRects rects, int index, Rect clip)
    {
        if (!rects.Cullable[index]) return false;
        ref readonly var r = ref rects.Rects[index];
        return r.X + r.Width <= clip.X || r.X >= clip.XMax || r.Y + r.Height <= clip.Y || r.Y >= clip.YMax;
    }
}
