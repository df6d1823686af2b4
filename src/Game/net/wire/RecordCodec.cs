using System.Buffers;
using MessagePack;

namespace Game.Net.Wire;

/// <summary>What every record codec offers without knowing its record type.</summary>
public interface IRecordCodec
{
    string Name { get; }

    Type RecordType { get; }

    /// <summary>The keys in wire order; empty for the memberless records written as the empty array.</summary>
    IReadOnlyList<string> Keys { get; }

    object? DecodeObject(ReadOnlyMemory<byte> body);

    byte[] EncodeObject(object? record);
}

/// <summary>
/// The one record formatter: a map of the record's members in descriptor order, read back by raw key
/// bytes. Described once (by <see cref="WireBuilder"/>) and immutable afterwards.
/// </summary>
public sealed class RecordCodec<T> : WireCodec<T>, IRecordCodec where T : class, new()
{
    [ThreadStatic] static ArrayBufferWriter<byte>? scratch;

    WireMember<T>[] members = [];
    byte[][] keys = [];
    bool memberless;
    bool described;

    internal RecordCodec(string name) => Name = name;

    public string Name { get; }

    public Type RecordType => typeof(T);

    public IReadOnlyList<string> Keys => [.. members.Select(m => m.Key)];

    internal bool Described => described;

    internal void Describe(IReadOnlyList<WireMember<T>> list, bool asEmptyArray)
    {
        if (described) throw new InvalidOperationException($"{Name} is described twice");
        members = [.. list];
        keys = [.. members.Select(m => m.KeyBytes)];
        memberless = asEmptyArray;
        described = true;
    }

    public override void Write(ref MessagePackWriter writer, T? value)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }
        if (memberless)
        {
            writer.WriteArrayHeader(0);
            return;
        }
        var all = members;
        writer.WriteMapHeader(all.Length);
        for (var i = 0; i < all.Length; i++) all[i].Write(ref writer, value);
    }

    public override T? Read(ref MessagePackReader reader)
    {
        var at = reader.Consumed;
        WireMember<T>? member = null;
        var keyAt = -1L;
        try
        {
            if (reader.TryReadNil()) return null;
            if (memberless)
            {
                // Anything at all stands for the empty record; its content is not ours to judge.
                WireSkip.Value(ref reader);
                return new T();
            }
            var count = WireCodecs.ReadMapHeader(ref reader);
            WireLimits.Enter(ref reader);
            var record = new T();
            var all = members;
            var next = 0;
            for (var i = 0; i < count; i++)
            {
                keyAt = at = reader.Consumed;
                member = null;
                var index = MatchKey(ref reader, next);
                at = reader.Consumed;
                if (index < 0)
                {
                    WireSkip.Value(ref reader);
                }
                else
                {
                    member = all[index];
                    member.Read(ref reader, record);
                    next = index + 1;
                }
            }
            reader.Depth--;
            return record;
        }
        catch (WireFormatException e) when (e.Key is null && member is not null)
        {
            // A nested value that is not a record at all is this member's fault, not the nested record's.
            throw new WireFormatException(Name, member.Key, at, e.Reason, e);
        }
        catch (Exception e) when (e is not WireFormatException)
        {
            var key = member?.Key ?? (keyAt < 0 ? null : KeyText(reader.Sequence, keyAt));
            throw new WireFormatException(Name, key, at, e.Message, e);
        }
    }

    // Keys are compared as raw bytes: the expected next member first (senders write in wire order),
    // then every member. No text is made. A nil key reads as the empty key, which no member has.
    int MatchKey(ref MessagePackReader reader, int next)
    {
        if (reader.TryReadNil()) return -1;
        if (reader.NextMessagePackType != MessagePackType.String)
            throw new MessagePackSerializationException($"key is not a str (0x{reader.NextCode:x2})");
        ReadOnlySpan<byte> key;
        if (!reader.TryReadStringSpan(out key)) key = reader.ReadStringSequence()!.Value.ToArray();
        var all = keys;
        if (next < all.Length && key.SequenceEqual(all[next])) return next;
        for (var i = 0; i < all.Length; i++)
            if (key.SequenceEqual(all[i])) return i;
        return -1;
    }

    static string KeyText(ReadOnlySequence<byte> body, long keyAt)
    {
        try
        {
            var peek = new MessagePackReader(body.Slice(keyAt));
            return peek.ReadString() ?? "";
        }
        catch (Exception)
        {
            return "(key)";
        }
    }

    /// <summary>The record's body alone: no prefix, nothing after it.</summary>
    public byte[] Encode(T? record)
    {
        var buffer = scratch ??= new ArrayBufferWriter<byte>(256);
        buffer.ResetWrittenCount();
        Encode(buffer, record);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Appends the record's body to <paramref name="buffer"/>; nothing is allocated.</summary>
    public void Encode(IBufferWriter<byte> buffer, T? record)
    {
        var writer = new MessagePackWriter(buffer);
        Write(ref writer, record);
        writer.Flush();
    }

    /// <summary>Reads the first value of <paramref name="body"/>; bytes after it are not looked at.</summary>
    public T? Decode(ReadOnlyMemory<byte> body)
    {
        var reader = new MessagePackReader(body);
        return Read(ref reader);
    }

    object? IRecordCodec.DecodeObject(ReadOnlyMemory<byte> body) => Decode(body);

    byte[] IRecordCodec.EncodeObject(object? record) => Encode((T?)record);
}
