using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Engine.Timing;
using Game.Model;

namespace Bench;

/// <summary>
/// The dealt four-seat Cacheta table under Xvfb at 1280 × 720 (nine own cards with their meld glows, three
/// stacks, the draw pile, the discard pile and the claim controls): a whole engine frame against the same
/// frame's quads replayed with bare drawing calls; the bytes a frame at rest allocates; and, as figures, the
/// bytes of laying the hand out again after a draw and a discard.
/// </summary>
public sealed class CachetaTableBench : IBenchCase
{
    public string Name => "cacheta-table";

    public void Run(BenchReport report) => ContentWindow.Run(report, Name, (world, clock, host) => MeasureTable(report, world, clock, host));

    static void MeasureTable(BenchReport report, World world, ManualClock clock, WindowHost host)
    {
        DataManager.Ins.init();
        var table = App.CachetaTableSample.Build(world);
        if (table is null)
        {
            report.Check("cacheta-table", false, "the table content did not load");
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
        report.Figure("cacheta-table quads", string.Create(CultureInfo.InvariantCulture, $"{capture.WorldQuads + capture.QuadCount} per frame"));
        report.Ratio("cacheta-table frame", engine, raw, 1.3);
        report.Check("cacheta-table allocated per frame at rest", bytes == 0, string.Create(CultureInfo.InvariantCulture, $"{bytes:0} bytes"));

        var game = DataManager.Ins.game;
        void DrawAndDiscard()
        {
            game.myPokers.Add(App.CachetaTableSample.Spare);
            game.myPokersNew.Add(App.CachetaTableSample.Spare);
            table.RefreshHand();
            game.myPokers.Remove(App.CachetaTableSample.Spare);
            game.myPokersNew.Remove(App.CachetaTableSample.Spare);
            table.RefreshHand();
        }
        for (var i = 0; i < 20; i++) DrawAndDiscard();
        report.Figure("cacheta-table bytes per draw and discard", string.Create(CultureInfo.InvariantCulture, $"{Measure.BytesPerCall(DrawAndDiscard, 100):0}"));
    }
}
