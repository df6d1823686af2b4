using System.Text;
using Engine.Storage;

namespace Engine.Logging;

/// <summary>
/// A destination of log lines. The log calls a sink under its own lock, one whole line at a
/// time, so a sink needs no locking of its own.
/// </summary>
public interface ILogSink
{
    /// <summary>Invoked with each line that passed the filter.</summary>
    void Write(LogLevel level, ReadOnlySpan<char> line);

    /// <summary>Invoked with a line given in two pieces; by default they are joined and written as one.</summary>
    void Write(LogLevel level, ReadOnlySpan<char> head, ReadOnlySpan<char> rest)
    {
        if (rest.IsEmpty)
        {
            Write(level, head);
            return;
        }
        var length = head.Length + rest.Length;
        var chars = Log.Rent(length);
        try
        {
            head.CopyTo(chars);
            rest.CopyTo(chars.AsSpan(head.Length));
            Write(level, chars.AsSpan(0, length));
        }
        finally
        {
            Log.Return(chars);
        }
    }

    /// <summary>Invoked when buffered lines should reach their destination.</summary>
    void Flush();
}

/// <summary>Writes each line to the process's standard error, marked with its level.</summary>
public sealed class StderrLogSink : ILogSink
{
    /// <summary>The single instance, installed by default.</summary>
    public static readonly StderrLogSink Instance = new();

    readonly Stream stderr = Console.OpenStandardError();

    StderrLogSink()
    {
    }

    /// <inheritdoc />
    public void Write(LogLevel level, ReadOnlySpan<char> line) => Write(level, line, []);

    /// <inheritdoc />
    public void Write(LogLevel level, ReadOnlySpan<char> head, ReadOnlySpan<char> rest)
    {
        // One write per line: stderr is unbuffered, and a line must not reach it in pieces.
        var length = 2 + head.Length + rest.Length + 1;
        var chars = Log.Rent(length);
        try
        {
            Log.Marker(level).CopyTo(chars);
            head.CopyTo(chars.AsSpan(2));
            rest.CopyTo(chars.AsSpan(2 + head.Length));
            chars[length - 1] = '\n';
            var bytes = Encoding.UTF8.GetBytes(chars, 0, length);
            stderr.Write(bytes);
        }
        finally
        {
            Log.Return(chars);
        }
    }

    /// <inheritdoc />
    public void Flush() => stderr.Flush();
}

/// <summary>
/// Appends lines to a text file, buffered. Errors and exceptions are flushed at once so a
/// crash leaves them on disk; other lines reach the file within about a second. The file a
/// previous run left is kept beside it with "-prev" before its extension.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The file name used in the persistent data folder.</summary>
    public const string FileName = "log.txt";

    const int BufferChars = 64 * 1024;

    readonly FileStream stream;
    readonly Encoder encoder = new UTF8Encoding(false).GetEncoder();
    readonly char[] chars = new char[BufferChars];
    readonly byte[] bytes = new byte[Encoding.UTF8.GetMaxByteCount(BufferChars)];
    readonly Timer flushTimer;
    int used;
    bool disposed;

    /// <summary>Opens <paramref name="path"/> for a new run, keeping the previous run's file.</summary>
    public FileLogSink(string path)
    {
        Path = path;
        PreviousPath = PreviousOf(path);
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        if (File.Exists(path)) File.Move(path, PreviousPath, overwrite: true);
        stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, 1);
        flushTimer = new Timer(_ => FlushIfDirty(), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    /// <summary>The file this run writes.</summary>
    public string Path { get; }

    /// <summary>Where the previous run's file is kept.</summary>
    public string PreviousPath { get; }

    /// <summary>Opens the log file of the persistent data folder and installs it in <see cref="Log"/>.</summary>
    public static FileLogSink StartInPersistentFolder()
    {
        var sink = new FileLogSink(System.IO.Path.Combine(DataFolders.Persistent, FileName));
        Log.AddSink(sink);
        return sink;
    }

    /// <summary>The path that keeps the previous run's file for <paramref name="path"/>.</summary>
    public static string PreviousOf(string path)
    {
        var folder = System.IO.Path.GetDirectoryName(path) ?? "";
        var name = System.IO.Path.GetFileNameWithoutExtension(path) + "-prev" + System.IO.Path.GetExtension(path);
        return System.IO.Path.Combine(folder, name);
    }

    /// <inheritdoc />
    public void Write(LogLevel level, ReadOnlySpan<char> line) => Write(level, line, []);

    /// <inheritdoc />
    public void Write(LogLevel level, ReadOnlySpan<char> head, ReadOnlySpan<char> rest)
    {
        if (disposed) return;
        var length = head.Length + rest.Length + 3;
        if (used + length > chars.Length) Drain();
        if (length > chars.Length)
        {
            // A line longer than the buffer goes straight through, still in one piece.
            Append(Log.Marker(level));
            Drain();
            Encode(head, flush: false);
            Encode(rest, flush: false);
            Append("\n");
        }
        else
        {
            // Every line of a busy log passes here: the marker's two characters are set in place
            // rather than copied from a text.
            var into = chars.AsSpan(used, length);
            into[0] = Log.MarkerLetter(level);
            into[1] = ' ';
            head.CopyTo(into[2..]);
            rest.CopyTo(into[(2 + head.Length)..]);
            into[length - 1] = '\n';
            used += length;
        }
        if (level >= LogLevel.Error) Flush();
    }

    /// <inheritdoc />
    public void Flush()
    {
        if (disposed) return;
        Drain();
    }

    /// <summary>Leaves the log, flushes and closes the file.</summary>
    public void Dispose()
    {
        if (disposed) return;
        Log.RemoveSink(this);
        flushTimer.Dispose();
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        disposed = true;
        stream.Dispose();
    }

    void Append(ReadOnlySpan<char> text)
    {
        text.CopyTo(chars.AsSpan(used));
        used += text.Length;
    }

    void Drain()
    {
        if (used == 0) return;
        Encode(chars.AsSpan(0, used), flush: false);
        used = 0;
    }

    void Encode(ReadOnlySpan<char> text, bool flush)
    {
        while (!text.IsEmpty)
        {
            var take = Math.Min(text.Length, BufferChars);
            var count = encoder.GetBytes(text[..take], bytes, flush);
            stream.Write(bytes, 0, count);
            text = text[take..];
        }
    }

    void FlushIfDirty()
    {
        if (used > 0) Log.Flush();
    }

    void OnProcessExit(object? sender, EventArgs e) => Dispose();
}

/// <summary>Keeps every line in memory; tests read what was logged through it.</summary>
public sealed class MemoryLogSink : ILogSink, IDisposable
{
    readonly List<LogEntry> entries = [];

    /// <summary>A copy of the lines captured so far, oldest first.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (entries) return [.. entries];
        }
    }

    /// <summary>The texts of the captured lines, oldest first.</summary>
    public IReadOnlyList<string> Lines => [.. Entries.Select(e => e.Text)];

    /// <inheritdoc />
    public void Write(LogLevel level, ReadOnlySpan<char> line)
    {
        var entry = new LogEntry(level, line.ToString());
        lock (entries) entries.Add(entry);
    }

    /// <inheritdoc />
    public void Flush()
    {
    }

    /// <summary>Forgets the lines captured so far.</summary>
    public void Clear()
    {
        lock (entries) entries.Clear();
    }

    /// <summary>Stops capturing.</summary>
    public void Dispose() => Log.RemoveSink(this);
}

/// <summary>One captured line.</summary>
public readonly record struct LogEntry(LogLevel Level, string Text);
