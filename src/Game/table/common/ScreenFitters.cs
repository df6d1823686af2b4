using System.Numerics;
using Engine.Scenes;

namespace Game.Table.Common;

/// <summary>How far a screen is from the design's 16:9: (16 / 9) / (width / height).</summary>
public static class ScreenRate
{
    public static float Of(int width, int height) => height <= 0 || width <= 0 ? 1 : 16f / 9f / ((float)width / height);
}

/// <summary>Grows a table object on screens wider than 16:9 and shrinks it on narrower ones: size = base size / rate.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class GameUI3D_AutoDeskScale : Component
{
    public float theLerpRate = 1;
    public Vector2 curScale;
    public int ScreenWidth;
    public int ScreenHeight;

    RectTransform? rect;
    Vector2 baseSize;

    protected override bool NeedsRectTransform => true;

    protected override void OnFirstFrame()
    {
        rect = (RectTransform)Transform;
        baseSize = rect.SizeDelta;
    }

    protected override void OnFrame()
    {
        if (rect is null) return;
        var screen = World.Canvases.ScreenSize;
        (ScreenWidth, ScreenHeight) = ((int)screen.X, (int)screen.Y);
        theLerpRate = ScreenRate.Of(ScreenWidth, ScreenHeight);
        curScale = baseSize / theLerpRate;
        rect.SizeDelta = curScale;
    }
}

/// <summary>Moves a table icon with the screen's shape: x = base x × (rate + 1) / 2.</summary>
public sealed class GameUI3D_AutoIconPos : Component
{
    public float theLerpRate = 1;
    public float curX;
    public int ScreenWidth;
    public int ScreenHeight;

    RectTransform? rect;
    float baseX = -1075f;

    protected override bool NeedsRectTransform => true;

    protected override void OnFirstFrame()
    {
        rect = (RectTransform)Transform;
        baseX = rect.AnchoredPosition.X;
    }

    protected override void OnFrame()
    {
        if (rect is null) return;
        var screen = World.Canvases.ScreenSize;
        (ScreenWidth, ScreenHeight) = ((int)screen.X, (int)screen.Y);
        theLerpRate = ScreenRate.Of(ScreenWidth, ScreenHeight);
        curX = baseX * theLerpRate + (baseX * theLerpRate - baseX) * -0.5f;
        rect.AnchoredPosition = new Vector2(curX, rect.AnchoredPosition.Y);
    }
}
#pragma warning restore IDE1006, CA1051
