/*
 * Tests how a window and its Lua script share the work of opening, coming to the front and
 * closing. WindowRig registers a window under a name, with a default script, a given script or
 * none; the manager opens it, and the script's hooks write to a log that the tests read through
 * rig.Calls. The UIObjReturn tests also step a frame, because that component rewires its button
 * only then.
 */
using Engine;
using Engine.Scenes;
using Engine.UI;
using Game.UI;
using NLua;

namespace Game.Tests.UI;

[Collection(nameof(Core.CoreGlobals))]
public sealed class BaseUITests : IDisposable
{
    readonly WindowRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AScriptWithOnlyOpenGetsTheDataAndIgnoresEveryOtherHook()
    {
        // The script defines nothing but new and open, so close, escape and the close button each
        // meet a missing hook and must pass without an error or a log entry.
        rig.Window<BaseUI>("OnlyOpen", scriptText: """
            local W = {}
            W.__index = W
            function W.new(cls, obj) return setmetatable({}, cls) end
            function W:open(data) windowLog[#windowLog + 1] = "open " .. tostring(data) end
            return W
            """);
        var w = rig.Manager.open("OnlyOpen", "data")!;
        rig.Manager.close("OnlyOpen");
        w.escape();
        w.clickClose();
        Assert.Equal(["open data"], rig.Calls);
        // Nothing hid it: without a script "close" the window stays where it was.
        Assert.True(w.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheCloseButtonAsksTheScriptAndAWindowWithoutCloseMeStaysOpen()
    {
        rig.Window("Scripted");
        rig.Window("Bare", script: false);
        var scripted = rig.Manager.open("Scripted")!;
        var bare = rig.Manager.open("Bare")!;
        // With no script there is no closeMe to answer the button, so the window stays open until
        // the manager closes it by name.
        bare.clickClose();
        Assert.True(rig.Manager.isOpen("Bare"));
        rig.Manager.close("Bare");
        scripted.clickClose();
        Assert.False(rig.Manager.isOpen("Scripted"));
        Assert.False(scripted.SceneObject.ActiveSelf);
        Assert.Contains("Scripted closeMe 1", rig.Calls);
    }

    [Fact]
    public void HooksAreEventsTheScriptsMayAddTo()
    {
        rig.Window("Added");
        var w = rig.Manager.open("Added")!;
        var fronts = new List<string>();
        // Added after the first open, so the list holds only what the second open causes. Opening
        // a window that is already open raises the front event, here with an empty reason.
        w.LuaFront += (_, reason) => fronts.Add(reason);
        rig.Manager.open("Added");
        Assert.Equal([""], fronts);
        Assert.IsType<LuaTable>(w.Self);
    }

    [Fact]
    public void UIObjReturnLeavesExactlyOneListenerThatClosesItsWindow()
    {
        rig.Window<BaseUI>("WithClose", w =>
        {
            var holder = new SceneObject("Top", w.SceneObject);
            var close = new SceneObject("Close", holder);
            var button = close.AddComponent<Button>();
            var clicks = 0;
            // Two listeners are put on the button beforehand, so a count of one after the frame
            // proves they were removed and not merely joined by a third.
            button.OnClick.AddListener(() => clicks++);
            button.OnClick.AddListener(() => clicks++);
            close.AddComponent<UIObjReturn>();
        });
        var window = rig.Manager.open("WithClose")!;
        rig.Frames.Step();
        var btn = window.SceneObject.Find("Top/Close")!.GetComponent<Button>()!;
        Assert.Equal(1, btn.OnClick.ListenerCount);
        btn.OnClick.Invoke();
        Assert.False(rig.Manager.isOpen("WithClose"));
    }

    [Fact]
    public void UIObjReturnWithoutAWindowLogsAndItsButtonDoesNothing()
    {
        using var log = Log.Capture();
        // The object has no BaseUI on itself or above it. The component logs this instead of
        // throwing, and the click at the end passes if it raises no exception.
        var obj = rig.World.CreateObject("Loose");
        obj.AddComponent<Button>();
        obj.AddComponent<UIObjReturn>();
        rig.Frames.Step();
        Assert.Contains(log.Lines, l => l.Contains("UIObjReturn，未找到关联的BaseUI", StringComparison.Ordinal));
        obj.GetComponent<Button>()!.OnClick.Invoke();
    }
}
