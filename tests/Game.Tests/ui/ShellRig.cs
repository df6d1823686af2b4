/*
 * Gives UI tests a world with one canvas and no real display, plus helpers to place boxes and text
 * on it. Nothing moves by itself: time passes when a test calls `Step` or `Click`, which step the
 * world frame by frame.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Scenes;
using Engine.UI;

namespace Game.Tests.UI;

/// <summary>A world with a 1920 × 1080 screen and a canvas designed at that size, stepped by hand.</summary>
internal sealed class ShellRig
{
    /// <summary>
    /// May be null on a machine without a usable font; `Text` asserts on it, so a test needing text
    /// fails there with a clear cause.
    /// </summary>
    public static readonly Font? SystemFont = SystemFonts.LoadDefault();

    public ShellRig(int width = 1920, int height = 1080)
    {
        // Set before the canvas exists, so the canvas and its scaler start with the right size.
        World.Canvases.ScreenSize = new Vector2(width, height);
        var root = World.CreateObject("Canvas");
        Canvas = root.AddComponent<Canvas>();
        root.AddComponent<CanvasScaler>();
        root.AddComponent<GraphicRaycaster>();
    }

    public World World { get; } = new();

    public Canvas Canvas { get; }

    public static SceneObject Box(SceneObject parent, string name, Vector2 centre, Vector2 size)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = centre;
        rect.SizeDelta = size;
        return obj;
    }

    public SceneObject Box(string name, Vector2 centre, Vector2 size) => Box(Canvas.SceneObject, name, centre, size);

    public T Text<T>(string name, string content, TextAnchor alignment = TextAnchor.MiddleLeft) where T : Text, new()
    {
        Assert.NotNull(SystemFont);
        var text = Box(name, Vector2.Zero, new Vector2(1600, 200)).AddComponent<T>();
        text.Font = SystemFont;
        text.FontSize = 40;
        text.Alignment = alignment;
        text.Content = content;
        return text;
    }

    public void Step(int frames = 1, double seconds = 1 / 60.0)
    {
        for (var i = 0; i < frames; i++) World.Step(seconds);
    }

    /// <summary>
    /// Press and release take one frame each. Both changes before a single step would leave the
    /// world seeing just the released state.
    /// </summary>
    public void Click(Vector2 screen)
    {
        World.Input.PointerPosition = screen;
        World.Input.PointerHeld = true;
        Step();
        World.Input.PointerHeld = false;
        Step();
    }
}
