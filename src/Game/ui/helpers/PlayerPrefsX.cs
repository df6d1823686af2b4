/*
 * Turns arrays, vectors and integer maps into joined text for the default preference store and
 * parses that text back. Array setters convert their elements to strings and hand them to
 * SetJoined, the one place that writes them. Array getters go through Parts, whose null for a
 * missing key lets each public getter choose between an empty array and the caller's default. The
 * text records neither type nor separator, so a key must be read with the same kind of getter and
 * the same separator it was written with.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Storage;

namespace Game.UI;

/// <summary>
/// Arrays, vectors and integer maps stored as one text value each in the preference store.
/// Numbers are written in the invariant culture and read in it first, then in the current one,
/// so a value written under a decimal comma still reads and a new one reads on any device.
/// </summary>
public static class PlayerPrefsX
{
    /// <summary>
    /// Separates numbers and booleans in stored text; values already saved stop parsing if it
    /// changes.
    /// </summary>
    const char Bar = '|';
    const char Line = '\n';

    static PreferenceStore Store => PreferenceStore.Default;

    /// <summary>
    /// G7 keeps seven significant digits, so 0.123456789 is stored as 0.1234568 and may not read
    /// back bit for bit.
    /// </summary>
    public static bool SetFloatArray(string key, float[] floatArray) =>
        SetJoined(key, floatArray?.Select(f => f.ToString("G7", CultureInfo.InvariantCulture)).ToArray(), Bar);

    public static bool SetBoolArray(string key, bool[] boolArray) => SetJoined(key, boolArray?.Select(b => b ? "True" : "False").ToArray(), Bar);

    public static bool SetIntArray(string key, int[] intArray) =>
        SetJoined(key, intArray?.Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray(), Bar);

    public static bool SetVector3(string key, Vector3 vector) => SetFloatArray(key, [vector.X, vector.Y, vector.Z]);

    /// <summary>
    /// A null element is stored as empty text and reads back as "". The separator is not escaped:
    /// "a|b" stored with '|' reads back as two elements.
    /// </summary>
    public static bool SetStringArray(string key, char separator, string[] stringArray) => SetJoined(key, stringArray?.Select(s => s ?? "").ToArray(), separator);

    public static bool SetStringArray(string key, string[] stringArray) => SetStringArray(key, Line, stringArray);

    /// <summary>Stores the map as "key=value" entries joined by ";"; an empty map stores the empty text.</summary>
    public static bool SetDictionary(string key, Dictionary<int, int> dict)
    {
        var text = new StringBuilder();
        // A null map counts as empty and overwrites the stored value, whereas a null array leaves
        // it alone.
        foreach (var (k, v) in dict ?? [])
        {
            // Length is zero only before the first entry, so {1:2, 3:4} becomes "1=2;3=4" with no
            // leading separator.
            if (text.Length > 0) text.Append(';');
            text.Append(k.ToString(CultureInfo.InvariantCulture)).Append('=').Append(v.ToString(CultureInfo.InvariantCulture));
        }
        Store.SetString(key, text.ToString());
        return true;
    }

    public static float[] GetFloatArray(string key) => Floats(key) ?? [];

    /// <summary>
    /// The default stands in only for a missing key. A negative size is raised to zero because
    /// Enumerable.Repeat throws on it.
    /// </summary>
    public static float[] GetFloatArray(string key, float defaultValue, int defaultSize) => Floats(key) ?? Enumerable.Repeat(defaultValue, Math.Max(0, defaultSize)).ToArray();

    public static bool[] GetBoolArray(string key) => Bools(key) ?? [];

    public static bool[] GetBoolArray(string key, bool defaultValue, int defaultSize) => Bools(key) ?? Enumerable.Repeat(defaultValue, Math.Max(0, defaultSize)).ToArray();

    public static int[] GetIntArray(string key) => Ints(key) ?? [];

    public static int[] GetIntArray(string key, int defaultValue, int defaultSize) => Ints(key) ?? Enumerable.Repeat(defaultValue, Math.Max(0, defaultSize)).ToArray();

    public static Vector3 GetVector3(string key)
    {
        var floats = GetFloatArray(key);
        // A missing key gives an empty array and so the zero vector; elements after the third are
        // ignored.
        return floats.Length < 3 ? Vector3.Zero : new Vector3(floats[0], floats[1], floats[2]);
    }

    public static string[] GetStringArray(string key, char separator) => Parts(key, separator) ?? [];

    public static string[] GetStringArray(string key) => GetStringArray(key, Line);

    public static string[] GetStringArray(string key, char separator, string defaultValue, int defaultSize) =>
        Parts(key, separator) ?? Enumerable.Repeat(defaultValue, Math.Max(0, defaultSize)).ToArray();

    public static string[] GetStringArray(string key, string defaultValue, int defaultSize) => GetStringArray(key, Line, defaultValue, defaultSize);

    /// <summary>The stored map; a key stored twice is an error that reaches the caller.</summary>
    public static Dictionary<int, int> GetDictionary(string key)
    {
        var map = new Dictionary<int, int>();
        if (!Store.HasKey(key)) return map;
        var text = Store.GetString(key);
        // Empty text is a stored empty map; splitting it would give one empty entry, which the
        // check below rejects.
        if (text.Length == 0) return map;
        foreach (var entry in text.Split(';'))
        {
            var parts = entry.Split('=');
            if (parts.Length != 2) throw new FormatException("not a key=value entry: " + entry);
            map.Add(ParseInt(parts[0]), ParseInt(parts[1]));
        }
        return map;
    }

    static bool SetJoined(string key, string[]? parts, char separator)
    {
        // Null or empty input writes nothing, so the key keeps its earlier value and the caller
        // gets false.
        if (parts is not { Length: > 0 }) return false;
        try
        {
            Store.SetString(key, string.Join(separator, parts));
            return true;
        }
        catch (IOException)
        {
            // These two storage failures become false; other exceptions reach the caller.
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    // The stored parts, empty ones kept; none for a missing key.
    static string[]? Parts(string key, char separator) => Store.HasKey(key) ? Store.GetString(key).Split(separator) : null;

    static float[]? Floats(string key) => Parts(key, Bar)?.Select(ParseFloat).ToArray();

    static bool[]? Bools(string key) => Parts(key, Bar)?.Select(bool.Parse).ToArray();

    static int[]? Ints(string key) => Parts(key, Bar)?.Select(ParseInt).ToArray();

    /// <summary>
    /// NumberStyles.Float allows no thousands separators, so "1,5" fails the invariant read instead
    /// of becoming 15, and a decimal-comma culture then reads 1.5. Text that fails both reads
    /// throws.
    /// </summary>
    static float ParseFloat(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) ? value : float.Parse(text, NumberStyles.Float, CultureInfo.CurrentCulture);

    /// <summary>
    /// A number outside the int range fails the first read and throws OverflowException from the
    /// second.
    /// </summary>
    static int ParseInt(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : int.Parse(text, NumberStyles.Integer, CultureInfo.CurrentCulture);
}
