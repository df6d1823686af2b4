using System.Globalization;
using Engine;
using Engine.Platform;
using Engine.Scenes;
using Engine.Timing;
using Game.Model;

namespace Bench;

/// <summary>
/// The dealt four-seat meld table under Xvfb at 1280 × 720 (11 own cards, a 9-card pile, both teams' melds with
/// their labels, the draw pile and its count, the window above): a whole engine frame against the same frame's quads replayed with
/// bare drawing calls, the bytes a frame at rest allocates, and the bytes of the frames of a discard flight and
/// of a three-card pile take once they have started (their start, which lays the table out, as a figure).
/// </summary>
public sealed class MeldTableBench : IBenchCase
{
    public string Name => "meld-table";

    public void Run(BenchReport report) => ContentWindow.Run(report, Name, (world, clock, host) =>
    {
        DataManager.Ins.init();
        if (App.MeldTableSample.Build(world) is not { } sample)
        {
            report.Check(Name, false, "the meld table content did not load");
            return;
        }
        // The window above the table: its template's heads, buttons, texts and panels over the felt.
        if (Engine.Bundles.AssetBundle.FindOpen("samplewindow")?.LoadAsset<Engine.Templates.Template>("Assets/AssetBundles/prefab/" + Game.Meld.Table.GameUI.WindowName + ".prefab") is not { } windowTemplate)
        {
            report.Check(Name, false, "the meld window template did not load");
            return;
        }
        var ui = world.CreateObject("UIRoot");
        ui.AddComponent<Engine.UI.Canvas>();
        ui.AddComponent<Engine.UI.CanvasScaler>();
        world.Instantiate(windowTemplate, ui);
        ContentWindow.FrameAgainstReplay(report, Name, world, clock, host);
        var table = sample.Table3D;
        var game = DataManager.Ins.game;
        void Frame()
        {
            clock.Advance(1 / 60.0);
            host.Frame();
        }

        // A discard: the hand's last card flies to the pile.
        var hand = game.myPokers;
        var thrown = hand[^1];
        var start = Measure.BytesPerCall(() =>
        {
            hand.Remove(thrown);
            game.discard.Add(thrown);
            table.addDiscard(thrown, 0, game.myIndex);
        }, 1);
        report.Figure(Name + " discard start", string.Create(CultureInfo.InvariantCulture, $"{start:0} bytes"));
        // Past the drop, whose end starts the flight proper.
        for (var i = 0; i < 10; i++) Frame();
        var flying = Measure.BytesPerCall(Frame, 20);
        report.Check(Name + " allocated per frame of a discard flight", flying == 0, string.Create(CultureInfo.InvariantCulture, $"{flying:0} bytes"));
        for (var i = 0; i < 90; i++) Frame();

        // The pile's top three cards taken into the hand.
        var pile = game.discard;
        var taken = pile.GetRange(pile.Count - 3, 3);
        var takeStart = Measure.BytesPerCall(() =>
        {
            pile.RemoveRange(pile.Count - 3, 3);
            hand.AddRange(taken);
            table.addMyPoker(taken, "discard_pile", [hand.Count - 3, hand.Count - 2, hand.Count - 1], false);
        }, 1);
        report.Figure(Name + " pile take start", string.Create(CultureInfo.InvariantCulture, $"{takeStart:0} bytes"));
        Frame();
        var sliding = Measure.BytesPerCall(Frame, 30);
        report.Check(Name + " allocated per frame of a pile take", sliding == 0, string.Create(CultureInfo.InvariantCulture, $"{sliding:0} bytes"));
    });
}
