namespace Game.Platform.Providers;

/// <summary>
/// The provider behind each outside service. Start-up installs the ones the deployment names;
/// tests install recording forms. A missing billing host means the store billing is not there.
/// </summary>
public static class PlatformProviders
{
    public static IAnalyticsProvider Analytics { get; set; } = new DesktopAnalytics();

    public static IAttributionProvider Attribution { get; set; } = new DesktopAttribution();

    public static IPushProvider Push { get; set; } = new NoPush();

    public static IAdProvider Ads { get; set; } = new NoAds();

    public static IFacebookProvider Facebook { get; set; } = new NoFacebook();

    public static IGoogleSignInPlugin GoogleSignIn { get; set; } = new NoGoogleSignIn();

    public static IWebView WebView { get; set; } = new DesktopWebView();

    /// <summary>Makes the host billing object; null where the host has no store billing.</summary>
    public static Func<IBillingHost>? BillingHost { get; set; }

    /// <summary>Back to the desktop forms (for tests).</summary>
    public static void Reset()
    {
        Analytics = new DesktopAnalytics();
        Attribution = new DesktopAttribution();
        Push = new NoPush();
        Ads = new NoAds();
        Facebook = new NoFacebook();
        GoogleSignIn = new NoGoogleSignIn();
        WebView = new DesktopWebView();
        HostActivity.Current = new DesktopHostActivity();
        BillingHost = null;
    }
}
