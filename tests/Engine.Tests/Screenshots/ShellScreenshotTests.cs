/*
 * Each test draws one sample scene in a child process through ShotAndLog and judges it by the
 * pixels of the saved picture; the list test also reads a speed the sample wrote to the log.
 * Scenes drawn at Width by Height are read through Pixel and Expect, those at 1920 × 1080 through
 * Full, and the 4:3 camera scene by plain pixel positions. The frame count matters to the list and
 * flip tests, because they must catch their scene while it is still moving.
 */
using System.Numerics;
using App;
using Engine.Assets;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

/// <summary>
/// The effects sample (spread and slanted glyphs beside plain ones, the delay in the level-3 red) and
/// a camera fitted to a 4:3 screen with bars above and below.
/// </summary>
public sealed class ShellScreenshotTests
{
    readonly string content = BuiltContent.Folder;

    async Task<Texture> Shot(string scene, int width, int height, int frames = 4) => (await ShotAndLog(scene, width, height, frames)).Shot;

    /// <summary>
    /// Returns the log with the picture for tests that read what the sample wrote. The picture is
    /// loaded before the finally block deletes its file, and a failed run stops at the exit code
    /// with its log shown.
    /// </summary>
    async Task<(Texture Shot, string Log)> ShotAndLog(string scene, int width, int height, int frames)
    {
        var output = BuiltContent.Picture("shell-sample-" + scene);
        try
        {
            var (code, log) = await ScreenRun.App(
                new Dictionary<string, string> { [ContentSample.FolderVariable] = content },
                "--screenshot", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--out", output, "--size", $"{width}x{height}");
            Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
            Assert.DoesNotContain("window template without a BaseUI root", log);
            return (Texture.FromFile(output)!, log);
        }
        finally
        {
            File.Delete(output);
        }
    }

    // At 1920 × 1080 a design unit is a pixel.
    static (int X, int Y) Full(Vector2 design) => ((int)MathF.Round(960 + design.X), (int)MathF.Round(540 - design.Y));

    /// <summary>The rightmost column with glyph ink in a design band, in pixels; -1 without ink.</summary>
    static int RightmostInk(Texture shot, Vector2 min, Vector2 max)
    {
        var (left, bottom) = Pixel(min);
        var (right, top) = Pixel(max);
        var found = -1;
        // Rows are scanned from the top, and x > found keeps the largest column over all of them.
        // Ink means near white, so text in another colour would not be found.
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                if (x > found && shot.GetPixel(x, y) is { R: > 0.8f, G: > 0.8f, B: > 0.8f }) found = x;
        return found;
    }

    [DisplayFact]
    public async Task SpreadAndSlantedGlyphsAndTheLevelThreeRed()
    {
        var shot = await Shot(ShellSample.EffectsScene, Width, Height);
        Expect(shot, new Vector2(0, 500), ShellSample.Background, "the window's background");
        var band = new Vector2(400, 30);
        // The two columns are subtracted as they are, so both texts must be centred on the same x
        // for the difference to show the spread alone.
        var spread = RightmostInk(shot, ShellSample.SpreadCentre - band, ShellSample.SpreadCentre + band);
        var plain = RightmostInk(shot, ShellSample.PlainCentre - band, ShellSample.PlainCentre + band);
        // "c" moves by twice the spacing of 20 design units: about 27 pixels at this size.
        Assert.InRange(spread - plain, 22, 32);

        // Measures the lean as the rightmost ink 5 to 25 units above the centre minus that 5 to 25
        // units below it. Upright glyphs give about 0 and glyphs leaning right a positive number.
        // Both bands must hold ink, or the -1 of an empty one enters the difference.
        int Slant(Vector2 centre) =>
            RightmostInk(shot, centre + new Vector2(-350, 5), centre + new Vector2(350, 25))
            - RightmostInk(shot, centre + new Vector2(-350, -25), centre + new Vector2(350, -5));
        Assert.InRange(Slant(ShellSample.UprightCentre), -1, 1);
        Assert.InRange(Slant(ShellSample.SlantedCentre), 6, 18);

        var (l, b) = Pixel(ShellSample.SignalTextCentre - new Vector2(100, 30));
        var (r, t) = Pixel(ShellSample.SignalTextCentre + new Vector2(100, 30));
        var red = 0;
        for (var y = t; y < b; y++)
            for (var x = l; x < r; x++)
                if (shot.GetPixel(x, y) is { R: > 0.85f, G: < 0.45f, B: < 0.45f }) red++;
        Assert.True(red > 20, $"the delay text in the level-3 red: {red} red pixels");
    }

    [DisplayFact]
    public async Task AFourByThreeScreenGetsBarsAboveAndBelow()
    {
        var shot = await Shot(ShellSample.CameraScene, 1440, 1080);
        var black = Color.Black;
        // A top edge at 0.125 of 1080 is row 135, and an equal bar below starts at row 945. That
        // leaves a view of 1440 × 810, which is 16:9. Rows 60 and 1020 therefore lie in the bars,
        // and row 150 is 15 pixels inside the view.
        Assert.True(Close(shot.GetPixel(720, 60), black), $"bar above: {shot.GetPixel(720, 60).ToBytes()}");
        Assert.True(Close(shot.GetPixel(720, 1020), black), $"bar below: {shot.GetPixel(720, 1020).ToBytes()}");
        Assert.True(Close(shot.GetPixel(720, 540), ShellSample.CameraClear), $"the camera's view: {shot.GetPixel(720, 540).ToBytes()}");
        Assert.True(Close(shot.GetPixel(720, 150), ShellSample.CameraClear), $"the view's top edge at 0.125: {shot.GetPixel(720, 150).ToBytes()}");
    }

    [DisplayFact]
    public async Task TheSettingsSlidersFillToTheirVolumesAndTheTogglesMarkTheirSwitches()
    {
        var shot = await Shot(ShellSample.SettingsScene, Width, Height, 6);
        var fill = Color.FromBytes(0x3F, 0xAE, 0x49);
        var track = Color.FromBytes(0x3A, 0x43, 0x58);
        // Turns a share of the slider into a design point: 0 is its left end, 0.5 its centre and 1
        // its right end.
        Vector2 Along(Vector2 slider, float share) => slider + new Vector2((share - 0.5f) * ShellSample.SliderLength, 0);
        // Each slider is read on both sides of its volume, so a bar that is wholly full or wholly
        // empty fails. The shares must stay between 0 and 1: these offsets suit a music volume
        // below 0.65 and a sound volume between 0.3 and 0.88.
        Expect(shot, Along(ShellSample.MusicSlider, ShellSample.MusicVolume / 2), fill, "music filled up to its volume");
        Expect(shot, Along(ShellSample.MusicSlider, ShellSample.MusicVolume + 0.35f), track, "music empty beyond its volume");
        Expect(shot, Along(ShellSample.SoundSlider, ShellSample.SoundVolume - 0.3f), fill, "sound filled up to its volume");
        Expect(shot, Along(ShellSample.SoundSlider, ShellSample.SoundVolume + 0.12f), track, "sound empty beyond its volume");
        var mark = Color.FromBytes(0xFF, 0xD7, 0x5E);
        Expect(shot, ShellSample.VibrateBox, Color.FromBytes(0xD0, 0xD6, 0xE2), "no mark: vibration is on");
        Expect(shot, ShellSample.VoiceLinesBox, mark, "marked: voice lines are off");
        Expect(shot, ShellSample.MicrophoneBox, mark, "marked: the microphone is muted");
    }

    [DisplayFact]
    public async Task AFlungListShowsRowsOfBothHeightsInOrderAndNoneOutsideItsViewport()
    {
        var (shot, log) = await ShotAndLog(ShellSample.ListsScene, 1920, 1080, 12);
        var speeds = log.Split('\n').Where(l => l.Contains("lists sample: rows moving at ", StringComparison.Ordinal)).ToList();
        // The speed is the last word of the last matching log line. It must be above 0, or the
        // picture would show a list at rest and prove nothing about a moving one.
        Assert.True(speeds.Count > 0 && int.Parse(speeds[^1].Split(' ')[^1].Trim(), System.Globalization.CultureInfo.InvariantCulture) > 0, "still moving when drawn");
        var tall = Color.FromBytes(0x5A, 0x7A, 0xA0);
        var small = Color.FromBytes(0xA0, 0x7A, 0x5A);
        var x = Full(ShellSample.RowsCentre).X + 100;
        var half = ShellSample.RowsSize.Y / 2;
        var (_, top) = Full(ShellSample.RowsCentre + new Vector2(0, half));
        var (_, bottom) = Full(ShellSample.RowsCentre - new Vector2(0, half));
        // Runs of row colour down the column, as (kind, first pixel, length).
        var runs = new List<(char Kind, int Start, int Length)>();
        // The scan starts 30 pixels above the viewport and ends 30 below it, so that a row drawn
        // outside is found and fails the check on the runs' ends.
        for (var y = top - 30; y < bottom + 30; y++)
        {
            var p = shot.GetPixel(x, y);
            var kind = Close(p, tall) ? 'T' : Close(p, small) ? 'S' : ' ';
            if (kind == ' ') continue;
            // A run grows only when the pixel directly follows it. For example, (T, 200, 5) covers
            // rows 200 to 204: a T pixel at 205 makes it (T, 200, 6), while one at 206 starts a
            // new run.
            if (runs.Count > 0 && runs[^1].Kind == kind && runs[^1].Start + runs[^1].Length == y) runs[^1] = (kind, runs[^1].Start, runs[^1].Length + 1);
            else runs.Add((kind, y, 1));
        }
        Assert.True(runs.Count >= 10, $"rows in view: {runs.Count}");
        // Runs are collected from top to bottom, so checking the first start and the last end
        // covers those between.
        Assert.True(runs[0].Start >= top && runs[^1].Start + runs[^1].Length <= bottom, "no row drawn outside the viewport");
        var kinds = new string([.. runs.Select(r => r.Kind)]);
        Assert.True(kinds.Contains('T', StringComparison.Ordinal) && kinds.Contains('S', StringComparison.Ordinal), kinds);
        // One tall row, then two short ones, all the way down.
        Assert.DoesNotContain("TT", kinds, StringComparison.Ordinal);
        Assert.DoesNotContain("SSS", kinds, StringComparison.Ordinal);
        // Without this a single short row between two tall ones would pass the two checks above.
        Assert.DoesNotContain("TST", kinds, StringComparison.Ordinal);
        // The viewport may cut the first and last rows, so their lengths are left out. A tall row
        // is 96 pixels and a short one 46, each give or take one.
        foreach (var (kind, start, length) in runs.Skip(1).SkipLast(1))
            Assert.InRange(length, kind == 'T' ? 95 : 45, kind == 'T' ? 97 : 47);
        // Rows keep their slots: each begins where the one above ends plus its gap.
        for (var i = 1; i < runs.Count; i++)
            Assert.InRange(runs[i].Start - (runs[i - 1].Start + runs[i - 1].Length), 3, 5);
    }

    [DisplayFact]
    public async Task TheSortButtonIsDrawnAtHalfWidthMidFlip()
    {
        // The flip takes 3 s each way, easing out: half width about 0.89 s in.
        var shot = await Shot(ShellSample.FlipScene, 1920, 1080, 27);
        static bool Button(Color c) => c is { R: > 0.7f, G: > 0.6f, B: < 0.45f };
        var (cx, cy) = Full(ShellSample.FlipButton);
        var wide = Enumerable.Range(cx - 150, 300).Count(x => Button(shot.GetPixel(x, cy)));
        var high = Enumerable.Range(cy - 150, 300).Count(y => Button(shot.GetPixel(cx, y)));
        // The button is squeezed in width only: about 100 pixels across its middle row, against
        // about 193 down its middle column.
        Assert.InRange(wide, 85, 115);
        Assert.InRange(high, 185, 201);
    }
}
