using Engine.Audio;
using Game.Core;

namespace ContentBuilder;

/// <summary>
/// The content's sounds, synthesised and encoded to MP3 through LAME (or kept as 16-bit WAV): the few
/// voiced by hand below, a short tone for every other sound file the audio manager names, and a track or
/// a spoken-line stand-in for each row of the music and voice tables in the tree.
/// </summary>
public static class Sounds
{
    const int Rate = 44100;
    const string MusicTable = "scriptdata/csv/baseMusic.csv";
    const string VoiceTable = "scriptdata/csv/baseVoice.csv";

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
        var all = Table.ToList();
        var i = 0;
        foreach (var name in SoundFiles.All)
        {
            var path = "AudioSources/Sound/" + name + ".mp3";
            if (!all.Any(s => s.Path == path)) all.Add((path, Tone(i)));
            i++;
        }
        var track = 0;
        foreach (var row in Column(tree, MusicTable, "path")) all.Add(("AudioSources/Music/" + row + ".mp3", Transposed(Arpeggio(), 1f + 0.12f * track++)));
        var line = 0;
        foreach (var row in Column(tree, VoiceTable, "LanguageP")) all.Add(("AudioSources/Voice/" + row + ".mp3", Syllables(line++)));
        foreach (var (path, notes) in all.DistinctBy(s => s.Path))
        {
            var pcm = Synthesise(notes);
            if (path.EndsWith(".wav", StringComparison.Ordinal))
                tree.Add(path, () => Engine.Assets.AudioDecoder.EncodeWav(new Engine.Assets.AudioClip(Path.GetFileNameWithoutExtension(path), pcm.Select(v => v / 32768f).ToArray(), 1, Rate)));
            else
                tree.Add(path, () => Mp3Encoder.Encode(pcm, 1, Rate, 96));
        }
    }

    // Two notes a fifth apart, each sound a step higher than the one before.
    static (float, float, float)[] Tone(int index)
    {
        var hz = 330f * MathF.Pow(2, index % 24 / 12f);
        return [(hz, 0, 0.08f), (hz * 1.5f, 0.07f, 0.1f)];
    }

    static (float, float, float)[] Transposed((float Hz, float Start, float Length)[] notes, float factor) =>
        [.. notes.Select(n => (n.Hz * factor, n.Start, n.Length))];

    // A spoken line's stand-in: three short vowel-like tones.
    static (float, float, float)[] Syllables(int index)
    {
        var hz = 180f + 20f * (index % 6);
        return [(hz, 0, 0.16f), (hz * 1.25f, 0.18f, 0.16f), (hz * 0.9f, 0.36f, 0.22f)];
    }

    /// <summary>The values of one column of a table in the tree (name row, type row, then data), none when the table is absent.</summary>
    static IEnumerable<string> Column(ContentTree tree, string table, string column)
    {
        if (!tree.Contains(table)) return [];
        var lines = System.Text.Encoding.UTF8.GetString(tree.Read(table)).Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        // The first line is the table's comment, then the column names and their types.
        if (lines.Length < 3) return [];
        var at = Array.IndexOf(lines[1].Split(','), column);
        if (at < 0) throw new BuildError(table, "no column " + column);
        return lines.Skip(3).Select(l => l.Split(',')).Where(c => c.Length > at && c[at].Length > 0).Select(c => c[at]);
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
