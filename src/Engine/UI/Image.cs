using System.Numerics;
using Engine.Assets;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>How an <see cref="Image"/> lays its sprite on its rectangle (values as templates store them).</summary>
public enum ImageType
{
    Simple = 0,
    Sliced = 1,

    /// <summary>Drawn as <see cref="Sliced"/>.</summary>
    Tiled = 2,
    Filled = 3,
}

public enum FillMethod
{
    Horizontal = 0,
    Vertical = 1,
    Radial90 = 2,
    Radial180 = 3,
    Radial360 = 4,
}

/// <summary>
/// Draws a sprite (or plain colour without one) on its rectangle: stretched, nine-sliced
/// or partly filled. A sprite whose texture is gone draws nothing and is logged once.
/// </summary>
public class Image : Graphic
{
    Sprite? sprite;
    ImageType type;
    FillMethod fillMethod = FillMethod.Radial360;
    int fillOrigin;
    float fillAmount = 1f;
    bool fillClockwise = true;
    bool preserveAspect;
    bool fillCenter = true;
    float pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            SetField(ref sprite, value);
            HoldTexture(Created && !IsDestroyed ? sprite?.Texture : null);
        }
    }

    TextureHold hold;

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

    public ImageType Type
    {
        get => type;
        set => SetField(ref type, value);
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set => SetField(ref fillMethod, value);
    }

    /// <summary>Where filling starts: for horizontal 0 left, 1 right; vertical 0 bottom, 1 top;
    /// radial 90 the corner (0 bottom-left, 1 top-left, 2 top-right, 3 bottom-right);
    /// radial 180 and 360 the side (0 bottom, 1 left / right, 2 top, 3 right / left).</summary>
    public int FillOrigin
    {
        get => fillOrigin;
        set => SetField(ref fillOrigin, value & 3);
    }

    /// <summary>The filled fraction, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => SetField(ref fillAmount, Math.Clamp(value, 0f, 1f));
    }

    public bool FillClockwise
    {
        get => fillClockwise;
        set => SetField(ref fillClockwise, value);
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled types).</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set => SetField(ref preserveAspect, value);
    }

    /// <summary>Whether a sliced image draws its middle.</summary>
    public bool FillCenter
    {
        get => fillCenter;
        set => SetField(ref fillCenter, value);
    }

    public float PixelsPerUnitMultiplier
    {
        get => pixelsPerUnitMultiplier;
        set => SetField(ref pixelsPerUnitMultiplier, Math.Max(0.01f, value));
    }

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (sprite is null) return;
        var rect = RectTransform;
        var size = sprite.Rect.Size * (100f / sprite.PixelsPerUnit);
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = size;
    }

    protected override void Populate(MeshBuilder builder, Rect rect, float canvasScale)
    {
        Texture? texture = null;
        var uvTopLeft = Vector2.Zero;
        var uvBottomRight = Vector2.One;
        if (sprite is not null)
        {
            if (!sprite.IsDrawable)
            {
                ReportMissing("sprite " + sprite.Name);
                return;
            }
            texture = sprite.Texture;
            (uvTopLeft, uvBottomRight) = sprite.Uv;
        }
        switch (type)
        {
            case ImageType.Sliced or ImageType.Tiled when sprite is not null && sprite.Border != Vector4.Zero:
                ImageMesh.Sliced(builder, texture!, rect, sprite, uvTopLeft, uvBottomRight, fillCenter, 100f / sprite.PixelsPerUnit / pixelsPerUnitMultiplier);
                break;
            case ImageType.Filled:
                ImageMesh.Filled(builder, texture, Fit(rect), uvTopLeft, uvBottomRight, fillMethod, fillOrigin, fillAmount, fillClockwise);
                break;
            default:
                builder.AddRect(texture, Fit(rect), uvTopLeft, uvBottomRight, Color.White);
                break;
        }
    }

    Rect Fit(Rect rect)
    {
        if (!preserveAspect || sprite is null || sprite.Rect.Height <= 0 || rect.Height <= 0) return rect;
        var ratio = sprite.Rect.Width / sprite.Rect.Height;
        var pivot = RectTransform.Pivot;
        if (ratio > rect.Width / rect.Height)
        {
            var h = rect.Width / ratio;
            return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
        }
        var w = rect.Height * ratio;
        return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
    }
}
