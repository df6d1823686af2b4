using Game.BundleKit;

namespace Game.Platform.Providers;

/// <summary>
/// The ads of a development run, all local: a placeholder video of <see cref="VideoSeconds"/>
/// whose readiness, show failure and event order the Platform panel sets.
/// </summary>
public sealed class DevAds : IAdProvider
{
    public const float VideoSeconds = 3f;

    /// <summary>The window shown while the placeholder video plays.</summary>
    public const string PlaceholderWindow = "DevAdPlaceholder";

    Action<AdEvent, string, string>? listener;

    public bool IsRewardedVideoAvailable { get; set; } = true;

    public bool IsInterstitialReady { get; set; } = true;

    /// <summary>The next show fails instead of playing.</summary>
    public bool FailNextShow { get; set; }

    /// <summary>The closed event comes before the rewarded one.</summary>
    public bool ClosedFirst { get; set; }

    /// <summary>True while the placeholder video plays.</summary>
    public bool Playing { get; private set; }

    public int Shown { get; private set; }

    public void Init(string appKey, string userId, bool debugLogging, Action<AdEvent, string, string> listener)
    {
        this.listener = listener;
        listener(AdEvent.InitCompleted, "", "");
    }

    public void LoadRewardedVideo() { }

    public void ShowRewardedVideo()
    {
        if (FailNextShow)
        {
            FailNextShow = false;
            listener?.Invoke(AdEvent.RewardedShowFailed, "", "dev show failure");
            return;
        }
        Playing = true;
        Shown++;
        Game.UI.UIManager.Ins.open(PlaceholderWindow);
        listener?.Invoke(AdEvent.RewardedOpened, "", "dev");
        JobScheduler.DispatchAfter(() =>
        {
            Playing = false;
            Game.UI.UIManager.Ins.close(PlaceholderWindow);
            AdEvent[] order = ClosedFirst ? [AdEvent.RewardedClosed, AdEvent.Rewarded] : [AdEvent.Rewarded, AdEvent.RewardedClosed];
            foreach (var e in order) listener?.Invoke(e, "DevPlacement", "dev video " + Shown);
        }, VideoSeconds);
    }

    public void LoadInterstitial() { }

    public void ShowInterstitial(string? placement) => listener?.Invoke(AdEvent.InterstitialOpened, placement ?? "", "dev");

    public void ShowConsentView(string type) { }

    public void ShowBanner() { }

    public void HideBanner() { }

    public void SetPaused(bool paused) { }
}
