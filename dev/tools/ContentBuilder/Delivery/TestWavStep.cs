using System.Buffers.Binary;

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

    /// <summary>A RIFF WAVE file of a 440 Hz tone at half scale in the given encoding (1 PCM, 3 float).</summary>
    public static byte[] Tone(double seconds, int encoding = 1, int bits = 16, int channels = 2, int rate = 44100)
    {
        var frames = (int)(seconds * rate);
        var width = bits / 8;
        var data = new byte[frames * channels * width];
        for (var i = 0; i < frames; i++)
        {
            var v = Math.Sin(2 * Math.PI * 440 * i / rate) * 0.5;
            for (var c = 0; c < channels; c++)
            {
                var at = data.AsSpan((i * channels + c) * width);
                switch (bits)
                {
                    case 8: at[0] = (byte)(128 + v * 127); break;
                    case 16: BinaryPrimitives.WriteInt16LittleEndian(at, (short)(v * 32767)); break;
                    default: BinaryPrimitives.WriteSingleLittleEndian(at, (float)v); break;
                }
            }
        }
        var file = new byte[44 + data.Length];
        "RIFF"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(4), 36 + data.Length);
        "WAVEfmt "u8.CopyTo(file.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(20), (short)encoding);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(22), (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(28), rate * channels * width);
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(32), (short)(channels * width));
        BinaryPrimitives.WriteInt16LittleEndian(file.AsSpan(34), (short)bits);
        "data"u8.CopyTo(file.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(40), data.Length);
        data.CopyTo(file, 44);
        return file;
    }
}
