/*
 * Supplies shared test material: a temporary folder, one fixed secret, repeatable bytes, and
 * writers that put content on disk and return the size and checksum of what was stored.
 */
using System.Text;
using Engine.Tests.Tools;
using Game.BundleKit;

namespace Game.Tests.BundleKit;

/// <summary>A folder removed after the test.</summary>
sealed class TempDir : IDisposable
{
    /// <summary>
    /// Property initializers run before the constructor body, so Path is already set here.
    /// </summary>
    public TempDir() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(TestFolders.Root, "cg-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // A file still held open does not fail the test; the folder is then left behind.
        try
        {
            Directory.Delete(Path, true);
        }
        catch (IOException)
        {
        }
    }
}

static class ContentFixtures
{
    public static readonly ContentSecret Secret = ContentSecret.Create("abcd1", "SALT");

    /// <summary>
    /// The same length and seed give the same bytes, so failures repeat.
    /// </summary>
    public static byte[] Bytes(int length, int seed = 1)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>Writes an encrypted manifest into the folder and returns its locator.</summary>
    public static ManifestEntry WriteManifest(string folder, Manifest manifest)
    {
        var plain = Encoding.UTF8.GetBytes(ContentJson.Write(manifest));
        var stored = Helpers.Encrypt(plain, "manifest", Secret);
        System.IO.File.WriteAllBytes(System.IO.Path.Combine(folder, "manifest"), stored);
        // Size and Checksum describe the encrypted bytes on disk, Rsize the length before
        // encryption.
        return new ManifestEntry { Name = "manifest", Size = stored.Length, Rsize = plain.Length, Checksum = Crc16.Of(stored) };
    }

    /// <summary>Writes a file into the folder and returns its (name, size, checksum).</summary>
    public static (long Size, string Checksum) WriteFile(string folder, string name, byte[] bytes)
    {
        // Bytes are stored as given, unencrypted; the name is not part of the result.
        System.IO.File.WriteAllBytes(System.IO.Path.Combine(folder, name), bytes);
        return (bytes.Length, Crc16.Of(bytes));
    }
}
