/*
 * Checks how a World turns elapsed time into frame time, scaled time and physics steps. One test
 * moves a ManualClock and calls Tick; the others pass the seconds to Step directly.
 */
using Engine.Scenes;
using Engine.Timing;

namespace Engine.Tests.Timing;

public class FrameTimeTests
{
    sealed class PhysicsCounter : Component
    {
        public int Steps { get; private set; }

        public float SeenDelta { get; private set; }

        protected internal override void OnPhysicsStep()
        {
            Steps++;
            // During a physics step DeltaTime must read as the fixed step and not as the length of
            // the frame.
            SeenDelta = World.Time.DeltaTime;
        }
    }

    [Fact]
    public void ScaledAndUnscaledTimeFollowTheInjectedClock()
    {
        var clock = new ManualClock();
        var world = new World(clock);
        world.Time.TimeScale = 0.5f;
        clock.Advance(0.2);
        world.Tick();
        clock.Advance(0.2);
        world.Tick();

        // Each tick covers 0.2 s at half speed, so the delta is 0.1. After two ticks scaled time
        // is 0.2 and unscaled time 0.4.
        Assert.Equal(0.1f, world.Time.DeltaTime, 5);
        Assert.Equal(0.2f, world.Time.UnscaledDeltaTime, 5);
        Assert.Equal(0.2f, world.Time.Time, 5);
        Assert.Equal(0.4f, world.Time.UnscaledTime, 5);
        Assert.Equal(0.4f, world.Time.RealTimeSinceStartup, 5);
        Assert.Equal(2, world.Time.FrameCount);
    }

    [Fact]
    public void LongStallsAreCappedButRealTimeIsNot()
    {
        var world = new World();
        world.Step(5);
        // A frame of 5 s counts as a third of a second at most, while real time keeps the full 5.
        Assert.Equal(1f / 3f, world.Time.DeltaTime, 5);
        Assert.Equal(5f, world.Time.RealTimeSinceStartup, 5);
    }

    /// <summary>
    /// Steps are total scaled time divided by the fixed step: 5 × 0.1 / 0.02 = 25. In the second
    /// row a frame is shorter than a step, so the remainder must carry over: 10 × 0.03 / 0.05 = 6.
    /// A scale of 0 gives none.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0.1, 5, 1f, 25)]
    [InlineData(0.05f, 0.03, 10, 1f, 6)]
    [InlineData(0.02f, 0.1, 5, 0f, 0)]
    public void PhysicsStepsFollowScaledTime(float fixedStep, double frameDelta, int frames, float timeScale, int expectedSteps)
    {
        var world = new World();
        world.Time.FixedDeltaTime = fixedStep;
        world.Time.TimeScale = timeScale;
        var counter = world.CreateObject("p").AddComponent<PhysicsCounter>();
        world.Step(frameDelta, frames);
        Assert.Equal(expectedSteps, counter.Steps);
        if (expectedSteps > 0) Assert.Equal(fixedStep, counter.SeenDelta);
    }
}
