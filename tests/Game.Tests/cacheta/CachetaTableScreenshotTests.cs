using System.Numerics;
using ContentBuilder;
using Engine;
using Engine.Assets;
using Engine.Scenes;
using Engine.Templates;
using Engine.Tests.Screenshots;
using Engine.Tests.Tools;
using Game.Cacheta;
using Game.Core;
using Game.Model;
using Game.Tests.Core;
using Game.Tests.Support;

namespace Game.Tests.Cacheta;

/// <summary>
/// The dealt Cacheta table drawn by the application from the built content ("--screenshot cacheta"), probed
/// where the same template, laid out here from the same state, puts each piece.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class CachetaTableScreenshotTests : IDisposable
{
    const int Width = 1280, Height = 720;

    // The sample's dealt state: three melds of three, each with its glow; nine backs per other seat.
    static readonly int[] Hand = [1, 2, 3, 20, 21, 22, 7, 23, 39];
    static readonly int[] Welds = [0, 0, 0, 1, 1, 1, 2, 2, 2];

    // The game-over sample's reveal: the sample hand's three melds.
    static readonly int[][] RevealGroups = [[1, 2, 3], [20, 21, 22], [7, 23, 39]];

    /// <summary>The own card the discard sample sends to the pile.</summary>
    const int Discarded = 39;

    readonly string folder = TestFolders.Create("cacheta-shot");
    readonly CoreState core = new();

#if DEBUG
    const string Configuration = "Debug";
#else
    const string Configuration = "Release";
#endif

    [DisplayFact]
    public async Task TheDealtTableShowsFacesAtTheirSlotsWithGlowsTheStacksThePilesAndNothingOffTheTable()
    {
        ScreenRun.AppDll = RepoPaths.Of("src", "App", "bin", Configuration, "net10.0", "CardGame.dll");
        var content = Path.Combine(folder, "content");
        var output = Path.Combine(folder, "table.png");
        ContentBuild.Run(RepoPaths.Of("dev", "content"), content);
        var (code, log) = await ScreenRun.App(new Dictionary<string, string> { ["CARDGAME_CONTENT"] = content },
            "--screenshot", "cacheta", "--frames", "2", "--dt", "0.0333", "--out", output, "--size", $"{Width}x{Height}");
        Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
        Assert.DoesNotContain("E ", log.Split('\n').Select(l => l.Length > 2 ? l[..2] : l));
        var shot = Texture.FromFile(output)!;

        var table = LayOut();
        var camera = table.tableCamera!;
        Color At(Vector3 world)
        {
            var s = camera.WorldToScreenPoint(Vector3.Transform(world, table.Transform.LocalToWorld));
            return shot.GetPixel((int)s.X, Height - 1 - (int)s.Y);
        }

        var shown = table.HandShown;
        Assert.Equal(Hand.Length, shown.Count);
        var scale = CachetaGameUI3D.HandScale;
        for (var i = 0; i < shown.Count; i++)
        {
            var centre = CachetaGameUI3D.HandCentre + new Vector3((i - (shown.Count - 1) / 2f) * CachetaGameUI3D.HandGap, 0, 0);
            var face = At(centre + new Vector3(0.55f, 0, 0.45f) * scale);
            Assert.True(face is { R: > 0.85f, G: > 0.85f, B: > 0.85f }, $"card {i} shows its face at its slot: {face.ToBytes()}");
            var glow = At(centre + new Vector3(0, 0, -1.31f) * scale);
            var expected = Welds[i] switch
            {
                0 => glow is { R: > 0.8f, G: > 0.65f, B: < 0.45f },
                1 => glow is { G: > 0.65f, R: < 0.5f, B: < 0.6f },
                _ => glow is { B: > 0.8f, R: < 0.5f },
            };
            Assert.True(expected, $"card {i} glows in the colour of meld {Welds[i]}: {glow.ToBytes()}");
        }

        foreach (var (name, at) in new[] { ("right seat", new Vector3(1.55f, 0, -0.35f)), ("top seat", new Vector3(-0.4f, 0, 0.95f)), ("left seat", new Vector3(-1.55f, 0, 0.45f)), ("draw pile", CachetaGameUI3D.DrawPileAt) })
        {
            var back = At(at + new Vector3(0, 0, -0.05f));
            Assert.True(back.B > back.R + 0.2f, $"the {name} shows a blue back: {back.ToBytes()}");
        }
        var discard = At(CachetaGameUI3D.DiscardAt + new Vector3(0.05f, 0, 0.06f));
        Assert.True(discard is { R: > 0.85f, G: > 0.85f, B: > 0.85f }, $"the discard pile shows its top card's face: {discard.ToBytes()}");
        var win = At(CachetaGameUI3D.HitAt + new Vector3(-0.12f, 0, 0));
        Assert.True(win is { G: > 0.5f, R: < 0.35f }, $"the win control is green: {win.ToBytes()}");
        foreach (var (x, y) in new[] { (15, 10), (1265, 10), (15, 700), (1265, 700) })
            Assert.True(DesignPixels.Close(shot.GetPixel(x, y), Color.FromBytes(0x0E, 0x2A, 0x1C), 0.03f), $"nothing drawn off the table at ({x}, {y}): {shot.GetPixel(x, y).ToBytes()}");
    }

    async Task<Texture> Shoot(string scene, int frames, double dt)
    {
        ScreenRun.AppDll = RepoPaths.Of("src", "App", "bin", Configuration, "net10.0", "CardGame.dll");
        var content = Path.Combine(folder, "content");
        var output = Path.Combine(folder, scene + ".png");
        if (!Directory.Exists(content)) ContentBuild.Run(RepoPaths.Of("dev", "content"), content);
        var (code, log) = await ScreenRun.App(new Dictionary<string, string> { ["CARDGAME_CONTENT"] = content },
            "--screenshot", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--dt", dt.ToString(System.Globalization.CultureInfo.InvariantCulture), "--out", output, "--size", $"{Width}x{Height}");
        Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
        return Texture.FromFile(output)!;
    }

    static Color Pixel(Texture shot, CachetaGameUI3D table, Vector3 local)
    {
        var s = table.tableCamera!.WorldToScreenPoint(Vector3.Transform(local, table.Transform.LocalToWorld));
        return shot.GetPixel((int)s.X, Height - 1 - (int)s.Y);
    }

    static void NothingOffTheTable(Texture shot)
    {
        foreach (var (x, y) in new[] { (15, 10), (1265, 10), (15, 700), (1265, 700) })
            Assert.True(DesignPixels.Close(shot.GetPixel(x, y), Color.FromBytes(0x0E, 0x2A, 0x1C), 0.03f), $"nothing drawn off the table at ({x}, {y}): {shot.GetPixel(x, y).ToBytes()}");
    }

    [DisplayFact]
    public async Task ADiscardMidFlightShowsItsFaceBetweenTheHandAndThePile()
    {
        const int frames = 30;
        const double dt = 0.01;
        var shot = await Shoot("cacheta-discard", frames, dt);
        var table = LayOut();
        // The sample's discard: the model first, then the flight.
        var game = DataManager.Ins.game;
        game.myPokers.Remove(Discarded);
        game.myPokersNew.Remove(Discarded);
        game.discard.Add(Discarded);
        table.addDiscard(Discarded, game.myIndex);
        for (var i = 0; i < frames; i++) table.World.Step(dt);
        var flying = table.DiscardTopObject!.Transform.LocalPosition;
        Assert.True(table.Moving, "the card is still in flight when the probe is taken");
        var hand = CachetaGameUI3D.HandCentre.Z;
        Assert.InRange(flying.Z, hand + CachetaGameUI3D.CardSize.Y, CachetaGameUI3D.DiscardAt.Z - CachetaGameUI3D.CardSize.Y / 2);
        var face = Pixel(shot, table, flying + new Vector3(0.45f, 0, 0.45f) * 0.1f);
        Assert.True(face is { R: > 0.85f, G: > 0.85f, B: > 0.85f }, $"the flying card shows its face where it flies: {face.ToBytes()}");
        Assert.DoesNotContain(Discarded, table.HandShown);
        NothingOffTheTable(shot);
    }

    [DisplayFact]
    public async Task ThePileThatWouldMeldIsFramedAroundItsTopCard()
    {
        var shot = await Shoot("cacheta-highlight", 2, 0.0333);
        var table = LayOut();
        DataManager.Ins.game.discardTip = true;
        table.updateDiscardTip();
        Assert.True(table.DiscardFrameShown);
        var edge = CachetaGameUI3D.CardSize.X / 2 * (1 + CachetaGameUI3D.FrameSize) / 2;
        var frame = Pixel(shot, table, CachetaGameUI3D.DiscardAt + new Vector3(edge, 0, 0));
        Assert.True(frame.B > frame.R + 0.2f && frame.G > frame.R, $"the frame shows beside the pile's top card: {frame.ToBytes()}");
        var top = Pixel(shot, table, CachetaGameUI3D.DiscardAt + new Vector3(0.05f, 0, 0.06f));
        Assert.True(top is { R: > 0.85f, G: > 0.85f, B: > 0.85f }, $"the top card lies on the frame: {top.ToBytes()}");
        NothingOffTheTable(shot);
    }

    [DisplayFact]
    public async Task TheGameOverRevealsTheMeldsOnOneRowEachWithItsGlowAndTheHandAndPilesAway()
    {
        // 3.9 s: the ninth card left at 2.7 s and has arrived 0.6 s later.
        var shot = await Shoot("cacheta-over", 117, 0.0333);
        var table = LayOut();
        var groups = RevealGroups;
        var xs = CachetaGameEndCardsControl.RowPoints([.. groups.Select(g => g.Length)]);
        var scale = CachetaGameUI3D.HandScale;
        var k = 0;
        for (var g = 0; g < groups.Length; g++)
        {
            foreach (var code in groups[g])
            {
                var at = CachetaGameUI3D.RevealCentre + new Vector3(xs[k] / CachetaGameUI3D.RevealPointsPerUnit, 0, 0);
                var face = Pixel(shot, table, at + new Vector3(0.55f, 0, 0.45f) * scale);
                Assert.True(face is { R: > 0.85f, G: > 0.85f, B: > 0.85f }, $"revealed card {k} ({code}) shows its face in its place: {face.ToBytes()}");
                var glow = Pixel(shot, table, at + new Vector3(0, 0, -1.31f) * scale);
                // The row lies a little farther from the camera than the hand: the glow edge is a shade darker.
                var expected = g switch
                {
                    0 => glow is { R: > 0.7f, G: > 0.55f, B: < 0.4f },
                    1 => glow is { G: > 0.6f, R: < 0.5f, B: < 0.6f },
                    _ => glow is { B: > 0.7f, R: < 0.5f },
                };
                Assert.True(expected, $"revealed card {k} glows in the colour of its group {g}: {glow.ToBytes()}");
                k++;
            }
            // Between two groups the felt shows.
            if (g + 1 < groups.Length)
            {
                var gap = (xs[k - 1] + xs[k]) / 2f / CachetaGameUI3D.RevealPointsPerUnit;
                var felt = Pixel(shot, table, CachetaGameUI3D.RevealCentre + new Vector3(gap, 0, 0));
                Assert.True(felt.G > felt.R + 0.2f && felt.G > felt.B + 0.12f, $"the felt shows between groups {g} and {g + 1}: {felt.ToBytes()}");
            }
        }
        // The losers' stacks stay where they lie.
        foreach (var chair in new[] { 1, 2, 3 })
        {
            var back = Pixel(shot, table, table.SeatOf(chair));
            Assert.False(back.G > back.R + 0.2f && back.G > back.B + 0.12f, $"the stack of chair {chair} stays: {back.ToBytes()}");
        }
        foreach (var (name, at) in new[] { ("hand", CachetaGameUI3D.HandCentre), ("draw pile", CachetaGameUI3D.DrawPileAt), ("discard pile", CachetaGameUI3D.DiscardAt) })
        {
            var felt = Pixel(shot, table, at);
            Assert.True(felt.G > felt.R + 0.2f && felt.G > felt.B + 0.12f, $"the {name} is away: {felt.ToBytes()}");
        }
        NothingOffTheTable(shot);
    }

    [DisplayFact]
    public async Task TheWinningCardPanelShowsItsSevenCardsBetweenThePilesAndTheHand()
    {
        var shot = await Shoot("cacheta-ting", 3, 0.0333);
        // The window's canvas is 1920 × 1080 scaled to the shot; the panel sits 49 above the middle at 0.8 of its size.
        const float scale = (float)Height / 1080, panelScale = 0.8f, panelY = 49;
        var (width, height, upper) = CachetaGameUI.TingPanelSize(7);
        Assert.Equal(0, upper);
        Assert.Equal(695, width);
        var centre = new Vector2(Width / 2f, Height / 2f - panelY * scale);
        var half = new Vector2(width, height) * panelScale * scale / 2;
        Color Screen(float x, float y) => shot.GetPixel((int)x, (int)y);
        var inside = Screen(centre.X - half.X + 6, centre.Y - half.Y + 6);
        Assert.True(inside is { R: < 0.12f, G: < 0.16f, B: < 0.12f }, $"the panel darkens the table at its left edge: {inside.ToBytes()}");
        var outside = Screen(centre.X - half.X - 8, centre.Y);
        Assert.True(outside.G > outside.R + 0.2f, $"the felt shows just left of the panel: {outside.ToBytes()}");
        var below = Screen(centre.X, centre.Y + half.Y + 3);
        Assert.False(below is { R: < 0.12f, G: < 0.16f, B: < 0.12f }, $"the panel ends above the hand: {below.ToBytes()}");
        // The row 40 below the panel's middle; tiles 60 apart; each tile's upper part is white (its label is in the middle).
        var rowY = centre.Y + 40 * panelScale * scale;
        for (var i = 0; i < 7; i++)
        {
            var x = centre.X + (i - 3) * (CachetaGameUI.TingCardStep + 15) * panelScale * scale;
            var tile = Screen(x, rowY - 15);
            Assert.True(tile is { R: > 0.85f, G: > 0.85f, B: > 0.85f }, $"winning card {i} shows at its slot: {tile.ToBytes()}");
            var gap = Screen(x + 30 * panelScale * scale, rowY - 15);
            Assert.True(gap is { R: < 0.12f, G: < 0.16f }, $"the panel shows between cards {i} and {i + 1}: {gap.ToBytes()}");
        }
        foreach (var (x, y) in new[] { (15, 700), (1265, 700) })
            Assert.True(DesignPixels.Close(shot.GetPixel(x, y), Color.FromBytes(0x0E, 0x2A, 0x1C), 0.03f), $"nothing drawn off the table at ({x}, {y}): {shot.GetPixel(x, y).ToBytes()}");
    }

    [DisplayFact]
    public async Task ThePotAndTheRaiseCounterLieOnTheTableBesideTheDiscardPile()
    {
        var shot = await Shoot("cacheta-window", 3, 0.0333);
        var table = LayOut();
        var camera = table.tableCamera!;
        var icon = Pixel(shot, table, table.betIcon!.Transform.Position);
        Assert.True(icon is { R: > 0.85f, G: > 0.7f, B: < 0.35f }, $"the pot's coin icon shows where the table puts it: {icon.ToBytes()}");
        // The pot lies beside the discard pile, clear of the tutorial's guide text above the draw pile.
        var pot = camera.WorldToScreenPoint(table.betIcon.Transform.Position);
        var pile = camera.WorldToScreenPoint(CachetaGameUI3D.DiscardAt);
        Assert.True(pot.X > pile.X + 20 && MathF.Abs(pot.Y - pile.Y) < 40, $"the pot ({pot.X}, {pot.Y}) lies right of the discard pile ({pile.X}, {pile.Y})");
        Assert.True(Count(shot, table, table.txtTurnCount!, c => c is { R: > 0.8f, G: > 0.7f, B: < 0.4f }) > 40, "the pot's amount is written in yellow on the table");
        Assert.True(Count(shot, table, table.betPoint!, c => c is { R: > 0.85f, G: > 0.85f, B: > 0.85f }) > 20, "the raise counter is written in white on the table");
        // Around the counter the felt shows: its text is drawn on the table, not on a panel of the window.
        var beside = Pixel(shot, table, table.raiseObj!.Transform.Position + new Vector3(0.3f, 0, 0));
        Assert.True(beside.G > beside.R + 0.2f && beside.G > beside.B + 0.12f, $"the felt shows beside the counter: {beside.ToBytes()}");
    }

    [DisplayFact]
    public async Task TheResultWindowOfTheOwnWinShowsTheTitleTheFourHeadsTheOwnWinningsAndThePot()
    {
        // 2.5 s: the window has come in and its amounts are written.
        var shot = await Shoot("cacheta-result", 75, 0.0333);
        const float scale = (float)Height / 1080;
        Color Design(float x, float y) => shot.GetPixel((int)(Width / 2f + x * scale), (int)(Height / 2f - y * scale));
        int Gold(float x0, float y0, float x1, float y1)
        {
            var n = 0;
            for (var x = x0; x <= x1; x += 1 / scale)
                for (var y = y0; y <= y1; y += 1 / scale)
                    if (Design(x, y) is { R: > 0.8f, G: > 0.6f, B: < 0.35f }) n++;
            return n;
        }
        Assert.True(Gold(-300, 430, 300, 510) > 200, "the winner's title is written in gold");
        var headPanel = Color.FromBytes(0x3B, 0x2C, 0x52);
        for (var h = 0; h < 4; h++)
        {
            var x = -690 + h * 460;
            Assert.True(DesignPixels.Close(Design(x + 160, 90 - 130), headPanel, 0.05f), $"head {h} shows its panel: {Design(x + 160, 90 - 130).ToBytes()}");
            var face = Design(x, 160);
            Assert.True(face is { R: > 0.9f, G: > 0.9f, B: > 0.9f }, $"head {h} shows its picture: {face.ToBytes()}");
            // Only the own head (the first, the winner's) shows the coins won.
            var coins = Gold(x - 120, -20, x + 10, 20);
            Assert.True(h == 0 ? coins > 40 : coins < 5, $"head {h}'s coin change: {coins} gold pixels");
        }
        Assert.True(Gold(40, -240, 260, -160) > 60, "the pot's amount is written in gold");
        var panel = Design(-200, -170);
        Assert.True(DesignPixels.Close(panel, Color.FromBytes(0x1E, 0x15, 0x30), 0.05f), $"the pot's panel: {panel.ToBytes()}");
        Assert.True(DesignPixels.Close(Design(-940, -520), Color.FromBytes(0x2A, 0x1E, 0x3A), 0.05f), "the window covers the table to its corner");
    }

    [DisplayFact]
    public async Task TheTwoSeatResultShowsBothHeadsApartWithTheOwnOnTheLeft()
    {
        var shot = await Shoot("cacheta-result-two", 75, 0.0333);
        const float scale = (float)Height / 1080;
        Color Design(float x, float y) => shot.GetPixel((int)(Width / 2f + x * scale), (int)(Height / 2f - y * scale));
        var headPanel = Color.FromBytes(0x3B, 0x2C, 0x52);
        var backdrop = Color.FromBytes(0x2A, 0x1E, 0x3A);
        // The two heads settle 460 either side of the middle, each with its whole picture and panel.
        foreach (var x in new[] { -460, 460 })
        {
            var face = Design(x, 160);
            Assert.True(face is { R: > 0.9f, G: > 0.9f, B: > 0.9f }, $"the head at {x} shows its picture: {face.ToBytes()}");
            foreach (var dx in new[] { -160, 160 })
                Assert.True(DesignPixels.Close(Design(x + dx, 90 - 130), headPanel, 0.05f), $"the head at {x} shows its panel at {dx}: {Design(x + dx, 90 - 130).ToBytes()}");
        }
        // Between them and where the four-seat heads stood, the window's backdrop shows.
        foreach (var x in new[] { 0, -230, 230, 690 })
            Assert.True(DesignPixels.Close(Design(x, 90 - 130), backdrop, 0.05f), $"no head at {x}: {Design(x, 90 - 130).ToBytes()}");
        int Gold(float x0, float y0, float x1, float y1)
        {
            var n = 0;
            for (var x = x0; x <= x1; x += 1 / scale)
                for (var y = y0; y <= y1; y += 1 / scale)
                    if (Design(x, y) is { R: > 0.8f, G: > 0.6f, B: < 0.35f }) n++;
            return n;
        }
        Assert.True(Gold(-460 - 120, -20, -460 + 10, 20) > 40, "the own head, on the left, shows the coins won");
    }

    /// <summary>How many pixels inside a text's rectangle on the table, as its camera sees it, <paramref name="match"/>.</summary>
    static int Count(Texture shot, CachetaGameUI3D table, Engine.UI.Text text, Func<Color, bool> match)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        text.SceneObject.RectTransform!.GetWorldCorners(corners);
        var camera = table.tableCamera!;
        float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue;
        foreach (var c in corners)
        {
            var s = camera.WorldToScreenPoint(c);
            (x0, x1, y0, y1) = (MathF.Min(x0, s.X), MathF.Max(x1, s.X), MathF.Min(y0, s.Y), MathF.Max(y1, s.Y));
        }
        var n = 0;
        for (var x = (int)x0; x <= (int)x1; x++)
            for (var y = (int)y0; y <= (int)y1; y++)
                if (x is >= 0 and < Width && y is >= 0 and < Height && match(shot.GetPixel(x, Height - 1 - y))) n++;
        return n;
    }

    /// <summary>The table template laid out here from the sample's state: where each piece lands through its camera.</summary>
    static CachetaGameUI3D LayOut()
    {
        GameKinds.RegisterAll();
        var template = Template.Load("table", File.ReadAllBytes(RepoPaths.Of("dev", "content", "prefab", "CachetaGameUI3D.prefab")), (_, _) => null, "table")!;
        var world = new World();
        world.Canvases.ScreenSize = new Vector2(Width, Height);
        DataManager.Ins.init();
        var game = DataManager.Ins.game;
        game.GameType = 103;
        game.PlayerNum = 4;
        game.myPokers = [.. Hand];
        game.myPokersNew = [.. Hand];
        game.cachetaWeldInfo = [.. Welds];
        game.tingInfo = [];
        game.discard = [58, 44, 13];
        game.DrawNum = 30;
        game.pokersAB = [[], [.. new int[9]], [.. new int[9]], [.. new int[9]]];
        ObjectPoolManager._ins = null;
        var table = world.Instantiate(template)!.GetComponent<CachetaGameUI3D>()!;
        table.EnsureParts();
        table.RefreshAll();
        world.Step(0);
        return table;
    }

    public void Dispose()
    {
        ObjectPoolManager._ins = null;
        core.Dispose();
        Directory.Delete(folder, recursive: true);
    }
}
