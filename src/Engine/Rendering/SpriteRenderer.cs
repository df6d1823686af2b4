using System.Numerics;
using Engine.Assets;

namespace Engine.Rendering;

/// <summary>
/// A sprite placed in the world by its object's transform: a quad in the object's x-y plane, its
/// size the sprite's pixels over its pixels per unit, placed by the sprite's pivot and tinted by
/// <see cref="Color"/> (alpha included).
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The sprite drawn; none draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The tint multiplied into the sprite's pixels.</summary>
    public Color Color { get; set; } = Color.White;

    public override Bounds Bounds
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            if (!Corners(corners)) return new Bounds(Transform.Position, Vector3.Zero);
            return Bounds.Around(corners);
        }
    }

    protected override bool HasSomethingToDraw => Sprite is { IsDrawable: true } && Color.A > 0;

    /// <summary>The quad's corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    bool Corners(Span<Vector3> corners)
    {
        if (Sprite is not { } sprite) return false;
        var size = new Vector2(sprite.Rect.Width, sprite.Rect.Height) / sprite.PixelsPerUnit;
        var min = -sprite.Pivot * size;
        var max = min + size;
        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(min.X, min.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(min.X, max.Y, 0), m);
        corners[2] = Vector3.Transform(new Vector3(max.X, max.Y, 0), m);
        corners[3] = Vector3.Transform(new Vector3(max.X, min.Y, 0), m);
        return true;
    }

    protected override void Draw(IWorldRenderer renderer)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        if (Sprite is not { IsDrawable: true } sprite || !Corners(corners)) return;
        var (tl, br) = sprite.Uv;
        renderer.Draw(new WorldQuad
        {
            Texture = sprite.Texture,
            P0 = corners[0],
            P1 = corners[1],
            P2 = corners[2],
            P3 = corners[3],
            T0 = new Vector2(tl.X, br.Y),
            T1 = tl,
            T2 = new Vector2(br.X, tl.Y),
            T3 = br,
            Rgba = ScreenQuad.Pack(Color),
        });
    }
}
