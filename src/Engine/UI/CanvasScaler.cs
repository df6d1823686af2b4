using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>How a <see cref="CanvasScaler"/> sizes its canvas.</summary>
public enum ScaleMode
{
    ConstantPixelSize,
    ScaleWithScreenSize,
}

/// <summary>How a scaled canvas meets a screen whose proportions differ from the design.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blends the width and height ratios by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight = 0,

    /// <summary>The smaller ratio: the whole design shows, with room to spare on one axis.</summary>
    Expand = 1,

    /// <summary>The larger ratio: the design fills the screen and is cut on one axis.</summary>
    Shrink = 2,
}

/// <summary>
/// Scales a root canvas so a layout designed at <see cref="ReferenceResolution"/> fits any
/// screen: matching the width (0), the height (1) or a blend between them.
/// </summary>
public sealed class CanvasScaler : Component
{
    public ScaleMode UiScaleMode { get; set; } = ScaleMode.ScaleWithScreenSize;

    public Vector2 ReferenceResolution { get; set; } = new(1920, 1080);

    /// <summary>Expand unless a template says otherwise, so a window of any shape shows the whole design.</summary>
    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.Expand;

    /// <summary>0 scales by the width ratio, 1 by the height ratio, between them a logarithmic blend.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The scale used with <see cref="ScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    protected internal override bool NeedsRectTransform => true;

    /// <summary>The canvas scale for a screen of <paramref name="screen"/> pixels.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (UiScaleMode == ScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return ScaleFactor;
        var w = MathF.Log2(Math.Max(screen.X, 1) / ReferenceResolution.X);
        var h = MathF.Log2(Math.Max(screen.Y, 1) / ReferenceResolution.Y);
        var exponent = ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => Math.Min(w, h),
            ScreenMatchMode.Shrink => Math.Max(w, h),
            _ => w + (h - w) * Math.Clamp(MatchWidthOrHeight, 0f, 1f),
        };
        return MathF.Pow(2, exponent);
    }
}
