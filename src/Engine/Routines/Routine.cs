using System.Collections;
using Engine.Scenes;

namespace Engine.Routines;

/// <summary>A running routine: an iterator stepped once per frame, hosted by a component.</summary>
public sealed class Routine
{
    internal readonly Stack<IEnumerator> Frames = new();

    internal Routine(Component host, IEnumerator body, string? name, bool isInvoke)
    {
        Host = host;
        Name = name;
        IsInvoke = isInvoke;
        Frames.Push(body);
    }

    /// <summary>The component whose routine this is; its destruction stops the routine.</summary>
    public Component Host { get; }

    /// <summary>The name it was started with, for stopping by name.</summary>
    public string? Name { get; }

    /// <summary>True until the routine finished, failed or was stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal bool IsInvoke { get; }

    internal int LastStepFrame { get; set; }

    internal Func<bool>? Ready { get; set; }

    /// <summary>Stops the routine; it does not resume again.</summary>
    public void Stop()
    {
        IsRunning = false;
        Frames.Clear();
        Ready = null;
    }
}

/// <summary>Something a routine can wait for, such as a loading request.</summary>
public interface IOperation
{
    /// <summary>True once the operation has finished, successfully or not.</summary>
    bool IsDone { get; }
}

/// <summary>What a routine yields to wait; yielding null waits one frame.</summary>
public abstract record WaitFor
{
    /// <summary>Waits <paramref name="seconds"/> of scaled time.</summary>
    public static WaitFor Seconds(float seconds) => new WaitScaled(seconds);

    /// <summary>Waits <paramref name="seconds"/> of unscaled time.</summary>
    public static WaitFor RealSeconds(float seconds) => new WaitUnscaled(seconds);

    /// <summary>Waits until <paramref name="condition"/> holds, tested once per frame.</summary>
    public static WaitFor Until(Func<bool> condition) => new WaitCondition(condition, true);

    /// <summary>Waits while <paramref name="condition"/> holds, tested once per frame.</summary>
    public static WaitFor While(Func<bool> condition) => new WaitCondition(condition, false);

    /// <summary>Waits until <paramref name="operation"/> is done.</summary>
    public static WaitFor Operation(IOperation operation) => new WaitCondition(() => operation.IsDone, true);

    internal abstract Func<bool> Begin(Engine.Timing.FrameTime time);
}

internal sealed record WaitScaled(float Duration) : WaitFor
{
    internal override Func<bool> Begin(Engine.Timing.FrameTime time)
    {
        var due = time.TimeAsDouble + Duration;
        return () => time.TimeAsDouble >= due - 1e-9;
    }
}

internal sealed record WaitUnscaled(float Duration) : WaitFor
{
    internal override Func<bool> Begin(Engine.Timing.FrameTime time)
    {
        var due = time.RealTimeSinceStartup + Duration;
        return () => time.RealTimeSinceStartup >= due - 1e-6;
    }
}

internal sealed record WaitCondition(Func<bool> Condition, bool Expected) : WaitFor
{
    internal override Func<bool> Begin(Engine.Timing.FrameTime time) => () => Condition() == Expected;
}
