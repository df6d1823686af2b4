/*
 * Exercises connecting, heartbeats, back-off, resending and frame checks of WebSocketManager over
 * a real connection. Two clocks matter: World.Step moves the virtual time that the socket's timers
 * follow, while the network needs real time, which Until and Task.Delay provide. A test first sets
 * the server's script or tokens, then calls Open or socket.Init, steps frames and reads the
 * server's log, NetManager.Pending and the captured lines. Connections are numbered from 0, so
 * index 1 is the first reconnection. Several statics are changed here and put back in
 * DisposeAsync.
 */
using DevServer;
using Engine;
using Engine.Net;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Platform;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.Net;

/// <summary>The game socket against the dev server, frames stepped on a manual clock.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class WebSocketManagerTests : DevServerRig
{
    /// <summary>
    /// Taken when the test object is built, before a test can put its own build data in place;
    /// DisposeAsync restores it.
    /// </summary>
    readonly BuildData? savedBuild = BuildData.Current;
    WebSocketManager socket = null!;

    public override async Task InitializeAsync()
    {
        NetManager.Transport = frame => WebSocketManager.Ins?.send(frame) ?? false;
        NetManager.SocketOpen = () => WebSocketManager.Ins?.OpenTaken ?? false;
        // A constant jitter makes the pauses between attempts repeatable, which the time ranges
        // asserted below depend on.
        WebSocketManager.Jitter = () => 0.5;
        await base.InitializeAsync();
        DataManager.Ins.versionCode = "1.2.3";
        socket = World.CreateObject("WebSocketManager").AddComponent<WebSocketManager>();
    }

    public override async Task DisposeAsync()
    {
        // Destroying the socket first ends its work before the statics are restored and the rig is
        // taken down.
        World.DestroyImmediate(socket.SceneObject);
        WebSocketManager.Jitter = Random.Shared.NextDouble;
        WebSocketManager.MaxMessageBytes = Engine.Net.MainThreadWebSocket.DefaultMaxMessageBytes;
        BuildData.Current = savedBuild;
        await base.DisposeAsync();
    }

    /// <summary>Steps frames of <paramref name="dt"/> virtual seconds until the condition holds, letting real IO run between.</summary>
    async Task Until(Func<bool> condition, double dt = 0.01)
    {
        // The limit is in real time, so a condition that never comes true fails the test after 30
        // s, however much virtual time has passed.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "not reached in time");
            World.Step(dt);
            // The pause hands the thread back so that pending network work can finish between
            // frames.
            await Task.Delay(1);
        }
    }

    /// <summary>Runs frames of 0.1 s for <paramref name="seconds"/> (one long frame would be capped).</summary>
    void Run(double seconds) => World.Step(0.1, (int)Math.Round(seconds * 10));

    /// <summary>
    /// Counts frames of the pair 1/1, the heartbeat, that arrived on one connection.
    /// </summary>
    int ServerHeartbeats(int connection = 0) => Options.Game.Log.Frames.Count(f => f.Connection == connection && f.Frame is { Cmd: 1, Scmd: 1 });

    async Task Open()
    {
        DataManager.Ins.token = Token;
        socket.Init();
        // The socket reports open before its open event is handled; wait for the handling, so the
        // opening's log line and resends are behind us.
        await Settle(() => socket.OpenTaken);
    }

    [Fact]
    public async Task TheTokenTravelsEscapedAndNeverReachesALogOrAnEvent()
    {
        await Open();
        var query = Options.Game.Log.Connections.Single();
        Assert.Equal(Token, query["token"]);
        Assert.Equal("1.2.3", query["version"]);
        var lines = State.Core.Capture.Lines;
        Assert.Contains(lines, l => l.EndsWith("WebSocket Opened...True", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains(Token, StringComparison.Ordinal) || l.Contains(Uri.EscapeDataString(Token), StringComparison.Ordinal));
        Assert.DoesNotContain(SDKManager.Instance.Tracked, t => t.Properties?.Values.Any(v => $"{v}".Contains("token=", StringComparison.Ordinal)) == true);
    }

    /// <summary>
    /// A heartbeat is due after 5 s of quiet: none at 4.9 s, one at 5.1 s. An unanswered one would
    /// drop the line about 3 s later, so the further 3.5 s show that the answer counted, and they
    /// end before the next heartbeat is due.
    /// </summary>
    [Fact]
    public async Task AQuietLineGetsOneHeartbeatAndAnAnswerKeepsTheConnection()
    {
        await Open();
        Run(4.9);
        // Real time for a frame sent too early to reach the server, without which the zero count
        // would prove little.
        await Task.Delay(100);
        Assert.Equal(0, ServerHeartbeats());
        Run(0.2);
        await Settle(() => ServerHeartbeats() == 1);
        await Settle(() => NetManager.Pending.Count == 0);
        Run(3.5);
        Assert.True(socket.IsOpen);
        Assert.Single(Options.Game.Log.Connections);
    }

    [Fact]
    public async Task AStreamOfServerFramesMeansNoHeartbeat()
    {
        // Each round is 4 s of quiet followed by one pushed frame. The rounds add up to 20 s, yet
        // no single gap reaches 5 s, so a heartbeat would mean that received frames fail to
        // restart the timer.
        const int Rounds = 5;
        var steps = Enumerable.Range(0, Rounds).Select(i => $$"""{ "hold": "g{{i}}" }, { "push": [2, 7], "body": { "code": 200 } }""");
        Options.Game.Script = Scenario.Parse("{ \"steps\": [ " + string.Join(", ", steps) + " ] }");
        var heard = 0;
        NetManager.addListener(MsgHead.getKeyByCmd(2, 7), (_, _) => heard++);
        await Open();
        for (var i = 0; i < Rounds; i++)
        {
            Run(4);
            // Opens the gate the script waits at, which releases exactly one push; the next round
            // waits for it to be heard.
            Options.Game.Gate("g" + i).SetResult();
            await Settle(() => heard == i + 1);
        }
        Assert.Equal(0, ServerHeartbeats());
        // With the pushes over, the same timer must still fire, which shows that it was only
        // postponed.
        Run(5.1);
        await Settle(() => ServerHeartbeats() == 1);
    }

    [Fact]
    public async Task WithoutATokenNothingOpensAndOnceOneIsSetTheLineOpensWithinAboutASecond()
    {
        DataManager.Ins.token = "";
        socket.Init();
        Run(3);
        Assert.Equal(0, socket.Attempts);
        Assert.Empty(Options.Game.Log.Connections);

        // Init is not called again: setting the token must be enough for the waiting socket to
        // start by itself.
        DataManager.Ins.token = Token;
        var from = World.Time.TimeAsDouble;
        await Until(() => socket.Attempts > 0, dt: 0.1);
        // The check comes about once a second; the range leaves room for steps of 0.1 s.
        Assert.InRange(World.Time.TimeAsDouble - from, 0.9, 1.3);
        await Settle(() => socket.IsOpen);
        Assert.Single(Options.Game.Log.Connections);
    }

    [Fact]
    public async Task AnUnansweredHeartbeatDropsTheLineAndThePendingRequestGoesOutOnceOnTheNewOne()
    {
        // The heartbeat goes out at about 5 s and its answer is overdue 3 s later, so 5.1 s and
        // then 3.1 s of frames take the line down.
        Options.Game.AnswerHeartbeats = false;
        await Open();
        NetManager.SendMsg(3, 2);
        await Settle(() => Options.Game.Log.Frames.Any(f => f.Frame.Cmd == 3));
        // The id is noted before the drop, because the resent frame must carry the same one.
        var id = NetManager.Pending.Single().requestId;
        Run(5.1);
        await Settle(() => ServerHeartbeats() == 1);
        Run(3.1);
        Assert.False(socket.IsOpen);
        await Until(() => socket.IsOpen, dt: 0.1);

        await Settle(() => Options.Game.Log.Frames.Any(f => f.Connection == 1));
        // Leaves time for a duplicate to arrive, so that the single frame found below really is
        // the only one.
        await Task.Delay(100);
        var resent = Options.Game.Log.Frames.Where(f => f.Connection == 1).ToList();
        // Being alone on the new connection also proves that the unanswered heartbeat was not sent
        // again.
        var frame = Assert.Single(resent).Frame;
        Assert.Equal((3, 2, id.ToString(System.Globalization.CultureInfo.InvariantCulture)), (frame.Cmd, frame.Scmd, frame.RequestId));
        Assert.Equal(1, NetManager.Pending.Single().retry);
    }

    [Fact]
    public async Task MalformedFramesAreDroppedAndTheNextGoodOneIsDispatched()
    {
        // The frames break in different ways: one byte, then five bytes, which end before the id
        // length at index 5, then an id length of 9 with a single byte after it. Each must be
        // reported once and leave the line open.
        Options.Game.Script = Scenario.Parse("""
            { "steps": [ { "raw": "01" }, { "raw": "0102000000" }, { "raw": "010200000009aa" },
                         { "push": [2, 7], "body": { "code": 200 } } ] }
            """);
        var heard = 0;
        NetManager.addListener(MsgHead.getKeyByCmd(2, 7), (_, _) => heard++);
        await Open();
        await Settle(() => heard == 1);
        Assert.True(socket.IsOpen);
        Assert.Equal(3, SDKManager.Instance.Tracked.Count(t => t.Name == "msg_socket_err"));
    }

    [Fact]
    public async Task RefusedAttemptsBackOffAndShowTheTipEveryTenth()
    {
        // With no valid tokens left on the server, each upgrade is refused.
        Options.Lobby.Tokens.Clear();
        DataManager.Ins.token = Token;
        socket.Init();

        // Runs the refused attempts up to the one made at count target - 1, which alone opens the tip.
        async Task TipOnlyAtLast(int target)
        {
            var tipBefore = false;
            // The condition doubles as a probe: it runs before each frame and remembers whether
            // the tip was open at any count below the target.
            await Until(() =>
            {
                if (socket.Attempts < target) tipBefore |= UIManager.Ins.isOpen("ReConnectTipUI");
                return socket.Attempts >= target;
            }, dt: 0.25);
            Assert.False(tipBefore);
            Assert.True(UIManager.Ins.isOpen("ReConnectTipUI"));
        }

        await TipOnlyAtLast(11);
        Assert.True(UIManager.Ins.isOpen("NetConnectingUI"));
        // 1 s doubling to 15 s: eleven attempts take about 1+2+4+8+15×6 s of frames, not eleven seconds.
        Assert.InRange(World.Time.TimeAsDouble, 90, 140);

        // The next tip comes with the twentieth count, none between.
        UIManager.Ins.close("ReConnectTipUI");
        // The tip was closed by hand just above, so finding it open at 21 means that it was opened
        // again.
        await TipOnlyAtLast(21);
        Assert.DoesNotContain(State.Core.Capture.Lines, l => l.Contains(Token, StringComparison.Ordinal) || l.Contains(Uri.EscapeDataString(Token), StringComparison.Ordinal));
        Assert.DoesNotContain(SDKManager.Instance.Tracked, t => t.Properties?.Values.Any(v => $"{v}".Contains("token=", StringComparison.Ordinal)) == true);
    }

    [Fact]
    public async Task AStalledUpgradeFailsAfterTheConnectTimeOutAndTheBackOffGoesOn()
    {
        using var stalled = new StalledUpgrade();
        Consts.URLBaseWS = stalled.Address;
        DataManager.Ins.token = Token;
        socket.Init();
        var given = new List<double>();
        // Init has already made the first attempt, so only the changes to 2 and to 3 are recorded.
        var was = 1;
        // The first attempt stalls 10 s, the pause is 1 s, the second stalls 10 s, the pause 2 s.
        await Until(() =>
        {
            if (socket.Attempts != was) given.Add(World.Time.TimeAsDouble);
            was = socket.Attempts;
            return socket.Attempts >= 3;
        }, dt: 0.25);
        Assert.Equal(2, given.Count);
        // The first retry comes at about 10 + 1 = 11 s and the second about 10 + 2 = 12 s after
        // it; frames of 0.25 s explain the margins.
        Assert.InRange(given[0], 10.75, 11.75);
        Assert.InRange(given[1] - given[0], 11.75, 12.75);
        // Two attempts have timed out by now, while the third has only just begun.
        Assert.Equal(2, State.Core.Capture.Lines.Count(l => l.Contains("upgrade not completed within 10 s", StringComparison.Ordinal)));
        await Settle(() => stalled.Accepted >= 3);
        Assert.True(UIManager.Ins.isOpen("NetConnectingUI"));
    }

    [Fact]
    public async Task TheBackOffStartsOverWhenTheNetworkReturns()
    {
        Options.Lobby.Tokens.Clear();
        DataManager.Ins.token = Token;
        socket.Init();
        await Until(() => socket.Attempts >= 6, dt: 0.25);
        // The pause is at its 15 s cap now; a network that comes back is tried again about a second later.
        Reachability.Override = NetworkReachability.NotReachable;
        // One frame runs with the network gone, so that the loss can be noticed before it returns.
        Step(0.1);
        Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        var (from, attempts) = (World.Time.TimeAsDouble, socket.Attempts);
        await Until(() => socket.Attempts > attempts, dt: 0.1);
        // Far below the 15 s pause that would otherwise still be running.
        Assert.InRange(World.Time.TimeAsDouble - from, 0, 1.2);
    }

    [Fact]
    public async Task AfterDestroyNoAttemptIsMade()
    {
        Options.Lobby.Tokens.Clear();
        DataManager.Ins.token = Token;
        socket.Init();
        // Waits for a first attempt, so that Destroy has a retry to call off.
        await Until(() => socket.Attempts >= 1);
        socket.Destroy();
        var attempts = socket.Attempts;
        World.Step(1, frames: 40);
        Assert.Equal(attempts, socket.Attempts);
    }

    [Fact]
    public async Task ALineThatOpensAfterDestroyIsClosedWithByeAndNotReopened()
    {
        DataManager.Ins.token = Token;
        socket.Init();
        // No frame runs between Init and Destroy, so the connection is still being set up. The
        // server may yet accept it, and must then see a normal close with code 1000.
        socket.Destroy();
        await Settle(() => Options.Game.Log.Closes.Count == 1);
        Assert.Equal((0, 1000, "Bye!"), Options.Game.Log.Closes[0]);
        Assert.DoesNotContain(State.Core.Capture.Lines, l => l.Contains("WebSocket Opened", StringComparison.Ordinal));
        // Longer than the first pause of about 1 s, so a reconnection would show up as a second
        // entry.
        Run(5);
        Assert.Single(Options.Game.Log.Connections);
    }

    /// <summary>One mutated frame of the seeded run, as a scenario step; what kind it is for the message.</summary>
    static (string Kind, string Step) Mutation(Random random)
    {
        // A valid frame to damage: a six-byte head, whose last byte is the id length, an empty id
        // and the body.
        var good = NetManager.Frame(2, 7, "", DevServer.JsonPack.FromJson("{\"code\":200}"));
        switch (random.Next(5))
        {
            case 0:
                // Keeps one to five bytes, so the head itself is incomplete.
                return ("truncated", $"{{ \"raw\": \"{Convert.ToHexString(good.AsSpan(0, random.Next(1, 6)))}\" }}");
            case 1:
                var idPastEnd = (byte[])good.Clone();
                // Sets the id length to at least one more than the bytes after the head. With 8
                // such bytes it falls between 9 and 207, still within one byte.
                idPastEnd[5] = (byte)(good.Length - 6 + random.Next(1, 200));
                return ("id past the end", $"{{ \"raw\": \"{Convert.ToHexString(idPastEnd)}\" }}");
            case 2:
                return ("text", $"{{ \"text\": \"not a frame {random.Next()}\" }}");
            case 3:
                // Not a record: a bare array, a string or an integer where the envelope's map belongs.
                var notRecord = new[] { "[1,2,3]", "\"x\"", "7" }[random.Next(3)];
                // The head is valid here, so the frame gets as far as the reading of its body.
                return ("not a record", $"{{ \"push\": [2, 7], \"body\": {notRecord} }}");
            default:
                // A map, string or array that declares far more than the body holds.
                var head = new[] { "df7fffffff", "db7fffffff", "dd7fffffff" }[random.Next(3)];
                return ("huge length", $"{{ \"push\": [2, 7], \"hex\": \"{head}a1\" }}");
        }
    }

    /// <summary>
    /// Forty bad frames alternate with forty good ones numbered in msg. Hearing 0 to 39 in order
    /// shows that no bad frame swallowed or delayed its neighbour, and the line count shows that
    /// each was reported once. The fixed seeds make a failure repeatable.
    /// </summary>
    [Theory]
    [InlineData(11)]
    [InlineData(2024)]
    public async Task MutatedFramesAreEachDroppedWithOneLineAndTheNextGoodFrameDispatches(int seed)
    {
        BuildData.Current = new BuildData { runMode = EnumType.RunMode.Publish };
        WebSocketManager.MaxMessageBytes = 4096;
        var random = new Random(seed);
        var steps = new List<string>();
        var kinds = new List<string>();
        for (var i = 0; i < 40; i++)
        {
            // Step 20 is always the oversized one: 10000 hex digits are 5000 bytes, above the cap
            // of 4096 set above.
            var (kind, step) = i == 20 ? ("over the cap", $"{{ \"raw\": \"{new string('0', 2 * 5000)}\" }}") : Mutation(random);
            kinds.Add(kind);
            steps.Add(step);
            steps.Add($"{{ \"push\": [2, 7], \"body\": {{ \"code\": 200, \"msg\": \"{i}\" }} }}");
        }
        Options.Game.Script = Scenario.Parse("{ \"steps\": [ { \"hold\": \"go\" }, " + string.Join(", ", steps) + " ] }");
        var heard = new List<string>();
        NetManager.addListener(MsgHead.getKeyByCmd(2, 7), (record, _) => heard.Add(record.msg ?? ""));
        await Open();
        // The gate has kept the script waiting so far, so lines logged while opening are left out
        // of the count.
        var before = State.Core.Capture.Lines.Count;
        Options.Game.Gate("go").SetResult();
        await Settle(() => heard.Count == 40);

        Assert.Equal(Enumerable.Range(0, 40).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), heard);
        Assert.True(socket.IsOpen);
        Assert.Single(Options.Game.Log.Connections);
        var lines = State.Core.Capture.Lines.Skip(before).Where(l => !l.Contains("[EventReport]", StringComparison.Ordinal)).ToList();
        // On failure the message pairs each kind with the line at its place; the forty blanks keep
        // kinds without a line visible.
        Assert.True(lines.Count == 40, string.Join("\n", kinds.Zip(lines.Concat(Enumerable.Repeat("", 40)), (k, l) => k + ": " + l)));
    }

    [Fact]
    public async Task AfterADropEachPendingRequestGoesOutOnceWithItsOldIdAndNoHeartbeat()
    {
        Options.Game.Script = Scenario.Parse("""{ "steps": [ { "hold": "cut" }, { "drop": true } ] }""");
        await Open();
        NetManager.SendMsg(3, 2);
        NetManager.SendMsg(3, 3);
        await Settle(() => Options.Game.Log.Frames.Count(f => f.Frame.Cmd == 3) == 2);
        // Leaves the quiet timer just short of 5 s. Were it carried over to the new connection,
        // the 1 s run below would send a heartbeat and the resent list would hold a third frame.
        Run(4.9);
        var ids = NetManager.Pending.Select(p => (p.cmd, p.scmd, p.requestId.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToList();
        // Swapped before the gate opens, so the new connection gets an empty script and is not
        // dropped in turn.
        Options.Game.Script = Scenario.Parse("""{ "steps": [] }""");
        Options.Game.Gate("cut").SetResult();
        await Settle(() => !socket.IsOpen);
        await Until(() => socket.IsOpen, dt: 0.1);
        await Settle(() => Options.Game.Log.Frames.Count(f => f.Connection == 1) == 2);
        Run(1);
        await Task.Delay(100);
        // A zero-length frame handles what has arrived without moving the clock.
        World.Step(0);

        var resent = Options.Game.Log.Frames.Where(f => f.Connection == 1).Select(f => (f.Frame.Cmd, f.Frame.Scmd, f.Frame.RequestId)).ToList();
        // Compares order as well as ids: requests must go out again in the order they were
        // waiting.
        Assert.Equal(ids, resent);
        Assert.All(NetManager.Pending, p => Assert.Equal(1, p.retry));
    }

    [Fact]
    public async Task ARequestWaitingOutALongOutageIsResentNotGivenUpWhenTheSocketComesBack()
    {
        Options.Game.Script = Scenario.Parse("""{ "steps": [ { "hold": "cut" }, { "drop": true } ] }""");
        await Open();
        Options.Game.Script = Scenario.Parse("""{ "steps": [] }""");
        Options.Game.Gate("cut").SetResult();
        await Settle(() => !socket.IsOpen);
        var failures = new List<string>();
        // Made while the line is down, so it can only wait. The callback records any answer or
        // failure it is given.
        NetManager.SendMsg(3, 2, null, r => failures.Add(r.msg ?? ""));
        // Moves only NetManager's clock, making the request long overdue without using up the
        // socket's pause, which follows World time.
        State.Advance(TimeSpan.FromMinutes(2));
        while (socket.Attempts == 0) Step(0.1);

        // The socket reports open a little before its open event reaches the frame; the frame's
        // overdue check may run in that gap, before the manager sends the pending requests again.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        // Waits in real time without stepping a frame, so the socket is open but its open event is
        // still unhandled.
        while (!socket.IsOpen)
        {
            Assert.True(DateTime.UtcNow < deadline, "not reached in time");
            await Task.Delay(1);
        }
        // Runs the overdue check by hand inside that gap, where it must neither fail the request
        // nor remove it.
        NetManager.Update();
        Assert.Empty(failures);
        Assert.Single(NetManager.Pending);

        await Settle(() => Options.Game.Log.Frames.Any(f => f.Connection == 1 && f.Frame.Cmd == 3));
        // A second check after the resend: the request must now count as freshly sent, with one
        // retry, instead of being given up.
        NetManager.Update();
        Assert.Empty(failures);
        Assert.Equal(1, Assert.Single(NetManager.Pending).retry);
    }
}
