/*
 * Tests how LuaBehaviour binds a Lua class to a scene object and passes engine events on to the
 * instance. Setup must run first, because its manager supplies the Lua state; Bound then creates
 * an object, fills in script and parts and activates it. The scripts write what they receive into
 * a global table, or count it there, and the tests read that back.
 */
using System.Text;
using Engine;
using Engine.Assets;
using Game.Scripting;
using NLua;

namespace Game.Tests.Scripting;

[Collection(nameof(Core.CoreGlobals))]
public class LuaBehaviourTests
{
    /// <summary>
    /// The constructor sets createdFor alone, yet Awake reads name, guid, gameObject and this, so
    /// the behaviour has to fill those fields before it calls Awake. Running the chunk also
    /// replaces the global log with an empty table.
    /// </summary>
    const string PanelClass = """
        local Panel = {}
        Panel.__index = Panel
        log = {}
        local function rec(text) log[#log + 1] = text end
        function Panel.new(cls, obj)
            local o = setmetatable({}, cls)
            o.createdFor = obj.Name
            return o
        end
        function Panel:Awake()
            rec("Awake " .. self.name .. " " .. tostring(self.guid == self.gameObject.InstanceId))
            self.this.LuaUpdate:Add(function(inst) rec("Update " .. inst.name) end)
        end
        function Panel:Start() rec("Start") end
        function Panel:OnEnable() rec("OnEnable") end
        function Panel:OnDisable() rec("OnDisable") end
        function Panel:OnDestroy() rec("OnDestroy") end
        function Panel:click(part) rec("click " .. part) end
        function Panel:toggle(part, on) rec("toggle " .. part .. " " .. tostring(on)) end
        function Panel:OnPointerDown(data) rec("down") end
        return Panel
        """;

    static (World World, LuaMgr Mgr) Setup()
    {
        var world = new World();
        var mgr = world.CreateObject("BIOS").AddComponent<LuaMgr>();
        return (world, mgr);
    }

    static string Log(LuaMgr mgr) => string.Join(" | ", ((LuaTable)mgr.luaenv!["log"]!).Values.Cast<object>());

    static LuaBehaviour Bound(World world, string name, string script, params Comp[] comps)
    {
        var obj = world.CreateObject(name);
        // The object is inactive while the component is added, so binding waits until the script
        // and parts are in place; on an active object it would find neither.
        obj.SetActive(false);
        var b = obj.AddComponent<LuaBehaviour>();
        // The asset name becomes the chunk name in Lua errors, so messages begin with "Panel:"
        // whatever the object is called.
        b.luaScript = new TextAsset("Panel", Encoding.UTF8.GetBytes(script));
        b.comps.AddRange(comps);
        obj.SetActive(true);
        return b;
    }

    [Fact]
    public void LifeCycleReachesTheInstanceAndTeardownDropsEveryHandler()
    {
        var (world, mgr) = Setup();
        var b = Bound(world, "Panel(Clone)", PanelClass);
        // The "(Clone)" suffix is already gone once the object has been activated, before any
        // step.
        Assert.Equal("Panel", b.SceneObject.Name);
        world.Step(0.1);
        Assert.Equal("Panel", b.SceneObject.Name);
        b.OnClick(new Comp("okBtn", CompType.Button, null));
        b.OnValueChanged(new Comp("sound", CompType.Toggle, null), true);
        b.OnPointerDown(null);
        b.SceneObject.SetActive(false);
        world.DestroyImmediate(b.SceneObject);
        // The component can still be called after its object is destroyed, but nothing may reach
        // the script: the log has one click, not two.
        b.OnClick(new Comp("okBtn", CompType.Button, null));

        // Start comes after OnEnable because it waits for the first step, and the handler added in
        // Awake already runs in that same step.
        Assert.Equal("Awake Panel true | OnEnable | Start | Update Panel | click okBtn | toggle sound true | down | OnDisable | OnDestroy", Log(mgr));
        Assert.Equal("Panel", b.SceneObject.Name);
        // Self and its fields stay readable after teardown, while the asset reference is let go.
        Assert.Same(b.SceneObject, b.Self!["gameObject"]);
        Assert.Null(b.asset);
    }

    [Fact]
    public void PartsBecomeFieldsAndALaterPartOfOneNameWins()
    {
        var (world, _) = Setup();
        var first = world.CreateObject("A");
        var second = world.CreateObject("B");
        // A part with an empty name takes its object's name, here "B". Two parts share the name
        // "part", and the transform, being later in the list, replaces the first.
        var b = Bound(world, "P", PanelClass, new Comp("part", CompType.SceneObject, first), new Comp("", CompType.SceneObject, second), new Comp("part", CompType.Transform, second.Transform));
        Assert.Same(second.Transform, b.Self!["part"]);
        Assert.Same(second, b.Self!["B"]);
        Assert.Same(b, b.Self!["this"]);
    }

    [Fact]
    public void ScriptsAddAndRemoveFrameHandlersAndReadPartKindsAsNumbers()
    {
        var (world, mgr) = Setup();
        // The instance has no hook methods at all, and binding and stepping must cope with that.
        var b = Bound(world, "P", "return { new = function(c, o) return {} end }", new Comp("ok", CompType.Button, null));
        mgr.luaenv!["b"] = b;
        // Add returns a handle that Remove accepts later. The comps list is a .NET list, so Lua
        // indexes it from 0.
        mgr.luaenv.DoString("""
            ticks = 0
            tick = function(inst) ticks = ticks + 1 end
            handler = b.LuaUpdate:Add(tick)
            kind = b.comps[0].compType
            """, "t");
        world.Step(0.1);
        mgr.luaenv.DoString("b.LuaUpdate:Remove(handler)", "t");
        world.Step(0.1);
        Assert.Equal(1d, Convert.ToDouble(mgr.luaenv["ticks"]));
        Assert.Equal(10002d, Convert.ToDouble(mgr.luaenv["kind"]));
    }

    [Fact]
    public void ScriptsRemoveFrameHandlersByTheFunctionTheyAdded()
    {
        var (world, mgr) = Setup();
        var first = Bound(world, "P", "return { new = function(c, o) return {} end }");
        var second = Bound(world, "Q", "return { new = function(c, o) return {} end }");
        mgr.luaenv!["first"] = first;
        mgr.luaenv["second"] = second;
        // The two objects share the tick function, which tells them apart by comparing the
        // instance it is given with first.Self.
        mgr.luaenv.DoString("""
            counts = { first = 0, second = 0, late = 0, twice = 0 }
            tick = function(inst) if inst == first.Self then counts.first = counts.first + 1 else counts.second = counts.second + 1 end end
            late = function(inst) counts.late = counts.late + 1 end
            twice = function(inst) counts.twice = counts.twice + 1 end
            first.LuaUpdate:Add(tick)
            second.LuaUpdate:Add(tick)
            first.LuaLateUpdate:Add(late)
            first.LuaUpdate:Add(twice)
            first.LuaUpdate:Add(twice)
            """, "t");
        world.Step(0.1);
        // After one step the counts are first 1, second 1, late 1 and twice 2. The next step adds
        // one to second, to late and to the twice handler that remains, giving 1, 2, 2 and 3.
        // Removing a function that was never added does nothing.
        mgr.luaenv.DoString("""
            first.LuaUpdate:Remove(tick)
            first.LuaUpdate:Remove(late)
            first.LuaUpdate:Remove(twice)
            first.LuaUpdate:Remove(function() end)
            """, "t");
        world.Step(0.1);
        var counts = (LuaTable)mgr.luaenv["counts"]!;
        // Removal is by object, event and function: the other object's handler, another
        // event's handler and the second add of the same function stay.
        Assert.Equal(1d, Convert.ToDouble(counts["first"]));
        Assert.Equal(2d, Convert.ToDouble(counts["second"]));
        Assert.Equal(2d, Convert.ToDouble(counts["late"]));
        Assert.Equal(3d, Convert.ToDouble(counts["twice"]));
    }

    [Fact]
    public void ClassWithoutNewStaysUnboundAndWithoutLuaScriptReadsNone()
    {
        var (world, _) = Setup();
        // The chunk returns a class table but no new function, so there is nothing to create an
        // instance with and Self stays null.
        var b = Bound(world, "P", "return {}");
        Assert.Null(b.Self);
        var plain = world.CreateObject("Q").AddComponent<LuaBehaviour>();
        Assert.Null(plain.Self);
    }

    [Fact]
    public void ErrorInOneHookIsLoggedAndOtherComponentsRun()
    {
        var (world, mgr) = Setup();
        // The Start function here raises an error inside the step; the good panel created after it
        // must still get its Start and Update.
        var bad = Bound(world, "Bad", "return { new = function(c, o) return { Start = function() error('start failed') end } end }");
        var good = Bound(world, "Good", PanelClass);
        using (var log = Engine.Log.Capture())
        {
            world.Step(0.1);
            // One log line has to hold both the message and the traceback, so that the failing
            // script can be found from the log.
            Assert.Contains(log.Lines, l => l.Contains("Panel:1: start failed", StringComparison.Ordinal) && l.Contains("stack traceback", StringComparison.Ordinal));
        }
        Assert.Contains("Start", Log(mgr));
        Assert.Contains("Update Good", Log(mgr));
        // The component counts as started even though its Start raised.
        Assert.True(bad.started);
    }
}
