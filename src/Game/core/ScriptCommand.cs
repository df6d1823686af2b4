using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Game.Core;

/// <summary>
/// Writes one command text for the scripts: a compact JSON object whose first member is "cmd",
/// the others in the order they are added. One writer and buffer serve every command (main thread
/// only), so a command costs its text and nothing else.
/// </summary>
internal sealed class ScriptCommand
{
    static readonly ScriptCommand shared = new();

    /// <summary>
    /// Names written before, encoded once. Only the names in <see cref="Tool"/>'s own code come
    /// here, a fixed few literals, so it is looked up by reference and never grows past them.
    /// </summary>
    static readonly Dictionary<string, JsonEncodedText> encoded = new(ReferenceEqualityComparer.Instance);

    readonly ArrayBufferWriter<byte> buffer = new(256);
    readonly Utf8JsonWriter writer;

    ScriptCommand() => writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false, SkipValidation = true });

    /// <summary>The command being written.</summary>
    public string Name { get; private set; } = "";

    /// <summary>Starts the command <paramref name="name"/>, a name of the core's own; whatever was being written before is dropped.</summary>
    internal static ScriptCommand Begin(string name) => Start(name, Encoded(name));

    /// <summary>Starts a command whose name a caller chose, encoded anew.</summary>
    internal static ScriptCommand BeginNamed(string name) => Start(name, JsonEncodedText.Encode(name));

    internal ScriptCommand Int(string member, long value)
    {
        writer.WriteNumber(Encoded(member), value);
        return this;
    }

    internal ScriptCommand Str(string member, string? value)
    {
        writer.WriteString(Encoded(member), value ?? "");
        return this;
    }

    static ScriptCommand Start(string name, JsonEncodedText encodedName)
    {
        var c = shared;
        c.buffer.ResetWrittenCount();
        c.writer.Reset(c.buffer);
        c.Name = name;
        c.writer.WriteStartObject();
        c.writer.WriteString("cmd"u8, encodedName);
        return c;
    }

    static JsonEncodedText Encoded(string name)
    {
        if (encoded.TryGetValue(name, out var text)) return text;
        text = JsonEncodedText.Encode(name);
        encoded[name] = text;
        return text;
    }

    /// <summary>The "data" member of a card query; "extra" only when above 0, as the scripts tell the queries apart by it.</summary>
    internal ScriptCommand CardQuery(IReadOnlyList<int> cardNumSet, IReadOnlyList<int> wildSet, int extra)
    {
        writer.WriteStartObject("data"u8);
        Cards("cardNumSet"u8, cardNumSet);
        Cards("wildSet"u8, wildSet);
        if (extra > 0) writer.WriteNumber("extra"u8, extra);
        writer.WriteEndObject();
        return this;
    }

    /// <summary>Closes the object and gives its text.</summary>
    internal string End()
    {
        writer.WriteEndObject();
        writer.Flush();
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    void Cards(ReadOnlySpan<byte> member, IReadOnlyList<int> cards)
    {
        writer.WriteStartArray(member);
        for (var i = 0; i < cards.Count; i++) writer.WriteNumberValue(cards[i]);
        writer.WriteEndArray();
    }
}
