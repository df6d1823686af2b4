namespace Game.Tests.bundlekit;

static class Frames
{
    /// <summary>Steps frames of 1/30 s until the condition holds; file reads run on the pool, so this yields between frames.</summary>
    public static void Until(Func<bool> done, int maxSeconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(maxSeconds);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "condition not reached");
            JobScheduler.Tick(1 / 30.0);
            Thread.Yield();
        }
    }

    public static void Step(int frames)
    {
        for (var i = 0; i < frames; i++) JobScheduler.Tick(1 / 30.0);
    }
}
