/*
 * Shoots the developer panel twice, as it opens and in the scene with the override pressed, and
 * compares pixels at the sample's design points. The day toggles are the difference looked for:
 * the point that shows background in the first shot must show the toggle colour in the second.
 */
using System.Numerics;
using App;
using Engine.Assets;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

/// <summary>The developer panel drawn from the built content, as it opens and after its override press.</summary>
public class DevToolsScreenshotTests
{
    static Task<Texture> Shot(string scene) => BuiltContent.Shot(scene, 3, "devtools sample:", 0.0333f);

    [DisplayFact]
    public async Task ThePanelShowsItsMemoryFiguresAndTheOverrideShowsTheDays()
    {
        var opened = await Shot(DevToolsSample.SceneName);
        Expect(opened, new Vector2(-860, 0), DevToolsSample.Background, "panel background");
        Expect(opened, new Vector2(-600, 362), DevToolsSample.MemoryPanel, "memory panel");
        // Half the text size either side of the centre gives the box's corners; more than 40
        // near-white pixels count as a written figure, whatever its digits.
        foreach (var centre in DevToolsSample.MemoryTexts)
            Assert.True(Bright(opened, centre - DevToolsSample.MemoryTextSize / 2, centre + DevToolsSample.MemoryTextSize / 2) > 40,
                $"memory figure at {centre} drawn");
        Expect(opened, DevToolsSample.DayCentre(1) + new Vector2(-30, 30), DevToolsSample.Background, "day toggles hidden");

        var pressed = await Shot(DevToolsSample.OverrideSceneName);
        for (var day = 1; day <= 7; day++)
            Expect(pressed, DevToolsSample.DayCentre(day) + new Vector2(-30, 30), DevToolsSample.DayToggle, $"day toggle {day}");
    }
}
