using Engine.Assets;

namespace ContentBuilder;

/// <summary>
/// "testWav.wav", the conversion test's input: a second of a 440 Hz tone, 16-bit PCM stereo at 44.1 kHz,
/// beside the shipped set, which the App build copies to the root of the read-only data folder.
/// </summary>
public sealed class TestWavStep : IOutputStep
{
    public const string FileName = "testWav.wav";

    public string Name => "testwav";

    public void Apply(BuildOutput output) => output.Files[CsvBundleStep.ShippedRoot + "/" + FileName] = Tone(1);

    /// <summary>A 16-bit PCM WAVE file of a 440 Hz tone at half scale.</summary>
    public static byte[] Tone(double seconds, int channels = 2, int rate = 44100)
    {
        var frames = (int)(seconds * rate);
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++) samples[i] = (float)(Math.Sin(2 * Math.PI * 440 * (i / channels) / rate) * 0.5);
        return AudioDecoder.EncodeWav(new AudioClip("tone", samples, channels, rate));
    }
}
