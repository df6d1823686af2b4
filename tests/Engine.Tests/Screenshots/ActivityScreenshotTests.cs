using App;
using Engine.Assets;
using Engine.Tests.Tools;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Engine.Tests.Screenshots;

/// <summary>The activity window's sign-in and cards from the built dev content, drawn under Xvfb.</summary>
public sealed class ActivityScreenshotTests
{
    static Task<Texture> Shot(string scene) => BuiltContent.Shot(scene, 8, "window template without a BaseUI root");

    [DisplayFact]
    public async Task CollectedDaysAreHalfTransparentWithTheirTickAndTodayIsHighlighted()
    {
        var shot = await Shot(ActivitySample.SignInScene);
        // The tick of a collected day drawn at half strength over its cell: neither full green nor the plain cell.
        var (x, y) = Pixel(ActivitySample.Day(1) + ActivitySample.TickCorner);
        var tick = shot.GetPixel(x, y);
        Assert.False(Close(tick, ActivitySample.Tick), $"day 2's tick at full strength: {tick.ToBytes()}");
        Assert.True(tick.G > tick.R + 0.2f && tick.G > 0.35f, $"day 2's tick not drawn: {tick.ToBytes()}");
        Expect(shot, ActivitySample.Day(3) + ActivitySample.FrameEdge, ActivitySample.Highlight, "day 4 highlighted");
        Expect(shot, ActivitySample.Day(4) + ActivitySample.FrameEdge, ActivitySample.Plain, "day 5 plain");
        Expect(shot, ActivitySample.Day(4) + ActivitySample.TickCorner, ActivitySample.Plain, "day 5 without a tick");
    }

    [DisplayFact]
    public async Task TheOwnedCardCountsDownAndTheOtherOffersItsPurchase()
    {
        var shot = await Shot(ActivitySample.CardScene);
        bool Yellow(Color c) => Close(c, ActivitySample.TimeText, 0.15f);
        var half = new System.Numerics.Vector2(300, 30);
        Assert.InRange(Count(shot, ActivitySample.WeekTime - half, ActivitySample.WeekTime + half, Yellow), 40, 4000);
        Assert.Equal(0, Count(shot, ActivitySample.MonthTime - half, ActivitySample.MonthTime + half, Yellow));
        // The card not owned says so instead.
        Assert.InRange(Count(shot, ActivitySample.MonthTime - half, ActivitySample.MonthTime + half, c => Close(c, ActivitySample.NoTimeText, 0.12f)), 40, 4000);
    }
}
