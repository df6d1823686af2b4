using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Game.Core;

/// <summary>
/// Typed reads of one key of a JSON object for the records filled from server replies: a missing
/// key or a value of another kind throws, naming the key, so a caller can read everything first
/// and assign only when all of it is there.
/// </summary>
public static class JsonFields
{
    public static int Int(JsonNode? json, string key)
    {
        var value = Value(json, key);
        if (value.TryGetValue<int>(out var n)) return n;
        if (value.TryGetValue<string>(out var s) && int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n)) return n;
        if (value.GetValueKind() == JsonValueKind.Number && double.TryParse(value.ToJsonString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
            && d == Math.Floor(d) && d is >= int.MinValue and <= int.MaxValue) return (int)d;
        throw new FormatException($"\"{key}\" is not an integer: {value.ToJsonString()}");
    }

    /// <summary>A JSON boolean, or the texts "true" and "false" in any letter case.</summary>
    public static bool Bool(JsonNode? json, string key)
    {
        var value = Value(json, key);
        if (value.TryGetValue<bool>(out var b)) return b;
        if (value.TryGetValue<string>(out var s) && bool.TryParse(s, out b)) return b;
        throw new FormatException($"\"{key}\" is not a boolean: {value.ToJsonString()}");
    }

    /// <summary>A JSON text, or a number or boolean written as text; null stays null.</summary>
    public static string? Text(JsonNode? json, string key)
    {
        if (json is not JsonObject obj || !obj.TryGetPropertyValue(key, out var node))
            throw new KeyNotFoundException($"no \"{key}\" in {json?.ToJsonString() ?? "null"}");
        return node switch
        {
            null => null,
            JsonValue v when v.TryGetValue<string>(out var s) => s,
            JsonValue v => v.ToJsonString(),
            _ => throw new FormatException($"\"{key}\" is not a text: {node.ToJsonString()}"),
        };
    }

    static JsonValue Value(JsonNode? json, string key)
    {
        if (json is not JsonObject obj || !obj.TryGetPropertyValue(key, out var node))
            throw new KeyNotFoundException($"no \"{key}\" in {json?.ToJsonString() ?? "null"}");
        return node as JsonValue ?? throw new FormatException($"\"{key}\" is not a value: {node?.ToJsonString() ?? "null"}");
    }
}
