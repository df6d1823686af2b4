/*
 * Checks what the world pass draws, and in which order, by rendering a world's cameras into a
 * recorder that keeps the quads. Scene supplies the world and camera, Card adds a sprite of a
 * known colour, and Drawn steps one frame, renders and returns the packed colours. A colour thus
 * stands for an object, and the list order is the draw order. The tests cover quad geometry,
 * sorting, culling, transforms that are not numbers, and canvases placed in the world.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Rendering;

public class WorldPassTests
{
    /// <summary>A camera 10 units back looking along +z at the origin, on a 1280 × 720 screen.</summary>
    static (World World, Camera Camera) Scene()
    {
        var world = new World();
        world.Canvases.ScreenSize = new Vector2(1280, 720);
        var eye = world.CreateObject("eye");
        eye.Transform.Position = new Vector3(0, 0, -10);
        return (world, eye.AddComponent<Camera>());
    }

    /// <summary>
    /// Makes a sprite of 100 × 150 pixels at 100 pixels per unit, so 1 × 1.5 world units. The
    /// sorting layer decides draw order, while objectLayer is what a camera's culling mask tests;
    /// the two are independent.
    /// </summary>
    static SpriteRenderer Card(World world, string name, Vector3 position, Color color, string layer = "Default", int order = 0, int objectLayer = 0)
    {
        var obj = world.CreateObject(name);
        obj.Layer = objectLayer;
        obj.Transform.Position = position;
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite(new Texture(100, 150, name), pixelsPerUnit: 100);
        r.Color = color;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>
    /// Each test needs distinct colours, since the packed colour is the only thing that tells one
    /// drawn object from another.
    /// </summary>
    static readonly Color Red = new(1, 0, 0, 1), Green = new(0, 1, 0, 1), Blue = new(0, 0, 1, 1), Grey = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>
    /// Steps the world before rendering, so every call advances time by one frame. Tests that call
    /// it twice therefore look at two successive frames.
    /// </summary>
    static List<uint> Drawn(World world)
    {
        world.Step(1 / 60.0);
        var recorder = new WorldRecorder();
        world.Cameras.Render(recorder);
        return recorder.Quads.Select(q => q.Rgba).ToList();
    }

    [Fact]
    public void ASpriteIsAQuadSizedByItsPixelsPerUnitAroundItsPivot()
    {
        var (world, _) = Scene();
        var obj = world.CreateObject("card");
        obj.Transform.Position = new Vector3(1, 2, 0);
        var r = obj.AddComponent<SpriteRenderer>();
        var texture = new Texture(200, 100, "sheet");
        // The 100 × 50 pixel region at 50 pixels per unit is 2 × 1 units. With the pivot at (0, 0)
        // it extends from the object's position (1, 2) to (3, 3).
        r.Sprite = new Sprite(texture, new Rect(100, 0, 100, 50), new Vector2(0, 0), pixelsPerUnit: 50);
        r.Color = new Color(1, 1, 0, 0.5f);
        var recorder = new WorldRecorder();
        world.Cameras.Render(recorder);
        var q = Assert.Single(recorder.Quads);
        Assert.Equal(new Vector3(1, 2, 0), q.P0);
        Assert.Equal(new Vector3(3, 3, 0), q.P2);
        // The region starts at pixel 100 of 200, so u runs from 0.5 to 1. Its y counts from the
        // top of the texture: the lower corner P0 gets v = 50 / 100 = 0.5 and the upper corner P2
        // gets 0.
        Assert.Equal(new Vector2(0.5f, 0.5f), q.T0);
        Assert.Equal(new Vector2(1, 0), q.T2);
        Assert.Same(texture, q.Texture);
        Assert.Equal(ScreenQuad.Pack(new Color(1, 1, 0, 0.5f)), q.Rgba);
    }

    /// <summary>
    /// Red and Green share layer and order, so the farther one goes first: 15 units from the camera
    /// against 11. Distance counts only when layer and order tie.
    /// </summary>
    [Fact]
    public void BlendedRenderersSortByLayerThenOrderThenDistanceAfterOpaqueMeshes()
    {
        var (world, _) = Scene();
        Card(world, "far", new Vector3(0, 0, 5), Red);
        Card(world, "near", new Vector3(0, 0, 1), Green);
        // Farther away than Red and Green, yet drawn after both, because order is compared before
        // distance.
        Card(world, "ordered", new Vector3(0, 0, 9), Blue, order: 1);
        // The layer is compared before the order, so the UI card comes last in spite of its order
        // of −5 and its distance.
        Card(world, "ui", new Vector3(0, 0, 20), Grey, layer: "UI", order: -5);
        var felt = world.CreateObject("felt");
        felt.Transform.Position = new Vector3(0, 0, 30);
        felt.AddComponent<MeshFilter>().Builtin = BuiltinMesh.Quad;
        // A dark green, whatever the variable's name says; it only has to differ from the card
        // colours.
        var white = new Color(0.1f, 0.4f, 0.1f, 1);
        felt.AddComponent<MeshRenderer>().Material = new Material { Color = white };
        Assert.Equal([ScreenQuad.Pack(white), ScreenQuad.Pack(Red), ScreenQuad.Pack(Green), ScreenQuad.Pack(Blue), ScreenQuad.Pack(Grey)], Drawn(world));
    }

    [Fact]
    public void TheCullingMaskAndTheViewLeaveRenderersOut()
    {
        var (world, camera) = Scene();
        Card(world, "card", new Vector3(0, 0, 5), Red, objectLayer: LayerMask.NameToLayer("poker"));
        Card(world, "plain", new Vector3(0, 0, 5), Green);
        // The camera stands at z = −10 and looks along +z, so z = −20 is behind it. The next card
        // is in front but 50 units to the side, beyond the edge of the view.
        Card(world, "behind", new Vector3(0, 0, -20), Blue);
        Card(world, "aside", new Vector3(50, 0, 5), Grey);
        // Red and Green tie on layer, order and distance, and the expected list has them in the
        // order they were created.
        Assert.Equal([ScreenQuad.Pack(Red), ScreenQuad.Pack(Green)], Drawn(world));
        camera.CullingMask = LayerMask.GetMask("poker");
        Assert.Equal([ScreenQuad.Pack(Red)], Drawn(world));
        camera.CullingMask = LayerMask.Nothing;
        Assert.Empty(Drawn(world));
    }

    /// <summary>
    /// A NaN position gives no usable distance or bounds, so the renderer has to drop out without
    /// disturbing the others.
    /// </summary>
    [Fact]
    public void ANotANumberTransformIsSkippedAndLoggedOnce()
    {
        using var log = new LogCapture();
        var (world, _) = Scene();
        var bad = Card(world, "bad", new Vector3(float.NaN, 0, 5), Red);
        Card(world, "good", new Vector3(0, 0, 5), Green);
        Assert.Equal([ScreenQuad.Pack(Green)], Drawn(world));
        // The second frame is what proves the single warning: a message for each frame would give
        // two.
        Assert.Equal([ScreenQuad.Pack(Green)], Drawn(world));
        Assert.Single(log.Warnings, w => w.StartsWith("object bad has a transform that is not a number", StringComparison.Ordinal));
        // Skipping is not permanent. Once the position is a number again, the same renderer is
        // drawn without being recreated.
        bad.Transform.Position = new Vector3(0, 0, 6);
        Assert.Equal(2, Drawn(world).Count);
    }

    /// <summary>
    /// All three share the same depth, so only the sorting order separates them: the canvas with 2
    /// must fall between the sprites with 1 and 3.
    /// </summary>
    [Fact]
    public void AWorldCanvasSortsAmongTheSpritesAndOverlaysStayOutOfThePass()
    {
        var (world, _) = Scene();
        Card(world, "face", new Vector3(0, 0, 5), Red, order: 1);
        Card(world, "glyph", new Vector3(0, 0, 5), Blue, order: 3);
        var border = world.CreateObject("border");
        var canvas = border.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.SortingOrder = 2;
        var rect = border.EnsureRectTransform();
        rect.SizeDelta = new Vector2(100, 150);
        // Brings the 100 × 150 canvas down to 1 × 1.5 world units, the size of a card.
        rect.LocalScale = new Vector3(0.01f, 0.01f, 1);
        rect.Position = new Vector3(0, 0, 5);
        var image = UiFixture.Widget<Image>(border, "line", Vector2.Zero, new Vector2(100, 150));
        image.Color = Green;
        Assert.Equal([ScreenQuad.Pack(Red), ScreenQuad.Pack(Green), ScreenQuad.Pack(Blue)], Drawn(world));
        // The world canvas is not drawn again over the screen.
        var screen = new RecordingRenderer();
        world.Canvases.Render(screen);
        Assert.Equal(0, screen.Count);
    }
}
