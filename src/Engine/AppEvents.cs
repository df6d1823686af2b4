namespace Engine;

/// <summary>Application-wide events raised by the host.</summary>
public sealed class AppEvents
{
    bool quitRaised;
    readonly object wakeGate = new();
    bool woken;

    /// <summary>Invoked when the window gains (true) or loses (false) focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>Invoked when the application is paused (true, minimised) or resumed (false).</summary>
    public event Action<bool>? PauseChanged;

    /// <summary>Invoked once when the application is about to quit.</summary>
    public event Action? Quitting;

    public bool HasFocus { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>True once something asked the host to close the application.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Whether frames keep running while the window is unfocused or minimised.</summary>
    public bool RunInBackground { get; set; } = true;

    /// <summary>Asks the host to end the application after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Called by the host each frame with the window's focus; listeners hear changes only.</summary>
    public void RaiseFocus(bool focused)
    {
        if (HasFocus == focused) return;
        HasFocus = focused;
        Guarded.Each(FocusChanged, focused);
    }

    /// <summary>Called by the host each frame with whether the window is minimised; listeners hear changes only.</summary>
    public void RaisePause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        Guarded.Each(PauseChanged, paused);
    }

    /// <summary>
    /// Invoked on the main thread while the host waits out the rest of a paced frame, each time
    /// <see cref="Wake"/> was called: work other threads handed over runs as soon as the main thread
    /// is free instead of waiting for the next frame.
    /// </summary>
    public event Action? BetweenFrames;

    /// <summary>Ends the host's wait between frames early so <see cref="BetweenFrames"/> runs; callable from any thread.</summary>
    public void Wake()
    {
        lock (wakeGate)
        {
            woken = true;
            Monitor.Pulse(wakeGate);
        }
    }

    /// <summary>
    /// Called by the host between frames: runs <see cref="BetweenFrames"/>, then waits until
    /// <paramref name="deadline"/> (a <see cref="System.Diagnostics.Stopwatch"/> time stamp), running it
    /// again whenever something wakes the wait.
    /// </summary>
    public void WaitBetweenFrames(long deadline)
    {
        while (true)
        {
            Guarded.Each(BetweenFrames);
            var left = deadline - System.Diagnostics.Stopwatch.GetTimestamp();
            if (left <= 0) return;
            var ms = (int)Math.Ceiling(left * 1000.0 / System.Diagnostics.Stopwatch.Frequency);
            lock (wakeGate)
            {
                if (!woken && !Monitor.Wait(wakeGate, ms)) return;
                woken = false;
            }
        }
    }

    /// <summary>Called by the host when the application is about to quit; listeners hear it once.</summary>
    public void RaiseQuit()
    {
        if (quitRaised) return;
        quitRaised = true;
        Guarded.Each(Quitting);
    }
}
