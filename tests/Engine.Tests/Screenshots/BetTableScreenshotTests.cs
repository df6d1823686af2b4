using App;
using Engine.Assets;

namespace Engine.Tests.Screenshots;

/// <summary>The Blackjack and Baccarat tables drawn from the built content: a split hand, and both Baccarat hands revealed.</summary>
public class BetTableScreenshotTests
{
    const int W = 1920, H = 1080;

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

    static readonly Color Face = Color.FromBytes(255, 255, 255);

    static Task<Texture> Shot(string scene) => BuiltContent.Shot(scene, 10, "bet table sample:", 0.0333f, W, H);

    // Nothing is drawn outside the table's felt: the screen's corners keep the window's background.
    static void AssertOnTable(Texture shot)
    {
        foreach (var (x, y) in new[] { (5f, 5f), (W - 5f, 5f), (5f, H - 5f), (W - 5f, H - 5f) })
            Assert.True(Near(At(shot, x, y), Color.FromBytes(0x10, 0x18, 0x20), 0.06f), $"nothing drawn at the corner ({x}, {y}): {At(shot, x, y).ToBytes()}");
    }

    [DisplayFact]
    public async Task TheSplitHandAndTheRevealAreDrawnWhereTheTablesSayThey()
    {
        // Blackjack: the own row of six cards (hand 1, two empty slots, hand 0) on slots of 36 pixels (the place's
        // 60 units at its scale 0.6), its stake of three units, the dealer's face-down companion beside the lone card.
        var bj = await Shot(BetTableSamples.BlackJackScene);
        const float rowX = 870, rowY = 370;
        Assert.True(Near(At(bj, rowX + 288 + 20, rowY - 20), Face), "the last card of hand 0");
        Assert.True(Near(At(bj, rowX + 108 + 20, rowY - 20), Face), "the last card of hand 1");
        Assert.False(Near(At(bj, rowX + 162, rowY - 20), Face), "the gap between the hands");
        foreach (var x in new[] { 108f, 288f })
            Assert.True(Near(At(bj, rowX + x - 25, rowY), Color.FromBytes(0x1E, 0x8A, 0x3C), 0.05f), $"the value badge on the last card at {x}: {At(bj, rowX + x - 25, rowY).ToBytes()}");
        Assert.True(Count(bj, rowX - 40, rowY + 80, rowX + 140, rowY + 120, Yellow) > 20, "the stake's glyphs");
        // The own turn plays hand 1 (the split-off hand, first in the row): its frame's border shows round it,
        // none round hand 0.
        bool Frame(Color c) => Near(c, Color.FromBytes(0xFF, 0xD0, 0x20), 0.08f);
        Assert.True(Frame(At(bj, rowX - 3, rowY)), $"the frame left of hand 1: {At(bj, rowX - 3, rowY).ToBytes()}");
        Assert.True(Frame(At(bj, rowX + 72, rowY - 53)), $"the frame under hand 1: {At(bj, rowX + 72, rowY - 53).ToBytes()}");
        Assert.False(Frame(At(bj, rowX + 177, rowY)), "no frame left of hand 0");
        Assert.False(Frame(At(bj, rowX + 252, rowY - 53)), "no frame under hand 0");
        var back = At(bj, 905, 935);
        Assert.True(back.B > back.R + 0.2f, $"the dealer's hole card shows its back: {back.ToBytes()}");
        Assert.True(Near(At(bj, 570 + 960, 540 - 470), Color.FromBytes(0x2B, 0x8A, 0x45), 0.05f), "the hit button");
        Assert.False(Near(At(bj, 350 + 960, 540 - 470), Color.FromBytes(0x8A, 0x6A, 0x2B), 0.05f), "no double on a hand of three cards");

        // The dealer's payout on its way from the dealer's spot (1260, 900) to the own seat (960, 190): the chip is
        // drawn between them, clear of both ends; no chip rests there in the split scene.
        var pay = await Shot(BetTableSamples.BlackJackPayoutScene);
        var between = Count(pay, 980, 260, 1240, 830, c => Near(c, Color.FromBytes(0x4C, 0xC2, 0xF2), 0.08f));
        Assert.True(between > 300, $"the payout chip between the dealer and the seat: {between} pixels");
        Assert.Equal(0, Count(bj, 980, 260, 1240, 830, c => Near(c, Color.FromBytes(0x4C, 0xC2, 0xF2), 0.08f)));
        AssertOnTable(pay);

        // Baccarat: five faces in their slots, both points, the banker's area lit, the results board.
        var bac = await Shot(BetTableSamples.BaccaratScene);
        // The own seat's bets (a tie and a banker bet) lie as chips on their spots with their amounts under them; no
        // player chip and no amount under the player's spot.
        Assert.True(Near(At(bac, 900, 352), Color.FromBytes(0x2B, 0xA8, 0x4A), 0.08f), $"the own tie chip: {At(bac, 900, 352).ToBytes()}");
        Assert.True(Near(At(bac, 1020, 352), Color.FromBytes(0xD8, 0x3B, 0x3B), 0.08f), $"the own banker chip: {At(bac, 1020, 352).ToBytes()}");
        Assert.False(Near(At(bac, 960, 352), Color.FromBytes(0x2B, 0x6A, 0xD8), 0.08f), "no own player chip");
        Assert.True(Count(bac, 872, 300, 928, 322, Yellow) > 10, "the own tie amount's glyphs");
        Assert.True(Count(bac, 992, 300, 1048, 322, Yellow) > 10, "the own banker amount's glyphs");
        Assert.Equal(0, Count(bac, 932, 300, 988, 322, Yellow));
        foreach (var x in new[] { -450f, -330f, 210f, 330f, 450f })
            Assert.True(Near(At(bac, 960 + x + 20, 600 - 20), Face), $"a face in the slot at {x}");
        Assert.True(Count(bac, 600, 450, 660, 495, Yellow) > 30, "the player's point");
        Assert.True(Count(bac, 1260, 450, 1320, 495, Yellow) > 30, "the banker's point");
        // The banker won: the banker spot of every seat is lit around its chip, the player and tie spots are not.
        var gold = Color.FromBytes(0xFF, 0xD8, 0x4A);
        foreach (var (x, y) in new[] { (960f, 352f), (440f, 472f), (180f, 782f), (1740f, 782f), (1480f, 472f) })
        {
            Assert.True(Near(At(bac, x + 60 + 24, y), gold, 0.08f), $"the banker spot lit at ({x}, {y}): {At(bac, x + 60 + 24, y).ToBytes()}");
            Assert.False(Near(At(bac, x + 24, y), gold, 0.08f), $"the player spot not lit at ({x}, {y})");
            Assert.False(Near(At(bac, x - 60 + 24, y), gold, 0.08f), $"the tie spot not lit at ({x}, {y})");
        }
        var cells = Enumerable.Range(0, 12).Count(k => !Near(At(bac, 1520 - 275 + (k * 50), 1020), Color.FromBytes(0x10, 0x18, 0x20), 0.05f));
        Assert.Equal(12, cells);
    }
}
