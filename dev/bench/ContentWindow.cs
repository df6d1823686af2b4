using Engine;
using Engine.Platform;
using Engine.Timing;

namespace Bench;

/// <summary>
/// What the drawn-table cases share: the built dev content (see <see cref="BuiltContentRun"/>) and a
/// 1280 × 720 window under Xvfb over a world on a manual clock, unpaced.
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
}
