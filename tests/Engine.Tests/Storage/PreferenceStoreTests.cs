using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("prefs").FullName;

    string PrefsPath => Path.Combine(folder, "prefs.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ValuesSurviveARestartAndLeaveNoSideFile()
    {
        var store = new PreferenceStore(PrefsPath);
        store.SetInt("count", 7);
        store.SetFloat("volume", 0.1f);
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
        Assert.Equal([PrefsPath], Directory.GetFiles(folder));
    }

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
        Assert.Equal("{ not json", File.ReadAllText(PrefsPath + ".corrupt"));
    }
}

[CollectionDefinition(nameof(DefaultStores), DisableParallelization = true)]
public sealed class DefaultStores;

[Collection(nameof(DefaultStores))]
public sealed class DataFoldersTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("folders").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void TheDefaultStoresFollowTheFolders()
    {
        DataFolders.UseRoot(root);
        PreferenceStore.Default.SetInt("a", 1);
        PreferenceStore.Default.Save();
        SecretStore.Default.Set("s", "v");
        Assert.True(File.Exists(Path.Combine(root, "persistent", PreferenceStore.FileName)));
        Assert.True(File.Exists(Path.Combine(root, "persistent", SecretStore.FileName)));
        Assert.True(File.Exists(Path.Combine(root, "user", SecretStore.KeyFileName)));
        Assert.Equal(Path.Combine(root, "readonly"), DataFolders.ReadOnly);
    }
}

public sealed class ConcurrentSaveTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("prefsave").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void OverlappingSavesLeaveOneWholeFile()
    {
        var path = Path.Combine(folder, "prefs.json");
        var store = new PreferenceStore(path);
        for (var i = 0; i < 200; i++) store.SetString("k" + i, new string('x', 100));
        Parallel.For(0, 16, _ => store.Save());
        Assert.False(store.IsDirty);
        Assert.Equal(new string('x', 100), new PreferenceStore(path).GetString("k199"));
        Assert.Equal([path], Directory.GetFiles(folder));
    }
}
