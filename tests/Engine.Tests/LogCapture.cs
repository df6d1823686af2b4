using Engine.Logging;

namespace Engine.Tests;

/// <summary>Captures what the engine logs while it lives; use it in the global log's collection.</summary>
public sealed class LogCapture : IDisposable
{
    readonly MemoryLogSink sink = new();

    public LogCapture() => Log.AddSink(sink);

    public string[] Errors => sink.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToArray();

    public string[] Warnings => sink.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Text).ToArray();

    public void Dispose() => sink.Dispose();
}
