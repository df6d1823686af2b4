using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned box in world space: its centre and half its size on each axis.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2;
    public Vector3 Min => Center - Extents;
    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2, (max - min) / 2);

    /// <summary>The smallest box holding every point given.</summary>
    public static Bounds Around(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty) return default;
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return FromMinMax(min, max);
    }

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    /// <summary>
    /// Where a line from <paramref name="origin"/> along <paramref name="direction"/> enters the box
    /// (0 when it starts inside); false when it misses or the box lies wholly behind.
    /// </summary>
    public bool IntersectRay(Vector3 origin, Vector3 direction, out float distance) =>
        IntersectSlabs(origin - Center, direction, Extents, out distance);

    /// <summary>The slab test of a ray against a box centred on the origin with half sizes <paramref name="half"/>.</summary>
    internal static bool IntersectSlabs(Vector3 origin, Vector3 direction, Vector3 half, out float distance)
    {
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var h = half[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < -h || o > h)
                {
                    distance = 0;
                    return false;
                }
                continue;
            }
            var t1 = (-h - o) / d;
            var t2 = (h - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = Math.Max(near, t1);
            far = Math.Min(far, t2);
            if (near > far)
            {
                distance = 0;
                return false;
            }
        }
        distance = Math.Max(near, 0);
        return far >= 0;
    }
}
