/*
 * Checks how pointer and key input becomes clicks, hovers, drags, toggles and button states. Many
 * of the tests get their scene from Stacked, which layers buttons over the screen centre and
 * counts clicks by name; others build their own scene and log calls through listeners or the
 * Recorder component. Input takes effect when the world steps: the fixture's helpers step once per
 * move, press or release, while some tests set several inputs before a single step. The screen is
 * 1280 × 720 against a 1920 × 1080 design, so design units shrink by 2/3.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.UI;

public class PointerTests
{
    static readonly Vector2 Centre = new(640, 360);

    /// <summary>
    /// Buttons are all the same size and centred, so a click at the centre falls within every one
    /// and only sorting decides who gets it. The counters are keyed by name, so names must be
    /// unique.
    /// </summary>
    static (UiFixture Ui, Dictionary<string, int> Clicks) Stacked(params (string Name, string Layer, int Order, bool Override)[] layers)
    {
        var ui = new UiFixture();
        var clicks = new Dictionary<string, int>();
        var root = ui.Canvas("Root");
        foreach (var (name, layer, order, over) in layers)
        {
            SceneObject host;
            if (over)
            {
                host = UiFixture.Box(root.SceneObject, name + "Canvas", Vector2.Zero, new Vector2(1920, 1080));
                // A nested canvas gets no raycaster of its own here; it sits under Root, which has
                // one.
                var nested = host.AddComponent<Canvas>();
                nested.OverrideSorting = true;
                nested.SortingLayerName = layer;
                nested.SortingOrder = order;
            }
            else
            {
                host = ui.Canvas(name + "Canvas", layer, order).SceneObject;
            }
            var button = UiFixture.Widget<Image>(host, name, Vector2.Zero, new Vector2(400, 200)).SceneObject.AddComponent<Button>();
            clicks[name] = 0;
            // The loop variable is new on each pass, so each listener raises its own button's
            // counter.
            button.OnClick.AddListener(() => clicks[name]++);
        }
        return (ui, clicks);
    }

    /// <summary>
    /// In order, the rows show that the layer outranks the order (Layer1 at 0 beats Layer0 at 9),
    /// that the order decides within a layer, that an overriding nested canvas competes by its own
    /// layer, and that on a full tie the canvas made later wins.
    /// </summary>
    public static TheoryData<string, (string, string, int, bool)[]> Stacks => new()
    {
        { "top", [("low", "Default", 5, false), ("top", "Layer1", 0, false), ("mid", "Layer0", 9, false)] },
        { "b", [("a", "Layer2", 1, false), ("b", "Layer2", 2, false)] },
        { "over", [("plain", "Layer3", 0, false), ("over", "Layer4", 0, true)] },
        { "late", [("early", "Default", 0, false), ("late", "Default", 0, false)] },
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void AClickReachesOnlyTheTopmostHitTarget(string expected, (string, string, int, bool)[] layers)
    {
        var (ui, clicks) = Stacked(layers);
        ui.Click(Centre);
        // The others are checked for zero too, so a click that also leaked through to a lower
        // button would fail.
        foreach (var (name, count) in clicks) Assert.Equal(name == expected ? 1 : 0, count);
    }

    [Fact]
    public void AGroupThatDoesNotBlockLetsHitsThroughAndACanvasWithoutRaycasterCatchesNone()
    {
        var (ui, clicks) = Stacked(("low", "Default", 0, false), ("top", "Layer1", 0, false));
        ui.World.Find("topCanvas")!.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        ui.Click(Centre);
        Assert.Equal(1, clicks["low"]);
        // With the top group letting hits through and the low canvas without an active raycaster,
        // the second click finds no target and both counts stay as they were.
        ui.World.Find("lowCanvas")!.GetComponent<GraphicRaycaster>()!.Enabled = false;
        ui.Click(Centre);
        Assert.Equal(1, clicks["low"]);
        Assert.Equal(0, clicks["top"]);
    }

    [Fact]
    public void ReleasingElsewhereIsNoClickAndDisabledButtonsStaySilent()
    {
        var (ui, clicks) = Stacked(("b", "Default", 0, false));
        ui.Press(Centre);
        // The release lands far from the button, so the press there does not complete a click.
        ui.Release(new Vector2(10, 10));
        Assert.Equal(0, clicks["b"]);
        var button = ui.World.Find("bCanvas/b")!.GetComponent<Button>()!;
        button.Interactable = false;
        ui.Click(Centre);
        Assert.Equal(0, clicks["b"]);
        // The button's own flag is turned back on, so the disabled state that follows can only
        // come from the group on its parent canvas.
        button.Interactable = true;
        ui.World.Find("bCanvas")!.AddComponent<CanvasGroup>().Interactable = false;
        ui.Click(Centre);
        Assert.Equal(0, clicks["b"]);
        Assert.Equal(SelectionState.Disabled, button.CurrentState);
    }

    [Fact]
    public void ClicksOutsideAMaskMissItsChildren()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("c");
        var mask = UiFixture.Box(canvas.SceneObject, "mask", Vector2.Zero, new Vector2(300, 300));
        mask.AddComponent<RectMask>();
        // The child is 1000 pixels wide on screen, from x = 140 to 1140. The first click at x =
        // 940 is therefore inside the child but outside the mask, which ends at 740; the second at
        // 690 is inside both.
        var child = UiFixture.Widget<Image>(mask, "wide", Vector2.Zero, new Vector2(1500, 300)).SceneObject.AddComponent<Button>();
        var clicks = 0;
        child.OnClick.AddListener(() => clicks++);
        // The mask spans 200 screen pixels about the centre at this screen's scale (2/3).
        ui.Click(new Vector2(640 + 300, 360));
        Assert.Equal(0, clicks);
        ui.Click(new Vector2(640 + 50, 360));
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Logs the handler calls in the order they arrive, so tests can compare whole sequences,
    /// including calls that should not have happened.
    /// </summary>
    sealed class Recorder : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Calls { get; } = [];

        protected internal override bool NeedsRectTransform => true;

        public void OnBeginDrag(PointerEventData data) => Calls.Add("begin");

        public void OnDrag(PointerEventData data) => Calls.Add("drag");

        public void OnEndDrag(PointerEventData data) => Calls.Add("end");

        public void OnPointerEnter(PointerEventData data) => Calls.Add("enter");

        public void OnPointerExit(PointerEventData data) => Calls.Add("exit");
    }

    [Fact]
    public void EventTriggerEntriesHoverAndDragsFollowThePointer()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("c");
        var image = UiFixture.Widget<Image>(canvas.SceneObject, "pad", Vector2.Zero, new Vector2(600, 600));
        var trigger = image.SceneObject.AddComponent<EventTrigger>();
        var seen = new List<string>();
        foreach (var kind in new[] { EventTriggerType.PointerDown, EventTriggerType.PointerUp, EventTriggerType.PointerClick })
            trigger.GetOrAddEntry(kind).Callback.AddListener(_ => seen.Add(kind.ToString()));
        // Asking again for a kind that exists returns the same entry rather than adding a second
        // one.
        Assert.Same(trigger.GetOrAddEntry(EventTriggerType.PointerDown), trigger.Triggers[0]);

        ui.Click(Centre);
        Assert.Equal(["PointerDown", "PointerUp", "PointerClick"], seen);

        trigger.Destroy();
        // The pointer still rests on the pad after the click, so the new component's first call is
        // an exit, with no enter before it.
        var rec = image.SceneObject.AddComponent<Recorder>();
        ui.MoveTo(new Vector2(5, 5));
        ui.MoveTo(Centre);
        ui.Press(Centre);
        // Three moves are made while held but only two drags are expected: 4 pixels is too short
        // to start a drag, 40 begins one and drags, and 60 drags again.
        ui.MoveTo(Centre + new Vector2(4, 0));
        ui.MoveTo(Centre + new Vector2(40, 0));
        ui.MoveTo(Centre + new Vector2(60, 0));
        ui.Release(Centre + new Vector2(60, 0));
        ui.MoveTo(new Vector2(5, 5));
        Assert.Equal(["exit", "enter", "begin", "drag", "drag", "end", "exit"], rec.Calls);
    }

    static readonly Vector2 Outside = new(5, 5);

    // Pointer transitions queued between two frames, as a host hands over a fast or synthetic
    // click: (start held at the centre, the queued (position, down) steps, clicks, state after).
    public static TheoryData<bool, (Vector2, bool)[], int, SelectionState> QueuedBetweenFrames => new()
    {
        { false, [(Centre, true), (Centre, false)], 1, SelectionState.Highlighted },
        { false, [(Centre, true), (Centre, false), (Centre, true), (Centre, false)], 2, SelectionState.Highlighted },
        { false, [(Centre, true), (Outside, false)], 0, SelectionState.Selected },
        { false, [(Outside, true), (Centre, false)], 0, SelectionState.Highlighted },
        { true, [(Centre, false), (Centre, true)], 1, SelectionState.Pressed },
    };

    [Theory]
    [MemberData(nameof(QueuedBetweenFrames))]
    public void PressesAndReleasesBetweenFramesClickExactlyOnceEach(bool startHeld, (Vector2, bool)[] steps, int clicks, SelectionState after)
    {
        var (ui, counts) = Stacked(("b", "Default", 0, false));
        var button = ui.World.Find("bCanvas/b")!.GetComponent<Button>()!;
        if (startHeld) ui.Press(Centre);
        // Taken after the optional first press, so only clicks from the queued steps onward are
        // counted.
        var before = counts["b"];
        foreach (var (at, down) in steps)
        {
            // The position is set before the button state, so each press or release belongs to its
            // new point. No step runs inside the loop, which is what leaves the transitions
            // queued.
            ui.World.Input.PointerPosition = at;
            ui.World.Input.PointerHeld = down;
        }
        ui.World.Step(1 / 60.0);
        // The second step brings no new input, so it would expose a queued click being delivered
        // twice.
        ui.World.Step(1 / 60.0);
        Assert.Equal((clicks, after), (counts["b"] - before, button.CurrentState));
        // Only the row that starts held also ends held; releasing now must complete that last
        // press as one more click.
        if (startHeld)
        {
            ui.Release(Centre);
            Assert.Equal(clicks + 1, counts["b"] - before);
        }
    }

    [Fact]
    public void APressDragAndReleaseWithinOneFrameDragsAndDrops()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("c");
        var image = UiFixture.Widget<Image>(canvas.SceneObject, "pad", Vector2.Zero, new Vector2(600, 600));
        var rec = image.SceneObject.AddComponent<Recorder>();
        ui.MoveTo(Centre);
        // Drops the enter call from moving onto the pad, leaving only what the single frame
        // produces.
        rec.Calls.Clear();
        // Press, 60 pixel move and release are all set before one step, so the drag must be
        // rebuilt from the order of these assignments, not from the final state, which is simply
        // "not held".
        ui.World.Input.PointerHeld = true;
        ui.World.Input.PointerPosition = Centre + new Vector2(60, 0);
        ui.World.Input.PointerHeld = false;
        ui.World.Step(1 / 60.0);
        Assert.Equal(["begin", "drag", "end"], rec.Calls);
    }

    [Fact]
    public void TogglesInAGroupKeepOneOn()
    {
        var ui = new UiFixture();
        var canvas = ui.Canvas("c");
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        var changes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var t = UiFixture.Widget<Image>(canvas.SceneObject, "t" + i, new Vector2(-400 + 400 * i, 0), new Vector2(200, 200)).SceneObject.AddComponent<Toggle>();
            var mark = UiFixture.Widget<Image>(t.SceneObject, "mark", Vector2.Zero, new Vector2(100, 100));
            // The mark lies over the middle of its toggle, so it is kept out of hit testing and
            // clicks land on the toggle's own image.
            mark.RaycastTarget = false;
            t.Graphic = mark;
            t.Group = group;
            var name = t.Name;
            t.OnValueChanged.AddListener(on => changes.Add($"{name}={on}"));
            toggles.Add(t);
        }
        // Nothing is switched on by hand: the group, which does not allow all to be off, turns on
        // the first toggle, and its listener records that as a change.
        ui.World.Step(0.1);
        Assert.True(toggles[0].IsOn);

        // t2 sits 400 design units right of the centre: 267 pixels at this scale.
        ui.Click(Centre + new Vector2(267, 0));
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        // The old toggle reports off before the new one reports on, so a listener can briefly see
        // none on.
        Assert.Equal(["t0=True", "t0=False", "t2=True"], changes);
        // Clicking the toggle that is already on leaves it on until the group allows switching
        // off.
        ui.Click(Centre + new Vector2(267, 0));
        Assert.True(toggles[2].IsOn);

        group.AllowSwitchOff = true;
        ui.Click(Centre + new Vector2(267, 0));
        Assert.False(group.AnyTogglesOn());
        var quads = ui.Render().Quads;
        // The three backgrounds remain; with every toggle off, none of the marks is drawn.
        Assert.Equal(3, quads.Count);
    }

    [Fact]
    public void AThrowingClickListenerDoesNotStopTheOthers()
    {
        var (ui, clicks) = Stacked(("b", "Default", 0, false));
        var button = ui.World.Find("bCanvas/b")!.GetComponent<Button>()!;
        var order = new List<int>();
        // The throwing listener sits between the counter added by Stacked and the one added next,
        // so both sides of it are checked, and the click itself must not throw.
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener failed on purpose"));
        button.OnClick.AddListener(() => order.Add(2));
        ui.Click(Centre);
        Assert.Equal(1, clicks["b"]);
        Assert.Equal([2], order);
    }

    [Fact]
    public void ButtonsTintTheirGraphicWhilePressed()
    {
        var (ui, _) = Stacked(("b", "Default", 0, false));
        var button = ui.World.Find("bCanvas/b")!.GetComponent<Button>()!;
        button.Colors = ColorBlock.Default with { Pressed = Color.FromBytes(100, 100, 100) };
        ui.Press(Centre);
        Assert.Equal(SelectionState.Pressed, button.CurrentState);
        Assert.Equal(100, ui.Render().Quads[0].Quad.ColorBytes.R);
        ui.Release(Centre);
        ui.MoveTo(new Vector2(5, 5));
        // The released button keeps the selection after the pointer leaves, and its selected tint
        // gives 245. Clicking empty space then clears the selection and restores the full 255.
        Assert.Equal(SelectionState.Selected, button.CurrentState);
        Assert.Equal(245, ui.Render().Quads[0].Quad.ColorBytes.R);
        ui.Click(new Vector2(5, 5));
        Assert.Equal(255, ui.Render().Quads[0].Quad.ColorBytes.R);
    }

    [Fact]
    public void EscapeKeyReadsForOneFrame()
    {
        var world = new World();
        var seen = new List<bool>();
        world.CreateObject("k").AddComponent<KeyWatcher>().Seen = seen;
        // The key is never released, so the false in the second frame shows that key-down reports
        // the change and not the held state.
        world.Input.SetKey(Engine.Input.Key.Escape, true);
        world.Step(0.1, frames: 2);
        Assert.Equal([true, false], seen);
    }

    /// <summary>
    /// Samples the key once per frame into a list that the test shares with it before stepping.
    /// </summary>
    sealed class KeyWatcher : Component
    {
        public List<bool> Seen { get; set; } = [];

        protected internal override void OnFrame() => Seen.Add(World.Input.GetKeyDown(Engine.Input.Key.Escape));
    }
}
