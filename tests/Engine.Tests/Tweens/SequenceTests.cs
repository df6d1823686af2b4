/*
 * Checks that a Sequence plays its parts on one shared timeline. Setup supplies a world with one
 * object; a test then builds a sequence from tweens of that object's Transform, steps the world by
 * fixed amounts and compares positions and callback logs. The parts use linear eases wherever
 * values in mid-flight are read, so those values are plain fractions of the way.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;

namespace Engine.Tests.Tweens;

public class SequenceTests
{
    /// <summary>
    /// MaximumDeltaTime is raised so that a single long step, such as 1.25 seconds, reaches the
    /// tweens whole.
    /// </summary>
    static (World World, Transform T) Setup()
    {
        var world = new World();
        world.Time.MaximumDeltaTime = 10;
        return (world, world.CreateObject("o").Transform);
    }

    [Fact]
    public void AppendJoinInsertIntervalAndCallbacksFollowTheTimeline()
    {
        var (world, t) = Setup();
        var log = new List<string>();
        // Append puts a part at the current end and Join starts it beside the last one. X and
        // scale fill 0 to 1, the interval runs to 1.5, the callback sits there and Y fills 1.5 to
        // 2. The inserted Z move (0.25 to 0.5) and the callback at 0.5 do not lengthen the total
        // of 2.
        var seq = world.Tweens().Sequence()
            .Append(t.TweenLocalPositionX(4, 1).SetEase(Ease.Linear))
            .Join(t.TweenLocalScale(3, 1).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("after interval " + t.LocalPosition.Y))
            .Append(t.TweenLocalPositionY(2, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("y done")))
            .Insert(0.25f, t.TweenLocalPositionZ(1, 0.25f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => log.Add("mid " + t.LocalPosition.X))
            .OnComplete(() => log.Add("done"));
        Assert.Equal(2f, seq.Duration);

        var rows = new List<Vector3>();
        var scales = new List<float>();
        // Eight steps cover the 2 seconds; the ninth shows that the end values hold and that no
        // callback runs again.
        for (var i = 0; i < 9; i++)
        {
            world.Step(0.25);
            rows.Add(t.LocalPosition);
            scales.Add(t.LocalScale.X);
        }
        Assert.Equal(
        [
            new(1, 0, 0), new(2, 0, 1), new(3, 0, 1), new(4, 0, 1), new(4, 0, 1), new(4, 0, 1), new(4, 1, 1), new(4, 2, 1), new(4, 2, 1),
        ], rows);
        Assert.Equal([1.5f, 2, 2.5f, 3, 3, 3, 3, 3, 3], scales);
        // "mid 2" shows that X is already moved to its value at 0.5 when the callback there runs,
        // and the last part's own completion comes before the sequence's.
        Assert.Equal(["mid 2", "after interval 0", "y done", "done"], log);
        Assert.False(seq.IsActive);
        Assert.Equal(0, world.Tweens().Count);
    }

    [Fact]
    public void LoopingSequenceRewindsItsTweensAndReadsStartsOnce()
    {
        var (world, t) = Setup();
        var loops = 0;
        world.Tweens().Sequence()
            .Append(t.TweenLocalPositionX(2, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenLocalPositionX(4, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2)
            .SetDelay(0.5f)
            .OnStepComplete(() => loops++);
        // The first two steps use up the delay. The second X tween reads its start as 2, where the
        // first one ended.
        var xs = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            world.Step(0.25);
            xs.Add(t.LocalPosition.X);
        }
        Assert.Equal([0, 0, 1, 2, 3, 4], xs);
        // This step is 0.25 into the second loop. X is 1 because the first tween goes back to its
        // remembered start of 0; reading the start again would begin at 4.
        world.Step(0.25);
        Assert.Equal(1, t.LocalPosition.X);
        world.Step(0.25, 4);
        Assert.Equal(4, t.LocalPosition.X);
        Assert.Equal(2, loops);
    }

    [Fact]
    public void YoyoSequencePlaysBackward()
    {
        var (world, t) = Setup();
        var seq = world.Tweens().Sequence().Append(t.TweenLocalPositionX(4, 1).SetEase(Ease.Linear)).SetLoops(2, LoopType.Yoyo);
        // 0.25 into the backward loop, X has come down from 4 to 3.
        world.Step(1.25);
        Assert.Equal(3f, t.LocalPosition.X, 4);
        world.Step(0.75);
        Assert.Equal(0f, t.LocalPosition.X, 4);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void KilledSequenceStopsItsTweensAndAnEmptyOneIsSafeToKillLater()
    {
        var (world, t) = Setup();
        var seq = world.Tweens().Sequence().Append(t.TweenLocalPositionX(4, 1).SetEase(Ease.Linear)).SetId("flight");
        world.Step(0.25);
        // The count is 1 because the sequence is what carries the id. Its part stops with it, so X
        // stays at 1 in the next step.
        Assert.Equal(1, world.Tweens().KillById("flight"));
        world.Step(0.25);
        Assert.Equal(1f, t.LocalPosition.X, 4);

        // The empty sequence gets a step before it is killed, and the second Kill, this time
        // completing, must do nothing harmful to a sequence that has already ended.
        var empty = world.Tweens().Sequence();
        world.Step(0.25);
        empty.Kill();
        empty.Kill(complete: true);
        Assert.False(empty.IsActive);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void CompletingASequenceAppliesEveryEndAndCallback()
    {
        var (world, t) = Setup();
        var log = new List<string>();
        var seq = world.Tweens().Sequence()
            .Append(t.TweenLocalPositionX(4, 1))
            .AppendCallback(() => log.Add("cb"))
            .Append(t.TweenLocalScale(2, 1));
        // Complete is called before the world has stepped at all, so it must start both tweens,
        // set their ends and run the callback between them. The later step must not run that
        // callback again.
        seq.Complete();
        Assert.Equal(4, t.LocalPosition.X);
        Assert.Equal(2, t.LocalScale.X);
        Assert.Equal(["cb"], log);
        world.Step(0.25);
        Assert.Equal(["cb"], log);
    }
}
