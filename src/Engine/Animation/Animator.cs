using Engine.Scenes;

namespace Engine.Animation;

/// <summary>A component that takes the clip events of an <see cref="Animator"/> on the same object.</summary>
public interface IAnimatorEventReceiver
{
    /// <summary>Invoked when a playing clip reaches an event naming <paramref name="method"/>; true when this receiver has that method.</summary>
    bool ReceiveAnimatorEvent(string method, string text);
}

/// <summary>
/// Stand-in for a clip animator: plays no curves, but raises the clips' events, each
/// naming a method of a component on the same object and carrying a text.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>Raises a clip event: every receiver on this object with a method named <paramref name="method"/> gets <paramref name="text"/>.</summary>
    public int RaiseEvent(string method, string text)
    {
        var received = 0;
        foreach (var component in SceneObject.Components.ToArray())
        {
            if (component is IAnimatorEventReceiver receiver && !component.IsDestroyed && receiver.ReceiveAnimatorEvent(method, text)) received++;
        }
        return received;
    }
}
