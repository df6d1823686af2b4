/*
 * Sets a camera's viewport once, on creation, from the canvas screen size. OnCreate passes that
 * size to Viewport, a static calculation over the shared limits, and a null result leaves the
 * camera's rectangle untouched.
 */
using Engine;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.UI;

/// <summary>Letterboxes a camera on screens squarer than 16:9 and pillarboxes it on screens wider than 2540:1080.</summary>
#pragma warning disable IDE1006, CA1051, CA2211 // the scripts' names
public sealed class AdapterCameraRect : Component
{
    public static float minDevelopWidth = 1920;
    public static float minDevelopHeigh = 1080;
    public static float maxDevelopWidth = 2540;
    public static float maxDevelopHeigh = 1080;
    /// <summary>
    /// Height over width, 1080 / 1920. Nothing recomputes the two rates, so change them together
    /// with the sizes above.
    /// </summary>
    public static float minDevelopRate = 0.5625f;
    public static float maxDevelopRate = 0.4251968f;

    protected override void OnCreate()
    {
        if (GetComponent<Camera>() is not { } camera) return;
        var screen = World.Canvases.ScreenSize;
        if (Viewport(screen.X, screen.Y) is { } rect) camera.Rect = rect;
    }

    /// <summary>The viewport for a screen, or none when it stays as it is.</summary>
    public static Rect? Viewport(float width, float height)
    {
        if (width <= 0 || height <= 0) return null;
        var rate = height / width;
        Rect? result = null;
        if (rate >= minDevelopRate)
        {
            // For 1024 × 768 this is 1080 / 1440 = 0.75, centred with y at 0.125.
            var h = minDevelopHeigh / (minDevelopWidth / width * height);
            if (h == 0) h = 1;
            result = new Rect(0, (1 - h) / 2, 1, h);
        }
        if (rate <= maxDevelopRate)
        {
            // For 3000 × 1080 this is 2540 / 3000, about 0.847, centred with x near 0.077.
            var w = maxDevelopWidth / (maxDevelopHeigh / height * width);
            if (w == 0) w = 1;
            result = new Rect((1 - w) / 2, 0, w, 1);
        }
        // Still null between the limits, as for 2340 × 1080 with a rate near 0.46.
        return result;
    }
}
