/*
 * Checks the picture of the meld table that the app draws, by comparing pixels with a second copy
 * of the scene. A test runs the app in screenshot mode, loads the saved picture, then builds the
 * matching MeldTableSample scene in this process and steps it alike. That copy is not drawn: its
 * camera turns card, pile and label positions into pixel places, and the colours found there are
 * asserted. The first two tests carry out this sequence themselves; the other three pass a builder
 * and a probe to Shot. The content folder variable must be set before the scene is built, and the
 * finally blocks undo the process-wide state.
 */
using System.Numerics;
using App;
using Engine.Assets;
using Engine.Scenes;
using Game.Meld.Table;
using Game.Model;

namespace Engine.Tests.Screenshots;

// Opens the content's bundles in this process for a while: not beside the bundle tests, which count the open ones.
[Collection(nameof(Logging.GlobalLog))]
public class MeldTableScreenshotTests
{
    /// <summary>
    /// Used both for the app's --size and for the local world's ScreenSize. The two must agree, or
    /// the projected points land on other pixels than the ones the app drew.
    /// </summary>
    const int Width = 1280, Height = 720;

    [DisplayFact]
    public async Task TheDealtMeldTableShowsTheHandFacesThePilesAndBothTeamsMeldsOnTheFelt()
    {
        var content = BuiltContent.Folder;
        var output = BuiltContent.Picture("meldtable");
        try
        {
            // The app gets the content folder through the dictionary passed here; this process's
            // own variable is only set later, before the local build.
            var (code, log) = await ScreenRun.App(
                new Dictionary<string, string> { [ContentSample.FolderVariable] = content },
                "--screenshot", MeldTableSample.SceneName, "--frames", "1", "--dt", "0.0333", "--out", output, "--size", $"{Width}x{Height}");
            Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
            var shot = Texture.FromFile(output)!;

            // The same scene built here says where each card lands through the camera.
            Environment.SetEnvironmentVariable(ContentSample.FolderVariable, content);
            var world = new World();
            // Gives the local scene the picture's size, so that the camera's screen points can be
            // used as pixel coordinates of the shot.
            world.Canvases.ScreenSize = new Vector2(Width, Height);
            var (table, camera) = MeldTableSample.Build(world)!;
            // One step, matching the app's single frame; 1/30 and the 0.0333 given on the command
            // line differ by less than a ten-thousandth of a second.
            world.Step(1 / 30.0);
            Color Screen(Vector3 point)
            {
                // Screen points count y upward from the bottom while the picture's rows count from
                // the top, so y is mirrored: y = 0 reads row 719 and y = 719 reads row 0. The
                // casts drop the fraction.
                var s = camera.WorldToScreenPoint(point);
                return shot.GetPixel((int)s.X, Height - 1 - (int)s.Y);
            }
            // x and y are in the card's own space, so a probe stays on the same spot of the face
            // however the card is placed or tilted on the table.
            Color At(int card, float x, float y) => Screen(table.getPoker(card)!.Transform.TransformPoint(new Vector3(x, y, 0)));

            // Each hand card shows its face on the strip the next one leaves free; the last one whole.
            var hand = MeldTableSample.Hand;
            for (var i = 0; i < hand.Length; i++)
            {
                // A covered card is probed near its left edge, at x = -0.65, because its
                // right-hand neighbour lies over the rest. The last card has no neighbour and is
                // probed at x = 0.3.
                var face = At(hand[i], i < hand.Length - 1 ? -0.65f : 0.3f, -0.8f);
                // The three channels must all be high: green felt fails on red, and a blue back
                // fails on red too.
                Assert.True(face is { R: > 0.9f, G: > 0.9f, B: > 0.9f }, $"hand card {i} shows a white face: {face.ToBytes()}");
            }
            foreach (var meld in MeldTableSample.OwnMelds.Concat(MeldTableSample.OtherMelds))
            {
                // The last card of a meld is the one that no later card of that meld overlaps, so
                // a point right of its middle is free to probe.
                var last = At(meld[^1], 0.3f, -0.6f);
                Assert.True(last is { R: > 0.9f, G: > 0.9f, B: > 0.9f }, $"the last card of meld {meld[0]} lies face up: {last.ToBytes()}");
            }
            // The pile is listed from bottom to top, so its last entry is the card that can be
            // seen.
            var top = At(MeldTableSample.Pile[^1], 0.3f, -0.6f);
            Assert.True(top is { R: > 0.9f, G: > 0.9f, B: > 0.9f }, $"the pile's top card: {top.ToBytes()}");
            var back = Screen(new Vector3(GameUI3D.DrawPileX, 0.03f, GameUI3D.PileZ));
            // Compares blue with red instead of asking for a fixed blue, so the check holds for
            // lighter and darker parts of the back's pattern.
            Assert.True(back.B > back.R + 0.2f, $"the draw pile shows a blue back: {back.ToBytes()}");
            var felt = Screen(new Vector3(0.9f, 0, -0.75f));
            Assert.True(felt is { G: > 0.3f, R: < 0.2f }, $"the felt between melds and hand: {felt.ToBytes()}");

            // Each meld's card count stands beside its last card, in the blue of a meld that is no canastra yet.
            Assert.Equal(["3", "4", "3", "5"], table.ShownLabels.Select(l => l.Text));
            foreach (var (at, _) in table.ShownLabels)
            {
                var centre = camera.WorldToScreenPoint(at);
                var blue = 0;
                // Scans a box of about 24 by 20 pixels round the label. Thin strokes cover little
                // of it and their edges blend with the ground, so more than 10 of some 480 pixels
                // is enough.
                for (var y = (int)centre.Y - 10; y < centre.Y + 10; y++)
                    for (var x = (int)centre.X - 12; x < centre.X + 12; x++)
                        if (shot.GetPixel(x, Height - 1 - y) is { R: < 0.4f, G: > 0.35f, G: < 0.65f, B: > 0.8f }) blue++;
                Assert.True(blue > 10, $"label pixels at {at}: {blue}");
            }

            // Both team scores read from the seat: each figure fills a good part of a box round its text's centre, in its team's colour.
            foreach (var (score, team) in new[] { (table.score1!, (Func<Color, bool>)(c => c is { R: > 0.8f, G: > 0.65f, B: < 0.5f })), (table.score2!, c => c is { B: > 0.8f, G: > 0.65f, R: < 0.7f }) })
            {
                var centre = camera.WorldToScreenPoint(score.Transform.Position);
                var lit = 0;
                for (var y = (int)centre.Y - 25; y < centre.Y + 25; y++)
                    for (var x = (int)centre.X - 25; x < centre.X + 25; x++)
                        if (team(shot.GetPixel(x, Height - 1 - y))) lit++;
                // The box holds about 2500 pixels, so the figure must fill more than roughly 4 %
                // of it; a score drawn too small fails even when its colour is right.
                Assert.True(lit > 100, $"score {score.SceneObject.Name} glyph pixels: {lit}");
            }

            // The draw pile's count is written beside it.
            var count = camera.WorldToScreenPoint(new Vector3(GameUI3D.DrawPileX, 0.03f, GameUI3D.PileZ - 0.2f));
            var glyphs = 0;
            for (var y = (int)count.Y - 10; y < count.Y + 10; y++)
                for (var x = (int)count.X - 20; x < count.X + 20; x++)
                    if (shot.GetPixel(x, Height - 1 - y) is { R: > 0.8f, G: > 0.8f, B: > 0.8f }) glyphs++;
            Assert.True(glyphs > 15, $"draw pile count pixels: {glyphs}");

            // Nothing is drawn off the table: the corners show the camera's background.
            foreach (var (x, y) in new[] { (4, 4), (Width - 5, 4) })
            {
                var off = shot.GetPixel(x, y);
                Assert.True(DesignPixels.Close(off, Color.FromBytes(0x0B, 0x2E, 0x18), 0.03f), $"nothing drawn at ({x}, {y}): {off.ToBytes()}");
            }
        }
        finally
        {
            // The local build opened these bundles in the test process. Left open, they would be
            // counted by the bundle tests, so a bundle that the sample newly opens belongs in this
            // list. A name that is not open is skipped.
            foreach (var name in (string[])["cardart", "font", "samplewindow", "gameprefab"])
                Engine.Bundles.AssetBundle.FindOpen(name)?.Unload(true);
            // A null value removes the variable, which later tests in this process would otherwise
            // inherit.
            Environment.SetEnvironmentVariable(ContentSample.FolderVariable, null);
            // The picture may be absent when the app failed before writing it.
            if (File.Exists(output)) File.Delete(output);
        }
    }

    [DisplayFact]
    public async Task MidFlightTheOwnDiscardIsDrawnOverTheFeltAndTheHandHasClosedUp()
    {
        // Ten frames of 0.0333 s put the scene about a third of a second into the throw. The app
        // and the local world both use this count, so they stop at the same moment of the flight.
        const int frames = 10;
        var content = BuiltContent.Folder;
        var output = BuiltContent.Picture("meldflight");
        try
        {
            var (code, log) = await ScreenRun.App(
                new Dictionary<string, string> { [ContentSample.FolderVariable] = content },
                "--screenshot", MeldTableSample.DiscardSceneName, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--dt", "0.0333", "--out", output, "--size", $"{Width}x{Height}");
            Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
            var shot = Texture.FromFile(output)!;

            Environment.SetEnvironmentVariable(ContentSample.FolderVariable, content);
            var world = new World();
            world.Canvases.ScreenSize = new Vector2(Width, Height);
            var (table, camera) = MeldTableSample.BuildDiscard(world)!;
            // Steps as the app does, frame by frame; one large step could leave the moving cards
            // elsewhere.
            for (var i = 0; i < frames; i++) world.Step(0.0333);
            Color Screen(Vector3 point)
            {
                var s = camera.WorldToScreenPoint(point);
                return shot.GetPixel((int)s.X, Height - 1 - (int)s.Y);
            }

            // The card is in the air between the hand and the pile, its face shown whole over the felt.
            var card = table.getPoker(MeldTableSample.Thrown)!;
            var at = card.Transform.LocalPosition;
            // The margin of 0.2 at both ends rejects a card that has not left the hand yet or has
            // already landed.
            Assert.InRange(at.Z, GameUI3D.HandZ + 0.2f, GameUI3D.PileZ - 0.2f);
            var face = Screen(card.Transform.TransformPoint(new Vector3(0.3f, -0.8f, 0)));
            Assert.True(face is { R: > 0.9f, G: > 0.9f, B: > 0.9f }, $"the flying card shows its face: {face.ToBytes()}");

            // The hand closed up behind it: ten cards in their slots, the eleventh slot's edge now felt.
            var hand = DataManager.Ins.game.myPokers;
            Assert.Equal(10, hand.Count);
            for (var i = 0; i < hand.Count; i++)
                Assert.Equal(GameUI3D.HandSlot(i, 10, false), table.getPoker(hand[i])!.Transform.LocalPosition);
            // Index 10 of an eleven-card layout is the last slot from before the throw. Slots are
            // relative to cardsRoot, so the point goes through its transform before it is
            // projected.
            var edge = Screen(table.cardsRoot!.TransformPoint(GameUI3D.HandSlot(10, 11, false) + new Vector3(0.1f, 0, 0)));
            Assert.True(edge is { G: > 0.3f, R: < 0.2f }, $"the felt where the eleventh card lay: {edge.ToBytes()}");

            foreach (var (x, y) in new[] { (4, 4), (Width - 5, 4) })
            {
                var off = shot.GetPixel(x, y);
                Assert.True(DesignPixels.Close(off, Color.FromBytes(0x0B, 0x2E, 0x18), 0.03f), $"nothing drawn at ({x}, {y}): {off.ToBytes()}");
            }
        }
        finally
        {
            foreach (var name in (string[])["cardart", "font", "samplewindow", "gameprefab"])
                Engine.Bundles.AssetBundle.FindOpen(name)?.Unload(true);
            Environment.SetEnvironmentVariable(ContentSample.FolderVariable, null);
            if (File.Exists(output)) File.Delete(output);
        }
    }

    /// <summary>Runs the app's screenshot of <paramref name="scene"/> after <paramref name="frames"/> frames and builds the same scene here, stepped alike.</summary>
    static async Task Shot(string scene, int frames, Func<World, MeldTableSample.Table?> build, Action<Texture, GameUI3D, Func<Vector3, Color>> probe)
    {
        var content = BuiltContent.Folder;
        // The tests that call Shot share this picture name; xUnit runs the tests of one class one
        // after another, so they do not meet over it.
        var output = BuiltContent.Picture("meldstep");
        try
        {
            var (code, log) = await ScreenRun.App(
                new Dictionary<string, string> { [ContentSample.FolderVariable] = content },
                "--screenshot", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--dt", "0.0333", "--out", output, "--size", $"{Width}x{Height}");
            Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
            var shot = Texture.FromFile(output)!;
            Environment.SetEnvironmentVariable(ContentSample.FolderVariable, content);
            var world = new World();
            world.Canvases.ScreenSize = new Vector2(Width, Height);
            var (table, camera) = build(world)!;
            for (var i = 0; i < frames; i++) world.Step(0.0333);
            Color Screen(Vector3 point)
            {
                var s = camera.WorldToScreenPoint(point);
                return shot.GetPixel((int)s.X, Height - 1 - (int)s.Y);
            }
            // Runs inside the try, while the bundles are still open, and a failed assertion in the
            // probe still reaches the clean-up.
            probe(shot, table, Screen);
            foreach (var (x, y) in new[] { (4, 4), (Width - 5, 4) })
            {
                var off = shot.GetPixel(x, y);
                Assert.True(DesignPixels.Close(off, Color.FromBytes(0x0B, 0x2E, 0x18), 0.03f), $"nothing drawn at ({x}, {y}): {off.ToBytes()}");
            }
        }
        finally
        {
            foreach (var name in (string[])["cardart", "font", "samplewindow", "gameprefab"])
                Engine.Bundles.AssetBundle.FindOpen(name)?.Unload(true);
            Environment.SetEnvironmentVariable(ContentSample.FolderVariable, null);
            if (File.Exists(output)) File.Delete(output);
        }
    }

    /// <summary>
    /// Shot hands its probe the table but not the camera, so a probe that needs raw pixel boxes
    /// looks the camera up by name.
    /// </summary>
    static Engine.Rendering.Camera camera(GameUI3D table) => table.SceneObject.Find("Main Camera")!.GetComponent<Engine.Rendering.Camera>()!;

    [DisplayFact]
    public Task AfterALayDownTheThreeCardsStandFirstInTheOwnRowWithTheirCount() =>
        Shot(MeldTableSample.LayDownSceneName, 30, MeldTableSample.BuildLayDown, (shot, table, screen) =>
        {
            var layout = GameUIMeld.Layout([3], 1, 2, 1);
            Assert.Equal(GameUIMeld.TableX, layout.Positions[0].X);
            for (var j = 0; j < 3; j++)
            {
                var card = table.getPoker(MeldTableSample.LaidRun[j])!;
                // The expected place comes from the game's own layout methods, so this checks that
                // the cards arrive where the layout puts them, not the layout's figures
                // themselves.
                var slot = GameUI3D.MeldSlot(true, GameUIMeld.CardPos(layout.Positions[0], j, 1, 1), j);
                // A small distance is allowed instead of equality, to leave room for float
                // rounding.
                Assert.True(Vector3.Distance(slot, card.Transform.LocalPosition) < 1e-4f, $"laid card {j} at {card.Transform.LocalPosition}, its slot {slot}");
                var face = screen(card.Transform.TransformPoint(new Vector3(j < 2 ? -0.65f : 0.3f, -0.8f, 0)));
                Assert.True(face is { R: > 0.9f, G: > 0.9f, B: > 0.9f }, $"laid card {j} lies face up: {face.ToBytes()}");
            }
            // Labels at negative z are on the own team's side, so a "3" beside the other team's
            // meld cannot satisfy the check.
            var own = table.ShownLabels.Where(l => l.At.Z < 0).ToList();
            Assert.Contains(own, l => l.Text == "3");
            var label = own.First(l => l.Text == "3").At;
            var centre = camera(table).WorldToScreenPoint(table.cardsRoot!.TransformPoint(label));
            var blue = 0;
            for (var y = (int)centre.Y - 10; y < centre.Y + 10; y++)
                for (var x = (int)centre.X - 12; x < centre.X + 12; x++)
                    if (shot.GetPixel(x, Height - 1 - y) is { R: < 0.4f, G: > 0.35f, G: < 0.65f, B: > 0.8f }) blue++;
            Assert.True(blue > 10, $"the count's blue pixels at {label}: {blue}");
        });

    [DisplayFact]
    public Task AfterThePileIsTakenItsAreaIsFeltAndTheHandIsLonger() =>
        Shot(MeldTableSample.PileTakenSceneName, 60, MeldTableSample.BuildPileTaken, (shot, table, screen) =>
        {
            var hand = DataManager.Ins.game.myPokers;
            Assert.Equal(MeldTableSample.Hand.Length + MeldTableSample.Pile.Length, hand.Count);
            // The slots are worked out for the new, larger count, so the old cards must have moved
            // along as well as the taken ones.
            for (var i = 0; i < hand.Count; i++)
                Assert.Equal(GameUI3D.HandSlot(i, hand.Count, false), table.getPoker(hand[i])!.Transform.LocalPosition);
            var last = table.getPoker(hand[^1])!;
            var face = screen(last.Transform.TransformPoint(new Vector3(0.3f, -0.8f, 0)));
            Assert.True(face is { R: > 0.9f, G: > 0.9f, B: > 0.9f }, $"the last taken card shows its face in the hand: {face.ToBytes()}");
            foreach (var i in new[] { 0, 4, 8 })
            {
                // The slots are laid out for the pile's former length, since its cards are in the
                // hand now; first, middle and later slots must show bare felt.
                var pile = screen(table.cardsRoot!.TransformPoint(table.DiscardSlot(i, MeldTableSample.Pile.Length)));
                Assert.True(pile is { G: > 0.3f, R: < 0.2f }, $"the pile's slot {i} shows the felt: {pile.ToBytes()}");
            }
        });

    [DisplayFact]
    public Task WhileThePileIsTakenByMeldingItsTopCardThatCardWearsTheYellowBorder() =>
        Shot(MeldTableSample.PileBorderSceneName, 1, MeldTableSample.BuildPileBorder, (shot, table, screen) =>
        {
            // Taken from the live game model, whose last entry is the top card and whose first is
            // the bottom one.
            var pile = DataManager.Ins.game.discard;
            var top = table.getPoker(pile[^1])!;
            // The border stands out along the card's lower edge, where the felt shows under the other cards.
            foreach (var (x, y) in new[] { (-0.5f, -1.31f), (0f, -1.31f), (0.5f, -1.31f) })
            {
                var edge = screen(top.Transform.TransformPoint(new Vector3(x, y, 0)));
                // Yellow needs high red and low blue: the felt fails on red, a white face on blue.
                Assert.True(edge is { R: > 0.8f, G: > 0.6f, B: < 0.4f }, $"the top card's border at ({x}, {y}): {edge.ToBytes()}");
            }
            var under = table.getPoker(pile[0])!;
            // The same spot on the bottom card shows felt, which proves that y = -1.31 lies
            // outside a plain card and that the yellow above comes from the border.
            var plain = screen(under.Transform.TransformPoint(new Vector3(0, -1.31f, 0)));
            Assert.True(plain is { G: > 0.3f, R: < 0.2f }, $"the bottom card wears no border: {plain.ToBytes()}");
        });
}
