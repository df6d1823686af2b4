namespace Game.Net.Wire;

/// <summary>
/// The one failure a body decode can end in: names the record being read, the key whose value failed
/// (null when the record's own header failed) and the byte offset in the body where that value starts.
/// </summary>
public sealed class WireFormatException : Exception
{
    public WireFormatException(string record, string? key, long offset, string reason, Exception? inner = null)
        : base($"{record}{(key is null ? "" : "." + key)} at byte {offset}: {reason}", inner)
    {
        Record = record;
        Key = key;
        Offset = offset;
        Reason = reason;
    }

    public string Record { get; }

    public string? Key { get; }

    public long Offset { get; }

    public string Reason { get; }
}
