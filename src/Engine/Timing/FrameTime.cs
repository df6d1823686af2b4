namespace Engine.Timing;

/// <summary>
/// The time figures of the current frame, as components read them. Scaled values follow
/// <see cref="TimeScale"/>; unscaled and real ones do not.
/// </summary>
public sealed class FrameTime
{
    double time;
    double unscaledTime;
    double realTime;
    float timeScale = 1f;
    float fixedDeltaTime = 0.02f;

    /// <summary>Scaled seconds of this frame; inside a physics step, the fixed step.</summary>
    public float DeltaTime => InPhysicsStep ? fixedDeltaTime : FrameDelta;

    /// <summary>Scaled seconds of this frame, also inside a physics step.</summary>
    public float FrameDelta { get; private set; }

    /// <summary>Seconds of this frame, ignoring the time scale (still capped by <see cref="MaximumDeltaTime"/>).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started, as of the start of this frame.</summary>
    public float Time => (float)time;

    /// <summary><see cref="Time"/> at full precision.</summary>
    public double TimeAsDouble => time;

    /// <summary>Unscaled seconds since the world started, as of the start of this frame.</summary>
    public float UnscaledTime => (float)unscaledTime;

    /// <summary>Clock seconds since the world started, uncapped and unscaled.</summary>
    public float RealTimeSinceStartup => (float)realTime;

    /// <summary>Scaled seconds of game time between two physics steps.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set => fixedDeltaTime = Math.Max(0.0001f, value);
    }

    /// <summary>Rate of scaled time against real time; 0 pauses scaled time and physics steps.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }

    /// <summary>Longest frame delta taken into account; a longer stall counts as this much.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Frames per second the host aims at; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Frames begun since the world started.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while physics-step hooks run.</summary>
    public bool InPhysicsStep { get; internal set; }

    internal void BeginFrame(double realDelta)
    {
        realTime += Math.Max(0, realDelta);
        var capped = Math.Clamp(realDelta, 0, MaximumDeltaTime);
        UnscaledDeltaTime = (float)capped;
        FrameDelta = (float)(capped * timeScale);
        time += FrameDelta;
        unscaledTime += capped;
        FrameCount++;
    }
}
