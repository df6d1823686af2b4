/*
 * Runs the application in screenshot mode on the update dialog scene and checks the saved picture
 * by sampled colours and by counts of near-white pixels. The run must exit with 0 before the
 * picture is loaded. Sample points are design coordinates, which Pixel turns into picture pixels.
 */
using System.Numerics;
using App;
using Engine.Assets;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

public class UpdateDialogScreenshotTests
{
    /// <summary>Near-white pixels inside a design rectangle given by centre and size.</summary>
    static int Ink(Texture shot, Vector2 centre, Vector2 size)
    {
        // Design y grows upward and picture rows grow downward, so the top edge is centre plus
        // half the height. The loops leave out the right and bottom edges.
        var (left, top) = Pixel(centre + new Vector2(-size.X / 2, size.Y / 2));
        var (right, bottom) = Pixel(centre + new Vector2(size.X / 2, -size.Y / 2));
        var bright = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                if (shot.GetPixel(x, y) is { R: > 0.8f, G: > 0.8f, B: > 0.8f }) bright++;
        return bright;
    }

    [DisplayFact]
    public async Task TheForcedUpdateNoticeShowsItsTitleTextAndButton()
    {
        var output = BuiltContent.Picture("update-dialog");
        try
        {
            var (code, log) = await ScreenRun.App("--screenshot", UpdateDialogSample.SceneName, "--frames", "3", "--dt", "0.0333",
                "--out", output, "--size", $"{Width}x{Height}");
            Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
            var shot = Texture.FromFile(output)!;

            Expect(shot, new Vector2(-900, 500), UpdateDialogSample.Background, "screen behind the dialog");
            Expect(shot, new Vector2(-430, 240), UpdateDialogSample.Panel, "dialog panel corner");
            Expect(shot, UpdateDialogSample.ButtonCentre + new Vector2(-150, 40), UpdateDialogSample.ButtonColor, "confirm button");
            Assert.True(Ink(shot, UpdateDialogSample.TitleCentre, UpdateDialogSample.TitleSize) > 200, "title glyphs drawn");
            Assert.True(Ink(shot, UpdateDialogSample.TextCentre, UpdateDialogSample.TextSize) > 400, "notice text drawn");
            Assert.True(Ink(shot, UpdateDialogSample.ButtonCentre, UpdateDialogSample.ButtonSize) > 100, "button label drawn");
            // Covers x 600 to 800 and y -200 to 200, beside the dialog; a single near-white pixel
            // there fails the test.
            Assert.Equal(0, Ink(shot, new Vector2(700, 0), new Vector2(200, 400)));
        }
        finally
        {
            // Runs after a failed assertion too, and File.Delete accepts a missing file, so a
            // failed run keeps its own error.
            File.Delete(output);
        }
    }
}
