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
        ContentWindow.FrameAgainstReplay(report, "cacheta-table", world, clock, host);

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
