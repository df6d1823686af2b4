using System.Diagnostics;
using System.Globalization;
using ContentBuilder;
using DevServer;
using Game.Core;

namespace Bench;

/// <summary>
/// A cold start of the published application (a new process) to its first window drawn, signed
/// in with the game socket open, against a new process that opens a window of the same size and
/// draws one frame; the dev server runs in this process with the built dev content. Warm: the
/// content cache kept from the run before; empty: a new data folder each time, so every bundle is
/// downloaded. The loading steps' own pacing (a frame each at 30 frames per second, then 0.1 s)
/// is taken off the start: no speed-up could shorten it. One start's phases are printed.
/// </summary>
public sealed class StartupBench : IBenchCase
{
    const int Rounds = 5;
    const string Size = "1280x720";

    /// <summary>Ten frames at 30 frames per second and the 0.1 s wait of the loading steps, in milliseconds.</summary>
    const double LoadingPacingMs = 10 * 1000.0 / 30 + 100;

    public string Name => "startup";

    public void Run(BenchReport report)
    {
        var root = FindRoot();
        var folder = Directory.CreateTempSubdirectory("startup-bench").FullName;
        try
        {
            var app = Publish(root, Path.Combine(folder, "app"));
            var source = Path.Combine(root, "dev", "content");
            var settingsFile = Path.Combine(root, "dev", "deployment.dev.json");
            ContentBuild.Run(source, Path.Combine(folder, "serve", "android"), Delivery.Steps(source, settingsFile, "1.0.0", "1"));
            var server = DevServerApp.StartAsync(new DevServerOptions { Content = new ContentAreaOptions { Root = Path.Combine(folder, "serve") } }).GetAwaiter().GetResult();
            try
            {
                var dev = DeploymentSettings.Load(settingsFile);
                var settings = Path.Combine(folder, "deployment.json");
                DeploymentSettings.PointingAt(server.BaseAddress, dev.ContentPassword, dev.ContentSalt).Save(settings);
                string[] Boot(string data) => ["--settings", settings, "--data", data, "--size", Size, "--quit-after-first-window"];
                string[] blank = ["--screenshot", "blank", "--frames", "1", "--out", Path.Combine(folder, "blank.png"), "--size", Size];

                var warm = Path.Combine(folder, "warm");
                Time(app, Boot(warm));
                var trace = Path.Combine(folder, "trace.txt");
                Time(app, [.. Boot(warm), "--trace-startup", trace]);
                PrintPhases("warm", trace);
                // The empty cache's own phases: the bundle downloads are what it adds.
                Time(app, [.. Boot(Path.Combine(folder, "empty-traced")), "--trace-startup", trace]);
                PrintPhases("empty-cache", trace);
                var (warmMs, warmRef) = Alternate(app, _ => Boot(warm), blank);
                report.Ratio($"cold start to the first window, warm cache, less {LoadingPacingMs:0} ms of loading-step pacing (whole start {warmMs:0} ms)",
                    (warmMs - LoadingPacingMs) * 1e6, warmRef * 1e6, 2);
                var (emptyMs, emptyRef) = Alternate(app, round => Boot(Path.Combine(folder, "empty" + round)), blank);
                report.Ratio($"cold start to the first window, empty cache, less {LoadingPacingMs:0} ms of loading-step pacing (whole start {emptyMs:0} ms)",
                    (emptyMs - LoadingPacingMs) * 1e6, emptyRef * 1e6, 2.5);
            }
            finally
            {
                server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Publishes the application as it ships (compiled ahead of time) into <paramref name="into"/>.</summary>
    static string Publish(string root, string into)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "publish", Path.Combine(root, "src", "App", "App.csproj"), "-c", "Release", "-o", into, "-nologo", "-clp:ErrorsOnly" })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException("the application could not be published:\n" + output.Result + errors.Result);
        return Path.Combine(into, "CardGame.dll");
    }

    /// <summary>The phases of one start: when each ended (milliseconds since the process started) and how long it took.</summary>
    static void PrintPhases(string kind, string trace)
    {
        Console.WriteLine($"phases of one {kind} start (ends at, ms / took, ms):");
        var last = 0.0;
        foreach (var line in File.ReadAllLines(trace))
        {
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            if (space <= 0 || !double.TryParse(line[..space], NumberStyles.Float, CultureInfo.InvariantCulture, out var at)) continue;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {at,7:0} {at - last,6:0}  {line[(space + 1)..]}"));
            last = at;
        }
    }

    /// <summary>Median milliseconds of the subject and the reference run in alternating rounds.</summary>
    static (double Subject, double Reference) Alternate(string app, Func<int, string[]> subject, string[] reference)
    {
        var s = new double[Rounds];
        var r = new double[Rounds];
        for (var round = 0; round < Rounds; round++)
        {
            s[round] = Time(app, subject(round));
            r[round] = Time(app, reference);
        }
        Array.Sort(s);
        Array.Sort(r);
        return (s[Rounds / 2], r[Rounds / 2]);
    }

    /// <summary>Wall milliseconds of one application process; a failing run stops the case.</summary>
    static double Time(string app, string[] args)
    {
        string[] prefix = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? ["xvfb-run", "-a", "-s", "-screen 0 1920x1080x24"] : [];
        string[] command = [.. prefix, "dotnet", app, .. args];
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in command.Skip(1)) start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the application did not finish within 120 s");
        }
        clock.Stop();
        if (process.ExitCode != 0) throw new InvalidOperationException($"the application exited with {process.ExitCode}:\n{output.Result}{errors.Result}");
        return clock.Elapsed.TotalMilliseconds;
    }

    internal static string FindRoot()
    {
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "CardGame.slnx"))) dir = Path.GetDirectoryName(dir)!;
        return dir;
    }
}
