/*
 * Checks that the built sample windows, their Lua scripts and the game's components work together
 * when made from real templates. Window points the lists' asset source at the sample bundle and
 * makes one window through BuiltWindows, while the home tests instantiate the main window
 * themselves and click its buttons. Results are read from the scene objects, from UIManager and
 * from the captured log, where the scripts write. Several statics are filled on the way, so
 * Dispose clears them before the world's content goes.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Templates;
using Engine.UI;
using Game.Core;
using Game.Scripting;
using Game.Tests.Core;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>The effects and lists samples made from their built templates and scripts, on a stepped headless world.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class DevShellWindowsTests : IDisposable
{
    readonly BuiltWindows built = new();
    readonly CoreState state = new();

    /// <summary>
    /// Templates are checked against the registered kinds when they are loaded, so the game's kinds
    /// have to be known before a test makes a window.
    /// </summary>
    public DevShellWindowsTests() => GameKinds.RegisterAll();

    public void Dispose()
    {
        // The source holds on to the sample bundle, so it is dropped before the bundle's content
        // is disposed.
        ScrollRectExt.AssetSource = null;
        SelectGameUI.Reset();
        UIManager.Reset();
        built.Dispose();
        state.Dispose();
    }

    (World World, SceneObject Window, LuaMgr Mgr) Window(string prefab)
    {
        var windows = built.Windows;
        // Set before the window is made, because making it already runs a frame in which a list
        // can ask for its row templates. A path without a template gives null.
        ScrollRectExt.AssetSource = path => windows.LoadAsset<Template>(path) is { } t ? new TestHandle(path, t) : null;
        var window = built.Make(prefab);
        return (built.World, window, built.Lua);
    }

    /// <summary>
    /// The X of corner P0 of each glyph's quad, in text order.
    /// </summary>
    static float[] Lefts(SceneObject window, string path) => [.. window.Find(path)!.GetComponent<Text>()!.Quads().Select(q => q.P0.X)];

    [Fact]
    public void TheEffectsSampleShowsEveryEffectAtItsValues()
    {
        var (world, window, mgr) = Window("DevEffectsUI");
        // Each glyph of the spread text sits 20 further right than the one before it, compared
        // with the same text unspread: 0, 20, 40.
        Assert.Equal([0f, 20f, 40f], Lefts(window, "Spread").Zip(Lefts(window, "Plain"), (a, b) => MathF.Round(a - b, 2)));
        var slanted = window.Find("Slanted")!.GetComponent<Text>()!.Quads()[0];
        var upright = window.Find("Upright")!.GetComponent<Text>()!.Quads()[0];
        // Corner P1 moves 24 sideways while P0 stays put, which is a slant and not a shift.
        Assert.Equal((24f, 0f), (MathF.Round(slanted.P1.X - upright.P1.X, 2), MathF.Round(slanted.P0.X - upright.P0.X, 2)));
        var elite = window.Find("Elite")!.GetComponent<Text>()!;
        // An alpha of 128 / 255 rounds to 0.502. The "Normal" label is the other half of the pair
        // and must be disabled.
        Assert.Equal((true, "Mesa 3", 0.502f), (elite.Enabled, elite.Content, MathF.Round(elite.Color.A, 3)));
        Assert.False(window.Find("Normal")!.GetComponent<Text>()!.Enabled);
        Assert.True(window.Find("RoomName")!.GetComponent<RoomNameRolling>()!.Rolling);
        // Stops in the middle of the animations, so the scales are checked as ranges and not as
        // end values.
        world.Step(0.2);
        var flip = window.Find("SortBtn")!;
        Assert.InRange(flip.Transform.LocalScale.X, 0.01f, 0.9f);
        Assert.Equal("10ms", window.Find("Signal/Text_singals")!.GetComponent<Text>()!.Content);
        var cards = window.Find("Cards")!.Children;
        Assert.All(cards, c => Assert.InRange(c.Transform.LocalScale.X, 0.7f, 1f));
        Assert.Contains(state.Capture.Lines, l => l.Contains("DevEffects: started", StringComparison.Ordinal));
        GC.KeepAlive(mgr);
    }

    [Fact]
    public void TheListsSampleShowsRowsOfBothHeightsAndTheGridItsCells()
    {
        var (world, window, mgr) = Window("DevListsUI");
        // Two more frames let the lists place their rows and cells.
        world.Step(1 / 30.0, 2);
        // Children whose names start with '-' are not counted as rows.
        var rows = window.Find("Rows/Content")!.Children.Where(h => !h.Name.StartsWith('-')).ToList();
        // Eight rows of 100 fill a height of 800, and so do sixteen of 50. The upper bound allows
        // three more than that, so a list that built its whole data at once would go past it if
        // the data is longer.
        Assert.InRange(rows.Count, 8, 800 / 50 + 3);
        Assert.Equal([100f, 50f, 50f, 100f], rows.Take(4).Select(h => h.RectTransform!.SizeDelta.Y));
        Assert.Equal(["DevRowTall", "DevRowShort"], rows.Take(2).Select(h => h.Children[0].Name));
        var cells = window.Find("Hall/Content")!.Children;
        // Inactive cells do not count: only those on show must number twelve.
        Assert.Equal(12, cells.Count(c => c.ActiveSelf));
        Assert.Contains(state.Capture.Lines, l => l.Contains("DevLists: started", StringComparison.Ordinal));
        GC.KeepAlive(mgr);
    }

    [Fact]
    public void TheHomeStripOpensWithItsHintAndEntersAMode()
    {
        var (world, mgr) = (built.World, built.Lua);
        var template = BuiltWindows.Checked(built.Home, "Modules/Home/MainUI.prefab");
        // Made without the canvas and without BuiltWindows.Make, so the first frame is stepped
        // here by hand.
        var main = LuaBehaviour.Instantiate(template, world: world)!.SceneObject;
        world.Step(1 / 30.0);
        var strip = main.Find("SelectGameUI")!;
        Assert.Same(strip.GetComponent<SelectGameUI>(), SelectGameUI.Inst);
        Assert.Equal((true, false, false), (strip.Find("clickHand")!.ActiveSelf, strip.Find("clickHand1")!.ActiveSelf, strip.Find("modePopup")!.ActiveSelf));
        // One click has two effects: the strip enters the room mode, and the rule list opens under
        // its full module path.
        strip.Find("roomBtnCanvasGroup/roomBtn")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal((SelectGameUI.GameType.room, true), (SelectGameUI.Inst.gameType, SelectGameUI.Inst.IsIn));
        Assert.True(UIManager.Ins.isOpen("Modules/RuleList/RuleListUI"));
        GC.KeepAlive(mgr);
    }

    [Fact]
    public void TheHeadTemplatesScriptReadsTheJsonOfAnotherPlayer()
    {
        var (_, head, mgr) = Window("HeadWidget");
        var comp = head.GetComponent<HeadComp>()!;
        // The ids pass from the dictionary through the component to the script, whose log line
        // shows they arrived under the right keys. Only the line's end is compared.
        comp.RefreshOtherHead(new() { [EnumType.ItemType.basePortrait] = 1001, [EnumType.ItemType.basePortraitFrame] = 2001 }, "", "42");
        Assert.Contains(state.Capture.Lines, l => l.EndsWith("HeadWidget: head 42 portrait 1001 frame 2001", StringComparison.Ordinal));
        comp.setTranslucid(true);
        Assert.Equal(0.5f, comp.HeadIcon!.Color.A);
        GC.KeepAlive(mgr);
    }

    [Fact]
    public void TheCoinTemplateCarriesItsFlight()
    {
        var (_, coin, mgr) = Window("CoinCollect");
        var fly = coin.GetComponent<UICurrencyCollect>()!;
        // The times come from the template alone, as SetFlyParam is not called. They equal what a
        // factor of 1 gives.
        Assert.Equal((0.6f, 0.4f), (fly.firstTime, fly.secondTime));
        Assert.NotNull(coin.GetComponent<CanvasGroup>());
        GC.KeepAlive(mgr);
    }

    /// <summary>
    /// Pairs a button of the home window with the name its window is opened under.
    /// </summary>
    [Theory]
    [InlineData("EffectsBtn", "DevEffectsUI")]
    [InlineData("ListsBtn", "DevListsUI")]
    [InlineData("SettingsBtn", "SettingUI")]
    [InlineData("ReportBtn", "ReportUI")]
    [InlineData("SocialBtn", "SocialUI")]
    [InlineData("LoginBtn", "LoginUI")]
    [InlineData("ProgressBtn", "LoadingProgressUI")]
    [InlineData("BallBtn", "MiniBallUI")]
    [InlineData("CattleBtn", "MiniCattleUI")]
    [InlineData("PiggyBtn", "MPiggyBankUI")]
    [InlineData("RuleWizardBtn", "RuleEditUI")]
    [InlineData("HallFilterBtn", "HallTableTrucoSettingUI")]
    public void TheHomeWindowOpensEachSample(string button, string window)
    {
        var (world, mgr) = (built.World, built.Lua);
        var template = BuiltWindows.Checked(built.Home, "Modules/Home/MainUI.prefab");
        var main = LuaBehaviour.Instantiate(template, world: world)!.SceneObject;
        world.Step(1 / 30.0);
        main.Find(button)!.GetComponent<Button>()!.OnClick.Invoke();
        // No frame is stepped after the click, so the window has to be open as soon as the
        // listener returns.
        Assert.True(UIManager.Ins.isOpen(window));
        GC.KeepAlive(mgr);
    }
}
