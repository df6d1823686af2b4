/*
 * Plays voices in one of two ways, chosen in Start by clip length and the presence of MP3 bytes.
 * Start leaves a Playing record in the voice's DeviceState, and the later calls on that voice act
 * through it, doing nothing when there is none. Streams are also listed in music, so that Update
 * can feed them; decoded sounds are cached per clip in sounds. Stop gives back what Start took:
 * the stream and its native memory, an alias, or the hold on the base sound.
 */
using System.Runtime.InteropServices;
using Engine.Assets;
using Raylib_cs;

namespace Engine.Audio;

/// <summary>
/// The sound card through Raylib: a short clip is loaded once and each overlapping play takes an
/// alias of it; a long clip decoded from MP3 is streamed from its MP3 bytes. Main thread only.
/// </summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Clips longer than this, with their MP3 bytes at hand, are streamed rather than held decoded.</summary>
    public const float StreamSeconds = 8f;

    sealed class Loaded
    {
        public Sound Sound;
        /// <summary>
        /// The clip's version at loading; SoundOf loads again once the clip's own version differs.
        /// </summary>
        public int Version;
        /// <summary>
        /// True from the first play on the base sound until Stop, even if the sound has run out by
        /// itself; meanwhile further plays take aliases.
        /// </summary>
        public bool BaseInUse;
    }

    sealed class Playing
    {
        public Sound Sound;
        public bool Alias;
        public bool IsMusic;
        public Music Music;
        /// <summary>
        /// Native copy of the MP3 bytes, owned by this record and freed by hand in Stop or Dispose.
        /// </summary>
        public byte* MusicData;
        /// <summary>
        /// The cache entry this play came from; null for a stream. Stop clears the flag on this
        /// entry, even if the clip has since been loaded anew.
        /// </summary>
        public Loaded? Owner;
    }

    readonly Dictionary<AudioClip, Loaded> sounds = [];
    readonly List<Playing> music = [];

    RaylibAudioDevice()
    {
    }

    public string Name => "raylib";

    public bool IsReady => Raylib.IsAudioDeviceReady();

    /// <summary>Opens the sound card; null when it cannot be opened (no card, no ALSA device).</summary>
    public static RaylibAudioDevice? TryOpen()
    {
        try
        {
            Raylib.InitAudioDevice();
            // Raylib reports a missing sound card through this check, not by an exception; the
            // catch below covers a missing native library or function.
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice();
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning("audio: raylib is not available: " + e.Message);
            return null;
        }
    }

    public void Start(AudioVoice voice)
    {
        var clip = voice.Clip;
        if (clip.SampleCount == 0) return;
        // The limit is exclusive: a clip of exactly 8 seconds is played decoded, as is a longer
        // one without MP3 bytes.
        if (clip.EncodedMp3 is { Length: > 0 } mp3 && clip.Length > StreamSeconds)
        {
            // Raylib reads the MP3 from this memory while it streams: it must outlive the stream.
            var data = (byte*)NativeMemory.Alloc((nuint)mp3.Length);
            mp3.AsSpan().CopyTo(new Span<byte>(data, mp3.Length));
            Music stream;
            fixed (byte* type = ".mp3\0"u8) stream = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, mp3.Length);
            // A frame count of 0 means the load failed; the memory is freed here because no
            // Playing record exists to own it.
            if (stream.FrameCount == 0)
            {
                NativeMemory.Free(data);
                Log.Warning($"audio: {clip.Name} could not be streamed");
                return;
            }
            // Music is a struct, so the flag must be set before the copy goes into Playing: Update
            // hands that copy to raylib.
            stream.Looping = voice.Loop;
            var playing = new Playing { IsMusic = true, Music = stream, MusicData = data };
            voice.DeviceState = playing;
            music.Add(playing);
            Raylib.PlayMusicStream(stream);
            if (voice.Time > 0) Raylib.SeekMusicStream(stream, voice.Time);
            Raylib.SetMusicVolume(stream, voice.Gain);
            return;
        }
        var loaded = SoundOf(clip);
        // The first play uses the base sound and a second one overlapping it gets an alias, which
        // shares the base's samples but has its own position and volume.
        var alias = loaded.BaseInUse;
        var sound = alias ? Raylib.LoadSoundAlias(loaded.Sound) : loaded.Sound;
        loaded.BaseInUse = true;
        voice.DeviceState = new Playing { Sound = sound, Alias = alias, Owner = loaded };
        Raylib.SetSoundVolume(sound, voice.Gain);
        Raylib.PlaySound(sound);
    }

    Loaded SoundOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var loaded) && loaded.Version == clip.Version) return loaded;
        // A base that a voice still holds is not unloaded, as that would free the samples being
        // played.
        if (loaded is not null && !loaded.BaseInUse) Raylib.UnloadSound(loaded.Sound);
        var samples = clip.Samples;
        var pcm = (short*)NativeMemory.Alloc((nuint)samples.Length, sizeof(short));
        try
        {
            // Clamping keeps the cast within 16 bits: 1.5 becomes 32767, -1 becomes -32767 and 0.5
            // becomes 16384.
            for (var i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * 32767f);
            var wave = new Wave { SampleCount = (uint)clip.SampleCount, SampleRate = (uint)clip.Frequency, SampleSize = 16, Channels = (uint)clip.Channels, Data = pcm };
            loaded = new Loaded { Sound = Raylib.LoadSoundFromWave(wave), Version = clip.Version };
        }
        finally
        {
            // LoadSoundFromWave makes its own copy of the samples, so the buffer can go at once,
            // also when loading throws.
            NativeMemory.Free(pcm);
        }
        sounds[clip] = loaded;
        return loaded;
    }

    public void Stop(AudioVoice voice)
    {
        if (voice.DeviceState is not Playing p) return;
        // Cleared first, so that a second Stop finds nothing and cannot free the same memory
        // twice.
        voice.DeviceState = null;
        if (p.IsMusic)
        {
            Raylib.StopMusicStream(p.Music);
            // The stream must be unloaded before its bytes are freed, since it reads from them.
            Raylib.UnloadMusicStream(p.Music);
            NativeMemory.Free(p.MusicData);
            music.Remove(p);
            return;
        }
        Raylib.StopSound(p.Sound);
        if (p.Alias) Raylib.UnloadSoundAlias(p.Sound);
        else if (p.Owner is not null) p.Owner.BaseInUse = false;
    }

    public void SetPaused(AudioVoice voice, bool paused)
    {
        if (voice.DeviceState is not Playing p) return;
        if (p.IsMusic)
        {
            if (paused) Raylib.PauseMusicStream(p.Music);
            else Raylib.ResumeMusicStream(p.Music);
        }
        else if (paused)
        {
            Raylib.PauseSound(p.Sound);
        }
        else
        {
            Raylib.ResumeSound(p.Sound);
        }
    }

    public void SetGain(AudioVoice voice, float gain)
    {
        if (voice.DeviceState is not Playing p) return;
        if (p.IsMusic) Raylib.SetMusicVolume(p.Music, gain);
        else Raylib.SetSoundVolume(p.Sound, gain);
    }

    public void Seek(AudioVoice voice)
    {
        if (voice.DeviceState is Playing { IsMusic: true } p) Raylib.SeekMusicStream(p.Music, voice.Time);
    }

    public void Wrap(AudioVoice voice)
    {
        // A stream loops by itself; a loaded sound plays once and starts again here.
        if (voice.DeviceState is not Playing { IsMusic: false } p) return;
        Raylib.StopSound(p.Sound);
        Raylib.PlaySound(p.Sound);
    }

    public void Update()
    {
        // Refills each stream's buffers; if this is not called often enough, the music breaks up.
        foreach (var p in music) Raylib.UpdateMusicStream(p.Music);
    }

    public void Dispose()
    {
        foreach (var p in music)
        {
            Raylib.UnloadMusicStream(p.Music);
            NativeMemory.Free(p.MusicData);
        }
        music.Clear();
        foreach (var loaded in sounds.Values) Raylib.UnloadSound(loaded.Sound);
        sounds.Clear();
        // Closed last, after the streams and sounds that live on the device are unloaded.
        Raylib.CloseAudioDevice();
    }
}
