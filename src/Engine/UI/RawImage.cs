using System.Numerics;
using Engine.Assets;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Draws a whole texture (or plain colour without one) on its rectangle. A destroyed
/// texture draws nothing and is logged once.
/// </summary>
public class RawImage : Graphic
{
    Texture? texture;
    Rect uvRect = new(0, 0, 1, 1);

    public Texture? Texture
    {
        get => texture;
        set => SetField(ref texture, value);
    }

    /// <summary>The part of the texture shown, in fractions of it, y upward from its bottom.</summary>
    public Rect UvRect
    {
        get => uvRect;
        set => SetField(ref uvRect, value);
    }

    protected override void Populate(MeshBuilder builder, Rect rect, float canvasScale)
    {
        if (texture is { IsDestroyed: true })
        {
            ReportMissing("texture " + texture.Name);
            return;
        }
        builder.AddRect(texture, rect, new Vector2(uvRect.X, 1 - uvRect.YMax), new Vector2(uvRect.XMax, 1 - uvRect.Y), Color.White);
    }
}
