using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A world with a screen, canvases on demand and a pointer to click with.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1280, int height = 720)
    {
        World.Canvases.ScreenSize = new Vector2(width, height);
        World.Time.FixedDeltaTime = 100f;
    }

    public World World { get; } = new();

    public RecordingRenderer Renderer { get; } = new();

    /// <summary>A root canvas designed at 1920 × 1080 that receives pointer hits.</summary>
    public Canvas Canvas(string name, string layer = SortingLayers.Default, int order = 0, bool raycaster = true)
    {
        var obj = World.CreateObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingLayerName = layer;
        canvas.SortingOrder = order;
        obj.AddComponent<CanvasScaler>();
        if (raycaster) obj.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    /// <summary>A child rectangle at <paramref name="centre"/> (design units from the parent's centre).</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        return obj;
    }

    public static T Widget<T>(SceneObject parent, string name, Vector2 centre, Vector2 size) where T : Component, new() =>
        Box(parent, name, centre, size).AddComponent<T>();

    /// <summary>Presses and releases at a screen point (pixels from the lower-left corner) over two frames.</summary>
    public void Click(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    public void Press(Vector2 screen)
    {
        World.Input.PointerPosition = screen;
        World.Input.PointerHeld = true;
        World.Step(1 / 60.0);
    }

    public void MoveTo(Vector2 screen)
    {
        World.Input.PointerPosition = screen;
        World.Step(1 / 60.0);
    }

    public void Release(Vector2 screen)
    {
        World.Input.PointerPosition = screen;
        World.Input.PointerHeld = false;
        World.Step(1 / 60.0);
    }

    public RecordingRenderer Render()
    {
        World.Canvases.Render(Renderer);
        return Renderer;
    }
}
