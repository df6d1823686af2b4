/*
 * Tests the extended UI graphics in two ways. Sprites and materials are requested by path from an
 * "art" bundle held by the WindowRig, and frames are stepped until the load has been applied.
 * Shapes such as the circle and the tiled image are checked by building their mesh directly,
 * without a frame. Both kinds of test create their widget through On, which gives it a canvas of
 * its own.
 */
using System.Numerics;
using System.Reflection;
using Engine.Assets;
using Engine.Scenes;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI;

[Collection(nameof(Core.CoreGlobals))]
public sealed class GraphicTests : IDisposable
{
    /// <summary>
    /// GetMesh is not public, so it is found by name. Renaming it would still compile, but this
    /// field would be null and the mesh tests would fail when they run.
    /// </summary>
    static readonly MethodInfo GetMesh = typeof(Graphic).GetMethod("GetMesh", BindingFlags.Instance | BindingFlags.NonPublic)!;

    readonly WindowRig rig = new();

    /// <summary>
    /// The icon exists both as png and as jpg, so a path without an extension has two candidates
    /// and the test can tell which one was taken.
    /// </summary>
    public GraphicTests() => rig.Holding("art",
        ("Texture/icon.png", "icon"), ("Texture/icon.jpg", "jpeg"), ("Mat/glow.mat", "glow"), ("Mat/gray.mat", "gray"));

    public void Dispose() => rig.Dispose();

    static List<LocalQuad> Mesh(Graphic g) => (List<LocalQuad>)GetMesh.Invoke(g, [1f])!;

    /// <summary>
    /// Puts a new widget of the wanted type under a fresh canvas, so settings such as the scale
    /// factor do not reach other widgets.
    /// </summary>
    T On<T>() where T : Component, new()
    {
        var canvas = rig.World.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        return new SceneObject("G", canvas).AddComponent<T>();
    }


    [Theory]
    [InlineData("Texture/icon", "icon")]
    [InlineData("Texture/icon.png", "icon")]
    public void ASpritePathWithoutExtensionGetsPng(string path, string sprite)
    {
        var image = On<ImageExt>();
        var done = 0;
        image.SetSprite(path, () => done++);
        rig.Frames.Step(3);
        Assert.Equal((sprite, 1), (image.Sprite?.Name, done));
        Assert.NotNull(image.spriteAsset);
    }

    [Fact]
    public void AnEmptyMaterialPathRestoresTheMaterialFromBeforeTheFirstLoad()
    {
        var image = On<ImageExt>();
        var original = new Material(name: "original");
        image.material = original;
        var calls = 0;
        image.SetMat("Mat/glow.mat", () => calls++);
        rig.Frames.Step(3);
        image.SetMat("Mat/gray.mat", () => calls++);
        rig.Frames.Step(3);
        Assert.Equal(("gray", 2), (image.material?.Name, calls));
        // Two loads came before this, so what returns must be the material from before the first
        // one, not "glow". No frame is stepped: the change is immediate, and the callback is not
        // run, so the count stays at 2.
        image.SetMat("", () => calls++);
        Assert.Same(original, image.material);
        Assert.Null(image.materialAsset);
        Assert.Equal(2, calls);

        var text = On<StyledTextUIExt>();
        text.SetMat("Mat/glow.mat");
        rig.Frames.Step(3);
        Assert.Equal("glow", text.Material?.Name);
        // This text had no material of its own before the load, so clearing goes back to null.
        text.SetMat(null);
        Assert.Null(text.Material);
    }

    [Fact]
    public void ALoadForADestroyedWidgetChangesNothing()
    {
        var text = On<TextExt>();
        var image = On<ImageExt>();
        var calls = 0;
        rig.World.DestroyImmediate(text.SceneObject);
        rig.World.DestroyImmediate(image.SceneObject);
        // The loads are requested after the widgets are destroyed. They must not throw, run a
        // callback or set anything, even once frames have passed.
        text.SetMat("Mat/glow.mat", () => calls++);
        image.SetMat("Mat/glow.mat", () => calls++);
        image.SetSprite("Texture/icon", () => calls++);
        rig.Frames.Step(3);
        Assert.Equal((0, null, null, null), (calls, text.material, image.material, image.Sprite));
    }

    /// <summary>
    /// Zero segments still give one quad, since 0 + 1 = 1, while a negative count gives none. The
    /// loop over corners and texture points makes sure that no case yields NaN.
    /// </summary>
    [Theory]
    [InlineData(36, 37)]
    [InlineData(3, 4)]
    [InlineData(0, 1)]
    [InlineData(-2, 0)]
    public void ACircleIsAFanOfSegmentsPlusOneQuads(int segments, int quads)
    {
        var circle = On<UICircle>();
        circle.RectTransform.SizeDelta = new Vector2(100, 100);
        circle.segments = segments;
        var mesh = Mesh(circle);
        Assert.Equal(quads, mesh.Count);
        Assert.All(mesh, q => Assert.All(new[] { q.P0, q.P1, q.P2, q.P3, q.T0, q.T1 }, p => Assert.False(float.IsNaN(p.X) || float.IsNaN(p.Y))));
        if (segments > 0)
        {
            Assert.Equal(Vector2.Zero, mesh[0].P0);
            // The width of 100 gives a radius of 50. The ring starts and ends at the same X of
            // -50, so the circle is closed.
            Assert.Equal(-50, mesh[1].P0.X, 3);
            Assert.Equal(-50, mesh[^1].P1.X, 3);
        }
    }

    [Fact]
    public void ACircleClampsItsThicknessAndAnEmptyAreaDrawsNothing()
    {
        var circle = On<UICircle>();
        circle.RectTransform.SizeDelta = new Vector2(6, 6);
        // Built for its side effect: making the mesh cuts the thickness down to the radius, 6 / 2
        // = 3, and stores it on the component.
        Mesh(circle);
        Assert.Equal(3, circle.thickness);
        var area = On<Empty4Raycast>();
        Assert.Empty(Mesh(area));
        Assert.True(area.RaycastTarget);
    }

    [Fact]
    public void ATiledImageRepeatsItsTextureAtItsPixelSize()
    {
        var tiled = On<TiledImage>();
        tiled.Texture = new Texture(32, 16, "tile");
        tiled.RectTransform.SizeDelta = new Vector2(128, 64);
        tiled.Canvas!.ScaleFactor = 0.5f;
        Mesh(tiled);
        // At scale 0.5 the area is 64 by 32 pixels, and a texture of 32 by 16 fits twice each way.
        Assert.Equal(new Engine.Rect(0, 0, 2, 2), tiled.UvRect);
    }
}
