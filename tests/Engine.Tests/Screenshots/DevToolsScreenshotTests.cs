using System.Numerics;
using App;
using Engine.Assets;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

/// <summary>The developer panel drawn from the built content, as it opens and after its override press.</summary>
public class DevToolsScreenshotTests
{
    static async Task<Texture> Shot(string scene, string content)
    {
        var output = BuiltContent.Picture(scene);
        try
        {
            var (code, log) = await ScreenRun.App(
                new Dictionary<string, string> { [ContentSample.FolderVariable] = content },
                "--screenshot", scene, "--frames", "3", "--dt", "0.0333", "--out", output, "--size", $"{Width}x{Height}");
            Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
            Assert.DoesNotContain("devtools sample:", log, StringComparison.Ordinal);
            return Texture.FromFile(output)!;
        }
        finally
        {
            File.Delete(output);
        }
    }

    [DisplayFact]
    public async Task ThePanelShowsItsMemoryFiguresAndTheOverrideShowsTheDays()
    {
        var content = BuiltContent.Folder;
        var opened = await Shot(DevToolsSample.SceneName, content);
        Expect(opened, new Vector2(-860, 0), DevToolsSample.Background, "panel background");
        Expect(opened, new Vector2(-600, 362), DevToolsSample.MemoryPanel, "memory panel");
        foreach (var centre in DevToolsSample.MemoryTexts)
            Assert.True(Bright(opened, centre - DevToolsSample.MemoryTextSize / 2, centre + DevToolsSample.MemoryTextSize / 2) > 40,
                $"memory figure at {centre} drawn");
        Expect(opened, DevToolsSample.DayCentre(1) + new Vector2(-30, 30), DevToolsSample.Background, "day toggles hidden");

        var pressed = await Shot(DevToolsSample.OverrideSceneName, content);
        for (var day = 1; day <= 7; day++)
            Expect(pressed, DevToolsSample.DayCentre(day) + new Vector2(-30, 30), DevToolsSample.DayToggle, $"day toggle {day}");
    }
}
