/*
 * Pins down how `UIManager` orders, shows and forgets windows. The constructor registers plain
 * windows, popups, an overlay on the Custom layer and one that refuses escape, and the tests open
 * and close them by name. The rig writes each script hook into `rig.Calls` as window, hook and
 * argument, so the assertions check the order of events as well as the final stack. `ClearCalls`
 * drops the setup's entries before the step under test.
 */
using Engine;
using Engine.Rendering;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI;

[Collection(nameof(Core.CoreGlobals))]
public sealed class UIManagerTests : IDisposable
{
    readonly WindowRig rig = new();

    UIManager Ui => rig.Manager;

    public UIManagerTests()
    {
        foreach (var name in new[] { "A", "B", "C", "Modules/Home/MainUI" }) rig.Window(name);
        rig.Window("P0", popup: true);
        rig.Window("P1", popup: true);
        rig.Window("P2", popup: true);
        rig.Window("O", layer: BaseUI.UILayer.Custom);
        rig.Window("Stuck", canEscape: false);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Needs a window that has been loaded; an unknown name fails on the null result.
    /// </summary>
    bool Shown(string name) => Ui.getUI(name)!.SceneObject.ActiveSelf;

    [Fact]
    public void AStackedOpenAndCloseRunTheHooksInTheirOrder()
    {
        var a = Ui.open("A", "one");
        Assert.Same(a, Ui.getUI("A"));
        Assert.Same(rig.Root, a!.SceneObject.Parent);
        Ui.open("B", "two");
        // B is initialised before A is told to step back, and A steps back before B opens. The
        // argument of back and front names the other window involved: A gets "back B" now and
        // "front B" once B closes.
        Assert.Equal(["A init A", "A open one", "A front ", "B init B", "A back B", "B open two", "B front "], rig.Calls);
        rig.ClearCalls();
        Ui.close("B");
        Assert.Equal(["B back ", "B close", "A front B"], rig.Calls);
        Assert.Equal(["A"], Ui.windowStack);
        Assert.Same(a, Ui.topWindow);
        Assert.True(Shown("A"));
        Assert.False(Shown("B"));
        Assert.False(Ui.isOpen("B"));
        // Closing hides a window but keeps it loaded, so it can still be fetched.
        Assert.Same(Ui.getUI("B"), Ui.getUI("B"));
    }

    [Fact]
    public void ReopeningTheTopALowerWindowAndAnOverlay()
    {
        Ui.open("A");
        rig.ClearCalls();
        Ui.open("A", "again");
        // Reopening the top window runs back, open and front again, without a second init.
        Assert.Equal(["A back A", "A open again", "A front "], rig.Calls);
        Assert.Equal(["A"], Ui.windowStack);

        Ui.open("B");
        Ui.open("C");
        rig.ClearCalls();
        Ui.open("A");
        // A moves from the bottom to the top and the others slide down, so the layers are dealt
        // out again by position. Just the old top, C, is told to step back.
        Assert.Equal(["B", "C", "A"], Ui.windowStack);
        Assert.Equal(["Layer0", "Layer1", "Layer2"], Ui.windowStack.Select(n => Ui.getUI(n)!.SortingLayerName));
        Assert.Equal(["C back A", "A open nil", "A front "], rig.Calls);

        rig.ClearCalls();
        var overlay = Ui.open("O", 5);
        Ui.close("O");
        // An overlay stays out of the stack: the window below gets no back or front, and the
        // overlay keeps layer "Default" and index -1.
        Assert.Equal(["O init O", "O open 5", "O close"], rig.Calls);
        Assert.Equal(["B", "C", "A"], Ui.windowStack);
        Assert.Equal(("Default", -1), (overlay!.SortingLayerName, overlay.StackIndex));
    }

    /// <summary>
    /// The top window is visible. Below popups, the nearest full window stays visible, or the
    /// bottom one if there is none, while popups in between are hidden. So A, P1, P2 shows A and
    /// P2, and in C, A, P1, P2 the A also covers C.
    /// </summary>
    public static TheoryData<string[], bool[]> Visibility => new()
    {
        { ["A", "B"], [false, true] },
        { ["A", "P1", "P2"], [true, false, true] },
        { ["P0", "P1"], [true, true] },
        { ["C", "A", "P1", "P2"], [false, true, false, true] },
    };

    [Theory]
    [MemberData(nameof(Visibility))]
    public void PopupsKeepTheWindowsBelowThemInSight(string[] stack, bool[] shown)
    {
        foreach (var name in stack) Ui.open(name);
        Assert.Equal(shown, stack.Select(Shown));
    }

    [Fact]
    public void CloseToNeverTakesTheBottomWindow()
    {
        foreach (var name in new[] { "A", "B", "C" }) Ui.open(name);
        // A name that is not in the stack closes down to the bottom window. Naming the bottom
        // window itself, even inclusively, does not remove it either.
        Ui.closeTo("Missing", inclusive: false);
        Assert.Equal(["A"], Ui.windowStack);
        Ui.open("B");
        Ui.open("C");
        Ui.closeTo("A", inclusive: true);
        Assert.Equal(["A"], Ui.windowStack);
        Ui.open("B");
        Ui.open("C");
        Ui.closeTo("B", inclusive: false);
        Assert.Equal(["A", "B"], Ui.windowStack);
        Ui.closeTo("B", inclusive: true);
        Assert.Equal(["A"], Ui.windowStack);
    }

    [Fact]
    public void EscapePassesOverAWindowThatRefusesIt()
    {
        Ui.open("A");
        Ui.open("B");
        Ui.open("Stuck");
        rig.ClearCalls();
        Ui.onEscape();
        // Stuck is on top but refuses, so B below it receives the escape and closes itself through
        // its script. Stuck then gets a front call, although it was on top throughout.
        Assert.Equal(["B escape", "B closeMe 0", "B back ", "B close", "Stuck front B"], rig.Calls);
        Assert.Equal(["A", "Stuck"], Ui.windowStack);
        rig.ClearCalls();
        // Marks A as closed while it is still in the stack. The next escape drops such an entry
        // without running any hook.
        Ui.getUI("A")!.closed = true;
        Ui.onEscape();
        Assert.Empty(rig.Calls);
        Assert.Equal(["Stuck"], Ui.windowStack);
    }

    [Fact]
    public void UnloadForgetsTheWindowAndTheNextOpenLoadsItAgain()
    {
        var first = Ui.open("A")!;
        Ui.unload("A");
        Assert.Null(Ui.getUI("A"));
        Assert.Empty(Ui.windowStack);
        Assert.Null(Ui.topWindow);
        // The old object is checked for destruction after a frame has been stepped.
        rig.Frames.Step();
        Assert.True(first.IsDestroyed);
        rig.ClearCalls();
        var second = Ui.open("A")!;
        Assert.NotSame(first, second);
        Assert.Equal(["A init A", "A open nil", "A front "], rig.Calls);
    }

    [Fact]
    public void ColosAllOpendUIClosesAllButTheKeptBottomFirst()
    {
        foreach (var name in new[] { "A", "B", "C" }) Ui.open(name);
        rig.ClearCalls();
        Ui.ColosAllOpendUI(["B"]);
        Assert.Equal(["B"], Ui.windowStack);
        // Closing starts at the bottom, so the current top gets a front call for A's closing
        // before it is closed itself. B, the kept window, comes to the front last.
        Assert.Equal(["A back ", "A close", "C front A", "C back ", "C close", "B front C"], rig.Calls);
    }

    [Fact]
    public void TheLayerPassSkipsAnUnchangedIndexAndEquipsABareRoot()
    {
        var a = Ui.open("A")!;
        var root = a.SceneObject;
        var canvas = root.GetComponent<Canvas>()!;
        Assert.True(canvas.OverrideSorting);
        Assert.Equal("Layer0", canvas.SortingLayerName);
        Assert.NotNull(root.GetComponent<GraphicRaycaster>());
        // A marker that survives shows that the layer was not written again, since A stays at
        // index 0.
        canvas.SortingLayerName = "Marked";
        Ui.open("A");
        Assert.Equal("Marked", canvas.SortingLayerName);

        var child = new Engine.Scenes.SceneObject("Hidden", root);
        child.SetActive(false);
        var inner = child.AddComponent<Canvas>();
        var sprite = child.AddComponent<SpriteRenderer>();
        // Opening B and then A moves A to index 1, so the layer pass must run. It has to reach the
        // canvas and the sprite on the inactive child too.
        Ui.open("B");
        Ui.open("A");
        Assert.Equal(("Layer1", "Layer1", "Layer1"), (canvas.SortingLayerName, inner.SortingLayerName, sprite.SortingLayerName));
    }

    [Fact]
    public void MissingTemplatesUnknownNamesAndThrowingHooksLeaveTheStackSound()
    {
        Ui.open("A");
        using (var log = Log.Capture())
        {
            Assert.Null(Ui.open("Missing"));
            Assert.Contains(log.Lines, l => l.Contains("not find ui prefab path:prefab/Missing", StringComparison.Ordinal));
            Ui.close("Missing");
            Ui.unload("Missing");
            // B is registered but was not opened, so closing it does nothing and logs no close,
            // just like the unknown names.
            Ui.close("B");
            Assert.DoesNotContain(log.Lines, l => l.Contains("UIManager close", StringComparison.Ordinal));
        }
        Assert.Equal(["A"], Ui.windowStack);

        // A script whose open hook throws. The error is logged, yet the window still becomes the
        // top one and can be closed normally.
        rig.Window<BaseUI>("Throws", scriptText: """
            local Base = require "ui.BaseWindow"
            local W = Base.extend("Throws")
            function W:open(data) error("broken open") end
            return W
            """);
        using (var log = Log.Capture())
        {
            var w = Ui.open("Throws");
            Assert.Contains(log.Lines, l => l.Contains("broken open", StringComparison.Ordinal));
            Assert.Same(w, Ui.topWindow);
        }
        Ui.close("Throws");
        Assert.Equal(["A"], Ui.windowStack);
        Assert.Contains(Ui.getUI("A")!, new[] { Ui.topWindow });
    }

    [Fact]
    public void TheManagerLogsOnItsTagAndKeepsTheCameras()
    {
        using var log = Log.Capture();
        Ui.open("Modules/Home/MainUI");
        Ui.close("Modules/Home/MainUI");
        Ui.unload("Modules/Home/MainUI");
        // Keeps the lines with the manager's tag and cuts off the prefix before "UIManager". The
        // first open loads the window, so load comes before open.
        Assert.Equal(["UIManager load Modules/Home/MainUI", "UIManager open Modules/Home/MainUI", "UIManager close Modules/Home/MainUI", "UIManager unload Modules/Home/MainUI"],
            log.Lines.Where(l => l.Contains("[UIMgr]", StringComparison.Ordinal)).Select(l => l[(l.IndexOf("UIManager", StringComparison.Ordinal))..]));
        Assert.Same(rig.Root.GetComponent<CameraManager>(), CameraManager.Ins);
        var post = new PostProcessSwitch();
        // Called before a switch is assigned here, and must not throw; the second call then turns
        // the assigned one off.
        CameraManager.Ins!.setGameCameraPostProcess(false);
        CameraManager.Ins.gamePostProcess = post;
        CameraManager.Ins.setGameCameraPostProcess(false);
        Assert.False(post.enabled);
    }
}
