namespace Engine.Layout;

/// <summary>Where children sit inside a group's rectangle when they do not fill it.</summary>
public enum ChildAlignment
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>Space kept free inside a group's rectangle, in rectangle units.</summary>
public readonly record struct Padding(float Left = 0, float Right = 0, float Top = 0, float Bottom = 0)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

/// <summary>The corner a grid places its first cell in.</summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}

/// <summary>The direction a grid fills first.</summary>
public enum GridAxis
{
    Horizontal,
    Vertical,
}

/// <summary>How a grid decides its column or row count.</summary>
public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>What a content size fitter sizes an axis to.</summary>
public enum FitMode
{
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Minimum, preferred and flexible size of a layout element along one axis.</summary>
public readonly record struct AxisSizes(float Min, float Preferred, float Flexible);

/// <summary>Something that reports sizes to layout groups and fitters (a text, an image, a group).</summary>
public interface ILayoutElement
{
    /// <summary>Higher priorities win; equal ones take the largest value.</summary>
    int LayoutPriority { get; }

    /// <summary>Sizes along an axis (0 width, 1 height); a negative value means "no opinion".</summary>
    AxisSizes GetSizes(int axis);
}
