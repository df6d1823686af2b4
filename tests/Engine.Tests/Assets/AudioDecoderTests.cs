/*
 * Checks audio decoding against sound made in the test itself: Tone produces samples, Wav or the
 * MP3 encoder wraps them, and the decoder has to give them back. WAV is lossless and is compared
 * by sample, while MP3 is compared by pitch, through counted zero crossings.
 */
using System.Buffers.Binary;
using Engine.Assets;
using Engine.Audio;

namespace Engine.Tests.Assets;

public class AudioDecoderTests
{
    /// <summary>
    /// The peak of 12000 stays well inside the 16-bit range, so nothing clips.
    /// </summary>
    static short[] Tone(int rate, float hz, float seconds) =>
        Enumerable.Range(0, (int)(rate * seconds)).Select(i => (short)(MathF.Sin(2 * MathF.PI * hz * i / rate) * 12000)).ToArray();

    static int ZeroCrossings(ReadOnlySpan<float> s)
    {
        var n = 0;
        // Zero counts as positive, so a sample lying exactly on zero does not add a second
        // crossing.
        for (var i = 1; i < s.Length; i++)
            if ((s[i - 1] < 0) != (s[i] < 0)) n++;
        return n;
    }

    /// <summary>
    /// Writes the plain 44-byte header for 16-bit PCM. The RIFF size leaves out the first 8 bytes,
    /// and the byte rate is the sample rate times channels times 2.
    /// </summary>
    static byte[] Wav(short[] pcm, int channels, int rate)
    {
        var b = new byte[44 + pcm.Length * 2];
        var s = b.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], b.Length - 8);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], rate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], pcm.Length * 2);
        for (var i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + 2 * i)..], pcm[i]);
        return b;
    }

    [Fact]
    public void WavDecodesToItsSamples()
    {
        var pcm = Tone(8000, 500, 0.5f);
        var clip = AudioDecoder.Decode("beep", Wav(pcm, 1, 8000));
        Assert.Equal(("beep", 1, 8000, 4000), (clip.Name, clip.Channels, clip.Frequency, clip.SampleCount));
        Assert.Equal(0.5f, clip.Length, 3);
        // Decoded samples are floats, the 16-bit value divided by 32768.
        Assert.Equal(pcm[123] / 32768f, clip.Samples[123], 5);
    }

    [Fact]
    public void Mp3FromLameDecodesToTheSameTone()
    {
        var mp3 = Mp3Encoder.Encode(Tone(44100, 440, 1f), 1, 44100);
        var clip = AudioDecoder.Decode("tone", mp3);
        Assert.Equal((1, 44100), (clip.Channels, clip.Frequency));
        Assert.InRange(clip.Length, 0.95f, 1.15f);
        // 440 Hz crosses zero 880 times a second; the encoder's padding and edges cost a few.
        var middle = clip.Samples.AsSpan(4410, 22050);
        // The window is 22050 samples, half a second, so 440 crossings are expected, with ten
        // either way allowed.
        Assert.InRange(ZeroCrossings(middle), 430, 450);
    }

    [Fact]
    public void EncodingIsRepeatable()
    {
        var pcm = Tone(44100, 300, 0.3f);
        Assert.Equal(Mp3Encoder.Encode(pcm, 1, 44100), Mp3Encoder.Encode(pcm, 1, 44100));
    }

    /// <summary>
    /// Nothing at all, plain text, a WAVE header that ends just after its fmt chunk begins, and a
    /// block of zeros. Each must end in InvalidDataException, so an index or overflow error from a
    /// bad length fails the test.
    /// </summary>
    public static TheoryData<byte[]> Damaged => new()
    {
        Array.Empty<byte>(),
        "not audio at all, just some words of text"u8.ToArray(),
        "RIFF\u0010\0\0\0WAVEfmt \u00ff\u00ff\u00ff\u007f"u8.ToArray(),
        new byte[4096],
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void DamagedAudioIsRefused(byte[] bytes) =>
        Assert.Throws<InvalidDataException>(() => AudioDecoder.Decode("x", bytes));
}
