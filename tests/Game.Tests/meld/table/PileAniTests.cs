using System.Numerics;
using Engine;
using Engine.Scenes;
using Engine.Timing;
using Game.Meld.Table;
using Game.Tests.Core;

namespace Game.Tests.Meld.Table;

/// <summary>The piles' press and the card stack, on the stepped clock.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class PileAniTests : IDisposable
{
    readonly CoreState core = new();
    readonly World world = new(new ManualClock());

    public void Dispose() => core.Dispose();

    sealed class CountingTable : GameUI3D
    {
        public int Draws;

        public override void ClickDraw() => Draws++;
    }

    [Fact]
    public void APressSqueezesThePileAndSpringsBackWhileASecondTapStillDraws()
    {
        var pile = world.CreateObject("DrawPile").AddComponent<DrawAni>();
        var table = world.CreateObject("Table").AddComponent<CountingTable>();
        pile.gameUI3D = table;
        pile.Transform.LocalScale = new Vector3(2);
        pile.clickDraw();
        world.Step(0.08);
        Assert.Equal(1.8f, pile.Transform.LocalScale.X, 3);
        Assert.True(pile.isAnimating);
        // A second tap mid-press does not restart the squeeze from its current scale, but draws.
        pile.clickDraw();
        Assert.Equal(2, table.Draws);
        world.Step(0.04);
        world.Step(0.04);
        world.Step(0.02);
        Assert.Equal(2f, pile.Transform.LocalScale.X, 3);
        Assert.False(pile.isAnimating);
    }

    [Fact]
    public void APileWithoutAWornCardBackShowsTheDefaultOne()
    {
        Assert.Equal(PileAni.DefaultCardBack, PileAni.CardBackItem());
        // A pile with no picture bound is shown as its template drew it.
        var pile = world.CreateObject("DummyPile").AddComponent<DummyAni>();
        pile.SceneObject.SetActive(false);
        pile.SceneObject.SetActive(true);
        Assert.Null(pile.image);
    }

    [Fact]
    public void TheDummyPileOnlyPresses()
    {
        var pile = world.CreateObject("Dummy").AddComponent<DummyAni>();
        pile.OnClick();
        world.Step(0.08);
        Assert.Equal(0.9f, pile.Transform.LocalScale.X, 3);
        world.Step(0.1);
        Assert.Equal(1f, pile.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void TheTablesPileStartsAtItsBaseWithTheNewestCardAndStaysInItsArea()
    {
        var table = world.CreateObject("Table").AddComponent<GameUI3D>();
        Assert.Equal(GameUI3D.DiscardX, table.DiscardSlot(0, 1).X, 4);
        // Eleven cards squeeze to -102: each older card shows 73.5 of its 175.5 units further along.
        var newest = table.DiscardSlot(10, 11);
        var oldest = table.DiscardSlot(0, 11);
        Assert.Equal(GameUI3D.DiscardX, newest.X, 4);
        Assert.Equal(GameUI3D.DiscardX + 10 * 73.5f * GameUI3D.CardWidth / 175.5f, oldest.X, 4);
        // The newest lies nearest, so a tap on the overlap takes it.
        Assert.True(newest.Z < oldest.Z);
    }

    [Fact]
    public void TheStackPutsEachCardAboveAndBesideTheOneBefore()
    {
        var stack = world.CreateObject("Stack").AddComponent<CreateCards>();
        for (var i = 0; i < 3; i++) world.CreateObject("c" + i, stack.SceneObject);
        stack.SetTo3D();
        Assert.Equal([Vector3.Zero, new Vector3(-3, 1, -3), new Vector3(-6, 2, -6)], Enumerable.Range(0, 3).Select(i => stack.Transform.GetChild(i).LocalPosition));
    }
}
