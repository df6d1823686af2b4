using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// Base of everything the engine can destroy: scene objects, components and assets.
/// A destroyed object reads as gone at once, though managed references to it remain.
/// </summary>
public abstract class EngineObject
{
    static int nextId;

    protected EngineObject()
    {
        InstanceId = Interlocked.Increment(ref nextId);
    }

    /// <summary>A process-wide id, unique per object, never reused.</summary>
    public int InstanceId { get; }

    /// <summary>True once the object was destroyed; it then takes part in nothing.</summary>
    public bool IsDestroyed { get; private protected set; }

    /// <summary>True when <paramref name="value"/> is set and not destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] EngineObject? value) => value is { IsDestroyed: false };
}
