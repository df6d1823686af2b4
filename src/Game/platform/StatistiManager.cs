namespace Game.Platform;

/// <summary>The app-review rules' process-wide state; the developer panel sets the day they read.</summary>
#pragma warning disable CA2211, IDE1006 // the scripts read and write these fields by name
public static class StatistiManager
{
    /// <summary>Developer switch: the test panel flips it and shows its day buttons with it; the rules do not read it.</summary>
    public static bool ForeceOverrideActiveDay;

    /// <summary>The day of play since the first use, from 0.</summary>
    public static int ActiveDay;
}
#pragma warning restore CA2211, IDE1006
