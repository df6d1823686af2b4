using System.Globalization;
using System.Text;
using Engine;
using Engine.Assets;
using Game.Scripting;
using NLua;

namespace Bench;

/// <summary>
/// Crossings of the Lua bridge against plain C# delegate calls, and a frame of script-bound
/// components against the same handler calls made in a bare loop.
/// </summary>
public sealed class LuaBench : IBenchCase
{
    const int InLuaCalls = 1000;

    public string Name => "lua";

    public void Run(BenchReport report)
    {
        var mgr = new LuaMgr();
        var env = mgr.luaenv!;
        ScriptGuard.AllowAssembly(typeof(LuaBench).Assembly);
        env.DoString("""
            function Update(dt, udt, t) end
            function DoCommand(text) return "12" end
            function CallBound(target, n) for i = 1, n do target:Add(i) end end
            """, "bench");
        var update = (NLua.LuaFunction)env["Update"]!;
        mgr.LuaDoCommand = (NLua.LuaFunction)env["DoCommand"]!;
        var callBound = (NLua.LuaFunction)env["CallBound"]!;
        var target = new BenchTarget();

        Action<float, float, float> plain = (_, _, _) => { };
        Action<int> plainInt = target.Add;
        var sink = 0f;
        Action reference = () => plain(sink, 0.016f, 1f);
        Action referenceInt = () => plainInt(1);

        var (u, r1) = Measure.Pair(() => env.CallFrame(update, 0.016f, 0.016f, 1f), reference, 200_000);
        report.Ratio("C#->Lua Update (three floats)", u, r1, 20);
        var (floor, r1b) = Measure.Pair(InterpreterFloor(), reference, 200_000);
        report.Figure("the interpreter's own protected call of an empty function, no binding", (floor / r1b).ToString("0.0", CultureInfo.InvariantCulture) + "x the same reference");

        const string command = "{\"cmd\":\"GetPlayerLevel\",\"k\":1}";
        var (d, r2) = Measure.Pair(() => mgr.DoCommand(command), reference, 200_000);
        report.Figure("command bytes", Encoding.UTF8.GetByteCount(command).ToString(CultureInfo.InvariantCulture));
        report.Ratio("DoCommand (30-byte command, short reply)", d, r2, 200);

        var (b, r3) = Measure.Pair(() => env.Call(callBound, target, InLuaCalls), () => { for (var i = 0; i < InLuaCalls; i++) referenceInt(); }, 200);
        report.Ratio("Lua->C# bound method with one int, guard included", b / InLuaCalls, r3 / InLuaCalls, 100);
        var (bareCalls, r3b) = Measure.Pair(BareCallsIntoCSharp(), () => { for (var i = 0; i < InLuaCalls; i++) referenceInt(); }, 200);
        report.Figure("the interpreter calling a C# function it holds directly, one int, no binding", (bareCalls / r3b).ToString("0.0", CultureInfo.InvariantCulture) + "x the same reference");

        FrameOfBehaviours(report, mgr);
    }

    /// <summary>
    /// The least a protected call into the interpreter costs: the function and three numbers pushed
    /// and called straight through the interpreter's own functions, with no binding, guard or
    /// handler. Printed beside the Update figure, whose target it shows to be below this floor.
    /// </summary>
    static Action InterpreterFloor()
    {
        var raw = new KeraLua.Lua(openLibs: false);
        raw.DoString("function Update(dt, udt, t) end");
        raw.GetGlobal("Update");
        var function = raw.Ref(KeraLua.LuaRegistry.Index);
        var l = raw.Handle;
        return () =>
        {
            LuaNative.lua_rawgeti(l, LuaNative.RegistryIndex, function);
            LuaNative.lua_pushnumber(l, 0.016);
            LuaNative.lua_pushnumber(l, 0.016);
            LuaNative.lua_pushnumber(l, 1);
            raw.PCall(3, 0, 0);
        };
    }

    static int bareTotal;

    // Kept in a field: the interpreter holds only the native pointer made from it.
    static readonly KeraLua.LuaFunction BareAdd = state =>
    {
        bareTotal += (int)KeraLua.Lua.FromIntPtr(state).ToInteger(1);
        return 0;
    };

    /// <summary>The least a call from a script into C# costs: a function the interpreter holds as a native pointer, called in a script loop.</summary>
    static Action BareCallsIntoCSharp()
    {
        var raw = new KeraLua.Lua(openLibs: false);
        raw.Register("add", BareAdd);
        raw.DoString("function CallBare(n) for i = 1, n do add(i) end end");
        return () =>
        {
            raw.GetGlobal("CallBare");
            raw.PushInteger(InLuaCalls);
            raw.PCall(1, 0, 0);
        };
    }

    static void FrameOfBehaviours(BenchReport report, LuaMgr mgr)
    {
        var env = mgr.luaenv!;
        var world = new World();
        var script = new TextAsset("Cell", """
            local Cell = {}
            Cell.__index = Cell
            function Cell.new(cls, obj) return setmetatable({ ticks = 0 }, cls) end
            function Cell:Update() end
            function Cell:Awake() self.this.LuaUpdate:Add(self.Update) end
            return Cell
            """u8.ToArray());
        var instances = new List<LuaTable>();
        for (var i = 0; i < 100; i++)
        {
            var obj = world.CreateObject("Cell" + i);
            obj.SetActive(false);
            var cell = obj.AddComponent<LuaBehaviour>();
            cell.luaScript = script;
            obj.SetActive(true);
            instances.Add(cell.Self!);
        }
        world.Step(1.0 / 60);
        var handler = (NLua.LuaFunction)env.DoString("return function(self) end", "bench-handler")[0]!;
        var (frame, loop) = Measure.Pair(() => world.Step(1.0 / 60), () =>
        {
            foreach (var instance in instances) handler.Call(instance);
        }, 2_000);
        report.Ratio("frame of 100 LuaBehaviours with Update", frame, loop, 1.5);
    }
}

/// <summary>A bound object whose one method the scripts call.</summary>
public sealed class BenchTarget
{
    public int Total { get; private set; }

    public void Add(int value) => Total += value;
}
