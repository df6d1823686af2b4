using System.Collections;
using Engine;
using Engine.Routines;
using Engine.Scenes;

namespace Game.BundleKit;

/// <summary>
/// Hands work from worker threads to the main thread, and runs the routines and delayed
/// actions of the content code. It lives on the object "_ResourceManager", kept across scene
/// changes, whose frame hook drains what the workers posted; so does the host's wait between
/// paced frames, which a post cuts short, so a finished download starts the next one without
/// waiting for a frame.
/// </summary>
public static class JobScheduler
{
    public const string ObjectName = "_ResourceManager";

    static readonly Lock Gate = new();
    static List<Action> backlist = [];
    static int mainThreadId = -1;
    static SchedulerBehaviour? scheduler;

    /// <summary>True on the thread that called <see cref="Initialize"/>.</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>True while the scheduler object exists.</summary>
    public static bool IsRunning => scheduler is { IsDestroyed: false };

    /// <summary>
    /// Records the calling thread as the main thread and creates the scheduler object in the
    /// world (the main one when none is given); when it exists there, only clears it.
    /// </summary>
    public static void Initialize(World? world = null)
    {
        world ??= World.Main ?? throw new InvalidOperationException("no world to host the scheduler");
        if (scheduler is { IsDestroyed: false } live && live.World == world)
        {
            Clear();
            return;
        }
        mainThreadId = Environment.CurrentManagedThreadId;
        var host = world.CreateObject(ObjectName);
        world.Scenes.KeepAcrossLoads(host);
        scheduler = host.AddComponent<SchedulerBehaviour>();
        world.App.BetweenFrames += Drain;
    }

    /// <summary>Runs the action now on the main thread; from any other thread, on the next frame.</summary>
    public static void DispatchMain(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (IsMainThread)
        {
            action();
            return;
        }
        lock (Gate) backlist.Add(action);
        scheduler?.World.App.Wake();
    }

    /// <summary>Starts a routine on the scheduler object; nothing when the object is gone.</summary>
    public static void DispatchRoutine(IEnumerator routine)
    {
        if (scheduler is { IsDestroyed: false } s) s.StartRoutine(routine);
    }

    /// <summary>Runs the action after the seconds of frame time; nothing when the object is gone.</summary>
    public static void DispatchAfter(Action action, float seconds) => DispatchRoutine(After(action, seconds));

    /// <summary>Posts (through <see cref="DispatchMain"/>) the start of a delayed action.</summary>
    public static void DispatchMainAfter(Action action, float seconds) => DispatchMain(() => DispatchAfter(action, seconds));

    /// <summary>Empties the waiting list and stops the object's routines.</summary>
    public static void Clear()
    {
        lock (Gate) backlist.Clear();
        if (scheduler is { IsDestroyed: false } s) s.StopAllRoutines();
    }

    static void Drain()
    {
        List<Action> due;
        lock (Gate)
        {
            if (backlist.Count == 0) return;
            due = backlist;
            backlist = [];
        }
        // Run outside the lock; what they post waits for the next frame.
        foreach (var action in due)
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                LuaExt.Debug.LogError("JobScheduler action exception\n" + e);
            }
        }
    }

    static IEnumerator After(Action action, float seconds)
    {
        yield return WaitFor.Seconds(seconds);
        action();
    }

    sealed class SchedulerBehaviour : Component
    {
        protected override void OnFrame() => Drain();

        protected override void OnTeardown()
        {
            World.App.BetweenFrames -= Drain;
            if (scheduler == this) scheduler = null;
        }
    }
}
