using System.Buffers;
using System.Text;
using MessagePack;

namespace Game.Net.Wire;

/// <summary>
/// One entry of a record's descriptor list: the key with its str header pre-encoded, and how to write
/// and read the member's value on a record.
/// </summary>
public abstract class WireMember<TRecord>
{
    protected WireMember(string key)
    {
        Key = key;
        KeyBytes = Encoding.UTF8.GetBytes(key);
        EncodedKey = EncodeKey(KeyBytes);
    }

    /// <summary>The key on the wire (the member's name, but for the few renamed keys).</summary>
    public string Key { get; }

    /// <summary>The key's bytes without header, as received keys are compared.</summary>
    internal byte[] KeyBytes { get; }

    /// <summary>The key as written: str header and bytes, copied raw.</summary>
    internal byte[] EncodedKey { get; }

    public abstract void Write(ref MessagePackWriter writer, TRecord record);

    public abstract void Read(ref MessagePackReader reader, TRecord record);

    static byte[] EncodeKey(byte[] key)
    {
        var buffer = new ArrayBufferWriter<byte>(key.Length + 5);
        var writer = new MessagePackWriter(buffer);
        writer.WriteString(key);
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }
}

sealed class WireMember<TRecord, TValue>(string key, Func<TRecord, TValue?> get, Action<TRecord, TValue?> set, WireCodec<TValue> codec)
    : WireMember<TRecord>(key)
{
    public override void Write(ref MessagePackWriter writer, TRecord record)
    {
        writer.WriteRaw(EncodedKey);
        codec.Write(ref writer, get(record));
    }

    public override void Read(ref MessagePackReader reader, TRecord record) => set(record, codec.Read(ref reader));
}
