using System.Numerics;
using App;
using Engine.Assets;

namespace Engine.Tests.Screenshots;

// Opens the content's bundles in this process for a while: not beside the bundle tests, which count the open ones.
[Collection(nameof(Logging.GlobalLog))]
public class MeldPanelScreenshotTests
{
    const int Width = 1280, Height = 720;

    /// <summary>A design point (1920 × 1080, from the centre, y upward) as a pixel of the shot, rows from the top.</summary>
    static (int X, int Y) Pixel(Vector2 design) =>
        ((int)(Width / 2f + design.X * Width / 1920f), (int)(Height / 2f - design.Y * Height / 1080f));

    [DisplayFact]
    public async Task TheRulePanelStandsOverTheTableWithItsTimesWrittenAndAGreyedChipBesideAWhiteOne()
    {
        var content = BuiltContent.Folder;
        var output = BuiltContent.Picture("meldrules");
        try
        {
            var (code, log) = await ScreenRun.App(
                new Dictionary<string, string> { [ContentSample.FolderVariable] = content },
                "--screenshot", MeldPanelSample.SceneName, "--frames", "2", "--dt", "0.0333", "--out", output, "--size", $"{Width}x{Height}");
            Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
            Assert.DoesNotContain(log.Split('\n'), l => l.StartsWith("E ", StringComparison.Ordinal));
            var shot = Texture.FromFile(output)!;
            Color At(Vector2 design)
            {
                var (x, y) = Pixel(design);
                return shot.GetPixel(x, y);
            }

            // The chip of an option that is on is white; the one beside it, off, is greyed. Probed beside their labels.
            var on = At(MeldPanelSample.OnChip + new Vector2(-130, 30));
            Assert.True(on is { R: > 0.9f, G: > 0.9f, B: > 0.9f }, $"the chip of an option on is white: {on.ToBytes()}");
            var off = At(MeldPanelSample.OffChip + new Vector2(-130, 30));
            Assert.True(off is { R: > 0.3f and < 0.7f } && MathF.Abs(off.R - off.G) < 0.15f, $"the chip of an option off is greyed: {off.ToBytes()}");

            // The draw time is written: white glyph pixels where its text stands.
            var (cx, cy) = Pixel(MeldPanelSample.DrawTime);
            var glyphs = 0;
            for (var y = cy - 15; y < cy + 15; y++)
                for (var x = cx - 30; x < cx + 30; x++)
                    if (shot.GetPixel(x, y) is { R: > 0.85f, G: > 0.85f, B: > 0.85f }) glyphs++;
            Assert.True(glyphs > 15, $"draw time glyph pixels: {glyphs}");

            // A dialog over the table: the felt shows beside the panel, the panel's own ground darker over it.
            var felt = shot.GetPixel(60, Height / 2 + 80);
            Assert.True(felt is { G: > 0.3f } && felt.G > felt.R + 0.15f, $"the felt beside the panel: {felt.ToBytes()}");
            var ground = At(new Vector2(-MeldPanelSample.PanelSize.X / 2 + 30, -MeldPanelSample.PanelSize.Y / 2 + 30));
            Assert.True(ground.G < felt.G * 0.6f, $"the panel's ground over the table: {ground.ToBytes()} against {felt.ToBytes()}");
        }
        finally
        {
            foreach (var name in (string[])["cardart", "font", "samplewindow", "gameprefab", "scriptdata"])
                Engine.Bundles.AssetBundle.FindOpen(name)?.Unload(true);
            Environment.SetEnvironmentVariable(ContentSample.FolderVariable, null);
            if (File.Exists(output)) File.Delete(output);
        }
    }
}
