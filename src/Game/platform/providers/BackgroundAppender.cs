using System.Buffers;

namespace Game.Platform.Providers;

/// <summary>
/// Appends bytes to a file without the caller touching the disk: lines gather in memory and a
/// timer thread writes them about once a second (and at exit), as the log does.
/// </summary>
public sealed class BackgroundAppender : IDisposable
{
    readonly Lock gate = new();
    readonly Timer timer;
    ArrayBufferWriter<byte> pending = new(16 * 1024);
    ArrayBufferWriter<byte> writing = new(16 * 1024);
    FileStream? stream;
    bool disposed;

    public BackgroundAppender(string path)
    {
        Path = path;
        timer = new Timer(_ => Flush(), null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        AppDomain.CurrentDomain.ProcessExit += OnExit;
    }

    public string Path { get; }

    /// <summary>Takes a line (already ending in "\n") into the memory buffer.</summary>
    public void Append(ReadOnlySpan<byte> bytes)
    {
        lock (gate)
        {
            if (disposed) return;
            pending.Write(bytes);
        }
    }

    /// <summary>Writes what has gathered; called by the timer, at exit and by tests.</summary>
    public void Flush()
    {
        lock (gate)
        {
            if (disposed || pending.WrittenCount == 0) return;
            (pending, writing) = (writing, pending);
        }
        lock (writing)
        {
            try
            {
                if (stream == null)
                {
                    // The persistent folder exists for the whole run; when it is gone the run is over.
                    var folder = System.IO.Path.GetDirectoryName(Path);
                    if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
                    {
                        writing.ResetWrittenCount();
                        return;
                    }
                    stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
                }
                stream.Write(writing.WrittenSpan);
                stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Analytics must never stop the game: the lines are dropped, the log says so once.
                if (!reportedFailure) LuaExt.Debug.LogWarning("analytics file unwritable: " + e.Message, "Core");
                reportedFailure = true;
            }
            writing.ResetWrittenCount();
        }
    }

    bool reportedFailure;

    public void Dispose()
    {
        Flush();
        lock (gate) disposed = true;
        timer.Dispose();
        AppDomain.CurrentDomain.ProcessExit -= OnExit;
        lock (writing) stream?.Dispose();
    }

    void OnExit(object? sender, EventArgs e) => Dispose();
}
