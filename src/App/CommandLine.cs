using System.Globalization;

namespace App;

/// <summary>The screenshot mode's settings.</summary>
public sealed record ScreenshotOptions(string Scene, int Frames, double Dt, string Out, int Width, int Height);

public sealed record AppOptions(string Scene, ScreenshotOptions? Screenshot);

public static class ExitCodes
{
    public const int Ok = 0;
    public const int BadArguments = 2;
    public const int NoDisplay = 3;
    public const int UnknownScene = 4;
    public const int WriteFailed = 5;
}

/// <summary>
/// Reads "CardGame [--scene NAME]" and
/// "CardGame --screenshot SCENE --frames N --dt S --out FILE.png [--size WxH]".
/// </summary>
public static class CommandLine
{
    public const string Usage = "usage: CardGame [--scene NAME] | CardGame --screenshot SCENE --frames N --dt S --out FILE.png [--size WxH]";

    public static bool TryParse(string[] args, out AppOptions options, out string error)
    {
        options = new AppOptions(Engine.Gallery.WidgetGallery.SceneName, null);
        error = "";
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Length; i++)
        {
            var key = args[i];
            if (key is not ("--scene" or "--screenshot" or "--frames" or "--dt" or "--out" or "--size"))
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
        if (!values.TryGetValue("--screenshot", out var scene))
        {
            if (values.Keys.Any(k => k != "--scene"))
            {
                error = "--frames, --dt, --out and --size belong to --screenshot";
                return false;
            }
            options = options with { Scene = values.GetValueOrDefault("--scene", options.Scene) };
            return true;
        }
        var inv = CultureInfo.InvariantCulture;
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
        var size = values.GetValueOrDefault("--size", "1280x720").Split('x');
        if (size.Length != 2 || !int.TryParse(size[0], NumberStyles.Integer, inv, out var w) || !int.TryParse(size[1], NumberStyles.Integer, inv, out var h) || w < 64 || h < 64 || w > 8192 || h > 8192)
        {
            error = "--size must be WIDTHxHEIGHT";
            return false;
        }
        options = new AppOptions(scene, new ScreenshotOptions(scene, frames, dt, output, w, h));
        return true;
    }
}
