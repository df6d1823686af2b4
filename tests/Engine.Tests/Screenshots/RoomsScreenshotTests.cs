/*
 * Draws five room scenes one after another in a single test and checks each picture in two ways:
 * Expect compares one design point with a flat colour, and Count finds how many pixels in a design
 * rectangle are near a colour. Text is checked by counting, because no single point is sure to hit
 * a glyph. A failed check in one scene ends the test before the later scenes are drawn.
 */
using System.Numerics;
using App;
using Engine.Assets;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

/// <summary>The room windows drawn from the built content: the lobby, the keypad, the meld result, the arena and matching.</summary>
public class RoomsScreenshotTests
{
    static readonly Color RoomGold = Color.FromBytes(0xF2, 0xC2, 0x30);

    /// <summary>Pixels within tolerance of <paramref name="colour"/> in a design rectangle.</summary>
    static int Count(Texture shot, Vector2 min, Vector2 max, Color colour)
    {
        // Design y grows upwards and picture y downwards, so min gives the left and bottom edges
        // and max the right and top ones. The right column and the bottom row themselves are not
        // counted.
        var (left, bottom) = Pixel(min);
        var (right, top) = Pixel(max);
        var n = 0;
        for (var y = top; y < bottom; y++)
            for (var x = left; x < right; x++)
                if (Close(shot.GetPixel(x, y), colour, 0.12f)) n++;
        return n;
    }

    static Task<Texture> Shot(string scene, int frames) => BuiltContent.Shot(scene, frames, "rooms sample:", 0.0333f);

    [DisplayFact]
    public async Task TheRoomWindowsShowTheirSeatsMarksAndTotals()
    {
        var lobby = await Shot(RoomsSample.Lobby, 3);
        for (var i = 0; i < 4; i++)
        {
            var mark = RoomsSample.SeatCentre(i) + RoomsSample.ReadyOffset;
            Expect(lobby, mark + new Vector2(-26, 26), RoomsSample.ReadyGreen, $"ready mark of seat {i}");
            Expect(lobby, RoomsSample.SeatCentre(i) + new Vector2(-120, -140), RoomsSample.SeatPanel, $"seat cell {i}");
        }
        Assert.True(Count(lobby, new(-560, 390), new(-40, 470), RoomGold) > 150, "room number glyphs");
        Expect(lobby, RoomsSample.SeatCentre(0) + new Vector2(0, -200), RoomGold, "own seat mark");

        var keypad = await Shot(RoomsSample.Keypad, 3);
        var digits = Count(keypad, new(-300, 240), new(300, 360), RoomGold);
        Assert.True(digits > 150, "three digits typed: " + digits);
        // This is the right end, x 130 to 300, of the rectangle counted above, so a fourth digit
        // there would push the count past 10.
        Assert.True(Count(keypad, new(130, 240), new(300, 360), RoomGold) < 10, "nothing right of the third digit");

        // 75 frames of 0.0333 s give the total about 2.5 s to count up before the picture is
        // taken.
        var result = await Shot(RoomsSample.Result, 75);
        Assert.True(Count(result, new(-420, 250), new(-80, 370), RoomGold) > 200, "own total counted up");
        for (var h = 0; h < 4; h++)
            Expect(result, RoomsSample.HeadCentre(h) + new Vector2(170, 130), RoomsSample.HeadPanel, $"head {h}");
        Assert.True(Count(result, new(100, -380), new(260, -60), RoomGold) > 25, "breakdown rows of the own side");
        Assert.True(Count(result, new(-690 - 150, -20), new(-690 + 150, 0), RoomGold) > 60, "own head's coin change");

        var arena = await Shot(RoomsSample.Arena, 3);
        Expect(arena, new(-815, 285), Color.FromBytes(60, 120, 70), "first meld tier background");
        Expect(arena, new(-215, 285), Color.FromBytes(50, 90, 150), "second meld tier background");
        Assert.True(Count(arena, new(-750, 190), new(-450, 290), RoomGold) > 100, "first tier's base amount");

        var matching = await Shot(RoomsSample.Matching, 10);
        // The own seat's head widget draws the player's picture inside the seat's head panel.
        Expect(matching, new(-630 - 100, 100), Color.FromBytes(0xC8, 0xA0, 0x70), "own seat head panel");
        Expect(matching, new(-630 - 75, 100 + 75), Color.FromBytes(150, 150, 160), "own seat picture");
        Color[] cycled = [Color.FromBytes(240, 120, 40), Color.FromBytes(40, 200, 200), Color.FromBytes(200, 60, 140), Color.FromBytes(120, 200, 60)];
        // Seats stand 420 design units apart, so seats 1 to 3 are read at x -285, 135 and 555. The
        // test does not fix which picture a seat shows at this frame, so any of the four colours
        // passes.
        for (var s = 1; s < 4; s++)
        {
            var (x, y) = Pixel(new(-630 + s * 420 - 75, 100 + 75));
            var seen = matching.GetPixel(x, y);
            Assert.True(cycled.Any(c => Close(seen, c, 0.12f)), $"seat {s} animating shows a default picture, saw {seen}");
        }
    }
}
