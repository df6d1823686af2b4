/*
 * Tests WsClient, which keeps its own connection, queues and retry countdown and reports through
 * the callback given to Doconnect. Open connects with states.Add as that callback, so states holds
 * what scripts would be told: 1 for an opened line and -1 after each tenth failed retry. Received
 * messages wait in receiveQueue until a frame dispatches them to NetManager's listeners. Its
 * heartbeat instead goes through NetManager's transport, which NetState captures in State.Sent.
 */
using DevServer;
using Engine;
using Game.Model;
using Game.Net;
using Game.Platform;
using Game.Tests.Core;

namespace Game.Tests.Net;

/// <summary>The standby client against the dev server's game socket, frames stepped on a manual clock.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class WsClientTests : DevServerRig
{
    readonly List<int> states = [];
    WsClient client = null!;

    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        DataManager.Ins.token = Token;
        client = World.CreateObject("WsClient").AddComponent<WsClient>();
    }

    public override async Task DisposeAsync()
    {
        World.DestroyImmediate(client.SceneObject);
        await base.DisposeAsync();
    }

    /// <summary>
    /// Runs until the condition holds: the clock moves only while a reconnection is counted
    /// down; otherwise zero-length frames let the real IO go on.
    /// </summary>
    async Task Until(Func<bool> condition, Action? eachStep = null)
    {
        // A real-time limit, since virtual time stands still while no reconnection is counted
        // down.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "not reached in time");
            if (client.ReconnectCountdown >= 1) World.Step(0.1);
            else
            {
                await Task.Delay(2);
                World.Step(0);
            }
            // Called after each step, so a test can catch changes that last only a few frames.
            eachStep?.Invoke();
        }
    }

    async Task Open()
    {
        client.Doconnect(Token, states.Add);
        // Waits for the callback as well as the open state, so that tests can rely on states being
        // filled.
        await Until(() => client.IsOpen && states.Count > 0);
    }

    [Fact]
    public void AnEmptyTokenDoesNothing()
    {
        client.Doconnect("", states.Add);
        World.Step(0.1, frames: 20);
        Assert.False(client.IsConnecting || client.IsOpen);
        Assert.Empty(Options.Game.Log.Connections);
        Assert.DoesNotContain(SDKManager.Instance.Tracked, t => t.Name == "ReCollectStart");
    }

    [Fact]
    public void SendWhileNotOpenQueuesNothing()
    {
        // The false return tells the caller that the message is lost; the empty queue shows that
        // it will not go out on a later connection.
        Assert.False(client.Send([1, 2, 3, 4, 5, 6]));
        Assert.Empty(client.sendQueue);
    }

    [Fact]
    public async Task TheTokenTravelsEscapedWithoutVersionAndStaysOutOfTheLog()
    {
        await Open();
        var query = Assert.Single(Options.Game.Log.Connections);
        Assert.Equal(Token, query["token"]);
        Assert.False(query.ContainsKey("version"));
        Assert.Equal([1], states);
        Assert.Contains(SDKManager.Instance.Tracked, t => t.Name == "ReCollectSuccess");
        Assert.True(client.Send(NetManager.Frame(3, 2, "9", [0x80])));
        // Finding id 9 at the server proves that the client's own connection carried the frame.
        await Until(() => Options.Game.Log.Frames.Any(f => f.Frame is { Cmd: 3, Scmd: 2, RequestId: "9" }));
        Assert.DoesNotContain(State.Core.Capture.Lines, l => l.Contains(Token, StringComparison.Ordinal) || l.Contains(Uri.EscapeDataString(Token), StringComparison.Ordinal));
    }

    [Fact]
    public async Task FramesReceivedTogetherAreDispatchedOnePerFrameInOrder()
    {
        Options.Game.Script = Scenario.Parse("""
            { "steps": [ { "hold": "go" },
                         { "push": [2, 7], "body": { "code": 200, "msg": "a" } },
                         { "raw": "0102" },
                         { "push": [2, 7], "body": { "code": 200, "msg": "b" } },
                         { "push": [2, 7], "body": { "code": 200, "msg": "c" } } ] }
            """);
        var heard = new List<string>();
        NetManager.addListener(MsgHead.getKeyByCmd(2, 7), (record, _) => heard.Add(record.msg ?? ""));
        await Open();
        Options.Game.Gate("go").SetResult();
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // No frame is stepped here, so the messages pile up undispatched. This is what makes them
        // "received together".
        while (client.receiveQueue.Count < 3)
        {
            Assert.True(DateTime.UtcNow < deadline, "frames not received");
            await Task.Delay(2);
        }
        // One step delivers only "a". Two more deliver "b" and "c", so the two-byte message
        // between them must not use up a frame of its own.
        World.Step(0.01);
        Assert.Equal(["a"], heard);
        World.Step(0.01);
        World.Step(0.01);
        Assert.Equal(["a", "b", "c"], heard);
        Assert.Contains(State.Core.Capture.Lines, l => l.Contains("消息长度不对", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AQuietLineSendsAHeartbeatOnTheGameSocketEveryTenSeconds()
    {
        await Open();
        // Removes what opening may have sent. The 99 frames then end at 9.9 s, just before the
        // heartbeat is due, and two more reach 10.1 s.
        State.Sent.Clear();
        World.Step(0.1, frames: 99);
        Assert.DoesNotContain(State.Sent, f => f[0] == 1);
        World.Step(0.1, frames: 2);
        Assert.Single(State.Sent, f => f is [1, 1, 0, 0, 0, ..]);
    }

    [Fact]
    public async Task AFailedConnectionIsTriedAgainAboutASecondLaterAndEveryTenthTellsTheScripts()
    {
        // Refuses each connection, so the client keeps failing and retrying.
        Options.Lobby.Tokens.Clear();
        client.Doconnect(Token, states.Add);
        var failedAt = new List<double>();
        var startedAt = new List<double>();
        var lastAttempts = 0;
        var wasArmed = false;
        await Until(() => client.Attempts >= 20 && states.Count >= 2, () =>
        {
            // A countdown of at least 1 means that a retry is armed. Its rising edge marks the
            // moment of a failure, and a change of Attempts marks the retry that follows.
            var armed = client.ReconnectCountdown >= 1;
            if (armed && !wasArmed) failedAt.Add(World.Time.TimeAsDouble);
            wasArmed = armed;
            if (client.Attempts != lastAttempts) startedAt.Add(World.Time.TimeAsDouble);
            lastAttempts = client.Attempts;
        });
        // Twenty retries give two reports, one for each ten.
        Assert.Equal([-1, -1], states);
        // Pairs each retry with the failure before it. The pause is 1 s, and the rest of the range
        // covers frames of 0.1 s.
        Assert.All(startedAt.Zip(failedAt), p => Assert.InRange(p.First - p.Second, 1.0, 1.25));
        Assert.False(client.IsOpen);
    }

    [Fact]
    public async Task LongAndFragmentedMessagesArriveWholeAndOneOverTheCapIsDroppedKeepingTheConnection()
    {
        var big = new string('x', 300 * 1024);
        var tooBig = new string('y', 600 * 1024);
        // The cap lies between the two sizes, 300 KB and 600 KB. The larger message comes in three
        // fragments, so the limit has to hold for the message as a whole.
        client.MaxMessageBytes = 512 * 1024;
        Options.Game.Script = Scenario.Parse($$"""
            { "steps": [ { "hold": "go" },
                         { "push": [2, 7], "body": { "code": 200, "msg": "{{big}}" } },
                         { "push": [2, 7], "body": { "code": 200, "msg": "parts" }, "fragments": 4 },
                         { "push": [2, 7], "body": { "code": 200, "msg": "{{tooBig}}" }, "fragments": 3 },
                         { "push": [2, 7], "body": { "code": 200, "msg": "after" } } ] }
            """);
        var heard = new List<string>();
        NetManager.addListener(MsgHead.getKeyByCmd(2, 7), (record, _) => heard.Add(record.msg ?? ""));
        await Open();
        Options.Game.Gate("go").SetResult();
        // Three of the four messages are expected; hearing "after" shows that the connection
        // outlived the dropped one.
        await Until(() => heard.Count >= 3);
        Assert.Equal([big, "parts", "after"], heard);
        Assert.True(client.IsOpen);
        Assert.Single(Options.Game.Log.Connections);
        Assert.Single(State.Core.Capture.Lines, l => l.Contains("WebSocket message dropped", StringComparison.Ordinal));
    }

    [Fact]
    public async Task AStalledUpgradeIsAbortedAfterTheConnectTimeOutAndTriedAgain()
    {
        using var stalled = new StalledUpgrade();
        var saved = Game.Core.Consts.URLBaseWS;
        Game.Core.Consts.URLBaseWS = stalled.Address;
        try
        {
            client.Doconnect(Token, states.Add);
            await Settle(() => client.IsConnecting);
            // 39 frames of 0.25 s make 9.75 s, still inside the 10 s limit; two more make 10.25 s
            // and pass it.
            World.Step(0.25, frames: 39);
            Assert.True(client.IsConnecting);
            World.Step(0.25, frames: 2);
            await Until(() => client.Attempts >= 1);
            Assert.False(client.IsOpen);
            // A second accepted connection proves that a retry really reached the network.
            await Settle(() => stalled.Accepted >= 2);
        }
        finally
        {
            // The address is static, so it is restored even when an assert fails, or later tests
            // would connect to the stalled server.
            Game.Core.Consts.URLBaseWS = saved;
        }
    }
}
