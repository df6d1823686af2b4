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
        Assert.Null(options.Screenshot);
        Assert.Equal("gallery", options.Scene);
    }

    [Theory]
    [InlineData("--screenshot", "gallery")]
    [InlineData("--screenshot", "gallery", "--out", "a.png", "--frames", "0")]
    [InlineData("--screenshot", "gallery", "--out", "a.png", "--dt", "-1")]
    [InlineData("--screenshot", "gallery", "--out", "a.png", "--size", "800")]
    [InlineData("--frames", "3")]
    [InlineData("--bogus", "1")]
    [InlineData("--scene")]
    public void BadArgumentsAreRefused(params string[] args) => Assert.False(CommandLine.TryParse(args, out _, out _));
}
