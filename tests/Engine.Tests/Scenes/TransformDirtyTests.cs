using System.Numerics;

namespace Engine.Tests.Scenes;

public class TransformDirtyTests
{
    [Fact]
    public void WorldPlacementFollowsParentsThroughMovesAndReparenting()
    {
        var world = new World();
        var p = world.CreateObject("p").Transform;
        var q = world.CreateObject("q").Transform;
        var a = world.CreateObject("a", p.SceneObject).Transform;
        var b = world.CreateObject("b", p.SceneObject).Transform;
        var c = world.CreateObject("c", a.SceneObject).Transform;
        a.LocalPosition = new Vector3(1, 0, 0);
        c.LocalPosition = new Vector3(0, 1, 0);
        Assert.Equal(new Vector3(1, 1, 0), c.Position);
        for (var i = 1; i <= 3; i++)
        {
            p.LocalPosition = new Vector3(10 * i, 0, 0);
            Assert.Equal(new Vector3(10 * i + 1, 1, 0), c.Position);
        }
        Assert.Equal(new Vector3(30, 0, 0), b.Position);
        a.SetParent(q, worldPositionStays: false);
        p.LocalPosition = new Vector3(-5, 0, 0);
        Assert.Equal(new Vector3(1, 1, 0), c.Position);
        q.LocalPosition = new Vector3(0, 0, 7);
        Assert.Equal(new Vector3(1, 1, 7), c.Position);
        q.LocalScale = new Vector3(2);
        Assert.Equal(new Vector3(2, 2, 7), c.Position);
        Assert.Equal(new Vector3(-5, 0, 0), b.Position);
    }
}
