namespace Game.Platform.Providers;

/// <summary>What the ad-mediation service reports to its listener.</summary>
public enum AdEvent
{
    InitCompleted,
    RewardedOpened,
    RewardedClosed,
    RewardedAvailable,
    RewardedUnavailable,
    RewardedShowFailed,
    Rewarded,
    RewardedClicked,
    InterstitialReady,
    InterstitialLoadFailed,
    InterstitialOpened,
    InterstitialClicked,
    InterstitialShowSucceeded,
    InterstitialShowFailed,
    InterstitialClosed,
    ConsentViewLoaded,
    BannerLoaded,
}

/// <summary>The ad-mediation service; it raises its events on the main thread.</summary>
public interface IAdProvider
{
    /// <summary>Starts the service; every event goes to <paramref name="listener"/> as (kind, placement, info).</summary>
    void Init(string appKey, string userId, bool debugLogging, Action<AdEvent, string, string> listener);

    bool IsRewardedVideoAvailable { get; }

    void LoadRewardedVideo();

    void ShowRewardedVideo();

    bool IsInterstitialReady { get; }

    void LoadInterstitial();

    /// <summary>Shows the ready interstitial, under <paramref name="placement"/> when given.</summary>
    void ShowInterstitial(string? placement);

    void ShowConsentView(string type);

    void ShowBanner();

    void HideBanner();

    void SetPaused(bool paused);
}

/// <summary>Keeps every call; the test sets readiness and raises the events.</summary>
public sealed class RecordingAds : IAdProvider
{
    Action<AdEvent, string, string>? listener;

    public List<string> Calls { get; } = [];

    public bool IsRewardedVideoAvailable { get; set; }

    public bool IsInterstitialReady { get; set; }

    public void Init(string appKey, string userId, bool debugLogging, Action<AdEvent, string, string> listener)
    {
        this.listener = listener;
        Calls.Add("init " + userId);
    }

    public void Raise(AdEvent kind, string placement = "", string info = "") => listener?.Invoke(kind, placement, info);

    public void LoadRewardedVideo() => Calls.Add("loadRewarded");

    public void ShowRewardedVideo() => Calls.Add("showRewarded");

    public void LoadInterstitial() => Calls.Add("loadInterstitial");

    public void ShowInterstitial(string? placement) => Calls.Add("showInterstitial " + (placement ?? "(none)"));

    public void ShowConsentView(string type) => Calls.Add("consent " + type);

    public void ShowBanner() => Calls.Add("showBanner");

    public void HideBanner() => Calls.Add("hideBanner");

    public void SetPaused(bool paused) => Calls.Add("paused " + paused);
}
