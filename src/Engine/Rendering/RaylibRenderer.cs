using System.Numerics;
using Raylib_cs;

namespace Engine.Rendering;

/// <summary>Draws the world and canvas quads into the open window through rlgl; window thread only.</summary>
internal sealed unsafe class RaylibRenderer : IRenderer, IWorldRenderer
{
    uint currentTexture;

    public void Begin(int width, int height)
    {
        GpuResources.Drain();
        // Mirrored transforms and fill fans wind the other way; neither may be culled.
        Rlgl.DisableBackfaceCulling();
        currentTexture = 0;
    }

    public void SetClip(Rect? screenRect)
    {
        if (screenRect is { } r)
        {
            var x = (int)MathF.Floor(r.X);
            var y = (int)MathF.Floor(r.Y);
            Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(r.XMax) - x), Math.Max(0, (int)MathF.Ceiling(r.YMax) - y));
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    public void Draw(in ScreenQuad q)
    {
        if (Bind(q.Texture)) Emit(q);
    }

    /// <summary>One screen quad as bare immediate-mode calls, on the texture already bound.</summary>
    internal static void Emit(in ScreenQuad q)
    {
        var (r, g, b, a) = q.ColorBytes;
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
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

    bool Bind(Assets.Texture? texture)
    {
        uint id;
        if (texture is not null)
        {
            if (texture.IsDestroyed) return false;
            id = Upload(texture);
        }
        else
        {
            id = Rlgl.GetTextureIdDefault();
        }
        Rlgl.CheckRenderBatchLimit(4);
        if (id != currentTexture)
        {
            Rlgl.SetTexture(id);
            currentTexture = id;
        }
        return true;
    }

    public void BeginWorld(Camera camera)
    {
        GpuResources.Drain();
        var position = camera.Transform.Position;
        var rotation = camera.Transform.Rotation;
        // Raylib's own camera sets up the 3D state; its view and projection are then replaced by
        // the camera's, whose near and far planes raylib would not honour. World points go in as
        // they are, so the whole world-to-clip mapping sits in the projection.
        Raylib.BeginMode3D(new Camera3D
        {
            Position = position,
            Target = position + Vector3.Transform(Vector3.UnitZ, rotation),
            Up = Vector3.Transform(Vector3.UnitY, rotation),
            FovY = camera.Orthographic ? camera.OrthographicSize * 2 : camera.FieldOfView,
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        });
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ViewProjection));
        // The viewport is in framebuffer pixels from the lower left, as the camera's rectangle is.
        var r = camera.PixelRect;
        var x = (int)MathF.Round(r.X);
        var y = (int)MathF.Round(r.Y);
        var w = Math.Max(0, (int)MathF.Round(r.XMax) - x);
        var h = Math.Max(0, (int)MathF.Round(r.YMax) - y);
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        switch (camera.ClearFlags)
        {
            case CameraClearFlags.SolidColor:
                var (cr, cg, cb, ca) = camera.BackgroundColor.ToBytes();
                Rlgl.ClearColor(cr, cg, cb, ca);
                Rlgl.ClearScreenBuffers();
                break;
            case CameraClearFlags.Depth:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
        // Text and cards seen from behind still show; glyph edges must not hide what lies behind them.
        Rlgl.DisableBackfaceCulling();
        SetOpaque(true);
        currentTexture = 0;
    }

    public void SetOpaque(bool opaque)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        if (opaque) Rlgl.EnableDepthMask();
        else Rlgl.DisableDepthMask();
    }

    public void Draw(in WorldQuad q)
    {
        if (Bind(q.Texture)) Emit(q);
    }

    /// <summary>One world quad as bare immediate-mode calls, on the texture already bound.</summary>
    internal static void Emit(in WorldQuad q)
    {
        Rlgl.Begin((int)DrawMode.Quads);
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

    public void EndWorld()
    {
        Rlgl.SetTexture(0);
        currentTexture = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableScissorTest();
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    public void End()
    {
        Rlgl.SetTexture(0);
        currentTexture = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    internal static uint Upload(Assets.Texture texture)
    {
        if (texture.GpuId != 0 && texture.GpuVersion == texture.Version) return texture.GpuId;
        fixed (byte* pixels = texture.Pixels)
        {
            if (texture.GpuId == 0)
            {
                texture.GpuId = Rlgl.LoadTexture(pixels, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                var gpu = new Texture2D { Id = texture.GpuId, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                Raylib.SetTextureFilter(gpu, texture.Filter == Assets.FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
                Raylib.SetTextureWrap(gpu, texture.WrapMode == Assets.TextureWrapMode.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            }
            else
            {
                Rlgl.UpdateTexture(texture.GpuId, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, pixels);
            }
        }
        texture.GpuVersion = texture.Version;
        return texture.GpuId;
    }
}
