using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>A shape that rays pick; only enabled colliders of active objects are found.</summary>
public abstract class ColliderBase : Component
{
    protected internal override void OnActivate() => World.Physics.Add(this);

    protected internal override void OnDeactivate() => World.Physics.Remove(this);
}

/// <summary>A solid in world space that 3D rays hit.</summary>
public abstract class Collider : ColliderBase
{
    /// <summary>The distance along <paramref name="ray"/> (of unit direction) where it enters this shape; false on a miss.</summary>
    public abstract bool Raycast(Ray ray, out float distance);
}

/// <summary>A box in the object's local space: a centre and a size, turned and scaled with the transform.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>The box's centre in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The box's size in local space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>The box in world space (axis-aligned around the turned box).</summary>
    public Bounds Bounds
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[8];
            var m = Transform.LocalToWorld;
            var half = Size / 2;
            for (var i = 0; i < 8; i++)
                corners[i] = Vector3.Transform(Center + half * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1), m);
            return Bounds.Around(corners);
        }
    }

    public override bool Raycast(Ray ray, out float distance)
    {
        distance = 0;
        var m = Transform.LocalToWorld;
        if (!Matrix4x4.Invert(m, out var inverse)) return false;
        // Tested in local space, where the box is axis-aligned; the hit is measured back in world units.
        var origin = Vector3.Transform(ray.Origin, inverse) - Center;
        var direction = Vector3.TransformNormal(ray.Direction, inverse);
        if (!Bounds.IntersectSlabs(origin, direction, Vector3.Abs(Size) / 2, out var t)) return false;
        var hit = Vector3.Transform(origin + direction * t + Center, m);
        distance = Vector3.Distance(ray.Origin, hit);
        return float.IsFinite(distance);
    }
}
