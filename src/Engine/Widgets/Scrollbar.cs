using Engine.Scenes;
using Engine.UI;

namespace Engine.Widgets;

/// <summary>
/// A handle along a track giving a value from 0 to 1 and a size (the visible share); dragging
/// the handle or pressing the track changes the value. A scroll view links it both ways.
/// </summary>
public class Scrollbar : Selectable, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler
{
    float value;
    float size = 0.2f;
    int numberOfSteps;
    TrackDirection direction;
    RectTransform? handleRect;
    float grabOffset;

    /// <summary>Invoked with the new value when it changes (not on <see cref="SetValueWithoutNotify"/>).</summary>
    public UIEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>Share of the track the handle covers, from 0 to 1.</summary>
    public float Size
    {
        get => size;
        set
        {
            if (!float.IsFinite(value)) return;
            size = Math.Clamp(value, 0, 1);
            UpdateHandle();
        }
    }

    /// <summary>Values the handle snaps to; 0 or 1 for any value.</summary>
    public int NumberOfSteps
    {
        get => numberOfSteps;
        set
        {
            numberOfSteps = Math.Max(0, value);
            Set(this.value, true);
        }
    }

    public TrackDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateHandle();
        }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateHandle();
        }
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float input, bool notify)
    {
        if (!float.IsFinite(input)) return;
        var v = Math.Clamp(input, 0, 1);
        if (numberOfSteps > 1) v = MathF.Round(v * (numberOfSteps - 1)) / (numberOfSteps - 1);
        var changed = v != value;
        value = v;
        UpdateHandle();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    void UpdateHandle()
    {
        var start = value * (1 - size);
        Track.Anchor(handleRect, direction, start, start + size);
    }

    RectTransform Area => handleRect?.Parent as RectTransform ?? SceneObject.RectTransform!;

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (!IsInteractable()) return;
        if (Track.Over(handleRect, data)) return;
        // A press on the track moves one page (the handle's size) towards the pointer.
        var at = Track.FractionAt(Area, direction, data.Position);
        var start = value * (1 - size);
        if (at < start) Value = value - size;
        else if (at > start + size) Value = value + size;
    }

    public void OnInitializePotentialDrag(PointerEventData data) => data.UseDragThreshold = false;

    public void OnBeginDrag(PointerEventData data)
    {
        grabOffset = 0;
        if (handleRect is not null && Track.Over(handleRect, data) && Track.LocalPoint(handleRect, data.Position) is { } local)
            grabOffset = local[Track.Axis(direction)] - handleRect.Rect.Center[Track.Axis(direction)];
    }

    public void OnDrag(PointerEventData data)
    {
        if (!IsInteractable()) return;
        Value = Track.FractionAt(Area, direction, data.Position, size, grabOffset);
    }
}
