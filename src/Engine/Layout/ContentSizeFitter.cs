/*
 * Resizes its own rectangle to what LayoutUtility gathers from the components on the same object.
 * LayoutSystem calls SetLayout for width, then height, each after the groups' CalculateInput, so a
 * group here has already reported its totals.
 */
namespace Engine.Layout;

/// <summary>Sizes its own rectangle to the minimum or preferred size of what it holds, per axis.</summary>
public sealed class ContentSizeFitter : LayoutBehaviour
{
    FitMode horizontalFit;
    FitMode verticalFit;

    public FitMode HorizontalFit { get => horizontalFit; set => Set(ref horizontalFit, value); }

    public FitMode VerticalFit { get => verticalFit; set => Set(ref verticalFit, value); }

    protected internal override void OnActivate() => LayoutSystem.Of(World).Register(this);

    protected internal override void OnDeactivate() => LayoutSystem.Of(World).Unregister(this);

    internal void SetLayout(int axis)
    {
        var mode = axis == 0 ? horizontalFit : verticalFit;
        // An unconstrained axis keeps its current size.
        if (mode == FitMode.Unconstrained) return;
        var sizes = LayoutUtility.GetSizes(RectTransform, axis);
        RectTransform.SetSizeWithCurrentAnchors(axis, mode == FitMode.MinSize ? sizes.Min : sizes.Preferred);
    }
}
