/*
 * Checks a slider's value rules, the anchors of its fill and handle, and its answer to the
 * pointer. Each test gets its own fixture from Setup, which builds a 400 by 40 slider ranging from
 * 0 to 100, and then sets the value or presses on the track. The parts are checked through their
 * anchors, as fractions of the areas they sit in.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tests.UI;
using Engine.UI;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

public class SliderTests
{
    static (UiFixture Ui, Slider Slider, RectTransform Fill, RectTransform Handle) Setup(TrackDirection direction = TrackDirection.LeftToRight)
    {
        var ui = new UiFixture(1920, 1080);
        var canvas = ui.Canvas("c");
        var slider = UiFixture.Widget<Image>(canvas.SceneObject, "Slider", Vector2.Zero, new Vector2(400, 40)).SceneObject.AddComponent<Slider>();
        var fillArea = UiFixture.Box(slider.SceneObject, "Fill Area", Vector2.Zero, Vector2.Zero).RectTransform!;
        fillArea.Stretch();
        var fill = UiFixture.Box(fillArea.SceneObject, "Fill", Vector2.Zero, Vector2.Zero).RectTransform!;
        var handleArea = UiFixture.Box(slider.SceneObject, "Handle Slide Area", Vector2.Zero, Vector2.Zero).RectTransform!;
        handleArea.Stretch();
        var handle = UiFixture.Box(handleArea.SceneObject, "Handle", Vector2.Zero, new Vector2(20, 0)).RectTransform!;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.Direction = direction;
        slider.MinValue = 0;
        slider.MaxValue = 100;
        ui.World.Step(1 / 60.0);
        return (ui, slider, fill, handle);
    }

    [Theory]
    [InlineData(false, 37.25f, 37.25f)]
    [InlineData(true, 37.6f, 38f)]
    [InlineData(false, 250f, 100f)]
    [InlineData(false, -3f, 0f)]
    [InlineData(false, float.NaN, 0f)]
    public void ValueIsClampedAndRounded(bool whole, float set, float expected)
    {
        // With whole numbers on, 37.6 becomes 38; 250 and -3 are pulled to the ends of the range,
        // and NaN reads back as the minimum, 0.
        var (_, slider, _, _) = Setup();
        slider.WholeNumbers = whole;
        slider.Value = set;
        Assert.Equal(expected, slider.Value, 3);
    }

    [Fact]
    public void PartsFollowTheValueAlongTheDirection()
    {
        var (_, slider, fill, handle) = Setup(TrackDirection.RightToLeft);
        // 25 of 100 is a fraction of 0.25. Counted from the right, the fill runs from 1 - 0.25 =
        // 0.75 to 1, and the handle sits at the fill's inner edge.
        slider.Value = 25;
        Assert.Equal(new Vector2(0.75f, 0), fill.AnchorMin);
        Assert.Equal(new Vector2(1, 1), fill.AnchorMax);
        Assert.Equal(0.75f, handle.AnchorMin.X, 4);
        Assert.Equal(0.75f, handle.AnchorMax.X, 4);
    }

    [Fact]
    public void PressAndDragSetTheValueAndReportIt()
    {
        var (ui, slider, _, _) = Setup();
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        // The track spans x 760..1160 on screen.
        ui.Press(new Vector2(860, 540));
        // (860 - 760) / 400 is 0.25, hence 25; the move to 1060 gives 300 / 400, hence 75.
        Assert.Equal(25f, slider.Value, 2);
        ui.MoveTo(new Vector2(1060, 540));
        Assert.Equal(75f, slider.Value, 2);
        ui.Release(new Vector2(1060, 540));
        slider.SetValueWithoutNotify(10);
        // Neither the release at the unchanged position nor the silent set to 10 adds a report.
        Assert.Equal([25f, 75f], seen.Select(v => MathF.Round(v, 2)));
    }

    [Fact]
    public void ANonInteractableSliderIsAProgressBar()
    {
        var (ui, slider, fill, _) = Setup();
        slider.Interactable = false;
        slider.Value = 40;
        ui.Click(new Vector2(1100, 540));
        // On an interactable slider x 1100 would mean (1100 - 760) / 400, or 85; the value set by
        // code stands.
        Assert.Equal(40f, slider.Value);
        Assert.Equal(0.4f, fill.AnchorMax.X, 4);
    }
}
