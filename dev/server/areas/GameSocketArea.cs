/*
 * Serves the game socket "/ws" and plays scripted scenarios on it. Map checks the session token,
 * wraps the accepted socket in a Conversation and registers that conversation's Play and Push
 * delegates in GameSocketOptions, where StartTable and Push find them by token. Inside a
 * conversation, ReceiveAsync offers a frame to the heartbeat answer, the desk answers and the
 * scenario's responders in turn, and queues what is left for the running steps. Steps, responders
 * and outside pushes write through Send, one message at a time. GameSocketLog collects what was
 * seen, and Kept carries an interrupted scenario over to the session's next socket.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net.WebSockets;
using System.Text.Json.Nodes;
using System.Threading.Channels;

namespace DevServer;

/// <summary>
/// Settings together with the live state that the open sockets share. The token-keyed dictionaries
/// are concurrent because request handlers, running scenarios and callers from outside use them at
/// the same time.
/// </summary>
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

    /// <summary>
    /// One log serves all connections; its entries carry the connection number that
    /// GameSocketLog.Connected gave out.
    /// </summary>
    public GameSocketLog Log { get; } = new();

    /// <summary>Whether received frames go into <see cref="Log"/>; long benchmark runs switch it off.</summary>
    public bool RecordFrames { get; set; } = true;

    /// <summary>
    /// Creates the gate on first mention, so the test and the "hold" step may come in either order.
    /// A completed gate stays completed, and a later hold on the same name passes at once.
    /// Continuations run asynchronously so that completing the gate does not run the scenario's
    /// next steps on the test's own thread.
    /// </summary>
    public TaskCompletionSource Gate(string name) =>
        Gates.GetOrAdd(name, _ => new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));

    /// <summary>The folders of table scenarios, one per game: scenarios/GAME/NAME.json.</summary>
    public static readonly IReadOnlySet<string> TableGames = new HashSet<string>(StringComparer.Ordinal)
        { "common", "meld", "truco", "cacheta", "texas", "blackjack", "baccarat" };

    /// <summary>
    /// What a conversation left when its scenario dropped or closed the socket: the steps after that one, with the
    /// scenario's responders and its variables, played by the next socket of the same session token.
    /// </summary>
    internal ConcurrentDictionary<string, (Scenario Remaining, ScenarioVariables Variables)> Kept { get; } = new(StringComparer.Ordinal);

    /// <summary>Each open socket's way to start another scenario, by the session token it signed in with.</summary>
    internal ConcurrentDictionary<string, Action<Scenario>> Tables { get; } = new(StringComparer.Ordinal);

    /// <summary>How to push one frame on the open socket of each session, by session token.</summary>
    internal ConcurrentDictionary<string, Action<GameFrame>> Pushers { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Pushes <paramref name="body"/> (JSON, sent as MessagePack) at (<paramref name="cmd"/>, <paramref name="scmd"/>)
    /// on the socket of <paramref name="token"/>, whatever its scenario is doing; false when none is open.
    /// </summary>
    public bool Push(string token, int cmd, int scmd, JsonNode body)
    {
        // True means only that an open socket took the frame: the send runs in the background, and
        // a failure there is not reported back. The request id is empty because the frame answers
        // no request.
        if (!Pushers.TryGetValue(token, out var push)) return false;
        push(new GameFrame(cmd, scmd, "", JsonPack.FromJson(body.ToJsonString())));
        return true;
    }

    /// <summary>
    /// Starts the table scenario scenarios/GAME/NAME.json on the socket of <paramref name="token"/>; what
    /// that socket's scenario was doing stops, its variables stay.
    /// </summary>
    public TableStart StartTable(string token, string game, string scenario)
    {
        // The game must be one of the known folders and the name may hold no "/", so game and name
        // together have one folder level: "meld" and "opening" load "meld/opening".
        if (!TableGames.Contains(game)) return TableStart.UnknownGame;
        if (scenario.Contains('/', StringComparison.Ordinal)) return TableStart.BadName;
        Scenario script;
        try
        {
            // The namespace is spelled out because the string property Scenario hides the type of
            // that name inside this class.
            script = DevServer.Scenario.Load(ScenarioDirectory, game + "/" + scenario);
        }
        catch (ArgumentException)
        {
            return TableStart.BadName;
        }
        catch (IOException)
        {
            // A missing file or folder ends up here, since FileNotFoundException and
            // DirectoryNotFoundException both derive from IOException.
            return TableStart.UnknownScenario;
        }
        // The socket is looked up only after the scenario has loaded, so a wrong name is reported
        // as such even when the session has no socket open.
        return StartTable(token, script);
    }

    /// <summary>Starts a scenario built in code on the socket of <paramref name="token"/>.</summary>
    public TableStart StartTable(string token, Scenario script)
    {
        // A socket is listed here from the moment its first scenario has been handed to Play until
        // its conversation ends; outside that span the answer is NoSocket.
        if (!Tables.TryGetValue(token, out var play)) return TableStart.NoSocket;
        play(script);
        return TableStart.Started;
    }
}

/// <summary>
/// The outcome of StartTable. The table path answers Started with code 200, NoSocket with 409,
/// UnknownScenario with 404, and both UnknownGame and BadName with 400.
/// </summary>
public enum TableStart { Started, UnknownGame, UnknownScenario, BadName, NoSocket }

/// <summary>What the socket saw: each connection's query and every frame a client sent.</summary>
public sealed class GameSocketLog
{
    /// <summary>
    /// Guards the four lists below. The getters copy under this lock, so a test can walk a result
    /// while sockets go on adding; the copy does not grow afterwards.
    /// </summary>
    readonly Lock gate = new();
    readonly List<(int Connection, GameFrame Frame)> frames = [];
    /// <summary>
    /// A connection's place in this list is its number in the other lists, so entries must never be
    /// removed or reordered.
    /// </summary>
    readonly List<IReadOnlyDictionary<string, string>> connections = [];
    readonly List<(int Connection, int Code, string Reason)> closes = [];
    readonly List<(int Connection, GameFrame Frame)> unexpected = [];

    /// <summary>
    /// Raised on the socket's receive loop, so a slow handler holds up the reading of that socket's
    /// next frame.
    /// </summary>
    public event Action<int, GameFrame>? Received;

    /// <summary>Frames no step awaited and no responder answered, in the order they came.</summary>
    public IReadOnlyList<(int Connection, GameFrame Frame)> Unexpected
    {
        get { lock (gate) return [.. unexpected]; }
    }

    /// <summary>
    /// Called by steps that skip a frame while waiting for another one, and by a scenario that has
    /// played out. It does not depend on RecordFrames, so these frames are kept even when the full
    /// frame log is off.
    /// </summary>
    internal void NotAwaited(int connection, GameFrame frame)
    {
        lock (gate) unexpected.Add((connection, frame));
    }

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

    /// <summary>
    /// Stores the query and returns the connection's number, counted from 0: the first socket gets
    /// 0, the second 1. Adding and counting share one lock, so two sockets connecting together
    /// cannot get the same number. A key given twice in the query is stored as one comma-joined
    /// text.
    /// </summary>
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
        // Raised after the lock is released, so a handler may wait for another thread that reads
        // this log.
        Received?.Invoke(connection, frame);
    }
}

/// <summary>The game socket "/ws": checks the session token, then plays a scenario.</summary>
static partial class GameSocketArea
{
    /// <summary>The largest message a client may send; a longer one closes the connection.</summary>
    public const int MaxMessageBytes = 1 << 20;

    /// <summary>Starts a table scenario on the caller's socket: {"game", "scenario"}.</summary>
    public const string DevTablePath = "/v1/dev/table";

    const string TooBig = "message too big";

    public static void Map(WebApplication app, DevServerOptions options)
    {
        app.Map("/ws", async context =>
        {
            var token = context.Request.Query["token"].ToString();
            // The request is checked before anything is taken from Kept: a plain HTTP request or
            // an unknown token must not use up the remainder waiting for the session's next
            // socket.
            if (!context.WebSockets.IsWebSocketRequest)
            {
                context.Response.StatusCode = 400;
                return;
            }
            if (!options.Lobby.Tokens.TryGetValue(token, out var uid))
            {
                context.Response.StatusCode = 401;
                return;
            }
            // A scenario that dropped this session's last socket goes on where it left off, with its variables.
            var kept = options.Game.Kept.TryRemove(token, out var rest) ? rest : default;
            // The remainder of an interrupted scenario comes first, then the script set in code,
            // then the named scenario file. TryRemove has already taken the remainder out, so it
            // is played once.
            var scenario = kept.Remaining ?? options.Game.Script ?? Scenario.Load(options.Game.ScenarioDirectory, options.Game.Scenario);
            var index = options.Game.Log.Connected(context.Request.Query);
            using var socket = await context.WebSockets.AcceptWebSocketAsync();
            var conversation = new Conversation(socket, options.Game, index, uid, token, kept.Variables ?? new ScenarioVariables());
            // The delegates are kept in locals because the cleanup below compares against the very
            // values registered here.
            Action<Scenario> play = conversation.Play;
            Action<GameFrame> push = conversation.Push;
            options.Game.Pushers[token] = push;
            try
            {
                // Reachable for table starts only once its first scenario plays, so a start is never overtaken by it.
                await conversation.RunAsync(scenario, context.RequestAborted, () => options.Game.Tables[token] = play);
            }
            finally
            {
                // Removes the entry only if it still holds this conversation's delegate. When the
                // same session has opened a newer socket in the meantime, that socket has
                // overwritten the entry and must stay reachable after this one ends.
                options.Game.Tables.TryRemove(KeyValuePair.Create(token, play));
                options.Game.Pushers.TryRemove(KeyValuePair.Create(token, push));
            }
        });
        app.MapPost(DevTablePath, async (HttpRequest request) =>
        {
            var token = request.Headers.Authorization.ToString();
            // The header holds the bare session token with no scheme word in front. Refusals and
            // results alike travel as "code" in the JSON body, while the HTTP status stays 200.
            if (token.Length == 0 || !options.Lobby.Tokens.ContainsKey(token)) return Results.Json(new JsonObject { ["code"] = 401, ["msg"] = "not signed in" });
            JsonNode? ask;
            try
            {
                ask = await JsonNode.ParseAsync(request.Body);
            }
            catch (System.Text.Json.JsonException)
            {
                // A body that is not JSON is treated like one without fields: game and scenario
                // become "", which StartTable refuses as an unknown game, giving code 400.
                ask = null;
            }
            var game = ask?["game"] is JsonValue g && g.TryGetValue<string>(out var gs) ? gs : "";
            var name = ask?["scenario"] is JsonValue n && n.TryGetValue<string>(out var ns) ? ns : "";
            var started = options.Game.StartTable(token, game, name);
            var (code, msg) = started switch
            {
                TableStart.Started => (200, ""),
                TableStart.NoSocket => (409, "no game socket is open for this session"),
                TableStart.UnknownScenario => (404, "no such scenario"),
                _ => (400, "game is one of " + string.Join(", ", GameSocketOptions.TableGames.Order(StringComparer.Ordinal)) + "; scenario a plain name"),
            };
            return Results.Json(new JsonObject { ["code"] = code, ["msg"] = msg });
        });
    }

    sealed partial class Conversation(WebSocket socket, GameSocketOptions options, int index, long uid, string sessionToken, ScenarioVariables variables)
    {
        /// <summary>
        /// Frames that nothing else answered, waiting for the steps. It is unbounded so that the
        /// receive loop never waits for a slow scenario; ReceiveAsync writes to it and completes
        /// it.
        /// </summary>
        readonly Channel<GameFrame> incoming = Channel.CreateUnbounded<GameFrame>();
        /// <summary>
        /// A WebSocket allows one send at a time, while steps, responders, heartbeat replies and
        /// outside pushes may all want to send at once; Send takes this first.
        /// </summary>
        readonly SemaphoreSlim sendGate = new(1, 1);
        /// <summary>
        /// Guards scenario, playing and run, which the receive loop, the steps and outside table
        /// starts share.
        /// </summary>
        readonly Lock gate = new();
        /// <summary>
        /// Ends the whole conversation when cancelled; the token in playing is linked to it and
        /// ends just one scenario.
        /// </summary>
        readonly CancellationTokenSource stop = new();
        Scenario scenario = new(true, []);
        CancellationTokenSource? playing;
        /// <summary>
        /// The newest link in the chain of scenario tasks. It starts completed, so the first Play
        /// has nothing to wait for.
        /// </summary>
        Task run = Task.CompletedTask;

        bool AnswerHeartbeats
        {
            get
            {
                lock (gate) return options.AnswerHeartbeats ?? scenario.AnswerHeartbeats;
            }
        }

        /// <summary>
        /// Runs the conversation until the receive loop ends, because the client closed or
        /// vanished, the request was aborted, or a scenario ended the socket by cancelling stop.
        /// Both forms of the user id are set before Play, so the first scenario's steps can already
        /// use them, and this also refreshes them in variables kept from an earlier socket.
        /// </summary>
        public async Task RunAsync(Scenario first, CancellationToken aborted, Action started)
        {
            using var link = aborted.Register(stop.Cancel);
            variables.Set("me", JsonValue.Create(uid));
            variables.Set("meText", JsonValue.Create(uid.ToString(CultureInfo.InvariantCulture)));
            Play(first);
            started();
            var receiving = ReceiveAsync(stop.Token);
            try
            {
                await receiving;
            }
            catch (Exception e) when (e is OperationCanceledException or WebSocketException or ChannelClosedException)
            {
                // The client went away; the conversation simply ends.
            }
            finally
            {
                // The order matters. Once stop is cancelled, Play starts nothing more, so the task
                // read under the lock is the last of the chain. It is awaited before stop is
                // disposed because its steps still use tokens linked to stop; the empty
                // continuation swallows any failure it ended with.
                await stop.CancelAsync();
                DesksClosed();
                Task last;
                lock (gate) last = run;
                await last.ContinueWith(_ => { }, TaskScheduler.Default);
                stop.Dispose();
            }
        }

        /// <summary>Stops the steps now playing (after the one they are in) and plays <paramref name="next"/>'s.</summary>
        public void Play(Scenario next)
        {
            lock (gate)
            {
                // Checked under the same lock that RunAsync takes to read the last task, so no
                // scenario can slip in behind the final wait.
                if (stop.IsCancellationRequested) return;
                // Wakes a step that is waiting for a frame, a delay or a gate. The new token is
                // linked to stop, so ending the conversation ends this scenario as well.
                playing?.Cancel();
                playing = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
                scenario = next;
                var token = playing.Token;
                var previous = run;
                // The earlier steps end before the new ones read a frame, so no frame goes to both.
                run = Task.Run(async () =>
                {
                    await previous.ContinueWith(_ => { }, TaskScheduler.Default);
                    await PlayAsync(next, token);
                });
            }
        }

        async Task PlayAsync(Scenario script, CancellationToken token)
        {
            try
            {
                // False means a step closed or dropped the socket. Cancelling stop then ends the
                // receive loop, and with it RunAsync.
                if (!await RunSteps(script.Steps, script, token))
                {
                    await stop.CancelAsync();
                    return;
                }
                // Played out: whatever the client sends now is logged, until another scenario starts.
                while (true) options.Log.NotAwaited(index, await incoming.Reader.ReadAsync(token));
            }
            catch (Exception e) when (e is OperationCanceledException or WebSocketException or ChannelClosedException)
            {
                // Replaced by another scenario, or the client went away.
            }
        }

        /// <summary>
        /// Plays the steps in order and returns false as soon as one has ended the connection. It
        /// calls itself through RunStep for the steps of an awaited case, a timeout or a nested
        /// scenario, and a false passes up through all these levels.
        /// </summary>
        async Task<bool> RunSteps(IReadOnlyList<ScenarioStep> steps, Scenario script, CancellationToken token)
        {
            for (var i = 0; i < steps.Count; i++)
            {
                // Example: in Push, Drop, Push, Wait the Drop at index 1 returns false, and Push
                // and Wait are kept for the next socket along with the same variables object. An
                // enclosing step is not itself a Drop or Close, so it does not overwrite what the
                // inner list kept. A script with Reconnect is passed over here because the Drop
                // branch of RunStep stores that part instead.
                if (await RunStep(steps[i], script, token)) continue;
                // Dropped or closed by the scenario: the steps after it wait for this session's next socket.
                if (steps[i].Kind is StepKind.Drop or StepKind.Close && i + 1 < steps.Count && script.Reconnect is null)
                    options.Kept[sessionToken] = (script with { Steps = [.. steps.Skip(i + 1)] }, variables);
                return false;
            }
            return true;
        }

        /// <summary>
        /// Carries out one step; true lets the list go on, false says the connection is over.
        /// Cancellation and a closed channel leave as exceptions, which PlayAsync or RespondAsync
        /// catches.
        /// </summary>
        async Task<bool> RunStep(ScenarioStep step, Scenario script, CancellationToken token)
        {
            switch (step.Kind)
            {
                case StepKind.Expect:
                    while (true)
                    {
                        var frame = await incoming.Reader.ReadAsync(token);
                        // Frames that do not fit are logged and used up, not put back, so a later
                        // step will not see them.
                        if (frame.Cmd != step.Cmd || frame.Scmd != step.Scmd)
                        {
                            options.Log.NotAwaited(index, frame);
                            continue;
                        }
                        // Without a body the step only waits for the frame. A reply repeats the
                        // request's id so that the client can match it.
                        if (step.Body is { } reply)
                        {
                            var (cmd, scmd) = step.ReplyPair;
                            await Send(new GameFrame(cmd, scmd, frame.RequestId, reply).ToBytes(), WebSocketMessageType.Binary, token);
                        }
                        return true;
                    }
                case StepKind.Await:
                    var point = step.Await!;
                    using (var timer = CancellationTokenSource.CreateLinkedTokenSource(token))
                    {
                        // The timer is set once for the whole wait: skipped frames and refused
                        // requests do not extend it.
                        if (point.Within is { } seconds) timer.CancelAfter(TimeSpan.FromSeconds(seconds));
                        while (true)
                        {
                            GameFrame frame;
                            try
                            {
                                // The filter tells the two cancellations apart: if token itself
                                // was cancelled, the scenario was replaced or the socket ended,
                                // and the exception must pass on instead of starting the Otherwise
                                // steps.
                                frame = await incoming.Reader.ReadAsync(timer.Token);
                            }
                            catch (OperationCanceledException) when (!token.IsCancellationRequested)
                            {
                                // Not asked in time: the scenario goes on without it.
                                return await RunSteps(point.Otherwise, script, token);
                            }
                            if (!point.Takes(frame.Cmd, frame.Scmd))
                            {
                                options.Log.NotAwaited(index, frame);
                                continue;
                            }
                            var request = JsonPack.ToJson(frame.Body) as JsonObject ?? [];
                            if (point.Match(frame.Cmd, frame.Scmd, request, variables) is not { } chosen)
                            {
                                // Refused: the move is answered and the scenario goes on waiting for an acceptable one.
                                await Reply(frame, (frame.Cmd, frame.Scmd), script.Refusal, token);
                                continue;
                            }
                            // Bound only once a case has been chosen, so a refused request is not
                            // bound. The reply and the case's steps are then filled with the new
                            // values.
                            variables.Bind(request);
                            if (chosen.Reply is { } body) await Reply(frame, chosen.At ?? (frame.Cmd, frame.Scmd), body, token);
                            // The case's steps run under token and not under the timer, so the
                            // deadline for the request cannot cut them short.
                            return await RunSteps(chosen.Steps, script, token);
                        }
                    }
                case StepKind.Play:
                    var next = Scenario.Load(options.ScenarioDirectory, step.Name!);
                    // From here on the loaded scenario's responders and heartbeat setting apply.
                    // They stay in force after its steps end, while the outer list goes on with
                    // its own remaining steps.
                    lock (gate) scenario = next;
                    return await RunSteps(next.Steps, next, token);
                case StepKind.MeldTurn:
                    while (true)
                    {
                        var frame = await incoming.Reader.ReadAsync(token);
                        if (!ScenarioMeld.IsMove(frame.Cmd, frame.Scmd))
                        {
                            options.Log.NotAwaited(index, frame);
                            continue;
                        }
                        var request = JsonPack.ToJson(frame.Body) as JsonObject ?? [];
                        variables.Bind(request);
                        var answer = ScenarioMeld.Move(frame.Scmd, request, variables);
                        // The reply goes out before the pushes, and the pushes in the order Move
                        // listed them. The step keeps taking moves until one ends the turn.
                        await Reply(frame, (frame.Cmd, frame.Scmd), answer.Reply, token);
                        foreach (var (cmd, scmd, body) in answer.Pushes)
                            await Send(new GameFrame(cmd, scmd, "", JsonPack.FromJson(body)).ToBytes(), WebSocketMessageType.Binary, token);
                        if (answer.TurnOver) return true;
                    }
                case StepKind.Let:
                    // A value is filled just before it is set, so an entry can build on one set
                    // earlier in the same step.
                    foreach (var (name, value) in step.Values!) variables.Set(name, variables.Fill(value));
                    return true;
                case StepKind.Remove:
                    foreach (var (name, value) in step.Values!) variables.Remove(name, variables.Fill(value));
                    return true;
                case StepKind.Push:
                    // A push carries either a template filled from the variables or a ready-made
                    // body. The game helpers get the filled template, or null for a ready-made
                    // body, before the frame is sent, so their state is up to date when the
                    // client's answer arrives.
                    var filled = step.Template is { } template ? variables.Fill(template) : null;
                    ScenarioMeld.Pushed(step.Cmd, step.Scmd, filled, variables);
                    texas.CarryChips(step.Cmd, step.Scmd, filled);
                    texas.Pushed(step.Cmd, step.Scmd, filled);
                    blackjack.Pushed(step.Cmd, step.Scmd, filled);
                    var pushed = filled is not null ? JsonPack.FromJson(filled) : step.Body!;
                    // Count here is the number of fragments the single message is split into; in a
                    // Flood step it is the number of whole messages.
                    await Send(new GameFrame(step.Cmd, step.Scmd, "", pushed).ToBytes(), WebSocketMessageType.Binary, token, step.Count);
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
                    // Answers whatever arrives with the same body and never finishes by itself;
                    // only cancellation, a closed channel or a failed send ends it.
                    while (true)
                    {
                        var frame = await incoming.Reader.ReadAsync(token);
                        await Send(new GameFrame(frame.Cmd, frame.Scmd, frame.RequestId, step.Body!).ToBytes(), WebSocketMessageType.Binary, token);
                    }
                case StepKind.Flood:
                    var push = new GameFrame(step.Cmd, step.Scmd, "", step.Body!).ToBytes();
                    for (var i = 0; i < step.Count; i++) await Send(push, WebSocketMessageType.Binary, token);
                    return true;
                case StepKind.BaccaratBets:
                    await BaccaratBets(step.Template!.AsObject(), token);
                    return true;
                case StepKind.BaccaratEnd:
                    await BaccaratEnd(step.Template!.AsObject(), token);
                    return true;
                case StepKind.TexasRound:
                    await TexasRound(variables.Fill(step.Template)!.AsObject(), token);
                    return true;
                case StepKind.TexasEnd:
                    await TexasEnd(variables.Fill(step.Template)!.AsObject(), token);
                    return true;
                case StepKind.BlackJackTurn:
                    await BlackJackTurn(variables.Fill(step.Template)!.AsObject(), token);
                    return true;
                case StepKind.BlackJackEnd:
                    await BlackJackEnd(variables.Fill(step.Template)!.AsObject(), token);
                    return true;
                case StepKind.Close:
                    await socket.CloseAsync((WebSocketCloseStatus)step.Code, step.Text, token);
                    return false;
                default:
                    // A scenario naming what the session's next socket plays after the drop keeps that part.
                    if (script.Reconnect is { } rest) options.Kept[sessionToken] = (rest, variables);
                    // Cuts the connection without a close handshake, unlike the Close step above.
                    // Drop is handled here, as is any kind without a case of its own.
                    socket.Abort();
                    return false;
            }
        }

        Task Reply(GameFrame request, (int Cmd, int Scmd) at, JsonNode body, CancellationToken token)
        {
            // Filling the body and telling blackjack happen before this method returns its task,
            // so both are done before the frame can reach the client.
            var filled = variables.Fill(body);
            blackjack.Answered(at.Cmd, at.Scmd, filled);
            return Send(new GameFrame(at.Cmd, at.Scmd, request.RequestId, JsonPack.FromJson(filled)).ToBytes(), WebSocketMessageType.Binary, token);
        }

        /// <summary>A responder of the current scenario whose case holds answers the frame, beside the steps.</summary>
        bool Answered(GameFrame frame)
        {
            Scenario script;
            CancellationToken token;
            // Scenario and token are read together under the lock, so a responder's answer is tied
            // to the run it belongs to and stops when Play replaces that run.
            lock (gate)
            {
                script = scenario;
                token = playing?.Token ?? stop.Token;
            }
            foreach (var responder in script.Responders)
            {
                if (!responder.Takes(frame.Cmd, frame.Scmd)) continue;
                var request = JsonPack.ToJson(frame.Body) as JsonObject ?? [];
                // A responder that takes the command but has no fitting case passes the frame on
                // to the next one; if none fits, the frame goes to the steps.
                if (responder.Match(frame.Cmd, frame.Scmd, request, variables) is not { } chosen) continue;
                variables.Bind(request);
                // Not awaited: the case's steps may themselves wait for frames, which only the
                // receive loop calling this method can deliver.
                _ = RespondAsync(frame, chosen, script, token);
                return true;
            }
            return false;
        }

        async Task RespondAsync(GameFrame frame, ScenarioCase chosen, Scenario script, CancellationToken token)
        {
            try
            {
                if (chosen.Reply is { } body) await Reply(frame, chosen.At ?? (frame.Cmd, frame.Scmd), body, token);
                await RunSteps(chosen.Steps, script, token);
            }
            catch (Exception e) when (e is OperationCanceledException or WebSocketException or ChannelClosedException)
            {
                // The scenario was replaced or the client went away.
            }
        }

        /// <summary>
        /// Puts messages together from their fragments and routes the frames, one at a time and in
        /// the order they came. It returns when the client closes or sends too much, and throws
        /// when the socket fails or token is cancelled.
        /// </summary>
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
                        // 1005 is the WebSocket protocol's code for a close frame that carried no
                        // status.
                        options.Log.Closed(index, (int?)r.CloseStatus ?? 1005, r.CloseStatusDescription ?? "");
                        // Only a close the client started still needs an answer; if this side sent
                        // its close first, the handshake is already complete.
                        if (socket.State == WebSocketState.CloseReceived)
                            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", token);
                        return;
                    }
                    // Counted over all fragments and checked before they are stored. With
                    // 1,000,000 bytes held, a further 48,576 reach exactly 1,048,576 and are
                    // accepted; one byte more closes the socket.
                    if (message.Length + r.Count > MaxMessageBytes)
                    {
                        // A client streaming one endless message must not grow the server without bound.
                        await socket.CloseOutputAsync(WebSocketCloseStatus.MessageTooBig, TooBig, token);
                        return;
                    }
                    message.Write(buffer, 0, r.Count);
                    if (!r.EndOfMessage) continue;
                    var bytes = message.ToArray();
                    // ToArray has made a copy, so the stream can be emptied and used again for the
                    // next message.
                    message.SetLength(0);
                    // Text messages and binary ones that do not parse as a frame are dropped
                    // without a log entry, and the socket stays open.
                    if (r.MessageType != WebSocketMessageType.Binary || GameFrame.Parse(bytes) is not { } frame) continue;
                    if (options.RecordFrames) options.Log.Add(index, frame);
                    // A heartbeat is logged but never reaches responders or steps, even when
                    // answering is switched off, so a scenario cannot await it.
                    if (frame is { Cmd: 1, Scmd: 1 })
                    {
                        if (AnswerHeartbeats) await Send(HeartReply(frame.RequestId), WebSocketMessageType.Binary, token);
                        continue;
                    }
                    // The order decides who gets the frame: the desk answers first, then the
                    // scenario's responders, and only then the step that is waiting.
                    if (await AnsweredDesk(frame)) continue;
                    if (Answered(frame)) continue;
                    await incoming.Writer.WriteAsync(frame, token);
                }
            }
            finally
            {
                // A step still waiting for a frame then gets ChannelClosedException once the queue
                // is empty, so it cannot wait forever on a socket that is gone.
                incoming.Writer.TryComplete();
            }
        }

        static byte[] HeartReply(string id)
        {
            var now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
            return new GameFrame(1, 1, id, JsonPack.FromJson("{\"code\":200,\"msg\":\"\",\"time\":" + now + ",\"data\":[]}")).ToBytes();
        }

        /// <summary>Sends one frame from outside the scenario (a lobby path's push); a closed socket drops it.</summary>
        public void Push(GameFrame frame) => _ = Task.Run(async () =>
        {
            try
            {
                // Reading stop.Token throws ObjectDisposedException once RunAsync has disposed
                // stop, hence the third type in the filter below.
                await Send(frame.ToBytes(), WebSocketMessageType.Binary, stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or WebSocketException or ObjectDisposedException)
            {
            }
        });

        // A message goes out whole, or in that many fragments when a step asks for them.
        async Task Send(byte[] data, WebSocketMessageType type, CancellationToken token, int fragments = 1)
        {
            // Taken outside the try, so a cancelled wait does not release a gate it never got. It
            // is held for the whole message because fragments of two messages must not mix on one
            // socket.
            await sendGate.WaitAsync(token);
            try
            {
                // The size is rounded up, so the last fragment may be shorter: 10 bytes in 4 parts
                // go out as 3, 3, 3 and 1. There can also be fewer than asked for: 10 bytes in 6
                // parts give size 2 and 5 fragments. An empty message counts as one part.
                var parts = Math.Clamp(fragments, 1, Math.Max(1, data.Length));
                var size = (data.Length + parts - 1) / parts;
                // The "at == 0" test lets an empty message through once, as a single empty final
                // fragment; the break below then ends the loop, which a size of 0 would otherwise
                // never leave.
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
