/*
 * Turns JSON bytes into a checked document and reads typed values out of its elements. A caller
 * starts with Open, then passes the root or nested objects to the field readers, which look a
 * property up by name and either convert it, use a fallback or throw. Numbers instead takes the
 * array element itself, and ToVector3 picks three values from such a flat array. No state is kept
 * between calls.
 */
using System.Numerics;
using System.Text.Json;

namespace Engine.Animation;

/// <summary>Reading helpers shared by the animation data files, each failure an <see cref="InvalidDataException"/> naming the field.</summary>
internal static class AnimationJson
{
    /// <summary>
    /// The caller owns the returned document and must dispose it only after the last read, because
    /// its elements point into it.
    /// </summary>
    public static JsonDocument Open(ReadOnlySpan<byte> json, string what)
    {
        JsonDocument doc;
        try
        {
            // Parse needs memory it can hold on to, which a span can't give, hence the copy.
            // Nesting beyond 16 levels fails as a JsonException too.
            doc = JsonDocument.Parse(json.ToArray(), new JsonDocumentOptions { MaxDepth = 16 });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{what}: not JSON: {e.Message}", e);
        }
        // Property lookups by name work only on objects, so another root is refused here.
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            doc.Dispose();
            throw new InvalidDataException($"{what}: not a JSON object");
        }
        return doc;
    }

    public static IEnumerable<JsonElement> Array(JsonElement e, string name)
    {
        if (!e.TryGetProperty(name, out var a)) return [];
        if (a.ValueKind != JsonValueKind.Array) throw new InvalidDataException($"'{name}' is not a list");
        return a.EnumerateArray();
    }

    public static string Text(JsonElement e, string name, string? fallback = null)
    {
        // A wrong kind or an empty text counts as missing and takes the fallback, unlike in
        // Number.
        if (e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String && v.GetString() is { Length: > 0 } s) return s;
        return fallback ?? throw new InvalidDataException($"'{name}' is missing or not a text");
    }

    public static float Number(JsonElement e, string name, float? fallback = null, float min = float.NegativeInfinity)
    {
        float value;
        if (e.TryGetProperty(name, out var v))
        {
            // A number too large for a float, such as 1e39, is refused here.
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out value) || !float.IsFinite(value)) throw new InvalidDataException($"'{name}' is not a number");
        }
        else
        {
            value = fallback ?? throw new InvalidDataException($"'{name}' is missing");
        }
        // The fallback is checked as well; a value equal to the minimum passes.
        if (value < min) throw new InvalidDataException($"'{name}' is below {min}");
        return value;
    }

    public static bool Flag(JsonElement e, string name, bool fallback)
    {
        if (!e.TryGetProperty(name, out var v)) return fallback;
        return v.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw new InvalidDataException($"'{name}' is not true or false"),
        };
    }

    public static Color Colour(JsonElement e, string name, Color fallback)
    {
        if (!e.TryGetProperty(name, out var v)) return fallback;
        if (v.GetString() is { } text && Color.TryParse(text, out var c)) return c;
        throw new InvalidDataException($"'{name}' is not a colour \"#RRGGBBAA\"");
    }

    public static float[] Numbers(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Array) throw new InvalidDataException("a key is not a list of numbers");
        var list = new List<float>();
        foreach (var n in e.EnumerateArray())
        {
            if (n.ValueKind != JsonValueKind.Number || !float.IsFinite(n.GetSingle())) throw new InvalidDataException("a key holds something other than a number");
            list.Add(n.GetSingle());
        }
        return [.. list];
    }

    /// <summary>
    /// The array must reach index at + 2: [5, 1, 2, 3] read at 1 gives (1, 2, 3).
    /// </summary>
    public static Vector3 ToVector3(float[] v, int at) => new(v[at], v[at + 1], v[at + 2]);
}
