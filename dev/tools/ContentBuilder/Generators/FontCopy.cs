namespace ContentBuilder;

/// <summary>The content's font: DejaVu Sans from the system's fonts-dejavu-core package, copied at build time.</summary>
public static class FontCopy
{
    public const string SystemPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string ContentPath = "Font/DejaVuSans.ttf";

    public static void AddTo(ContentTree tree)
    {
        if (!File.Exists(SystemPath)) throw new BuildError(SystemPath, "missing; install the fonts-dejavu-core package");
        tree.Add(ContentPath, () => File.ReadAllBytes(SystemPath));
    }
}
