/*
 * Plays DevAds' simulated rewarded video by stepping the rig's frames, and checks both the
 * placeholder window and the order of the events raised. UIManager is static, so each test resets
 * it before use and Dispose resets it again, which keeps an open window from reaching another
 * test.
 */
using Game.Platform.Providers;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.Platform;

/// <summary>The development ads: the placeholder picture while the video plays, then the events in the set order.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class DevAdsTests : IDisposable
{
    readonly PlatformRig rig = new();

    public void Dispose()
    {
        UIManager.Reset();
        rig.Dispose();
    }

    [Theory]
    [InlineData(false, new[] { AdEvent.InitCompleted, AdEvent.RewardedOpened, AdEvent.Rewarded, AdEvent.RewardedClosed })]
    [InlineData(true, new[] { AdEvent.InitCompleted, AdEvent.RewardedOpened, AdEvent.RewardedClosed, AdEvent.Rewarded })]
    public void ThePlaceholderShowsForTheVideosThreeSeconds(bool closedFirst, AdEvent[] order)
    {
        UIManager.Reset();
        var ads = new DevAds { ClosedFirst = closedFirst };
        var events = new List<AdEvent>();
        ads.Init("", "", false, (e, _, _) => events.Add(e));
        ads.ShowRewardedVideo();
        Assert.True(UIManager.Ins.isOpen(DevAds.PlaceholderWindow));
        // Fifty steps of 0.05 make 2.5 seconds, short of the three the video lasts; the next
        // twenty bring it to 3.5, past the end. Checking on both sides avoids depending on the
        // exact frame where it stops.
        rig.Step(0.05, 50);
        Assert.True(ads.Playing);
        rig.Step(0.05, 20);
        Assert.False(ads.Playing);
        Assert.False(UIManager.Ins.isOpen(DevAds.PlaceholderWindow));
        Assert.Equal(order, events);
    }

    [Fact]
    public void AFailedShowOpensNoPlaceholder()
    {
        UIManager.Reset();
        var ads = new DevAds { FailNextShow = true };
        var events = new List<AdEvent>();
        ads.Init("", "", false, (e, _, _) => events.Add(e));
        ads.ShowRewardedVideo();
        Assert.False(UIManager.Ins.isOpen(DevAds.PlaceholderWindow));
        // No frame is stepped in this test, so both events must be raised directly from Init and
        // ShowRewardedVideo.
        Assert.Equal([AdEvent.InitCompleted, AdEvent.RewardedShowFailed], events);
    }
}
