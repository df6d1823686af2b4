using System.Globalization;
using Engine.Storage;
using Engine.Timing;
using Game.Model;
using LuaExt;

namespace Game.Core;

/// <summary>
/// Typed accessors over the preference store, one per stored setting. Keys are fixed, per
/// user (user id in front), with a caller's number behind, or per day (today's date behind).
/// A value stored with another type, or failing its accessor's rule, reads as the default
/// and is logged once per key.
/// </summary>
public static partial class LocalData
{
    const string TokenKey = "localToken";

    static readonly HashSet<string> Rejected = new(StringComparer.Ordinal);

    static PreferenceStore Store => PreferenceStore.Default;

    /// <summary>Today's local date as the per-day keys and the day check write it.</summary>
    public static string TodayText => DateText(WallClock.Today);

    /// <summary>A local date as the per-day keys and <see cref="lastTime"/> write it.</summary>
    public static string DateText(DateTime date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Forgets which keys were already reported as unusable; for tests.</summary>
    internal static void ResetReports() => Rejected.Clear();

    static string User(string key) => DataManager.Ins.player.UserID + key;

    static string Day(string key) => key + TodayText;

    static string Num(string key, int number) => key + number.ToString(CultureInfo.InvariantCulture);

    internal static int GetInt(string key, int defaultValue) =>
        Expect(key, PreferenceKind.Int) ? Store.GetInt(key, defaultValue) : defaultValue;

    internal static float GetFloat(string key, float defaultValue) =>
        Expect(key, PreferenceKind.Float) ? Store.GetFloat(key, defaultValue) : defaultValue;

    internal static string GetText(string key, string defaultValue) =>
        Expect(key, PreferenceKind.Text) ? Store.GetString(key, defaultValue) : defaultValue;

    internal static void SetInt(string key, int value, bool save = false)
    {
        Store.SetInt(key, value);
        if (save) Store.Save();
    }

    internal static void SetFloat(string key, float value, bool save = false)
    {
        Store.SetFloat(key, value);
        if (save) Store.Save();
    }

    internal static void SetText(string key, string? value, bool save = false)
    {
        Store.SetString(key, value ?? "");
        if (save) Store.Save();
    }

    /// <summary>The stored text when it splits at "_" into exactly <paramref name="parts"/> parts, else the default.</summary>
    static string GetParts(string key, int parts, string defaultValue)
    {
        var text = GetText(key, defaultValue);
        if (text.Split('_').Length == parts) return text;
        Reject(key, "does not have " + parts.ToString(CultureInfo.InvariantCulture) + " parts");
        return defaultValue;
    }

    /// <summary>True once: below the threshold the flag is raised (999) and true returned.</summary>
    static bool OneShot(string key, int threshold = 99)
    {
        if (GetInt(key, 0) >= threshold) return false;
        SetInt(key, 999);
        return true;
    }

    static bool Expect(string key, PreferenceKind kind)
    {
        var stored = Store.KindOf(key);
        if (stored == PreferenceKind.None || stored == kind) return true;
        Reject(key, "is stored as " + stored + ", not " + kind);
        return false;
    }

    static void Reject(string key, string reason)
    {
        if (Rejected.Add(key)) Debug.LogWarning("preference " + key + " " + reason + "; using the default", "Core");
    }
}
