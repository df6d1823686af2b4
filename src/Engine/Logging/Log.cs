using System.Buffers;
using System.Globalization;
using Engine.Logging;

namespace Engine;

/// <summary>The severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>An ordinary line.</summary>
    Log,

    /// <summary>Something unexpected that the program got past.</summary>
    Warning,

    /// <summary>A failure; flushed to the file at once.</summary>
    Error,

    /// <summary>An exception; written whatever the filter.</summary>
    Exception,
}

/// <summary>Which levels reach the sinks.</summary>
public enum LogFilter
{
    /// <summary>Every level is written.</summary>
    All,

    /// <summary>Only exceptions are written; ordinary lines, warnings and errors are dropped.</summary>
    ExceptionsOnly,
}

/// <summary>
/// The engine's log. Every line goes through here, from any thread: sinks receive whole
/// lines one at a time, so lines from different threads never interleave.
/// </summary>
public static class Log
{
    static readonly LineGate Gate = new();
    static ILogSink[] sinks = [StderrLogSink.Instance];
    static volatile LogFilter filter = LogFilter.All;

    /// <summary>The instance form of this log, for callers that need an object (the scripts).</summary>
    public static Logger Logger { get; } = new();

    /// <summary>The level filter: all levels, or exceptions only.</summary>
    public static LogFilter Filter
    {
        get => filter;
        set => filter = value;
    }

    /// <summary>Whether a line of <paramref name="level"/> passes the current filter.</summary>
    public static bool IsEnabled(LogLevel level) => level == LogLevel.Exception || filter == LogFilter.All;

    /// <summary>Writes an ordinary line.</summary>
    public static void Info(string message) => Write(LogLevel.Log, message);

    /// <summary>Writes a warning.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes an exception with its stack; exceptions pass every filter.</summary>
    public static void Exception(Exception exception) => Write(LogLevel.Exception, Describe(exception));

    /// <summary>Writes <paramref name="message"/> at <paramref name="level"/> when the filter lets it through.</summary>
    public static void Write(LogLevel level, string? message) => Write(level, (message ?? "").AsSpan());

    /// <summary>Writes a line given as characters, without making a string of it.</summary>
    public static void Write(LogLevel level, ReadOnlySpan<char> line) => Write(level, line, []);

    /// <summary>
    /// Writes one line given in two pieces, <paramref name="head"/> then <paramref name="rest"/>:
    /// a caller that stamps its lines hands the stamp and the message as they are, and the sinks
    /// copy each once.
    /// </summary>
    public static void Write(LogLevel level, ReadOnlySpan<char> head, ReadOnlySpan<char> rest)
    {
        if (!IsEnabled(level)) return;
        Gate.Enter();
        try
        {
            foreach (var sink in sinks)
            {
                try
                {
                    sink.Write(level, head, rest);
                }
#pragma warning disable CA1031 // a full disk, a closed stderr or a broken sink must not take the caller down
                catch (Exception)
                {
                }
#pragma warning restore CA1031
            }
        }
        finally
        {
            Gate.Exit();
        }
    }

    /// <summary>
    /// Writes one line whose head <paramref name="head"/> composes while the log is held: a writer
    /// that stamps every line can then keep one copy of its stamp for all threads instead of one
    /// per thread. A head that fails drops its line; the caller never sees the failure.
    /// </summary>
    public static void Write<THead>(LogLevel level, THead head, ReadOnlySpan<char> rest)
        where THead : struct, ILineHead
    {
        if (!IsEnabled(level)) return;
        Gate.Enter();
        try
        {
            ReadOnlySpan<char> start;
            try
            {
                start = head.Compose(Gate.Nested);
            }
#pragma warning disable CA1031 // logging never fails for the caller
            catch (Exception)
            {
                return;
            }
#pragma warning restore CA1031
            foreach (var sink in sinks)
            {
                try
                {
                    sink.Write(level, start, rest);
                }
#pragma warning disable CA1031 // a full disk, a closed stderr or a broken sink must not take the caller down
                catch (Exception)
                {
                }
#pragma warning restore CA1031
            }
        }
        finally
        {
            Gate.Exit();
        }
    }

    /// <summary>
    /// Writes the composite format of <paramref name="format"/> and <paramref name="args"/>
    /// (invariant culture). A format that does not fit its arguments is written as it stands.
    /// </summary>
    public static void Format(LogLevel level, string? format, params object?[]? args)
    {
        if (!IsEnabled(level)) return;
        Write(level, FormatText(format, args));
    }

    /// <summary>The text <see cref="Format"/> writes for these arguments.</summary>
    public static string FormatText(string? format, params object?[]? args)
    {
        if (format == null) return "";
        if (args == null || args.Length == 0) return format;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
#pragma warning disable CA1031 // an argument's ToString may throw anything; logging must not
        catch (Exception)
        {
            return format;
        }
#pragma warning restore CA1031
    }

    /// <summary>Adds a sink; lines written from now on reach it too.</summary>
    public static void AddSink(ILogSink sink)
    {
        Gate.Enter();
        try
        {
            if (Array.IndexOf(sinks, sink) < 0) sinks = [.. sinks, sink];
        }
        finally
        {
            Gate.Exit();
        }
    }

    /// <summary>Removes a sink and flushes it; it receives no further lines.</summary>
    public static void RemoveSink(ILogSink sink)
    {
        Gate.Enter();
        try
        {
            var index = Array.IndexOf(sinks, sink);
            if (index < 0) return;
            sinks = [.. sinks[..index], .. sinks[(index + 1)..]];
            sink.Flush();
        }
        finally
        {
            Gate.Exit();
        }
    }

    /// <summary>True when <paramref name="sink"/> is installed.</summary>
    public static bool HasSink(ILogSink sink)
    {
        Gate.Enter();
        try
        {
            return Array.IndexOf(sinks, sink) >= 0;
        }
        finally
        {
            Gate.Exit();
        }
    }

    /// <summary>Writes out whatever the sinks hold buffered.</summary>
    public static void Flush()
    {
        Gate.Enter();
        try
        {
            foreach (var sink in sinks)
            {
                try
                {
                    sink.Flush();
                }
                catch (IOException)
                {
                }
                catch (ObjectDisposedException)
                {
                }
            }
        }
        finally
        {
            Gate.Exit();
        }
    }

    /// <summary>Starts capturing every line in memory until the returned capture is disposed.</summary>
    public static MemoryLogSink Capture()
    {
        var capture = new MemoryLogSink();
        AddSink(capture);
        return capture;
    }

    /// <summary>Two-character marker that the text sinks put in front of each line.</summary>
    internal static ReadOnlySpan<char> Marker(LogLevel level) => level switch
    {
        LogLevel.Warning => "W ",
        LogLevel.Error => "E ",
        LogLevel.Exception => "X ",
        _ => "  ",
    };

    /// <summary>The first character of <see cref="Marker"/>; the second is always a blank.</summary>
    internal static char MarkerLetter(LogLevel level) => level switch
    {
        LogLevel.Warning => 'W',
        LogLevel.Error => 'E',
        LogLevel.Exception => 'X',
        _ => ' ',
    };

    internal static char[] Rent(int length) => ArrayPool<char>.Shared.Rent(length);

    internal static void Return(char[] buffer) => ArrayPool<char>.Shared.Return(buffer);

    static string Describe(Exception exception)
    {
        try
        {
            return exception.ToString();
        }
#pragma warning disable CA1031 // a broken exception type must still leave a trace
        catch (Exception)
        {
            return exception.GetType().FullName + ": " + exception.Message;
        }
#pragma warning restore CA1031
    }
}

/// <summary>The start of a line, composed by <see cref="Log.Write{THead}"/> while the log is held.</summary>
public interface ILineHead
{
    /// <summary>
    /// The head of the line about to be written. <paramref name="nested"/> is true when a sink is
    /// writing a line of its own from inside another line: the outer line's head is still being
    /// read, so a kept buffer must not be overwritten then.
    /// </summary>
    ReadOnlySpan<char> Compose(bool nested);
}

/// <summary>The engine's log as an object; every member forwards to <see cref="Log"/>.</summary>
public sealed class Logger
{
    internal Logger()
    {
    }

    /// <summary>The level filter of the engine's log.</summary>
    public LogFilter Filter
    {
        get => Engine.Log.Filter;
        set => Engine.Log.Filter = value;
    }

    /// <summary>Whether a line of <paramref name="level"/> passes the filter.</summary>
    public bool IsEnabled(LogLevel level) => Engine.Log.IsEnabled(level);

    /// <summary>Writes an ordinary line.</summary>
    public void Log(object? message) => Engine.Log.Write(LogLevel.Log, Text(message));

    /// <summary>Writes a warning.</summary>
    public void LogWarning(object? message) => Engine.Log.Write(LogLevel.Warning, Text(message));

    /// <summary>Writes an error.</summary>
    public void LogError(object? message) => Engine.Log.Write(LogLevel.Error, Text(message));

    /// <summary>Writes an exception.</summary>
    public void LogException(Exception exception) => Engine.Log.Exception(exception);

    /// <summary>Writes a formatted line at <paramref name="level"/>.</summary>
    public void LogFormat(LogLevel level, string format, params object?[] args) => Engine.Log.Format(level, format, args);

    static string Text(object? message)
    {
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
