using Game.Cacheta;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Records.Games.Cacheta;
using Game.Tests.Core;
using Game.UI;

namespace Game.Tests.Cacheta;

/// <summary>
/// The stake as a fresh game starts, from the dev template over the real dispatch: the pot empty during the
/// deal, the chips flying from the heads, the pot counting up after them, the raise counter and the coins left
/// on the heads; each delayed step belongs to the opening that started it.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class CachetaStakeFlightTests : IDisposable
{
    CachetaWindowRig rig = null!;

    GameData Game => rig.Lobby.Game;

    CachetaGameUI Window => rig.Window;

    CachetaGameUI3D Table => rig.Table;

    public void Dispose() => rig?.Dispose();

    void Open(int modeType, int players = 4) =>
        rig = new CachetaWindowRig(devTemplate: true, modeType: modeType, players: players, firstForOne: new int[players]);

    string HeadCoins(int chair) => Window.getPlayer(chair)!.num!.Content;

    /// <summary>The seat's coins less the stake, as the heads write coins.</summary>
    string Less(int chair, int stake) => Tool.trans_numberTokM(Game.getPlayerByChairId(chair)!.coinNum - stake);

    /// <summary>Chair <paramref name="chair"/> discards into the for-one state on its turn.</summary>
    void ForOne(int chair)
    {
        Game.curIndex = chair;
        Window.Operation = CachetaOperation.Over;
        rig.Receive(MsgHead.CACHETA_DISCARD_NOTICE, CachetaBindingRig.OtherDiscard(chair, 40 + chair, forOne: true));
        UIManager.Ins.close(CachetaGameUI.ForOneWindow);
    }

    [Fact]
    public void TheCoinArenasPotIsEmptyDuringTheDealThenTheCoinsFlyAndItCountsUpToFourEntries()
    {
        Open(modeType: 1);
        Assert.Equal(1, Game.raiseCount);
        Assert.Equal(new CachetaPotView(true, 0, false), Window.Pot);
        Assert.Equal("Pot 0", Table.txtTurnCount!.Content);
        rig.Run(1.4);
        Assert.Equal(0, Window.CoinFlights);
        rig.Run(0.2);
        Assert.Equal(1, Window.CoinFlights);
        Assert.Equal("x1", Table.betPoint!.Content);
        Assert.Equal(Less(1, 500), HeadCoins(1));
        // The pot counts up 2.1 s after the coins leave, over 0.86 s.
        rig.Run(1.9);
        Assert.Equal(0, Table.lastBetNum);
        rig.Run(1.2);
        Assert.Equal(2000, Table.lastBetNum);
        Assert.Equal("Pot " + Tool.trans_numberTokM1(2000), Table.txtTurnCount.Content);
    }

    [Fact]
    public void TheCoinsFlyFromEachHeadToThePotLyingOnTheTable()
    {
        Open(modeType: 1);
        CsvDataManager.Ins.baseItemDic[34201] = new BaseitemDataAuto { itemID = 34201, icon2 = "animation/coin" };
        var coins = Enumerable.Range(0, 4).Select(_ =>
        {
            var coin = rig.Lobby.World.CreateObject("coin(Clone)");
            coin.AddComponent<Engine.Scenes.RectTransform>();
            ObjectPoolManager.Ins.put("coin", coin);
            return coin;
        }).ToList();
        // The pot, its icon and the raise counter are the table's, not the window's.
        Assert.Same(Table.SceneObject, Root(Table.betIcon!.SceneObject));
        Assert.Same(Table.SceneObject, Root(Table.txtTurnCount!.SceneObject));
        Assert.Same(Table.SceneObject, Root(Table.raiseObj!));
        Assert.Null(Window.SceneObject.Find("scoreObj"));

        // The coins leave 1.5 s into the deal, show 0.1 s later and fly 1.5 s.
        rig.Run(1.5 + 0.1 + 1.5 + 0.1);
        var camera = Table.tableCamera!;
        var pot = camera.WorldToScreenPoint(Table.betIcon.Transform.Position);
        Assert.InRange(pot.X, 0, 1920);
        Assert.InRange(pot.Y, 540, 1080);
        var flown = coins.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(4, flown.Count);
        foreach (var coin in flown)
        {
            var at = coin.Transform.Position;
            Assert.True(MathF.Abs(at.X - pot.X) < 1 && MathF.Abs(at.Y - pot.Y) < 1, $"a coin landed at ({at.X}, {at.Y}), the pot's icon is at ({pot.X}, {pot.Y})");
        }
        Assert.Equal(4, flown.Select(c => c.Parent).Distinct().Count());
    }

    static Engine.Scenes.SceneObject Root(Engine.Scenes.SceneObject obj)
    {
        while (obj.Parent is { } up) obj = up;
        return obj;
    }

    [Fact]
    public void TheRaiseToTwoPlaysTheStarOnlyAndTheRaiseToThreeFliesTheCoinsAgain()
    {
        Open(modeType: 1);
        rig.Run(5);
        Assert.Equal(1, Window.CoinFlights);

        ForOne(3);
        Assert.Equal(2, Game.raiseCount);
        Assert.Equal("x2", Table.betPoint!.Content);
        rig.Run(3.5);
        Assert.Equal(1, Window.CoinFlights);
        Assert.Equal(2000, Table.lastBetNum);
        Assert.Equal(Less(1, 500), HeadCoins(1));

        ForOne(1);
        Assert.Equal(3, Game.raiseCount);
        Assert.Equal(2, Window.CoinFlights);
        Assert.Equal(Less(1, 1500), HeadCoins(1));
        Assert.Equal(Less(0, 1500), HeadCoins(0));
        rig.Run(3.5);
        Assert.Equal(6000, Table.lastBetNum);
    }

    [Fact]
    public void ARaisePlaysTheStarAndTheMultiplierSwellsForHalfASecondThenSettles()
    {
        Open(modeType: 1);
        // The rig builds templates without their assets: the star's moves come from its own file.
        var star = Table.starAni!;
        star.Controller = Engine.Animation.AnimatorController.Parse("cachetaStar",
            File.ReadAllBytes(Support.RepoPaths.Of("dev", "content", "prefab", "cachetaStar.controller")));
        rig.Run(5);
        var burst = star.Transform.Find("star")!.SceneObject;
        Assert.False(burst.ActiveSelf, "the star of the first count is over");
        var text = Table.betPoint!.Transform;
        Assert.Equal(1f, text.LocalScale.X, 3);

        ForOne(3);
        rig.Run(1.0 / 30);
        Assert.Equal(CachetaGameUI3D.StarState, star.CurrentStateName);
        Assert.True(burst.ActiveSelf, "the star shows");
        rig.Run(0.45);
        Assert.InRange(text.LocalScale.X, 1.3f, 1.4f);
        rig.Run(0.55);
        Assert.Equal(1f, text.LocalScale.X, 3);
        Assert.False(burst.ActiveSelf, "the star is gone once played");
    }

    [Theory]
    [InlineData(3, 4, 2000)]
    [InlineData(4, 2, 1000)]
    public void APilaTableFliesThePilaAtOnceAndThePotIsTheEntriesWhateverTheRaise(int mode, int players, long pot)
    {
        Open(modeType: mode, players: players);
        Assert.False(Table.raiseObj!.ActiveSelf);
        rig.Run(0.15);
        Assert.Equal(1, Window.PilaFlights);
        Assert.Equal(0, Window.CoinFlights);
        rig.Run(1.3);
        Assert.Equal(0, Table.lastBetNum);
        rig.Run(1.3);
        Assert.Equal(pot, Table.lastBetNum);
        Assert.Equal(new CachetaPotView(true, pot, true), Window.Pot);
        Assert.Equal("Pila " + DataManager.Ins.player.transPila_number(pot), Table.txtTurnCount!.Content);
    }

    [Fact]
    public void AWindowClosedBeforeTheStakeFliesDoesNothingLater()
    {
        Open(modeType: 1);
        rig.Run(0.5);
        UIManager.Ins.close(CachetaGameUI.WindowName);
        rig.Run(5);
        Assert.Equal(0, Window.CoinFlights);
        Assert.Equal(0, Table.lastBetNum);
    }
}
