using System.Globalization;
using System.Text;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Platform.Providers;
using Game.UI;
using LuaExt;

namespace Game.Platform;

/// <summary>
/// The window "objPushNoticeUI": a web page (notices, promoter pages) or the boot's notice
/// picture. Scripts are given only to pages of an allowed host (by default the lobby's host), so
/// no other page learns the lobby address or gets the close button.
/// </summary>
#pragma warning disable CA1051, IDE1006 // the scripts' names
public sealed class WebUI : BaseUI
{
    public const string WindowName = "objPushNoticeUI";

    public SceneObject? imgBg;
    public Image? image;
    public Button? button;

    bool viewOpen;
    string? pageHost;

    /// <summary>The panel opened through the static operations; cleared on close.</summary>
    public static WebUI? Panel { get; private set; }

    public static void ShowWebUI(string url)
    {
        if (Panel != null || Open() is not { } panel) return;
        panel.OpenURL(url);
    }

    public static void ShowPromoterUI(string url)
    {
        if (Panel != null || Open() is not { } panel) return;
        panel.OpenPromoterURL(url);
    }

    public static void PostMessage(string jso) => Panel?.PostMsg(jso);

    /// <summary>With no panel open, opens the window and hands its notice image to <paramref name="callBack"/>.</summary>
    public static void DownImageFromServer(Action<Image?> callBack)
    {
        if (Panel != null || Open() is not { } panel) return;
        callBack(panel.image);
    }

    public static void HideWebUI()
    {
        var panel = Panel;
        Panel = null;
        panel?.CloseByPanel();
    }

    public void OpenURL(string url) => Load(url);

    public void OpenPromoterURL(string url) => Load(url);

    /// <summary>Loads the deployment's test page in the panel.</summary>
    public void TestClick() => Load(PlatformSettings.Current.WebTestUrl);

    /// <summary>Hands <paramref name="json"/> to the page as one string literal, whatever it holds.</summary>
    public void PostMsg(string json)
    {
        if (!viewOpen || !Allowed()) return;
        PlatformProviders.WebView.Evaluate("window.postMessage(" + ScriptLiteral(json) + ");");
    }

    public override void init(string path)
    {
        button?.SceneObject.SetActive(false);
        base.init(path);
    }

    /// <summary>Shows the backdrop and the notice picture; the button stays hidden.</summary>
    public override void open(object? data)
    {
        imgBg?.SetActive(true);
        base.open(null);
        image?.SceneObject.SetActive(true);
        button?.SceneObject.SetActive(false);
    }

    /// <summary>The window closes: the page goes with it and the panel is forgotten.</summary>
    public override void close()
    {
        base.close();
        CloseView();
    }

    /// <summary>
    /// The window's close button: its script closes the window; a window without a script (the
    /// dev template) is closed here, so a page's "close" always closes it.
    /// </summary>
    void CloseByPanel()
    {
        clickClose();
        if (IsBound) return;
        CloseView();
        if (UIManager.Ins.isOpen(WindowName)) UIManager.Ins.close(WindowName);
    }

    void CloseView()
    {
        if (viewOpen) PlatformProviders.WebView.Close();
        viewOpen = false;
        if (Panel == this) Panel = null;
    }

    /// <summary>A JavaScript string literal of <paramref name="text"/>: quotes, backslashes, line ends and U+2028/U+2029 escaped.</summary>
    public static string ScriptLiteral(string text)
    {
        var s = new StringBuilder(text.Length + 2).Append('"');
        foreach (var c in text)
        {
            switch (c)
            {
                case '"': s.Append("\\\""); break;
                case '\\': s.Append("\\\\"); break;
                case '\'': s.Append("\\'"); break;
                case '\n': s.Append("\\n"); break;
                case '\r': s.Append("\\r"); break;
                case '\u2028': s.Append("\\u2028"); break;
                case '\u2029': s.Append("\\u2029"); break;
                case '<': s.Append("\\u003c"); break;
                default:
                    if (c < ' ') s.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else s.Append(c);
                    break;
            }
        }
        return s.Append('"').ToString();
    }

    /// <summary>The hosts pages may be scripted on: the settings' list, else the lobby's host.</summary>
    public static IReadOnlyList<string> AllowedHosts()
    {
        if (PlatformSettings.Current.AllowedWebHosts.Count > 0) return PlatformSettings.Current.AllowedWebHosts;
        return Uri.TryCreate(Consts.URLBase, UriKind.Absolute, out var lobby) ? [lobby.Host] : [];
    }

    static WebUI? Open()
    {
        var ui = UIManager.Ins;
        ui.open(WindowName);
        var panel = ui.Logic<WebUI>(WindowName);
        if (panel == null) return null;
        Panel = panel;
        if (panel.IsAttached) panel.image ??= panel.SceneObject.GetComponentInChildren<Image>(true);
        if (panel.button != null) panel.button.SceneObject.SetActive(false);
        panel.imgBg?.SetActive(true);
        return panel;
    }

    void Load(string url)
    {
        pageHost = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.Host : null;
        viewOpen = PlatformProviders.WebView.Load(url, FromPage, Loaded);
        // Without an in-app view the page went to the system browser: the panel has nothing to show.
        if (!viewOpen) HideWebUI();
    }

    bool Allowed() => pageHost != null && AllowedHosts().Contains(pageHost, StringComparer.OrdinalIgnoreCase);

    void FromPage(string text)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "CallFromJS[{0}]", text), "Core");
        if (text == "close") CloseByPanel();
    }

    void Loaded(string url)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "CallOnLoaded[{0}]", url), "Core");
        if (!Allowed()) return;
        var view = PlatformProviders.WebView;
        view.Evaluate("(function(){ window.appBridge && window.appBridge.call('ua=' + navigator.userAgent); })();");
        view.Evaluate("(function(){ var b = document.createElement('button'); b.textContent = '\u2715';"
            + " b.style.cssText = 'position:fixed;left:0px;top:20px;margin:10px;z-index:2147483647;background:transparent;border:none;color:#eee;font-size:20px';"
            + " b.onclick = function(){ window.appBridge && window.appBridge.call('close'); }; document.body.appendChild(b); })();");
        view.Evaluate("window.pokerDomain = " + ScriptLiteral(Consts.URLBase) + ";");
        if (DebugConsoleScript() is { } console) view.Evaluate(console);
    }

    /// <summary>
    /// Outside Release builds, the script that adds the configured page-debugging console to the page and starts it
    /// once loaded; none in Release or while the setting is empty. Only an http(s) address is taken.
    /// </summary>
    public static string? DebugConsoleScript()
    {
        var url = PlatformSettings.Current.WebDebugConsoleUrl;
        if (BIOS.IsRelease() || url.Length == 0) return null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            Debug.LogWarning("platform.webDebugConsoleUrl: not an http(s) address; no console", "Core");
            return null;
        }
        return "(function(){ var s = document.createElement('script'); s.src = " + ScriptLiteral(uri.AbsoluteUri) + ";"
            + " s.onload = function(){ window.devConsole && window.devConsole.init && window.devConsole.init(); }; document.body.appendChild(s); })();";
    }
}
#pragma warning restore CA1051, IDE1006
