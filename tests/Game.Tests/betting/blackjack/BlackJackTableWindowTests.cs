using System.Numerics;
using Engine.Scenes;
using Game.Betting;
using Game.Betting.Baccarat;
using Game.Betting.Blackjack;
using Game.Core;
using Game.Model;
using Game.Tests.Core;
using Game.Tests.Net;
using Game.Tests.Support;
using Game.Tests.UI;

namespace Game.Tests.Betting.Blackjack;

/// <summary>The Blackjack and Baccarat windows from their built templates: seat views and which controls the own player gets.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class BlackJackTableWindowTests : IDisposable
{
    const long Unit = 1000;

    readonly NetState net = new();
    readonly WindowRig rig;

    public BlackJackTableWindowTests()
    {
        rig = new WindowRig();
        rig.UseBuiltContent("gameprefab", "cardart", "effects");
        CsvDataManager.Ins.Init(new CsvReader(path => File.ReadAllText(RepoPaths.Of("dev", "content", path)), () => false));
        var g = DataManager.Ins.game;
        g.players = [.. Enumerable.Range(0, 5).Select(i => new PlayerVO { userID = (11 + i).ToString(System.Globalization.CultureInfo.InvariantCulture), pilaNum = 10 * Unit })];
        g.PlayerNum = 5;
        g.chairIndexStateMap = [3, 3, 3, 3, 3];
        g.GameModeData = new GamemodeDataAuto { itemID = 1, modeId = 1, matchCost = "30001@" + Unit };
        g.game_id = "";
    }

    public void Dispose()
    {
        CsvDataManager.Reset();
        rig.Dispose();
        net.Dispose();
    }

    static GameData Game => DataManager.Ins.game;

    BlackJackGameUI OpenBlackJack() => Assert.IsType<BlackJackGameUI>(rig.Manager.open(BlackJackGameUI.WindowName));

    /// <summary>The screen-space card views the table copies, as the boot's pre-load makes them.</summary>
    BlackJackGameUI OpenBlackJackWithCards()
    {
        var home = rig.World.CreateObject("ObjectRoot");
        foreach (var code in BIOS.ImageCodes())
        {
            var obj = global::Game.Scripting.ResLoadManager.LoadUIGameObject("gameprefab/pokerCardByImage", home)!;
            BIOS.DressImagePoker(obj.GetComponent<global::Game.Table.Common.GameUIPokerByImage>()!, code);
            obj.GetOrAddComponent<PokerVO>().Init(code);
            obj.SetActive(false);
            ObjectPoolManager.Ins.putGamePoker(BIOS.PokerImagePool, code.ToString(System.Globalization.CultureInfo.InvariantCulture), obj, home.Transform);
        }
        return OpenBlackJack();
    }

    [Theory]
    [InlineData(0, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(1, new[] { 4, 0, 1, 2, 3 })]
    [InlineData(2, new[] { 3, 4, 0, 1, 2 })]
    [InlineData(3, new[] { 2, 3, 4, 0, 1 })]
    [InlineData(4, new[] { 1, 2, 3, 4, 0 })]
    public void EveryOwnChairSitsOnViewZero(int own, int[] views)
    {
        Game.myIndex = own;
        var table = OpenBlackJack();
        Assert.Equal(views, Enumerable.Range(0, 5).Select(table.getPlayerViewIndex));
        Assert.Same(table.seats[0], table.getPlayer(own));
    }

    public static TheoryData<int[][], int, float[], int[]> Rows => new()
    {
        // own hands, end score, card x at the place, badge results in row order
        { [[13, 10]], 30, [60, 120], [3] },
        { [[13, 10], [5, 9]], 31, [60, 120, 300, 360], [1, 3] },
        { [[13, 10], [5, 9]], 0, [60, 120, 300, 360], [0, 0] },
        { [[13, 10, 12]], 0, [60, 120, 180], [5] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void TheOwnPlaceLaysItsHandsBySlotWithABadgeByDigit(int[][] hands, int score, float[] xs, int[] badges)
    {
        Game.myIndex = 0;
        var table = OpenBlackJackWithCards();
        Game.isGaming = score == 0;
        Game.blackjackPokers = [[.. hands.Select(h => h.ToList())], [], [], [], []];
        Game.BlackJackGameOverData = score == 0 ? null : new Game.Records.Games.Blackjack.BlackJackGameEndRespData { score = [score, 0, 0, 0, 0] };
        table.gameUI3D!.updatePlayerPokers(0, false);
        var place = table.gameUI3D.handPlaces[0]!;
        // Hand 1 lies first in the row, so it takes the units digit.
        Assert.Equal(hands.Reverse().SelectMany(h => h), place.Cards.Select(c => c.index));
        Assert.Equal(xs, place.Cards.Select(c => c.Transform.LocalPosition.X));
        Assert.Equal(badges, place.Badges.Select(b => b.Result));
        Assert.All(place.Badges, b => Assert.True(b.SceneObject.ActiveSelf));

        // Drawing again empties the place first.
        table.gameUI3D.updatePlayerPokers(0, false);
        Assert.Equal(xs.Length, place.Cards.Count);
        Assert.Equal(badges.Length, place.Badges.Count);
    }

    [Fact]
    public void ALoneDealerCardGetsAFaceDownCompanionAndTheTotalOfTheOneCard()
    {
        Game.myIndex = 0;
        var table = OpenBlackJackWithCards();
        Game.isGaming = true;
        Game.holeCardNumSet = [1];
        table.gameUI3D!.RefreshAll();
        var dealer = table.gameUI3D.handPlaces[BlackJackGameUI3D.DealerPlace]!;
        Assert.Equal([1, 1], dealer.Cards.Select(c => c.index));
        Assert.Equal([-30f, 30f], dealer.Cards.Select(c => c.Transform.LocalPosition.X));
        Assert.Equal([false, true], dealer.Cards.Select(c => c.IsFlip()));
        Assert.Equal(Game.getBlackJackCardsNum([1], false), dealer.Badges.Single().Num!.Content);

        Game.holeCardNumSet = [13, 26, 60];
        table.gameUI3D.RefreshAll();
        Assert.Equal([13, 26, 60], dealer.Cards.Select(c => c.index));
        Assert.DoesNotContain(dealer.Cards, c => c.IsFlip());
        Assert.Equal(5, dealer.Badges.Single().Result);
    }

    void Step(double seconds)
    {
        for (var t = 0.0; t < seconds - 1e-6; t += 1.0 / 60) rig.World.Step(1.0 / 60);
    }

    BlackJackPokerLayout DealerOf(BlackJackGameUI table) => table.gameUI3D!.handPlaces[BlackJackGameUI3D.DealerPlace]!;

    [Fact]
    public void TheDealersDrawTurnsTheHoleCardUpThenDealsEachCardASecondApart()
    {
        Game.myIndex = 0;
        var table = OpenBlackJackWithCards();
        Game.isGaming = true;
        Game.holeCardNumSet = [17];
        table.gameUI3D!.RefreshAll();
        var dealer = DealerOf(table);
        Game.holeCardNumSet = [17, 22, 42];
        table.gameUI3D.dealerAddCard();
        Step(1.4);
        Assert.Equal([17, 17], dealer.Cards.Select(c => c.index));
        Step(0.2);
        Assert.Equal([17, 22], dealer.Cards.Select(c => c.index));
        Assert.True(dealer.Cards[1].isRolling, "the hole card is turning");
        Assert.Empty(dealer.Badges);
        Step(0.6);
        Assert.False(dealer.Cards[1].isRolling);
        Assert.False(dealer.Cards[1].IsFlip());
        Assert.Equal(Game.getBlackJackCardsNum([17, 22], false), dealer.Badges.Single().Num!.Content);
        Step(0.5);
        Assert.Equal([17, 22, 42], dealer.Cards.Select(c => c.index));
        Assert.Equal("17", dealer.Badges.Single().Num!.Content);
        Assert.False(table.gameUI3D.DealerDrawing);
    }

    [Fact]
    public void ClearingTheTableStopsTheDealersDraw()
    {
        Game.myIndex = 0;
        var table = OpenBlackJackWithCards();
        Game.isGaming = true;
        Game.holeCardNumSet = [17, 22, 42, 3];
        table.gameUI3D!.dealerAddCard();
        Step(1.6);
        Assert.Equal(2, DealerOf(table).Cards.Count);
        table.gameUI3D.ClearAll();
        Step(3);
        Assert.Empty(DealerOf(table).Cards);
        Assert.False(table.gameUI3D.DealerDrawing);
    }

    [Theory]
    [InlineData(new[] { 17 }, true, 50f)]
    [InlineData(new[] { 17, 22, 3 }, true, 0f)]
    [InlineData(new[] { 17 }, false, 0f)]
    public void TheDealerPeeksUnderTheHoleCardOnlyWithTwoCardsInARound(int[] cards, bool gaming, float rise)
    {
        Game.myIndex = 0;
        var table = OpenBlackJackWithCards();
        Game.isGaming = true;
        Game.holeCardNumSet = [.. cards];
        table.gameUI3D!.RefreshAll();
        Game.isGaming = gaming;
        var dealer = DealerOf(table);
        var before = dealer.Cards.Select(c => c.Transform.LocalPosition.Y).ToList();
        table.gameUI3D.showDealerLookCardAni();
        Step(0.8);
        Assert.Equal(before[1] + rise, dealer.Cards[1].Transform.LocalPosition.Y, 3);
        Step(0.8);
        Assert.Equal(before, dealer.Cards.Select(c => c.Transform.LocalPosition.Y));
    }

    [Fact]
    public void TheRoundsEndSweepsEveryHandToTheDiscardPoint()
    {
        Game.myIndex = 0;
        var table = OpenBlackJackWithCards();
        Game.isGaming = true;
        Game.blackjackPokers = [[[13, 10]], [[5, 9]], [], [], []];
        Game.chairIndexStateMap = [3, 3, 1, 1, 1];
        Game.holeCardNumSet = [17, 22];
        table.gameUI3D!.RefreshAll();
        var own = table.gameUI3D.handPlaces[0]!;
        var start = own.Cards[0].Transform.Position;
        table.gameUI3D.putAllPokersAni();
        Assert.Empty(own.Badges);
        Step(0.25);
        var target = table.gameUI3D.pokerEndTra!.Transform.Position;
        var halfway = own.Cards[0].Transform.Position;
        Assert.True(Vector2.Distance(new(halfway.X, halfway.Y), new(target.X, target.Y)) < Vector2.Distance(new(start.X, start.Y), new(target.X, target.Y)), "the card moves to the discard point");
        Step(0.35);
        Assert.Empty(own.Cards);
        Assert.Empty(table.gameUI3D.handPlaces[4]!.Cards);
        Assert.Empty(DealerOf(table).Cards);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void AnotherChairsBlackjackShowsTheEffectForASecond(int chair, bool shown)
    {
        Game.myIndex = 0;
        var table = OpenBlackJackWithCards();
        Game.isGaming = true;
        Game.blackjackPokers = [[[1, 13]], [[1, 13]], [], [], []];
        table.gameUI3D!.updatePlayerPokers(chair, false);
        var place = table.gameUI3D.handPlaces[table.getPlayerViewIndex(chair)]!;
        table.gameUI3D.showOtherPlayerPokerBJTX(chair);
        Assert.Equal(shown, BettingParts.Find(place.SceneObject, "Black21_Xiao") is { ActiveSelf: true });
        Step(1.1);
        Assert.Null(BettingParts.Find(place.SceneObject, "Black21_Xiao"));
    }

    public static TheoryData<int, long, int[][], bool[]> Offers => new()
    {
        // state, own pila, own hands, shown: yes, no, split, double, hit
        { 1, 10 * Unit, [[10, 26]], [true, true, false, false, false] },
        { 1, (Unit / 2) - 1, [[10, 26]], [false, true, false, false, false] },
        { 3, 10 * Unit, [[13, 10]], [false, false, true, true, true] },
        { 3, Unit - 1, [[13, 10]], [false, false, false, false, true] },
        { 3, 10 * Unit, [[13, 10, 2]], [false, false, false, false, true] },
        { 4, 10 * Unit, [[1, 5], [17, 9]], [false, false, false, false, true] },
        { 3, 10 * Unit, [[7, 5], [1, 9]], [false, false, false, true, true] },
        { 2, 10 * Unit, [[13, 10]], [false, false, false, false, false] },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void TheOwnControlsFollowTheRoundAndTheHand(int state, long pila, int[][] hands, bool[] shown)
    {
        Game.myIndex = 0;
        var table = OpenBlackJack();
        Game.isGaming = true;
        Game.blackjackState = state;
        Game.curIndex = 0;
        Game.blackjackInsuranceChooseSet = [0, 0, 0, 0, 0];
        Game.blackjackPokers = [[.. hands.Select(h => h.ToList())], [], [], [], []];
        Game.players[0].pilaNum = pila;
        table.updateBtnsViewStatus();
        bool Shown(string name) => BettingParts.Find(table.SceneObject, name)!.ActiveInHierarchy;
        Assert.Equal(shown, new[] { Shown("Button_yes"), Shown("Button_no"), Shown("Button_split"), Shown("Button_double"), Shown("Button_hit") });
    }

    public static TheoryData<int[], int[], long, bool[]> BaccaratControls => new()
    {
        // own [tie, main, side], last bet, pila: shown double, repeat, tie, banker, player; usable player area, banker area
        { [0, 0, 0], [], 10 * Unit, [false, false, true, true, true, false, false] },
        { [0, 0, 0], [1, 1, 2], 10 * Unit, [true, true, true, true, true, false, false] },
        { [0, 0, 0], [1, 1, 2], 3 * Unit, [false, true, true, true, true, false, false] },
        { [0, 2, 2], [1, 1, 2], 10 * Unit, [false, false, true, true, false, true, false] },
        { [1, 2, 1], [], Unit - 1, [false, false, false, false, false, false, true] },
    };

    [Theory]
    [MemberData(nameof(BaccaratControls))]
    public void TheBaccaratControlsFollowTheOwnBetTheLastOneAndThePila(int[] own, int[] last, long pila, bool[] shown)
    {
        Game.myIndex = 0;
        var table = Assert.IsType<BaccaratGameUI>(rig.Manager.open(BaccaratGameUI.WindowName));
        Game.isGaming = true;
        Game.baccaratBetMap = [[.. own], [0, 0, 0], [0, 0, 0], [0, 0, 0], [0, 0, 0]];
        Game.players[0].pilaNum = pila;
        table.SetLastBet(last);
        table.Operation = BaccaratOperation.BET;
        table.updateBtnsViewStatus();
        Assert.Equal(shown, new[]
        {
            table.doubleBtnObj!.ActiveInHierarchy, table.repeatBtnObj!.ActiveInHierarchy, table.tBtnObj!.ActiveInHierarchy,
            table.bBtnObj!.ActiveInHierarchy, table.pBtnObj!.ActiveInHierarchy, table.playerAreaBtn!.Interactable, table.bankerAreaBtn!.Interactable,
        });
    }
}
