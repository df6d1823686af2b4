/*
 * Sizes its node each frame from the parent's rectangle and the sprite's own size, and holds it at
 * its anchor while lockPos is set.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Game.UI;

/// <summary>Fits an image inside its frame every frame, keeping the sprite's aspect.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class RectAutoSize : Component
{
    public bool lockPos = true;
    public float FrameThickness;

    protected override void OnFrame()
    {
        if (SceneObject.RectTransform is not { } rect || SceneObject.Parent?.RectTransform is not { } parent) return;
        var maxWidth = parent.Rect.Width - FrameThickness;
        var maxHeight = parent.Rect.Height - FrameThickness;
        if (GetComponent<Image>() is not { Sprite: { } sprite }) return;
        var native = new Vector2(sprite.Rect.Width, sprite.Rect.Height);
        // A sprite without area has no ratio and would divide by zero below.
        if (native.X <= 0 || native.Y <= 0) return;
        var ratio = native.X / native.Y;
        // The longer side fills the frame and the ratio gives the other: a 200 × 100 sprite with
        // maxWidth 100 becomes 100 × 50.
        var size = native.X < native.Y ? new Vector2(ratio * maxHeight, maxHeight) : new Vector2(maxWidth, maxWidth / ratio);
        if (rect.SizeDelta != size) rect.SizeDelta = size;
        if (lockPos && rect.AnchoredPosition != Vector2.Zero) rect.AnchoredPosition = Vector2.Zero;
    }
}
#pragma warning restore IDE1006, CA1051
