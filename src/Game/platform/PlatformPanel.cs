/*
 * Wires each button to one platform service and mirrors the services' state into seven text rows.
 * OnCreate binds the buttons; a press runs its action and then Refresh, and the login, link, ad
 * and billing callbacks refresh again when they answer. Describe builds the rows and Refresh
 * copies them to the texts by position, so both lists must keep the same order. OnFrame repeats
 * this at intervals to catch changes made elsewhere. The billing bridge and the notification
 * manager are added to the scene object only when a button first needs them.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Scenes;
using Engine.UI;
using Game.Platform.Providers;
using Game.UI;

namespace Game.Platform;

/// <summary>
/// The development panel of the platform services: a row per service with its status, and
/// buttons that reach each provider. A token or key is shown only by its length.
/// </summary>
#pragma warning disable CA1051, IDE1006 // fields set in the template
public sealed class PlatformPanel : Component
{
    public const string WindowName = "PlatformPanel";

    /// <summary>
    /// These texts are posted as they stand to the dev server, and outcomeIndex points into them;
    /// the billing row shows the entry at that index.
    /// </summary>
    static readonly string[] Outcomes = ["complete", "cancel", "fail", "launchFail"];

    public Text? analyticsStatus;
    public Text? signInStatus;
    public Text? linkStatus;
    public Text? pushStatus;
    public Text? adStatus;
    public Text? billingStatus;
    public Text? notificationStatus;
    public Button? googleLogin;
    public Button? fbLogin;
    public Button? shareLink;
    public Button? buy;
    public Button? outcome;
    public Button? query;
    public Button? playAd;
    public Button? adReady;
    public Button? pause;
    public Button? resume;
    public Button? close;

    /// <summary>
    /// Each holds one of three states: null until an answer arrives, empty when the callback gave
    /// null, otherwise the value itself. Describe tells "none" from "failed" by this, which is why
    /// the callbacks store t ?? "" and not the bare null.
    /// </summary>
    string? googleToken, facebookToken, link;
    string adOutcome = "none";
    int outcomeIndex;
    /// <summary>
    /// Gains one name per billing callback and isn't cleared here; the row shows the count and the
    /// last entry.
    /// </summary>
    readonly List<string> billingReplies = [];
    IAPBridge? bridge;
    NotificationManager? notifications;

    protected override void OnCreate()
    {
        (Button? Button, Action Press)[] bindings =
        [
            (googleLogin, () => SDKManager.Instance.GoogleLoginMgr?.DoLogin(t => { googleToken = t ?? ""; Refresh(); })),
            (fbLogin, () => SDKManager.Instance.FaceBookMgr?.DoLogin(t => { facebookToken = t ?? ""; Refresh(); })),
            (shareLink, () => SDKManager.DoShareLink(l => { link = l ?? ""; Refresh(); }, "RoomID", "1001")),
            (buy, () => Bridge().BuyProduct("diamond_1", "dev")),
            (outcome, NextOutcome),
            (query, () => Bridge().QueryPurchases()),
            (playAd, () => AdManager.PlayAD(ok => { adOutcome = ok ? "rewarded" : "not rewarded"; Refresh(); }, "DevPanel", null, null)),
            (adReady, ToggleAdReady),
            (pause, () => Notifications().OnApplicationPause(true)),
            (resume, () => Notifications().OnApplicationPause(false)),
            (close, () => UIManager.Ins.close(WindowName)),
        ];
        // A button left unset in the template is skipped. The Refresh after the press shows what
        // changed at once; answers that come later refresh from their own callbacks.
        foreach (var (button, press) in bindings) button?.OnClick.AddListener(() => { press(); Refresh(); });
        Refresh();
    }

    protected override void OnFrame()
    {
        // Runs on frames 0, 30, 60 and so on, about twice a second at 60 frames per second.
        if (World.Time.FrameCount % 30 == 0) Refresh();
    }

    /// <summary>The status rows, in the panel's order.</summary>
    public IReadOnlyList<string> Describe()
    {
        var settings = PlatformSettings.Current;
        // Null under any other ad provider, so the "playing" note then drops out of the row.
        var ads = PlatformProviders.Ads as DevAds;
        return
        [
            $"analytics ({settings.ProviderFor("analytics")}): {SDKManager.Tracked.Count} events, device {SDKManager.Instance.DeviceID}",
            $"sign-in ({settings.ProviderFor("google")}/{settings.ProviderFor("facebook")}): Google {Length(googleToken)}, Facebook {Length(facebookToken)}",
            $"links ({settings.ProviderFor("attribution")}): {(link == null ? "none asked" : link.Length == 0 ? "failed" : link)}",
            $"push ({settings.ProviderFor("push")}): {(FireBaseManager.InitializedComplete ? "ready" : FireBaseManager.openLog ? "pending" : "unavailable")}, token {Length(SDKManager.Instance.pushMgr?.TOKEN)}",
            $"ads ({settings.ProviderFor("ads")}): video {(AdManager.isRewardedVideoAvailable() ? "ready" : "not ready")}{(ads?.Playing == true ? ", playing" : "")}, last {adOutcome}",
            $"billing ({settings.ProviderFor("billing")}): next {Outcomes[outcomeIndex]}, {billingReplies.Count} replies{(billingReplies.Count > 0 ? ", last " + billingReplies[^1] : "")}",
            $"notifications ({settings.ProviderFor("notifications")}): {notifications?.ScheduledList.Count ?? 0} scheduled of {notifications?.NotificationList.Count ?? 0}",
        ];
    }

    void Refresh()
    {
        var rows = Describe();
        // Same order as the rows of Describe: a new service needs its entry at the same index in
        // both. Unset texts are passed over.
        Text?[] texts = [analyticsStatus, signInStatus, linkStatus, pushStatus, adStatus, billingStatus, notificationStatus];
        for (var i = 0; i < texts.Length; i++)
            if (texts[i] is { } t) t.Content = rows[i];
    }

    /// <summary>A token is shown only by its length.</summary>
    static string Length(string? token) => token == null ? "none" : token.Length == 0 ? "failed" : token.Length.ToString(CultureInfo.InvariantCulture) + " chars";

    IAPBridge Bridge()
    {
        if (bridge != null) return bridge;
        // Reached once per panel, since later calls return the kept bridge. The product ids are
        // one tab-separated text, and the buy button's "diamond_1" must be among them. The key
        // comes from the SDK configuration, or from the current settings while there is no
        // configuration.
        bridge = SceneObject.AddComponent<IAPBridge>();
        bridge.InitIAp(SDKManager.Instance.config?.GoogleIAPKey ?? PlatformSettings.Current.GoogleIAPKey, "diamond_1\tdiamond_2",
            (name, _) => { billingReplies.Add(name); Refresh(); });
        return bridge;
    }

    NotificationManager Notifications()
    {
        if (notifications != null) return notifications;
        // Added and initialised on the first pause or resume press; until then Describe shows 0 of
        // 0, as it reads the field and doesn't call this method.
        notifications = SceneObject.AddComponent<NotificationManager>();
        notifications.Init();
        return notifications;
    }

    void NextOutcome()
    {
        // Steps through the four outcomes and wraps: from index 3, (3 + 1) % 4 gives 0. The post
        // is made only when DevServer parses as an absolute address, and its reply is ignored.
        outcomeIndex = (outcomeIndex + 1) % Outcomes.Length;
        if (Uri.TryCreate(PlatformSettings.Current.DevServer, UriKind.Absolute, out var dev))
            new DevClient(dev).Post("v1/dev/billing/outcome", new JsonObject { ["outcome"] = Outcomes[outcomeIndex] }, _ => { });
    }

    static void ToggleAdReady()
    {
        // The flag can be flipped only on the dev provider; with another one the press changes
        // nothing.
        if (PlatformProviders.Ads is DevAds ads) ads.IsRewardedVideoAvailable = !ads.IsRewardedVideoAvailable;
    }
}
#pragma warning restore CA1051, IDE1006
