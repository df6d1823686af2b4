namespace Engine.UI;

/// <summary>Invoked when a pointer presses on the object.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData data);
}

/// <summary>Invoked on the pressed object when the pointer is released, wherever it is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData data);
}

/// <summary>Invoked when a press is released over the object it began on.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData data);
}

/// <summary>Invoked when the pointer comes over the object.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData data);
}

/// <summary>Invoked when the pointer leaves the object.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData data);
}

/// <summary>Invoked when a press that may become a drag begins.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData data);
}

/// <summary>Invoked when a press moved far enough to become a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData data);
}

/// <summary>Invoked every frame the pointer moves while dragging.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData data);
}

/// <summary>Invoked when a drag ends.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData data);
}

/// <summary>Invoked on the object under the pointer when a drag ends there.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData data);
}

/// <summary>Invoked when the scroll wheel turns over the object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData data);
}

/// <summary>Invoked when the object becomes the selected one.</summary>
public interface ISelectHandler
{
    void OnSelect(BaseEventData data);
}

/// <summary>Invoked when the object stops being the selected one.</summary>
public interface IDeselectHandler
{
    void OnDeselect(BaseEventData data);
}

/// <summary>Invoked every frame on the selected object.</summary>
public interface IUpdateSelectedHandler
{
    void OnUpdateSelected(BaseEventData data);
}
