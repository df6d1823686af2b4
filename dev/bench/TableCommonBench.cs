using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Platform;
using Engine.Timing;
using Game.Table.Common;
using Game.Tests.Table.Rig;

namespace Bench;

/// <summary>
/// A 22-card own row relaid as a table does each frame (position, scale and sorting orders of every
/// card), against writing the same values from arrays; the relaying must not allocate. Then, under Xvfb
/// at 1280 × 720, a whole engine frame of the dealt dev table (four heads with balloons, 22 own cards
/// and three rows of 11 backs) against the same frame's quads replayed with bare drawing calls.
/// </summary>
public sealed class TableCommonBench : IBenchCase
{
    const int Cards = 22;

    public string Name => "table-common";

    public void Run(BenchReport report) => ContentWindow.Run(report, Name, (world, clock, host) =>
    {
        Relaying(report);
        DealtFrame(report, world, clock, host);
    });

    static void DealtFrame(BenchReport report, World world, ManualClock clock, WindowHost host)
    {
        if (App.TableCommonSample.Open(world) is not { } table)
        {
            report.Check("table-common frame", false, "the table content did not load");
            return;
        }
        table.ownHand = Cards;
        table.RefreshAll();
        // A phrase balloon over every head; the balloons stay up for the whole measurement.
        for (var chair = 0; chair < 4; chair++)
            table.recieveChat(new Game.Records.Lobby.GameInteractMsgRespData { chairIndex = chair, propId = App.TableCommonSample.Phrase });
        // The dealt frame is measured as it is drawn; its balloons must not run out meanwhile.
        var capture = ContentWindow.FrameAgainstReplay(report, "table-common dealt", world, clock, host, dt: 1 / 600.0, bytesAtRest: false);
        report.Figure("table-common frame", string.Create(CultureInfo.InvariantCulture, $"{capture.QuadCount + capture.WorldQuads} quads, {table.cards.Count} cards"));
        report.Check("table-common frame dealt 22 + 3 x 11 cards", table.cards.Count == Cards + 33, table.cards.Count.ToString(CultureInfo.InvariantCulture));
    }

    static void Relaying(BenchReport report)
    {
        var world = new World(new ManualClock());
        var rowObject = world.CreateObject("row");
        var row = rowObject.AddComponent<MyPokerLayout>();
        ((RectTransform)rowObject.Transform).SizeDelta = new Vector2(1500, 200);
        var views = Enumerable.Range(0, Cards).Select(i => RigCards.View(world, "card" + i, rowObject)).ToArray();

        void Relay()
        {
            for (var i = 0; i < Cards; i++)
            {
                var t = views[i].Transform;
                t.LocalPosition = row.Refresh(i, Cards);
                t.LocalScale = row.RefreshScale(i, Cards);
                views[i].Layer = 300 + 4 * i;
            }
        }

        Relay();
        // The reference writes what the relaying wrote, read back once into arrays.
        var positions = views.Select(v => v.Transform.LocalPosition).ToArray();
        var scales = views.Select(v => v.Transform.LocalScale).ToArray();
        var renderers = views.Select(v => v.SceneObject.GetComponentsInChildren<SpriteRenderer>().ToArray()).ToArray();
        var orders = renderers.Select(rs => rs.Select(r => r.SortingOrder).ToArray()).ToArray();
        var enabled = renderers.Select(rs => rs.Select(r => r.Enabled).ToArray()).ToArray();
        var canvases = views.Select(v => v.SceneObject.GetComponentsInChildren<Engine.UI.Canvas>().ToArray()).ToArray();
        var canvasOrders = canvases.Select(cs => cs.Select(c => c.SortingOrder).ToArray()).ToArray();

        void Write()
        {
            for (var i = 0; i < Cards; i++)
            {
                var t = views[i].Transform;
                t.LocalPosition = positions[i];
                t.LocalScale = scales[i];
                var rs = renderers[i];
                for (var k = 0; k < rs.Length; k++)
                {
                    rs[k].SortingOrder = orders[i][k];
                    rs[k].Enabled = enabled[i][k];
                }
                var cs = canvases[i];
                for (var k = 0; k < cs.Length; k++) cs[k].SortingOrder = canvasOrders[i][k];
            }
        }

        var bytes = Measure.BytesPerCall(Relay, 2000);
        report.Check("table-common relaying a 22-card row allocates nothing", bytes == 0, bytes.ToString("0.##", CultureInfo.InvariantCulture) + " bytes per row");
        var (subject, reference) = Measure.Pair(Relay, Write, callsPerRound: 2000);
        report.Figure("table-common relay of a 22-card row", (subject / 1000).ToString("0.000", CultureInfo.InvariantCulture) + " us per row");
        report.Ratio("table-common relay vs writing the same values from arrays", subject, reference, 1.3);
    }
}
