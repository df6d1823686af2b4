/*
 * Converts between basic types, writes log lines wrapped in rich-text tags and joins arrays or
 * lists into one text. Text is parsed under the current culture, while numbers are written under
 * the invariant one, so a joined list reads the same on every device but a parsed fraction depends
 * on the device's settings. The typed joiners share two loops: Join puts commas between the first
 * count items, and Separated takes a whole list and a chosen separator. Both receive the
 * item-to-text function, which is where the overloads differ.
 */
using System.Globalization;
using System.Text;
using LuaExt;

namespace Game.Core;

/// <summary>Conversions, rich-text log shortcuts and list joiners that the scripts call.</summary>
#pragma warning disable IDE1006 // the scripts' names
public partial class BIOS
{
    /// <summary>
    /// Matching is exact and case-sensitive: "tRUE", " true" and "1" all count as false.
    /// </summary>
    static readonly HashSet<string> TrueTexts = new(StringComparer.Ordinal) { "True", "TRUE", "true", "'t", "T" };

    /// <summary>
    /// Empty text gives 0, but null or unreadable text throws. The culture decides what a comma
    /// means: "1,5" is 15 where it groups thousands and 1.5 where it is the decimal mark.
    /// </summary>
    public static float cFloat(string text) => text.Length == 0 ? 0f : float.Parse(text, NumberStyles.Float | NumberStyles.AllowThousands, CultureInfo.CurrentCulture);

    /// <summary>
    /// A float holds 24 significant bits, so large values are rounded: 16777217 comes back as
    /// 16777216.
    /// </summary>
    public static float cFloat(long value) => float.Parse(value.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    public static float cFloat(int value) => cFloat((long)value);

    public static float cFloat(byte value) => cFloat((long)value);

    /// <summary>
    /// Null gives false here, whereas the number parsers throw on it.
    /// </summary>
    public static bool cBool(string text) => text != null && TrueTexts.Contains(text);

    public static bool cBool(byte value) => value != 0;

    public static bool cBool(int value) => value != 0;

    public static bool cBool(long value) => value != 0;

    /// <summary>
    /// NaN differs from 0 and so gives true.
    /// </summary>
    public static bool cBool(float value) => value != 0;

    /// <summary>
    /// Group separators are not accepted, so "1,000" throws, as does a value beyond the int range;
    /// only the long overload wraps.
    /// </summary>
    public static int cInt(string text) => text.Length == 0 ? 0 : int.Parse(text, NumberStyles.Integer, CultureInfo.CurrentCulture);

    /// <summary>The low 32 bits.</summary>
    public static int cInt(long value) => unchecked((int)value);

    /// <summary>Truncated toward zero.</summary>
    public static int cInt(float value) => (int)value;

    public static int cInt(byte value) => value;

    public static long cLng(string text) => text.Length == 0 ? 0 : long.Parse(text, NumberStyles.Integer, CultureInfo.CurrentCulture);

    public static long cLng(int value) => value;

    public static long cLng(byte value) => value;

    /// <summary>
    /// Drops the fraction: 2.9 gives 2 and -2.9 gives -2.
    /// </summary>
    public static long cLng(float value) => (long)value;

    public static void CON(string text) => Debug.Log("<size=16>" + text + "</size>", "Core");

    /// <summary>
    /// The log level is set per shortcut: white, red and orange log errors, green and yellow
    /// warnings.
    /// </summary>
    public static void CON_WHITE(string text) => Debug.LogError(GO_WHITE(text), "Core");

    public static string GO_WHITE(string text) => Colour("#ffffff", text);

    public static void CON_GREEN(string text) => Debug.LogWarning(GO_GREEN(text), "Core");

    /// <summary>
    /// Full green plus full blue shows as light cyan.
    /// </summary>
    public static string GO_GREEN(string text) => Colour("#60ffff", text);

    public static void CON_YELLOW(string text) => Debug.LogWarning(GO_YELLOW(text), "Core");

    public static string GO_YELLOW(string text) => Colour("#ffff00", text);

    public static void CON_RED(string text) => Debug.LogError(GO_RED(text), "Core");

    public static string GO_RED(string text) => Colour("#ff0000", text);

    public static void CON_ORANGE(string text) => Debug.LogError(GO_ORANGE(text), "Core");

    public static string GO_ORANGE(string text) => Colour("#ff7200", text);

    public static void CODE_REACHED(string text) => Debug.LogError("Code reached " + GO_ORANGE(text), "Core");

    /// <summary>
    /// A null item becomes empty text but keeps its comma.
    /// </summary>
    public static string combineStrings(string[] items) => string.Join(",", items);

    public static string combineStrings(long[] items) => Join(items, items.Length, Decimal);

    public static string combineStrings(int[] items) => Join(items, items.Length, Decimal);

    public static string combineStrings(byte[] items) => Join(items, items.Length, Decimal);

    public static string combineStrings(bool[] items) => Join(items, items.Length, TitleBool);

    public static string combineStrings(List<int> items) => Join(items, items.Count, Decimal);

    public static string combineStrings(List<string> items, char separator) => Separated(items, separator, s => s);

    public static string combineStrings(List<long> items, char separator) => Separated(items, separator, Decimal);

    public static string combineStrings(List<int> items, char separator) => Separated(items, separator, Decimal);

    /// <summary>
    /// Upper case here, unlike the comma joiners' "True" and "False"; cBool reads both spellings of
    /// true.
    /// </summary>
    public static string combineStrings(List<bool> items, char separator) => Separated(items, separator, b => b ? "TRUE" : "FALSE");

    /// <summary>The first <paramref name="count"/> items; a count beyond the array is the caller's fault.</summary>
    public static string combineStrings(string[] items, int count) => Join(items, count, s => s);

    public static string combineStrings(long[] items, int count) => Join(items, count, Decimal);

    public static string combineStrings(int[] items, int count) => Join(items, count, Decimal);

    public static string combineStrings(byte[] items, int count) => Join(items, count, Decimal);

    public static string combineStrings(bool[] items, int count) => Join(items, count, TitleBool);

    /// <summary>The items from <paramref name="startIndex"/> on, concatenated; the separator is not used.</summary>
    public static string combineStrings(string[] items, int startIndex, char separator) => string.Concat(items.Skip(startIndex));

    static string Colour(string colour, string text) => "<color=" + colour + ">" + text + "</color>";

    static string Decimal<T>(T value)
        where T : IFormattable => value.ToString(null, CultureInfo.InvariantCulture);

    static string TitleBool(bool value) => value ? "True" : "False";

    /// <summary>
    /// A count of zero or less gives the empty text; items 1, 2, 3 with count 2 give "1,2".
    /// </summary>
    static string Join<T>(IReadOnlyList<T> items, int count, Func<T, string> text)
    {
        if (count > items.Count) throw new ArgumentOutOfRangeException(nameof(count), "more items asked for than the list holds");
        var builder = new StringBuilder();
        for (var i = 0; i < count; i++)
        {
            if (i > 0) builder.Append(',');
            builder.Append(text(items[i]));
        }
        return builder.ToString();
    }

    /// <summary>Each item followed by the separator, the last one removed; an empty list gives the empty text.</summary>
    static string Separated<T>(List<T> items, char separator, Func<T, string> text)
    {
        var builder = new StringBuilder();
        foreach (var item in items) builder.Append(text(item)).Append(separator);
        // With ';' the items 1 and 2 build "1;2;", cut to "1;2". An empty list leaves length 0,
        // and shortening that would throw.
        if (builder.Length > 0) builder.Length--;
        return builder.ToString();
    }
}
#pragma warning restore IDE1006
