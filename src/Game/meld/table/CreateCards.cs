using System.Numerics;
using Engine.Scenes;

namespace Game.Meld.Table;

/// <summary>A stack of card objects: each child a little above and beside the one before.</summary>
#pragma warning disable IDE1006 // the scripts' names
public class CreateCards : Component
{
    public void SetTo3D()
    {
        for (var i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).LocalPosition = new Vector3(-3 * i, i, -3 * i);
    }
}
#pragma warning restore IDE1006
