using Engine.Timing;
using System.Collections;
using Engine.Net;
using Engine.Routines;
using Engine.Scenes;
using Game.Core;
using Game.Model;
using Game.Platform;
using Game.UI;
using LuaExt;

namespace Game.Net;

/// <summary>
/// Keeps the one game-socket connection: opens it with the session token, hands received frames
/// to <see cref="NetManager"/>, sends a heartbeat when the line has been quiet, drops a connection
/// whose heartbeat goes unanswered and reopens a lost one. Lives for the whole process.
/// </summary>
public sealed class WebSocketManager : Component
{
    const float HeartbeatInterval = 5f;
    const float HeartbeatAnswer = 3f;
    const string WatchdogName = nameof(DelayReconnect);

    bool destroyed;
    MainThreadWebSocket? socket;
    bool connecting;
    int attempts;
    bool started;
    float heartbeatTimer = HeartbeatInterval;
    float reconnectTimer;
    float reconnectDelay = 1f;
    bool wasReachable = true;
    bool openTaken;
    float connectElapsed;

    public static WebSocketManager? Ins { get; private set; }

    /// <summary>The first pause between attempts; it doubles to <see cref="MaxReconnectDelay"/>.</summary>
    public static float MinReconnectDelay { get; set; } = 1f;

    public static float MaxReconnectDelay { get; set; } = 15f;

    /// <summary>
    /// Seconds an attempt may take to complete its upgrade. A server that accepts the connection
    /// and then stalls would otherwise hold the attempt open for ever, and no reconnection follows.
    /// </summary>
    public static float ConnectTimeout { get; set; } = 10f;

    /// <summary>Messages larger than this are dropped unread; the connection stays.</summary>
    public static int MaxMessageBytes { get; set; } = MainThreadWebSocket.DefaultMaxMessageBytes;

    /// <summary>Random in [0, 1) for the ±20 % jitter of the pause; tests make it fixed.</summary>
    public static Func<double> Jitter { get; set; } = Random.Shared.NextDouble;

    public bool IsOpen => socket is { IsOpen: true };

    /// <summary>
    /// True once this connection's open event has been handled (pending requests sent again) and
    /// until it is released. The socket reports open a little earlier, before the event reaches the frame.
    /// </summary>
    public bool OpenTaken => openTaken && IsOpen;

    /// <summary>Attempts since the last successful opening.</summary>
    public int Attempts => attempts;

    protected override void OnCreate()
    {
        Ins = this;
    }

    protected override void OnTeardown()
    {
        Destroy();
        ReleaseSocket(close: false);
        if (Ins == this) Ins = null;
    }

    public void Init()
    {
        started = true;
        Connect();
    }

    public void Reconnect()
    {
        if (destroyed || connecting) return;
        Debug.LogError("尝试断线重连..." + attempts, "SocketReq");
        if (attempts >= 1)
        {
            var window = attempts % 10 == 0 ? NetManager.ReconnectTip : "NetConnectingUI";
            if (!UIManager.Ins.isOpen(window)) UIManager.Ins.open(window);
        }
        Connect();
    }

    /// <summary>Sends one binary frame when the socket is open.</summary>
    public bool send(byte[] frame) => socket is { IsOpen: true } s && s.Send(frame);

    public void sendMsg()
    {
        if (IsOpen) socket!.SendText("Hello World!");
    }

    public void close()
    {
        if (IsOpen) socket!.Close(1000, "Bye!");
    }

    public void Destroy()
    {
        if (destroyed) return;
        Debug.LogWarning("WebSocket Destroy...", "SocketReq");
        destroyed = true;
        close();
    }

    /// <summary>
    /// The socket address: base + "?token=" + token + "&amp;version=" + version, both escaped so a
    /// token holding "&amp;" or "=" reaches the server whole.
    /// </summary>
    public static string Address(string token, string version) =>
        Consts.URLBaseWS + "?token=" + Uri.EscapeDataString(token) + "&version=" + Uri.EscapeDataString(version);

    void Connect()
    {
        if (socket != null) return;
        var token = DataManager.Ins.token;
        if (string.IsNullOrEmpty(token)) return;
        connecting = true;
        var address = Address(token, DataManager.Ins.versionCode);
        // The query carries the token: only the base goes into the log.
        Debug.LogWarning("WebSocketManager Init " + Consts.URLBaseWS, "SocketReq");
        try
        {
            socket = new MainThreadWebSocket(new Uri(address), MaxMessageBytes);
        }
        catch (Exception e) when (e is UriFormatException or ArgumentException)
        {
            connecting = false;
            Debug.LogError("bad socket address " + Consts.URLBaseWS + ": " + e.GetType().Name, "SocketReq");
            return;
        }
        socket.OnOpen += HandleOpen;
        socket.OnBinary += HandleBinary;
        socket.OnText += HandleText;
        socket.OnClosed += HandleClosed;
        socket.OnError += HandleError;
        socket.OnDropped += HandleDropped;
        SDKManager.Instance.Track("ReCollectStart");
        attempts++;
        connectElapsed = 0;
        socket.Connect();
    }

    void HandleOpen()
    {
        if (destroyed)
        {
            socket?.Close(1000, "Bye!");
            return;
        }
        connecting = false;
        openTaken = true;
        attempts = 0;
        heartbeatTimer = HeartbeatInterval;
        reconnectDelay = MinReconnectDelay;
        UIManager.Ins.close("NetConnectingUI");
        UIManager.Ins.close(NetManager.ReconnectTip);
        SDKManager.Instance.Track("ReCollectSuccess");
        NetManager.OnOpen();
        StopRoutine(WatchdogName);
        StartupTrace.Mark("game socket open");
        Debug.LogWarning("WebSocket Opened..." + (IsOpen ? "True" : "False"), "SocketReq");
    }

    void HandleBinary(byte[] frame)
    {
        if (destroyed) return;
        if (!NetManager.TrySplit(frame, out var cmd, out var scmd, out var id, out var body))
        {
            Debug.Log("消息长度不对", "SocketReq");
            SDKManager.Instance.TrackMore("msg_socket_err", new Dictionary<string, object>
            {
                ["err"] = frame.Length < 2 ? "bytes.Length<2" : "bytes.Length=" + frame.Length,
                ["desc"] = "OnBinaryReceived",
            });
            return;
        }
        heartbeatTimer = HeartbeatInterval;
        NetManager.DispatchReceived(cmd, scmd, id, body);
    }

    void HandleDropped(long size)
    {
        if (destroyed) return;
        heartbeatTimer = HeartbeatInterval;
        Debug.Log("消息过长 " + size, "SocketReq");
    }

    void HandleText(string text) => Debug.Log($"-Message received: {text}\n", "SocketRes");

    void HandleClosed(int code, string reason)
    {
        Debug.Log($"-WebSocket closed! Code: {code} Message: {reason}\n", "SocketReq");
        StopRoutine(WatchdogName);
        ReleaseSocket(close: false);
    }

    void HandleError(Exception? exception, int status, string message)
    {
        var text = exception?.Message ?? "Unknown Error ";
        Debug.Log(status > 0
            ? $"-An error occured: {NetManager.Masked(text)}\nStatus Code from Server: {status} and Message: {NetManager.Masked(message)}\n"
            : $"-An error occured: {NetManager.Masked(text)}\n", "SocketReq");
        StopRoutine(WatchdogName);
        ReleaseSocket(close: false);
    }

    void ReleaseSocket(bool close)
    {
        if (socket is null) return;
        socket.OnOpen -= HandleOpen;
        socket.OnBinary -= HandleBinary;
        socket.OnText -= HandleText;
        socket.OnClosed -= HandleClosed;
        socket.OnError -= HandleError;
        socket.OnDropped -= HandleDropped;
        if (close) socket.Close();
        socket.Dispose();
        socket = null;
        connecting = false;
        openTaken = false;
    }

    protected override void OnFrame()
    {
        // The socket's events are delivered here, at one fixed point of the frame.
        socket?.Pump();
        if (!started || string.IsNullOrEmpty(DataManager.Ins.token)) return;
        var dt = World.Time.DeltaTime;
        var reachable = Reachability.IsReachable;
        if (reachable && !wasReachable) reconnectDelay = MinReconnectDelay;
        wasReachable = reachable;
        if (!reachable && IsOpen)
        {
            Debug.Log("-----没网 关闭长连接-----" + (IsOpen ? "True" : "False"), "Core");
            ReleaseSocket(close: true);
            return;
        }
        if (IsOpen)
        {
            heartbeatTimer -= dt;
            if (heartbeatTimer < 0)
            {
                heartbeatTimer = HeartbeatInterval;
                NetManager.SendMsg(new HeartReq(), 1, 1, _ => StopRoutine(WatchdogName));
                StopRoutine(WatchdogName);
                StartRoutine(DelayReconnect(), WatchdogName);
            }
            return;
        }
        if (socket != null)
        {
            // Measured in frame time, like the pauses between attempts.
            connectElapsed += dt;
            if (connecting && connectElapsed >= ConnectTimeout)
            {
                Debug.Log($"-WebSocket upgrade not completed within {ConnectTimeout} s, attempt given up-", "SocketReq");
                ReleaseSocket(close: false);
            }
            return;
        }
        reconnectTimer += dt;
        if (reconnectTimer > reconnectDelay)
        {
            Debug.Log("-----网络不正常 自动请求重连-----", "Core");
            reconnectTimer = 0;
            // Back off while the server stays away, so a long outage isn't a request a second.
            var next = Math.Min(reconnectDelay * 2, MaxReconnectDelay);
            reconnectDelay = (float)(next * (0.8 + 0.4 * Jitter()));
            Reconnect();
        }
    }

    /// <summary>The reply watchdog: no heartbeat answer within 3 s drops and reopens the socket.</summary>
    IEnumerator DelayReconnect()
    {
        yield return WaitFor.Seconds(HeartbeatAnswer);
        ReleaseSocket(close: true);
        Reconnect();
    }
}
