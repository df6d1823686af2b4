using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.UI;

namespace Game.UI;

/// <summary>Draws nothing; a pointer hits it only inside the polygon collider on the same object.</summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed class UIPolygon : ImageExt
{
    PolygonCollider2D? found;

    /// <summary>The polygon on this object, found on first use.</summary>
    public PolygonCollider2D? polygon => found is { IsDestroyed: false } ? found : found = GetComponent<PolygonCollider2D>();

    protected override void Populate(MeshBuilder builder, Rect rect, float canvasScale)
    {
    }

    public override bool IsRaycastHit(Vector2 local)
    {
        if (polygon is not { } shape) return false;
        var world = Transform.TransformPoint(new Vector3(local, 0));
        return shape.OverlapPoint(new Vector2(world.X, world.Y));
    }
}
#pragma warning restore IDE1006
