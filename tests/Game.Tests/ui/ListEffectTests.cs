/*
 * Covers several small list and status widgets: cards scaled by distance, a pager that snaps to
 * whole pages, a signal and battery display, and a stream copy helper. Pages and Signal build the
 * object trees for the pager and the display and step the rig once, so a test starts from
 * components that have already run. The battery reader, the pager's tutorial check and the event
 * centre are static, so whatever a test changes there has to be put back when it ends.
 */
using System.Numerics;
using Engine.Platform;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.UI;

[Collection(nameof(CoreGlobals))]
public sealed class ListEffectTests : IDisposable
{
    readonly CoreState state = new();
    /// <summary>
    /// Taken when the test object is constructed, before a test can replace the reader, so Dispose
    /// can restore it.
    /// </summary>
    readonly Func<float?> battery = Device.BatteryReader;

    public void Dispose()
    {
        Device.BatteryReader = battery;
        scvContentFlip.InTutorialStep = () => false;
        state.Dispose();
    }

    /// <summary>
    /// Scale falls by 0.15 per 100 units on either side of the centre and stops at 0.7, reached at
    /// 200; a distance of 900 gives the same.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(100f, 0.85f)]
    [InlineData(-100f, 0.85f)]
    [InlineData(200f, 0.7f)]
    [InlineData(900f, 0.7f)]
    public void ACardShrinksWithItsDistanceFromTheCentre(float distance, float scale) =>
        Assert.Equal(scale, new scvConentScale().ScaleAt(distance), 4);

    [Fact]
    public void TheRowIsLaidOutWithScaledWidthsAndSpacing()
    {
        var rig = new ShellRig();
        var row = rig.Box("row", Vector2.Zero, new Vector2(100, 572));
        for (var i = 0; i < 3; i++) ShellRig.Box(row, "card" + i, Vector2.Zero, new Vector2(376, 572));
        var layout = row.AddComponent<scvConentScale>();
        layout.PaddingLeft = 10;
        layout.PaddingRight = 20;
        layout.spacing = 5;
        layout.Init();
        var cards = row.Children.Select(c => c.RectTransform!).ToList();
        Assert.Equal(10f, cards[0].LocalPosition.X);
        // The next card starts after the scaled width of the one before plus the spacing, so a
        // shrunken card leaves no hole.
        Assert.Equal(cards[0].LocalPosition.X + 376 * cards[0].LocalScale.X + 5, cards[1].LocalPosition.X, 3);
        // The row's width counts the last card at its full 376, not its scaled width, and then
        // adds the right padding.
        Assert.Equal(20 + cards[2].LocalPosition.X + 376, row.RectTransform!.Size.X, 3);
        // Half of what a 1920 wide screen leaves beside one card: (1920 - 376) / 2 = 772, the
        // number also expected in the log.
        Assert.Equal((1920 - 376) / 2, layout.AutoPadding);
        Assert.Contains(state.Capture.Lines, l => l.EndsWith("autoPadding:772:originSize.x376", StringComparison.Ordinal));
    }

    static (ShellRig Rig, scvContentFlip Flip, RectTransform Content, SceneObject Hand) Pages()
    {
        var rig = new ShellRig();
        var view = rig.Box("help", Vector2.Zero, new Vector2(400, 100));
        var content = ShellRig.Box(view, "content", Vector2.Zero, new Vector2(400, 1000)).RectTransform!;
        for (var i = 0; i < 10; i++) ShellRig.Box(content.SceneObject, "page" + i, Vector2.Zero, new Vector2(400, 100));
        var guide = rig.Box("StaticGuideUI", Vector2.Zero, Vector2.One);
        var hand = ShellRig.Box(guide, "SwipHand", Vector2.Zero, Vector2.One);
        var flip = view.AddComponent<scvContentFlip>();
        flip.contentRoot = content;
        flip.StaticGuide = guide;
        rig.Step();
        return (rig, flip, content, hand);
    }

    /// <summary>
    /// A short drag goes to the nearer page, and exactly halfway stays on the lower one: 150 gives
    /// 100, 151 gives 200. A drag of 30 counts as a fling and wins over nearness, so 100 to 130
    /// goes on to 200 and 200 to 170 goes back to 100.
    /// </summary>
    [Theory]
    [InlineData(140f, 150f, 100f)]
    [InlineData(140f, 151f, 200f)]
    [InlineData(100f, 130f, 200f)]
    [InlineData(200f, 170f, 100f)]
    public void AReleaseSnapsToTheNearerPageOrTheWayItWasFlung(float press, float release, float snapped)
    {
        var (rig, flip, content, _) = Pages();
        Assert.Equal(100f, flip.PageHeight);
        flip.PressY = press;
        flip.Flip(release);
        // The snap is animated, so frames have to pass before the position is final.
        rig.Step(30);
        Assert.Equal(snapped, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void PagingPastTheFifthPageHidesTheHandOnceAndMovesTheTutorialOn()
    {
        var (_, flip, _, hand) = Pages();
        var steps = 0;
        void Next() => steps++;
        EventCenter.Ins.AddListener("GUIDE_NEXT_STEP", Next);
        try
        {
            flip.Flip(590);
            Assert.True(hand.ActiveSelf);
            flip.Flip(620);
            flip.Flip(720);
            // Two releases lie past the limit, at 620 and 720, but the tutorial event is raised
            // once.
            Assert.Equal((false, 1, 7), (hand.ActiveSelf, steps, flip.currenIndex));
            scvContentFlip.InTutorialStep = () => true;
            // While the tutorial step is active a flip is ignored, so the index stays at 7.
            flip.Flip(100);
            Assert.Equal(7, flip.currenIndex);
        }
        finally
        {
            // The event centre outlives the test, so the listener is removed even when an
            // assertion throws.
            EventCenter.Ins.RemoveListener("GUIDE_NEXT_STEP", Next);
        }
    }

    static (ShellRig Rig, signalComponent Signal, Text Delay, Text Battery, SceneObject Root) Signal(float charge)
    {
        // Set before the component exists, so that its first reading already gives the wanted
        // charge.
        Device.BatteryReader = () => charge;
        var rig = new ShellRig();
        var root = rig.Box("signal", Vector2.Zero, Vector2.One);
        var delay = ShellRig.Box(root, "Text_singals", Vector2.Zero, Vector2.One).AddComponent<Text>();
        var icons = ShellRig.Box(root, "icons", Vector2.Zero, Vector2.One);
        var batteryText = ShellRig.Box(root, "Text_battery", Vector2.Zero, Vector2.One).AddComponent<Text>();
        for (var i = 0; i < 4; i++)
        {
            // The component is handed no references, just this tree, so the object names have to
            // keep this exact spelling.
            ShellRig.Box(icons, "Image_singals" + i, Vector2.Zero, Vector2.One);
            ShellRig.Box(icons, "Image_battery" + i, Vector2.Zero, Vector2.One);
        }
        var signal = root.AddComponent<signalComponent>();
        rig.Step();
        return (rig, signal, delay, batteryText, root);
    }

    static string[] Shown(SceneObject root) => [.. root.FindChild("icons")!.Children.Where(c => c.ActiveSelf).Select(c => c.Name)];

    /// <summary>
    /// The bounds 40, 80 and 160 belong to the lower level. The level comes from the unrounded
    /// delay while the text drops the fraction: 81.9 reads "81ms" and is level 2. Above the last
    /// bound the text stays at "&gt;160ms".
    /// </summary>
    [Theory]
    [InlineData(200f, ">160ms", 3)]
    [InlineData(40f, "40ms", 0)]
    [InlineData(41f, "41ms", 1)]
    [InlineData(80f, "80ms", 1)]
    [InlineData(81.9f, "81ms", 2)]
    [InlineData(160f, "160ms", 2)]
    public void TheDelayShowsItsTextLevelAndColour(float ms, string text, int level)
    {
        var (_, signal, delay, _, root) = Signal(1f);
        signal.SET_DATA(ms);
        Assert.Equal((text, level), (delay.Content, signal.DelayLevel));
        Assert.Equal(signalComponent.LevelColour(level), delay.Color);
        Assert.Contains("Image_singals" + level, Shown(root));
        Assert.Single(Shown(root), n => n.StartsWith("Image_singals", StringComparison.Ordinal));
    }

    [Fact]
    public void TheLevelThreeColourIsRedAndNewThresholdsApply()
    {
        Assert.Equal(new Engine.Color(1, 70 / 255f, 70 / 255f, 1), signalComponent.LevelColour(3));
        var (_, signal, delay, _, _) = Signal(1f);
        signal.SET_JUDGE([10, 20, 30]);
        signal.SET_DATA(31);
        Assert.Equal((">30ms", 3), (delay.Content, signal.DelayLevel));
    }

    /// <summary>
    /// Levels rise as the charge falls, and a bound belongs to the emptier side: 0.8 is level 1,
    /// 0.81 is level 0.
    /// </summary>
    [Theory]
    [InlineData(0.8f, "80%", 1)]
    [InlineData(0.81f, "81%", 0)]
    [InlineData(0.5f, "50%", 2)]
    [InlineData(0.2f, "20%", 3)]
    public void TheBatteryShowsItsPercentAndLevel(float charge, string text, int level)
    {
        var (_, signal, _, battery, root) = Signal(charge);
        Assert.Equal((text, level), (battery.Content, signal.BatteryLevelShown));
        Assert.Contains("Image_battery" + level, Shown(root));
    }

    [Fact]
    public void TheDelayIsReadFromTheClientEveryTenthOfASecond()
    {
        var (rig, signal, delay, _, _) = Signal(1f);
        Assert.Equal("10ms", delay.Content);
        // Three steps of 0.05 make 0.15 seconds, enough to pass the tenth of a second between two
        // readings.
        rig.Step(3, 0.05);
        Assert.Equal(Game.Model.DataManager.Ins.ServerTimeDelay + "ms", delay.Content);
    }

    [Fact]
    public void AStreamIsCopiedWhole()
    {
        var data = Enumerable.Range(0, 40000).Select(i => (byte)i).ToArray();
        using var input = new MemoryStream(data);
        using var output = new MemoryStream();
        // Called by class name because input.CopyTo(output) would bind to Stream's own method and
        // leave the helper untested.
        ExtendUtility.CopyTo(input, output);
        Assert.Equal(data, output.ToArray());
    }
}
