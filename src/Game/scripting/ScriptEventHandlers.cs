using System.Runtime.CompilerServices;
using NLua;

namespace Game.Scripting;

/// <summary>
/// The handlers scripts added to bound objects' events, by object, event and function.
/// The binding hands back a fresh delegate for each add, so without this record a script
/// could remove a handler only with that delegate, not with the function it added.
/// </summary>
public sealed class ScriptEventHandlers
{
    readonly ConditionalWeakTable<object, List<(string Event, LuaFunction Function, Delegate Handler)>> added = new();

    internal ScriptEventHandlers()
    {
    }

    /// <summary>Records that <paramref name="function"/> was added to <paramref name="target"/>'s event as <paramref name="handler"/>.</summary>
    public void Keep(object target, string name, LuaFunction function, Delegate handler) =>
        added.GetOrCreateValue(target).Add((name, function, handler));

    /// <summary>
    /// The delegate to remove from <paramref name="target"/>'s event for a script's
    /// argument, its record dropped: for a function the last handler it was added as
    /// (null when none), for a delegate that delegate.
    /// </summary>
    public Delegate? Take(object target, string name, object? handlerOrFunction)
    {
        if (!added.TryGetValue(target, out var list)) return handlerOrFunction as Delegate;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var (eventName, function, handler) = list[i];
            if (eventName != name) continue;
            if (handlerOrFunction is LuaFunction f ? !f.Equals(function) : !ReferenceEquals(handler, handlerOrFunction)) continue;
            list.RemoveAt(i);
            return handler;
        }
        return handlerOrFunction as Delegate;
    }
}
