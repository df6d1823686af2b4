namespace Engine.Storage;

/// <summary>
/// Moves or copies a file that could not be read out of the way before anything is written
/// over it, so a player's data can still be recovered by hand. Each copy gets a name of its
/// own: a second unreadable file never replaces the first copy.
/// </summary>
internal static class KeptAside
{
    /// <summary>Moves <paramref name="path"/> aside; returns where it went, or null when it could not be moved.</summary>
    public static string? Move(string path) => Keep(path, move: true);

    /// <summary>Copies <paramref name="path"/> aside, leaving it in place; returns the copy, or null.</summary>
    public static string? Copy(string path) => Keep(path, move: false);

    /// <summary>The first free name: the file's name + ".corrupt", then ".corrupt.2", ".corrupt.3" and so on.</summary>
    internal static string FreeName(string path)
    {
        var name = path + ".corrupt";
        for (var n = 2; File.Exists(name) || Directory.Exists(name); n++) name = path + ".corrupt." + n;
        return name;
    }

    static string? Keep(string path, bool move)
    {
        try
        {
            var kept = FreeName(path);
            if (move) File.Move(path, kept, overwrite: false);
            else File.Copy(path, kept, overwrite: false);
            return kept;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("could not keep " + path + " aside (" + e.GetType().Name + ")");
            return null;
        }
    }
}
