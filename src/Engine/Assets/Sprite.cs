using System.Numerics;
using Engine.Scenes;

namespace Engine.Assets;

/// <summary>
/// A region of a texture to draw: its rectangle in texture pixels (X, Y the top-left corner,
/// rows from the top as in <see cref="Texture"/>), a pivot (fractions of its size, y upward),
/// a nine-slice border in pixels (left, bottom, right, top) and its pixels per unit.
/// </summary>
public sealed class Sprite : Asset
{
    public Sprite(Texture texture, Rect? rect = null, Vector2? pivot = null, Vector4 border = default, float pixelsPerUnit = 100f, string name = "")
        : base(string.IsNullOrEmpty(name) ? texture.Name : name)
    {
        Texture = texture;
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Border = border;
        PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
    }

    public Texture Texture { get; }

    /// <summary>The region in texture pixels; X, Y is its top-left corner.</summary>
    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    /// <summary>Nine-slice border in pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Border { get; }

    public float PixelsPerUnit { get; }

    /// <summary>True when the sprite and its texture can still be drawn.</summary>
    public bool IsDrawable => !IsDestroyed && !Texture.IsDestroyed;

    /// <summary>Texture coordinates (0 to 1, v downward) of the region's top-left and bottom-right.</summary>
    public (Vector2 TopLeft, Vector2 BottomRight) Uv
    {
        get
        {
            var w = (float)Texture.Width;
            var h = (float)Texture.Height;
            return (new Vector2(Rect.X / w, Rect.Y / h), new Vector2(Rect.XMax / w, Rect.YMax / h));
        }
    }
}
