/*
 * Times the game's socket path against a plain WebSocket client on a dev server running in the
 * same process, and checks that heap and socket counts stay bounded. Run points process-wide
 * settings at a temporary folder and at the server's address, then runs round trips, pushes and
 * reconnections in that order. Each of the three sets the server's script before opening the
 * connections that are to play it. The game side moves only when its World is stepped, so
 * Client.Pump steps it on the calling thread until a condition holds, while the bare side blocks
 * on its receive calls.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.WebSockets;
using DevServer;
using Engine;
using Engine.Storage;
using Engine.Timing;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Net.Wire;

namespace Bench;

/// <summary>
/// The game socket against a bare <see cref="ClientWebSocket"/> on the same in-process dev server:
/// request round trips, push dispatch rate, heap over a long push stream, sockets over many
/// reconnections. The frame pump runs uncapped (zero-length frames). Run: ./dev/bench/run net
/// </summary>
public sealed class NetBench : IBenchCase
{
    const string Token = "bench-token";
    const int FrameBytes = 64;
    const int RoundTrips = 5000;
    const int Pushes = 100_000;
    const int RoundPushes = 20_000;
    /// <summary>
    /// An odd count, so the sorted rounds have one middle entry: index 7 / 2 = 3.
    /// </summary>
    const int PushRounds = 7;
    const int Reconnects = 1000;

    public string Name => "net";

    public void Run(BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("netbench").FullName;
        PreferenceStore.Default = new PreferenceStore(Path.Combine(folder, "prefs.json"));
        SecretStore.Default = new SecretStore(Path.Combine(folder, "secrets.bin"), Path.Combine(folder, "secrets.key"));
        Log.Filter = LogFilter.ExceptionsOnly;
        WireRegistry.Initialize();
        BuildData.Current = new BuildData { runMode = EnumType.RunMode.Publish };
        var options = new DevServerOptions();
        options.Lobby.Tokens[Token] = 1;
        options.Game.RecordFrames = false;
        var server = DevServerApp.StartAsync(options).GetAwaiter().GetResult();
        try
        {
            // The address is known only once the server has started, and both the game client and
            // Bare derive theirs from it, so this precedes the three measurements.
            Consts.URLBaseWS = $"ws://{server.BaseAddress.Authority}/ws";
            DataManager.Ins.token = Token;
            RoundTrip(report, options);
            PushRate(report, options);
            Reconnections(report, options);
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A manager on its own world, opened and pumped until the socket is up.</summary>
    sealed class Client : IDisposable
    {
        /// <summary>
        /// Pass false when the server closes connections at once: IsOpen might then not be seen
        /// true between two steps, and the constructor would pump until its deadline.
        /// </summary>
        public Client(bool waitOpen = true)
        {
            World = new World(new ManualClock());
            Manager = World.CreateObject("WebSocketManager").AddComponent<WebSocketManager>();
            Manager.Init();
            if (waitOpen) Pump(() => Manager.IsOpen);
        }

        public World World { get; }

        public WebSocketManager Manager { get; }

        /// <summary>
        /// Tests the condition before each step, so one that already holds costs no frame. Steps
        /// have zero length: world time stands still and nothing waiting on a delay comes due here.
        /// The deadline runs on real time and turns a lost reply into an exception instead of a
        /// hang.
        /// </summary>
        public void Pump(Func<bool> until)
        {
            var deadline = Stopwatch.StartNew();
            while (!until())
            {
                if (deadline.Elapsed > TimeSpan.FromMinutes(2)) throw new TimeoutException("bench condition not reached");
                World.Step(0);
            }
        }

        public void Dispose() => World.DestroyImmediate(Manager.SceneObject);
    }

    static ClientWebSocket Bare()
    {
        var socket = new ClientWebSocket();
        socket.ConnectAsync(new Uri(WebSocketManager.Address(Token, "")), default).GetAwaiter().GetResult();
        return socket;
    }

    /// <summary>The reply body padded so the whole reply frame is <see cref="FrameBytes"/> long.</summary>
    static string ReplyBody(int idBytes)
    {
        // Packs the body afresh for each padding length and stops at the first that brings the
        // frame to 64 bytes. With a 4-byte id the packed body must reach 64 - 6 - 4 = 54 bytes,
        // without an id 58.
        var pad = 0;
        while (6 + idBytes + JsonPack.FromJson(Body(pad)).Length < FrameBytes) pad++;
        return Body(pad);
        static string Body(int n) => "{\"code\":200,\"msg\":\"" + new string('x', n) + "\"}";
    }

    /// <summary>
    /// Compares one request and its answer on two connections that stay open throughout. Ours ends
    /// when the reply callback has run inside the pump, Theirs when the whole reply message has
    /// been read.
    /// </summary>
    static void RoundTrip(BenchReport report, DevServerOptions options)
    {
        options.Game.Script = Scenario.Parse("{ \"steps\": [ { \"echo\": " + ReplyBody(4) + " } ] }");
        using var client = new Client();
        using var bare = Bare();
        var body = JsonPack.FromJson(ReplyBody(4));
        // Built once, outside the timing. Its id has four characters, matching the 4 given to
        // ReplyBody.
        var request = NetManager.Frame(3, 2, "1000", body);
        var buffer = new byte[4096];
        var ours = new List<double>(RoundTrips);
        var theirs = new List<double>(RoundTrips);
        var answered = false;
        void Ours()
        {
            // Cleared before sending; a flag left over from the previous trip would end the pump
            // at once.
            answered = false;
            NetManager.SendBytes(body, 3, 2, _ => answered = true);
            client.Pump(() => answered);
        }
        void Theirs()
        {
            bare.SendAsync(request, WebSocketMessageType.Binary, true, default).GetAwaiter().GetResult();
            // A message may arrive in several pieces, so this reads on to its end; a leftover
            // piece would be taken for the next reply.
            while (!bare.ReceiveAsync(buffer, default).GetAwaiter().GetResult().EndOfMessage) { }
        }
        // Untimed trips first, so that compiling the code on either path does not land in the
        // samples.
        for (var i = 0; i < 500; i++)
        {
            Ours();
            Theirs();
        }
        // Ten alternating blocks of 500 trips a side add up to RoundTrips and spread a slow spell
        // of the machine over both lists.
        for (var round = 0; round < 10; round++)
        {
            for (var i = 0; i < RoundTrips / 10; i++) ours.Add(Time(Ours));
            for (var i = 0; i < RoundTrips / 10; i++) theirs.Add(Time(Theirs));
        }
        report.Ratio($"SendMsg -> reply -> callback p50 ({FrameBytes} B)", Percentile(ours, 0.5), Percentile(theirs, 0.5), 1.5);
        report.Ratio($"SendMsg -> reply -> callback p99 ({FrameBytes} B)", Percentile(ours, 0.99), Percentile(theirs, 0.99), 2);
    }

    static void PushRate(BenchReport report, DevServerOptions options)
    {
        var key = MsgHead.getKeyByCmd(2, 7);
        var buffer = new byte[4096];
        var heard = 0;
        // Kept in a variable because the same delegate must be handed to RemoveListener later.
        NetCallBack count = (_, _) => heard++;
        NetManager.addListener(key, count);

        // Alternating rounds, each side its own connection and flood, so a busy machine skews both alike.
        // The first round of each side is not counted: the push path's own code (the listener call,
        // the push decode) had not run before it, so it timed the runtime compiling it.
        Flood(options, RoundPushes);
        var bare = new double[PushRounds];
        var ours = new double[PushRounds];
        for (var round = -1; round < PushRounds; round++)
        {
            // Closed before the game client connects, so the two floods do not overlap. The script
            // set above serves each new connection from its start.
            using (var socket = Bare())
            {
                var read = 0;
                var clock = Stopwatch.StartNew();
                while (read < RoundPushes)
                    if (socket.ReceiveAsync(buffer, default).GetAwaiter().GetResult().EndOfMessage) read++;
                if (round >= 0) bare[round] = clock.Elapsed.TotalNanoseconds / RoundPushes;
            }
            // Reset before the client exists: pushes can already be heard while its constructor
            // pumps for the open socket.
            heard = 0;
            using (var client = new Client())
            {
                var clock = Stopwatch.StartNew();
                client.Pump(() => heard >= RoundPushes);
                if (round >= 0) ours[round] = clock.Elapsed.TotalNanoseconds / RoundPushes;
            }
        }
        NetManager.RemoveListener(key, count);
        Array.Sort(bare);
        Array.Sort(ours);
        // Both arrays are sorted by now, so the middle index gives the median. The label turns
        // nanoseconds per frame into a rate: 2000 ns is 1e9 / 2000 = 500,000 frames/s.
        var (subject, reference) = (ours[PushRounds / 2], bare[PushRounds / 2]);
        report.Ratio($"push dispatch per frame (median of {PushRounds} rounds of {RoundPushes}; bare loop {1e9 / reference:0} frames/s, ours {1e9 / subject:0})",
            subject, reference, 1.5);

        // The heap over one long stream, untimed: the probes collect garbage.
        Flood(options, Pushes);
        heard = 0;
        long heapAt10k = 0;
        NetCallBack listener = (_, _) =>
        {
            heard++;
            // Taken inside the listener at exactly the 10,000th push, when buffers and caches have
            // had time to reach their working size. Growth from here on points to something kept
            // per push.
            if (heard == Pushes / 10) heapAt10k = Heap();
        };
        NetManager.addListener(key, listener);
        using (var client = new Client()) client.Pump(() => heard >= Pushes);
        var heapAtEnd = Heap();
        NetManager.RemoveListener(key, listener);
        var growth = heapAtEnd - heapAt10k;
        // 1 << 20 bytes is the 1024 KiB of the message. A heap that shrank gives a negative growth
        // and passes.
        report.Check($"heap after {Pushes} pushes against after {Pushes / 10}", growth <= 1 << 20,
            string.Create(CultureInfo.InvariantCulture, $"{growth / 1024.0:0.0} KiB growth (limit 1024 KiB)"));
    }

    /// <summary>
    /// Only sets the script; the pushes come once a connection opens. The pair 2, 7 must match the
    /// key PushRate listens on, and the body is padded for a frame without an id.
    /// </summary>
    static void Flood(DevServerOptions options, int pushes) =>
        options.Game.Script = Scenario.Parse("{ \"steps\": [ { \"flood\": [2, 7], \"count\": " + pushes.ToString(CultureInfo.InvariantCulture)
            + ", \"body\": " + ReplyBody(0) + " } ] }");

    /// <summary>
    /// The server closes each connection it accepts, which drives the manager through its reconnect
    /// path until 1000 further connections are logged. A socket leaked per reconnection would show
    /// as about a thousand extra.
    /// </summary>
    static void Reconnections(BenchReport report, DevServerOptions options)
    {
        options.Game.Script = Scenario.Parse("""{ "steps": [ { "close": 4000, "reason": "again" } ] }""");
        // Static settings, so they outlive this client and are set again after the loop.
        WebSocketManager.MinReconnectDelay = WebSocketManager.MaxReconnectDelay = 0.001f;
        // The log already holds the connections of the earlier measurements, so progress is
        // counted from here.
        var before = options.Game.Log.Connections.Count;
        Settle();
        var socketsBefore = OpenSockets();
        using (var client = new Client(waitOpen: false))
        {
            var deadline = Stopwatch.StartNew();
            while (options.Game.Log.Connections.Count - before < Reconnects)
            {
                if (deadline.Elapsed > TimeSpan.FromMinutes(2)) throw new TimeoutException("reconnections stalled");
                // Time must advance here, unlike in Pump, for the reconnect delay to pass: a 10 ms
                // step covers the 1 ms set above.
                client.World.Step(0.01);
            }
        }
        Settle();
        var socketsAfter = OpenSockets();
        WebSocketManager.MinReconnectDelay = 1f;
        WebSocketManager.MaxReconnectDelay = 15f;
        report.Check($"sockets after {Reconnects} reconnections", socketsAfter <= socketsBefore + 2,
            $"{socketsBefore} open before, {socketsAfter} after");
    }

    static double Time(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalNanoseconds;
    }

    /// <summary>
    /// Takes the sample at index p * count, rounded down: of 5000 samples p50 is index 2500 and p99
    /// index 4950. The clamp keeps p = 1 on the last sample; an empty list throws.
    /// </summary>
    static double Percentile(List<double> samples, double p)
    {
        var sorted = samples.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(p * sorted.Count))];
    }

    /// <summary>
    /// The first collection finds objects with finalizers, the wait lets those run, and the second
    /// frees what they still held, so the figure is close to live data alone.
    /// </summary>
    static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    /// <summary>Lets closing handshakes and the server's conversations finish.</summary>
    static void Settle()
    {
        // Ten pauses of 100 ms give at least a second, and the collection in each pass lets
        // finalizers close sockets that were dropped without disposal.
        for (var i = 0; i < 10; i++)
        {
            Heap();
            Thread.Sleep(100);
        }
    }

    /// <summary>This process's open sockets, client and server side alike.</summary>
    static int OpenSockets()
    {
        var count = 0;
        // On Linux each entry here is a link named after a descriptor, and a socket's link target
        // begins with "socket:". Entries without a link target are passed over.
        foreach (var fd in Directory.EnumerateFileSystemEntries("/proc/self/fd"))
        {
            try
            {
                if (new FileInfo(fd).LinkTarget is { } target && target.StartsWith("socket:", StringComparison.Ordinal)) count++;
            }
            catch (IOException)
            {
                // The descriptor closed while listed.
            }
        }
        return count;
    }
}
