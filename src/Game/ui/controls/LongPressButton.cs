using Engine.UI;

namespace Game.UI;

/// <summary>
/// A button with a long press: a press lasting more than 0.2 s raises <see cref="onLongPress"/>
/// once, the release after it <see cref="onUpOrExit"/>, and the click ending such a press is
/// swallowed. Leaving the button ends the wait without an event.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class LongPressButton : Button
{
    const float LongPressSeconds = 0.2f;

    public UIEvent onLongPress { get; } = new();

    public UIEvent onUpOrExit { get; } = new();

    /// <summary>Whether presses are watched for a long press.</summary>
    public bool needLongPress = true;

    /// <summary>Seconds from the last press to its release.</summary>
    public float realPressTime;

    float pressStart;
    bool pressing;
    bool fired;

    /// <summary>Whether the current press fired the long press.</summary>
    public bool LongPressTrigger => fired;

    public override void OnPointerDown(PointerEventData data)
    {
        base.OnPointerDown(data);
        pressStart = World.Time.Time;
        pressing = true;
        fired = false;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (!needLongPress || !pressing || fired) return;
        if (World.Time.Time > pressStart + LongPressSeconds)
        {
            fired = true;
            pressing = false;
            onLongPress.Invoke();
        }
    }

    public override void OnPointerUp(PointerEventData data)
    {
        base.OnPointerUp(data);
        realPressTime = World.Time.Time - pressStart;
        pressing = false;
        if (fired) onUpOrExit.Invoke();
    }

    public override void OnPointerExit(PointerEventData data)
    {
        base.OnPointerExit(data);
        pressing = false;
    }

    public override void OnPointerClick(PointerEventData data)
    {
        if (fired) return;
        base.OnPointerClick(data);
    }
}
#pragma warning restore IDE1006, CA1051
