using System.Numerics;
using Engine.Gallery;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.Gallery;

public class GalleryScenarioTests
{
    // 1280 × 720 shows the 1920 × 1080 design at two thirds.
    static Vector2 Screen(Vector2 design) => new Vector2(640, 360) + design * (2f / 3f);

    [Fact]
    public void ClickingTheOtherGalleryToggleMovesTheMark()
    {
        var world = new World();
        world.Canvases.ScreenSize = new Vector2(1280, 720);
        var canvas = WidgetGallery.Build(world);
        world.Step(1 / 30.0);
        var on = world.Find("GalleryCanvas/ToggleOn")!.GetComponent<Toggle>()!;
        var off = world.Find("GalleryCanvas/ToggleOff")!.GetComponent<Toggle>()!;
        var changes = new List<string>();
        on.OnValueChanged.AddListener(v => changes.Add("on " + v));
        off.OnValueChanged.AddListener(v => changes.Add("off " + v));

        world.Input.PointerPosition = Screen(WidgetGallery.ToggleOff);
        world.Input.PointerHeld = true;
        world.Step(1 / 30.0);
        world.Input.PointerHeld = false;
        world.Step(1 / 30.0);

        Assert.False(on.IsOn);
        Assert.True(off.IsOn);
        Assert.Equal(["on False", "off True"], changes);

        var renderer = new RecordingRenderer();
        world.Canvases.Render(renderer);
        var blue = ScreenQuad.Pack(WidgetGallery.Blue);
        var marks = renderer.Quads.Where(q => q.Quad.Rgba == blue).Select(q => (q.Quad.TopLeft + q.Quad.BottomRight) / 2).ToList();
        var mark = Assert.Single(marks);
        var expected = Screen(WidgetGallery.ToggleOff);
        Assert.True(Vector2.Distance(mark, new Vector2(expected.X, 720 - expected.Y)) < 1, $"mark drawn at {mark}");
        Assert.True(canvas.SceneObject.GetComponentsInChildren<Graphic>().Count >= 290);
    }
}
