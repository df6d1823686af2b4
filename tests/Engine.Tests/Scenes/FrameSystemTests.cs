/*
 * Checks that a system may add another while the world is running its systems. Adding puts a
 * Counting system into the world from within its own step, and the test compares that system's
 * step count across two frames.
 */
using Engine.Timing;

namespace Engine.Tests.Scenes;

public class FrameSystemTests
{
    sealed class Adding(World world) : IFrameSystem
    {
        public int Order => 0;

        public Counting? Added { get; private set; }

        public void Step(FramePhase phase)
        {
            // Step is called again in later phases and frames; this guard keeps it to one added
            // system.
            if (Added is not null) return;
            Added = new Counting();
            world.AddSystem(Added);
        }
    }

    sealed class Counting : IFrameSystem
    {
        /// <summary>
        /// Differs from Adding's 0, so the newcomer does not simply share its place in the order.
        /// </summary>
        public int Order => -1;

        public int Steps { get; private set; }

        public void Step(FramePhase phase) => Steps++;
    }

    [Fact]
    public void ASystemAddedWhileTheFrameRunsItsSystemsRunsFromTheNextPhaseOn()
    {
        var world = new World(new ManualClock());
        var adding = new Adding(world);
        world.AddSystem(adding);
        world.Step(1 / 30.0);
        // Taken as a baseline rather than expected to be 0, since later phases of the same frame
        // may already have stepped the new system.
        var after = adding.Added!.Steps;
        world.Step(1 / 30.0);
        Assert.True(adding.Added.Steps > after, "the added system steps in the next frame");
        Assert.Same(adding.Added, world.GetSystem<Counting>());
    }
}
