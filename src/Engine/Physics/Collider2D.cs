using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A flat shape in the object's x-y plane that 2D queries hit: points and rays in world x and y,
/// whatever the object's depth.
/// </summary>
public abstract class Collider2D : ColliderBase
{
    /// <summary>The shape's shift in local space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>True when the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point) => ToLocal(point, out var local) && ContainsLocal(local - Offset);

    /// <summary>True when the local point (offset removed) lies inside the shape.</summary>
    protected abstract bool ContainsLocal(Vector2 local);

    /// <summary>The local distances along a local ray (origin and direction, offset removed) where it crosses the outline.</summary>
    protected abstract void CrossLocal(Vector2 origin, Vector2 direction, ref float nearest);

    /// <summary>
    /// The distance along a world ray in the x-y plane (unit <paramref name="direction"/>) to this shape,
    /// 0 when it starts inside; false on a miss.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, out float distance)
    {
        distance = 0;
        if (OverlapPoint(origin)) return true;
        if (!ToLocal(origin, out var o) || !ToLocal(origin + direction, out var p)) return false;
        var d = p - o;
        var nearest = float.PositiveInfinity;
        CrossLocal(o - Offset, d, ref nearest);
        if (!float.IsFinite(nearest)) return false;
        // Local ray parameters are world units of the unit direction: the point at t is origin + direction * t.
        distance = nearest;
        return true;
    }

    bool ToLocal(Vector2 world, out Vector2 local)
    {
        var m = Transform.LocalToWorld;
        // The plane's own 2D mapping: x and y columns and the translation, depth ignored.
        var flat = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        local = default;
        if (!Matrix3x2.Invert(flat, out var inverse)) return false;
        local = Vector2.Transform(world, inverse);
        return true;
    }

    /// <summary>Where two segments' lines cross: the parameter along the ray of a crossing within the edge a-b.</summary>
    protected static void CrossEdge(Vector2 origin, Vector2 direction, Vector2 a, Vector2 b, ref float nearest)
    {
        var edge = b - a;
        var denominator = direction.X * edge.Y - direction.Y * edge.X;
        if (MathF.Abs(denominator) < 1e-12f) return;
        var diff = a - origin;
        var t = (diff.X * edge.Y - diff.Y * edge.X) / denominator;
        var u = (diff.X * direction.Y - diff.Y * direction.X) / denominator;
        if (t >= 0 && u >= 0 && u <= 1 && t < nearest) nearest = t;
    }
}

/// <summary>A rectangle of <see cref="Size"/> around the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    protected override bool ContainsLocal(Vector2 local) =>
        MathF.Abs(local.X) <= MathF.Abs(Size.X) / 2 && MathF.Abs(local.Y) <= MathF.Abs(Size.Y) / 2;

    protected override void CrossLocal(Vector2 origin, Vector2 direction, ref float nearest)
    {
        var h = Vector2.Abs(Size) / 2;
        Span<Vector2> c = [new(-h.X, -h.Y), new(-h.X, h.Y), new(h.X, h.Y), new(h.X, -h.Y)];
        for (var i = 0; i < 4; i++) CrossEdge(origin, direction, c[i], c[(i + 1) % 4], ref nearest);
    }
}

/// <summary>A closed outline through <see cref="Points"/> (local space, around the offset).</summary>
public sealed class PolygonCollider2D : Collider2D
{
    public Vector2[] Points { get; set; } = [new(-0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, -0.5f)];

    protected override bool ContainsLocal(Vector2 local)
    {
        var points = Points;
        if (points is not { Length: >= 3 }) return false;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            if ((a.Y > local.Y) != (b.Y > local.Y) && local.X < (b.X - a.X) * (local.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    protected override void CrossLocal(Vector2 origin, Vector2 direction, ref float nearest)
    {
        var points = Points;
        if (points is not { Length: >= 2 }) return;
        for (var i = 0; i < points.Length; i++) CrossEdge(origin, direction, points[i], points[(i + 1) % points.Length], ref nearest);
    }
}
