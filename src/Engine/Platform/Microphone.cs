using Engine.Assets;

namespace Engine.Platform;

/// <summary>Where recorded samples come from: a capture device, or a file standing in for one.</summary>
public interface IMicrophoneSource
{
    /// <summary>The device's name as listed.</summary>
    string Name { get; }

    int MinFrequency { get; }

    int MaxFrequency { get; }

    /// <summary>Fills <paramref name="buffer"/> with the next mono samples at <paramref name="frequency"/>.</summary>
    void Read(Span<float> buffer, int frequency);

    /// <summary>Starts again from the first sample.</summary>
    void Rewind();
}

/// <summary>
/// A WAV file heard as a microphone: its channels mixed to one, resampled to the rate asked for, then
/// silence once it ran out. This machine has no sound card; the file stands in for the voice.
/// </summary>
public sealed class WavFileMicrophone : IMicrophoneSource
{
    readonly float[] mono;
    readonly int rate;
    double position;

    /// <exception cref="InvalidDataException">The file is not a WAV this engine reads.</exception>
    public WavFileMicrophone(string name, byte[] wav)
    {
        var clip = AudioDecoder.DecodeWav(name, wav);
        Name = name;
        rate = clip.Frequency;
        mono = new float[clip.SampleCount];
        for (var i = 0; i < mono.Length; i++)
        {
            var sum = 0f;
            for (var c = 0; c < clip.Channels; c++) sum += clip.Samples[i * clip.Channels + c];
            mono[i] = sum / clip.Channels;
        }
    }

    public string Name { get; }

    public int MinFrequency => 8000;

    public int MaxFrequency => 48000;

    public void Read(Span<float> buffer, int frequency)
    {
        var step = (double)rate / frequency;
        for (var i = 0; i < buffer.Length; i++)
        {
            var at = (int)position;
            if (at + 1 < mono.Length)
            {
                var t = (float)(position - at);
                buffer[i] = mono[at] + (mono[at + 1] - mono[at]) * t;
            }
            else
            {
                buffer[i] = at < mono.Length ? mono[at] : 0f;
            }
            position += step;
        }
    }

    public void Rewind() => position = 0;
}

/// <summary>
/// Recording from the microphone into a clip on the engine clock: <see cref="Start"/> makes a clip of
/// the length and rate asked, and each frame the samples of the time that passed are written into it,
/// from the start again when looping; without looping the recording ends when the clip is full.
/// Without a source there are no devices and nothing records.
/// </summary>
public sealed class Microphone : IFrameSystem
{
    readonly World world;
    AudioClip? clip;
    bool loop;
    double elapsed;
    long written;
    float[] buffer = [];

    internal Microphone(World world) => this.world = world;

    public int Order => -150;

    /// <summary>The capture source; null when there is none.</summary>
    public IMicrophoneSource? Source { get; set; }

    /// <summary>The names of the capture devices.</summary>
    public string[] Devices => Source is { } s ? [s.Name] : [];

    /// <summary>The device's lowest and highest rates; both 0 for an unknown device.</summary>
    public void GetDeviceCaps(string? device, out int minFrequency, out int maxFrequency)
    {
        minFrequency = maxFrequency = 0;
        if (Find(device) is not { } s) return;
        minFrequency = s.MinFrequency;
        maxFrequency = s.MaxFrequency;
    }

    /// <summary>Starts recording <paramref name="seconds"/> at <paramref name="frequency"/> into a new clip; null (logged) without such a device.</summary>
    public AudioClip? Start(string? device, bool loop, int seconds, int frequency)
    {
        if (Find(device) is not { } s)
        {
            Log.Warning($"microphone: no device '{device}'");
            return null;
        }
        if (seconds < 1 || seconds > 3600 || frequency < s.MinFrequency || frequency > s.MaxFrequency)
        {
            Log.Warning($"microphone: cannot record {seconds} s at {frequency} Hz");
            return null;
        }
        s.Rewind();
        clip = AudioClip.Create("Microphone", seconds * frequency, 1, frequency);
        this.loop = loop;
        elapsed = 0;
        written = 0;
        return clip;
    }

    /// <summary>The sample the recording writes next, within its clip.</summary>
    public int GetPosition(string? device) => clip is null || Find(device) is null ? 0 : (int)(written % Math.Max(1, clip.SampleCount));

    public bool IsRecording(string? device) => clip is not null && Find(device) is not null;

    /// <summary>Ends the recording; the clip keeps what was written.</summary>
    public void End(string? device)
    {
        if (Find(device) is not null) clip = null;
    }

    IMicrophoneSource? Find(string? device) =>
        Source is { } s && (string.IsNullOrEmpty(device) || device == s.Name) ? s : null;

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.BeforeFrame || clip is null || Source is not { } source) return;
        elapsed += world.Time.UnscaledDeltaTime;
        var due = (long)(elapsed * clip.Frequency);
        var total = clip.SampleCount;
        if (!loop) due = Math.Min(due, total);
        var count = (int)Math.Min(due - written, total);
        if (count <= 0) return;
        if (buffer.Length < count) buffer = new float[count];
        source.Read(buffer.AsSpan(0, count), clip.Frequency);
        var at = (int)(written % total);
        var first = Math.Min(count, total - at);
        clip.SetData(buffer.AsSpan(0, first), at);
        if (count > first) clip.SetData(buffer.AsSpan(first, count - first), 0);
        written += count;
        if (!loop && written >= total) clip = null;
    }
}
