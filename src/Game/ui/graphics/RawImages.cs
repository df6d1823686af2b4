using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>A raw image under the name the templates use.</summary>
public sealed class RawImageExt : RawImage;

/// <summary>A raw image whose texture repeats at its own pixel size, whatever the rectangle's size and the canvas scale.</summary>
public sealed class TiledImage : RawImage
{
    protected override void Populate(MeshBuilder builder, Rect rect, float canvasScale)
    {
        if (Texture is { Width: > 0, Height: > 0 } texture && Canvas is { } canvas)
        {
            var size = RectTransform.SizeDelta;
            var scale = canvas.ScaleFactor;
            // Assigning an unchanged rectangle marks nothing, so the mesh settles after one rebuild.
            UvRect = new Rect(0, 0, size.X / texture.Width * scale, size.Y / texture.Height * scale);
        }
        base.Populate(builder, rect, canvasScale);
    }
}

/// <summary>Draws nothing but catches pointer hits on its whole rectangle: an invisible click area.</summary>
public sealed class Empty4Raycast : Graphic
{
    protected override void Populate(MeshBuilder builder, Rect rect, float canvasScale)
    {
    }
}
