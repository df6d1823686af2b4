using Engine.Bundles;
using SkiaSharp;

namespace ContentBuilder;

/// <summary>A sprite waiting for a page: its asset path, pixels and settings.</summary>
public sealed record PackInput(string Path, SKBitmap Pixels, SpriteSettings Settings);

/// <summary>One packed page: its asset path, its PNG and the sprites on it.</summary>
public sealed record PackedPage(string Path, byte[] Png, IReadOnlyList<string> SpriteNames);

/// <summary>
/// Packs a folder's sprites onto atlas pages of at most <see cref="PageSize"/> pixels a side, in
/// shelves, tallest first (ties by path), with a gap so filtering never bleeds a neighbour in.
/// </summary>
public static class AtlasPacker
{
    public const int PageSize = 2048;
    const int Gap = 2;

    public static (List<PackedPage> Pages, Dictionary<string, SpriteRecord> Sprites) Pack(string folder, IReadOnlyList<PackInput> inputs, string pathPrefix = AssetPaths.ContentPrefix)
    {
        var pages = new List<PackedPage>();
        var sprites = new Dictionary<string, SpriteRecord>(StringComparer.Ordinal);
        var ordered = inputs.OrderByDescending(i => i.Pixels.Height).ThenBy(i => i.Path, StringComparer.Ordinal).ToList();
        foreach (var i in ordered)
        {
            if (i.Pixels.Width > PageSize || i.Pixels.Height > PageSize)
                throw new BuildError(i.Path, $"larger than an atlas page ({PageSize} px)");
        }

        var pending = ordered;
        while (pending.Count > 0)
        {
            var placed = new List<(PackInput Input, int X, int Y)>();
            var rest = new List<PackInput>();
            int x = 0, y = 0, shelf = 0, usedW = 0;
            foreach (var i in pending)
            {
                int w = i.Pixels.Width, h = i.Pixels.Height;
                if (x + w > PageSize) { x = 0; y += shelf + Gap; shelf = 0; }
                if (y + h > PageSize) { rest.Add(i); continue; }
                placed.Add((i, x, y));
                x += w + Gap;
                shelf = Math.Max(shelf, h);
                usedW = Math.Max(usedW, x - Gap);
            }
            var usedH = placed.Max(p => p.Y + p.Input.Pixels.Height);
            var pagePath = $"{pathPrefix}{folder}/atlas-{pages.Count}.page";
            int pageW = RoundUp(usedW), pageH = RoundUp(usedH);
            var pixels = new byte[pageW * pageH * 4];
            foreach (var (input, px, py) in placed)
            {
                // Copied byte for byte: drawing would blend and resample the edges.
                var src = input.Pixels.Bytes;
                var rowBytes = input.Pixels.Width * 4;
                for (var row = 0; row < input.Pixels.Height; row++)
                    Buffer.BlockCopy(src, row * input.Pixels.RowBytes, pixels, ((py + row) * pageW + px) * 4, rowBytes);
                var s = input.Settings;
                sprites[input.Path] = new SpriteRecord(pagePath, px, py, input.Pixels.Width, input.Pixels.Height, s.Pivot, s.Border, s.PixelsPerUnit);
            }
            using var page = new SKBitmap(new SKImageInfo(pageW, pageH, SKColorType.Rgba8888, SKAlphaType.Premul));
            System.Runtime.InteropServices.Marshal.Copy(pixels, 0, page.GetPixels(), pixels.Length);
            var prefix = pathPrefix + folder + "/";
            var names = placed.Select(p => AssetPaths.WithoutExtension(p.Input.Path[prefix.Length..])).ToList();
            pages.Add(new PackedPage(pagePath, Images.EncodePng(page), names));
            pending = rest;
        }
        return (pages, sprites);
    }

    static int RoundUp(int v) => Math.Max(4, (v + 3) / 4 * 4);
}
