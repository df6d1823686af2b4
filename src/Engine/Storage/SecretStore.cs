using System.Security.Cryptography;
using System.Text.Json;

namespace Engine.Storage;

/// <summary>
/// Protected storage for credentials. Values live in an owner-only file, encrypted
/// (AES-256-GCM) with a random key kept in the user's own configuration folder, also owner
/// only. Every change is written at once. Values never reach the log: failures name the
/// file, never a value.
/// </summary>
public sealed class SecretStore
{
    /// <summary>The file name used in the persistent data folder.</summary>
    public const string FileName = "secrets.bin";

    /// <summary>The file name of the per-user key.</summary>
    public const string KeyFileName = "secrets.key";

    const int KeySize = 32;
    const int NonceSize = 12;
    const int TagSize = 16;
    static readonly byte[] Magic = "CGS1"u8.ToArray();

    static SecretStore? defaultStore;

    readonly Lock gate = new();
    readonly string keyPath;
    Dictionary<string, string>? values;
    bool unwritable;

    /// <summary>A store kept in <paramref name="filePath"/>, encrypted with the key in <paramref name="keyPath"/>.</summary>
    public SecretStore(string filePath, string keyPath)
    {
        FilePath = filePath;
        this.keyPath = keyPath;
    }

    /// <summary>The store of the persistent data folder with the user's key, opened on first use; tests may replace it.</summary>
    public static SecretStore Default
    {
        get => defaultStore ??= new SecretStore(
            Path.Combine(DataFolders.Persistent, FileName),
            Path.Combine(DataFolders.UserConfig, KeyFileName));
        set => defaultStore = value;
    }

    /// <summary>Drops the default store so the next use reopens it where the folders now point.</summary>
    internal static void ForgetDefault() => defaultStore = null;

    /// <summary>The encrypted file.</summary>
    public string FilePath { get; }

    /// <summary>The value under <paramref name="key"/>, or the empty text when there is none.</summary>
    public string Get(string key) => TryGet(key, out var value) ? value : "";

    /// <summary>Reads the value under <paramref name="key"/>.</summary>
    public bool TryGet(string key, out string value)
    {
        lock (gate)
        {
            if (Values.TryGetValue(key, out var found))
            {
                value = found;
                return true;
            }
        }
        value = "";
        return false;
    }

    /// <summary>True when a value is stored under <paramref name="key"/>.</summary>
    public bool Has(string key)
    {
        lock (gate) return Values.ContainsKey(key);
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/> and writes the file.</summary>
    public void Set(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (Values.TryGetValue(key, out var old) && old == value) return;
            Values[key] = value ?? "";
            Persist();
        }
    }

    /// <summary>Removes <paramref name="key"/> and writes the file.</summary>
    public void Delete(string key)
    {
        lock (gate)
        {
            if (Values.Remove(key)) Persist();
        }
    }

    /// <summary>Removes every value and writes the file.</summary>
    public void DeleteAll()
    {
        lock (gate)
        {
            if (Values.Count == 0) return;
            Values.Clear();
            Persist();
        }
    }

    Dictionary<string, string> Values => values ??= Load();

    Dictionary<string, string> Load()
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(FilePath)) return result;
        try
        {
            var stored = File.ReadAllBytes(FilePath);
            var key = ReadKey();
            if (key == null || stored.Length < Magic.Length + NonceSize + TagSize || !stored.AsSpan(0, Magic.Length).SequenceEqual(Magic))
                throw new CryptographicException("not a secret file of this user");
            var nonce = stored.AsSpan(Magic.Length, NonceSize);
            var tag = stored.AsSpan(Magic.Length + NonceSize, TagSize);
            var cipher = stored.AsSpan(Magic.Length + NonceSize + TagSize);
            var plain = new byte[cipher.Length];
            using (var aes = new AesGcm(key, TagSize)) aes.Decrypt(nonce, cipher, tag, plain, Magic);
            var parsed = JsonSerializer.Deserialize<Dictionary<string, string>>(plain);
            CryptographicOperations.ZeroMemory(plain);
            if (parsed != null)
                foreach (var (k, v) in parsed)
                    if (v != null) result[k] = v;
        }
        catch (Exception e)
        {
            // The values are dropped from memory only: the file goes aside before a save (or a
            // new key) could overwrite it. What it held, the player gives again by signing in.
            result.Clear();
            var kept = KeptAside.Move(FilePath);
            if (kept == null) unwritable = true;
            Log.Warning("secret store " + FilePath + " unreadable (" + e.GetType().Name + "); its values are gone from memory, "
                + (kept == null ? "the file is left in place and not written over" : "the file is kept as " + kept)
                + "; the player signs in again");
        }
        return result;
    }

    void Persist()
    {
        if (unwritable)
        {
            Log.Error("secret store " + FilePath + " not written: an unreadable file could not be kept aside");
            return;
        }
        try
        {
            var key = ReadKey() ?? CreateKey();
            var plain = JsonSerializer.SerializeToUtf8Bytes(values);
            var stored = new byte[Magic.Length + NonceSize + TagSize + plain.Length];
            Magic.CopyTo(stored, 0);
            var nonce = stored.AsSpan(Magic.Length, NonceSize);
            RandomNumberGenerator.Fill(nonce);
            using (var aes = new AesGcm(key, TagSize))
                aes.Encrypt(nonce, plain, stored.AsSpan(Magic.Length + NonceSize + TagSize), stored.AsSpan(Magic.Length + NonceSize, TagSize), Magic);
            CryptographicOperations.ZeroMemory(plain);
            AtomicFile.Write(FilePath, stored, ownerOnly: true);
        }
        catch (Exception e) when (e is CryptographicException or IOException or UnauthorizedAccessException)
        {
            Log.Error("secret store " + FilePath + " not written (" + e.GetType().Name + ")");
        }
    }

    byte[]? ReadKey()
    {
        if (!File.Exists(keyPath)) return null;
        var key = File.ReadAllBytes(keyPath);
        if (key.Length == KeySize) return key;
        // A damaged key goes aside before a new one is written in its place.
        var kept = KeptAside.Move(keyPath);
        if (kept == null)
        {
            unwritable = true;
            throw new IOException("the key file " + keyPath + " is unreadable and could not be kept aside");
        }
        Log.Warning("secret key " + keyPath + " unreadable (" + key.Length + " bytes); kept as " + kept);
        return null;
    }

    byte[] CreateKey()
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(keyPath))!;
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(folder);
        else Directory.CreateDirectory(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var key = RandomNumberGenerator.GetBytes(KeySize);
        AtomicFile.Write(keyPath, key, ownerOnly: true);
        return key;
    }
}
