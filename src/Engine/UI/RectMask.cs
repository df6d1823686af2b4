using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>Clips the graphics below it to its rectangle, and pointer hits with them.</summary>
public class RectMask : Component
{
    protected internal override bool NeedsRectTransform => true;

    /// <summary>The rectangle in screen pixels (y upward) that the children are clipped to.</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            SceneObject.EnsureRectTransform().GetWorldCorners(corners);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var c in corners)
            {
                min = Vector2.Min(min, new Vector2(c.X, c.Y));
                max = Vector2.Max(max, new Vector2(c.X, c.Y));
            }
            return Rect.FromMinMax(min, max);
        }
    }
}

/// <summary>A mask of the templates' kind; clips rectangularly, like <see cref="RectMask"/>.</summary>
public sealed class Mask : RectMask
{
    /// <summary>Whether the masking object's own graphic is drawn.</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
