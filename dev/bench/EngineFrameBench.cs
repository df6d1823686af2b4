using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Gallery;
using Engine.Rendering;
using Engine.UI;

namespace Bench;

/// <summary>
/// One headless engine frame of the widget gallery (about 300 widgets): frame hooks, pointer
/// hit testing, layout after a move and a text change, and draw submission to a renderer
/// that only counts, against the 2 ms CPU budget of the engine layer.
/// </summary>
public sealed class EngineFrameBench : IBenchCase
{
    const double BudgetNs = 2_000_000;

    public string Name => "engine-frame";

    public void Run(BenchReport report)
    {
        var world = new World();
        world.Canvases.ScreenSize = new Vector2(1280, 720);
        var canvas = WidgetGallery.Build(world);
        var widgets = canvas.SceneObject.GetComponentsInChildren<Graphic>().Count;
        var strip = world.Find("GalleryCanvas/Filler")!.RectTransform!;
        var label = world.Find("GalleryCanvas/Button/Label")!.GetComponent<Text>()!;
        var renderer = new RecordingRenderer { Keep = false };
        var frame = 0;
        void Frame()
        {
            frame++;
            // Move the pointer over the tiles and nudge their strip so layout and hits are redone.
            world.Input.PointerPosition = new Vector2(40 + frame % 1200, 60 + frame % 80);
            world.Input.PointerHeld = frame % 20 < 10;
            strip.AnchoredPosition = new Vector2(frame % 2, -420);
            if (frame % 30 == 0) label.Content = "Botão " + (frame / 30 % 10).ToString(CultureInfo.InvariantCulture);
            world.Step(1 / 60.0);
            world.Canvases.Render(renderer);
        }
        for (var i = 0; i < 200; i++) Frame();
        var ns = Measure.NanosPerCall(Frame, 300, rounds: 9);
        var bytes = Measure.BytesPerCall(Frame, 300);
        report.Figure("widgets", widgets.ToString(CultureInfo.InvariantCulture) + $" graphics, {renderer.Count} quads per frame");
        report.Ratio("engine frame CPU", ns, BudgetNs, 1.0);
        report.Figure("allocated per frame", string.Create(CultureInfo.InvariantCulture, $"{bytes / 1024:0.0} KiB"));
    }
}
