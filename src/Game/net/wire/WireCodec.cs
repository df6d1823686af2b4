using MessagePack;

namespace Game.Net.Wire;

/// <summary>
/// Writes and reads one value type on the wire. Codecs are stateless and shared; collections are
/// compositions of their element codecs, records are <see cref="RecordCodec{T}"/>.
/// </summary>
public abstract class WireCodec<T>
{
    public abstract void Write(ref MessagePackWriter writer, T? value);

    public abstract T? Read(ref MessagePackReader reader);
}

/// <summary>Limits every reader steps against.</summary>
public static class WireLimits
{
    /// <summary>
    /// Records nest six levels at most (envelope, payload, state, three levels of lists); anything
    /// far deeper is hostile, and failing it beats a stack overflow that would end the process.
    /// </summary>
    public const int MaxDepth = 64;

    internal static void Enter(ref MessagePackReader reader)
    {
        if (++reader.Depth > MaxDepth)
            throw new MessagePackSerializationException($"nesting deeper than {MaxDepth}");
    }
}
