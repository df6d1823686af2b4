using Engine.Assets;
using LuaExt;

namespace Game.Core;

/// <summary>One cached picture: how often it was read and when it was set.</summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed class ISCacheObject
{
    Sprite? sprite;
    double stamp;

    public ISCacheObject(Sprite? sprite) => imageSprite = sprite;

    /// <summary>Reads of <see cref="imageSprite"/>.</summary>
    public int citeCount;

    /// <summary>The picture; reading it counts one use, setting it restarts its age.</summary>
    public Sprite? imageSprite
    {
        get
        {
            citeCount++;
            return sprite;
        }
        set
        {
            sprite = value;
            stamp = Tool.GetTimeStampS();
        }
    }

    /// <summary>Whole seconds since the picture was set.</summary>
    public double PastTime => Tool.GetTimeStampS() - stamp;

    // The eviction looks at the picture without counting a use, and reads one clock for all entries.
    internal Sprite? Peek => sprite;

    internal double AgeAt(double now) => now - stamp;
}

/// <summary>
/// Downloaded head portraits by URL, so each picture is fetched once. Full at 100 pictures: adding one
/// more first gives up the oldest when it is ten minutes old, else the least used.
/// </summary>
public sealed class SpriteDicManager
{
    const int Capacity = 100;
    const double StaleSeconds = 600;
    const string Tag = "HeadPortrait";

    static SpriteDicManager? instance;
    readonly Dictionary<string, ISCacheObject> entries = new(StringComparer.Ordinal);
    // Insertion order of the entries: the tie-breaks go by it, and a dictionary does not promise one.
    readonly List<string> order = [];

    SpriteDicManager()
    {
    }

    public static SpriteDicManager GetInstance() => instance ??= new SpriteDicManager();

    /// <summary>How many pictures are cached.</summary>
    public int Count => entries.Count;

    public bool ContainsKey(string url) => url is not null && entries.ContainsKey(url);

    /// <summary>The cached picture of <paramref name="key"/>, counting one use; none when not cached.</summary>
    public Sprite? GetSprite(string key) => key is not null && entries.TryGetValue(key, out var entry) ? entry.imageSprite : null;

    /// <summary>Adds a downloaded picture; a URL already cached keeps its first picture.</summary>
    public void AddDic(string url, Sprite sprite)
    {
        if (url is null) return;
        var entry = new ISCacheObject(sprite);
        if (entries.Count >= Capacity) Evict();
        if (entries.ContainsKey(url))
        {
            Debug.Log("下载完成重复添加  SpriteDicManager.AddDic！ url： " + url, Tag);
            return;
        }
        entries[url] = entry;
        order.Add(url);
    }

    void Evict()
    {
        var now = Tool.GetTimeStampS();
        var victim = Oldest(now) is { } oldest && entries[oldest].AgeAt(now) >= StaleSeconds ? oldest : LeastUsed(now);
        var gone = entries[victim];
        // A picture still shown somewhere keeps drawing; its texture goes once nothing shows it.
        gone.Peek?.Texture.DestroyWhenUnheld();
        entries.Remove(victim);
        order.Remove(victim);
    }

    string? Oldest(double now)
    {
        string? oldest = null;
        double age = 0;
        foreach (var url in order)
        {
            var past = entries[url].AgeAt(now);
            if (past > age)
            {
                oldest = url;
                age = past;
            }
        }
        return oldest;
    }

    string LeastUsed(double now)
    {
        var best = order[0];
        foreach (var url in order)
        {
            var entry = entries[url];
            var current = entries[best];
            if (entry.citeCount < current.citeCount || (entry.citeCount == current.citeCount && entry.AgeAt(now) > current.AgeAt(now))) best = url;
        }
        return best;
    }

    /// <summary>Forgets every picture; for tests.</summary>
    internal static void Reset() => instance = null;
}
#pragma warning restore IDE1006
