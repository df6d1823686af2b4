/*
 * Draws the 3D table in a child process, then builds the same scene in this process so that its
 * camera can tell which pixel each card, the pot and the felt land on. The colours come from the
 * child's picture; the local world only supplies positions. This works as long as both use the
 * same content folder, the same screen size and nearly the same time step. The finally block then
 * unloads the bundles by name and clears the variable set for the local build.
 */
using System.Numerics;
using App;
using Engine.Assets;
using Engine.Scenes;

namespace Engine.Tests.Screenshots;

// Opens the content's bundles in this process for a while: not beside the bundle tests, which count the open ones.
[Collection(nameof(Logging.GlobalLog))]
public class Table3DScreenshotTests
{
    const int Width = 1280, Height = 720;

    [DisplayFact]
    public async Task TheTableShowsFacesBacksTintsOrdersBordersThePotAndTheLetterbox()
    {
        var content = BuiltContent.Folder;
        var output = BuiltContent.Picture("table3d");
        try
        {
            var (code, log) = await ScreenRun.App(
                new Dictionary<string, string> { [ContentSample.FolderVariable] = content },
                "--screenshot", Table3DSample.SceneName, "--frames", "1", "--dt", "0.0333", "--out", output, "--size", $"{Width}x{Height}");
            Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
            // Each log line is cut to its first two characters and compared whole with "E ", so a
            // line fails only when it starts that way, not when "E " stands inside its text.
            Assert.DoesNotContain("E ", log.Split('\n').Select(l => l.Length > 2 ? l[..2] : l));
            var shot = Texture.FromFile(output)!;

            // The same scene built here says where each piece lands through the camera.
            Environment.SetEnvironmentVariable(ContentSample.FolderVariable, content);
            var world = new World();
            // Must match the child's --size, or the camera would give positions for a picture of
            // another size.
            world.Canvases.ScreenSize = new Vector2(Width, Height);
            var table = Table3DSample.Build(world)!;
            Assert.Equal(108, table.Cards.Count);
            // One step of 1/30 s stands for the child's single frame of 0.0333 s, so that the
            // pieces are where the picture shows them.
            world.Step(1 / 30.0);
            var camera = table.Camera;
            Color At(SceneObject card, float x, float y)
            {
                // x and y are in the card's own space, so the point follows the card's place and
                // turn. Screen y counts from the bottom and picture rows from the top: screen y 0
                // reads row 719.
                var s = camera.WorldToScreenPoint(card.Transform.TransformPoint(new Vector3(x, y, 0)));
                return shot.GetPixel((int)s.X, Height - 1 - (int)s.Y);
            }

            var near = table.NearHand;
            var face = At(near[10], 0.4f, -0.7f);
            Assert.True(face is { R: > 0.9f, G: > 0.9f, B: > 0.9f }, $"a face-up face is white: {face.ToBytes()}");
            var farHandLast = table.Cards[21];
            var back = At(farHandLast, 0, 0);
            Assert.True(back.B > back.R + 0.2f, $"a face-down card shows its blue back: {back.ToBytes()}");
            var yellow = At(table.Yellowed, -0.5f, -0.7f);
            Assert.True(yellow is { R: > 0.85f, G: > 0.75f, B: < 0.45f }, $"the highlighted face is yellow: {yellow.ToBytes()}");
            // Where the next card of the hand lies over the yellow one, its higher order wins.
            var over = At(table.Yellowed, 0.6f, -0.7f);
            Assert.True(over is { B: > 0.85f }, $"the next card covers the yellow one: {over.ToBytes()}");
            var dark = At(table.Dimmed, 0.4f, -0.9f);
            // The range for red shuts out both black and undimmed white, and red and blue within
            // 0.08 of each other shut out a coloured tint.
            Assert.True(dark is { R: < 0.45f, R: > 0.25f } && MathF.Abs(dark.R - dark.B) < 0.08f, $"the dimmed face is dark grey: {dark.ToBytes()}");
            var border = At(table.Bordered, 0, -1.2f);
            Assert.True(border is { R: > 0.85f, G: > 0.35f, G: < 0.65f, B: < 0.2f }, $"the border canvas shows over its card: {border.ToBytes()}");
            Assert.True(At(table.Bordered, 0, -0.6f) is { R: > 0.9f, B: > 0.9f }, "inside the border the face shows");

            var pot = camera.WorldToScreenPoint(table.Pot.Transform.Position);
            var glyphs = 0;
            // Here y runs upwards in screen space and is turned round only when the pixel is read.
            for (var y = (int)pot.Y - 15; y < pot.Y + 15; y++)
                for (var x = (int)pot.X - 60; x < pot.X + 60; x++)
                    if (shot.GetPixel(x, Height - 1 - y) is { R: > 0.8f, G: > 0.7f, B: < 0.45f }) glyphs++;
            Assert.True(glyphs > 60, $"pot text pixels: {glyphs}");

            // The columns mirror each other about the centre at 640: 20 with 1260 and 140 with
            // 1140. Column 200, read next, must show the scene's background and not the black of
            // the bars.
            foreach (var x in (int[])[20, 140, 1140, 1260])
                Assert.True(shot.GetPixel(x, 360) is { R: < 0.02f, G: < 0.02f, B: < 0.02f }, $"letterbox bar at x {x}: {shot.GetPixel(x, 360).ToBytes()}");
            var off = shot.GetPixel(200, 10);
            Assert.True(DesignPixels.Close(off, Color.FromBytes(0x10, 0x20, 0x30), 0.03f), $"nothing drawn off the table: {off.ToBytes()}");
            var feltPoint = camera.WorldToScreenPoint(new Vector3(0, 0, -0.6f));
            var felt = shot.GetPixel((int)feltPoint.X, Height - 1 - (int)feltPoint.Y);
            Assert.True(felt is { G: > 0.3f, R: < 0.2f }, $"the felt: {felt.ToBytes()}");
        }
        finally
        {
            // A bundle is null here when the test failed before the local build opened it, hence
            // the ?. before Unload.
            foreach (var name in (string[])["cardart", "font", "samplewindow", "gameprefab"])
                Engine.Bundles.AssetBundle.FindOpen(name)?.Unload(true);
            Environment.SetEnvironmentVariable(ContentSample.FolderVariable, null);
            File.Delete(output);
        }
    }
}
