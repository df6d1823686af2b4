using App;
using Engine.Assets;
using Engine.Tests.Tools;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

/// <summary>The Platform panel drawn from the built content with its status rows.</summary>
public class PlatformPanelScreenshotTests
{
#if DEBUG
    const string Configuration = "Debug";
#else
    const string Configuration = "Release";
#endif

    [DisplayFact]
    public async Task ThePanelShowsARowOfStatusTextPerService()
    {
        var content = BuiltContent.Folder;
        var output = BuiltContent.Picture("platform");
        try
        {
            var (code, log) = await ScreenRun.App(
                new Dictionary<string, string> { [ContentSample.FolderVariable] = content },
                "--screenshot", PlatformPanelSample.SceneName, "--frames", "3", "--dt", "0.0333", "--out", output, "--size", $"{Width}x{Height}");
            Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
            Assert.DoesNotContain("platform sample:", log, StringComparison.Ordinal);
            var shot = Texture.FromFile(output)!;
            Expect(shot, new System.Numerics.Vector2(-940, 0), PlatformPanelSample.Background, "panel background");
            for (var row = 0; row < 7; row++)
            {
                var centre = PlatformPanelSample.RowCentre(row);
                Expect(shot, centre + new System.Numerics.Vector2(530, 40), PlatformPanelSample.Row, $"row {row}");
                // The status text is drawn from the row's left edge.
                Assert.True(Bright(shot, centre + new System.Numerics.Vector2(-530, -30), centre + new System.Numerics.Vector2(-100, 30)) > 40, $"status text of row {row}");
            }
            Expect(shot, new System.Numerics.Vector2(520, 390), PlatformPanelSample.ButtonColor, "first button");
        }
        finally
        {
            File.Delete(output);
        }
    }

    [DisplayFact]
    public async Task TheDevelopmentAdShowsItsPlaceholderPicture()
    {
        var content = BuiltContent.Folder;
        var output = BuiltContent.Picture("ad");
        try
        {
            var (code, log) = await ScreenRun.App(
                new Dictionary<string, string> { [ContentSample.FolderVariable] = content },
                "--screenshot", AdPlaceholderSample.SceneName, "--frames", "3", "--dt", "0.0333", "--out", output, "--size", $"{Width}x{Height}");
            Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
            Assert.DoesNotContain("ad placeholder sample:", log, StringComparison.Ordinal);
            var shot = Texture.FromFile(output)!;
            Expect(shot, new System.Numerics.Vector2(-900, 400), AdPlaceholderSample.Background, "backdrop");
            Expect(shot, new System.Numerics.Vector2(-900, 0), AdPlaceholderSample.Band, "band");
            Expect(shot, new System.Numerics.Vector2(900, -150), AdPlaceholderSample.Band, "band's right edge");
            Assert.True(Bright(shot, new System.Numerics.Vector2(-700, -420), new System.Numerics.Vector2(700, -340)) > 60, "the note's glyphs");
        }
        finally
        {
            File.Delete(output);
        }
    }

    [DisplayFact]
    public async Task TheMediaChooserShowsTheFixturePicturesInTheirCells()
    {
        var output = BuiltContent.Picture("chooser-shot");
        // The chooser is a built-in resource: the application's own output holds the resource bundle.
        var saved = ScreenRun.AppDll;
        ScreenRun.AppDll = Path.Combine(TempContent.RepoRoot(), "src", "App", "bin", Configuration, "net10.0", "CardGame.dll");
        try
        {
            var (code, log) = await ScreenRun.App(new Dictionary<string, string>(),
                "--screenshot", MediaChooserSample.SceneName, "--frames", "3", "--dt", "0.0333", "--out", output, "--size", $"{Width}x{Height}");
            Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
            Assert.DoesNotContain("media chooser sample:", log, StringComparison.Ordinal);
            var shot = Texture.FromFile(output)!;
            for (var i = 0; i < MediaChooserSample.Pictures.Length; i++)
                Expect(shot, MediaChooserSample.ThumbCentre(i), MediaChooserSample.Pictures[i], $"thumbnail {i}");
            Expect(shot, MediaChooserSample.ThumbCentre(3), Color.FromBytes(0x1E, 0x2A, 0x38), "no fourth cell");
        }
        finally
        {
            ScreenRun.AppDll = saved;
            if (File.Exists(output)) File.Delete(output);
        }
    }
}
