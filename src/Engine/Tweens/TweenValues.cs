/*
 * Blends tweened values and checks that they are finite, for float, Vector2, Vector3 and Color. A
 * Tweener checks its start value with IsFinite before the first step, then passes the eased
 * fraction to Lerp on each step and hands the result to its setter. Nothing is stored here, so
 * calls need no order.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Tweens;

/// <summary>Interpolation and validity of the value kinds a tween can animate.</summary>
/// <remarks>The type tests fold away when the JIT specialises for each value type.</remarks>
static class TweenValues<T>
{
    /// <summary>
    /// Names the same types as the branches of Lerp and IsFinite; a new kind has to be added to all
    /// three.
    /// </summary>
    public static bool Supported => typeof(T) == typeof(float) || typeof(T) == typeof(Vector2) || typeof(T) == typeof(Vector3) || typeof(T) == typeof(Color);

    /// <summary>
    /// The fraction is not clamped: from 0 to 10, t = 1.1 gives 11.
    /// </summary>
    public static T Lerp(T a, T b, float t)
    {
        if (typeof(T) == typeof(float))
        {
            // Unsafe.As reinterprets the value without a check or boxing, which holds only because
            // the branch has proved T is float.
            var x = Unsafe.As<T, float>(ref a);
            var r = x + (Unsafe.As<T, float>(ref b) - x) * t;
            return Unsafe.As<float, T>(ref r);
        }
        if (typeof(T) == typeof(Vector2))
        {
            var x = Unsafe.As<T, Vector2>(ref a);
            var r = x + (Unsafe.As<T, Vector2>(ref b) - x) * t;
            return Unsafe.As<Vector2, T>(ref r);
        }
        if (typeof(T) == typeof(Vector3))
        {
            var x = Unsafe.As<T, Vector3>(ref a);
            var r = x + (Unsafe.As<T, Vector3>(ref b) - x) * t;
            return Unsafe.As<Vector3, T>(ref r);
        }
        if (typeof(T) == typeof(Color))
        {
            // Eases may overshoot, so colours interpolate unclamped.
            var x = Unsafe.As<T, Color>(ref a);
            var y = Unsafe.As<T, Color>(ref b);
            var r = new Color(x.R + (y.R - x.R) * t, x.G + (y.G - x.G) * t, x.B + (y.B - x.B) * t, x.A + (y.A - x.A) * t);
            return Unsafe.As<Color, T>(ref r);
        }
        throw new NotSupportedException($"tweens do not animate {typeof(T).Name}");
    }

    /// <summary>
    /// One NaN or infinite component fails the whole value, and callers then refuse the tween.
    /// </summary>
    public static bool IsFinite(T v)
    {
        if (typeof(T) == typeof(float)) return float.IsFinite(Unsafe.As<T, float>(ref v));
        if (typeof(T) == typeof(Vector2))
        {
            var x = Unsafe.As<T, Vector2>(ref v);
            return float.IsFinite(x.X) && float.IsFinite(x.Y);
        }
        if (typeof(T) == typeof(Vector3))
        {
            var x = Unsafe.As<T, Vector3>(ref v);
            return float.IsFinite(x.X) && float.IsFinite(x.Y) && float.IsFinite(x.Z);
        }
        if (typeof(T) == typeof(Color))
        {
            var c = Unsafe.As<T, Color>(ref v);
            return float.IsFinite(c.R) && float.IsFinite(c.G) && float.IsFinite(c.B) && float.IsFinite(c.A);
        }
        // An unsupported type throws instead of returning false, so it isn't mistaken for a
        // non-finite value.
        throw new NotSupportedException($"tweens do not animate {typeof(T).Name}");
    }
}
