using App;
using Engine.Assets;

namespace Engine.Tests.Screenshots;

/// <summary>The Texas Hold'em table drawn from the built content: the raise panel, the flop, the showdown and the top-up popup.</summary>
public class TexasScreenshotTests
{
    const int W = 1920, H = 1080;
    const float BoardY = 630, BoardScale = 1.6f;

    static readonly Color Face = Color.FromBytes(255, 255, 255);
    static readonly Color Darkened = Color.FromBytes(210, 210, 210);

    /// <summary>The pixel of a design point (bottom left, y up) of the 1920 × 1080 window.</summary>
    static Color At(Texture shot, float x, float y) => shot.GetPixel((int)x, H - 1 - (int)y);

    static bool Near(Color a, Color b, float tolerance = 0.1f) =>
        Math.Abs(a.R - b.R) < tolerance && Math.Abs(a.G - b.G) < tolerance && Math.Abs(a.B - b.B) < tolerance;

    static int Count(Texture shot, float x0, float y0, float x1, float y1, Func<Color, bool> match)
    {
        var n = 0;
        for (var y = (int)y0; y < (int)y1; y++)
            for (var x = (int)x0; x < (int)x1; x++)
                if (match(At(shot, x, y))) n++;
        return n;
    }

    static bool Yellow(Color c) => c is { R: > 0.85f, G: > 0.8f, B: < 0.35f };

    static Task<Texture> Shot(string scene, int frames) => BuiltContent.Shot(scene, frames, "texas sample:", 0.0333f, W, H);

    [DisplayFact]
    public async Task TheRaiseTheFlopTheShowdownAndTheTopUpAreDrawnWhereTheTableSaysThey()
    {
        // The own turn with the raise panel: the handle stands at 46000 of 40000..160000, the amount is written.
        var raise = await Shot(TexasTableSample.RaiseScene, 10);
        var row = Enumerable.Range(1180, 340).Where(x => Near(At(raise, x, 148), TexasTableSample.Handle, 0.05f)).ToList();
        Assert.NotEmpty(row);
        var expected = 1205 + (0.05f * 560);
        Assert.InRange(row.Average(), expected - 30, expected + 30);
        Assert.True(Count(raise, 1385, 92, 1585, 128, Yellow) > 40, "the raise amount's glyphs");

        // The flop: three faces at the first three places, the places of the turn and river empty.
        var flop = await Shot(TexasTableSample.FlopScene, 60);
        for (var i = 0; i < 5; i++)
        {
            var x = 960 + (Game.Betting.Texas.TexasHoldemGameUI3D.posX[i] * BoardScale);
            var seen = At(flop, x + 20, BoardY - 10);
            if (i < 3) Assert.True(Near(seen, Face), $"flop card {i} face at x {x}: {seen.ToBytes()}");
            else Assert.True(Near(seen, TexasTableSample.Cloth), $"no card {i} at x {x}: {seen.ToBytes()}");
        }

        // The showdown: a coin between the main pot and chair 0's seat, the cards not in a best hand darkened.
        var coins = await Shot(TexasTableSample.ShowdownScene, 100);
        var (px, py, sx, sy) = (730f, 775f, 1320f, 1030f);
        var between = Enumerable.Range(15, 60).Count(k => Near(At(coins, px + ((sx - px) * k / 100f), py + ((sy - py) * k / 100f)), TexasTableSample.Coin, 0.06f));
        Assert.True(between > 0, "no coin between the pot and the winner");
        Assert.True(Near(At(coins, 960 + (180 * BoardScale) + 20, BoardY - 10), Darkened, 0.06f), "the turn card is darkened");

        // When the coins land, the winner shows "+" and the prize.
        var landed = await Shot(TexasTableSample.ShowdownScene, 150);
        Assert.True(Count(landed, 1210, 1010, 1430, 1050, Yellow) > 40, "the prize's glyphs over chair 0");

        // The deal mid-flight: a card back on its way from the dealing point (960, 840) to the own seat's cards
        // (740, 378), clear of both ends; the own hole cards are not shown before it lands.
        var deal = await Shot(TexasTableSample.DealScene, 12);
        static bool Back(Color c) => c.B > c.R + 0.2f;
        var onWay = Enumerable.Range(25, 65).Count(k => Back(At(deal, 960 + ((740 - 960) * k / 100f), 840 + ((378 - 840) * k / 100f))));
        Assert.True(onWay > 3, $"a card back between the dealing point and the own seat: {onWay}");
        var dealt = await Shot(TexasTableSample.DealScene, 60);
        var after = Enumerable.Range(25, 65).Count(k => Back(At(dealt, 960 + ((740 - 960) * k / 100f), 840 + ((378 - 840) * k / 100f))));
        Assert.Equal(0, after);

        // The top-up popup over the table: its panel, the handle at the chosen amount's place along the slider, the amount written.
        var topUp = await Shot(TexasTableSample.TopUpScene, 10);
        var panel = At(topUp, 960, 790);
        Assert.True(Near(panel, Color.FromBytes(0x1B, 0x26, 0x33), 0.06f), $"the popup's panel: {panel.ToBytes()}");
        var handle = Enumerable.Range(560, 800).Where(x => Near(At(topUp, x, 550), TexasTableSample.Handle, 0.05f)).ToList();
        Assert.NotEmpty(handle);
        var fraction = (float)(TexasTableSample.TopUpChosen - TexasTableSample.TopUpLeast) / (TexasTableSample.TopUpMost - TexasTableSample.TopUpLeast);
        Assert.InRange(handle.Average(), 610 + (fraction * 700) - 40, 610 + (fraction * 700) + 40);
        Assert.True(Count(topUp, 760, 600, 1160, 665, Yellow) > 40, "the chosen amount's glyphs");
    }
}
