using System.Collections.Concurrent;
using Engine.Assets;
using Engine.Scenes;

namespace Engine.Bundles;

/// <summary>
/// An open bundle: asset names, loads by path and type at once or over later frames, and unloading.
/// Loading a path twice gives the same object. Open bundles are process-wide; an {"asset": path}
/// reference in a template or material resolves through its own bundle first, then any open bundle,
/// the most recently opened first.
/// </summary>
public sealed class AssetBundle
{
    static readonly Lock OpenGate = new();
    static readonly List<AssetBundle> OpenBundles = [];

    readonly BundleFile file;
    readonly string label;
    readonly Dictionary<string, Asset?> loaded = new(StringComparer.Ordinal);
    readonly ConcurrentDictionary<string, Lazy<Texture?>> pages = new(StringComparer.Ordinal);
    Dictionary<string, List<BundleEntry>>? byStem;

    AssetBundle(BundleFile file, string label)
    {
        this.file = file;
        this.label = label;
    }

    /// <summary>The bundle's name, from its header.</summary>
    public string Name => file.Name;

    /// <summary>Names of the bundles this one's references need open.</summary>
    public IReadOnlyList<string> Dependencies => file.Dependencies;

    /// <summary>True after <see cref="Unload"/>; loads then give none.</summary>
    public bool IsUnloaded { get; private set; }

    /// <summary>Bytes read from the stream to open the bundle.</summary>
    public long BytesReadToOpen => file.BytesReadToOpen;

    /// <summary>Every open bundle, oldest first.</summary>
    public static IReadOnlyList<AssetBundle> AllOpen
    {
        get
        {
            lock (OpenGate) return [.. OpenBundles];
        }
    }

    /// <summary>The open bundle of a name, or none.</summary>
    public static AssetBundle? FindOpen(string name)
    {
        lock (OpenGate) return OpenBundles.FirstOrDefault(b => b.Name == name);
    }

    /// <summary>
    /// Opens a bundle from a readable, seekable stream at once, reading its header and index. A refused
    /// stream (empty, truncated, foreign, hostile) gives none with one error line naming <paramref name="label"/>.
    /// The bundle owns the stream from here on.
    /// </summary>
    public static AssetBundle? Open(Stream stream, string label)
    {
        var file = BundleFile.Open(stream, label);
        return file == null ? null : Register(file, label);
    }

    /// <summary>
    /// Whether the bytes hold a bundle that would open, without entering it among the open bundles (so a
    /// bundle of an open one's name can be checked before it replaces that one's file). A refusal is logged once.
    /// </summary>
    public static bool CanOpen(byte[] bytes, string label)
    {
        var file = BundleFile.Open(new MemoryStream(bytes, writable: false), label);
        file?.Dispose();
        return file != null;
    }

    /// <summary>Opens a bundle over later frames of <paramref name="world"/> (the main world when none).</summary>
    public static BundleOpenOperation OpenAsync(Stream stream, string label, World? world = null) =>
        new(WorldOf(world), stream, label);

    /// <summary>Opens a bundle at once without entering it among the open bundles (the built-in resources).</summary>
    internal static AssetBundle? OpenPrivate(Stream stream, string label)
    {
        var file = BundleFile.Open(stream, label);
        return file == null ? null : new AssetBundle(file, label);
    }

    internal static AssetBundle? Register(BundleFile file, string label)
    {
        lock (OpenGate)
        {
            if (OpenBundles.Any(b => b.Name == file.Name))
            {
                Log.Error($"bundle '{label}' refused: a bundle named '{file.Name}' is already open");
                file.Dispose();
                return null;
            }
            var bundle = new AssetBundle(file, label);
            OpenBundles.Add(bundle);
            return bundle;
        }
    }

    /// <summary>Every asset path in the bundle, in index order.</summary>
    public string[] GetAllAssetNames() => [.. file.Entries.Select(e => e.Path)];

    /// <summary>Whether the bundle holds an exact path.</summary>
    public bool Contains(string path) => file.Find(path) != null;

    /// <summary>The asset at a path as <typeparamref name="T"/>; none when missing, of another type, damaged or unloaded.</summary>
    public T? LoadAsset<T>(string path)
        where T : Asset => LoadAsset(path, typeof(T)) as T;

    /// <summary>The asset at a path when it is a <paramref name="type"/>; none otherwise.</summary>
    public Asset? LoadAsset(string path, Type type)
    {
        var entry = Usable(path, type);
        if (entry == null) return null;
        return IsCached(entry) ? Cached(entry) : FinishSafely(entry, DecodeSafely(entry));
    }

    /// <summary>Loads an asset over later frames: decoding on a worker, completion on the main thread.</summary>
    public AssetLoadOperation LoadAssetAsync(string path, Type type, World? world = null)
    {
        var entry = Usable(path, type);
        return new AssetLoadOperation(WorldOf(world), this, entry == null ? [] : [entry]);
    }

    /// <summary>
    /// The asset at a path given without its last extension ("BuildSetting/BuildData" for
    /// "BuildSetting/BuildData.json"), when it is a <paramref name="type"/>; the first such entry in index order.
    /// </summary>
    public Asset? LoadWithoutExtension(string path, Type type)
    {
        if (IsUnloaded) return null;
        byStem ??= file.Entries.GroupBy(e => AssetPaths.WithoutExtension(e.Path), StringComparer.Ordinal)
            .ToDictionary(g => g.Key, g => g.ToList(), StringComparer.Ordinal);
        if (!byStem.TryGetValue(path, out var entries)) return null;
        foreach (var e in entries)
            if (LoadAsset(e.Path, type) is { } asset) return asset;
        return null;
    }

    /// <summary>Every asset of the bundle, in index order; damaged ones are left out.</summary>
    public IReadOnlyList<Asset> LoadAllAssets()
    {
        var all = new List<Asset>(file.Entries.Count);
        foreach (var e in file.Entries)
            if (LoadAsset(e.Path, typeof(Asset)) is { } a) all.Add(a);
        return all;
    }

    /// <summary>Loads every asset over later frames.</summary>
    public AssetLoadOperation LoadAllAssetsAsync(World? world = null) =>
        new(WorldOf(world), this, IsUnloaded ? [] : file.Entries);

    /// <summary>The asset at a path and the assets inside it: an atlas page's texture and then its sprites.</summary>
    public IReadOnlyList<Asset> LoadAssetWithSubAssets(string path)
    {
        if (LoadAsset(path, typeof(Asset)) is not { } main) return [];
        var result = new List<Asset> { main };
        var entry = file.Find(path)!;
        foreach (var sub in entry.SubAssets)
            if (LoadSubAsset(path, sub) is { } s) result.Add(s);
        return result;
    }

    /// <summary>A sprite of an atlas page by its name on the page ("black/1"), or none.</summary>
    public Sprite? LoadSubAsset(string pagePath, string name)
    {
        var entry = file.Find(pagePath);
        if (entry is not { Kind: AssetKind.AtlasPage } || !entry.SubAssets.Contains(name)) return null;
        var folder = pagePath[..pagePath.LastIndexOf('/')];
        return LoadAsset<Sprite>($"{folder}/{name}.png");
    }

    /// <summary>
    /// Closes the bundle. With <paramref name="unloadAllLoadedObjects"/> every asset loaded from it is
    /// destroyed (textures freed), so what still refers to them draws nothing; without, they stay usable.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (IsUnloaded) return;
        IsUnloaded = true;
        lock (OpenGate) OpenBundles.Remove(this);
        if (unloadAllLoadedObjects)
        {
            foreach (var asset in loaded.Values) asset?.Destroy();
            foreach (var page in pages.Values)
                if (page.IsValueCreated) page.Value?.Destroy();
        }
        loaded.Clear();
        pages.Clear();
        file.Dispose();
    }

    /// <summary>Closes every open bundle.</summary>
    public static void UnloadAll(bool unloadAllLoadedObjects)
    {
        foreach (var b in AllOpen) b.Unload(unloadAllLoadedObjects);
    }

    /// <inheritdoc/>
    public override string ToString() => $"AssetBundle({Name})";

    BundleEntry? Usable(string path, Type type)
    {
        if (IsUnloaded) return null;
        var entry = file.Find(path);
        if (entry == null) return null;
        return type.IsAssignableFrom(AssetDecoders.For(entry.Kind).ObjectType) ? entry : null;
    }

    internal string Label(BundleEntry e) => $"{label}: {e.Path}";

    internal bool IsCached(BundleEntry e) => loaded.ContainsKey(e.Path);

    internal Asset? Cached(BundleEntry e) => loaded.GetValueOrDefault(e.Path);

    /// <summary>The worker's part: read and decode. A damaged blob gives none and one error line.</summary>
    internal object? DecodeSafely(BundleEntry e)
    {
        try
        {
            if (IsUnloaded) return null;
            return AssetDecoders.For(e.Kind).Decode(this, e, file.ReadBlob(e));
        }
        catch (Exception ex)
        {
            // Any decoder's failure (invalid UTF-8, a JSON error, a bad picture) is a damaged
            // blob: the load promises none, never an exception. A bundle unloaded while a
            // worker was still reading is not a damaged blob.
            if (!IsUnloaded) Log.Error($"cannot load {Label(e)}: {ex.GetType().Name}: {ex.Message}");
            return null;
        }
    }

    /// <summary>The main thread's part: resolve references, then remember the result.</summary>
    internal Asset? FinishSafely(BundleEntry e, object? decoded)
    {
        if (IsUnloaded)
        {
            (decoded as Asset)?.Destroy();
            return null;
        }
        if (loaded.TryGetValue(e.Path, out var earlier)) return earlier;
        Asset? asset = null;
        try
        {
            var finish = AssetDecoders.For(e.Kind).Finish;
            if (decoded != null) asset = (finish == null ? decoded : finish(this, e, decoded)) as Asset;
        }
        catch (Exception ex)
        {
            Log.Error($"cannot load {Label(e)}: {ex.GetType().Name}: {ex.Message}");
        }
        loaded[e.Path] = asset;
        return asset;
    }

    /// <summary>The texture of an atlas page, decoded once however many sprites ask for it.</summary>
    internal Texture? Page(BundleEntry page) =>
        pages.GetOrAdd(page.Path, _ => new Lazy<Texture?>(() =>
        {
            var tex = AssetDecoders.DecodePicture(file.ReadBlob(page), Label(page));
            if (tex != null) tex.Name = AssetPaths.NameOf(page.Path);
            return tex;
        })).Value;

    /// <summary>Decodes the atlas page of a referenced sprite ahead of its load; safe on a worker thread.</summary>
    internal void WarmPage(string reference)
    {
        if (Locate(this, reference) is not ({ } holder, { Kind: AssetKind.Sprite } entry)) return;
        try
        {
            if (SpriteRecord.Decode(holder.file.ReadBlob(entry)) is { } record && holder.file.Find(record.PagePath) is { Kind: AssetKind.AtlasPage } page)
                holder.Page(page);
        }
        catch (Exception ex) when (ex is InvalidDataException or IOException or ObjectDisposedException)
        {
            // The load itself reports a damaged page; warming is only a head start.
        }
    }

    internal Sprite MakeSprite(BundleEntry e, byte[] blob)
    {
        var record = SpriteRecord.Decode(blob) ?? throw new InvalidDataException("bad sprite record");
        var pageEntry = file.Find(record.PagePath);
        if (pageEntry is not { Kind: AssetKind.AtlasPage }) throw new InvalidDataException($"no atlas page '{record.PagePath}'");
        var page = Page(pageEntry) ?? throw new InvalidDataException($"atlas page '{record.PagePath}' cannot be decoded");
        if ((long)record.X + record.Width > page.Width || (long)record.Y + record.Height > page.Height)
            throw new InvalidDataException("sprite lies outside its page");
        return new Sprite(page, new Rect(record.X, record.Y, record.Width, record.Height), record.Pivot, record.Border, record.PixelsPerUnit, AssetPaths.NameOf(e.Path));
    }

    /// <summary>
    /// Resolves a content reference: this bundle first, then the open bundles, newest first. A reference
    /// nothing holds resolves to none with a warning naming the asset that made it.
    /// </summary>
    internal Asset? Resolve(string reference, Type type, string from)
    {
        if (Locate(this, reference) is ({ } holder, { } entry)) return holder.LoadAsset(entry.Path, type);
        Log.Warning($"{label}: {from} refers to '{reference}', which no open bundle holds");
        return null;
    }

    /// <summary>Resolves a content reference through every open bundle, newest first.</summary>
    public static Asset? ResolveInOpenBundles(string reference, Type type) =>
        Locate(null, reference) is ({ } holder, { } entry) ? holder.LoadAsset(entry.Path, type) : null;

    /// <summary>
    /// The bundle and entry a reference names: in <paramref name="first"/> as written or under the content
    /// prefix, else in the open bundles, newest first. Safe on a worker thread.
    /// </summary>
    static (AssetBundle?, BundleEntry?) Locate(AssetBundle? first, string reference)
    {
        var path = AssetPaths.FromReference(reference);
        if (first is { IsUnloaded: false } && (first.file.Find(reference) ?? first.file.Find(path)) is { } own) return (first, own);
        var all = AllOpen;
        for (var i = all.Count - 1; i >= 0; i--)
            if (all[i] != first && all[i].file.Find(path) is { } found) return (all[i], found);
        return (null, null);
    }

    static World WorldOf(World? world) =>
        world ?? World.Main ?? throw new InvalidOperationException("no world to run the request's frames: pass one or set World.Main");
}
