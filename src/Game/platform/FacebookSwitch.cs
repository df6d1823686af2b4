using Engine.Scenes;

namespace Game.Platform;

/// <summary>A marker a template may carry; it only activates its own object when created.</summary>
#pragma warning disable CA1707, IDE1006 // the scripts' names
public sealed class FacebookSwitch : Component
{
    public bool OPEN;

    protected override void OnCreate() => SceneObject.SetActive(true);
}
#pragma warning restore CA1707, IDE1006
