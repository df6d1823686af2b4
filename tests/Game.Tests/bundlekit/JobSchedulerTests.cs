/*
 * Checks when and on which thread the scheduler runs work: at once for posts from the main thread,
 * in the next frame or the host's wait for posts from other threads, and over several frames for
 * routines and delays. Each test gets its own Frames, which sets the static scheduler up for a new
 * world. Worker threads are mostly joined before a frame is stepped, so the order seen does not
 * depend on timing.
 */
using Game.BundleKit;

namespace Game.Tests.BundleKit;

/// <summary>
/// The scheduler is static, so tests using it must not overlap. Classes join by the collection's
/// name; the type below only carries the attribute.
/// </summary>
[CollectionDefinition("MainThread", DisableParallelization = true)]
public sealed class MainThreadCollection;

[Collection("MainThread")]
public class JobSchedulerTests
{
    readonly Frames frames = new();

    [Fact]
    public void MainThreadPostRunsBeforeDispatchReturns()
    {
        var ran = false;
        JobScheduler.DispatchMain(() => ran = true);
        Assert.True(ran);
    }

    [Fact]
    public void WorkerPostsRunNextFrameInPostingOrder()
    {
        var order = new List<int>();
        var worker = new Thread(() =>
        {
            for (var i = 0; i < 5; i++)
            {
                // The loop variable is shared by all the closures; without this copy each action
                // would add its final value, 5.
                var n = i;
                JobScheduler.DispatchMain(() => order.Add(n));
            }
        });
        worker.Start();
        worker.Join();
        // The worker has ended, so all five posts are queued, yet none may run before the main
        // thread steps a frame.
        Assert.Empty(order);
        frames.Step();
        Assert.Equal([0, 1, 2, 3, 4], order);
    }

    // The host waits out a paced frame between frames; a worker's post cuts the wait short and runs
    // on the main thread then, in posting order, so a finished download need not wait for a frame.
    [Fact]
    public void AWorkerPostRunsWhileTheHostWaitsBetweenFrames()
    {
        var order = new List<(int Item, int Thread)>();
        var worker = new Thread(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                var n = i;
                JobScheduler.DispatchMain(() => order.Add((n, Environment.CurrentManagedThreadId)));
            }
        });
        worker.Start();
        worker.Join();
        // The deadline is in Stopwatch ticks, a fifth of a second from now. The posts are already
        // queued, so the wait itself must run them.
        frames.World.App.WaitBetweenFrames(System.Diagnostics.Stopwatch.GetTimestamp() + System.Diagnostics.Stopwatch.Frequency / 5);
        Assert.Equal([0, 1, 2], order.Select(o => o.Item));
        Assert.All(order, o => Assert.Equal(Environment.CurrentManagedThreadId, o.Thread));

        // Posted during the wait itself: the wait wakes and runs it (no frame follows here to run it).
        var during = new Thread(() =>
        {
            // Holds the post back 20 ms so that it falls inside the half-second wait that starts
            // meanwhile.
            Thread.Sleep(20);
            JobScheduler.DispatchMain(() => order.Add((9, Environment.CurrentManagedThreadId)));
        });
        during.Start();
        frames.World.App.WaitBetweenFrames(System.Diagnostics.Stopwatch.GetTimestamp() + System.Diagnostics.Stopwatch.Frequency / 2);
        during.Join();
        Assert.Equal(9, order[^1].Item);
    }

    [Fact]
    public void PostsMadeDuringTheDrainWaitForTheNextFrame()
    {
        var order = new List<string>();
        var worker = new Thread(() => JobScheduler.DispatchMain(() =>
        {
            order.Add("first");
            var inner = new Thread(() => JobScheduler.DispatchMain(() => order.Add("later")));
            inner.Start();
            // Joining here makes sure the inner post is queued while the drain is still running,
            // which is the case under test.
            inner.Join();
            // On the main thread, a post during the drain runs at once.
            JobScheduler.DispatchMain(() => order.Add("inline"));
        }));
        worker.Start();
        worker.Join();
        frames.Step();
        Assert.Equal(["first", "inline"], order);
        frames.Step();
        Assert.Equal(["first", "inline", "later"], order);
    }

    [Fact]
    public void RoutinesResumeOnLaterFramesAndDelaysCountFrameTime()
    {
        var steps = new List<int>();
        // A routine runs up to its first yield inside this call, so 1 is recorded before any
        // frame.
        JobScheduler.DispatchRoutine(Steps(steps));
        Assert.Equal([1], steps);
        frames.Step(1, 0.1);
        Assert.Equal([1, 2], steps);

        var fired = false;
        // After two frames of 0.1 s only 0.2 s have passed; the third brings 0.3 s, past the 0.25
        // s asked for.
        JobScheduler.DispatchAfter(() => fired = true, 0.25f);
        frames.Step(1, 0.1);
        frames.Step(1, 0.1);
        Assert.False(fired);
        frames.Step(1, 0.1);
        Assert.True(fired);

        JobScheduler.DispatchRoutine(Steps(steps));
        // The routine has already recorded its 1. Clearing drops the rest of it, so the next frame
        // adds no 2.
        JobScheduler.Clear();
        frames.Step(1, 0.1);
        Assert.Equal([1, 2, 1], steps);

        frames.World.Find(JobScheduler.ObjectName)!.Destroy();
        frames.Step();
        Assert.False(JobScheduler.IsRunning);
        // Once the scheduler's object is gone a routine is not even started, so the list gains no
        // further 1.
        JobScheduler.DispatchRoutine(Steps(steps));
        Assert.Equal([1, 2, 1], steps);
    }

    [Fact]
    public void TheSchedulerObjectSurvivesSceneChanges()
    {
        frames.World.Scenes.Register("next", _ => { });
        // The object is looked for only after a step, so that the scene change has been carried
        // through.
        frames.World.Scenes.Load("next");
        frames.Step();
        Assert.True(JobScheduler.IsRunning);
        Assert.NotNull(frames.World.Find(JobScheduler.ObjectName));
    }

    [Fact]
    public void AThrowingActionDoesNotStopTheOthers()
    {
        var ran = false;
        var worker = new Thread(() =>
        {
            // The exception must stay inside the drain: Step does not throw, and the action queued
            // behind this one still runs.
            JobScheduler.DispatchMain(() => throw new InvalidOperationException("boom"));
            JobScheduler.DispatchMain(() => ran = true);
        });
        worker.Start();
        worker.Join();
        frames.Step();
        Assert.True(ran);
    }

    /// <summary>
    /// Records 1 on starting and 2 on being resumed, so the list shows how far a routine got.
    /// </summary>
    static System.Collections.IEnumerator Steps(List<int> steps)
    {
        steps.Add(1);
        yield return null;
        steps.Add(2);
    }
}
