using Engine.Scenes;

namespace Engine.UI;

/// <summary>Fades, disables and lets pointer hits through a whole subtree.</summary>
public sealed class CanvasGroup : Component
{
    float alpha = 1f;

    /// <summary>Opacity multiplied into every graphic below.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Whether the controls below accept input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the graphics below catch pointer hits.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether groups above this one are ignored.</summary>
    public bool IgnoreParentGroups { get; set; }
}
