using System.Buffers.Binary;
using NLayer;

namespace Engine.Assets;

/// <summary>Decodes MP3 (through NLayer) and WAV files into <see cref="AudioClip"/>s, and writes clips as 16-bit PCM WAV.</summary>
public static class AudioDecoder
{
    /// <summary>Longest clip decoded, in samples over all channels (about ten minutes of stereo at 48 kHz).</summary>
    public const int MaxSamples = 60 * 1024 * 1024;

    /// <summary>Decodes by the file's leading bytes: "RIFF" is WAV, anything else is tried as MP3.</summary>
    /// <exception cref="InvalidDataException">The bytes are no audio this decoder reads.</exception>
    public static AudioClip Decode(string name, byte[] data) =>
        data.AsSpan().StartsWith("RIFF"u8) ? DecodeWav(name, data) : DecodeMp3(name, data);

    /// <summary>Decodes an MP3 file.</summary>
    /// <exception cref="InvalidDataException">No MPEG audio frames could be read.</exception>
    public static AudioClip DecodeMp3(string name, byte[] data)
    {
        try
        {
            using var mpeg = new MpegFile(new MemoryStream(data, false));
            var channels = mpeg.Channels;
            var rate = mpeg.SampleRate;
            if (channels is < 1 or > 2 || rate < 1) throw new InvalidDataException("not an MP3 stream");
            var output = new List<float>((int)Math.Min(data.Length * 12L, 1 << 20));
            var buffer = new float[4096 * channels];
            int read;
            while ((read = mpeg.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                if (output.Count + read > MaxSamples) throw new InvalidDataException("clip too long");
                output.AddRange(buffer.AsSpan(0, read));
            }
            if (output.Count == 0) throw new InvalidDataException("no MPEG audio frames");
            return new AudioClip(name, [.. output], channels, rate) { EncodedMp3 = data };
        }
        catch (Exception e)
        {
            throw new InvalidDataException("MP3: " + e.Message, e);
        }
    }

    /// <summary>Decodes a RIFF WAVE file of 8-, 16-, 24- or 32-bit PCM or 32-bit float samples.</summary>
    /// <exception cref="InvalidDataException">The file is damaged or of another encoding.</exception>
    public static AudioClip DecodeWav(string name, byte[] data)
    {
        var (format, start, length) = ReadWav(data);
        return new AudioClip(name, Samples(data.AsSpan(start, length), format.Encoding, format.BitsPerSample), format.Channels, format.SampleRate);
    }

    /// <summary>The sample format of a RIFF WAVE file, read from its header without decoding.</summary>
    /// <exception cref="InvalidDataException">The file is damaged.</exception>
    public static WavFormat ReadWavFormat(byte[] data) => ReadWav(data).Format;

    static (WavFormat Format, int Start, int Length) ReadWav(byte[] data)
    {
        var span = data.AsSpan();
        if (span.Length < 12 || !span.StartsWith("RIFF"u8) || !span[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        var pos = 12;
        while (pos + 8 <= span.Length)
        {
            var id = span.Slice(pos, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(span[(pos + 4)..]);
            pos += 8;
            if (size > (uint)(span.Length - pos)) throw new InvalidDataException("chunk runs past the end");
            var body = span.Slice(pos, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (body.Length < 16) throw new InvalidDataException("short fmt chunk");
                format = BinaryPrimitives.ReadUInt16LittleEndian(body);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
                rate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(body[4..]), int.MaxValue);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
                if (format == 0xFFFE && body.Length >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(body[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels is < 1 or > 8 || rate < 1) throw new InvalidDataException("data before a valid fmt chunk");
                return (new WavFormat(format, channels, rate, bits), pos, (int)size);
            }
            pos += (int)size + (int)(size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }

    /// <summary>A RIFF WAVE file of the clip's samples as 16-bit PCM, clipped to the 16-bit range.</summary>
    public static byte[] EncodeWav(AudioClip clip)
    {
        var samples = clip.Samples;
        var dataBytes = checked(samples.Length * 2);
        var file = new byte[44 + dataBytes];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], (uint)(36 + dataBytes));
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)clip.Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(span[24..], (uint)clip.Frequency);
        BinaryPrimitives.WriteUInt32LittleEndian(span[28..], (uint)(clip.Frequency * clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(clip.Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[40..], (uint)dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            var v = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + i * 2)..], (short)Math.Round(v * 32767f));
        }
        return file;
    }

    static float[] Samples(ReadOnlySpan<byte> body, int format, int bits)
    {
        var width = bits / 8;
        var ok = (format == 1 && bits is 8 or 16 or 24 or 32) || (format == 3 && bits == 32);
        if (!ok) throw new InvalidDataException($"unsupported WAVE encoding {format}/{bits}");
        var count = body.Length / width;
        if (count > MaxSamples) throw new InvalidDataException("clip too long");
        var result = new float[count];
        for (var i = 0; i < count; i++)
        {
            var s = body.Slice(i * width, width);
            result[i] = (format, bits) switch
            {
                (3, _) => BinaryPrimitives.ReadSingleLittleEndian(s),
                (_, 8) => (s[0] - 128) / 128f,
                (_, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (_, 24) => ((s[2] << 24 | s[1] << 16 | s[0] << 8) >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        return result;
    }
}

/// <summary>A WAVE file's sample format: the encoding tag (1 PCM, 3 float), channels, rate and sample width.</summary>
public readonly record struct WavFormat(int Encoding, int Channels, int SampleRate, int BitsPerSample)
{
    /// <summary>True for 16-bit integer PCM.</summary>
    public bool IsPcm16 => Encoding == 1 && BitsPerSample == 16;
}
