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
        server = DevServerApp.StartAsync(options).GetAwaiter().GetResult();
        PlatformSetup.Install(new PlatformSettings
        {
            DevServer = server.BaseAddress.ToString(),
            Providers = new Dictionary<string, string> { ["google"] = "dev", ["facebook"] = "dev", ["attribution"] = "dev", ["push"] = "dev" },
        });
        PlatformProviders.Analytics = rig.Analytics;
        rig.Manager.DoInit();
    }

    public void Dispose()
    {
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        PlatformSettings.Current = new PlatformSettings();
        rig.Dispose();
    }

    /// <summary>Runs frames until the condition holds (the replies come from real IO).</summary>
    void Until(Func<bool> condition)
    {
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
        Until(() => google != null && facebook != null);
        Assert.StartsWith("dev-google-", google, StringComparison.Ordinal);
        Assert.StartsWith("dev-facebook-", facebook, StringComparison.Ordinal);
        Assert.DoesNotContain(rig.Core.Capture.Lines, l => l.Contains(google!, StringComparison.Ordinal) || l.Contains(facebook!, StringComparison.Ordinal));
        Assert.Contains(SDKManager.Tracked, t => t.Name == "LoginGetToken_Google");
    }

    [Fact]
    public void InviteLinksAndPushTokensComeFromTheServer()
    {
        Game.Core.CsvDataManager.Ins.afOnelinkDic = new() { [1000002] = new Game.Core.AfonelinkDataAuto { afOgImageUrl = "img" } };
        string? link = null;
        SDKManager.DoShareLink(l => link = l, "RoomID", "55");
        Until(() => link != null);
        Assert.Contains("RoomID=55", link, StringComparison.Ordinal);
        Game.Core.CsvDataManager.Ins.afOnelinkDic = [];

        SDKManager.OnLogin("9", "");
        Until(() => rig.Analytics.Calls.Any(c => c.Kind == "user"));
        Assert.StartsWith("dev-push-", (string)rig.Analytics.Calls.Single(c => c.Kind == "user").Properties!["fcm_token"], StringComparison.Ordinal);
    }

    [Fact]
    public async Task TheDevLobbyServesANotificationList()
    {
        using var http = new HttpClient { BaseAddress = server.BaseAddress };
        var reply = JsonNode.Parse(await http.GetStringAsync(PlatformSettings.Current.NotificationListPath))!;
        var manager = rig.World.CreateObject("Notifications").AddComponent<NotificationManager>();
        manager.OnNotificationResponse(reply["data"], 200, "");
        Assert.Equal([301], manager.NotificationList.Select(n => n.id));
    }
}
