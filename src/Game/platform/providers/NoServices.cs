/*
 * Null-object versions of six provider interfaces, which let calling code run unchanged where a
 * service is absent. Requests without a result do nothing, and readiness flags stay false. Where a
 * callback is answered, it runs inside the call itself, on the caller's thread, so a caller must
 * finish setting up its own state before it asks. Google sign-in replies through the host bridge
 * instead. The only state held is the analytics id, so no order of calls is needed.
 */
namespace Game.Platform.Providers;

// The "none" forms: a service that is not there. Each answers as the real one does when it
// cannot run, so the wrappers take their failure paths and nothing waits for ever.

/// <summary>No attribution service: nothing is sent; a link request fails.</summary>
public sealed class NoAttribution : IAttributionProvider
{
    public void Start(string devKey, string appId, string receiverObject) { }

    public void SetAdditionalData(IReadOnlyDictionary<string, string> data) { }

    public void SetCustomerUserId(string userId) { }

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> values) { }

    /// <summary>
    /// Calling onFailure and never onLink keeps the interface's promise of exactly one answer.
    /// </summary>
    public void GenerateInviteLink(string templateId, IReadOnlyList<KeyValuePair<string, string>> parameters,
        Action<string> onLink, Action<string> onFailure) => onFailure("no attribution service");
}

/// <summary>No push service: the dependency check fails.</summary>
public sealed class NoPush : IPushProvider
{
    /// <summary>
    /// The empty accessors discard the handler, so subscribing keeps no reference to the subscriber
    /// and unsubscribing has nothing to undo.
    /// </summary>
    public event Action<string>? TokenReceived { add { } remove { } }

    public event Action<PushMessage>? MessageReceived { add { } remove { } }

    public event Action<string>? DynamicLinkReceived { add { } remove { } }

    public void CheckDependencies(Action<bool, string> done) => done(false, "UnavailableOther");

    public void RequestPermission(Action<string> outcome) => outcome("failed");

    public void Subscribe(string topic, Action done) { }

    /// <summary>
    /// Null is the interface's failure answer, so callers need no separate case for an absent
    /// service.
    /// </summary>
    public void RequestToken(Action<string?> done) => done(null);

    public void LogEvent(string eventName, IReadOnlyList<KeyValuePair<string, string>> parameters) { }
}

/// <summary>No ad service: nothing is ever ready.</summary>
public sealed class NoAds : IAdProvider
{
    public bool IsRewardedVideoAvailable => false;

    public bool IsInterstitialReady => false;

    /// <summary>
    /// The listener is dropped, so not even InitCompleted arrives; later steps must not depend on
    /// an ad event.
    /// </summary>
    public void Init(string appKey, string userId, bool debugLogging, Action<AdEvent, string, string> listener) { }

    public void LoadRewardedVideo() { }

    /// <summary>
    /// Raises no RewardedShowFailed either; callers learn that there is no video from
    /// IsRewardedVideoAvailable.
    /// </summary>
    public void ShowRewardedVideo() { }

    public void LoadInterstitial() { }

    public void ShowInterstitial(string? placement) { }

    public void ShowConsentView(string type) { }

    public void ShowBanner() { }

    public void HideBanner() { }

    public void SetPaused(bool paused) { }
}

/// <summary>No social service: initialisation fails, sign-in and sharing answer failure.</summary>
public sealed class NoFacebook : IFacebookProvider
{
    /// <summary>
    /// Stays false after Init too, in agreement with the false that Init passes to its callback.
    /// </summary>
    public bool IsInitialized => false;

    public bool IsLoggedIn => false;

    public void Init(Action<bool> done) => done(false);

    public void ActivateApp() { }

    public void FetchDeferredAppLink(Action<AppLinkData?> done) => done(null);

    public void FetchAppLink(Action<AppLinkData?> done) => done(null);

    /// <summary>
    /// The error text matters: a null token with a null error would mean that the player cancelled.
    /// </summary>
    public void LogIn(IReadOnlyList<string> permissions, Action<string?, string?> done) => done(null, "no sign-in service");

    public void LogOut() { }

    public void Graph(string query, Action<string> done) => done("");

    public void LogAppEvent(string eventName, IReadOnlyDictionary<string, object> parameters) { }

    /// <summary>
    /// Cancelled is false and Error is set, so the outcome reads as a failure and not as the player
    /// closing the dialog.
    /// </summary>
    public void ShareLink(string url, string title, string description, string imageUrl, Action<ShareOutcome> done) =>
        done(new ShareOutcome(false, "no share service", null));
}

/// <summary>No Google plug-in: every sign-in fails at once.</summary>
public sealed class NoGoogleSignIn : IGoogleSignInPlugin
{
    /// <summary>
    /// With no callback to invoke, the failure goes as a host message to the object the caller
    /// named, under the method name the real plug-in uses for errors.
    /// </summary>
    public void SignIn(string replyObject, string webClientId) =>
        HostBridge.Send(replyObject, "SignInErrorCallback", "no sign-in service");
}

/// <summary>No analytics service: events go nowhere.</summary>
public sealed class NoAnalytics : IAnalyticsProvider
{
    public string DeviceId => "";

    /// <summary>
    /// Holds the last id given by either Identify or Login: Identify("a") then Login("b") leaves
    /// "b".
    /// </summary>
    public string DistinctId { get; private set; } = "";

    public void Start(string appId, string serverUrl, TimeZoneInfo zone, bool validateOnly) { }

    public void Identify(string distinctId) => DistinctId = distinctId;

    public void EnableAutoEvents() { }

    /// <summary>
    /// The source is never invoked, so nothing may rely on it being run at each event.
    /// </summary>
    public void SetDynamicSuperProperties(Func<IReadOnlyDictionary<string, object>> source) { }

    public void Login(string accountId) => DistinctId = accountId;

    public void Track(string eventName, IReadOnlyDictionary<string, object>? properties) { }

    public void TrackFirst(string eventName, IReadOnlyDictionary<string, object>? properties, string firstCheckId) { }

    public void TrackUpdate(string eventName, IReadOnlyDictionary<string, object>? properties, string eventId, DateTime time, TimeZoneInfo zone) { }

    public void TrackOverwrite(string eventName, IReadOnlyDictionary<string, object>? properties, string eventId, DateTime time, TimeZoneInfo zone) { }

    public void UserSet(IReadOnlyDictionary<string, object> properties) { }

    public void Flush() { }
}
