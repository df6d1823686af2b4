/*
 * Moves a value along a curve whose first point is read when the tween begins, not when it is
 * created, so earlier movement is taken into account.
 */
using System.Numerics;

namespace Engine.Tweens;

/// <summary>A tween along a Catmull-Rom curve from the position at its start through given points.</summary>
public sealed class PathTween : Tween
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    readonly Vector3[] points;

    internal PathTween(TweenSystem system, Func<Vector3> getter, Action<Vector3> setter, Vector3[] points, float duration)
        : base(system, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.points = points;
    }

    /// <summary>The curve, once the tween started.</summary>
    public CatmullRomPath? Path { get; private set; }

    private protected override bool Begin()
    {
        var start = getter();
        var all = new Vector3[points.Length + 1];
        all[0] = start;
        points.CopyTo(all, 1);
        foreach (var p in all)
        {
            // One bad point refuses the whole tween, before Path is set.
            if (TweenValues<Vector3>.IsFinite(p)) continue;
            System.Refuse(this, "path point is not a finite number");
            return false;
        }
        Path = new CatmullRomPath(all);
        return true;
    }

    /// <summary>
    /// Needs the Path made by Begin. At clamps the fraction, so an overshooting ease stops at the
    /// curve's end.
    /// </summary>
    private protected override void Apply(float time) => setter(Path!.At(EasedFraction(time)));
}
