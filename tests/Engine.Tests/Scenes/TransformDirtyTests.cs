/*
 * Reads world placement before and after moves, so that a matrix already computed for a child must
 * follow when a parent changes, is swapped or is resized. The first test compares exact positions,
 * the second counts a parent's listed children, and the third checks long runs of moves against
 * Fresh, which recomputes the whole parent chain, through AssertNear. The reads between the moves
 * are the point: without them no computed matrix could go stale.
 */
using System.Numerics;
using Engine.Scenes;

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
        // Each assert reads c and so leaves it computed; the next move of its grandparent p has to
        // reach it again. For i = 2, 20 + 1 gives x = 21.
        for (var i = 1; i <= 3; i++)
        {
            p.LocalPosition = new Vector3(10 * i, 0, 0);
            Assert.Equal(new Vector3(10 * i + 1, 1, 0), c.Position);
        }
        Assert.Equal(new Vector3(30, 0, 0), b.Position);
        // c goes along under a, and a keeps its local (1, 0, 0). The following move of p must
        // therefore leave c at (1, 1, 0), while b still follows p to -5.
        a.SetParent(q, worldPositionStays: false);
        p.LocalPosition = new Vector3(-5, 0, 0);
        Assert.Equal(new Vector3(1, 1, 0), c.Position);
        q.LocalPosition = new Vector3(0, 0, 7);
        Assert.Equal(new Vector3(1, 1, 7), c.Position);
        // Scaling q doubles the offsets below it but not its own position: (0, 0, 7) + 2 * (1, 1,
        // 0) = (2, 2, 7).
        q.LocalScale = new Vector3(2);
        Assert.Equal(new Vector3(2, 2, 7), c.Position);
        Assert.Equal(new Vector3(-5, 0, 0), b.Position);
    }

    [Fact]
    public void AnObjectMovedBackAndForthBetweenTwoRestingParentsIsListedOnceAtMost()
    {
        var world = new World(new Engine.Timing.ManualClock());
        var pool = world.CreateObject("pool").Transform;
        var hand = world.CreateObject("hand").Transform;
        var card = world.CreateObject("card", pool.SceneObject).Transform;
        var doomed = world.CreateObject("doomed", hand.SceneObject).Transform;
        _ = doomed.Position;
        for (var i = 0; i < 50; i++)
        {
            card.SetParent(i % 2 == 0 ? hand : pool, worldPositionStays: false);
            // Drawn where it is: its matrix is computed through its parent's.
            _ = card.Position;
        }
        // The last pass has i = 49, which is odd, so card ends under pool, and hand's count of 1
        // is left for doomed.
        Assert.Equal(1, pool.ListedChildren);
        Assert.Equal(1, hand.ListedChildren);
        doomed.SceneObject.Destroy();
        world.Step(0);
        Assert.Equal(0, hand.ListedChildren);
        // Still moved with its parent after all the moves.
        pool.LocalPosition = new Vector3(3, 0, 0);
        Assert.Equal(new Vector3(3, 0, 0), card.Position);
    }

    /// <summary>
    /// Reads LocalMatrix alone, up to the transform without a parent, so a stale LocalToWorld
    /// cannot leak into the expected value. The local matrix stands on the left because
    /// System.Numerics multiplies row vectors.
    /// </summary>
    static Matrix4x4 Fresh(Transform t) => t.Parent is { } parent ? t.LocalMatrix * Fresh(parent) : t.LocalMatrix;

    // Within what a float holds at that size: the shifted and the fresh matrix add in another order.
    static void AssertNear(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (var r = 0; r < 4; r++)
            for (var c = 0; c < 4; c++)
                Assert.True(MathF.Abs(expected[r, c] - actual[r, c]) <= 1e-3f + 2e-6f * MathF.Abs(expected[r, c]), $"[{r},{c}] {expected[r, c]} != {actual[r, c]}");
    }

    [Fact]
    public void MovedParentsCarryComputedDescendantsAlongAsAFreshComputationWould()
    {
        var world = new World();
        var root = world.CreateObject("root").Transform;
        root.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f);
        root.LocalScale = new Vector3(2, 1.5f, 1);
        var content = world.CreateObject("content", root.SceneObject).AddComponent<RectTransform>();
        var row = world.CreateObject("row", content.SceneObject).AddComponent<RectTransform>();
        var label = world.CreateObject("label", row.SceneObject).AddComponent<RectTransform>();
        row.AnchoredPosition = new Vector2(5, -40);
        label.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        label.AnchoredPosition = new Vector2(3, 1);
        for (var i = 0; i < 200; i++)
        {
            // Matrices read between moves, as a drawn frame reads them.
            _ = label.LocalToWorld;
            content.AnchoredPosition += new Vector2(0, 13.37f);
            // True at i = 10, 60, 110 and 160, when row and its parent both move before the next
            // read.
            if (i % 50 == 10) row.AnchoredPosition += new Vector2(0.25f, -44);
            if (i == 120) content.SizeDelta = new Vector2(300, 900);
            if (i == 150) root.LocalPosition += new Vector3(1, 2, 3);
            AssertNear(Fresh(label), label.LocalToWorld);
            AssertNear(Fresh(row), row.LocalToWorld);
        }
        // A row moved to another content leaves the first content's moves.
        var other = world.CreateObject("other", root.SceneObject).AddComponent<RectTransform>();
        row.SceneObject.SetParent(other.SceneObject, worldPositionStays: false);
        // Computes label under its new parent first, so a shift wrongly carried over from the old
        // content would show.
        _ = label.LocalToWorld;
        content.AnchoredPosition += new Vector2(0, 100);
        AssertNear(Fresh(label), label.LocalToWorld);
    }
}
