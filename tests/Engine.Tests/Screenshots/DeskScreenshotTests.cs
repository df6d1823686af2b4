/*
 * Runs the app once on the desk hall scene, with the built content folder passed under
 * ContentSample.FolderVariable, and judges the result by single pixels of the screenshot. The
 * picture file lives only until it is loaded; the probes read the texture in memory, so the order
 * is run, check the exit code, load, delete, probe.
 */
using App;
using Engine.Assets;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

/// <summary>The hall tables panel filtered to dirty Paulista Truco desks, drawn from its built templates.</summary>
public sealed class DeskScreenshotTests
{
    readonly string content = BuiltContent.Folder;

    [DisplayFact]
    public async Task TheTrucoFilterLeavesThreeTilesAndTheFullOneCannotBeJoined()
    {
        var output = BuiltContent.Picture("desk-sample-hall");
        Texture shot;
        try
        {
            var (code, log) = await ScreenRun.App(
                new Dictionary<string, string> { [ContentSample.FolderVariable] = content },
                "--screenshot", DeskSample.HallScene, "--frames", "6", "--out", output, "--size", $"{Width}x{Height}");
            Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
            shot = Texture.FromFile(output)!;
        }
        finally
        {
            File.Delete(output);
        }
        Expect(shot, DeskSample.FirstJoin, Color.FromBytes(0x2C, 0x6E, 0x49), "the first tile's join button, free seats");
        Expect(shot, DeskSample.SecondJoin, Color.FromBytes(0x90, 0xAA, 0x9C), "the full tile's join button, greyed");
        Expect(shot, DeskSample.FourthTilePlace, Color.FromBytes(0x14, 0x1A, 0x28), "no fourth tile: two of the five desks fail the filter");
        Expect(shot, DeskSample.BuracoButton, Color.FromBytes(0x34, 0x50, 0x7E), "the Buraco button, free");
        // Green and blue tell this state from the free button's: 0x50 against 0x35 is about 0.11
        // apart, beyond the 0.08 tolerance, while the reds, 0x34 and 0x27, differ by only about
        // 0.05.
        Expect(shot, DeskSample.TrucoButton, Color.FromBytes(0x27, 0x35, 0x4E), "the selected Truco button, not interactable");
        Expect(shot, DeskSample.TrucoBar, Color.FromBytes(0xFF, 0xD7, 0x5E), "the selection bar under Truco");
        Expect(shot, DeskSample.BuracoBar, Color.FromBytes(0x1B, 0x22, 0x33), "no selection bar under Buraco");
    }
}
