namespace Game.Core;

/// <summary>The pause before trying again: 1 s after the first failure, doubling to a ceiling, so a server
/// that stays away is not asked in a tight loop.</summary>
public static class RetryPause
{
    /// <summary>Seconds to wait after <paramref name="failed"/> failed attempts, at most <paramref name="maxSeconds"/>.</summary>
    public static double After(int failed, double maxSeconds) => Math.Min(maxSeconds, Math.Pow(2, Math.Clamp(failed - 1, 0, 16)));
}
