using Engine.Rendering;
using Raylib_cs;

namespace Engine.Assets;

/// <summary>How a texture is sampled between its pixels.</summary>
public enum FilterMode
{
    Point,
    Bilinear,
}

/// <summary>What sampling outside 0 to 1 shows: the edge pixels, or the picture again.</summary>
public enum TextureWrapMode
{
    Clamp,
    Repeat,
}

/// <summary>
/// A picture as RGBA pixels in memory, rows from the top. It works without a window; the
/// renderer uploads it to the GPU on first draw and again after <see cref="Apply"/>.
/// </summary>
public sealed class Texture : Asset
{
    byte[] pixels;

    /// <summary>A transparent texture of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public Texture(int width, int height, string name = "")
        : base(name)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
    }

    Texture(int width, int height, byte[] rgba, string name)
        : base(name)
    {
        Width = width;
        Height = height;
        pixels = rgba;
    }

    /// <summary>Wraps RGBA pixels (4 bytes a pixel, rows from the top) without copying them.</summary>
    public static Texture FromRgba(int width, int height, byte[] rgba, string name = "")
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != (long)width * height * 4) throw new ArgumentException($"{rgba.Length} bytes for {width}×{height} pixels", nameof(rgba));
        return new Texture(width, height, rgba, name);
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    public FilterMode Filter { get; set; } = FilterMode.Bilinear;

    /// <summary>Repeat lets a raw image tile the texture through its UV rectangle.</summary>
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>The pixels, 4 bytes each (R, G, B, A), rows from the top.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    /// <summary>Bumped by <see cref="Apply"/>; the renderer re-uploads when it changed.</summary>
    internal int Version { get; private set; } = 1;

    /// <summary>The renderer's handle of the uploaded copy (0: none).</summary>
    internal uint GpuId { get; set; }

    internal int GpuVersion { get; set; }

    /// <summary>Decodes PNG or JPEG bytes; null (and an error logged) when they cannot be read.</summary>
    public static unsafe Texture? FromEncoded(byte[] data, string name = "")
    {
        var type = data switch
        {
            [0x89, 0x50, 0x4E, 0x47, ..] => ".png",
            [0xFF, 0xD8, 0xFF, ..] => ".jpg",
            _ => null,
        };
        if (type is null)
        {
            Log.Error($"not a PNG or JPEG picture: {name}");
            return null;
        }
        RaylibLog.Quiet();
        var image = Raylib.LoadImageFromMemory(type, data);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            Log.Error($"picture cannot be decoded: {name}");
            return null;
        }
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            return new Texture(image.Width, image.Height, rgba, name);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Replaces this texture's size and pixels by the PNG or JPEG <paramref name="data"/>; false (unchanged) when they cannot be read.</summary>
    public bool LoadImage(byte[] data)
    {
        if (IsDestroyed || data is null || FromEncoded(data, Name) is not { } decoded) return false;
        (Width, Height, pixels) = (decoded.Width, decoded.Height, decoded.pixels);
        Apply();
        return true;
    }

    /// <summary>Reads a PNG or JPEG file; null (and an error logged) when it is missing or unreadable.</summary>
    public static Texture? FromFile(string path)
    {
        if (!File.Exists(path))
        {
            Log.Error("picture file missing: " + path);
            return null;
        }
        return FromEncoded(File.ReadAllBytes(path), System.IO.Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>The pixels encoded as PNG.</summary>
    public unsafe byte[] EncodePng()
    {
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = Width,
                Height = Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var size = 0;
            fixed (byte* ext = ".png\0"u8)
            {
                var encoded = Raylib.ExportImageToMemory(image, (sbyte*)ext, &size);
                if (encoded == null) throw new InvalidOperationException("PNG encoding failed");
                try
                {
                    return new ReadOnlySpan<byte>(encoded, size).ToArray();
                }
                finally
                {
                    Raylib.MemFree(encoded);
                }
            }
        }
    }

    /// <summary>The pixel at column <paramref name="x"/>, row <paramref name="y"/> from the top.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = Index(x, y);
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Sets a pixel in memory; call <see cref="Apply"/> to show the change.</summary>
    public void SetPixel(int x, int y, Color color)
    {
        var i = Index(x, y);
        (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]) = color.ToBytes();
    }

    /// <summary>Sets every pixel to <paramref name="color"/>; call <see cref="Apply"/> to show it.</summary>
    public void Fill(Color color)
    {
        var (r, g, b, a) = color.ToBytes();
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }
    }

    /// <summary>Makes the pixel changes visible from the next drawn frame.</summary>
    public void Apply() => Version++;

    int holders;
    bool destroyWhenUnheld;

    /// <summary>How many live images and renderers show this texture now.</summary>
    public int Holders => holders;

    /// <summary>Counts a live image or renderer that shows this texture.</summary>
    public void Hold() => holders++;

    /// <summary>Ends one <see cref="Hold"/>; the last one lets a deferred destroy happen.</summary>
    public void Release()
    {
        if (holders > 0) holders--;
        if (holders == 0 && destroyWhenUnheld) Destroy();
    }

    /// <summary>
    /// Destroys the texture now when nothing shows it, else once the last holder lets go, so a picture
    /// a cache gives up on keeps drawing where it is still shown.
    /// </summary>
    public void DestroyWhenUnheld()
    {
        if (holders == 0) Destroy();
        else destroyWhenUnheld = true;
    }

    /// <summary>Frees the pixels and the GPU copy.</summary>
    public override void Destroy()
    {
        if (IsDestroyed) return;
        base.Destroy();
        if (GpuId != 0) Rendering.GpuResources.Release(GpuId);
        GpuId = 0;
        pixels = [];
        Width = Height = 0;
    }

    int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) outside {Width}×{Height}");
        return (y * Width + x) * 4;
    }
}
