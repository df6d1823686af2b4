/*
 * Tests how window classes and their Lua scripts talk to each other, using a short inline script
 * instead of the built templates. `Bound` creates a world with a `LuaMgr`, attaches the script to
 * an inactive window and then activates it. The script writes each hook it receives into the
 * global `calls`, which `Calls` joins into one string for the assertions.
 */
using System.Text;
using Engine;
using Engine.Animation;
using Engine.Assets;
using Game.Scripting;
using Game.Tests.Core;
using Game.UI;
using NLua;

namespace Game.Tests.UI;

[Collection(nameof(CoreGlobals))]
public sealed class ShellWindowTests : IDisposable
{
    readonly CoreState state = new();

    public void Dispose() => state.Dispose();

    /// <summary>
    /// `calls` is a global of the Lua state, so it belongs to one `LuaMgr` and not to one window.
    /// `open` records itself so that a test can show it was not called.
    /// </summary>
    const string Script = """
        local W = {}
        W.__index = W
        calls = {}
        function W.new(cls, obj) return setmetatable({}, cls) end
        function W:Awake() end
        function W:open(data) calls[#calls + 1] = "open" end
        function W:closeMe(from) calls[#calls + 1] = "closeMe " .. tostring(from) end
        function W:OnGuideFinish(text) calls[#calls + 1] = "finish " .. text end
        return W
        """;

    /// <summary>
    /// The manager is created before the window, and `luaScript` is assigned before activation, so
    /// both are there when the script is bound. Each call makes a separate world.
    /// </summary>
    static (World World, T Window, LuaMgr Mgr) Bound<T>(string script) where T : BaseUI, new()
    {
        var world = new World();
        var mgr = world.CreateObject("BIOS").AddComponent<LuaMgr>();
        var obj = world.CreateObject(typeof(T).Name);
        obj.SetActive(false);
        var w = obj.AddComponent<T>();
        w.luaScript = new TextAsset("W", Encoding.UTF8.GetBytes(script));
        obj.SetActive(true);
        return (world, w, mgr);
    }

    static string Calls(LuaMgr mgr) => string.Join(" | ", ((LuaTable)mgr.luaenv!["calls"]!).Values.Cast<object>());

    [Fact]
    public void TheProgressWindowClosesItselfFiveSecondsAfterOpeningWithoutItsScriptsOpen()
    {
        var (world, w, mgr) = Bound<LoadingProgressUI>(Script);
        w.open(null);
        // Reaches 4.9 s; the step of 0.11 s passes the 5 s limit. The empty log before it also
        // shows that the script's `open` was skipped.
        for (var i = 0; i < 49; i++) world.Step(0.1);
        Assert.Equal("", Calls(mgr));
        world.Step(0.11);
        Assert.Equal("closeMe 0", Calls(mgr));
    }

    [Fact]
    public void TheHomeWindowHandsTheTutorialsFinishToItsScriptWhenItHasTheFunction()
    {
        var (_, home, mgr) = Bound<MainUI>(Script);
        home.GuideFinishEvent("true|truco");
        Assert.Equal("finish true|truco", Calls(mgr));
        // Cuts the hook out of the script. The search text must match the line in `Script`
        // exactly, or nothing is removed and the hook still records a call. Without the function,
        // the event must pass quietly.
        var (_, bare, bareMgr) = Bound<MainUI>(Script.Replace("function W:OnGuideFinish(text) calls[#calls + 1] = \"finish \" .. text end", "", StringComparison.Ordinal));
        bare.GuideFinishEvent("false|buraco");
        Assert.Equal("", Calls(bareMgr));
        GC.KeepAlive(mgr);
    }

    [Fact]
    public void APanelsScriptGetsItsCurve()
    {
        var world = new World();
        var mgr = world.CreateObject("BIOS").AddComponent<LuaMgr>();
        var obj = world.CreateObject("MiniBallUI");
        obj.SetActive(false);
        var panel = obj.AddComponent<MiniBallUI>();
        // Set before activation, since the curve is handed over when the script is bound. The
        // script must receive this same object, not a copy.
        panel.curve = AnimationCurve.Linear(0, 0, 1, 2);
        panel.luaScript = new TextAsset("W", Encoding.UTF8.GetBytes(Script));
        obj.SetActive(true);
        Assert.Same(panel.curve, panel.Self!["Curve"]);
        GC.KeepAlive(mgr);
    }
}
