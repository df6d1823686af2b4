using System.Text.Json;
using LuaExt;

namespace Game.Core;

/// <summary>The build record the build writes into the built-in resources.</summary>
#pragma warning disable IDE1006, CA1707 // field names are the record's keys, read by the scripts
public sealed class BuildData
{
    /// <summary>Where the record lives among the built-in resources.</summary>
    public const string ResourcePath = "BuildSetting/BuildData";

    public string ver_name = "";
    public int ver_code;
    public string ver_cs = "";
    public string ver_res = "";
    public int timestamp;
    public bool use_keystore;
    public bool use_opf;
    public EnumType.RunMode runMode;

    /// <summary>The record loaded last by <see cref="Load"/>; null before or when it was missing.</summary>
    public static BuildData? Current { get; set; }

    /// <summary>The version label: ver_code, "_", ver_cs and the run mode's initial ("d", "r", "p", "o").</summary>
    public string app_ver => ver_code.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_" + ver_cs + RunModeLetter(runMode);

    /// <summary>Release and Publish builds: fixed production server, no chooser, no developer widgets.</summary>
    public bool IsRelease => runMode is EnumType.RunMode.Release or EnumType.RunMode.Publish;

    /// <summary>
    /// Reads the record from <paramref name="source"/> (the built-in texts by default) and keeps
    /// it as <see cref="Current"/>. A missing or malformed record gives null and is logged.
    /// </summary>
    public static BuildData? Load(IBuiltInTextSource? source = null)
    {
        string? text;
        try
        {
            text = (source ?? BuiltInTexts.Current).ReadText(ResourcePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError("BuildData unreadable: " + e.Message, "Core");
            text = null;
        }
        Current = text == null ? null : Parse(text);
        if (text == null) Debug.LogWarning("BuildData missing: " + ResourcePath, "Core");
        return Current;
    }

    /// <summary>The record in <paramref name="json"/>, or null (logged) when it is not a whole record.</summary>
    public static BuildData? Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            var mode = root.GetProperty("runMode").GetInt32();
            if (!Enum.IsDefined((EnumType.RunMode)mode)) throw new FormatException("runMode " + mode);
            return new BuildData
            {
                ver_name = root.GetProperty("ver_name").GetString() ?? throw new FormatException("ver_name"),
                ver_code = root.GetProperty("ver_code").GetInt32(),
                ver_cs = root.GetProperty("ver_cs").GetString() ?? throw new FormatException("ver_cs"),
                ver_res = root.GetProperty("ver_res").GetString() ?? throw new FormatException("ver_res"),
                timestamp = root.GetProperty("timestamp").GetInt32(),
                use_keystore = root.GetProperty("use_keystore").GetBoolean(),
                use_opf = root.GetProperty("use_opf").GetBoolean(),
                runMode = (EnumType.RunMode)mode,
            };
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            Debug.LogError("BuildData malformed: " + e.Message, "Core");
            return null;
        }
    }

    /// <summary>The record as the build writes it.</summary>
    public string ToJson() => JsonSerializer.Serialize(new Dictionary<string, object>
    {
        ["ver_name"] = ver_name,
        ["ver_code"] = ver_code,
        ["ver_cs"] = ver_cs,
        ["ver_res"] = ver_res,
        ["timestamp"] = timestamp,
        ["use_keystore"] = use_keystore,
        ["use_opf"] = use_opf,
        ["runMode"] = (int)runMode,
    });

    static string RunModeLetter(EnumType.RunMode mode) => mode switch
    {
        EnumType.RunMode.Debug => "d",
        EnumType.RunMode.Release => "r",
        EnumType.RunMode.Publish => "p",
        _ => "o",
    };
}
#pragma warning restore IDE1006, CA1707
