/*
 * Checks how the "platform" object of a deployment's JSON becomes the static PlatformSettings and
 * PlatformProviders. Each test joins the shared Hosts fragment with a platform part, parses it
 * with DeploymentSettings and passes it to PlatformSetup.Install, whose boolean says whether the
 * start may go on. Install writes static state, which Dispose puts back to defaults.
 */
using Game.Core;
using Game.Platform;
using Game.Platform.Providers;
using Game.Tests.Core;

namespace Game.Tests.Platform;

[Collection(nameof(CoreGlobals))]
public sealed class PlatformSettingsTests : IDisposable
{
    /// <summary>
    /// A fragment without outer braces: the tests add those, and append a comma and the platform
    /// object where they need one.
    /// </summary>
    const string Hosts = """
        "hosts": {"staging": "s.example", "production": "p.example", "secondDev": "d2.example", "dev": "d.example"},
        "content": {"tableFolder": "https://c.example/t/", "password": "abc12", "salt": "ABCD"}
        """;

    public void Dispose()
    {
        PlatformSettings.Current = new PlatformSettings();
        PlatformProviders.Reset();
    }

    [Fact]
    public void TheDeploymentsPlatformObjectNamesProvidersAndKeysAndSurvivesARoundTrip()
    {
        var deployment = DeploymentSettings.Parse("{" + Hosts + """, "platform": {"devServer": "http://127.0.0.1:5080/", "providers": {"billing": "dev", "analytics": "none"}, "googleIAPKey": "K", "allowedWebHosts": ["a.example"]}}""");
        // Serialising and parsing again before the install proves that ToJson keeps the platform
        // object.
        Assert.True(PlatformSetup.Install(DeploymentSettings.Parse(deployment.ToJson())));
        var s = PlatformSettings.Current;
        Assert.Equal(("K", "a.example", "dev"), (s.GoogleIAPKey, s.AllowedWebHosts.Single(), s.ProviderFor("billing")));
        // BillingHost is a factory, so it is called to see which type it makes.
        Assert.IsType<DevBillingHost>(PlatformProviders.BillingHost!());
        Assert.IsType<NoAnalytics>(PlatformProviders.Analytics);
        Assert.Equal(42, new SDKConfig().iOSProductsInfo.Split('\t').Length);
        // Looks for any capital K, so even printing a name such as GoogleIAPKey would fail, not
        // just the key's value.
        Assert.DoesNotContain("K", s.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// In order: an unknown provider name, a number where a string belongs, a string where an array
    /// belongs, and an array where the object belongs.
    /// </summary>
    [Theory]
    [InlineData("""{"providers": {"billing": "store"}}""")]
    [InlineData("""{"googleIAPKey": 5}""")]
    [InlineData("""{"allowedWebHosts": "a"}""")]
    [InlineData("[]")]
    public void AMalformedPlatformObjectStopsTheStart(string platform)
    {
        // Needed here for its log capture, which must exist before Install writes its message.
        using var core = new CoreState();
        Assert.False(PlatformSetup.Install(DeploymentSettings.Parse("{" + Hosts + ", \"platform\": " + platform + "}")));
        Assert.Contains(core.Capture.Lines, l => l.Contains("platform", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutAPlatformObjectTheDesktopFormsServe()
    {
        Assert.True(PlatformSetup.Install(DeploymentSettings.Parse("{" + Hosts + "}")));
        // Without a configured provider there is no billing factory at all, while analytics falls
        // back to a desktop form.
        Assert.Null(PlatformProviders.BillingHost);
        Assert.IsType<DesktopAnalytics>(PlatformProviders.Analytics);
    }
}
