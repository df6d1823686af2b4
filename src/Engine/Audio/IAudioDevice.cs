using Engine.Assets;

namespace Engine.Audio;

/// <summary>
/// One playing sound: a clip, where it is, whether it loops or is paused, and the gain it is heard
/// at. The world's audio system moves its time on the engine clock; a device only makes it heard.
/// A voice whose play ended is kept and taken for a later play, so a play allocates nothing.
/// </summary>
public sealed class AudioVoice
{
    AudioClip? clip;

    internal AudioVoice()
    {
    }

    public AudioClip Clip => clip!;

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; internal set; }

    public bool Loop { get; internal set; }

    public bool Paused { get; internal set; }

    /// <summary>The gain heard: the source's volume, its groups' and the listener's.</summary>
    public float Gain { get; internal set; }

    /// <summary>A one-shot's own scale over its source's volume.</summary>
    internal float VolumeScale { get; private set; }

    /// <summary>Which play this is; it moves on when the play ends, so a hold on an ended play reaches nothing.</summary>
    internal int Generation { get; private set; }

    /// <summary>What the device keeps for this voice.</summary>
    public object? DeviceState { get; set; }

    /// <summary>Sets the voice up for a new play of <paramref name="played"/>.</summary>
    internal void Begin(AudioClip played, bool loop, float volumeScale, float time)
    {
        clip = played;
        Loop = loop;
        VolumeScale = volumeScale;
        Time = time;
        Paused = false;
        Gain = 0;
        DeviceState = null;
    }

    /// <summary>Ends this play: holds on it go dead, and the clip is let go while the voice waits.</summary>
    internal void End()
    {
        Generation++;
        clip = null;
        DeviceState = null;
    }
}

/// <summary>What makes voices heard: the sound card through Raylib, or nothing.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>"raylib" or "null".</summary>
    string Name { get; }

    /// <summary>False once the device was lost; the audio system then goes on without sound.</summary>
    bool IsReady { get; }

    /// <summary>Starts a voice at its time (from the start on a device that cannot seek).</summary>
    void Start(AudioVoice voice);

    void Stop(AudioVoice voice);

    void SetPaused(AudioVoice voice, bool paused);

    void SetGain(AudioVoice voice, float gain);

    /// <summary>Moves a playing voice to its time.</summary>
    void Seek(AudioVoice voice);

    /// <summary>Invoked when a looping voice's time wraps to its clip's start.</summary>
    void Wrap(AudioVoice voice);

    /// <summary>Invoked once a frame (streams are fed here).</summary>
    void Update();
}

/// <summary>A device that plays nothing and keeps the voices it was given, for runs without sound and for tests.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    readonly List<AudioVoice> voices = [];

    public string Name => "null";

    public bool IsReady => true;

    /// <summary>The voices started and not yet stopped.</summary>
    public IReadOnlyList<AudioVoice> Voices => voices;

    public void Start(AudioVoice voice)
    {
        if (!voices.Contains(voice)) voices.Add(voice);
    }

    public void Stop(AudioVoice voice) => voices.Remove(voice);

    public void SetPaused(AudioVoice voice, bool paused)
    {
    }

    public void SetGain(AudioVoice voice, float gain)
    {
    }

    public void Seek(AudioVoice voice)
    {
    }

    public void Wrap(AudioVoice voice)
    {
    }

    public void Update()
    {
    }

    public void Dispose() => voices.Clear();
}
