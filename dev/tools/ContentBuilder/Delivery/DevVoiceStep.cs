using Engine.Assets;

namespace ContentBuilder;

/// <summary>
/// "devVoice.wav", what the development run hears as its microphone: three seconds of a voice-like
/// rise and fall, 16-bit PCM mono at 16 kHz, beside the built content (not shipped).
/// </summary>
public sealed class DevVoiceStep : IOutputStep
{
    public const string FileName = "devVoice.wav";
    const int Rate = 16000;

    public string Name => "devvoice";

    public void Apply(BuildOutput output) => output.Files[FileName] = Voice(3);

    /// <summary>Syllables a quarter second long, each on its own pitch, with a short pause between them.</summary>
    public static byte[] Voice(double seconds)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (double)i / Rate;
            var syllable = (int)(t / 0.3);
            var within = t - syllable * 0.3;
            if (within > 0.25) continue;
            var pitch = 180 + 40 * (syllable % 4);
            var envelope = Math.Sin(Math.PI * within / 0.25);
            samples[i] = (float)(envelope * 0.45 * (Math.Sin(2 * Math.PI * pitch * t) + 0.3 * Math.Sin(2 * Math.PI * pitch * 2 * t)) / 1.3);
        }
        return AudioDecoder.EncodeWav(new AudioClip("devVoice", samples, 1, Rate));
    }
}
