using Engine.Timing;
using System.Collections;
using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Net;
using Engine.Scenes;
using Game.Core;
using Game.Model;
using Game.Platform;
using Game.Scripting;
using Game.UI;
using LuaExt;

namespace Game.Net;

/// <summary>
/// The lobby API sender. The script road hands requests to the scripts' "DoHttpReq"; the direct
/// road sends them itself with the common headers, a 10 s time-out and one retry.
/// </summary>
public sealed class HttpPost
{
    /// <summary>The direct road's transfer results come to the callback as result − 810.</summary>
    const int ResultOffset = 810;
    const double RetryPause = 2.0;

    readonly string path;
    readonly string? body;
    readonly Action<int, string>? callback;
    string method = "";
    readonly long timeout = 10;
    int retriesLeft = 1;

    public HttpPost(string path, Action<int, string>? callback)
    {
        this.path = path;
        this.callback = callback;
    }

    public HttpPost(string path, string body, Action<int, string>? callback)
        : this(path, callback)
    {
        this.body = body;
    }

    /// <summary>The object whose frames run the direct road's routines: the boot object.</summary>
    public static Component? Host { get; set; }

    /// <summary>Told how each attempt of the direct road ended, before any retry pause; for tests.</summary>
    internal static Action<WebRequestResult>? AttemptEnded { get; set; }

    // ---- script road ----

    public static bool Send(string url, IDictionary<string, string>? form, Action<JsonNode?, int, string>? callback, Action<int, string>? failback) =>
        SendJson(url, form is null ? "" : FormJson(form), callback, failback);

    public static bool SendJson(string url, string json, Action<JsonNode?, int, string>? callback, Action<int, string>? failback) =>
        LuaMgr.Inst?.DoHttpReq("post", url, json, Reply(callback), failback ?? Refusal(callback)) ?? false;

    public static bool GetSend(string url, Action<JsonNode?, int, string>? callback, Action<int, string>? failback) =>
        LuaMgr.Inst?.DoHttpReq("get", url, null!, Reply(callback), failback ?? Refusal(callback)) ?? false;

    /// <summary>
    /// A window that gave no failure callback hears a refusal or a failed transfer on its one callback as
    /// (null, code), so its "other than 200" step runs instead of the reply being lost.
    /// </summary>
    static Action<int, string> Refusal(Action<JsonNode?, int, string>? callback) => (code, _) => callback?.Invoke(null, code == 200 ? -1 : code, "");

    /// <summary>
    /// Parses the script's reply for the window. A reply that is not JSON fails here, raised to the
    /// script that delivered it; the window's callback is not called.
    /// </summary>
    static Action<int, string> Reply(Action<JsonNode?, int, string>? callback) => (code, text) =>
    {
        if (callback is null) return;
        var parsed = JsonNode.Parse(text);
        callback(parsed, code, "");
    };

    /// <summary>One string member per entry, in the dictionary's order, compact.</summary>
    static string FormJson(IDictionary<string, string> form)
    {
        var obj = new JsonObject();
        foreach (var (key, value) in form) obj[key] = value;
        return obj.ToJsonString();
    }

    // ---- direct road ----

    public static bool DoPost(string url, IDictionary<string, string> dict, Action<int, string>? netback, object? requestInfo) =>
        DoPost(url, FormJson(dict ?? throw new ArgumentNullException(nameof(dict))), netback);

    public static bool DoPost(string url, string json, Action<int, string>? netback)
    {
        ArgumentNullException.ThrowIfNull(json);
        if (Offline()) return false;
        new HttpPost(url, json, netback).Send("post");
        return true;
    }

    public static bool DoGet(string url, Action<int, string>? netback)
    {
        if (Offline()) return false;
        new HttpPost(url, netback).Send("get");
        return true;
    }

    static bool Offline()
    {
        if (Reachability.IsReachable) return false;
        UIManager.Ins.open(NetManager.ReconnectTip);
        return true;
    }

    public void Send(string method)
    {
        this.method = method;
        if (Host is not { IsDestroyed: false } host)
        {
            Debug.LogError("HttpPost has no host to run on: " + path, "HttpReq");
            callback?.Invoke((int)WebRequestResult.ConnectionError - ResultOffset, "no host");
            return;
        }
        host.StartRoutine(Attempt());
    }

    bool IsGet => method == "get";

    IEnumerator Attempt()
    {
        var url = Consts.URLBase + path;
        var first = retriesLeft == 1;
        var shownBody = body is null ? "" : "\n" + ShownRequest(body);
        if (first) Debug.LogWarning(method + "->" + url + shownBody, "HttpReq");
        else Debug.LogError(method + "->" + url + " retry" + retriesLeft + shownBody, "HttpReq");

        using var request = IsGet ? WebRequest.Get(url) : WebRequest.Post(url, body ?? "");
        SetCommonHeaders(request);
        request.Send();
        var start = DataManager.RealTime();
        while (!request.IsDone && DataManager.RealTime() - start <= timeout) yield return null;

        AttemptEnded?.Invoke(request.IsDone ? request.Result : WebRequestResult.InProgress);
        if (request.IsDone && request.Result == WebRequestResult.Success)
        {
            var reply = request.Text;
            StartupTrace.Mark("lobby reply " + path);
            Debug.LogWarning(method + "->" + url + "\n" + Shown(reply), "HttpRes");
            callback?.Invoke(0, reply);
            yield break;
        }
        var result = request.IsDone ? request.Result : WebRequestResult.InProgress;
        var error = request.Error ?? "Request timeout";
        request.Abort();
        if (retriesLeft <= 0)
        {
            Debug.LogWarning(method + "->" + url + " " + result + " " + error, "HttpRes");
            callback?.Invoke((int)result - ResultOffset, error);
            yield break;
        }
        retriesLeft--;
        var waited = DataManager.RealTime() - start;
        while (waited < RetryPause)
        {
            yield return null;
            waited = DataManager.RealTime() - start;
        }
        Host?.StartRoutine(Attempt());
    }

    /// <summary>Publish builds log only the length; other builds the masked JSON.</summary>
    internal static string Shown(string text) =>
        BuildData.Current?.runMode == EnumType.RunMode.Publish ? $"<{text.Length} chars>" : LogMasking.Json(text);

    /// <summary>A request body for the log: as <see cref="Shown"/>, with a sign-in credential under "code" masked too.</summary>
    internal static string ShownRequest(string text) =>
        BuildData.Current?.runMode == EnumType.RunMode.Publish ? $"<{text.Length} chars>" : LogMasking.Request(text);

    /// <summary>The headers of every lobby request and of the start-up configuration, in this order.</summary>
    public static void SetCommonHeaders(WebRequest request, bool contentType = true)
    {
        var data = DataManager.Ins;
        request.SetHeader("country", data.Country);
        request.SetHeader("Authorization", data.token);
        request.SetHeader("lang", ((EnumType.LanguageType)SDKManager.Instance.Language).ToString().ToLowerInvariant());
        if (contentType) request.SetHeader("Content-Type", "application/json");
        request.SetHeader("channel", data.channelId);
        request.SetHeader("Device-ID", SDKManager.Instance.DeviceID);
        request.SetHeader("os", data.os);
        request.SetHeader("model", data.deviceModel);
        request.SetHeader("resolution", data.resolution);
        request.SetHeader("version", data.versionCode);
        request.SetHeader("client-time", data.ServerTime.ToString(CultureInfo.InvariantCulture));
    }
}
