namespace Game.Platform.Providers;

/// <summary>An app link as the social service gives it; every member may be missing.</summary>
public sealed record AppLinkData(string? TargetUrl, string? Url, string? Ref, IReadOnlyList<KeyValuePair<string, string>> Extras);

/// <summary>How a share dialog ended.</summary>
public sealed record ShareOutcome(bool Cancelled, string? Error, string? PostId);

/// <summary>The social service: sign-in, sharing, app links and app events; answers come on the main thread.</summary>
public interface IFacebookProvider
{
    bool IsInitialized { get; }

    void Init(Action<bool> done);

    void ActivateApp();

    void FetchDeferredAppLink(Action<AppLinkData?> done);

    void FetchAppLink(Action<AppLinkData?> done);

    /// <summary>Signs in; <paramref name="done"/> gets the token, or null and the error text (null when cancelled).</summary>
    void LogIn(IReadOnlyList<string> permissions, Action<string?, string?> done);

    void LogOut();

    bool IsLoggedIn { get; }

    void Graph(string query, Action<string> done);

    void LogAppEvent(string eventName, IReadOnlyDictionary<string, object> parameters);

    void ShareLink(string url, string title, string description, string imageUrl, Action<ShareOutcome> done);
}

/// <summary>Keeps every call; the test sets the answers.</summary>
public sealed class RecordingFacebook : IFacebookProvider
{
    public List<string> Calls { get; } = [];

    public List<(string Event, IReadOnlyDictionary<string, object> Parameters)> AppEvents { get; } = [];

    public bool IsInitialized { get; set; }

    public bool InitSucceeds { get; set; } = true;

    public AppLinkData? DeferredLink { get; set; }

    /// <summary>The sign-in answer: a token, or null with an error text.</summary>
    public (string? Token, string? Error) LoginAnswer { get; set; }

    public ShareOutcome ShareAnswer { get; set; } = new(false, null, null);

    public bool IsLoggedIn { get; set; }

    public void Init(Action<bool> done)
    {
        Calls.Add("init");
        IsInitialized = InitSucceeds;
        done(InitSucceeds);
    }

    public void ActivateApp() => Calls.Add("activate");

    public void FetchDeferredAppLink(Action<AppLinkData?> done)
    {
        Calls.Add("deferred");
        done(DeferredLink);
    }

    public void FetchAppLink(Action<AppLinkData?> done)
    {
        Calls.Add("applink");
        done(null);
    }

    public void LogIn(IReadOnlyList<string> permissions, Action<string?, string?> done)
    {
        Calls.Add("login " + string.Join(",", permissions));
        done(LoginAnswer.Token, LoginAnswer.Error);
    }

    public void LogOut()
    {
        Calls.Add("logout");
        IsLoggedIn = false;
    }

    public void Graph(string query, Action<string> done)
    {
        Calls.Add("graph " + query);
        done("{}");
    }

    public void LogAppEvent(string eventName, IReadOnlyDictionary<string, object> parameters) =>
        AppEvents.Add((eventName, new Dictionary<string, object>(parameters)));

    public void ShareLink(string url, string title, string description, string imageUrl, Action<ShareOutcome> done)
    {
        Calls.Add($"share {url}|{title}|{description}|{imageUrl}");
        done(ShareAnswer);
    }
}
