/*
 * Runs the entry gallery scene for a chosen number of frames at a fixed time step and checks the
 * picture it leaves. Shoot makes one app run per call and returns the loaded texture; Expect then
 * probes single points, while Find counts matching pixels where a shape's exact place is not
 * known. Because the step is fixed, the frame count alone decides how far the tween and the input
 * field have come, so one test shoots at 10 frames and the other at 2 and 30.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Gallery;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

public class EntryGalleryScreenshotTests
{
    const float Dt = 1 / 30f;

    /// <summary>Pixels of a colour inside a design rectangle, with the rows they span.</summary>
    static (int Count, int Top, int Bottom) Find(Texture shot, Rect box, Func<Color, bool> match)
    {
        // Design y grows upward and pixel rows grow downward, so YMax gives the top row. The right
        // column and the bottom row are left out of the scan.
        var (left, top) = Pixel(new Vector2(box.X, box.YMax));
        var (right, bottom) = Pixel(new Vector2(box.XMax, box.Y));
        // With no match these starting values come back as they are, so Bottom is int.MinValue and
        // would pass an upper limit; check Count before trusting the rows.
        int count = 0, first = int.MaxValue, last = int.MinValue;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
            {
                if (!match(shot.GetPixel(x, y))) continue;
                count++;
                first = Math.Min(first, y);
                last = Math.Max(last, y);
            }
        return (count, first, last);
    }

    static async Task<Texture> Shoot(int frames)
    {
        var output = BuiltContent.Picture("entry");
        try
        {
            // The invariant culture keeps a decimal point in the time step; a culture with a
            // decimal comma would otherwise put a comma on the command line.
            var (code, log) = await ScreenRun.App("--screenshot", EntryGallery.SceneName, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--dt", Dt.ToString(System.Globalization.CultureInfo.InvariantCulture), "--out", output, "--size", $"{Width}x{Height}");
            Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
            var shot = Texture.FromFile(output);
            Assert.NotNull(shot);
            return shot;
        }
        finally
        {
            File.Delete(output);
        }
    }

    /// <summary>
    /// Where the moving image should stand: speed times elapsed time, so 30 frames of 1/30 s carry
    /// it one full TweenSpeed to the right.
    /// </summary>
    static Vector2 Tweened(int frames) => EntryGallery.TweenFrom + new Vector2(EntryGallery.TweenSpeed * frames * Dt, 0);

    [DisplayFact]
    public async Task EntryWidgetsDrawWhereTheyStand()
    {
        var shot = await Shoot(10);

        Expect(shot, EntryGallery.List.Center, EntryGallery.MarkedRow, "list scrolled to its middle row");
        Expect(shot, EntryGallery.List.Center + new Vector2(0, EntryGallery.List.Height / 2 + 15), EntryGallery.Background, "rows clipped above the view");

        var caret = Find(shot, EntryGallery.Input, c => Close(c, EntryGallery.Caret));
        Assert.True(caret.Count > 20, $"caret pixels: {caret.Count}");
        Assert.Equal(0, Find(shot, EntryGallery.Input, c => Close(c, EntryGallery.Selection)).Count);

        // Mask characters stand in the upper half of the line; "segredo" would reach below it.
        var ink = Find(shot, EntryGallery.Password, c => c.R < 0.4f && c.G < 0.4f && c.B < 0.4f);
        // Rows depend on y alone, so any x would do here.
        var (_, fieldTop) = Pixel(new Vector2(0, EntryGallery.Password.YMax));
        var (_, fieldBottom) = Pixel(new Vector2(0, EntryGallery.Password.Y));
        Assert.True(ink.Count > 30, $"password ink {ink.Count}");
        // The lowest dark row may pass the field's middle by less than 4 pixels.
        Assert.True(ink.Bottom < (fieldTop + fieldBottom) / 2 + 4, $"password ink reaches row {ink.Bottom} of {fieldTop}..{fieldBottom}");

        Expect(shot, EntryGallery.DropdownItem, EntryGallery.ItemColor, "open dropdown list above what lies beneath");
        // The probes at 15% and 60% of the width bracket the slider's value: the fill must reach
        // the first and end before the second.
        Expect(shot, new Vector2(EntryGallery.Slider.X + EntryGallery.Slider.Width * 0.15f, EntryGallery.Slider.Center.Y), EntryGallery.SliderFill, "slider fill");
        Expect(shot, new Vector2(EntryGallery.Slider.X + EntryGallery.Slider.Width * 0.6f, EntryGallery.Slider.Center.Y), EntryGallery.SliderTrack, "slider track");
        // Probes the middle of each third: 1/6, 1/2 and 5/6 of the row's width.
        for (var i = 0; i < EntryGallery.RowGroup.Length; i++)
            Expect(shot, new Vector2(EntryGallery.Row.X + EntryGallery.Row.Width * (i + 0.5f) / 3, EntryGallery.Row.Center.Y), EntryGallery.RowGroup[i], "row group cell " + i);

        Assert.True(Find(shot, EntryGallery.Styled, c => Close(c, EntryGallery.Outline)).Count > 200, "outline drawn");
        Assert.True(Find(shot, EntryGallery.Styled, c => Close(c, EntryGallery.Underlay)).Count > 200, "underlay drawn");
        var g = EntryGallery.GreyTarget;
        // Luma weights that add up to 1, so a white or grey target would keep its brightness.
        var y = 0.299f * g.R + 0.587f * g.G + 0.114f * g.B;
        Expect(shot, EntryGallery.Grey, new Color(y, y, y), "grey-scale image");

        Expect(shot, Tweened(10), EntryGallery.MarkedRow, "tweened image after 10 frames");
        // 60 design units are 40 pixels, a point the image must already have cleared.
        Expect(shot, Tweened(10) - new Vector2(60, 0), EntryGallery.Background, "tweened image left its start");
    }

    [DisplayFact]
    public async Task SelectionShowsFirstAndTheTweenKeepsItsPace()
    {
        var early = await Shoot(2);
        Assert.True(Find(early, EntryGallery.Input, c => Close(c, EntryGallery.Selection)).Count > 200, "selection drawn");
        // The reverse of the 10-frame shot, where the caret shows and the selection is gone.
        Assert.Equal(0, Find(early, EntryGallery.Input, c => Close(c, EntryGallery.Caret)).Count);
        Expect(early, Tweened(2), EntryGallery.MarkedRow, "tweened image after 2 frames");

        var late = await Shoot(30);
        Expect(late, Tweened(30), EntryGallery.MarkedRow, "tweened image after 30 frames");
        Expect(late, Tweened(2), EntryGallery.Background, "tweened image moved on");
    }
}
