using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Gallery;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

namespace Bench;

/// <summary>
/// One engine frame of the widget gallery (about 300 widgets) in a real window under Xvfb: frame
/// hooks, pointer hit testing, layout after a move and a text change, and draw submission,
/// against the same frame's quads (same textures, count and order) drawn again with bare raylib
/// calls in the same window and run. Steady frames allocate nothing.
/// </summary>
public sealed class EngineFrameBench : IBenchCase
{
    const int Width = 1280;
    const int Height = 720;

    static readonly string[] Labels = [.. Enumerable.Range(0, 10).Select(i => "Botão " + i.ToString(CultureInfo.InvariantCulture))];

    public string Name => "engine-frame";

    public void Run(BenchReport report)
    {
        if (Xvfb.Missing)
        {
            Xvfb.Run(report, Name, Width, Height);
            return;
        }
        var world = new World();
        using var host = WindowHost.Open(world, new WindowOptions { Width = Width, Height = Height, Resizable = false });
        if (host is null)
        {
            report.Check("engine frame", false, "no window could be opened");
            return;
        }
        world.Canvases.ScreenSize = host.ScreenSize;
        var canvas = WidgetGallery.Build(world);
        var widgets = canvas.SceneObject.GetComponentsInChildren<Graphic>().Count;
        var strip = world.Find("GalleryCanvas/Filler")!.RectTransform!;
        var label = world.Find("GalleryCanvas/Button/Label")!.GetComponent<Text>()!;
        var frame = 0;
        void Frame()
        {
            frame++;
            // Move the pointer over the tiles and nudge their strip so layout and hits are redone.
            world.Input.PointerPosition = new Vector2(40 + frame % 1200, 60 + frame % 80);
            world.Input.PointerHeld = frame % 20 < 10;
            strip.AnchoredPosition = new Vector2(frame % 2, -420);
            if (frame % 30 == 0) label.Content = Labels[frame / 30 % 10];
            world.Step(1 / 60.0);
            host.Render();
        }
        for (var i = 0; i < 60; i++) Frame();
        var replay = new FrameReplay();
        world.Canvases.Render(replay);
        void Raw() => host.Replay(replay);
        for (var i = 0; i < 60; i++) Raw();

        var (ns, reference) = Measure.Pair(Frame, Raw, 30, rounds: 11);
        var bytes = Measure.BytesPerCall(Frame, 300);
        report.Figure("widgets", widgets.ToString(CultureInfo.InvariantCulture) + $" graphics, {replay.QuadCount} quads per frame");
        report.Ratio("gallery frame (hooks, hits, layout, submission, drawing) vs its quads drawn by bare raylib calls", ns, reference, 1.2);
        report.Check("allocated per steady frame", bytes == 0, string.Create(CultureInfo.InvariantCulture, $"{bytes:0.#} B"));
    }
}
