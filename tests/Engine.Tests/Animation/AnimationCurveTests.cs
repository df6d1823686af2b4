/*
 * Checks that a curve interpolates between its keys, holds the end values outside them and sorts
 * its keys by time, and that the template system has records for the curve and its keyframe.
 */
using Engine.Animation;
using Engine.Templates;

namespace Engine.Tests.Animation;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 25f)]
    [InlineData(0.5f, 50f)]
    [InlineData(1f, 100f)]
    [InlineData(3f, 100f)]
    public void AStraightCurveIsLinearBetweenItsKeysAndHoldsOutside(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0, 0, 1, 100).Evaluate(time), 3);

    [Fact]
    public void FlatKeysEaseInAndOutAndKeysAreKeptInTimeOrder()
    {
        // The keys are given latest first, so the time order below has to come from the
        // constructor.
        var curve = new AnimationCurve(new Keyframe(1, 10), new Keyframe(0, 0));
        Assert.Equal([0f, 1f], curve.Keys.Select(k => k.Time));
        Assert.Equal(5f, curve.Evaluate(0.5f), 3);
        // A straight line from 0 to 10 would give exactly 1 here.
        Assert.True(curve.Evaluate(0.1f) < 1f, "a flat start eases in");
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.5f));
    }

    [Fact]
    public void ATemplateRecordHoldsTheKeys()
    {
        var record = TemplateKinds.FindRecord(typeof(AnimationCurve));
        Assert.NotNull(record);
        Assert.NotNull(TemplateKinds.FindRecord(typeof(Keyframe)));
    }
}
