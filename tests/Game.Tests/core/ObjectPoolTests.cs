/*
 * Checks how ObjectPoolManager hands scene objects back by key, and how TryGet falls back to
 * building one from a template when the key holds nothing. A new PoolRig per test resets the pool
 * and makes its own world the main one, and Dispose undoes both. The pool is reached through a
 * static instance, so the class shares the "MainThread" collection, whose tests xUnit does not run
 * in parallel with each other. The tests cover plain keys, keys with a card code, reparenting
 * under a scaled canvas, and objects destroyed while pooled.
 */
using System.Numerics;
using Engine;
using Engine.Scenes;
using Game.Core;
using Game.Scripting;
using Game.Tests.BundleKit;

namespace Game.Tests.Core;

[Collection("MainThread")]
public sealed class ObjectPoolTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the pool is already reset and the
    /// template registered when Ins is read.
    /// </summary>
    readonly PoolRig rig = new("prefab/MemberItem.prefab", "MemberItem");
    readonly World world;
    readonly ObjectPoolManager pool;

    public ObjectPoolTests()
    {
        world = rig.World;
        pool = ObjectPoolManager.Ins;
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void ThePlainPoolGivesBackInTheOrderObjectsCame()
    {
        var a = world.CreateObject("a");
        var b = world.CreateObject("b");
        pool.put("X", a);
        pool.put("X", b);
        Assert.False(a.ActiveSelf);
        // First in, first out: a went in before b. The third get finds the key drained and gives
        // null, just like a key that was never used.
        Assert.Same(a, pool.get("X"));
        Assert.Same(b, pool.get("X"));
        Assert.Null(pool.get("X"));
        Assert.Null(pool.get("never used"));
    }

    [Fact]
    public void TryGetCreatesFromTheTemplateThenReusesTheSameObjectUnderTheNewParent()
    {
        var list1 = world.CreateObject("List1");
        var list2 = world.CreateObject("List2");
        // Nothing is pooled under the key yet, so this call has to build from the template; the
        // second TryGet must then find the same object and move it.
        var cell = pool.TryGet("MemberItem", "prefab/MemberItem", list1.Transform);
        Assert.NotNull(cell);
        Assert.Same(list1, cell.Parent);

        pool.put("MemberItem", cell);
        Assert.False(cell.ActiveSelf);
        var again = pool.TryGet("MemberItem", "prefab/MemberItem", list2.Transform);
        Assert.Same(cell, again);
        Assert.True(again!.ActiveSelf);
        Assert.Same(list2, again.Parent);
    }

    [Fact]
    public void ACellFromThePoolTakesTheLocalSizeOfAFreshOneOnAScaledScreen()
    {
        world.Canvases.ScreenSize = new Vector2(1280, 720);
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Engine.UI.Canvas>();
        canvas.AddComponent<Engine.UI.CanvasScaler>();
        var list = world.CreateObject("List", canvas);
        // The scaler sets the canvas scale during a step. A scale other than 1 matters here,
        // because at 1 a reparent that kept the world size would give the same local scale and go
        // unnoticed.
        world.Step(1 / 60.0);
        Assert.Equal(2f / 3, canvas.Transform.LocalScale.X, 3);

        var fresh = pool.TryGet("MemberItem", "prefab/MemberItem", list.Transform)!;
        // Copied before the put, since the pool returns the same object and a later read would
        // compare it with itself.
        var (scale, size) = (fresh.Transform.LocalScale, fresh.RectTransform?.SizeDelta);
        pool.put("MemberItem", fresh);
        var again = pool.TryGet("MemberItem", "prefab/MemberItem", list.Transform)!;
        Assert.Same(fresh, again);
        Assert.Equal(scale, again.Transform.LocalScale);
        Assert.Equal(size, again.RectTransform?.SizeDelta);
        Assert.Equal(Quaternion.Identity, again.Transform.LocalRotation);
    }

    [Fact]
    public void AMissingTemplateLogsAndGivesNothing()
    {
        using var log = Log.Capture();
        Assert.Null(pool.TryGet("Gone", "prefab/NoSuchThing", null));
        Assert.Contains(log.Lines, l => l.Contains("尝试实例化一个不存在的东西:prefab/NoSuchThing", StringComparison.Ordinal));
    }

    [Fact]
    public void PutWithAParentLeavesTheObjectActiveThere()
    {
        var parent = world.CreateObject("Parent");
        var item = world.CreateObject("item");
        pool.put("EffectItem", item, parent.Transform);
        Assert.True(item.ActiveSelf);
        Assert.Same(parent, item.Parent);
        Assert.Same(item, pool.get("EffectItem"));
    }

    [Fact]
    public void EachCardCodeKeepsOneSharedObjectWhileKeyedEffectsQueue()
    {
        var first = world.CreateObject("card");
        var second = world.CreateObject("card2");
        // Under a card code the first object put stays and the second is ignored; getGamePoker
        // does not remove it, so two reads give the same one.
        pool.putGamePoker("Game_Poker", "17", first);
        pool.putGamePoker("Game_Poker", "17", second);
        Assert.Same(first, pool.getGamePoker("Game_Poker", "17"));
        Assert.Same(first, pool.getGamePoker("Game_Poker", "17"));

        var tip1 = world.CreateObject("tip1");
        var tip2 = world.CreateObject("tip2");
        pool.put("Game_TipsPoker", "5", tip1);
        pool.put("Game_TipsPoker", "5", tip2);
        Assert.True(tip1.ActiveSelf);
        Assert.Same(tip1, pool.get("Game_TipsPoker", "5"));
        Assert.Same(tip2, pool.get("Game_TipsPoker", "5"));
        Assert.Null(pool.get("Game_TipsPoker", "5"));
    }

    [Fact]
    public void ObjectsDestroyedWhilePooledArePassedOver()
    {
        var gone = world.CreateObject("gone");
        var kept = world.CreateObject("kept");
        pool.put("X", gone);
        pool.put("X", kept);
        // Destroyed while at the head of the queue, so get must skip it and go on to the next live
        // object.
        world.DestroyImmediate(gone);
        Assert.Same(kept, pool.get("X"));

        var card = world.CreateObject("card");
        pool.putGamePoker("Game_Poker", "3", card);
        world.DestroyImmediate(card);
        Assert.Null(pool.getGamePoker("Game_Poker", "3"));
        // A dead card must not keep its code occupied, or the rule that the first put wins would
        // shut this one out.
        var next = world.CreateObject("card again");
        pool.putGamePoker("Game_Poker", "3", next);
        Assert.Same(next, pool.getGamePoker("Game_Poker", "3"));
    }
}
