using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;

namespace Engine;

/// <summary>
/// Everything one running application holds: scenes and their objects, time, routines
/// and the systems stepped each frame. Several worlds may exist side by side (tests);
/// the desktop host runs one and may publish it as <see cref="Main"/>.
/// </summary>
public sealed class World
{
    readonly List<(EngineObject Target, double Due)> delayedDestroys = [];
    // Replaced, never changed in place: a system added while the frame's systems run (a tween
    // started by a click) must not break the loop stepping them.
    List<IFrameSystem> systems = [];
    double lastClock;
    double physicsDebt;

    public World(IFrameClock? clock = null)
    {
        Clock = clock ?? new ManualClock();
        lastClock = Clock.Seconds;
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        Cameras = new Rendering.CameraSystem(Canvases);
        Events = new UI.EventSystem(this);
        AddSystem(Events);
        Gestures = new Input.GestureRecognizer(this);
        AddSystem(Gestures);
        Audio = new Audio.AudioSystem(this);
        AddSystem(Audio);
        Microphone = new Platform.Microphone(this);
        AddSystem(Microphone);
        AddSystem(Permissions);
    }

    /// <summary>The world the application host runs, for code with no object at hand.</summary>
    public static World? Main { get; set; }

    /// <summary>The clock read at the start of each frame.</summary>
    public IFrameClock Clock { get; }

    public FrameTime Time { get; } = new();

    public SceneManager Scenes { get; }

    /// <summary>Pointer and keyboard state of this frame.</summary>
    public Input.InputState Input { get; } = new();

    /// <summary>Recording from the microphone (or the file standing in for it).</summary>
    public Platform.Microphone Microphone { get; }

    /// <summary>Runtime permissions and their answers.</summary>
    public Platform.Permissions Permissions { get; } = new();

    /// <summary>The playing sounds and the device they are heard through.</summary>
    public Audio.AudioSystem Audio { get; }

    /// <summary>The touch gestures read from <see cref="Input"/>, one per frame.</summary>
    public Input.GestureRecognizer Gestures { get; }

    /// <summary>The canvases: drawing and pointer hit tests.</summary>
    public UI.CanvasSystem Canvases { get; } = new();

    /// <summary>The cameras and the world-space renderers drawn through them.</summary>
    public Rendering.CameraSystem Cameras { get; }

    /// <summary>The colliders and the rays and points picked against them.</summary>
    public Physics.PhysicsScene Physics { get; } = new();

    /// <summary>Pointer events to the user interface and the selected object.</summary>
    public UI.EventSystem Events { get; }

    /// <summary>Focus, pause and quit of the application.</summary>
    public AppEvents App { get; } = new();

    internal Lifecycle Lifecycle { get; }

    internal RoutineRunner Routines { get; }

    /// <summary>Bumped on every change of parents, sibling order, activity or destruction; caches key on it.</summary>
    internal int HierarchyVersion { get; set; }

    /// <summary>
    /// Bumped whenever an object is made, moved to another parent or destroyed, or a component is
    /// added or removed; unlike <see cref="HierarchyVersion"/> switching objects on and off leaves
    /// it, so a cache of the components below an object may key on it.
    /// </summary>
    public int StructureVersion { get; internal set; }

    /// <summary>Creates an object at the active scene's root or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null) => new(this, name, parent);

    /// <summary>The active object at a "/"-separated path from a root ("UIRoot/LoadingUI/Dropdown").</summary>
    public SceneObject? Find(string path) => Scenes.Find(path);

    /// <summary>The first component of type <typeparamref name="T"/> in the active and kept scenes, depth first.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in (Scene[])[Scenes.Active, Scenes.Kept])
            foreach (var root in scene.Roots)
                if (root.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    /// <summary>Every component of type <typeparamref name="T"/> in the active and kept scenes, depth first.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var all = new List<T>();
        foreach (var scene in (Scene[])[Scenes.Active, Scenes.Kept])
            foreach (var root in scene.Roots)
                all.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return all;
    }

    /// <summary>Destroys an object or component now, or after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(EngineObject target, float delay = 0)
    {
        if (delay > 0)
        {
            delayedDestroys.Add((target, Time.TimeAsDouble + delay));
            return;
        }
        DestroyImmediate(target);
    }

    /// <summary>Destroys at once: hooks run, and the object reads as gone everywhere.</summary>
    public void DestroyImmediate(EngineObject target)
    {
        switch (target)
        {
            case SceneObject obj: Lifecycle.DestroyObject(obj); break;
            case Transform t: Lifecycle.DestroyObject(t.SceneObject); break;
            case Component c: Lifecycle.DestroyComponent(c); break;
            case Assets.Asset a: a.Destroy(); break;
        }
    }

    /// <summary>Adds a system stepped each frame in the order of <see cref="IFrameSystem.Order"/>.</summary>
    public void AddSystem(IFrameSystem system)
    {
        var next = new List<IFrameSystem>(systems.Count + 1);
        next.AddRange(systems);
        next.Add(system);
        next.Sort((a, b) => a.Order.CompareTo(b.Order));
        systems = next;
    }

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Runs one frame with the time the clock moved since the last one.</summary>
    public void Tick()
    {
        var now = Clock.Seconds;
        var delta = now - lastClock;
        lastClock = now;
        RunFrame(delta);
    }

    /// <summary>Moves a <see cref="ManualClock"/> by <paramref name="seconds"/> and runs a frame, <paramref name="frames"/> times.</summary>
    public void Step(double seconds, int frames = 1)
    {
        if (Clock is not ManualClock manual) throw new InvalidOperationException("Step needs a world on a ManualClock");
        for (var i = 0; i < frames; i++)
        {
            manual.Advance(seconds);
            Tick();
        }
    }

    void RunFrame(double delta)
    {
        Time.BeginFrame(delta);
        Lifecycle.RunFirstFrames();
        RunPhysics();
        RunSystems(FramePhase.BeforeFrame);
        Lifecycle.RunFrame();
        Routines.Run();
        RunDelayedDestroys();
        RunSystems(FramePhase.BeforeLateFrame);
        Lifecycle.RunLateFrame();
        RunSystems(FramePhase.AfterLateFrame);
        Lifecycle.Compact();
        Input.EndFrame();
    }

    void RunPhysics()
    {
        physicsDebt += Time.FrameDelta;
        var fixedStep = Time.FixedDeltaTime;
        // A long stall runs at most as many steps as the capped frame delta allows.
        var budget = (int)Math.Ceiling(Time.MaximumDeltaTime / fixedStep) + 1;
        while (physicsDebt >= fixedStep - 1e-6 && budget-- > 0)
        {
            physicsDebt -= fixedStep;
            Time.InPhysicsStep = true;
            try
            {
                Lifecycle.RunPhysicsStep();
            }
            finally
            {
                Time.InPhysicsStep = false;
            }
        }
        if (budget <= 0) physicsDebt = 0;
    }

    void RunSystems(FramePhase phase)
    {
        // Called directly rather than through a delegate: a method group would allocate per system and phase, every frame.
        foreach (var system in systems)
        {
            try
            {
                system.Step(phase);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    void RunDelayedDestroys()
    {
        // The lambdas below capture a local, whose closure would be allocated on entry, every frame.
        if (delayedDestroys.Count > 0) RunDueDestroys();
    }

    void RunDueDestroys()
    {
        var now = Time.TimeAsDouble;
        var due = delayedDestroys.Where(d => d.Due <= now + 1e-9).ToList();
        delayedDestroys.RemoveAll(d => d.Due <= now + 1e-9);
        foreach (var (target, _) in due) DestroyImmediate(target);
    }
}
