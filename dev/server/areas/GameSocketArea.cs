using System.Collections.Concurrent;
using System.Globalization;
using System.Net.WebSockets;
using System.Threading.Channels;

namespace DevServer;

public sealed class GameSocketOptions
{
    /// <summary>The scenario every new connection plays, by name.</summary>
    public string Scenario { get; set; } = "idle";

    public string ScenarioDirectory { get; set; } = Path.Combine(AppContext.BaseDirectory, "scenarios");

    /// <summary>When set, replaces the named scenario (tests build one in code).</summary>
    public Scenario? Script { get; set; }

    /// <summary>Overrides the scenario's heartbeat setting when set.</summary>
    public bool? AnswerHeartbeats { get; set; }

    /// <summary>Gates that "hold" steps wait on; a test completes one to let the scenario go on.</summary>
    public ConcurrentDictionary<string, TaskCompletionSource> Gates { get; } = new(StringComparer.Ordinal);

    public GameSocketLog Log { get; } = new();

    /// <summary>Whether received frames go into <see cref="Log"/>; long benchmark runs switch it off.</summary>
    public bool RecordFrames { get; set; } = true;

    public TaskCompletionSource Gate(string name) =>
        Gates.GetOrAdd(name, _ => new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));
}

/// <summary>What the socket saw: each connection's query and every frame a client sent.</summary>
public sealed class GameSocketLog
{
    readonly Lock gate = new();
    readonly List<(int Connection, GameFrame Frame)> frames = [];
    readonly List<IReadOnlyDictionary<string, string>> connections = [];
    readonly List<(int Connection, int Code, string Reason)> closes = [];

    public event Action<int, GameFrame>? Received;

    public IReadOnlyList<IReadOnlyDictionary<string, string>> Connections
    {
        get { lock (gate) return [.. connections]; }
    }

    public IReadOnlyList<(int Connection, GameFrame Frame)> Frames
    {
        get { lock (gate) return [.. frames]; }
    }

    /// <summary>The close handshakes the client started: connection, code and reason.</summary>
    public IReadOnlyList<(int Connection, int Code, string Reason)> Closes
    {
        get { lock (gate) return [.. closes]; }
    }

    internal void Closed(int connection, int code, string reason)
    {
        lock (gate) closes.Add((connection, code, reason));
    }

    internal int Connected(IQueryCollection query)
    {
        lock (gate)
        {
            connections.Add(query.ToDictionary(q => q.Key, q => q.Value.ToString()));
            return connections.Count - 1;
        }
    }

    internal void Add(int connection, GameFrame frame)
    {
        lock (gate) frames.Add((connection, frame));
        Received?.Invoke(connection, frame);
    }
}

/// <summary>The game socket "/ws": checks the session token, then plays a scenario.</summary>
static class GameSocketArea
{
    /// <summary>The largest message a client may send; a longer one closes the connection.</summary>
    public const int MaxMessageBytes = 1 << 20;

    const string TooBig = "message too big";

    public static void Map(WebApplication app, DevServerOptions options)
    {
        app.Map("/ws", async context =>
        {
            var token = context.Request.Query["token"].ToString();
            if (!context.WebSockets.IsWebSocketRequest)
            {
                context.Response.StatusCode = 400;
                return;
            }
            if (!options.Lobby.Tokens.ContainsKey(token))
            {
                context.Response.StatusCode = 401;
                return;
            }
            var scenario = options.Game.Script ?? Scenario.Load(options.Game.ScenarioDirectory, options.Game.Scenario);
            var index = options.Game.Log.Connected(context.Request.Query);
            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            await new Conversation(socket, scenario, options.Game, index).RunAsync(context.RequestAborted);
        });
    }

    sealed class Conversation(WebSocket socket, Scenario scenario, GameSocketOptions options, int index)
    {
        readonly Channel<GameFrame> incoming = Channel.CreateUnbounded<GameFrame>();
        readonly SemaphoreSlim sendGate = new(1, 1);
        bool AnswerHeartbeats => options.AnswerHeartbeats ?? scenario.AnswerHeartbeats;

        public async Task RunAsync(CancellationToken aborted)
        {
            using var stop = CancellationTokenSource.CreateLinkedTokenSource(aborted);
            var receiving = ReceiveAsync(stop.Token);
            try
            {
                foreach (var step in scenario.Steps)
                    if (!await RunStep(step, stop.Token)) return;
                await receiving;
            }
            catch (Exception e) when (e is OperationCanceledException or WebSocketException or ChannelClosedException)
            {
                // The client went away; the conversation simply ends.
            }
            finally
            {
                stop.Cancel();
            }
        }

        async Task<bool> RunStep(ScenarioStep step, CancellationToken token)
        {
            switch (step.Kind)
            {
                case StepKind.Expect:
                    while (true)
                    {
                        var frame = await incoming.Reader.ReadAsync(token);
                        if (frame.Cmd != step.Cmd || frame.Scmd != step.Scmd) continue;
                        if (step.Body is { } reply)
                        {
                            var (cmd, scmd) = step.ReplyPair;
                            await Send(new GameFrame(cmd, scmd, frame.RequestId, reply).ToBytes(), WebSocketMessageType.Binary, token);
                        }
                        return true;
                    }
                case StepKind.Push:
                    await Send(new GameFrame(step.Cmd, step.Scmd, "", step.Body!).ToBytes(), WebSocketMessageType.Binary, token, step.Count);
                    return true;
                case StepKind.Wait:
                    await Task.Delay(TimeSpan.FromSeconds(step.Seconds), token);
                    return true;
                case StepKind.Hold:
                    await options.Gate(step.Name!).Task.WaitAsync(token);
                    return true;
                case StepKind.Raw:
                    await Send(step.Body!, WebSocketMessageType.Binary, token);
                    return true;
                case StepKind.Text:
                    await Send(System.Text.Encoding.UTF8.GetBytes(step.Text!), WebSocketMessageType.Text, token);
                    return true;
                case StepKind.Echo:
                    while (true)
                    {
                        var frame = await incoming.Reader.ReadAsync(token);
                        await Send(new GameFrame(frame.Cmd, frame.Scmd, frame.RequestId, step.Body!).ToBytes(), WebSocketMessageType.Binary, token);
                    }
                case StepKind.Flood:
                    var push = new GameFrame(step.Cmd, step.Scmd, "", step.Body!).ToBytes();
                    for (var i = 0; i < step.Count; i++) await Send(push, WebSocketMessageType.Binary, token);
                    return true;
                case StepKind.Close:
                    await socket.CloseAsync((WebSocketCloseStatus)step.Code, step.Text, token);
                    return false;
                default:
                    socket.Abort();
                    return false;
            }
        }

        async Task ReceiveAsync(CancellationToken token)
        {
            var buffer = new byte[1 << 16];
            using var message = new MemoryStream();
            try
            {
                while (socket.State == WebSocketState.Open)
                {
                    var r = await socket.ReceiveAsync(buffer, token);
                    if (r.MessageType == WebSocketMessageType.Close)
                    {
                        options.Log.Closed(index, (int?)r.CloseStatus ?? 1005, r.CloseStatusDescription ?? "");
                        if (socket.State == WebSocketState.CloseReceived)
                            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", token);
                        return;
                    }
                    if (message.Length + r.Count > MaxMessageBytes)
                    {
                        // A client streaming one endless message must not grow the server without bound.
                        await socket.CloseOutputAsync(WebSocketCloseStatus.MessageTooBig, TooBig, token);
                        return;
                    }
                    message.Write(buffer, 0, r.Count);
                    if (!r.EndOfMessage) continue;
                    var bytes = message.ToArray();
                    message.SetLength(0);
                    if (r.MessageType != WebSocketMessageType.Binary || GameFrame.Parse(bytes) is not { } frame) continue;
                    if (options.RecordFrames) options.Log.Add(index, frame);
                    if (frame is { Cmd: 1, Scmd: 1 })
                    {
                        if (AnswerHeartbeats) await Send(HeartReply(frame.RequestId), WebSocketMessageType.Binary, token);
                        continue;
                    }
                    await incoming.Writer.WriteAsync(frame, token);
                }
            }
            finally
            {
                incoming.Writer.TryComplete();
            }
        }

        static byte[] HeartReply(string id)
        {
            var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
            return new GameFrame(1, 1, id, JsonPack.FromJson("{\"code\":200,\"msg\":\"\",\"time\":" + now + ",\"data\":[]}")).ToBytes();
        }

        // A message goes out whole, or in that many fragments when a step asks for them.
        async Task Send(byte[] data, WebSocketMessageType type, CancellationToken token, int fragments = 1)
        {
            await sendGate.WaitAsync(token);
            try
            {
                var parts = Math.Clamp(fragments, 1, Math.Max(1, data.Length));
                var size = (data.Length + parts - 1) / parts;
                for (var at = 0; at < data.Length || at == 0; at += size)
                {
                    var end = Math.Min(data.Length, at + Math.Max(size, 1));
                    await socket.SendAsync(data.AsMemory(at, end - at), type, end == data.Length, token);
                    if (end == data.Length) break;
                }
            }
            finally
            {
                sendGate.Release();
            }
        }
    }
}
