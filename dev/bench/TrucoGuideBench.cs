using System.Globalization;
using Engine.Rendering;

namespace Bench;

/// <summary>
/// The offline Truco tutorial's table under Xvfb at 1280 × 720 at a fixed deal: a frame while the deal flies
/// (own cards, nine backs, the turned card, the heads and the panel; the deal restarted every 1.2 s) against the
/// same frame's quads replayed with bare drawing calls, and the bytes a frame allocates at rest on the player's turn.
/// </summary>
public sealed class TrucoGuideBench : IBenchCase
{
    public string Name => "truco-guide";

    public void Run(BenchReport report) => ContentWindow.Run(report, Name, (world, clock, host) =>
    {
        if (App.TrucoTutorialSample.Start(world, App.TrucoTutorialSample.Seed, autoplay: false) is not { gameUI3D: { } table })
        {
            report.Check(Name, false, "the tutorial table did not load");
            return;
        }
        // At rest: the player's first turn, the truco button offered, both pulses running.
        ContentWindow.FrameAgainstReplay(report, Name + " at rest", world, clock, host, settle: 300);
        const double dt = 1 / 60.0;
        const int restartFrames = 72;
        var frame = 0;
        void Deal()
        {
            table.ClearAll();
            table.Deal();
        }
        void Flying()
        {
            if (++frame % restartFrames == 0) Deal();
            clock.Advance(dt);
            host.Frame();
        }
        Deal();
        // Half-way through a flight, the frame whose quads the reference draws.
        for (var i = 0; i < 20; i++) Flying();
        var capture = new FrameReplay();
        world.Cameras.Render(capture);
        world.Canvases.Render(capture);
        void Reference() => host.Replay(capture);
        for (var i = 0; i < 60; i++)
        {
            Flying();
            Reference();
        }
        var (engine, raw) = Measure.Pair(Flying, Reference, 1, 301);
        report.Figure(Name + " deal quads", string.Create(CultureInfo.InvariantCulture, $"{capture.WorldQuads + capture.QuadCount} per frame"));
        report.Ratio(Name + " deal frame", engine, raw, 1.3);
    });
}
