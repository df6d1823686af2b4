/*
 * Computes one scale factor from the screen size on the first frame and multiplies the node's own
 * scale by it; later screen changes are not followed.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scenes;

namespace Game.UI;

/// <summary>Scales a node to the screen's aspect against the 2340 × 1080 design, between 0.8 and 1.3.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class UIAutoSize : Component
{
    public float designWidth = 2340;
    public float designHeight = 1080;
    public float scale = 1;
    Vector3 startScale;

    protected override void OnFirstFrame()
    {
        startScale = Transform.LocalScale;
        scale = ScaleFor(Device.Screen.Width, Device.Screen.Height, designWidth, designHeight);
        Transform.LocalScale = scale * startScale;
    }

    internal static float ScaleFor(float width, float height, float designWidth, float designHeight)
    {
        if (width <= 0 || height <= 0) return 1;
        // A 1920 × 1080 screen gives 2340 / 1920 / 1 = 1.21875; 1024 × 768 gives 1.625, which is
        // cut to 1.3.
        return Math.Clamp(designWidth / width / (designHeight / height), 0.8f, 1.3f);
    }
}
#pragma warning restore IDE1006, CA1051
