/*
 * Checks that a request made through DoHttpReq ends in the right callback after a real exchange
 * with a server started by the test. InitializeAsync points static state (clock, base URL, token,
 * request host) at that server and a manually stepped world, and DisposeAsync puts the host, URL
 * and clock back.
 */
using DevServer;
using Engine;
using Engine.Scenes;
using Engine.Timing;
using Game.Tests.Net;

namespace Game.Tests;

/// <summary>The development main script performs the core's lobby requests through the direct sender, against the dev server.</summary>
[Collection(nameof(core.CoreGlobals))]
public sealed class DevMainHttpTests : IAsyncLifetime
{
    const string Token = "dev-main-token";
    readonly NetState state = new();
    readonly DevServerOptions options = new();
    readonly World world = new(new ManualClock());
    DevServerApp server = null!;
    string savedBase = "";
    double now;

    sealed class Host : Component;

    public async Task InitializeAsync()
    {
        // The clock reads the now field, so request timing moves only as Settle advances it.
        DataManager.RealTime = () => now;
        // The server knows this token as user 7, which the first reply must show as "uid":7.
        options.Lobby.Tokens[Token] = 7;
        server = await DevServerApp.StartAsync(options);
        savedBase = Consts.URLBase;
        Consts.URLBase = server.BaseAddress.ToString();
        DataManager.Ins.token = Token;
        HttpPost.Host = world.CreateObject("Host").AddComponent<Host>();
    }

    public async Task DisposeAsync()
    {
        HttpPost.Host = null;
        Consts.URLBase = savedBase;
        DataManager.RealTime = DataManager.ProcessRealTime;
        await server.DisposeAsync();
        state.Dispose();
    }

    /// <summary>
    /// Alternates short real waits, which let the server and sender progress, with 0.01 s steps of
    /// game time. The 20 s limit is real time, so a lost reply fails the test instead of hanging
    /// it.
    /// </summary>
    async Task Settle(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "not reached in time");
            await Task.Delay(2);
            now += 0.01;
            world.Step(0.01);
        }
    }

    [Fact]
    public async Task SuccessGoesToTheSuccessCallbackWith200AndFailureWithItsCode()
    {
        var mgr = DevScriptTests.StartedMain();
        var done = new List<string>();
        Assert.True(mgr.DoHttpReq("get", "v1/user/game/info", "", (c, t) => done.Add("ok " + c + " " + t.Contains("\"uid\":7", StringComparison.Ordinal)), (c, t) => done.Add("fail " + c)));
        await Settle(() => done.Count == 1);
        // The running server reads the changed status, so the same path now fails; the callback
        // then gets a negative code.
        options.Endpoints["v1/user/game/info"].Status = 503;
        Assert.True(mgr.DoHttpReq("post", "v1/user/game/info", "{}", (c, _) => done.Add("ok " + c), (c, _) => done.Add("fail " + c)));
        await Settle(() => done.Count == 2);
        Assert.Equal("ok 200 True", done[0]);
        Assert.StartsWith("fail -", done[1], StringComparison.Ordinal);
    }
}
