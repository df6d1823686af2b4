using Engine;
using Engine.Gallery;
using Engine.Net;
using Engine.Platform;
using Engine.Storage;
using Engine.Timing;
using Game.BundleKit;
using Game.Core;
using Game.Net.Wire;
using Game.Scripting;

namespace App;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["--demo", .. var demo]) return TrucoTutorialDemo.Run(demo);
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(CommandLine.Usage);
            return ExitCodes.BadArguments;
        }
        try
        {
            return options.Screenshot is { } shot ? Screenshot(shot) : Interactive(options.Scene, options.Run);
        }
        catch (Exception e)
        {
            Log.Error("fatal error; the application stops");
            Log.Exception(e);
            return ExitCodes.Fatal;
        }
        finally
        {
            Log.Flush();
        }
    }

    static World CreateWorld(IFrameClock clock)
    {
        var world = new World(clock);
        WidgetGallery.Register(world);
        EntryGallery.Register(world);
        ContentSample.Register(world);
        LanguageSample.Register(world);
        ShellSample.Register(world);
        WindowsSample.Register(world);
        RuleSample.Register(world);
        DeskSample.Register(world);
        ClubSample.Register(world);
        TableCommonSample.Register(world);
        PlayerSample.Register(world);
        ShopSample.Register(world);
        WheelSample.Register(world);
        CosmeticsSample.Register(world);
        ActivitySample.Register(world);
        UpdateDialogSample.Register(world);
        DevToolsSample.Register(world);
        PlatformPanelSample.Register(world);
        PushNoticeSample.Register(world);
        WorldTextSample.Register(world);
        Table3DSample.Register(world);
        TrucoTableSample.Register(world);
        TexasTableSample.Register(world);
        BetTableSamples.Register(world);
        CachetaTableSample.Register(world);
        MeldTableSample.Register(world);
        MeldPanelSample.Register(world);
        MeldWindowSample.Register(world);
        CoreSample.Register(world);
        RoomsSample.Register(world);
        AdPlaceholderSample.Register(world);
        MediaChooserSample.Register(world);
        GuideSample.Register(world);
        TrucoTutorialSample.Register(world);
        BootScene.Register(world);
        // Nothing to draw: the reference of the start-up benchmark, a window and one frame.
        world.Scenes.Register("blank", _ => { });
        return world;
    }

    /// <summary>
    /// The one-time set-up before any scene: the data folders, the deployment settings, the record
    /// encoding and the template kinds of the system; false (logged) when the settings are unusable.
    /// </summary>
    static bool StartCore(RunOptions run, out Task tables)
    {
        tables = Task.CompletedTask;
        if (run.DataFolder is { } folder)
        {
            DataFolders.Persistent = Path.Combine(folder, "persistent");
            DataFolders.UserConfig = Path.Combine(folder, "user");
        }
        string[] settingsArgs = run.Settings is { } settings ? [DeploymentSettings.Option, settings] : [];
        if (!DeploymentSettings.TryStart(settingsArgs, AppContext.BaseDirectory)) return false;
        if (!Game.Platform.PlatformSetup.Install(DeploymentSettings.Current)) return false;
        // The template kinds and the record encoding are built on workers while the window opens;
        // nothing on the main thread reads them before the boot scene, which waits for them. The two
        // share nothing, so each has a worker of its own.
        tables = Task.WhenAll(
            Task.Run(GameKinds.RegisterAll),
            Task.Run(WireRegistry.Initialize),
            Task.Run(() =>
            {
                // The first line written sets up the log's output, and the boot object reads the device's facts.
                _ = Log.Filter;
                _ = Device.Facts;
            }));
        LuaEnv.PrepareAhead();
        HttpWarmUp.Start();
        if (run.BuildRecord is { } record) BuildRecordOverride.Install(record);
        return true;
    }

    static int Interactive(string scene, RunOptions run)
    {
        if (run.TraceStartup != null) StartupTrace.Enable("process and runtime start");
        try
        {
            return Interactive(scene, run, scene == BootScene.SceneName);
        }
        finally
        {
            if (run.TraceStartup is { } trace) WriteTrace(trace);
        }
    }

    static int Interactive(string scene, RunOptions run, bool boot)
    {
        var tables = Task.CompletedTask;
        if (boot && !StartCore(run, out tables)) return ExitCodes.BadSettings;
        StartupTrace.Mark("settings");
        var world = CreateWorld(new StopwatchClock());
        World.Main = world;
        StartDevices(world, run);
        using var host = WindowHost.Open(world, new WindowOptions { Width = run.Width, Height = run.Height });
        if (host is null) return ExitCodes.NoDisplay;
        StartupTrace.Mark("window");
        // Start-up only, before the first frame: a failure here stops the run as it did when inline.
        tables.GetAwaiter().GetResult();
        StartupTrace.Mark("template kinds and record encoding (built during the window)");
        try
        {
            if (world.Scenes.Load(scene) is null) return ExitCodes.UnknownScene;
            if (boot && world.Scenes.FindRoot("BIOS") is null) return ExitCodes.Fatal;
            StartupTrace.Mark("built-in resources and boot scene");
            return new BootRun(host, run).Run();
        }
        finally
        {
            Shutdown(world);
        }
    }

    /// <summary>The sound device, the microphone stand-in and the answer to record requests, as the options say.</summary>
    static void StartDevices(World world, RunOptions run)
    {
        world.Audio.UseDevice(run.Audio);
        world.Permissions.Answer = run.RecordPermission;
        if (run.Microphone is not { } file) return;
        try
        {
            world.Microphone.Source = new WavFileMicrophone(Path.GetFileName(file), File.ReadAllBytes(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warning($"the microphone file {file} cannot be used: {e.Message}");
        }
    }

    static void WriteTrace(string path)
    {
        try
        {
            File.WriteAllText(path, StartupTrace.Format());
        }
        catch (IOException e)
        {
            Log.Error("the start-up trace cannot be written: " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            Log.Error("the start-up trace cannot be written: " + e.Message);
        }
    }

    /// <summary>Destroys every object (the boot object closes the content store and its download workers with it).</summary>
    static void Shutdown(World world)
    {
        StartupTrace.Mark("run ended");
        world.App.RaiseQuit();
        foreach (var root in world.Scenes.Active.RootObjects.Concat(world.Scenes.Kept.RootObjects).ToList())
            world.DestroyImmediate(root);
        AssetProvider.Ins?.Close();
        PreferenceStore.Default.Save();
        world.Audio.Use(new Engine.Audio.NullAudioDevice());
        StartupTrace.Mark("shut down");
    }

    /// <summary>Renders a scene for a number of frames at a fixed step and saves the last frame as PNG.</summary>
    static int Screenshot(ScreenshotOptions shot)
    {
        // A picture of the content scene without its content would show nothing and pass for one.
        if (shot.Scene == ContentSample.SceneName && !ContentSample.HasContent()) return ExitCodes.NoContent;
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
        if (!PngFile.TryWrite(picture!, shot.Out, out var error))
        {
            Log.Error("the screenshot cannot be written: " + error);
            return ExitCodes.WriteFailed;
        }
        Log.Info($"screenshot of {shot.Scene} after {shot.Frames} frames: {shot.Out} ({picture!.Width}x{picture.Height})");
        return ExitCodes.Ok;
    }
}
