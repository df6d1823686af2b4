using System.Collections.Concurrent;

namespace DevServer;

/// <summary>What a test wants one HTTP path to do: answer late, fail with a status, or wait for a release.</summary>
public sealed class EndpointControl
{
    public TimeSpan Delay { get; set; }

    /// <summary>When set, the path answers with this status and a short error page instead.</summary>
    public int? Status { get; set; }

    /// <summary>When set, the request waits until the test completes it.</summary>
    public TaskCompletionSource? Hold { get; set; }

    /// <summary>When set, the connection is cut instead of answered (after any delay or hold).</summary>
    public bool Drop { get; set; }

    public int Requests;

    readonly List<IReadOnlyList<KeyValuePair<string, string>>> headers = [];

    /// <summary>Each request's headers in the order they came, oldest request first.</summary>
    public IReadOnlyList<IReadOnlyList<KeyValuePair<string, string>>> Headers
    {
        get { lock (headers) return [.. headers]; }
    }

    readonly List<string> bodies = [];

    /// <summary>Each request's body as text ("" for none), oldest request first.</summary>
    public IReadOnlyList<string> Bodies
    {
        get { lock (bodies) return [.. bodies]; }
    }

    internal void RecordBody(string text)
    {
        lock (bodies) bodies.Add(text);
    }

    internal void Record(IHeaderDictionary seen)
    {
        var list = seen.Select(h => new KeyValuePair<string, string>(h.Key, h.Value.ToString())).ToList();
        lock (headers) headers.Add(list);
    }
}

/// <summary>Per-path controls for the lobby and start-up stand-ins, keyed by path without the leading "/".</summary>
public sealed class EndpointControls
{
    readonly ConcurrentDictionary<string, EndpointControl> controls = new(StringComparer.Ordinal);

    public EndpointControl this[string path] => controls.GetOrAdd(path.TrimStart('/'), _ => new EndpointControl());

    public int RequestsTo(string path) => controls.TryGetValue(path.TrimStart('/'), out var c) ? c.Requests : 0;

    internal void Use(WebApplication app) => app.Use(async (context, next) =>
    {
        var path = context.Request.Path.Value?.TrimStart('/') ?? "";
        if (!path.StartsWith("v1/", StringComparison.Ordinal))
        {
            await next(context);
            return;
        }
        var control = this[path];
        control.Record(context.Request.Headers);
        // The body is read once here and rewound, so the path's own handler still reads it whole.
        context.Request.EnableBuffering();
        using (var reader = new StreamReader(context.Request.Body, System.Text.Encoding.UTF8, false, 1024, leaveOpen: true))
            control.RecordBody(await reader.ReadToEndAsync(context.RequestAborted));
        context.Request.Body.Position = 0;
        Interlocked.Increment(ref control.Requests);
        if (control.Delay > TimeSpan.Zero) await Task.Delay(control.Delay, context.RequestAborted);
        if (control.Hold is { } hold) await hold.Task.WaitAsync(context.RequestAborted);
        if (control.Drop)
        {
            context.Abort();
            return;
        }
        if (control.Status is { } status)
        {
            context.Response.StatusCode = status;
            await context.Response.WriteAsync($"dev server: status {status}", context.RequestAborted);
            return;
        }
        await next(context);
    });
}
