using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;

namespace Engine.Net;

/// <summary>
/// A WebSocket whose events reach the owner only at one fixed point of its frame:
/// the receive loop queues them, <see cref="Pump"/> raises them in order on the caller's thread.
/// </summary>
public sealed class MainThreadWebSocket : IDisposable
{
    /// <summary>Messages larger than this are skipped (see <see cref="OnDropped"/>); the socket stays open.</summary>
    public const int DefaultMaxMessageBytes = 4 * 1024 * 1024;

    readonly ConcurrentQueue<WebSocketEvent> events = new();
    readonly CancellationTokenSource life = new();
    readonly SemaphoreSlim sendGate = new(1, 1);
    readonly ClientWebSocket socket = new();
    readonly Uri url;
    int released;

    public MainThreadWebSocket(Uri url, int maxMessageBytes = DefaultMaxMessageBytes)
    {
        if (url.Scheme is not ("ws" or "wss")) throw new ArgumentException("not a ws or wss address", nameof(url));
        this.url = url;
        MaxMessageBytes = maxMessageBytes;
        if (HttpTransport.Proxy is { } proxy) socket.Options.Proxy = proxy;
        socket.Options.CollectHttpResponseDetails = true;
    }

    public int MaxMessageBytes { get; }

    public event Action? OnOpen;

    public event Action<byte[]>? OnBinary;

    public event Action<string>? OnText;

    /// <summary>Invoked with the close code and reason once the socket has closed.</summary>
    public event Action<int, string>? OnClosed;

    /// <summary>Invoked with the size of a message over the cap, which was read to its end and thrown away.</summary>
    public event Action<long>? OnDropped;

    /// <summary>Invoked with the exception, the upgrade status (0 when none) and a message.</summary>
    public event Action<Exception?, int, string>? OnError;

    public WebSocketState State => Volatile.Read(ref released) != 0 ? WebSocketState.Aborted : socket.State;

    public bool IsOpen => State == WebSocketState.Open;

    /// <summary>Starts connecting; the result arrives as an open or an error event.</summary>
    public void Connect() => _ = Task.Run(RunAsync);

    /// <summary>Raises every queued event, in order, on the calling thread.</summary>
    public void Pump()
    {
        while (events.TryDequeue(out var e))
        {
            switch (e.Kind)
            {
                case WebSocketEventKind.Open: OnOpen?.Invoke(); break;
                case WebSocketEventKind.Binary: OnBinary?.Invoke(e.Data!); break;
                case WebSocketEventKind.Text: OnText?.Invoke(e.Text!); break;
                case WebSocketEventKind.Closed: OnClosed?.Invoke(e.CloseCode, e.Reason ?? ""); break;
                case WebSocketEventKind.Error: OnError?.Invoke(e.Exception, e.UpgradeStatus, e.Reason ?? ""); break;
                case WebSocketEventKind.Dropped: OnDropped?.Invoke(e.Size); break;
            }
        }
    }

    /// <summary>Sends one binary message; false when the socket is not open.</summary>
    public bool Send(byte[] data) => SendCore(data, WebSocketMessageType.Binary);

    public bool SendText(string text) => SendCore(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text);

    /// <summary>Starts a close handshake; without a code, 1000 with an empty reason.</summary>
    public void Close(int code = 1000, string reason = "")
    {
        if (!IsOpen) return;
        _ = CloseAsync(code, reason);
    }

    /// <summary>Aborts and disposes at once; never waits on the peer. Queued events are dropped.</summary>
    public void Dispose()
    {
        if (Interlocked.Exchange(ref released, 1) != 0) return;
        life.Cancel();
        socket.Abort();
        socket.Dispose();
        life.Dispose();
        events.Clear();
    }

    bool SendCore(byte[] data, WebSocketMessageType type)
    {
        if (!IsOpen) return false;
        _ = SendAsync(data, type);
        return true;
    }

    async Task SendAsync(byte[] data, WebSocketMessageType type)
    {
        try
        {
            await sendGate.WaitAsync(life.Token).ConfigureAwait(false);
            try
            {
                await socket.SendAsync(data, type, true, life.Token).ConfigureAwait(false);
            }
            finally
            {
                sendGate.Release();
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
        {
            if (Volatile.Read(ref released) == 0) events.Enqueue(new(WebSocketEventKind.Error, Exception: e, Reason: e.Message));
        }
    }

    async Task CloseAsync(int code, string reason)
    {
        try
        {
            await socket.CloseOutputAsync((WebSocketCloseStatus)code, reason, life.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
        {
            // Closing a socket that is already going away needs no report.
        }
    }

    async Task RunAsync()
    {
        try
        {
            await socket.ConnectAsync(url, life.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or HttpRequestException or InvalidOperationException)
        {
            if (Volatile.Read(ref released) != 0) return;
            var status = (int)socket.HttpStatusCode;
            events.Enqueue(new(WebSocketEventKind.Error, Exception: e, UpgradeStatus: status, Reason: e.Message));
            events.Enqueue(new(WebSocketEventKind.Closed, CloseCode: 1006, Reason: e.Message));
            return;
        }
        events.Enqueue(new(WebSocketEventKind.Open));
        await ReceiveLoopAsync().ConfigureAwait(false);
    }

    async Task ReceiveLoopAsync()
    {
        var buffer = new byte[64 * 1024];
        using var message = new MemoryStream();
        // Bytes of an over-cap message being skipped; -1 while none is.
        long skipping = -1;
        try
        {
            while (true)
            {
                // The memory form completes without allocating when data is waiting, and no token is
                // registered per receive: disposing aborts the socket, which ends a pending receive.
                var result = await socket.ReceiveAsync(buffer.AsMemory(), CancellationToken.None).ConfigureAwait(false);
                if (result.MessageType == WebSocketMessageType.Close)
                {
                    var code = (int?)socket.CloseStatus ?? 1005;
                    var reason = socket.CloseStatusDescription ?? "";
                    if (socket.State == WebSocketState.CloseReceived)
                        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", life.Token).ConfigureAwait(false);
                    events.Enqueue(new(WebSocketEventKind.Closed, CloseCode: code, Reason: reason));
                    return;
                }
                if (skipping < 0 && message.Length + result.Count > MaxMessageBytes)
                {
                    // One bad message should not cost the connection: read it to its end and drop it.
                    skipping = message.Length;
                    message.SetLength(0);
                }
                if (skipping >= 0)
                {
                    skipping += result.Count;
                    if (!result.EndOfMessage) continue;
                    events.Enqueue(new(WebSocketEventKind.Dropped, Size: skipping));
                    skipping = -1;
                    continue;
                }
                byte[] bytes;
                if (result.EndOfMessage && message.Length == 0)
                {
                    // The usual message arrives in one read: copied out once, not through the joining stream.
                    bytes = buffer.AsSpan(0, result.Count).ToArray();
                }
                else
                {
                    message.Write(buffer, 0, result.Count);
                    if (!result.EndOfMessage) continue;
                    bytes = message.ToArray();
                    message.SetLength(0);
                }
                events.Enqueue(result.MessageType == WebSocketMessageType.Text
                    ? new(WebSocketEventKind.Text, Text: Encoding.UTF8.GetString(bytes))
                    : new(WebSocketEventKind.Binary, Data: bytes));
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException or IOException)
        {
            if (Volatile.Read(ref released) != 0) return;
            events.Enqueue(new(WebSocketEventKind.Error, Exception: e, Reason: e.Message));
            events.Enqueue(new(WebSocketEventKind.Closed, CloseCode: 1006, Reason: e.Message));
        }
    }
}
