/*
 * Turns source image bytes into RGBA bitmaps, and bitmaps back into PNG bytes, through SkiaSharp.
 * The caller of Decode owns the returned bitmap and must dispose it, while Draw paints on a bitmap
 * of its own and lets only the encoded bytes out. A source that cannot be read ends as a
 * BuildError carrying its path; a failed encoding throws InvalidOperationException.
 */
using SkiaSharp;

namespace ContentBuilder;

/// <summary>Image reading and writing for the builder.</summary>
public static class Images
{
    public static SKBitmap Decode(string path, byte[] bytes)
    {
        try
        {
            Engine.Bundles.ImageHeader.Check(bytes);
        }
        catch (InvalidDataException e)
        {
            throw new BuildError(path, e.Message);
        }
        using var codec = SKCodec.Create(new SKMemoryStream(bytes)) ?? throw new BuildError(path, "not a readable PNG or JPEG image");
        var bmp = SKBitmap.Decode(codec) ?? throw new BuildError(path, "not a readable PNG or JPEG image");
        // A bitmap already in premultiplied RGBA goes back as it is; another is copied to Rgba8888
        // and then released, leaving the caller one bitmap to dispose.
        if (bmp.ColorType == SKColorType.Rgba8888 && bmp.AlphaType == SKAlphaType.Premul) return bmp;
        var converted = bmp.Copy(SKColorType.Rgba8888) ?? throw new BuildError(path, "unsupported pixel format");
        bmp.Dispose();
        return converted;
    }

    public static byte[] EncodePng(SKBitmap bitmap)
    {
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100) ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }

    /// <summary>A transparent <paramref name="w"/> × <paramref name="h"/> picture painted by <paramref name="paint"/>, as PNG.</summary>
    public static byte[] Draw(int w, int h, Action<SKCanvas> paint)
    {
        using var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bmp))
        {
            canvas.Clear(SKColors.Transparent);
            paint(canvas);
        }
        return EncodePng(bmp);
    }

    /// <summary>An antialiased fill of one colour.</summary>
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };
}
