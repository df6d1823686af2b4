using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Physics;

public class PickingTests
{
    static World NewWorld()
    {
        var world = new World();
        world.Canvases.ScreenSize = new Vector2(1280, 720);
        return world;
    }

    /// <summary>A card lying on the table as the card pool places it: scale 0.1, turned 90° about x.</summary>
    static BoxCollider Card(World world, string name, Vector3 position, int layer = 8)
    {
        var obj = world.CreateObject(name);
        obj.Layer = layer;
        obj.Transform.LocalScale = new Vector3(0.1f, 0.1f, 0.1f);
        obj.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(10, 15, 0.1f);
        return box;
    }

    static readonly Ray Down = new(new Vector3(0.2f, 10, 0.1f), -Vector3.UnitY);

    [Fact]
    public void RaycastAllGivesHitsNearestFirstWithinDistanceAndMask()
    {
        var world = NewWorld();
        var low = Card(world, "low", new Vector3(0, 0, 0));
        var high = Card(world, "high", new Vector3(0, 0.2f, 0));
        var other = Card(world, "other", new Vector3(0, 0.1f, 0), layer: 0);
        Card(world, "aside", new Vector3(5, 0.3f, 0));
        var hits = world.Physics.RaycastAll(Down);
        Assert.Equal([high, other, low], hits.Select(h => h.Collider));
        Assert.Equal(10 - 0.2f - 0.005f, hits[0].Distance, 3);
        Assert.Equal(0.2f + 0.005f, hits[0].Point.Y, 3);
        Assert.Equal([high, low], world.Physics.RaycastAll(Down, layerMask: LayerMask.GetMask("poker")).Select(h => h.Collider));
        Assert.Equal([high], world.Physics.RaycastAll(Down, 9.85f).Select(h => h.Collider));
        Assert.True(world.Physics.Raycast(Down, out var nearest, layerMask: 1));
        Assert.Same(other, nearest.Collider);
        // Disabled colliders and inactive objects are not found.
        high.Enabled = false;
        other.SceneObject.SetActive(false);
        Assert.Equal([low], world.Physics.RaycastAll(Down).Select(h => h.Collider));
    }

    [Fact]
    public void OverlappingHandCardsGiveTheOneOfSmallestLocalZ()
    {
        var world = NewWorld();
        var hand = world.CreateObject("hand");
        var cards = new List<BoxCollider>();
        for (var i = 0; i < 3; i++)
        {
            var card = Card(world, "card" + i, Vector3.Zero);
            card.SceneObject.SetParent(hand, worldPositionStays: false);
            card.Transform.LocalPosition = new Vector3(i * 0.3f, 0, -i * 0.01f);
            card.Transform.LocalEulerAngles = Vector3.Zero;
            cards.Add(card);
        }
        // A camera in front of the row looking along +z at the overlap of all three.
        var ray = new Ray(new Vector3(0.4f, 0, -5), Vector3.UnitZ);
        var hits = world.Physics.RaycastAll(ray, 2_147_483_648f, LayerMask.GetMask("poker"));
        Assert.Equal(3, hits.Count);
        var pick = hits.MinBy(h => h.Transform.LocalPosition.Z);
        Assert.Same(cards[2], pick.Collider);
    }

    [Fact]
    public void TwoDimensionalCollidersAnswerPointsAndFlatRays()
    {
        var world = NewWorld();
        var pile = world.CreateObject("pile");
        pile.Transform.Position = new Vector3(4, 1, 3);
        pile.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var box = pile.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(2, 1);
        var tri = world.CreateObject("tri");
        tri.Transform.Position = new Vector3(-4, 0, 0);
        var polygon = tri.AddComponent<PolygonCollider2D>();
        polygon.Points = [new(0, 0), new(2, 0), new(0, 2)];
        // Turned a quarter: 1 wide and 2 tall in the world.
        Assert.True(box.OverlapPoint(new Vector2(4.4f, 1.9f)));
        Assert.False(box.OverlapPoint(new Vector2(4.9f, 1)));
        Assert.True(polygon.OverlapPoint(new Vector2(-3.5f, 0.5f)));
        Assert.False(polygon.OverlapPoint(new Vector2(-2.5f, 1.5f)));
        Assert.Same(box, world.Physics.OverlapPoint(new Vector2(4, 0.2f)));
        Assert.True(world.Physics.Raycast2D(new Vector2(0, 1), new Vector2(1, 0), out var hit));
        Assert.Same(box, hit.Collider);
        Assert.Equal(3.5f, hit.Distance, 3);
        Assert.True(world.Physics.Raycast2D(new Vector2(0, 0.5f), new Vector2(-3, 0), out hit));
        Assert.Same(polygon, hit.Collider);
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.False(world.Physics.Raycast2D(new Vector2(0, 1), new Vector2(1, 0), out _, 3f));
        Assert.False(world.Physics.Raycast2D(new Vector2(0, 5), new Vector2(1, 0), out _));
    }

    [Fact]
    public void TheUiAnswerUnderAPointSkipsNonBlockingGroupsAndReachesWorldCanvases()
    {
        var ui = new UiFixture();
        var world = ui.World;
        var eye = world.CreateObject("eye");
        eye.Transform.Position = new Vector3(0, 0, -10);
        var camera = eye.AddComponent<Camera>();
        var board = world.CreateObject("board");
        var canvas = board.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldCamera = camera;
        board.AddComponent<GraphicRaycaster>();
        var rect = board.EnsureRectTransform();
        rect.SizeDelta = new Vector2(400, 400);
        rect.LocalScale = new Vector3(0.01f, 0.01f, 1);
        var pot = UiFixture.Widget<Image>(board, "pot", Vector2.Zero, new Vector2(100, 100));
        var centre = new Vector2(640, 360);
        Assert.Same(pot, world.Canvases.Raycast(centre)?.Graphic);
        Assert.Null(world.Canvases.Raycast(new Vector2(640 + 200, 360)));
        // An overlay window above answers first; with its group not blocking, the world canvas answers.
        var overlay = ui.Canvas("window");
        var panel = UiFixture.Widget<Image>(overlay.SceneObject, "panel", Vector2.Zero, new Vector2(600, 600));
        var hits = world.Canvases.RaycastAll(centre);
        Assert.Equal([panel, pot], hits.Select(h => h.Graphic));
        panel.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Assert.Same(pot, world.Canvases.Raycast(centre)?.Graphic);
    }
}
