/*
 * Drives the widget gallery through a real World at 1280 × 720 and checks what its canvases draw.
 * One test runs scripted frames through a counting renderer and requires the warmed-up ones to
 * allocate nothing, then replays the last state. The other clicks a toggle through the pointer
 * input and looks for the mark among the recorded quads. Both build the gallery first and find its
 * widgets by scene path, so renaming an object there breaks them.
 */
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
    public void SteadyGalleryFramesAllocateNothingAndRecordTheirQuadsForReplay()
    {
        var world = new World();
        world.Canvases.ScreenSize = new Vector2(1280, 720);
        WidgetGallery.Build(world);
        var strip = world.Find("GalleryCanvas/Filler")!.RectTransform!;
        var label = world.Find("GalleryCanvas/Button/Label")!.GetComponent<Text>()!;
        string[] labels = ["Botão 1", "Botão 22", "Botão 333"];
        var renderer = new RecordingRenderer { Keep = false };
        var frame = 0;
        void Frame()
        {
            frame++;
            // Hover across the tiles, press and release, move the strip and change a label.
            world.Input.PointerPosition = new Vector2(40 + frame * 7 % 1200, 60 + frame % 80);
            world.Input.PointerHeld = frame % 20 < 10;
            strip.AnchoredPosition = new Vector2(frame % 2, -420);
            // The strings are made beforehand so that a label change costs no string allocation
            // here: frame 5 shows labels[1], frame 10 labels[2], frame 15 labels[0].
            if (frame % 5 == 0) label.Content = labels[frame / 5 % labels.Length];
            world.Step(1 / 60.0);
            world.Canvases.Render(renderer);
        }
        // These frames pass through the full press and label cycles (20 and 15 frames) before
        // measuring, so one-time allocations stay out of the count.
        for (var i = 0; i < 100; i++) Frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var replay = new FrameReplay();
        // No Step runs in between, so the replay sees the state of the last frame and must count
        // the same quads.
        world.Canvases.Render(replay);
        Assert.Equal(renderer.Count, replay.QuadCount);
        Assert.True(replay.QuadCount > 300, $"{replay.QuadCount} quads");
    }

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
        // Pointer positions count y upwards while the quads count it downwards, hence 720 - y.
        Assert.True(Vector2.Distance(mark, new Vector2(expected.X, 720 - expected.Y)) < 1, $"mark drawn at {mark}");
        Assert.True(canvas.SceneObject.GetComponentsInChildren<Graphic>().Count >= 290);
    }
}
