/*
 * Checks that the world dispatches frames only to components whose type has a frame hook,
 * including one inherited from a base class. Fifty components without hooks and one that inherits
 * its hook share an object, so a running count of 1 proves the fifty are left out.
 */
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class FrameHookDispatchTests
{
    sealed class Quiet : Component
    {
    }

    class Ticking : Component
    {
        public int Frames;

        protected internal override void OnLateFrame() => Frames++;
    }

    sealed class Inherits : Ticking
    {
    }

    [Fact]
    public void OnlyComponentsWithFrameHooksAreDispatchedAndInheritedHooksCount()
    {
        var world = new World();
        var obj = world.CreateObject("o");
        for (var i = 0; i < 50; i++) obj.AddComponent<Quiet>();
        var inherits = obj.AddComponent<Inherits>();
        world.Step(0.016, 3);
        Assert.Equal(3, inherits.Frames);
        Assert.Equal(1, world.Lifecycle.RunningCount);
    }
}
