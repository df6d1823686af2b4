using System.Numerics;
using Engine.Assets;

namespace Engine.Tests.Screenshots;

/// <summary>
/// Design points of a 1920-wide sample scene (units from the centre, y upward) as pixels of a
/// 1280 × 720 screenshot, and checks on what is drawn there.
/// </summary>
internal static class DesignPixels
{
    public const int Width = 1280;
    public const int Height = 720;

    public static (int X, int Y) Pixel(Vector2 design) =>
        ((int)MathF.Round(Width / 2f + design.X * Width / 1920f), (int)MathF.Round(Height / 2f - design.Y * Width / 1920f));

    public static bool Close(Color a, Color b, float tolerance = 0.08f) =>
        Math.Abs(a.R - b.R) < tolerance && Math.Abs(a.G - b.G) < tolerance && Math.Abs(a.B - b.B) < tolerance;

    public static void Expect(Texture shot, Vector2 design, Color expected, string what)
    {
        var (x, y) = Pixel(design);
        var seen = shot.GetPixel(x, y);
        Assert.True(Close(seen, expected), $"{what} at {design} (pixel {x},{y}): expected {expected.ToBytes()}, saw {seen.ToBytes()}");
    }

    /// <summary>Near-white pixels in a design rectangle: drawn glyph strokes.</summary>
    public static int Bright(Texture shot, Vector2 min, Vector2 max) =>
        Count(shot, min, max, c => c is { R: > 0.8f, G: > 0.8f, B: > 0.8f });

    /// <summary>Pixels in a design rectangle that pass <paramref name="test"/>.</summary>
    public static int Count(Texture shot, Vector2 min, Vector2 max, Func<Color, bool> test)
    {
        var (left, bottom) = Pixel(min);
        var (right, top) = Pixel(max);
        var n = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                if (test(shot.GetPixel(x, y))) n++;
        return n;
    }
}
