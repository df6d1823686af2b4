namespace Engine.Layout;

/// <summary>Sizes set by hand for the layout group of the parent; a negative value leaves the size to the object's other elements.</summary>
public sealed class LayoutElement : LayoutBehaviour, ILayoutElement
{
    bool ignoreLayout;
    float minWidth = -1, minHeight = -1, preferredWidth = -1, preferredHeight = -1, flexibleWidth = -1, flexibleHeight = -1;
    int layoutPriority = 1;

    /// <summary>True to be left out of the parent's layout (kept where it is).</summary>
    public bool IgnoreLayout { get => ignoreLayout; set => Set(ref ignoreLayout, value); }

    public float MinWidth { get => minWidth; set => Set(ref minWidth, value); }

    public float MinHeight { get => minHeight; set => Set(ref minHeight, value); }

    public float PreferredWidth { get => preferredWidth; set => Set(ref preferredWidth, value); }

    public float PreferredHeight { get => preferredHeight; set => Set(ref preferredHeight, value); }

    public float FlexibleWidth { get => flexibleWidth; set => Set(ref flexibleWidth, value); }

    public float FlexibleHeight { get => flexibleHeight; set => Set(ref flexibleHeight, value); }

    public int LayoutPriority { get => layoutPriority; set => Set(ref layoutPriority, value); }

    // The parent's group reads these sizes, so it is the one that must rebuild.
    protected override void OnChanged() => SceneObject.Parent?.GetComponent<LayoutGroup>()?.SetDirty();

    protected internal override void OnActivate() => OnChanged();

    protected internal override void OnDeactivate() => OnChanged();

    public AxisSizes GetSizes(int axis) =>
        axis == 0 ? new(minWidth, preferredWidth, flexibleWidth) : new(minHeight, preferredHeight, flexibleHeight);
}
