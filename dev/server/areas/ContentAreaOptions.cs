using System.Collections.Concurrent;

namespace DevServer;

/// <summary>
/// The content endpoint: a built content folder under a base path, with switches that make it
/// misbehave the way real content servers and proxies do. Counters are thread-safe.
/// </summary>
public sealed class ContentAreaOptions
{
    int failNext;
    int corruptNext;
    int stallNext;
    int total;

    /// <summary>The folder served; nothing is served without one.</summary>
    public string? Root { get; set; }

    /// <summary>Where the folder appears, e.g. "/content/".</summary>
    public string BasePath { get; set; } = "/content/";

    /// <summary>Answers ranged requests with the whole file and 200, as some proxies do.</summary>
    public bool IgnoreRange { get; set; }

    /// <summary>After this many body bytes a stalled answer stops sending until the client gives up.</summary>
    public long StallAfterBytes { get; set; }

    /// <summary>The next N requests for a file get 500 and an error page.</summary>
    public int FailNext { get => Volatile.Read(ref failNext); set => Volatile.Write(ref failNext, value); }

    /// <summary>The next N answers have a damaged body of the right length.</summary>
    public int CorruptNext { get => Volatile.Read(ref corruptNext); set => Volatile.Write(ref corruptNext, value); }

    /// <summary>The next N answers stall after <see cref="StallAfterBytes"/>.</summary>
    public int StallNext { get => Volatile.Read(ref stallNext); set => Volatile.Write(ref stallNext, value); }

    /// <summary>Requests per file name (query strings not included).</summary>
    public ConcurrentDictionary<string, int> Requests { get; } = new(StringComparer.Ordinal);

    /// <summary>Every request of the endpoint, including refused ones.</summary>
    public int TotalRequests => Volatile.Read(ref total);

    /// <summary>The query strings seen, in arrival order.</summary>
    public ConcurrentQueue<string> Queries { get; } = new();

    /// <summary>The Range header of each request ("" when none), in arrival order.</summary>
    public ConcurrentQueue<string> Ranges { get; } = new();

    public int RequestsFor(string name) => Requests.TryGetValue(name, out var n) ? n : 0;

    internal void Count(string name, string query, string range)
    {
        Ranges.Enqueue(range);
        Interlocked.Increment(ref total);
        Requests.AddOrUpdate(name, 1, (_, n) => n + 1);
        Queries.Enqueue(query);
    }

    internal bool Take(ref int counter)
    {
        while (true)
        {
            var now = Volatile.Read(ref counter);
            if (now <= 0) return false;
            if (Interlocked.CompareExchange(ref counter, now - 1, now) == now) return true;
        }
    }

    internal bool TakeFail() => Take(ref failNext);

    internal bool TakeCorrupt() => Take(ref corruptNext);

    internal bool TakeStall() => Take(ref stallNext);
}
