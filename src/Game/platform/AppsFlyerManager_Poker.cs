/*
 * Passes events and invite-link requests to the attribution provider and brings link data back
 * into DataManager. DoInit registers the object's name, and the host's answers arrive at
 * ReceiveHostMessage, which picks the handler by name. The conversion, open-attribution and
 * deep-link handlers parse JSON into a flat string map and hand it to ApplyLinkValues, which sets
 * the inviter and the room. Share links take another path: DoShareLink keeps one callback and a
 * request number, and Answer releases the callback only for the newest number.
 */
using System.Text.Json;
using Engine.Scenes;
using Game.Core;
using Game.Model;
using Game.Platform.Providers;
using LuaExt;

namespace Game.Platform;

/// <summary>
/// The attribution wrapper: starts the service, builds invite and share links, and carries the
/// inviter and room of the link a player came by into the game state.
/// </summary>
#pragma warning disable CA1707, IDE1006 // the scripts' names
public sealed class AppsFlyerManager_Poker : Component, IHostMessageReceiver
{
    public const string DeepLinkScheme = "morvelgames://mainactivity";
    const string LogTag = "Poker_Share";

    /// <summary>
    /// Callback of the newest share request; null once that request has been answered.
    /// </summary>
    Action<string?>? shareLinkCallback;
    /// <summary>
    /// Number of the newest share request, raised by DoShareLink and compared in Answer.
    /// </summary>
    int shareRequest;

    /// <summary>
    /// Refilled by each two-argument SendEvent, so it holds just the last such event's value.
    /// </summary>
    public Dictionary<string, string> eventValues { get; } = [];

    /// <summary>Starts the service with its key; its callbacks come to this object.</summary>
    public void DoInit(string devKey, string appID) => PlatformProviders.Attribution.Start(devKey, appID, SceneObject.Name);

    /// <summary>
    /// Builds a link carrying (key, value) and hands it to <paramref name="callback"/>; a failure or
    /// a missing link row answers null. Each request has its own id, so a late answer to an earlier
    /// request is dropped rather than reaching the newest caller.
    /// </summary>
    public void DoShareLink(Action<string?> callback, string key, string value)
    {
        // Two calls in a row get 1 and 2. The second replaces the stored callback, and when the
        // answer to 1 arrives, Answer sees 1 != 2 and drops it, so the first caller hears nothing.
        var request = ++shareRequest;
        shareLinkCallback = callback;
        // The key picks the row that supplies title, description and image: "uuid" takes 1000003,
        // "RoomID" 1000002, another key 1000001.
        var rowId = key switch { "uuid" => 1000003, "RoomID" => 1000002, _ => 1000001 };
        if (!CsvDataManager.Ins.afOnelinkDic.TryGetValue(rowId, out var row))
        {
            Debug.LogWarning("no share-link row " + rowId, LogTag);
            Answer(request, null);
            return;
        }
        var parameters = new List<KeyValuePair<string, string>>
        {
            new("af_dp", DeepLinkScheme),
            new("af_force_deeplink", "true"),
            new("af_og_title", MultiTextManager.GetTxt(row.afOgTitle)),
            new("af_og_description", MultiTextManager.GetTxt(row.afOgDescription)),
            new("af_og_image", row.afOgImageUrl),
            new(key, value),
        };
        // Both lambdas capture this call's number, so a late answer is judged by the request that
        // caused it and not by the current one.
        PlatformProviders.Attribution.GenerateInviteLink(PlatformSettings.Current.InviteTemplateId, parameters,
            link => { onInviteLinkGenerated(link, request); },
            error => { onInviteLinkGeneratedFailure(error); Answer(request, null); });
    }

    /// <summary>
    /// The link comes without a request number here, so it counts as the answer to the newest
    /// request.
    /// </summary>
    public void onInviteLinkGenerated(string link) => onInviteLinkGenerated(link, shareRequest);

    public static void onInviteLinkGeneratedFailure(string error) => Debug.LogWarning("invite link failed: " + error, LogTag);

    public static void onOpenStoreLinkGenerated(string link) => Debug.Log("store link " + link, LogTag);

    public static void onConversionDataFail(string error) => Debug.LogWarning("conversion data failed: " + error, LogTag);

    public static void onAppOpenAttributionFailure(string error) => Debug.LogWarning("open attribution failed: " + error, LogTag);

    /// <summary>The install's conversion record: kept whole, its campaign values and link values applied.</summary>
    public static void onConversionDataSuccess(string conversionData)
    {
        Debug.Log("conversion data " + conversionData, LogTag);
        var data = DataManager.Ins;
        data.AFConversionData = conversionData;
        var map = ParseMap(conversionData);
        if (map == null) return;
        // An absent or empty campaign value leaves the earlier one in DataManager. The link values
        // applied below follow a different rule for empty text.
        if (map.TryGetValue("media_source", out var source) && source.Length > 0) data.media_source = source;
        if (map.TryGetValue("af_adset", out var adset) && adset.Length > 0) data.AFDeepLinkValue = adset;
        ApplyLinkValues(map);
    }

    public static void onAppOpenAttribution(string attributionData)
    {
        if (ParseMap(attributionData) is { } map) ApplyLinkValues(map);
    }

    /// <summary>A deep-link event: status "found" (with "deferred" and "params"), "notFound" or "error".</summary>
    public static void OnDeepLink(string eventJson)
    {
        using var doc = TryParse(eventJson);
        if (doc == null || doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("status", out var status))
        {
            Debug.LogWarning("deep link event missing", LogTag);
            return;
        }
        // A status that is not a string becomes "" and takes the default branch, logged as an
        // error.
        switch (status.ValueKind == JsonValueKind.String ? status.GetString() : "")
        {
            case "found":
                // Only JSON true counts: the string "true" or a missing field is logged as direct.
                // The flag changes just the log line; both kinds apply their params the same way.
                var deferred = doc.RootElement.TryGetProperty("deferred", out var d) && d.ValueKind == JsonValueKind.True;
                Debug.Log(deferred ? "deferred deep link" : "direct deep link", LogTag);
                if (doc.RootElement.TryGetProperty("params", out var p) && Map(p) is { } map) ApplyLinkValues(map);
                break;
            case "notFound":
                Debug.Log("Deep link not found", LogTag);
                break;
            default:
                Debug.Log("Deep link error", LogTag);
                break;
        }
    }

    public static void Predefined_OpenFromNotification() => Send("af_opened_from_push_notification", new Dictionary<string, string>());

    public static void Predefined_Invite() => Send("af_invite", new Dictionary<string, string>());

    public static void Predefined_ContentView(string contentType) =>
        Send("af_content_view", new Dictionary<string, string> { ["af_content_type"] = contentType });

    public static void SendEvent(string key)
    {
        Debug.Log(key, "AppsFlyerEvent");
        Send(key, new Dictionary<string, string>());
    }

    public void SendEvent(string key, string value)
    {
        // The dictionary is shared between calls, so it is emptied before the new value goes in.
        eventValues.Clear();
        eventValues["param"] = value;
        Send(key, eventValues);
    }

    /// <summary>The incoming link values: the inviter and the room to join.</summary>
    internal static void ApplyLinkValues(IReadOnlyDictionary<string, string> map)
    {
        foreach (var (key, value) in map) Debug.Log("link " + key + "=" + value, LogTag);
        // An empty string is written as it is; only a missing key keeps the earlier inviter or
        // room.
        if (map.TryGetValue("uuid", out var uuid)) DataManager.Ins.inviteUid = uuid;
        if (map.TryGetValue("RoomID", out var room)) DataManager.Ins.autoRoomID = room;
    }

    /// <summary>
    /// The names come from nameof, so renaming a handler changes the message the host has to send.
    /// False lets HostBridge try the object's next component.
    /// </summary>
    bool IHostMessageReceiver.ReceiveHostMessage(string receiver, string text)
    {
        switch (receiver)
        {
            case nameof(onConversionDataSuccess): onConversionDataSuccess(text); return true;
            case nameof(onConversionDataFail): onConversionDataFail(text); return true;
            case nameof(onAppOpenAttribution): onAppOpenAttribution(text); return true;
            case nameof(onAppOpenAttributionFailure): onAppOpenAttributionFailure(text); return true;
            case nameof(OnDeepLink): OnDeepLink(text); return true;
            default: return false;
        }
    }

    void onInviteLinkGenerated(string link, int request)
    {
        Debug.Log("invite link generated", LogTag);
        Answer(request, link);
    }

    void Answer(int request, string? link)
    {
        if (request != shareRequest) return;
        var callback = shareLinkCallback;
        // Cleared before the call, so a second answer to the same request does nothing, and a
        // callback may start a new DoShareLink without losing the new callback.
        shareLinkCallback = null;
        callback?.Invoke(link);
    }

    static void Send(string name, IReadOnlyDictionary<string, string> values) => PlatformProviders.Attribution.SendEvent(name, values);

    static JsonDocument? TryParse(string text)
    {
        try
        {
            return JsonDocument.Parse(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Gives null with a warning for text that is not JSON, and null without one for JSON that is
    /// not an object. Map copies the values into strings before the document is disposed.
    /// </summary>
    static Dictionary<string, string>? ParseMap(string text)
    {
        using var doc = TryParse(text);
        if (doc == null) Debug.LogWarning("link data unreadable", LogTag);
        return doc == null ? null : Map(doc.RootElement);
    }

    /// <summary>
    /// Flattens one level: strings stay as they are, null becomes "" and other values keep their
    /// JSON text, so {"a":5,"b":null} gives a="5" and b="". A repeated name keeps its last value.
    /// </summary>
    static Dictionary<string, string>? Map(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) return null;
        var map = new Dictionary<string, string>();
        foreach (var p in e.EnumerateObject())
            map[p.Name] = p.Value.ValueKind switch
            {
                JsonValueKind.String => p.Value.GetString()!,
                JsonValueKind.Null => "",
                _ => p.Value.GetRawText(),
            };
        return map;
    }
}
#pragma warning restore CA1707, IDE1006
