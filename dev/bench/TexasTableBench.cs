/*
 * Measures a drawn frame of a nine-seat poker table against replaying its quads, and checks that
 * such a frame allocates nothing. Run builds the content into a temporary folder, names that
 * folder in an environment variable, calls MeasureTable and deletes the folder. MeasureTable opens
 * the window, builds the table, lets it run, and captures the quads used as the reference.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Engine.Timing;

namespace Bench;

/// <summary>
/// The Texas Hold'em table under Xvfb at 1280 × 720, dealt to nine chairs with the raise panel open (hole
/// cards, backs, the board, bet badges, two pots): a whole engine frame against the same frame's quads
/// replayed with bare drawing calls, and the bytes a frame at rest allocates.
/// </summary>
public sealed class TexasTableBench : IBenchCase
{
    public string Name => "texas-table";

    public void Run(BenchReport report)
    {
        // Without Xvfb the case goes to Xvfb.Run alone, and returns before any content is built.
        if (Xvfb.Missing)
        {
            Xvfb.Run(report, Name, 1280, 720);
            return;
        }
        // The process id keeps benches running at the same time out of each other's folder.
        var content = Path.Combine(Path.GetTempPath(), $"bench-texas-{Environment.ProcessId}");
        ContentBuilder.ContentBuild.Run(Path.Combine(StartupBench.FindRoot(), "dev", "content"), content);
        // Has to be set before MeasureTable builds the table sample.
        Environment.SetEnvironmentVariable(App.ContentSample.FolderVariable, content);
        try
        {
            MeasureTable(report);
        }
        finally
        {
            Directory.Delete(content, true);
        }
    }

    static void MeasureTable(BenchReport report)
    {
        var clock = new ManualClock();
        var world = new World(clock);
        using var host = WindowHost.Open(world, new WindowOptions { Width = 1280, Height = 720, Resizable = false });
        if (host is null)
        {
            report.Check("texas-table", false, "no display (run under xvfb-run)");
            return;
        }
        // The target rate is cleared before PaceToTarget is called, as waiting for a frame rate
        // would otherwise count as frame time.
        world.Time.TargetFrameRate = 0;
        host.PaceToTarget();
        world.Canvases.ScreenSize = new Vector2(1280, 720);
        var table = App.TexasTableSample.Build(world, App.TexasTableSample.RaiseScene, 9);
        if (table is null)
        {
            report.Check("texas-table", false, "the table content did not load");
            return;
        }
        void Engine()
        {
            clock.Advance(1 / 60.0);
            host.Frame();
        }
        // One second on the manual clock, 60 steps of 1/60 s, passes before the capture, and the
        // code of a frame has run many times before it is timed.
        for (var i = 0; i < 60; i++) Engine();

        // Filled once from the cameras and then the canvases; each Reference call replays this
        // same state without running the engine.
        var capture = new FrameCapture();
        world.Cameras.Render(capture);
        world.Canvases.Render(capture);
        void Reference() => capture.Replay();
        for (var i = 0; i < 60; i++) Reference();
        var (engine, raw) = Measure.Pair(Engine, Reference, 1, 301);
        var bytes = Measure.BytesPerCall(Engine, 300);
        report.Figure("texas-table quads", string.Create(CultureInfo.InvariantCulture, $"{capture.WorldQuads + capture.ScreenQuads} per frame, {table.seatViews.Count} seats"));
        report.Ratio("texas-table frame", engine, raw, 1.3);
        report.Check("texas-table allocated per frame", bytes == 0, string.Create(CultureInfo.InvariantCulture, $"{bytes:0} bytes"));
    }
}
