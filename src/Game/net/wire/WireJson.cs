using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using MessagePack;

namespace Game.Net.Wire;

/// <summary>
/// A body as JSON text for the socket log. Walks the raw bytes, so it shows what was sent, unknown keys
/// included; it never throws, and values under keys that carry secrets are masked.
/// </summary>
public static class WireJson
{
    // A room code, a session token, a store receipt or an order number in a log is a leak.
    static readonly string[] MaskedKeys = ["password", "token", "receipt", "order_no", "third_order_id", "AccessKeyId", "AccessKeySecret", "SecurityToken",
        "authorizationCode"];

    /// <summary>Whether a value under this key is a secret that no log line may show.</summary>
    public static bool IsSecretKey(string key) =>
        Array.Exists(MaskedKeys, k => string.Equals(k, key, StringComparison.OrdinalIgnoreCase));

    // An invitation's desk token joins whoever holds it to the table: kept out of log lines, though a
    // body read back as JSON (a test's view of what was sent) still shows it.
    static readonly string[] LogOnlyKeys = ["deskId"];

    /// <summary>Whether a value under this key must not reach a log line: a secret, or a token only the log hides.</summary>
    public static bool IsLogSecretKey(string key) =>
        IsSecretKey(key) || Array.Exists(LogOnlyKeys, k => string.Equals(k, key, StringComparison.OrdinalIgnoreCase));

    static readonly JsonWriterOptions Options = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        MaxDepth = WireLimits.MaxDepth + 1,
    };

    /// <summary>The body's first value as JSON, or its length when it does not read.</summary>
    public static string ToJson(ReadOnlyMemory<byte> body) => ToJson(body, log: false);

    /// <summary>The body as a log line shows it: as <see cref="ToJson(ReadOnlyMemory{byte})"/>, with the log-only tokens masked too.</summary>
    public static string ForLog(ReadOnlyMemory<byte> body) => ToJson(body, log: true);

    static string ToJson(ReadOnlyMemory<byte> body, bool log)
    {
        try
        {
            var buffer = new ArrayBufferWriter<byte>(Math.Max(64, body.Length * 2));
            using (var json = new Utf8JsonWriter(buffer, Options))
            {
                var reader = new MessagePackReader(body);
                Value(ref reader, json, 0, log);
            }
            return Encoding.UTF8.GetString(buffer.WrittenSpan);
        }
        catch (Exception)
        {
            return $"<unreadable body of {body.Length} bytes>";
        }
    }

    /// <summary>A record as it goes on the wire, as JSON.</summary>
    public static string Of<T>(RecordCodec<T> codec, T? record) where T : class, new() => ToJson(codec.Encode(record));

    static void Value(ref MessagePackReader reader, Utf8JsonWriter json, int depth, bool log)
    {
        switch (reader.NextMessagePackType)
        {
            case MessagePackType.Nil:
                reader.ReadNil();
                json.WriteNullValue();
                break;
            case MessagePackType.Boolean:
                json.WriteBooleanValue(reader.ReadBoolean());
                break;
            case MessagePackType.Integer:
                if (reader.NextCode == MessagePackCode.UInt64) json.WriteNumberValue(reader.ReadUInt64());
                else json.WriteNumberValue(reader.ReadInt64());
                break;
            case MessagePackType.Float:
                var number = reader.NextCode == MessagePackCode.Float32 ? reader.ReadSingle() : reader.ReadDouble();
                if (double.IsFinite(number)) json.WriteNumberValue(number);
                else json.WriteStringValue(number.ToString(CultureInfo.InvariantCulture));
                break;
            case MessagePackType.String:
                json.WriteStringValue(reader.ReadString());
                break;
            case MessagePackType.Binary:
                json.WriteBase64StringValue(reader.ReadBytes()!.Value.ToArray());
                break;
            case MessagePackType.Extension:
                var ext = reader.ReadExtensionFormatHeader();
                reader.ReadRaw(ext.Length);
                json.WriteStringValue($"ext {ext.TypeCode}: {ext.Length} bytes");
                break;
            case MessagePackType.Array:
                Enter(depth);
                var count = WireCodecs.ReadArrayHeader(ref reader);
                json.WriteStartArray();
                for (var i = 0; i < count; i++) Value(ref reader, json, depth + 1, log);
                json.WriteEndArray();
                break;
            case MessagePackType.Map:
                Enter(depth);
                var entries = WireCodecs.ReadMapHeader(ref reader);
                json.WriteStartObject();
                for (var i = 0; i < entries; i++)
                {
                    var key = Key(ref reader);
                    json.WritePropertyName(key);
                    if (log ? IsLogSecretKey(key) : IsSecretKey(key))
                    {
                        WireSkip.Value(ref reader);
                        json.WriteStringValue(LogMasking.Mask);
                    }
                    else
                    {
                        Value(ref reader, json, depth + 1, log);
                    }
                }
                json.WriteEndObject();
                break;
            default:
                throw new MessagePackSerializationException($"unreadable code 0x{reader.NextCode:x2}");
        }
    }

    static string Key(ref MessagePackReader reader) => reader.NextMessagePackType switch
    {
        MessagePackType.Nil => reader.TryReadNil() ? "" : "",
        MessagePackType.String => reader.ReadString() ?? "",
        MessagePackType.Integer => reader.ReadInt64().ToString(CultureInfo.InvariantCulture),
        MessagePackType.Boolean => reader.ReadBoolean() ? "true" : "false",
        _ => throw new MessagePackSerializationException("a map key that is no scalar"),
    };

    static void Enter(int depth)
    {
        if (depth >= WireLimits.MaxDepth) throw new MessagePackSerializationException("nested too deep");
    }
}
