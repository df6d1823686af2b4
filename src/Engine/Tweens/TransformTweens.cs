/*
 * Builds tweens for the position, scale and rotation of a transform. Most methods wrap a property
 * in a getter and a setter and pass these, with the end value, the duration and the transform as
 * target, to the tween system of the transform's world. TweenPath instead creates its tween by
 * hand and adds it to that system. The target is what KillTweens later uses to find the tweens of
 * a transform.
 */
using System.Numerics;
using Engine.Scenes;

namespace Engine.Tweens;

/// <summary>Tweens of transforms and rectangle transforms; each targets the transform it moves.</summary>
public static class TransformTweens
{
    /// <summary>The tween system of the world <paramref name="world"/>.</summary>
    public static TweenSystem Tweens(this World world) => TweenSystem.Of(world);

    public static Tweener<Vector3> TweenLocalPosition(this Transform t, Vector3 to, float duration) =>
        Of(t).To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration, t);

    /// <summary>
    /// The setter reads the whole position afresh on every write and replaces X only, so tweens of
    /// the other axes can run at the same time. The other single-axis methods rely on the same
    /// pattern.
    /// </summary>
    public static Tweener<float> TweenLocalPositionX(this Transform t, float to, float duration) =>
        Of(t).To(() => t.LocalPosition.X, v => t.LocalPosition = t.LocalPosition with { X = v }, to, duration, t);

    public static Tweener<float> TweenLocalPositionY(this Transform t, float to, float duration) =>
        Of(t).To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, to, duration, t);

    public static Tweener<float> TweenLocalPositionZ(this Transform t, float to, float duration) =>
        Of(t).To(() => t.LocalPosition.Z, v => t.LocalPosition = t.LocalPosition with { Z = v }, to, duration, t);

    /// <summary>Moves in world space; with <paramref name="keepOwnZ"/> the world z stays what it was at the start.</summary>
    public static Tweener<Vector3> TweenPosition(this Transform t, Vector3 to, float duration, bool keepOwnZ = false) =>
        Of(t).To(() => t.Position, v => t.Position = v, to, duration, t, keepOwnZ ? static (start, end) => end with { Z = start.Z } : null);

    public static Tweener<Vector2> TweenAnchoredPosition(this RectTransform t, Vector2 to, float duration) =>
        Of(t).To(() => t.AnchoredPosition, v => t.AnchoredPosition = v, to, duration, t);

    /// <summary>The anchored position with the local z.</summary>
    public static Tweener<Vector3> TweenAnchoredPosition3D(this RectTransform t, Vector3 to, float duration) =>
        Of(t).To(() => new Vector3(t.AnchoredPosition, t.LocalPosition.Z), v =>
        {
            // X and Y go to the anchored position and Z to the local one. LocalPosition is read
            // after the first write, so its X and Y are carried over as they stand by then.
            t.AnchoredPosition = new Vector2(v.X, v.Y);
            t.LocalPosition = t.LocalPosition with { Z = v.Z };
        }, to, duration, t);

    public static Tweener<Vector3> TweenLocalScale(this Transform t, Vector3 to, float duration) =>
        Of(t).To(() => t.LocalScale, v => t.LocalScale = v, to, duration, t);

    /// <summary>Scales every axis to <paramref name="to"/>.</summary>
    public static Tweener<Vector3> TweenLocalScale(this Transform t, float to, float duration) => t.TweenLocalScale(new Vector3(to), duration);

    /// <summary>
    /// Changes one axis and leaves the other two as they are at each write, unlike the overload
    /// above that takes a single number for all three.
    /// </summary>
    public static Tweener<float> TweenLocalScaleX(this Transform t, float to, float duration) =>
        Of(t).To(() => t.LocalScale.X, v => t.LocalScale = t.LocalScale with { X = v }, to, duration, t);

    public static Tweener<float> TweenLocalScaleY(this Transform t, float to, float duration) =>
        Of(t).To(() => t.LocalScale.Y, v => t.LocalScale = t.LocalScale with { Y = v }, to, duration, t);

    public static Tweener<float> TweenLocalScaleZ(this Transform t, float to, float duration) =>
        Of(t).To(() => t.LocalScale.Z, v => t.LocalScale = t.LocalScale with { Z = v }, to, duration, t);

    /// <summary>Turns to local Euler angles in degrees, each axis the short way round.</summary>
    public static Tweener<Vector3> TweenLocalRotation(this Transform t, Vector3 eulerDegrees, float duration) =>
        Of(t).To(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, eulerDegrees, duration, t, ShortWay);

    /// <summary>Moves along a Catmull-Rom curve from the current position through <paramref name="points"/> (world or local space).</summary>
    public static PathTween TweenPath(this Transform t, IReadOnlyList<Vector3> points, float duration, bool local = false)
    {
        var system = Of(t);
        // The getter and setter must use the same space, and the points are taken to be in it too:
        // nothing is converted. The spread copies the points, so later changes to the caller's
        // list do not reach the tween.
        var tween = local
            ? new PathTween(system, () => t.LocalPosition, v => t.LocalPosition = v, [.. points], Clean(duration))
            : new PathTween(system, () => t.Position, v => t.Position = v, [.. points], Clean(duration));
        // Set by hand because this tween does not go through To; without it KillTweens would have
        // no target to match.
        tween.Target = t;
        system.Add(tween);
        // Clean has already turned a NaN or infinite duration into 0, so the original argument is
        // tested here. A negative duration also becomes 0 but is not refused.
        if (!float.IsFinite(duration)) system.Refuse(tween, "duration is not a finite number");
        return tween;
    }

    /// <summary>Kills the tweens of this transform; returns how many.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => Of(t).Kill(t, complete);

    static TweenSystem Of(Component c) => TweenSystem.Of(c.World);

    /// <summary>
    /// Tested for finiteness first, because Math.Max would pass NaN and positive infinity through.
    /// </summary>
    static float Clean(float duration) => float.IsFinite(duration) ? Math.Max(0, duration) : 0;

    /// <summary>
    /// Rewrites the end so that plain interpolation from the start takes the short way. The result
    /// may lie outside 0 to 360: from 350 to 10 the end becomes 370.
    /// </summary>
    static Vector3 ShortWay(Vector3 start, Vector3 end) =>
        new(start.X + Delta(start.X, end.X), start.Y + Delta(start.Y, end.Y), start.Z + Delta(start.Z, end.Z));

    /// <summary>
    /// The signed turn in degrees, above -180 and up to 180. An exact half turn is always positive,
    /// and a full turn from 0 to 360 gives 0, so nothing moves.
    /// </summary>
    static float Delta(float from, float to)
    {
        // The remainder keeps the sign of the difference and lies between -360 and 360, so one
        // correction is enough: 350 to 10 gives -340, then 20.
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }
}
