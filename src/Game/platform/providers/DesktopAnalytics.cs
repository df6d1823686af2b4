using Engine.Storage;

namespace Game.Platform.Providers;

/// <summary>
/// The desktop analytics service: every call becomes a line of <see cref="AnalyticsSink"/>.
/// It has no device id of its own. First-only events are kept once per device and check id,
/// across runs, in a small list beside the record.
/// </summary>
public sealed class DesktopAnalytics : IAnalyticsProvider
{
    public const string FirstFileName = "analytics-first.txt";

    readonly AnalyticsSink? fixedSink;
    HashSet<string>? seenFirst;
    BackgroundAppender? firstFile;
    Func<IReadOnlyDictionary<string, object>>? superSource;

    /// <summary>Writes to the record of the current persistent folder.</summary>
    public DesktopAnalytics() { }

    /// <summary>Writes to <paramref name="sink"/> (benchmarks, tests).</summary>
    public DesktopAnalytics(AnalyticsSink sink) => fixedSink = sink;

    AnalyticsSink Sink => fixedSink ?? AnalyticsSink.Shared;

    public string DeviceId => "";

    public string DistinctId { get; private set; } = "";

    public void Start(string appId, string serverUrl, TimeZoneInfo zone, bool validateOnly) => LoadFirst();

    public void Identify(string distinctId) => DistinctId = distinctId;

    public void EnableAutoEvents() { }

    public void SetDynamicSuperProperties(Func<IReadOnlyDictionary<string, object>> source) => superSource = source;

    public void Login(string accountId)
    {
        DistinctId = accountId;
        Sink.Write("analytics", "login", "", null, null);
    }

    public void Track(string eventName, IReadOnlyDictionary<string, object>? properties) =>
        Sink.Write("analytics", "track", eventName, properties, superSource?.Invoke());

    public void TrackFirst(string eventName, IReadOnlyDictionary<string, object>? properties, string firstCheckId)
    {
        var key = eventName + "\t" + firstCheckId;
        var seen = LoadFirst();
        if (!seen.Add(key)) return;
        firstFile!.Append(System.Text.Encoding.UTF8.GetBytes(key + "\n"));
        Sink.Write("analytics", "first", eventName, properties, superSource?.Invoke(), firstCheckId);
    }

    public void TrackUpdate(string eventName, IReadOnlyDictionary<string, object>? properties, string eventId, DateTime time, TimeZoneInfo zone) =>
        Sink.Write("analytics", "update", eventName, properties, superSource?.Invoke(), eventId);

    public void TrackOverwrite(string eventName, IReadOnlyDictionary<string, object>? properties, string eventId, DateTime time, TimeZoneInfo zone) =>
        Sink.Write("analytics", "overwrite", eventName, properties, superSource?.Invoke(), eventId);

    public void UserSet(IReadOnlyDictionary<string, object> properties) => Sink.Write("analytics", "user", "", properties, null);

    public void Flush()
    {
        Sink.Flush();
        firstFile?.Flush();
    }

    HashSet<string> LoadFirst()
    {
        if (seenFirst != null) return seenFirst;
        var path = Path.Combine(DataFolders.Persistent, FirstFileName);
        seenFirst = [];
        try
        {
            if (File.Exists(path))
                foreach (var key in File.ReadAllLines(path))
                    if (key.Length > 0) seenFirst.Add(key);
        }
        catch (IOException)
        {
            // An unreadable list only means a first-only event may be sent once more.
        }
        firstFile = new BackgroundAppender(path);
        return seenFirst;
    }
}
