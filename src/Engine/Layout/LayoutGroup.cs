using System.Numerics;
using Engine.Scenes;

namespace Engine.Layout;

/// <summary>
/// Places the active children of its object. Switched off, it leaves the children where
/// they are. Sizes are computed width first, then height, so a height may depend on a width.
/// </summary>
public abstract class LayoutGroup : LayoutBehaviour, ILayoutElement
{
    readonly List<RectTransform> children = [];
    readonly AxisSizes[] totals = new AxisSizes[2];
    Padding padding;
    ChildAlignment childAlignment;

    public Padding Padding { get => padding; set => Set(ref padding, value); }

    public ChildAlignment ChildAlignment { get => childAlignment; set => Set(ref childAlignment, value); }

    /// <inheritdoc />
    public int LayoutPriority => 0;

    /// <summary>The children laid out in the last pass, in sibling order.</summary>
    protected IReadOnlyList<RectTransform> Children => children;

    /// <inheritdoc />
    public AxisSizes GetSizes(int axis) => totals[axis];

    protected internal override void OnActivate() => LayoutSystem.Of(World).Register(this);

    protected internal override void OnDeactivate() => LayoutSystem.Of(World).Unregister(this);

    internal void CollectChildren()
    {
        children.Clear();
        foreach (var child in SceneObject.Children)
            if (LayoutUtility.TakesPart(child)) children.Add(child.RectTransform!);
    }

    /// <summary>Computes <see cref="GetSizes"/> for an axis; children's own sizes are already known.</summary>
    internal abstract void CalculateInput(int axis);

    /// <summary>Places and sizes the children along an axis.</summary>
    internal abstract void SetLayout(int axis);

    protected void SetTotals(int axis, float min, float preferred, float flexible) =>
        totals[axis] = new AxisSizes(min, Math.Max(min, preferred), flexible);

    /// <summary>Share of the surplus space placed before the children: 0, 0.5 or 1.</summary>
    protected float AlignmentOnAxis(int axis)
    {
        var index = (int)childAlignment;
        return axis == 0 ? index % 3 * 0.5f : index / 3 * 0.5f;
    }

    /// <summary>Distance from the leading edge (left, or top) to children needing <paramref name="requiredWithoutPadding"/>.</summary>
    protected float StartOffset(int axis, float requiredWithoutPadding)
    {
        var required = requiredWithoutPadding + (axis == 0 ? padding.Horizontal : padding.Vertical);
        var available = RectTransform.Size[axis];
        var surplus = available - required;
        return (axis == 0 ? padding.Left : padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Places a child at <paramref name="position"/> from the leading edge with <paramref name="size"/>, anchoring it at the upper left.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size)
    {
        AnchorUpperLeft(child);
        var delta = child.SizeDelta;
        delta[axis] = size;
        child.SizeDelta = delta;
        SetPosition(child, axis, position, size);
    }

    /// <summary>Places a child keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position)
    {
        AnchorUpperLeft(child);
        SetPosition(child, axis, position, child.SizeDelta[axis]);
    }

    static void AnchorUpperLeft(RectTransform child)
    {
        var upperLeft = new Vector2(0, 1);
        child.AnchorMin = upperLeft;
        child.AnchorMax = upperLeft;
    }

    static void SetPosition(RectTransform child, int axis, float position, float size)
    {
        var anchored = child.AnchoredPosition;
        anchored[axis] = axis == 0 ? position + size * child.Pivot.X : -position - size * (1 - child.Pivot.Y);
        child.AnchoredPosition = anchored;
    }

    int seenHierarchy = -1;
    int childSignature;

    /// <summary>A fingerprint of which children take part, read again only after the world's hierarchy changed.</summary>
    internal int ChildrenSignature()
    {
        if (seenHierarchy == World.HierarchyVersion) return childSignature;
        seenHierarchy = World.HierarchyVersion;
        var hash = 17;
        foreach (var child in SceneObject.ChildList) hash = hash * 31 + (child.ActiveSelf ? 1 : 2);
        return childSignature = hash;
    }

    /// <summary>What else the children bring in (their own sizes, when the group does not set them); a change asks for a rebuild.</summary>
    internal virtual int ChildSignature() => ChildrenSignature();
}
