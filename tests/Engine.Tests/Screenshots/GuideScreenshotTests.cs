using System.Numerics;
using App;
using ContentBuilder;
using Engine.Assets;
using Engine.Tests.Tools;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

/// <summary>The dev tutorial drawn: its first question, then the masked lobby with the hand on Play and the tip typing.</summary>
public sealed class GuideScreenshotTests : IDisposable
{
    readonly string content = Path.Combine(Path.GetTempPath(), $"guide-sample-{Guid.NewGuid():N}");

    public GuideScreenshotTests() => ContentBuild.Run(Path.Combine(TempContent.RepoRoot(), "dev", "content"), content);

    public void Dispose()
    {
        if (Directory.Exists(content)) Directory.Delete(content, true);
    }

    async Task<Texture> Shot(string scene, int frames)
    {
        var output = content + "-" + scene + ".png";
        try
        {
            var (code, log) = await ScreenRun.App(
                new Dictionary<string, string> { [ContentSample.FolderVariable] = content },
                "--screenshot", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--out", output, "--size", $"{Width}x{Height}");
            Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
            Assert.DoesNotContain("LuaScriptError", log);
            return Texture.FromFile(output)!;
        }
        finally
        {
            File.Delete(output);
        }
    }

    // Pixels of the tip's dark glyphs on its light bubble in a design band.
    static int Ink(Texture shot, Vector2 min, Vector2 max)
    {
        var (left, bottom) = Pixel(min);
        var (right, top) = Pixel(max);
        var n = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                if (shot.GetPixel(x, y) is { R: < 0.4f, G: < 0.4f, B: < 0.4f }) n++;
        return n;
    }

    static Color Dimmed(Color c) => new(c.R * (1 - 0x59 / 255f), c.G * (1 - 0x59 / 255f), c.B * (1 - 0x59 / 255f));

    [DisplayFact]
    public async Task TheFirstStepShowsTheQuestionOverTheDimmedLobby()
    {
        var shot = await Shot(GuideSample.QuestionScene, 4);
        Expect(shot, GuideSample.NewPlayerButton + new Vector2(-170, 35), GuideSample.NewPlayer, "the new player's answer above the backdrop");
        Expect(shot, new Vector2(-300, -300), Dimmed(GuideSample.Lobby), "the lobby under the backdrop");
    }

    [DisplayFact]
    public async Task TheMaskedLobbyShowsTheHandOnPlayAndAHalfTypedTip()
    {
        var shot = await Shot(GuideSample.MaskScene, 8);
        Expect(shot, GuideSample.PlayButton, GuideSample.Hand, "the click hand on the Play marker");
        Expect(shot, GuideSample.ShopButton + new Vector2(-140, 50), Dimmed(GuideSample.Entry), "the masked Shop button under the backdrop");
        Expect(shot, GuideSample.BottomTip + new Vector2(600, 70), GuideSample.Bubble, "the bottom tip bubble");
        // Eight frames at 40 characters a second type about ten characters: the start shows, the end not yet.
        Assert.True(Ink(shot, GuideSample.BottomTip + new Vector2(-610, -40), GuideSample.BottomTip + new Vector2(-450, 40)) > 20, "the tip's first glyphs typed");
        Assert.True(Ink(shot, GuideSample.BottomTip + new Vector2(-200, -40), GuideSample.BottomTip + new Vector2(100, 40)) == 0, "the tip's end not typed yet");
    }
}
