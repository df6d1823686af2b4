using System.Buffers;
using System.Text.Json;
using MessagePack;

namespace DevServer;

/// <summary>
/// Turns JSON into the MessagePack the game server speaks: integers in their smallest form,
/// other numbers as float64, objects as maps, arrays as arrays. Map keys are text, except a key
/// written "#" and a decimal integer ("#1001"), which goes out as that integer: the server keys
/// a few maps (a room's users by uid, worn items by type) with integers, and JSON has no such keys.
/// </summary>
public static class JsonPack
{
    public static byte[] FromJson(JsonElement json)
    {
        var buffer = new ArrayBufferWriter<byte>();
        var writer = new MessagePackWriter(buffer);
        Write(ref writer, json);
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    public static byte[] FromJson(string json)
    {
        using var doc = JsonDocument.Parse(json);
        return FromJson(doc.RootElement);
    }

    static void Write(ref MessagePackWriter w, JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                w.WriteMapHeader(e.EnumerateObject().Count());
                foreach (var p in e.EnumerateObject())
                {
                    if (p.Name.Length > 1 && p.Name[0] == '#' && long.TryParse(p.Name.AsSpan(1), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var key))
                        w.Write(key);
                    else
                        w.Write(p.Name);
                    Write(ref w, p.Value);
                }
                break;
            case JsonValueKind.Array:
                w.WriteArrayHeader(e.GetArrayLength());
                foreach (var item in e.EnumerateArray()) Write(ref w, item);
                break;
            case JsonValueKind.String: w.Write(e.GetString()); break;
            case JsonValueKind.True: w.Write(true); break;
            case JsonValueKind.False: w.Write(false); break;
            case JsonValueKind.Null: w.WriteNil(); break;
            case JsonValueKind.Number:
                if (e.TryGetInt64(out var l)) w.Write(l);
                else if (e.TryGetUInt64(out var u)) w.Write(u);
                else w.Write(e.GetDouble());
                break;
            default: w.WriteNil(); break;
        }
    }
}
