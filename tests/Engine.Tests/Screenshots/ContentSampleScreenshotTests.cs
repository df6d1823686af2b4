/*
 * Runs the app on the sample scene, once with the built content and once with an empty folder,
 * passing the folder in an environment variable. The first test reads the exit code, the log and
 * then the picture, in that order, so a failed run is reported with its log before any pixel is
 * looked at. The second expects a specific exit code and no picture.
 */
using System.Numerics;
using App;
using Engine.Assets;
using Engine.Tests.Tools;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

public class ContentSampleScreenshotTests
{
    [DisplayFact]
    public async Task SampleWindowAndACardRowDrawFromTheBuiltContent()
    {
        var content = BuiltContent.Folder;
        var output = BuiltContent.Picture("content-sample");
        try
        {
            var (code, log) = await ScreenRun.App(
                new Dictionary<string, string> { [ContentSample.FolderVariable] = content },
                "--screenshot", ContentSample.SceneName, "--frames", "3", "--out", output, "--size", $"{Width}x{Height}");
            Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
            // Each log line is cut to its first two characters, so only a line that starts with "E
            // " fails the test; the same text further along a line does not.
            Assert.DoesNotContain("E ", log.Split('\n').Select(l => l.Length > 2 ? l[..2] : l));
            var shot = Texture.FromFile(output)!;

            var w = ContentSample.Window;
            Expect(shot, w + new Vector2(-200, 0), Color.FromBytes(0x2E, 0x4A, 0x7A), "sliced window background");
            Expect(shot, w + new Vector2(-80, -100), Color.FromBytes(0x3F, 0xAE, 0x49), "OK button");
            Expect(shot, w, ContentSample.RedTint, "toggle's heart checkmark");
            // Glyph edges are not fixed to exact pixels, so text is checked by counting bright
            // pixels in a box around it.
            Assert.True(Bright(shot, w + new Vector2(-100, 95), w + new Vector2(100, 125)) > 20, "title glyphs drawn");
            Assert.True(Bright(shot, w + new Vector2(-30, -115), w + new Vector2(30, -85)) > 10, "button label drawn");

            Expect(shot, ContentSample.CardCentre(0) + ContentSample.BigSuit, ContentSample.Dark, "spade in the dark tint");
            Expect(shot, ContentSample.CardCentre(1) + ContentSample.BigSuit, ContentSample.RedTint, "heart in the red tint");
            Expect(shot, ContentSample.CardCentre(4) + ContentSample.BigSuit, ContentSample.Dark, "small joker dark");
            Expect(shot, ContentSample.CardCentre(5) + ContentSample.BigSuit, ContentSample.RedTint, "big joker red");
            Expect(shot, ContentSample.CardCentre(0) + new Vector2(45, 70), Color.White, "blank face");
            // Only blue's lead over red and green is required, not one exact colour.
            var back = shot.GetPixel(Pixel(ContentSample.CardCentre(6)).X, Pixel(ContentSample.CardCentre(6)).Y);
            Assert.True(back.B > back.R + 0.2f && back.B > back.G + 0.1f, $"card back is blue: {back.ToBytes()}");
            Expect(shot, ContentSample.CardCentre(3) + new Vector2(0, 160), ContentSample.Background, "between window and cards");
        }
        finally
        {
            // Deleting a file that was never written raises no error, so a failed run keeps its
            // own message.
            File.Delete(output);
        }
    }

    [DisplayFact]
    public async Task WithoutBuiltContentTheSceneExitsWithAnError()
    {
        var empty = TestFolders.Create("no-content");
        try
        {
            // The picture's path lies inside the empty folder, so the recursive delete also
            // removes one written by mistake.
            var (code, log) = await ScreenRun.App(
                new Dictionary<string, string> { [ContentSample.FolderVariable] = empty },
                "--screenshot", ContentSample.SceneName, "--frames", "1", "--out", Path.Combine(empty, "shot.png"));
            Assert.Equal(ExitCodes.NoContent, code);
            Assert.Contains("build the content first", log);
            Assert.False(File.Exists(Path.Combine(empty, "shot.png")));
        }
        finally
        {
            Directory.Delete(empty, true);
        }
    }
}
