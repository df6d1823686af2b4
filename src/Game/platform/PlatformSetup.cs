using System.Text.Json;
using Game.Core;
using Game.Platform.Providers;
using LuaExt;

namespace Game.Platform;

/// <summary>
/// Installs the platform settings of the deployment and the provider each service names:
/// "desktop" (this machine's own form), "dev" (the dev server's stand-ins) or "none".
/// </summary>
public static class PlatformSetup
{
    /// <summary>Reads the deployment's "platform" object (dummies where it has none) and installs the providers; false (logged) when it is malformed.</summary>
    public static bool Install(DeploymentSettings? deployment)
    {
        var settings = new PlatformSettings();
        if (deployment?.PlatformJson is { } json)
        {
            try
            {
                using var doc = JsonDocument.Parse(json);
                settings = PlatformSettings.Parse(doc.RootElement);
            }
            catch (Exception e) when (e is FormatException or JsonException)
            {
                Debug.LogError("deployment settings: " + e.Message, "Core");
                return false;
            }
        }
        Install(settings);
        return true;
    }

    public static void Install(PlatformSettings settings)
    {
        PlatformSettings.Current = settings;
        PlatformProviders.Reset();
        Uri? dev = Uri.TryCreate(settings.DevServer, UriKind.Absolute, out var d) ? d : null;
        foreach (var service in new[] { "analytics", "attribution", "push", "ads", "facebook", "google", "host", "billing" })
        {
            var kind = settings.ProviderFor(service);
            if (kind == "dev" && dev == null && service != "ads")
            {
                Debug.LogWarning("platform." + service + ": dev provider without devServer; using desktop", "Core");
                kind = "desktop";
            }
            Apply(service, kind, dev);
        }
        if (settings.ProviderFor("notifications") == "desktop")
        {
            var desktop = new DesktopNotifications();
            LocalNotification_Android.Facility = desktop;
            _ = ConnectBus(desktop);
        }
    }

    /// <summary>Shows due notifications on the session bus once it is reached; until then (or without one) they are logged.</summary>
    static async Task ConnectBus(DesktopNotifications desktop)
    {
        if (await DBusNotificationDisplay.TryConnectAsync().ConfigureAwait(false) is not { } display) return;
        Game.BundleKit.JobScheduler.DispatchMain(() =>
        {
            desktop.Display = display.Show;
            display.Closed = desktop.Closed;
        });
    }

    static void Apply(string service, string kind, Uri? dev)
    {
        var client = dev == null ? null : new DevClient(dev);
        switch (service, kind)
        {
            case ("attribution", "dev"): PlatformProviders.Attribution = new DevAttribution(client!); break;
            case ("push", "dev"): PlatformProviders.Push = new DevPush(client!); break;
            case ("facebook", "dev"): PlatformProviders.Facebook = new DevFacebook(client!); break;
            case ("google", "dev"): PlatformProviders.GoogleSignIn = new DevGoogleSignIn(client!); break;
            case ("ads", "dev"): PlatformProviders.Ads = new DevAds(); break;
            case ("analytics", "none"): PlatformProviders.Analytics = new NoAnalytics(); break;
            case ("analytics", "dev"): PlatformProviders.Analytics = new DevAnalytics(client!, PlatformProviders.Analytics); break;
            case ("attribution", "none"): PlatformProviders.Attribution = new NoAttribution(); break;
            case ("billing", "dev"): PlatformProviders.BillingHost = () => new DevBillingHost(dev!); break;
            case (_, "dev"):
                // The host activity has no dev stand-in: it keeps its desktop form.
                Debug.Log("platform." + service + ": no dev stand-in, using the desktop form", "Core");
                break;
        }
    }
}
