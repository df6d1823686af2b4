/*
 * Checks which pages WebUI opens in its panel, which scripts it gives them and how messages pass
 * between page and game. The constructor swaps in a recording web view and a made-up lobby
 * address; each test then drives the static WebUI and reads the loads and scripts the view
 * collected. Panel, provider, settings and base address are static, so the class joins the
 * CoreGlobals collection, which keeps its tests from running beside others of that collection.
 * Dispose closes the panel and puts the shared values back.
 */
using Game.Core;
using Game.Platform;
using Game.Platform.Providers;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.Platform;

[Collection(nameof(CoreGlobals))]
public sealed class WebUITests : IDisposable
{
    readonly CoreState core = new();
    readonly RecordingWebView view = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the address from before
    /// the test replaced it.
    /// </summary>
    readonly string savedBase = Consts.URLBase;

    public WebUITests()
    {
        UIManager.Reset();
        // A panel left open would make the next ShowWebUI do nothing, so each test starts with
        // none.
        WebUI.HideWebUI();
        PlatformProviders.WebView = view;
        Consts.URLBase = "https://lobby.example/";
    }

    public void Dispose()
    {
        WebUI.HideWebUI();
        PlatformProviders.Reset();
        UIManager.Reset();
        Consts.URLBase = savedBase;
        core.Dispose();
    }

    [Fact]
    public void OnePanelAtATimeAndAPageOfTheLobbyGetsItsScripts()
    {
        WebUI.ShowWebUI("https://lobby.example/notice");
        WebUI.ShowWebUI("https://lobby.example/other");
        Assert.Equal(["https://lobby.example/notice"], view.Loads);
        // A page on the host of Consts.URLBase gets three scripts, and the debug console would be
        // a fourth.
        Assert.Equal(3, view.Scripts.Count);
        Assert.Contains("window.pokerDomain = \"https://lobby.example/\";", view.Scripts);
        var called = false;
        WebUI.DownImageFromServer(_ => called = true);
        Assert.False(called);

        view.PageSends("close");
        Assert.Null(WebUI.Panel);
        Assert.True(view.Closed);
        Assert.Contains(core.Capture.Lines, l => l.Contains("CallFromJS[close]", StringComparison.Ordinal));
    }

    [Fact]
    public void TheTestButtonLoadsTheTestPage()
    {
        PlatformSettings.Current = new PlatformSettings { WebTestUrl = "https://lobby.example/test" };
        try
        {
            WebUI.ShowWebUI("https://lobby.example/notice");
            // Unlike a second ShowWebUI, the button loads its address into the panel that is
            // already open.
            WebUI.Panel!.TestClick();
            Assert.Equal(["https://lobby.example/notice", "https://lobby.example/test"], view.Loads);
        }
        finally
        {
            PlatformSettings.Current = new PlatformSettings();
        }
    }

    /// <summary>
    /// The count goes from three to four only for an http address outside Release; an empty address
    /// or a javascript one adds nothing even in Debug.
    /// </summary>
    [Theory]
    [InlineData("", EnumType.RunMode.Debug, false)]
    [InlineData("https://tools.example/console.js", EnumType.RunMode.Debug, true)]
    [InlineData("https://tools.example/console.js", EnumType.RunMode.Release, false)]
    [InlineData("javascript:alert(1)", EnumType.RunMode.Debug, false)]
    public void TheDebugConsoleIsAddedOnlyOutsideReleaseFromAnHttpAddress(string url, EnumType.RunMode mode, bool added)
    {
        var build = BuildData.Current;
        BuildData.Current = new BuildData { runMode = mode };
        PlatformSettings.Current = new PlatformSettings { WebDebugConsoleUrl = url };
        try
        {
            WebUI.ShowWebUI("https://lobby.example/notice");
            Assert.Equal(added ? 4 : 3, view.Scripts.Count);
            if (added) Assert.Contains("\"https://tools.example/console.js\"", view.Scripts[^1], StringComparison.Ordinal);
        }
        finally
        {
            BuildData.Current = build;
            PlatformSettings.Current = new PlatformSettings();
        }
    }

    [Fact]
    public void AnotherHostGetsNoScriptsNorMessages()
    {
        WebUI.ShowWebUI("https://elsewhere.example/page");
        WebUI.PostMessage("{}");
        Assert.Empty(view.Scripts);
    }

    /// <summary>
    /// Quotes, backslashes, line breaks, U+2028 and "&lt;" are escaped so that the message can't
    /// end the literal or a script block early; "&gt;" stays as it is.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":\"it's\"}", "window.postMessage(\"{\\\"a\\\":\\\"it\\'s\\\"}\");")]
    [InlineData("a\\b\nc\u2028d", "window.postMessage(\"a\\\\b\\nc\\u2028d\");")]
    [InlineData("</script>", "window.postMessage(\"\\u003c/script>\");")]
    public void PostMsgWritesOneStringLiteral(string message, string script)
    {
        WebUI.ShowWebUI("https://lobby.example/notice");
        WebUI.PostMessage(message);
        Assert.Equal(script, view.Scripts[^1]);
    }

    [Fact]
    public void TheDesktopHandsTheAddressToTheBrowserAndClosesThePanel()
    {
        var opened = new List<Uri>();
        var saved = Engine.Platform.UrlOpener.Launcher;
        // Records the address and reports success, so the test starts no real browser.
        Engine.Platform.UrlOpener.Launcher = u => { opened.Add(u); return true; };
        try
        {
            PlatformProviders.WebView = new DesktopWebView();
            WebUI.ShowWebUI("https://lobby.example/notice");
            WebUI.ShowWebUI("javascript:alert(1)");
            Assert.Equal(["https://lobby.example/notice"], opened.Select(u => u.AbsoluteUri));
            Assert.Null(WebUI.Panel);
        }
        finally
        {
            Engine.Platform.UrlOpener.Launcher = saved;
        }
    }
}
