using DevServer;
using Engine.Scenes;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Tests.Support;
using Game.Tests.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>
/// The player windows from the built development content, their lobby requests sent through the
/// development main script to the dev server in-process, on a stepped clock.
/// </summary>
sealed class PlayerServerRig : IDisposable
{
    public const long Me = 4242;

    readonly string savedBase = Consts.URLBase;

    sealed class Host : Component;

    public PlayerServerRig(Dictionary<int, string>? texts = null, params string[] bundles)
    {
        DataManager.Reset();
        MultiTextManager.Reset();
        Rig.UseBuiltContent(bundles);
        Server = DevServerApp.StartAsync(Options).GetAwaiter().GetResult();
        Consts.URLBase = Server.BaseAddress.ToString();
        DataManager.Ins.token = Options.Lobby.Issue(Me);
        DataManager.Ins.player.UserID = Me.ToString(System.Globalization.CultureInfo.InvariantCulture);
        HttpPost.Host = Rig.World.CreateObject("BIOS").AddComponent<Host>();
        var env = Rig.Lua.luaenv!;
        env.DoString(File.ReadAllText(RepoPaths.Of("dev", "content", "scriptdata", "main.lua")), "main");
        Rig.Lua.LuaDoHttpReq = (NLua.LuaFunction)env["DoHttpReq"]!;
        CsvDataManager.Ins.sysMultilingualDic = (texts ?? []).ToDictionary(t => t.Key, t => new SysmultilingualDataAuto { english = t.Value, portuguese = t.Value });
        Game.Platform.SDKManager.Instance.Language = 2;
        MultiTextManager.Ins.Init();
    }

    public WindowRig Rig { get; } = new();

    /// <summary>The dev content's tables and texts loaded and the script's commands wired, as the shop and cosmetics windows read them.</summary>
    public void UseDevTables()
    {
        CsvDataManager.Ins.Init(new CsvReader(path => File.ReadAllText(RepoPaths.Of("dev", "content", path)), () => false));
        MultiTextManager.Ins.Init();
        Rig.Lua.LuaDoCommand = (NLua.LuaFunction)Rig.Lua.luaenv!["DoCommand"]!;
    }

    public DevServerOptions Options { get; } = new();

    public DevServerApp Server { get; }

    /// <summary>Puts <paramref name="count"/> rows of the built template at <paramref name="path"/> in the pool under <paramref name="key"/>, as the lobby stocks its lists.</summary>
    public void Stock(string key, string path, int count)
    {
        var template = (Engine.Templates.Template)Game.Scripting.ResLoadManager.BuiltIn!.Load(path, typeof(Engine.Templates.Template))!;
        for (var i = 0; i < count; i++)
            ObjectPoolManager.Ins.put(key, Game.Scripting.LuaBehaviour.Instantiate(template, world: Rig.World)!.SceneObject);
    }

    /// <summary>
    /// Steps frames of no game time until <paramref name="reached"/>; the dev server answers on its own
    /// threads, and waiting for it must not move the game clock the tests step themselves.
    /// </summary>
    public void Until(Func<bool> reached, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!reached())
        {
            Assert.True(DateTime.UtcNow < deadline, what + " did not happen");
            Thread.Sleep(2);
            Rig.Frames.Step(1, 0);
        }
    }

    /// <summary>Waits for <paramref name="count"/> requests to have reached a path, then lets their replies land.</summary>
    public void Requests(string path, int count) => Until(() => Options.Endpoints.RequestsTo(path) >= count && Settled(), path + " x" + count);

    int quiet;

    bool Settled()
    {
        // A few frames after the request arrived, so its reply is delivered.
        if (++quiet < 40) return false;
        quiet = 0;
        return true;
    }

    public void Dispose()
    {
        HttpPost.Host = null;
        Consts.URLBase = savedBase;
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        CsvDataManager.Ins.sysMultilingualDic = [];
        MultiTextManager.Reset();
        Game.Platform.SDKManager.Reset();
        DataManager.Reset();
        Rig.Dispose();
    }
}
