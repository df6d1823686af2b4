using System.Collections.Concurrent;
using Engine.Net;
using Engine.Scenes;
using Game.Core;
using Game.Platform;
using LuaExt;

namespace Game.Net;

/// <summary>
/// The standby game-socket client over a threaded socket: a receive thread and a send thread
/// move frames through two queues, and the main thread hands one received frame per frame to
/// the same dispatch as the main socket. Only the scripts connect it and send through it.
/// </summary>
#pragma warning disable IDE1006, CA1707 // the scripts' names
public sealed class WsClient : Component
{
    /// <summary>One received frame, split.</summary>
    public sealed record RevMsg(int cmd, int scmd, string requestId, byte[] body);

    const int BufferSize = 0x20000;
    const float HeartbeatInterval = 10f;
    const float ReconnectDelay = 3f;
    const string Channel = "Core";

    static readonly LinkedList<Action> MainActions = new();
    static readonly Lock MainActionsLock = new();

    volatile ThreadedWebSocket? socket;
    int mainThread;
    string address = "";
    Thread? receiveThread;
    Thread? sendThread;
    Action<int>? stateCallback;
    int attempts;
    readonly byte[] buffer = new byte[BufferSize];
    float reconnectCountdown;
    float connectElapsed;
    volatile float heartbeatTimer = HeartbeatInterval;
    readonly CancellationTokenSource life = new();
    readonly AutoResetEvent sendSignal = new(false);
    readonly AutoResetEvent openSignal = new(false);

    public static WsClient? Inst { get; private set; }

    /// <summary>Seconds of frame time an attempt may take to complete its upgrade before it is aborted and retried.</summary>
    public static float ConnectTimeout { get; set; } = 10f;

    public ConcurrentQueue<RevMsg> receiveQueue { get; set; } = new();

    public ConcurrentQueue<byte[]> sendQueue { get; set; } = new();

    public bool IsOpen => socket?.State == SocketState.Open;

    public bool IsConnecting => socket?.State == SocketState.Connecting;

    /// <summary>The longest message assembled, as on the main socket; a longer one is read and dropped.</summary>
    internal int MaxMessageBytes { get; set; } = MainThreadWebSocket.DefaultMaxMessageBytes;

    /// <summary>Attempts since the last successful connection.</summary>
    public int Attempts => attempts;

    /// <summary>Seconds left before a failed connection is tried again; below 1 nothing is armed.</summary>
    internal float ReconnectCountdown => reconnectCountdown;

    protected override void OnCreate()
    {
        Inst = this;
        mainThread = Environment.CurrentManagedThreadId;
        receiveThread = new Thread(ReceiveLoop) { IsBackground = true, Name = "WsClient receive" };
        sendThread = new Thread(SendLoop) { IsBackground = true, Name = "WsClient send" };
        receiveThread.Start();
        sendThread.Start();
    }

    protected override void OnTeardown()
    {
        life.Cancel();
        openSignal.Set();
        sendSignal.Set();
        socket?.Dispose();
        socket = null;
        if (Inst == this) Inst = null;
    }

    public void Doconnect(string token, Action<int>? callback)
    {
        if (string.IsNullOrEmpty(token)) return;
        stateCallback = callback;
        address = Consts.URLBaseWS + "?token=" + Uri.EscapeDataString(token);
        Connect();
    }

    public void Connect() => _ = ConnectAsync();

    public void Reconnect()
    {
        if (IsConnecting) return;
        attempts++;
        if (attempts % 10 == 0) Post(() => stateCallback?.Invoke(-1));
        Connect();
    }

    /// <summary>Queues a frame for the send thread; false when the socket is not open.</summary>
    public bool Send(byte[] frame)
    {
        if (!IsOpen) return false;
        sendQueue.Enqueue(frame);
        sendSignal.Set();
        return true;
    }

    /// <summary>The stream's text when the encoding is UTF-8; otherwise, or when it cannot be read, the empty text.</summary>
    public static string StreamToString(MemoryStream stream, System.Text.Encoding encoding)
    {
        if (encoding is not System.Text.UTF8Encoding) return "";
        try
        {
            using var reader = new StreamReader(stream, encoding, detectEncodingFromByteOrderMarks: false, leaveOpen: true);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or ArgumentException)
        {
            return "";
        }
    }

    async Task ConnectAsync()
    {
        // The address carries the token in its query: only the base goes into a line.
        if (socket is { } old)
        {
            Debug.LogError("重新连接" + attempts + " : " + Consts.URLBaseWS, Channel);
            socket = null;
            if (old.State == SocketState.Open) await old.CloseAsync(TimeSpan.FromSeconds(1)).ConfigureAwait(false);
            old.Dispose();
        }
        else
        {
            Debug.LogWarning("Connecting to: " + Consts.URLBaseWS, Channel);
        }
        if (life.IsCancellationRequested) return;
        var fresh = new ThreadedWebSocket(MaxMessageBytes);
        socket = fresh;
        Post(() => SDKManager.Track("ReCollectStart"));
        try
        {
            await fresh.ConnectAsync(new Uri(address)).ConfigureAwait(false);
        }
        catch (Exception e) when (e is System.Net.WebSockets.WebSocketException or OperationCanceledException or ObjectDisposedException
            or HttpRequestException or InvalidOperationException or UriFormatException)
        {
            Debug.LogWarning("Exception " + NetManager.Masked(e.Message), Channel);
            Post(() => reconnectCountdown = ReconnectDelay);
            return;
        }
        heartbeatTimer = HeartbeatInterval;
        sendQueue.Clear();
        Post(() =>
        {
            attempts = 0;
            SDKManager.Track("ReCollectSuccess");
            stateCallback?.Invoke(1);
        });
        openSignal.Set();
    }

    void ReceiveLoop()
    {
        while (!life.IsCancellationRequested)
        {
            try
            {
                if (socket is not { State: SocketState.Open } open)
                {
                    openSignal.WaitOne(100);
                    continue;
                }
                var pending = open.ReceiveMessageAsync(buffer);
                // Right after traffic the answer is usually a fraction of a millisecond away:
                // polling for it costs less than being woken when it lands.
                for (var poll = new Poll(); !pending.IsCompleted && poll.Again();)
                {
                }
                var message = pending.GetAwaiter().GetResult();
                switch (message.Kind)
                {
                    case ThreadedMessageKind.Closed:
                        continue;
                    case ThreadedMessageKind.Dropped:
                        // Read to its end and thrown away: the connection and the next frame survive.
                        heartbeatTimer = HeartbeatInterval;
                        Debug.LogWarning("WebSocket message dropped: " + message.Size + " bytes over the cap of " + open.MaxMessageBytes, Channel);
                        continue;
                }
                if (message.Data.Length == 0) continue;
                heartbeatTimer = HeartbeatInterval;
                if (NetManager.TrySplit(message.Data, out var cmd, out var scmd, out var id, out var body))
                    receiveQueue.Enqueue(new RevMsg(cmd, scmd, id, body.ToArray()));
                else
                    Debug.Log("消息长度不对 " + message.Data.Length, Channel);
            }
            catch (Exception e)
            {
                // Whatever a receive throws ends this pass only: an exception escaping the thread would end the process.
                if (life.IsCancellationRequested) return;
                if (e is not (System.Net.WebSockets.WebSocketException or OperationCanceledException or ObjectDisposedException or IOException))
                    Debug.LogWarning("WebSocket receive failed: " + NetManager.Masked(e.Message), Channel);
                life.Token.WaitHandle.WaitOne(100);
                Debug.Log("WebSocket Message Receiver looping.", Channel);
            }
        }
    }

    void SendLoop()
    {
        while (!life.IsCancellationRequested)
        {
            try
            {
                var sent = false;
                while (socket is { State: SocketState.Open } open && sendQueue.TryDequeue(out var frame))
                {
                    open.SendAsync(frame).GetAwaiter().GetResult();
                    sent = true;
                }
                if (sent)
                {
                    // The next frame tends to follow soon after one was sent; polling the queue for a
                    // moment saves waking this thread for it.
                    var poll = new Poll();
                    while (sendQueue.IsEmpty && poll.Again())
                    {
                    }
                    if (!sendQueue.IsEmpty) continue;
                }
                sendSignal.WaitOne(100);
            }
            catch (Exception e)
            {
                if (life.IsCancellationRequested) return;
                if (e is not (System.Net.WebSockets.WebSocketException or OperationCanceledException or ObjectDisposedException or IOException))
                    Debug.LogWarning("WebSocket send failed: " + NetManager.Masked(e.Message), Channel);
                life.Token.WaitHandle.WaitOne(100);
                Debug.Log("WebSocket Message Sender looping.", Channel);
            }
        }
    }

    /// <summary>
    /// A loop's polling of its queue or socket for about a millisecond after traffic, yielding the
    /// processor between looks; after that the loop sleeps on its signal, so an idle client costs
    /// nothing. Being woken from that sleep takes tens of microseconds on a busy device, as long as a
    /// round trip to a nearby server.
    /// </summary>
    struct Poll()
    {
        static readonly long Window = System.Diagnostics.Stopwatch.Frequency / 1000;

        readonly long until = System.Diagnostics.Stopwatch.GetTimestamp() + Window;
        SpinWait spinner;

        /// <summary>Waits a little and tells whether the window is still open.</summary>
        public bool Again()
        {
            spinner.SpinOnce(sleep1Threshold: -1);
            return System.Diagnostics.Stopwatch.GetTimestamp() < until;
        }
    }

    /// <summary>Runs on the main thread: at once from it, otherwise at the start of the next frame.</summary>
    void Post(Action action)
    {
        if (Environment.CurrentManagedThreadId == mainThread)
        {
            action();
            return;
        }
        lock (MainActionsLock) MainActions.AddLast(action);
    }

    protected override void OnFrame()
    {
        RunMainActions();
        var dt = World.Time.DeltaTime;
        if (IsConnecting)
        {
            // A server that accepts and then stalls the upgrade: abort, and the attempt fails as any other.
            connectElapsed += dt;
            if (connectElapsed >= ConnectTimeout)
            {
                connectElapsed = 0;
                Debug.LogWarning($"WebSocket upgrade not completed within {ConnectTimeout} s, attempt given up", Channel);
                socket?.Abort();
            }
        }
        else
        {
            connectElapsed = 0;
        }
        if (IsOpen)
        {
            heartbeatTimer -= dt;
            if (heartbeatTimer < 0)
            {
                heartbeatTimer = HeartbeatInterval;
                // The heartbeat travels on the main game socket, as the scripts expect.
                NetManager.SendMsg(new HeartReq(), 1, 1);
            }
        }
        if (reconnectCountdown >= 1f)
        {
            reconnectCountdown -= dt;
            if (reconnectCountdown < 2f)
            {
                reconnectCountdown = 0;
                Reconnect();
            }
        }
        if (receiveQueue.TryDequeue(out var message))
            NetManager.DispatchReceived(message.cmd, message.scmd, message.requestId, message.body);
    }

    static void RunMainActions()
    {
        Action[] copied;
        lock (MainActionsLock)
        {
            if (MainActions.Count == 0) return;
            copied = [.. MainActions];
            MainActions.Clear();
        }
        foreach (var action in copied) action();
    }
}
#pragma warning restore IDE1006, CA1707
