using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Physics;

/// <summary>A collider a 3D ray met: where and how far along the ray.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;
}

/// <summary>A 2D collider a 2D ray met: where and how far along the ray.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;
}

/// <summary>
/// The colliders of a world and the queries over them: rays against 3D colliders, points and flat
/// rays against 2D ones. Only enabled colliders of active objects take part; masks are over object
/// layers (see <see cref="LayerMask"/>).
/// </summary>
public sealed class PhysicsScene
{
    readonly List<ColliderBase> colliders = [];
    readonly List<RaycastHit> hits = [];
    readonly List<Collider2D> overlaps = [];

    internal PhysicsScene()
    {
    }

    internal void Add(ColliderBase collider)
    {
        if (!colliders.Contains(collider)) colliders.Add(collider);
    }

    internal void Remove(ColliderBase collider) => colliders.Remove(collider);

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/> on the masked layers.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        hit = default;
        var found = false;
        if (!Normalise(ref ray)) return false;
        foreach (var c in colliders)
        {
            if (c is not Collider collider || !Takes(c, layerMask)) continue;
            if (!collider.Raycast(ray, out var d) || d > maxDistance || (found && d >= hit.Distance)) continue;
            hit = new RaycastHit(collider, ray.GetPoint(d), d);
            found = true;
        }
        return found;
    }

    /// <summary>
    /// Every collider along the ray within <paramref name="maxDistance"/> on the masked layers, nearest
    /// first (equal distances in the order the colliders came to life). The list is reused by the next call.
    /// </summary>
    public IReadOnlyList<RaycastHit> RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        hits.Clear();
        if (!Normalise(ref ray)) return hits;
        foreach (var c in colliders)
        {
            if (c is not Collider collider || !Takes(c, layerMask)) continue;
            if (collider.Raycast(ray, out var d) && d <= maxDistance) hits.Add(new RaycastHit(collider, ray.GetPoint(d), d));
        }
        // Insertion sort: stable, and no comparer allocated; a ray meets a handful of colliders.
        for (var i = 1; i < hits.Count; i++)
        {
            var h = hits[i];
            var j = i - 1;
            while (j >= 0 && hits[j].Distance > h.Distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = h;
        }
        return hits;
    }

    /// <summary>The nearest 2D collider along a flat ray from <paramref name="origin"/> in <paramref name="direction"/> (world x and y).</summary>
    public bool Raycast2D(Vector2 origin, Vector2 direction, out RaycastHit2D hit, float distance = float.PositiveInfinity, int layerMask = LayerMask.Everything)
    {
        hit = default;
        var found = false;
        if (direction.LengthSquared() < 1e-20f || !float.IsFinite(direction.X) || !float.IsFinite(direction.Y)) return false;
        direction = Vector2.Normalize(direction);
        foreach (var c in colliders)
        {
            if (c is not Collider2D collider || !Takes(c, layerMask)) continue;
            if (!collider.Raycast(origin, direction, out var d) || d > distance || (found && d >= hit.Distance)) continue;
            hit = new RaycastHit2D(collider, origin + direction * d, d);
            found = true;
        }
        return found;
    }

    /// <summary>The first 2D collider holding the world point.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = LayerMask.Everything)
    {
        foreach (var c in colliders)
            if (c is Collider2D collider && Takes(c, layerMask) && collider.OverlapPoint(point)) return collider;
        return null;
    }

    /// <summary>Every 2D collider holding the world point; the list is reused by the next call.</summary>
    public IReadOnlyList<Collider2D> OverlapPointAll(Vector2 point, int layerMask = LayerMask.Everything)
    {
        overlaps.Clear();
        foreach (var c in colliders)
            if (c is Collider2D collider && Takes(c, layerMask) && collider.OverlapPoint(point)) overlaps.Add(collider);
        return overlaps;
    }

    static bool Takes(ColliderBase c, int layerMask) => c.IsActiveAndEnabled && LayerMask.Contains(layerMask, c.SceneObject.Layer);

    static bool Normalise(ref Ray ray)
    {
        var length = ray.Direction.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length)) return false;
        ray = ray with { Direction = ray.Direction / length };
        return true;
    }
}
