namespace Game.Tests.bundlekit;

[CollectionDefinition("MainThread", DisableParallelization = true)]
public sealed class MainThreadCollection;

[Collection("MainThread")]
public class JobSchedulerTests : IDisposable
{
    public JobSchedulerTests()
    {
        JobScheduler.Shutdown();
        JobScheduler.Initialize();
    }

    public void Dispose() => JobScheduler.Shutdown();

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
                var n = i;
                JobScheduler.DispatchMain(() => order.Add(n));
            }
        });
        worker.Start();
        worker.Join();
        Assert.Empty(order);
        JobScheduler.Tick(0.016);
        Assert.Equal([0, 1, 2, 3, 4], order);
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
            inner.Join();
            // On the main thread, a post during the drain runs at once.
            JobScheduler.DispatchMain(() => order.Add("inline"));
        }));
        worker.Start();
        worker.Join();
        JobScheduler.Tick(0.016);
        Assert.Equal(["first", "inline"], order);
        JobScheduler.Tick(0.016);
        Assert.Equal(["first", "inline", "later"], order);
    }

    [Fact]
    public void RoutinesResumeOnLaterFramesAndDelaysCountFrameTime()
    {
        var steps = new List<int>();
        JobScheduler.DispatchRoutine(Steps(steps));
        Assert.Equal([1], steps);
        JobScheduler.Tick(0.1);
        Assert.Equal([1, 2], steps);

        var fired = false;
        JobScheduler.DispatchAfter(() => fired = true, 0.25);
        JobScheduler.Tick(0.1);
        JobScheduler.Tick(0.1);
        Assert.False(fired);
        JobScheduler.Tick(0.1);
        Assert.True(fired);

        JobScheduler.DispatchRoutine(Steps(steps));
        JobScheduler.Clear();
        JobScheduler.Tick(0.1);
        Assert.Equal([1, 2, 1], steps);

        JobScheduler.Shutdown();
        JobScheduler.DispatchRoutine(Steps(steps));
        Assert.Equal([1, 2, 1], steps);
    }

    [Fact]
    public void AThrowingActionDoesNotStopTheOthers()
    {
        var ran = false;
        var worker = new Thread(() =>
        {
            JobScheduler.DispatchMain(() => throw new InvalidOperationException("boom"));
            JobScheduler.DispatchMain(() => ran = true);
        });
        worker.Start();
        worker.Join();
        JobScheduler.Tick(0.016);
        Assert.True(ran);
    }

    static System.Collections.IEnumerator Steps(List<int> steps)
    {
        steps.Add(1);
        yield return null;
        steps.Add(2);
    }
}
