using System.Numerics;

namespace Engine.Tweens;

/// <summary>
/// A Catmull-Rom curve through points, sampled into a polyline so a tween moves along it at
/// even speed: a fraction of the tween is a fraction of the length.
/// </summary>
public sealed class CatmullRomPath
{
    /// <summary>Samples per segment between two points.</summary>
    public const int Resolution = 10;

    readonly Vector3[] samples;
    readonly float[] lengths;

    public CatmullRomPath(IReadOnlyList<Vector3> points)
    {
        if (points.Count == 0) throw new ArgumentException("a path needs a point", nameof(points));
        var segments = Math.Max(0, points.Count - 1);
        samples = new Vector3[segments * Resolution + 1];
        samples[0] = points[0];
        for (var s = 0; s < segments; s++)
        {
            // The end points are mirrored so the curve starts and ends heading to its neighbour.
            var p1 = points[s];
            var p2 = points[s + 1];
            var p0 = s > 0 ? points[s - 1] : p1 + (p1 - p2);
            var p3 = s + 2 < points.Count ? points[s + 2] : p2 + (p2 - p1);
            for (var k = 1; k <= Resolution; k++)
                samples[s * Resolution + k] = Point(p0, p1, p2, p3, k / (float)Resolution);
        }
        lengths = new float[samples.Length];
        for (var i = 1; i < samples.Length; i++) lengths[i] = lengths[i - 1] + Vector3.Distance(samples[i - 1], samples[i]);
    }

    /// <summary>Length of the sampled curve.</summary>
    public float Length => lengths[^1];

    /// <summary>The point at a fraction of the length (clamped to the ends).</summary>
    public Vector3 At(float fraction)
    {
        if (samples.Length == 1 || Length <= 0) return fraction >= 1 ? samples[^1] : samples[0];
        var distance = Math.Clamp(fraction, 0f, 1f) * Length;
        var hi = Array.BinarySearch(lengths, distance);
        if (hi >= 0) return samples[hi];
        hi = Math.Min(~hi, samples.Length - 1);
        var lo = hi - 1;
        var span = lengths[hi] - lengths[lo];
        return span <= 0 ? samples[hi] : Vector3.Lerp(samples[lo], samples[hi], (distance - lengths[lo]) / span);
    }

    /// <summary>The Catmull-Rom point between <paramref name="p1"/> and <paramref name="p2"/> at <paramref name="t"/>.</summary>
    public static Vector3 Point(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }
}
