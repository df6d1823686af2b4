using Engine;
using Engine.Platform;
using Engine.Timing;

namespace Bench;

/// <summary>
/// What the drawn-table cases share: the dev content built into a scratch folder the samples read, and a
/// 1280 × 720 window under Xvfb over a world on a manual clock, unpaced.
/// </summary>
public static class ContentWindow
{
    public static void Run(BenchReport report, string name, Action<World, ManualClock, WindowHost> measure)
    {
        if (Xvfb.Missing)
        {
            Xvfb.Run(report, name, 1280, 720);
            return;
        }
        var content = Path.Combine(Path.GetTempPath(), $"bench-{name}-{Environment.ProcessId}");
        ContentBuilder.ContentBuild.Run(Path.Combine(StartupBench.FindRoot(), "dev", "content"), content);
        Environment.SetEnvironmentVariable(App.ContentSample.FolderVariable, content);
        try
        {
            var clock = new ManualClock();
            var world = new World(clock);
            using var host = WindowHost.Open(world, new WindowOptions { Width = 1280, Height = 720, Resizable = false });
            if (host is null)
            {
                report.Check(name, false, "no display (run under xvfb-run)");
                return;
            }
            world.Time.TargetFrameRate = 0;
            host.PaceToTarget();
            world.Canvases.ScreenSize = new System.Numerics.Vector2(1280, 720);
            measure(world, clock, host);
        }
        finally
        {
            Directory.Delete(content, true);
        }
    }
}
