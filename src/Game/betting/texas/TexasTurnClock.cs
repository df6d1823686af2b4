namespace Game.Betting.Texas;

/// <summary>The whole seconds the Texas turn timer and the auto-start countdown show.</summary>
public static class TexasTurnClock
{
    // Shown a little early, so the last second reads 0 before the server moves on.
    const double LeadMs = 300;

    /// <summary>The acting seat's seconds left: never below 0.</summary>
    public static int TurnSecondsLeft(int outTimeSeconds, double elapsedMs) =>
        Math.Max(0, (int)Math.Ceiling(((outTimeSeconds * 1000.0) - elapsedMs - LeadMs) / 1000.0));

    /// <summary>The seconds until the next hand starts by itself; shown only while between 0 and 9.</summary>
    public static int? CountdownShown(int autoStartSeconds, double elapsedMs)
    {
        var left = (int)Math.Ceiling(((autoStartSeconds * 1000.0) - elapsedMs - LeadMs) / 1000.0);
        return left is >= 0 and < 10 ? left : null;
    }

    /// <summary>The large number on the own turn shows in the last five seconds; the warning voice in the last three.</summary>
    public static (bool Number, bool Voice) OwnTurnCues(int secondsLeft) => (secondsLeft is > 0 and <= 5, secondsLeft is > 0 and <= 3);
}
