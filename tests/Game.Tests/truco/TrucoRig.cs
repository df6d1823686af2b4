using Engine;
using Engine.Timing;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Games.Truco;
using Game.Truco;
using Game.Tests.Model;
using Game.Tests.Net;

namespace Game.Tests.Truco;

/// <summary>
/// An open Truco binding on a recording window: real model and message layer, records encoded and handed to the
/// real frame dispatch, the requests the client wrote read back, one step moving every clock.
/// </summary>
public sealed class TrucoRig : IDisposable
{
    public const int Me = ModelFixture.Me;

    readonly NetState net = new();
    readonly World? savedMain = World.Main;
    readonly ModelFixture model;
    readonly ManualClock clock = new();

    public TrucoRig()
    {
        model = new ModelFixture(7, net.Core);
        World = new World(clock);
        World.Main = World;
        NetManager.Now = () => TimeSpan.FromSeconds(model.RealSeconds).Ticks;
        Binding = World.CreateObject("TrucoGameUI").AddComponent<TrucoGameUIMsg>();
        Binding.open(View);
    }

    public World World { get; }

    public TrucoGameUIMsg Binding { get; }

    public RecordingTrucoView View { get; } = new();

    public GameData Game => model.Game;

    public TrucoCurrentAction Action => Game.trucoCurrentAction;

    /// <summary>Seats the player at chair 0 of a table of <paramref name="players"/> and starts the game through (102, 1).</summary>
    public void Start(int players = 4, string rules = TableRecords.TrucoRules)
    {
        var chairs = players == 4 ? new[] { Me, -1, -2, -3 } : [Me, -1];
        var room = TableRecords.Room(102, rules, chairs);
        Assert.True(Game.SetTrucoRoomData(room, true));
        Push(TableRecords.TrucoStart(TableRecords.Room(102, rules, chairs)), 102, 1);
    }

    /// <summary>Starts a hand and its first trick with <paramref name="chair"/> to play, both delays run out.</summary>
    public void Deal(int portion = 1, int chair = 0, int eleven = -1, List<int>? partnerCards = null)
    {
        Push(TrucoFeed.Hand(portion, eleven, [3, 19, 35], partnerCards), 102, 3);
        Trick(1, chair, 2);
        Run(3.1);
    }

    public void Trick(int round, int chair, int state) => Push(TrucoFeed.Trick(round, chair, state), 102, 5);

    /// <summary>Hands a record to the client as the server sends a success: code 200, encoded, through the real frame dispatch.</summary>
    public void Push<T>(T record, int cmd, int scmd) where T : MsgResp, new() => TrucoFeed.Push(record, cmd, scmd);

    public void Push(int cmd, int scmd) => Push(new MsgResp(), cmd, scmd);

    /// <summary>Frames of 1/30 s until <paramref name="seconds"/> have passed.</summary>
    public void Run(double seconds) => TrucoFeed.Run(World, model, seconds);

    /// <summary>Every request the client wrote, oldest first, as (cmd, scmd, body as JSON).</summary>
    public IReadOnlyList<(int Cmd, int Scmd, string Json)> Requests =>
        [.. net.Sent.Select(f => NetManager.TrySplit(f, out var cmd, out var scmd, out _, out var body)
            ? (cmd, scmd, WireJson.ToJson(body))
            : throw new InvalidOperationException("the client wrote a malformed frame"))];

    /// <summary>The warnings the binding logged.</summary>
    public IReadOnlyList<string> Warnings =>
        [.. net.Core.Capture.Entries.Where(e => e.Level == LogLevel.Warning && e.Text.Contains("[Truco]", StringComparison.Ordinal)).Select(e => e.Text)];

    public void Dispose()
    {
        if (!Binding.IsDestroyed) Binding.close();
        World.Main = savedMain;
        model.Dispose();
        net.Dispose();
    }
}
