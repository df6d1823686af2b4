/*
 * Checks Test.WaveToMP3 by generating WAV data, converting it and parsing the MP3 frame headers by
 * hand, so that the bit rate is verified apart from the decoder. The first tests call the
 * conversion directly with files in the persistent folder. The later ones build the component with
 * its input field, button and audio source through Panel, and use Until to step the world while
 * its asynchronous loading goes on.
 */
using System.Buffers.Binary;
using ContentBuilder;
using Engine;
using Engine.Assets;
using Engine.Storage;
using Engine.Timing;
using Engine.UI;
using Engine.Widgets;
using Game.Core.DevTools;

namespace Game.Tests.Core.DevTools;

/// <summary>The conversion test: WAV to constant-bit-rate MP3, read back by the engine's decoder.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class WaveToMp3Tests : IDisposable
{
    /// <summary>
    /// Bit rates in kbit/s, indexed by the top four bits of a frame header's third byte: index 5 is
    /// 64 and index 9 is 128.
    /// </summary>
    static readonly int[] Mpeg1Layer3 = [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320];

    readonly CoreState state = new();
    readonly World world = new(new ManualClock());

    public void Dispose()
    {
        state.Dispose();
    }

    static byte[] Wav(double seconds) => TestWavStep.Tone(seconds);

    /// <summary>A tone whose header claims another encoding, sample width or channel count.</summary>
    static byte[] Claiming(int encoding, int bits, int channels)
    {
        // Only the header fields change: encoding at byte 20, channel count at 22 and bits per
        // sample at 34. The samples stay as they were, so a refusal can only come from reading the
        // header.
        var wav = TestWavStep.Tone(0.1);
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(20), (ushort)encoding);
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(22), (ushort)channels);
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(34), (ushort)bits);
        return wav;
    }

    /// <summary>The bit rate of every MPEG-1 layer III frame, walking the file frame by frame.</summary>
    static List<int> FrameBitRates(byte[] mp3)
    {
        var rates = new List<int>();
        var pos = 0;
        // A header takes four bytes, so a shorter rest at the end is not read as a frame.
        while (pos + 4 <= mp3.Length)
        {
            // The mask drops the lowest bit, which tells whether a checksum follows, so both 0xFA
            // and 0xFB pass. A wrong step length lands off a header and fails here with its
            // position.
            Assert.True(mp3[pos] == 0xFF && (mp3[pos + 1] & 0xFE) == 0xFA, $"no MPEG-1 layer III frame at {pos}");
            var kbps = Mpeg1Layer3[mp3[pos + 2] >> 4];
            var padding = (mp3[pos + 2] >> 1) & 1;
            rates.Add(kbps);
            // Frame length in bytes at 44100 Hz, with integer division. At 128 kbit/s this is
            // 18432000 / 44100 = 417, or 418 with the padding bit set; at 64 kbit/s it is 208 or
            // 209.
            pos += 144 * kbps * 1000 / 44100 + padding;
        }
        return rates;
    }

    string InPersistent(string name) => Path.Combine(DataFolders.Persistent, name);

    [Theory]
    [InlineData(128)]
    [InlineData(64)]
    public void EveryFrameCarriesTheBitRateAndTheDecoderReadsTheLengthBack(int kbps)
    {
        File.WriteAllBytes(InPersistent("in.wav"), Wav(2));
        Test.WaveToMP3(InPersistent("in.wav"), InPersistent("out.mp3"), kbps);
        var mp3 = File.ReadAllBytes(InPersistent("out.mp3"));
        Assert.All(FrameBitRates(mp3), r => Assert.Equal(kbps, r));
        var clip = AudioDecoder.DecodeMp3("out", mp3);
        Assert.Equal((2, 44100), (clip.Channels, clip.Frequency));
        // MP3 stores whole frames of 1152 samples, about 26 ms each, so the decoded clip may run
        // slightly past the two seconds of input.
        Assert.InRange(clip.Length, 2.0, 2.1);
    }

    public static TheoryData<int, int, int> NotPcm16 => new()
    {
        { 1, 8, 2 },  // 8-bit PCM
        { 3, 32, 2 }, // float
        { 1, 16, 3 }, // three channels
    };

    [Theory]
    [MemberData(nameof(NotPcm16))]
    public void AnotherEncodingFailsNamingItBeforeTheMp3IsCreated(int encoding, int bits, int channels)
    {
        File.WriteAllBytes(InPersistent("in.wav"), Claiming(encoding, bits, channels));
        var e = Assert.Throws<InvalidDataException>(() => Test.WaveToMP3(InPersistent("in.wav"), InPersistent("out.mp3"), 128));
        Assert.Contains($"encoding {encoding}, {bits}-bit, {channels} channels", e.Message, StringComparison.Ordinal);
        // The output must not exist even as an empty file, so the header has to be checked before
        // the MP3 is opened for writing.
        Assert.False(File.Exists(InPersistent("out.mp3")));
    }

    (Test Test, InputField Input, Button Button) Panel()
    {
        // The input, button and audio source exist and the fields are assigned before any world
        // step, so the component is complete when the world first runs it.
        var root = world.CreateObject("Test");
        var input = world.CreateObject("Input", root).AddComponent<InputField>();
        var button = world.CreateObject("Button", root).AddComponent<Button>();
        root.AddComponent<Engine.Audio.AudioSource>();
        var test = root.AddComponent<Test>();
        test.input = input;
        test.button = button;
        return (test, input, button);
    }

    async Task Until(Func<bool> condition)
    {
        // The limit is wall-clock time because the world's own clock moves only with Step. Each
        // turn waits a millisecond for background work and then steps, so that components can pick
        // up its result.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, "not reached in time");
            await Task.Delay(1);
            world.Step(0.02);
        }
    }

    [Fact]
    public async Task APressConvertsAtTheTypedRateAndABadRateWritesNothing()
    {
        Directory.CreateDirectory(DataFolders.ReadOnly);
        File.WriteAllBytes(Path.Combine(DataFolders.ReadOnly, Test.WavName), Wav(1));
        var (test, input, button) = Panel();
        await Until(() => test.Ready);
        // The WAV was written to the read-only folder, so finding it here shows that the component
        // copied it before reporting Ready.
        Assert.True(File.Exists(InPersistent(Test.WavName)));

        input.Text = "12x";
        button.OnClick.Invoke();
        // No conversion has run yet in this test, so the absent MP3 shows that the bad rate
        // stopped the press before any output.
        Assert.False(File.Exists(InPersistent(Test.Mp3Name)));
        Assert.Contains(state.Capture.Lines, l => l.Contains("bit rate is not a decimal integer: 12x", StringComparison.Ordinal));

        input.Text = "";
        button.OnClick.Invoke();
        // The file is read straight after the click with no step between, so the conversion must
        // finish inside the click handler. Only loading the clip is waited for.
        Assert.All(FrameBitRates(File.ReadAllBytes(InPersistent(Test.Mp3Name))), r => Assert.Equal(128, r));
        await Until(() => test.LastClip != null);
        // Kept so that the second wait can tell the new clip from this one; a null check would
        // pass at once.
        var first = test.LastClip!;

        input.Text = "64";
        button.OnClick.Invoke();
        Assert.All(FrameBitRates(File.ReadAllBytes(InPersistent(Test.Mp3Name))), r => Assert.Equal(64, r));
        await Until(() => test.LastClip != first);
        Assert.InRange(test.LastClip!.Length, 1.0, 1.1);
        var source = test.GetComponent<Engine.Audio.AudioSource>()!;
        Assert.Same(test.LastClip, source.Clip);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public async Task WithoutTheTestFileTheButtonStaysUnbound()
    {
        var (test, _, button) = Panel();
        // No WAV is placed in the read-only folder here. The steps on both sides of the delay let
        // loading start, fail and be noticed before the button is checked for listeners.
        world.Step(0.02, frames: 5);
        await Task.Delay(50);
        world.Step(0.02, frames: 5);
        Assert.False(test.Ready);
        Assert.Equal(0, button.OnClick.ListenerCount);
    }

    [Fact]
    public void TheTestFilesAddressIsInTheReadOnlyFolder()
    {
        Assert.Equal(new Uri(Path.Combine(DataFolders.ReadOnly, "testWav.wav")).AbsoluteUri, Test.GetFileStreamingAssetsPath("testWav.wav"));
    }
}
