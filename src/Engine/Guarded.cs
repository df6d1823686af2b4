namespace Engine;

/// <summary>
/// Calls into listeners so that one that throws is logged and the rest still run; the
/// listener lists are replaced whole, so a listener may add or remove listeners meanwhile.
/// </summary>
internal static class Guarded
{
    internal static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    internal static void Run<T>(Action<T> action, T value)
    {
        try
        {
            action(value);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>Every handler of a multicast delegate, each guarded.</summary>
    internal static void Each<T>(Action<T>? handlers, T value)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList()) Run((Action<T>)handler, value);
    }

    internal static void Each(Action? handlers)
    {
        if (handlers is null) return;
        foreach (var handler in handlers.GetInvocationList()) Run((Action)handler);
    }

    internal static T[] With<T>(T[] list, T item) => [.. list, item];

    internal static T[] Without<T>(T[] list, T item)
    {
        var index = Array.LastIndexOf(list, item);
        return index < 0 ? list : [.. list[..index], .. list[(index + 1)..]];
    }
}
