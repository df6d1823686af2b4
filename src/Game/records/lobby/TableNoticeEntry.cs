/*
 * Parses one desk-count entry from text into a small value, refusing malformed input by returning
 * false instead of throwing.
 */
using System.Globalization;

namespace Game.Records.Lobby;

/// <summary>One entry of a desk-count notice: "index,players,running".</summary>
public readonly record struct TableNoticeEntry(int Index, int Players, bool Running)
{
    /// <summary>Reads three decimal integers separated by ","; any third value but 0 counts as running.</summary>
    public static bool TryParse(string? text, out TableNoticeEntry entry)
    {
        entry = default;
        if (string.IsNullOrEmpty(text))
            return false;
        // Four slots for three fields: "1,2,3,4" then counts as 4 and is refused, whereas three
        // slots would fold "3,4" into the last range.
        Span<Range> parts = stackalloc Range[4];
        var span = text.AsSpan();
        if (span.Split(parts, ',') != 3)
            return false;
        // The first two fields take digits only, so a sign, a space or an empty field fails, as
        // does overflow. "3,4,-1" gives index 3, players 4, running.
        if (!int.TryParse(span[parts[0]], NumberStyles.None, CultureInfo.InvariantCulture, out var index)
            || !int.TryParse(span[parts[1]], NumberStyles.None, CultureInfo.InvariantCulture, out var players)
            || !int.TryParse(span[parts[2]], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var running))
            return false;
        entry = new TableNoticeEntry(index, players, running != 0);
        return true;
    }
}
