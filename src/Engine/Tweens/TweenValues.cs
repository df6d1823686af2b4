using System.Numerics;

namespace Engine.Tweens;

/// <summary>Interpolation and validity of the value kinds a tween can animate.</summary>
static class TweenValues<T>
{
    public static readonly Func<T, T, float, T> Lerp = (Func<T, T, float, T>)Pick(
        (Func<float, float, float, float>)((a, b, t) => a + (b - a) * t),
        (Func<Vector2, Vector2, float, Vector2>)((a, b, t) => a + (b - a) * t),
        (Func<Vector3, Vector3, float, Vector3>)((a, b, t) => a + (b - a) * t),
        // Eases may overshoot, so colours interpolate unclamped.
        (Func<Color, Color, float, Color>)((a, b, t) => new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t)));

    public static readonly Func<T, bool> IsFinite = (Func<T, bool>)Pick(
        (Func<float, bool>)float.IsFinite,
        (Func<Vector2, bool>)(v => float.IsFinite(v.X) && float.IsFinite(v.Y)),
        (Func<Vector3, bool>)(v => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z)),
        (Func<Color, bool>)(c => float.IsFinite(c.R) && float.IsFinite(c.G) && float.IsFinite(c.B) && float.IsFinite(c.A)));

    static Delegate Pick(Delegate forFloat, Delegate forVector2, Delegate forVector3, Delegate forColor)
    {
        if (typeof(T) == typeof(float)) return forFloat;
        if (typeof(T) == typeof(Vector2)) return forVector2;
        if (typeof(T) == typeof(Vector3)) return forVector3;
        if (typeof(T) == typeof(Color)) return forColor;
        throw new NotSupportedException($"tweens do not animate {typeof(T).Name}");
    }
}
