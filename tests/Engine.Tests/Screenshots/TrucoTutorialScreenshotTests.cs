using System.Numerics;
using App;
using Engine.Assets;
using Engine.Tests.Tools;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

/// <summary>The offline Truco tutorial's table from the built content: after the deal, and the first trick played by the autoplay.</summary>
public sealed class TrucoTutorialScreenshotTests
{
    static readonly Color Felt = Color.FromBytes(0x1E, 0x6B, 0x3A);

    // The darker field in the middle of the Truco table, where the played cards lie.
    static readonly Color Field = Color.FromBytes(0x17, 0x55, 0x2E);
    static readonly Color WinMarker = Color.FromBytes(0x2E, 0x9E, 0x4F);

    static Task<Texture> Shot(string scene, int frames) => BuiltContent.Shot(scene, frames, "truco tutorial sample:", 0.0333333f);

    static bool Face(Color c) => Close(c, TrucoTutorialSample.CardFace, 0.06f);

    // Card backs are blue.
    static bool Back(Color c) => c.B > c.R + 0.25f && c.B > c.G + 0.15f;

    static int Around(Texture shot, Vector2 at, Vector2 half, Func<Color, bool> test) => Count(shot, at - half, at + half, test);

    [DisplayFact]
    public async Task AfterTheDealThreeFacesLieInTheHandTheTurnedCardAtItsPlaceAndThreeFansOfBacks()
    {
        var shot = await Shot(TrucoTutorialSample.DealScene, 130);
        // Three own cards 90 apart under the table's centre, face up.
        foreach (var x in new[] { -90f, 0f, 90f }) Expect(shot, new Vector2(x, -430), TrucoTutorialSample.CardFace, "an own card's face");
        Expect(shot, new Vector2(-45, -330), Felt, "the felt above the hand");
        Expect(shot, new Vector2(-470, -285), TrucoTutorialSample.CardFace, "the turned card at its place");
        // A fan of three backs at each other seat's anchor on the Truco table's template, wider than one card.
        foreach (var seat in new[] { new Vector2(600, 40), new Vector2(240, 300), new Vector2(-600, 40) })
        {
            Assert.True(Around(shot, seat, new Vector2(100, 60), Back) > 1500, $"backs at {seat}");
            Assert.True(Around(shot, seat + new Vector2(-55, 0), new Vector2(8, 30), Back) > 50, $"the fan spreads left at {seat}");
            Assert.True(Around(shot, seat + new Vector2(55, 0), new Vector2(8, 30), Back) > 50, $"the fan spreads right at {seat}");
        }
        // Nothing lies at the show places yet.
        foreach (var place in new[] { new Vector2(0, -130), new Vector2(260, 30), new Vector2(0, 190), new Vector2(-260, 30) })
            Expect(shot, place, Field, "an empty show place");
    }

    [DisplayFact]
    public async Task TheFirstTrickLiesAtTheShowPlacesItsWinnerGrownAndMarkerOneWins()
    {
        var shot = await Shot(TrucoTutorialSample.TrickScene, 600);
        foreach (var place in new[] { new Vector2(0, -130), new Vector2(260, 30), new Vector2(0, 190), new Vector2(-260, 30) })
            // Above the big suit, right of the corner glyphs: the bare face.
            Expect(shot, place + new Vector2(20, 0), TrucoTutorialSample.CardFace, "a played card at its show place");
        // The trick's faces: three at the show scale and the winner, grown by 1.3, larger than the rest.
        var sizes = new[] { new Vector2(0, -130), new Vector2(260, 30), new Vector2(0, 190), new Vector2(-260, 30) }
            .Select(p => Around(shot, p, new Vector2(70, 90), Face)).ToList();
        var largest = sizes.Max();
        Assert.True(largest > sizes.Where(s => s != largest).DefaultIfEmpty(0).Max() * 1.4, "the winner is enlarged: " + string.Join(", ", sizes));
        Assert.True(Around(shot, new Vector2(-840, 300), new Vector2(20, 8), c => Close(c, WinMarker, 0.1f)) > 50, "marker 1 shows its win face");
        Expect(shot, new Vector2(-760, 300), Felt, "marker 2 is not shown");
    }

    static readonly Color Gold = Color.FromBytes(0xF5, 0xC5, 0x42);

    [DisplayFact]
    public async Task TheDemoPlaysItselfToTheEndAndSavesTheDealTheTrickAndTheResult()
    {
        var folder = Path.Combine(TestFolders.Root, $"truco-demo-{Guid.NewGuid():N}");
        try
        {
            var (code, log) = await ScreenRun.App(
                new Dictionary<string, string> { [ContentSample.FolderVariable] = BuiltContent.Folder },
                "--demo", TrucoTutorialDemo.Name, "--autoplay", "--screenshots", folder, "--timeout", "90");
            Assert.True(code == 0, $"the demo exited with {code}:\n{log}");
            Assert.Contains("ended 12 to 0", log, StringComparison.Ordinal);
            // The way in and out went through the guide overlay: it entered the table, the finish was answered
            // on the device and unloaded it, and the home window's script heard the tutorial's finish.
            Assert.Contains("UIManager open GuideUI", log, StringComparison.Ordinal);
            Assert.Contains("UIManager unload GuideUI", log, StringComparison.Ordinal);
            Assert.Contains("HomeWindow: guide finished " + TrucoTutorialDemo.FinishedText, log, StringComparison.Ordinal);
            Assert.DoesNotContain("no server for", log, StringComparison.Ordinal);
            var deal = Texture.FromFile(Path.Combine(folder, "deal.png"))!;
            foreach (var x in new[] { -90f, 0f, 90f }) Expect(deal, new Vector2(x, -430), TrucoTutorialSample.CardFace, "an own card's face after the deal");
            Expect(deal, new Vector2(-470, -285), TrucoTutorialSample.CardFace, "the turned card");
            Assert.True(Around(deal, new Vector2(240, 300), new Vector2(100, 60), Back) > 1500, "the partner's fan");
            var trick = Texture.FromFile(Path.Combine(folder, "trick.png"))!;
            Assert.True(Around(trick, new Vector2(-840, 300), new Vector2(20, 8), c => Close(c, WinMarker, 0.1f)) > 50, "marker 1 wins");
            foreach (var place in new[] { new Vector2(260, 30), new Vector2(0, 190), new Vector2(-260, 30) })
                Expect(trick, place + new Vector2(20, 0), TrucoTutorialSample.CardFace, "a robot's card at its show place");
            var result = Texture.FromFile(Path.Combine(folder, "result.png"))!;
            // "+1500" in gold beside the first head's coin.
            Assert.True(Count(result, new Vector2(-810, -25), new Vector2(-660, 25), c => Close(c, Gold, 0.15f)) > 40, "the first head's +1500");
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
