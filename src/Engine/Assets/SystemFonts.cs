namespace Engine.Assets;

/// <summary>Fonts installed on the machine, for tools and the widget gallery.</summary>
public static class SystemFonts
{
    static readonly string[] Folders = ["/usr/share/fonts/truetype", "/usr/share/fonts", "/usr/local/share/fonts", "/Library/Fonts", "C:\\Windows\\Fonts"];

    /// <summary>The path of the installed font file named <paramref name="fileName"/> (as "DejaVuSans.ttf"), or null.</summary>
    public static string? Find(string fileName)
    {
        foreach (var folder in Folders)
        {
            if (!Directory.Exists(folder)) continue;
            try
            {
                var hit = Directory.EnumerateFiles(folder, fileName, SearchOption.AllDirectories).FirstOrDefault();
                if (hit is not null) return hit;
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
        return null;
    }

    /// <summary>DejaVu Sans (it carries the Portuguese letters), or null (logged) when it is not installed.</summary>
    public static Font? LoadDefault()
    {
        var path = Find("DejaVuSans.ttf");
        if (path is null)
        {
            Log.Error("DejaVuSans.ttf is not installed (package fonts-dejavu-core)");
            return null;
        }
        return Font.FromFile(path);
    }
}
