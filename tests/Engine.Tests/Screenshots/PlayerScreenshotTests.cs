using System.Numerics;
using App;
using Engine.Assets;
using Engine.Tests.Tools;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

/// <summary>The player's own windows from the built dev content, drawn under Xvfb.</summary>
public sealed class PlayerScreenshotTests
{
    readonly string content = BuiltContent.Folder;

    async Task<Texture> Shot(string scene, string dt = "")
    {
        var output = BuiltContent.Picture(scene);
        try
        {
            string[] step = dt.Length > 0 ? ["--dt", dt] : [];
            var (code, log) = await ScreenRun.App(
                new Dictionary<string, string> { [ContentSample.FolderVariable] = content },
                ["--screenshot", scene, "--frames", "8", .. step, "--out", output, "--size", $"{Width}x{Height}"]);
            Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
            Assert.DoesNotContain("window template without a BaseUI root", log);
            return Texture.FromFile(output)!;
        }
        finally
        {
            File.Delete(output);
        }
    }

    static int Dark(Texture shot, Vector2 min, Vector2 max) => Count(shot, min, max, c => c is { R: < 0.4f, G: < 0.4f, B: < 0.4f });

    [DisplayFact]
    public async Task TheProfileShowsTheAbilityGlyphsAndTheBoundLink()
    {
        var shot = await Shot(PlayerSample.ProfileScene);
        Expect(shot, PlayerSample.SocialLinkB + new Vector2(-180, 0), PlayerSample.LinkB, "the bound link");
        Expect(shot, PlayerSample.PanelSpot, PlayerSample.Panel, "the panel");
        // "1523": four glyphs of dark strokes just right of the text's left edge, and none further on.
        var at = PlayerSample.AbilityLeft;
        Assert.InRange(Dark(shot, at + new Vector2(0, -18), at + new Vector2(80, 18)), 60, 2000);
        Assert.Equal(0, Dark(shot, at + new Vector2(120, -18), at + new Vector2(300, 18)));
    }


    [DisplayFact]
    public async Task TheBoardMidScrollShowsRowsAtTheirOffsetsInsideTheViewportAndTheOwnRow()
    {
        var shot = await Shot(PlayerSample.RanksScene);
        Expect(shot, PlayerSample.Rank5Row, PlayerSample.RowColor, "rank 5's row after three and a half rows of scrolling");
        Expect(shot, PlayerSample.Rank5Row + new Vector2(0, 120), PlayerSample.RowColor, "rank 4's row above it");
        Expect(shot, PlayerSample.Rank5Background + new Vector2(-40, -40), PlayerSample.FourthBackground, "the fourth background");
        // The rank number in white strokes on the fourth background.
        var at = PlayerSample.Rank5Background;
        Assert.InRange(Count(shot, at - new Vector2(30, 35), at + new Vector2(30, 35), c => c is { R: > 0.85f, G: > 0.85f, B: > 0.85f }), 40, 3000);
        // The rows stop at the viewport: the backdrop just above and just below it.
        Expect(shot, PlayerSample.AboveList, PlayerSample.Backdrop, "above the viewport");
        Expect(shot, PlayerSample.BelowList, PlayerSample.Backdrop, "below the viewport");
        // The own row's rank in yellow.
        var own = PlayerSample.OwnRank;
        Assert.InRange(Count(shot, own - new Vector2(60, 35), own + new Vector2(60, 35), c => c is { R: > 0.85f, G: > 0.65f, B: < 0.45f }), 40, 5000);
    }

    [DisplayFact]
    public async Task RowsRecycledPastTheFirstScreenAreDrawnAtTheirOffsets()
    {
        var shot = await Shot(PlayerSample.RanksFarScene);
        // Every row in view is a recycled cell: ranks 14 to 17 stand where ranks 5 to 8 stand nearer the top.
        for (var k = 0; k < 4; k++)
        {
            var row = PlayerSample.Rank5Row - new Vector2(0, 120 * k);
            Expect(shot, row, PlayerSample.RowColor, "rank " + (14 + k) + "'s recycled row");
            var at = PlayerSample.Rank5Background - new Vector2(0, 120 * k);
            Expect(shot, at + new Vector2(-40, -40), PlayerSample.FourthBackground, "rank " + (14 + k) + "'s background");
            Assert.InRange(Count(shot, at - new Vector2(30, 35), at + new Vector2(30, 35), c => c is { R: > 0.85f, G: > 0.85f, B: > 0.85f }), 40, 3000);
        }
        Expect(shot, PlayerSample.AboveList, PlayerSample.Backdrop, "above the viewport");
        Expect(shot, PlayerSample.BelowList, PlayerSample.Backdrop, "below the viewport");
    }

    [DisplayFact]
    public async Task ThreeToastsStandAtTheirSlotsUnderTheTopRightCorner()
    {
        // 0.8 s of frames: the list's 0.5 s slide is over, the toasts' 5 s not.
        var shot = await Shot(PlayerSample.ToastsScene, "0.1");
        foreach (var (join, i) in PlayerSample.ToastJoins.Select((j, i) => (j, i)))
            Expect(shot, join + new Vector2(-60, 20), PlayerSample.JoinGreen, "toast " + (i + 1) + "'s join button");
        var none = PlayerSample.NoFourthToast + new Vector2(-60, 20);
        Assert.Equal(0, Count(shot, none - new Vector2(10, 10), none + new Vector2(10, 10), c => Close(c, PlayerSample.JoinGreen)));
    }
}
