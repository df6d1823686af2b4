namespace Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when a press is released over it.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Invoked on every click while the button is interactable.</summary>
    public UIEvent OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEventData data)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
