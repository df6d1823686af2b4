using Engine;
using Game.BundleKit;

namespace Game.Tests.BundleKit;

/// <summary>A world on a manual clock hosting the scheduler; tests step its frames.</summary>
sealed class Frames
{
    public Frames()
    {
        World = new World();
        JobScheduler.Initialize(World);
    }

    public World World { get; }

    /// <summary>Steps frames of 1/30 s until the condition holds; file reads run on the pool, so this yields between frames.</summary>
    public void Until(Func<bool> done, int maxSeconds = 10)
    {
        var deadline = DateTime.UtcNow.AddSeconds(maxSeconds);
        while (!done())
        {
            Assert.True(DateTime.UtcNow < deadline, "condition not reached");
            World.Step(1 / 30.0);
            Thread.Yield();
        }
    }

    public void Step(int frames = 1, double seconds = 1 / 30.0) => World.Step(seconds, frames);
}
