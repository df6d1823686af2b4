using System.Diagnostics;

namespace Engine.Tests.Screenshots;

/// <summary>
/// Runs the application in a child process on a display: the one in DISPLAY, or a private
/// Xvfb through xvfb-run. One window per process is all raylib allows, so tests never open
/// windows themselves.
/// </summary>
internal static class ScreenRun
{
    /// <summary>The application run: the copy beside the tests unless a test names another build.</summary>
    internal static string AppDll { get; set; } = Path.Combine(AppContext.BaseDirectory, "CardGame.dll");

    internal static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>The command prefix that gives the child a display, or null when none can be had.</summary>
    internal static string[]? DisplayPrefix()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return [];
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var dir in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            if (File.Exists(Path.Combine(dir, "xvfb-run"))) return ["xvfb-run", "-a", "-s", "-screen 0 1920x1080x24"];
        return null;
    }

    /// <summary>Runs CardGame with <paramref name="args"/>; returns its exit code and output.</summary>
    internal static Task<(int Code, string Output)> App(params string[] args) => App(null, args);

    /// <summary>Runs CardGame with <paramref name="args"/> and extra environment variables.</summary>
    internal static async Task<(int Code, string Output)> App(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var prefix = DisplayPrefix() ?? throw new InvalidOperationException("no display: set DISPLAY or install xvfb-run (CI must provide one)");
        var app = AppDll;
        Assert.True(File.Exists(app), "CardGame.dll is not built: " + app);
        var command = prefix.Concat(["dotnet", app]).Concat(args).ToList();
        var start = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in command.Skip(1)) start.ArgumentList.Add(a);
        // What the child writes to its temporary folder (a sample's data folder, a display's lock) goes with the run's own.
        start.Environment["TMPDIR"] = Tools.TestFolders.Root;
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) start.Environment[key] = value;
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(90));
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("CardGame did not finish within 90 s");
        }
        return (process.ExitCode, await stdout + await stderr);
    }
}

/// <summary>
/// A test that needs a display. Outside CI it is skipped, saying why, when none can be had;
/// in CI it always runs, so a missing display fails.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (ScreenRun.DisplayPrefix() is null && !ScreenRun.InCi)
            Skip = "no display: set DISPLAY or install xvfb-run (./dev/test runs under Xvfb)";
    }
}
