using Engine.Storage;

namespace Engine.Net;

/// <summary>
/// Which "file:///" addresses a request may read: files inside the persistent or the read-only data
/// folder only. Addresses can come from content and scripts, so anything else on the disk is refused.
/// </summary>
public static class LocalFileAddress
{
    /// <summary>The "file:///" address of a local path.</summary>
    public static string For(string path) => new Uri(Path.GetFullPath(path)).AbsoluteUri;

    /// <summary>
    /// The full path a file address names when it lies inside one of the two data folders; otherwise
    /// none, with one warning line naming the address.
    /// </summary>
    public static string? Resolve(Uri url)
    {
        if (!url.IsFile || url.IsUnc)
        {
            Log.Warning("file address refused (not a local file): " + url.OriginalString);
            return null;
        }
        var path = Path.GetFullPath(url.LocalPath);
        if (IsInside(path, DataFolders.Persistent) || IsInside(path, DataFolders.ReadOnly)) return path;
        Log.Warning("file address refused (outside the data folders): " + url.OriginalString);
        return null;
    }

    static bool IsInside(string path, string folder)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        return path.StartsWith(root, StringComparison.Ordinal);
    }
}
