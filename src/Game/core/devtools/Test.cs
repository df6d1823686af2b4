using System.Collections;
using System.Globalization;
using Engine.Assets;
using Engine.Audio;
using Engine.Net;
using Engine.Scenes;
using Engine.Storage;
using Engine.UI;
using Engine.Widgets;
using LuaExt;

namespace Game.Core.DevTools;

/// <summary>
/// The conversion test: fetches the package's "testWav.wav" at creation, and on each press of
/// <see cref="button"/> converts it to "testMp3.mp3" at the bit rate typed in <see cref="input"/>
/// (128 kbit/s when empty), then plays the result through the object's audio source.
/// </summary>
#pragma warning disable CA1051, IDE1006 // fields set in the scene
public sealed class Test : Component
{
    public const string WavName = "testWav.wav";
    public const string Mp3Name = "testMp3.mp3";
    public const int DefaultBitRate = 128;

    /// <summary>The largest converted file loaded back for playback.</summary>
    public const long MaxClipBytes = 16L * 1024 * 1024;

    public InputField? input;
    public Button? button;

    /// <summary>The clip of the last conversion, once loaded back; none before or when loading failed.</summary>
    public AudioClip? LastClip { get; private set; }

    /// <summary>True once the WAV was fetched and the button bound.</summary>
    public bool Ready { get; private set; }

    static string WavPath => Path.Combine(DataFolders.Persistent, WavName);

    static string Mp3Path => Path.Combine(DataFolders.Persistent, Mp3Name);

    /// <summary>The address of a file shipped in the read-only data folder.</summary>
    public static string GetFileStreamingAssetsPath(string path) => LocalFileAddress.For(Path.Combine(DataFolders.ReadOnly, path));

    protected override void OnCreate() => StartRoutine(FetchWav());

    IEnumerator FetchWav()
    {
        using var request = WebRequest.Get(GetFileStreamingAssetsPath(WavName)).Send();
        while (!request.IsDone) yield return null;
        // A missing test file ends the test quietly: the button stays unbound.
        if (request.Result != WebRequestResult.Success) yield break;
        File.WriteAllBytes(WavPath, request.Bytes);
        button?.OnClick.AddListener(Convert);
        Ready = true;
    }

    /// <summary>One press: read the bit rate, convert, then load the MP3 back.</summary>
    public void Convert()
    {
        var text = input?.Text ?? "";
        var bitRate = DefaultBitRate;
        if (text.Length > 0 && !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out bitRate))
        {
            Debug.LogError("bit rate is not a decimal integer: " + text, "Core");
            return;
        }
        try
        {
            WaveToMP3(WavPath, Mp3Path, bitRate);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Debug.LogError("conversion failed: " + e.Message, "Core");
            return;
        }
        StartRoutine(Play(Mp3Path));
    }

    IEnumerator Play(string path)
    {
        if (!File.Exists(path)) yield break;
        using var request = AudioRequest.Get(LocalFileAddress.For(path), MaxClipBytes, 0);
        while (!request.IsDone) yield return null;
        // A failed load plays nothing; the fetch has said why.
        if (request.Clip is not { } clip) yield break;
        LastClip = clip;
        if (GetComponent<AudioSource>() is not { } source) yield break;
        source.Clip = clip;
        source.Play();
    }

    /// <summary>
    /// Converts a 16-bit PCM WAV file to an MP3 file of constant bit rate. Any other WAV encoding fails,
    /// naming it, before the MP3 file is touched.
    /// </summary>
    /// <exception cref="InvalidDataException">The WAV file is damaged or not 16-bit PCM of one or two channels.</exception>
    /// <exception cref="InvalidOperationException">The encoder refused the bit rate or sample rate.</exception>
    public static void WaveToMP3(string waveFileName, string mp3FileName, int bitRate)
    {
        var wav = File.ReadAllBytes(waveFileName);
        var format = AudioDecoder.ReadWavFormat(wav);
        if (!format.IsPcm16 || format.Channels is not (1 or 2))
            throw new InvalidDataException($"{Path.GetFileName(waveFileName)}: encoding {format.Encoding}, {format.BitsPerSample}-bit, {format.Channels} channels is not 16-bit PCM mono or stereo");
        var samples = AudioDecoder.DecodeWav(Path.GetFileName(waveFileName), wav).Samples;
        var pcm = new short[samples.Length];
        // The decoder divided each 16-bit sample by 32768, so this gives the file's samples back exactly.
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * 32768f), short.MinValue, short.MaxValue);
        var mp3 = Mp3Encoder.Encode(pcm, format.Channels, format.SampleRate, bitRate, constant: true);
        File.WriteAllBytes(mp3FileName, mp3);
    }
}
#pragma warning restore CA1051, IDE1006
