using System.Numerics;
using App;
using ContentBuilder;
using Engine.Assets;
using Engine.Tests.Tools;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

/// <summary>The dev tutorial drawn: its first question, then the masked lobby with the hand on Play and the tip typing.</summary>
public sealed class GuideScreenshotTests
{
    // The content as "./dev/run --guide-overlay old" builds it: the older overlay's template as "GuideUI". A copy of
    // its own, since the shared built content must stay as the dev content builds it.
    static string BuildOlder()
    {
        var built = Path.Combine(TestFolders.Root, $"guide-older-{Guid.NewGuid():N}");
        var source = built + "-source";
        try
        {
            CopyTree(Path.Combine(TempContent.RepoRoot(), "dev", "content"), source);
            File.Copy(Path.Combine(source, "guide", "GuideUI_backups.prefab"), Path.Combine(source, "prefab", "GuideUI.prefab"), true);
            ContentBuild.Run(source, built);
        }
        finally
        {
            if (Directory.Exists(source)) Directory.Delete(source, true);
        }
        return built;
    }

    static void CopyTree(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    static Task<Texture> Shot(string scene, int frames) => Shot(BuiltContent.Folder, scene, frames);

    static async Task<Texture> Shot(string folder, string scene, int frames)
    {
        var output = BuiltContent.Picture("guide-" + scene);
        try
        {
            var (code, log) = await ScreenRun.App(
                new Dictionary<string, string> { [ContentSample.FolderVariable] = folder },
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

    static Color Dimmed(Color c) => Dimmed(c, 0x59);

    static Color Dimmed(Color c, int alpha) => new(c.R * (1 - alpha / 255f), c.G * (1 - alpha / 255f), c.B * (1 - alpha / 255f));

    // Over the older overlay's four panels (black at 0xB4) or the reward window's backdrop (#0A0F1A at 0xCC).
    static Color UnderPanels(Color c) => Dimmed(c, 0xB4);

    static Color UnderRewardBackdrop(Color c) => new(c.R * 0.2f + 0x0A / 255f * 0.8f, c.G * 0.2f + 0x0F / 255f * 0.8f, c.B * 0.2f + 0x1A / 255f * 0.8f);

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

    [DisplayFact]
    public async Task TheOlderOverlayOpensAHoleOnPlayDarkensTheRestAndPutsTheHandBelow()
    {
        var older = BuildOlder();
        try
        {
            var shot = await Shot(older, GuideSample.OlderScene, 60);
            Expect(shot, GuideSample.PlayButton + new Vector2(-140, 50), GuideSample.Entry, "the Play button clear inside the hole");
            Expect(shot, GuideSample.PlayButton + new Vector2(140, -50), GuideSample.Entry, "the hole's other corner");
            Expect(shot, GuideSample.ShopButton + new Vector2(-140, 50), UnderPanels(GuideSample.Entry), "the Shop button under a panel");
            Expect(shot, new Vector2(-300, -300), UnderPanels(GuideSample.Lobby), "the lobby under the lower panel");
            Expect(shot, new Vector2(-450, 300), UnderPanels(GuideSample.Lobby), "the lobby under the upper panel");
            // The hole is 1.3 × the 320 × 120 button; the hand hangs from its lower edge, 20 lower by the row's deviation.
            Expect(shot, GuideSample.PlayButton + new Vector2(0, -78 - 20 - 35), GuideSample.Hand, "the hand below the hole");
            Expect(shot, GuideSample.PlayButton + new Vector2(0, -78 - 20 - 80), UnderPanels(GuideSample.Lobby), "nothing below the hand");
        }
        finally
        {
            if (Directory.Exists(older)) Directory.Delete(older, true);
        }
    }

    [DisplayFact]
    public async Task HomeAfterTheFinishShowsTheRewardsAndNoOverlay()
    {
        var shot = await Shot(GuideSample.FinishScene, 30);
        Assert.True(Count(shot, new Vector2(-600, -80), new Vector2(600, 140), c => Close(c, WindowsSample.Cell)) > 2000, "the reward cells' plates");
        Expect(shot, new Vector2(-600, 230), WindowsSample.Panel, "the reward panel where the centre tip stood");
        Expect(shot, new Vector2(-300, -400), UnderRewardBackdrop(GuideSample.Lobby), "the lobby under the reward backdrop only");
        // Nothing of the overlay is left: no bubble, no hand, no skip button.
        Assert.Equal(0, Count(shot, new Vector2(-960, -540), new Vector2(960, 540), c => Close(c, GuideSample.Bubble, 0.03f)));
        Assert.Equal(0, Count(shot, new Vector2(-960, -540), new Vector2(960, 540), c => Close(c, GuideSample.Hand, 0.03f)));
    }
}
