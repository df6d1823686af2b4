/*
 * Checks the rules by which files, names and secrets are accepted: a cached file needs its data
 * and a matching side file, a bundle name must be a plain file name, a manifest must match its
 * locator entry and the secret, and a secret must have a set shape. The file tests each work in a
 * temporary folder of their own. Unfit files and names are answered with false or null, while
 * creating a malformed secret throws.
 */
using Game.BundleKit;

namespace Game.Tests.BundleKit;

public class HelpersTests
{
    [Theory]
    [InlineData(null, "abcd", 10L, false)] // no side file
    [InlineData("{\"checksum\":\"abcd\",\"size\":10}", "abcd", 10L, true)]
    [InlineData("{\"checksum\":\"abcd\",\"size\":99}", "abcd", 0L, true)] // size 0 accepts any recorded size
    [InlineData("{\"checksum\":\"abcd\",\"size\":10}", "ffff", 10L, false)]
    [InlineData("{\"checksum\":\"abcd\",\"size\":10}", "abcd", 11L, false)]
    [InlineData("{\"checksum\":", "abcd", 10L, false)] // damaged side file
    public void SideFileDecidesValidity(string? meta, string checksum, long size, bool valid)
    {
        using var dir = new TempDir();
        var path = dir.File("b1");
        // The file has ten bytes in each case, yet the row whose side file records 99 is valid
        // when size 0 is asked: there the real length is not compared with the recorded one.
        File.WriteAllBytes(path, new byte[10]);
        if (meta != null) File.WriteAllText(path + ".meta", meta);
        Assert.Equal(valid, Helpers.IsFileValid(path, checksum, size));
        // A side file that does not vouch for the asked bytes is removed.
        Assert.Equal(valid, File.Exists(path + ".meta"));
    }

    [Fact]
    public void FileWithoutDataIsInvalidEvenWithASideFile()
    {
        using var dir = new TempDir();
        var path = dir.File("b1");
        Helpers.WriteMetadata(path, "abcd", 10);
        // The side file matches what is asked, so only the missing data can make this false.
        Assert.False(Helpers.IsFileValid(path, "abcd", 10));
        Assert.False(File.Exists(path + ".meta.tmp"));
    }

    /// <summary>
    /// Two dots are allowed inside a name but not as the whole name. Both kinds of slash and the
    /// colon are refused, so no accepted name can lead out of the cache folder.
    /// </summary>
    [Theory]
    [InlineData("ui.bundle", true)]
    [InlineData("a..b", true)]
    [InlineData("", false)]
    [InlineData("..", false)]
    [InlineData("../x", false)]
    [InlineData("a/b", false)]
    [InlineData("a\\b", false)]
    [InlineData("/etc", false)]
    [InlineData("c:x", false)]
    public void BundleNamesMustBePlainFileNames(string name, bool plain) => Assert.Equal(plain, Helpers.IsPlainFileName(name));

    [Fact]
    public void ManifestRoundTripsAndDropsUnsafeBundleNames()
    {
        using var dir = new TempDir();
        // Writes the manifest file and returns the locator entry, whose size and checksum the
        // reader compares with it.
        var entry = ContentFixtures.WriteManifest(dir.Path, new Manifest
        {
            Version = 3,
            Tag = "t1",
            Bundles =
            [
                new BundleInfo { Name = "ui", Encrypted = true, Size = 5, Checksum = "00ff", Dependencies = ["base"], Assets = ["Assets/AssetBundles/a.prefab"] },
                new BundleInfo { Name = "../../evil", Size = 1, Checksum = "0001" },
            ],
        });
        var manifest = Helpers.ParseManifestFile(dir.File("manifest"), entry, ContentFixtures.Secret);
        Assert.NotNull(manifest);
        Assert.Equal("t1", manifest.Tag);
        // Only the entry with the unusable name is dropped; the manifest and its other bundle are
        // kept.
        var ui = Assert.Single(manifest.Bundles);
        Assert.Equal(["base"], ui.Dependencies);
        Assert.Equal("Assets/AssetBundles/a.prefab", Assert.Single(ui.Assets));
    }

    [Theory]
    [InlineData("checksum")]
    [InlineData("size")]
    [InlineData("password")]
    public void ManifestThatDoesNotMatchItsLocatorGivesNone(string wrong)
    {
        using var dir = new TempDir();
        // File, entry and secret match at first, and each case then spoils just one, so the null
        // has a single cause.
        var entry = ContentFixtures.WriteManifest(dir.Path, new Manifest { Tag = "t" });
        var secret = ContentFixtures.Secret;
        switch (wrong)
        {
            case "checksum": entry.Checksum = "0000"; break;
            case "size": entry.Size += 1; break;
            // This password has a valid shape, so Create accepts it and the failure comes from
            // reading the manifest.
            default: secret = ContentSecret.Create("zzzz9", "SALT"); break;
        }
        Assert.Null(Helpers.ParseManifestFile(dir.File("manifest"), entry, secret));
    }

    /// <summary>
    /// The accepted pair is four small letters and a digit with a salt of four capitals. Each
    /// refused row departs from it in one way: no digit, too short, wrong case, too long or
    /// missing.
    /// </summary>
    [Theory]
    [InlineData("abcd1", "SALT", true)]
    [InlineData("abcde", "SALT", false)]
    [InlineData("abc1", "SALT", false)]
    [InlineData("ABCD1", "SALT", false)]
    [InlineData("abcd1", "salt", false)]
    [InlineData("abcd1", "SALTY", false)]
    [InlineData(null, "SALT", false)]
    public void SecretShapeIsCheckedAndNeverShown(string? password, string salt, bool ok)
    {
        if (!ok)
        {
            var e = Assert.Throws<ArgumentException>(() => ContentSecret.Create(password, salt));
            // The message may reach a log, so it must not repeat the password. A null password
            // leaves nothing to search for.
            if (password != null) Assert.DoesNotContain(password, e.Message);
            return;
        }
        var secret = ContentSecret.Create(password, salt);
        Assert.DoesNotContain(password!, secret.ToString());
        Assert.DoesNotContain(salt, secret.ToString());
    }
}
