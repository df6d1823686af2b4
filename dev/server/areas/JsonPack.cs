using System.Buffers;
using System.Text.Json;
using System.Text.Json.Nodes;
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

    public static byte[] FromJson(JsonNode? json) => FromJson(json?.ToJsonString() ?? "null");

    /// <summary>
    /// Reads string-keyed MessagePack back as JSON, integers as integers and other numbers as doubles;
    /// binary data becomes base64 text. Null when the bytes are not one whole MessagePack value.
    /// </summary>
    public static JsonNode? ToJson(ReadOnlyMemory<byte> body)
    {
        try
        {
            var reader = new MessagePackReader(body);
            var node = Read(ref reader, 0);
            return reader.End ? node : null;
        }
        catch (MessagePackSerializationException)
        {
            return null;
        }
        catch (EndOfStreamException)
        {
            return null;
        }
    }

    const int MaxDepth = 64;

    static JsonNode? Read(ref MessagePackReader r, int depth)
    {
        if (depth > MaxDepth) throw new MessagePackSerializationException("nested too deeply");
        switch (r.NextMessagePackType)
        {
            case MessagePackType.Map:
                var count = r.ReadMapHeader();
                var map = new JsonObject();
                for (var i = 0; i < count; i++)
                {
                    var key = r.NextMessagePackType == MessagePackType.String ? r.ReadString()! : Read(ref r, depth + 1)?.ToJsonString() ?? "null";
                    map[key] = Read(ref r, depth + 1);
                }
                return map;
            case MessagePackType.Array:
                var length = r.ReadArrayHeader();
                var array = new JsonArray();
                for (var i = 0; i < length; i++) array.Add(Read(ref r, depth + 1));
                return array;
            case MessagePackType.Integer:
                return r.NextCode == MessagePackCode.UInt64 ? JsonValue.Create(r.ReadUInt64()) : JsonValue.Create(r.ReadInt64());
            case MessagePackType.Float: return JsonValue.Create(r.ReadDouble());
            case MessagePackType.String: return JsonValue.Create(r.ReadString());
            case MessagePackType.Boolean: return JsonValue.Create(r.ReadBoolean());
            case MessagePackType.Binary: return JsonValue.Create(Convert.ToBase64String(r.ReadBytes()!.Value.ToArray()));
            case MessagePackType.Nil:
                r.ReadNil();
                return null;
            default:
                r.Skip();
                return null;
        }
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
