using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Game.Core;

/// <summary>
/// Writes one command text for the scripts: a compact JSON object whose first member is "cmd",
/// the others in the order they are added. One writer and buffer serve every command (main thread
/// only), so a command costs its text and nothing else.
/// </summary>
public sealed class ScriptCommand
{
    static readonly ScriptCommand shared = new();

    readonly ArrayBufferWriter<byte> buffer = new(256);
    readonly Utf8JsonWriter writer;

    ScriptCommand() => writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = false, SkipValidation = false });

    /// <summary>The command being written.</summary>
    public string Name { get; private set; } = "";

    /// <summary>Starts the command <paramref name="name"/>; whatever was being written before is dropped.</summary>
    public static ScriptCommand Begin(string name)
    {
        var c = shared;
        c.buffer.ResetWrittenCount();
        c.writer.Reset(c.buffer);
        c.Name = name;
        c.writer.WriteStartObject();
        c.writer.WriteString("cmd"u8, name);
        return c;
    }

    public ScriptCommand Int(string member, long value)
    {
        writer.WriteNumber(member, value);
        return this;
    }

    public ScriptCommand Str(string member, string? value)
    {
        writer.WriteString(member, value ?? "");
        return this;
    }

    /// <summary>The "data" member of a card query; "extra" only when above 0, as the scripts tell the queries apart by it.</summary>
    public ScriptCommand CardQuery(IReadOnlyList<int> cardNumSet, IReadOnlyList<int> wildSet, int extra)
    {
        writer.WriteStartObject("data"u8);
        Cards("cardNumSet"u8, cardNumSet);
        Cards("wildSet"u8, wildSet);
        if (extra > 0) writer.WriteNumber("extra"u8, extra);
        writer.WriteEndObject();
        return this;
    }

    /// <summary>Closes the object and gives its text.</summary>
    public string End()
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
