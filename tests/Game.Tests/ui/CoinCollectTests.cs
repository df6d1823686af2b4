/*
 * Tests the flight of a collected coin from start to pool: aside to a random point, on to its
 * target while fading, then hidden and handed back. The test replaces the static random source so
 * the first point is known, starts the flight with SetFlyParam and then InitAnimation, and checks
 * position and alpha at chosen times. Dispose restores the random source and empties the shared
 * pool.
 */
using System.Numerics;
using Engine.UI;
using Game.Core;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.UI;

[Collection(nameof(CoreGlobals))]
public sealed class CoinCollectTests : IDisposable
{
    readonly CoreState state = new();

    public void Dispose()
    {
        UICurrencyCollect.Random = Random.Shared;
        ObjectPoolManager.Reset();
        state.Dispose();
    }

    /// <summary>
    /// Hands out the given values in turn, starting over at the end. Each is clamped to the asked
    /// range, whose upper bound is exclusive, so a value out of range becomes the nearest one
    /// allowed.
    /// </summary>
    sealed class Fixed(params int[] values) : Random
    {
        int next;

        public override int Next(int minValue, int maxValue) => Math.Clamp(values[next++ % values.Length], minValue, maxValue - 1);
    }

    // Frames of a sixtieth, since a frame's step is capped; a last short one lands on the time.
    static void Advance(ShellRig rig, float seconds)
    {
        var frames = (int)(seconds * 60);
        rig.Step(frames);
        var rest = seconds - frames / 60.0;
        // The threshold skips the tiny remainder of a float: 0.6f gives 36 whole frames and about
        // 0.00000002 s over, which is not worth a step.
        if (rest > 1e-6) rig.Step(1, rest);
    }

    [Theory]
    [InlineData(1f, 0.6f, 0.4f)]
    [InlineData(2f, 1.2f, 0.8f)]
    public void TheCoinFliesAsideThenToItsTargetFadesAndReturnsToThePool(float factor, float first, float second)
    {
        // Added to the start at (10, 20), these offsets give the first point (-190, 269).
        UICurrencyCollect.Random = new Fixed(-200, 249);
        var rig = new ShellRig();
        var layer = rig.Box("layer", Vector2.Zero, new Vector2(10, 10));
        var coin = ShellRig.Box(layer, "coin", Vector2.Zero, new Vector2(40, 40));
        coin.Transform.LocalPosition = new Vector3(10, 20, 0);
        var group = coin.AddComponent<CanvasGroup>();
        var fly = coin.AddComponent<UICurrencyCollect>();
        // Placed after the layer among the canvas's children, so the later check that the layer is
        // last proves the flight moved it there.
        ShellRig.Box(rig.Canvas.SceneObject, "after", Vector2.Zero, Vector2.One);
        rig.Step();
        fly.SetFlyParam(factor);
        Assert.Equal((first, second), (fly.firstTime, fly.secondTime));
        fly.InitAnimation(new Vector3(500, 300, 0));
        Assert.Equal([new Vector3(-190, 269, 0)], fly.FirstPath);
        Assert.Same(layer, rig.Canvas.SceneObject.Children[^1]);
        Advance(rig, first);
        Assert.True(Vector3.Distance(new Vector3(-190, 269, 0), coin.Transform.LocalPosition) < 1, $"at {coin.Transform.LocalPosition}");
        Assert.Equal(1f, group.Alpha);
        // 0.3 s into the second leg the fade must be under way, neither untouched nor finished.
        // The next advance runs a full second leg more, which takes the coin past its end for both
        // factors.
        Advance(rig, 0.1f + 0.2f);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        Advance(rig, second);
        Assert.False(coin.ActiveSelf);
        Assert.Same(coin, ObjectPoolManager.Ins.get(UICurrencyCollect.PoolType));
    }
}
