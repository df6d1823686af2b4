using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Timing;
using Raylib_cs;

namespace Bench;

/// <summary>
/// The 3D table of 108 cards under Xvfb at 1280 × 720, one card tweening and one flipping: a whole
/// engine frame (hooks, tweens, sort, cull and submission) against the same frame's quads replayed
/// with raw Raylib calls, textures, corners, colours and order alike; and the table's ray pick
/// against a plain loop of ray-box tests over the same cards.
/// </summary>
public sealed class Table3DBench : IBenchCase
{
    public string Name => "table3d";

    /// <summary>Keeps one frame's quads, world passes and screen quads in order, for the replay.</summary>
    sealed class Capture : IWorldRenderer, IRenderer
    {
        public readonly List<(Camera? Camera, WorldQuad Quad)> World = [];
        public readonly List<ScreenQuad> Screen = [];
        Camera? camera;

        public void BeginWorld(Camera c) => camera = c;

        public void Draw(in WorldQuad quad) => World.Add((camera, quad));

        public void EndWorld()
        {
        }

        public void Begin(int width, int height)
        {
        }

        public void SetClip(Engine.Rect? screenRect)
        {
        }

        public void Draw(in ScreenQuad quad) => Screen.Add(quad);

        public void End()
        {
        }
    }

    public void Run(BenchReport report)
    {
        if (Xvfb.Missing)
        {
            Xvfb.Run(report, Name, 1280, 720);
            return;
        }
        var content = Path.Combine(Path.GetTempPath(), $"bench-table3d-{Environment.ProcessId}");
        ContentBuilder.ContentBuild.Run(Path.Combine(StartupBench.FindRoot(), "dev", "content"), content);
        Environment.SetEnvironmentVariable(App.ContentSample.FolderVariable, content);
        try
        {
            Measure3D(report);
        }
        finally
        {
            Directory.Delete(content, true);
        }
    }

    static void Measure3D(BenchReport report)
    {
        var clock = new ManualClock();
        var world = new World(clock);
        using var host = WindowHost.Open(world, new WindowOptions { Width = 1280, Height = 720, Resizable = false });
        if (host is null)
        {
            report.Check("table3d", false, "no display (run under xvfb-run)");
            return;
        }
        Raylib.SetTargetFPS(0);
        world.Canvases.ScreenSize = new Vector2(1280, 720);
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
        for (var i = 0; i < 60; i++) Engine();

        var capture = new Capture();
        world.Cameras.Render(capture);
        world.Canvases.Render(capture);
        var quads = capture.World.Count + capture.Screen.Count;
        void Reference() => Replay(capture);
        for (var i = 0; i < 60; i++) Reference();
        var (engine, raw) = Measure.Pair(Engine, Reference, 1, 301);
        var bytes = Measure.BytesPerCall(Engine, 300);
        report.Figure("table3d quads", string.Create(CultureInfo.InvariantCulture, $"{quads} per frame ({capture.World.Count} world, {capture.Screen.Count} screen), {table.Cards.Count} cards"));
        report.Ratio("table3d frame", engine, raw, 1.3);
        report.Check("table3d allocated per frame", bytes == 0, string.Create(CultureInfo.InvariantCulture, $"{bytes:0} bytes"));

        var cards = table.Cards.Select(c => c.GetComponent<BoxCollider>()!).ToList();
        var ray = table.Camera.ScreenPointToRay(table.Camera.WorldToScreenPoint(table.NearHand[5].Transform.Position) is var s ? new Vector2(s.X, s.Y) : default);
        var mask = LayerMask.GetMask("poker");
        var hits = 0;
        void Pick() => hits += world.Physics.RaycastAll(ray, 2_147_483_648f, mask).Count;
        void Plain()
        {
            foreach (var box in cards)
            {
                if (!Matrix4x4.Invert(box.Transform.LocalToWorld, out var inverse)) continue;
                var origin = Vector3.Transform(ray.Origin, inverse) - box.Center;
                var direction = Vector3.TransformNormal(ray.Direction, inverse);
                if (Bounds.FromMinMax(-box.Size / 2, box.Size / 2).IntersectRay(origin, direction, out _)) hits++;
            }
        }
        var (pick, plain) = Measure.Pair(Pick, Plain, 200);
        report.Figure("table3d ray hits", (world.Physics.RaycastAll(ray, 2_147_483_648f, mask).Count).ToString(CultureInfo.InvariantCulture));
        report.Ratio("table3d RaycastAll", pick, plain, 2.0);
        GC.KeepAlive(hits);
    }

    /// <summary>The captured frame drawn again with rlgl calls only.</summary>
    static void Replay(Capture capture)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Camera? current = null;
        foreach (var (camera, q) in capture.World)
        {
            if (camera != current)
            {
                if (current is not null) Raylib.EndMode3D();
                current = camera;
                Raylib.BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 45, Projection = CameraProjection.Perspective });
                Rlgl.LoadIdentity();
                Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera!.ViewProjection));
                Rlgl.DisableBackfaceCulling();
            }
            Rlgl.SetTexture(q.Texture is { GpuId: not 0 } t ? t.GpuId : Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub((byte)(q.Rgba >> 24), (byte)(q.Rgba >> 16), (byte)(q.Rgba >> 8), (byte)q.Rgba);
            Rlgl.TexCoord2f(q.T1.X, q.T1.Y);
            Rlgl.Vertex3f(q.P1.X, q.P1.Y, q.P1.Z);
            Rlgl.TexCoord2f(q.T0.X, q.T0.Y);
            Rlgl.Vertex3f(q.P0.X, q.P0.Y, q.P0.Z);
            Rlgl.TexCoord2f(q.T3.X, q.T3.Y);
            Rlgl.Vertex3f(q.P3.X, q.P3.Y, q.P3.Z);
            Rlgl.TexCoord2f(q.T2.X, q.T2.Y);
            Rlgl.Vertex3f(q.P2.X, q.P2.Y, q.P2.Z);
            Rlgl.End();
        }
        if (current is not null) Raylib.EndMode3D();
        foreach (var q in capture.Screen)
        {
            Rlgl.SetTexture(q.Texture is { GpuId: not 0 } t ? t.GpuId : Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub((byte)(q.Rgba >> 24), (byte)(q.Rgba >> 16), (byte)(q.Rgba >> 8), (byte)q.Rgba);
            Rlgl.TexCoord2f(q.UvTopLeft.X, q.UvTopLeft.Y);
            Rlgl.Vertex2f(q.TopLeft.X, q.TopLeft.Y);
            Rlgl.TexCoord2f(q.UvBottomLeft.X, q.UvBottomLeft.Y);
            Rlgl.Vertex2f(q.BottomLeft.X, q.BottomLeft.Y);
            Rlgl.TexCoord2f(q.UvBottomRight.X, q.UvBottomRight.Y);
            Rlgl.Vertex2f(q.BottomRight.X, q.BottomRight.Y);
            Rlgl.TexCoord2f(q.UvTopRight.X, q.UvTopRight.Y);
            Rlgl.Vertex2f(q.TopRight.X, q.TopRight.Y);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Raylib.EndDrawing();
    }
}
