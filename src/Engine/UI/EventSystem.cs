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
    readonly List<SceneObject> hoverScratch = [];
    Vector2 lastPosition;
    bool hasLastPosition;

    internal EventSystem(World world) => this.world = world;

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
        var current = MoveTo(input.PointerPosition);

        if (input.Scroll != Vector2.Zero)
        {
            pointer.ScrollDelta = input.Scroll;
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(current, h => h.OnScroll(pointer));
        }
        if (Selected is { IsDestroyed: true }) Selected = null;
        if (Selected is not null)
        {
            var data = new BaseEventData { SelectedObject = Selected };
            ExecuteEvents.Execute<IUpdateSelectedHandler>(Selected, h => h.OnUpdateSelected(data));
        }
    }

    /// <summary>Brings the pointer to <paramref name="position"/>: hover changes and, while pressed, the drag.</summary>
    SceneObject? MoveTo(Vector2 position)
    {
        var hit = world.Canvases.Raycast(position);
        var current = hit?.SceneObject;
        pointer.Delta = hasLastPosition ? position - lastPosition : Vector2.Zero;
        pointer.Position = position;
        pointer.PointerCurrentRaycast = hit;
        lastPosition = position;
        hasLastPosition = true;
        UpdateHover(current);
        if (pointer.IsPressed) Drag();
        return current;
    }

    void UpdateHover(SceneObject? current)
    {
        hoverScratch.Clear();
        for (var o = current; o is not null; o = o.Parent) hoverScratch.Add(o);
        foreach (var old in pointer.Hovered.ToArray())
            if (!hoverScratch.Contains(old)) ExecuteEvents.Execute<IPointerExitHandler>(old, h => h.OnPointerExit(pointer));
        var before = pointer.Hovered.ToArray();
        pointer.Hovered.Clear();
        pointer.Hovered.AddRange(hoverScratch);
        pointer.PointerEnter = current;
        foreach (var now in hoverScratch)
            if (Array.IndexOf(before, now) < 0) ExecuteEvents.Execute<IPointerEnterHandler>(now, h => h.OnPointerEnter(pointer));
    }

    void Press(SceneObject? current, RaycastResult? hit)
    {
        pointer.IsPressed = true;
        pointer.PressPosition = pointer.Position;
        pointer.PointerPressRaycast = hit;
        pointer.EligibleForClick = true;
        pointer.Dragging = false;
        pointer.Delta = Vector2.Zero;

        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(current);
        if (selectable != Selected) SetSelected(selectable);

        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(current, h => h.OnPointerDown(pointer))
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        var now = world.Time.UnscaledTime;
        if (pressed is not null && pressed == pointer.PointerPress && now - pointer.ClickTime < 0.3f) pointer.ClickCount++;
        else pointer.ClickCount = 1;
        pointer.ClickTime = now;
        pointer.PointerPress = pressed;
        pointer.RawPointerPress = current;
        pointer.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
        if (pointer.PointerDrag is not null)
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(pointer.PointerDrag, h => h.OnInitializePotentialDrag(pointer));
    }

    void Drag()
    {
        if (pointer.PointerDrag is not { } drag) return;
        if (!pointer.Dragging)
        {
            var moved = Vector2.Distance(pointer.Position, pointer.PressPosition);
            if (pointer.UseDragThreshold && moved < DragThreshold) return;
            ExecuteEvents.Execute<IBeginDragHandler>(drag, h => h.OnBeginDrag(pointer));
            pointer.Dragging = true;
            if (pointer.PointerPress != drag)
            {
                ExecuteEvents.Execute<IPointerUpHandler>(pointer.PointerPress, h => h.OnPointerUp(pointer));
                pointer.EligibleForClick = false;
                pointer.PointerPress = null;
                pointer.RawPointerPress = null;
            }
        }
        if (pointer.Delta != Vector2.Zero) ExecuteEvents.Execute<IDragHandler>(drag, h => h.OnDrag(pointer));
    }

    void Release(SceneObject? current)
    {
        pointer.IsPressed = false;
        var pressed = pointer.PointerPress;
        ExecuteEvents.Execute<IPointerUpHandler>(pressed, h => h.OnPointerUp(pointer));
        var clickTarget = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        if (pressed is not null && pressed == clickTarget && pointer.EligibleForClick)
            ExecuteEvents.Execute<IPointerClickHandler>(pressed, h => h.OnPointerClick(pointer));
        if (pointer.Dragging && pointer.PointerDrag is { } drag)
        {
            ExecuteEvents.ExecuteHierarchy<IDropHandler>(current, h => h.OnDrop(pointer));
            ExecuteEvents.Execute<IEndDragHandler>(drag, h => h.OnEndDrag(pointer));
        }
        pointer.EligibleForClick = false;
        pointer.PointerPress = null;
        pointer.RawPointerPress = null;
        pointer.PointerDrag = null;
        pointer.Dragging = false;
    }
}
