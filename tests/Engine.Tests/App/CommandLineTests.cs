/*
 * Checks how command-line arguments become options, for the screenshot mode and for the
 * interactive run, and which combinations are refused. The tests call the parser directly, so no
 * window or file is involved. Two of them also parse an empty argument list to pin the defaults.
 */
using global::App;

namespace Engine.Tests.App;

public class CommandLineTests
{
    [Fact]
    public void ScreenshotModeReadsItsSettings()
    {
        Assert.True(CommandLine.TryParse(["--screenshot", "gallery", "--frames", "12", "--dt", "0.02", "--out", "a.png", "--size", "800x600"], out var options, out _));
        Assert.Equal(new ScreenshotOptions("gallery", 12, 0.02, "a.png", 800, 600), options.Screenshot);
        Assert.True(CommandLine.TryParse([], out options, out _));
        // Without --screenshot there are no screenshot options at all, which is what marks an
        // interactive run.
        Assert.Null(options.Screenshot);
        Assert.Equal(BootScene.SceneName, options.Scene);
    }

    [Fact]
    public void TheInteractiveRunReadsItsSettingsAndDeveloperSwitches()
    {
        // The parser's own error is passed as the assertion's message, so a failure says which
        // argument was refused.
        Assert.True(CommandLine.TryParse(["--settings", "d.json", "--data", "dir", "--size", "800x600", "--quit-after-first-window", "--capture", "f.png",
            "--choose", "2", "--capture-chooser", "c.png", "--capture-bar", "0.5=b.png", "--build-record", "r.json",
            "--audio", "null", "--microphone", "voice.wav", "--record-permission", "denied-for-good", "--trace-startup", "t.txt"], out var options, out var error), error);
        // Comparing the whole object also catches a switch that changes a setting it should not.
        // "0.5=b.png" splits at the equals sign into the number 0.5 and the file name.
        Assert.Equal(new RunOptions
        {
            Settings = "d.json",
            DataFolder = "dir",
            Width = 800,
            Height = 600,
            QuitAfterFirstWindow = true,
            Capture = "f.png",
            Choose = 2,
            CaptureChooser = "c.png",
            CaptureBar = (0.5f, "b.png"),
            BuildRecord = "r.json",
            Audio = "null",
            Microphone = "voice.wav",
            RecordPermission = Engine.Platform.PermissionAnswer.DeniedForGood,
            TraceStartup = "t.txt",
        }, options.Run);
        Assert.True(CommandLine.TryParse([], out options, out _));
        Assert.Equal(("auto", Engine.Platform.PermissionAnswer.Granted), (options.Run.Audio, options.Run.RecordPermission));
        Assert.Equal(BootScene.SceneName, options.Scene);
    }

    /// <summary>
    /// The cases cover values out of range (a choice of 0, a bar at 2, no frames, a negative step),
    /// incomplete ones (a bar without a file, a size without a height, a switch without its value),
    /// unknown words, and switches of one mode used with or without the other. A screenshot also
    /// needs its --out.
    /// </summary>
    [Theory]
    [InlineData("--choose", "0")]
    [InlineData("--capture-bar", "0.5")]
    [InlineData("--capture-bar", "2=b.png")]
    [InlineData("--screenshot", "gallery", "--out", "a.png", "--quit-after-first-window")]
    [InlineData("--screenshot", "gallery", "--out", "a.png", "--data", "d")]
    [InlineData("--screenshot", "gallery", "--out", "a.png", "--trace-startup", "t.txt")]
    [InlineData("--screenshot", "gallery")]
    [InlineData("--screenshot", "gallery", "--out", "a.png", "--frames", "0")]
    [InlineData("--screenshot", "gallery", "--out", "a.png", "--dt", "-1")]
    [InlineData("--screenshot", "gallery", "--out", "a.png", "--size", "800")]
    [InlineData("--frames", "3")]
    [InlineData("--audio", "loud")]
    [InlineData("--record-permission", "maybe")]
    [InlineData("--screenshot", "gallery", "--out", "a.png", "--audio", "null")]
    [InlineData("--bogus", "1")]
    [InlineData("--scene")]
    public void BadArgumentsAreRefused(params string[] args) => Assert.False(CommandLine.TryParse(args, out _, out _));
}
