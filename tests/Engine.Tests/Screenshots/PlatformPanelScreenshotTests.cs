using App;
using ContentBuilder;
using Engine.Assets;
using Engine.Tests.Tools;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

/// <summary>The Platform panel drawn from the built content with its status rows.</summary>
public class PlatformPanelScreenshotTests
{
    [DisplayFact]
    public async Task ThePanelShowsARowOfStatusTextPerService()
    {
        var content = Path.Combine(Path.GetTempPath(), $"platform-shot-{Guid.NewGuid():N}");
        try
        {
            ContentBuild.Run(Path.Combine(TempContent.RepoRoot(), "dev", "content"), content);
            var output = Path.Combine(content, "platform.png");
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
            if (Directory.Exists(content)) Directory.Delete(content, true);
        }
    }

    [DisplayFact]
    public async Task TheDevelopmentAdShowsItsPlaceholderPicture()
    {
        var content = Path.Combine(Path.GetTempPath(), $"ad-shot-{Guid.NewGuid():N}");
        try
        {
            ContentBuild.Run(Path.Combine(TempContent.RepoRoot(), "dev", "content"), content);
            var output = Path.Combine(content, "ad.png");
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
            if (Directory.Exists(content)) Directory.Delete(content, true);
        }
    }
}
