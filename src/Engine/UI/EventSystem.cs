/*
 * Runs once per frame, in the BeforeFrame phase. Step replays the queued presses and releases in
 * order, then moves the pointer to its current position, and last sends scroll and update-selected
 * events. MoveTo raycasts the canvases, updates hover and, while pressed, continues the drag;
 * Press and Release then work on the object it found. One PointerEventData carries the gesture
 * between these methods and across frames, and handlers receive that same instance, so the order
 * in which its fields change decides what they see.
 */
using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Turns the pointer state of each frame into user-interface events: enter and exit, down,
/// up and click on the topmost hit target, drags past a threshold, scrolls, and the
/// selected object.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    readonly World world;
    readonly PointerEventData pointer = new();
    /// <summary>
    /// Holds the new hover chain, from hit object to root, while hoverBefore holds the previous
    /// one; both are kept as fields so that their storage is reused between moves.
    /// </summary>
    readonly List<SceneObject> hoverScratch = [];
    readonly List<SceneObject> hoverBefore = [];
    // Made once: a lambda over the pointer would be a new delegate every frame.
    readonly Action<IPointerExitHandler> sendPointerExit;
    readonly Action<IPointerEnterHandler> sendPointerEnter;
    readonly Action<IBeginDragHandler> sendBeginDrag;
    readonly Action<IDragHandler> sendDrag;
    readonly Action<IDropHandler> sendDrop;
    readonly Action<IEndDragHandler> sendEndDrag;
    readonly Action<IInitializePotentialDragHandler> sendInitializePotentialDrag;
    readonly Action<IPointerClickHandler> sendPointerClick;
    readonly Action<IPointerDownHandler> sendPointerDown;
    readonly Action<IPointerUpHandler> sendPointerUp;
    readonly Action<IScrollHandler> sendScroll;
    readonly Action<IUpdateSelectedHandler> sendUpdateSelected;
    readonly BaseEventData selectedData = new();
    /// <summary>
    /// Where the last MoveTo ended, which may be a press or release within a frame; deltas are
    /// measured from here.
    /// </summary>
    Vector2 lastPosition;
    bool hasLastPosition;

    internal EventSystem(World world)
    {
        this.world = world;
        // The delegates read pointer and selectedData when they run, and both objects are updated
        // in place, so one set made here serves later events.
        sendPointerExit = h => h.OnPointerExit(pointer);
        sendPointerEnter = h => h.OnPointerEnter(pointer);
        sendBeginDrag = h => h.OnBeginDrag(pointer);
        sendDrag = h => h.OnDrag(pointer);
        sendDrop = h => h.OnDrop(pointer);
        sendEndDrag = h => h.OnEndDrag(pointer);
        sendInitializePotentialDrag = h => h.OnInitializePotentialDrag(pointer);
        sendPointerClick = h => h.OnPointerClick(pointer);
        sendPointerDown = h => h.OnPointerDown(pointer);
        sendPointerUp = h => h.OnPointerUp(pointer);
        sendScroll = h => h.OnScroll(pointer);
        sendUpdateSelected = h => h.OnUpdateSelected(selectedData);
    }

    public int Order => 0;

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The selected object (the last pressed selectable), or null.</summary>
    public SceneObject? Selected { get; private set; }

    /// <summary>The pointer as the handlers see it.</summary>
    public PointerEventData Pointer => pointer;

    /// <summary>True when a graphic catching hits lies under the pointer.</summary>
    public bool IsPointerOverUI => world.Canvases.Raycast(world.Input.PointerPosition) is not null;

    /// <summary>Makes <paramref name="obj"/> the selected object, sending deselect and select.</summary>
    public void SetSelected(SceneObject? obj)
    {
        if (obj == Selected) return;
        // Both lambdas capture this one variable. Reassigning it below is sound because Execute
        // runs the handlers before it returns, so the deselect handlers have already seen the old
        // object. Selected changes between the two events.
        var data = new BaseEventData { SelectedObject = Selected };
        ExecuteEvents.Execute<IDeselectHandler>(Selected, h => h.OnDeselect(data));
        Selected = obj;
        data = new BaseEventData { SelectedObject = obj };
        ExecuteEvents.Execute<ISelectHandler>(obj, h => h.OnSelect(data));
    }

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.BeforeFrame) return;
        var input = world.Input;
        pointer.Used = false;
        pointer.SelectedObject = Selected;

        // Each press and release is handled where it happened, in order: a click or drag that
        // began and ended between two frames still reaches its control.
        var transitions = input.PointerTransitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var (at, down) = transitions[i];
            var target = MoveTo(at);
            if (down) Press(target, pointer.PointerCurrentRaycast);
            else Release(target);
        }
        // Needed even after transitions, since the pointer may have moved on since the last one.
        // From x = 10, a press at 14 and a final position of 20 give deltas of 4 and then 6.
        var current = MoveTo(input.PointerPosition);

        if (input.Scroll != Vector2.Zero)
        {
            pointer.ScrollDelta = input.Scroll;
            ExecuteEvents.ExecuteHierarchy(current, sendScroll);
        }
        // A destroyed selection is dropped without a deselect event, as Execute sends nothing to
        // destroyed objects.
        if (Selected is { IsDestroyed: true }) Selected = null;
        if (Selected is not null)
        {
            selectedData.Used = false;
            selectedData.SelectedObject = Selected;
            ExecuteEvents.Execute(Selected, sendUpdateSelected);
        }
    }

    /// <summary>Brings the pointer to <paramref name="position"/>: hover changes and, while pressed, the drag.</summary>
    SceneObject? MoveTo(Vector2 position)
    {
        var hit = world.Canvases.Raycast(position);
        var current = hit?.SceneObject;
        // The first move has no earlier position, so it reports zero rather than a jump from the
        // origin.
        pointer.Delta = hasLastPosition ? position - lastPosition : Vector2.Zero;
        pointer.Position = position;
        pointer.PointerCurrentRaycast = hit;
        lastPosition = position;
        hasLastPosition = true;
        UpdateHover(current);
        // IsPressed still has its value from before the transition being replayed: travel to a
        // press point is not a drag, while travel to a release point is delivered before Release
        // ends the drag.
        if (pointer.IsPressed) Drag();
        return current;
    }

    void UpdateHover(SceneObject? current)
    {
        hoverScratch.Clear();
        // Ancestors count as hovered too. Moving between two siblings sends exit to one and enter
        // to the other, and nothing to their parent, which is in both chains.
        for (var o = current; o is not null; o = o.Parent) hoverScratch.Add(o);
        // The exit handlers may move the pointer's hover list; the old list is walked as a copy.
        hoverBefore.Clear();
        hoverBefore.AddRange(pointer.Hovered);
        foreach (var old in hoverBefore)
            if (!hoverScratch.Contains(old)) ExecuteEvents.Execute(old, sendPointerExit);
        // Replaced between the two rounds, so exit handlers see the old list and enter handlers
        // the new one.
        pointer.Hovered.Clear();
        pointer.Hovered.AddRange(hoverScratch);
        pointer.PointerEnter = current;
        for (var i = 0; i < hoverScratch.Count; i++)
        {
            var now = hoverScratch[i];
            if (!hoverBefore.Contains(now)) ExecuteEvents.Execute(now, sendPointerEnter);
        }
    }

    void Press(SceneObject? current, RaycastResult? hit)
    {
        pointer.IsPressed = true;
        pointer.PressPosition = pointer.Position;
        pointer.PointerPressRaycast = hit;
        pointer.EligibleForClick = true;
        pointer.Dragging = false;
        pointer.Delta = Vector2.Zero;

        // Pressing where nothing selectable lies at or above the hit gives null, which clears the
        // selection.
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(current);
        if (selectable != Selected) SetSelected(selectable);

        // The nearest pointer-down handler takes the press. Without one, the nearest click handler
        // is recorded instead, so a control that handles only clicks can still be matched in
        // Release.
        var pressed = ExecuteEvents.ExecuteHierarchy(current, sendPointerDown)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        var now = world.Time.UnscaledTime;
        if (pressed is not null && pressed == pointer.PointerPress && now - pointer.ClickTime < 0.3f) pointer.ClickCount++;
        else pointer.ClickCount = 1;
        pointer.ClickTime = now;
        pointer.PointerPress = pressed;
        pointer.RawPointerPress = current;
        // Chosen at press time and kept until release, so the drag goes on after the pointer
        // leaves the object. It may be an ancestor of the pressed one, such as a scrolling area
        // around a button.
        pointer.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
        if (pointer.PointerDrag is not null)
            ExecuteEvents.Execute(pointer.PointerDrag, sendInitializePotentialDrag);
    }

    void Drag()
    {
        if (pointer.PointerDrag is not { } drag) return;
        if (!pointer.Dragging)
        {
            // Straight-line distance from the press, not path length. With a threshold of 10,
            // moving by (6, 6) is about 8.5 and waits; (8, 8) is about 11.3 and starts the drag.
            var moved = Vector2.Distance(pointer.Position, pointer.PressPosition);
            if (pointer.UseDragThreshold && moved < DragThreshold) return;
            ExecuteEvents.Execute(drag, sendBeginDrag);
            pointer.Dragging = true;
            // A drag taken by another object ends the press: the pressed object gets its up event
            // now and can't be clicked. If one object handles both, the press stays and a release
            // over it can still click.
            if (pointer.PointerPress != drag)
            {
                ExecuteEvents.Execute(pointer.PointerPress, sendPointerUp);
                pointer.EligibleForClick = false;
                pointer.PointerPress = null;
                pointer.RawPointerPress = null;
            }
        }
        // Holding still sends no drag event; the move that begins the drag also delivers one.
        if (pointer.Delta != Vector2.Zero) ExecuteEvents.Execute(drag, sendDrag);
    }

    void Release(SceneObject? current)
    {
        pointer.IsPressed = false;
        // Null when a drag took the press over; Execute ignores null, so no second up event goes
        // out.
        var pressed = pointer.PointerPress;
        ExecuteEvents.Execute(pressed, sendPointerUp);
        // The click needs the release to resolve to the object that took the press, so sliding off
        // a button before letting go cancels it.
        var clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        if (pressed is not null && pressed == clickTarget && pointer.EligibleForClick)
            ExecuteEvents.Execute(pressed, sendPointerClick);
        if (pointer.Dragging && pointer.PointerDrag is { } drag)
        {
            // The drop goes to whatever handles it under the pointer, before the dragged object
            // hears that its drag ended.
            ExecuteEvents.ExecuteHierarchy(current, sendDrop);
            ExecuteEvents.Execute(drag, sendEndDrag);
        }
        // Cleared only after the events above, whose handlers may still read the press and drag
        // objects.
        pointer.EligibleForClick = false;
        pointer.PointerPress = null;
        pointer.RawPointerPress = null;
        pointer.PointerDrag = null;
        pointer.Dragging = false;
    }
}
