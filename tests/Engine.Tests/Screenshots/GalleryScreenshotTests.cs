/*
 * Draws the widget gallery scene through the app and checks its pixels at two window shapes, then
 * checks that an unknown scene name is refused. Shoot runs the app, requires exit code 0 and the
 * requested size, and leaves deleting the file to its caller. Single points are probed for flat
 * colours, while Ink gathers bright pixels and their rows for text.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Gallery;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

public class GalleryScreenshotTests
{
    // The gallery is designed at 1920 × 1080 and fitted whole into the window.
    static (int X, int Y) Pixel(Vector2 design, int width = Width, int height = Height)
    {
        // The smaller ratio fits the whole design and centres it. 1280 × 720 gives 2/3 both ways,
        // the same mapping Expect uses; 1024 × 768 gives 0.533 from the width, so the design is
        // 576 rows high with a band of 96 above and below.
        var scale = Math.Min(width / 1920f, height / 1080f);
        return ((int)MathF.Round(width / 2f + design.X * scale), (int)MathF.Round(height / 2f - design.Y * scale));
    }

    static async Task<Texture> Shoot(int width, int height, string output)
    {
        var (code, log) = await ScreenRun.App("--screenshot", WidgetGallery.SceneName, "--frames", "4", "--dt", "0.0333", "--out", output, "--size", $"{width}x{height}");
        Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
        var shot = Texture.FromFile(output);
        Assert.NotNull(shot);
        // The design points map to the right pixels only if the picture has the size that was
        // asked for.
        Assert.Equal((width, height), (shot.Width, shot.Height));
        return shot;
    }

    [DisplayFact]
    public async Task GalleryRendersEveryWidgetWhereItStands()
    {
        var output = BuiltContent.Picture("gallery");
        try
        {
            var shot = await Shoot(Width, Height, output);

            Expect(shot, new Vector2(-940, 520), WidgetGallery.Background, "background");
            Expect(shot, WidgetGallery.RedSquare, WidgetGallery.Red, "image colour");

            // Four units in from the top-left corner, under 3 pixels at this size, so the probe
            // lands on a thin border.
            var slicedCorner = WidgetGallery.Sliced + new Vector2(-WidgetGallery.SlicedSize.X / 2 + 4, WidgetGallery.SlicedSize.Y / 2 - 4);
            Expect(shot, slicedCorner, WidgetGallery.Blue, "sliced border");
            Expect(shot, WidgetGallery.Sliced, Color.White, "sliced middle");

            // Only the upper right quarter is filled; the quarters on either side of it must stay
            // empty.
            Expect(shot, WidgetGallery.RadialFill + new Vector2(50, 50), WidgetGallery.Yellow, "filled quarter");
            Expect(shot, WidgetGallery.RadialFill + new Vector2(-50, 50), WidgetGallery.Background, "unfilled quarter");
            Expect(shot, WidgetGallery.RadialFill + new Vector2(50, -50), WidgetGallery.Background, "unfilled quarter");

            Expect(shot, WidgetGallery.Mask, WidgetGallery.Green, "masked child inside");
            // 40 units past the mask's right edge, where the child would show if it were not
            // clipped.
            Expect(shot, WidgetGallery.Mask + new Vector2(WidgetGallery.MaskSize.X / 2 + 40, 0), WidgetGallery.Background, "masked child clipped");

            Expect(shot, WidgetGallery.ToggleOn, WidgetGallery.Blue, "toggle mark shown");
            Expect(shot, WidgetGallery.ToggleOff, Color.White, "toggle mark hidden");

            AssertGlyphsDrawn(shot);
        }
        finally
        {
            File.Delete(output);
        }
    }

    /// <summary>Ink in a design rectangle: bright pixels and the rows they span.</summary>
    static (int Bright, int Area, int Top, int Bottom) Ink(Texture shot, Rect box)
    {
        var (left, top) = Pixel(new Vector2(box.X, box.YMax));
        var (right, bottom) = Pixel(new Vector2(box.XMax, box.Y));
        int bright = 0, first = int.MaxValue, last = int.MinValue;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                var c = shot.GetPixel(x, y);
                // All three channels must exceed 0.6, so a bright but saturated colour does not
                // count as ink.
                if (c.R <= 0.6f || c.G <= 0.6f || c.B <= 0.6f) continue;
                bright++;
                first = Math.Min(first, y);
                last = Math.Max(last, y);
            }
        }
        return (bright, (right - left) * (bottom - top), first, last);
    }

    /// <summary>Glyphs are drawn as strokes, and the accented capitals reach above and below their plain letters.</summary>
    static void AssertGlyphsDrawn(Texture shot)
    {
        var title = Ink(shot, WidgetGallery.TitleRect);
        // The upper limit rejects a box filled solid: strokes cover less than a third of it.
        Assert.True(title.Bright > 1500 && title.Bright < title.Area / 3, $"{title.Bright} bright pixels in the title box of {title.Area}");

        var accents = Ink(shot, WidgetGallery.AccentProbe);
        var plain = Ink(shot, WidgetGallery.PlainProbe);
        // Must come before the row comparisons: without ink, plain.Top would be int.MaxValue and
        // any accent row would lie above it.
        Assert.True(plain.Bright > 200, $"plain capitals drew {plain.Bright} pixels");
        // Rows count downward, so higher means smaller: with plain.Top at 300, the accents must
        // start at row 295 or above.
        Assert.True(accents.Top < plain.Top - 4, $"no accents above the capitals: rows {accents.Top} vs {plain.Top}");
        Assert.True(accents.Bottom > plain.Bottom + 3, $"no cedilla below the C: rows {accents.Bottom} vs {plain.Bottom}");
    }

    [DisplayFact]
    public async Task AWindowOfAnotherShapeShowsTheWholeDesign()
    {
        var output = BuiltContent.Picture("gallery-4x3");
        try
        {
            var shot = await Shoot(1024, 768, output);
            // The last two points straddle the design's top edge at row 96: y 530 falls on row
            // 101, just inside, and y 700 on row 11, in the band.
            foreach (var (design, colour, what) in new[]
            {
                (WidgetGallery.RedSquare, WidgetGallery.Red, "image colour"),
                (WidgetGallery.ToggleOn, WidgetGallery.Blue, "toggle mark"),
                (new Vector2(0, 530), WidgetGallery.Background, "top of the design"),
                (new Vector2(0, 700), WidgetGallery.Background, "band above the design"),
            })
            {
                // Expect maps points for 1280 × 720 only, so this shape needs its own mapping and
                // comparison.
                var (x, y) = Pixel(design, 1024, 768);
                var seen = shot.GetPixel(x, y);
                Assert.True(Close(seen, colour), $"{what} at pixel {x},{y}: expected {colour.ToBytes()}, saw {seen.ToBytes()}");
            }
        }
        finally
        {
            File.Delete(output);
        }
    }

    [DisplayFact]
    public async Task AnUnknownSceneFailsTheScreenshot()
    {
        var output = BuiltContent.Picture("none");
        // Runs the app directly, since Shoot would fail on any exit code but 0. The refusal must
        // give code 4, name its cause in the log and leave no picture, so there is nothing to
        // delete afterwards.
        var (code, log) = await ScreenRun.App("--screenshot", "no-such-scene", "--frames", "1", "--out", output);
        Assert.True(code == 4, $"exit {code}:\n{log}");
        Assert.False(File.Exists(output));
        Assert.Contains("unknown scene", log);
    }
}
