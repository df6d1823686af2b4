using Engine.Assets;

namespace App;

static class PngFile
{
    /// <summary>Writes <paramref name="picture"/> to <paramref name="path"/>, making its folder; the reason when it cannot.</summary>
    public static bool TryWrite(Texture picture, string path, out string error)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, picture.EncodePng());
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }
}
