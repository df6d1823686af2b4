/*
 * Copies the platform settings into plain public fields under the names the scripts read. The copy
 * is made once, in the constructor, so replacing PlatformSettings.Current later leaves an existing
 * instance as it was. Where a service has an Android and an iOS field for its key, both take the
 * same setting.
 */
namespace Game.Platform;

/// <summary>
/// The outside services' keys and ids, from the deployment settings. The scripts read them by
/// these names; none is ever logged or shown.
/// </summary>
public sealed class SDKConfig
{
    public SDKConfig() : this(PlatformSettings.Current) { }

    public SDKConfig(PlatformSettings s)
    {
        GoogleWebClientId = s.GoogleWebClientId;
        GoogleIAPKey = s.GoogleIAPKey;
        AppsFlyerDevKey_Android = s.AttributionDevKey;
        AppsFlyerDevKey_iOS = s.AttributionDevKey;
        // No setting feeds this field; the iOS counterpart takes the app store id.
        AppsFlyerAppID_Android = "";
        AppsFlyerAppID_iOS = s.AppStoreId;
        Countly_ServerURL = s.UsageServerUrl;
        Countly_AppKey = s.UsageAppKey;
        UMengAppKey_Android = s.SecondUsageAppKey;
        UMengAppKey_iOS = s.SecondUsageAppKey;
        BugglyAppId_Android = s.CrashAppId;
        BugglyAppId_iOS = s.CrashAppId;
        IronSourceAppKey_Android = s.AdAppKey;
        IronSourceAppKey_iOS = s.AdAppKey;
        // One text with tabs between the ids, in the order of the settings list: the default
        // begins with quintar_ios_store0001_49, a tab, then quintar_ios_store0002_279. An id must
        // therefore hold no tab itself.
        iOSProductsInfo = string.Join('\t', s.OtherStoreProducts);
    }

#pragma warning disable CA1707 // the scripts' names
    public string GoogleWebClientId;
    public string GoogleIAPKey;
    public string AppsFlyerDevKey_Android;
    public string AppsFlyerDevKey_iOS;
    public string AppsFlyerAppID_Android;
    public string AppsFlyerAppID_iOS;
    public string Countly_ServerURL;
    public string Countly_AppKey;
    public string UMengAppKey_Android;
    public string UMengAppKey_iOS;
    public string BugglyAppId_Android;
    public string BugglyAppId_iOS;
    public string IronSourceAppKey_Android;
    public string IronSourceAppKey_iOS;
    public string iOSProductsInfo;
#pragma warning restore CA1707

    /// <summary>Never shows the keys.</summary>
    public override string ToString() => "SDK configuration";
}
