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

    /// <summary>Drops the samples; the clip then plays as silence.</summary>
    public override void Destroy()
    {
        base.Destroy();
        samples = [];
    }
}
