using Game.Core;
using Game.Model;
using Game.Platform;
using Game.Platform.Providers;
using Game.Tests.Core;

namespace Game.Tests.Platform;

[Collection(nameof(CoreGlobals))]
public sealed class WrapperTests : IDisposable
{
    readonly PlatformRig rig = new();

    public WrapperTests()
    {
        // The tests show which row a key picks: "GameWin" takes the image of 1000001 and "RoomID"
        // that of 1000002.
        CsvDataManager.Ins.afOnelinkDic = new()
        {
            [1000001] = new AfonelinkDataAuto { afShareLinkID = 1000001, afOgImageUrl = "https://img/win.png" },
            [1000002] = new AfonelinkDataAuto { afShareLinkID = 1000002, afOgImageUrl = "https://img/room.png" },
        };
        rig.Manager.DoInit();
    }

    public void Dispose()
    {
        CsvDataManager.Ins.afOnelinkDic = [];
        rig.Dispose();
    }

    [Fact]
    public void ShareLinksCarryTheRowAndTheCallersKeyLastAndOnlyTheNewestRequestIsAnswered()
    {
        var answers = new List<string?>();
        SDKManager.DoShareLink(answers.Add, "RoomID", "4711");
        SDKManager.DoShareLink(answers.Add, "GameWin", "1");
        var (first, second) = (rig.Attribution.LinkRequests[0], rig.Attribution.LinkRequests[1]);
        // The order is part of the check: five keys from the row come first and the caller's own
        // key last, so index 4 is the image and index 5 the room.
        Assert.Equal(["af_dp", "af_force_deeplink", "af_og_title", "af_og_description", "af_og_image", "RoomID"], first.Parameters.Select(p => p.Key));
        Assert.Equal(("https://img/room.png", "4711"), (first.Parameters[4].Value, first.Parameters[5].Value));
        Assert.Equal("https://img/win.png", second.Parameters[4].Value);
        // The second request has replaced the first, so the late answer to the first reaches no
        // callback.
        first.OnLink("late-link");
        second.OnLink("new-link");
        Assert.Equal(["new-link"], answers);
    }

    [Fact]
    public void AFailedLinkOrAMissingRowAnswersNull()
    {
        var answers = new List<string?>();
        SDKManager.DoShareLink(answers.Add, "uuid", "ABCDEFGHIJK");
        SDKManager.DoShareLink(answers.Add, "RoomID", "1");
        // Single shows that only one of the two calls sent a request. "uuid" has no row here and
        // is answered null without one, while "RoomID" gets its null from this failure.
        rig.Attribution.LinkRequests.Single().OnFailure("boom");
        Assert.Equal([null, null], answers);
    }

    [Fact]
    public void ConversionDataKeepsAnEarlierSourceWhenEmptyAndAppliesLinkValues()
    {
        DataManager.Ins.media_source = "before";
        // The empty media_source leaves "before" in place, while af_adset, RoomID and uuid each
        // overwrite their own DataManager value.
        Assert.True(HostBridge.Deliver("AppsFlyerObject", "onConversionDataSuccess", """{"media_source":"","af_adset":"spring","RoomID":"88","uuid":"abc"}"""));
        Assert.Equal(("before", "spring", "88", "abc"), (DataManager.Ins.media_source, DataManager.Ins.AFDeepLinkValue, DataManager.Ins.autoRoomID, DataManager.Ins.inviteUid));
        // A link with a status other than "found" is ignored even though it carries a RoomID, and
        // text that isn't JSON changes nothing and throws nothing.
        HostBridge.Deliver("AppsFlyerObject", "OnDeepLink", """{"status":"notFound","params":{"RoomID":"99"}}""");
        HostBridge.Deliver("AppsFlyerObject", "OnDeepLink", "garbage");
        Assert.Equal("88", DataManager.Ins.autoRoomID);
        HostBridge.Deliver("AppsFlyerObject", "OnDeepLink", """{"status":"found","deferred":true,"params":{"RoomID":"99"}}""");
        Assert.Equal("99", DataManager.Ins.autoRoomID);
    }

    [Theory]
    [InlineData("1.8.12.3", "1.8.12")]
    [InlineData("1.8", null)]
    public void TheVersionTopicTakesThreeParts(string version, string? topic) => Assert.Equal(topic, FireBaseManager.VersionTopic(version));

    [Fact]
    public void PushReportsOnlyOnceReadyAndHandlesMessagesOnTheMainThread()
    {
        Assert.True(FireBaseManager.InitializedComplete);
        Assert.Contains("subscribe Android", rig.Push.Calls);
        FireBaseManager.Predefined_LevelStart("truco");
        Assert.Equal("truco", rig.Push.Events.Single(e => e.Event == "level_start").Parameters.Single().Value);

        // The message and both tokens are raised off the main thread. Join makes sure they have
        // all been raised before the check that nothing is tracked yet; the click and the tokens
        // show up only after rig.Step.
        var worker = new Thread(() =>
        {
            rig.Push.RaiseMessage(new PushMessage("t", "b", null, "", null, new Dictionary<string, string> { ["te_extras"] = """{"ops_loading_type":"OPEN_APP"}""" }));
            rig.Push.RaiseToken("tok-1");
            rig.Push.RaiseToken("tok-2");
        });
        worker.Start();
        worker.Join();
        Assert.DoesNotContain(rig.Analytics.Calls, c => c.Event == "ops_push_click");
        rig.Step();
        var click = rig.Analytics.Calls.Single(c => c.Event == "ops_push_click");
        Assert.Null(click.Properties);
        // Tokens are sent on in the order they came, and the next check makes sure that none of
        // them is written to the log.
        Assert.Equal(["tok-1", "tok-2"], rig.Analytics.Calls.Where(c => c.Kind == "user").Select(c => (string)c.Properties!["fcm_token"]));
        Assert.DoesNotContain(rig.Core.Capture.Lines, l => l.Contains("tok-", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnavailablePushServiceSendsNothing()
    {
        // The constructor has already initialised push, so that state is reset and the recorded
        // events are cleared before Init runs again with the service unavailable. Otherwise events
        // from the first start would spoil the final check.
        FireBaseManager.Reset();
        rig.Push.Available = false;
        rig.Push.Events.Clear();
        rig.Manager.pushMgr!.Init();
        Assert.False(FireBaseManager.openLog);
        FireBaseManager.Predefined_LevelStart("x");
        Assert.Empty(rig.Push.Events);
    }

    /// <summary>
    /// Each row holds a name, the events raised, the answers the caller gets and the placements
    /// reported as complete. A close without a reward still answers true but reports an empty
    /// placement. After a failed show the caller has had its false, so the later reward neither
    /// answers again nor reports.
    /// </summary>
    public static TheoryData<string, AdEvent[], bool[], string[]> AdCases => new()
    {
        { "rewarded then closed", [AdEvent.Rewarded, AdEvent.RewardedClosed], [true], ["Place"] },
        { "closed only", [AdEvent.RewardedClosed], [true], [""] },
        { "show failed", [AdEvent.RewardedShowFailed, AdEvent.Rewarded], [false], [] },
    };

    [Theory]
    [MemberData(nameof(AdCases))]
    public void AReadyVideoAnswersItsCallerOnce(string name, AdEvent[] events, bool[] outcomes, string[] completions)
    {
        var got = new List<bool>();
        var reports = new List<string>();
        AdManager.ReportComplete = (_, obj, _) => reports.Add(obj);
        // Must be set before PlayAD, which answers false at once when no video is available.
        rig.Ads.IsRewardedVideoAvailable = true;
        AdManager.PlayAD(got.Add, "BigWheelReward", null, null);
        foreach (var e in events) rig.Ads.Raise(e, "Place", "info");
        // The case name is passed as the failure message, so a broken row can be told from the
        // others.
        Assert.True(outcomes.SequenceEqual(got), name);
        Assert.Equal(completions, reports);
    }

    [Fact]
    public void NoVideoReadyAnswersFalseAtOnceAndANewRequestAnswersTheWaitingOne()
    {
        var got = new List<(string, bool)>();
        var closed = 0;
        // With no video ready both callbacks run inside the call itself, the answer with false and
        // the close once, and no callback is left waiting.
        AdManager.PlayAD(ok => got.Add(("first", ok)), "", null, () => closed++);
        Assert.Equal([("first", false)], got);
        Assert.Equal(1, closed);
        Assert.Null(rig.Manager.AdMgr!.AdCompleteCallback);
        rig.Ads.IsRewardedVideoAvailable = true;
        AdManager.PlayAD(ok => got.Add(("second", ok)), "", null, null);
        // Only one caller can wait at a time: this call answers "second" with false and takes its
        // place, so the close event that follows answers "third" alone.
        AdManager.PlayAD(ok => got.Add(("third", ok)), "", null, null);
        rig.Ads.Raise(AdEvent.RewardedClosed);
        Assert.Equal([("first", false), ("second", false), ("third", true)], got);
        // A repeated DoInit, even with other arguments, must not start the ad service a second
        // time.
        rig.Manager.AdMgr.DoInit("k", "again");
        Assert.Single(rig.Ads.Calls, c => c.StartsWith("init", StringComparison.Ordinal));
    }

    [Fact]
    public void AnInterstitialShowsWithoutAnEmptyPlacement()
    {
        Assert.False(AdManager.showInterstitial(""));
        rig.Ads.IsInterstitialReady = true;
        Assert.True(AdManager.showInterstitial(""));
        // The refused first call asks for a load, and the second shows the ad. Skip(1) passes over
        // the first recorded call, which came before these two.
        Assert.Equal(["loadInterstitial", "showInterstitial (none)"], rig.Ads.Calls.Skip(1));
    }

    /// <summary>
    /// Each row holds the callback name, the text delivered to it and the failure to be tracked.
    /// The third is cut-off JSON with a token inside, which lets the test check that the raw text
    /// isn't copied into the tracking data.
    /// </summary>
    public static TheoryData<string, string, string> GoogleFailures => new()
    {
        { "SignInSuccessCallback", "", "json=null" },
        { "SignInSuccessCallback", "[1]", "account=null" },
        { "SignInSuccessCallback", "{\"Token\":\"secret-id-token\",", "exception_JsonReaderException" },
        { "SignInErrorCallback", "plugin said no", "plugin said no" },
    };

    [Theory]
    [MemberData(nameof(GoogleFailures))]
    public void GoogleFailuresReleaseTheLockAndAnswerNull(string receiver, string text, string failure)
    {
        var answers = new List<string?>();
        var google = rig.Manager.GoogleLoginMgr!;
        google.DoLogin(answers.Add);
        Assert.True(google.LockOnLogin);
        // The reply goes to the object name that the login call itself handed over, and Single
        // checks that it handed over just one.
        HostBridge.Deliver(rig.Google.ReplyObjects.Single(), receiver, text);
        Assert.Equal([null], answers);
        Assert.False(google.LockOnLogin);
        var (_, props) = SDKManager.Tracked.Last(t => t.Name == "LoginFail_Google");
        // Only the part before the first underscore is compared, and only as a prefix:
        // "exception_JsonReaderException" is checked as "exception", so the exception type may
        // change without failing this test.
        Assert.StartsWith(failure.Split('_')[0], (string)props!["LoginFail_Google"], StringComparison.Ordinal);
        Assert.DoesNotContain(SDKManager.Tracked, t => t.Properties?.Values.Any(v => $"{v}".Contains("secret", StringComparison.Ordinal)) == true);
    }

    [Fact]
    public void GoogleSignInIsLockedAndTimesOutOnTheGameClock()
    {
        var answers = new List<string?>();
        var google = rig.Manager.GoogleLoginMgr!;
        google.DoLogin(t => answers.Add("first:" + t));
        google.DoLogin(t => answers.Add("second:" + t));
        // The second call finds the lock taken and is answered null at once, which joined to the
        // text gives "second:". The first call keeps waiting.
        Assert.Equal(["second:"], answers);
        // 236 frames of 0.25 make 59 and the next eight make 61, so the lock must still hold at 59
        // and be released by 61.
        rig.Step(0.25, frames: 236);
        Assert.True(google.LockOnLogin);
        rig.Step(0.25, frames: 8);
        Assert.False(google.LockOnLogin);
        Assert.Equal(["second:", "first:"], answers);
        Assert.Equal("timeout", (string)SDKManager.Tracked.Last(t => t.Name == "LoginFail_Google").Properties!["LoginFail_Google"]);
        // The timeout has already answered the first call, so this late reply must add no answer.
        HostBridge.Deliver("GoogleLogin", "SignInSuccessCallback", """{"Token":"late"}""");
        Assert.Equal(2, answers.Count);

        // The timeout leaves the manager usable: a new login takes the lock again and gets its
        // token.
        google.DoLogin(t => answers.Add("third:" + t));
        HostBridge.Deliver("GoogleLogin", "SignInSuccessCallback", """{"Token":"tok","Email":"a@b"}""");
        Assert.Equal("third:tok", answers[^1]);
        Assert.Contains(SDKManager.Tracked, t => t.Name == "LoginGetToken_Google");
    }

    [Fact]
    public void AppleAnswersNullOnTheNextFrame()
    {
        var answers = new List<string?>();
        new AppleLoginManager().DoLogin(answers.Add);
        // DoLogin must not answer inside the call; the null comes with the next step.
        Assert.Empty(answers);
        rig.Step();
        Assert.Equal([null], answers);
    }

    [Fact]
    public void AFacebookCancelWithoutTextIsReportedAsCancelled()
    {
        // Starting from "unset" shows that the callback really ran with null, since a callback
        // that never ran would leave the text in place.
        string? token = "unset";
        rig.Facebook.LoginAnswer = (null, null);
        rig.Manager.FaceBookMgr!.DoLogin(t => token = t);
        Assert.Null(token);
        // With neither token nor error text, this fixed wording is tracked. The spelling is the
        // one the code sends and has to match it exactly.
        Assert.Equal("User Cannelled login", (string)SDKManager.Tracked.Last().Properties!["LoginFail_FB"]);
    }

    [Fact]
    public void ADeferredLinkWithoutTargetKeepsTheEarlierValue()
    {
        DataManager.Ins.FBDeepLinkValue = "earlier";
        // The missing target leaves FBDeepLinkValue alone, but the conversion data is still
        // written: the address, then a line for the extra pair as key-value.
        FaceBookManager.ApplyDeferredLink(new AppLinkData(null, "https://x/y", null, [new("k", "v")]));
        Assert.Equal(("earlier", "https://x/y\nk-v"), (DataManager.Ins.FBDeepLinkValue, DataManager.Ins.FBConversionData));
    }
}
