using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Security.Cryptography;

namespace Game.BundleKit;

/// <summary>
/// Read-only, seekable view of the plain bytes of a file stored as chunks, each encrypted by
/// itself with AES-128-CBC under one key and IV and zero-padded. The whole chunks a read
/// covers are decrypted in one ECB call and then XORed with the previous cipher block (the IV
/// at each chunk start): one call per chunk costs more than the hashing beside it.
/// </summary>
public sealed class ChunkedStream : Stream
{
    public const int DefaultChunkSize = 4096;
    const int Block = 16;
    const int MaxBatchBytes = 1 << 20;

    readonly Stream stream;
    readonly Aes aes;
    readonly byte[] iv;
    readonly byte[] chunk;
    readonly int chunkSize;
    readonly long rsize;
    readonly bool leaveOpen;
    byte[] cipher;
    long lastChunkBegin = -1;
    int lastChunkRSize;
    long position;
    bool canRead = true;

    public ChunkedStream(byte[] key, byte[] iv, Stream stream, long rsize, int chunkSize = DefaultChunkSize, bool leaveOpen = false)
    {
        ArgumentNullException.ThrowIfNull(stream);
        if (!stream.CanRead || !stream.CanSeek) throw new ArgumentException("Stream must CanRead && CanSeek", nameof(stream));
        ArgumentOutOfRangeException.ThrowIfNegative(rsize);
        this.stream = stream;
        this.iv = (byte[])iv.Clone();
        aes = Aes.Create();
        aes.Key = key;
        this.chunkSize = GetChunkSize(chunkSize);
        chunk = new byte[this.chunkSize];
        cipher = new byte[this.chunkSize];
        this.rsize = rsize;
        this.leaveOpen = leaveOpen;
        stream.Position = 0;
    }

    /// <summary>512 when below 512, else rounded down to a multiple of 512.</summary>
    public static int GetChunkSize(int size) => size < 512 ? 512 : size / 512 * 512;

    /// <summary>Stored form of <paramref name="plain"/>: each chunk encrypted alone with zero padding.</summary>
    public static byte[] Encrypt(byte[] key, byte[] iv, ReadOnlySpan<byte> plain, int chunkSize = DefaultChunkSize)
    {
        chunkSize = GetChunkSize(chunkSize);
        using var aes = Aes.Create();
        aes.Key = key;
        using var output = new MemoryStream(plain.Length + Block);
        for (var at = 0; at < plain.Length; at += chunkSize)
            output.Write(aes.EncryptCbc(plain.Slice(at, Math.Min(chunkSize, plain.Length - at)), iv, PaddingMode.Zeros));
        return output.ToArray();
    }

    public override bool CanRead => canRead;
    public override bool CanSeek => canRead;
    public override bool CanWrite => false;
    public override long Length => rsize;

    /// <summary>How many times the stored stream was read; a seek back into the cached chunk adds none.</summary>
    public int StoredReads { get; private set; }

    public override long Position
    {
        get => position;
        set
        {
            if (value == position) return;
            if (value < 0 || value > rsize) throw new ArgumentOutOfRangeException(nameof(value), $"position {value} outside 0..{rsize}");
            position = value;
        }
    }

    public override long Seek(long offset, SeekOrigin origin)
    {
        Position = origin switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => position + offset,
            // Length + offset, as every Stream does: the bundle reader seeks back from the end.
            SeekOrigin.End => rsize + offset,
            _ => throw new ArgumentException("unknown seek origin", nameof(origin)),
        };
        return position;
    }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        ObjectDisposedException.ThrowIf(!canRead, this);
        var wanted = (int)Math.Min(buffer.Length, rsize - position);
        var copied = 0;
        while (copied < wanted)
        {
            var inChunk = (int)(position % chunkSize);
            var begin = position - inChunk;
            var left = wanted - copied;
            if (begin != lastChunkBegin && inChunk == 0 && left >= chunkSize)
            {
                var whole = Math.Min(left / chunkSize, MaxBatchBytes / chunkSize);
                var got = DecryptAt(begin, whole * chunkSize, buffer.Slice(copied, whole * chunkSize));
                if (got <= 0) break;
                got = Math.Min(got, whole * chunkSize);
                copied += got;
                position += got;
                continue;
            }
            var available = LoadChunk(begin) - inChunk;
            if (available <= 0) break;
            var n = Math.Min(available, left);
            chunk.AsSpan(inChunk, n).CopyTo(buffer[copied..]);
            copied += n;
            position += n;
        }
        return copied;
    }

    int LoadChunk(long begin)
    {
        if (begin == lastChunkBegin) return lastChunkRSize;
        lastChunkBegin = -1;
        var got = DecryptAt(begin, chunkSize, chunk);
        lastChunkBegin = begin;
        lastChunkRSize = got;
        return got;
    }

    // Reads up to `length` stored bytes at `begin` (a chunk border) and writes their plain form
    // to `destination`; the last chunk caught is kept as the cached one.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    int DecryptAt(long begin, int length, Span<byte> destination)
    {
        if (cipher.Length < length) cipher = new byte[length];
        if (stream.Position != begin) stream.Position = begin;
        StoredReads++;
        var read = 0;
        int n;
        while (read < length && (n = stream.Read(cipher, read, length - read)) > 0) read += n;
        var whole = read / Block * Block;
        if (whole == 0) return 0;
        var src = cipher.AsSpan(0, whole);
        aes.DecryptEcb(src, destination[..whole], PaddingMode.None);
        for (var chunkAt = 0; chunkAt < whole; chunkAt += chunkSize)
        {
            var end = Math.Min(chunkAt + chunkSize, whole);
            Xor(destination.Slice(chunkAt, Block), iv);
            if (end - chunkAt > Block)
                Xor(destination[(chunkAt + Block)..end], src[chunkAt..(end - Block)]);
        }
        if (destination.Length > chunk.Length)
        {
            var lastAt = (whole - 1) / chunkSize * chunkSize;
            destination[lastAt..whole].CopyTo(chunk);
            lastChunkBegin = begin + lastAt;
            lastChunkRSize = whole - lastAt;
        }
        return whole;
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    static void Xor(Span<byte> target, ReadOnlySpan<byte> with)
    {
        var t = MemoryMarshal.Cast<byte, Vector128<byte>>(target);
        var w = MemoryMarshal.Cast<byte, Vector128<byte>>(with);
        for (var i = 0; i < t.Length; i++) t[i] ^= w[i];
    }

    public override void Flush()
    {
    }

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing && canRead)
        {
            if (!leaveOpen) stream.Dispose();
            aes.Dispose();
        }
        canRead = false;
        base.Dispose(disposing);
    }
}
