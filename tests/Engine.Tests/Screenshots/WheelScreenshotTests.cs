using System.Globalization;
using System.Numerics;
using App;
using Engine.Assets;
using Engine.Tests.Tools;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

/// <summary>The lucky wheel's window from the built dev content, drawn under Xvfb while it spins, once it has landed and with its reward.</summary>
public sealed class WheelScreenshotTests
{
    readonly string content = BuiltContent.Folder;

    async Task<Texture> Shot(string scene, int frames)
    {
        var output = BuiltContent.Picture(scene);
        try
        {
            var (code, log) = await ScreenRun.App(
                new Dictionary<string, string> { [ContentSample.FolderVariable] = content },
                ["--screenshot", scene, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--out", output, "--size", $"{Width}x{Height}"]);
            Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
            Assert.DoesNotContain("window template without a BaseUI root", log);
            return Texture.FromFile(output)!;
        }
        finally
        {
            File.Delete(output);
        }
    }

    static Color Over(Color under, Color glow, float strength) =>
        new(under.R + (glow.R - under.R) * strength, under.G + (glow.G - under.G) * strength, under.B + (glow.B - under.B) * strength);

    // While the wheel spins and until its reward, the loop and stop effects lie over the slots.
    static readonly Color[] Seen = [.. WheelSample.SlotColours.Select(c => Over(Over(c, WheelSample.LoopGlow, WheelSample.LoopStrength), WheelSample.StopGlow, WheelSample.StopStrength))];

    /// <summary>The slot whose colour, under the spin's effects, is nearest the pixel at <paramref name="design"/>.</summary>
    static int NearestSlot(Texture shot, Vector2 design)
    {
        var (x, y) = Pixel(design);
        var seen = shot.GetPixel(x, y);
        static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
        return Enumerable.Range(0, Seen.Length).MinBy(i => Distance(seen, Seen[i]));
    }

    // A corner of the slot under the pointer: clear of its icon and count whichever way the slot is turned.
    static readonly Vector2 SlotCorner = WheelSample.UnderPointer + new Vector2(72, 72);

    static void Ring(Texture shot, int slot, string when)
    {
        for (var i = 0; i < WheelSample.SlotColours.Length; i++)
        {
            // Slot i sits 45 degrees further round for each slot the wheel has turned it.
            var turns = (i - slot) * MathF.PI / 4 + MathF.PI / 2;
            var at = WheelSample.Centre + 270 * new Vector2(MathF.Cos(turns), MathF.Sin(turns)) + new Vector2(72, 72);
            Assert.True(NearestSlot(shot, at) == i, $"{when}: slot {i} expected at {at}, saw slot {NearestSlot(shot, at)}'s colour");
        }
    }

    [DisplayFact]
    public async Task TheSpinningWheelHasTurnedFromRestBehindItsEffectsWithTheStopButtonOut()
    {
        var shot = await Shot(WheelSample.SpinningScene, WheelSample.Frames);
        // Off its resting place: slot 0 is no longer the one at the top, under the pointer.
        Assert.NotEqual(0, NearestSlot(shot, SlotCorner));
        // Beside its label: the stop button in the spin button's place.
        Expect(shot, WheelSample.Buttons + new Vector2(120, 40), WheelSample.StopColour, "the stop button in the spin button's place");
        // The loop and stop effects lie over the window's backdrop round the wheel.
        var (x, y) = Pixel(WheelSample.Centre + new Vector2(392, 0));
        var glow = shot.GetPixel(x, y);
        Assert.True(glow.R > 0x14 / 255f + 0.08f && glow.G > 0x20 / 255f + 0.08f, $"the spin's effects round the wheel, saw {glow.ToBytes()}");
    }

    [DisplayFact]
    public async Task TheLandedWheelHasThePrizeSlotUnderThePointer()
    {
        var shot = await Shot(WheelSample.LandedScene, WheelSample.Frames);
        Assert.Equal(WheelSample.PrizeSlot, NearestSlot(shot, SlotCorner));
        Ring(shot, WheelSample.PrizeSlot, "landed");
        // Landed, the reward waits its second: no reward window yet.
        Assert.False(Close(Sample(shot, WheelSample.RewardPanel), WheelSample.PanelColour), "no reward window before its second");
    }

    [DisplayFact]
    public async Task ASecondAfterLandingThePrizesRewardWindowOffersTheAd()
    {
        var shot = await Shot(WheelSample.RewardScene, WheelSample.RewardFrames);
        Expect(shot, WheelSample.RewardPanel, WheelSample.PanelColour, "the reward window's panel");
        Expect(shot, WheelSample.WatchButton + new Vector2(180, 40), WheelSample.WatchColour, "the watch-an-ad button of an extra award");
        Expect(shot, WheelSample.ReceiveButton + new Vector2(-150, 40), WheelSample.ReceiveColour, "the receive button beside it");
    }

    static Color Sample(Texture shot, Vector2 design)
    {
        var (x, y) = Pixel(design);
        return shot.GetPixel(x, y);
    }
}
