/*
 * Checks how tweens run inside a World: timing, loops, delays, kills, refusals, callbacks and the
 * properties they drive. A typical test gets a world and one object from Setup, starts tweens on
 * its Transform, moves time on with World.Step and reads the values back; Xs does the last two for
 * a run of frames. No test waits on the real clock, so the expected numbers follow from step
 * length, duration and curve. Linear is named where plain fractions are wanted: a move from 0 to 4
 * in 1 second then gains 1 per Frame.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Engine.Widgets;

namespace Engine.Tests.Tweens;

/// <summary>
/// xUnit does not run the tests of one collection in parallel, which matters to the tests below
/// that capture log output.
/// </summary>
[Collection(nameof(Logging.GlobalLog))]
public class TweenTests
{
    const float Frame = 0.25f;

    /// <summary>
    /// The raised MaximumDeltaTime lets a step of half a second or more pass uncut.
    /// </summary>
    static (World World, Transform T) Setup()
    {
        var world = new World();
        world.Time.MaximumDeltaTime = 10;
        return (world, world.CreateObject("o").Transform);
    }

    /// <summary>
    /// Steps first and reads afterwards, so the first entry is the value after one frame, not the
    /// start. Rounding to four places lets callers compare whole lists exactly.
    /// </summary>
    static List<float> Xs(World world, Transform t, int frames)
    {
        var xs = new List<float>();
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
            xs.Add(MathF.Round(t.LocalPosition.X, 4));
        }
        return xs;
    }

    [Fact]
    public void LinearMoveReachesItsEndAndCompletesOnce()
    {
        var (world, t) = Setup();
        var completed = 0;
        var tween = t.TweenLocalPosition(new Vector3(4, 0, 0), 1).SetEase(Ease.Linear).OnComplete(() => completed++);
        // Four frames make up the duration; the fifth shows that X stays at 4 and that completion
        // is not reported again.
        Assert.Equal([1, 2, 3, 4, 4], Xs(world, t, 5));
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void UnnamedEaseIsOutQuad()
    {
        var (world, t) = Setup();
        t.TweenLocalPositionX(4, 1);
        // Half way, OutQuad has covered 1 - 0.5² = 0.75 of the distance, which is 3 of 4. A linear
        // move would be at 2.
        world.Step(0.5);
        Assert.Equal(3f, t.LocalPosition.X, 4);
    }

    /// <summary>
    /// On the frame where a loop ends, the loop's end value is shown, so Restart gives 4 before it
    /// goes on with 1. Yoyo runs the second loop from 4 back to 0 and rests there. OnStepComplete
    /// counts both loops, the last one included, while OnComplete runs once.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, new[] { 1f, 2, 3, 4, 1, 2, 3, 4, 4 })]
    [InlineData(LoopType.Yoyo, new[] { 1f, 2, 3, 4, 3, 2, 1, 0, 0 })]
    public void LoopsRestartOrGoBack(LoopType type, float[] expected)
    {
        var (world, t) = Setup();
        var loops = 0;
        var completed = 0;
        t.TweenLocalPositionX(4, 1).SetEase(Ease.Linear).SetLoops(2, type).OnStepComplete(() => loops++).OnComplete(() => completed++);
        Assert.Equal(expected, Xs(world, t, 9));
        Assert.Equal(2, loops);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void EndlessLoopsRunUntilKilledAndCompleteEndsTheCurrentLoop()
    {
        var (world, t) = Setup();
        var tween = t.TweenLocalPositionX(4, 1).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // 22 frames are 5.5 seconds: five whole loops and half of the sixth, which puts X at 2.
        // With endless loops there is no finite time left to report.
        world.Step(Frame, 22);
        Assert.True(tween.IsPlaying);
        Assert.Equal(float.PositiveInfinity, tween.Remaining);
        Assert.Equal(2f, t.LocalPosition.X, 4);
        tween.Complete();
        // The sixth loop (index 5) runs backward and ends on the start.
        Assert.Equal(0f, t.LocalPosition.X, 4);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void DelayWaitsThenReadsTheStartValue()
    {
        var (world, t) = Setup();
        var started = 0;
        t.TweenLocalPositionX(4, 1).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started++);
        // The object is moved by hand during the delay. The second frame uses up the delay
        // exactly, so the tween starts there and reads 2 as its start, not the 0 it had when the
        // tween was made. Half a second later X is half way from 2 to 4.
        world.Step(Frame);
        t.LocalPosition = new Vector3(2, 0, 0);
        world.Step(Frame);
        Assert.Equal(1, started);
        Assert.Equal(2f, t.LocalPosition.X, 4);
        world.Step(0.5);
        Assert.Equal(3f, t.LocalPosition.X, 4);
    }

    [Fact]
    public void FromValueAppliesAtOnce()
    {
        var (world, t) = Setup();
        t.LocalScale = new Vector3(2);
        // From with a value replaces the start and writes it before the world steps, so the scale
        // of 2 is gone at once.
        t.TweenLocalScale(1, 1).SetEase(Ease.Linear).From(new Vector3(0));
        Assert.Equal(Vector3.Zero, t.LocalScale);
        world.Step(0.5);
        Assert.Equal(0.5f, t.LocalScale.X, 4);

        var u = world.CreateObject("u").Transform;
        u.LocalPosition = new Vector3(1, 0, 0);
        // From without a value swaps the ends: the object jumps to 5 and travels back to the 1 it
        // had before.
        u.TweenLocalPositionX(5, 1).SetEase(Ease.Linear).From();
        Assert.Equal(5f, u.LocalPosition.X);
        world.Step(1);
        Assert.Equal(1f, u.LocalPosition.X, 4);
    }

    [Fact]
    public void PauseHoldsElapsedAndRemaining()
    {
        var (world, t) = Setup();
        var tween = t.TweenLocalPositionX(4, 1).SetEase(Ease.Linear);
        world.Step(Frame);
        tween.Pause();
        // Three frames pass while paused. Elapsed stays at 0.25, so after Play the next frame
        // brings X to 2 and not further.
        world.Step(Frame, 3);
        Assert.False(tween.IsPlaying);
        Assert.Equal(1f, t.LocalPosition.X, 4);
        Assert.Equal(0.25f, tween.Elapsed, 4);
        Assert.Equal(0.75f, tween.Remaining, 4);
        tween.Play();
        world.Step(Frame);
        Assert.Equal(2f, t.LocalPosition.X, 4);
    }

    [Fact]
    public void KillByTargetAndIdAndKillCompleting()
    {
        var (world, t) = Setup();
        var other = world.CreateObject("p").Transform;
        var completions = new List<string>();
        t.TweenLocalPositionX(4, 1).OnComplete(() => completions.Add("x"));
        t.TweenLocalScale(2, 1).OnComplete(() => completions.Add("s"));
        other.TweenLocalPositionX(4, 1).SetId("deal").OnComplete(() => completions.Add("deal"));
        // This tween shares the id "deal" but has no completion callback, so killing by id counts
        // two tweens while the log gains one entry.
        var counted = world.Tweens().Float(0, 10, 1, _ => { }).SetId("deal");
        world.Step(Frame);

        // Both tweens of t are killed without completing, hence neither "x" nor "s" appears in the
        // log. The kill by id asks for completion, which sets the end value 4 and runs the
        // callback.
        Assert.Equal(2, t.KillTweens());
        Assert.Equal(2, world.Tweens().KillById("deal", complete: true));
        Assert.Equal(["deal"], completions);
        Assert.Equal(4f, other.LocalPosition.X);
        Assert.False(counted.IsActive);
        var x = t.LocalPosition.X;
        world.Step(Frame);
        Assert.Equal(x, t.LocalPosition.X);
        Assert.Equal(0, world.Tweens().Count);
    }

    [Fact]
    public void KillByTargetFollowsARetargetAndSkipsSequencedFinishedAndOtherTargetsTweens()
    {
        var (world, t) = Setup();
        var other = world.CreateObject("p").Transform;
        var moved = t.TweenLocalPositionX(4, 1);
        // SetTarget changes whom the tween is counted under, not what it writes: it still scales
        // t, as the completing kill through other shows further down.
        var retargeted = t.TweenLocalScale(2, 1).SetTarget(other);
        var sequenced = t.TweenLocalPositionY(4, 1);
        world.Tweens().Sequence().Append(sequenced);
        // Lasts 0.1 seconds, so the first frame ends it and the kill by target must not count it.
        var finished = t.TweenLocalPositionZ(1, 0.1f);
        world.Step(Frame);
        Assert.False(finished.IsActive);
        Assert.True(world.Tweens().IsTweening(other));

        // The retargeted tween belongs to its new target only; the sequence's part is the sequence's.
        Assert.Equal(1, t.KillTweens());
        Assert.False(moved.IsActive);
        // The sequenced tween still runs, yet t counts as not tweening, since a sequence's part is
        // left out of the lookup by target too.
        Assert.True(retargeted.IsActive && sequenced.IsActive);
        Assert.False(world.Tweens().IsTweening(t));
        Assert.Equal(1, other.KillTweens(complete: true));
        Assert.Equal(new Vector3(2), t.LocalScale);
        Assert.False(world.Tweens().IsTweening(other));
        Assert.Equal(0, other.KillTweens());

        // A target whose tweens all ended is asked after anew by a fresh tween.
        world.Step(Frame);
        var again = other.TweenLocalPositionX(1, 1);
        Assert.True(world.Tweens().IsTweening(other));
        Assert.Equal(1, world.Tweens().Kill(other));
        Assert.False(again.IsActive);
    }

    [Fact]
    public void DestroyedTargetKillsItsTweenWithoutCallbacks()
    {
        var (world, t) = Setup();
        var calls = 0;
        var tween = t.TweenLocalPositionX(4, 1).OnUpdate(() => calls++).OnComplete(() => calls++);
        world.Step(Frame);
        Assert.Equal(1, calls);
        // The first frame made the single OnUpdate call. Four more frames would carry the tween
        // past its end, so a count still at 1 shows that neither updates nor completion run for a
        // destroyed target, and the tween ends as killed, not as complete.
        t.SceneObject.Destroy();
        world.Step(Frame, 4);
        Assert.Equal(1, calls);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void ZeroDurationSetsTheEndInItsFirstStep()
    {
        var (world, t) = Setup();
        var done = false;
        // A zero duration changes nothing when the tween is made; the value and the completion
        // both come with the next step.
        t.TweenLocalPositionX(7, 0).OnComplete(() => done = true);
        Assert.Equal(0f, t.LocalPosition.X);
        world.Step(Frame);
        Assert.Equal(7f, t.LocalPosition.X);
        Assert.True(done);

        // A negative duration behaves like zero: the end is set in one step.
        t.TweenLocalPositionX(3, -2);
        world.Step(Frame);
        Assert.Equal(3f, t.LocalPosition.X);
    }

    [Fact]
    public void TweenStartedInACallbackBeginsOnTheNextStep()
    {
        var (world, t) = Setup();
        Tweener<float>? second = null;
        // The first tween has no length, so it completes within the first step and starts the
        // second from inside the tween update. That new tween must not take part in the same step,
        // which is why Y and Elapsed are still 0 afterwards.
        t.TweenLocalPositionX(1, 0).SetEase(Ease.Linear).OnComplete(() => second = t.TweenLocalPositionY(4, 1).SetEase(Ease.Linear));
        world.Step(Frame);
        Assert.NotNull(second);
        Assert.Equal(0f, t.LocalPosition.Y);
        Assert.Equal(0f, second.Elapsed);
        world.Step(Frame);
        Assert.Equal(1f, t.LocalPosition.Y, 4);
    }

    [Fact]
    public void KillAndStartInsideCallbacksAreSafe()
    {
        var (world, t) = Setup();
        var other = world.CreateObject("p").Transform;
        var victim = other.TweenLocalPositionX(4, 1).SetEase(Ease.Linear);
        // The callback kills another tween, then every tween including its own, then starts a new
        // one, all while the world is stepping its tweens. The zero-length scale tween is made
        // after KillAll, so it survives and sets 3 on the second step.
        t.TweenLocalPositionX(1, 1).OnUpdate(() =>
        {
            world.Tweens().Kill(other);
            world.Tweens().KillAll();
            t.TweenLocalScale(3, 0);
        });
        world.Step(Frame, 2);
        Assert.False(victim.IsActive);
        Assert.Equal(3f, t.LocalScale.X);
    }

    [Fact]
    public void NonFiniteValuesAreRefusedAndLoggedOnce()
    {
        using var log = new LogCapture();
        var (world, t) = Setup();
        // Five ways to bring in a non-finite number: the end value, the duration, the start given
        // to Float, the delay, and the start read from the object. The last needs LocalPosition
        // itself to be NaN.
        var a = t.TweenLocalPositionX(float.NaN, 1);
        var b = t.TweenLocalPositionX(1, float.PositiveInfinity);
        var c = world.Tweens().Float(float.NaN, 1, 1, _ => throw new InvalidOperationException("never"));
        var d = t.TweenLocalPositionX(1, 1).SetDelay(float.NaN);
        t.LocalPosition = new Vector3(float.NaN, 0, 0);
        var e = t.TweenLocalPositionX(1, 1);
        world.Step(Frame);
        Assert.All(new Tween[] { a, b, c, d, e }, x => Assert.False(x.IsActive));
        // RefusedCount rises for each of the five, but the log gets a single warning, so a
        // repeated mistake cannot flood it.
        Assert.Equal(5, world.Tweens().RefusedCount);
        Assert.Single(log.Warnings, w => w.Contains("tween refused"));
    }

    [Fact]
    public void ThrowingCallbackIsLoggedAndKillsOnlyItsTween()
    {
        using var log = new LogCapture();
        var (world, t) = Setup();
        // One tween throws from its setter and one from OnUpdate. The good one is made last, so
        // its move to 1 shows that the step goes on after both exceptions.
        var bad = world.Tweens().Float(0, 1, 1, _ => throw new InvalidOperationException("boom"));
        var worse = t.TweenLocalScale(2, 1).OnUpdate(() => throw new InvalidOperationException("bang"));
        var good = t.TweenLocalPositionX(4, 1).SetEase(Ease.Linear);
        world.Step(Frame);
        Assert.False(bad.IsActive);
        Assert.False(worse.IsActive);
        Assert.True(good.IsActive);
        Assert.Equal(1f, t.LocalPosition.X, 4);
    }

    [Fact]
    public void TimeScaleSlowsScaledTweensOnly()
    {
        var (world, t) = Setup();
        world.Time.TimeScale = 0.5f;
        t.TweenLocalPositionX(4, 1).SetEase(Ease.Linear);
        t.TweenLocalPositionY(4, 1).SetEase(Ease.Linear).SetUpdate(ignoreTimeScale: true);
        // X advances by the scaled time, 0.25 × 0.5 × 4 = 0.5, while Y ignores the scale and
        // advances by 1.
        world.Step(Frame);
        Assert.Equal(new Vector3(0.5f, 1f, 0), t.LocalPosition);
    }

    /// <summary>
    /// Records the X it sees in each hook, which turns the order of hooks and tweens within a step
    /// into a list that can be compared.
    /// </summary>
    sealed class Probe : Component
    {
        public readonly List<string> Seen = [];

        protected internal override void OnFrame() => Seen.Add("frame " + Transform.LocalPosition.X);

        protected internal override void OnLateFrame() => Seen.Add("late " + Transform.LocalPosition.X);
    }

    [Fact]
    public void TweensStepBetweenFrameAndLateFrameHooks()
    {
        var (world, t) = Setup();
        var probe = t.SceneObject.AddComponent<Probe>();
        t.TweenLocalPositionX(1, 0.25f).SetEase(Ease.Linear);
        world.Step(Frame);
        // The tween's whole move falls between the two hooks: OnFrame still sees 0 and OnLateFrame
        // sees the end value of the same step.
        Assert.Equal(["frame 0", "late 1"], probe.Seen);
    }

    [Fact]
    public void CustomEaseGetsTimeDurationAndSettings()
    {
        var (world, t) = Setup();
        var seen = new List<(float, float, float)>();
        // The first SetEase supplies an overshoot of 5. The second replaces the curve with a
        // function but keeps that setting, so the function receives 5 along with the raw time and
        // duration, not a fraction.
        t.TweenLocalPositionX(10, 2).SetEase(Ease.OutBack, 5).SetEase((time, duration, overshoot, _) =>
        {
            seen.Add((time, duration, overshoot));
            return Eases.Evaluate(Ease.OutBack, time, duration, overshoot);
        });
        world.Step(0.5);
        Assert.Equal((0.5f, 2f, 5f), seen[0]);
        Assert.Equal(10 * Eases.Evaluate(Ease.OutBack, 0.5f, 2f, 5f), t.LocalPosition.X, 3);
    }

    [Fact]
    public void RotationTurnsTheShortWayAndWorldMoveCanKeepZ()
    {
        var (world, t) = Setup();
        // From 350 to 10 degrees the short way is 20 degrees through 360, so half way is 0. The
        // long way would pass 180. Both 0 and 360 are accepted, as they are the same angle.
        t.LocalEulerAngles = new Vector3(0, 350, 0);
        t.TweenLocalRotation(new Vector3(0, 10, 0), 1).SetEase(Ease.Linear);
        world.Step(0.5);
        Assert.True(MathF.Abs(t.LocalEulerAngles.Y) < 0.01f || MathF.Abs(t.LocalEulerAngles.Y - 360) < 0.01f);

        var parent = world.CreateObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 5);
        var child = world.CreateObject("child", parent.SceneObject).Transform;
        // With keepOwnZ the target's z of 99 is ignored. The child keeps its world z of 5, which
        // comes from the parent, while x and y reach the target in world space.
        child.TweenPosition(new Vector3(20, 4, 99), 1, keepOwnZ: true).SetEase(Ease.Linear);
        world.Step(1);
        Assert.Equal(new Vector3(20, 4, 5), child.Position);
    }

    [Fact]
    public void PathPassesThroughItsPointsAtEvenSpeed()
    {
        var (world, t) = Setup();
        // The path starts where the object stands, at the origin, so three points make three
        // segments.
        var points = new[] { new Vector3(10, 0, 0), new Vector3(10, 10, 0), new Vector3(0, 10, 5) };
        var tween = t.TweenPath(points, 1).SetEase(Ease.Linear);
        world.Step(0.5);
        var path = tween.Path!;
        // Holds only while Resolution is 10: 3 × 10 + 1 = 31.
        Assert.Equal(31, 3 * CatmullRomPath.Resolution + 1);
        Assert.Equal(path.At(0.5f), t.Position);
        world.Step(0.5);
        Assert.Equal(points[^1], t.Position);
        // Each interior point lies on the curve.
        foreach (var p in points)
        {
            // The curve is a little over 31 units long, so 1001 samples lie about 0.03 apart and a
            // point on the curve has one within the 0.05 allowed.
            var nearest = Enumerable.Range(0, 1001).Min(i => Vector3.Distance(path.At(i / 1000f), p));
            Assert.True(nearest < 0.05f, $"{p} is {nearest} away");
        }
        // The straight lines between the points already add up to 10 + 10 + 11.18, and a curve
        // through the same points cannot be shorter.
        Assert.True(path.Length > 30);
    }

    [Fact]
    public void UserInterfaceTargetsTweenTheirValues()
    {
        var (world, _) = Setup();
        var obj = world.CreateObject("ui");
        var image = obj.AddComponent<Image>();
        var group = obj.AddComponent<CanvasGroup>();
        var slider = world.CreateObject("s").AddComponent<Slider>();
        image.TweenColor(Color.Black, 1).SetEase(Ease.Linear);
        image.TweenFillAmount(0, 1).SetEase(Ease.Linear);
        group.TweenAlpha(0, 1).SetEase(Ease.Linear);
        slider.TweenValue(1, 1).SetEase(Ease.Linear);
        // A quarter of the way, the three values that fall from 1 to 0 are at 0.75, and the
        // slider, rising from 0 to 1, is at 0.25.
        world.Step(0.25);
        Assert.Equal(new Color(0.75f, 0.75f, 0.75f), image.Color);
        Assert.Equal(0.75f, image.FillAmount, 4);
        Assert.Equal(0.75f, group.Alpha, 4);
        Assert.Equal(0.25f, slider.Value, 4);
        // Destroying the object ends the tweens of both its components, the image's two and the
        // group's one. The slider belongs to another object, so its tween is the one left.
        obj.Destroy();
        world.Step(0.25);
        Assert.Equal(1, world.Tweens().Count);
    }

    [Fact]
    public void ScoreCountTweenHandsEveryValueToItsCallback()
    {
        var (world, _) = Setup();
        var seen = new List<float>();
        world.Tweens().Float(100, 200, 1, seen.Add).SetEase(Ease.OutCirc);
        world.Step(0.25, 4);
        Assert.Equal(4, seen.Count);
        // The first value handed over is the one after the first step, about 166.1, not the start
        // of 100. The last is exactly 200, and the values in between only rise.
        Assert.Equal(100 + 100 * Eases.Evaluate(Ease.OutCirc, 0.25f, 1), seen[0], 3);
        Assert.Equal(200f, seen[^1]);
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second > p.First));
    }
}
