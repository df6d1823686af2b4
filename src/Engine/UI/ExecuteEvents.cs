using Engine.Scenes;

namespace Engine.UI;

/// <summary>Sends an event to the components of an object that handle it.</summary>
public static class ExecuteEvents
{
    /// <summary>True when <paramref name="obj"/> has a running component implementing <typeparamref name="T"/>.</summary>
    public static bool CanHandle<T>(SceneObject obj) where T : class
    {
        foreach (var c in obj.Components)
            if (c is T && c.IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>The first object from <paramref name="start"/> upward that handles <typeparamref name="T"/>.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? start) where T : class
    {
        for (var o = start; o is not null; o = o.Parent)
            if (!o.IsDestroyed && CanHandle<T>(o)) return o;
        return null;
    }

    /// <summary>Calls <paramref name="send"/> on every running component of <paramref name="target"/> implementing <typeparamref name="T"/>.</summary>
    public static bool Execute<T>(SceneObject? target, Action<T> send) where T : class
    {
        if (target is null || target.IsDestroyed) return false;
        var any = false;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            any = true;
            Guarded.Run(send, handler);
        }
        return any;
    }

    /// <summary>Sends to the first handler from <paramref name="start"/> upward; returns the object that took it.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, Action<T> send) where T : class
    {
        var target = GetEventHandler<T>(start);
        Execute(target, send);
        return target;
    }
}
