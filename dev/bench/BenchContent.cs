namespace Bench;

/// <summary>The development content built into a folder of its own for one case, the samples pointed at it, removed after.</summary>
public static class BenchContent
{
    public static void With(string caseName, Action run)
    {
        var content = Path.Combine(Path.GetTempPath(), $"bench-{caseName}-{Environment.ProcessId}");
        ContentBuilder.ContentBuild.Run(Path.Combine(StartupBench.FindRoot(), "dev", "content"), content);
        Environment.SetEnvironmentVariable(App.ContentSample.FolderVariable, content);
        try
        {
            run();
        }
        finally
        {
            Directory.Delete(content, true);
        }
    }
}
