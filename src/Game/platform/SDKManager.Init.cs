/*
 * Brings up the outside services in one ordered pass, then relays sign-in, share links and deep
 * links to them. DoInit run on a detached manager hands over to a new component on a kept object;
 * an attached one puts each service wrapper on its own child object. Analytics starts early
 * because the device id, the distinct id for attribution and ads, and the start-up events depend
 * on it. The static methods reach the running manager through the shared instance.
 */
using Engine;
using Engine.Scenes;
using Game.Core;
using Game.Platform.Providers;
using LuaExt;

namespace Game.Platform;

// Start-up of the outside services, once, from the boot sequence.
#pragma warning disable IDE1006 // the scripts' names
public sealed partial class SDKManager
{
    /// <summary>The analytics event of a deep-link activation.</summary>
    public const string DeepLinkEvent = "DeepLink_Open";

    /// <summary>Starts the outside services; see the steps below. Called once.</summary>
    public void DoInit()
    {
        // With no main world either, a detached manager runs the steps below itself: Child then
        // gives null and those wrappers are skipped, while analytics still starts.
        if (!IsAttached && World.Main is { } world)
        {
            // The boot scene carries the manager; a run without it (a sample, a rig) gets one kept object.
            var host = world.CreateObject("SDKManager");
            world.Scenes.KeepAcrossLoads(host);
            host.AddComponent<SDKManager>().DoInit();
            return;
        }
        config = new SDKConfig();
        GOOGLE_WEB_CLIENT_ID = config.GoogleWebClientId;

        attributionMgr = Child<AppsFlyerManager_Poker>("AppsFlyerObject");
        attributionMgr?.DoInit(config.AppsFlyerDevKey_Android, "");

        pushMgr = Child<FireBaseManager>("FireBaseManager");
        pushMgr?.Init();

        var analytics = PlatformProviders.Analytics;
        var settings = PlatformSettings.Current;
        analytics.Start(settings.AnalyticsAppId, settings.AnalyticsServerUrl, TimeZoneInfo.Local, validateOnly: !BIOS.IsRelease());
        // Must be set before the first events below: until then TrackFirst and TrackMore only
        // record locally and send nothing.
        analyticsStarted = true;

        var serviceId = analytics.DeviceId;
        // A service id wins; without one, a unique id of "abc" gives "dsk_abc".
        DeviceID = string.IsNullOrEmpty(serviceId) ? DeviceIdPrefix + DeviceUniqueId() : serviceId;
        analytics.Identify(DeviceID);

        analytics.EnableAutoEvents();
        analytics.SetDynamicSuperProperties(GetDynamicSuperProperties);

        var distinctId = analytics.DistinctId;
        Debug.Log("distinctId:" + distinctId, "Poker_SDKInit");
        PlatformProviders.Attribution.SetAdditionalData(new Dictionary<string, string> { ["ta_distinct_id"] = distinctId });

        AdMgr = Child<AdManager>("IronSourceManager");
        AdMgr?.DoInit(config.IronSourceAppKey_Android, distinctId);

        GoogleLoginMgr = Child<GoogleLoginManager>("GoogleLogin");
        GoogleLoginMgr?.DoInit();

        FaceBookMgr = Child<FaceBookManager>("FacebookManager");
        FaceBookMgr?.DoInit();

        Debug.Log("SDK init done, device " + DeviceID, "Poker_SDKInit");

        TrackFirst("first_device_add", null, "");
        Track("LP1_StartGame");

        DeepLinks.Activated += OnDeepLink;
        if (DeepLinks.LaunchUrl.Length > 0) OnDeepLink(DeepLinks.LaunchUrl);

        // From here OnJavaVal reports values directly instead of queueing them.
        InitComplete = true;

        if (pendingHostValues.Count > 0)
        {
            // Replayed in arrival order, and only now that analytics is started, so the service
            // receives them too.
            foreach (var value in pendingHostValues) TrackMore("OnJavaVal", new Dictionary<string, object> { ["url"] = value });
            pendingHostValues.Clear();
        }
    }

    /// <summary>The player has signed in: the services file events under the account from now on.</summary>
    public static void OnLogin(string uid, string linked_social)
    {
        if (instance is not { IsDestroyed: false } live) return;
        var analytics = PlatformProviders.Analytics;
        analytics.Login(uid);
        // Read after Login rather than kept from start-up, so attribution is given the id in force
        // for the account.
        var distinctId = analytics.DistinctId;
        PlatformProviders.Attribution.SetAdditionalData(new Dictionary<string, string> { ["ta_distinct_id"] = distinctId, ["ta_account_id"] = uid });
        PlatformProviders.Attribution.SetCustomerUserId(uid);
        live.pushMgr?.OnGameLogin(uid);
    }

    /// <summary>An invite or share link for (key, value), handed to <paramref name="callback"/>.</summary>
    public static void DoShareLink(Action<string?> callback, string key, string value)
    {
        // Without an attribution wrapper the callback still runs, with null, so a waiting caller
        // gets an answer.
        if (instance?.attributionMgr is { } mgr) mgr.DoShareLink(callback, key, value);
        else callback(null);
    }

    void OnDeepLink(string url)
    {
        // The event subscription may still call in after the manager is destroyed; such links are
        // dropped.
        if (IsDestroyed) return;
        Debug.Log("deep link " + url, "Poker_SDKInit");
        TrackMore(DeepLinkEvent, new Dictionary<string, object> { ["url"] = url });
    }

    /// <summary>
    /// Gives null on a detached manager, which has no scene object to hang the child on; hence the
    /// null-conditional calls in DoInit.
    /// </summary>
    T? Child<T>(string name) where T : Component, new()
    {
        if (!IsAttached) return null;
        var child = World.CreateObject(name, SceneObject);
        return child.AddComponent<T>();
    }
}
#pragma warning restore IDE1006
