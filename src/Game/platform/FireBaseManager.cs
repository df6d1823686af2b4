/*
 * Connects the push provider to analytics and logging. Init asks for a dependency check, and
 * OnChecked either turns reporting off or opens it, hooks the provider's events and subscribes the
 * topics. Tokens and messages may arrive on the service's thread, so their analytics work is
 * dispatched to the main thread. The check's outcome is held in static state, which the static
 * ReportEvent methods read through ReportingAllowed, while the token, the user id and the
 * subscription flag belong to the component.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Scenes;
using Game.BundleKit;
using Game.Model;
using Game.Platform.Providers;
using LuaExt;

namespace Game.Platform;

/// <summary>
/// The push wrapper: checks the service, subscribes the device's topics, hands the token to
/// analytics and reports push clicks. It is also the third leg of every analytics event.
/// </summary>
#pragma warning disable CA1707, IDE1006 // the scripts' names
public sealed class FireBaseManager : Component
{
    const string LogTag = "Core";

    /// <summary>
    /// Starts true but opens nothing alone, since ReportingAllowed also needs InitializedComplete.
    /// A failed check turns it off.
    /// </summary>
    public static bool openLog { get; private set; } = true;

    public static string dependencyStatus { get; private set; } = "UnavailableOther";

    public static bool InitializedComplete { get; private set; }

    public static string lastDynamicLink { get; private set; } = "";

    /// <summary>
    /// Stays as it was when a sign-in comes before the check has succeeded, because OnGameLogin
    /// then returns first.
    /// </summary>
    public string loginUid { get; private set; } = "";

    /// <summary>The last push token; never logged.</summary>
    public string TOKEN { get; private set; } = "";

    /// <summary>
    /// Set once OnChecked has added the event handlers, so that OnTeardown removes only what was
    /// added.
    /// </summary>
    bool subscribed;

    /// <summary>True when the push service's analytics may be called.</summary>
    public static bool ReportingAllowed => openLog && InitializedComplete;

    /// <summary>Starts the service's check; the rest follows its answer.</summary>
    public void Init()
    {
        // An unattached component logs frame 0 and does not read World.
        Debug.Log("push init at frame " + (IsAttached ? World.Time.FrameCount : 0), LogTag);
        PlatformProviders.Push.CheckDependencies(OnChecked);
    }

    /// <summary>After sign-in: the current token goes to analytics.</summary>
    public void OnGameLogin(string uid)
    {
        if (!InitializedComplete) return;
        loginUid = uid;
        PlatformProviders.Push.RequestToken(token =>
        {
            // A null token is dropped, leaving the analytics property as it was.
            if (token != null) JobScheduler.DispatchMain(() => SetTokenProperty(token));
        });
    }

    /// <summary>A new token, on the service's thread.</summary>
    public void OnTokenReceived(string token)
    {
        // The property changes at once on the calling thread; only the analytics update waits for
        // the main thread.
        TOKEN = token;
        JobScheduler.DispatchMain(() => SetTokenProperty(token));
    }

    /// <summary>
    /// A message, raised on the service's thread; it is handled on the main thread, since its
    /// analytics call asks the scripts for the super properties.
    /// </summary>
    public void OnMessageReceived(PushMessage message) => JobScheduler.DispatchMain(() => HandleMessage(message));

    public static void ReportEvent(string eventName) => ReportEvent(eventName, []);

    public static void ReportEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        // Events reported before the check succeeds, or after it fails, are dropped and not
        // queued.
        if (ReportingAllowed) PlatformProviders.Push.LogEvent(eventName, parameters);
    }

    public static void ReportEvent(string eventName, string parameterName, string parameterValue) =>
        ReportEvent(eventName, [new(parameterName, parameterValue)]);

    /// <summary>The event <paramref name="key"/> without parameters; the value is not sent.</summary>
    public static void SendEvent(string key, string value)
    {
        if (openLog) ReportEvent(key);
    }

    public static void Predefined_AppOpen() { }

    public static void Predefined_TutorialBegin() => ReportEvent("tutorial_begin");

    public static void Predefined_LookAd() => ReportEvent("ad_impression", "ad_platform", "ironSource");

    public static void Predefined_LevelStart(string levelName) => ReportEvent("level_start", "level_name", levelName);

    public static void Predefined_LevelEnd(string levelName) => ReportEvent("level_end", "level_name", levelName);

    /// <summary>The version topic: the first three dot-separated parts; null with fewer.</summary>
    public static string? VersionTopic(string versionCode)
    {
        var parts = versionCode.Split('.');
        return parts.Length >= 3 ? string.Format(CultureInfo.InvariantCulture, "{0}.{1}.{2}", parts[0], parts[1], parts[2]) : null;
    }

    protected override void OnTeardown()
    {
        // The provider's events hold a reference to this component; left hooked, they would keep
        // calling it after teardown.
        if (!subscribed) return;
        var push = PlatformProviders.Push;
        push.TokenReceived -= OnTokenReceived;
        push.MessageReceived -= OnMessageReceived;
        push.DynamicLinkReceived -= OnDynamicLink;
    }

    /// <summary>
    /// The flags are set before the handlers are hooked and the topics requested, so a callback
    /// that runs during those calls already finds reporting open.
    /// </summary>
    void OnChecked(bool available, string status)
    {
        dependencyStatus = status;
        if (!available)
        {
            openLog = false;
            Debug.LogError("push service unavailable: " + status, LogTag);
            return;
        }
        openLog = true;
        InitializedComplete = true;
        var push = PlatformProviders.Push;
        push.DynamicLinkReceived += OnDynamicLink;
        push.MessageReceived += OnMessageReceived;
        push.TokenReceived += OnTokenReceived;
        subscribed = true;
        push.RequestPermission(outcome => Debug.Log("push permission " + outcome, LogTag));
        if (VersionTopic(DataManager.Ins.versionCode) is { } version)
            push.Subscribe(version, () => Debug.Log("Subscribe gameVersion " + version, LogTag));
        // Held in a local so that the later log names the topic requested, even if DataManager's
        // country has changed by then.
        var country = DataManager.Ins.Country;
        push.Subscribe(country, () => Debug.Log("Subscribe Country " + country, LogTag));
        push.Subscribe("Android", () => Debug.Log("Subscribe Android ", LogTag));
    }

    void OnDynamicLink(string link)
    {
        lastDynamicLink = link;
        Debug.Log("dynamic link " + link, LogTag);
    }

    static void SetTokenProperty(string token) =>
        PlatformProviders.Analytics.UserSet(new Dictionary<string, object> { ["fcm_token"] = token });

    static void HandleMessage(PushMessage message)
    {
        Debug.Log($"push: {message.Title} | {message.Body}" + (message.ChannelId != null ? " channel " + message.ChannelId : ""), LogTag);
        if (message.From.Length > 0) Debug.Log("push from " + message.From, LogTag);
        if (message.Link != null) Debug.Log("push link " + message.Link, LogTag);
        foreach (var (key, value) in message.Data) Debug.Log("push data " + key + "=" + value, LogTag);
        // A message without "te_extras" ends here: it is logged but not tracked as a push click.
        if (!message.Data.TryGetValue("te_extras", out var extras)) return;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(extras);
        }
        catch (JsonException)
        {
            Debug.LogWarning("push campaign data unreadable", LogTag);
            return;
        }
        using (doc)
        {
            // Valid JSON such as [] or 5 parses but has no properties to enumerate, so it is
            // turned away before the loop.
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Debug.LogWarning("push campaign data is not an object", LogTag);
                return;
            }
            foreach (var p in doc.RootElement.EnumerateObject()) Debug.Log("push extra " + p.Name + "=" + p.Value.GetRawText(), LogTag);
            Dictionary<string, object>? properties = null;
            // The clone outlives the document, which is disposed at the end of this block; the
            // original element could not be read after that. Without a receipt the properties stay
            // null and the click is tracked without them.
            if (doc.RootElement.TryGetProperty("#ops_receipt_properties", out var receipt))
                properties = new() { ["#ops_receipt_properties"] = receipt.Clone() };
            // A click handled before analytics has started is only logged; it is not kept for
            // later.
            if (SDKManager.AnalyticsStarted)
            {
                PlatformProviders.Analytics.Track("ops_push_click", properties);
                PlatformProviders.Analytics.Flush();
            }
        }
    }

    /// <summary>Back to the pending state (for tests).</summary>
    internal static void Reset()
    {
        // Restores the static state only: a live component keeps its token, user id and event
        // handlers.
        openLog = true;
        InitializedComplete = false;
        dependencyStatus = "UnavailableOther";
        lastDynamicLink = "";
    }
}
#pragma warning restore CA1707, IDE1006
