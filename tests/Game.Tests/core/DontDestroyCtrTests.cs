/*
 * Checks that an object carrying DontDestroyCtr survives a scene load while a plain object is
 * destroyed, stepping one frame before the load and one after it.
 */
using Engine;
using Game.Core;

namespace Game.Tests.Core;

public class DontDestroyCtrTests
{
    [Fact]
    public void AnObjectMarkedToStayOutlivesASceneChangeAndAnotherDoesNot()
    {
        var world = new World();
        world.Scenes.Register("next", _ => { });
        var kept = world.CreateObject("Kept");
        kept.AddComponent<DontDestroyCtr>();
        var plain = world.CreateObject("Plain");
        world.Step(1 / 30.0);
        world.Scenes.Load("next");
        world.Step(1 / 30.0);
        Assert.False(kept.IsDestroyed);
        Assert.True(plain.IsDestroyed);
    }
}
