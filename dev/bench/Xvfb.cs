using System.Diagnostics;

namespace Bench;

/// <summary>
/// Cases that open a window need a display. Without one, such a case runs again in a child
/// process under its own Xvfb server; its lines are printed here and its exit code counts.
/// </summary>
public static class Xvfb
{
    /// <summary>True when this process has no display to open a window on.</summary>
    public static bool Missing => string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Runs the case named <paramref name="caseName"/> in a child under Xvfb at the given screen size.</summary>
    public static void Run(BenchReport report, string caseName, int width, int height)
    {
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", $"-screen 0 {width}x{height}x24", "dotnet", typeof(Xvfb).Assembly.Location, caseName })
            start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        string? line;
        while ((line = child.StandardOutput.ReadLine()) != null)
            if (!line.StartsWith("== ", StringComparison.Ordinal) && !line.EndsWith("target(s) missed", StringComparison.Ordinal) && line != "all targets met")
                Console.WriteLine(line);
        child.WaitForExit();
        report.Check(caseName + " under Xvfb", child.ExitCode == 0, $"the child run exited with {child.ExitCode}");
    }
}
