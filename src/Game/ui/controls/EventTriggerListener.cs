using System.Collections;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// Pointer events of any object as plain callbacks, with a long press: a press held 0.2 s of
/// game time fires <see cref="onLongPressDown"/>, and its release <see cref="onLongPressUp"/>
/// instead of <see cref="onNormalClick"/>. The release counts wherever the pointer is. For these
/// events the trigger's own table is not run.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class EventTriggerListener : EventTrigger
{
    const float LongPressSeconds = 0.2f;

    public delegate void VoidDelegate(SceneObject go);

    public VoidDelegate? onDown;
    public VoidDelegate? onEnter;
    public VoidDelegate? onExit;
    public VoidDelegate? onUp;
    public VoidDelegate? onSelect;
    public VoidDelegate? onUpdateSelect;
    public VoidDelegate? onLongPressDown;
    public VoidDelegate? onLongPressUp;
    public VoidDelegate? onNormalClick;

    Routine? longPressTimer;
    bool isLongPress;

    /// <summary>The listener on <paramref name="go"/>, added when missing.</summary>
    public static EventTriggerListener Get(SceneObject go) => go.GetOrAddComponent<EventTriggerListener>();

    public static EventTriggerListener Get(Transform node) => Get(node.SceneObject);

    public override void OnPointerDown(PointerEventData data)
    {
        isLongPress = false;
        onDown?.Invoke(SceneObject);
        longPressTimer?.Stop();
        longPressTimer = StartRoutine(LongPress());
    }

    IEnumerator LongPress()
    {
        yield return WaitFor.Seconds(LongPressSeconds);
        longPressTimer = null;
        onLongPressDown?.Invoke(SceneObject);
        isLongPress = true;
    }

    public override void OnPointerUp(PointerEventData data)
    {
        longPressTimer?.Stop();
        longPressTimer = null;
        if (isLongPress) onLongPressUp?.Invoke(SceneObject);
        else onNormalClick?.Invoke(SceneObject);
        onUp?.Invoke(SceneObject);
    }

    public override void OnPointerClick(PointerEventData data)
    {
    }

    public override void OnPointerEnter(PointerEventData data) => onEnter?.Invoke(SceneObject);

    public override void OnPointerExit(PointerEventData data) => onExit?.Invoke(SceneObject);

    public override void OnSelect(BaseEventData data) => onSelect?.Invoke(SceneObject);

    public override void OnUpdateSelected(BaseEventData data) => onUpdateSelect?.Invoke(SceneObject);
}
#pragma warning restore IDE1006, CA1051
