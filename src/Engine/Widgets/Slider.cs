using Engine.Scenes;
using Engine.UI;

namespace Engine.Widgets;

/// <summary>
/// A value between a minimum and a maximum shown by a fill and a handle, changed by
/// pressing or dragging along the track. Not interactable, it is a progress bar.
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    float minValue;
    float maxValue = 1;
    float value;
    bool wholeNumbers;
    TrackDirection direction;
    RectTransform? fillRect;
    RectTransform? handleRect;
    float grabOffset;

    /// <summary>Invoked with the new value when it changes (not on <see cref="SetValueWithoutNotify"/>).</summary>
    public UIEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set
        {
            if (!float.IsFinite(value)) return;
            minValue = value;
            Set(this.value, true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            if (!float.IsFinite(value)) return;
            maxValue = value;
            Set(this.value, true);
        }
    }

    /// <summary>True to round the value to integers.</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set
        {
            wholeNumbers = value;
            Set(this.value, true);
        }
    }

    /// <summary>The value, clamped to the range (and rounded with <see cref="WholeNumbers"/>).</summary>
    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range; 0 for an empty range.</summary>
    public float NormalizedValue
    {
        get => Math.Abs(maxValue - minValue) < 1e-6f ? 0 : Math.Clamp((value - minValue) / (maxValue - minValue), 0, 1);
        set => Value = minValue + (maxValue - minValue) * value;
    }

    public TrackDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateParts();
        }
    }

    /// <summary>The part stretched from the start to the value (an image set to fill uses its fill amount instead).</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateParts();
        }
    }

    /// <summary>The part standing at the value.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateParts();
        }
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float input, bool notify)
    {
        if (!float.IsFinite(input)) return;
        var lo = Math.Min(minValue, maxValue);
        var hi = Math.Max(minValue, maxValue);
        var clamped = Math.Clamp(input, lo, hi);
        if (wholeNumbers) clamped = MathF.Round(clamped);
        var changed = clamped != value;
        value = clamped;
        UpdateParts();
        if (changed && notify) OnValueChanged.Invoke(clamped);
    }

    void UpdateParts()
    {
        var n = NormalizedValue;
        if (fillRect is not null)
        {
            if (fillRect.SceneObject.GetComponent<Image>() is { Type: ImageType.Filled } filled)
            {
                filled.FillAmount = n;
                Track.Anchor(fillRect, direction, 0, 1);
            }
            else
            {
                Track.Anchor(fillRect, direction, 0, n);
            }
        }
        Track.Anchor(handleRect, direction, n, n);
    }

    RectTransform Area => handleRect?.Parent as RectTransform ?? fillRect?.Parent as RectTransform ?? SceneObject.RectTransform!;

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        if (!IsInteractable()) return;
        grabOffset = 0;
        // Pressing the handle keeps the grab point under the pointer; pressing the track jumps there.
        if (Track.Over(handleRect, data) && Track.LocalPoint(handleRect!, data.Position) is { } local)
            grabOffset = local[Track.Axis(direction)] - handleRect!.Rect.Center[Track.Axis(direction)];
        else
            MoveTo(data);
    }

    public void OnInitializePotentialDrag(PointerEventData data) => data.UseDragThreshold = false;

    public void OnDrag(PointerEventData data)
    {
        if (IsInteractable()) MoveTo(data);
    }

    void MoveTo(PointerEventData data)
    {
        var area = Area;
        var grab = grabOffset;
        NormalizedValue = Track.FractionAt(area, direction, data.Position, 0, grab);
    }
}
