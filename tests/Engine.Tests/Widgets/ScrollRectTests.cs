/*
 * Tests a scroll view by dragging, flinging, wheel, scrollbar and direct assignment. Setup makes a
 * view 200 wide and 300 high at the screen's centre, with content hung from its top edge, so the
 * content's anchored Y is the distance scrolled. It is 0 at the top and the content height less
 * 300 at the end, 700 by default. Tests move the pointer with Fling or by hand, then step frames
 * to let inertia, springing or layout run, and compare that Y with the expected range.
 */
using System.Numerics;
using Engine.Layout;
using Engine.Scenes;
using Engine.Tests.UI;
using Engine.UI;
using Engine.Widgets;

namespace Engine.Tests.Widgets;

public class ScrollRectTests
{
    // The design is 1920 × 1080 on a screen of the same size; the view's centre is the screen's.
    static readonly Vector2 Centre = new(960, 540);

    /// <summary>
    /// Scrolls only vertically, and steps one frame so the view is settled before the test acts.
    /// The content stretches to the view's width, which leaves it no horizontal travel.
    /// </summary>
    static (UiFixture Ui, ScrollRect Scroll, RectTransform Content) Setup(float contentHeight = 1000, MovementType movement = MovementType.Elastic)
    {
        var ui = new UiFixture(1920, 1080);
        var canvas = ui.Canvas("c");
        var view = UiFixture.Widget<Image>(canvas.SceneObject, "View", Vector2.Zero, new Vector2(200, 300)).SceneObject;
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = UiFixture.Box(view, "Content", Vector2.Zero, new Vector2(0, contentHeight)).RectTransform!;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        scroll.Content = content;
        scroll.Horizontal = false;
        scroll.MovementType = movement;
        ui.World.Step(1 / 60.0);
        return (ui, scroll, content);
    }

    /// <summary>
    /// Drags from the view's centre by the same step each time and lets go at the last point.
    /// Screen Y grows upward, so a positive step pulls the content up, toward its end.
    /// </summary>
    static void Fling(UiFixture ui, float perFrame, int frames)
    {
        var p = Centre;
        ui.Press(p);
        for (var i = 0; i < frames; i++)
        {
            p.Y += perFrame;
            ui.MoveTo(p);
        }
        ui.Release(p);
    }

    [Fact]
    public void FlungContentCoastsSlowerAndSlowerThenStops()
    {
        var (ui, scroll, content) = Setup();
        Fling(ui, 20, 6);
        var released = content.AnchoredPosition.Y;
        // The pointer travels 6 × 20 = 120, and the range allows the content to lag somewhat
        // behind it.
        Assert.InRange(released, 80, 120);
        Assert.True(scroll.Velocity.Y > 500, $"velocity {scroll.Velocity.Y}");
        var steps = new List<float>();
        var last = released;
        for (var i = 0; i < 30; i++)
        {
            ui.World.Step(1 / 60.0);
            steps.Add(content.AnchoredPosition.Y - last);
            last = content.AnchoredPosition.Y;
        }
        Assert.All(steps, s => Assert.True(s > 0));
        Assert.True(steps[^1] < steps[0]);
        // Ten more seconds are enough for the speed to reach exactly zero, with the content still
        // short of or at its end.
        ui.World.Step(1 / 60.0, 600);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, last, 700);
    }

    [Fact]
    public void ClampedContentNeverPassesItsEnd()
    {
        var (ui, scroll, content) = Setup(movement: MovementType.Clamped);
        // The drag covers 6 × 150 = 900, more than the 700 available, so it runs into the end. The
        // highest position is tracked over two seconds to catch even a brief overshoot.
        Fling(ui, 150, 6);
        var highest = content.AnchoredPosition.Y;
        for (var i = 0; i < 120; i++)
        {
            ui.World.Step(1 / 60.0);
            highest = Math.Max(highest, content.AnchoredPosition.Y);
        }
        Assert.Equal(700f, highest, 3);
        Assert.Equal(700f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// Five moves of 40 pull the content 200 past its top, where Y is negative. After release it
    /// must come back toward 0 without crossing it, be within half a unit after 60 frames, and have
    /// no speed left.
    /// </summary>
    [Fact]
    public void ElasticContentStretchesPastTheEdgeAndSpringsBack()
    {
        var (ui, scroll, content) = Setup();
        var p = Centre;
        ui.Press(p);
        for (var i = 0; i < 5; i++)
        {
            p.Y -= 40;
            ui.MoveTo(p);
        }
        var stretched = content.AnchoredPosition.Y;
        // Dragged 200 down past the top, the content follows with resistance.
        Assert.InRange(stretched, -160, -20);
        ui.Release(p);
        var ys = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            ui.World.Step(1 / 60.0);
            ys.Add(content.AnchoredPosition.Y);
        }
        Assert.True(ys[5] > stretched);
        Assert.All(ys, y => Assert.True(y <= 0.01f, $"overshot to {y}"));
        Assert.InRange(ys[^1], -0.5f, 0.01f);
        Assert.Equal(0f, scroll.Velocity.Y);
    }

    /// <summary>
    /// The normalized position runs from 1 at the top to 0 at the end, so 0.5 puts the content at
    /// 350. Assignments move the content at once, but the two made before the step give a single
    /// report, with the last position.
    /// </summary>
    [Fact]
    public void NormalizedPositionMovesTheContentAndReportsChanges()
    {
        var (ui, scroll, content) = Setup();
        var seen = new List<Vector2>();
        scroll.OnValueChanged.AddListener(seen.Add);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(700f, content.AnchoredPosition.Y, 3);
        scroll.NormalizedPosition = new Vector2(0, 0.5f);
        Assert.Equal(350f, content.AnchoredPosition.Y, 3);
        ui.World.Step(1 / 60.0);
        Assert.Equal(0.5f, Assert.Single(seen).Y, 3);
    }

    /// <summary>
    /// Content 100 high in a view of 300 has nothing to scroll, so both positions read 0, and
    /// neither an assignment nor a fling moves it for good. The content's width equals the view's,
    /// so the horizontal reading covers a range of exactly zero.
    /// </summary>
    [Fact]
    public void ContentSmallerThanItsViewGivesPositionZero()
    {
        var (ui, scroll, content) = Setup(contentHeight: 100);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);
        Assert.Equal(0f, scroll.HorizontalNormalizedPosition);
        scroll.VerticalNormalizedPosition = 0.7f;
        Fling(ui, 30, 4);
        ui.World.Step(1 / 60.0, 120);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Assert.False(float.IsNaN(scroll.VerticalNormalizedPosition));
    }

    [Fact]
    public void WheelScrollsAndALinkedScrollbarFollowsBothWays()
    {
        var (ui, scroll, content) = Setup(movement: MovementType.Clamped);
        // Centred 110 to the right and 20 wide, the bar begins at the view's right edge, so it
        // does not cover the centre, where the wheel is used.
        var bar = UiFixture.Widget<Image>(scroll.SceneObject, "Bar", new Vector2(110, 0), new Vector2(20, 300)).SceneObject.AddComponent<Scrollbar>();
        var handle = UiFixture.Box(bar.SceneObject, "Handle", Vector2.Zero, Vector2.Zero).RectTransform!;
        bar.HandleRect = handle;
        bar.Direction = TrackDirection.BottomToTop;
        scroll.VerticalScrollbar = bar;
        // The pointer must be over the view for the wheel to reach it. Two notches down move the
        // content 80, which is 40 for each.
        ui.World.Input.PointerPosition = Centre;
        ui.World.Input.Scroll = new Vector2(0, -2);
        ui.World.Step(1 / 60.0);
        Assert.Equal(80f, content.AnchoredPosition.Y, 3);
        // The handle's share of the track is the visible part of the content, 300 / 1000. The
        // bar's value matches the normalized position, so it falls from 1 as the content scrolls
        // down.
        Assert.Equal(0.3f, bar.Size, 3);
        Assert.Equal(1 - 80f / 700, bar.Value, 3);

        // The other direction: setting the bar moves the content at once, and the handle then
        // covers the lowest 0.3 of the track.
        bar.Value = 0;
        Assert.Equal(700f, content.AnchoredPosition.Y, 3);
        Assert.Equal(new Vector2(0, 0), handle.AnchorMin);
        Assert.Equal(0.3f, handle.AnchorMax.Y, 3);
    }

    /// <summary>
    /// Each event carries the movement since the previous one, so two moves of 15 give 15 twice and
    /// not 15 and then 30.
    /// </summary>
    [Fact]
    public void DragEventsCarryTheirSteps()
    {
        var (ui, scroll, _) = Setup();
        var log = new List<string>();
        scroll.OnDragBegan.AddListener(_ => log.Add("begin"));
        scroll.OnDragged.AddListener(d => log.Add("drag " + d.Delta.Y));
        scroll.OnDragEnded.AddListener(_ => log.Add("end"));
        Fling(ui, 15, 2);
        Assert.Equal(["begin", "drag 15", "drag 15", "end"], log);
    }

    [Fact]
    public void RowsOutsideTheViewAreNeitherDrawnNorHitAndScrollingRelaysNothing()
    {
        // The content starts with no height; the fitter sets it from the rows' preferred heights
        // during the step, 50 × 50 = 2500.
        var (ui, scroll, content) = Setup(contentHeight: 0);
        var group = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.ChildForceExpandHeight = false;
        var fitter = content.SceneObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        for (var i = 0; i < 50; i++)
        {
            var row = UiFixture.Widget<Image>(content.SceneObject, "Row" + i, Vector2.Zero, Vector2.Zero);
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 50;
        }
        ui.World.Step(1 / 60.0);
        Assert.Equal(2500f, content.Size.Y);
        // The view and the six rows it shows, the last partly.
        Assert.Equal(1 + 6, ui.Render().Count);
        // The view reaches 150 above its centre, so a point 130 above lies in the topmost row
        // shown.
        Assert.Equal("Row0", ui.World.Canvases.Raycast(Centre + new Vector2(0, 130))?.SceneObject.Name);

        var layouts = LayoutSystem.Of(ui.World);
        // The count is taken after the first layout, so any rise would come from scrolling. Moving
        // the content must not lay its rows out again.
        var rebuilds = layouts.RebuildCount;
        scroll.VerticalNormalizedPosition = 0;
        ui.World.Step(1 / 60.0);
        Assert.Equal(rebuilds, layouts.RebuildCount);
        Assert.Equal("Row49", ui.World.Canvases.Raycast(Centre - new Vector2(0, 130))?.SceneObject.Name);
        Assert.Equal(1 + 6, ui.Render().Count);
    }
}
