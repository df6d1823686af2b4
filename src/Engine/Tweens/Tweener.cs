namespace Engine.Tweens;

/// <summary>A tween of one value, read through a getter when it starts and written through a setter each step.</summary>
public sealed class Tweener<T> : Tween
    where T : struct
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly Func<T, T, T>? aimEnd;
    T start;
    T end;
    bool startFixed;

    internal Tweener(TweenSystem system, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, T>? aimEnd)
        : base(system, duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.aimEnd = aimEnd;
    }

    /// <summary>The value the tween started from (once started).</summary>
    public T StartValue => start;

    /// <summary>The value the tween ends on.</summary>
    public T EndValue => end;

    /// <summary>Plays from <paramref name="from"/> to the end value; the target takes <paramref name="from"/> at once.</summary>
    public Tweener<T> From(T from)
    {
        if (!TweenValues<T>.IsFinite(from))
        {
            System.Refuse(this, "from value is not a finite number");
            return this;
        }
        start = from;
        startFixed = true;
        setter(from);
        return this;
    }

    /// <summary>Plays from the end value back to the target's current value; the target takes the end value at once.</summary>
    public Tweener<T> From()
    {
        var current = getter();
        var from = end;
        end = current;
        return From(from);
    }

    private protected override bool Begin()
    {
        if (!startFixed) start = getter();
        if (aimEnd is not null) end = aimEnd(start, end);
        if (TweenValues<T>.IsFinite(start)) return true;
        System.Refuse(this, "start value is not a finite number");
        return false;
    }

    private protected override void Apply(float time) => setter(TweenValues<T>.Lerp(start, end, EasedFraction(time)));
}
