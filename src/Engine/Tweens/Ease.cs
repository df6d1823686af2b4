/*
 * Turns the elapsed time of a tween into an eased fraction, which runs from 0 to 1 and may leave
 * that range on the way for the back and elastic shapes. Evaluate divides time by duration, clamps
 * the result and passes it to AtFraction, which picks the formula. In shapes start slowly, Out
 * shapes are their mirror image, and InOut shapes join a half-size In to a half-size Out at the
 * middle. The code holds no state, so equal arguments give equal results.
 */
namespace Engine.Tweens;

/// <summary>The shapes a tween's progress can follow.</summary>
public enum Ease
{
    /// <summary>
    /// Linear is the zero value, so an Ease field left unset means Linear and not Eases.Default,
    /// which is OutQuad.
    /// </summary>
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}

/// <summary>
/// A custom ease: the eased fraction (0 at the start, 1 at the end, may overshoot) of
/// <paramref name="time"/> seconds into a tween of <paramref name="duration"/> seconds.
/// </summary>
public delegate float EaseFunction(float time, float duration, float overshootOrAmplitude, float period);

/// <summary>Evaluation of the built-in eases.</summary>
public static class Eases
{
    /// <summary>The ease of a tween that names none.</summary>
    public const Ease Default = Ease.OutQuad;

    /// <summary>Overshoot of the back eases and amplitude of the elastic ones when none is given.</summary>
    public const float DefaultOvershoot = 1.70158f;

    const float HalfPi = MathF.PI / 2;

    /// <summary>The eased fraction of <paramref name="time"/> into <paramref name="duration"/>; 1 for a zero duration.</summary>
    public static float Evaluate(Ease ease, float time, float duration, float overshootOrAmplitude = DefaultOvershoot, float period = 0)
    {
        // Also covers negative durations, and keeps the division below from dividing by zero.
        if (duration <= 0) return 1;
        // Time outside the tween holds at an end: 3 seconds into a 2 second tween gives 1, and a
        // negative time gives 0. The formulas below rely on this range.
        var t = Math.Clamp(time / duration, 0f, 1f);
        return AtFraction(ease, t, overshootOrAmplitude, period);
    }

    /// <summary>
    /// Here s is the overshoot for the back eases and the amplitude for the elastic ones; period
    /// matters to the elastic ones alone.
    /// </summary>
    static float AtFraction(Ease ease, float t, float s, float period)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1 - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1);
            case Ease.InQuad: return t * t;
            // The same curve as Out(t, 2) without the call to Pow: 0.5 gives 0.75 either way.
            case Ease.OutQuad: return t * (2 - t);
            case Ease.InOutQuad: return InOut(t, 2);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return Out(t, 3);
            case Ease.InOutCubic: return InOut(t, 3);
            case Ease.InQuart: return MathF.Pow(t, 4);
            case Ease.OutQuart: return Out(t, 4);
            case Ease.InOutQuart: return InOut(t, 4);
            case Ease.InQuint: return MathF.Pow(t, 5);
            case Ease.OutQuint: return Out(t, 5);
            case Ease.InOutQuint: return InOut(t, 5);
            // The power alone would give about 0.001 at the start, so 0 is returned outright.
            // OutExpo needs the same guard at its end.
            case Ease.InExpo: return t <= 0 ? 0 : MathF.Pow(2, 10 * (t - 1));
            case Ease.OutExpo: return t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t);
            case Ease.InOutExpo:
                if (t <= 0) return 0;
                if (t >= 1) return 1;
                // Both halves give 0.5 at the middle, where the exponent is 0, so the curve has no
                // jump there.
                return t < 0.5f ? 0.5f * MathF.Pow(2, 20 * t - 10) : 1 - 0.5f * MathF.Pow(2, -20 * t + 10);
            // The clamped t keeps the value under the root from going negative, which would give
            // NaN.
            case Ease.InCirc: return 1 - MathF.Sqrt(1 - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1 - (t - 1) * (t - 1));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1 - MathF.Sqrt(1 - 4 * t * t))
                    : 0.5f * (MathF.Sqrt(1 - (2 * t - 2) * (2 * t - 2)) + 1);
            // Dips below 0 first: with the default overshoot, t = 0.5 gives about -0.088. OutBack
            // mirrors this and gives about 1.088.
            case Ease.InBack: return t * t * ((s + 1) * t - s);
            case Ease.OutBack:
                {
                    var u = t - 1;
                    return u * u * ((s + 1) * u + s) + 1;
                }
            case Ease.InOutBack:
                {
                    // The overshoot is enlarged because each half is drawn at half height; the
                    // default becomes about 2.59.
                    var k = s * 1.525f;
                    if (t < 0.5f)
                    {
                        var u = 2 * t;
                        return 0.5f * (u * u * ((k + 1) * u - k));
                    }
                    var v = 2 * t - 2;
                    return 0.5f * (v * v * ((k + 1) * v + k) + 2);
                }
            // The In form is the Out form with time and value both reversed; the bounce eases do
            // the same.
            case Ease.InElastic: return 1 - OutElastic(1 - t, s, period);
            case Ease.OutElastic: return OutElastic(t, s, period);
            case Ease.InOutElastic:
                return t < 0.5f
                    ? 0.5f * (1 - OutElastic(1 - 2 * t, s, period))
                    : 0.5f * OutElastic(2 * t - 1, s, period) + 0.5f;
            case Ease.InBounce: return 1 - OutBounce(1 - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1 - OutBounce(1 - 2 * t)) : 0.5f * OutBounce(2 * t - 1) + 0.5f;
            // An undefined Ease value behaves as Linear and does not throw.
            default: return t;
        }
    }

    /// <summary>
    /// With power 3, t = 0.5 gives 1 - 0.125 = 0.875.
    /// </summary>
    static float Out(float t, int power) => 1 - MathF.Pow(1 - t, power);

    /// <summary>
    /// With power 2, t = 0.25 gives 0.125 and t = 0.75 gives 0.875.
    /// </summary>
    static float InOut(float t, int power) =>
        t < 0.5f ? 0.5f * MathF.Pow(2 * t, power) : 1 - 0.5f * MathF.Pow(2 - 2 * t, power);

    static float OutElastic(float t, float amplitude, float period)
    {
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        // The period is a fraction of the tween, not seconds, because t is one too.
        var p = period > 0 ? period : 0.3f;
        // An amplitude below 1 cannot reach the end value; it then acts as 1.
        var a = Math.Max(1f, amplitude);
        // Shifts the sine so the curve starts at 0: at t = 0 the wave term is then exactly -1,
        // cancelling the +1. An amplitude of 1 gives a shift of a quarter period.
        var shift = p / (2 * MathF.PI) * MathF.Asin(1 / a);
        return a * MathF.Pow(2, -10 * t) * MathF.Sin((t - shift) * (2 * MathF.PI) / p) + 1;
    }

    static float OutBounce(float t)
    {
        // Since n is d squared, the first arc reaches exactly 1 at t = 1/d.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d)
        {
            // Centres t on the arc's lowest point. At both edges the square term is 0.25, which
            // with 0.75 makes 1, so neighbouring arcs meet; the later arcs work alike.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
