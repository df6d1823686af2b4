/*
 * Checks audio playback on simulated time: a test builds a World, plays clips through AudioSource
 * components, steps the world in 0.1 s frames and compares what the source reports with the voices
 * its device holds. Rig supplies the world and its NullAudioDevice, Clip makes the samples, and
 * Source puts a clip on a new object. LosingDevice serves where a device has to fail while a sound
 * runs. The last two tests need no world and check clip data and WAV coding directly.
 */
using Engine.Assets;
using Engine.Audio;

namespace Engine.Tests.Audio;

public class AudioPlaybackTests
{
    /// <summary>
    /// Seconds per step. Clip lengths such as 0.35 and 0.25 fall between its multiples, so a sound
    /// ends or wraps inside a step and not on its edge, where float rounding could decide the
    /// outcome.
    /// </summary>
    const double Frame = 0.1;

    /// <summary>A clip of <paramref name="seconds"/> of a rising ramp at 1 kHz.</summary>
    static AudioClip Clip(string name, float seconds, int channels = 1)
    {
        // Truncates to whole frames before multiplying by the channels, so no frame is left
        // partial: 0.35 s in mono gives 350 samples.
        var n = (int)(seconds * 1000) * channels;
        var samples = new float[n];
        for (var i = 0; i < n; i++) samples[i] = i / (float)n;
        return new AudioClip(name, samples, channels, 1000);
    }

    static (World World, NullAudioDevice Device) Rig()
    {
        var world = new World();
        var device = new NullAudioDevice();
        world.Audio.Use(device);
        return (world, device);
    }

    /// <summary>
    /// Leaves the source unstarted, so a caller can still set its volume or group before Play.
    /// </summary>
    static AudioSource Source(World world, AudioClip clip, bool loop = false)
    {
        var source = world.CreateObject(clip.Name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    /// <summary>
    /// Three steps run 0.3 s: the single play is still inside its 0.35 s, and the loop stands at
    /// 0.3 - 0.25 = 0.05. The fourth step carries the first past its end, which takes its voice off
    /// the device, while the loop goes on to 0.15.
    /// </summary>
    [Fact]
    public void TwoSourcesPlayOnTheEngineClockAndTheOnceOnlyOneEndsAtItsLength()
    {
        var (world, device) = Rig();
        var once = Source(world, Clip("once", 0.35f));
        var looped = Source(world, Clip("looped", 0.25f), loop: true);
        once.Play();
        looped.Play();
        Assert.Equal(2, device.Voices.Count);
        world.Step(Frame, 3);
        Assert.Equal(0.3f, once.Time, 3);
        Assert.True(once.IsPlaying);
        // The loop wrapped at its clip's end.
        Assert.Equal(0.05f, looped.Time, 3);
        world.Step(Frame);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        Assert.Single(device.Voices);
        Assert.Equal(0.15f, looped.Time, 3);
    }

    [Fact]
    public void PauseHoldsTheTimeAndTheListenerPausesEverything()
    {
        var (world, _) = Rig();
        var source = Source(world, Clip("song", 2));
        source.Play();
        world.Step(Frame, 2);
        source.Pause();
        world.Step(Frame, 5);
        Assert.False(source.IsPlaying);
        Assert.Equal(0.2f, source.Time, 3);
        // The source's own pause is lifted and the system-wide one set before the next step, so
        // the clock staying at 0.2 can come from the latter alone.
        source.UnPause();
        world.Audio.Paused = true;
        world.Step(Frame, 5);
        Assert.Equal(0.2f, source.Time, 3);
        world.Audio.Paused = false;
        world.Step(Frame);
        Assert.Equal(0.3f, source.Time, 3);
        // A seek on a running source counts from the new position: 1.5 plus one step is 1.6, still
        // inside the 2 s clip.
        source.Time = 1.5f;
        world.Step(Frame);
        Assert.Equal(1.6f, source.Time, 3);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, world.Audio.VoiceCount);
    }

    /// <summary>
    /// A voice's gain is the product of source volume, group gain and master volume. The song goes
    /// from 0.8 to 0.8 × 0.25 × 0.5 = 0.1, and the ungrouped voice from 1 to 0.5. With the group
    /// back at 1 the song gets 0.8 × 0.5 = 0.4, which shows that its own volume was kept.
    /// </summary>
    [Fact]
    public void AGroupGainDucksItsSourcesWithoutTouchingTheirVolumes()
    {
        var (world, device) = Rig();
        var music = world.Audio.Group("Music");
        var song = Source(world, Clip("song", 5), loop: true);
        song.Volume = 0.8f;
        song.Group = music;
        var voice = Source(world, Clip("voice", 5));
        song.Play();
        voice.Play();
        world.Step(Frame);
        // The list comparison is exact, so gains are rounded to three places first.
        Assert.Equal([0.8f, 1f], device.Voices.Select(v => MathF.Round(v.Gain, 3)));
        music.Gain = 0.25f;
        world.Audio.MasterVolume = 0.5f;
        world.Step(Frame);
        Assert.Equal([0.1f, 0.5f], device.Voices.Select(v => MathF.Round(v.Gain, 3)));
        Assert.Equal(0.8f, song.Volume);
        music.Gain = 1;
        world.Step(Frame);
        Assert.Equal(0.4f, device.Voices[0].Gain, 3);
    }

    [Fact]
    public void PlayOnAwakeAndOneShotsOverlap()
    {
        var (world, device) = Rig();
        var obj = world.CreateObject("sfx");
        // Inactive while the component is added, so the clip and PlayOnAwake are set by the time
        // activation starts the play.
        obj.SetActive(false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = Clip("bed", 1);
        source.PlayOnAwake = true;
        obj.SetActive(true);
        Assert.True(source.IsPlaying);
        var hit = Clip("hit", 0.15f);
        source.PlayOneShot(hit);
        source.PlayOneShot(hit, 0.5f);
        Assert.Equal(3, device.Voices.Count);
        // 0.2 s outlasts both 0.15 s hits but not the 1 s bed, so one voice of three remains;
        // deactivating the object then ends that one too.
        world.Step(Frame, 2);
        Assert.Single(device.Voices);
        obj.SetActive(false);
        Assert.Empty(device.Voices);
    }

    [Fact]
    public void PlayingAClipAgainAllocatesNothingOnceItsVoicesAreMade()
    {
        var (world, _) = Rig();
        var song = Source(world, Clip("song", 0.25f));
        var hit = Clip("hit", 0.15f);
        void Round()
        {
            song.Play();
            // A play already running stops first and its voice is taken again.
            song.Play();
            song.PlayOneShot(hit);
            song.PlayOneShot(hit, 0.5f);
        }
        // Two unmeasured rounds create the voices and let them end, so the measured rounds below
        // find voices to reuse.
        for (var i = 0; i < 2; i++)
        {
            Round();
            world.Step(Frame, 3);
        }
        long bytes = 0;
        for (var i = 0; i < 20; i++)
        {
            // The readings enclose Round alone; what stepping the world allocates stays out of the
            // sum. The three steps after it last 0.3 s, longer than either clip, so the next round
            // starts with no voice running.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Round();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(3, world.Audio.VoiceCount);
            world.Step(Frame, 3);
        }
        Assert.Equal(0, bytes);
        Assert.Equal(0, world.Audio.VoiceCount);
    }

    [Fact]
    public void ASourceWhosePlayEndedCannotTouchTheSoundsItsVoicesWereTakenFor()
    {
        var (world, device) = Rig();
        var done = Source(world, Clip("done", 0.15f));
        done.Play();
        done.PlayOneShot(Clip("blip", 0.15f));
        world.Step(Frame, 2);
        Assert.Equal(0, world.Audio.VoiceCount);
        // Both of its ended voices are taken again by the next plays.
        var song = Source(world, Clip("song", 5));
        var bed = Source(world, Clip("bed", 5));
        song.Play();
        bed.Play();
        world.Step(Frame);
        // Calls each control on the finished source in turn. Had it kept hold of its old voices,
        // these would loop, seek, pause or stop the song and the bed.
        done.Loop = true;
        done.Time = 3;
        done.Pause();
        done.UnPause();
        done.Pause();
        done.Stop();
        Assert.False(done.IsPlaying);
        Assert.True(song.IsPlaying);
        Assert.True(bed.IsPlaying);
        Assert.Equal(2, device.Voices.Count);
        Assert.All(device.Voices, v => Assert.Equal((false, false, 0.1f), (v.Loop, v.Paused, MathF.Round(v.Time, 3))));
        // One more step shows that both clocks still run: a voice left paused would have stayed at
        // 0.1.
        world.Step(Frame);
        Assert.Equal((0.2f, 0.2f), (MathF.Round(song.Time, 3), MathF.Round(bed.Time, 3)));
    }

    [Fact]
    public void ALostDeviceGivesWayToTheNullOneAndVoicesCarryOn()
    {
        using var log = new LogCapture();
        var world = new World();
        var lost = new LosingDevice();
        world.Audio.Use(lost);
        var source = Source(world, Clip("song", 5));
        source.Play();
        world.Step(Frame);
        // The loss is noticed during the next step, which swaps in the null device and hands it
        // the running voice.
        lost.Ready = false;
        world.Step(Frame);
        var device = Assert.IsType<NullAudioDevice>(world.Audio.Device);
        Assert.Single(device.Voices);
        Assert.True(source.IsPlaying);
        Assert.Single(log.Warnings, w => w.StartsWith("audio: the losing device was lost", StringComparison.Ordinal));
    }

    /// <summary>
    /// Does nothing with the voices it is given; a test clears Ready to make IsReady report the
    /// loss.
    /// </summary>
    sealed class LosingDevice : IAudioDevice
    {
        public bool Ready { get; set; } = true;

        public string Name => "losing";

        public bool IsReady => Ready;

        public void Start(AudioVoice voice)
        {
        }

        public void Stop(AudioVoice voice)
        {
        }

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

        public void Dispose()
        {
        }
    }

    [Fact]
    public void ClipDataGoesInAndOutAndSurvivesAWavRoundTrip()
    {
        var clip = AudioClip.Create("rec", 4, 2, 16000);
        // Offsets count frames, not floats: offset 1 in a stereo clip writes from index 2, which
        // leaves one silent frame before and one after the two written. Offset 5 lies past the 4
        // frames and is refused with false.
        Assert.True(clip.SetData([0.5f, -0.5f, 1f, -1f], 1));
        var back = new float[8];
        Assert.True(clip.GetData(back, 0));
        Assert.Equal([0, 0, 0.5f, -0.5f, 1f, -1f, 0, 0], back);
        Assert.False(clip.SetData([1f], 5));
        var wav = AudioDecoder.EncodeWav(clip);
        // A 44-byte header, then 4 frames × 2 channels × 2 bytes. Samples become 16-bit, hence the
        // comparison to three places below.
        Assert.Equal(44 + 16, wav.Length);
        var decoded = AudioDecoder.Decode("rec", wav);
        Assert.Equal((2, 16000, 4), (decoded.Channels, decoded.Frequency, decoded.SampleCount));
        for (var i = 0; i < 8; i++) Assert.Equal(back[i], decoded.Samples[i], 3);
    }

    [Fact]
    public void AWavThatIsNotPcmIsRefused()
    {
        var wav = AudioDecoder.EncodeWav(AudioClip.Create("x", 2, 1, 8000));
        // Byte 20 starts the WAV header's format tag, where 1 means PCM, so another value claims
        // an encoding the decoder must reject.
        wav[20] = 2;
        var e = Assert.Throws<InvalidDataException>(() => AudioDecoder.Decode("x", wav));
        Assert.Contains("unsupported", e.Message, StringComparison.Ordinal);
    }
}
