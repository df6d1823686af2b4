/*
 * Checks the paging of a horizontal list by feeding drag steps straight to ScrollViewListener.
 * Pages builds a listener and collects the page numbers it reports, and Flick plays one gesture. A
 * page change is reported only after its tween, so the tests step frames between gestures.
 */
using System.Numerics;
using Game.Tests.BundleKit;
using Game.UI;

namespace Game.Tests.UI;

[Collection(nameof(Core.CoreGlobals))]
public sealed class ScrollListTests
{
    readonly Frames frames = new();

    (ScrollViewListener Pages, List<int> Events) Pages(int count)
    {
        var obj = frames.World.CreateObject("Help");
        var content = new Engine.Scenes.SceneObject("Content", obj);
        var pages = obj.AddComponent<ScrollViewListener>();
        pages.content = content.Transform;
        // With this width, page n rests at x = -1000 * n.
        pages.singleitemwidth = 1000;
        pages.SetMaxIndex(count);
        var events = new List<int>();
        pages.onpagechange = events.Add;
        return (pages, events);
    }

    static void Flick(ScrollViewListener pages, params float[] steps)
    {
        // The first step begins the drag, the last ends it and the rest lie between, so at least
        // two steps are needed.
        pages.BeginDrag(steps[0]);
        foreach (var s in steps[1..^1]) pages.Drag(s);
        pages.EndDrag(steps[^1]);
    }

    [Fact]
    public void AFlickTurnsOnePageAfterItsTweenAndTheLastPageRefusesALeftwardOne()
    {
        var (pages, events) = Pages(3);
        Flick(pages, -8, -20, -3);
        // While the tween runs, further movement is locked and the change is not yet reported.
        Assert.False(pages.canmove);
        Assert.Empty(events);
        frames.Step(8);
        Assert.Equal([1], events);
        Assert.Equal(-1000, pages.lastLocaolPosX, 2);
        Assert.True(pages.canmove);
        Flick(pages, -8, -20, -3);
        frames.Step(8);
        Assert.Equal([1, 2], events);
        // Page 2 is the last of three, so this flick adds no event.
        Flick(pages, -8, -20, -3);
        frames.Step(8);
        Assert.Equal([1, 2], events);
        Assert.Equal(2, pages.GetCurindex());
        Flick(pages, 9, 12, 1);
        frames.Step(8);
        Assert.Equal([1, 2, 1], events);
    }

    [Fact]
    public void ADragOfSmallStepsSnapsBack()
    {
        var (pages, events) = Pages(3);
        pages.SetCurindex(1);
        // This is 200 beyond the resting place of page 1, so the snap back to -1000 is visible,
        // and it happens before any frame is stepped.
        pages.content!.LocalPosition = new Vector3(-1200, 0, 0);
        Flick(pages, -2, -5, -1);
        Assert.Equal(-1000, pages.content.LocalPosition.X);
        frames.Step(8);
        Assert.Empty(events);
        Assert.True(pages.CanToNextPage());
        pages.ToNextPage();
        Assert.False(pages.CanToNextPage());
        pages.ToNextPage();
        Assert.Equal(2, pages.current);
        Assert.Equal(-2000, pages.content.LocalPosition.X);
    }
}
