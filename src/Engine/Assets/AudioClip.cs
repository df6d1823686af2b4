namespace Engine.Assets;

/// <summary>Decoded audio: interleaved samples from -1 to 1, with their channel count and rate.</summary>
public sealed class AudioClip : Asset
{
    float[] samples;

    /// <summary>Makes a clip over interleaved samples.</summary>
    public AudioClip(string name, float[] samples, int channels, int frequency)
        : base(name)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
        this.samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>Interleaved samples; empty once destroyed.</summary>
    public float[] Samples => samples;

    /// <summary>Number of channels.</summary>
    public int Channels { get; }

    /// <summary>Samples per second per channel.</summary>
    public int Frequency { get; }

    /// <summary>Samples per channel.</summary>
    public int SampleCount => samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)SampleCount / Frequency;

    /// <summary>The MP3 file the clip was decoded from, kept so a device can stream it; null for other clips.</summary>
    public byte[]? EncodedMp3 { get; internal set; }

    /// <summary>Bumped by every <see cref="SetData"/>, so a device reloads what it holds of the clip.</summary>
    public int Version { get; private set; }

    /// <summary>Makes a silent clip of <paramref name="lengthSamples"/> samples per channel.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency) =>
        new(name, new float[checked(Math.Max(0, lengthSamples) * Math.Max(1, channels))], channels, frequency);

    /// <summary>
    /// Copies interleaved samples from <paramref name="offsetSamples"/> (per channel) into <paramref name="data"/>,
    /// as many as fit; false when the offset lies outside the clip.
    /// </summary>
    public bool GetData(Span<float> data, int offsetSamples)
    {
        var start = (long)offsetSamples * Channels;
        if (offsetSamples < 0 || start > samples.Length) return false;
        var count = (int)Math.Min(data.Length, samples.Length - start);
        samples.AsSpan((int)start, count).CopyTo(data);
        return true;
    }

    /// <summary>
    /// Writes interleaved samples from <paramref name="offsetSamples"/> (per channel), as many as fit; false
    /// when the offset lies outside the clip. The MP3 bytes no longer match and are dropped.
    /// </summary>
    public bool SetData(ReadOnlySpan<float> data, int offsetSamples)
    {
        var start = (long)offsetSamples * Channels;
        if (offsetSamples < 0 || start > samples.Length || IsDestroyed) return false;
        var count = (int)Math.Min(data.Length, samples.Length - start);
        data[..count].CopyTo(samples.AsSpan((int)start));
        EncodedMp3 = null;
        Version++;
        return true;
    }

    /// <summary>Drops the samples; the clip then plays as silence.</summary>
    public override void Destroy()
    {
        base.Destroy();
        samples = [];
    }
}
