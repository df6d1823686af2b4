/*
 * Runs built windows end to end on a headless world: bundles come from BuiltDevContent, LuaMgr
 * gets its scripts from the scriptdata bundle, and LuaBehaviour.Instantiate turns a template into
 * a live window. One test flips the language toggle and compares labels and flag before and after;
 * the other clicks a home button and asks UIManager what is open. The script loader has to be set
 * before Startup, and the window is made only after that. World.Step advances the frames in
 * between.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Bundles;
using Engine.Templates;
using Engine.UI;
using Game.Core;
using Game.Platform;
using Game.Scripting;
using Game.Tests.Support;

namespace Game.Tests.Core;

/// <summary>The language sample window made from its built template, its script and the built tables, on a stepped headless world.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class LanguageSampleTests : IDisposable
{
    const string Prefix = BuiltDevContent.Prefix;

    readonly BuiltDevContent content = new();
    readonly CoreState state = new();

    public LanguageSampleTests()
    {
        MultiTextManager.Reset();
        SDKManager.Reset();
        GameKinds.RegisterAll();
        // The first assertions expect English, and MultiTextManager takes its language from this
        // stored value when Init runs.
        LocalData.localLanguage = (int)EnumType.LanguageType.EN;
    }

    public void Dispose()
    {
        // The managers are static and outlive this instance, so each is reset here to keep open
        // windows, language and tables from reaching the next test.
        content.Dispose();
        Game.UI.UIManager.Reset();
        MultiTextManager.Reset();
        SDKManager.Reset();
        CsvDataManager.Reset();
        state.Dispose();
    }

    AssetBundle Open(string name) => content.Open(name);

    [Fact]
    public void TheTogglesScriptSwitchesEveryLabelAndThePictureOnTheNextFrame()
    {
        var world = new World();
        world.Canvases.ScreenSize = new Vector2(1920, 1080);
        var scripts = Open("scriptdata");
        Open("font");
        var windows = Open("samplewindow");
        var mgr = world.CreateObject("BIOS").AddComponent<LuaMgr>();
        // The loader turns a script's asset name into a full bundle path by adding the prefix; a
        // script that is not in the bundle yields null bytes.
        mgr.SetLoader(LuaMgr.LoaderFrom(asset => scripts.LoadAsset<TextAsset>(Prefix + asset)?.Bytes));
        mgr.Startup();
        // The tables come from the same bundle as the scripts and are loaded before the texts,
        // because the text lookups read the multilingual table.
        CsvDataManager.Ins.Init(new CsvReader(path => scripts.LoadAsset<TextAsset>(Prefix + path)?.Text, () => false));
        MultiTextManager.Ins.Init();

        var template = windows.LoadAsset<Template>(Prefix + "prefab/LanguageSample.prefab")!;
        var window = LuaBehaviour.Instantiate(template, world: world)!.SceneObject;
        world.Step(1 / 30.0);
        string Label(string path) => window.Find(path)!.GetComponent<Text>()!.Content;
        var flag = window.Find("Flag")!;
        // Matched by position with paths below. The four Style labels show one text in four
        // casings, and NoId keeps its design text, which is why an error ending in its path is
        // expected further down.
        var en = new[] { "Texts", "Shuffle the cards", "SHUFFLE THE CARDS", "shuffle the cards", "Shuffle The Cards", "ACTION", "(no text id)", "English" };
        string[] paths = ["Title", "StyleDefault", "StyleUppercase", "StyleLowercase", "StyleUpperFirst", "Cedilla", "NoId", "LanguageToggle/Label"];
        Assert.Equal(en, paths.Select(Label));
        Assert.Equal(new Vector2(300, 150), flag.RectTransform!.SizeDelta);
        Assert.Contains(state.Capture.Entries, e => e.Level == LogLevel.Error && e.Text.EndsWith("/LanguageSample/NoId", StringComparison.Ordinal));

        // Setting IsOn stands in for a player's tap; the labels are read only after the following
        // step.
        window.Find("LanguageToggle")!.GetComponent<Toggle>()!.IsOn = true;
        world.Step(1 / 30.0);

        Assert.Equal((int)EnumType.LanguageType.PT, SDKManager.Instance.Language);
        var pt = new[] { "Textos", "Embaralhar as cartas", "EMBARALHAR AS CARTAS", "embaralhar as cartas", "Embaralhar As Cartas", "AÇÃO", "(no text id)", "Português" };
        Assert.Equal(pt, paths.Select(Label));
        // The flag's size changes with its sprite, from 300x150 to 180x240, so a swap that left
        // the old size would fail here.
        Assert.Equal(new Vector2(180, 240), flag.RectTransform!.SizeDelta);
        // The sprite name is cut to the part after the last slash and then to the part before the
        // first dot, so a name ending in "/pt.png" gives "pt".
        Assert.Equal("pt", flag.GetComponent<Image>()!.Sprite!.Name.Split('/')[^1].Split('.')[0]);
        // Keeps the script manager reachable to the end of the test, so the garbage collector
        // cannot take it while the window still uses its scripts.
        GC.KeepAlive(mgr);
    }

    /// <summary>
    /// Each row gives a button's object name in the home window and the window name UIManager must
    /// report, which can differ: TextsBtn opens LanguageSample.
    /// </summary>
    [Theory]
    [InlineData("TextsBtn", "LanguageSample")]
    [InlineData("CoreBtn", "CoreSample")]
    [InlineData("WheelBtn", "RotaryTableUI")]
    [InlineData("ActivityAdBtn", "ActivityAdUI")]
    [InlineData("SaleCoinBtn", "ActivitySaleCoinUI")]
    [InlineData("SaleDiamondBtn", "ActivitySaleDiamondUI")]
    [InlineData("AdWindowBtn", "AdUI")]
    public void EachHomeWindowEntryOpensItsSample(string entry, string sample)
    {
        // Unlike the test above, this one loads no tables or texts itself, since it checks only
        // that the window opens and not what it shows.
        var world = new World();
        var scripts = Open("scriptdata");
        Open("font");
        var home = Open("home");
        var mgr = world.CreateObject("BIOS").AddComponent<LuaMgr>();
        mgr.SetLoader(LuaMgr.LoaderFrom(asset => scripts.LoadAsset<TextAsset>(Prefix + asset)?.Bytes));
        mgr.Startup();
        var template = home.LoadAsset<Template>(Prefix + "Modules/Home/MainUI.prefab")!;
        var window = LuaBehaviour.Instantiate(template, world: world)!.SceneObject;
        world.Step(1 / 30.0);

        window.Find(entry)!.GetComponent<Button>()!.OnClick.Invoke();
        // Asked straight after the click with no step between, so the window must count as open by
        // the time the click handler returns.
        Assert.True(Game.UI.UIManager.Ins.isOpen(sample));
        GC.KeepAlive(mgr);
    }
}
