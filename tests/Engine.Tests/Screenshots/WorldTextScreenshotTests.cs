/*
 * Compares the application's picture of the world text scene with glyph positions computed in the
 * test process. The same scene is built there and rendered into a recorder, and Box projects each
 * recorded glyph quad to a pixel rectangle. Each rectangle must hold text pixels, and no text or
 * outline pixel may lie outside their common bounds.
 */
using System.Numerics;
using App;
using Engine.Assets;
using Engine.Rendering;
using Engine.Tests.UI;

namespace Engine.Tests.Screenshots;

public class WorldTextScreenshotTests
{
    /// <summary>
    /// Green must exceed 0.7 here and stay under 0.35 for the outline, so no pixel is both; blends
    /// between the two count as neither.
    /// </summary>
    static bool IsText(Color c) => c is { R: > 0.85f, G: > 0.7f, B: < 0.4f };

    static bool IsOutline(Color c) => c is { R: > 0.6f, G: < 0.35f, B: < 0.35f };

    /// <summary>The pixel box (x right, y downward) a world quad covers through the camera.</summary>
    static (int Left, int Top, int Right, int Bottom) Box(Camera camera, in WorldQuad q, int height)
    {
        Span<Vector3> corners = [q.P0, q.P1, q.P2, q.P3];
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in corners)
        {
            var s = camera.WorldToScreenPoint(c);
            minX = Math.Min(minX, s.X);
            maxX = Math.Max(maxX, s.X);
            // Screen y is measured from the bottom and picture rows from the top: at height 720, a
            // y of 700 becomes row 20.
            minY = Math.Min(minY, height - s.Y);
            maxY = Math.Max(maxY, height - s.Y);
        }
        // Rounds outward so partly covered pixels stay inside: 10.2 to 14.6 becomes 10 to 15, with
        // the right and bottom ends exclusive.
        return ((int)MathF.Floor(minX), (int)MathF.Floor(minY), (int)MathF.Ceiling(maxX), (int)MathF.Ceiling(maxY));
    }

    [DisplayFact]
    public async Task TheWorldTextsGlyphsLandWhereTheCameraProjectsThem()
    {
        const int width = 1280, height = 720;
        var output = BuiltContent.Picture("world-text");
        try
        {
            var (code, log) = await ScreenRun.App("--screenshot", WorldTextSample.SceneName, "--frames", "2", "--dt", "0.0333",
                "--out", output, "--size", $"{width}x{height}");
            Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
            var shot = Texture.FromFile(output)!;

            // The same scene built headless says where each glyph must be drawn.
            var (world, camera, _) = WorldTextTests.Sample();
            // Must match the size given to the application and be set before rendering, or the
            // projected boxes would not line up with the picture.
            world.Canvases.ScreenSize = new Vector2(width, height);
            var recorder = new WorldRecorder();
            world.Cameras.Render(recorder);
            // Glyph quads are picked by their packed text colour, which leaves out quads of other
            // colours such as the outline's.
            var yellow = ScreenQuad.Pack(WorldTextSample.TextColor);
            var glyphs = recorder.Quads.Where(q => q.Rgba == yellow).Select(q => Box(camera, q, height)).ToList();
            Assert.Equal(10, glyphs.Count);
            foreach (var (left, top, right, bottom) in glyphs)
            {
                var ink = 0;
                // Clamped to the picture, so a box reaching past an edge never reads a pixel
                // outside it.
                for (var y = Math.Max(0, top); y < Math.Min(height, bottom); y++)
                    for (var x = Math.Max(0, left); x < Math.Min(width, right); x++)
                        if (IsText(shot.GetPixel(x, y))) ink++;
                Assert.True(ink >= 8, $"glyph at ({left},{top})-({right},{bottom}) shows {ink} text pixels");
            }

            // Nothing of the text or its outline lies outside the glyphs' boxes, and the outline shows inside.
            const int margin = 4;
            // One box around all the glyphs, widened by 4 pixels on each side. The count of 10
            // asserted above also keeps Min and Max from throwing on an empty list.
            var (l, t, r, b) = (glyphs.Min(g => g.Left) - margin, glyphs.Min(g => g.Top) - margin, glyphs.Max(g => g.Right) + margin, glyphs.Max(g => g.Bottom) + margin);
            int strayText = 0, strayOutline = 0, outline = 0;
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var c = shot.GetPixel(x, y);
                    var inside = x >= l && x < r && y >= t && y < b;
                    if (IsOutline(c))
                    {
                        if (inside) outline++;
                        else strayOutline++;
                    }
                    else if (IsText(c) && !inside) strayText++;
                }
            }
            Assert.Equal((0, 0), (strayText, strayOutline));
            Assert.True(outline > 100, $"outline pixels: {outline}");
        }
        finally
        {
            File.Delete(output);
        }
    }
}
