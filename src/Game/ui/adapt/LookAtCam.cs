using Engine.Rendering;
using Engine.Scenes;

namespace Game.UI;

/// <summary>Turns its object to face the way the main camera faces; its owner calls it.</summary>
public sealed class LookAtCam : Component
{
    Camera? camera;

    public void LookAtCamera()
    {
        camera ??= World.Cameras.Main ?? Camera.Main;
        if (camera is null || camera.IsDestroyed) return;
        Transform.Rotation = camera.Transform.Rotation;
    }
}
