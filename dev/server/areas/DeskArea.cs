using System.Collections.Concurrent;
using System.Globalization;
using System.Net.WebSockets;
using System.Text.Json.Nodes;

namespace DevServer;

/// <summary>
/// The club and hall desks on every game socket, whatever its scenario plays: the list answers with their
/// seat counts under the answer's <c>flowId</c>, the subscriptions, a subscribed hall feed that seats and
/// unseats players and starts and ends games at the fixture's rate and seed, desk deletes and club changes,
/// and a join that seats the player at a meld desk and plays its scripted hand.
/// Desks come from dev/server/lobby/desks.json.
/// </summary>
static class DeskArea
{
    public const string Fixture = "desks.json";

    /// <summary>One desk: its id carries its game mode as the second ":" field.</summary>
    public sealed class Desk
    {
        public required string Id { get; init; }
        public int RoomConfId { get; init; }

        /// <summary>The desk's game number; the fixture's "game", else the game mode id's first three digits.</summary>
        public int Game { get; init; }
        public int Seats { get; init; }
        public int RuleId { get; init; }
        public string? Rules { get; init; }
        public int Players { get; set; }
        public bool Gaming { get; set; }
    }

    /// <summary>The desks of the fixture with the feed's pace; the lists are locked by the store itself.</summary>
    public sealed class Store
    {
        public List<Desk> Hall { get; } = [];
        public List<Desk> Club { get; } = [];
        public int ClubId { get; set; }
        public double Rate { get; set; } = 2;
        public int Seed { get; set; } = 1;
    }

    /// <summary>What one socket shares with the desk answers: its sender and what it subscribed to.</summary>
    public sealed class Session(Func<byte[], CancellationToken, Task> send, CancellationToken token)
    {
        public Func<byte[], CancellationToken, Task> Send { get; } = send;
        public CancellationToken Token { get; } = token;
        public int? ClubSubscription { get; set; }
        public CancellationTokenSource? Feed { get; set; }
    }

    static readonly ConcurrentDictionary<Session, byte> Sessions = new();
    static readonly Lock StoreGate = new();
    static Store? store;
    static int flows;

    /// <summary>The fixture text; tests may hand their own.</summary>
    public static Func<string?> FixtureText { get; set; } = () => LobbyArea.FixtureText(Fixture);

    /// <summary>The desks as the sockets see them, loaded on first use.</summary>
    public static Store Desks
    {
        get
        {
            lock (StoreGate) return store ??= Load(FixtureText());
        }
    }

    /// <summary>Forgets the desks (they are read again) and the sessions.</summary>
    public static void Reset()
    {
        lock (StoreGate) store = null;
        foreach (var session in Sessions.Keys) session.Feed?.Cancel();
        Sessions.Clear();
    }

    static Store Load(string? text)
    {
        var loaded = new Store();
        JsonObject? root;
        try
        {
            root = text is null ? null : JsonNode.Parse(text) as JsonObject;
        }
        catch (System.Text.Json.JsonException)
        {
            root = null;
        }
        if (root is null) return loaded;
        loaded.Rate = root["rate"]?.GetValue<double>() ?? 2;
        loaded.Seed = root["seed"]?.GetValue<int>() ?? 1;
        loaded.ClubId = root["clubId"]?.GetValue<int>() ?? 0;
        Fill(loaded.Hall, root["hall"] as JsonArray, "h");
        Fill(loaded.Club, root["club"] as JsonArray, "c");
        return loaded;
    }

    // Each fixture row stands for "count" desks of one game mode, numbered in order.
    static void Fill(List<Desk> desks, JsonArray? rows, string prefix)
    {
        foreach (var row in rows ?? [])
        {
            if (row is not JsonObject r) continue;
            var conf = r["roomConfId"]?.GetValue<int>() ?? 0;
            var count = r["count"]?.GetValue<int>() ?? 1;
            for (var i = 0; i < count; i++)
            {
                desks.Add(new Desk
                {
                    Id = prefix + ":" + conf.ToString(CultureInfo.InvariantCulture) + ":" + desks.Count.ToString(CultureInfo.InvariantCulture),
                    RoomConfId = conf,
                    Game = r["game"]?.GetValue<int>() ?? conf / 100,
                    Seats = r["seats"]?.GetValue<int>() ?? 4,
                    RuleId = r["ruleId"]?.GetValue<int>() ?? 1,
                    Rules = r["rules"] is JsonValue text && text.TryGetValue<string>(out var written) ? written : r["rules"]?.ToJsonString(),
                    Players = Math.Min(r["players"]?.GetValue<int>() ?? (i % 3), r["seats"]?.GetValue<int>() ?? 4),
                    Gaming = r["gaming"]?.GetValue<bool>() ?? false,
                });
            }
        }
    }

    // A request's numbers come as whatever width the client packed them in.
    static int Int(JsonNode? node) => node is JsonValue v
        ? v.TryGetValue<int>(out var i) ? i : v.TryGetValue<long>(out var l) ? (int)Math.Clamp(l, int.MinValue, int.MaxValue) : 0
        : 0;

    static string? Text(JsonNode? node) => node is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    static byte[] Frame(int cmd, int scmd, string id, JsonNode body) => new GameFrame(cmd, scmd, id, JsonPack.FromJson(body)).ToBytes();

    static JsonObject Ok(JsonNode? data = null, string? flowId = null)
    {
        var body = new JsonObject
        {
            ["code"] = 200,
            ["msg"] = "",
            ["time"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
        };
        if (flowId is not null) body["flowId"] = flowId;
        if (data is not null) body["data"] = data;
        return body;
    }

    /// <summary>
    /// Answers a desk request; false leaves the frame to the scenario. <paramref name="join"/> seats the
    /// player at a desk (by its game mode) and answers for the table.
    /// </summary>
    public static async Task<bool> Answer(GameFrame frame, Session session, Func<GameFrame, Desk, Task<bool>> join)
    {
        Sessions.TryAdd(session, 0);
        var desks = Desks;
        switch (frame.Cmd, frame.Scmd)
        {
            case (30, 4):
                await List(frame, session, desks.Hall, ids => new JsonArray([.. ids.Select(d => (JsonNode)JsonValue.Create(d.Id))]));
                return true;
            case (30, 3):
                await List(frame, session, desks.Club, ids => new JsonArray([.. ids.Select(d => (JsonNode)new JsonObject
                {
                    ["deskId"] = d.Id,
                    ["roomConfId"] = d.RoomConfId,
                    ["rules"] = d.Rules ?? "",
                    ["ruleId"] = d.RuleId,
                })]));
                return true;
            case (1, 10):
                var ask = JsonPack.ToJson(frame.Body) as JsonObject;
                var type = Int(ask?["type"]);
                if (type == 2 && session.Feed is null)
                {
                    session.Feed = CancellationTokenSource.CreateLinkedTokenSource(session.Token);
                    _ = HallFeed(session, desks, session.Feed.Token);
                }
                if (type == 1)
                {
                    // The dev server keeps one club's desks: they are the desks of whichever club subscribes,
                    // so a club founded in this run lists them and hears their pushes.
                    var club = Int(ask?["param"]);
                    session.ClubSubscription = club;
                    lock (desks) desks.ClubId = club;
                }
                await session.Send(Frame(1, 10, frame.RequestId, Ok()), session.Token);
                return true;
            case (1, 11):
                session.Feed?.Cancel();
                session.Feed = null;
                session.ClubSubscription = null;
                await session.Send(Frame(1, 11, frame.RequestId, Ok()), session.Token);
                return true;
            case (30, 2):
                var deskId = Text((JsonPack.ToJson(frame.Body) as JsonObject)?["deskId"]);
                Desk? gone;
                lock (desks) gone = desks.Club.Find(d => d.Id == deskId);
                if (gone is null || gone.Players > 0)
                {
                    await session.Send(Frame(30, 2 + 996, frame.RequestId, new JsonObject { ["code"] = 1002, ["msg"] = "no empty desk with this id" }), session.Token);
                    return true;
                }
                lock (desks) desks.Club.Remove(gone);
                await session.Send(Frame(30, 2, frame.RequestId, Ok()), session.Token);
                await ClubPush(desks, "ClubDeleteDeskEvent", gone);
                return true;
            case (30, 30):
                await session.Send(Frame(30, 30, frame.RequestId, Ok()), session.Token);
                return true;
            case (3, 10):
                var id = Text((JsonPack.ToJson(frame.Body) as JsonObject)?["deskId"]);
                Desk? desk;
                lock (desks) desk = desks.Hall.Concat(desks.Club).FirstOrDefault(d => d.Id == id);
                if (desk is null || desk.Players >= desk.Seats || !await join(frame, desk))
                    await session.Send(Frame(3, 10 + 996, frame.RequestId, new JsonObject { ["code"] = 1006, ["msg"] = "this desk takes no player now" }), session.Token);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Drops a socket's subscriptions when it closes.</summary>
    public static void Closed(Session session)
    {
        session.Feed?.Cancel();
        Sessions.TryRemove(session, out _);
    }

    static async Task List(GameFrame frame, Session session, List<Desk> desks, Func<List<Desk>, JsonArray> data)
    {
        var flow = "desks-" + Interlocked.Increment(ref flows).ToString(CultureInfo.InvariantCulture);
        List<Desk> copy;
        lock (Desks) copy = [.. desks];
        await session.Send(Frame(frame.Cmd, frame.Scmd, frame.RequestId, Ok(data(copy), flow)), session.Token);
        var counts = new JsonArray([.. copy.Select((d, i) => (JsonNode)JsonValue.Create(
            i.ToString(CultureInfo.InvariantCulture) + "," + d.Players.ToString(CultureInfo.InvariantCulture) + "," + (d.Gaming ? "1" : "0")))]);
        await session.Send(Frame(30, 5, "", Ok(counts, flow)), session.Token);
    }

    static JsonObject Change(int type, int param, string eventName, Desk desk) => Ok(new JsonObject
    {
        ["type"] = type,
        ["param"] = param,
        ["eventName"] = eventName,
        ["info"] = new JsonObject
        {
            ["deskId"] = desk.Id,
            ["roomConfId"] = desk.RoomConfId,
            ["rules"] = desk.Rules ?? "",
            ["currentPlayerNum"] = desk.Players,
            ["isGaming"] = desk.Gaming,
            ["ruleId"] = desk.RuleId,
        },
    });

    /// <summary>Tells every socket subscribed to the club's desks of a change.</summary>
    public static async Task ClubPush(Store desks, string eventName, Desk desk)
    {
        var bytes = Frame(255, 15, "", Change(1, desks.ClubId, eventName, desk));
        foreach (var session in Sessions.Keys)
        {
            if (session.ClubSubscription != desks.ClubId) continue;
            try
            {
                await session.Send(bytes, session.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or WebSocketException or ObjectDisposedException)
            {
                Sessions.TryRemove(session, out _);
            }
        }
    }

    /// <summary>A club desk started from the club rule list: listed, and pushed to the club's subscribers.</summary>
    public static async Task CreateClubDesk(int roomConfId, int seats, int ruleId, string? rules)
    {
        var desks = Desks;
        Desk desk;
        lock (desks)
        {
            desk = new Desk
            {
                Id = "c:" + roomConfId.ToString(CultureInfo.InvariantCulture) + ":" + desks.Club.Count.ToString(CultureInfo.InvariantCulture) + "n",
                RoomConfId = roomConfId,
                Seats = seats,
                RuleId = ruleId,
                Rules = rules,
            };
            desks.Club.Add(desk);
        }
        await ClubPush(desks, "ClubCreateDeskEvent", desk);
    }

    // Seats and unseats players and starts and ends games, one change per tick, always within each desk's seats.
    static async Task HallFeed(Session session, Store desks, CancellationToken token)
    {
        var random = new Random(desks.Seed);
        var pause = TimeSpan.FromSeconds(1 / Math.Max(0.01, desks.Rate));
        try
        {
            while (!token.IsCancellationRequested)
            {
                await Task.Delay(pause, token);
                string name;
                Desk desk;
                lock (desks)
                {
                    if (desks.Hall.Count == 0) continue;
                    desk = desks.Hall[random.Next(desks.Hall.Count)];
                    (name, var change) = random.Next(4) switch
                    {
                        0 when desk.Players < desk.Seats => ("JoinDeskEvent", 1),
                        1 when desk.Players > 0 && !desk.Gaming => ("QuitRoomEvent", -1),
                        2 when desk.Players == desk.Seats && !desk.Gaming => ("GameStartEvent", 0),
                        3 when desk.Gaming => ("GameOverEvent", 0),
                        _ => desk.Players < desk.Seats ? ("JoinDeskEvent", 1) : ("GameStartEvent", 0),
                    };
                    if (name == "GameStartEvent" && desk.Gaming) continue;
                    desk.Players += change;
                    if (name == "GameStartEvent") desk.Gaming = true;
                    if (name == "GameOverEvent") desk.Gaming = false;
                }
                await session.Send(Frame(255, 15, "", Change(2, 0, name, desk)), token);
            }
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or ObjectDisposedException)
        {
            // Unsubscribed, or the socket went away.
        }
    }
}
