/*
 * Lets the asset store be tested without real engine bundles. FakeFacility writes and reads a
 * plain-text bundle form and picks the kind of each object by its path's extension. StoreRig joins
 * it to a real AssetProvider over a temporary cache: Bundle and Holding build the bytes, add an
 * entry to the shared manifest and hand that manifest to the store again. Tests then load through
 * Store, step Frames for asynchronous work and read the facility's lists.
 */
using System.Collections;
using System.Text;
using Game.BundleKit;

namespace Game.Tests.BundleKit;

/// <summary>
/// Stands in for the engine's bundle facility: a bundle is the text "BUNDLE" then one line
/// "path=value" per asset; objects are the value texts. Records opens and unloads.
/// </summary>
sealed class FakeFacility : IBundleFacility
{
    public List<string> Opened { get; } = [];
    public List<string> Unloaded { get; } = [];

    /// <summary>
    /// A path a.txt with value hi becomes the two lines BUNDLE and a.txt=hi. Paths and values must
    /// hold no line break, and a path no equals sign, or reading splits them wrongly.
    /// </summary>
    public static byte[] Build(params (string Path, string Value)[] assets) =>
        Encoding.UTF8.GetBytes("BUNDLE\n" + string.Join("\n", assets.Select(a => a.Path + "=" + a.Value)));

    public IOpenedBundle? Open(Stream stream)
    {
        // The stream belongs to the caller, so the reader must leave it open.
        using var reader = new StreamReader(stream, Encoding.UTF8, leaveOpen: true);
        var lines = reader.ReadToEnd().Split('\n');
        // Bytes without the header, such as wrongly decrypted ones, give null and not an
        // exception.
        if (lines[0] != "BUNDLE") return null;
        // Each line is cut at its first equals sign, so a value may contain more of them. A path
        // listed twice makes ToDictionary throw.
        var map = lines.Skip(1).Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);
        var bundle = new FakeBundle(this, map);
        // The stream carries no bundle name, so a bundle is recorded by its values: one holding a
        // and b appears as "a,b".
        Opened.Add(string.Join(",", map.Values));
        return bundle;
    }

    public IEnumerator OpenAsync(Stream stream, Action<IOpenedBundle?> done)
    {
        // The stream is read only after this frame, so the caller must keep it open until done is
        // called.
        yield return null;
        done(Open(stream));
    }

    sealed class FakeBundle(FakeFacility owner, Dictionary<string, string> assets) : IOpenedBundle
    {
        public IReadOnlyCollection<string> AssetNames => assets.Keys;

        public object? Load(string assetPath, Type? type)
        {
            if (!assets.TryGetValue(assetPath, out var value)) return null;
            // Engine objects are made anew on each call, so a test that gets the same instance
            // twice has seen the store's caching.
            var obj = Typed(assetPath, value);
            // Without a type any object will do; an object of another type counts as not found.
            return type == null || type.IsInstanceOfType(obj) ? obj : null;
        }

        // An object of the kind the path's extension names; the value is its name or text.
        static object Typed(string path, string value) => System.IO.Path.GetExtension(path) switch
        {
            ".png" => new Engine.Assets.Sprite(new Engine.Assets.Texture(1, 1, value), name: value),
            ".mat" => new Engine.Assets.Material(name: value),
            ".bytes" or ".csv" or ".txt" => new Engine.Assets.TextAsset(value, Encoding.UTF8.GetBytes(value)),
            ".mp3" => new Engine.Assets.AudioClip(value, new float[1], 1, 44100),
            ".prefab" => Engine.Templates.Template.Load(value, Encoding.UTF8.GetBytes("{\"objects\": [{\"id\": 1, \"name\": \"" + value + "\"}]}"), null, value)!,
            _ => value,
        };

        public IEnumerator LoadAsync(string assetPath, Type? type, Action<object?> done)
        {
            yield return null;
            done(Load(assetPath, type));
        }

        /// <summary>
        /// Records the same joined text as Opened, so the two lists can be matched.
        /// </summary>
        public void Unload() => owner.Unloaded.Add(string.Join(",", assets.Values));
    }
}

/// <summary>A store over a temporary cache with fake bundles; bundles are written encrypted, with side files.</summary>
sealed class StoreRig : IDisposable
{
    readonly TempDir cache = new();

    /// <summary>
    /// With no addresses given, the store has only cached bundles to work with. The default
    /// downloader does not wait out its pauses.
    /// </summary>
    public StoreRig(IReadOnlyList<string>? urls = null, DownloaderOptions? downloader = null)
    {
        Frames = new Frames();
        Store = new AssetProvider(p => "Assets/AssetBundles/" + p, cache.Path, urls ?? [], ContentFixtures.Secret, Facility,
            new AssetProviderOptions { World = Frames.World, Downloader = downloader ?? new DownloaderOptions { Pause = (_, t) => !t.IsCancellationRequested } });
    }

    public Frames Frames { get; }
    /// <summary>
    /// Created by its initializer, which runs before the constructor body, so the store can be
    /// given it there.
    /// </summary>
    public FakeFacility Facility { get; } = new();
    public AssetProvider Store { get; }
    public Manifest Manifest { get; } = new() { Tag = "t" };
    public string Cache => cache.Path;

    /// <summary>A bundle of the manifest holding "Assets/AssetBundles/{name}/{i}" for each value; cached unless told otherwise.</summary>
    public BundleInfo Bundle(string name, string[] values, string[]? dependencies = null, bool cached = true, int load = 1, int priority = 0, bool encrypted = true)
    {
        // Assets are numbered: name ui with values a and b gives ui/0 and ui/1 under the prefix.
        // These paths have no extension, so they load as plain strings.
        var plain = FakeFacility.Build([.. values.Select((v, i) => ($"Assets/AssetBundles/{name}/{i}", v))]);
        var stored = encrypted ? Helpers.Encrypt(plain, name, ContentFixtures.Secret) : plain;
        // Rsize is the length before encryption; Size and Checksum describe the stored bytes,
        // which are what is downloaded and checked on disk.
        var info = new BundleInfo
        {
            Name = name,
            Encrypted = encrypted,
            Rsize = plain.Length,
            Size = stored.Length,
            Checksum = Crc16.Of(stored),
            Load = load,
            Priority = priority,
            Dependencies = dependencies ?? [],
            Assets = [.. values.Select((_, i) => $"{name}/{i}")],
        };
        Manifest.Bundles.Add(info);
        // Kept even when not cached, so that a test can serve these bytes or put them into the
        // cache later.
        Stored[name] = stored;
        // The file is put in place before the store gets the manifest that lists it.
        if (cached) Cached(info);
        Store.SetManifest(Manifest);
        return info;
    }

    public Dictionary<string, byte[]> Stored { get; } = [];

    /// <summary>A cached bundle holding the given content paths ("Assets/AssetBundles/" + path).</summary>
    public BundleInfo Holding(string name, params (string Path, string Value)[] assets)
    {
        // Paths are the caller's own here, so an extension such as .png decides the object's type
        // on loading.
        var plain = FakeFacility.Build([.. assets.Select(a => ("Assets/AssetBundles/" + a.Path, a.Value))]);
        var stored = Helpers.Encrypt(plain, name, ContentFixtures.Secret);
        var info = new BundleInfo
        {
            Name = name,
            Encrypted = true,
            Rsize = plain.Length,
            Size = stored.Length,
            Checksum = Crc16.Of(stored),
            Assets = [.. assets.Select(a => a.Path)],
        };
        Manifest.Bundles.Add(info);
        Stored[name] = stored;
        Cached(info);
        Store.SetManifest(Manifest);
        return info;
    }

    /// <summary>
    /// Writes the data and a side file vouching for it, since a cached bundle needs both to be
    /// valid. The bundle must already be in Stored, or the lookup throws.
    /// </summary>
    public void Cached(BundleInfo info)
    {
        File.WriteAllBytes(Path.Combine(Cache, info.Name), Stored[info.Name]);
        Helpers.WriteMetadata(Path.Combine(Cache, info.Name), info.Checksum, info.Size);
    }

    /// <summary>
    /// The store is closed before its cache folder is deleted beneath it.
    /// </summary>
    public void Dispose()
    {
        Store.Close();
        cache.Dispose();
    }
}
