using Engine.Scenes;

namespace Game.Table.Common;

/// <summary>A star decoration of the table templates.</summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed class StarCtr : Component
{
    public void SetClose() => SceneObject.SetActive(false);
}
#pragma warning restore IDE1006
