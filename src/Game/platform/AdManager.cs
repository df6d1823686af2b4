using Engine.Scenes;
using Game.Core;
using Game.Platform.Providers;
using LuaExt;

namespace Game.Platform;

/// <summary>
/// The ad wrapper: starts the ad service, keeps a rewarded video and an interstitial loaded, and
/// plays a rewarded video on request, telling the caller exactly once whether it was earned.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed partial class AdManager : Component
{
    const string LogTag = "PokerAD";

    /// <summary>The initialised instance.</summary>
    public static AdManager? Ins { get; private set; }

    /// <summary>The placement of the last <see cref="PlayAD"/>, reported back to the scripts.</summary>
    public string adPlayLocation { get; private set; } = "";

    /// <summary>The caller waiting for the running video; answered once, then cleared.</summary>
    public Action<bool>? AdCompleteCallback { get; private set; }

    /// <summary>Starts the service once, with its key and the analytics user id.</summary>
    public void DoInit(string appKey, string uid)
    {
        if (Ins is { IsDestroyed: false }) return;
        Ins = this;
        Debug.Log("Init AdManager", LogTag);
        PlatformProviders.Ads.Init(appKey, uid, debugLogging: !BIOS.IsRelease(), OnAdEvent);
    }

    /// <summary>True when a rewarded video is ready.</summary>
    public static bool isRewardedVideoAvailable() => Ins is { IsDestroyed: false } && PlatformProviders.Ads.IsRewardedVideoAvailable;

    /// <summary>
    /// Plays a rewarded video for <paramref name="location"/>; <paramref name="CallbackParam"/> hears
    /// once whether it was earned. A caller still waiting is answered false first; with no video
    /// ready the answer is false at once; with no ad manager it is false on the next frame.
    /// </summary>
    public static void PlayAD(Action<bool>? CallbackParam, string location, CallBack? ShowMohu, CallBack? closeMohu)
    {
        Requested.Add(location ?? "");
        if (Ins is not { IsDestroyed: false } ins)
        {
            Debug.Log("PlayAD " + location + ": no ad service", LogTag);
            if (CallbackParam != null) Tool.DelayDo(() => CallbackParam(false), 0f);
            return;
        }
        ins.Play(CallbackParam, location ?? "", ShowMohu, closeMohu);
    }

    /// <summary>Shows a ready interstitial; otherwise starts loading one and answers false.</summary>
    public static bool showInterstitial(string placementName)
    {
        var ads = PlatformProviders.Ads;
        if (Ins is { IsDestroyed: false } && ads.IsInterstitialReady)
        {
            Debug.Log("showInterstitial", LogTag);
            ads.ShowInterstitial(string.IsNullOrEmpty(placementName) ? null : placementName);
            return true;
        }
        ads.LoadInterstitial();
        Debug.Log("interstitial not ready", LogTag);
        return false;
    }

    public static void ShowBanner() => PlatformProviders.Ads.ShowBanner();

    public static void HideBanner() => PlatformProviders.Ads.HideBanner();

    /// <summary>The application went to or came back from the background.</summary>
    public static void OnApplicationPause(bool paused)
    {
        Debug.Log("pause:" + paused, LogTag);
        PlatformProviders.Ads.SetPaused(paused);
    }

    protected override void OnTeardown()
    {
        if (Ins == this) Ins = null;
    }

    void Play(Action<bool>? callback, string location, CallBack? showCover, CallBack? closeCover)
    {
        Debug.Log("PlayAD", LogTag);
        // One answer per caller: a caller still waiting hears false rather than never.
        Answer(false);
        AdCompleteCallback = callback;
        ReportClick(location);
        adPlayLocation = location;
        var ads = PlatformProviders.Ads;
        if (ads.IsRewardedVideoAvailable)
        {
            ads.ShowRewardedVideo();
            return;
        }
        ads.LoadRewardedVideo();
        Debug.Log("ad not ready", LogTag);
        closeCover?.Invoke();
        ShowNotReadyTip(showCover);
        Answer(false);
    }

    void OnAdEvent(AdEvent kind, string placement, string info)
    {
        var ads = PlatformProviders.Ads;
        switch (kind)
        {
            case AdEvent.Rewarded:
                Debug.Log("AdRewardedEvent", LogTag);
                if (Answer(true)) ReportComplete(adPlayLocation, placement, info);
                break;
            case AdEvent.RewardedClosed:
                Debug.Log("rewarded video closed", LogTag);
                ads.LoadRewardedVideo();
                if (Answer(true)) ReportComplete(adPlayLocation, "", info);
                break;
            case AdEvent.RewardedShowFailed:
                Debug.Log("rewarded video show failed " + info, LogTag);
                ads.LoadRewardedVideo();
                Answer(false);
                break;
            case AdEvent.RewardedUnavailable:
                Debug.Log("rewarded video unavailable", LogTag);
                ads.LoadRewardedVideo();
                break;
            case AdEvent.InterstitialClosed:
                Debug.Log("interstitial closed", LogTag);
                ads.LoadInterstitial();
                break;
            case AdEvent.InitCompleted:
                Debug.Log("ad service ready", LogTag);
                if (!ads.IsRewardedVideoAvailable) ads.LoadRewardedVideo();
                if (!ads.IsInterstitialReady) ads.LoadInterstitial();
                break;
            case AdEvent.ConsentViewLoaded:
                ads.ShowConsentView("pre");
                break;
            case AdEvent.RewardedAvailable:
                break;
            default:
                Debug.Log("ad event " + kind + " " + info, LogTag);
                break;
        }
    }

    /// <summary>Answers and clears the waiting caller; false when none was waiting.</summary>
    bool Answer(bool outcome)
    {
        var callback = AdCompleteCallback;
        if (callback == null) return false;
        AdCompleteCallback = null;
        callback(outcome);
        return true;
    }

    internal static void Reset()
    {
        Ins = null;
        ResetScripts();
    }
}
#pragma warning restore IDE1006
