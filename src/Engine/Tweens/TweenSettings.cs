namespace Engine.Tweens;

/// <summary>Chained settings and callbacks of tweens; each returns the tween it was given.</summary>
public static class TweenSettings
{
    /// <summary>Waits <paramref name="seconds"/> before the first loop; only before the tween started.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (tween.HasStarted) return tween;
        if (!float.IsFinite(seconds)) tween.System.Refuse(tween, "delay is not a finite number");
        else tween.DelayLeft = tween.Delay = Math.Max(0, seconds);
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        tween.CustomEase = null;
        return tween;
    }

    /// <summary>An ease with its overshoot (back eases) or amplitude (elastic ones).</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude, float period = 0) where T : Tween
    {
        tween.Ease = ease;
        tween.CustomEase = null;
        if (float.IsFinite(overshootOrAmplitude)) tween.Overshoot = overshootOrAmplitude;
        if (float.IsFinite(period)) tween.Period = period;
        return tween;
    }

    public static T SetEase<T>(this T tween, EaseFunction ease) where T : Tween
    {
        tween.CustomEase = ease;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (−1: until killed).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        if (tween.HasStarted) return tween;
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = type;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>With <paramref name="ignoreTimeScale"/> the tween runs on unscaled time.</summary>
    public static T SetUpdate<T>(this T tween, bool ignoreTimeScale) where T : Tween
    {
        tween.IgnoreTimeScale = ignoreTimeScale;
        return tween;
    }

    /// <summary>Invoked once when the delay has passed, before the first value is applied.</summary>
    public static T OnStart<T>(this T tween, Action callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Invoked at every step, after the value is applied.</summary>
    public static T OnUpdate<T>(this T tween, Action callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Invoked each time a loop ends, the last one included.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.LoopCallback = callback;
        return tween;
    }

    /// <summary>Invoked once when the last loop ends.</summary>
    public static T OnComplete<T>(this T tween, Action callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }
}
