using System.Text;

namespace Engine.Assets;

/// <summary>A text or binary asset (".lua.bytes", ".csv", ".json", ".txt"): its bytes and their UTF-8 text.</summary>
public sealed class TextAsset : Asset
{
    byte[] bytes;
    string? text;

    /// <summary>Makes a text asset over the given bytes.</summary>
    public TextAsset(string name, byte[] bytes)
        : base(name) => this.bytes = bytes;

    /// <summary>The raw bytes; empty once destroyed.</summary>
    public byte[] Bytes => bytes;

    /// <summary>The bytes read as UTF-8, a leading byte-order mark dropped.</summary>
    public string Text => text ??= DecodeText(bytes);

    static string DecodeText(byte[] data)
    {
        var span = data.AsSpan();
        if (span.StartsWith("\uFEFF"u8)) span = span[3..];
        return Encoding.UTF8.GetString(span);
    }

    /// <summary>Drops the bytes; the asset then reads as empty.</summary>
    public override void Destroy()
    {
        base.Destroy();
        bytes = [];
        text = "";
    }
}
