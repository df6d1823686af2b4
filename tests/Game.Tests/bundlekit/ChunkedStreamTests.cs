/*
 * Checks that ChunkedStream gives back the plain bytes of an encrypted stream, for any read size
 * or start position, without its padding. Most tests go through Open, which encrypts known bytes
 * in memory and wraps the result, then compare what is read with the source. Lengths and offsets
 * cluster around multiples of 4096, where a read passes from one chunk to the next.
 */
using Game.BundleKit;

namespace Game.Tests.BundleKit;

public class ChunkedStreamTests
{
    static ChunkedStream Open(byte[] plain, out MemoryStream stored)
    {
        // The name must equal the one given to Encrypt below, since the key and IV are derived
        // from it.
        var (key, iv) = ContentFixtures.Secret.KeyFor("bundle");
        stored = new MemoryStream(Helpers.Encrypt(plain, "bundle", ContentFixtures.Secret));
        // The stored length is padded, so the stream has to be told where the plain bytes end.
        return new ChunkedStream(key, iv, stored, plain.Length);
    }

    public static TheoryData<int, int> SizesAndReads()
    {
        var data = new TheoryData<int, int>();
        // Covers empty, a single byte, both sides of a chunk border, and 37 full chunks plus a
        // partial one.
        foreach (var size in new[] { 0, 1, 4095, 4096, 4097, 4096 * 37 + 123 })
            foreach (var read in new[] { 1, 100, 4096, 5000, 65536 })
                data.Add(size, read);
        return data;
    }

    [Theory]
    [MemberData(nameof(SizesAndReads))]
    public void ReadsThePlainBytesAndNoPadding(int size, int readSize)
    {
        var plain = ContentFixtures.Bytes(size, size);
        using var stream = Open(plain, out var stored);
        Assert.Equal(size, stream.Length);
        // Rounds up to whole 16-byte blocks: 4097 is stored as 4112, while 4096 gains no extra
        // block.
        Assert.Equal((size + 15) / 16 * 16, stored.Length);
        var output = new MemoryStream();
        var buffer = new byte[readSize];
        int n;
        while ((n = stream.Read(buffer, 0, readSize)) > 0) output.Write(buffer, 0, n);
        Assert.Equal(plain, output.ToArray());
        Assert.Equal(0, stream.Read(buffer, 0, readSize));
    }

    /// <summary>
    /// In turn: over one border; the last byte of one chunk and the first of the next; three chunks
    /// in one read; and a request for 20480 bytes where only 4178 remain.
    /// </summary>
    [Theory]
    [InlineData(4090, 20)]
    [InlineData(8191, 2)]
    [InlineData(100, 9000)]
    [InlineData(4096 * 3 - 5, 4096 * 5)]
    public void ReadsAcrossChunkBordersFromAnyPosition(int at, int count)
    {
        var plain = ContentFixtures.Bytes(4096 * 4 + 77);
        using var stream = Open(plain, out _);
        stream.Seek(at, SeekOrigin.Begin);
        var buffer = new byte[count];
        // One call must fill the whole request; stopping at a chunk border would fail the count.
        var got = stream.Read(buffer, 0, count);
        var expected = Math.Min(count, plain.Length - at);
        Assert.Equal(expected, got);
        Assert.Equal(plain.AsSpan(at, expected).ToArray(), buffer.AsSpan(0, got).ToArray());
    }

    [Fact]
    public void ReadInTheLastChunkStopsAtThePlainLength()
    {
        var plain = ContentFixtures.Bytes(4096 + 3);
        using var stream = Open(plain, out _);
        // Of 4099 plain bytes one is left, followed in storage by 13 bytes of padding that must
        // not be returned.
        stream.Seek(-1, SeekOrigin.End);
        var buffer = new byte[64];
        Assert.Equal(1, stream.Read(buffer, 0, 64));
        Assert.Equal(plain[^1], buffer[0]);
    }

    [Fact]
    public void SeekBackIntoTheCachedChunkReadsNothingStored()
    {
        var plain = ContentFixtures.Bytes(3 * 4096);
        using var stream = Open(plain, out _);
        stream.Seek(4096 + 10, SeekOrigin.Begin);
        var buffer = new byte[100];
        stream.ReadExactly(buffer);
        var reads = stream.StoredReads;
        // The position goes from 4206 back to 4156, and the next 100 bytes stay inside the second
        // chunk, already decrypted.
        stream.Seek(-50, SeekOrigin.Current);
        stream.ReadExactly(buffer);
        Assert.Equal(reads, stream.StoredReads);
        Assert.Equal(plain.AsSpan(4096 + 60, 100).ToArray(), buffer);
    }

    [Fact]
    public void RefusesAStreamThatCannotSeekAndRejectsBadPositions()
    {
        var (key, iv) = ContentFixtures.Secret.KeyFor("x");
        var e = Assert.Throws<ArgumentException>(() => new ChunkedStream(key, iv, new NonSeekable(), 10));
        Assert.Contains("Stream must CanRead && CanSeek", e.Message);
        using var stream = Open(new byte[10], out _);
        Assert.Throws<ArgumentOutOfRangeException>(() => stream.Position = 11);
        Assert.Throws<NotSupportedException>(() => stream.Write(new byte[1], 0, 1));
        // Chunk size depends on the length, so border tests need enough plain bytes to get
        // 4096-byte chunks.
        Assert.Equal(512, ChunkedStream.GetChunkSize(100));
        Assert.Equal(4096, ChunkedStream.GetChunkSize(4200));
    }

    [Fact]
    public void DisposeClosesTheStoredStreamUnlessLeftOpen()
    {
        var (key, iv) = ContentFixtures.Secret.KeyFor("x");
        var kept = new MemoryStream(new byte[32]);
        new ChunkedStream(key, iv, kept, 20, leaveOpen: true).Dispose();
        // A MemoryStream reports CanRead as false once disposed, which shows whether it was
        // closed.
        Assert.True(kept.CanRead);
        var closed = new MemoryStream(new byte[32]);
        var stream = new ChunkedStream(key, iv, closed, 20);
        stream.Dispose();
        Assert.False(closed.CanRead);
        Assert.False(stream.CanRead);
    }

    sealed class NonSeekable : MemoryStream
    {
        public override bool CanSeek => false;
    }
}
