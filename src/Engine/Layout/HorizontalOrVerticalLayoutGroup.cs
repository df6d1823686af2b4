/*
 * Stacks children along one axis and lines them up on the other. For each axis LayoutSystem runs
 * CalculateInput from the deepest groups up, so nested totals are ready, then SetLayout from the
 * top down, so a nested group fills the size its parent just gave it. Across decides which of the
 * two calculations an axis gets, and ChildSizes feeds both methods, so the totals and the
 * placement rest on the same numbers.
 */
using Engine.Scenes;

namespace Engine.Layout;

/// <summary>A row or column of children with spacing; children may be sized by the group and share surplus space.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    float spacing;
    bool childControlWidth = true, childControlHeight = true, childForceExpandWidth = true, childForceExpandHeight = true;

    public float Spacing { get => spacing; set => Set(ref spacing, value); }

    /// <summary>True when the group sets the children's widths; otherwise they keep theirs.</summary>
    public bool ChildControlWidth { get => childControlWidth; set => Set(ref childControlWidth, value); }

    public bool ChildControlHeight { get => childControlHeight; set => Set(ref childControlHeight, value); }

    /// <summary>True to make every child flexible in width, so they share surplus width.</summary>
    public bool ChildForceExpandWidth { get => childForceExpandWidth; set => Set(ref childForceExpandWidth, value); }

    public bool ChildForceExpandHeight { get => childForceExpandHeight; set => Set(ref childForceExpandHeight, value); }

    /// <summary>True for a column, false for a row.</summary>
    protected abstract bool IsVertical { get; }

    bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;

    bool Expands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    /// <summary>
    /// True for the axis the children share: width (0) in a column, height (1) in a row.
    /// </summary>
    bool Across(int axis) => IsVertical ^ (axis == 1);

    float PaddingOf(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    AxisSizes ChildSizes(RectTransform child, int axis)
    {
        AxisSizes sizes;
        if (!Controls(axis))
        {
            // A child the group does not size reports its own size as both minimum and preferred,
            // so its slot never shrinks below it.
            var own = child.SizeDelta[axis];
            sizes = new AxisSizes(own, own, 0);
        }
        else
        {
            sizes = LayoutUtility.GetSizes(child, axis);
        }
        // Raises the flexible size to at least 1; a child that asks for 3 keeps it and gets three
        // times the share of one at 1.
        return Expands(axis) ? sizes with { Flexible = Math.Max(sizes.Flexible, 1) } : sizes;
    }

    internal override void CalculateInput(int axis)
    {
        var pad = PaddingOf(axis);
        float min = pad, preferred = pad, flexible = 0;
        var across = Across(axis);
        foreach (var child in Children)
        {
            var s = ChildSizes(child, axis);
            if (across)
            {
                // Across the stack the largest child decides, not the sum.
                min = Math.Max(min, s.Min + pad);
                preferred = Math.Max(preferred, s.Preferred + pad);
                flexible = Math.Max(flexible, s.Flexible);
            }
            else
            {
                min += s.Min + spacing;
                preferred += s.Preferred + spacing;
                flexible += s.Flexible;
            }
        }
        if (!across && Children.Count > 0)
        {
            // Each child added a spacing, but gaps lie only between children: 50 and 30 with
            // spacing 10 make 60 + 40 - 10 = 90 plus padding.
            min -= spacing;
            preferred -= spacing;
        }
        SetTotals(axis, min, preferred, flexible);
    }

    internal override void SetLayout(int axis)
    {
        var size = RectTransform.Size[axis];
        var alignment = AlignmentOnAxis(axis);
        var control = Controls(axis);
        if (Across(axis))
        {
            var inner = size - PaddingOf(axis);
            foreach (var child in Children)
            {
                var s = ChildSizes(child, axis);
                // An inflexible child stops at its preferred size: with 200 inside and 120
                // preferred it gets 120, while a flexible one can take the 200.
                var required = Math.Clamp(inner, s.Min, s.Flexible > 0 ? size : s.Preferred);
                var start = StartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - child.SizeDelta[axis]) * alignment);
            }
            return;
        }
        // These are the totals CalculateInput stored for this axis, padding included, so it must
        // have run first.
        var totals = GetSizes(axis);
        var position = axis == 0 ? Padding.Left : Padding.Top;
        var flexibleShare = 0f;
        var surplus = size - totals.Preferred;
        if (surplus > 0)
        {
            // With nobody to take the surplus, the whole stack is aligned; StartOffset adds the
            // padding again, so it is subtracted here.
            if (totals.Flexible == 0) position = StartOffset(axis, totals.Preferred - PaddingOf(axis));
            else flexibleShare = surplus / totals.Flexible;
        }
        var minToPreferred = 0f;
        // How far children grow from minimum to preferred: totals of 100 and 200 in a size of 150
        // give 0.5. Below the minimum it stays 0 and the children overflow. Equal totals would
        // divide by zero, and then no child has a difference to scale.
        if (totals.Min != totals.Preferred) minToPreferred = Math.Clamp((size - totals.Min) / (totals.Preferred - totals.Min), 0, 1);
        foreach (var child in Children)
        {
            var s = ChildSizes(child, axis);
            var childSize = s.Min + (s.Preferred - s.Min) * minToPreferred + s.Flexible * flexibleShare;
            if (control) SetChildAlongAxis(child, axis, position, childSize);
            else SetChildAlongAxis(child, axis, position + (childSize - child.SizeDelta[axis]) * alignment);
            // Advances by the slot, not the child's own size, so uncontrolled children stay spread
            // out too.
            position += childSize + spacing;
        }
    }

    internal override int ChildSignature()
    {
        // When the group sets both sizes, the children's own sizes are its output, not its input,
        // and need no watching.
        if (childControlWidth && childControlHeight) return base.ChildSignature();
        var hash = new HashCode();
        hash.Add(ChildrenSignature());
        // Hashes children that ignore layout as well, so resizing one of those also triggers a
        // rebuild.
        foreach (var child in SceneObject.ChildList)
            if (child.RectTransform is { } rect) hash.Add(rect.SizeDelta);
        return hash.ToHashCode();
    }
}

/// <summary>Children side by side from left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <summary>
    /// Widths add up along the row; height is the shared axis.
    /// </summary>
    protected override bool IsVertical => false;
}

/// <summary>Children one under another from the top.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    /// <summary>
    /// Heights add up down the column; width is the shared axis.
    /// </summary>
    protected override bool IsVertical => true;
}
