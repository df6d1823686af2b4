using Engine.Scenes;

namespace Game.Core;

/// <summary>Keeps its object (with its whole tree) across scene changes once it starts.</summary>
public sealed class DontDestroyCtr : Component
{
    protected override void OnFirstFrame() => World.Scenes.KeepAcrossLoads(SceneObject);
}
