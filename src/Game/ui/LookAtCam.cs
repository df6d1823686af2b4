using Engine.Rendering;
using Engine.Scenes;

namespace Game.UI;

/// <summary>Turns its object to face the way the main camera faces; its owner calls it, for example every frame.</summary>
public sealed class LookAtCam : Component
{
    Camera? target;

    /// <summary>Takes the world's main camera on first use and copies its rotation.</summary>
    public void LookAtCamera()
    {
        target ??= World.Cameras.Main;
        if (target == null || target.IsDestroyed) return;
        Transform.Rotation = target.Transform.Rotation;
    }
}
