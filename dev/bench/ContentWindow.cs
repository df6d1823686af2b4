using System.Globalization;
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Engine.Timing;

namespace Bench;

/// <summary>
/// What the drawn-table cases share: the built dev content (see <see cref="BuiltContentRun"/>) and a
/// 1280 × 720 window under Xvfb over a world on a manual clock, unpaced; and the frame measure they all make.
/// </summary>
public static class ContentWindow
{
    public static void Run(BenchReport report, string name, Action<World, ManualClock, WindowHost> measure) =>
        BuiltContentRun.Run(report, name, r =>
        {
            var clock = new ManualClock();
            var world = new World(clock);
            using var host = WindowHost.Open(world, new WindowOptions { Width = 1280, Height = 720, Resizable = false });
            if (host is null)
            {
                r.Check(name, false, "no display (run under xvfb-run)");
                return;
            }
            world.Time.TargetFrameRate = 0;
            host.PaceToTarget();
            world.Canvases.ScreenSize = new System.Numerics.Vector2(1280, 720);
            measure(world, clock, host);
        });

    /// <summary>
    /// Runs <paramref name="settle"/> frames of <paramref name="dt"/> seconds so the table is at rest, then
    /// measures a whole engine frame against the same frame's quads replayed with bare drawing calls, and
    /// (unless <paramref name="bytesAtRest"/> is false) the bytes a frame at rest allocates. Returns the
    /// recorded frame for the case's own figures.
    /// </summary>
    public static FrameReplay FrameAgainstReplay(BenchReport report, string name, World world, ManualClock clock, WindowHost host,
        int settle = 60, double dt = 1 / 60.0, bool bytesAtRest = true)
    {
        void Engine()
        {
            clock.Advance(dt);
            host.Frame();
        }
        for (var i = 0; i < settle; i++) Engine();
        var capture = new FrameReplay();
        world.Cameras.Render(capture);
        world.Canvases.Render(capture);
        void Reference() => host.Replay(capture);
        for (var i = 0; i < 60; i++) Reference();
        var (engine, raw) = Measure.Pair(Engine, Reference, 1, 301);
        report.Figure(name + " quads", string.Create(CultureInfo.InvariantCulture, $"{capture.WorldQuads + capture.QuadCount} per frame"));
        report.Ratio(name + " frame", engine, raw, 1.3);
        if (bytesAtRest)
        {
            var bytes = Measure.BytesPerCall(Engine, 300);
            report.Check(name + " allocated per frame", bytes == 0, string.Create(CultureInfo.InvariantCulture, $"{bytes:0} bytes"));
        }
        return capture;
    }
}
