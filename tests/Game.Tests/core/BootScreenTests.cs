using System.Numerics;
using ContentBuilder;
using DevServer;
using Engine;
using Engine.Assets;
using Engine.Tests.Screenshots;
using Engine.Tests.Tools;
using Game.Core;
using Game.Tests.Support;
using static Engine.Tests.Screenshots.DesignPixels;

namespace Game.Tests.Core;

/// <summary>
/// The application's own build started against the dev server (in this process, on a free port)
/// with the built dev content: the chooser, the loading bar at a step and the first window, drawn.
/// </summary>
public sealed class BootScreenTests : IAsyncLifetime
{
    static readonly Color Fill = Color.FromBytes(0x3F, 0xAE, 0x49);
    static readonly Color Track = Color.FromBytes(0x3A, 0x43, 0x58);
    static readonly Color Chooser = Color.FromBytes(0x2E, 0x4A, 0x7A);
    static readonly Color Home = Color.FromBytes(0x5A, 0x2E, 0x7A);
    static readonly Color Notice = Color.FromBytes(0x24, 0x32, 0x4C);

    readonly string folder = TestFolders.Create("boot-screen");
    DevServerApp server = null!;

#if DEBUG
    const string Configuration = "Debug";
#else
    const string Configuration = "Release";
#endif

    public async Task InitializeAsync()
    {
        ScreenRun.AppDll = RepoPaths.Of("src", "App", "bin", Configuration, "net10.0", "CardGame.dll");
        var source = RepoPaths.Of("dev", "content");
        var settings = RepoPaths.Of("dev", "deployment.dev.json");
        ContentBuild.Run(source, Path.Combine(folder, "serve", "android"), Delivery.Steps(source, settings, "1.0.0", "1"));
        server = await DevServerApp.StartAsync(new DevServerOptions { Content = new ContentAreaOptions { Root = Path.Combine(folder, "serve") } });
        var dev = DeploymentSettings.Load(settings);
        DeploymentSettings.PointingAt(server.BaseAddress, dev.ContentPassword, dev.ContentSalt).Save(Path.Combine(folder, "deployment.json"));
    }

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }

    string File(string name) => Path.Combine(folder, name);

    Task<(int Code, string Output)> Run(int runMode, params string[] extra)
    {
        System.IO.File.WriteAllText(File("record.json"),
            $$"""{"ver_name":"1.0.0","ver_code":100,"ver_cs":"1","ver_res":"1","timestamp":1700000000,"use_keystore":false,"use_opf":false,"runMode":{{runMode}}}""");
        return ScreenRun.App(["--settings", File("deployment.json"), "--data", File("data" + runMode), "--size", $"{Width}x{Height}",
            "--build-record", File("record.json"), "--quit-after-first-window", "--capture", File("first.png"), .. extra]);
    }

    void ExpectFirstWindow(int code, string log)
    {
        Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
        Assert.Contains("[LUA]</color> main: loading finished", log);
        Assert.Contains("first window drawn: Modules/Home/MainUI", log);
        // The main script signs in after the first window and opens the game socket with its token.
        Assert.Contains("WebSocket Opened...True", log);
        Assert.DoesNotContain("?token=", log);
        var first = Texture.FromFile(File("first.png"))!;
        // Below the mode strip, between the entry columns: only the background is drawn there.
        Expect(first, new Vector2(0, -450), Home, "home window background");
        Assert.True(Bright(first, new Vector2(-300, 240), new Vector2(300, 360)) > 300, "home title glyphs drawn");
        // The mode strip, opened by the home script, shows its pointing hand over the arena button.
        Expect(first, new Vector2(-200, -190), Color.FromBytes(0xAE, 0x3F, 0x3F), "the mode strip's arena button");
        Expect(first, new Vector2(-200, -20), Color.FromBytes(0xFF, 0xD7, 0x00), "the mode strip's pointing hand");
        // The tables come from the built bundle at step 0.3 and the texts at 0.4: the entry's label has
        // no text of its own, so its glyphs come from the text table.
        Assert.Contains("LP5_LoadCSVComplete", log);
        Assert.DoesNotContain("CsvTableException", log);
        // "Texts" is the first entry: the top left of the entry columns.
        Assert.True(Bright(first, new Vector2(-940, 445), new Vector2(-760, 495)) > 30, "\"Texts\" entry drawn from the text table");
    }

    [DisplayFact]
    public async Task ADebugRecordShowsTheChooserAndPickingAnEntryBootsToTheFirstWindow()
    {
        var (code, log) = await Run(0, "--choose", "1", "--capture-chooser", File("chooser.png"), "--capture-bar", "0.5=" + File("bar.png"));
        ExpectFirstWindow(code, log);

        var chooser = Texture.FromFile(File("chooser.png"))!;
        Expect(chooser, new Vector2(-250, 120), Chooser, "server chooser");
        Expect(chooser, new Vector2(-150, -10), Fill, "continue control");

        var bar = Texture.FromFile(File("bar.png"))!;
        Expect(bar, new Vector2(-300, -300), Fill, "bar filled to half");
        Expect(bar, new Vector2(300, -300), Track, "bar empty beyond half");
        Assert.True(Bright(bar, new Vector2(-60, -270), new Vector2(60, -210)) > 40, "percentage glyphs drawn");
        Assert.True(Bright(bar, new Vector2(-300, -405), new Vector2(300, -335)) > 150, "loading text glyphs drawn");
    }

    [DisplayFact]
    public async Task ASecondDebugRunChoosingTheStoredEntryBootsAsWell()
    {
        var (code, log) = await Run(0, "--choose", "1");
        ExpectFirstWindow(code, log);
        // The chooser now opens on entry 1, the one stored.
        (code, log) = await Run(0, "--choose", "1");
        ExpectFirstWindow(code, log);
    }

    [DisplayFact]
    public async Task AReleaseRecordShowsNoChooserAndBootsToTheSameWindow()
    {
        var (code, log) = await Run(1, "--capture-chooser", File("chooser.png"));
        ExpectFirstWindow(code, log);
        Assert.False(System.IO.File.Exists(File("chooser.png")), "a chooser frame was saved in a release run");
    }

    /// <summary>A release run up to the first frame that draws the network notice, checked in the picture.</summary>
    async Task ExpectNotice(string settings)
    {
        System.IO.File.WriteAllText(File("record.json"),
            """{"ver_name":"1.0.0","ver_code":100,"ver_cs":"1","ver_res":"1","timestamp":1700000000,"use_keystore":false,"use_opf":false,"runMode":1}""");
        var (code, log) = await ScreenRun.App("--settings", settings, "--data", File("data-notice"), "--size", $"{Width}x{Height}",
            "--build-record", File("record.json"), "--capture-notice", File("notice.png"));
        Assert.True(code == 0, $"CardGame exited with {code}:\n{log}");
        Assert.Contains("network notice drawn: Your current network status is unstable", log);
        var shot = Texture.FromFile(File("notice.png"))!;
        Expect(shot, new Vector2(-430, -220), Notice, "notice panel");
        Assert.True(Bright(shot, new Vector2(-430, -80), new Vector2(430, 120)) > 400, "notice text drawn");
        Expect(shot, new Vector2(300, -300), Track, "the loading bar behind, empty");
    }

    [DisplayFact]
    public async Task WithTheServerStoppedTheNetworkNoticeShowsOverTheLoadingBar()
    {
        var stopped = await DevServerApp.StartAsync(new DevServerOptions());
        var address = stopped.BaseAddress;
        await stopped.DisposeAsync();
        var dev = DeploymentSettings.Load(RepoPaths.Of("dev", "deployment.dev.json"));
        DeploymentSettings.PointingAt(address, dev.ContentPassword, dev.ContentSalt).Save(File("stopped.json"));
        await ExpectNotice(File("stopped.json"));
    }

    [DisplayFact]
    public async Task WithAWrongContentFolderTheNetworkNoticeShowsOverTheLoadingBar()
    {
        // The folder holding the content rather than the one holding "android/": every content file is 404.
        await using var wrong = await DevServerApp.StartAsync(new DevServerOptions { Content = new ContentAreaOptions { Root = Path.Combine(folder, "serve", "android") } });
        var dev = DeploymentSettings.Load(RepoPaths.Of("dev", "deployment.dev.json"));
        DeploymentSettings.PointingAt(wrong.BaseAddress, dev.ContentPassword, dev.ContentSalt).Save(File("wrong.json"));
        await ExpectNotice(File("wrong.json"));
    }

    [DisplayFact]
    public async Task UnusableDeploymentSettingsStopTheStartWithAnError()
    {
        var (code, log) = await ScreenRun.App("--settings", File("none.json"), "--data", File("data"), "--quit-after-first-window");
        Assert.True(code == 7, $"exit {code}:\n{log}");
        Assert.Contains("deployment settings not found: " + File("none.json"), log);
    }
}
