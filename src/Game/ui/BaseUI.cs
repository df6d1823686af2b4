using Engine.Scenes;
using Engine.UI;

namespace Game.UI;

/// <summary>The base of every window; this form holds only the sorting layer effects are placed on.</summary>
public class BaseUI : Component
{
    /// <summary>The sorting layer of the window.</summary>
    public string SortingLayerName { get; set; } = SortingLayers.Default;
}
