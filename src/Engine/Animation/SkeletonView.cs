using Engine.Scenes;

namespace Engine.Animation;

/// <summary>
/// Stand-in for a skeleton-animation view: no bones are drawn, but the running
/// animation's events reach <see cref="EventCallback"/> with the animation's name, the
/// event's name and the event's text value.
/// </summary>
public sealed class SkeletonView : Component
{
    /// <summary>Invoked when the running animation reaches an event.</summary>
    public Action<string, string, string>? EventCallback { get; set; }

    /// <summary>The animation running now; empty when none.</summary>
    public string AnimationName { get; set; } = "";

    /// <summary>Raises an event of the running animation.</summary>
    public void RaiseEvent(string eventName, string value) => EventCallback?.Invoke(AnimationName, eventName, value);
}
