/*
 * Runs the build-content script through bash as a separate process and checks its exit code, its
 * output and the files it leaves. BuildContent starts the script and collects both streams. The
 * test calls it once with a settings path that does not exist and once with a valid one, writing
 * into a temporary folder that Dispose deletes.
 */
using System.Diagnostics;
using Engine.Tests.Tools;
using Game.Tests.Support;

namespace Game.Tests.Dev;

/// <summary>dev/tools/build-content as a developer runs it: the output folder and every option reach the builder.</summary>
public sealed class BuildContentScriptTests : IDisposable
{
    readonly string folder = TestFolders.Create("build-content");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static async Task<(int Code, string Output)> BuildContent(params string[] args)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(RepoPaths.Of("dev", "tools", "build-content"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both streams are read from the start, before waiting for exit; a script that filled an
        // unread pipe would block and never end.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // Past five minutes the wait throws, so a hanging build fails the test.
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(5));
        await process.WaitForExitAsync(limit.Token);
        return (process.ExitCode, await output + await error);
    }

    [Fact]
    public async Task OptionsAfterTheOutputFolderReachTheBuilder()
    {
        // The file is never created, so an error naming this exact path proves that the option was
        // passed on.
        var missing = Path.Combine(folder, "missing.json");
        var (code, log) = await BuildContent(Path.Combine(folder, "refused"), "--settings", missing);
        Assert.True(code != 0, "a settings file that is not there was not read:\n" + log);
        Assert.Contains("deployment settings not found: " + missing, log);

        var built = Path.Combine(folder, "built");
        (code, log) = await BuildContent(built, "--settings", RepoPaths.Of("dev", "deployment.dev.json"), "--ver-cs", "9");
        Assert.True(code == 0, log);
        // The 9 in the folder name comes from --ver-cs, so an option lost on the way would leave
        // this path missing.
        Assert.True(File.Exists(Path.Combine(built, "100_9", "checksum.txt")), "the content version did not reach the build:\n" + log);
        Assert.DoesNotContain("warning:", log);
    }
}
