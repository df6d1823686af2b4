namespace Game.Platform.Providers;

/// <summary>The main analytics service: typed events, each carrying the super properties of its moment.</summary>
public interface IAnalyticsProvider
{
    /// <summary>Starts the service; <paramref name="validateOnly"/> checks events without storing them.</summary>
    void Start(string appId, string serverUrl, TimeZoneInfo zone, bool validateOnly);

    /// <summary>The service's own device id; empty when it has none.</summary>
    string DeviceId { get; }

    /// <summary>The id events are filed under: the anonymous id, or the account after <see cref="Login"/>.</summary>
    string DistinctId { get; }

    void Identify(string distinctId);

    /// <summary>Start, end, crash, install, scene load and scene unload.</summary>
    void EnableAutoEvents();

    /// <summary>Asked for the super properties at every event.</summary>
    void SetDynamicSuperProperties(Func<IReadOnlyDictionary<string, object>> source);

    void Login(string accountId);

    void Track(string eventName, IReadOnlyDictionary<string, object>? properties);

    /// <summary>Kept only for its first occurrence per device, or per <paramref name="firstCheckId"/> when not empty.</summary>
    void TrackFirst(string eventName, IReadOnlyDictionary<string, object>? properties, string firstCheckId);

    /// <summary>Merged into the earlier event of the same id.</summary>
    void TrackUpdate(string eventName, IReadOnlyDictionary<string, object>? properties, string eventId, DateTime time, TimeZoneInfo zone);

    /// <summary>Replaces the earlier event of the same id.</summary>
    void TrackOverwrite(string eventName, IReadOnlyDictionary<string, object>? properties, string eventId, DateTime time, TimeZoneInfo zone);

    void UserSet(IReadOnlyDictionary<string, object> properties);

    /// <summary>Sends what is queued at once.</summary>
    void Flush();
}

/// <summary>One call a recording analytics service saw, with the super properties it took then.</summary>
public sealed record AnalyticsCall(string Kind, string Event, IReadOnlyDictionary<string, object>? Properties,
    IReadOnlyDictionary<string, object>? Super, string Id = "");

/// <summary>Keeps every call for tests; asks the super properties at each event as the service does.</summary>
public sealed class RecordingAnalytics : IAnalyticsProvider
{
    Func<IReadOnlyDictionary<string, object>>? superSource;

    public List<AnalyticsCall> Calls { get; } = [];

    public string DeviceId { get; set; } = "";

    public string DistinctId { get; private set; } = "";

    public void Start(string appId, string serverUrl, TimeZoneInfo zone, bool validateOnly) =>
        Calls.Add(new("start", "", null, null, validateOnly ? "validate" : "normal"));

    public void Identify(string distinctId)
    {
        DistinctId = distinctId;
        Calls.Add(new("identify", "", null, null, distinctId));
    }

    public void EnableAutoEvents() => Calls.Add(new("auto", "", null, null));

    public void SetDynamicSuperProperties(Func<IReadOnlyDictionary<string, object>> source)
    {
        superSource = source;
        Calls.Add(new("super", "", null, null));
    }

    public void Login(string accountId)
    {
        DistinctId = accountId;
        Calls.Add(new("login", "", null, null, accountId));
    }

    public void Track(string eventName, IReadOnlyDictionary<string, object>? properties) => Add("track", eventName, properties, "");

    public void TrackFirst(string eventName, IReadOnlyDictionary<string, object>? properties, string firstCheckId) =>
        Add("first", eventName, properties, firstCheckId);

    public void TrackUpdate(string eventName, IReadOnlyDictionary<string, object>? properties, string eventId, DateTime time, TimeZoneInfo zone) =>
        Add("update", eventName, properties, eventId);

    public void TrackOverwrite(string eventName, IReadOnlyDictionary<string, object>? properties, string eventId, DateTime time, TimeZoneInfo zone) =>
        Add("overwrite", eventName, properties, eventId);

    public void UserSet(IReadOnlyDictionary<string, object> properties) => Calls.Add(new("user", "", properties, null));

    public void Flush() => Calls.Add(new("flush", "", null, null));

    void Add(string kind, string name, IReadOnlyDictionary<string, object>? properties, string id) =>
        Calls.Add(new(kind, name, properties, superSource?.Invoke(), id));
}
