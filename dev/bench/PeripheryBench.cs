/*
 * Compares four supporting pieces of the game with plain references: the table download, the
 * standby socket client, that client's idle cost and the WAV conversion. Run redirects storage to
 * a temporary folder, starts a dev server whose content root lies inside it, and points the game's
 * addresses there before the first measurement. The socket measurements each set the server script
 * before connecting and step their own World through Pump. The server runs in this process too, so
 * its work is part of the processor time that Idle reads.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using ContentBuilder;
using DevServer;
using Engine;
using Engine.Audio;
using Engine.Storage;
using Engine.Timing;
using Game.Core;
using Game.Core.DevTools;
using Game.Model;
using Game.Net;
using Game.Net.Wire;

namespace Bench;

/// <summary>
/// The core's edge pieces against plain references in the same run: the table-bundle update against
/// a raw GET of its three files, the standby client's frame delivery against the main socket's, the
/// standby client's idle cost, and the WAV-to-MP3 test against bare encoder calls. Run: ./dev/bench/run periphery
/// </summary>
public sealed class PeripheryBench : IBenchCase
{
    const string Token = "bench-token";
    const int CsvBytes = 4 * 1024 * 1024;
    const int Updates = 15;
    const int RoundTrips = 3000;

    public string Name => "periphery";

    public void Run(BenchReport report)
    {
        var folder = Directory.CreateTempSubdirectory("peripherybench").FullName;
        // Comes first because TableUpdate builds its local paths from DataFolders.Persistent,
        // which has to lie inside the folder deleted at the end.
        DataFolders.UseRoot(folder);
        PreferenceStore.Default = new PreferenceStore(Path.Combine(folder, "prefs.json"));
        SecretStore.Default = new SecretStore(Path.Combine(folder, "secrets.bin"), Path.Combine(folder, "secrets.key"));
        Log.Filter = LogFilter.ExceptionsOnly;
        WireRegistry.Initialize();
        BuildData.Current = new BuildData { runMode = EnumType.RunMode.Publish };
        var remote = Path.Combine(folder, "remote");
        // The folder is still empty at this point; TableUpdate fills it before anything is
        // requested from it.
        var options = new DevServerOptions { Content = { Root = remote } };
        options.Lobby.Tokens[Token] = 1;
        options.Game.RecordFrames = false;
        var server = DevServerApp.StartAsync(options).GetAwaiter().GetResult();
        try
        {
            DeploymentSettings.Install(DeploymentSettings.PointingAt(server.BaseAddress, "bench", "SALT"));
            Consts.URLBaseWS = $"ws://{server.BaseAddress.Authority}/ws";
            DataManager.Ins.token = Token;
            TableUpdate(report, remote);
            FrameDelivery(report, options);
            Idle(report, options);
            Conversion(report, folder);
        }
        finally
        {
            // The server goes first, since its content root is inside the folder being deleted.
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Steps the world with zero-length frames until the condition holds, or throws after two
    /// minutes of real time. With yielding set, each frame offers the core to other ready threads.
    /// </summary>
    static void Pump(World world, Func<bool> until, bool yielding = false)
    {
        var deadline = Stopwatch.StartNew();
        while (!until())
        {
            if (deadline.Elapsed > TimeSpan.FromMinutes(2)) throw new TimeoutException("bench condition not reached");
            world.Step(0);
            if (yielding) Thread.Yield();
        }
    }

    /// <summary>A newer remote bundle of 4 MiB fetched by the loader, against the three files fetched to disk by hand.</summary>
    static void TableUpdate(BenchReport report, string remote)
    {
        var served = Path.Combine(remote, "android");
        Directory.CreateDirectory(served);
        // The fixed seed makes the table the same on each run of a given runtime. Random values
        // also keep it from compressing to almost nothing.
        var random = new Random(7);
        var table = new StringBuilder("x\nid,value\nint,string\n");
        // Each value is padded to 16 hex digits, so the row for id 1 is 1 + 1 + 16 + 1 = 19
        // characters. The text is plain ASCII, so characters count as bytes, and the loop
        // overshoots 4 MiB by less than one row.
        for (var id = 1; table.Length < CsvBytes; id++) table.Append(id).Append(',').Append(random.NextInt64().ToString("x16", CultureInfo.InvariantCulture)).Append('\n');
        // Version 2 here against the 1 that Ours writes to the local file makes the served bundle
        // the newer one.
        var (csv, manifest, ver) = CsvBundleStep.Make([("big.csv", Encoding.UTF8.GetBytes(table.ToString()))], 2);
        File.WriteAllBytes(Path.Combine(served, "csv"), csv);
        File.WriteAllBytes(Path.Combine(served, "csv.manifest"), manifest);
        File.WriteAllBytes(Path.Combine(served, "ver"), ver);
        var local = Path.Combine(DataFolders.Persistent, "DLC");
        // The reference writes to a folder of its own, so it pays for disk writes as the loader
        // does without disturbing the loader's copy.
        var raw = Path.Combine(DataFolders.Persistent, "raw");
        Directory.CreateDirectory(raw);

        var world = new World(new ManualClock());
        var loader = world.CreateObject("CsvLoader").AddComponent<CsvLoader>();
        using var http = new HttpClient();
        void Ours()
        {
            // An old local copy each time, so every update downloads the three files.
            Directory.CreateDirectory(local);
            File.WriteAllBytes(Path.Combine(local, "ver"), CsvVersionFile.Encode(1, ""));
            var done = false;
            loader.loadConfig(() => done = true);
            // The reference blocks while its transfers run; a frame loop spinning uncapped took a
            // core from the transfer it was waiting on, so between frames this one gives way.
            Pump(world, () => done, yielding: true);
        }
        void Theirs()
        {
            // Uses the loader's own list of names, so both sides fetch the same files.
            foreach (var name in CsvLoader.Files)
                File.WriteAllBytes(Path.Combine(raw, name), http.GetByteArrayAsync(Consts.csvUrl + name).GetAwaiter().GetResult());
        }
        var (subject, reference) = Measure.Pair(Ours, Theirs, Updates / 3, 5);
        world.DestroyImmediate(loader.SceneObject);
        report.Ratio($"CsvLoader update of a {csv.Length / 1024} KiB csv", subject, reference, 1.5);
    }

    /// <summary>One echoed frame through the standby client, against the same through the main socket, pump uncapped.</summary>
    static void FrameDelivery(BenchReport report, DevServerOptions options)
    {
        options.Game.Script = Scenario.Parse("""{ "steps": [ { "echo": { "code": 200, "msg": "bench" } } ] }""");
        var body = JsonPack.FromJson("""{ "code": 200, "msg": "bench" }""");

        // Each client lives in a world of its own, so pumping one does not step the other and its
        // cost stays out of the other's samples. Both connections stay open for the whole
        // measurement.
        var mainWorld = new World(new ManualClock());
        var manager = mainWorld.CreateObject("WebSocketManager").AddComponent<WebSocketManager>();
        manager.Init();
        Pump(mainWorld, () => manager.IsOpen);
        var answered = false;
        void Main()
        {
            answered = false;
            NetManager.SendBytes(body, 3, 2, _ => answered = true);
            Pump(mainWorld, () => answered);
        }

        var standbyWorld = new World(new ManualClock());
        var client = standbyWorld.CreateObject("WsClient").AddComponent<WsClient>();
        var opened = false;
        // The flag latches: once state 1 has been reported, a later state cannot clear it before
        // Pump looks.
        client.Doconnect(Token, state => opened |= state == 1);
        Pump(standbyWorld, () => opened);
        var key = MsgHead.getKeyByCmd(2, 7);
        var heard = 0;
        NetCallBack listener = (_, _) => heard++;
        NetManager.addListener(key, listener);
        // The echo comes back under the command pair it was sent with, so this frame reaches the
        // listener on 2, 7, whereas Main waits for the callback of its own request.
        var frame = NetManager.Frame(2, 7, "", body);
        void Standby()
        {
            // Compares with the count before sending instead of resetting it, so exactly one
            // further push ends the wait.
            var before = heard;
            client.Send(frame);
            Pump(standbyWorld, () => heard > before);
        }

        var ours = new List<double>(RoundTrips);
        var theirs = new List<double>(RoundTrips);
        // Untimed warm-up of both paths, after which ten alternating blocks of 300 a side fill the
        // lists.
        for (var i = 0; i < 300; i++)
        {
            Standby();
            Main();
        }
        for (var round = 0; round < 10; round++)
        {
            for (var i = 0; i < RoundTrips / 10; i++) ours.Add(Time(Standby));
            for (var i = 0; i < RoundTrips / 10; i++) theirs.Add(Time(Main));
        }
        // Listeners are registered on the static NetManager and would outlive both worlds.
        NetManager.RemoveListener(key, listener);
        standbyWorld.DestroyImmediate(client.SceneObject);
        mainWorld.DestroyImmediate(manager.SceneObject);
        report.Ratio("frame -> DispatcherBytes through WsClient, p50", Median(ours), Median(theirs), 1.5);
    }

    /// <summary>The process's processor time over 10 s of 30 frames a second, with and without a connected standby client.</summary>
    static void Idle(BenchReport report, DevServerOptions options)
    {
        options.Game.Script = Scenario.Parse("""{ "heartbeats": "ignore", "steps": [ ] }""");
        // Returns processor time divided by elapsed time, as a share of one core: 0.15 s of work
        // over 10 s gives 0.015. The 300 sleeps of 33 ms make up about 9.9 s.
        static double Busy(World world)
        {
            var process = Process.GetCurrentProcess();
            process.Refresh();
            var before = process.TotalProcessorTime;
            var wall = Stopwatch.StartNew();
            for (var frame = 0; frame < 300; frame++)
            {
                world.Step(1.0 / 30);
                Thread.Sleep(33);
            }
            // A Process object caches what it has read, so it is refreshed before the second
            // reading.
            process.Refresh();
            return (process.TotalProcessorTime - before).TotalSeconds / wall.Elapsed.TotalSeconds;
        }
        var bare = new World(new ManualClock());
        bare.CreateObject("empty");
        // The result is dropped: this run lets one-time start-up work settle before the baseline
        // is taken.
        Busy(bare);
        var without = Busy(bare);
        var world = new World(new ManualClock());
        var client = world.CreateObject("WsClient").AddComponent<WsClient>();
        var opened = false;
        client.Doconnect(Token, state => opened |= state == 1);
        // Waits for the connection first, so the handshake is not charged to idling.
        Pump(world, () => opened);
        var with = Busy(world);
        world.DestroyImmediate(client.SceneObject);
        // Noise can make the run with the client the cheaper one; that counts as no added cost,
        // not as a negative one.
        var added = Math.Max(0, with - without);
        report.Check("idle connected WsClient over 10 s", added <= 0.02,
            string.Create(CultureInfo.InvariantCulture, $"{added * 100:0.00} % of one core added ({without * 100:0.00} % without, {with * 100:0.00} % with; limit 2 %)"));
    }

    /// <summary>Ten seconds of 44.1 kHz stereo through the conversion test, against the same encoder calls on samples at hand.</summary>
    static void Conversion(BenchReport report, string folder)
    {
        var wav = Path.Combine(folder, "bench.wav");
        var mp3 = Path.Combine(folder, "bench.mp3");
        var bytes = TestWavStep.Tone(10);
        File.WriteAllBytes(wav, bytes);
        // Skips the 44-byte WAV header and halves the rest, as a sample takes two bytes. Ten
        // seconds of stereo at 44,100 Hz make 882,000 samples.
        var pcm = new short[(bytes.Length - 44) / 2];
        // BlockCopy counts in bytes, not elements, hence the doubled length.
        Buffer.BlockCopy(bytes, 44, pcm, 0, pcm.Length * 2);
        // The game's side works from one file to another on each call, while the reference encodes
        // samples already in memory, so the ratio shows what the file handling adds.
        var (subject, reference) = Measure.Pair(
            () => Test.WaveToMP3(wav, mp3, 128),
            () => Mp3Encoder.Encode(pcm, 2, 44100, 128, constant: true),
            2, 5);
        report.Ratio("WaveToMP3 of 10 s 44.1 kHz stereo at 128 kbit/s", subject, reference, 1.2);
    }

    static double Time(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalNanoseconds;
    }

    /// <summary>
    /// For an even count this is the upper of the two middle samples: index 1500 of 3000. An empty
    /// list throws.
    /// </summary>
    static double Median(List<double> samples) => samples.Order().ElementAt(samples.Count / 2);
}
