using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Gallery;

/// <summary>What the galleries build alike: a screen-filling canvas over a background, and graphics placed by centre and size.</summary>
internal static class GalleryParts
{
    /// <summary>A root canvas named <paramref name="name"/>, scaled to the screen, catching pointer hits, over a stretched background.</summary>
    internal static Canvas NewCanvas(World world, string name, Color background)
    {
        var root = world.CreateObject(name);
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        var fill = Add<Image>(root, "Background", Vector2.Zero, Vector2.Zero);
        fill.RectTransform.Stretch();
        fill.Color = background;
        return canvas;
    }

    /// <summary>A graphic under <paramref name="parent"/> centred at <paramref name="centre"/> of its parent, <paramref name="size"/> large.</summary>
    internal static T Add<T>(SceneObject parent, string name, Vector2 centre, Vector2 size) where T : Graphic, new()
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        return obj.AddComponent<T>();
    }
}
