using System.Globalization;

namespace Game.Core;

/// <summary>The 11-character display id players see and type instead of their user id.</summary>
#pragma warning disable IDE1006 // the scripts' names
public static partial class Tool
{
    /// <summary>The 9 filler digits every client and the server put between the sign and the number.</summary>
    public static string DisplayIdFiller { get; set; } = "738205916";

    /// <summary>
    /// The display id of a user id: its digit count, "0" for a negative id or "1", the filler's first
    /// 9 − count digits and the magnitude. Empty for a text that is no user id of at most nine digits.
    /// </summary>
    public static string UidToUuid(string? uidstr)
    {
        if (!long.TryParse(uidstr, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var uid)) return "";
        var magnitude = Math.Abs(uid).ToString(CultureInfo.InvariantCulture);
        if (magnitude.Length > 9 || DisplayIdFiller.Length < 9) return "";
        return magnitude.Length.ToString(CultureInfo.InvariantCulture) + (uid < 0 ? "0" : "1")
            + DisplayIdFiller[..(9 - magnitude.Length)] + magnitude;
    }

    /// <summary>The user id of a display id; empty unless the text is the canonical display id of that id.</summary>
    public static string UuidToUid(string? uuidstr)
    {
        if (uuidstr is not { Length: 11 }) return "";
        var length = uuidstr[0] - '0';
        if (length is < 1 or > 9 || !char.IsAsciiDigit(uuidstr[1])) return "";
        if (!long.TryParse(uuidstr.AsSpan(11 - length), NumberStyles.None, CultureInfo.InvariantCulture, out var magnitude)) return "";
        var id = uuidstr[1] == '1' ? magnitude : -magnitude;
        var text = id.ToString(CultureInfo.InvariantCulture);
        return UidToUuid(text) == uuidstr ? text : "";
    }
}
#pragma warning restore IDE1006
