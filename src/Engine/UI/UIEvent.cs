namespace Engine.UI;

/// <summary>
/// A list of listeners invoked together. Adding and removing replace the list atomically,
/// so a listener may change the list while the event runs; a throwing listener is logged
/// and the others still run.
/// </summary>
public sealed class UIEvent
{
    Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener) => listeners = Guarded.With(listeners, listener);

    public void RemoveListener(Action listener) => listeners = Guarded.Without(listeners, listener);

    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        foreach (var listener in listeners) Guarded.Run(listener);
    }
}

/// <summary>A list of listeners taking one argument; see <see cref="UIEvent"/>.</summary>
public sealed class UIEvent<T>
{
    Action<T>[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action<T> listener) => listeners = Guarded.With(listeners, listener);

    public void RemoveListener(Action<T> listener) => listeners = Guarded.Without(listeners, listener);

    public void RemoveAllListeners() => listeners = [];

    public void Invoke(T value)
    {
        foreach (var listener in listeners) Guarded.Run(listener, value);
    }
}
