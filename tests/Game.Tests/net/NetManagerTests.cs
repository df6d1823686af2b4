/*
 * Checks how NetManager frames requests, matches replies to them, and informs listeners and
 * scripts, without a real connection. NetState records outgoing frames in Sent and lets a test
 * switch the transport off or advance the clock. A send takes the next id and leaves an entry in
 * Pending; the test then plays the server by passing a body to DispatcherBytes with the same pair
 * and id. Update gives up overdue entries and OnOpen sends waiting ones again. NetManager is
 * static, so the tests depend on a fresh NetState for their starting counter and lists.
 */
using Engine.Net;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Platform;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.Net;

/// <summary>
/// Tests in one xUnit collection run one after another, which the shared static state needs.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class NetManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so ids start from 0 every time and the tests can
    /// write them as literals.
    /// </summary>
    readonly NetState state = new();

    public void Dispose() => state.Dispose();

    /// <summary>
    /// The extra text is spliced in before the closing brace, so it must begin with a comma.
    /// </summary>
    static byte[] Reply(int code, long time = 0, string extra = "") =>
        DevServer.JsonPack.FromJson($"{{\"code\":{code},\"msg\":\"m\",\"time\":{time}{extra}}}");

    /// <summary>
    /// A frame is one byte of cmd, four of scmd with the lowest first, one for the id's length, the
    /// id as text, then the body. So 3, 2 0 0 0, 2, '1' '7', c0 c1 gives pair 3 and 2, id "17" and
    /// a two-byte body. Four ff bytes read as -1, and "017" keeps its zero. A frame shorter than
    /// its header or its stated id length is refused.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 2, 7, 0, 0, 0, 0, 0xc0 }, true, 2, 7, "", new byte[] { 0xc0 })]
    [InlineData(new byte[] { 3, 2, 0, 0, 0, 2, (byte)'1', (byte)'7', 0xc0, 0xc1 }, true, 3, 2, "17", new byte[] { 0xc0, 0xc1 })]
    [InlineData(new byte[] { 3, 2, 0, 0, 0, 3, (byte)'0', (byte)'1', (byte)'7' }, true, 3, 2, "017", new byte[0])]
    [InlineData(new byte[] { 255, 0xff, 0xff, 0xff, 0xff, 5, (byte)'1', (byte)'2', (byte)'3', (byte)'4', (byte)'5', 1 }, true, 255, -1, "12345", new byte[] { 1 })]
    [InlineData(new byte[] { 3, 2, 0, 0, 0, 1, (byte)'x' }, true, 3, 2, "x", new byte[0])]
    [InlineData(new byte[] { 3, 2, 0, 0, 0, 4, (byte)'1' }, false, 0, 0, "", new byte[0])]
    [InlineData(new byte[] { 3, 2, 0 }, false, 0, 0, "", new byte[0])]
    public void AFrameSplitsIntoItsPairIdAndBody(byte[] frame, bool ok, int cmd, int scmd, string id, byte[] body)
    {
        Assert.Equal(ok, NetManager.TrySplit(frame, out var c, out var s, out var i, out var b));
        // On refusal the outputs are still set: zeros, an empty id and an empty body.
        Assert.Equal((cmd, scmd, id), (c, s, i));
        Assert.Equal(body, b.ToArray());
    }

    [Fact]
    public void APushIsSplitWithoutACopyAndStillReachesItsListeners()
    {
        var frame = NetManager.Frame(2, 7, "", Reply(200));
        var heard = 0;
        NetManager.addListener(MsgHead.getKeyByCmd(2, 7), (_, _) => heard++);
        // Warm-up rounds, so that one-time allocations are over before the measurement.
        for (var i = 0; i < 10; i++)
        {
            NetManager.TrySplit(frame, out var c, out var s, out var id, out var body);
            NetManager.DispatchReceived(c, s, id, body);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        NetManager.TrySplit(frame, out var cmd, out var scmd, out var text, out var rest);
        // The counter covers this thread alone, so work elsewhere can't disturb it. It is read
        // before dispatching, which is not held to zero.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        NetManager.DispatchReceived(cmd, scmd, text, rest);
        Assert.Equal(11, heard);
    }

    [Fact]
    public void ARequestIsFramedWithTheCounterAndStaysPending()
    {
        // These take ids 0 to 4, so the request under test carries 5 and the counter moves on to
        // 6.
        for (var i = 0; i < 5; i++) NetManager.SendMsg(2, 1);
        state.Sent.Clear();
        NetManager.SendMsg(new MsgReq(), 3, 2);

        var frame = Assert.Single(state.Sent);
        var body = WireRegistry.Encode(new MsgReq());
        // The 1 is the length of the id, and '5' is the id itself as a character.
        Assert.Equal([3, 2, 0, 0, 0, 1, (byte)'5', .. body], frame);
        Assert.Equal(5, NetManager.Pending[^1].requestId);
        Assert.Equal(6, NetManager.NextRequestId);
    }

    /// <summary>
    /// A reply to 3,2 is heard under 3,998, as its scmd is raised by 996, while 101,1 and 2,1 keep
    /// their own keys. For 3,2 the listener runs before the request's callback. Code 5031 selects
    /// the failure callback and still settles the entry.
    /// </summary>
    [Fact]
    public void RepliesReachTheListenersOfTheirKeyAndTheRequestsCallbacks()
    {
        var heard = new List<string>();
        NetManager.addListener(MsgHead.getKeyByCmd(101, 1), (r, k) => heard.Add($"101,1 key {k} code {r.code}"));
        NetManager.addListener(MsgHead.getKeyByCmd(3, 2 + 996), (r, k) => heard.Add($"3,998 code {r.code}"));
        NetManager.addListener(MsgHead.getKeyByCmd(2, 1), (r, _) => heard.Add($"2,1 {r.GetType().Name}"));
        NetManager.SendMsg(3, 2, _ => heard.Add("success"), r => heard.Add($"failure {r.code}"));

        NetManager.DispatcherBytes(101, 1, "", Reply(200));
        NetManager.DispatcherBytes(3, 2, "0", Reply(5031));
        // An id that isn't a number matches no request, but listeners of the pair hear the message
        // all the same.
        NetManager.DispatcherBytes(2, 1, "x", Reply(200));

        Assert.Equal([$"101,1 key {MsgHead.getKeyByCmd(101, 1)} code 200", "3,998 code 5031", "failure 5031", "2,1 MsgResp"], heard);
        Assert.Empty(NetManager.Pending);
    }

    [Theory]
    [InlineData(3, 2, "0", 1)]   // its own pair: the older of the two entries with id 0 answers
    [InlineData(3, 5, "0", 2)]   // another pair with the same id matches nothing
    [InlineData(3, 2, "zz", 2)]  // not a number
    [InlineData(3, 2, "", 2)]    // a push
    public void AReplyTakesTheOldestEntryWithItsIdAndPair(int cmd, int scmd, string id, int left)
    {
        var answered = new List<string>();
        NetManager.SendMsg(3, 2, _ => answered.Add("older"));
        // Puts the counter back so that the second request also gets id 0, leaving two entries
        // that differ in age alone.
        NetManager.ResetCounterForTests();
        NetManager.SendMsg(3, 2, _ => answered.Add("newer"));
        NetManager.DispatcherBytes(cmd, scmd, id, Reply(200));
        Assert.Equal(left, NetManager.Pending.Count);
        Assert.Equal(left == 1 ? ["older"] : [], answered);
    }

    /// <summary>
    /// Adding the same delegate twice keeps one entry, so the first message counts once and a
    /// single removal is enough to silence it.
    /// </summary>
    [Fact]
    public void AListenerIsKeptOnceAndTheKeyGoesWithTheLastOne()
    {
        var calls = 0;
        NetCallBack listener = (_, _) => calls++;
        var key = MsgHead.getKeyByCmd(3, 1);
        NetManager.addListener(key, listener);
        NetManager.addListener(key, listener);
        NetManager.DispatcherMsg(new MsgResp(), 3, 1);
        Assert.Equal(1, calls);
        NetManager.RemoveListener(key, listener);
        NetManager.DispatcherMsg(new MsgResp(), 3, 1);
        Assert.Equal(1, calls);
    }

    /// <summary>
    /// Offline, the heartbeat takes id 0 and the request id 1, and both stay unsent. Reopening
    /// drops the heartbeat and sends the other under its old id with retry raised to 1.
    /// </summary>
    [Fact]
    public void OfflineRequestsWaitAndGoOutOnceOnReopeningWithoutHeartbeats()
    {
        Reachability.Override = NetworkReachability.NotReachable;
        NetManager.SendMsg(new HeartReq(), 1, 1);
        NetManager.SendMsg(3, 2);
        Assert.Empty(state.Sent);
        Assert.True(UIManager.Ins.isOpen("ReConnectTipUI"));

        Reachability.Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        NetManager.OnOpen();
        var frame = Assert.Single(state.Sent);
        Assert.Equal([3, 2, 0, 0, 0, 1, (byte)'1'], frame[..7]);
        var entry = Assert.Single(NetManager.Pending);
        Assert.Equal((1, 1), (entry.requestId, entry.retry));

        // An arriving reply is what closes the reconnect tip here.
        NetManager.DispatcherBytes(3, 2, "1", Reply(200));
        Assert.False(UIManager.Ins.isOpen("ReConnectTipUI"));
    }

    [Fact]
    public void AnOverdueRequestIsGivenUpWithALocalTimeoutOnlyWhileTheSocketIsOpen()
    {
        MsgResp? failed = null;
        NetManager.SendMsg(3, 2, failure: r => failed = r);
        // With the transport down, Update leaves even an overdue entry in place, so it can still
        // be sent on reopening.
        state.TransportUp = false;
        state.Advance(TimeSpan.FromSeconds(61));
        NetManager.Update();
        Assert.Single(NetManager.Pending);

        state.TransportUp = true;
        NetManager.Update();
        Assert.Empty(NetManager.Pending);
        // The timeout is made locally and reported with code 0, so a failure handler can't take 0
        // for success.
        Assert.Equal((0, "timeout"), (failed!.code, failed.msg));
    }

    /// <summary>
    /// Tests one millisecond on either side of PendingTimeout: just under it the entry stays, just
    /// over it the entry goes.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(1, 0)]
    public void ARequestIsKeptJustUnderTheTimeOutAndDroppedJustOverIt(int millisecondsPast, int left)
    {
        NetManager.SendMsg(3, 2);
        state.Advance(NetManager.PendingTimeout + TimeSpan.FromMilliseconds(millisecondsPast));
        NetManager.Update();
        Assert.Equal(left, NetManager.Pending.Count);
    }

    [Fact]
    public void TheServerClockMovesOnlyOnAStampAboveZero()
    {
        NetManager.DispatcherBytes(2, 1, "", Reply(200, time: 1_700_000_000_000));
        var set = DataManager.Ins.ServerTime;
        Assert.InRange(set, 1_700_000_000_000, 1_700_000_001_000);
        // This reply has no time field. Taking that as a stamp of zero would throw the clock back,
        // so the earlier value has to keep running; the 1,000 ms range allows for real time
        // passing.
        NetManager.DispatcherBytes(2, 1, "", DevServer.JsonPack.FromJson("""{"code":200}"""));
        Assert.InRange(DataManager.Ins.ServerTime, set, set + 1000);
    }

    /// <summary>
    /// The failure is tracked once, with cmd and scmd joined as "1_1", and the exception still
    /// reaches the caller.
    /// </summary>
    [Fact]
    public void ABodyThatDoesNotDecodeIsReportedAndPassedOn()
    {
        Assert.ThrowsAny<Exception>(() => NetManager.DispatcherBytes(1, 1, "", [0xc1]));
        var (name, props) = SDKManager.Instance.Tracked.Single();
        Assert.Equal("msg_socket_err", name);
        Assert.Equal("1_1", props!["url"]);
        Assert.Equal("DispatcherBytes", props["desc"]);
    }

    /// <summary>
    /// Decoding fails before the entry is taken out, so neither callback runs at that point. The
    /// entry then ages like an unanswered one, and after 61 seconds its failure callback hears "0
    /// timeout".
    /// </summary>
    [Fact]
    public void ARequestWhoseReplyDoesNotDecodeStaysPendingAndLaterHearsTheTimeout()
    {
        var failures = new List<string>();
        NetManager.SendMsg(3, 2, _ => failures.Add("success"), r => failures.Add($"{r.code} {r.msg}"));
        Assert.ThrowsAny<Exception>(() => NetManager.DispatcherBytes(3, 2, "0", [0xc1]));
        Assert.Single(NetManager.Pending);
        Assert.Empty(failures);

        state.Advance(TimeSpan.FromSeconds(61));
        NetManager.Update();
        Assert.Empty(NetManager.Pending);
        Assert.Equal(["0 timeout"], failures);
    }

    /// <summary>
    /// The request sent as raw bytes has id 0; its reply goes whole to its own callback and skips
    /// the scripts. The reply to 3,5 is heard despite code 500, as is the push 2,7. An opening
    /// comes through DoCommand instead of OnBinaryReceived.
    /// </summary>
    [Fact]
    public void TheScriptsHearEveryFrameAndEachOpeningButNotARawBytesReply()
    {
        var scripts = new Scripting.LuaTestScripts(("main", """
            heard = {}
            OnBinaryReceived = function(cmd, scmd, body) heard[#heard + 1] = cmd .. "_" .. scmd return true end
            DoCommand = function(text) heard[#heard + 1] = text return "" end
            """));
        scripts.Manager.Startup();
        var raw = new List<int>();
        NetManager.SendBytes([0x80], 3, 2, body => raw.Add(body.Length));
        NetManager.SendMsg(3, 5);

        NetManager.DispatcherBytes(3, 2, "0", Reply(200));
        NetManager.DispatcherBytes(3, 5, "1", Reply(500));
        NetManager.DispatcherBytes(2, 7, "", Reply(200));
        NetManager.OnOpen();

        Assert.Equal([Reply(200).Length], raw);
        Assert.Equal(["3_5", "2_7", "WSOpened"], ((NLua.LuaTable)scripts.Env["heard"]!).Values.Cast<string>());
    }

    [Fact]
    public void TrafficLinesShowBodiesWithoutTheTokenOrPasswords()
    {
        DataManager.Ins.token = "tok-123456";
        // The token also sits under "room", so hiding fields by name would not be enough: its
        // value must be masked wherever it appears.
        NetManager.SendBytes(DevServer.JsonPack.FromJson("""{"password":"p4ss","room":"tok-123456"}"""), 3, 2, null);
        NetManager.DispatcherBytes(3, 2, "0", Reply(200, extra: ",\"data\":{\"token\":\"tok-123456\"}"));
        var lines = state.Core.Capture.Lines;
        // The arrows mark direction, followed by cmd, scmd and id. Finding both lines first shows
        // that traffic was logged, which gives the check for missing secrets its meaning.
        Assert.Contains(lines, l => l.Contains("=>> 3_2_0", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("<<= 3_2_0", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("tok-123456", StringComparison.Ordinal) || l.Contains("p4ss", StringComparison.Ordinal));
    }
}
