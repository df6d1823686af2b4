/*
 * Checks the conversion of recorded sound: float samples to 16-bit PCM, PCM to a WAV file, a
 * microphone clip cut to its recorded length, and WAV to MP3. Files go into the CoreState folder,
 * and the microphone is fed from a WAV built in memory under a manual clock, so no device is
 * needed.
 */
using Engine;
using Engine.Assets;
using Engine.Platform;
using Engine.Timing;
using Game.Table.Common;
using Game.Tests.Core;

namespace Game.Tests.Table.Common;

[Collection(nameof(CoreGlobals))]
public sealed class VoiceWaveTests : IDisposable
{
    readonly CoreState core = new();

    public void Dispose() => core.Dispose();

    /// <summary>
    /// Scaling is by 32767 and truncation goes toward zero: 0.5 gives 16383.5 and so 16383,
    /// −0.99999 gives about −32766.7 and so −32766. Clamping comes first, so −1.5 ends at −32767,
    /// not −32768.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 16383)]
    [InlineData(-0.99999f, -32766)]
    [InlineData(1f, 32767)]
    [InlineData(1.5f, 32767)]
    [InlineData(-1.5f, -32767)]
    public void SamplesAreClampedThenScaledAndTruncated(float sample, short pcm) => Assert.Equal(pcm, VoiceWave.ToPcm(sample));

    [Fact]
    public void TheWavFileIsTheHeaderOverZerosThenTheSamples()
    {
        var clip = new AudioClip("Microphone", [0.5f, -0.5f, 1f], 1, 16000);
        var path = Path.Combine(core.Folder, "a.wav");
        VoiceWave.SaveWav(path, clip, VoiceWave.Pcm(clip.Samples));
        var bytes = File.ReadAllBytes(path);
        Assert.Equal(
            "52494646" + "2a000000" + "57415645" + "666d7420" + "10000000" + "0100" + "0100" + "803e0000" + "007d0000" + "0200" + "1000"
            + "64617461" + "06000000" + "ff3f" + "01c0" + "ff7f",
            Convert.ToHexString(bytes).ToLowerInvariant());
    }

    [Fact]
    public void TheClipIsTrimmedToWhatWasRecorded()
    {
        var world = new World(new ManualClock());
        var wav = VoiceWave.Header(16000, 1, 16000, 44 + 32000).Concat(VoiceWave.Pcm(Enumerable.Repeat(0.25f, 16000).ToArray())).ToArray();
        world.Microphone.Source = new WavFileMicrophone("dev", wav);
        AudioClip? clip = world.Microphone.Start(null, false, 15, 16000);
        // Five steps of 0.1 s record half a second of the 15 s buffer: 8,000 samples, or 16,000
        // bytes of PCM.
        world.Step(0.1, 5);
        var pcm = VoiceWave.GetRealAudio(ref clip, world.Microphone);
        Assert.Equal(8000, clip!.SampleCount);
        Assert.Equal(16000, pcm!.Length);
        Assert.Equal(VoiceWave.ToPcm(clip.Samples[0]), BitConverter.ToInt16(pcm, 0));
        // Truncation on the way through 16 bits leaves the sample slightly below 0.25.
        Assert.InRange(clip.Samples[0], 0.2499f, 0.25f);
        AudioClip? none = null;
        Assert.Null(VoiceWave.GetRealAudio(ref none, world.Microphone));
    }

    [Fact]
    public void TheWavBecomesAnMp3AtItsRate()
    {
        var clip = new AudioClip("Microphone", [.. Enumerable.Range(0, 16000).Select(i => MathF.Sin(i / 10f) * 0.5f)], 1, 16000);
        var wav = Path.Combine(core.Folder, "b.wav");
        var mp3 = Path.Combine(core.Folder, "b.mp3");
        VoiceWave.SaveWav(wav, clip, VoiceWave.Pcm(clip.Samples));
        VoiceWave.WaveToMP3(wav, mp3, 128);
        var bytes = File.ReadAllBytes(mp3);
        Assert.True(bytes.Length > 100);
        // First throws if no 0xFF byte exists; an MP3 frame begins with that value.
        Assert.Equal(0xFF, bytes.SkipWhile(b => b != 0xFF).First());
        // Three bytes cannot hold a WAV header, so the conversion must throw.
        File.WriteAllBytes(wav, [1, 2, 3]);
        Assert.Throws<InvalidDataException>(() => VoiceWave.WaveToMP3(wav, mp3, 128));
    }
}
