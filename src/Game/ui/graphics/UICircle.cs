using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>A filled circle drawn as a fan of quads around the rectangle's pivot.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class UICircle : RawImage
{
    const float TwoPi = 6.2831855f;

    int _segments = 36;

    /// <summary>Not used by the mesh; kept within [0, half the width].</summary>
    public float thickness = 5;

    public int segments
    {
        get => _segments;
        set
        {
            if (_segments == value) return;
            _segments = value;
            SetMeshDirty();
        }
    }

    protected override void Populate(MeshBuilder builder, Rect rect, float canvasScale)
    {
        var w = rect.Width;
        var h = rect.Height;
        thickness = Math.Clamp(thickness, 0, Math.Max(0, w / 2));
        if (_segments < 0) return;
        var r = -RectTransform.Pivot.X * w;
        var previous = Vector2.Zero;
        if (_segments == 0)
        {
            // The angle step would be infinite; the circle is one quad at the centre.
            builder.Add(Quad(previous, previous, w, h));
            return;
        }
        var step = TwoPi / _segments;
        var angle = 0f;
        for (var i = 0; i <= _segments; i++)
        {
            var point = new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
            builder.Add(Quad(previous, point, w, h));
            previous = point;
            angle += step;
        }
    }

    LocalQuad Quad(Vector2 previous, Vector2 point, float w, float h) => new()
    {
        Texture = Texture,
        P0 = previous,
        P1 = point,
        P2 = Vector2.Zero,
        P3 = Vector2.Zero,
        T0 = Uv(previous, w, h),
        T1 = Uv(point, w, h),
        T2 = Uv(Vector2.Zero, w, h),
        T3 = Uv(Vector2.Zero, w, h),
        Color = Color.White,
    };

    // Texture coordinates run downward in the mesh, so y is turned over; an empty rectangle maps to the centre.
    static Vector2 Uv(Vector2 p, float w, float h) =>
        new(w == 0 ? 0.5f : p.X / w + 0.5f, h == 0 ? 0.5f : 0.5f - p.Y / h);
}
#pragma warning restore IDE1006, CA1051
