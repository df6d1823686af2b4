/*
 * Turns the lobby's JSON reply into the entries that a pause schedules. Init calls RequestList,
 * whose reply reaches OnNotificationResponse; each array element passes through Parse and
 * CalculateWeek into notifications, the list Schedule and Resume walk.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Game.Net;
using LuaExt;

namespace Game.Platform;

// The notification list: fetched from the lobby after Init, each object one entry in array
// order; an unusable entry is skipped (logged once per reply) and the rest kept.
public sealed partial class NotificationManager
{
    void RequestList() =>
        HttpPost.GetSend(PlatformSettings.Current.NotificationListPath, OnNotificationResponse,
            (code, _) => Debug.LogWarning("OnNotificationResponse Error " + code, LogTag));

    /// <summary>The lobby's reply: on code 200 the array replaces the whole list.</summary>
    public void OnNotificationResponse(JsonNode? reply, int code, string message)
    {
        // A failed reply returns before the clear below, so the previous list stays in use; the
        // same holds for a reply without an array.
        if (code != 200)
        {
            Debug.LogWarning("OnNotificationResponse Error " + code, LogTag);
            return;
        }
        // Accepts a bare array or an object carrying it under "list". An empty array is valid and
        // empties the list.
        var array = reply as JsonArray ?? reply?["list"] as JsonArray;
        if (array == null)
        {
            Debug.LogWarning("OnNotificationResponse: not a list", LogTag);
            return;
        }
        notifications.Clear();
        var skipped = 0;
        foreach (var node in array)
        {
            if (Parse(node) is { } info)
            {
                info.CalculateWeek();
                notifications.Add(info);
            }
            else skipped++;
        }
        if (skipped > 0) Debug.LogWarning("OnNotificationResponse: " + skipped + " unusable entries skipped", LogTag);
    }

    /// <summary>
    /// An entry needs a param object and numeric id, title and content; other missing fields become
    /// 0 or empty text. The month is read from the key "mouth".
    /// </summary>
    static NotificationInfo? Parse(JsonNode? node)
    {
        if (node is not JsonObject o || o["param"] is not JsonObject p) return null;
        if (Int(o["id"]) is not { } id || Int(o["title"]) is not { } title || Int(o["content"]) is not { } content) return null;
        return new NotificationInfo
        {
            id = id,
            type = Text(o["type"]),
            year = Int(p["year"]) ?? 0,
            month = Int(p["mouth"]) ?? 0,
            day = Int(p["day"]) ?? 0,
            hour = Int(p["hour"]) ?? 0,
            minute = Int(p["minute"]) ?? 0,
            count = Int(p["count"]) ?? 0,
            repeat = Text(p["repeat"]),
            channel = Text(o["channel"]),
            title = title,
            content = content,
            icon = Text(o["icon"]),
            play = Text(o["play"]),
            userScope = Text(o["userScope"]),
        };
    }

    /// <summary>A number, as a number or a numeric text; null otherwise.</summary>
    static int? Int(JsonNode? node) => node is JsonValue v
        ? v.TryGetValue(out int i) ? i
        : v.TryGetValue(out string? s) && int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n
        : null
        : null;

    /// <summary>
    /// Numbers become text, so a type sent as 2 or "2" matches the same case later; anything else
    /// gives empty text.
    /// </summary>
    static string Text(JsonNode? node) => node is JsonValue v
        ? v.TryGetValue(out string? s) ? s : v.TryGetValue(out int i) ? i.ToString(CultureInfo.InvariantCulture) : ""
        : "";
}
