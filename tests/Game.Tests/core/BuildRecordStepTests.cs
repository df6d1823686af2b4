/*
 * Runs the `WriteBuildData` target of `App.csproj` in a child build process, once per pairing of
 * configuration and run mode, and parses the `BuildData.json` it leaves behind. The versions,
 * timestamp and keystore flag are fixed on the command line, so the whole record can be compared
 * with known values. Each case writes into its own subfolder of a temporary folder, which
 * `Dispose` deletes.
 */
using System.Diagnostics;
using Engine.Tests.Tools;
using Game.Core;
using Game.Tests.Support;

namespace Game.Tests.Core;

/// <summary>Runs the App's build-record step by itself and reads back what it wrote.</summary>
public sealed class BuildRecordStepTests : IDisposable
{
    readonly string folder = TestFolders.Create("buildrecord");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("Debug", "", EnumType.RunMode.Debug, "12_3d")]
    [InlineData("Release", "", EnumType.RunMode.Release, "12_3r")]
    [InlineData("Release", "Publish", EnumType.RunMode.Publish, "12_3p")]
    [InlineData("Debug", "Other", EnumType.RunMode.Other, "12_3o")]
    public async Task TheBuildWritesTheRecordWithTheConfigurationsRunMode(string configuration, string runMode, EnumType.RunMode expected, string label)
    {
        // The trailing separator marks the value as a folder, as MSBuild expects of
        // `IntermediateOutputPath`, to which file names are appended directly.
        var outFolder = Path.Combine(folder, configuration + runMode) + Path.DirectorySeparatorChar;
        var args = new List<string>
        {
            "msbuild", RepoPaths.Of("src", "App", "App.csproj"), "-nologo", "-v:q", "-t:WriteBuildData",
            "-p:Configuration=" + configuration, "-p:VerName=2.4.6", "-p:VerCode=12", "-p:VerCs=3", "-p:VerRes=9",
            "-p:UseKeystore=True", "-p:BuildTimestamp=1700000000", "-p:IntermediateOutputPath=" + outFolder,
        };
        // An empty run mode leaves the property unset, so the configuration alone must decide:
        // Release gives 12_3r, while Release with Publish gives 12_3p.
        if (runMode.Length > 0) args.Add("-p:RunMode=" + runMode);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", args)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var build = Process.Start(start)!;
        // Both pipes are drained while the build runs; a full pipe nobody reads would block the
        // child, and the wait below would end only by timeout.
        var output = build.StandardOutput.ReadToEndAsync();
        var errors = build.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        await build.WaitForExitAsync(timeout.Token);
        Assert.True(build.ExitCode == 0, await output + await errors);

        var record = BuildData.Parse(File.ReadAllText(Path.Combine(outFolder, "BuildData.json")))!;
        Assert.Equal(("2.4.6", "9", 1700000000, true, false, expected, label),
            (record.ver_name, record.ver_res, record.timestamp, record.use_keystore, record.use_opf, record.runMode, record.app_ver));
    }
}
