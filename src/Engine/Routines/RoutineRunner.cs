/*
 * Steps iterators, including the delayed calls that Delayed wraps as iterators, from one shared
 * list. Start adds a routine and steps it at once; Run later steps those whose wait is over. Both
 * go through Advance, which runs the iterator to its next wait and may leave a Ready condition for
 * Run to test. Stopping only marks a routine, and Run drops the marked ones after its pass.
 */
using System.Collections;
using Engine.Scenes;

namespace Engine.Routines;

/// <summary>
/// Steps the routines and delayed calls of one world, once per frame after the frame hooks.
/// A routine ends with its host: destroyed always, deactivated for routines (not delayed calls).
/// </summary>
internal sealed class RoutineRunner(World world)
{
    readonly List<Routine> routines = [];

    internal int Count => routines.Count;

    internal Routine Start(Component host, IEnumerator body, string? name, bool invoke)
    {
        var routine = new Routine(host, body, name, invoke);
        // Delayed calls, unlike routines, may be set up on an inactive object and wait there.
        if (!EngineObject.IsAlive(host) || (!invoke && !host.SceneObject.ActiveInHierarchy))
        {
            Log.Warning($"routine {name} not started: {host} is inactive or destroyed");
            routine.Stop();
            return routine;
        }
        // Listed before its first step, so a stop by host or name made from inside the body finds
        // it.
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>Stops the host's routines (or delayed calls) named <paramref name="name"/>, or all of them when null.</summary>
    internal void Stop(Component host, string? name, bool invoke)
    {
        foreach (var r in routines)
            if (r.Host == host && r.IsInvoke == invoke && (name is null || r.Name == name)) r.Stop();
    }

    /// <summary>
    /// Tests IsRunning because stopped entries stay listed until Run sweeps them.
    /// </summary>
    internal bool Any(Component host, string? name, bool invoke)
    {
        foreach (var r in routines)
            if (r.IsRunning && r.Host == host && r.IsInvoke == invoke && (name is null || r.Name == name)) return true;
        return false;
    }

    internal void StopAllOf(Component host)
    {
        foreach (var r in routines)
            if (r.Host == host) r.Stop();
    }

    internal void StopAllOf(SceneObject obj, bool invokesToo)
    {
        foreach (var r in routines)
            if (r.Host.SceneObject == obj && (invokesToo || !r.IsInvoke)) r.Stop();
    }

    internal void Run()
    {
        // Routines started during the pass land beyond this count; Start has already stepped them.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            // A routine started earlier in frame 10 has LastStepFrame 10, so its next step waits
            // for frame 11.
            if (!r.IsRunning || r.LastStepFrame == world.Time.FrameCount) continue;
            if (r.Host.IsDestroyed)
            {
                r.Stop();
                continue;
            }
            if (r.Ready is { } ready && !Safe(r, ready)) continue;
            Advance(r);
        }
        routines.RemoveAll(r => !r.IsRunning);
    }

    void Advance(Routine r)
    {
        r.LastStepFrame = world.Time.FrameCount;
        r.Ready = null;
        while (r.IsRunning && r.Frames.Count > 0)
        {
            var top = r.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"routine {r.Name} of {r.Host} failed");
                Log.Exception(e);
                r.Stop();
                return;
            }
            // The body may have stopped its own routine, which empties Frames; the Pop below would
            // then throw.
            if (!r.IsRunning) return;
            if (!moved)
            {
                // A finished nested iterator hands control back to its parent within the same
                // frame.
                r.Frames.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case IEnumerator nested:
                    r.Frames.Push(nested);
                    continue;
                case Routine other:
                    // A failure or a stop also releases the waiter, as both clear IsRunning.
                    r.Ready = () => !other.IsRunning;
                    return;
                case WaitFor wait:
                    r.Ready = wait.Begin(world.Time);
                    return;
                case IOperation op:
                    r.Ready = () => op.IsDone;
                    return;
                default:
                    return;
            }
        }
        if (r.Frames.Count == 0) r.Stop();
    }

    /// <summary>
    /// A condition that throws stops its own routine and lets the pass go on.
    /// </summary>
    static bool Safe(Routine r, Func<bool> ready)
    {
        try
        {
            return ready();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            r.Stop();
            return false;
        }
    }

    /// <summary>
    /// A negative interval runs the action once. Each wait counts from the time the action ran:
    /// with 0.04 s frames and delay and interval both 0.1, calls come at 0.12 and 0.24 s.
    /// </summary>
    internal static IEnumerator Delayed(Action action, float delay, float interval)
    {
        yield return WaitFor.Seconds(delay);
        while (true)
        {
            Guarded.Run(action);
            if (interval < 0) yield break;
            yield return WaitFor.Seconds(interval);
        }
    }
}
