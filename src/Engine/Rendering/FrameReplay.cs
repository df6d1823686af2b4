using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// One frame's quads as the engine submitted them, world passes and screen pass, in order with
/// their textures, corners, texture coordinates, colours, cameras and clips, drawn again with bare
/// raylib calls: the reference that measures what the engine adds to a frame's drawing. Record by
/// rendering a frame into it (the cameras' pass, then the canvases'); replay in the open window
/// through <see cref="Platform.WindowHost.Replay"/>.
/// </summary>
public sealed class FrameReplay : IWorldRenderer, IRenderer
{
    /// <summary>One recorded screen step: a quad, or a change of clip when <see cref="IsClip"/>.</summary>
    struct ScreenStep
    {
        public bool IsClip;
        public bool HasClip;
        public int ClipX, ClipY, ClipWidth, ClipHeight;
        public ScreenQuad Quad;
        public uint TextureId;
    }

    struct WorldStep
    {
        public Camera Camera;
        public WorldQuad Quad;
        public uint TextureId;
    }

    readonly List<WorldStep> world = [];
    readonly List<ScreenStep> screen = [];
    Camera? camera;
    // A finished frame's recording gives way to the next frame's first pass.
    bool frameEnded = true;
    bool resolved;

    /// <summary>The number of world quads recorded.</summary>
    public int WorldQuads => world.Count;

    /// <summary>The number of screen quads recorded.</summary>
    public int QuadCount { get; private set; }

    void StartPass()
    {
        if (!frameEnded) return;
        world.Clear();
        screen.Clear();
        QuadCount = 0;
        frameEnded = false;
        resolved = false;
    }

    void IWorldRenderer.BeginWorld(Camera c)
    {
        StartPass();
        camera = c;
    }

    void IWorldRenderer.Draw(in WorldQuad quad) => world.Add(new WorldStep { Camera = camera!, Quad = quad });

    void IWorldRenderer.EndWorld()
    {
    }

    void IRenderer.Begin(int width, int height) => StartPass();

    void IRenderer.SetClip(Rect? screenRect)
    {
        var step = new ScreenStep { IsClip = true, HasClip = screenRect is not null };
        if (screenRect is { } r)
        {
            step.ClipX = (int)MathF.Floor(r.X);
            step.ClipY = (int)MathF.Floor(r.Y);
            step.ClipWidth = Math.Max(0, (int)MathF.Ceiling(r.XMax) - step.ClipX);
            step.ClipHeight = Math.Max(0, (int)MathF.Ceiling(r.YMax) - step.ClipY);
        }
        screen.Add(step);
    }

    void IRenderer.Draw(in ScreenQuad q)
    {
        screen.Add(new ScreenStep { Quad = q });
        QuadCount++;
    }

    void IRenderer.End() => frameEnded = true;

    /// <summary>Draws the recorded quads with bare rlgl calls; window thread, between begin and end of drawing.</summary>
    internal void Draw()
    {
        if (!resolved) Resolve();
        DrawWorld();
        Rlgl.DisableBackfaceCulling();
        uint current = 0;
        foreach (ref readonly var s in CollectionsMarshal.AsSpan(screen))
        {
            if (s.IsClip)
            {
                if (s.HasClip) Raylib.BeginScissorMode(s.ClipX, s.ClipY, s.ClipWidth, s.ClipHeight);
                else Raylib.EndScissorMode();
                continue;
            }
            Rlgl.CheckRenderBatchLimit(4);
            if (s.TextureId != current)
            {
                Rlgl.SetTexture(s.TextureId);
                current = s.TextureId;
            }
            RaylibRenderer.Emit(s.Quad);
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawWorld()
    {
        Camera? current = null;
        uint texture = 0;
        foreach (ref readonly var s in CollectionsMarshal.AsSpan(world))
        {
            if (s.Camera != current)
            {
                if (current is not null) Raylib.EndMode3D();
                current = s.Camera;
                Raylib.BeginMode3D(new Camera3D { Position = Vector3.Zero, Target = Vector3.UnitZ, Up = Vector3.UnitY, FovY = 45, Projection = CameraProjection.Perspective });
                Rlgl.LoadIdentity();
                Rlgl.SetMatrixProjection(Matrix4x4.Transpose(current.ViewProjection));
                Rlgl.DisableBackfaceCulling();
                texture = 0;
            }
            Rlgl.CheckRenderBatchLimit(4);
            if (s.TextureId != texture)
            {
                Rlgl.SetTexture(s.TextureId);
                texture = s.TextureId;
            }
            RaylibRenderer.Emit(s.Quad);
        }
        if (current is null) return;
        Rlgl.SetTexture(0);
        Raylib.EndMode3D();
    }

    /// <summary>Turns each recorded texture into its GPU name once, uploading it if the engine has not yet.</summary>
    void Resolve()
    {
        foreach (ref var s in CollectionsMarshal.AsSpan(world)) s.TextureId = Id(s.Quad.Texture);
        foreach (ref var s in CollectionsMarshal.AsSpan(screen))
            if (!s.IsClip) s.TextureId = Id(s.Quad.Texture);
        resolved = true;
    }

    static uint Id(Assets.Texture? texture) => texture is { IsDestroyed: false } t ? RaylibRenderer.Upload(t) : Rlgl.GetTextureIdDefault();
}
