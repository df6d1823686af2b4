using Engine.Rendering;
using Engine.Scenes;

namespace Game.UI;

/// <summary>Puts the object's mesh renderer at a sorting order when it starts.</summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class TempChangeOrder : Component
{
    public int sortingOrder;
    public string sortingLayerName = "";

    protected override void OnFirstFrame()
    {
        if (GetComponent<MeshRenderer>() is not { } renderer) return;
        renderer.SortingOrder = sortingOrder;
        sortingLayerName = renderer.SortingLayerName;
    }
}
