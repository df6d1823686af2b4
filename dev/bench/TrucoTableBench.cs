using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Engine.Timing;

namespace Bench;

/// <summary>
/// A dealt four-seat Truco table under Xvfb at 1280 × 720 (three own cards, the seats, the hole card, the stake,
/// the buttons and the window): a whole engine frame against the same frame's quads replayed with bare drawing
/// calls, and the bytes a frame allocates at rest.
/// </summary>
public sealed class TrucoTableBench : IBenchCase
{
    public string Name => "truco-table";

    public void Run(BenchReport report) => BuiltContentRun.Run(report, Name, Measure);

    void Measure(BenchReport report)
    {
        var clock = new ManualClock();
        var world = new World(clock);
        using var host = WindowHost.Open(world, new WindowOptions { Width = 1280, Height = 720, Resizable = false });
        if (host is null)
        {
            report.Check(Name, false, "no display (run under xvfb-run)");
            return;
        }
        world.Time.TargetFrameRate = 0;
        host.PaceToTarget();
        world.Canvases.ScreenSize = new Vector2(1280, 720);
        if (App.TrucoTableSample.Build(world, App.TrucoTableSample.Deal) is null)
        {
            report.Check(Name, false, "the Truco window did not load");
            return;
        }
        void Engine()
        {
            clock.Advance(1 / 60.0);
            host.Frame();
        }
        // The deal and the trick start run out before the table is at rest.
        for (var i = 0; i < 240; i++) Engine();

        var capture = new FrameReplay();
        world.Cameras.Render(capture);
        world.Canvases.Render(capture);
        void Reference() => host.Replay(capture);
        for (var i = 0; i < 60; i++) Reference();
        var (engine, raw) = global::Bench.Measure.Pair(Engine, Reference, 1, 301);
        var bytes = global::Bench.Measure.BytesPerCall(Engine, 300);
        report.Figure("truco-table quads", string.Create(CultureInfo.InvariantCulture, $"{capture.WorldQuads + capture.QuadCount} per frame"));
        report.Ratio("truco-table frame", engine, raw, 1.3);
        report.Check("truco-table allocated per frame", bytes == 0, string.Create(CultureInfo.InvariantCulture, $"{bytes:0} bytes"));
    }
}
