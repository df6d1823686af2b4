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

        // The frames while the cards fly: a draw from the pile into the hand, its discard onto the pile, the deal.
        void Frame()
        {
            clock.Advance(1 / 60.0);
            host.Frame();
        }
        void Settle()
        {
            for (var i = 0; i < 90; i++) Frame();
        }
        double InFlight(Action start)
        {
            // A first round warms the pools the flights reuse; the second is measured.
            start();
            Settle();
            start();
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 40; i++) Frame();
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / 40.0;
            Settle();
            return bytes;
        }
        var spare = App.CachetaTableSample.Spare;
        var draw = InFlight(() =>
        {
            if (!game.myPokers.Contains(spare)) game.myPokers.Add(spare);
            game.myPokersNew = [];
            table.addMyPoker(spare, 1, game.myPokers.Count - 1);
        });
        var discard = InFlight(() =>
        {
            if (!game.myPokers.Contains(spare)) game.myPokers.Add(spare);
            game.myPokersNew = [];
            table.RefreshHand();
            game.myPokers.Remove(spare);
            game.discard.Remove(spare);
            game.discard.Add(spare);
            table.addDiscard(spare, game.myIndex);
        });
        var deal = InFlight(() =>
        {
            table.RefreshHand();
            table.Deal();
        });
        foreach (var (what, bytes) in new[] { ("draw", draw), ("discard", discard), ("deal", deal) })
            report.Check("cacheta-table allocated per frame through a " + what, bytes == 0, string.Create(CultureInfo.InvariantCulture, $"{bytes:0} bytes"));
    }
}
