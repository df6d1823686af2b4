namespace Engine.UI;

/// <summary>The events an <see cref="EventTrigger"/> entry answers (values as templates store them).</summary>
public enum EventTriggerType
{
    PointerEnter = 0,
    PointerExit = 1,
    PointerDown = 2,
    PointerUp = 3,
    PointerClick = 4,
    Drag = 5,
    Drop = 6,
    Scroll = 7,
    UpdateSelected = 8,
    Select = 9,
    Deselect = 10,
    InitializePotentialDrag = 12,
    BeginDrag = 13,
    EndDrag = 14,
}

/// <summary>
/// A per-object table of pointer and selection events, each entry with its listeners.
/// Derived triggers override the handlers to replace what the table does.
/// </summary>
public class EventTrigger : Scenes.Component,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler,
    IUpdateSelectedHandler, ISelectHandler, IDeselectHandler
{
    /// <summary>One row of the table: an event kind and its listeners.</summary>
    public sealed class Entry
    {
        public EventTriggerType EventId { get; set; }

        public UIEvent<BaseEventData> Callback { get; } = new();
    }

    /// <summary>The entries in order; several may share a kind.</summary>
    public List<Entry> Triggers { get; } = [];

    /// <summary>The first entry of <paramref name="kind"/>, appended when missing.</summary>
    public Entry GetOrAddEntry(EventTriggerType kind)
    {
        var entry = Triggers.Find(e => e.EventId == kind);
        if (entry is not null) return entry;
        entry = new Entry { EventId = kind };
        Triggers.Add(entry);
        return entry;
    }

    void Run(EventTriggerType kind, BaseEventData data)
    {
        foreach (var entry in Triggers.ToArray())
            if (entry.EventId == kind) entry.Callback.Invoke(data);
    }

    public virtual void OnPointerEnter(PointerEventData data) => Run(EventTriggerType.PointerEnter, data);

    public virtual void OnPointerExit(PointerEventData data) => Run(EventTriggerType.PointerExit, data);

    public virtual void OnPointerDown(PointerEventData data) => Run(EventTriggerType.PointerDown, data);

    public virtual void OnPointerUp(PointerEventData data) => Run(EventTriggerType.PointerUp, data);

    public virtual void OnPointerClick(PointerEventData data) => Run(EventTriggerType.PointerClick, data);

    public virtual void OnInitializePotentialDrag(PointerEventData data) => Run(EventTriggerType.InitializePotentialDrag, data);

    public virtual void OnBeginDrag(PointerEventData data) => Run(EventTriggerType.BeginDrag, data);

    public virtual void OnDrag(PointerEventData data) => Run(EventTriggerType.Drag, data);

    public virtual void OnEndDrag(PointerEventData data) => Run(EventTriggerType.EndDrag, data);

    public virtual void OnDrop(PointerEventData data) => Run(EventTriggerType.Drop, data);

    public virtual void OnScroll(PointerEventData data) => Run(EventTriggerType.Scroll, data);

    public virtual void OnUpdateSelected(BaseEventData data) => Run(EventTriggerType.UpdateSelected, data);

    public virtual void OnSelect(BaseEventData data) => Run(EventTriggerType.Select, data);

    public virtual void OnDeselect(BaseEventData data) => Run(EventTriggerType.Deselect, data);
}
