using System.Diagnostics;

namespace Engine.Tests.Tools;

/// <summary>
/// Temporary folders for tests, all made inside one folder of this test process that is removed when the
/// process ends, so what a test leaves behind (a fixture never disposed, a child's files, a test stopped
/// half way) does not pile up in the machine's temporary folder run after run. The folders of earlier
/// runs whose process is gone are removed when this run makes its own.
/// </summary>
public static class TestFolders
{
    const string Prefix = "cardgame-tests-";

    static readonly Lazy<string> Run = new(Open, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The folder of this test process, made on first use.</summary>
    public static string Root => Run.Value;

    /// <summary>A new empty folder in <see cref="Root"/> whose name starts with <paramref name="prefix"/>.</summary>
    public static string Create(string prefix)
    {
        var path = Path.Combine(Root, prefix + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(path);
        return path;
    }

    static string Open()
    {
        var temp = Path.GetTempPath();
        foreach (var earlier in Directory.GetDirectories(temp, Prefix + "*"))
            if (int.TryParse(Path.GetFileName(earlier).AsSpan(Prefix.Length), out var pid) && pid != Environment.ProcessId && !Alive(pid))
                TryDelete(earlier);
        var root = Path.Combine(temp, Prefix + Environment.ProcessId);
        Directory.CreateDirectory(root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => TryDelete(root);
        return root;
    }

    static bool Alive(int pid)
    {
        try
        {
            using var process = Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
            // Still held by a child that outlived its test; the next run's sweep takes it.
        }
        catch (UnauthorizedAccessException)
        {
            // Another user's run: not ours to remove.
        }
    }
}
