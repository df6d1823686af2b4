using Raylib_cs;

namespace Engine.Rendering;

/// <summary>Draws the canvas quads into the open window through rlgl; window thread only.</summary>
internal sealed unsafe class RaylibRenderer : IRenderer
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
        uint id;
        if (q.Texture is { } texture)
        {
            if (texture.IsDestroyed) return;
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

    public void End()
    {
        Rlgl.SetTexture(0);
        currentTexture = 0;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static uint Upload(Assets.Texture texture)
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
