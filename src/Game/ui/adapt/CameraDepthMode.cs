using Engine.Rendering;
using Engine.Scenes;

namespace Game.UI;

/// <summary>Makes the main camera render a depth texture.</summary>
public sealed class CameraDepthMode : Component
{
    protected override void OnFirstFrame()
    {
        if ((World.Cameras.Main ?? Camera.Main) is { } camera) camera.DepthTextureMode = DepthTextureMode.Depth;
    }
}
