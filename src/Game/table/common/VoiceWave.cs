using System.Buffers.Binary;
using Engine.Assets;
using Engine.Audio;
using Engine.Platform;

namespace Game.Table.Common;

/// <summary>
/// The voice message's sound on its way out: the recorded clip trimmed to what was recorded, its 16-bit
/// PCM, the WAV file (44 zero bytes, the samples, then the header over the zeros) and the MP3 made from it.
/// </summary>
public static class VoiceWave
{
    public const int HeaderBytes = 44;

    /// <summary>A sample to 16 bits: clamped to [−1, 1] first, so a sample past full scale does not wrap to the other sign.</summary>
    public static short ToPcm(float sample) => (short)(Math.Clamp(sample, -1f, 1f) * 32767);

    public static byte[] Pcm(ReadOnlySpan<float> samples)
    {
        var bytes = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(i * 2), ToPcm(samples[i]));
        return bytes;
    }

    /// <summary>
    /// Trims the clip to the microphone's position (the whole clip when that is 0 or less or past it),
    /// replacing it by a clip of that length with the same name, channels and rate; its PCM, or null for no clip.
    /// </summary>
    public static byte[]? GetRealAudio(ref AudioClip? clip, Microphone microphone, string? device = null)
    {
        if (clip is null) return null;
        var position = microphone.GetPosition(device);
        if (position <= 0 || position > clip.SampleCount) position = clip.SampleCount;
        var samples = new float[position * clip.Channels];
        clip.GetData(samples, 0);
        var trimmed = AudioClip.Create(clip.Name, position, clip.Channels, clip.Frequency);
        trimmed.SetData(samples, 0);
        clip = trimmed;
        return Pcm(samples);
    }

    /// <summary>The 44-byte header of a 16-bit WAV of <paramref name="samples"/> frames, for a file of <paramref name="fileLength"/> bytes.</summary>
    public static byte[] Header(int sampleRate, int channels, int samples, long fileLength)
    {
        var h = new byte[HeaderBytes];
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(4), (int)(fileLength - 8));
        "WAVE"u8.CopyTo(h.AsSpan(8));
        "fmt "u8.CopyTo(h.AsSpan(12));
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(24), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(28), sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(32), (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h.AsSpan(34), 16);
        "data"u8.CopyTo(h.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(h.AsSpan(40), channels * samples * 2);
        return h;
    }

    /// <summary>Writes the header over the first 44 bytes of the file from the clip's rate, channels and length.</summary>
    public static void WriteHeader(FileStream file, AudioClip clip)
    {
        var header = Header(clip.Frequency, clip.Channels, clip.SampleCount, file.Length);
        file.Seek(0, SeekOrigin.Begin);
        file.Write(header);
    }

    /// <summary>Saves the clip's PCM as a WAV file: 44 zero bytes, the samples, then the header over the zeros.</summary>
    public static void SaveWav(string path, AudioClip clip, byte[] pcm)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.ReadWrite);
        file.Write(new byte[HeaderBytes]);
        file.Write(pcm);
        WriteHeader(file, clip);
    }

    /// <summary>Encodes a 16-bit WAV file to MP3 at an average bit rate, keeping its rate and channels.</summary>
    /// <exception cref="InvalidDataException">The file is not a 16-bit PCM WAV.</exception>
    public static void WaveToMP3(string waveFileName, string mp3FileName, int bitRate)
    {
        var wav = File.ReadAllBytes(waveFileName);
        if (wav.Length < HeaderBytes || !wav.AsSpan(0, 4).SequenceEqual("RIFF"u8) || !wav.AsSpan(8, 4).SequenceEqual("WAVE"u8)
            || BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)) != 1 || BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)) != 16)
            throw new InvalidDataException("not a 16-bit PCM WAV file");
        var channels = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22));
        var rate = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24));
        var size = Math.Min(BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)), wav.Length - HeaderBytes);
        if (channels is < 1 or > 2 || size < 0) throw new InvalidDataException("not a mono or stereo WAV file");
        var samples = new short[size / 2];
        for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(HeaderBytes + i * 2));
        File.WriteAllBytes(mp3FileName, Mp3Encoder.Encode(samples, channels, rate, bitRate));
    }
}
