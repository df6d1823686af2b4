using Engine.Assets;
using Engine.Scenes;

namespace Engine.Rendering;

/// <summary>
/// A sprite placed in the world by its object's transform, tinted by <see cref="Color"/>.
/// The 3D tables draw these; until they come, the renderer only holds what it would draw.
/// </summary>
public sealed class SpriteRenderer : Component
{
    /// <summary>The sprite drawn; none draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The tint multiplied into the sprite's pixels.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The sorting layer the renderer draws in.</summary>
    public string SortingLayerName { get; set; } = "Default";

    /// <summary>The order inside its sorting layer; higher draws above.</summary>
    public int SortingOrder { get; set; }
}
