/*
 * Checks the ease curves as plain functions of time and duration, with no world or tween: fixed
 * samples against known values, the two ends of each curve, and the overshoot setting of the back
 * ease.
 */
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class EaseTests
{
    /// <summary>
    /// Time runs over a duration of 1, so t is also the fraction done. OutQuad at 0.5 gives 1 -
    /// 0.5² = 0.75, and OutExpo gives 1 - 2⁻⁵ = 0.96875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    public void EasesMatchTheirCurvesAtFixedSteps(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, t, 1f), 4);

    public static TheoryData<Ease> AllEases() => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Eases.Evaluate(ease, 0f, 2f), 4);
        Assert.Equal(1f, Eases.Evaluate(ease, 2f, 2f), 4);
        // A zero duration must give the end value, not the result of dividing by zero.
        Assert.Equal(1f, Eases.Evaluate(ease, 5f, 0f), 4);
    }

    [Fact]
    public void OvershootShapesTheBackEase()
    {
        // A larger overshoot passes the end further before settling.
        Assert.True(Eases.Evaluate(Ease.OutBack, 0.6f, 1f, 5f) > Eases.Evaluate(Ease.OutBack, 0.6f, 1f, 0.7f));
        Assert.Equal(Eases.Evaluate(Ease.OutBack, 0.3f, 1f), Eases.Evaluate(Ease.OutBack, 0.3f, 1f, Eases.DefaultOvershoot));
    }
}
