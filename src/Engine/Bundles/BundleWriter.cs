using System.Buffers.Binary;
using System.Text;

namespace Engine.Bundles;

/// <summary>
/// Writes a bundle file. Entries and dependencies are written in ordinal order of their paths and
/// names, so the same input always gives the same bytes.
/// </summary>
public sealed class BundleWriter
{
    readonly SortedDictionary<string, (AssetKind Kind, byte[] Blob, string[] SubAssets)> entries = new(StringComparer.Ordinal);
    readonly SortedSet<string> dependencies = new(StringComparer.Ordinal);

    /// <summary>Starts a bundle of the given name.</summary>
    public BundleWriter(string name)
    {
        if (!AssetPaths.IsSafe(name)) throw new ArgumentException($"bad bundle name '{name}'", nameof(name));
        Name = name;
    }

    /// <summary>The bundle's name as written in its header.</summary>
    public string Name { get; }

    /// <summary>The asset paths added so far, in written order.</summary>
    public IEnumerable<string> Paths => entries.Keys;

    /// <summary>Names a bundle that must be open for this one's references to resolve.</summary>
    public void AddDependency(string bundleName)
    {
        if (!AssetPaths.IsSafe(bundleName)) throw new ArgumentException($"bad bundle name '{bundleName}'", nameof(bundleName));
        if (bundleName != Name) dependencies.Add(bundleName);
    }

    /// <summary>Adds one asset; a path may be added once.</summary>
    public void Add(string path, AssetKind kind, byte[] blob, IEnumerable<string>? subAssets = null)
    {
        if (!AssetPaths.IsSafe(path)) throw new ArgumentException($"bad asset path '{path}'", nameof(path));
        var subs = subAssets?.ToArray() ?? [];
        foreach (var s in subs)
        {
            if (!AssetPaths.IsSafe(s)) throw new ArgumentException($"bad sub-asset name '{s}' in '{path}'", nameof(subAssets));
        }
        if (!entries.TryAdd(path, (kind, blob, subs))) throw new ArgumentException($"asset '{path}' added twice", nameof(path));
    }

    /// <summary>The whole bundle as bytes.</summary>
    public byte[] ToArray()
    {
        using var ms = new MemoryStream();
        WriteTo(ms);
        return ms.ToArray();
    }

    /// <summary>Writes the bundle to a stream.</summary>
    public void WriteTo(Stream output)
    {
        using var meta = new MemoryStream();
        WriteText(meta, Name);
        WriteU32(meta, (uint)dependencies.Count);
        foreach (var d in dependencies) WriteText(meta, d);
        WriteU32(meta, (uint)entries.Count);
        long offset = 0;
        foreach (var (path, (kind, blob, subs)) in entries)
        {
            WriteText(meta, path);
            meta.WriteByte((byte)kind);
            WriteU64(meta, (ulong)offset);
            WriteU64(meta, (ulong)blob.LongLength);
            WriteU16(meta, checked((ushort)subs.Length));
            foreach (var s in subs) WriteText(meta, s);
            offset += blob.LongLength;
        }
        if (meta.Length > BundleFormat.MaxMetaLength) throw new InvalidOperationException($"bundle '{Name}' index too large");

        Span<byte> header = stackalloc byte[BundleFormat.HeaderLength];
        BundleFormat.Magic.CopyTo(header);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], BundleFormat.Version);
        BinaryPrimitives.WriteUInt16LittleEndian(header[6..], 0);
        BinaryPrimitives.WriteUInt32LittleEndian(header[8..], (uint)meta.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(header[12..], 0);
        output.Write(header);
        meta.Position = 0;
        meta.CopyTo(output);
        foreach (var (_, (_, blob, _)) in entries) output.Write(blob);
    }

    static void WriteText(Stream s, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        WriteU16(s, checked((ushort)bytes.Length));
        s.Write(bytes);
    }

    static void WriteU16(Stream s, ushort v)
    {
        Span<byte> b = stackalloc byte[2];
        BinaryPrimitives.WriteUInt16LittleEndian(b, v);
        s.Write(b);
    }

    static void WriteU32(Stream s, uint v)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(b, v);
        s.Write(b);
    }

    static void WriteU64(Stream s, ulong v)
    {
        Span<byte> b = stackalloc byte[8];
        BinaryPrimitives.WriteUInt64LittleEndian(b, v);
        s.Write(b);
    }
}
