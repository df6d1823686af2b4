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

    async Task<Texture> Shot(string scene, int width, int height)
    {
        var output = BuiltContent.Picture("shell-sample-" + scene);
        try
        {
            var (code, log) = await ScreenRun.App(
                new Dictionary<string, string> { [ContentSample.FolderVariable] = content },
                "--screenshot", scene, "--frames", "4", "--out", output, "--size", $"{width}x{height}");
            Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
            return Texture.FromFile(output)!;
        }
        finally
        {
            File.Delete(output);
        }
    }

    /// <summary>The rightmost column with glyph ink in a design band, in pixels; -1 without ink.</summary>
    static int RightmostInk(Texture shot, Vector2 min, Vector2 max)
    {
        var (left, bottom) = Pixel(min);
        var (right, top) = Pixel(max);
        var found = -1;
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
        var spread = RightmostInk(shot, ShellSample.SpreadCentre - band, ShellSample.SpreadCentre + band);
        var plain = RightmostInk(shot, ShellSample.PlainCentre - band, ShellSample.PlainCentre + band);
        // "c" moves by twice the spacing of 20 design units: about 27 pixels at this size.
        Assert.InRange(spread - plain, 22, 32);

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
        Assert.True(Close(shot.GetPixel(720, 60), black), $"bar above: {shot.GetPixel(720, 60).ToBytes()}");
        Assert.True(Close(shot.GetPixel(720, 1020), black), $"bar below: {shot.GetPixel(720, 1020).ToBytes()}");
        Assert.True(Close(shot.GetPixel(720, 540), ShellSample.CameraClear), $"the camera's view: {shot.GetPixel(720, 540).ToBytes()}");
        Assert.True(Close(shot.GetPixel(720, 150), ShellSample.CameraClear), $"the view's top edge at 0.125: {shot.GetPixel(720, 150).ToBytes()}");
    }
}
