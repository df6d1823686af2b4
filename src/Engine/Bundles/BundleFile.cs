using System.Buffers.Binary;
using System.Text;

namespace Engine.Bundles;

/// <summary>
/// An opened bundle file: its name, dependencies and index, read from a readable, seekable stream.
/// Blobs are read on demand by seek and read. Every count, offset and length is checked against the
/// stream before anything is allocated for it.
/// </summary>
public sealed class BundleFile : IDisposable
{
    readonly Stream stream;
    readonly long blobStart;
    readonly long streamLength;
    readonly Dictionary<string, BundleEntry> byPath;
    readonly object gate = new();

    BundleFile(Stream stream, string name, string[] dependencies, BundleEntry[] entries, long blobStart, long streamLength)
    {
        this.stream = stream;
        Name = name;
        Dependencies = dependencies;
        Entries = entries;
        this.blobStart = blobStart;
        this.streamLength = streamLength;
        byPath = new Dictionary<string, BundleEntry>(entries.Length, StringComparer.Ordinal);
        foreach (var e in entries) byPath[e.Path] = e;
    }

    /// <summary>The name written in the bundle's header.</summary>
    public string Name { get; }

    /// <summary>Names of the bundles this one's references need.</summary>
    public IReadOnlyList<string> Dependencies { get; }

    /// <summary>Every entry, in index order.</summary>
    public IReadOnlyList<BundleEntry> Entries { get; }

    /// <summary>Bytes read to open the bundle (header and meta area).</summary>
    public long BytesReadToOpen => blobStart;

    /// <summary>Length of the whole stream.</summary>
    public long Length => streamLength;

    /// <summary>The entry for an exact path, or none.</summary>
    public BundleEntry? Find(string path) => byPath.GetValueOrDefault(path);

    /// <summary>
    /// Reads a bundle's header and index. An empty, truncated, foreign or hostile stream gives none
    /// and one error line naming <paramref name="label"/>; nothing throws.
    /// </summary>
    public static BundleFile? Open(Stream stream, string label)
    {
        try
        {
            var result = TryOpen(stream, out var error);
            if (result == null) Log.Error($"bundle '{label}' refused: {error}");
            return result;
        }
        catch (Exception e) when (e is IOException or NotSupportedException or ObjectDisposedException or UnauthorizedAccessException)
        {
            Log.Error($"bundle '{label}' refused: {e.Message}");
            return null;
        }
    }

    static BundleFile? TryOpen(Stream stream, out string error)
    {
        if (!stream.CanRead || !stream.CanSeek) { error = "stream is not readable and seekable"; return null; }
        var length = stream.Length;
        if (length < BundleFormat.HeaderLength) { error = length == 0 ? "empty" : "truncated header"; return null; }
        stream.Position = 0;
        Span<byte> header = stackalloc byte[BundleFormat.HeaderLength];
        stream.ReadExactly(header);
        if (!header[..4].SequenceEqual(BundleFormat.Magic)) { error = "not a bundle"; return null; }
        var version = BinaryPrimitives.ReadUInt16LittleEndian(header[4..]);
        if (version != BundleFormat.Version) { error = $"unknown version {version}"; return null; }
        var metaLength = BinaryPrimitives.ReadUInt32LittleEndian(header[8..]);
        if (metaLength > BundleFormat.MaxMetaLength)
        {
            // Refused before anything is allocated or read, however long the stream.
            error = $"index of {metaLength} bytes is larger than {BundleFormat.MaxMetaLength}";
            return null;
        }
        if (metaLength > length - BundleFormat.HeaderLength)
        {
            error = "index runs past the end";
            return null;
        }
        var meta = new byte[metaLength];
        stream.ReadExactly(meta);
        var blobStart = BundleFormat.HeaderLength + (long)metaLength;
        var reader = new MetaReader(meta);
        if (!reader.Text(out var name) || !AssetPaths.IsSafe(name)) { error = "bad name"; return null; }
        if (!reader.Count(2, out var depCount)) { error = "bad dependency count"; return null; }
        var deps = new string[depCount];
        for (var i = 0; i < depCount; i++)
        {
            if (!reader.Text(out deps[i]) || !AssetPaths.IsSafe(deps[i])) { error = "bad dependency name"; return null; }
        }
        if (!reader.Count(BundleFormat.MinEntryLength, out var entryCount)) { error = "bad entry count"; return null; }
        var blobArea = length - blobStart;
        var entries = new BundleEntry[entryCount];
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < entryCount; i++)
        {
            if (!reader.Text(out var path) || !AssetPaths.IsSafe(path)) { error = $"bad path in entry {i}"; return null; }
            if (!seen.Add(path)) { error = $"duplicate path '{path}'"; return null; }
            if (!reader.Byte(out var kind) || !Enum.IsDefined((AssetKind)kind)) { error = $"bad kind for '{path}'"; return null; }
            if (!reader.U64(out var offset) || !reader.U64(out var len)) { error = $"truncated entry '{path}'"; return null; }
            if (offset > (ulong)blobArea || len > (ulong)blobArea - offset) { error = $"blob of '{path}' runs past the end"; return null; }
            if (len > (ulong)Array.MaxLength) { error = $"blob of '{path}' is too large"; return null; }
            if (!reader.Count16(2, out var subCount)) { error = $"bad sub-asset count for '{path}'"; return null; }
            var subs = new string[subCount];
            for (var s = 0; s < subCount; s++)
            {
                if (!reader.Text(out subs[s]) || !AssetPaths.IsSafe(subs[s])) { error = $"bad sub-asset name in '{path}'"; return null; }
            }
            entries[i] = new BundleEntry(path, (AssetKind)kind, (long)offset, (long)len, subs);
        }
        if (!reader.AtEnd) { error = "trailing bytes in index"; return null; }
        error = "";
        return new BundleFile(stream, name, deps, entries, blobStart, length);
    }

    /// <summary>Reads an entry's blob. Safe to call from a worker thread.</summary>
    /// <exception cref="IOException">The stream could not give the bytes.</exception>
    public byte[] ReadBlob(BundleEntry entry)
    {
        if (entry.Offset + entry.Length > streamLength - blobStart) throw new IOException($"blob of '{entry.Path}' runs past the end");
        var blob = new byte[entry.Length];
        lock (gate)
        {
            stream.Position = blobStart + entry.Offset;
            stream.ReadExactly(blob);
        }
        return blob;
    }

    /// <summary>Closes the underlying stream.</summary>
    public void Dispose()
    {
        lock (gate) stream.Dispose();
    }

    /// <summary>Reads the meta area; every read checks what is left before it takes anything.</summary>
    ref struct MetaReader(ReadOnlySpan<byte> data)
    {
        readonly ReadOnlySpan<byte> data = data;
        int pos;

        public readonly bool AtEnd => pos == data.Length;

        public bool Byte(out byte value)
        {
            value = 0;
            if (data.Length - pos < 1) return false;
            value = data[pos++];
            return true;
        }

        public bool U64(out ulong value)
        {
            value = 0;
            if (data.Length - pos < 8) return false;
            value = BinaryPrimitives.ReadUInt64LittleEndian(data[pos..]);
            pos += 8;
            return true;
        }

        /// <summary>A u32 count whose items take at least <paramref name="minItemBytes"/> each in what is left.</summary>
        public bool Count(int minItemBytes, out int count)
        {
            count = 0;
            if (data.Length - pos < 4) return false;
            var raw = BinaryPrimitives.ReadUInt32LittleEndian(data[pos..]);
            pos += 4;
            if (raw > (uint)((data.Length - pos) / minItemBytes)) return false;
            count = (int)raw;
            return true;
        }

        public bool Count16(int minItemBytes, out int count)
        {
            count = 0;
            if (data.Length - pos < 2) return false;
            var raw = BinaryPrimitives.ReadUInt16LittleEndian(data[pos..]);
            pos += 2;
            if (raw > (data.Length - pos) / minItemBytes) return false;
            count = raw;
            return true;
        }

        public bool Text(out string text)
        {
            text = "";
            if (data.Length - pos < 2) return false;
            var len = BinaryPrimitives.ReadUInt16LittleEndian(data[pos..]);
            pos += 2;
            if (len > data.Length - pos) return false;
            try
            {
                text = StrictUtf8.GetString(data.Slice(pos, len));
            }
            catch (DecoderFallbackException)
            {
                return false;
            }
            pos += len;
            return true;
        }

        static readonly UTF8Encoding StrictUtf8 = new(false, true);
    }
}
