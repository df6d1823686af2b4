using System.Text.Json.Nodes;

namespace Game.Platform.Providers;

// The dev stand-ins of the outside services, answering through the dev server.

/// <summary>Dev social service: initialised at once; sign-in gets a dummy token from the dev server.</summary>
public sealed class DevFacebook(DevClient dev) : IFacebookProvider
{
    public bool IsInitialized { get; private set; }

    public bool IsLoggedIn { get; private set; }

    public void Init(Action<bool> done)
    {
        IsInitialized = true;
        done(true);
    }

    public void ActivateApp() { }

    public void FetchDeferredAppLink(Action<AppLinkData?> done) => done(null);

    public void FetchAppLink(Action<AppLinkData?> done) => done(null);

    public void LogIn(IReadOnlyList<string> permissions, Action<string?, string?> done) =>
        dev.Post("v1/dev/signin/facebook", new JsonObject(), data =>
        {
            var token = DevClient.Text(data, "token");
            IsLoggedIn = token != null;
            done(token, token == null ? "dev sign-in unreachable" : null);
        });

    public void LogOut() => IsLoggedIn = false;

    public void Graph(string query, Action<string> done) => done("{\"id\":\"dev\",\"name\":\"Dev Player\"}");

    public void LogAppEvent(string eventName, IReadOnlyDictionary<string, object> parameters) { }

    public void ShareLink(string url, string title, string description, string imageUrl, Action<ShareOutcome> done) =>
        done(new ShareOutcome(false, null, null));
}

/// <summary>Dev Google plug-in: answers its object with an account carrying a dummy token.</summary>
public sealed class DevGoogleSignIn(DevClient dev) : IGoogleSignInPlugin
{
    public void SignIn(string replyObject, string webClientId) =>
        dev.Post("v1/dev/signin/google", new JsonObject(), data =>
        {
            if (DevClient.Text(data, "token") is { } token)
            {
                var account = new JsonObject { ["Id"] = "dev", ["Token"] = token, ["Email"] = DevClient.Text(data, "email"), ["DisplayName"] = "Dev Player" };
                HostBridge.Deliver(replyObject, "SignInSuccessCallback", account.ToJsonString());
            }
            else HostBridge.Deliver(replyObject, "SignInErrorCallback", "dev sign-in unreachable");
        });
}

/// <summary>Dev attribution: invite links made by the dev server; events only kept in the desktop record.</summary>
public sealed class DevAttribution(DevClient dev) : IAttributionProvider
{
    readonly DesktopAttribution record = new();

    public void Start(string devKey, string appId, string receiverObject) { }

    public void SetAdditionalData(IReadOnlyDictionary<string, string> data) { }

    public void SetCustomerUserId(string userId) { }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> values) => record.SendEvent(eventName, values);

    public void GenerateInviteLink(string templateId, IReadOnlyList<KeyValuePair<string, string>> parameters, Action<string> onLink, Action<string> onFailure)
    {
        var body = new JsonObject();
        foreach (var (k, v) in parameters) body[k] = v;
        dev.Post("v1/dev/invite", new JsonObject { ["params"] = body }, data =>
        {
            if (DevClient.Text(data, "link") is { } link) onLink(link);
            else onFailure("dev invite unreachable");
        });
    }
}

/// <summary>Dev push service: available at once; tokens from the dev server, raised on a worker as the real service does.</summary>
public sealed class DevPush(DevClient dev) : IPushProvider
{
    public event Action<string>? TokenReceived;

    public event Action<PushMessage>? MessageReceived;

    public event Action<string>? DynamicLinkReceived;

    public void CheckDependencies(Action<bool, string> done) => done(true, "Available");

    public void RequestPermission(Action<string> outcome) => outcome("completed");

    public void Subscribe(string topic, Action done) => done();

    public void RequestToken(Action<string?> done) => dev.Post("v1/dev/push/token", new JsonObject(), data => done(DevClient.Text(data, "token")));

    public void LogEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters) { }

    /// <summary>A message from the panel, raised on a worker thread.</summary>
    public void Push(PushMessage message) => ThreadPool.QueueUserWorkItem(_ => MessageReceived?.Invoke(message));

    public void NewToken(string token) => ThreadPool.QueueUserWorkItem(_ => TokenReceived?.Invoke(token));

    public void Link(string link) => ThreadPool.QueueUserWorkItem(_ => DynamicLinkReceived?.Invoke(link));
}
