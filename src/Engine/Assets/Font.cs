using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Raylib_cs;

namespace Engine.Assets;

/// <summary>
/// A TrueType font. Glyph atlases are rasterised on the CPU per pixel size when first
/// asked for, for the Latin-1 range and the punctuation texts use, so Portuguese
/// ("ÇÃÉÕÂÊÔÀÜ") draws without a window.
/// </summary>
public sealed class Font : Asset
{
    static readonly int[] Sizes = [10, 12, 14, 16, 18, 20, 24, 28, 32, 36, 40, 48, 56, 64, 72, 80, 96, 112, 128, 160];
    static readonly int[] Codepoints = BuildCodepoints();

    readonly byte[] data;
    readonly Dictionary<int, FontFace?> faces = [];

    Font(byte[] data, string name)
        : base(name) => this.data = data;

    /// <summary>Wraps TTF bytes; null (and an error logged) when they are not a font.</summary>
    public static Font? FromBytes(byte[] ttf, string name = "")
    {
        if (ttf.Length < 12 || !(ttf is [0, 1, 0, 0, ..] or [(byte)'t', (byte)'r', (byte)'u', (byte)'e', ..] or [(byte)'O', (byte)'T', (byte)'T', (byte)'O', ..]))
        {
            Log.Error("not a TrueType font: " + name);
            return null;
        }
        return new Font(ttf, name);
    }

    /// <summary>Reads a TTF file; null (and an error logged) when it is missing or not a font.</summary>
    public static Font? FromFile(string path)
    {
        if (!File.Exists(path))
        {
            Log.Error("font file missing: " + path);
            return null;
        }
        return FromBytes(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>The face that draws text of <paramref name="pixelSize"/>: the nearest rasterised size at or above it.</summary>
    public FontFace? GetFace(float pixelSize)
    {
        if (IsDestroyed) return null;
        var size = Sizes[^1];
        foreach (var s in Sizes)
        {
            if (s >= pixelSize - 0.01f)
            {
                size = s;
                break;
            }
        }
        if (!faces.TryGetValue(size, out var face))
        {
            face = FontFace.Rasterise(data, size, Codepoints, Name);
            faces[size] = face;
        }
        return face;
    }

    public override void Destroy()
    {
        if (IsDestroyed) return;
        base.Destroy();
        foreach (var face in faces.Values) face?.Atlas.Destroy();
        faces.Clear();
    }

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x152, 0x153, 0x160, 0x161, 0x178, 0x17D, 0x17E, 0x192, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2660, 0x2663, 0x2665, 0x2666, 0x2713, 0xFFFD]);
        return [.. list];
    }
}

/// <summary>One glyph of a face: where it lies in the atlas and how it sits on the line, in pixels.</summary>
public readonly record struct Glyph(int Codepoint, Rect Source, float OffsetX, float OffsetY, float Advance);

/// <summary>A font rasterised at one pixel size: an atlas texture and its glyphs.</summary>
public sealed class FontFace
{
    readonly Dictionary<int, Glyph> glyphs;
    readonly Glyph fallback;

    FontFace(int size, Texture atlas, Dictionary<int, Glyph> glyphs, float baseline)
    {
        Size = size;
        Atlas = atlas;
        this.glyphs = glyphs;
        Baseline = baseline;
        fallback = glyphs.TryGetValue('?', out var q) ? q : default;
    }

    /// <summary>The pixel size the glyphs were made at; the line height at that size.</summary>
    public int Size { get; }

    public Texture Atlas { get; }

    /// <summary>Distance from the top of a line to its baseline, in pixels at <see cref="Size"/>.</summary>
    public float Baseline { get; }

    /// <summary>The glyph of <paramref name="codepoint"/>, or the question mark's when the font lacks it.</summary>
    public Glyph Get(int codepoint) => glyphs.TryGetValue(codepoint, out var g) ? g : fallback;

    public bool Has(int codepoint) => glyphs.ContainsKey(codepoint);

    internal static unsafe FontFace? Rasterise(byte[] data, int size, int[] codepoints, string name)
    {
        RaylibLog.Quiet();
        GlyphInfo* infos;
        fixed (byte* file = data)
        fixed (int* cps = codepoints)
        {
            infos = Raylib.LoadFontData(file, data.Length, size, cps, codepoints.Length, FontType.Default);
        }
        if (infos == null)
        {
            Log.Error($"font cannot be rasterised: {name} at {size}");
            return null;
        }
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(infos, &recs, codepoints.Length, size, 2, 0);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var rgba = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            // The atlas is white with coverage in alpha, so a tint gives the text colour.
            for (var i = 0; i < rgba.Length; i += 4) rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            var atlas = Texture.FromRgba(image.Width, image.Height, rgba, $"{name}@{size}");
            var map = new Dictionary<int, Glyph>(codepoints.Length);
            for (var i = 0; i < codepoints.Length; i++)
            {
                var info = infos[i];
                var r = recs[i];
                // Glyphs the font lacks come back with no advance and no picture.
                if (info.AdvanceX == 0 && r.Width == 0 && info.Value != ' ') continue;
                map[info.Value] = new Glyph(info.Value, new Rect(r.X, r.Y, r.Width, r.Height), info.OffsetX, info.OffsetY, info.AdvanceX);
            }
            var baseline = map.TryGetValue('H', out var h) ? h.OffsetY + h.Source.Height : size * 0.8f;
            return new FontFace(size, atlas, map, baseline);
        }
        finally
        {
            Raylib.UnloadImage(image);
            if (recs != null) Raylib.MemFree(recs);
            Raylib.UnloadFontData(infos, codepoints.Length);
        }
    }
}
