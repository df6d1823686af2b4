/*
 * Checks that secrets are stored encrypted, with the key in a separate file, and that unreadable
 * data is set aside instead of lost. Each test writes through one store and reads through a new
 * one on the same two paths, so nothing is answered from memory. Set and Delete reach the disk
 * without a separate save call. The log is captured in the failure tests because messages must not
 * contain a secret's value.
 */
using System.Text;
using Engine.Storage;
using Engine.Tests.Tools;

namespace Engine.Tests.Storage;

public sealed class SecretStoreTests : IDisposable
{
    readonly string folder = TestFolders.Create("secrets");

    string FilePath => Path.Combine(folder, "data", "secrets.bin");

    string KeyPath => Path.Combine(folder, "user", "secrets.key");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ValuesSurviveARestartEncryptedInOwnerOnlyFiles()
    {
        new SecretStore(FilePath, KeyPath).Set("localToken", "tok-SECRET-123");

        var reopened = new SecretStore(FilePath, KeyPath);
        Assert.Equal("tok-SECRET-123", reopened.Get("localToken"));
        // Latin1 turns each byte into one character, so plain ASCII text anywhere in the binary
        // file would be found.
        Assert.DoesNotContain("SECRET", Encoding.Latin1.GetString(File.ReadAllBytes(FilePath)), StringComparison.Ordinal);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(FilePath));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(KeyPath));
        }
        reopened.Delete("localToken");
        Assert.False(new SecretStore(FilePath, KeyPath).Has("localToken"));
        Assert.Equal("", new SecretStore(FilePath, KeyPath).Get("localToken"));
    }

    [Fact]
    public void AnotherUsersKeyReadsNothingAndLogsNoValue()
    {
        new SecretStore(FilePath, KeyPath).Set("localToken", "tok-SECRET-123");
        // The replacement has 32 bytes, the length the store gives its own keys, so it is the
        // content that fails to match and not the size.
        File.WriteAllBytes(KeyPath, new byte[32]);
        using var capture = Log.Capture();
        var other = new SecretStore(FilePath, KeyPath);
        Assert.False(other.Has("localToken"));
        Assert.DoesNotContain(capture.Lines, l => l.Contains("SECRET", StringComparison.Ordinal));
    }

    [Fact]
    public void AnUnreadableSecretFileIsKeptAsideBeforeTheNextSave()
    {
        new SecretStore(FilePath, KeyPath).Set("localToken", "tok-SECRET-123");
        var damaged = File.ReadAllBytes(FilePath);
        // The XOR always changes the last byte and leaves the length alone, and that one byte must
        // make the whole file unreadable.
        damaged[^1] ^= 0x55;
        File.WriteAllBytes(FilePath, damaged);
        using var capture = Log.Capture();
        var store = new SecretStore(FilePath, KeyPath);
        Assert.Equal("", store.Get("localToken"));
        store.Set("other", "v");
        // Set has just rewritten the main file, so the damaged bytes now exist only in this copy.
        Assert.Equal(damaged, File.ReadAllBytes(FilePath + ".corrupt"));
        Assert.Equal("v", new SecretStore(FilePath, KeyPath).Get("other"));
        var lines = capture.Lines.Where(l => l.Contains(folder, StringComparison.Ordinal)).ToArray();
        Assert.Contains(lines, l => l.Contains("signs in again", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("SECRET", StringComparison.Ordinal));
    }

    [Fact]
    public void ADamagedKeyIsKeptAsideBeforeANewKeyReplacesIt()
    {
        new SecretStore(FilePath, KeyPath).Set("localToken", "tok-SECRET-123");
        var secrets = File.ReadAllBytes(FilePath);
        File.WriteAllBytes(KeyPath, [1, 2, 3]);
        var store = new SecretStore(FilePath, KeyPath);
        Assert.False(store.Has("localToken"));
        store.Set("localToken", "tok-NEW");
        Assert.Equal([1, 2, 3], File.ReadAllBytes(KeyPath + ".corrupt"));
        // The old secrets cannot be read without the old key, so they are set aside along with the
        // three damaged key bytes before a 32-byte key replaces them.
        Assert.Equal(secrets, File.ReadAllBytes(FilePath + ".corrupt"));
        Assert.Equal(32, File.ReadAllBytes(KeyPath).Length);
        Assert.Equal("tok-NEW", new SecretStore(FilePath, KeyPath).Get("localToken"));
    }
}
