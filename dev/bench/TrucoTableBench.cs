using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Rendering;
using Engine.Timing;

namespace Bench;

/// <summary>
/// A dealt four-seat Truco table under Xvfb at 1280 × 720 (three own cards, the seats, the hole card, the stake,
/// the buttons and the window): a whole engine frame against the same frame's quads replayed with bare drawing
/// calls, and the bytes a frame allocates at rest.
/// </summary>
public sealed class TrucoTableBench : IBenchCase
{
    public string Name => "truco-table";

    public void Run(BenchReport report) => ContentWindow.Run(report, Name, (world, clock, host) =>
    {
        if (App.TrucoTableSample.Build(world, App.TrucoTableSample.Deal) is null)
        {
            report.Check(Name, false, "the Truco window did not load");
            return;
        }
        // The deal and the trick start run out before the table is at rest.
        ContentWindow.FrameAgainstReplay(report, Name, world, clock, host, settle: 240);
    });
}
