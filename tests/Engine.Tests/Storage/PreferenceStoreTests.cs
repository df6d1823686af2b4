/*
 * Drives preference stores against real files and checks what a second store reads back from the
 * same path. Values stay in memory until Save writes them, so the usual path is set, save, reopen
 * and compare. Content that cannot be read goes to a .corrupt copy beside the file, which the
 * tests compare with the exact input. Two further classes cover the process-wide default stores
 * and overlapping saves. xUnit builds a new instance for each test case, so the folder is created
 * before it and Dispose removes it after.
 */
using Engine.Storage;
using Engine.Tests.Tools;

namespace Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly string folder = TestFolders.Create("prefs");

    string PrefsPath => Path.Combine(folder, "prefs.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ValuesSurviveARestartAndLeaveNoSideFile()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("count", 7);
        store.SetFloat("volume", 0.1f);
        // JSON has no number form for NaN, so this covers a float that cannot be written as a
        // plain JSON number.
        store.SetFloat("odd", float.NaN);
        store.SetString("name", "Zé \"quoted\"");
        store.SetString("gone", "x");
        store.DeleteKey("gone");
        store.Save();

        var reopened = new PreferenceStore(PrefsPath);
        Assert.Equal(7, reopened.GetInt("count"));
        Assert.Equal(0.1f, reopened.GetFloat("volume"));
        Assert.True(float.IsNaN(reopened.GetFloat("odd")));
        Assert.Equal("Zé \"quoted\"", reopened.GetString("name"));
        Assert.False(reopened.HasKey("gone"));
        // The listing must hold the preferences file alone, so a leftover temporary file or a
        // .corrupt copy would fail here.
        Assert.Equal([PrefsPath], Directory.GetFiles(folder));
    }

    /// <summary>
    /// The text "5" is not converted: GetInt gives the caller's -1. Storing the integer 5 under the
    /// same key then replaces the text, so GetString falls back to "d".
    /// </summary>
    [Fact]
    public void AValueReadsOnlyAsTheTypeItWasStoredWith()
    {
        var store = new PreferenceStore(null);
        store.SetString("k", "5");
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal(2f, store.GetFloat("k", 2f));
        Assert.Equal(PreferenceKind.Text, store.KindOf("k"));
        store.SetInt("k", 5);
        Assert.Equal("d", store.GetString("k", "d"));
        Assert.Equal(5, store.GetInt("k"));
        Assert.Equal(PreferenceKind.None, store.KindOf("missing"));
    }

    [Fact]
    public void NothingReachesTheFileBeforeSaveAndDeleteAllClears()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("a", 1);
        Assert.False(File.Exists(PrefsPath));
        Assert.True(store.IsDirty);
        store.Save();
        // The removal is saved before reopening, so the last check shows that an emptied store
        // overwrites the value saved earlier.
        store.DeleteAll();
        store.Save();
        Assert.False(new PreferenceStore(PrefsPath).HasKey("a"));
    }

    [Fact]
    public void AnUnreadableFileStartsEmptyAndIsKeptAside()
    {
        File.WriteAllText(PrefsPath, "{ not json");
        var store = new PreferenceStore(PrefsPath);
        Assert.False(store.HasKey("a"));
        // No Save has run, so the copy must come from loading alone.
        Assert.Equal("{ not json", File.ReadAllText(PrefsPath + ".corrupt"));
    }

    // A value the store cannot read as its section's type reads as the caller's default; the
    // values beside it stay, and the file is copied aside before a save drops the bad one.
    public static TheoryData<string, string> WrongTypes => new()
    {
        { """{"float":{"bad":null,"ok":"0.25"},"int":{"n":3}}""", "float.bad" },
        { """{"float":{"bad":"loud","ok":"0.25"},"int":{"n":3}}""", "float.bad" },
        { """{"float":{"bad":true,"ok":0.25},"int":{"n":3}}""", "float.bad" },
        { """{"int":{"bad":"7","n":3},"float":{"ok":"0.25"}}""", "int.bad" },
        { """{"int":{"bad":1.5,"n":3},"float":{"ok":"0.25"}}""", "int.bad" },
        { """{"int":{"bad":null,"n":3},"float":{"ok":"0.25"}}""", "int.bad" },
        { """{"int":{"n":3},"float":{"ok":"0.25"},"text":{"bad":null}}""", "text.bad" },
        { """{"int":{"n":3},"float":{"ok":"0.25"},"text":{"bad":5}}""", "text.bad" },
        { """{"int":{"n":3},"float":{"ok":"0.25"},"text":["bad"]}""", "text" },
    };

    /// <summary>
    /// The second column is the path the log line must name: section and key, such as float.bad, or
    /// the section alone when it is not an object. The key "bad" sits in a different section from
    /// row to row, so the test asks for it as all three types.
    /// </summary>
    [Theory]
    [MemberData(nameof(WrongTypes))]
    public void AValueOfTheWrongTypeReadsAsItsDefaultAndTheRestStays(string json, string ignored)
    {
        File.WriteAllText(PrefsPath, json);
        using var capture = Log.Capture();
        var store = new PreferenceStore(PrefsPath);
        Assert.Equal(3, store.GetInt("n"));
        Assert.Equal(0.25f, store.GetFloat("ok"));
        Assert.Equal(-1, store.GetInt("bad", -1));
        Assert.Equal(9f, store.GetFloat("bad", 9f));
        Assert.Equal("d", store.GetString("bad", "d"));
        // Only lines that mention this test's folder count, which keeps unrelated log output from
        // upsetting the single-line check.
        var lines = capture.Lines.Where(l => l.Contains(folder, StringComparison.Ordinal)).ToArray();
        Assert.Single(lines);
        Assert.Contains(ignored, lines[0], StringComparison.Ordinal);
        Assert.Equal(json, File.ReadAllText(PrefsPath + ".corrupt"));
        store.SetInt("later", 1);
        store.Save();
        // The save drops the bad value from the main file, so the copy must still hold the input
        // exactly; it is then the only place that value survives.
        Assert.Equal(json, File.ReadAllText(PrefsPath + ".corrupt"));
        Assert.Equal(3, new PreferenceStore(PrefsPath).GetInt("n"));
    }

    /// <summary>
    /// The rows cover an empty file, well-formed JSON whose root is not an object, nesting 500
    /// levels deep, and bytes that are not UTF-8. In the text row the '?' becomes 0xC3, which opens
    /// a two-byte UTF-8 sequence that the closing quote cannot continue.
    /// </summary>
    public static TheoryData<byte[]> Damaged => new()
    {
        Array.Empty<byte>(),
        "null"u8.ToArray(),
        "[1,2]"u8.ToArray(),
        "\"text\""u8.ToArray(),
        """{"text":{"MusicVolume":"?"}}"""u8.ToArray().Select(b => b == '?' ? (byte)0xC3 : b).ToArray(),
        Enumerable.Repeat((byte)'[', 500).ToArray(),
        new byte[] { 0xFF, 0xFE, 0x00, 0x7B },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void NoDamagedFileEscapesTheLoad(byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);
        var store = new PreferenceStore(PrefsPath);
        Assert.Equal(0.5f, store.GetFloat("MusicVolume", 0.5f));
        Assert.Equal(content, File.ReadAllBytes(PrefsPath + ".corrupt"));
    }

    /// <summary>
    /// Copies are numbered when the name is taken: "{ first" goes to .corrupt, and "{ second" finds
    /// that in place and goes to .corrupt.2.
    /// </summary>
    [Fact]
    public void ASecondUnreadableFileDoesNotReplaceTheFirstCopy()
    {
        File.WriteAllText(PrefsPath, "{ first");
        new PreferenceStore(PrefsPath).Save();
        File.WriteAllText(PrefsPath, "{ second");
        new PreferenceStore(PrefsPath).Save();
        Assert.Equal("{ first", File.ReadAllText(PrefsPath + ".corrupt"));
        Assert.Equal("{ second", File.ReadAllText(PrefsPath + ".corrupt.2"));
    }
}

/// <summary>
/// DataFolders and the Default stores are static, so tests that move the root must not run beside
/// others. Put any further class that calls UseRoot in this collection.
/// </summary>
[CollectionDefinition(nameof(DefaultStores), DisableParallelization = true)]
public sealed class DefaultStores;

[Collection(nameof(DefaultStores))]
public sealed class DataFoldersTests : IDisposable
{
    readonly string root = TestFolders.Create("folders");

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void TheDefaultStoresFollowTheFolders()
    {
        DataFolders.UseRoot(root);
        PreferenceStore.Default.SetInt("a", 1);
        PreferenceStore.Default.Save();
        // No Save follows, unlike for preferences: Set itself must write both the secret file and
        // its key file.
        SecretStore.Default.Set("s", "v");
        Assert.True(File.Exists(Path.Combine(root, "persistent", PreferenceStore.FileName)));
        Assert.True(File.Exists(Path.Combine(root, "persistent", SecretStore.FileName)));
        Assert.True(File.Exists(Path.Combine(root, "user", SecretStore.KeyFileName)));
        Assert.Equal(Path.Combine(root, "readonly"), DataFolders.ReadOnly);
    }
}

public sealed class ConcurrentSaveTests : IDisposable
{
    readonly string folder = TestFolders.Create("prefsave");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void OverlappingSavesLeaveOneWholeFile()
    {
        var path = Path.Combine(folder, "prefs.json");
        var store = new PreferenceStore(path);
        // About 20,000 characters of values make each save long enough for the 16 parallel ones to
        // overlap. The check reads k199, the last key set.
        for (var i = 0; i < 200; i++) store.SetString("k" + i, new string('x', 100));
        Parallel.For(0, 16, _ => store.Save());
        Assert.False(store.IsDirty);
        Assert.Equal(new string('x', 100), new PreferenceStore(path).GetString("k199"));
        Assert.Equal([path], Directory.GetFiles(folder));
    }
}
