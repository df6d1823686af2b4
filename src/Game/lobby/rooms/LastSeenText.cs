using System.Globalization;

namespace Game.Lobby.Rooms;

/// <summary>How long ago a player was last seen, as a text id with its arguments; the club member list uses it too.</summary>
public readonly record struct LastSeen(int TextId, string[] Args, bool Online)
{
    /// <summary>
    /// <paramref name="lastSeconds"/> is a time in seconds of the server clock, <paramref name="serverMs"/> the
    /// server clock now: 0 or the same second reads as online; past 30 days one text; else the two largest units.
    /// </summary>
    public static LastSeen Of(long lastSeconds, long serverMs)
    {
        var delta = (long)Math.Floor(serverMs / 1000.0 - lastSeconds);
        if (lastSeconds == 0 || delta == 0) return new(5000130, [], true);
        var d = Math.Abs(delta);
        long days = d / 86400, hours = d % 86400 / 3600, minutes = d % 3600 / 60, seconds = d % 60;
        if (days > 30) return new(5000152, [], false);
        if (days > 0) return new(5000151, [Text(days), Text(hours)], false);
        if (hours > 0) return new(5000150, [Text(hours), Text(minutes)], false);
        if (minutes > 0) return new(5000149, [Text(minutes), Text(seconds)], false);
        return new(5000148, [Text(seconds)], false);
    }

    static string Text(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The shown text.</summary>
    public string Format() => Args.Length == 0 ? Core.MultiTextManager.GetTxt(TextId) : Core.MultiTextManager.GetTxtFormat(TextId, Args);
}
