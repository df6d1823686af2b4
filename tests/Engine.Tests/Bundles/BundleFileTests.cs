/*
 * Checks the bundle file format: writing, reading back, and refusing damaged input. Sample writes
 * a small valid bundle, Damage spoils it in one named way, and BundleFile.Open must then return
 * null and log one error carrying the caller's label. ClaimedMeta and CountingStream count the
 * bytes read, to show how little is touched before a refusal or on a normal open. The remaining
 * tests cover the path rules and name helpers in AssetPaths.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.Bundles;

namespace Engine.Tests.Bundles;

[Collection(nameof(Logging.GlobalLog))]
public class BundleFileTests
{
    /// <summary>
    /// Adds b.txt before a.txt on purpose: the reader must list them sorted, and Damage relies on
    /// a.txt being the first entry.
    /// </summary>
    static byte[] Sample()
    {
        var w = new BundleWriter("sample");
        w.AddDependency("other");
        w.Add("Assets/AssetBundles/b.txt", AssetKind.Text, "bee"u8.ToArray());
        w.Add("Assets/AssetBundles/a.txt", AssetKind.Text, "ay"u8.ToArray(), ["sub"]);
        return w.ToArray();
    }

    [Fact]
    public void WrittenBundleReadsBackSortedWithBlobs()
    {
        using var file = BundleFile.Open(new MemoryStream(Sample()), "sample")!;
        Assert.Equal("sample", file.Name);
        Assert.Equal(["other"], file.Dependencies);
        Assert.Equal(["Assets/AssetBundles/a.txt", "Assets/AssetBundles/b.txt"], file.Entries.Select(e => e.Path));
        Assert.Equal(["sub"], file.Entries[0].SubAssets);
        Assert.Equal("bee"u8.ToArray(), file.ReadBlob(file.Find("Assets/AssetBundles/b.txt")!));
        Assert.Null(file.Find("Assets/AssetBundles/B.txt"));
    }

    /// <summary>
    /// Builds the bundle twice, so anything that varies from run to run within the output, such as
    /// a time or a random id, would show.
    /// </summary>
    [Fact]
    public void SameInputGivesSameBytes() => Assert.Equal(Sample(), Sample());

    // Each case damages a valid bundle the way a bad download or a hostile server could.
    public static TheoryData<string> Damages => new()
    {
        "empty", "short-header", "foreign", "version", "meta-huge", "meta-past-end", "entry-count-huge",
        "offset-past-end", "length-past-end", "truncated-blobs", "dotdot-path", "rooted-path", "control-path",
        "bad-utf8", "duplicate-path", "bad-kind", "trailing-index",
    };

    /// <summary>A bundle header claiming a meta area of a given length, followed by zeros as far as asked.</summary>
    sealed class ClaimedMeta(uint metaLength, long length) : Stream
    {
        public long BytesRead { get; private set; }

        public override bool CanRead => true;

        public override bool CanSeek => true;

        public override bool CanWrite => false;

        public override long Length => length;

        public override long Position { get; set; }

        /// <summary>
        /// Makes its bytes on demand, so a huge claimed area needs no backing array. The requested
        /// range is zeroed, then whatever part of it falls within the header is laid over; at the
        /// end it returns 0.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count)
        {
            var n = (int)Math.Min(count, Math.Max(0, length - Position));
            Array.Clear(buffer, offset, n);
            var header = new byte[BundleFormat.HeaderLength];
            BundleFormat.Magic.CopyTo(header);
            BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), BundleFormat.Version);
            BinaryPrimitives.WriteUInt32LittleEndian(header.AsSpan(8), metaLength);
            for (var i = 0; i < n && Position + i < header.Length; i++) buffer[offset + i] = header[Position + i];
            Position += n;
            BytesRead += n;
            return n;
        }

        public override long Seek(long offset, SeekOrigin origin) => Position = origin switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => Position + offset,
            _ => length + offset,
        };

        public override void Flush()
        {
        }

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    /// <summary>
    /// The stream is 100 bytes longer than it claims to need, so the refusal over the cap cannot be
    /// blamed on a short stream. Both cases return null, and BytesRead and the error text tell them
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(BundleFormat.MaxMetaLength, false)]
    [InlineData(BundleFormat.MaxMetaLength + 1, true)]
    public void AMetaAreaOverTheCapIsRefusedUnreadThoughTheStreamIsLongEnough(long metaLength, bool overCap)
    {
        var stream = new ClaimedMeta((uint)metaLength, BundleFormat.HeaderLength + metaLength + 100);
        using var log = new LogCapture();
        Assert.Null(BundleFile.Open(stream, "net/meta"));
        // At the cap the index is read (and found empty of a name); over it nothing past the header is.
        Assert.Equal(overCap ? BundleFormat.HeaderLength : BundleFormat.HeaderLength + metaLength, stream.BytesRead);
        Assert.Equal(overCap, Assert.Single(log.Errors).Contains("larger than", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedOrHostileBundleOpensToNoneWithOneErrorLine(string damage)
    {
        var bytes = Damage(damage);
        using var log = new LogCapture();
        var file = BundleFile.Open(new MemoryStream(bytes), "net/" + damage);
        Assert.Null(file);
        var error = Assert.Single(log.Errors);
        Assert.Contains("net/" + damage, error);
    }

    /// <summary>
    /// Turns a damage name into bytes. Cases that replace or cut the whole file come first; the
    /// others patch one place in a fresh sample. A name listed in Damages without a case here
    /// throws, so a typing error cannot pass as a refusal.
    /// </summary>
    static byte[] Damage(string damage)
    {
        switch (damage)
        {
            case "empty": return [];
            case "short-header": return Sample()[..10];
            case "foreign": return "PK\u0003\u0004 this is a zip, not a bundle"u8.ToArray();
            case "truncated-blobs": return Sample()[..^2];
        }
        var b = Sample();
        var span = b.AsSpan();
        var metaLength = BinaryPrimitives.ReadUInt32LittleEndian(span[8..]);
        // Entry "a.txt" is first: name(2+6) deps count(4) dep(2+5) entry count(4) then the path.
        var firstEntry = BundleFormat.HeaderLength + 2 + 6 + 4 + 2 + 5 + 4;
        var pathBytes = "Assets/AssetBundles/a.txt"u8.Length;
        // The first entry starts 23 bytes past the header, and its path takes a 2-byte length and
        // 25 bytes, so the kind byte is at header + 50. The 8-byte blob offset follows at kindAt +
        // 1 and the blob length at kindAt + 9. A change to the format or to Sample moves all of
        // these.
        var kindAt = firstEntry + 2 + pathBytes;
        switch (damage)
        {
            case "version": BinaryPrimitives.WriteUInt16LittleEndian(span[4..], 99); break;
            case "meta-huge": BinaryPrimitives.WriteUInt32LittleEndian(span[8..], uint.MaxValue); break;
            // The whole file's length, claimed for the part after the header, runs past the end by
            // the header's size.
            case "meta-past-end": BinaryPrimitives.WriteUInt32LittleEndian(span[8..], (uint)b.Length); break;
            case "entry-count-huge": BinaryPrimitives.WriteUInt32LittleEndian(span[(firstEntry - 4)..], 0x7FFFFFFF); break;
            case "offset-past-end": BinaryPrimitives.WriteUInt64LittleEndian(span[(kindAt + 1)..], 1UL << 40); break;
            // Close to the largest 64-bit value, so a bounds check that simply adds offset and
            // length could wrap round and pass.
            case "length-past-end": BinaryPrimitives.WriteUInt64LittleEndian(span[(kindAt + 9)..], ulong.MaxValue - 1); break;
            // Padded with two underscores to the same 25 bytes as the path it replaces, so the
            // fields after it stay in place.
            case "dotdot-path": Encoding.ASCII.GetBytes("../../../etc/passwd.txt__").CopyTo(span[(firstEntry + 2)..]); break;
            case "rooted-path": span[firstEntry + 2] = (byte)'/'; break;
            case "control-path": span[firstEntry + 4] = 0x07; break;
            // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is no continuation byte.
            case "bad-utf8": span[firstEntry + 4] = 0xC3; span[firstEntry + 5] = 0x28; break;
            // The path's last five bytes are "a.txt", so this turns the a into b and the first
            // entry repeats the second's path.
            case "duplicate-path": Encoding.ASCII.GetBytes("b").CopyTo(span[(kindAt - 5)..]); break;
            case "bad-kind": span[kindAt] = 200; break;
            // Claims one byte less than the index takes up, so its end no longer agrees with the
            // header.
            case "trailing-index": BinaryPrimitives.WriteUInt32LittleEndian(span[8..], metaLength - 1); break;
            default: throw new ArgumentException(damage);
        }
        return b;
    }

    /// <summary>
    /// Refuses a parent step, a leading slash, a backslash, a control character and an empty path.
    /// </summary>
    [Theory]
    [InlineData("a/../b.txt", false)]
    [InlineData("/etc/x", false)]
    [InlineData("a\\b", false)]
    [InlineData("a\nb", false)]
    [InlineData("", false)]
    [InlineData("Assets/AssetBundles/prefab/SampleWindow.prefab", true)]
    public void PathRules(string path, bool safe) => Assert.Equal(safe, AssetPaths.IsSafe(path));

    /// <summary>
    /// A dot in a folder name is no extension: "a.b/c" keeps its full stem and is named "c".
    /// </summary>
    [Theory]
    [InlineData("Assets/AssetBundles/scriptdata/main.lua.bytes", "main.lua", "Assets/AssetBundles/scriptdata/main.lua")]
    [InlineData("BuildSetting/BuildData.json", "BuildData", "BuildSetting/BuildData")]
    [InlineData("a.b/c", "c", "a.b/c")]
    public void NamesAndStemsDropTheLastExtensionOnly(string path, string name, string stem) =>
        Assert.Equal((name, stem), (AssetPaths.NameOf(path), AssetPaths.WithoutExtension(path)));

    /// <summary>
    /// The writer throws on Add, so a bad path stops the build instead of ending up in a bundle
    /// that readers would refuse.
    /// </summary>
    [Fact]
    public void WriterRefusesUnsafePaths() =>
        Assert.Throws<ArgumentException>(() => new BundleWriter("x").Add("../x", AssetKind.Text, []));

    [Fact]
    public void OpeningReadsOnlyHeaderAndIndex()
    {
        var w = new BundleWriter("big");
        // With a blob of 1 MiB, a count below 200 bytes means that it was not read on opening.
        w.Add("Assets/AssetBundles/big.bytes", AssetKind.Text, new byte[1 << 20]);
        var stream = new CountingStream(w.ToArray());
        using var file = BundleFile.Open(stream, "big")!;
        Assert.True(stream.BytesRead < 200, $"read {stream.BytesRead} bytes");
    }

    /// <summary>
    /// Overrides both the array and the span form of Read, so reads enter the count whichever one
    /// the reader uses.
    /// </summary>
    sealed class CountingStream(byte[] data) : MemoryStream(data)
    {
        public long BytesRead { get; private set; }

        public override int Read(byte[] buffer, int offset, int count)
        {
            var n = base.Read(buffer, offset, count);
            BytesRead += n;
            return n;
        }

        public override int Read(Span<byte> buffer)
        {
            var n = base.Read(buffer);
            BytesRead += n;
            return n;
        }
    }
}
