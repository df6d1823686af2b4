/*
 * Follows SDKManager from start-up through tracking, host calls and login, reading the results
 * from the rig's recorders. Tests that need the services call DoInit first; others use the static
 * tracking methods alone, which fill SDKManager.Tracked without it. Values from the host arrive
 * through OnJavaVal, either directly or by HostBridge, and are tracked, matched to a waiting
 * callback, or held back until start-up is done. The order of recorded calls is part of what is
 * checked.
 */
using Game.Model;
using Game.Platform;
using Game.Platform.Providers;
using Game.Tests.Core;

namespace Game.Tests.Platform;

/// <summary>
/// SDKManager's members used here are largely static, so these tests must not overlap with others
/// in the collection.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class SDKManagerTests : IDisposable
{
    readonly PlatformRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void StartUpCreatesTheWrappersAndReportsInOrder()
    {
        SDKManager.DeviceUniqueId = () => "box7";
        // Arrives before start-up, so it is kept and tracked only after the start event, as the
        // seventh call.
        rig.Manager.OnJavaVal("early://value");
        Assert.False(SDKManager.InitComplete);

        rig.Manager.DoInit();

        Assert.Equal(["AppsFlyerObject", "FireBaseManager", "IronSourceManager", "GoogleLogin", "FacebookManager"],
            rig.Manager.SceneObject.Children.Select(c => c.Name));
        Assert.Equal("dsk_box7", rig.Manager.DeviceID);
        // Identification and super properties come before the first event, so that event already
        // carries both.
        Assert.Equal(["start", "identify", "auto", "super", "first", "track", "track"], rig.Analytics.Calls.Select(c => c.Kind));
        Assert.Equal("validate", rig.Analytics.Calls[0].Id);
        Assert.Equal("dsk_box7", rig.Analytics.Calls[1].Id);
        var first = rig.Analytics.Calls[4];
        // Sent as a "first" call, with an empty id, and not as an ordinary track.
        Assert.Equal(("first_device_add", ""), (first.Event, first.Id));
        var start = rig.Analytics.Calls[5];
        Assert.Equal("LP1_StartGame", start.Event);
        Assert.Equal(["gold", "diamond", "pila", "vip", "level", "promoter_level"], start.Super!.Keys);
        // Checks the number types too: the three wallet values are long, the levels int.
        Assert.Equal([typeof(long), typeof(long), typeof(long), typeof(int), typeof(int), typeof(int)], start.Super.Values.Select(v => v.GetType()));
        // No player is loaded: the wallet and the VIP level are 0 (the two levels are the scripts' answer).
        Assert.All(start.Super.Values.Take(4), v => Assert.Equal(0L, Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(("OnJavaVal", "early://value"), (rig.Analytics.Calls[6].Event, (string)rig.Analytics.Calls[6].Properties!["url"]));
        // Attribution receives the same device id as analytics, which lets the two sets of data be
        // joined.
        Assert.Equal("dsk_box7", rig.Attribution.AdditionalData["ta_distinct_id"]);
        Assert.Equal("init dsk_box7", rig.Ads.Calls[0]);
        Assert.Equal("check", rig.Push.Calls[0]);
        Assert.True(SDKManager.InitComplete);
        Assert.NotNull(rig.Manager.AdMgr);
        // The desktop start-up creates no Apple wrapper, in line with the five children above.
        Assert.Null(rig.Manager.AppleLoginMgr);
        Assert.Equal(PlatformSettings.Current.GoogleWebClientId, rig.Manager.GOOGLE_WEB_CLIENT_ID);
    }

    [Fact]
    public void SuperPropertiesAskTheScriptsAtEachEvent()
    {
        var level = 3;
        SDKManager.PlayerLevel = () => level;
        SDKManager.PromoterLevel = () => 2;
        DataManager.Ins.vipdata.level = 4;
        rig.Manager.DoInit();
        // Changed after start-up: the next event must report 9, not 3, so the delegate is asked
        // per event and its answer is not cached.
        level = 9;
        SDKManager.Track("later");
        var super = rig.Analytics.Calls.Last().Super!;
        Assert.Equal((9, 2, 4), ((int)super["level"], (int)super["promoter_level"], (int)super["vip"]));
    }

    [Fact]
    public void AValueAfterStartUpIsTrackedAtOnceAndDeepLinksAreTracked()
    {
        // Set before DoInit, which tracks a launch link during start-up; links activated later are
        // tracked as they come.
        DeepLinks.LaunchUrl = "morvelgames://mainactivity?RoomID=7";
        rig.Manager.DoInit();
        rig.Manager.OnJavaVal("late");
        DeepLinks.Activate("morvelgames://again");
        var links = rig.Analytics.Calls.Where(c => c.Event is SDKManager.DeepLinkEvent or "OnJavaVal").Select(c => (string)c.Properties!["url"]);
        Assert.Equal(["morvelgames://mainactivity?RoomID=7", "late", "morvelgames://again"], links);
    }

    /// <summary>
    /// The value needs three parts with numeric width and height. Two parts, or "six" as a width,
    /// reach no callback.
    /// </summary>
    public static TheoryData<string, bool> BitmapValues => new()
    {
        { "bitmap|640", false },
        { "bitmap|six|480", false },
        { "bitmap|640|480", true },
    };

    [Theory]
    [MemberData(nameof(BitmapValues))]
    public void BitmapValuesCallThePendingCallbackOnce(string value, bool delivered)
    {
        // The picture's bytes come from the host activity; the value string carries only the size.
        rig.Host.Bitmap = [1, 2, 3];
        var got = new List<(int, int, int)>();
        SDKManager.CallJavaFunc("PickImage", 1, 2, 3, (bytes, w, h) => got.Add((bytes.Length, w, h)));
        var call = rig.Host.Calls.Single();
        Assert.Equal(("PickImage", "1,2,3"), (call.Method, string.Join(",", call.Arguments)));
        rig.Manager.OnJavaVal(value);
        // The same value twice: the callback is used up by the first, so a good value yields one
        // result and not two.
        rig.Manager.OnJavaVal(value);
        Assert.Equal(delivered ? [(3, 640, 480)] : [], got);
    }

    [Fact]
    public void HostSignInRepliesReachTheCallerUnloggedThroughTheBridge()
    {
        rig.Manager.DoInit();
        string? reply = null;
        rig.Manager.DoGoogleLogin(r => reply = r);
        Assert.Equal("SignIn", rig.Host.Calls.Single().Method);
        // While a sign-in waits, its reply goes to the caller alone. The checks below make sure
        // the credential enters neither the log nor the tracked events, unlike other OnJavaVal
        // values.
        Assert.True(HostBridge.Deliver("SDKManager", "OnJavaVal", "login|secret-credential"));
        Assert.Equal("login|secret-credential", reply);
        Assert.DoesNotContain(rig.Core.Capture.Lines, l => l.Contains("secret-credential", StringComparison.Ordinal));
        Assert.DoesNotContain(SDKManager.Tracked, t => t.Name == "OnJavaVal");
    }

    [Fact]
    public void TrackMoreFansOutToThreeLegsOnceThePushServiceIsReady()
    {
        // Null leaves the availability check unanswered, so the push service is not ready until
        // PendingCheck is called.
        rig.Push.Available = null;
        rig.Manager.DoInit();
        var props = new Dictionary<string, object> { ["n"] = 5L, ["ok"] = true, ["s"] = "x" };
        // Tracked too early for the push service, which is why "before" is missing from its
        // events; it is not sent later either.
        SDKManager.TrackMore("before", props);
        rig.Push.PendingCheck!(true, "Available");
        SDKManager.TrackMore("after", props);
        SDKManager.TrackMore("bare", null);

        // Analytics gets the caller's own dictionary with typed values. The other two services get
        // text, with true written in lower case.
        Assert.Same(props, rig.Analytics.Calls.Single(c => c.Event == "after").Properties);
        Assert.Equal(new Dictionary<string, string> { ["n"] = "5", ["ok"] = "true", ["s"] = "x" }, rig.Attribution.Events.Single(e => e.Event == "after").Values);
        // Null properties become an empty set for attribution and push, so the event is still
        // sent.
        Assert.Empty(rig.Attribution.Events.Single(e => e.Event == "bare").Values);
        Assert.Equal(["after", "bare"], rig.Push.Events.Select(e => e.Event));
        Assert.Equal([new("n", "5"), new("ok", "true"), new("s", "x")], rig.Push.Events[0].Parameters);
        Assert.Empty(rig.Push.Events[1].Parameters);
    }

    [Fact]
    public void TrackValNamesItsPropertyLikeTheEvent()
    {
        SDKManager.TrackVal("LoginFail_Google", "account=null");
        var (name, props) = SDKManager.Tracked.Single();
        Assert.Equal(("LoginFail_Google", "account=null"), (name, (string)props!["LoginFail_Google"]));
    }

    [Fact]
    public void TrackedKeepsTheNewestThousand()
    {
        for (var i = 0; i < 1005; i++) SDKManager.Track("e" + i);
        // 1005 events less the capacity of 1000 drops the five oldest, e0 to e4, leaving e5 first.
        Assert.Equal(TrackedEvents.Capacity, SDKManager.Tracked.Count);
        Assert.Equal(("e5", "e1004"), (SDKManager.Tracked[0].Name, SDKManager.Tracked[^1].Name));
    }

    [Fact]
    public void LoginIdentifiesThePlayerToTheServices()
    {
        rig.Manager.DoInit();
        // One call informs both services: analytics gets a login, attribution gets an account id
        // and a customer id.
        SDKManager.OnLogin("77", "");
        Assert.Equal("77", rig.Analytics.Calls.Single(c => c.Kind == "login").Id);
        Assert.Equal("77", rig.Attribution.AdditionalData["ta_account_id"]);
        Assert.Contains("customer 77", rig.Attribution.Calls);
    }

    [Fact]
    public void LoginBeforeTheManagerExistsDoesNothing()
    {
        rig.Manager.SceneObject.Destroy();
        // Lets a frame pass after Destroy, so that the manager is gone when OnLogin is called.
        rig.Step();
        SDKManager.OnLogin("77", "");
        Assert.DoesNotContain(rig.Analytics.Calls, c => c.Kind == "login");
    }
}
