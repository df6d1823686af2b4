using Engine.Assets;
using LuaExt;

namespace Game.Platform;

public static partial class NativeCall
{
    /// <summary>
    /// The picture scaled to <paramref name="width"/> × <paramref name="height"/> by bilinear filtering, opaque when
    /// <paramref name="isJpeg"/> (a JPEG has no alpha); the source is destroyed once the result exists. A size that
    /// cannot be made, or an error while scaling, gives none and keeps the source.
    /// </summary>
    public static Texture? ResizeTexture(Texture? texture, bool isJpeg, int width, int height)
    {
        if (texture is null || texture.IsDestroyed || texture.Width <= 0 || texture.Height <= 0 || width <= 0 || height <= 0
            || (long)width * height > MaxResizePixels)
        {
            Debug.LogError("ResizeTexture: no picture of " + width + "x" + height + " can be made from this one", "Core");
            return null;
        }
        Texture? result = null;
        try
        {
            result = Texture.FromRgba(width, height, Scale(texture.Pixels, texture.Width, texture.Height, width, height, isJpeg), texture.Name);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or OutOfMemoryException)
        {
            Debug.LogError("ResizeTexture failed: " + e.GetType().Name, "Core");
            result?.Destroy();
            return null;
        }
        texture.Destroy();
        return result;
    }

    /// <summary>The largest picture a scaling makes (a 4096 square).</summary>
    public const long MaxResizePixels = 4096L * 4096;

    static byte[] Scale(ReadOnlySpan<byte> source, int sw, int sh, int dw, int dh, bool opaque)
    {
        var dest = new byte[dw * dh * 4];
        var sx = (float)sw / dw;
        var sy = (float)sh / dh;
        for (var y = 0; y < dh; y++)
        {
            var fy = Math.Clamp((y + 0.5f) * sy - 0.5f, 0, sh - 1);
            var y0 = (int)fy;
            var y1 = Math.Min(y0 + 1, sh - 1);
            var ty = fy - y0;
            for (var x = 0; x < dw; x++)
            {
                var fx = Math.Clamp((x + 0.5f) * sx - 0.5f, 0, sw - 1);
                var x0 = (int)fx;
                var x1 = Math.Min(x0 + 1, sw - 1);
                var tx = fx - x0;
                var o = (y * dw + x) * 4;
                int a = (y0 * sw + x0) * 4, b = (y0 * sw + x1) * 4, d = (y1 * sw + x0) * 4, e = (y1 * sw + x1) * 4;
                for (var c = 0; c < 4; c++)
                {
                    var top = source[a + c] + (source[b + c] - source[a + c]) * tx;
                    var bottom = source[d + c] + (source[e + c] - source[d + c]) * tx;
                    dest[o + c] = (byte)Math.Clamp(MathF.Round(top + (bottom - top) * ty), 0, 255);
                }
                if (opaque) dest[o + 3] = 255;
            }
        }
        return dest;
    }
}
