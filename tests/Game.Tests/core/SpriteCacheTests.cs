/*
 * Tests the sprite cache, which holds at most 100 pictures by URL and evicts one when another is
 * added. A picture past the age limit goes first; among young ones the least read goes, and the
 * older on a tie. Eviction frees the texture only once no image or renderer shows it. Ages come
 * from WallClock, so the tests put in a clock that they move by hand, and Dispose resets the cache
 * and restores the real one.
 */
using Engine;
using Engine.Assets;
using Engine.Timing;
using Engine.UI;
using Game.Core;

namespace Game.Tests.Core;

[Collection(nameof(CoreGlobals))]
public sealed class SpriteCacheTests : IDisposable
{
    readonly IWallClock saved = WallClock.Current;
    readonly SteppedClock clock = new();
    readonly SpriteDicManager cache;

    public SpriteCacheTests()
    {
        // Set before the cache is reset and fetched, so that no entry can be stamped with real
        // time.
        WallClock.Current = clock;
        SpriteDicManager.Reset();
        cache = SpriteDicManager.GetInstance();
    }

    public void Dispose()
    {
        SpriteDicManager.Reset();
        WallClock.Current = saved;
    }

    sealed class SteppedClock : IWallClock
    {
        public DateTime Now { get; set; } = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Local);
    }

    /// <summary>
    /// Each picture has a texture of its own, so a destroyed one points to exactly one entry.
    /// </summary>
    static Sprite Picture(string name) => new(new Texture(2, 2, name), name: name);

    void Fill(int count, double secondsApart = 0)
    {
        for (var i = 0; i < count; i++)
        {
            // Added first, then the clock moves: with one second apart, u0 is a second older than
            // u1, and 100 seconds old once 100 are in.
            cache.AddDic("u" + i, Picture("u" + i));
            clock.Now = clock.Now.AddSeconds(secondsApart);
        }
    }

    [Fact]
    public void TheHundredAndFirstPictureEvictsExactlyOne()
    {
        // 99 + 1 reaches the limit without evicting; only the next add has to make room.
        Fill(99);
        cache.AddDic("u99", Picture("u99"));
        Assert.Equal(100, cache.Count);
        cache.AddDic("new", Picture("new"));
        Assert.Equal(100, cache.Count);
        Assert.True(cache.ContainsKey("new"));
    }

    [Fact]
    public void APictureTenMinutesOldGoesWhateverItsUse()
    {
        cache.AddDic("old", Picture("old"));
        // 700 seconds is past the ten minutes (600). The five reads make this the most used entry,
        // so it can only go because of its age.
        clock.Now = clock.Now.AddSeconds(700);
        for (var i = 0; i < 5; i++) cache.GetSprite("old");
        Fill(99);
        cache.AddDic("new", Picture("new"));
        Assert.False(cache.ContainsKey("old"));
    }

    [Fact]
    public void AmongYoungPicturesTheLeastReadGoesAndTheOlderOnATie()
    {
        Fill(100, secondsApart: 1);
        // Leaves u40 and u60 unread, at the same count of 0. u40 was added 20 seconds earlier, so
        // it loses the tie.
        foreach (var i in Enumerable.Range(0, 100).Where(i => i is not (40 or 60))) cache.GetSprite("u" + i);
        cache.AddDic("new", Picture("new"));
        Assert.False(cache.ContainsKey("u40"));
        Assert.True(cache.ContainsKey("u60"));
    }

    [Fact]
    public void ACacheFilledWithinOneSecondDropsTheLeastUsedFirstInOrder()
    {
        Fill(100);
        // No time passes between the adds, so age cannot decide. Only u7 is unread, and u0 staying
        // shows that insertion order does not outrank reads.
        foreach (var i in Enumerable.Range(0, 100).Where(i => i != 7)) cache.GetSprite("u" + i);
        cache.AddDic("new", Picture("new"));
        Assert.False(cache.ContainsKey("u7"));
        Assert.True(cache.ContainsKey("u0"));
    }

    [Fact]
    public void ADuplicateKeepsTheFirstPictureAndAMissReadsNothing()
    {
        var first = Picture("first");
        cache.AddDic("same", first);
        using var log = Log.Capture();
        // The second picture is dropped with a log line, and the entry and the count stay as they
        // were.
        cache.AddDic("same", Picture("second"));
        Assert.Contains(log.Lines, l => l.Contains("下载完成重复添加  SpriteDicManager.AddDic！ url： same", StringComparison.Ordinal));
        Assert.Same(first, cache.GetSprite("same"));
        Assert.Null(cache.GetSprite("absent"));
        Assert.Equal(1, cache.Count);
    }

    public static TheoryData<string> Holders => ["image", "renderer"];

    // An image or a sprite renderer showing a sprite, and how to make it let go.
    static Action Show(World world, string holder, Sprite sprite)
    {
        var obj = world.CreateObject("Head");
        if (holder == "image")
        {
            var image = obj.AddComponent<Image>();
            image.Sprite = sprite;
            return () => image.Sprite = null;
        }
        var renderer = obj.AddComponent<Engine.Rendering.SpriteRenderer>();
        renderer.Sprite = sprite;
        return () => renderer.Sprite = null;
    }

    [Theory]
    [MemberData(nameof(Holders))]
    public void AnEvictedPictureStillShownKeepsDrawingUntilItsLastHolderLetsGo(string holder)
    {
        var world = new World();
        var shown = Picture("shown");
        cache.AddDic("shown", shown);
        // Ages this entry before the others are added, so it is the one evicted by "new".
        clock.Now = clock.Now.AddSeconds(900);
        var letGo = Show(world, holder, shown);
        Fill(99);
        cache.AddDic("new", Picture("new"));

        Assert.False(cache.ContainsKey("shown"));
        Assert.False(shown.Texture.IsDestroyed);
        Assert.True(shown.IsDrawable);

        // Clearing the last holder must free the texture at once, with no world step in between.
        letGo();
        Assert.True(shown.Texture.IsDestroyed);
    }

    [Fact]
    public void AnEvictedPictureNobodyShowsIsFreedAtOnceAndADestroyedImageLetsGo()
    {
        var world = new World();
        var a = Picture("a");
        cache.AddDic("a", a);
        var head = world.CreateObject("Head");
        head.AddComponent<Image>().Sprite = a;
        clock.Now = clock.Now.AddSeconds(900);
        Fill(99);
        cache.AddDic("new", Picture("new"));
        Assert.False(a.Texture.IsDestroyed);
        // Destroying the object counts as letting go, even though nobody set Sprite to null.
        world.DestroyImmediate(head);
        Assert.True(a.Texture.IsDestroyed);

        // All 100 entries share one timestamp and pass the age limit together. u0 was added first,
        // so it goes in spite of this read, and since nothing shows it, its texture is freed
        // during the add.
        var b = cache.GetSprite("u0")!;
        clock.Now = clock.Now.AddSeconds(900);
        cache.AddDic("newer", Picture("newer"));
        Assert.True(b.Texture.IsDestroyed);
    }
}
