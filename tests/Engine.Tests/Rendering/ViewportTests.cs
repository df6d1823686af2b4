/*
 * Checks how a camera turns world points into screen pixels and back, how a rect transform does
 * the same on a canvas, which camera counts as main, and how layer names become masks. Screen
 * builds a world with a fixed screen size, and Eye adds a camera to it through the helper in
 * CameraTests. The conversion tests go there and back and allow a small error, while the letterbox
 * test compares with pixel values worked out by hand.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Engine.Tests.Rendering;

public class ViewportTests
{
    /// <summary>
    /// Passes the world on explicitly, so that the camera measures its viewport against the screen
    /// size that Screen has set there.
    /// </summary>
    static Camera Eye(World world, Vector3 position, Vector3 angles, bool orthographic) => CameraTests.Eye(position, angles, orthographic, world);

    static World Screen(float width = 1280, float height = 720)
    {
        var world = new World();
        world.Canvases.ScreenSize = new Vector2(width, height);
        return world;
    }

    /// <summary>
    /// Each row gives the viewport as fractions of the screen: x 0.125 with width 0.75 on 1280
    /// pixels covers pixels 160 to 1120. The offset rows would catch a conversion that applies the
    /// offset one way only.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, 1, 1)]
    [InlineData(true, 0, 0, 1, 1)]
    [InlineData(false, 0.125f, 0, 0.75f, 1)]
    [InlineData(true, 0.2f, 0.1f, 0.5f, 0.6f)]
    public void ScreenPointsRoundTripThroughTheViewport(bool orthographic, float x, float y, float w, float h)
    {
        var camera = Eye(Screen(), new Vector3(1, 8, -6), new Vector3(50, 10, 0), orthographic);
        camera.Rect = new Rect(x, y, w, h);
        foreach (var world in (Vector3[])[new(0, 0, 0), new(1.5f, -0.5f, 2), new(-2, 1, 0.5f)])
        {
            // The result has to carry depth as well as pixels, because ScreenToWorldPoint gets
            // nothing else from which to recover the distance.
            var screen = camera.WorldToScreenPoint(world);
            var back = camera.ScreenToWorldPoint(screen);
            Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{world} came back as {back}");
            // The ray through the screen point passes through the world point.
            var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
            // Projects the point onto the ray. This is a distance along the ray only when
            // Direction has unit length, so the check below also fails for a direction that is not
            // normalised.
            var along = Vector3.Dot(world - ray.Origin, ray.Direction);
            Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
        }
    }

    /// <summary>
    /// On 1280 × 720 the full height gives a box 720 × 4/3 = 960 wide, which leaves (1280 − 960) /
    /// 2 = 160 pixels on each side.
    /// </summary>
    [Fact]
    public void AFourByThreeLetterboxLeavesBarsAtTheSides()
    {
        var camera = Eye(Screen(), Vector3.Zero, Vector3.Zero, false);
        camera.Letterbox(4f / 3f);
        Assert.Equal(new Rect(160, 0, 960, 720), Round(camera.PixelRect));
        Assert.Equal(4f / 3f, camera.Aspect, 4);
        // The view's centre and its left edge land in the middle and on the edge of the box, not the screen.
        Assert.Equal(new Vector2(640, 360), Flat(camera.WorldToScreenPoint(new Vector3(0, 0, 10))));
        // Half of a 60 degree vertical field of view. At depth 10 the half height is 10 × tan 30°
        // ≈ 5.77 and the half width 4/3 of that, about 7.70, so x = −7.70 must land on pixel 160.
        var tan30 = MathF.Tan(MathF.PI / 6);
        Assert.Equal(160, camera.WorldToScreenPoint(new Vector3(-10 * tan30 * 4 / 3, 0, 10)).X, 2);
        // On a tall screen the bars go above and below.
        var tall = Eye(Screen(600, 1000), Vector3.Zero, Vector3.Zero, false);
        // Here the width is the limit: 600 / (4/3) = 450 high, with (1000 − 450) / 2 = 275 above
        // and below.
        tall.Letterbox(4f / 3f);
        Assert.Equal(new Rect(0, 275, 600, 450), Round(tall.PixelRect));
    }

    /// <summary>
    /// Rounds to two decimals so that exact equality can be used despite float error.
    /// </summary>
    static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));

    static Vector2 Flat(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));

    /// <summary>
    /// The canvas measures 400 × 300 units at scale 0.01, so 4 × 3 in the world, and the turn of 90
    /// degrees about x lays it in the plane y = 0. That is why the world point found under each
    /// pixel must have y = 0.
    /// </summary>
    [Fact]
    public void RectPointsRoundTripThroughACameraAndOnAnOverlay()
    {
        var world = Screen();
        var camera = Eye(world, new Vector3(0, 5, -5), new Vector3(45, 0, 0), false);
        var canvasObject = world.CreateObject("board");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        var rect = canvasObject.EnsureRectTransform();
        rect.SizeDelta = new Vector2(400, 300);
        rect.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        rect.LocalEulerAngles = new Vector3(90, 0, 0);
        foreach (var local in (Vector2[])[new(0, 0), new(150, -100), new(-180, 120)])
        {
            var screen = rect.LocalPointToScreenPoint(local, camera);
            Assert.True(rect.ScreenPointToLocalPoint(screen, camera, out var back));
            // The tolerance is in canvas units; at scale 0.01 it is 0.0005 world units.
            Assert.True(Vector2.Distance(local, back) < 0.05f, $"{local} came back as {back}");
            Assert.True(rect.ScreenPointToWorldPoint(screen, camera, out var point));
            Assert.Equal(0, point.Y, 3);
        }
        // Without a camera a rect's world units are screen pixels.
        var overlay = world.CreateObject("overlay").EnsureRectTransform();
        overlay.Position = new Vector3(300, 200, 0);
        // With the rect at (300, 200), pixel (310, 195) is 10 to the right and 5 below, hence (10,
        // −5).
        Assert.True(overlay.ScreenPointToLocalPoint(new Vector2(310, 195), null, out var flat));
        Assert.Equal(new Vector2(10, -5), flat);
    }

    [Fact]
    public void TheMainCameraIsTheTaggedOneElseTheLowestDepth()
    {
        var world = Screen();
        var a = Eye(world, Vector3.Zero, Vector3.Zero, false);
        var b = Eye(world, Vector3.Zero, Vector3.Zero, false);
        a.Depth = 2;
        b.Depth = 1;
        Assert.Same(b, world.Cameras.Main);
        // The tag outranks depth: a wins now although its depth of 2 is higher than b's.
        a.SceneObject.Tag = Camera.MainCameraTag;
        Assert.Same(a, world.Cameras.Main);
        // A disabled camera is passed over even when tagged, so the choice falls back to b.
        a.Enabled = false;
        Assert.Same(b, world.Cameras.Main);
    }

    [Fact]
    public void LayerNamesAndMasks()
    {
        Assert.Equal(8, LayerMask.NameToLayer("poker"));
        Assert.Equal("UI", LayerMask.LayerToName(5));
        Assert.Equal(-1, LayerMask.NameToLayer("nothing"));
        // The unknown name must add no bit. Shifting by its lookup result of −1 would set bit 31
        // in C#, so it has to be left out before the shift.
        Assert.Equal((1 << 8) | 1, LayerMask.GetMask("poker", "Default", "nothing"));
    }
}
