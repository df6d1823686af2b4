using System.Buffers;

namespace Engine.Scenes;

/// <summary>
/// Calls the components' hooks: creation and activation as objects come to life, the
/// per-frame hooks in creation order, and teardown. A throwing hook is logged and skipped.
/// </summary>
internal sealed class Lifecycle(World world)
{
    enum Hook
    {
        Create,
        FirstFrame,
        Frame,
        PhysicsStep,
        LateFrame,
        Activate,
        Deactivate,
        Teardown,
    }

    readonly List<Component?> running = [];
    List<Component> pendingFirstFrame = [];
    List<Component> firstFrameBatch = [];
    int deadSlots;

    internal void Register(Component component)
    {
        if (!component.SceneObject.ActiveInHierarchy) return;
        Create(component);
        if (component.Enabled) Activate(component);
    }

    void Create(Component component)
    {
        if (component.Created) return;
        component.Created = true;
        if (component is Transform) return;
        if (HasFrameHooks(component.GetType())) running.Add(component);
        pendingFirstFrame.Add(component);
        Call(component, Hook.Create);
    }

    internal void Activate(Component component)
    {
        if (component.Activated || component.IsDestroyed) return;
        component.Activated = true;
        if (component is not Transform) Call(component, Hook.Activate);
    }

    internal void Deactivate(Component component)
    {
        if (!component.Activated) return;
        component.Activated = false;
        if (component is not Transform) Call(component, Hook.Deactivate);
    }

    /// <summary>Recomputes active-in-hierarchy below <paramref name="obj"/> and runs the hooks of what changed.</summary>
    internal void RefreshActive(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var now = obj.ActiveSelf && (obj.Parent is null || obj.Parent.ActiveInHierarchy);
        if (now == obj.ActiveInHierarchy)
        {
            return;
        }
        obj.ActiveInHierarchy = now;
        // The hooks may add or remove components and children, so each level walks a copy taken first; the
        // copies are pooled, as pooled objects are shown and hidden every frame a card flies.
        var components = Snapshot(obj.Components, out var componentCount);
        try
        {
            for (var i = 0; i < componentCount; i++)
            {
                var component = components[i];
                if (component.IsDestroyed) continue;
                if (now)
                {
                    Create(component);
                    if (component.Enabled && obj.ActiveInHierarchy) Activate(component);
                }
                else
                {
                    Deactivate(component);
                }
            }
        }
        finally
        {
            Release(components, componentCount);
        }
        if (!now) world.Routines.StopAllOf(obj, invokesToo: false);
        var children = Snapshot(obj.ChildList, out var childCount);
        try
        {
            for (var i = 0; i < childCount; i++) RefreshActive(children[i]);
        }
        finally
        {
            Release(children, childCount);
        }
    }

    // Two copies of one loop: taken as the interface, the component view (a struct) would be boxed.
    static Component[] Snapshot(ListView<Component> list, out int count)
    {
        count = list.Count;
        var copy = ArrayPool<Component>.Shared.Rent(count);
        for (var i = 0; i < count; i++) copy[i] = list[i];
        return copy;
    }

    static SceneObject[] Snapshot(List<SceneObject> list, out int count)
    {
        count = list.Count;
        var copy = ArrayPool<SceneObject>.Shared.Rent(count);
        list.CopyTo(copy);
        return copy;
    }

    static void Release<T>(T[] copy, int count)
    {
        Array.Clear(copy, 0, count);
        ArrayPool<T>.Shared.Return(copy);
    }

    internal void DestroyObject(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        var doomed = new List<SceneObject>();
        Collect(obj, doomed);
        foreach (var o in doomed) o.MarkDestroyed();
        obj.DetachForDestroy();
        foreach (var o in doomed)
            foreach (var component in o.Components)
                if (component.Activated) Deactivate(component);
        // Teardown hooks may still reach the sibling components; all are marked gone afterwards.
        foreach (var o in doomed)
            foreach (var component in o.Components.ToArray())
                if (component.Created && !component.IsDestroyed && component is not Transform) Call(component, Hook.Teardown);
        foreach (var o in doomed)
        {
            foreach (var component in o.Components)
            {
                if (component.IsDestroyed) continue;
                component.MarkDestroyed();
                deadSlots++;
            }
            // Covers the routines and delayed calls of every component of the object.
            world.Routines.StopAllOf(o, invokesToo: true);
        }
    }

    internal void DestroyComponent(Component component)
    {
        if (component.IsDestroyed) return;
        if (component is Transform)
        {
            Log.Error("a transform cannot be destroyed apart from its object: " + component);
            return;
        }
        Deactivate(component);
        Teardown(component);
        component.SceneObject.RemoveComponent(component);
    }

    void Teardown(Component component)
    {
        if (component.IsDestroyed) return;
        var wasCreated = component.Created;
        component.MarkDestroyed();
        world.Routines.StopAllOf(component);
        if (wasCreated && component is not Transform) Call(component, Hook.Teardown);
        deadSlots++;
    }

    static void Collect(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        foreach (var child in obj.ChildList) Collect(child, into);
    }

    internal void RunFirstFrames()
    {
        if (pendingFirstFrame.Count == 0) return;
        // The two lists trade places rather than copying: components on inactive objects wait here
        // frame after frame, and a copy of them each frame would be garbage each frame.
        var batch = pendingFirstFrame;
        pendingFirstFrame = firstFrameBatch;
        firstFrameBatch = batch;
        foreach (var component in batch)
        {
            if (component.IsDestroyed) continue;
            if (!component.IsActiveAndEnabled)
            {
                pendingFirstFrame.Add(component);
                continue;
            }
            component.Started = true;
            Call(component, Hook.FirstFrame);
        }
        batch.Clear();
    }

    internal void RunFrame() => Dispatch(Hook.Frame);

    internal void RunPhysicsStep() => Dispatch(Hook.PhysicsStep);

    internal void RunLateFrame() => Dispatch(Hook.LateFrame);

    void Dispatch(Hook hook)
    {
        // Components created during this pass wait for their first frame, so the count is fixed here.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var component = running[i];
            if (component is null) continue;
            if (component.IsDestroyed)
            {
                running[i] = null;
                continue;
            }
            if (component.Started && component.IsActiveAndEnabled) Call(component, hook);
        }
    }

    internal void Compact()
    {
        if (deadSlots == 0) return;
        running.RemoveAll(c => c is null || c.IsDestroyed);
        deadSlots = 0;
    }

    internal int RunningCount => running.Count;

    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, bool> frameHooks = new();

    // Most components (images, texts, layout elements) override no per-frame hook; leaving
    // them out keeps a frame's cost with the components that act, not with the scene's size.
    static bool HasFrameHooks(Type type) => frameHooks.GetOrAdd(type, static t =>
    {
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public;
        try
        {
            foreach (var name in (string[])[nameof(Component.OnFrame), nameof(Component.OnPhysicsStep), nameof(Component.OnLateFrame)])
                if (t.GetMethod(name, flags, Type.EmptyTypes)?.DeclaringType != typeof(Component)) return true;
            return false;
        }
        catch (System.Reflection.AmbiguousMatchException)
        {
            return true;
        }
    });

    static void Call(Component component, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Create: component.OnCreate(); break;
                case Hook.FirstFrame: component.OnFirstFrame(); break;
                case Hook.Frame: component.OnFrame(); break;
                case Hook.PhysicsStep: component.OnPhysicsStep(); break;
                case Hook.LateFrame: component.OnLateFrame(); break;
                case Hook.Activate: component.OnActivate(); break;
                case Hook.Deactivate: component.OnDeactivate(); break;
                case Hook.Teardown: component.OnTeardown(); break;
            }
        }
        catch (Exception e)
        {
            Log.Error($"{hook} of {component} failed");
            Log.Exception(e);
        }
    }
}
