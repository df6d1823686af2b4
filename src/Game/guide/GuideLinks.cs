using System.Globalization;
using Game.Core;

namespace Game.Guide;

/// <summary>
/// The links between comGuide rows ("number|id", branches joined by "#") and walks over them.
/// The table is downloaded: a link that is not a number counts as missing, and a walk visits a row
/// at most once, so a cycle ends the walk instead of hanging the frame loop. Each fault is logged once.
/// </summary>
public static class GuideLinks
{
    static readonly HashSet<string> Logged = new(StringComparer.Ordinal);

    /// <summary>Logs <paramref name="text"/> the first time it is met in this process.</summary>
    public static void LogOnce(string text)
    {
        if (Logged.Add(text)) LuaExt.Debug.LogWarning(text, "Guide");
    }

    /// <summary>The row id behind "|" of one link; false when there is none or it is not a number.</summary>
    public static bool TryTarget(string? link, out int id)
    {
        id = 0;
        if (string.IsNullOrEmpty(link)) return false;
        var bar = link.IndexOf('|', StringComparison.Ordinal);
        if (bar < 0 || !int.TryParse(link.AsSpan(bar + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out id))
        {
            LogOnce("guide link without a row id: " + link);
            return false;
        }
        return true;
    }

    /// <summary>The row a link names; null when the link or the row is missing.</summary>
    public static ComguideDataAuto? Follow(string? link) =>
        TryTarget(link, out var id) && CsvDataManager.Ins.comGuideDic.TryGetValue(id, out var row) ? row : LogMissing(link);

    static ComguideDataAuto? LogMissing(string? link)
    {
        if (!string.IsNullOrEmpty(link)) LogOnce("guide link to a missing row: " + link);
        return null;
    }

    /// <summary>
    /// Walks from <paramref name="start"/> over <paramref name="link"/> while <paramref name="goOn"/>
    /// holds; the last row reached, or null when a link broke off (missing row or repeat) and
    /// <paramref name="lastOnBreak"/> is false.
    /// </summary>
    public static ComguideDataAuto? Walk(ComguideDataAuto start, Func<ComguideDataAuto, string> link, Func<ComguideDataAuto, bool> goOn, bool lastOnBreak)
    {
        var visited = new HashSet<int> { start.guideID };
        var row = start;
        while (goOn(row))
        {
            var next = Follow(link(row));
            if (next is null) return lastOnBreak ? row : null;
            if (!visited.Add(next.guideID))
            {
                LogOnce("guide links run in a cycle at row " + next.guideID.ToString(CultureInfo.InvariantCulture));
                return lastOnBreak ? row : null;
            }
            Log(next.guideID);
            row = next;
        }
        return row;
    }

    static void Log(int id) => LuaExt.Debug.Log(id.ToString(CultureInfo.InvariantCulture), "Guide");

    /// <summary>A whole-number cell; 0 with one log per row and column when it is not one.</summary>
    public static int IntCell(string? text, int rowId, string column)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)) return v;
        LogOnce("guide row " + rowId.ToString(CultureInfo.InvariantCulture) + " column " + column + " is not a whole number: " + text);
        return 0;
    }

    /// <summary>Card codes joined by "|"; a part that is not a number is left out.</summary>
    public static List<int> Codes(string? text)
    {
        var codes = new List<int>();
        if (string.IsNullOrEmpty(text)) return codes;
        foreach (var part in text.Split('|'))
        {
            if (int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var c)) codes.Add(c);
            else if (part.Length > 0) LogOnce("guide card code is not a number: " + part);
        }
        return codes;
    }
}
