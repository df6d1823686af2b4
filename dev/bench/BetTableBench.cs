using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Engine.Timing;

namespace Bench;

/// <summary>
/// A betting table under Xvfb at 1280 × 720, dealt and drawn from the built content: a whole engine frame
/// against the same frame's quads replayed with bare drawing calls, and the bytes a frame at rest allocates.
/// </summary>
public abstract class BetTableBench : IBenchCase
{
    public abstract string Name { get; }

    /// <summary>Builds the dealt table in the world; false when its content did not load.</summary>
    protected abstract bool Build(World world);

    public void Run(BenchReport report)
    {
        if (Xvfb.Missing)
        {
            Xvfb.Run(report, Name, 1280, 720);
            return;
        }
        var content = Path.Combine(Path.GetTempPath(), $"bench-{Name}-{Environment.ProcessId}");
        ContentBuilder.ContentBuild.Run(Path.Combine(StartupBench.FindRoot(), "dev", "content"), content);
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

    void MeasureTable(BenchReport report)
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
        if (!Build(world))
        {
            report.Check(Name, false, "the table content did not load");
            return;
        }
        void Engine()
        {
            clock.Advance(1 / 60.0);
            host.Frame();
        }
        for (var i = 0; i < 60; i++) Engine();

        var capture = new FrameReplay();
        world.Cameras.Render(capture);
        world.Canvases.Render(capture);
        void Reference() => host.Replay(capture);
        for (var i = 0; i < 60; i++) Reference();
        var (engine, raw) = Measure.Pair(Engine, Reference, 1, 301);
        var bytes = Measure.BytesPerCall(Engine, 300);
        report.Figure(Name + " quads", string.Create(CultureInfo.InvariantCulture, $"{capture.WorldQuads + capture.QuadCount} per frame"));
        report.Ratio(Name + " frame", engine, raw, 1.3);
        report.Check(Name + " allocated per frame", bytes == 0, string.Create(CultureInfo.InvariantCulture, $"{bytes:0} bytes"));
    }
}

/// <summary>The Texas Hold'em table dealt to nine chairs with the raise panel open: hole cards, backs, the board, bet badges, two pots.</summary>
public sealed class TexasTableBench : BetTableBench
{
    public override string Name => "texas-table";

    protected override bool Build(World world) => App.TexasTableSample.Build(world, App.TexasTableSample.RaiseScene, 9) is not null;
}

/// <summary>The Blackjack table with the own pair split and the second hand doubled, stakes on every seat.</summary>
public sealed class BlackJackTableBench : BetTableBench
{
    public override string Name => "blackjack-table";

    protected override bool Build(World world) => App.BetTableSamples.BuildScene(world, App.BetTableSamples.BlackJackScene);
}

/// <summary>The Baccarat table with both hands revealed, bets on every seat and the results board.</summary>
public sealed class BaccaratTableBench : BetTableBench
{
    public override string Name => "baccarat-table";

    protected override bool Build(World world) => App.BetTableSamples.BuildScene(world, App.BetTableSamples.BaccaratScene);
}
