using System.Globalization;
using System.Text;
using Game.Model;
using Game.Platform.Providers;
using LuaExt;

namespace Game.Platform;

// The analytics entry points: one call fans out to the analytics service (typed properties),
// the attribution service (texts) and, while it is ready, the push service's analytics (text
// parameters), in that order.
#pragma warning disable IDE1006 // the scripts' names
public sealed partial class SDKManager
{
    static readonly TrackedEvents tracked = new();
    static readonly IReadOnlyDictionary<string, string> NoValues = new Dictionary<string, string>();
    static bool analyticsStarted;

    /// <summary>True once start-up has started the analytics service.</summary>
    internal static bool AnalyticsStarted => analyticsStarted;

    /// <summary>The newest events sent (at most 1,000), oldest first.</summary>
    public static TrackedEvents Tracked => tracked;

    /// <summary>The player level for the super properties; the scripts are asked.</summary>
    public static Func<int> PlayerLevel { get; set; } = DefaultPlayerLevel;

    /// <summary>The promoter level for the super properties; the scripts are asked.</summary>
    public static Func<int> PromoterLevel { get; set; } = DefaultPromoterLevel;

    public static int DefaultPlayerLevel() => Game.Core.Tool.LuaGetPlayerLevel();

    public static int DefaultPromoterLevel() => Game.Core.Tool.LuaGetPromoterLevel();

    public static void Track(string eventName) => TrackMore(eventName, null);

    public static void TrackMore(string eventName, IReadOnlyDictionary<string, object>? properties)
    {
        tracked.Add(eventName, properties);
        if (Engine.Log.IsEnabled(Engine.LogLevel.Log)) Debug.Log(LogLine(eventName, properties), "EventReport");
        if (!analyticsStarted) return;
        var pushReady = FireBaseManager.ReportingAllowed;
        var attribution = PlatformProviders.Attribution;
        // A service that is not there takes no texts: they are not made for it.
        var attributionWants = attribution is not NoAttribution;
        Dictionary<string, string>? texts = null;
        List<KeyValuePair<string, string>>? parameters = null;
        if (properties is { Count: > 0 } && (attributionWants || pushReady))
        {
            texts = new Dictionary<string, string>(properties.Count);
            if (pushReady) parameters = new List<KeyValuePair<string, string>>(properties.Count);
            foreach (var (key, value) in properties)
            {
                var text = Text(value);
                texts[key] = text;
                parameters?.Add(new(key, text));
            }
        }
        PlatformProviders.Analytics.Track(eventName, properties);
        if (attributionWants) attribution.SendEvent(eventName, texts ?? NoValues);
        if (pushReady) PlatformProviders.Push.LogEvent(eventName, parameters ?? []);
    }

    /// <summary>One property named like the event.</summary>
    public static void TrackVal(string eventName, string value) =>
        TrackMore(eventName, new Dictionary<string, object> { [eventName] = value });

    /// <summary>Kept by the analytics service only for its first occurrence per device (or check id).</summary>
    public static void TrackFirst(string eventName, IReadOnlyDictionary<string, object>? properties, string first_check_id)
    {
        tracked.Add(eventName, properties);
        if (analyticsStarted) PlatformProviders.Analytics.TrackFirst(eventName, properties, first_check_id ?? "");
    }

    public static void TrackUpdate(string eventName, IReadOnlyDictionary<string, object>? properties, string eventId)
    {
        tracked.Add(eventName, properties);
        if (analyticsStarted) PlatformProviders.Analytics.TrackUpdate(eventName, properties, eventId, DateTime.Now, TimeZoneInfo.Local);
    }

    public static void TrackOverwrite(string eventName, IReadOnlyDictionary<string, object>? properties, string eventId)
    {
        tracked.Add(eventName, properties);
        if (analyticsStarted) PlatformProviders.Analytics.TrackOverwrite(eventName, properties, eventId, DateTime.UtcNow, TimeZoneInfo.Utc);
    }

    /// <summary>The push service's analytics only, every value as a text parameter.</summary>
    public static void ISMaiLiangReportEvent(string eventName, IReadOnlyDictionary<string, object>? properties)
    {
        var parameters = new List<KeyValuePair<string, string>>();
        if (properties != null)
            foreach (var (key, value) in properties) parameters.Add(new(key, Text(value)));
        FireBaseManager.ReportEvent(eventName, parameters);
    }

    public static void ISMaiLiangReportEvent1(string eventName, string id, long revenue, string currency) =>
        FireBaseManager.ReportEvent(eventName,
        [
            new("value", revenue.ToString(CultureInfo.InvariantCulture)),
            new("currency_code", currency),
            new("item_id", id),
        ]);

    public static void ISMaiLiangReportEvent2(string eventName, string success, string content_id) =>
        FireBaseManager.ReportEvent(eventName, [new("success", success), new("item_id", content_id)]);

    /// <summary>The six properties every analytics event carries, read at the moment of the event.</summary>
    public IReadOnlyDictionary<string, object> GetDynamicSuperProperties()
    {
        var data = DataManager.Ins;
        var player = data.player;
        var loaded = player.UserID.Length > 0;
        return new Dictionary<string, object>(6)
        {
            ["gold"] = loaded ? Box(player.m_gold) : ZeroLong,
            ["diamond"] = loaded ? Box(player.m_diamond) : ZeroLong,
            ["pila"] = loaded ? Box(player.m_pila) : ZeroLong,
            ["vip"] = Box(data.vipdata?.level ?? 0),
            ["level"] = Box(PlayerLevel()),
            ["promoter_level"] = Box(PromoterLevel()),
        };
    }

    // Every event carries six numbers, mostly small: their boxes are made once.
    static readonly object ZeroLong = 0L;
    static readonly object[] SmallInts = [.. Enumerable.Range(0, 256).Select(i => (object)i)];

    static object Box(long value) => value == 0 ? ZeroLong : value;

    static object Box(int value) => (uint)value < (uint)SmallInts.Length ? SmallInts[value] : value;

    static string Text(object? value) => value switch
    {
        null => "",
        bool b => b ? "true" : "false",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };

    static string LogLine(string eventName, IReadOnlyDictionary<string, object>? properties)
    {
        if (properties == null || properties.Count == 0) return eventName;
        var line = new StringBuilder(eventName);
        foreach (var (key, value) in properties) line.Append(' ').Append(key).Append('=').Append(Text(value));
        return line.ToString();
    }
}
#pragma warning restore IDE1006
