/*
 * Takes one picture per entry of Frames from separate app runs, then builds the same scene in this
 * process and steps it equally far to learn where the coin should be in each. The pictures are
 * then checked for the list, the glow, the coin, the avatars and the codes. Both sides must share
 * the content folder, the screen size and the step of 0.0333, or the computed coin positions no
 * longer fit the pictures. World.Main and the open bundles are shared by the whole process and are
 * reset at the end.
 */
using System.Numerics;
using App;
using Engine.Assets;
using Engine.Scenes;
using Game.Core;

namespace Engine.Tests.Screenshots;

// The in-process build opens the dev bundles by name: it shares the bundle-opening tests' collection.
[Collection(nameof(Logging.GlobalLog))]
public class CoreSampleScreenshotTests
{
    const int Width = 1920, Height = 1080;

    /// <summary>The frames shot: the list refilled to 3 with the coin just off its start, to 4 mid-flight, and the coin landed.</summary>
    static readonly int[] Frames = [10, 25, 37];

    /// <summary>
    /// Design points count from the screen's centre with y upwards, picture rows from the top:
    /// (-700, 120) becomes pixel (260, 420). One design unit is one pixel at this size.
    /// </summary>
    static (int X, int Y) Pixel(Vector2 design) => ((int)MathF.Round(Width / 2f + design.X), (int)MathF.Round(Height / 2f - design.Y));

    static Color At(Texture shot, Vector2 design)
    {
        var (x, y) = Pixel(design);
        return shot.GetPixel(x, y);
    }

    /// <summary>
    /// Green between 0.4 and 0.6 keeps this apart from Gold, which needs more than 0.7.
    /// </summary>
    static bool Orange(Color c) => c is { R: > 0.8f, G: > 0.4f, G: < 0.6f, B: < 0.3f };

    static bool Gold(Color c) => c is { R: > 0.9f, G: > 0.7f, B: < 0.35f };

    [DisplayFact]
    public async Task TheListTheEffectTheFlightTheAvatarsAndTheCodesShowAtTheirFrames()
    {
        var content = BuiltContent.Folder;
        var shots = Frames.Select(f => BuiltContent.Picture("coresample-" + f)).ToArray();
        var savedMain = World.Main;
        try
        {
            // Every run starts the scene afresh, so the third picture comes from 37 frames of its
            // own, not from 12 after the second.
            for (var i = 0; i < Frames.Length; i++)
            {
                var (code, log) = await ScreenRun.App(
                    new Dictionary<string, string> { [ContentSample.FolderVariable] = content },
                    "--screenshot", CoreSample.SceneName, "--frames", Frames[i].ToString(System.Globalization.CultureInfo.InvariantCulture),
                    "--dt", "0.0333", "--out", shots[i], "--size", $"{Width}x{Height}");
                Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
                Assert.DoesNotContain("E ", log.Split('\n').Select(l => l.Length > 2 ? l[..2] : l));
            }

            // The same scene built here, stepped the same frames, says where the coin is at each shot.
            Environment.SetEnvironmentVariable(ContentSample.FolderVariable, content);
            var world = new World();
            World.Main = world;
            world.Canvases.ScreenSize = new Vector2(Width, Height);
            var parts = CoreSample.Build(world)!;
            var coins = new List<Vector2?>();
            var done = 0;
            // The step count carries over, giving 10, 15 and 12 steps for the three entries.
            // Frames must therefore be in rising order, since the world cannot be stepped back.
            foreach (var frames in Frames)
            {
                for (; done < frames; done++) world.Step(0.0333);
                // Looks under the target before the start and skips inactive objects. Finding none
                // records null, which the flight check below reports with its frame.
                var coin = parts.To.Children.Concat(parts.From.Children).FirstOrDefault(c => c.ActiveInHierarchy && c.Name.StartsWith("coin", StringComparison.Ordinal));
                coins.Add(coin?.RectTransform is { } rect ? rect.LocalPointToScreenPoint(Vector2.Zero) : null);
            }

            var pictures = shots.Select(s => Texture.FromFile(s)!).ToArray();
            var listCentre = new Vector2(-700, 120);
            // Probes all five places, 150 left of each cell's centre, so a cell too many fails the
            // test as well as one missing.
            int CellsShown(Texture shot) => Enumerable.Range(0, 5).Count(i => Orange(At(shot, listCentre + CoreSample.CellPosition(i) + new Vector2(-150, 0))));
            Assert.Equal(3, CellsShown(pictures[0]));
            Assert.Equal(4, CellsShown(pictures[1]));

            foreach (var shot in pictures)
            {
                // The glow is read 70 above the window's centre, and the window itself 190 to the
                // left, where the glow must not cover it.
                var glow = At(shot, new Vector2(-150, 150 + 70));
                Assert.True(glow is { R: > 0.75f, G: > 0.55f, B: < 0.4f }, $"the glow shows over its window on the window's layer: {glow.ToBytes()}");
                var window = At(shot, new Vector2(-150 - 190, 150));
                Assert.True(window is { B: > 0.4f, R: < 0.25f }, $"the window around the glow: {window.ToBytes()}");
            }

            var from = new Vector2(-400, -380);
            var to = new Vector2(500, -380);
            for (var i = 0; i < Frames.Length; i++)
            {
                Assert.True(coins[i] is not null, $"the coin is in flight at frame {Frames[i]}");
                var s = coins[i]!.Value;
                // Screen points count y from the bottom, so the row is flipped: y = 160 is row
                // 919.
                var seen = pictures[i].GetPixel((int)s.X, Height - 1 - (int)s.Y);
                Assert.True(Gold(seen), $"the coin at frame {Frames[i]} ({s}): {seen.ToBytes()}");
            }
            // Taking off half the width returns to design coordinates, in which the flight runs
            // from x = -400 to 500.
            var firstX = coins[0]!.Value.X - Width / 2f;
            var midX = coins[1]!.Value.X - Width / 2f;
            var lastX = coins[2]!.Value.X - Width / 2f;
            Assert.True(firstX < from.X + 20, $"barely moved at frame {Frames[0]}: {firstX}");
            // Half way is x = 50, so the coin must lie between -360 and 50 here.
            Assert.True(midX > from.X + 40 && midX < from.X + (to.X - from.X) / 2, $"the quintic ease-in is under half way at frame {Frames[1]}: {midX}");
            Assert.True(MathF.Abs(lastX - to.X) < 2, $"landed at frame {Frames[2]}: {lastX}");

            // Each avatar shows its robot head's colour in its corner, from the head cache.
            (Vector2 Centre, Func<Color, bool> Is)[] heads =
            [
                (new Vector2(520 - 225, 300), c => c is { R: > 0.8f, G: < 0.35f, B: < 0.3f }),
                (new Vector2(520 - 75, 300), c => c is { G: > 0.6f, R: < 0.3f, B: < 0.45f }),
                (new Vector2(520 + 75, 300), c => c is { B: > 0.8f, R: < 0.3f }),
                (new Vector2(520 + 225, 300), c => c is { R: > 0.85f, G: > 0.65f, B: < 0.25f }),
            ];
            foreach (var (centre, isHead) in heads)
            {
                // Samples 50 left of and 50 above each avatar's centre, where the predicate paired
                // with that centre must hold.
                var corner = At(pictures[2], centre + new Vector2(-50, 50));
                Assert.True(isHead(corner), $"the avatar at {centre}: {corner.ToBytes()}");
            }

            // The QR code: its top-left finder is black in a white quiet zone; the bar code alternates.
            var qr = pictures[2];
            var (qx, qy) = Pixel(new Vector2(350 - 140, -20 + 140));
            Assert.True(qr.GetPixel(qx + 3, qy + 3) is { R: > 0.9f, G: > 0.9f, B: > 0.9f }, "the quiet zone is white");
            // Walks down the diagonal from the code's top left corner to the first dark pixel; if
            // there is none, First throws and the test fails here.
            var finder = Enumerable.Range(0, 280).Select(d => qr.GetPixel(qx + d, qy + d)).First(c => c.R < 0.1f);
            Assert.True(finder.R < 0.1f, "the finder pattern is black");
            var (bx, by) = Pixel(new Vector2(760, -20));
            var changes = 0;
            // Counts changes between dark and light along one row of 300 neighbouring pairs; a
            // plain area would give 0.
            for (var x = bx - 150; x < bx + 150; x++)
                if ((qr.GetPixel(x, by).R < 0.5f) != (qr.GetPixel(x + 1, by).R < 0.5f)) changes++;
            Assert.True(changes > 40, $"bar edges across the bar code: {changes}");
        }
        finally
        {
            // Runs after a failure too, so later tests in this process find the previous
            // World.Main and none of the bundles opened here.
            World.Main = savedMain;
            Engine.Bundles.AssetBundle.UnloadAll(true);
            foreach (var s in shots) File.Delete(s);
        }
    }
}
