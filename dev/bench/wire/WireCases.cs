/*
 * Prepares the records on which the codec and MessagePack are both measured. The constructor of
 * each case derives a mirror object and two encoded bodies from one record, so the measured calls
 * only encode or decode ready values. Named picks one case out of All, and encode calls write into
 * a buffer that the caller owns and reuses.
 */
using System.Buffers;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Games.Texas;
using Game.Records.Games.Truco;
using Game.Records.Lobby;
using MessagePack;
using MessagePack.Resolvers;

namespace Bench.Wire;

/// <summary>One record measured against its mirror: the same values on both sides.</summary>
public interface IWireCase
{
    string Name { get; }

    int BodyBytes { get; }

    void EncodeOurs(ArrayBufferWriter<byte> buffer);

    void EncodeReference(ArrayBufferWriter<byte> buffer);

    object? DecodeOurs();

    object? DecodeReference();
}

public static class WireCases
{
    /// <summary>The reference: source-generated formatters first, the library's standard ones behind.</summary>
    public static readonly MessagePackSerializerOptions Reference = MessagePackSerializerOptions.Standard
        .WithResolver(CompositeResolver.Create(GeneratedMessagePackResolver.Instance, StandardResolver.Instance));

    /// <summary>
    /// Must stay below Reference: static initialisers run in textual order, and the constructors
    /// called here already serialise with Reference, which would still be null if the two were
    /// swapped.
    /// </summary>
    public static IReadOnlyList<IWireCase> All { get; } =
    [
        new WireCase<MsgResp, MsgRespMirror>("MsgResp", WireRegistry.Codec<MsgResp>(),
            new MsgResp { code = 200, msg = "success", time = 1_767_139_200_123L, requestId = "3" }),
        new WireCase<HeartResp, HeartRespMirror>("HeartResp", WireRegistry.Codec<HeartResp>(),
            new HeartResp { data = new HeartRespData(), code = 200, time = 1_767_139_200_123L }),
        new WireCase<CreateRoomGameByRoomModelResp, RoomAnswerMirror>("RoomAnswer",
            WireRegistry.Codec<CreateRoomGameByRoomModelResp>(), Samples.RoomAnswer()),
        new WireCase<TexasReconnectResp, TexasSnapshotMirror>("TexasSnapshot", WireRegistry.Codec<TexasReconnectResp>(), Samples.TexasSnapshot()),
        new WireCase<TrucoGameReconnectResp, TrucoSnapshotMirror>("TrucoSnapshot",
            WireRegistry.Codec<TrucoGameReconnectResp>(), Samples.TrucoSnapshot()),
    ];

    /// <summary>
    /// Single throws on an unknown name and on a name used twice, so the names in All must stay
    /// unique.
    /// </summary>
    public static IWireCase Named(string name) => All.Single(c => c.Name == name);
}

sealed class WireCase<TRecord, TMirror> : IWireCase where TRecord : class, new()
{
    readonly RecordCodec<TRecord> codec;
    readonly TRecord record;
    readonly TMirror mirror;
    readonly ReadOnlyMemory<byte> body;
    readonly ReadOnlyMemory<byte> mirrorBody;

    public WireCase(string name, RecordCodec<TRecord> codec, TRecord record)
    {
        Name = name;
        this.codec = codec;
        this.record = record;
        body = codec.Encode(record);
        // The mirror takes its values from our body; it then reads its own encoding of them, since
        // the memberless HeartRespData is our empty array where its formatter wants a map.
        mirror = MessagePackSerializer.Deserialize<TMirror>(Adapt(codec.Encode(record)), WireCases.Reference);
        mirrorBody = MessagePackSerializer.Serialize(mirror, WireCases.Reference);
        // Compares lengths, not bytes. Adapt swaps one byte for one byte and so keeps the length;
        // a mirror whose fields encode to a different total size stops the run here, before
        // anything is timed.
        if (mirrorBody.Length != body.Length)
            throw new InvalidOperationException($"{name}: mirror body {mirrorBody.Length} bytes, ours {body.Length}");
    }

    public string Name { get; }

    public int BodyBytes => body.Length;

    public void EncodeOurs(ArrayBufferWriter<byte> buffer)
    {
        // Rewinds but keeps the memory, so repeated calls overwrite the same bytes; otherwise the
        // buffer would grow from call to call and that growth would count as allocation of the
        // encoder.
        buffer.ResetWrittenCount();
        codec.Encode(buffer, record);
    }

    public void EncodeReference(ArrayBufferWriter<byte> buffer)
    {
        buffer.ResetWrittenCount();
        MessagePackSerializer.Serialize(buffer, mirror, WireCases.Reference);
    }

    public object? DecodeOurs() => codec.Decode(body);

    public object? DecodeReference() => MessagePackSerializer.Deserialize<TMirror>(mirrorBody, WireCases.Reference);

    static byte[] Adapt(byte[] ours)
    {
        // Our empty array after a "data" key is the mirror's empty map.
        ReadOnlySpan<byte> emptyData = [0xa4, (byte)'d', (byte)'a', (byte)'t', (byte)'a', 0x90];
        var at = ours.AsSpan().IndexOf(emptyData);
        if (at < 0) return ours;
        var copy = (byte[])ours.Clone();
        // The match starts at 0xa4, so at + 5 is the 0x90 to replace: a4 64 61 74 61 90 becomes a4
        // 64 61 74 61 80. Only the first match is changed.
        copy[at + emptyData.Length - 1] = 0x80;
        return copy;
    }
}
