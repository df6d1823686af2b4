using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Game.Core;

namespace Game.UI;

/// <summary>
/// The pooled coin that flies a collected coin to the player's balance: up and aside to a random
/// point, a short pause, then on to the target while it fades, and back to the pool "CoinCollect".
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public sealed class UICurrencyCollect : Component
{
    public const string PoolType = "CoinCollect";

    /// <summary>The draws of the first path's offset; tests give their own.</summary>
    public static Random Random { get; set; } = Random.Shared;

    public float firstTime = 0.6f;
    public float secondTime = 0.4f;
    Vector3 start;
    Vector3 end;
    Vector3[] firstPath = [];
    Vector3[] secondPath = [];
    CanvasGroup? group;
    Sequence? flight;

    public IReadOnlyList<Vector3> FirstPath => firstPath;

    public IReadOnlyList<Vector3> SecondPath => secondPath;

    protected override void OnFirstFrame() => group = GetComponent<CanvasGroup>();

    /// <summary>Flies to the local position of <paramref name="target"/>.</summary>
    public void InitAnimation(Transform? target)
    {
        if (target is null || target.IsDestroyed) return;
        InitAnimation(target.LocalPosition);
    }

    /// <summary>Flies to <paramref name="endPos"/> in the object's parent's space.</summary>
    public void InitAnimation(Vector3 endPos)
    {
        start = Transform.LocalPosition;
        end = endPos;
        SceneObject.SetAsLastSibling();
        SceneObject.Parent?.SetAsLastSibling();
        var dx = Random.Next(-200, 250);
        var dy = Random.Next(50, 250);
        firstPath = [new Vector3(start.X + dx, start.Y + dy, start.Z)];
        secondPath = [end];
        group ??= GetComponent<CanvasGroup>();
        flight?.Kill();
        var tweens = TweenSystem.Of(World);
        var seq = tweens.Sequence();
        seq.Append(Transform.TweenPath(firstPath, firstTime, local: true).SetEase(Ease.Linear));
        seq.AppendInterval(0.1f);
        seq.Append(Transform.TweenPath(secondPath, secondTime, local: true).SetEase(Ease.Linear));
        if (group is { IsDestroyed: false } g) seq.Join(g.TweenAlpha(0, 0.5f));
        seq.AppendCallback(() =>
        {
            if (!IsDestroyed) ObjectPoolManager.Ins.put(PoolType, SceneObject);
        });
        seq.SetTarget(Transform);
        flight = seq;
    }

    /// <summary>Multiplies both flight times by <paramref name="mTime"/>; the fade keeps its half second.</summary>
    public void SetFlyParam(float mTime)
    {
        firstTime *= mTime;
        secondTime *= mTime;
    }

    protected override void OnTeardown() => flight?.Kill();
}
