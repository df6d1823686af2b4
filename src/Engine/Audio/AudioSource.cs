using Engine.Assets;
using Engine.Scenes;

namespace Engine.Audio;

/// <summary>
/// Plays a clip: once or looping, paused and resumed, with a volume, in a mixer group. It may also
/// fire one-shots of other clips that overlap its own play.
/// </summary>
public sealed class AudioSource : Component
{
    // Holds on this source's plays; a voice is reused once its play ends, and a hold on an ended
    // play reaches nothing, so a source never stops or moves a sound another source now plays.
    VoiceHandle voice;
    float volume = 1f;
    float pendingTime;
    readonly List<VoiceHandle> oneShots = [];

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>From 0 to 1; the group's gain and the listener's scale it further.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : volume;
    }

    public bool Mute { get; set; }

    /// <summary>Whether the clip starts again at its end.</summary>
    public bool Loop
    {
        get => field;
        set
        {
            field = value;
            if (voice.IsLive) voice.Voice!.Loop = value;
        }
    }

    /// <summary>Whether the clip starts when the source comes to life.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The mixer group whose gain scales this source's; none is full gain.</summary>
    public AudioMixerGroup? Group { get; set; }

    /// <summary>True while the clip plays and is not paused.</summary>
    public bool IsPlaying => voice.IsLive && !voice.Voice!.Paused;

    /// <summary>Seconds into the clip; setting it moves the play (or where the next one starts).</summary>
    public float Time
    {
        get => voice.IsLive ? voice.Voice!.Time : pendingTime;
        set
        {
            if (voice.IsLive) World.Audio.Seek(voice, value);
            else pendingTime = float.IsFinite(value) ? Math.Max(0, value) : 0;
        }
    }

    /// <summary>Starts the clip from the start (or from a time set before); a play already running stops first.</summary>
    public void Play()
    {
        StopVoice();
        if (Clip is not { } clip || clip.IsDestroyed) return;
        voice = World.Audio.Play(clip, this, Loop, 1f, pendingTime);
        pendingTime = 0;
    }

    /// <summary>Plays <paramref name="clip"/> once beside whatever this source plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip.IsDestroyed) return;
        // Ended one-shots are dropped in place: a predicate would be a new delegate on every play.
        var kept = 0;
        for (var i = 0; i < oneShots.Count; i++)
            if (oneShots[i].IsLive) oneShots[kept++] = oneShots[i];
        oneShots.RemoveRange(kept, oneShots.Count - kept);
        oneShots.Add(World.Audio.Play(clip, this, false, float.IsFinite(volumeScale) ? Math.Max(0, volumeScale) : 1f));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopVoice();
        foreach (var v in oneShots)
            if (v.IsLive) World.Audio.Stop(v);
        oneShots.Clear();
    }

    public void Pause()
    {
        if (voice.IsLive) World.Audio.SetPaused(voice, true);
    }

    public void UnPause()
    {
        if (voice.IsLive) World.Audio.SetPaused(voice, false);
    }

    void StopVoice()
    {
        if (voice.IsLive) World.Audio.Stop(voice);
        voice = default;
    }

    protected internal override void OnActivate()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDeactivate() => Stop();
}

/// <summary>The ear of the world: its master gain and pause, shared by every source (see <see cref="AudioSystem"/>).</summary>
public sealed class AudioListener : Component
{
    /// <summary>The master gain over every voice.</summary>
    public float Volume
    {
        get => World.Audio.MasterVolume;
        set => World.Audio.MasterVolume = value;
    }

    /// <summary>While true every voice holds still and silent.</summary>
    public bool Pause
    {
        get => World.Audio.Paused;
        set => World.Audio.Paused = value;
    }
}
