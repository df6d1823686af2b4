using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Widgets;

/// <summary>The way a slider or scrollbar grows from its minimum to its maximum.</summary>
public enum TrackDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>Geometry shared by sliders and scrollbars: axis, reversal, anchors of a part and the value under a pointer.</summary>
static class Track
{
    public static int Axis(TrackDirection d) => d is TrackDirection.LeftToRight or TrackDirection.RightToLeft ? 0 : 1;

    public static bool Reversed(TrackDirection d) => d is TrackDirection.RightToLeft or TrackDirection.TopToBottom;

    /// <summary>Stretches <paramref name="part"/> over [<paramref name="from"/>, <paramref name="to"/>] of its parent along the axis, fully across the other.</summary>
    public static void Anchor(RectTransform? part, TrackDirection d, float from, float to)
    {
        if (part is null) return;
        var axis = Axis(d);
        if (Reversed(d)) (from, to) = (1 - to, 1 - from);
        var min = Vector2.Zero;
        var max = Vector2.One;
        min[axis] = from;
        max[axis] = to;
        part.AnchorMin = min;
        part.AnchorMax = max;
    }

    /// <summary>The fraction of <paramref name="area"/>'s length under a screen point, minus <paramref name="grab"/> (a handle's length share), clamped.</summary>
    public static float FractionAt(RectTransform area, TrackDirection d, Vector2 screen, float grab = 0, float grabOffset = 0)
    {
        if (!area.ScreenPointToLocalPoint(screen, out var local)) return 0;
        var axis = Axis(d);
        var r = area.Rect;
        var length = r.Size[axis] * (1 - grab);
        if (length <= 0) return 0;
        var fraction = (local[axis] - grabOffset - r.Min[axis] - r.Size[axis] * grab / 2) / length;
        fraction = Math.Clamp(fraction, 0, 1);
        return Reversed(d) ? 1 - fraction : fraction;
    }

    /// <summary>The local point of <paramref name="screen"/> in <paramref name="rect"/>, or null.</summary>
    public static Vector2? LocalPoint(RectTransform rect, Vector2 screen) =>
        rect.ScreenPointToLocalPoint(screen, out var local) ? local : null;

    /// <summary>True when the screen point lies on <paramref name="rect"/>.</summary>
    public static bool Over(RectTransform? rect, PointerEventData data) => rect is not null && rect.ContainsScreenPoint(data.Position);
}
