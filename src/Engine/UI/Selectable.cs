using Engine.Scenes;

namespace Engine.UI;

public enum Transition
{
    None,
    ColorTint,
}

/// <summary>The tints of a control's states.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled, float ColorMultiplier = 1f)
{
    public static ColorBlock Default => new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));
}

/// <summary>The visual state of a control.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}

/// <summary>
/// Base of the controls: whether they accept input (their own flag and every canvas group
/// above), and a colour tint of their target graphic per state.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    bool interactable = true;

    /// <summary>Whether the control accepts input.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            UpdateVisual();
        }
    }

    public Transition Transition { get; set; } = Transition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic tinted by state; the first graphic on the object unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    protected internal override bool NeedsRectTransform => true;

    protected bool IsPointerInside { get; private set; }

    protected bool IsPointerDown { get; private set; }

    protected bool HasSelection { get; private set; }

    /// <summary>The state the control shows now.</summary>
    public SelectionState CurrentState =>
        !IsInteractable() ? SelectionState.Disabled
        : IsPointerDown && IsPointerInside ? SelectionState.Pressed
        : IsPointerInside ? SelectionState.Highlighted
        : HasSelection ? SelectionState.Selected
        : SelectionState.Normal;

    /// <summary>True when the control and every canvas group above it accept input.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var o = IsDestroyed ? null : SceneObject; o is not null; o = o.Parent)
        {
            var group = o.GetComponent<CanvasGroup>();
            if (group is not { Enabled: true }) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) break;
        }
        return true;
    }

    protected internal override void OnCreate() => TargetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnActivate() => UpdateVisual();

    protected internal override void OnDeactivate()
    {
        IsPointerInside = IsPointerDown = HasSelection = false;
        if (TargetGraphic is { } g) g.TransitionTint = Color.White;
    }

    protected internal override void OnLateFrame() => UpdateVisual();

    public virtual void OnPointerDown(PointerEventData data)
    {
        if (!IsInteractable()) return;
        IsPointerDown = true;
        UpdateVisual();
    }

    public virtual void OnPointerUp(PointerEventData data)
    {
        IsPointerDown = false;
        UpdateVisual();
    }

    public virtual void OnPointerEnter(PointerEventData data)
    {
        IsPointerInside = true;
        UpdateVisual();
    }

    public virtual void OnPointerExit(PointerEventData data)
    {
        IsPointerInside = false;
        UpdateVisual();
    }

    public virtual void OnSelect(BaseEventData data)
    {
        HasSelection = true;
        UpdateVisual();
    }

    public virtual void OnDeselect(BaseEventData data)
    {
        HasSelection = false;
        UpdateVisual();
    }

    /// <summary>Applies the tint of <see cref="CurrentState"/> to the target graphic.</summary>
    protected void UpdateVisual()
    {
        if (Transition != Transition.ColorTint || TargetGraphic is not { } g || IsDestroyed) return;
        var c = Colors;
        var tint = CurrentState switch
        {
            SelectionState.Disabled => c.Disabled,
            SelectionState.Pressed => c.Pressed,
            SelectionState.Highlighted => c.Highlighted,
            SelectionState.Selected => c.Selected,
            _ => c.Normal,
        };
        g.TransitionTint = new Color(tint.R * c.ColorMultiplier, tint.G * c.ColorMultiplier, tint.B * c.ColorMultiplier, tint.A * c.ColorMultiplier);
    }
}
