using Engine;
using Engine.Gallery;
using Engine.Platform;
using Engine.Timing;

namespace App;

public static class Program
{
    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitCodes.BadArguments;
        }
        return options.Screenshot is { } shot ? Screenshot(shot) : Interactive(options.Scene);
    }

    static World CreateWorld(IFrameClock clock)
    {
        var world = new World(clock);
        WidgetGallery.Register(world);
        EntryGallery.Register(world);
        ContentSample.Register(world);
        UpdateDialogSample.Register(world);
        return world;
    }

    static int Interactive(string scene)
    {
        var world = CreateWorld(new StopwatchClock());
        World.Main = world;
        using var host = WindowHost.Open(world);
        if (host is null) return ExitCodes.NoDisplay;
        if (world.Scenes.Load(scene) is null) return ExitCodes.UnknownScene;
        host.Run();
        return ExitCodes.Ok;
    }

    /// <summary>Renders a scene for a number of frames at a fixed step and saves the last frame as PNG.</summary>
    static int Screenshot(ScreenshotOptions shot)
    {
        var clock = new ManualClock();
        var world = CreateWorld(clock);
        World.Main = world;
        using var host = WindowHost.Open(world, new WindowOptions { Width = shot.Width, Height = shot.Height, Resizable = false });
        if (host is null) return ExitCodes.NoDisplay;
        if (world.Scenes.Load(shot.Scene) is null) return ExitCodes.UnknownScene;
        Engine.Assets.Texture? picture = null;
        for (var i = 0; i < shot.Frames; i++)
        {
            clock.Advance(shot.Dt);
            picture = host.Frame(capture: i == shot.Frames - 1);
        }
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(shot.Out));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(shot.Out, picture!.EncodePng());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("the screenshot cannot be written: " + e.Message);
            return ExitCodes.WriteFailed;
        }
        Log.Info($"screenshot of {shot.Scene} after {shot.Frames} frames: {shot.Out} ({picture.Width}x{picture.Height})");
        return ExitCodes.Ok;
    }
}
