using System.Collections;

namespace Game;

/// <summary>
/// Hands work from worker threads to the main thread, and runs the routines and delayed
/// actions of the content code on the main thread's frames.
/// </summary>
public static class JobScheduler
{
    static readonly object Gate = new();
    static List<Action> backlist = [];
    static int mainThreadId = -1;
    static RoutineRunner? runner;

    /// <summary>True on the thread that called <see cref="Initialize"/>.</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>True while the scheduler exists (between <see cref="Initialize"/> and <see cref="Shutdown"/>).</summary>
    public static bool IsRunning => runner != null;

    /// <summary>Records the calling thread as the main thread and creates the scheduler; when it exists, only clears it.</summary>
    public static void Initialize()
    {
        if (runner != null)
        {
            Clear();
            return;
        }
        mainThreadId = Environment.CurrentManagedThreadId;
        runner = new RoutineRunner();
    }

    /// <summary>Forgets the scheduler (its object was destroyed): later routine starts are ignored until <see cref="Initialize"/>.</summary>
    public static void Shutdown()
    {
        Clear();
        runner = null;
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
    }

    /// <summary>Starts a routine stepped once a frame; a yielded null waits one frame, a yielded <see cref="Task"/> until it ends.</summary>
    public static void DispatchRoutine(IEnumerator routine) => runner?.Start(routine);

    public static void DispatchAfter(Action action, double seconds) => runner?.Start(After(action, seconds));

    public static void DispatchMainAfter(Action action, double seconds) => DispatchMain(() => DispatchAfter(action, seconds));

    /// <summary>Empties the waiting list and stops every routine.</summary>
    public static void Clear()
    {
        lock (Gate) backlist.Clear();
        runner?.StopAll();
    }

    /// <summary>The frame step: runs what workers posted, in posting order, then the routines. Posts made meanwhile wait a frame.</summary>
    public static void Tick(double deltaSeconds)
    {
        List<Action>? due = null;
        lock (Gate)
        {
            if (backlist.Count > 0)
            {
                due = backlist;
                backlist = [];
            }
        }
        if (due != null)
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
        runner?.Step(deltaSeconds);
    }

    static IEnumerator After(Action action, double seconds)
    {
        yield return new WaitSeconds(seconds);
        action();
    }

    /// <summary>Yielded by a routine: waits the seconds of frame time.</summary>
    public sealed record WaitSeconds(double Seconds);

    sealed class RoutineRunner
    {
        readonly List<Running> routines = [];
        int generation;

        public void Start(IEnumerator routine)
        {
            var r = new Running(routine);
            if (Advance(r, 0)) routines.Add(r);
        }

        public void StopAll()
        {
            // Disposing runs the routines' finally blocks, which give back what they hold.
            foreach (var r in routines)
                foreach (var e in r.Stack)
                    (e as IDisposable)?.Dispose();
            routines.Clear();
            generation++;
        }

        public void Step(double dt)
        {
            var gen = generation;
            foreach (var r in routines.ToArray())
            {
                if (gen != generation) return;
                if (!Advance(r, dt)) routines.Remove(r);
            }
        }

        // False when the routine has ended (or threw, which is logged). A yielded routine runs
        // inside its parent, which goes on in the same frame once it ends.
        static bool Advance(Running r, double dt)
        {
            switch (r.Waiting)
            {
                case Task { IsCompleted: false }:
                    return true;
                case WaitSeconds:
                    r.Left -= dt;
                    if (r.Left > 0) return true;
                    break;
            }
            r.Waiting = null;
            while (true)
            {
                var top = r.Stack.Peek();
                try
                {
                    if (!top.MoveNext())
                    {
                        r.Stack.Pop();
                        if (r.Stack.Count == 0) return false;
                        continue;
                    }
                }
                catch (Exception e)
                {
                    LuaExt.Debug.LogError("JobScheduler routine exception\n" + e);
                    return false;
                }
                if (top.Current is IEnumerator inner)
                {
                    r.Stack.Push(inner);
                    continue;
                }
                r.Waiting = top.Current;
                if (r.Waiting is WaitSeconds w) r.Left = w.Seconds;
                return true;
            }
        }

        sealed class Running
        {
            public Running(IEnumerator routine) => Stack.Push(routine);

            public Stack<IEnumerator> Stack { get; } = new();
            public object? Waiting { get; set; }
            public double Left { get; set; }
        }
    }
}
