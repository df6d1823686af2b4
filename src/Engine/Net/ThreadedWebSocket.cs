using System.Net.WebSockets;

namespace Engine.Net;

/// <summary>What one receive of a threaded socket gave.</summary>
public enum ThreadedMessageKind
{
    /// <summary>A whole message, in <see cref="ThreadedMessage.Data"/>.</summary>
    Message,

    /// <summary>A message over the cap, read to its end and thrown away; its length is in <see cref="ThreadedMessage.Size"/>.</summary>
    Dropped,

    /// <summary>The peer closed the socket.</summary>
    Closed,
}

/// <summary>One receive's outcome: the message's bytes (empty unless a message) and its length.</summary>
public readonly record struct ThreadedMessage(ThreadedMessageKind Kind, byte[] Data, long Size);

/// <summary>The five states a threaded socket reports.</summary>
public enum SocketState
{
    None,
    Connecting,
    Open,
    Closing,
    Closed,
}

/// <summary>
/// A WebSocket for callers that run their own send and receive threads: every call is
/// asynchronous or thread-safe, and nothing is delivered to a frame.
/// </summary>
public sealed class ThreadedWebSocket : IDisposable
{
    readonly ClientWebSocket socket = new();
    readonly CancellationTokenSource life = new();
    readonly SemaphoreSlim sendGate = new(1, 1);
    volatile bool started;
    int disposed;

    readonly MemoryStream assembly = new();

    /// <param name="maxMessageBytes">The largest message assembled; longer ones are read and dropped.</param>
    public ThreadedWebSocket(int maxMessageBytes = MainThreadWebSocket.DefaultMaxMessageBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxMessageBytes);
        MaxMessageBytes = maxMessageBytes;
        if (HttpTransport.Proxy is { } proxy) socket.Options.Proxy = proxy;
    }

    /// <summary>The largest message <see cref="ReceiveAsync"/> assembles.</summary>
    public int MaxMessageBytes { get; }

    public SocketState State
    {
        get
        {
            if (Volatile.Read(ref disposed) != 0) return SocketState.Closed;
            return socket.State switch
            {
                WebSocketState.None => started ? SocketState.Connecting : SocketState.None,
                WebSocketState.Connecting => SocketState.Connecting,
                WebSocketState.Open => SocketState.Open,
                WebSocketState.CloseSent or WebSocketState.CloseReceived => SocketState.Closing,
                _ => SocketState.Closed,
            };
        }
    }

    public Task ConnectAsync(Uri url)
    {
        started = true;
        return socket.ConnectAsync(url, life.Token);
    }

    /// <summary>
    /// Receives one whole message, joining its fragments; <paramref name="buffer"/> is the caller's
    /// reusable receive buffer, so a message that fits one read costs one copy. A message over
    /// <see cref="MaxMessageBytes"/> is read to its end and reported as dropped, the socket staying open.
    /// Only one receive may run at a time.
    /// </summary>
    public async Task<ThreadedMessage> ReceiveMessageAsync(byte[] buffer)
    {
        ArgumentOutOfRangeException.ThrowIfZero(buffer.Length);
        long total = 0;
        var dropping = false;
        assembly.SetLength(0);
        while (true)
        {
            var result = await socket.ReceiveAsync(buffer.AsMemory(), life.Token).ConfigureAwait(false);
            if (result.MessageType == WebSocketMessageType.Close)
            {
                assembly.SetLength(0);
                return new(ThreadedMessageKind.Closed, [], 0);
            }
            total += result.Count;
            if (!dropping && total > MaxMessageBytes)
            {
                // One bad message should not cost the connection: read it to its end and drop it.
                dropping = true;
                assembly.SetLength(0);
            }
            if (result.EndOfMessage && total == result.Count && !dropping)
                return new(ThreadedMessageKind.Message, buffer.AsSpan(0, result.Count).ToArray(), total);
            if (!dropping) assembly.Write(buffer, 0, result.Count);
            if (!result.EndOfMessage) continue;
            if (dropping) return new(ThreadedMessageKind.Dropped, [], total);
            var message = assembly.ToArray();
            assembly.SetLength(0);
            if (assembly.Capacity > buffer.Length * 4) assembly.Capacity = buffer.Length;
            return new(ThreadedMessageKind.Message, message, total);
        }
    }

    public async Task SendAsync(byte[] frame)
    {
        await sendGate.WaitAsync(life.Token).ConfigureAwait(false);
        try
        {
            await socket.SendAsync(frame, WebSocketMessageType.Binary, true, life.Token).ConfigureAwait(false);
        }
        finally
        {
            sendGate.Release();
        }
    }

    /// <summary>Closes with 1000 and an empty reason, waiting at most <paramref name="timeout"/>.</summary>
    public async Task CloseAsync(TimeSpan timeout)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(life.Token);
        limit.CancelAfter(timeout);
        try
        {
            await socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "", limit.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or InvalidOperationException)
        {
            socket.Abort();
        }
    }

    public void Abort() => socket.Abort();

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0) return;
        life.Cancel();
        socket.Abort();
        socket.Dispose();
        life.Dispose();
        assembly.Dispose();
    }
}
