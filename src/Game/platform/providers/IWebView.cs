using Engine.Platform;
using LuaExt;

namespace Game.Platform.Providers;

/// <summary>An in-app web view with a script bridge; answers on the main thread.</summary>
public interface IWebView
{
    /// <summary>
    /// Shows <paramref name="url"/>; texts from the page go to <paramref name="fromPage"/>, the
    /// loaded address to <paramref name="loaded"/>. False when no in-app view can show it.
    /// </summary>
    bool Load(string url, Action<string> fromPage, Action<string> loaded);

    void Evaluate(string script);

    void Close();
}

/// <summary>
/// The desktop has no in-app web view: an http or https address goes to the system browser and
/// the panel closes; scripts and the page bridge do not exist here (logged once).
/// </summary>
public sealed class DesktopWebView : IWebView
{
    bool reported;

    public bool Load(string url, Action<string> fromPage, Action<string> loaded)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps))
            UrlOpener.Open(uri.AbsoluteUri);
        else Debug.LogWarning("web page not opened: not an http or https address", "Core");
        return false;
    }

    public void Evaluate(string script)
    {
        if (!reported) Debug.Log("no in-app web view here: page scripts are not run", "Core");
        reported = true;
    }

    public void Close() { }
}

/// <summary>Keeps loads and scripts; the test or the dev panel feeds page texts.</summary>
public sealed class RecordingWebView : IWebView
{
    Action<string>? fromPage;

    public List<string> Loads { get; } = [];

    public List<string> Scripts { get; } = [];

    public bool Closed { get; private set; }

    public bool Load(string url, Action<string> fromPage, Action<string> loaded)
    {
        Loads.Add(url);
        this.fromPage = fromPage;
        Closed = false;
        loaded(url);
        return true;
    }

    public void Evaluate(string script) => Scripts.Add(script);

    public void Close() => Closed = true;

    public void PageSends(string text) => fromPage?.Invoke(text);
}
