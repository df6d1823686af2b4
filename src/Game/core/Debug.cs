using Engine;
using Engine.Timing;

namespace LuaExt;

/// <summary>
/// The tagged logger that the core and the scripts write through. A line is the local time
/// "HH:mm:ss.fff", the channel's prefix and the message; the engine log's filter decides
/// whether it is written.
/// </summary>
public static class Debug
{
    // The stamp of the last line, the time and the channel's prefix: lines come in bursts on one
    // channel within a millisecond, and then share it as it stands. The log composes it while it
    // is held, so one copy serves every thread.
    static readonly LineHead Shared = new();

    /// <summary>The engine's logger, for the scripts.</summary>
#pragma warning disable IDE1006 // script-visible name
    public static Logger engineLogger => Engine.Log.Logger;
#pragma warning restore IDE1006

    /// <summary>All levels when <paramref name="isLog"/>, exceptions only otherwise; then the channel prefixes.</summary>
    public static void Init(bool isLog)
    {
        Engine.Log.Filter = isLog ? LogFilter.All : LogFilter.ExceptionsOnly;
        LogTag.Init();
    }

    public static void Log(object? message, string tag = "Core") => Write(LogLevel.Log, message, tag);

    public static void LogWarning(object? message, string tag = "Core") => Write(LogLevel.Warning, message, tag);

    public static void LogError(object? message, string tag = "Core") => Write(LogLevel.Error, message, tag);

    /// <summary>An exception with its stack; it passes the filter whatever the switch says.</summary>
    public static void LogException(Exception exception) => Engine.Log.Exception(exception);

    public static void LogFormat(string format, params object?[] args) => Engine.Log.Format(LogLevel.Log, format, args);

    public static void LogWarningFormat(string format, params object?[] args) => Engine.Log.Format(LogLevel.Warning, format, args);

    public static void LogErrorFormat(string format, params object?[] args) => Engine.Log.Format(LogLevel.Error, format, args);

    /// <summary>The line <see cref="Log"/> writes for this message and tag at the clock's current time.</summary>
    public static string Compose(object? message, string? tag)
    {
        var text = TextOf(message);
        var registered = Registered(LogTag.LOG_TAG_INFO, tag);
        var buffer = new char[LineLength(text, tag, registered)];
        Fill(buffer, WallClock.Now, text, tag, registered);
        return new string(buffer);
    }

    static void Write(LogLevel level, object? message, string? tag)
    {
        // A line the filter drops is not built: with logging off the clock and the text cost nothing.
        if (!Engine.Log.IsEnabled(level)) return;
        var text = message as string ?? TextOf(message);
        Engine.Log.Write(level, new Stamp(tag), text);
    }

    /// <summary>The head of one line on its channel, composed when the log takes the line.</summary>
    readonly struct Stamp(string? tag) : ILineHead
    {
        public ReadOnlySpan<char> Compose(bool nested)
        {
            var millisecond = WallClock.NowMilliseconds;
            var table = LogTag.LOG_TAG_INFO;
            if (nested) return LineHead.Fresh(millisecond, tag, table, Registered(table, tag));
            var head = Shared;
            if (!head.Holds(millisecond, tag, table)) head.Stamp(millisecond, tag, table, Registered(table, tag));
            return head.Chars;
        }
    }

    static int LineLength(string text, string? tag, string? registered) =>
        12 + (registered?.Length ?? ((tag?.Length ?? 0) + 4)) + text.Length;

    static string? Registered(LogTagTable? table, string? tag) =>
        tag != null && table != null && table.TryGetValue(tag, out var prefix) ? prefix : null;

    internal static void Fill(Span<char> line, DateTime now, string text, string? tag, string? registered)
    {
        WriteTime(line, now);
        var rest = line[12..];
        if (registered != null)
        {
            registered.CopyTo(rest);
            rest = rest[registered.Length..];
        }
        else
        {
            // The plain prefix " [" + tag + "] ", written in place: most lines use unregistered
            // channels such as "Core", and a prefix string per line would be garbage.
            rest[0] = ' ';
            rest[1] = '[';
            tag.AsSpan().CopyTo(rest[2..]);
            var end = 2 + (tag?.Length ?? 0);
            rest[end] = ']';
            rest[end + 1] = ' ';
            rest = rest[(end + 2)..];
        }
        text.CopyTo(rest);
    }

    static void WriteTime(Span<char> into, DateTime now)
    {
        Two(into, now.Hour);
        into[2] = ':';
        Two(into[3..], now.Minute);
        into[5] = ':';
        Two(into[6..], now.Second);
        into[8] = '.';
        var ms = now.Millisecond;
        into[9] = (char)('0' + (ms / 100));
        into[10] = (char)('0' + (ms / 10 % 10));
        into[11] = (char)('0' + (ms % 10));
    }

    static void Two(Span<char> into, int value)
    {
        into[0] = (char)('0' + (value / 10));
        into[1] = (char)('0' + (value % 10));
    }

    static string TextOf(object? message)
    {
        if (message is string s) return s;
        try
        {
            return message?.ToString() ?? "";
        }
#pragma warning disable CA1031 // logging never fails for the caller
        catch (Exception)
        {
            return "<" + message!.GetType().Name + ">";
        }
#pragma warning restore CA1031
    }
}

/// <summary>The start of a tagged line, the time and the prefix, kept while they stay the same.</summary>
sealed class LineHead
{
    char[] chars = new char[64];
    int length;
    long millisecond = long.MinValue;
    string? tag;
    LogTagTable? table;
    int changes;

    public ReadOnlySpan<char> Chars => chars.AsSpan(0, length);

    /// <summary>A line start of its own, for a line written while another line's start is still in use.</summary>
    public static ReadOnlySpan<char> Fresh(long millisecond, string? channel, LogTagTable? from, string? prefix)
    {
        var head = new LineHead();
        head.Stamp(millisecond, channel, from, prefix);
        return head.Chars;
    }

    /// <summary>
    /// Whether this already is the start of a line in <paramref name="millisecond"/> on
    /// <paramref name="channel"/> with its prefix from <paramref name="from"/> as that table stands.
    /// Tags compare by reference: a channel name is almost always the same literal, and an equal
    /// text in another string only costs composing the stamp again.
    /// </summary>
    public bool Holds(long millisecond, string? channel, LogTagTable? from) =>
        millisecond == this.millisecond && ReferenceEquals(channel, tag) && ReferenceEquals(from, table)
        && (from?.Changes ?? 0) == changes;

    /// <summary>
    /// Makes this the start of a line in <paramref name="millisecond"/> (local, since the start of
    /// year 1) on <paramref name="channel"/>, whose prefix <paramref name="prefix"/> was looked up in <paramref name="from"/>.
    /// </summary>
    public void Stamp(long millisecond, string? channel, LogTagTable? from, string? prefix)
    {
        var needed = 12 + (prefix?.Length ?? ((channel?.Length ?? 0) + 4));
        if (chars.Length < needed) chars = new char[needed];
        Debug.Fill(chars, new DateTime(millisecond * TimeSpan.TicksPerMillisecond, DateTimeKind.Local), "", channel, prefix);
        length = needed;
        this.millisecond = millisecond;
        tag = channel;
        table = from;
        changes = from?.Changes ?? 0;
    }
}

/// <summary>Coloured prefixes of the channels the log viewer highlights.</summary>
public static class LogTag
{
    /// <summary>Tag to prefix; a tag missing here gets the plain prefix " [tag] ". The scripts may replace it.</summary>
#pragma warning disable CA2211, IDE1006 // script-visible, replaceable by the scripts
    public static LogTagTable LOG_TAG_INFO = new();
#pragma warning restore CA2211, IDE1006

    static readonly (string Tag, string Color)[] Channels =
    [
        ("HttpReq", "#FF00FF"),
        ("HttpRes", "#FFB6C1"),
        ("SocketReq", "#FF00FF"),
        ("SocketRes", "#FFB6C1"),
        ("LUA", "#00FF00"),
        ("skeleton", "#30FA00"),
        ("EventReport", "#EA15E8"),
        ("UIMgr", "#E58102"),
        ("DataMgr", "#A53102"),
        ("AudioMgr", "#B5B102"),
    ];

    /// <summary>Sets the ten channel prefixes (set, not added: a second call changes nothing).</summary>
    public static void Init()
    {
        foreach (var (tag, color) in Channels)
            LOG_TAG_INFO[tag] = " <color=" + color + ">[" + tag + "]</color> ";
    }
}
