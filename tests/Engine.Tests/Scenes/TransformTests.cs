/*
 * Pins worked numbers for Transform and RectTransform: composing with a parent, reparenting,
 * anchors, screen mapping and edge offsets. Each test builds its own World and reads results
 * straight after setting properties, without stepping the world, so placement has to be current on
 * every read. The Near overloads absorb float rounding, and Rect creates an object with a
 * RectTransform for the layout tests.
 */
using System.Numerics;
using Engine.Scenes;

namespace Engine.Tests.Scenes;

public class TransformTests
{
    /// <summary>
    /// Compares the distance between the points, not each component, and needs it strictly below
    /// 0.001.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPlacementComposesParentScaleRotationAndPosition()
    {
        var world = new World();
        var parent = world.CreateObject("p").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c", parent.SceneObject).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);

        // Scale comes first, then rotation, then position: (1, 0, 0) becomes (2, 0, 0), a quarter
        // turn about Z makes it (0, 2, 0), and the parent's position adds 10 to x.
        Near(new Vector3(10, 2, 0), child.Position);
        Near(new Vector3(2, 2, 2), child.LossyScale);
        Near(new Vector3(1, 0, 0), parent.InverseTransformPoint(child.Position));

        // Setting the world position solves for the local one by undoing those steps: (0, 4, 0)
        // from the parent, turned back to (4, 0, 0), halved to (2, 0, 0). The parent itself must
        // not change.
        child.Position = new Vector3(10, 4, 0);
        Near(new Vector3(2, 0, 0), child.LocalPosition);
        Near(new Vector3(0, 0, 90), parent.LocalEulerAngles);
    }

    [Fact]
    public void ReparentingCanKeepTheWorldPosition()
    {
        var world = new World();
        var a = world.CreateObject("a").Transform;
        a.LocalPosition = new Vector3(5, 5, 0);
        var b = world.CreateObject("b").Transform;
        b.LocalPosition = new Vector3(1, 2, 3);
        b.SetParent(a, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), b.Position);
        // Keeping the world position rewrites the local one as (1, 2, 3) - (5, 5, 0). With false,
        // below, the local position stays and the world one becomes the sum.
        Near(new Vector3(-4, -3, 3), b.LocalPosition);

        var c = world.CreateObject("c").Transform;
        c.LocalPosition = new Vector3(1, 2, 3);
        c.SetParent(a, worldPositionStays: false);
        Near(new Vector3(6, 7, 3), c.Position);
    }

    static RectTransform Rect(World world, string name, SceneObject? parent = null) =>
        world.CreateObject(name, parent).AddComponent<RectTransform>();

    /// <summary>
    /// On a parent of 400 by 200, size is the anchor span times the parent's size plus sizeDelta,
    /// and the rect starts at minus pivot times size. Third row: 400 - 20 = 380 wide, starting at
    /// -190. The pivot lands at its share of the anchor span plus anchoredPosition; in the last row
    /// that is (0.5 * 400, 200).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Vector2> Anchors => new()
    {
        // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> rect, world position of the pivot
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 50), Vector2.Zero, new(-50, -25, 100, 50), new(200, 100) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new(-200, -100, 400, 200), new(200, 100) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(-20, -20), Vector2.Zero, new(-190, -90, 380, 180), new(200, 100) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(30, 40), new(10, 20), new(0, 0, 30, 40), new(10, 20) },
        { Vector2.One, Vector2.One, Vector2.One, new(30, 40), new(-5, -5), new(-30, -40, 30, 40), new(395, 195) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, 60), Vector2.Zero, new(-200, -60, 400, 60), new(200, 200) },
    };

    [Theory]
    [MemberData(nameof(Anchors))]
    public void AnchorsPlaceTheRectOnItsParent(Vector2 min, Vector2 max, Vector2 pivot, Vector2 size, Vector2 pos, Rect rect, Vector2 pivotWorld)
    {
        var world = new World();
        var parent = Rect(world, "parent");
        // With pivot and anchors at zero the parent's lower left corner is the world origin, so
        // the table's pivot positions are plain parent coordinates.
        parent.Pivot = Vector2.Zero;
        parent.AnchorMin = parent.AnchorMax = Vector2.Zero;
        parent.SizeDelta = new Vector2(400, 200);
        var child = Rect(world, "child", parent.SceneObject);
        child.AnchorMin = min;
        child.AnchorMax = max;
        child.Pivot = pivot;
        child.SizeDelta = size;
        child.AnchoredPosition = pos;

        Assert.Equal(rect, child.Rect);
        Near(new Vector3(pivotWorld, 0), child.Position);
    }

    [Fact]
    public void ParentResizeMovesStretchedChildren()
    {
        var world = new World();
        var parent = Rect(world, "parent");
        parent.SizeDelta = new Vector2(100, 100);
        var child = Rect(world, "child", parent.SceneObject);
        child.AnchorMin = child.AnchorMax = Vector2.One;
        Near(new Vector3(50, 50, 0), child.Position);
        // The child was already read once, so resizing only its parent must renew its placement.
        // The corner it is anchored to moves from x = 50 to 150, half the width, and its height
        // stays.
        parent.SizeDelta = new Vector2(300, 100);
        Near(new Vector3(150, 50, 0), child.Position);
    }

    [Fact]
    public void ScreenPointsMapToLocalPointsAndBack()
    {
        var world = new World();
        var rect = Rect(world, "r");
        rect.LocalPosition = new Vector3(400, 300, 0);
        rect.LocalScale = new Vector3(2, 2, 1);
        rect.SizeDelta = new Vector2(100, 50);

        // The mapping undoes position and scale: (420 - 400) / 2 = 10 and (310 - 300) / 2 = 5. The
        // same scale makes the rect span 300 to 500 by 250 to 350 on screen, which the hit tests
        // and corners below rely on.
        Assert.True(rect.ScreenPointToLocalPoint(new Vector2(420, 310), out var local));
        Near(new Vector2(10, 5), local);
        Near(new Vector2(420, 310), rect.LocalPointToScreenPoint(local));
        Assert.True(rect.ContainsScreenPoint(new Vector2(499, 349)));
        Assert.False(rect.ContainsScreenPoint(new Vector2(501, 300)));

        var corners = new Vector3[4];
        // Fills the caller's array of four; index 0 is the lower left corner and index 2 the upper
        // right.
        rect.GetWorldCorners(corners);
        Near(new Vector3(300, 250, 0), corners[0]);
        Near(new Vector3(500, 350, 0), corners[2]);
    }

    [Fact]
    public void OffsetsEditTheEdges()
    {
        var world = new World();
        var parent = Rect(world, "parent");
        parent.SizeDelta = new Vector2(200, 200);
        var child = Rect(world, "child", parent.SceneObject);
        child.Stretch();
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);
        // Width is 200 - 10 - 30 = 160 and height 200 - 20 - 40 = 140, measured from a centred
        // pivot.
        Assert.Equal(new Rect(-80, -70, 160, 140), child.Rect);
        Near(new Vector2(10, 20), child.OffsetMin);
    }
}
