namespace ContentBuilder;

/// <summary>
/// Puts a finished build on disk: everything goes to a fresh staging folder beside the output and
/// then replaces it, so a failed build leaves the earlier output, or none, never a part of one.
/// </summary>
public static class OutputFolder
{
    public static void Commit(BuildOutput output, string outDir)
    {
        var full = Path.GetFullPath(outDir);
        var parent = Path.GetDirectoryName(full) ?? throw new BuildError(outDir, "no parent folder");
        Directory.CreateDirectory(parent);
        var staging = Path.Combine(parent, "." + Path.GetFileName(full) + ".staging-" + Environment.ProcessId);
        var old = Path.Combine(parent, "." + Path.GetFileName(full) + ".old-" + Environment.ProcessId);
        if (Directory.Exists(staging)) Directory.Delete(staging, true);
        Directory.CreateDirectory(staging);
        try
        {
            foreach (var b in output.Bundles) File.WriteAllBytes(Path.Combine(staging, b.Name), b.Bytes);
            foreach (var (name, bytes) in output.Files)
            {
                var target = Path.Combine(staging, name);
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.WriteAllBytes(target, bytes);
            }
            if (Directory.Exists(full)) Directory.Move(full, old);
            Directory.Move(staging, full);
            if (Directory.Exists(old)) Directory.Delete(old, true);
        }
        catch
        {
            if (Directory.Exists(staging)) Directory.Delete(staging, true);
            if (!Directory.Exists(full) && Directory.Exists(old)) Directory.Move(old, full);
            throw;
        }
    }
}
