namespace Engine.Tweens;

/// <summary>How a tween repeats.</summary>
public enum LoopType
{
    /// <summary>Every loop runs from the start value to the end value.</summary>
    Restart,

    /// <summary>Loops alternate forward and backward.</summary>
    Yoyo,
}

/// <summary>
/// A running animation: a single value tween or a sequence of them. Tweens step once per
/// frame after the frame hooks and before the late-frame hooks; a finished tween is gone
/// and cannot be restarted. Settings are chained through <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    double elapsed;
    float delayLeft;
    int loop;
    int loopsReported;
    bool paused;

    private protected Tween(TweenSystem system, float duration)
    {
        System = system;
        Duration = duration;
    }

    internal TweenSystem System { get; }

    /// <summary>The sequence that drives this tween, or null for a tween stepped on its own.</summary>
    internal Sequence? Parent { get; set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Seconds waited before the first loop.</summary>
    public float Delay { get; internal set; }

    /// <summary>Number of loops; −1 repeats until killed.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    /// <summary>An id for <see cref="TweenSystem.KillById"/>.</summary>
    public object? Id { get; internal set; }

    object? target;

    /// <summary>What the tween animates; it is killed without callbacks once that object is destroyed.</summary>
    public object? Target
    {
        get => target;
        internal set
        {
            if (ReferenceEquals(target, value)) return;
            var old = target;
            target = value;
            System.Retarget(this, old);
        }
    }

    /// <summary>True when the tween ignores the world's time scale.</summary>
    public bool IgnoreTimeScale { get; internal set; }

    public Ease Ease { get; internal set; } = Eases.Default;

    public EaseFunction? CustomEase { get; internal set; }

    public float Overshoot { get; internal set; } = Eases.DefaultOvershoot;

    public float Period { get; internal set; }

    internal Action? StartCallback { get; set; }
    internal Action? UpdateCallback { get; set; }
    internal Action? LoopCallback { get; set; }
    internal Action? CompleteCallback { get; set; }

    /// <summary>False once the tween completed or was killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True while active and not paused.</summary>
    public bool IsPlaying => IsActive && !paused;

    /// <summary>True once the tween ran its last loop.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>True once the delay passed and the start values were read.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Seconds played, delay excluded, over all loops.</summary>
    public float Elapsed => (float)elapsed;

    /// <summary>Seconds left until completion; infinite for endless loops.</summary>
    public float Remaining => Loops < 0 ? float.PositiveInfinity : (float)Math.Max(0, FullDuration - elapsed);

    /// <summary>Loops played to their end so far.</summary>
    public int CompletedLoops => loopsReported;

    /// <summary>Seconds of all loops (one loop when endless or inside a sequence with endless loops).</summary>
    internal double FullDuration => Duration * (double)Math.Max(1, Loops);

    internal float DelayLeft
    {
        get => delayLeft;
        set => delayLeft = value;
    }

    /// <summary>Stops stepping until <see cref="Play"/>.</summary>
    public void Pause() => paused = true;

    /// <summary>Resumes a paused tween.</summary>
    public void Play() => paused = false;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and runs its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            Complete();
            return;
        }
        MarkKilled();
    }

    /// <summary>Jumps to the end of the last loop (the current one when endless), applying the end value and callbacks.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (Loops < 0) Loops = loop + 1;
        delayLeft = 0;
        if (!HasStarted && !Start()) return;
        GoTo(FullDuration);
    }

    internal virtual void MarkKilled() => IsActive = false;

    /// <summary>Moves the tween by <paramref name="delta"/> seconds of its own time.</summary>
    internal void Advance(float delta)
    {
        if (!IsActive || paused) return;
        if (delayLeft > 0)
        {
            delayLeft -= delta;
            if (delayLeft > 0) return;
            delta = -delayLeft;
            delayLeft = 0;
        }
        if (!HasStarted && !Start()) return;
        GoTo(elapsed + delta);
    }

    /// <summary>Puts a tween driven by a sequence at <paramref name="time"/> seconds of its own.</summary>
    internal void SeekFromSequence(double time)
    {
        if (!IsActive) return;
        if (!HasStarted && !Start()) return;
        if (time < elapsed)
        {
            // Rewinding (a restarted or backward sequence loop) reports nothing again.
            IsComplete = false;
        }
        GoTo(Math.Clamp(time, 0, FullDuration), rewinding: time < elapsed);
    }

    bool Start()
    {
        HasStarted = true;
        if (!Begin())
        {
            MarkKilled();
            return false;
        }
        System.Invoke(this, StartCallback);
        return IsActive;
    }

    void GoTo(double to, bool rewinding = false)
    {
        if (System.TargetGone(this))
        {
            MarkKilled();
            return;
        }
        var full = FullDuration;
        var endless = Loops < 0 && Parent is null;
        var done = Duration <= 0 || (!endless && to >= full - 1e-9);
        int newLoop;
        double position;
        if (done)
        {
            to = Duration <= 0 ? 0 : full;
            newLoop = Math.Max(1, Loops) - 1;
            position = Duration;
        }
        else
        {
            newLoop = (int)Math.Floor(to / Duration);
            position = to - newLoop * (double)Duration;
            // A step landing exactly on a loop's end shows that loop's end, not the next loop's start.
            if (position <= 1e-9 && newLoop > 0)
            {
                newLoop--;
                position = Duration;
            }
        }
        var previous = loop;
        elapsed = to;
        loop = newLoop;
        if (newLoop > previous && !rewinding) CrossedLoops(previous, newLoop);
        if (!IsActive) return;
        var backward = LoopType == LoopType.Yoyo && (newLoop & 1) == 1;
        var local = (float)(backward ? Duration - position : position);
        Apply(local);
        if (!IsActive) return;
        System.Invoke(this, UpdateCallback);
        if (rewinding)
        {
            loopsReported = newLoop;
            return;
        }
        var finished = done ? Math.Max(1, Loops) : (int)Math.Floor(to / Duration + 1e-9);
        while (loopsReported < finished && IsActive)
        {
            loopsReported++;
            System.Invoke(this, LoopCallback);
        }
        if (!done || !IsActive || IsComplete) return;
        IsComplete = true;
        System.Invoke(this, CompleteCallback);
        if (Parent is null) MarkKilled();
    }

    /// <summary>Reads start values when the delay has passed; false refuses the tween.</summary>
    private protected abstract bool Begin();

    /// <summary>Applies the state <paramref name="time"/> seconds into one forward loop.</summary>
    private protected abstract void Apply(float time);

    /// <summary>Invoked when a step passes from loop <paramref name="from"/> into a later one.</summary>
    private protected virtual void CrossedLoops(int from, int to)
    {
    }

    /// <summary>The eased fraction <paramref name="time"/> seconds into a loop.</summary>
    private protected float EasedFraction(float time) =>
        CustomEase is { } custom ? custom(time, Duration, Overshoot, Period) : Eases.Evaluate(Ease, time, Duration, Overshoot, Period);
}
