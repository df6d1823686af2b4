using System.Numerics;

namespace Engine.Scenes;

/// <summary>
/// The transform of user-interface objects: a rectangle placed by anchors on the parent's
/// rectangle, a pivot, a size delta and an anchored position. Coordinates grow rightward
/// and upward; on an overlay canvas world units are screen pixels from the lower-left corner.
/// </summary>
public sealed class RectTransform : Transform
{
    Vector2 anchorMin = new(0.5f, 0.5f);
    Vector2 anchorMax = new(0.5f, 0.5f);
    Vector2 pivot = new(0.5f, 0.5f);
    Vector2 sizeDelta = new(100, 100);
    Vector2 anchoredPosition;
    float localZ;

    /// <summary>Lower-left anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => Set(ref anchorMin, value);
    }

    /// <summary>Upper-right anchor, as a fraction of the parent's rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => Set(ref anchorMax, value);
    }

    /// <summary>The point the rectangle turns and scales about, as a fraction of its own size.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set => Set(ref pivot, value);
    }

    /// <summary>Size beyond the distance between the anchors.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set => Set(ref sizeDelta, value);
    }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => anchoredPosition;
        set
        {
            if (anchoredPosition == value) return;
            var delta = value - anchoredPosition;
            anchoredPosition = value;
            Placed();
            MoveBy(new Vector3(delta, 0));
        }
    }

    /// <summary>Distance of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = OffsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDelta * pivot;
            Placed();
            MarkDirty();
        }
    }

    /// <summary>Distance of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = OffsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDelta * pivot;
            Placed();
            MarkDirty();
        }
    }

    /// <summary>The rectangle in its own local space (the pivot at the origin).</summary>
    public Rect Rect
    {
        get
        {
            var size = Size;
            return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Width and height of the rectangle.</summary>
    // Anchored at one point, as most rectangles are, the size is the size delta whatever the
    // parent's: the walk up the parents' rectangles is spared, which every matrix rebuild of a
    // moved list row would otherwise make.
    public Vector2 Size => anchorMin == anchorMax ? sizeDelta : ParentRect.Size * (anchorMax - anchorMin) + sizeDelta;

    public override Vector3 LocalPosition
    {
        get
        {
            var point = AnchorPivotPoint() + anchoredPosition;
            return new Vector3(point, localZ);
        }
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y) - AnchorPivotPoint();
            localZ = value.Z;
            Placed();
            MarkDirty();
        }
    }

    /// <summary>Sets the width (axis 0) or height (axis 1) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect.Size * (anchorMax - anchorMin);
        var delta = sizeDelta;
        if (axis == 0) delta.X = size - parentSize.X;
        else delta.Y = size - parentSize.Y;
        SizeDelta = delta;
    }

    /// <summary>Anchors, offsets and pivot together, stretching to fill the parent.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        Placed();
        MarkDirty();
    }

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = Rect;
        var m = LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
    }

    /// <summary>
    /// The point of this rectangle's plane under a screen point (pixels from the lower-left
    /// corner), in local space; false when the plane is seen edge-on.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screen, out Vector2 local)
    {
        local = default;
        if (!Matrix4x4.Invert(LocalToWorld, out var inverse)) return false;
        var p = Vector3.Transform(new Vector3(screen, 0), inverse);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>
    /// The point of this rectangle's plane under a screen point seen through <paramref name="camera"/>
    /// (null: on an overlay canvas, where world units are screen pixels), in local space; false when the
    /// plane is seen edge-on or lies behind the camera.
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screen, Rendering.Camera? camera, out Vector2 local)
    {
        if (camera is null) return ScreenPointToLocalPoint(screen, out local);
        return RayToLocalPoint(camera.ScreenPointToRay(screen), out local);
    }

    /// <summary>Where a ray meets this rectangle's plane, in local space; false when it runs alongside or the plane lies behind its start.</summary>
    public bool RayToLocalPoint(Rendering.Ray ray, out Vector2 local)
    {
        local = default;
        var m = LocalToWorld;
        if (!Matrix4x4.Invert(m, out var inverse)) return false;
        var origin = Vector3.Transform(ray.Origin, inverse);
        var direction = Vector3.TransformNormal(ray.Direction, inverse);
        if (MathF.Abs(direction.Z) < 1e-12f) return false;
        var t = -origin.Z / direction.Z;
        if (t < 0 || !float.IsFinite(t)) return false;
        var p = origin + direction * t;
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>The world point under a screen point on this rectangle's plane, seen through <paramref name="camera"/> (null: overlay).</summary>
    public bool ScreenPointToWorldPoint(Vector2 screen, Rendering.Camera? camera, out Vector3 world)
    {
        world = default;
        if (!ScreenPointToLocalPoint(screen, camera, out var local)) return false;
        world = Vector3.Transform(new Vector3(local, 0), LocalToWorld);
        return true;
    }

    /// <summary>The screen point (pixels from the lower-left corner) of a local point seen through <paramref name="camera"/> (null: overlay).</summary>
    public Vector2 LocalPointToScreenPoint(Vector2 local, Rendering.Camera? camera)
    {
        if (camera is null) return LocalPointToScreenPoint(local);
        var s = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(local, 0), LocalToWorld));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The screen point (pixels from the lower-left corner) of a local point.</summary>
    public Vector2 LocalPointToScreenPoint(Vector2 local)
    {
        var p = Vector3.Transform(new Vector3(local, 0), LocalToWorld);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>True when the screen point lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) =>
        ScreenPointToLocalPoint(screen, out var local) && Rect.Contains(local);

    Rect ParentRect => Parent is RectTransform parent ? parent.Rect : default;

    Vector2 AnchorPivotPoint()
    {
        var parent = ParentRect;
        var refMin = parent.Min + parent.Size * anchorMin;
        var refMax = parent.Min + parent.Size * anchorMax;
        return refMin + (refMax - refMin) * pivot;
    }

    void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        Placed();
        MarkDirty();
    }

    internal override void CopyPlacementFrom(Transform other)
    {
        base.CopyPlacementFrom(other);
        anchoredPosition = new Vector2(other.LocalPosition.X, other.LocalPosition.Y);
        localZ = other.LocalPosition.Z;
        Placed();
    }
}
