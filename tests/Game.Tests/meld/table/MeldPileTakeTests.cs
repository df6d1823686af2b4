using System.Globalization;
using Engine;
using Engine.Scenes;
using Engine.Timing;
using Game.Core;
using Game.Meld.Table;
using Game.Model;
using Game.Table.Common;
using Game.Tests.Core;
using Game.Tests.Table.Rig;

namespace Game.Tests.Meld.Table;

/// <summary>
/// Pile cards another seat takes fly to its spot and go back to the shared card store; a card that comes back
/// to the table, before or after it got there, is held by the window again, so a view has one holder at a time.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class MeldPileTakeTests : IDisposable
{
    readonly CoreState core = new();
    readonly World world = new(new ManualClock());
    readonly RecordingGameUI window;
    readonly GameUI3D table;
    readonly SceneObject store;

    public MeldPileTakeTests()
    {
        ObjectPoolManager._ins = null;
        store = world.CreateObject("PokerRoot");
        foreach (var code in GameUI.PoolCodes)
        {
            var card = RigCards.Card(world, code);
            card.SceneObject.SetActive(false);
            ObjectPoolManager.Ins.putGamePoker(BIOS.PokerPool, code.ToString(CultureInfo.InvariantCulture), card.SceneObject, store.Transform);
        }
        window = world.CreateObject(GameUI.WindowName).AddComponent<RecordingGameUI>();
        window.BuildPokerPool();
        var root = world.CreateObject("GameUI3D");
        world.CreateObject("Cards", root);
        table = root.AddComponent<GameUI3D>();
        window.gameUI3D = table;
        table.Init(window);
        var g = Game;
        g.isGaming = true;
        g.PlayerNum = 4;
        g.myIndex = 0;
        g.teamIndex = 0;
        g.myPokers = [1, 2, 3];
        g.discard = [5, 20, 21, 22];
        g.melds = [[], []];
        g.DrawNum = 40;
        table.RefreshAll();
    }

    public void Dispose()
    {
        ObjectPoolManager._ins = null;
        core.Dispose();
    }

    static GameData Game => DataManager.Ins.game;

    void Run(double seconds) => world.Step(0.02, (int)Math.Round(seconds / 0.02));

    PokerVO Stored(int code) => ObjectPoolManager.Ins.getGamePoker(BIOS.PokerPool, code.ToString(CultureInfo.InvariantCulture))!.GetComponent<PokerVO>()!;

    void SeatOneTakesThePileTop()
    {
        Game.discard = [5];
        table.addOtherPoker([20, 21, 22], [], "discard_pile", [], 1, false);
    }

    bool OnTable(int code)
    {
        var card = Stored(code);
        return card.SceneObject.ActiveSelf && card.Transform.Parent == table.cardsRoot && window.HoldsPoker(code);
    }

    bool InStore(int code)
    {
        var card = Stored(code);
        return !card.SceneObject.ActiveSelf && card.Transform.Parent == store.Transform && !window.HoldsPoker(code);
    }

    [Fact]
    public void TakenPileCardsGoBackToTheStoreOnceTheyLanded()
    {
        SeatOneTakesThePileTop();
        Assert.True(OnTable(20));
        Assert.Equal([20, 21, 22], table.LeavingCards.Order());
        Run(1.5);
        Assert.All([20, 21, 22], code => Assert.True(InStore(code)));
        Assert.Empty(table.LeavingCards);
        Assert.True(OnTable(5));
    }

    [Fact]
    public void ATakenCardLaidDownAfterItWentBackIsBorrowedAgainAndOnlyOnce()
    {
        SeatOneTakesThePileTop();
        Run(1.5);
        Assert.True(InStore(21));
        // The seat lays the taken card down: the same view leaves the store and the window holds it.
        Game.melds = [[], [[20, 21, 22, 23]]];
        table.addOtherPokerToMeld([], [20, 21, 22, 23], 1, 0, 1, 0, 0, 20);
        Run(1.5);
        Assert.All([20, 21, 22, 23], code => Assert.True(OnTable(code)));
        Assert.Same(Stored(21), window.getPoker(21, false));
        Assert.Equal(4, table.cardsRoot!.SceneObject.Children.Count(c => c.GetComponent<PokerVO>() is { Index: >= 20 and <= 23 }));
    }

    [Fact]
    public void ATakenCardThatComesBackInTheAirStaysOnTheTable()
    {
        SeatOneTakesThePileTop();
        Run(0.2);
        // Mid-flight the seat throws one of the taken cards back onto the pile.
        Game.discard = [5, 22];
        table.addDiscard(22, 0, 1);
        Run(2);
        Assert.True(OnTable(22));
        Assert.True(InStore(20) && InStore(21));
        Assert.True(OnTable(5));
    }

    [Fact]
    public void AClearInTheAirSendsTheTakenCardsStraightToTheStore()
    {
        SeatOneTakesThePileTop();
        Run(0.2);
        table.ClearAll();
        Assert.All([20, 21, 22], code => Assert.True(InStore(code)));
        Run(1.5);
        Assert.True(OnTable(5));
        Assert.Empty(table.LeavingCards);
    }

    [Fact]
    public void ACardGivenBackMidFlightStopsWhereItWasWithNoLandingAndStaysInTheStore()
    {
        Game.myPokers = [1, 2];
        Game.discard = [5, 20, 21, 22, 3];
        var flight = table.addDiscard(3, 0, 0);
        Assert.True(flight > 0);
        Run(0.3);
        window.ReturnPoker(3);
        Run(2);
        Assert.True(InStore(3));
        // A later refresh that no longer shows it leaves it in the store; one that does borrows it back.
        Game.discard = [5, 20, 21, 22];
        table.RefreshAll();
        Assert.True(InStore(3));
        Game.discard = [5, 20, 21, 22, 3];
        table.RefreshAll();
        Assert.True(OnTable(3));
    }
}
