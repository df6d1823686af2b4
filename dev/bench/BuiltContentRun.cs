namespace Bench;

/// <summary>
/// What the cases over the built dev content share: under Xvfb (a child run when there is no display), the
/// content built into a folder of this process that the samples read, and removed afterwards.
/// </summary>
static class BuiltContentRun
{
    public static void Run(BenchReport report, string name, Action<BenchReport> measure)
    {
        if (Xvfb.Missing)
        {
            Xvfb.Run(report, name, 1280, 720);
            return;
        }
        var content = Path.Combine(Path.GetTempPath(), $"bench-{name}-{Environment.ProcessId}");
        ContentBuilder.ContentBuild.Run(Path.Combine(StartupBench.FindRoot(), "dev", "content"), content);
        Environment.SetEnvironmentVariable(App.ContentSample.FolderVariable, content);
        try
        {
            measure(report);
        }
        finally
        {
            Directory.Delete(content, true);
        }
    }
}
