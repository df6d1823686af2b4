/*
 * Tests the visual and sound helpers of Tool: pooled effects placed under a parent, coins flying
 * between objects, volume changes for the wheel, and the default rule lookups. Effects are found
 * through an item row's icon2, whose last path part is the pool's name for the object, so a coin
 * put into the pool beforehand is what the helper hands out. The helpers reach the world, pool,
 * tables and audio through static instances; the constructor sets them up and Dispose clears them
 * again.
 */
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.UI;

namespace Game.Tests.Core;

[Collection(nameof(CoreGlobals))]
public sealed class EffectTests : IDisposable
{
    readonly CoreState state = new();
    readonly World world = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the earlier world and not
    /// the one assigned below.
    /// </summary>
    readonly World? savedMain = World.Main;

    public EffectTests()
    {
        World.Main = world;
        ObjectPoolManager.Reset();
        CsvDataManager.Reset();
        // The table is filled by hand without loading any files: 50001 has an effect, 50002 has a
        // row with an empty icon2, and other ids have no row.
        CsvDataManager.Ins.baseItemDic = new()
        {
            [50001] = new BaseitemDataAuto { itemID = 50001, icon2 = "animation/coin" },
            [50002] = new BaseitemDataAuto { itemID = 50002, icon2 = "" },
        };
    }

    public void Dispose()
    {
        // The pool holds objects of this test's world, so it is emptied before the earlier world
        // returns.
        ObjectPoolManager.Reset();
        CsvDataManager.Reset();
        AudioManager.Reset();
        World.Main = savedMain;
        state.Dispose();
    }

    /// <summary>A pooled "coin(Clone)" with an active canvas child, an inactive renderer child and an inactive grandchild.</summary>
    SceneObject PooledCoin()
    {
        var coin = world.CreateObject("coin(Clone)");
        coin.AddComponent<SpriteRenderer>();
        var glow = world.CreateObject("glow", coin);
        glow.AddComponent<Canvas>();
        var spark = world.CreateObject("spark", coin);
        spark.AddComponent<SpriteRenderer>();
        spark.SetActive(false);
        world.CreateObject("inner", spark);
        // A scale other than one lets a test see that handing out the effect resets it.
        coin.Transform.LocalScale = new Vector3(3);
        ObjectPoolManager.Ins.put("coin", coin);
        return coin;
    }

    [Fact]
    public void AnEffectUnderAWindowTakesItsLayerOnActivePartsAndItsSortingLayerEverywhere()
    {
        var coin = PooledCoin();
        var window = world.CreateObject("ShopUI");
        window.AddComponent<BaseUI>().index = 3;
        // The effect goes under a child of the window, so BaseUI has to be looked for further up
        // the parents.
        var slot = world.CreateObject("slot", window);
        var effect = Tool.GetEffectGameObjectByIcon2("animation/coin", slot.Transform, "UI");
        Assert.Same(coin, effect);
        Assert.Same(slot, effect!.Parent);
        Assert.Equal(Vector3.One, effect.Transform.LocalScale);
        Assert.Equal(5, effect.Layer);
        Assert.Equal(5, effect.Find("glow")!.Layer);
        // The inactive part keeps layer 0, whereas the sorting layer checked next must reach
        // inactive renderers too; passing true includes them in the search.
        Assert.Equal(0, effect.Find("spark")!.Layer);
        // The window's index 3 gives the name "Layer3".
        Assert.All(effect.GetComponentsInChildren<Renderer>(true), r => Assert.Equal("Layer3", r.SortingLayerName));
        Assert.Equal("Layer3", effect.Find("glow")!.GetComponent<Canvas>()!.SortingLayerName);
    }

    [Fact]
    public void AnEffectOutsideAWindowKeepsItsSortingLayerAndAMissingItemGivesNone()
    {
        PooledCoin();
        // No parent of this object has a BaseUI, so there is no window index to take a sorting
        // layer from.
        var effect = Tool.GetEffectGameObjectByID(50001, world.CreateObject("table").Transform, "UI");
        Assert.NotNull(effect);
        Assert.Equal(SortingLayers.Default, effect.GetComponent<SpriteRenderer>()!.SortingLayerName);
        Assert.Null(Tool.GetEffectGameObjectByID(50002, effect.Transform, "UI"));
        Assert.Null(Tool.GetEffectGameObjectByID(1, effect.Transform, "UI"));
    }

    [Fact]
    public void AHiddenCloneGoesBackUnderItsNameWithoutTheSuffix()
    {
        var coin = PooledCoin();
        var got = ObjectPoolManager.Ins.get("coin");
        Assert.Same(coin, got);
        // The object is called "coin(Clone)" but has to return under "coin", or the get below
        // would not find it.
        Tool.HideEffectGameObject(coin);
        Assert.False(coin.ActiveSelf);
        Assert.Same(coin, ObjectPoolManager.Ins.get("coin"));
    }

    [Fact]
    public void ACoinFliesToItsTargetEasingInAndReturnsToThePool()
    {
        var coin = PooledCoin();
        var from = world.CreateObject("from");
        var to = world.CreateObject("to");
        to.Transform.Position = new Vector3(100, 50, 9);
        Tool.PlayCoinFlyEffect(50001, from, to, 1f);
        // The coin stays hidden at first and is already a child of the target; it shows within the
        // next 0.1 s.
        Assert.False(coin.ActiveSelf);
        Assert.Same(to, coin.Parent);
        var start = coin.Transform.Position;
        world.Step(0.05, 2);
        Assert.True(coin.ActiveSelf);
        world.Step(0.1, 5);
        var half = coin.Transform.Position;
        // A fifth power gives 0.5^5, about 0.03, at half time. Even at 0.6 of the way it is about
        // 0.08, well below the 0.2 allowed.
        Assert.True(Vector3.Distance(half, start) < 0.2f * Vector3.Distance(new Vector3(100, 50, start.Z), start), "a quintic ease-in has covered little at half time");
        world.Step(0.1, 6);
        // Only X and Y travel: the target's Z is 9, yet the coin keeps the Z it started with.
        Assert.Equal(new Vector3(100, 50, start.Z), coin.Transform.Position);
        Assert.True(coin.ActiveSelf);
        // The coin rests visibly at the target for a while; only after these 0.7 s is it hidden,
        // put back under its start object and pooled.
        world.Step(0.1, 7);
        Assert.False(coin.ActiveSelf);
        Assert.Same(from, coin.Parent);
        Assert.Equal(Vector3.Zero, coin.Transform.LocalPosition);
        Assert.Same(coin, ObjectPoolManager.Ins.get("coin"));
    }

    [Fact]
    public void ACoinFromThe3DTableFliesToTheScreenPointOfItsTargetAndLandsBackAtItsStart()
    {
        world.Canvases.ScreenSize = new Vector2(1280, 720);
        var camera = world.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        var ui = world.CreateObject("UIRoot");
        ui.AddComponent<RectTransform>().SizeDelta = new Vector2(1280, 720);
        world.CreateObject("UICamera", ui);
        var from = world.CreateObject("Seat", ui);
        from.AddComponent<RectTransform>();
        var coin = PooledCoin();
        var to = world.CreateObject("Wallet");
        to.Transform.Position = new Vector3(2, 1, 0);
        var fromPos = new Vector3(-3, -2, 0);
        Tool.PlayCoinFlyEffectBy3D(50001, from, fromPos, to, 0.5f, camera);
        Assert.False(coin.ActiveSelf);
        Assert.Same(from, coin.Parent);
        Assert.Equal(fromPos, coin.Transform.Position);
        // The expected landing point is worked out separately: the target's world position goes
        // through the 3D camera to a screen point, then into the local space of the start
        // rectangle.
        var screen = camera.WorldToScreenPoint(to.Transform.Position);
        Assert.True(from.RectTransform!.ScreenPointToLocalPoint(new Vector2(screen.X, screen.Y), null, out var target));

        world.Step(0.05, 3);
        Assert.True(coin.ActiveSelf);
        world.Step(0.05, 11);
        // Landing is compared in local space because the coin stays a child of the start object,
        // unlike the flat flight, where it moves to the target.
        Assert.Equal(new Vector3(target, 0), coin.Transform.LocalPosition);
        world.Step(0.1, 7);
        Assert.False(coin.ActiveSelf);
        Assert.Same(from, coin.Parent);
        // Once hidden, the coin returns to the given world position and not to the local zero of
        // its parent.
        Assert.Equal(fromPos, coin.Transform.Position);
        Assert.Same(coin, ObjectPoolManager.Ins.get("coin"));
    }

    /// <summary>
    /// In the first row a musicAfter of 0.5 stands for "unchanged" and is turned into the 0.4 set
    /// below. The second row ends with sound and source at full volume, and in the third, with
    /// music at 0, nothing changes.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.8f, 0.8f)]
    [InlineData(0.9f, 0.7f, 1f, 1f)]
    [InlineData(0f, 0.4f, 0.6f, 0.25f)]
    public void TheWheelRaisesItsSoundOverTheMusic(float music, float musicAfter, float soundAfter, float sourceAfter)
    {
        var audio = AudioManager.Ins;
        audio.musicVolume = 0.4f;
        audio.soundVolume = 0.6f;
        var source = world.CreateObject("wheel").AddComponent<AudioSource>();
        source.Volume = 0.25f;
        Tool.SetVolume(music, 0.1f, source);
        Assert.Equal((musicAfter == 0.5f ? 0.4f : musicAfter, soundAfter, sourceAfter), (audio.musicVolume, audio.soundVolume, source.Volume), new Close());
        Tool.ReturnVolume(0.4f, 0.6f);
        Assert.Equal((0.4f, 0.6f), (audio.musicVolume, audio.soundVolume));
    }

    /// <summary>
    /// The volumes come from float arithmetic, so they are compared within 0.0001 and not bit by
    /// bit.
    /// </summary>
    sealed class Close : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-4 && MathF.Abs(a.Item2 - b.Item2) < 1e-4 && MathF.Abs(a.Item3 - b.Item3) < 1e-4;

        /// <summary>
        /// Values that count as equal must share a hash code; one constant ensures that for a
        /// comparison with tolerance.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }

    [Fact]
    public void DefaultRulesByIdAndAMissingIdGivesNoneLogged()
    {
        var row = new GamecanastadefaultruleDataAuto();
        CsvDataManager.Ins.canastaDefaultRuleDic = new() { [3] = row };
        Assert.Same(row, Tool.GetDefaultRuleDataByCanasta(3));
        Assert.Null(Tool.GetDefaultRuleDataByCanasta(4));
        // These two tables were never filled in this test, and the lookup still answers null
        // without throwing.
        Assert.Null(Tool.GetDefaultRuleDataByTruco(1));
        Assert.Null(Tool.GetDefaultRuleDataByCacheta(1));
        Assert.Contains(state.Capture.Lines, l => l.Contains("gameCanastaDefaultRule has no row 4", StringComparison.Ordinal));
    }
}
