using System.Globalization;

namespace App;

/// <summary>The screenshot mode's settings.</summary>
public sealed record ScreenshotOptions(string Scene, int Frames, double Dt, string Out, int Width, int Height);

/// <summary>
/// The interactive run's settings: the deployment settings file, the persistent data folder, the
/// window size, and the developer switches that quit after the first window (saving it when asked)
/// and pick a server at the chooser.
/// </summary>
public sealed record RunOptions
{
    public string? Settings { get; init; }

    public string? DataFolder { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool QuitAfterFirstWindow { get; init; }

    /// <summary>Where the frame that drew the first window is saved.</summary>
    public string? Capture { get; init; }

    /// <summary>The chooser entry picked on its first frame; none leaves the choice to the player.</summary>
    public int? Choose { get; init; }

    /// <summary>Where the frame showing the chooser is saved, before the pick.</summary>
    public string? CaptureChooser { get; init; }

    /// <summary>The frame where a loading step shows the bar at this value, and where it is saved.</summary>
    public (float Value, string File)? CaptureBar { get; init; }

    /// <summary>A build record read in place of the built-in one; honoured only by Debug builds.</summary>
    public string? BuildRecord { get; init; }

    /// <summary>Where the first frame showing the start-up's network notice is saved; the run then ends.</summary>
    public string? CaptureNotice { get; init; }

    /// <summary>The sound device: "auto" (the sound card, else none) or "null" (none).</summary>
    public string Audio { get; init; } = Engine.Audio.AudioSystem.Auto;

    /// <summary>A WAV file heard as the microphone; none leaves the game without one.</summary>
    public string? Microphone { get; init; }

    /// <summary>How a request to record is answered.</summary>
    public Engine.Platform.PermissionAnswer RecordPermission { get; init; }

    /// <summary>A file that receives the phase marks of this start when the run ends.</summary>
    public string? TraceStartup { get; init; }
}

public sealed record AppOptions(string Scene, ScreenshotOptions? Screenshot, RunOptions Run);

public static class ExitCodes
{
    public const int Ok = 0;
    public const int BadArguments = 2;
    public const int NoDisplay = 3;
    public const int UnknownScene = 4;
    public const int WriteFailed = 5;
    public const int Fatal = 6;
    public const int BadSettings = 7;
    public const int NoContent = 8;
}

/// <summary>
/// Reads "CardGame [--scene NAME] [--settings FILE] [--data DIR] [--size WxH] [--quit-after-first-window]
/// [--capture FILE.png] [--choose N] [--capture-chooser FILE.png] [--capture-bar VALUE=FILE.png] [--capture-notice FILE.png] [--build-record FILE]
/// [--audio auto|null] [--microphone FILE.wav] [--record-permission granted|denied|denied-for-good] [--trace-startup FILE]" and
/// "CardGame --screenshot SCENE --frames N --dt S --out FILE.png [--size WxH]".
/// </summary>
public static class CommandLine
{
    public const string Usage = "usage: CardGame [--scene NAME] [--settings FILE] [--data DIR] [--size WxH] [--quit-after-first-window] [--capture FILE.png] [--choose N] [--capture-chooser FILE.png] [--capture-bar VALUE=FILE.png] [--capture-notice FILE.png] [--build-record FILE] [--audio auto|null] [--microphone FILE.wav] [--record-permission granted|denied|denied-for-good] [--trace-startup FILE]"
        + " | CardGame --screenshot SCENE --frames N --dt S --out FILE.png [--size WxH] [--settings FILE]";

    static readonly string[] ShotKeys = ["--frames", "--dt", "--out"];
    static readonly string[] RunKeys = ["--data", "--capture", "--choose", "--capture-chooser", "--capture-bar", "--capture-notice", "--build-record", "--audio", "--microphone", "--record-permission", "--trace-startup"];

    static readonly (string Text, Engine.Platform.PermissionAnswer Answer)[] PermissionAnswers =
        [("granted", Engine.Platform.PermissionAnswer.Granted), ("denied", Engine.Platform.PermissionAnswer.Denied), ("denied-for-good", Engine.Platform.PermissionAnswer.DeniedForGood)];
    static readonly string[] Keys = ["--scene", "--screenshot", "--size", "--settings", .. ShotKeys, .. RunKeys];
    const string QuitFlag = "--quit-after-first-window";

    public static bool TryParse(string[] args, out AppOptions options, out string error)
    {
        options = new AppOptions(BootScene.SceneName, null, new RunOptions());
        error = "";
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var quit = false;
        for (var i = 0; i < args.Length; i++)
        {
            var key = args[i];
            if (key == QuitFlag)
            {
                quit = true;
                continue;
            }
            if (!Keys.Contains(key))
            {
                error = "unknown argument: " + key;
                return false;
            }
            if (i + 1 >= args.Length)
            {
                error = key + " needs a value";
                return false;
            }
            values[key] = args[++i];
        }
        var inv = CultureInfo.InvariantCulture;
        var size = values.GetValueOrDefault("--size", "1280x720").Split('x');
        if (size.Length != 2 || !int.TryParse(size[0], NumberStyles.Integer, inv, out var w) || !int.TryParse(size[1], NumberStyles.Integer, inv, out var h) || w < 64 || h < 64 || w > 8192 || h > 8192)
        {
            error = "--size must be WIDTHxHEIGHT";
            return false;
        }
        if (!values.TryGetValue("--screenshot", out var scene))
        {
            if (values.Keys.Any(ShotKeys.Contains))
            {
                error = "--frames, --dt and --out belong to --screenshot";
                return false;
            }
            int? choose = null;
            if (values.TryGetValue("--choose", out var chosen))
            {
                if (!int.TryParse(chosen, NumberStyles.Integer, inv, out var entry) || entry < 1 || entry > 99)
                {
                    error = "--choose must be a server id from 1";
                    return false;
                }
                choose = entry;
            }
            (float, string)? bar = null;
            if (values.TryGetValue("--capture-bar", out var barText))
            {
                var eq = barText.IndexOf('=', StringComparison.Ordinal);
                if (eq <= 0 || eq == barText.Length - 1 || !float.TryParse(barText[..eq], NumberStyles.Float, inv, out var value) || value < 0 || value > 1)
                {
                    error = "--capture-bar must be VALUE=FILE.png with a value from 0 to 1";
                    return false;
                }
                bar = (value, barText[(eq + 1)..]);
            }
            var audio = values.GetValueOrDefault("--audio", Engine.Audio.AudioSystem.Auto);
            if (audio is not (Engine.Audio.AudioSystem.Auto or Engine.Audio.AudioSystem.Null))
            {
                error = "--audio must be auto or null";
                return false;
            }
            var permission = values.GetValueOrDefault("--record-permission", "granted");
            if (!PermissionAnswers.Any(p => p.Text == permission))
            {
                error = "--record-permission must be granted, denied or denied-for-good";
                return false;
            }
            var run = new RunOptions
            {
                Audio = audio,
                Microphone = values.GetValueOrDefault("--microphone"),
                RecordPermission = PermissionAnswers.First(p => p.Text == permission).Answer,
                Settings = values.GetValueOrDefault("--settings"),
                DataFolder = values.GetValueOrDefault("--data"),
                Width = w,
                Height = h,
                QuitAfterFirstWindow = quit,
                Capture = values.GetValueOrDefault("--capture"),
                Choose = choose,
                CaptureChooser = values.GetValueOrDefault("--capture-chooser"),
                CaptureBar = bar,
                BuildRecord = values.GetValueOrDefault("--build-record"),
                CaptureNotice = values.GetValueOrDefault("--capture-notice"),
                TraceStartup = values.GetValueOrDefault("--trace-startup"),
            };
            options = new AppOptions(values.GetValueOrDefault("--scene", options.Scene), null, run);
            return true;
        }
        if (quit || values.Keys.Any(RunKeys.Contains))
        {
            error = "--data, --capture, --choose, --capture-chooser, --capture-bar, --capture-notice, --build-record, --audio, --microphone, --record-permission, --trace-startup and " + QuitFlag + " belong to the interactive run";
            return false;
        }
        if (!int.TryParse(values.GetValueOrDefault("--frames", "1"), NumberStyles.Integer, inv, out var frames) || frames < 1 || frames > 100_000)
        {
            error = "--frames must be a whole number from 1";
            return false;
        }
        if (!double.TryParse(values.GetValueOrDefault("--dt", "0.0333333"), NumberStyles.Float, inv, out var dt) || dt < 0 || dt > 10)
        {
            error = "--dt must be seconds from 0 to 10";
            return false;
        }
        if (!values.TryGetValue("--out", out var output) || output.Length == 0)
        {
            error = "--screenshot needs --out FILE.png";
            return false;
        }
        options = new AppOptions(scene, new ScreenshotOptions(scene, frames, dt, output, w, h), new RunOptions { Settings = values.GetValueOrDefault("--settings") });
        return true;
    }
}
