using System.Collections;
using Engine.Routines;

namespace Engine.Scenes;

/// <summary>
/// A part of a scene object with life-cycle hooks. The world calls the hooks in this order:
/// <see cref="OnCreate"/>, <see cref="OnActivate"/>, <see cref="OnFirstFrame"/>, then every
/// frame <see cref="OnPhysicsStep"/> (per fixed step), <see cref="OnFrame"/> and
/// <see cref="OnLateFrame"/>; <see cref="OnDeactivate"/> and <see cref="OnTeardown"/> at the end.
/// An exception thrown by a hook is logged and the other components still run.
/// </summary>
public abstract class Component : EngineObject
{
    bool enabled = true;
    SceneObject? owner;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("component is not attached");

    /// <summary>True once the component belongs to an object.</summary>
    public bool IsAttached => owner is not null;

    /// <summary>The world of the owning object.</summary>
    public World World => SceneObject.World;

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => SceneObject.Transform;

    /// <summary>The owning object's name.</summary>
    public string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    /// <summary>The owning object's tag.</summary>
    public string Tag => SceneObject.Tag;

    /// <summary>Whether the frame hooks run; switching it calls <see cref="OnActivate"/> or <see cref="OnDeactivate"/>.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (owner is null || IsDestroyed || !owner.ActiveInHierarchy || !Created) return;
            if (value) World.Lifecycle.Activate(this);
            else World.Lifecycle.Deactivate(this);
        }
    }

    /// <summary>True while the component runs: enabled on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && owner is { ActiveInHierarchy: true };

    /// <summary>True for kinds that live on user-interface objects; adding one turns the transform into a <see cref="RectTransform"/>.</summary>
    protected internal virtual bool NeedsRectTransform => false;

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool Activated { get; set; }

    internal void Attach(SceneObject target) => owner = target;

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Invoked once when the component comes to life on an active object (or when its object first becomes active).</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Invoked once before the first frame the component runs in.</summary>
    protected internal virtual void OnFirstFrame() { }

    /// <summary>Invoked every frame while the component runs.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Invoked on every fixed physics step while the component runs.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>Invoked every frame after all frame hooks, routines and delayed calls.</summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>Invoked when the component starts running: enabled and its object active in the hierarchy.</summary>
    protected internal virtual void OnActivate() { }

    /// <summary>Invoked when the component stops running, and before teardown.</summary>
    protected internal virtual void OnDeactivate() { }

    /// <summary>Invoked once when the component or its object is destroyed.</summary>
    protected internal virtual void OnTeardown() { }

    /// <summary>The first component of type <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Starts a routine hosted by this component; it runs at once up to its first yield.</summary>
    public Routine StartRoutine(IEnumerator body, string? name = null) => World.Routines.Start(this, body, name, invoke: false);

    /// <summary>Stops every routine of this component started with <paramref name="name"/>.</summary>
    public void StopRoutine(string name) => World.Routines.Stop(this, name, invoke: false);

    /// <summary>Stops one routine.</summary>
    public void StopRoutine(Routine routine) => routine.Stop();

    /// <summary>Stops every routine of this component (delayed calls stay).</summary>
    public void StopAllRoutines() => World.Routines.Stop(this, null, invoke: false);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(Action action, float delay, string? name = null) =>
        World.Routines.Start(this, RoutineRunner.Delayed(action, delay, -1), name, invoke: true);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> and then every <paramref name="interval"/> scaled seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float interval, string? name = null) =>
        World.Routines.Start(this, RoutineRunner.Delayed(action, delay, interval), name, invoke: true);

    /// <summary>Cancels the delayed calls named <paramref name="name"/>, or all of them when null.</summary>
    public void CancelInvoke(string? name = null) => World.Routines.Stop(this, name, invoke: true);

    /// <summary>True when a delayed call (named <paramref name="name"/>, or any) is pending.</summary>
    public bool IsInvoking(string? name = null) => World.Routines.Any(this, name, invoke: true);

    /// <summary>Destroys this component, after <paramref name="delay"/> scaled seconds when given.</summary>
    public void Destroy(float delay = 0) => World.Destroy(this, delay);

    public override string ToString() => $"{owner?.Name ?? "?"} ({GetType().Name})";
}
