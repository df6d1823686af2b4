using System.Globalization;
using System.Text.Json.Nodes;

namespace Game.Platform.Providers;

/// <summary>
/// Dev analytics: every call goes to the desktop record as usual, and each event (name, kind and typed
/// properties, the super properties of its moment) is also posted to the dev server, which keeps the latest.
/// </summary>
public sealed class DevAnalytics(DevClient dev, IAnalyticsProvider local) : IAnalyticsProvider
{
    public const string EventPath = "v1/dev/analytics";

    Func<IReadOnlyDictionary<string, object>>? superSource;

    // Each post starts when the one before it ended, so the server keeps the events in the order they were made.
    readonly Lock gate = new();
    Task tail = Task.CompletedTask;

    public string DeviceId => local.DeviceId;

    public string DistinctId => local.DistinctId;

    public void Start(string appId, string serverUrl, TimeZoneInfo zone, bool validateOnly) => local.Start(appId, serverUrl, zone, validateOnly);

    public void Identify(string distinctId) => local.Identify(distinctId);

    public void EnableAutoEvents() => local.EnableAutoEvents();

    public void SetDynamicSuperProperties(Func<IReadOnlyDictionary<string, object>> source)
    {
        superSource = source;
        local.SetDynamicSuperProperties(source);
    }

    public void Login(string accountId) => local.Login(accountId);

    public void Track(string eventName, IReadOnlyDictionary<string, object>? properties)
    {
        local.Track(eventName, properties);
        Send("track", eventName, properties);
    }

    public void TrackFirst(string eventName, IReadOnlyDictionary<string, object>? properties, string firstCheckId)
    {
        local.TrackFirst(eventName, properties, firstCheckId);
        Send("first", eventName, properties);
    }

    public void TrackUpdate(string eventName, IReadOnlyDictionary<string, object>? properties, string eventId, DateTime time, TimeZoneInfo zone)
    {
        local.TrackUpdate(eventName, properties, eventId, time, zone);
        Send("update", eventName, properties);
    }

    public void TrackOverwrite(string eventName, IReadOnlyDictionary<string, object>? properties, string eventId, DateTime time, TimeZoneInfo zone)
    {
        local.TrackOverwrite(eventName, properties, eventId, time, zone);
        Send("overwrite", eventName, properties);
    }

    public void UserSet(IReadOnlyDictionary<string, object> properties)
    {
        local.UserSet(properties);
        Send("user", "", properties);
    }

    public void Flush() => local.Flush();

    void Send(string kind, string eventName, IReadOnlyDictionary<string, object>? properties)
    {
        var body = new JsonObject
        {
            ["kind"] = kind,
            ["event"] = eventName,
            ["properties"] = Json(properties),
            ["super"] = Json(superSource?.Invoke()),
        };
        lock (gate) tail = tail.ContinueWith(_ => dev.Run(EventPath, body, _ => { }), TaskScheduler.Default).Unwrap();
    }

    /// <summary>Typed values as JSON: numbers, flags and texts as they are, anything else as its invariant text.</summary>
    static JsonObject Json(IReadOnlyDictionary<string, object>? values)
    {
        var obj = new JsonObject();
        if (values is null) return obj;
        foreach (var (key, value) in values)
        {
            obj[key] = value switch
            {
                bool b => JsonValue.Create(b),
                int i => JsonValue.Create(i),
                long l => JsonValue.Create(l),
                double d => JsonValue.Create(d),
                float f => JsonValue.Create(f),
                string s => JsonValue.Create(s),
                IFormattable formattable => JsonValue.Create(formattable.ToString(null, CultureInfo.InvariantCulture)),
                _ => JsonValue.Create(value?.ToString() ?? ""),
            };
        }
        return obj;
    }
}
