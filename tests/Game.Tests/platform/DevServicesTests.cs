/*
 * Checks the dev versions of sign-in, invite links, push tokens, notifications and analytics
 * against a dev server running in the same process. The constructor starts the server, installs
 * settings that name its address and choose the dev providers, and then initialises the rig's
 * manager. Replies come back over real HTTP and are delivered as frames are stepped, so most tests
 * start an action and call Until before asserting.
 */
using System.Text.Json.Nodes;
using DevServer;
using Game.Platform;
using Game.Platform.Providers;
using Game.Tests.Core;

namespace Game.Tests.Platform;

/// <summary>The dev stand-ins against the dev server in-process: tokens, links, the notification list.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class DevServicesTests : IDisposable
{
    readonly PlatformRig rig = new();
    readonly DevServerOptions options = new();
    readonly DevServerApp server;

    public DevServicesTests()
    {
        // The server has to be running first, because its address goes into the settings that
        // Install uses.
        server = DevServerApp.StartAsync(options).GetAwaiter().GetResult();
        PlatformSetup.Install(new PlatformSettings
        {
            DevServer = server.BaseAddress.ToString(),
            Providers = new Dictionary<string, string> { ["google"] = "dev", ["facebook"] = "dev", ["attribution"] = "dev", ["push"] = "dev" },
        });
        // Replaces the analytics provider after Install and before DoInit, so that the manager's
        // calls land in the rig's recorder, where the tests can read them.
        PlatformProviders.Analytics = rig.Analytics;
        rig.Manager.DoInit();
    }

    public void Dispose()
    {
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        // The settings are static, so the address of the stopped server must not stay in them for
        // later tests.
        PlatformSettings.Current = new PlatformSettings();
        rig.Dispose();
    }

    /// <summary>Runs frames until the condition holds (the replies come from real IO).</summary>
    void Until(Func<bool> condition)
    {
        // Sleeps 2 ms and steps a frame up to 2000 times, at least four seconds, then asserts the
        // condition once more so that running out of time fails the test here. The condition is
        // called repeatedly and should have no side effects.
        for (var i = 0; i < 2000 && !condition(); i++)
        {
            Thread.Sleep(2);
            rig.Step();
        }
        Assert.True(condition());
    }

    [Fact]
    public void SignInsGetDummyTokensThatNeverReachTheLog()
    {
        string? google = null, facebook = null;
        rig.Manager.GoogleLoginMgr!.DoLogin(t => google = t);
        rig.Manager.FaceBookMgr!.DoLogin(t => facebook = t);
        // Both sign-ins are started before the wait, so neither may depend on the other having
        // finished.
        Until(() => google != null && facebook != null);
        Assert.StartsWith("dev-google-", google, StringComparison.Ordinal);
        Assert.StartsWith("dev-facebook-", facebook, StringComparison.Ordinal);
        Assert.DoesNotContain(rig.Core.Capture.Lines, l => l.Contains(google!, StringComparison.Ordinal) || l.Contains(facebook!, StringComparison.Ordinal));
        Assert.Contains(SDKManager.Tracked, t => t.Name == "LoginGetToken_Google");
    }

    [Fact]
    public void InviteLinksAndPushTokensComeFromTheServer()
    {
        // The share link uses this static table, so the test puts in a single row and empties the
        // table again once the link has arrived.
        Game.Core.CsvDataManager.Ins.afOnelinkDic = new() { [1000002] = new Game.Core.AfonelinkDataAuto { afOgImageUrl = "img" } };
        string? link = null;
        SDKManager.DoShareLink(l => link = l, "RoomID", "55");
        // DoShareLink answers through its callback, so the link stays null until a later frame
        // delivers the server's reply.
        Until(() => link != null);
        Assert.Contains("RoomID=55", link, StringComparison.Ordinal);
        Game.Core.CsvDataManager.Ins.afOnelinkDic = [];

        SDKManager.OnLogin("9", "");
        Until(() => rig.Analytics.Calls.Any(c => c.Kind == "user"));
        // Single also requires that the login sets user properties exactly once, with the push
        // token among them.
        Assert.StartsWith("dev-push-", (string)rig.Analytics.Calls.Single(c => c.Kind == "user").Properties!["fcm_token"], StringComparison.Ordinal);
    }

    [Fact]
    public async Task TheDevLobbyServesANotificationList()
    {
        using var http = new HttpClient { BaseAddress = server.BaseAddress };
        // The configured path is relative, so it resolves against the client's base address.
        var reply = JsonNode.Parse(await http.GetStringAsync(PlatformSettings.Current.NotificationListPath))!;
        var manager = rig.World.CreateObject("Notifications").AddComponent<NotificationManager>();
        // Hands the reply's data node straight to the manager's response handler, which tests that
        // the server's list has the form the manager reads without going through the manager's own
        // request.
        manager.OnNotificationResponse(reply["data"], 200, "");
        Assert.Equal([301], manager.NotificationList.Select(n => n.id));
    }

    [Fact]
    public void DevAnalyticsKeepsTheDesktopRecordAndPostsEachEventWithItsSuperProperties()
    {
        var local = new RecordingAnalytics();
        var analytics = new DevAnalytics(new DevClient(server.BaseAddress), local);
        analytics.SetDynamicSuperProperties(() => new Dictionary<string, object> { ["level"] = 3 });
        analytics.Track("LP1_StartGame", new Dictionary<string, object> { ["coins"] = 12L, ["first"] = true, ["name"] = "x" });
        analytics.TrackFirst("first_device_add", null, "");
        // Events are posted in the background, so this waits until both have reached the server.
        // The checks by index below then also require that they arrived in the order they were
        // tracked.
        Until(() => options.Lobby.Analytics.Count == 2);
        var posted = options.Lobby.Analytics.ToArray();
        Assert.Equal(("track", "LP1_StartGame"), ((string)posted[0]["kind"]!, (string)posted[0]["event"]!));
        // The number and the flag must come through JSON as a number and a boolean, not as text,
        // and level must be under super rather than among the event's own properties.
        Assert.Equal((12L, true, 3), ((long)posted[0]["properties"]!["coins"]!, (bool)posted[0]["properties"]!["first"]!, (int)posted[0]["super"]!["level"]!));
        Assert.Equal("first", (string)posted[1]["kind"]!);
        // Leaves out recorded calls with an empty event name, so that only the two tracked events
        // are compared.
        Assert.Equal(["LP1_StartGame", "first_device_add"], local.Calls.Where(c => c.Event.Length > 0).Select(c => c.Event));
    }

    [Fact]
    public void TheDevAnalyticsSettingWrapsTheDesktopRecord()
    {
        // Installing again replaces the recorder that the constructor set, which is why it is put
        // back after the check.
        PlatformSetup.Install(new PlatformSettings
        {
            DevServer = server.BaseAddress.ToString(),
            Providers = new Dictionary<string, string> { ["analytics"] = "dev" },
        });
        Assert.IsType<DevAnalytics>(PlatformProviders.Analytics);
        PlatformProviders.Analytics = rig.Analytics;
    }
}
