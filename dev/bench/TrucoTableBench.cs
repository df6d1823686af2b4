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
/// calls, and the bytes a frame allocates at rest, through the deal and through a played card's flight.
/// </summary>
public sealed class TrucoTableBench : IBenchCase
{
    public string Name => "truco-table";

    public void Run(BenchReport report) => ContentWindow.Run(report, Name, (world, clock, host) =>
    {
        if (App.TrucoTableSample.Build(world, App.TrucoTableSample.Deal) is not { gameUI3D: { } table } window)
        {
            report.Check(Name, false, "the Truco window did not load");
            return;
        }
        // The deal and the trick start run out before the table is at rest.
        ContentWindow.FrameAgainstReplay(report, Name, world, clock, host, settle: 240);
        void Frame()
        {
            clock.Advance(1 / 60.0);
            host.Frame();
        }

        // The deal again, from a cleared table: one card to every seat a frame, then the flights. The pool holds
        // more card backs than one deal takes: a first round draws each of them once (a back drawn for the first
        // time keeps a list of its parts' placements); the round after is measured.
        void Redeal()
        {
            table.ClearAll();
            table.Deal();
        }
        Redeal();
        for (var i = 0; i < 135; i++) Frame();
        Redeal();
        Bytes(report, "through the deal", Frame, 75);
        for (var i = 0; i < 60; i++) Frame();

        // The own card's flight to its slot and the hand closing up, as the server's answer starts them.
        window.gameUIMsg!.OnMyOutCard(new Game.Records.Games.Truco.TrucoGameOutCardResp { code = 200, data = new() { cardNum = 3 } }, 0);
        Bytes(report, "through a played card's flight", Frame, 30);
    });

    void Bytes(BenchReport report, string what, Action frame, int frames)
    {
        var bytes = Measure.BytesPerCall(frame, frames);
        report.Check(Name + " allocated per frame " + what, bytes == 0, string.Create(CultureInfo.InvariantCulture, $"{bytes:0} bytes"));
    }
}
