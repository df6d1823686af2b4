using DevServer;
using Engine;
using Engine.Timing;
using Game.Core;
using Game.Model;

namespace Game.Tests.Net;

/// <summary>
/// What the connection tests share: clean core and message-layer state, a dev server that knows
/// <see cref="Token"/>, the socket base pointed at it, and a world on a manual clock that also
/// drives the real-time clock requests are timed by.
/// </summary>
public abstract class DevServerRig : IAsyncLifetime
{
    /// <summary>A session token with every character a query could mangle.</summary>
    protected const string Token = "a&b=c+d%e é";
    protected const long TokenUid = 7;

    string savedWs = "";

    protected NetState State { get; } = new();

    protected DevServerOptions Options { get; } = new();

    protected World World { get; } = new(new ManualClock());

    protected DevServerApp Server { get; private set; } = null!;

    /// <summary>What <see cref="DataManager.RealTime"/> reads: moved only by <see cref="Step"/>.</summary>
    protected double Now { get; private set; }

    public virtual async Task InitializeAsync()
    {
        DataManager.RealTime = () => Now;
        Options.Lobby.Tokens[Token] = TokenUid;
        Server = await DevServerApp.StartAsync(Options);
        savedWs = Consts.URLBaseWS;
        Consts.URLBaseWS = $"ws://{Server.BaseAddress.Authority}/ws";
    }

    public virtual async Task DisposeAsync()
    {
        Consts.URLBaseWS = savedWs;
        DataManager.RealTime = DataManager.ProcessRealTime;
        await Server.DisposeAsync();
        State.Dispose();
    }

    /// <summary>One frame of <paramref name="dt"/> seconds on both the world and the real-time clock.</summary>
    protected void Step(double dt = 0.1)
    {
        Now += dt;
        World.Step(dt);
    }

    /// <summary>Zero-length frames while real IO runs, until the condition holds.</summary>
    protected async Task Settle(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "not reached in time");
            await Task.Delay(2);
            World.Step(0);
        }
    }
}
