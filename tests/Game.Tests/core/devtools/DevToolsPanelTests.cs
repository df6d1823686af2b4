/*
 * Instantiates prefabs from the built asset bundles in a World on a manual clock, then clicks
 * their buttons and checks what the controls, statics and captured log show. The constructor
 * registers the game kinds before opening the bundles, and Instantiate takes templates from those
 * open bundles. One test drives the panel directly. The other starts the Lua scripts and reaches
 * the panel through the home window's button. Since both touch static managers, Dispose puts these
 * back, and the shared collection keeps the class from running in parallel with others in it.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Templates;
using Engine.Timing;
using Engine.UI;
using Game.Core;
using Game.Core.DevTools;
using Game.Platform;
using Game.Scripting;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Core.DevTools;

/// <summary>The developer panel and the home window's entry to it, from the built content.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class DevToolsPanelTests : IDisposable
{
    const string Prefix = "Assets/AssetBundles/";
    readonly CoreState state = new();
    readonly BuiltDevContent content = new();
    readonly World world = new(new ManualClock());

    public DevToolsPanelTests()
    {
        GameKinds.RegisterAll();
        world.Canvases.ScreenSize = new Vector2(1920, 1080);
        foreach (var name in new[] { "font", "cardart", "samplewindow", "home", "scriptdata" }) content.Open(name);
        StatistiManager.ForeceOverrideActiveDay = false;
    }

    /// <summary>
    /// xUnit builds a new instance for each test, but the managers reset here are static, so a day,
    /// an open window or tracked events would otherwise carry over into the next test.
    /// </summary>
    public void Dispose()
    {
        content.Dispose();
        StatistiManager.ForeceOverrideActiveDay = false;
        StatistiManager.ActiveDay = 0;
        UIManager.Ins.close(DevToolsPanel.WindowName);
        SDKManager.Reset();
        state.Dispose();
    }

    /// <summary>
    /// Puts the template under a new canvas object. The bundle must already be open and hold the
    /// path, since a missing one fails here on the null result and not in a later assertion.
    /// </summary>
    SceneObject Instantiate(string bundle, string path)
    {
        var canvas = world.CreateObject("UIRoot");
        canvas.AddComponent<Canvas>();
        var template = AssetBundle.FindOpen(bundle)!.LoadAsset<Template>(Prefix + path)!;
        return world.Instantiate(template, canvas)!;
    }

    [Fact]
    public void ThePanelHoldsTheToolsTheirFieldsAndItsBindings()
    {
        var panel = Instantiate("samplewindow", "prefab/DevTools.prefab");
        // Replaces the static source of the figures with fixed ones: 3 MB reserved and 1 MB
        // allocated, so the unused text has to show the difference, 2MB. The finally block
        // restores the real source even when a step throws.
        MemoryFollow.Figures = () => (3 * 1_048_576, 1_048_576);
        try
        {
            world.Step(0.1, frames: 2);
        }
        finally
        {
            MemoryFollow.Figures = MemoryFollow.RuntimeFigures;
        }
        var memory = panel.GetComponentInChildren<MemoryFollow>()!;
        Assert.Equal(("3MB", "1MB", "2MB"), (memory.TxtTotalReserved!.Content, memory.TxtAllocated!.Content, memory.TxtUnusedReserved!.Content));
        var bindings = panel.GetComponent<DevToolsPanel>()!;
        var sdk = panel.GetComponentInChildren<UI_TestSDK>()!;
        Assert.Same(sdk, bindings.sdk);
        Assert.Equal(7, sdk.dayToggles.Count);
        Assert.All(sdk.dayToggles, d => Assert.False(d.ActiveSelf));
        var test = panel.GetComponentInChildren<Test>()!;
        Assert.NotNull(test.input);
        Assert.NotNull(test.button);
        Assert.NotNull(panel.GetComponent<DevEmptyBehaviour>());
        Assert.Contains(state.Capture.Lines, l => l.Contains("WH:", StringComparison.Ordinal));

        // The toggles were checked as inactive above, so finding them active now shows that this
        // click revealed them.
        bindings.overrideDay!.OnClick.Invoke();
        Assert.All(sdk.dayToggles, d => Assert.True(d.ActiveSelf));
        // Toggles map to days by index, from zero, while labels count from one: index 3 sets
        // ActiveDay to 3 and reads "4".
        sdk.dayToggles[3].GetComponent<Toggle>()!.IsOn = true;
        Assert.Equal(3, StatistiManager.ActiveDay);
        Assert.Equal("4", sdk.dayToggles[3].Find("Label")!.GetComponent<Text>()!.Content);

        bindings.export!.OnClick.Invoke();
        // Three positions, 160 apart on x and centred on zero, joined by "|".
        Assert.Equal("-160,0,0|0,0,0|160,0,0", bindings.layout!.posData);
        world.CreateObject("SDKManager").AddComponent<SDKManager>().DoInit();
        bindings.googleLogin!.OnClick.Invoke();
        Assert.Contains(SDKManager.Tracked, t => t.Name == "LoginStart_Google");

        bindings.refresh!.OnClick.Invoke();
        Assert.Equal(TextRefreshBenchmark.Copies, bindings.benchmark!.texts.Count);
        Assert.All(bindings.benchmark.texts, t => Assert.Equal(TextRefreshBenchmark.RefreshText, t.Content));
        Assert.Contains(state.Capture.Lines, l => l.Contains("用时", StringComparison.Ordinal));
    }

    [Fact]
    public void TheHomeWindowsEntryOpensThePanelThroughTheDevScripts()
    {
        var mgr = world.CreateObject("BIOS").AddComponent<LuaMgr>();
        var scripts = AssetBundle.FindOpen("scriptdata")!;
        // The loader is set before Startup so that scripts come from the open bundle. An asset
        // that is not in the bundle gives null instead of throwing.
        mgr.SetLoader(LuaMgr.LoaderFrom(asset => scripts.LoadAsset<TextAsset>(Prefix + asset)?.Bytes));
        mgr.Startup();
        var home = Instantiate("home", "Modules/Home/MainUI.prefab");
        world.Step(0.1);
        // Checked before the click, so that the open window afterwards can only be the click's
        // doing.
        Assert.False(UIManager.Ins.isOpen(DevToolsPanel.WindowName));
        home.Find("DevToolsBtn")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(UIManager.Ins.isOpen(DevToolsPanel.WindowName));
        // Script lookups that fail may only leave a log line, so the log is searched as well as
        // the window state.
        Assert.DoesNotContain(state.Capture.Lines, l => l.Contains("is null", StringComparison.Ordinal) || l.Contains("not find", StringComparison.Ordinal));
        GC.KeepAlive(mgr);
    }
}
