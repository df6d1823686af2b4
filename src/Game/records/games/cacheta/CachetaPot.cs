using System.Globalization;

namespace Game.Records.Games.Cacheta;

/// <summary>What the pot panel shows: whether it shows, the amount, and whether it is in pila.</summary>
public readonly record struct CachetaPotView(bool Shown, long Amount, bool Pila);

/// <summary>The Cacheta pot by table mode, on plain values.</summary>
public static class CachetaPot
{
    public const long TutorialPot = 1500;

    /// <summary>
    /// The pot: the entry (the amount after "@" of the mode's tickets) × seats × the raise count in the coin arena,
    /// where a raise count of exactly 2 counts as 1; × seats alone at pila tables (modes 3 and 4); 1500 in the
    /// tutorial; 0 while the table is set up; hidden without a game or in a private room.
    /// </summary>
    public static CachetaPotView Of(bool gameRunning, bool running, bool tutorial, int modeType, long entry, int players, int raiseCount)
    {
        var pila = !tutorial && modeType is 3 or 4;
        if (!gameRunning || !tutorial && modeType is not (1 or 3 or 4)) return new CachetaPotView(false, 0, pila);
        if (!running) return new CachetaPotView(true, 0, pila);
        if (tutorial) return new CachetaPotView(true, TutorialPot, false);
        var multiplier = modeType == 1 ? (raiseCount == 2 ? 1 : raiseCount) : 1;
        return new CachetaPotView(true, entry * players * multiplier, pila);
    }

    /// <summary>The amount after the first "@" of a tickets cell; false when there is none.</summary>
    public static bool TryEntry(string? tickets, out long entry)
    {
        entry = 0;
        var at = tickets?.IndexOf('@', StringComparison.Ordinal) ?? -1;
        return at >= 0 && long.TryParse(tickets!.AsSpan(at + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out entry);
    }
}
