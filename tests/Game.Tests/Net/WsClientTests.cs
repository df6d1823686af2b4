/*
 * Runs a WsClient against a dev server in the same process, so real socket traffic meets simulated
 * time. InitializeAsync registers the token, starts the server and points the global address and
 * token at it before it creates the client; DisposeAsync destroys the client, puts the address
 * back and stops the server. Open connects and waits through Until, after which the tests step
 * frames by hand wherever timing counts.
 */
using DevServer;
using Engine;
using Engine.Timing;
using Game.Tests.core;

namespace Game.Tests.Net;

/// <summary>The standby client against the dev server's game socket, frames stepped on a manual clock.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class WsClientTests : IAsyncLifetime
{
    /// <summary>
    /// The reserved characters, the space and the accented letter all change under URL escaping, so
    /// a token left unescaped or escaped twice would not arrive equal.
    /// </summary>
    const string Token = "a&b=c+d%e é";
    readonly NetState state = new();
    readonly DevServerOptions options = new();
    readonly World world = new(new ManualClock());
    readonly List<int> states = [];
    DevServerApp server = null!;
    WsClient client = null!;
    string savedWs = "";

    public async Task InitializeAsync()
    {
        options.Lobby.Tokens[Token] = 7;
        server = await DevServerApp.StartAsync(options);
        savedWs = Consts.URLBaseWS;
        // The server's address is known only once it has started. The global is shared with other
        // tests, hence the copy saved just before.
        Consts.URLBaseWS = $"ws://{server.BaseAddress.Authority}/ws";
        DataManager.Ins.token = Token;
        client = world.CreateObject("WsClient").AddComponent<WsClient>();
    }

    public async Task DisposeAsync()
    {
        world.DestroyImmediate(client.SceneObject);
        Consts.URLBaseWS = savedWs;
        await server.DisposeAsync();
        state.Dispose();
    }

    /// <summary>
    /// Runs until the condition holds: the clock moves only while a reconnection is counted
    /// down; otherwise zero-length frames let the real IO go on.
    /// </summary>
    async Task Until(Func<bool> condition, Action? eachStep = null)
    {
        // The limit is in real time because the manual clock may stand still for the whole wait.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "not reached in time");
            if (client.ReconnectCountdown >= 1) world.Step(0.1);
            else
            {
                await Task.Delay(2);
                world.Step(0);
            }
            eachStep?.Invoke();
        }
    }

    async Task Open()
    {
        client.Doconnect(Token, states.Add);
        // Both are awaited, as the open flag alone would not show that the callback has run.
        await Until(() => client.IsOpen && states.Count > 0);
    }

    [Fact]
    public void AnEmptyTokenDoesNothing()
    {
        client.Doconnect("", states.Add);
        // Twenty frames of 0.1 s make two simulated seconds, longer than the roughly one second
        // before a retry, so a late attempt would show too.
        world.Step(0.1, frames: 20);
        Assert.False(client.IsConnecting || client.IsOpen);
        Assert.Empty(options.Game.Log.Connections);
        Assert.DoesNotContain(SDKManager.Instance.Tracked, t => t.Name == "ReCollectStart");
    }

    [Fact]
    public void SendWhileNotOpenQueuesNothing()
    {
        Assert.False(client.Send([1, 2, 3, 4, 5, 6]));
        Assert.Empty(client.sendQueue);
    }

    [Fact]
    public async Task TheTokenTravelsEscapedWithoutVersionAndStaysOutOfTheLog()
    {
        await Open();
        var query = Assert.Single(options.Game.Log.Connections);
        Assert.Equal(Token, query["token"]);
        Assert.False(query.ContainsKey("version"));
        Assert.Equal([1], states);
        Assert.Contains(SDKManager.Instance.Tracked, t => t.Name == "ReCollectSuccess");
        Assert.True(client.Send(NetManager.Frame(3, 2, "9", [0x80])));
        await Until(() => options.Game.Log.Frames.Any(f => f.Frame is { Cmd: 3, Scmd: 2, RequestId: "9" }));
        Assert.DoesNotContain(state.Core.Capture.Lines, l => l.Contains(Token, StringComparison.Ordinal) || l.Contains(Uri.EscapeDataString(Token), StringComparison.Ordinal));
    }

    [Fact]
    public async Task FramesReceivedTogetherAreDispatchedOnePerFrameInOrder()
    {
        options.Game.Script = Scenario.Parse("""
            { "steps": [ { "hold": "go" },
                         { "push": [2, 7], "body": { "code": 200, "msg": "a" } },
                         { "raw": "0102" },
                         { "push": [2, 7], "body": { "code": 200, "msg": "b" } },
                         { "push": [2, 7], "body": { "code": 200, "msg": "c" } } ] }
            """);
        var heard = new List<string>();
        NetManager.addListener(MsgHead.getKeyByCmd(2, 7), (record, _) => heard.Add(record.msg ?? ""));
        await Open();
        options.Game.Gate("go").SetResult();
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // The world is not stepped while polling, so the pushes pile up and the steps below can
        // show one dispatch each. The malformed two-byte frame costs no step: three steps deliver
        // a, b and c.
        while (client.receiveQueue.Count < 3)
        {
            Assert.True(DateTime.UtcNow < deadline, "frames not received");
            await Task.Delay(2);
        }
        world.Step(0.01);
        Assert.Equal(["a"], heard);
        world.Step(0.01);
        world.Step(0.01);
        Assert.Equal(["a", "b", "c"], heard);
        Assert.Contains(state.Core.Capture.Lines, l => l.Contains("消息长度不对", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AQuietLineSendsAHeartbeatOnTheGameSocketEveryTenSeconds()
    {
        await Open();
        state.Sent.Clear();
        // 99 frames make 9.9 s, just short of ten; two more reach 10.1 s, which leaves room for
        // rounding in the summed time.
        world.Step(0.1, frames: 99);
        Assert.DoesNotContain(state.Sent, f => f[0] == 1);
        world.Step(0.1, frames: 2);
        Assert.Single(state.Sent, f => f is [1, 1, 0, 0, 0, ..]);
    }

    [Fact]
    public async Task AFailedConnectionIsTriedAgainAboutASecondLaterAndEveryTenthTellsTheScripts()
    {
        options.Lobby.Tokens.Clear();
        client.Doconnect(Token, states.Add);
        var failedAt = new List<double>();
        var startedAt = new List<double>();
        var lastAttempts = 0;
        var wasArmed = false;
        await Until(() => client.Attempts >= 20 && states.Count >= 2, () =>
        {
            // The callback watches for changes: the countdown rising to 1 or more marks a failure,
            // and a new attempt count marks a start.
            var armed = client.ReconnectCountdown >= 1;
            if (armed && !wasArmed) failedAt.Add(world.Time.TimeAsDouble);
            wasArmed = armed;
            if (client.Attempts != lastAttempts) startedAt.Add(world.Time.TimeAsDouble);
            lastAttempts = client.Attempts;
        });
        // Twenty attempts bring two reports, one for every ten.
        Assert.Equal([-1, -1], states);
        // Pairs each start with the failure before it; Zip drops a last failure that has no start
        // yet. The upper bound leaves room for the 0.1 s frames.
        Assert.All(startedAt.Zip(failedAt), p => Assert.InRange(p.First - p.Second, 1.0, 1.25));
        Assert.False(client.IsOpen);
    }
}
