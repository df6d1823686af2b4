namespace Engine.UI;

/// <summary>
/// An on/off control: a click flips it (in a group, turns it on and the others off), its
/// mark graphic shows the state, and <see cref="OnValueChanged"/> reports every change.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    bool isOn;
    ToggleGroup? group;
    Graphic? graphic;

    /// <summary>Invoked with the new value whenever it changes.</summary>
    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The mark shown while the toggle is on.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            ShowMark();
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            if (group is not null && IsActiveAndEnabled) group.Register(this);
            if (isOn && group is not null && IsActiveAndEnabled) group.NotifyToggleOn(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public virtual void OnPointerClick(PointerEventData data)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !isOn;
    }

    protected internal override void OnActivate()
    {
        base.OnActivate();
        if (group is not null)
        {
            group.Register(this);
            if (isOn) group.NotifyToggleOn(this);
        }
        ShowMark();
    }

    protected internal override void OnDeactivate()
    {
        base.OnDeactivate();
        group?.Unregister(this);
    }

    void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        // The last toggle on in a group that must keep one on stays on.
        if (!value && group is { AllowSwitchOff: false } g && g.IsActiveAndEnabled && IsActiveAndEnabled && !g.AnyOtherOn(this)) return;
        isOn = value;
        if (isOn && group is { } owner && IsActiveAndEnabled) owner.NotifyToggleOn(this, notify);
        ShowMark();
        if (notify) OnValueChanged.Invoke(isOn);
    }

    /// <summary>Switches off even when the group would keep it on (the group's own rule).</summary>
    internal void ForceOff(bool notify)
    {
        if (!isOn) return;
        isOn = false;
        ShowMark();
        if (notify) OnValueChanged.Invoke(false);
    }

    void ShowMark()
    {
        if (graphic is not null) graphic.FadeAlpha = isOn ? 1f : 0f;
    }
}
