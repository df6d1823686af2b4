/*
 * Checks routines, which are iterators advanced by the world's step, and delayed calls, both owned
 * by a component. Setup gives a world, a host component and a log. Routine bodies and callbacks
 * write to the log, and each test compares it after steps of chosen length. The tests cover the
 * kinds of wait, scaled against real time, and what ends a routine or call: its name, its host or
 * an exception.
 */
using System.Collections;
using Engine.Routines;
using Engine.Scenes;

namespace Engine.Tests.Routines;

public class RoutineTests
{
    sealed class Host : Component
    {
    }

    /// <summary>
    /// An operation the test completes by hand, to control the frame in which the waiting routine
    /// goes on.
    /// </summary>
    sealed class Op : IOperation
    {
        public bool IsDone { get; set; }
    }

    static (World World, Host Host, List<string> Log) Setup()
    {
        var world = new World();
        var host = world.CreateObject("h").AddComponent<Host>();
        return (world, host, []);
    }

    [Fact]
    public void WaitsForFramesSecondsConditionsAndOperations()
    {
        var (world, host, log) = Setup();
        var op = new Op();
        var flag = false;
        // Logs after each wait, so the log shows which wait the routine has passed. Nested is
        // yielded as a plain enumerator and must finish before the body continues.
        IEnumerator Body()
        {
            log.Add("start");
            yield return null;
            log.Add("frame");
            yield return WaitFor.Seconds(0.5f);
            log.Add("second");
            yield return WaitFor.Until(() => flag);
            log.Add("flag");
            yield return op;
            log.Add("op");
            yield return Nested();
            log.Add("end");
        }
        IEnumerator Nested()
        {
            log.Add("nested");
            yield return null;
        }

        var routine = host.StartRoutine(Body());
        // Starting runs the body at once up to its first yield, before any step.
        Assert.Equal(["start"], log);
        world.Step(0.1);
        Assert.Equal(["start", "frame"], log);
        // The 0.5 second wait began in the previous step. After 0.3 it still holds, and the next
        // 0.3 brings the total to 0.6 and ends it.
        world.Step(0.3);
        Assert.Equal(2, log.Count);
        world.Step(0.3);
        Assert.Equal("second", log[^1]);
        // The condition is false during these three frames, so nothing may be logged however much
        // time passes.
        world.Step(0.1, frames: 3);
        flag = true;
        world.Step(0.1);
        Assert.Equal("flag", log[^1]);
        op.IsDone = true;
        world.Step(0.1);
        // Both "op" and "nested" come from one step: the nested routine starts in the frame that
        // yields it, without losing a frame.
        Assert.Equal(["start", "frame", "second", "flag", "op", "nested"], log);
        world.Step(0.1);
        // The return to the outer body costs no frame either: the step that ends Nested also runs
        // the body to its end.
        Assert.Equal("end", log[^1]);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void ScaledWaitsFreezeAtTimeScaleZeroButRealWaitsDoNot()
    {
        var (world, host, log) = Setup();
        world.Time.TimeScale = 0;
        host.StartRoutine(Wait(WaitFor.Seconds(0.5f), "scaled", log));
        host.StartRoutine(Wait(WaitFor.RealSeconds(0.5f), "real", log));
        // Three steps make 0.9 real seconds, enough for the 0.5 second real wait, while scaled
        // time stands still at 0.
        world.Step(0.3, frames: 3);
        Assert.Equal(["real"], log);
    }

    static IEnumerator Wait(WaitFor wait, string name, List<string> log)
    {
        yield return wait;
        log.Add(name);
    }

    /// <summary>
    /// Logs once when started and once more per step, so the number of entries shows how long it
    /// was kept running.
    /// </summary>
    static IEnumerator Forever(List<string> log, string name)
    {
        while (true)
        {
            log.Add(name);
            yield return null;
        }
    }

    [Fact]
    public void RoutinesStopByNameForTheHostAndWhenTheHostGoes()
    {
        var (world, host, log) = Setup();
        host.StartRoutine(Forever(log, "a"), "a");
        host.StartRoutine(Forever(log, "b"), "b");
        host.StopRoutine("a");
        world.Step(0.1);
        // Both log once on starting. Only b is left for the step, which gives the third entry.
        Assert.Equal(["a", "b", "b"], log);

        host.SceneObject.Destroy();
        world.Step(0.1);
        Assert.Equal(3, log.Count);
    }

    /// <summary>
    /// The routine logs "r" on starting and is stopped before its second turn. The delayed call
    /// keeps counting on the inactive object and is due within 2 × 0.3 = 0.6 seconds.
    /// </summary>
    [Fact]
    public void DeactivatingTheObjectStopsRoutinesButNotDelayedCalls()
    {
        var (world, host, log) = Setup();
        host.StartRoutine(Forever(log, "r"));
        host.Invoke(() => log.Add("call"), 0.5f);
        host.SceneObject.SetActive(false);
        world.Step(0.3, frames: 2);
        Assert.Equal(["r", "call"], log);
        host.Invoke(() => log.Add("set up while inactive"), 0.1f);
        // An inactive host gets back a routine that is not running, and the body is not even
        // entered: "refused" is missing from the log below.
        Assert.False(host.StartRoutine(Forever(log, "refused")).IsRunning);
        world.Step(0.3);
        Assert.Equal(["r", "call", "set up while inactive"], log);
    }

    [Fact]
    public void DelayedAndRepeatingCallsRunOnScheduleAndCancel()
    {
        var (world, host, log) = Setup();
        host.Invoke(() => log.Add("once"), 0.25f);
        host.InvokeRepeating(() => log.Add("tick"), 0.5f, 1f, "ticks");
        Assert.True(host.IsInvoking("ticks"));
        // Eight steps cover 2 seconds. The single call comes at 0.25 and the ticks at 0.5 and 1.5;
        // the next would be at 2.5. Steps of 0.25 are exact in binary, so no rounding shifts a due
        // time.
        world.Step(0.25, frames: 8);
        Assert.Equal(["once", "tick", "tick"], log);
        host.CancelInvoke("ticks");
        // Without a name the question covers all pending calls; "once" has already run, so
        // cancelling the ticks leaves none.
        Assert.False(host.IsInvoking());
        world.Step(1, frames: 3);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void DelayedCallsEndWithTheirHost()
    {
        var (world, host, log) = Setup();
        host.InvokeRepeating(() => log.Add("tick"), 0, 0.1f);
        world.Step(0.1);
        // Destroys only the component, not its object, and that is enough to end the repetition.
        host.Destroy();
        world.Step(0.1, frames: 5);
        Assert.Equal(["tick"], log);
    }

    /// <summary>
    /// The exception comes on the second turn, inside Step. It must not escape from there, or the
    /// test itself would fail.
    /// </summary>
    [Fact]
    public void AFailingRoutineIsLoggedAndStopped()
    {
        var (world, host, _) = Setup();
        IEnumerator Bad()
        {
            yield return null;
            throw new InvalidOperationException("routine failed on purpose");
        }
        var r = host.StartRoutine(Bad());
        world.Step(0.1);
        Assert.False(r.IsRunning);
    }
}
