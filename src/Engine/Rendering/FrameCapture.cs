using System.Numerics;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>
/// Keeps one frame's world and screen quads in order and draws them again with bare drawing calls:
/// the reference a whole engine frame is measured against.
/// </summary>
public sealed class FrameCapture : IWorldRenderer, IRenderer
{
    readonly List<(Camera? Camera, WorldQuad Quad)> world = [];
    readonly List<ScreenQuad> screen = [];
    Camera? camera;

    public void BeginWorld(Camera c) => camera = c;

    public void Draw(in WorldQuad quad) => world.Add((camera, quad));

    public void EndWorld()
    {
    }

    // The world passes come before the screen pass of the same frame, so nothing is cleared here.
    public void Begin(int width, int height)
    {
    }

    public void SetClip(Engine.Rect? screenRect)
    {
    }

    public void Draw(in ScreenQuad quad) => screen.Add(quad);

    public void End()
    {
    }

    /// <summary>The number of world quads captured.</summary>
    public int WorldQuads => world.Count;

    /// <summary>The number of screen quads captured.</summary>
    public int ScreenQuads => screen.Count;

    /// <summary>The captured frame drawn again with rlgl calls only.</summary>
    public void Replay()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Camera? current = null;
        foreach (var (camera, q) in world)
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
            RaylibRenderer.Emit(q);
        }
        if (current is not null) Raylib.EndMode3D();
        foreach (var q in screen)
        {
            Rlgl.SetTexture(q.Texture is { GpuId: not 0 } t ? t.GpuId : Rlgl.GetTextureIdDefault());
            RaylibRenderer.Emit(q);
        }
        Rlgl.SetTexture(0);
        Raylib.EndDrawing();
    }
}
