/*
 * Times whole frames of a running 3D card table, then a ray pick into it, each against a bare
 * version of the same work. ContentWindow.Run hands the world, clock and window to Measure3D,
 * which builds the table, runs it, captures its quads once and replays them as the reference. The
 * pick part comes last and uses the table as those frames left it.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;

namespace Bench;

/// <summary>
/// The 3D table of 108 cards under Xvfb at 1280 × 720, one card tweening and one flipping: a whole
/// engine frame (hooks, tweens, sort, cull and submission) against the same frame's quads replayed
/// with bare drawing calls, textures, corners, colours and order alike; and the table's ray pick
/// against a plain loop of ray-box tests over the same cards.
/// </summary>
public sealed class Table3DBench : IBenchCase
{
    public string Name => "table3d";

    public void Run(BenchReport report) => ContentWindow.Run(report, Name, (world, clock, host) => Measure3D(report, world, clock, host));

    static void Measure3D(BenchReport report, World world, ManualClock clock, WindowHost host)
    {
        var table = App.Table3DSample.Build(world);
        if (table is null)
        {
            report.Check("table3d", false, "the table content did not load");
            return;
        }
        void Engine()
        {
            clock.Advance(1 / 60.0);
            host.Frame();
        }
        // Sixty steps of 1/60 s take the manual clock one second on, so the capture below shows a
        // table already in motion.
        for (var i = 0; i < 60; i++) Engine();

        var replay = new FrameReplay();
        world.Cameras.Render(replay);
        world.Canvases.Render(replay);
        var quads = replay.WorldQuads + replay.QuadCount;
        void Reference() => host.Replay(replay);
        for (var i = 0; i < 60; i++) Reference();
        var (engine, raw) = Measure.Pair(Engine, Reference, 1, 301);
        var bytes = Measure.BytesPerCall(Engine, 300);
        report.Figure("table3d quads", string.Create(CultureInfo.InvariantCulture, $"{quads} per frame ({replay.WorldQuads} world, {replay.QuadCount} screen), {table.Cards.Count} cards"));
        report.Ratio("table3d frame", engine, raw, 1.3);
        report.Check("table3d allocated per frame", bytes == 0, string.Create(CultureInfo.InvariantCulture, $"{bytes:0} bytes"));

        var cards = table.Cards.Select(c => c.GetComponent<BoxCollider>()!).ToList();
        // Projecting a near-hand card to the screen and back gives a ray through that card's
        // position. The var pattern matches any value and only names the projected point.
        var ray = table.Camera.ScreenPointToRay(table.Camera.WorldToScreenPoint(table.NearHand[5].Transform.Position) is var s ? new Vector2(s.X, s.Y) : default);
        var mask = LayerMask.GetMask("poker");
        var hits = 0;
        void Pick() => hits += world.Physics.RaycastAll(ray, 2_147_483_648f, mask).Count;
        void Plain()
        {
            foreach (var box in cards)
            {
                if (!Matrix4x4.Invert(box.Transform.LocalToWorld, out var inverse)) continue;
                // In the card's own space the box is axis-aligned, and subtracting its centre lets
                // it span -Size/2 to Size/2: a width of 2 runs from -1 to 1. The direction must
                // not take the translation, hence TransformNormal.
                var origin = Vector3.Transform(ray.Origin, inverse) - box.Center;
                var direction = Vector3.TransformNormal(ray.Direction, inverse);
                if (Bounds.FromMinMax(-box.Size / 2, box.Size / 2).IntersectRay(origin, direction, out _)) hits++;
            }
        }
        var (pick, plain) = Measure.Pair(Pick, Plain, 200);
        report.Figure("table3d ray hits", (world.Physics.RaycastAll(ray, 2_147_483_648f, mask).Count).ToString(CultureInfo.InvariantCulture));
        report.Ratio("table3d RaycastAll", pick, plain, 2.0);
        // Both pick loops add to hits, and using it here keeps their results from being dead
        // values.
        GC.KeepAlive(hits);
    }
}
