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
    Sprite? sprite;

    TextureHold hold;

    /// <summary>The sprite drawn; none draws nothing.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            HoldTexture(Created && !IsDestroyed ? sprite?.Texture : null);
        }
    }

    void HoldTexture(Texture? texture) => hold.Set(texture);

    protected internal override void OnCreate()
    {
        base.OnCreate();
        HoldTexture(sprite?.Texture);
    }

    protected internal override void OnTeardown()
    {
        HoldTexture(null);
        base.OnTeardown();
    }

    /// <summary>The tint multiplied into the sprite's pixels.</summary>
    public Color Color { get; set; } = Color.White;

    public override Bounds Bounds
    {
        get
        {
            if (Sprite is not { } sprite) return new Bounds(Transform.Position, Vector3.Zero);
            var q = SpriteQuad(sprite, Transform.LocalToWorld, 0);
            return Bounds.Around([q.P0, q.P1, q.P2, q.P3]);
        }
    }

    protected override bool HasSomethingToDraw => Sprite is { IsDrawable: true } && Color.A > 0;

    protected override void Draw(IWorldRenderer renderer)
    {
        if (Sprite is { IsDrawable: true } sprite) renderer.Draw(SpriteQuad(sprite, Transform.LocalToWorld, ScreenQuad.Pack(Color)));
    }

    /// <summary>The quad of a sprite in its object's x-y plane: its pixels over its pixels per unit, placed by its pivot.</summary>
    internal static WorldQuad SpriteQuad(Sprite sprite, Matrix4x4 m, uint rgba)
    {
        var size = new Vector2(sprite.Rect.Width, sprite.Rect.Height) / sprite.PixelsPerUnit;
        var min = -sprite.Pivot * size;
        var max = min + size;
        var (tl, br) = sprite.Uv;
        return new WorldQuad
        {
            Texture = sprite.Texture,
            P0 = Vector3.Transform(new Vector3(min.X, min.Y, 0), m),
            P1 = Vector3.Transform(new Vector3(min.X, max.Y, 0), m),
            P2 = Vector3.Transform(new Vector3(max.X, max.Y, 0), m),
            P3 = Vector3.Transform(new Vector3(max.X, min.Y, 0), m),
            T0 = new Vector2(tl.X, br.Y),
            T1 = tl,
            T2 = new Vector2(br.X, tl.Y),
            T3 = br,
            Rgba = rgba,
        };
    }
}
