using System.Net.WebSockets;

namespace Engine.Net;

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

    public ThreadedWebSocket()
    {
        if (HttpTransport.Proxy is { } proxy) socket.Options.Proxy = proxy;
    }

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
    /// Receives one whole message into <paramref name="buffer"/>, joining fragments; returns its
    /// length, 0 for a close. A message longer than the buffer throws <see cref="InvalidDataException"/>
    /// and closes the socket with 1009.
    /// </summary>
    public async Task<int> ReceiveAsync(byte[] buffer)
    {
        var total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                await CloseQuietlyAsync(WebSocketCloseStatus.MessageTooBig).ConfigureAwait(false);
                throw new InvalidDataException($"message over {buffer.Length} bytes");
            }
            var result = await socket.ReceiveAsync(buffer.AsMemory(total), life.Token).ConfigureAwait(false);
            if (result.MessageType == WebSocketMessageType.Close) return 0;
            total += result.Count;
            if (result.EndOfMessage) return total;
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
    }

    async Task CloseQuietlyAsync(WebSocketCloseStatus status)
    {
        try
        {
            await socket.CloseOutputAsync(status, "", life.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or InvalidOperationException)
        {
            socket.Abort();
        }
    }
}
