using Engine.Audio;

namespace ContentBuilder;

/// <summary>The content's sounds, synthesised and encoded to MP3 through LAME (or kept as 16-bit WAV).</summary>
public static class Sounds
{
    const int Rate = 44100;

    /// <summary>Path under the content root, then the notes: frequency (0 for a noise burst), start and length in seconds.</summary>
    static readonly (string Path, (float Hz, float Start, float Length)[] Notes)[] Table =
    [
        ("AudioSources/Sound/btnDefault.mp3", [(880, 0, 0.09f)]),
        ("AudioSources/Sound/btnConfirm.mp3", [(660, 0, 0.08f), (990, 0.07f, 0.12f)]),
        ("AudioSources/Sound/btnCancel.mp3", [(660, 0, 0.08f), (440, 0.07f, 0.12f)]),
        ("AudioSources/Sound/pokerFilp.mp3", [(0, 0, 0.07f)]),
        ("AudioSources/Sound/chipDrop.wav", [(1320, 0, 0.05f), (0, 0.03f, 0.05f)]),
        ("AudioSources/Music/bgm_menu.mp3", Arpeggio()),
    ];

    static (float, float, float)[] Arpeggio()
    {
        float[] chord = [261.63f, 329.63f, 392.00f, 523.25f, 392.00f, 329.63f];
        return Enumerable.Range(0, 24).Select(i => (chord[i % chord.Length] * (i / 12 % 2 == 0 ? 1f : 0.8909f), i * 0.25f, 0.45f)).ToArray();
    }

    public static void AddTo(ContentTree tree)
    {
        if (!Mp3Encoder.IsAvailable) throw new BuildError("libmp3lame.so.0", "missing; install the libmp3lame0 package");
        foreach (var (path, notes) in Table)
        {
            var pcm = Synthesise(notes);
            if (path.EndsWith(".wav", StringComparison.Ordinal))
                tree.Add(path, () => Engine.Assets.AudioDecoder.EncodeWav(new Engine.Assets.AudioClip(Path.GetFileNameWithoutExtension(path), pcm.Select(v => v / 32768f).ToArray(), 1, Rate)));
            else
                tree.Add(path, () => Mp3Encoder.Encode(pcm, 1, Rate, 96));
        }
    }

    static short[] Synthesise((float Hz, float Start, float Length)[] notes)
    {
        var end = notes.Max(n => n.Start + n.Length) + 0.02f;
        var mix = new float[(int)(end * Rate)];
        uint noise = 0x2545F491;
        foreach (var (hz, start, length) in notes)
        {
            var first = (int)(start * Rate);
            var count = (int)(length * Rate);
            for (var i = 0; i < count && first + i < mix.Length; i++)
            {
                var t = (float)i / Rate;
                var envelope = MathF.Min(1f, t * 400f) * MathF.Exp(-5f * t / length);
                float v;
                if (hz > 0)
                {
                    v = MathF.Sin(2 * MathF.PI * hz * t) + 0.3f * MathF.Sin(4 * MathF.PI * hz * t);
                }
                else
                {
                    noise ^= noise << 13;
                    noise ^= noise >> 17;
                    noise ^= noise << 5;
                    v = (noise / (float)uint.MaxValue) * 2f - 1f;
                }
                mix[first + i] += 0.35f * envelope * v;
            }
        }
        return mix.Select(v => (short)Math.Clamp((int)(v * 32767), short.MinValue, short.MaxValue)).ToArray();
    }
}
