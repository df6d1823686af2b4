/*
 * Checks that a system may be added to a World while that world is stepping its systems. Adding
 * does so from its own Step, and Counting then records how many frames it saw begin.
 */
namespace Engine.Tests.Timing;

/// <summary>Frame systems added while the frame's systems run, as a tween started by a click adds the tween system.</summary>
public sealed class FrameSystemTests
{
    sealed class Counting : IFrameSystem
    {
        public int Order => 10;

        public int Steps;

        public void Step(FramePhase phase)
        {
            if (phase == FramePhase.BeforeFrame) Steps++;
        }
    }

    sealed class Adding(World world, IFrameSystem added) : IFrameSystem
    {
        public int Order => -5;

        public void Step(FramePhase phase)
        {
            if (phase == FramePhase.BeforeFrame && world.GetSystem<Counting>() is null) world.AddSystem(added);
        }
    }

    [Fact]
    public void ASystemAddedDuringAFrameRunsFromTheNextPhaseOnWithoutBreakingTheLoop()
    {
        var world = new World();
        var counting = new Counting();
        world.AddSystem(new Adding(world, counting));
        world.Step(1 / 30.0, 3);
        Assert.Same(counting, world.GetSystem<Counting>());
        // Three frames run. Counting joins during BeforeFrame of the first and counts only that
        // phase, so it sees frames two and three.
        Assert.Equal(2, counting.Steps);
    }
}
