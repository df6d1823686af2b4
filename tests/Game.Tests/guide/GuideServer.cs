/*
 * Starts the development server inside the test process and points the game's HTTP code at it. The
 * constructor redirects the base address, issues a login token, gives HttpPost a host component
 * and takes the request function from the Lua main script. Until then pumps frames while answers
 * arrive from server threads, and Dispose puts the address back and stops the server.
 */
using DevServer;
using Engine.Scenes;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Tests.Support;
using Game.Tests.UI;

namespace Game.Tests.Guide;

/// <summary>The dev server in-process on a free port, reached through the development main script's sender.</summary>
sealed class GuideServer : IDisposable
{
    readonly WindowRig windows;
    readonly DevServerApp app;
    /// <summary>
    /// Captured by the initialiser, before the constructor overwrites the address.
    /// </summary>
    readonly string savedBase = Consts.URLBase;

    sealed class Host : Component;

    public GuideServer(WindowRig windows)
    {
        this.windows = windows;
        app = DevServerApp.StartAsync(Options).GetAwaiter().GetResult();
        Consts.URLBase = app.BaseAddress.ToString();
        // The token must come from the same Options instance the server was started with.
        DataManager.Ins.token = Options.Lobby.Issue(42);
        HttpPost.Host = windows.World.CreateObject("BIOS").AddComponent<Host>();
        var env = windows.Lua.luaenv!;
        // The script has to run first, since it defines the DoHttpReq global read next.
        env.DoString(File.ReadAllText(RepoPaths.Of("dev", "content", "scriptdata", "main.lua")), "main");
        windows.Lua.LuaDoHttpReq = (NLua.LuaFunction)env["DoHttpReq"]!;
    }

    public DevServerOptions Options { get; } = new();

    /// <summary>Steps frames until the condition holds; the answers come from the server's threads.</summary>
    public void Until(Func<bool> reached)
    {
        // Wall-clock time, not frame time: a condition that stays false fails the test after 30
        // seconds, and one that already holds returns without stepping a frame.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!reached())
        {
            Assert.True(DateTime.UtcNow < deadline, "the dev server's answer did not arrive");
            Thread.Sleep(2);
            windows.Frames.Step(1);
        }
    }

    public void Dispose()
    {
        HttpPost.Host = null;
        Consts.URLBase = savedBase;
        app.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }
}
