using Engine;
using Engine.Timing;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Platform;
using Game.Tests.Core;
using Game.Tests.Model;
using Game.Tests.Net;

namespace Game.Tests.Table.Rig;

/// <summary>
/// What every table test stands on: clean core, message-layer and model state (the signed-in player
/// <see cref="Me"/>, one mode row per game), a world on a manual clock that is <see cref="World.Main"/>,
/// records pushed through the real dispatch, the requests the client wrote read back, and recorders
/// beside the real services. One <see cref="Step"/> moves the world's clock, the model's real time and
/// the message layer's clock together.
/// </summary>
public sealed class TableRig : IDisposable
{
    public const int Me = ModelFixture.Me;

    readonly NetState net = new();
    readonly World? savedMain = World.Main;

    public TableRig(int seed = 7)
    {
        Model = new ModelFixture(seed, net.Core);
        AudioManager.Reset();
        Clock = new ManualClock();
        World = new World(Clock);
        World.Main = World;
        NetManager.Now = () => TimeSpan.FromSeconds(Model.RealSeconds).Ticks;
    }

    public ModelFixture Model { get; }

    public GameData Game => Model.Game;

    public CoreState Core => net.Core;

    public ManualClock Clock { get; }

    public World World { get; }

    public WindowRecorder Windows { get; } = new();

    /// <summary>Seconds since the rig started, on every clock it drives.</summary>
    public double Now => Model.RealSeconds;

    /// <summary>Whether frames the client writes reach the (captured) transport.</summary>
    public bool TransportUp
    {
        get => net.TransportUp;
        set => net.TransportUp = value;
    }

    /// <summary>Frames of <paramref name="dt"/> seconds: the clocks move, the world runs a frame, the message layer checks its time-outs.</summary>
    public void Step(double dt = 1.0 / 30, int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Model.RealSeconds += dt;
            World.Step(dt);
            NetManager.Update();
            Windows.Observe();
        }
    }

    /// <summary>Steps whole frames of <paramref name="dt"/> until <paramref name="seconds"/> have passed.</summary>
    public void Run(double seconds, double dt = 1.0 / 30) => Step(dt, (int)Math.Ceiling(seconds / dt - 1e-9));

    /// <summary>Hands a record to the client as the server would send it: encoded, then the real frame dispatch.</summary>
    public void Push<T>(T record, int cmd, int scmd, string requestId = "") where T : class, new()
    {
        NetManager.DispatcherBytes(cmd, scmd, requestId, WireRegistry.Encode(record));
        Windows.Observe();
    }

    /// <summary>Answers <paramref name="request"/> at its pair and id.</summary>
    public void Reply<T>(RigRequest request, T record) where T : class, new() => Push(record, request.Cmd, request.Scmd, request.Id);

    /// <summary>Every request the client wrote, oldest first.</summary>
    public IReadOnlyList<RigRequest> Requests =>
        [.. net.Sent.Select(f => NetManager.TrySplit(f, out var cmd, out var scmd, out var id, out var body)
            ? new RigRequest(cmd, scmd, id, body.ToArray())
            : throw new InvalidOperationException("the client wrote a malformed frame"))];

    /// <summary>The requests at one pair, oldest first.</summary>
    public IEnumerable<RigRequest> RequestsAt(int cmd, int scmd) => Requests.Where(r => r.Cmd == cmd && r.Scmd == scmd);

    /// <summary>The last request at a pair, read as its record.</summary>
    public T LastRequest<T>(int cmd, int scmd) where T : class, new() => RequestsAt(cmd, scmd).Last().Record<T>();

    public void ClearRequests() => net.Sent.Clear();

    /// <summary>The analytics events the real platform service recorded, by name.</summary>
    public IEnumerable<string> Tracked => SDKManager.Instance.Tracked.Select(t => t.Name);

    /// <summary>The log lines written so far.</summary>
    public IReadOnlyList<string> LogLines => net.Core.Capture.Lines;

    public void Dispose()
    {
        World.Main = savedMain;
        AudioManager.Reset();
        global::Game.Table.Common.VoiceFetch.CdnDomain = null;
        global::Game.Table.Common.VoiceFetch.DevBase = null;
        Model.Dispose();
        net.Dispose();
    }
}
