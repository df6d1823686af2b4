using Engine;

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

    public void Run(BenchReport report) => ContentWindow.Run(report, Name, (world, clock, host) =>
    {
        if (!Build(world))
        {
            report.Check(Name, false, "the table content did not load");
            return;
        }
        ContentWindow.FrameAgainstReplay(report, Name, world, clock, host);
    });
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
