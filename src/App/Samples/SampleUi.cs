using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.UI;

namespace App;

/// <summary>The pieces every sample scene is built from: a scaled canvas with a background, and placed widgets.</summary>
static class SampleUi
{
    /// <summary>A canvas object at the scene root, covered by a background of <paramref name="background"/>.</summary>
    public static SceneObject Canvas(World world, string name, Color background)
    {
        var root = world.CreateObject(name);
        root.AddComponent<Engine.UI.Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
        var fill = Add<Image>(root, "Background", Vector2.Zero, Vector2.Zero);
        fill.RectTransform.Stretch();
        fill.Color = background;
        return root;
    }

    /// <summary>A widget of <paramref name="size"/> centred at <paramref name="centre"/> in its parent.</summary>
    public static T Add<T>(SceneObject parent, string name, Vector2 centre, Vector2 size)
        where T : Graphic, new()
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        return obj.AddComponent<T>();
    }
}
