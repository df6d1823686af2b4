using System.Globalization;
using Engine;
using Engine.Platform;
using Engine.Timing;
using Game.Betting.Baccarat;
using Game.Betting.Blackjack;
using Game.Model;

namespace Bench;

/// <summary>
/// A betting table under Xvfb at 1280 × 720, dealt and drawn from the built content: a whole engine frame
/// against the same frame's quads replayed with bare drawing calls, the bytes a frame at rest allocates, and
/// the bytes of the frames of the table's flights once they have started (their start, which makes the
/// flying copies, as a figure).
/// </summary>
public abstract class BetTableBench : IBenchCase
{
    public abstract string Name { get; }

    /// <summary>Builds the dealt table in the world; false when its content did not load.</summary>
    protected abstract bool Build(World world);

    /// <summary>The table's flights, each started by one call: what they are called in the report.</summary>
    protected virtual IEnumerable<(string What, Action Start, int Lead)> Flights(World world) => [];

    public void Run(BenchReport report) => ContentWindow.Run(report, Name, (world, clock, host) =>
    {
        // The tables count a turn down on the server clock. Read from the wall clock, the countdown's seconds
        // (and its digits first showing) fell on whichever frames the machine's speed gave them, so each run
        // measured other frames; on the frames' own clock every run measures the same ones.
        var realTime = DataManager.RealTime;
        DataManager.RealTime = () => clock.Seconds;
        try
        {
            if (!Build(world))
            {
                report.Check(Name, false, "the table content did not load");
                return;
            }
            ContentWindow.FrameAgainstReplay(report, Name, world, clock, host);
            foreach (var (what, start, lead) in Flights(world)) MeasureFlight(report, what, start, lead, clock, host);
        }
        finally
        {
            DataManager.RealTime = realTime;
        }
    });

    void MeasureFlight(BenchReport report, string what, Action start, int lead, ManualClock clock, WindowHost host)
    {
        void Frame()
        {
            clock.Advance(1 / 60.0);
            host.Frame();
        }
        var started = Measure.BytesPerCall(start, 1);
        report.Figure(Name + " " + what + " start", string.Create(CultureInfo.InvariantCulture, $"{started:0} bytes"));
        // The first frames draw the new copies for the first time (a reveal waits before its first card leaves).
        for (var i = 0; i < 3 + lead; i++) Frame();
        var flying = Measure.BytesPerCall(Frame, 20);
        report.Check(Name + " allocated per frame of " + what, flying == 0, string.Create(CultureInfo.InvariantCulture, $"{flying:0} bytes"));
        for (var i = 0; i < 120; i++) Frame();
    }
}

/// <summary>The Texas Hold'em table dealt to nine chairs with the raise panel open: hole cards, backs, the board, bet badges, two pots.</summary>
public sealed class TexasTableBench : BetTableBench
{
    public override string Name => "texas-table";

    Game.Betting.Texas.TexasHoldemGameUI? table;

    protected override bool Build(World world) => (table = App.TexasTableSample.Build(world, App.TexasTableSample.RaiseScene, 9)) is not null;

    protected override IEnumerable<(string What, Action Start, int Lead)> Flights(World world)
    {
        if (table is not { } t) yield break;
        yield return ("the deal", () =>
        {
            DataManager.Ins.game.is_first_round = true;
            t.Deal();
        }, 0);
    }
}

/// <summary>The Blackjack table with the own pair split and the second hand doubled, stakes on every seat.</summary>
public sealed class BlackJackTableBench : BetTableBench
{
    public override string Name => "blackjack-table";

    BlackJackGameUI? table;

    protected override bool Build(World world) => (table = App.BetTableSamples.BuildTable(world, App.BetTableSamples.BlackJackScene) as BlackJackGameUI) is not null;

    protected override IEnumerable<(string What, Action Start, int Lead)> Flights(World world)
    {
        if (table?.gameUI3D is not { } t3d) yield break;
        var game = DataManager.Ins.game;
        yield return ("a hit card's flight", () =>
        {
            game.blackjackPokers[3][0].Add(5);
            t3d.playerAddCardAni(3, 2, false, false);
        }, 0);
        yield return ("a payout chip's flight", () => t3d.getDealerChipsAni(0), 0);
    }
}

/// <summary>The Baccarat table with both hands revealed, bets on every seat and the results board.</summary>
public sealed class BaccaratTableBench : BetTableBench
{
    public override string Name => "baccarat-table";

    BaccaratGameUI? table;

    protected override bool Build(World world) => (table = App.BetTableSamples.BuildTable(world, App.BetTableSamples.BaccaratScene) as BaccaratGameUI) is not null;

    protected override IEnumerable<(string What, Action Start, int Lead)> Flights(World world)
    {
        if (table?.gameUI3D is not { } t3d) yield break;
        yield return ("a bet chip's flight", () => t3d.setBetAni(1, 2), 0);
        // The reveal's first card leaves the shoe 0.8 s after the start.
        yield return ("a revealed card's flight", t3d.showCardAni, 48);
    }
}
