/*
 * Sends pointer input through the raycaster to the widgets, and from them through LuaBehaviour to
 * the script's methods. The window is put together in code: Widget makes a 200 x 200 target at a
 * horizontal offset, and Click plays a press and release at a screen point. The script logs what
 * arrives, and the test compares that log before and after the window is destroyed.
 */
using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Scenes;
using Engine.UI;
using Game.Scripting;
using NLua;

namespace Game.Tests.Scripting;

/// <summary>A script-bound window of a button, a toggle and a pointer-event area, driven by the engine's pointer input.</summary>
[Collection(nameof(Core.CoreGlobals))]
public class LuaBehaviourWidgetTests
{
    /// <summary>
    /// The class has no OnDestroy method, so teardown itself adds nothing to the log and the count
    /// taken at the end can stay at six.
    /// </summary>
    internal const string WindowClass = """
        local Window = {}
        Window.__index = Window
        log = {}
        local function rec(text) log[#log + 1] = text end
        function Window.new(cls, obj) return setmetatable({}, cls) end
        function Window:Awake() rec("Awake") end
        function Window:click(part) rec("click " .. part) end
        function Window:toggle(part, on) rec("toggle " .. part .. " " .. tostring(on)) end
        function Window:OnPointerDown(data) rec("down") end
        function Window:OnPointerUp(data) rec("up") end
        function Window:OnPointerClick(data) rec("pointer click") end
        return Window
        """;

    // Screen pixels from the lower-left corner of a 1280 x 720 screen designed at 1920 x 1080.
    static readonly Vector2 ButtonAt = new(640 - 200, 360);
    static readonly Vector2 ToggleAt = new(640, 360);
    static readonly Vector2 AreaAt = new(640 + 200, 360);

    static SceneObject Widget(SceneObject parent, string name, float x)
    {
        var obj = new SceneObject(name, parent);
        var rect = obj.AddComponent<RectTransform>();
        rect.AnchoredPosition = new Vector2(x, 0);
        rect.SizeDelta = new Vector2(200, 200);
        // The raycaster hits graphics, so a rectangle without an image could not be clicked.
        obj.AddComponent<Image>();
        return obj;
    }

    /// <summary>
    /// A click needs two frames, because press and release are found by comparing the held state
    /// between steps. EndFrame closes the input of each frame before the next begins.
    /// </summary>
    static void Click(World world, Vector2 at)
    {
        world.Input.PointerPosition = at;
        world.Input.PointerHeld = true;
        world.Step(1 / 60.0);
        world.Input.EndFrame();
        world.Input.PointerHeld = false;
        world.Step(1 / 60.0);
        world.Input.EndFrame();
    }

    [Fact]
    public void ClicksTogglesAndPointerEventsReachTheScriptUntilTeardown()
    {
        var world = new World();
        world.Canvases.ScreenSize = new Vector2(1280, 720);
        var mgr = world.CreateObject("BIOS").AddComponent<LuaMgr>();
        var window = world.CreateObject("DevWindow");
        // Keeps the behaviour from binding until its script and parts are set further down.
        window.SetActive(false);
        window.AddComponent<Canvas>();
        window.AddComponent<CanvasScaler>();
        window.AddComponent<GraphicRaycaster>();
        // Offsets are in design units: -300 x 1280 / 1920 is -200 pixels, so the button's centre
        // lands at x = 440, where ButtonAt points.
        var button = Widget(window, "OK", -300).AddComponent<Button>();
        var toggle = Widget(window, "Sound", 0).AddComponent<Toggle>();
        var area = Widget(window, "Area", 300).AddComponent<EventTrigger>();
        // This entry exists before binding, and the behaviour must reuse it; a second PointerDown
        // entry would fail the Single check below.
        area.GetOrAddEntry(EventTriggerType.PointerDown);
        var behaviour = window.AddComponent<LuaBehaviour>();
        behaviour.luaScript = new TextAsset("DevWindow", System.Text.Encoding.UTF8.GetBytes(WindowClass));
        // The part with an empty name becomes "Sound" after its object. The last one claims to be
        // a button but holds an event trigger, and must be passed over without an error or a click
        // line.
        behaviour.comps.AddRange([
            new Comp("okBtn", CompType.Button, button),
            new Comp("", CompType.Toggle, toggle),
            new Comp("area", CompType.EventTrigger, area),
            new Comp("notAButton", CompType.Button, area),
        ]);
        window.SetActive(true);
        world.Step(1 / 60.0);

        Click(world, ButtonAt);
        Click(world, ToggleAt);
        Click(world, AreaAt);

        // Reads the toggle's state after the click, so the expected text does not depend on
        // whether it began on or off.
        Assert.Equal(["Awake", "click okBtn", "toggle Sound " + (toggle.IsOn ? "true" : "false"), "down", "up", "pointer click"],
            ((LuaTable)mgr.luaenv!["log"]!).Values.Cast<object>());
        Assert.Single(area.Triggers, e => e.EventId == EventTriggerType.PointerDown);
        Assert.Same(toggle, behaviour.Self!["Sound"]);

        world.DestroyImmediate(window);
        // Fires the widgets' own events after destruction; if a handler were still attached, the
        // log would grow past six lines.
        button.OnClick.Invoke();
        toggle.OnValueChanged.Invoke(true);
        Assert.Equal(6, ((LuaTable)mgr.luaenv["log"]!).Values.Count);
    }
}
