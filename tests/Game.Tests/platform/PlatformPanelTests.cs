/*
 * Loads the real PlatformPanel and home window from the built bundles and presses their buttons in
 * a PlatformRig world. The constructor registers the game's kinds, opens the bundles and
 * initialises the SDK manager; Instantiate then puts a prefab under a new canvas. One test follows
 * status texts through a sign-in and an ad, the other starts the scripts so that the home window's
 * button can open the panel.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Bundles;
using Engine.Scenes;
using Engine.Templates;
using Engine.UI;
using Game.Core;
using Game.Platform;
using Game.Platform.Providers;
using Game.Scripting;
using Game.Tests.Core;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Platform;

/// <summary>The Platform panel from the built content, and the home window's entry to it.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class PlatformPanelTests : IDisposable
{
    /// <summary>
    /// Asset paths inside the bundles begin with this, so it is put before every path loaded here.
    /// </summary>
    const string Prefix = BuiltDevContent.Prefix;

    readonly PlatformRig rig = new();
    readonly BuiltDevContent content = new();

    public PlatformPanelTests()
    {
        GameKinds.RegisterAll();
        rig.World.Canvases.ScreenSize = new Vector2(1920, 1080);
        foreach (var name in new[] { "font", "cardart", "samplewindow", "home", "scriptdata" })
            content.Open(name);
        rig.Manager.DoInit();
    }

    /// <summary>
    /// UIManager is static, so a panel left open by a test is closed before the rig goes.
    /// </summary>
    public void Dispose()
    {
        content.Dispose();
        UIManager.Ins.close(PlatformPanel.WindowName);
        rig.Dispose();
    }

    /// <summary>
    /// The bundle must be among those the constructor opened, since FindOpen only looks at open
    /// ones. The canvas is the parent of the new object.
    /// </summary>
    SceneObject Instantiate(string bundle, string path)
    {
        var canvas = rig.World.CreateObject("UIRoot");
        canvas.AddComponent<Canvas>();
        var template = AssetBundle.FindOpen(bundle)!.LoadAsset<Template>(Prefix + path)!;
        return rig.World.Instantiate(template, canvas)!;
    }

    [Fact]
    public void ThePanelShowsEachServiceAndATokenOnlyByItsLength()
    {
        var panel = Instantiate("samplewindow", "prefab/PlatformPanel.prefab").GetComponent<PlatformPanel>()!;
        Assert.All(new[] { panel.analyticsStatus, panel.signInStatus, panel.linkStatus, panel.pushStatus, panel.adStatus, panel.billingStatus, panel.notificationStatus },
            t => Assert.NotEmpty(t!.Content));
        Assert.StartsWith("sign-in (desktop/desktop): Google none", panel.signInStatus!.Content, StringComparison.Ordinal);

        panel.googleLogin!.OnClick.Invoke();
        // The reply is addressed by object name, taken from the single request the recording
        // sign-in noted after the button press.
        HostBridge.Deliver(rig.Google.ReplyObjects.Single(), "SignInSuccessCallback", """{"Token":"abcdefgh-secret"}""");
        // A frame has to run before the panel's text is compared.
        rig.Step();
        // "abcdefgh-secret" has 8 + 1 + 6 = 15 characters. The panel shows that number, and the
        // next check makes sure no part of the token itself appears.
        Assert.Contains("Google 15 chars", panel.signInStatus.Content, StringComparison.Ordinal);
        Assert.DoesNotContain("secret", panel.signInStatus.Content, StringComparison.Ordinal);

        // Availability is set before the press, because the button asks for an ad at once.
        rig.Ads.IsRewardedVideoAvailable = true;
        panel.playAd!.OnClick.Invoke();
        rig.Ads.Raise(AdEvent.RewardedClosed);
        Assert.Contains("last rewarded", panel.adStatus!.Content, StringComparison.Ordinal);
        Assert.Contains("events", panel.analyticsStatus!.Content, StringComparison.Ordinal);
    }

    [Fact]
    public void TheHomeWindowsEntryOpensThePanel()
    {
        var mgr = rig.World.CreateObject("BIOS").AddComponent<LuaMgr>();
        var scripts = AssetBundle.FindOpen("scriptdata")!;
        // The loader hands script bytes to LuaMgr from the bundle, or null when an asset is
        // absent.
        mgr.SetLoader(LuaMgr.LoaderFrom(asset => scripts.LoadAsset<TextAsset>(Prefix + asset)?.Bytes));
        // The scripts must be running before the home window is created, as its button is served
        // by them.
        mgr.Startup();
        var home = Instantiate("home", "Modules/Home/MainUI.prefab");
        rig.Step(0.1);
        home.Find("PlatformBtn")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(UIManager.Ins.isOpen(PlatformPanel.WindowName));
        // Holds the manager reachable until the checks are done.
        GC.KeepAlive(mgr);
    }
}
