using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Engine.Storage;

namespace Game.Platform.Providers;

/// <summary>
/// The desktop record of analytics: "analytics.jsonl" in the persistent folder, one JSON line
/// per call with its time, leg (analytics, attribution, push), kind, event, typed properties and
/// super properties. Lines are built on the caller's thread and written by a timer thread.
/// </summary>
public sealed class AnalyticsSink : IDisposable
{
    public const string FileName = "analytics.jsonl";

    static AnalyticsSink? shared;
    readonly BackgroundAppender appender;
    readonly ArrayBufferWriter<byte> line = new(1024);
    readonly Utf8JsonWriter writer;
    string folder = "";

    public AnalyticsSink(string path)
    {
        appender = new BackgroundAppender(path);
        writer = new Utf8JsonWriter(line);
    }

    /// <summary>The sink of the current persistent folder (a new one when the folder changed).</summary>
    public static AnalyticsSink Shared
    {
        get
        {
            var folder = DataFolders.Persistent;
            var live = shared;
            if (live != null && ReferenceEquals(live.folder, folder)) return live;
            live?.Dispose();
            return shared = new AnalyticsSink(System.IO.Path.Combine(folder, FileName)) { folder = folder };
        }
    }

    public string Path => appender.Path;

    /// <summary>Builds and queues one line.</summary>
    public void Write(string leg, string kind, string eventName, IReadOnlyDictionary<string, object>? properties,
        IReadOnlyDictionary<string, object>? super, string id = "")
    {
        lock (line)
        {
            line.ResetWrittenCount();
            writer.Reset(line);
            writer.WriteStartObject();
            writer.WriteString("time", DateTime.UtcNow);
            writer.WriteString("leg", leg);
            writer.WriteString("kind", kind);
            writer.WriteString("event", eventName);
            if (id.Length > 0) writer.WriteString("id", id);
            WriteMap("properties", properties);
            WriteMap("super", super);
            writer.WriteEndObject();
            writer.Flush();
            line.Write("\n"u8);
            appender.Append(line.WrittenSpan);
        }
    }

    /// <summary>Writes what has gathered now (tests, exit).</summary>
    public void Flush() => appender.Flush();

    public void Dispose() => appender.Dispose();

    void WriteMap(string name, IReadOnlyDictionary<string, object>? map)
    {
        if (map == null) return;
        writer.WriteStartObject(name);
        foreach (var (key, value) in map)
        {
            switch (value)
            {
                case string s: writer.WriteString(key, s); break;
                case int i: writer.WriteNumber(key, i); break;
                case long l: writer.WriteNumber(key, l); break;
                case bool b: writer.WriteBoolean(key, b); break;
                case double d: writer.WriteNumber(key, d); break;
                case float f: writer.WriteNumber(key, f); break;
                case null: writer.WriteNull(key); break;
                case JsonElement element:
                    writer.WritePropertyName(key);
                    element.WriteTo(writer);
                    break;
                default: writer.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
            }
        }
        writer.WriteEndObject();
    }
}
