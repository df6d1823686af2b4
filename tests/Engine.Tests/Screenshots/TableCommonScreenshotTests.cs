/*
 * Draws one scene of the common table per test in a child process, then looks for its parts by
 * counting the pixels that pass a loose colour test in a design rectangle. Many rectangles are
 * offsets from the sample's own positions, such as MyRow and Heads, so they follow when a part is
 * moved but not when it changes size. A lower bound shows that something is drawn, and a count of
 * 0 that nothing reaches a place.
 */
using System.Numerics;
using App;
using Engine.Assets;
using Engine.Tests.Tools;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

/// <summary>The development table of the common parts and its side windows from the built dev content, drawn under Xvfb.</summary>
public sealed class TableCommonScreenshotTests
{
    readonly string content = BuiltContent.Folder;

    /// <summary>
    /// The picture is loaded before the finally block deletes its file, which also happens when a
    /// check fails. A failed run stops at the exit code and shows its log.
    /// </summary>
    async Task<Texture> Shot(string scene, int frames = 12)
    {
        var output = BuiltContent.Picture(scene);
        try
        {
            var (code, log) = await ScreenRun.App(
                new Dictionary<string, string> { [ContentSample.FolderVariable] = content },
                "--screenshot", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--out", output, "--size", $"{Width}x{Height}");
            Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
            Assert.DoesNotContain("window template without a BaseUI root", log);
            return Texture.FromFile(output)!;
        }
        finally
        {
            File.Delete(output);
        }
    }

    /// <summary>
    /// The low limit on blue keeps white out: (0.9, 0.9, 0.9) passes White but not Yellow. Red
    /// cannot overlap either, since it needs green below 0.35.
    /// </summary>
    static bool Yellow(Color c) => c is { R: > 0.85f, G: > 0.65f, B: < 0.45f };

    static bool Red(Color c) => c.R > 0.6f && c.G < 0.35f && c.B < 0.35f;

    static bool White(Color c) => c is { R: > 0.85f, G: > 0.85f, B: > 0.85f };

    /// <summary>
    /// Blue must lead red by more than 0.25, so white and grey fail however bright they are.
    /// </summary>
    static bool Blue(Color c) => c.B > 0.55f && c.B > c.R + 0.25f;

    [DisplayFact]
    public async Task TheDealtTableShowsHeadsRowsABalloonAHalfRingAndAGiftInFlight()
    {
        var shot = await Shot(TableCommonSample.TableScene);
        Expect(shot, new Vector2(300, -150), TableCommonSample.Felt, "felt between the rows");
        // The own row: the faces of the first and last cards, the ranks on the overlapped strips, nothing past its rect.
        var row = TableCommonSample.MyRow;
        // Half the size turns the row's centre into its edges: row.X - half.X is the left one and
        // row.X + half.X the right one.
        var half = TableCommonSample.MyRowSize / 2;
        Assert.True(Count(shot, row + new Vector2(-half.X + 10, -60), row + new Vector2(-half.X + 50, -30), White) > 80, "slot 0's face");
        Assert.True(Count(shot, row + new Vector2(half.X - 80, -60), row + new Vector2(half.X - 40, -30), White) > 80, "slot 10's face");
        Assert.True(Count(shot, row + new Vector2(-half.X, 20), row + new Vector2(0, 80), Red) > 60, "red ranks on the overlap strips");
        // The two empty bands begin 20 units past each end of the row and are 100 wide, so a card
        // that spills further than 20 units is caught.
        Assert.Equal(0, Count(shot, row + new Vector2(half.X + 20, -100), row + new Vector2(half.X + 120, 100), White));
        Assert.Equal(0, Count(shot, row + new Vector2(-half.X - 120, -100), row + new Vector2(-half.X - 20, 100), White));
        // The top row shows backs only.
        var top = TableCommonSample.TopRow;
        Assert.True(Count(shot, top + new Vector2(-300, -40), top + new Vector2(300, 40), Blue) > 2000, "a row of backs");
        Assert.Equal(0, Count(shot, top + new Vector2(-300, -40), top + new Vector2(300, 40), Red));
        // Head 1's name under its picture.
        var right = TableCommonSample.Heads[1];
        Assert.True(Bright(shot, right + new Vector2(-80, -95), right + new Vector2(80, -65)) > 25, "\"Ana\" under head 1");
        // The own ring half full: its left side drawn, its right side not.
        var own = TableCommonSample.Heads[0] + new Vector2(0, 30);
        // The ring's side is read in a strip 82 to 95 units from its centre. The same strip
        // mirrored to the right must hold no yellow, so a full ring fails as surely as an empty
        // one.
        Assert.True(Count(shot, own + new Vector2(-95, -40), own + new Vector2(-82, 40), Yellow) > 20, "the filled half of the ring");
        Assert.Equal(0, Count(shot, own + new Vector2(82, -40), own + new Vector2(95, 40), Yellow));
        // The phrase balloon by head 1, white round its text.
        var balloon = TableCommonSample.RightBalloon;
        // This strip lies above the band where the glyphs are counted next, so dark text does not
        // lower its count.
        Assert.True(Count(shot, balloon + new Vector2(-160, 30), balloon + new Vector2(-110, 50), White) > 150, "the balloon");
        Assert.True(Count(shot, balloon + new Vector2(-120, -20), balloon + new Vector2(120, 20), c => c.R < 0.3f) > 40, "the phrase's glyphs");
        // The gift between the top head and the own head, away from both.
        var from = TableCommonSample.Heads[2] + new Vector2(0, 30);
        var flying = 0;
        // The test does not know how far the gift has come, so it walks the line between the heads
        // in steps of 0.02 and adds up small windows of 12 by 12 units. Stopping short of both
        // ends keeps the own head's yellow ring out of the sum. The sum shows that a gift is
        // there, not how large it is.
        for (var t = 0.15f; t <= 0.85f; t += 0.02f)
        {
            var at = Vector2.Lerp(from, own, t);
            flying += Count(shot, at - new Vector2(6, 6), at + new Vector2(6, 6), Yellow);
        }
        Assert.True(flying > 10, "a gift in flight between the heads");
    }

    [DisplayFact]
    public async Task TheProfileShowsItsGiftCellsOverTheTable()
    {
        var shot = await Shot(TableCommonSample.ProfileScene);
        Expect(shot, new Vector2(0, -280), TableCommonSample.ProfilePanel, "the profile's panel");
        for (var i = 0; i < 6; i++)
        {
            // Cells stand 152 units apart, so cell 0 is at x -390, cell 1 at -238 and cell 5 at
            // 370.
            var cell = new Vector2(-390 + 152 * i, -80);
            Assert.True(Count(shot, cell + new Vector2(-40, 20), cell + new Vector2(40, 80), Yellow) > 100, "gift picture in cell " + i);
        }
        // -238 is the centre of cell 1, from -390 + 152. The bar is counted over 120 units, and
        // the "x3" in the middle 60 of the same strip.
        Assert.True(Count(shot, new Vector2(-238 - 60, -170), new Vector2(-238 + 60, -140), c => Close(c, Color.FromBytes(0x3F, 0xAE, 0x49))) > 300, "the held gift's count bar");
        Assert.True(Bright(shot, new Vector2(-238 - 30, -170), new Vector2(-238 + 30, -140)) > 10, "\"x3\"");
    }

    [DisplayFact]
    public async Task TheChatPanelOpensOnItsEmojiTab()
    {
        var shot = await Shot(TableCommonSample.ChatScene);
        Expect(shot, new Vector2(560, -350), TableCommonSample.ProfilePanel, "the chat panel");
        Assert.True(Count(shot, new Vector2(240, 100), new Vector2(520, 220), Yellow) > 300, "the emoji cells");
        Assert.True(Bright(shot, new Vector2(280, 250), new Vector2(420, 290)) > 20, "the tab labels");
    }

    [DisplayFact]
    public async Task TheHelpPagesMarkTheCurrentPagesDot()
    {
        var shot = await Shot(TableCommonSample.HelpScene);
        Expect(shot, TableCommonSample.Dot(TableCommonSample.HelpPage), TableCommonSample.CurDot, "the current page's marker");
        // Dot 0 is the counterpart to the current dot, so the sample's HelpPage must not be 0, or
        // this check would contradict the one above.
        Assert.False(Close(shot.GetPixel(Pixel(TableCommonSample.Dot(0)).X, Pixel(TableCommonSample.Dot(0)).Y), TableCommonSample.CurDot), "page 0's dot is plain");
        Expect(shot, new Vector2(0, -100), Color.FromBytes(0x27, 0xAE, 0x60), "the third page");
        Assert.True(Count(shot, new Vector2(-820, 70), new Vector2(-740, 110), c => c is { R: > 0.7f, G: > 0.7f, B: > 0.7f }) > 200, "the left arrow");
    }

    [DisplayFact]
    public async Task ALongRowStaysInsideItsRectWithOneCardLifted()
    {
        var shot = await Shot(TableCommonSample.LongRowScene);
        var row = TableCommonSample.MyRow;
        var half = TableCommonSample.MyRowSize / 2;
        // These bands begin 6 units outside the row, closer than the 20 used for the dealt table,
        // because a long row must close up its cards to fit.
        Assert.Equal(0, Count(shot, row + new Vector2(-half.X - 50, -60), row + new Vector2(-half.X - 6, -20), White));
        Assert.Equal(0, Count(shot, row + new Vector2(half.X + 6, -60), row + new Vector2(half.X + 50, -20), White));
        Assert.True(Count(shot, row + new Vector2(-half.X, -60), row + new Vector2(-half.X + 20, -20), White) > 40, "the first card at the rect's left edge");
        Assert.True(Count(shot, row + new Vector2(half.X - 60, -60), row + new Vector2(half.X, -20), White) > 40, "the last card at the rect's right edge");
        // Above the others' top edge only the lifted card shows: one narrow run of face.
        var above = Count(shot, row + new Vector2(-half.X, 95), row + new Vector2(half.X, 105), White);
        // The lower bound fails when no card is lifted, and the upper one when several are or when
        // the whole row sits too high.
        Assert.InRange(above, 20, 400);
        Assert.True(Count(shot, row + new Vector2(-half.X, -60), row + new Vector2(half.X, -20), White) > 4000, "the row's faces");
    }
}
