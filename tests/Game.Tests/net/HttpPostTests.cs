/*
 * Runs HttpPost against a dev server in the same process while the test moves the request clock,
 * so ten-second limits pass in 0.1 s frames. Setup points the global address, token and host at
 * this rig, and teardown puts the address back. Control sets how the server behaves; outcomes land
 * in attempts (single tries) and calls (final callbacks). Timing tests alternate RunTo, which
 * moves the clock, with Settle, which waits for something the network must bring about. The script
 * tests instead go through a Lua main that answers or forwards the request.
 */
using System.Text;
using System.Text.Json.Nodes;
using DevServer;
using Engine;
using Engine.Net;
using Engine.Scenes;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Platform;
using Game.Scripting;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.Net;

/// <summary>The lobby sender's direct road against the dev Server, on a stepped clock; its script road through a tiny main.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class HttpPostTests : DevServerRig
{
    /// <summary>
    /// Serves both as the key into the server's endpoint options and as the part appended to
    /// Consts.URLBase, so the two must stay equal.
    /// </summary>
    const string Path = "v1/user/game/info";

    /// <summary>Header values are ASCII: the lobby's tokens are.</summary>
    const string HttpToken = "tok&en=1";
    /// <summary>
    /// Filled by the AttemptEnded hook with the clock time, so a request that is retried adds two
    /// entries here but one to calls.
    /// </summary>
    readonly List<(double At, WebRequestResult Result)> attempts = [];
    readonly List<(int Code, string Text)> calls = [];
    string savedBase = "";

    sealed class Host : Component;

    public override async Task InitializeAsync()
    {
        // The base has to come first, since the server's address is read from it just below.
        await base.InitializeAsync();
        savedBase = Consts.URLBase;
        Consts.URLBase = Server.BaseAddress.ToString();
        // The server answers this token with uid 42, which the tests look for in the reply to
        // prove that the token arrived.
        Options.Lobby.Tokens[HttpToken] = 42;
        DataManager.Ins.token = HttpToken;
        DataManager.Ins.versionCode = "1.2.3";
        HttpPost.Host = World.CreateObject("BIOS").AddComponent<Host>();
        HttpPost.AttemptEnded = r => attempts.Add((Now, r));
    }

    public override async Task DisposeAsync()
    {
        // These are statics that outlive the test, so the hook is cleared before the rig goes
        // down; otherwise it would keep writing to this instance's list.
        HttpPost.AttemptEnded = null;
        HttpPost.Host = null;
        Consts.URLBase = savedBase;
        await base.DisposeAsync();
    }

    EndpointControl Control => Options.Endpoints[Path];

    void Get() => Assert.True(HttpPost.DoGet(Path, (code, text) => calls.Add((code, text))));

    /// <summary>Frames of 0.1 s up to <paramref name="until"/> on the request clock (long frames would be capped).</summary>
    void RunTo(double until)
    {
        while (Now < until - 1e-9) Step();
    }

    /// <summary>
    /// The first try is held past ten seconds and ends at 10.1 with InProgress, and the retry
    /// follows without a pause. One case lets the retry succeed; the other lets it time out as
    /// well, at about 20.2, which gives the callback -810.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task AServerTooSlowForTenSecondsIsLeftAndTheRetryGoesOutAtOnce(bool answersTheRetry)
    {
        // The server keeps requests waiting until this source completes. Asynchronous
        // continuations stop SetResult from running the waiting code inside the test's own call.
        Control.Hold = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Get();
        await Settle(() => Control.Requests == 1);
        RunTo(10);
        Assert.Empty(attempts);
        // At 10.0 the try is still alive; this one frame to 10.1 carries it over the limit.
        Step();
        var first = Assert.Single(attempts);
        Assert.Equal(WebRequestResult.InProgress, first.Result);
        Assert.InRange(first.At, 10.05, 10.15);
        // More than 2 s have passed: no pause before the retry.
        await Settle(() => Control.Requests == 2);
        Assert.InRange(Now, 10.05, 10.15);

        if (answersTheRetry)
        {
            Control.Hold.SetResult();
            await Settle(() => calls.Count == 1);
            Assert.Equal(0, calls[0].Code);
            Assert.Equal(42, (int)JsonNode.Parse(calls[0].Text)!["data"]!["uid"]!);
        }
        else
        {
            // The retry began at about 10.1, so its own ten seconds are not exceeded until the
            // step after this.
            RunTo(20.1);
            Step();
            var (code, text) = Assert.Single(calls);
            Assert.Equal(-810, code);
            Assert.Equal("Request timeout", text);
        }
        // Thirty further seconds would expose a third try or a second callback.
        RunTo(Now + 30);
        Assert.Single(calls);
        Assert.Equal(2, Control.Requests);
    }

    /// <summary>
    /// The connection breaks at 0.3, yet the retry waits until two seconds after the start: one
    /// request at 1.9, a second once the clock reaches 2.1. The second failure goes to the callback
    /// as -808.
    /// </summary>
    [Fact]
    public async Task AConnectionErrorAfterAFewTenthsWaitsOutTwoSecondsThenGivesTheCallbackItsCode()
    {
        Control.Hold = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        Control.Drop = true;
        Get();
        RunTo(0.3);
        Control.Hold.SetResult();
        await Settle(() => attempts.Count == 1);
        Assert.Equal(WebRequestResult.ConnectionError, attempts[0].Result);

        RunTo(1.9);
        Assert.Equal(1, Control.Requests);
        // The retry line is written when the second try starts, so its absence at 1.9 shows that
        // the pause is still running. Retries are numbered from zero in the log.
        Assert.DoesNotContain(State.Core.Capture.Lines, l => l.Contains(" retry", StringComparison.Ordinal));
        RunTo(2.05);
        Assert.Contains(State.Core.Capture.Lines, l => l.Contains("get->" + Consts.URLBase + Path + " retry0", StringComparison.Ordinal));
        // Drop is still set and Hold is already completed, so the second try fails without further
        // help from the test.
        await Settle(() => calls.Count == 1);
        Assert.Equal(-808, calls[0].Code);
        Assert.False(string.IsNullOrEmpty(calls[0].Text));
        Assert.Equal(2, Control.Requests);
    }

    /// <summary>
    /// Both tries get a 503, and the callback hears -807. The headers must be built anew for the
    /// retry: client-time starts at 1,000,000 and is about 2,000 ms higher the second time.
    /// </summary>
    [Fact]
    public async Task AnErrorStatusGivesItsCodeAndTheClientsTextAndEachAttemptCarriesFreshHeaders()
    {
        Control.Status = 503;
        // Set before the request goes out, because the first client-time header is compared with
        // this exact number.
        DataManager.Ins.ServerTime = 1_000_000;
        Get();
        await Settle(() => attempts.Count == 1);
        RunTo(2.05);
        await Settle(() => calls.Count == 1);

        Assert.Equal(-807, calls[0].Code);
        Assert.Contains("503", calls[0].Text, StringComparison.Ordinal);
        Assert.DoesNotContain("dev server", calls[0].Text, StringComparison.Ordinal);

        // Header names carry no case in HTTP, hence the comparer. A name sent twice in one request
        // would make ToDictionary throw and fail the test.
        var sent = Control.Headers.Select(h => h.ToDictionary(p => p.Key, p => p.Value, StringComparer.OrdinalIgnoreCase)).ToList();
        Assert.Equal(2, sent.Count);
        foreach (var headers in sent)
        {
            Assert.Equal("application/json", headers["Content-Type"]);
            Assert.Equal(HttpToken, headers["Authorization"]);
            Assert.Equal("1.2.3", headers["version"]);
            Assert.Equal(SDKManager.Instance.DeviceID, headers["Device-ID"]);
            Assert.Contains(headers["lang"], new[] { "en", "pt" });
        }
        var times = sent.Select(h => long.Parse(h["client-time"], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(1_000_000, times[0]);
        Assert.InRange(times[1] - times[0], 1900, 2100);
        Assert.DoesNotContain(State.Core.Capture.Lines, l => l.Contains(HttpToken, StringComparison.Ordinal));
    }

    [Fact]
    public async Task APostSendsItsBodyAndLogsItMasked()
    {
        Assert.True(HttpPost.DoPost("v1/videoad/use/card", new Dictionary<string, string> { ["password"] = "hunter2", ["n"] = "1" },
            (code, text) => calls.Add((code, text)), null));
        await Settle(() => calls.Count == 1);
        Assert.Equal(0, calls[0].Code);
        Assert.Equal(2, (int)JsonNode.Parse(calls[0].Text)!["data"]!["left"]!);
        // Finding the harmless field first proves that the body was logged, so the missing
        // password below means masking and not silence.
        Assert.Contains(State.Core.Capture.Lines, l => l.Contains("\"n\":\"1\"", StringComparison.Ordinal));
        Assert.DoesNotContain(State.Core.Capture.Lines, l => l.Contains("hunter2", StringComparison.Ordinal));
    }

    [Fact]
    public async Task APublishBuildLogsOnlyTheLengthsOfBodyAndReply()
    {
        var saved = BuildData.Current;
        // The run mode is global and decides how much is logged, so the old value goes back in the
        // finally block even when an assertion fails.
        BuildData.Current = new BuildData { runMode = EnumType.RunMode.Publish };
        try
        {
            // This body is 22 characters long, so the log should hold "<22 chars>" in its place.
            const string body = "{\"nick\":\"quiet-value\"}";
            Assert.True(HttpPost.DoPost("v1/videoad/use/card", body, (code, text) => calls.Add((code, text))));
            await Settle(() => calls.Count == 1);
            Assert.Equal(0, calls[0].Code);
            var lines = State.Core.Capture.Lines;
            Assert.Contains(lines, l => l.Contains("post->" + Consts.URLBase + "v1/videoad/use/card\n<" + body.Length + " chars>", StringComparison.Ordinal));
            Assert.Contains(lines, l => l.Contains("<" + calls[0].Text.Length + " chars>", StringComparison.Ordinal));
            // The first text belongs to the body sent and the second to the reply, so both
            // directions are checked.
            Assert.DoesNotContain(lines, l => l.Contains("quiet-value", StringComparison.Ordinal) || l.Contains("\"left\"", StringComparison.Ordinal));
        }
        finally
        {
            BuildData.Current = saved;
        }
    }

    /// <summary>
    /// Both calls return false at once, and that is the caller's sole signal: the callback stays
    /// silent. The second of frames gives a delayed send time to show itself.
    /// </summary>
    [Fact]
    public void WithoutNetworkNothingIsSentAndTheTipOpens()
    {
        Reachability.Override = NetworkReachability.NotReachable;
        Assert.False(HttpPost.DoGet(Path, (code, text) => calls.Add((code, text))));
        Assert.False(HttpPost.DoPost(Path, "{}", (code, text) => calls.Add((code, text))));
        Assert.True(UIManager.Ins.isOpen("ReConnectTipUI"));
        RunTo(1);
        Assert.Equal(0, Control.Requests);
        Assert.Empty(calls);
    }

    /// <summary>
    /// Records the call before answering it, so failing requests are listed too. The callbacks run
    /// inside DoHttpReq, which lets the tests assert straight away without Settle. The url picks
    /// the outcome: "bad" gives a 200 with text that isn't JSON, "fail" uses the failure callback,
    /// others succeed.
    /// </summary>
    const string HttpMain = """
        seen = {}
        DoHttpReq = function(method, url, body, ok, fail)
            seen[#seen + 1] = method .. " " .. url .. " [" .. tostring(body) .. "]"
            if url == "bad" then ok(200, "not json") return true end
            if url == "fail" then fail(-807, "HTTP/1.1 503") return true end
            ok(200, '{"a":1}')
            return true
        end
        """;

    [Fact]
    public async Task TheDevelopmentMainPerformsTheScriptRoadThroughTheDirectOne()
    {
        var mgr = Scripting.DevScriptTests.StartedMain();
        var done = new List<string>();
        Assert.True(mgr.DoHttpReq("get", Path, "", (c, t) => done.Add($"ok {c} {JsonNode.Parse(t)!["data"]!["uid"]}"), (c, _) => done.Add("fail " + c)));
        await Settle(() => done.Count == 1);
        Control.Status = 503;
        Assert.True(mgr.DoHttpReq("post", Path, "{}", (c, _) => done.Add("ok " + c), (c, _) => done.Add("fail " + c)));
        // One attempt came from the get and one from the post's first try; the clock then has to
        // pass the two-second pause before the post can fail for good.
        await Settle(() => attempts.Count == 2);
        RunTo(Now + 2.1);
        await Settle(() => done.Count == 2);
        // Success reads 200 on this road, while the direct callback gets 0 for it.
        Assert.Equal("ok 200 42", done[0]);
        Assert.StartsWith("fail -", done[1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Starts a manager whose loader knows just "main" and returns null for other names. It isn't
    /// passed to HttpPost, which finds the started one by itself.
    /// </summary>
    static LuaMgr ScriptsWith(string main)
    {
        var manager = new LuaMgr();
        manager.SetLoader((ref string name) => name == "main" ? Encoding.UTF8.GetBytes(main) : null);
        manager.Startup();
        return manager;
    }

    [Fact]
    public void TheScriptRoadHandsRequestsToTheScriptsAndParsesTheirReply()
    {
        var manager = ScriptsWith(HttpMain);
        var replies = new List<string>();
        var failures = new List<(int, string)>();
        Assert.True(HttpPost.Send("v1/a", null, (json, code, third) => replies.Add($"{json!["a"]} {code} [{third}]"), null));
        Assert.True(HttpPost.Send("v1/b", new Dictionary<string, string> { ["k"] = "v", ["a"] = "b" }, null, null));
        Assert.True(HttpPost.GetSend("v1/c", (json, code, _) => replies.Add($"{json!["a"]} {code}"), null));
        Assert.True(HttpPost.SendJson("fail", "{}", (_, _, _) => replies.Add("wrong"), (code, text) => failures.Add((code, text))));

        var seen = ((NLua.LuaTable)manager.luaenv!["seen"]!).Values.Cast<string>().ToList();
        // A missing form becomes an empty body, a dictionary becomes JSON in insertion order, and
        // a get passes nil, which tostring shows as "nil".
        Assert.Equal(["post v1/a []", "post v1/b [{\"k\":\"v\",\"a\":\"b\"}]", "get v1/c [nil]", "post fail [{}]"], seen);
        Assert.Equal(["1 200 []", "1 200"], replies);
        Assert.Equal([(-807, "HTTP/1.1 503")], failures);

        var called = false;
        // Parsing fails before the success callback is reached, and the exception travels back
        // through the script to the caller.
        Assert.ThrowsAny<Exception>(() => HttpPost.SendJson("bad", "{}", (_, _, _) => called = true, null));
        Assert.False(called);
    }

    /// <summary>
    /// A token the lobby doesn't know yields 401, a positive code from the reply itself, unlike the
    /// negative codes of failed transport. It must reach the failure callback unchanged.
    /// </summary>
    [Theory]
    [InlineData(HttpToken, "ok 200")]
    [InlineData("not-signed-in", "failed 401")]
    public async Task TheDevScriptsPassTheLobbysEnvelopeCodeOn(string token, string heard)
    {
        var manager = Scripting.DevScriptTests.StartedMain();
        DataManager.Ins.token = token;
        var outcome = "";
        Assert.True(HttpPost.GetSend(Path, (_, code, _) => outcome = "ok " + code, (code, _) => outcome = "failed " + code));
        await Settle(() => outcome.Length > 0);
        Assert.Equal(heard, outcome);
        manager.TearDown();
    }

    /// <summary>
    /// This main defines no DoHttpReq, so sending returns false and leaves the callbacks alone.
    /// </summary>
    [Fact]
    public void WithoutTheScriptsFunctionNothingIsSent()
    {
        ScriptsWith("x = 1");
        Assert.False(HttpPost.SendJson("v1/a", "{}", (_, _, _) => Assert.Fail("called"), null));
        Assert.False(HttpPost.GetSend("v1/a", null, null));
    }
}
