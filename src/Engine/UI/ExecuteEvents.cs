using System.Buffers;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>Sends an event to the components of an object that handle it.</summary>
public static class ExecuteEvents
{
    /// <summary>True when <paramref name="obj"/> has a running component implementing <typeparamref name="T"/>.</summary>
    public static bool CanHandle<T>(SceneObject obj) where T : class
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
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
        // A handler may add or remove components: the list is walked as a copy, in a pooled
        // buffer since events go out every frame.
        var components = target.Components;
        var count = components.Count;
        var copy = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++) copy[i] = components[i];
            var any = false;
            for (var i = 0; i < count; i++)
            {
                if (copy[i] is not T handler || !copy[i].IsActiveAndEnabled) continue;
                any = true;
                Guarded.Run(send, handler);
            }
            return any;
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Component>.Shared.Return(copy);
        }
    }

    /// <summary>Sends to the first handler from <paramref name="start"/> upward; returns the object that took it.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, Action<T> send) where T : class
    {
        var target = GetEventHandler<T>(start);
        Execute(target, send);
        return target;
    }
}
