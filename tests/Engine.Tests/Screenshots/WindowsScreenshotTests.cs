/*
 * Draws each window manager scene by running the application against the built content, then
 * checks the picture at design points. Shot does the run and returns the loaded picture; the tests
 * differ in the scene, the frame count and what they sample. The frame count picks the moment
 * seen, so changing it can move a check to another stage of an animation.
 */
using System.Numerics;
using App;
using Engine.Assets;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

/// <summary>The window manager's sample scenes from the built dev content, drawn by the application under Xvfb.</summary>
public sealed class WindowsScreenshotTests
{
    readonly string content = BuiltContent.Folder;

    /// <summary>
    /// Passes the content folder through an environment variable and returns the texture only if
    /// the run exits with 0 and logs no template without a BaseUI root. The picture file is deleted
    /// either way, after it has been loaded.
    /// </summary>
    async Task<Texture> Shot(string scene, int frames = 4)
    {
        var output = BuiltContent.Picture("windows-sample-" + scene);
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

    [DisplayFact]
    public async Task ADialogOverAPopupOverTheHomeWindowWithItsButtonText()
    {
        var shot = await Shot(WindowsSample.DialogScene);
        Expect(shot, WindowsSample.DialogPanel, WindowsSample.Panel, "dialog panel");
        Expect(shot, WindowsSample.DialogOk + new Vector2(-150, 40), WindowsSample.Confirm, "dialog's OK button");
        Assert.True(Bright(shot, WindowsSample.DialogOk - new Vector2(60, 30), WindowsSample.DialogOk + new Vector2(60, 30)) > 40, "\"OK\" drawn on the button");
        // The home stays drawn below both popups, darkened once by each popup's backdrop.
        var (x, y) = Pixel(WindowsSample.HomeCorner);
        // The bounds are loose because the colour is the home's after two darkenings: blue must
        // stay between 0.06 and 0.15 and above red, which tells a dimmed home from plain black or
        // an undimmed one.
        var home = shot.GetPixel(x, y);
        Assert.True(home.B > 0.06f && home.B < 0.15f && home.R < home.B, $"home under two backdrops: saw {home.ToBytes()}");
    }

    [DisplayFact]
    public async Task TheNoticeBarRunsItsTextOverTheHome()
    {
        var shot = await Shot(WindowsSample.NoticeScene, 90);
        var strip = WindowsSample.NoticeStrip;
        var half = WindowsSample.NoticeStripSize / 2;
        // Bright counts whitish pixels, so zero over the whole strip rules out white text; this
        // line alone does not prove that the yellow text is there.
        Assert.True(Bright(shot, strip - half, strip + half) == 0, "the notice's text is yellow, not white");
        var (x, y) = Pixel(strip + new Vector2(-580, 0));
        Assert.True(shot.GetPixel(x, y).R < 0.15f, "the strip's dark left end");
        Expect(shot, WindowsSample.HomeCorner, WindowsSample.Home, "home uncovered by the overlay");
    }

    [DisplayFact]
    public async Task TheTransitionCoversTheStubTableThenTheScriptClosesIt()
    {
        // At 30 frames a second: the entry clip (0.5 s) has run and the figures play "idle" (1 s).
        var covering = await Shot(WindowsSample.TransitionScene, 30);
        Expect(covering, WindowsSample.TableCorner, WindowsSample.Curtain, "the transition's curtain over the table");
        Assert.True(Bright(covering, new Vector2(-500, 260), new Vector2(500, 340)) > 300, "\"Entering the table\" drawn");
        // Frame 75 is 2.5 s in, against 1 s for the first picture; the same corner must now show
        // the table instead of the curtain.
        var after = await Shot(WindowsSample.TransitionScene, 75);
        Expect(after, WindowsSample.TableCorner, WindowsSample.CachetaTable, "the Cacheta stub table alone");
    }

    [DisplayFact]
    public async Task ABubbleTipOverTheHome()
    {
        var shot = await Shot(WindowsSample.TipScene, 6);
        var at = WindowsSample.FirstTip;
        Assert.True(Bright(shot, at - new Vector2(380, 30), at + new Vector2(380, 30)) > 200, "the tip's text drawn");
        // Each channel is a fifth of 5A 2E 7A in whole numbers: 90, 46 and 122 give 18, 9 and 24.
        // The point lies left of the text area counted above, clear of the glyphs.
        Expect(shot, at + new Vector2(-400, 0), Color.FromBytes(0x5A * 20 / 100, 0x2E * 20 / 100, 0x7A * 20 / 100), "the tip's dark plate over the home");
    }

    [DisplayFact]
    public async Task TheRewardWindowShowsItsCellsAtTheirSlots()
    {
        var shot = await Shot(WindowsSample.RewardScene, 30);
        foreach (var cell in WindowsSample.RewardCells)
            Expect(shot, cell + new Vector2(-80, 100), WindowsSample.Cell, "a reward cell's plate");
        // 150 left of the first cell's centre is past the plate, which was sampled at 80 left.
        Expect(shot, WindowsSample.RewardCells[0] + new Vector2(-150, 0), WindowsSample.Panel, "the panel between the cells");
    }
}
