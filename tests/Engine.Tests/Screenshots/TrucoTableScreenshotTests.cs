using System.Numerics;
using App;
using ContentBuilder;
using Engine.Assets;
using Engine.Tests.Tools;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

/// <summary>The Truco window from the built content, driven through its binding: after the deal, a trick played out, the game over.</summary>
public class TrucoTableScreenshotTests
{
    // Places on the felt between the table's widgets, where nothing may be drawn.
    static readonly Vector2[] Felt = [new(-900, -500), new(900, 200), new(-300, 400), new(560, -500), new(-300, -310)];

    static async Task<Texture> Shot(string scene, string content)
    {
        var output = Path.Combine(content, scene + ".png");
        var (code, log) = await ScreenRun.App(
            new Dictionary<string, string> { [ContentSample.FolderVariable] = content },
            "--screenshot", scene, "--frames", "150", "--dt", "0.05", "--out", output, "--size", $"{Width}x{Height}");
        Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
        Assert.DoesNotContain("truco sample:", log, StringComparison.Ordinal);
        return Texture.FromFile(output)!;
    }

    static void NothingOnTheFelt(Texture shot)
    {
        foreach (var at in Felt) Expect(shot, at, TrucoTableSample.Felt, "felt");
    }

    /// <summary>Pixels close to <paramref name="colour"/> in a design rectangle.</summary>
    static int Count(Texture shot, Vector2 min, Vector2 max, Color colour)
    {
        var (left, bottom) = Pixel(min);
        var (right, top) = Pixel(max);
        var n = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                if (Close(shot.GetPixel(x, y), colour, 0.1f)) n++;
        return n;
    }

    static readonly Vector2 Up = new(0, 60);

    [DisplayFact]
    public async Task TheDealTheTrickAndTheGameOverAreDrawnOnTheTable()
    {
        var content = Path.Combine(Path.GetTempPath(), $"truco-shot-{Guid.NewGuid():N}");
        try
        {
            ContentBuild.Run(Path.Combine(TempContent.RepoRoot(), "dev", "content"), content);

            var deal = await Shot(TrucoTableSample.Deal, content);
            foreach (var card in TrucoTableSample.HandCards) Expect(deal, card + Up, TrucoTableSample.CardFace, "own card");
            Expect(deal, TrucoTableSample.HoleCard + Up, TrucoTableSample.CardFace, "hole card");
            foreach (var played in TrucoTableSample.Played[1..]) Expect(deal, played + Up, TrucoTableSample.Table, "no card played yet");
            Expect(deal, TrucoTableSample.TrucoButtonCentre + new Vector2(110, 35), TrucoTableSample.TrucoButton, "truco button");
            Assert.True(Count(deal, TrucoTableSample.Multiplier - new Vector2(50, 30), TrucoTableSample.Multiplier + new Vector2(50, 30), Color.FromBytes(0xFF, 0xE0, 0x66)) > 30, "x1");
            NothingOnTheFelt(deal);

            // The player's 3, the rivals' 4s and the partner's face-down card: the 3 is bordered, the hand closed up.
            var trick = await Shot(TrucoTableSample.Trick, content);
            Expect(trick, TrucoTableSample.Played[0] + Up, TrucoTableSample.CardFace, "own played card");
            Expect(trick, TrucoTableSample.Played[1] + Up, TrucoTableSample.CardFace, "right rival's card");
            Expect(trick, TrucoTableSample.Played[2] + Up, TrucoTableSample.CardBack, "partner's face-down card");
            Expect(trick, TrucoTableSample.Played[3] + Up, TrucoTableSample.CardFace, "left rival's card");
            Expect(trick, TrucoTableSample.Played[0] - new Vector2(0, 97), TrucoTableSample.Border, "winner's border");
            Expect(trick, TrucoTableSample.Played[1] - new Vector2(0, 97), TrucoTableSample.Table, "no border on a beaten card");
            Expect(trick, new Vector2(-85, -430) + Up, TrucoTableSample.CardFace, "hand closed up");
            Expect(trick, TrucoTableSample.FirstMarker + new Vector2(0, 22), TrucoTableSample.WinMarker, "the first trick's marker: won");
            Expect(trick, new Vector2(-240, -430) + Up, TrucoTableSample.Felt, "no card left where the hand closed up");
            NothingOnTheFelt(trick);

            var over = await Shot(TrucoTableSample.Over, content);
            foreach (var played in TrucoTableSample.Played) Expect(over, played + Up, TrucoTableSample.Table, "cleared trick");
            Expect(over, new Vector2(0, -430) + Up, TrucoTableSample.Felt, "cleared hand");
            NothingOnTheFelt(over);
        }
        finally
        {
            if (Directory.Exists(content)) Directory.Delete(content, true);
        }
    }
}
