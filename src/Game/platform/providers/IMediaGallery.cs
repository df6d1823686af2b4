using LuaExt;

namespace Game.Platform.Providers;

/// <summary>The device's photo and video gallery: picking, saving, its permission.</summary>
public interface IMediaGallery
{
    /// <summary>0 denied, 1 granted, 2 should ask.</summary>
    int Permission { get; }

    /// <summary>Lets the player pick items of <paramref name="mediaType"/> ("image/*", "video/*"); null or empty when cancelled.</summary>
    void Pick(string mediaType, bool multiple, Action<string[]?> done);

    /// <summary>Saves bytes as <paramref name="fileName"/> in the album; (success, error text) come back.</summary>
    void Save(byte[] data, string album, string fileName, Action<bool, string?> done);

    void OpenSettings();
}

/// <summary>
/// The desktop gallery: the media folder. Pictures are ".png", ".jpg", ".jpeg"; videos ".mp4",
/// ".webm", ".mov", ".mkv". Picking goes through <see cref="Chooser"/> (a window over the
/// folder); saves land in "&lt;media folder&gt;/&lt;album&gt;/", an existing name getting "_2", "_3"….
/// </summary>
public sealed class DesktopGallery(string folder) : IMediaGallery
{
    static readonly string[] Pictures = [".png", ".jpg", ".jpeg"];
    static readonly string[] Videos = [".mp4", ".webm", ".mov", ".mkv"];
    bool reportedNoChooser;

    public string Folder => folder;

    public int Permission => 1;

    /// <summary>Shows the chooser (media type, several, the files) and answers with the picked paths; null: no chooser here.</summary>
    public Action<string, bool, IReadOnlyList<string>, Action<string[]?>>? Chooser { get; set; }

    /// <summary>The files of the media folder of that type, by name.</summary>
    public IReadOnlyList<string> Files(string mediaType)
    {
        var kinds = mediaType.StartsWith("video", StringComparison.Ordinal) ? Videos : Pictures;
        if (!Directory.Exists(folder)) return [];
        return [.. Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(f => kinds.Contains(Path.GetExtension(f).ToLowerInvariant()))
            .Order(StringComparer.Ordinal)];
    }

    public void Pick(string mediaType, bool multiple, Action<string[]?> done)
    {
        if (Chooser is { } chooser)
        {
            chooser(mediaType, multiple, Files(mediaType), done);
            return;
        }
        if (!reportedNoChooser) Debug.Log("no media chooser here: a pick is a cancel", "Core");
        reportedNoChooser = true;
        done(null);
    }

    public void Save(byte[] data, string album, string fileName, Action<bool, string?> done)
    {
        try
        {
            var target = FreeName(Path.Combine(folder, SafeName(album)), SafeName(fileName));
            File.WriteAllBytes(target, data);
            done(true, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            done(false, e.Message);
        }
    }

    public void OpenSettings() { }

    /// <summary>The path for <paramref name="fileName"/> in <paramref name="album"/>, with "_2", "_3"… before the extension when taken.</summary>
    public static string FreeName(string album, string fileName)
    {
        Directory.CreateDirectory(album);
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var ext = Path.GetExtension(fileName);
        var candidate = Path.Combine(album, fileName);
        for (var n = 2; File.Exists(candidate); n++) candidate = Path.Combine(album, stem + "_" + n + ext);
        return candidate;
    }

    /// <summary>A single file or folder name: no separators or parent steps.</summary>
    static string SafeName(string name)
    {
        var clean = string.Concat(name.Select(c => Path.GetInvalidFileNameChars().Contains(c) || c is '/' or '\\' ? '_' : c)).Trim('.');
        return clean.Length == 0 ? "_" : clean;
    }
}
