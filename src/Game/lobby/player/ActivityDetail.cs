using System.Globalization;
using System.Text.Json.Nodes;
using Game.Core;
using Game.Net;
using LuaExt;

namespace Game.Lobby.Player;

/// <summary>
/// What every activity panel shares: the detail request of an activity id and the reading of its
/// keys through their text, so a number or a boolean may also come as a string.
/// </summary>
public static class ActivityDetail
{
    public const string Path = "v1/activity/detail?activityId=";

    /// <summary>
    /// Asks for the detail of <paramref name="activityId"/>; <paramref name="apply"/> gets the reply's data
    /// on success. A refusal shows its code's text and the panel keeps the detail it had.
    /// </summary>
    /// <remarks><paramref name="ended"/> hears the end of the request whatever it brought, also when it could not be sent.</remarks>
    public static void Request(int activityId, Action<JsonObject> apply, Action? ended = null)
    {
        ArgumentNullException.ThrowIfNull(apply);
        var sent = HttpPost.GetSend(Path + activityId.ToString(CultureInfo.InvariantCulture), (reply, code, _) =>
        {
            ended?.Invoke();
            if (code != 200)
            {
                Tool.SendErrorCode(code);
                return;
            }
            if (LobbyReply.Data(reply) is JsonObject detail) apply(detail);
            else Debug.LogWarning("activity " + activityId.ToString(CultureInfo.InvariantCulture) + ": the detail is not an object; the panel stays as it was");
        }, (code, _) =>
        {
            ended?.Invoke();
            Tool.SendErrorCode(code);
        });
        if (!sent) ended?.Invoke();
    }

    /// <summary>
    /// The items of a reward text ("id@count|…") keyed by item id; an item named twice adds its counts,
    /// and an entry that does not read is left out.
    /// </summary>
    public static Dictionary<string, ItemVO> Rewards(string reward)
    {
        var items = new Dictionary<string, ItemVO>(StringComparer.Ordinal);
        foreach (var entry in (reward ?? "").Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('@');
            if (parts.Length < 2 || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                || !long.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var count)) continue;
            var key = id.ToString(CultureInfo.InvariantCulture);
            items[key] = new ItemVO(id, (items.TryGetValue(key, out var held) ? held.num : 0) + count);
        }
        return items;
    }

    public const string PurchaseEvent = "DIRECT_PURCHASE_SUCCESS", ChannelEvent = "IapTypeChange";

    /// <summary>
    /// A paid panel hears the scripts' purchase report and the pay-channel change while it is shown;
    /// returns whether it now listens, so a second call with the same <paramref name="on"/> adds nothing.
    /// </summary>
    public static bool ListenForPurchases(bool listening, bool on, CallBack purchased, CallBack<int> channel)
    {
        if (listening == on) return listening;
        if (on)
        {
            EventCenter.Ins.AddListener(PurchaseEvent, purchased);
            EventCenter.Ins.AddListener(ChannelEvent, channel);
        }
        else
        {
            EventCenter.Ins.RemoveListener(PurchaseEvent, purchased);
            EventCenter.Ins.RemoveListener(ChannelEvent, channel);
        }
        return on;
    }

    /// <summary>A number or a numeric text; anything else is <paramref name="otherwise"/>.</summary>
    public static long Int(JsonNode? node, long otherwise = 0) =>
        node is JsonValue v && long.TryParse(v.ToString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : otherwise;

    /// <summary>True, "true" or a non-zero number.</summary>
    public static bool Bool(JsonNode? node) => node is JsonValue v && v.ToString() is var text
        && (string.Equals(text, "true", StringComparison.OrdinalIgnoreCase) || (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n != 0));

    /// <summary>A value's text; an object, an array or nothing is empty.</summary>
    public static string Text(JsonNode? node) => node is JsonValue v ? v.ToString() : "";
}
