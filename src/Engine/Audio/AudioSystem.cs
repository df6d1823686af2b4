using Engine.Assets;

namespace Engine.Audio;

/// <summary>
/// The voices of a world and the device that makes them heard. Each frame, before the frame hooks,
/// every voice not paused moves on by the frame's unscaled time: a looping one wraps at its clip's
/// end, another ends there. Gains follow the sources' volumes, their groups and the listener.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    /// <summary>The device setting that tries the sound card and falls back to no sound.</summary>
    public const string Auto = "auto";

    /// <summary>The device setting for no sound (tests and CI).</summary>
    public const string Null = "null";

    readonly World world;
    readonly List<(AudioVoice Voice, AudioSource? Source)> voices = [];
    readonly Stack<AudioVoice> spare = new();
    readonly Dictionary<string, AudioMixerGroup> groups = new(StringComparer.Ordinal);
    float masterVolume = 1f;
    bool paused;

    internal AudioSystem(World world) => this.world = world;

    public int Order => -200;

    /// <summary>The device in use; <see cref="NullAudioDevice"/> unless another was chosen.</summary>
    public IAudioDevice Device { get; private set; } = new NullAudioDevice();

    /// <summary>The listener's master gain over every voice, 0 to 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set => masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : masterVolume;
    }

    /// <summary>While true every voice holds still and silent.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value) return;
            paused = value;
            foreach (var (v, _) in voices)
                if (!v.Paused) Device.SetPaused(v, value);
        }
    }

    /// <summary>The voices playing now.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>The group of this name, made on first use (at the top, under no other group).</summary>
    public AudioMixerGroup Group(string name)
    {
        if (!groups.TryGetValue(name, out var group)) groups[name] = group = new AudioMixerGroup(name);
        return group;
    }

    /// <summary>
    /// Picks the device by a setting: "null" plays nothing; "auto" opens the sound card, falling back
    /// to nothing (logged) when it cannot be opened. Playing voices move over.
    /// </summary>
    public void UseDevice(string setting)
    {
        IAudioDevice next;
        if (string.Equals(setting, Null, StringComparison.OrdinalIgnoreCase))
        {
            next = new NullAudioDevice();
        }
        else
        {
            if (!string.Equals(setting, Auto, StringComparison.OrdinalIgnoreCase)) Log.Warning($"audio: unknown device setting '{setting}', taken as auto");
            next = (IAudioDevice?)RaylibAudioDevice.TryOpen() ?? new NullAudioDevice();
            if (next is NullAudioDevice) Log.Warning("audio: no sound device could be opened; playing without sound");
        }
        Use(next);
    }

    /// <summary>Makes <paramref name="device"/> the device; playing voices restart on it at their times.</summary>
    public void Use(IAudioDevice device)
    {
        var old = Device;
        foreach (var (v, _) in voices)
        {
            old.Stop(v);
        }
        old.Dispose();
        Device = device;
        foreach (var (v, _) in voices) StartOnDevice(v);
    }

    internal VoiceHandle Play(AudioClip clip, AudioSource? source, bool loop, float volumeScale, float time = 0)
    {
        var voice = spare.Count > 0 ? spare.Pop() : new AudioVoice();
        voice.Begin(clip, loop, volumeScale, Math.Clamp(time, 0, clip.Length));
        voice.Gain = GainOf(voice, source);
        voices.Add((voice, source));
        StartOnDevice(voice);
        return new VoiceHandle(voice, voice.Generation);
    }

    void StartOnDevice(AudioVoice voice)
    {
        Device.Start(voice);
        if (voice.Paused || paused) Device.SetPaused(voice, true);
    }

    internal void Stop(VoiceHandle handle)
    {
        if (!handle.IsLive) return;
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].Voice != handle.Voice) continue;
            End(i);
            return;
        }
    }

    /// <summary>Takes the voice at <paramref name="index"/> off the device and keeps it for a later play.</summary>
    void End(int index)
    {
        var voice = voices[index].Voice;
        voices.RemoveAt(index);
        Device.Stop(voice);
        voice.End();
        spare.Push(voice);
    }

    internal void SetPaused(VoiceHandle handle, bool value)
    {
        if (!handle.IsLive || handle.Voice!.Paused == value) return;
        handle.Voice.Paused = value;
        if (!paused) Device.SetPaused(handle.Voice, value);
    }

    internal void Seek(VoiceHandle handle, float time)
    {
        if (handle.Voice is not { } voice || !handle.IsLive) return;
        voice.Time = Math.Clamp(float.IsFinite(time) ? time : 0, 0, voice.Clip.Length);
        Device.Seek(voice);
    }

    float GainOf(AudioVoice voice, AudioSource? source)
    {
        var gain = voice.VolumeScale * masterVolume;
        if (source is not null) gain *= source.Mute ? 0f : source.Volume * (source.Group?.EffectiveGain ?? 1f);
        return gain;
    }

    public void Step(FramePhase phase)
    {
        if (phase != FramePhase.BeforeFrame) return;
        if (!Device.IsReady)
        {
            Log.Warning($"audio: the {Device.Name} device was lost; playing without sound");
            Use(new NullAudioDevice());
        }
        var delta = paused ? 0f : world.Time.UnscaledDeltaTime;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var (voice, source) = voices[i];
            var gain = GainOf(voice, source);
            if (gain != voice.Gain)
            {
                voice.Gain = gain;
                Device.SetGain(voice, gain);
            }
            if (voice.Paused || delta <= 0) continue;
            var length = voice.Clip.Length;
            voice.Time += delta;
            if (voice.Time < length) continue;
            if (voice.Loop && length > 0)
            {
                voice.Time %= length;
                Device.Wrap(voice);
                continue;
            }
            voice.Time = length;
            End(i);
        }
        Device.Update();
    }
}
