using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Net;
using Engine.Scenes;
using Engine.Storage;
using Engine.Timing;
using Game.BundleKit;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Platform;
using Game.UI;
using LuaExt;

namespace Game.Scripting;

/// <summary>
/// The start-up update: asks the lobby API for the start-up configuration, stops on a forced
/// update, stores the remote settings, opens the content store, downloads the bundles that
/// changed while it drives the loading bar, and then calls the boot sequence back.
/// </summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed partial class Updater : Component
{
    const string InitPath = "v1/app/init";
    const string ErrorEvent = "AB2_DownloadAbVerError";
    const string SecondClient = "HttpClient2";
    const string CheckText = "check resource...";
    const double RequestWait = 20;
    const int FirstRoadTries = 100;
    const int NoDataTries = 3;
    const int ReportedSecondTries = 9;

    string initUrl = "";
    public bool development;
    IContentUpdate? store;
    Action? callback;
    BuildData build = new();
    string contentBase = "";
    bool done;
    int tries;
    bool forced;
    bool retryingContent;
    bool failing;
    UpdateDialog? dialog;

    public static Updater? Ins { get; private set; }

    /// <summary>Creates the content store on the content folder, for the updater's world; tests hand in their own.</summary>
    public static Func<string, Engine.World, IContentUpdate> CreateStore { get; set; } = DefaultStore;

    /// <summary>Opens an address in the system browser.</summary>
    public static Action<string> OpenUrl { get; set; } = DefaultOpenUrl;

    /// <summary>The longest pause between attempts of the second road, the locator and the manifest.</summary>
    public static double MaxRetryPause { get; set; } = 30;

    public bool IsDone => done;

    public bool IsForced => forced;

    /// <summary>The attempts of the road in use.</summary>
    public int Tries => tries;

    /// <summary>True once the first road gave up and the second carries the requests.</summary>
    public bool OnSecondRoad { get; private set; }

    public string InitUrl => initUrl;

    /// <summary>True while a pause between attempts runs, rather than a request.</summary>
    internal bool Pausing { get; private set; }

    public UpdateDialog Dialog => dialog ??= new UpdateDialog(World);

    /// <summary>The content folder of this build: the content base, the version name without dots, "_", the content version.</summary>
    public string ContentFolder => contentBase + build.ver_name.Replace(".", "", StringComparison.Ordinal) + "_" + build.ver_cs + "/";

    protected override void OnCreate() => Ins = this;

    protected override void OnTeardown()
    {
        if (Ins == this) Ins = null;
    }

    /// <summary>Starts the update; <paramref name="vertxt"/> is not used.</summary>
    public void init(string vertxt, Action action)
    {
        var release = BuildData.Current?.IsRelease == true;
        // Non-release builds always ask staging, whatever server the developer chose.
        var host = DeploymentSettings.Current?.PairFor(release ? 3 : 2).Http ?? "";
        initUrl = host + InitPath + (release ? "?appIsDevelop=0" : "?appIsDevelop=1");
        contentBase = Consts.csvUrl;
        callback = action;
        build = BuildData.Current ?? new BuildData();
        SDKManager.Instance.Track("AB1_DownloadAbVerStart");
        StartRoutine(FirstRoad());
    }

    protected override void OnFrame()
    {
        if (done || forced || retryingContent) return;
        // A server that cannot be reached (or has not got the file) is shown the same way as a
        // device without network: the player sees why the bar does not move while it is asked again.
        if (Reachability.IsReachable && !failing) Dialog.Hide();
        else Dialog.ShowNoNetwork();
    }

    // ---- the first road: the engine's client, 100 tries ----

    IEnumerator FirstRoad()
    {
        yield return null;
        while (true)
        {
            Debug.Log("init URL:" + initUrl, "HttpReq");
            using var request = WebRequest.Get(initUrl);
            HttpPost.SetCommonHeaders(request);
            yield return SendAndWait(request);
            StartupTrace.Mark("start-up request " + InitPath);
            var result = request.IsDone ? request.Result : WebRequestResult.InProgress;
            var error = request.Error;
            var text = result == WebRequestResult.Success ? request.Text : "";
            request.Abort();

            if (text.Length == 0)
            {
                failing = true;
                tries++;
                if (tries < FirstRoadTries)
                {
                    if (tries % 10 == 0) Report(ErrorEvent, Props("resean", "infotxt == null", "url", InitPath, "result", result.ToString(), "retry", tries, "error", error));
                    Debug.Log("资源版本失败1" + result + (error is null ? "" : "==" + error) + "\n" + initUrl);
                    yield return WaitReal(tries > 10 ? tries * 0.1 : 0.5);
                    continue;
                }
                Report(ErrorEvent, Props("resean", "infotxt == null", "change", SecondClient, "url", InitPath, "result", result.ToString(), "error", error));
                break;
            }

            Debug.Log("init data:" + HttpPost.Shown(text), "HttpRes");
            var applied = Parse(text) is { } root && root["data"] is not null
                ? Apply(root, text, secondRoad: false)
                : (bool?)null;
            if (applied == true) yield break;
            failing = true;
            tries++;
            var reason = applied is null ? "data = null" : "apply failed";
            if (tries <= NoDataTries)
            {
                Report(ErrorEvent, Props("resean", reason, "infotxt", HttpPost.Shown(text), "url", InitPath, "result", result.ToString(), "retry", tries, "error", error));
                Debug.Log("资源版本失败2" + result + (error is null ? "" : "==" + error) + "\n" + initUrl);
                continue;
            }
            Report(ErrorEvent, Props("resean", reason, "change", SecondClient, "infotxt", HttpPost.Shown(text), "url", InitPath, "result", result.ToString(), "error", error));
            break;
        }
        tries = 0;
        OnSecondRoad = true;
        StartRoutine(SecondRoad());
    }

    // ---- the second road: a 20 s time-out each, retried without limit with a growing pause ----

    IEnumerator SecondRoad()
    {
        while (true)
        {
            Debug.Log("URL = " + initUrl + "  " + tries, "HttpReq");
            using var request = WebRequest.Get(initUrl);
            HttpPost.SetCommonHeaders(request, contentType: false);
            tries++;
            yield return SendAndWait(request);
            var status = request.ResponseCode.ToString(CultureInfo.InvariantCulture);
            string reason;
            if (!request.IsDone) reason = "response == null";
            else if (request.Result == WebRequestResult.ConnectionError) reason = "state_err_" + request.Result + "_" + status;
            else if (request.Result != WebRequestResult.Success) reason = "IsSuccess=false_" + status;
            else if (request.Text.Length == 0) reason = "infotxt == null_" + status;
            else if (Parse(request.Text) is not { } root || root["data"] is null) reason = "data == null_" + status;
            else if (Apply(root, request.Text, secondRoad: true)) yield break;
            else reason = "apply_err_" + status;
            request.Abort();
            failing = true;
            if (tries <= ReportedSecondTries) Report(ErrorEvent, Props("resean", reason, "from", SecondClient, "url", InitPath));
            yield return WaitReal(Backoff(tries));
        }
    }

    static double Backoff(int attempt) => RetryPause.After(attempt, MaxRetryPause);

    /// <summary>Sends the request and waits for it to finish, at most <see cref="RequestWait"/> of real time.</summary>
    static IEnumerator SendAndWait(WebRequest request)
    {
        request.Send();
        var start = DataManager.RealTime();
        while (!request.IsDone && DataManager.RealTime() - start < RequestWait) yield return null;
    }

    IEnumerator WaitReal(double seconds)
    {
        var until = DataManager.RealTime() + seconds;
        Pausing = true;
        while (DataManager.RealTime() < until - 1e-6) yield return null;
        Pausing = false;
    }

    static JsonObject? Parse(string text)
    {
        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    static Dictionary<string, object> Props(params object?[] pairs)
    {
        var props = new Dictionary<string, object>(StringComparer.Ordinal);
        for (var i = 0; i + 1 < pairs.Length; i += 2)
            if (pairs[i + 1] is { } value) props[(string)pairs[i]!] = value;
        return props;
    }

    static void Report(string name, Dictionary<string, object> props) => SDKManager.Instance.TrackMore(name, props);

    static void Bar(float value, string text = CheckText) => Tool.SetLoadingValue(0, value, text);

    internal static IContentUpdate DefaultStore(string contentFolder, Engine.World world)
    {
        var settings = DeploymentSettings.Current ?? throw new InvalidOperationException("no deployment settings for the content store");
        return new AssetProvider(path => "Assets/AssetBundles/" + path,
            DataFolders.Persistent + "/DLC/AssetBundle/", [contentFolder],
            ContentSecret.From(settings), new ContentBundleFacility(world),
            new AssetProviderOptions { World = world, AllowPlainHttp = BuildData.Current?.IsRelease != true });
    }

    internal static void DefaultOpenUrl(string url)
    {
        try
        {
            System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo(url) { UseShellExecute = true })?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debug.LogError("cannot open the browser: " + e.Message);
        }
    }

    static long NowTicks() => WallClock.Now.Ticks;
}
#pragma warning restore IDE1006
