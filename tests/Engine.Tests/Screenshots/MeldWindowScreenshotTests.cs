using System.Numerics;
using App;
using Engine.Assets;

namespace Engine.Tests.Screenshots;

// Opens the content's bundles in this process for a while: not beside the bundle tests, which count the open ones.
[Collection(nameof(Logging.GlobalLog))]
public class MeldWindowScreenshotTests
{
    const int Width = 1280, Height = 720;

    /// <summary>A design point (1920 × 1080, from the centre, y upward) as a pixel of the shot, rows from the top.</summary>
    static (int X, int Y) Pixel(Vector2 design) =>
        ((int)(Width / 2f + design.X * Width / 1920f), (int)(Height / 2f - design.Y * Height / 1080f));

    static Color At(Texture shot, Vector2 design)
    {
        var (x, y) = Pixel(design);
        return shot.GetPixel(x, y);
    }

    /// <summary>The pixels around a design point (half-size in design units) that pass <paramref name="glyph"/>.</summary>
    static int Count(Texture shot, Vector2 design, Vector2 half, Func<Color, bool> glyph)
    {
        var (x0, y0) = Pixel(design - (half with { Y = -half.Y }));
        var (x1, y1) = Pixel(design + (half with { Y = -half.Y }));
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (glyph(shot.GetPixel(x, y))) n++;
        return n;
    }

    static bool White(Color c) => c is { R: > 0.85f, G: > 0.85f, B: > 0.85f };

    static bool Yellow(Color c) => c is { R: > 0.85f, G: > 0.75f, B: < 0.75f };

    static bool Felt(Color c) => c.G > 0.3f && c.G > c.R + 0.15f;

    [DisplayFact]
    public async Task TheMeldWindowShowsTheBeforeGamePanelTheAutoPlayDialogAndTheDummyPopupOverTheTable()
    {
        var content = BuiltContent.Folder;
        var shots = new Dictionary<string, string>();
        try
        {
            foreach (var scene in new[] { MeldWindowSample.Before, MeldWindowSample.AutoPlay, MeldWindowSample.Dummy })
            {
                var output = BuiltContent.Picture("meldwindow-" + scene);
                shots[scene] = output;
                var (code, log) = await ScreenRun.App(
                    new Dictionary<string, string> { [ContentSample.FolderVariable] = content },
                    "--screenshot", scene, "--frames", "3", "--dt", "0.0333", "--out", output, "--size", $"{Width}x{Height}");
                Assert.True(code == 0, $"CardGame exited with {code} for {scene}:\n{log}");
                Assert.DoesNotContain("meld window:", log, StringComparison.Ordinal);
            }

            // Between games: the panel over the felt with the room code written, each seat's name under its head, the pot.
            var before = Texture.FromFile(shots[MeldWindowSample.Before])!;
            var code5 = Count(before, MeldWindowSample.RoomCodeText, new Vector2(70, 25), Yellow);
            Assert.True(code5 > 40, $"room code glyph pixels: {code5}");
            for (var slot = 0; slot < 4; slot++)
            {
                var name = Count(before, MeldWindowSample.HeadNames[slot], new Vector2(60, 18), White);
                Assert.True(name > 10, $"head {slot}'s name glyph pixels: {name}");
            }
            // The pot is read from across the table: its figure stands in the felt's middle band at a size that reads at a glance.
            var pot = Count(before, MeldWindowSample.PotText, new Vector2(30, 25), Yellow);
            Assert.True(pot > 60, $"pot glyph pixels: {pot}");
            var felt = At(before, new Vector2(-500, -150));
            Assert.True(Felt(felt), $"the felt beside the panel: {felt.ToBytes()}");
            var panel = At(before, new Vector2(-360, -150));
            Assert.True(panel.G < felt.G * 0.6f, $"the panel's ground over the table: {panel.ToBytes()} against {felt.ToBytes()}");
            var ready = At(before, MeldWindowSample.ReadyButton + new Vector2(-140, 0));
            Assert.True(ready.G > panel.G + 0.1f, $"the ready button on the panel: {ready.ToBytes()}");

            // Auto-play: the dialog's blue ground and yellow title over the dimmed table.
            var auto = Texture.FromFile(shots[MeldWindowSample.AutoPlay])!;
            var ground = At(auto, new Vector2(-450, -100));
            Assert.True(ground.B > ground.R + 0.08f && ground.B > ground.G, $"the dialog's ground: {ground.ToBytes()}");
            var title = Count(auto, MeldWindowSample.DialogTitle, new Vector2(150, 30), Yellow);
            Assert.True(title > 40, $"dialog title glyph pixels: {title}");
            var dimmed = At(auto, new Vector2(-560, -100));
            Assert.True(dimmed.G < felt.G * 0.6f, $"the table under the dialog is dimmed: {dimmed.ToBytes()} against {felt.ToBytes()}");

            // The dummy popup: its brown ground over the felt, the taker's head and name.
            var dummy = Texture.FromFile(shots[MeldWindowSample.Dummy])!;
            var brown = At(dummy, new Vector2(-300, -150));
            Assert.True(brown.R > brown.B + 0.08f && brown.G < felt.G, $"the popup's ground: {brown.ToBytes()}");
            var taker = Count(dummy, MeldWindowSample.DummyName, new Vector2(200, 25), White);
            Assert.True(taker > 40, $"taker name glyph pixels: {taker}");
            var head = At(dummy, new Vector2(0, 20));
            Assert.True(head is { R: > 0.8f, G: > 0.8f }, $"the taker's head: {head.ToBytes()}");
            var beside = At(dummy, new Vector2(-600, -150));
            Assert.True(Felt(beside), $"the table beside the popup stays lit: {beside.ToBytes()}");
        }
        finally
        {
            foreach (var name in (string[])["cardart", "font", "samplewindow", "gameprefab", "scriptdata"])
                Engine.Bundles.AssetBundle.FindOpen(name)?.Unload(true);
            Environment.SetEnvironmentVariable(ContentSample.FolderVariable, null);
            foreach (var shot in shots.Values)
                if (File.Exists(shot)) File.Delete(shot);
        }
    }
    [DisplayFact]
    public async Task AtGameOverTheResultsTotalsStandOverTheClearedTable()
    {
        var content = BuiltContent.Folder;
        var output = BuiltContent.Picture("meldgameover");
        try
        {
            var (code, log) = await ScreenRun.App(
                new Dictionary<string, string> { [ContentSample.FolderVariable] = content },
                "--screenshot", MeldWindowSample.GameOver, "--frames", "75", "--dt", "0.0333", "--out", output, "--size", $"{Width}x{Height}");
            Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
            Assert.DoesNotContain("meld window:", log, StringComparison.Ordinal);
            var shot = Texture.FromFile(output)!;
            // The totals counted up: the own team's in gold, the other's in blue, over the opaque result.
            static bool Gold(Color c) => c is { R: > 0.85f, G: > 0.6f, G: < 0.85f, B: < 0.4f };
            static bool Blue(Color c) => c is { B: > 0.8f, R: < 0.75f, G: > 0.65f } && c.B > c.R + 0.1f;
            var own = Count(shot, new Vector2(-250, 315), new Vector2(110, 45), Gold);
            Assert.True(own > 200, $"own total glyph pixels: {own}");
            var other = Count(shot, new Vector2(250, 315), new Vector2(110, 45), Blue);
            Assert.True(other > 150, $"other total glyph pixels: {other}");
            Assert.True(Count(shot, new Vector2(-250, 315), new Vector2(110, 45), Blue) < 10, "no blue in the own total");
            var ground = At(shot, new Vector2(-600, 480));
            Assert.False(Felt(ground), $"the result covers the table: {ground.ToBytes()}");
        }
        finally
        {
            Environment.SetEnvironmentVariable(ContentSample.FolderVariable, null);
            if (File.Exists(output)) File.Delete(output);
        }
    }
}
