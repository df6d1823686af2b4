/*
 * Opens the Blackjack and Baccarat windows on a rig, writes the shared game model directly and
 * checks what the scene shows: seat views, buttons, cards, badges, stakes and flying copies. Model
 * changes come before the refresh or animation call, because the windows draw from the model and
 * an animation does not alter it. Time moves only through rig.Step, so the seconds in a test add
 * up from the animation's start. A flying card or chip is a temporary copy, and the place itself
 * changes only when that copy lands.
 */
using System.Numerics;
using Engine.Scenes;
using Game.Betting;
using Game.Betting.Baccarat;
using Game.Betting.Blackjack;
using Game.Core;
using Game.Model;
using Game.Tests.Core;

namespace Game.Tests.Betting.Blackjack;

/// <summary>The Blackjack and Baccarat windows from their built templates: seat views and which controls the own player gets.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class BlackJackTableWindowTests : IDisposable
{
    /// <summary>
    /// Balances are written in stakes, so a case such as Unit - 1 lies exactly one below a limit.
    /// </summary>
    const long Unit = BetTableWindowRig.Unit;

    readonly BetTableWindowRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The windows read this same shared model, so an assignment here reaches them without a
    /// message. The state outlives a single window, which is why the tests set the fields they
    /// depend on.
    /// </summary>
    static GameData Game => DataManager.Ins.game;

    /// <summary>
    /// A chair's view is its distance from the own chair, counted round five seats: (chair - own +
    /// 5) % 5. With own chair 1, chair 0 gives (0 - 1 + 5) % 5 = 4 and chair 1 gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(1, new[] { 4, 0, 1, 2, 3 })]
    [InlineData(2, new[] { 3, 4, 0, 1, 2 })]
    [InlineData(3, new[] { 2, 3, 4, 0, 1 })]
    [InlineData(4, new[] { 1, 2, 3, 4, 0 })]
    public void EveryOwnChairSitsOnViewZero(int own, int[] views)
    {
        Game.myIndex = own;
        var table = rig.OpenBlackJack();
        Assert.Equal(views, Enumerable.Range(0, 5).Select(table.getPlayerViewIndex));
        Assert.Same(table.seats[0], table.getPlayer(own));
    }

    /// <summary>
    /// Slots are 60 apart: a lone hand takes slots 1 and 2, and after a split the second group
    /// starts at slot 5, hence 300. A two-digit score splits by hand: in 31 the units digit 1
    /// belongs to hand 1 and the tens digit 3 to hand 0, so the badges read [1, 3] in row order.
    /// The last row has no score yet, but king, ten and queen make 30, which shows the bust result
    /// 5 at once.
    /// </summary>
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
        var table = rig.OpenBlackJackWithCards();
        // Score 0 in a row means the round is still running, so there is no end data either.
        Game.isGaming = score == 0;
        Game.blackjackPokers = [[.. hands.Select(h => h.ToList())], [], [], [], []];
        Game.BlackJackGameOverData = score == 0 ? null : new Game.Records.Games.Blackjack.BlackJackGameEndRespData { score = [score, 0, 0, 0, 0] };
        table.gameUI3D!.updatePlayerPokers(0, false);
        var place = table.gameUI3D.pokerLayout[0]!;
        // Hand 1 lies first in the row, so it takes the units digit.
        Assert.Equal(hands.Reverse().SelectMany(h => h), place.Cards.Select(c => c.index));
        Assert.Equal(xs, place.Cards.Select(c => c.Transform.LocalPosition.X));
        Assert.Equal(badges, place.Badges.Select(b => b.Result));
        Assert.All(place.Badges, b => Assert.True(b.SceneObject.ActiveSelf));

        // Drawing again empties the place first; the badges kept from the first drawing lie over the new cards.
        table.gameUI3D.updatePlayerPokers(0, false);
        // The counts must not grow on a second drawing, or cards and badges would pile up in the
        // place.
        Assert.Equal(xs.Length, place.Cards.Count);
        Assert.Equal(badges.Length, place.Badges.Count);
        // Walks the row hand by hand. With two hands of two cards the first pass looks at cards 0
        // and 1, the second at cards 2 and 3. A later sibling is drawn on top, so a badge needs a
        // higher sibling index than the highest card of its own hand.
        var start = 0;
        foreach (var (hand, badge) in hands.Reverse().Zip(place.Badges))
        {
            var handTop = place.Cards.Skip(start).Take(hand.Length).Max(c => c.SceneObject.SiblingIndex);
            Assert.True(badge.SceneObject.SiblingIndex > handTop, "a badge under its hand's cards");
            start += hand.Length;
        }
    }

    /// <summary>
    /// One dealer card in the model is drawn as two: the card itself and a face-down companion with
    /// the same index, centred at -30 and 30. The badge counts the open card alone, so the
    /// companion gives nothing away. From two model cards on no companion is added, and 13, 26 and
    /// 60 (three cards worth ten) show the bust result 5.
    /// </summary>
    [Fact]
    public void ALoneDealerCardGetsAFaceDownCompanionAndTheTotalOfTheOneCard()
    {
        Game.myIndex = 0;
        var table = rig.OpenBlackJackWithCards();
        Game.isGaming = true;
        Game.holeCardNumSet = [1];
        table.gameUI3D!.RefreshAll();
        var dealer = table.gameUI3D.pokerLayout[BlackJackGameUI3D.DealerPlace]!;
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

    BlackJackPokerLayout DealerOf(BlackJackGameUI table) => table.gameUI3D!.pokerLayout[BlackJackGameUI3D.DealerPlace]!;

    /// <summary>
    /// Timeline from dealerAddCard: the hole card becomes 22 and starts turning between 1.4 and 1.6
    /// s, is face up by 2.2 s, the next card is in flight at 2.7 s and lies in the hand at 3.1 s.
    /// The badge disappears while the hole card turns and returns with the new total.
    /// </summary>
    [Fact]
    public void TheDealersDrawTurnsTheHoleCardUpThenDealsEachCardASecondApart()
    {
        Game.myIndex = 0;
        var table = rig.OpenBlackJackWithCards();
        Game.isGaming = true;
        Game.holeCardNumSet = [17];
        table.gameUI3D!.RefreshAll();
        var dealer = DealerOf(table);
        // The model receives the complete hand before the animation starts; the place catches up
        // with it card by card.
        Game.holeCardNumSet = [17, 22, 42];
        table.gameUI3D.dealerAddCard();
        rig.Step(1.4);
        Assert.Equal([17, 17], dealer.Cards.Select(c => c.index));
        rig.Step(0.2);
        Assert.Equal([17, 22], dealer.Cards.Select(c => c.index));
        Assert.True(dealer.Cards[1].isRolling, "the hole card is turning");
        Assert.Empty(dealer.Badges);
        rig.Step(0.6);
        Assert.False(dealer.Cards[1].isRolling);
        Assert.False(dealer.Cards[1].IsFlip());
        Assert.Equal(Game.getBlackJackCardsNum([17, 22], false), dealer.Badges.Single().Num!.Content);
        // The drawn card leaves the shoe a second later and is drawn in the hand only when it lands.
        rig.Step(0.5);
        Assert.Equal([17, 22], dealer.Cards.Select(c => c.index));
        Assert.Equal(1, table.gameUI3D.flights.Count);
        rig.Step(0.4);
        Assert.Equal([17, 22, 42], dealer.Cards.Select(c => c.index));
        // The ace in 17, 22, 42 must count as one here: 1 + 6 + 10 = 17, since eleven would make
        // 27.
        Assert.Equal("17", dealer.Badges.Single().Num!.Content);
        Assert.Equal(0, table.gameUI3D.flights.Count);
        Assert.False(table.gameUI3D.DealerDrawing);
    }

    /// <summary>
    /// Cleared at 1.6 s, with the hole card just replaced and two more cards due. The three seconds
    /// that follow give a draw that kept running time to put a card on the emptied place.
    /// </summary>
    [Fact]
    public void ClearingTheTableStopsTheDealersDraw()
    {
        Game.myIndex = 0;
        var table = rig.OpenBlackJackWithCards();
        Game.isGaming = true;
        Game.holeCardNumSet = [17, 22, 42, 3];
        table.gameUI3D!.dealerAddCard();
        rig.Step(1.6);
        Assert.Equal(2, DealerOf(table).Cards.Count);
        table.gameUI3D.ClearAll();
        rig.Step(3);
        Assert.Empty(DealerOf(table).Cards);
        Assert.False(table.gameUI3D.DealerDrawing);
    }

    /// <summary>
    /// A lone 17 is drawn with its companion, so it counts as two cards and the second one rises by
    /// 50. Three cards, or a round that is not running, leave the row still. The rise is read at
    /// 0.8 s, and by 1.6 s each card must be back at its starting height.
    /// </summary>
    [Theory]
    [InlineData(new[] { 17 }, true, 50f)]
    [InlineData(new[] { 17, 22, 3 }, true, 0f)]
    [InlineData(new[] { 17 }, false, 0f)]
    public void TheDealerPeeksUnderTheHoleCardOnlyWithTwoCardsInARound(int[] cards, bool gaming, float rise)
    {
        Game.myIndex = 0;
        var table = rig.OpenBlackJackWithCards();
        Game.isGaming = true;
        Game.holeCardNumSet = [.. cards];
        table.gameUI3D!.RefreshAll();
        // Changed only after drawing, so the cards are on the table in each case and the peek
        // alone sees the flag.
        Game.isGaming = gaming;
        var dealer = DealerOf(table);
        var before = dealer.Cards.Select(c => c.Transform.LocalPosition.Y).ToList();
        table.gameUI3D.showDealerLookCardAni();
        rig.Step(0.8);
        Assert.Equal(before[1] + rise, dealer.Cards[1].Transform.LocalPosition.Y, 3);
        rig.Step(0.8);
        Assert.Equal(before, dealer.Cards.Select(c => c.Transform.LocalPosition.Y));
    }

    [Fact]
    public void TheRoundsEndSweepsEveryHandToTheDiscardPoint()
    {
        Game.myIndex = 0;
        var table = rig.OpenBlackJackWithCards();
        Game.isGaming = true;
        Game.blackjackPokers = [[[13, 10]], [[5, 9]], [], [], []];
        Game.chairIndexStateMap = [3, 3, 1, 1, 1];
        Game.holeCardNumSet = [17, 22];
        table.gameUI3D!.RefreshAll();
        var own = table.gameUI3D.pokerLayout[0]!;
        // Copied before the sweep, because the sweep moves this very card and its starting point
        // would be lost.
        var start = own.Cards[0].Transform.Position;
        table.gameUI3D.putAllPokersAni();
        // Badges go at once, before the cards have moved; otherwise they would hang over an
        // emptying place.
        Assert.Empty(own.Badges);
        rig.Step(0.25);
        var target = table.gameUI3D.pokerEndTra!.Transform.Position;
        var halfway = own.Cards[0].Transform.Position;
        // Compares distances in the plane only, so a difference in depth cannot distort the
        // result.
        Assert.True(Vector2.Distance(new(halfway.X, halfway.Y), new(target.X, target.Y)) < Vector2.Distance(new(start.X, start.Y), new(target.X, target.Y)), "the card moves to the discard point");
        rig.Step(0.35);
        Assert.Empty(own.Cards);
        Assert.Empty(table.gameUI3D.pokerLayout[4]!.Cards);
        Assert.Empty(DealerOf(table).Cards);
    }

    /// <summary>
    /// Both chairs hold ace and king, so the chair alone decides: the effect plays for another
    /// chair and not for the own one. The pattern check treats a missing object as not shown, and
    /// after 1.1 s the object must be gone, not merely hidden.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void AnotherChairsBlackjackShowsTheEffectForASecond(int chair, bool shown)
    {
        Game.myIndex = 0;
        var table = rig.OpenBlackJackWithCards();
        Game.isGaming = true;
        Game.blackjackPokers = [[[1, 13]], [[1, 13]], [], [], []];
        table.gameUI3D!.updatePlayerPokers(chair, false);
        var place = table.gameUI3D.pokerLayout[table.getPlayerViewIndex(chair)]!;
        table.gameUI3D.showOtherPlayerPokerBJTX(chair);
        Assert.Equal(shown, BettingParts.Find(place.SceneObject, "Black21_Xiao") is { ActiveSelf: true });
        rig.Step(1.1);
        Assert.Null(BettingParts.Find(place.SceneObject, "Black21_Xiao"));
    }

    /// <summary>
    /// State 1 offers insurance: No regardless of balance, Yes from half a stake. States 3 and 4
    /// offer the hit, state 3 playing hand 0 and state 4 hand 1. Double needs a full stake and
    /// exactly two cards in the playing hand; split also needs state 3, an unsplit hand and two
    /// cards of equal value. Card numbers step by 16 per suit, so 29 is a king (29 - 16 = 13),
    /// worth ten like card 10, and 17 is an ace.
    /// </summary>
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
        // Half a stake exactly still buys insurance.
        { 1, Unit / 2, [[10, 26]], [true, true, false, false, false] },
        // A king and a ten of another suit are a pair; one stake exactly is enough to split or double.
        { 3, Unit, [[29, 10]], [false, false, true, true, true] },
        { 3, 10 * Unit, [[9, 26]], [false, false, false, true, true] },
        // Two aces before a split: split and double like any pair.
        { 3, 10 * Unit, [[1, 17]], [false, false, true, true, true] },
        // After a split: no double on the playing hand led by an ace, whichever hand plays; an ace second is no bar.
        { 3, 10 * Unit, [[17, 9], [7, 5]], [false, false, false, false, true] },
        { 3, 10 * Unit, [[9, 1], [7, 5]], [false, false, false, true, true] },
        { 4, 10 * Unit, [[7, 5], [9, 3]], [false, false, false, true, true] },
        { 4, 10 * Unit, [[7, 5], [9, 3, 2]], [false, false, false, false, true] },
        { 4, Unit - 1, [[7, 5], [9, 3]], [false, false, false, false, true] },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public void TheOwnControlsFollowTheRoundAndTheHand(int state, long pila, int[][] hands, bool[] shown)
    {
        Game.myIndex = 0;
        var table = rig.OpenBlackJack();
        Game.isGaming = true;
        Game.blackjackState = state;
        Game.curIndex = 0;
        // Zero means no choice has been made yet; 1 and 2 are the answers.
        Game.blackjackInsuranceChooseSet = [0, 0, 0, 0, 0];
        Game.blackjackPokers = [[.. hands.Select(h => h.ToList())], [], [], [], []];
        Game.players[0].pilaNum = pila;
        table.updateBtnsViewStatus();
        // Looks at the whole parent chain, so a button left active under a hidden group counts as
        // hidden.
        bool Shown(string name) => BettingParts.Find(table.SceneObject, name)!.ActiveInHierarchy;
        Assert.Equal(shown, new[] { Shown("Button_yes"), Shown("Button_no"), Shown("Button_split"), Shown("Button_double"), Shown("Button_hit") });
    }

    /// <summary>
    /// Side 1 is the player and 2 the banker. Repeating [1, 1, 2] costs two units and repeating it
    /// doubled costs four, so a balance of three units offers Repeat but not Double. With a main
    /// bet on the banker, the player button goes but the player area becomes usable, because the
    /// bet can be moved there. Moving costs nothing, which is why the last row keeps its banker
    /// area with less than one unit left.
    /// </summary>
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
        var table = rig.OpenBaccarat();
        Game.isGaming = true;
        Game.baccaratBetMap = [[.. own], [0, 0, 0], [0, 0, 0], [0, 0, 0], [0, 0, 0]];
        Game.players[0].pilaNum = pila;
        // The last bet, the phase and the balance all have to be in place before
        // updateBtnsViewStatus, which works out the buttons from them in one go.
        table.SetLastBet(last);
        table.Operation = BaccaratOperation.BET;
        table.updateBtnsViewStatus();
        Assert.Equal(shown, new[]
        {
            table.doubleBtnObj!.ActiveInHierarchy, table.repeatBtnObj!.ActiveInHierarchy, table.tBtnObj!.ActiveInHierarchy,
            table.bBtnObj!.ActiveInHierarchy, table.pBtnObj!.ActiveInHierarchy, table.playerAreaBtn!.Interactable, table.bankerAreaBtn!.Interactable,
        });
        // A bet button not offered stands greyed in its place, with the stake unit on it.
        foreach (var (button, grey) in new[] { (table.tBtnObj, "tBtnGray"), (table.bBtnObj, "bBtnGray"), (table.pBtnObj, "pBtnGray") })
        {
            var stand = BettingParts.Find(table.SceneObject, grey)!;
            // Exactly one of a button and its grey twin is visible, both at the same anchored
            // position, so the row does not shift when they swap.
            Assert.Equal(!button.ActiveInHierarchy, stand.ActiveInHierarchy);
            Assert.Equal(((RectTransform)button.Transform).AnchoredPosition, ((RectTransform)stand.Transform).AnchoredPosition);
            Assert.Equal(1, stand.GetComponent<Engine.UI.UIEffect>()!.GrayScaleMode);
        }
        // The grey tie has no Button component and cannot be pressed, while the two grey sides
        // can, to explain how a bet is moved.
        Assert.Null(BettingParts.Find(table.SceneObject, "tBtnGray")!.GetComponent<Engine.UI.Button>());
        var unit = BettingSeatHead.ChipText(Unit);
        // Guards the comparison below, which would also hold for three blank labels.
        Assert.NotEqual("", unit);
        Assert.Equal((unit, unit, unit), (table.TGrayNum!.Content, table.BGrayNum!.Content, table.PGrayNum!.Content));
    }

    /// <summary>
    /// The tip appears only when a main bet lies on the opposite side of the pressed button. With
    /// [0, 2, 1] the bet is on the player, so the grey banker gives the tip and the grey player
    /// does not. A lone tie bet, [1, 0, 0], gives none, as there is nothing to move.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2, 2 }, "pBtnGray", true)]
    [InlineData(new[] { 0, 2, 1 }, "bBtnGray", true)]
    [InlineData(new[] { 0, 2, 1 }, "pBtnGray", false)]
    [InlineData(new[] { 1, 0, 0 }, "bBtnGray", false)]
    public void PressingAGreyedSideWithTheMainBetOnTheOtherTellsHowToMoveItAndSendsNothing(int[] own, string grey, bool tip)
    {
        Game.myIndex = 0;
        var table = rig.OpenBaccarat();
        Game.isGaming = true;
        Game.baccaratBetMap = [[.. own], [0, 0, 0], [0, 0, 0], [0, 0, 0], [0, 0, 0]];
        Game.players[0].pilaNum = 10 * Unit;
        // The player model is shared and opening the table may already have sent requests, so both
        // are emptied to leave only what the press causes.
        DataManager.Ins.player.tipsInfo = "";
        rig.Net.Sent.Clear();
        BettingParts.Find<Engine.UI.Button>(table.SceneObject, grey)!.OnClick.Invoke();
        Assert.Equal(tip ? MultiTextManager.GetTxt(7003031) : "", DataManager.Ins.player.tipsInfo);
        Assert.Empty(rig.Net.Sent);
    }

    /// <summary>
    /// One and a half units pass the check made when the controls are drawn but not the one made on
    /// a press, which asks for two. The press therefore greys the three buttons. The balance has
    /// not changed, so drawing the controls again brings them back.
    /// </summary>
    [Fact]
    public void APressShortOfTwoUnitsGreysTheThreeBetButtonsUntilTheControlsAreDrawnAgain()
    {
        Game.myIndex = 0;
        var table = rig.OpenBaccarat();
        Game.isGaming = true;
        Game.baccaratBetMap = [[0, 0, 0], [0, 0, 0], [0, 0, 0], [0, 0, 0], [0, 0, 0]];
        Game.players[0].pilaNum = Unit + (Unit / 2);
        table.Operation = BaccaratOperation.BET;
        table.updateBtnsViewStatus();
        Assert.False(BettingParts.Find(table.SceneObject, "tBtnGray")!.ActiveInHierarchy);
        table.tBtnObj!.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        foreach (var grey in new[] { "tBtnGray", "bBtnGray", "pBtnGray" }) Assert.True(BettingParts.Find(table.SceneObject, grey)!.ActiveInHierarchy, grey);
        Assert.False(table.pBtnObj!.ActiveInHierarchy || table.bBtnObj!.ActiveInHierarchy || table.tBtnObj.ActiveInHierarchy);
        table.updateBtnsViewStatus();
        Assert.True(table.tBtnObj.ActiveInHierarchy);
        Assert.False(BettingParts.Find(table.SceneObject, "tBtnGray")!.ActiveInHierarchy);
    }

    // ---- card flights

    static float Between(Vector3 from, Vector3 to, Vector3 at) =>
        Vector3.Distance(from, to) < 1e-3f ? 1 : Vector3.Dot(at - from, to - from) / Vector3.DistanceSquared(from, to);

    /// <summary>
    /// The deal is animated only while is_first_round is set, and that flag falls once the cards
    /// have landed, so the next RefreshAll draws without flights. Chairs 0, 1 and 3 are playing
    /// (state 3). Each place gets a single flying back, however many cards its hand holds.
    /// </summary>
    [Fact]
    public void TheDealFliesOneCardToEachPlayingSeatAndTheDealerEachPlaceDrawnAsItsCardLands()
    {
        Game.myIndex = 0;
        var table = rig.OpenBlackJackWithCards();
        var t3d = table.gameUI3D!;
        Game.isGaming = true;
        Game.is_first_round = true;
        Game.chairIndexStateMap = [3, 3, 0, 3, 0];
        Game.blackjackPokers = [[[5, 9]], [[1, 13]], [], [[2, 3]], []];
        Game.holeCardNumSet = [1];
        Game.blackjackState = (int)BlackJackOperation.INSURANCE;
        t3d.RefreshAll();

        // Three seats and the dealer: four backs leave the shoe and each seat's stake flies in; nothing lies in the places yet.
        var cards = t3d.flights.Copies.Where(c => c.GetComponent<global::Game.Table.Common.GameUIPokerByImage>() is not null).ToList();
        Assert.Equal(4, cards.Count);
        // Four card backs, for three seats and the dealer, plus three stakes.
        Assert.Equal(4 + 3, t3d.flights.Count);
        // Six places: the five seat views and the dealer's.
        Assert.All(Enumerable.Range(0, 6), v => Assert.Empty(t3d.CardsAt(v)));
        var shoe = t3d.pokerBeginTra!.Transform.Position;
        Assert.All(cards, c => Assert.True(Vector3.Distance(shoe, c.Transform.Position) < 1, "a card starts at the shoe"));
        // Copies are kept in launch order, so the own card comes first and the own stake directly
        // after it.
        var ownStake = t3d.flights.Copies[1];
        Assert.Same(table.SceneObject, ownStake.Parent);
        Assert.True(Vector3.Distance(table.seats[0].SceneObject.Transform.Position, ownStake.Transform.Position) < 1, "the stake leaves the seat");
        Assert.False(t3d.StakeShown(0));
        var own = cards[0];
        // Taken while the place is still empty, as the point the flying card should be heading
        // for.
        var ownTarget = t3d.pokerLayout[0]!.DealWorld();
        var tilt = own.Transform.LocalEulerAngles;
        Assert.True(MathF.Abs(tilt.X) > 10, "the card starts tilted");
        rig.Step(0.3);
        // Between gives the share of the way covered: 0 at the shoe, 1 at the target. The wide
        // range accepts an eased movement and still rules out a card that has not left or has
        // already arrived.
        Assert.InRange(Between(shoe, ownTarget, own.Transform.Position), 0.2f, 0.8f);
        Assert.Empty(t3d.CardsAt(0));
        // Still set in mid-flight; it may fall only after the landing, at 0.65 s in total.
        Assert.True(Game.is_first_round);
        rig.Step(0.35);

        Assert.Equal(0, t3d.flights.Count);
        Assert.True(t3d.StakeShown(0), "the stake lies on its place");
        Assert.Equal([9, 5], t3d.CardsAt(0).Select(c => c.index).Reverse());
        Assert.Equal(2, t3d.CardsAt(1).Count);
        Assert.Empty(t3d.CardsAt(2));
        Assert.Equal(2, t3d.CardsAt(3).Count);
        Assert.Equal([1, 1], t3d.CardsAt(BlackJackGameUI3D.DealerPlace).Select(c => c.index));
        Assert.False(Game.is_first_round);
        Assert.False(t3d.CardsMoving);
        // Redrawing after the deal draws at once.
        t3d.RefreshAll();
        Assert.Equal(0, t3d.flights.Count);
        Assert.Equal(2, t3d.CardsAt(0).Count);
    }

    /// <summary>
    /// The new card is put in the model first, then the animation is asked for row index 2. Until
    /// the landing the place keeps showing 5 and 6; afterwards the real card must lie within half a
    /// unit of the slot worked out beforehand, and the flying copy must be destroyed.
    /// </summary>
    [Fact]
    public void AHitCardIsDrawnInTheRowOnlyWhenItLandsOnItsSlot()
    {
        Game.myIndex = 0;
        var table = rig.OpenBlackJackWithCards();
        var t3d = table.gameUI3D!;
        Game.isGaming = true;
        Game.blackjackPokers = [[[5, 6]], [], [], [], []];
        t3d.updatePlayerPokers(0, false);
        var place = t3d.pokerLayout[0]!;
        Game.blackjackPokers[0][0].Add(7);
        var slot = place.SlotWorld(2, [[5, 6, 7]]);
        t3d.playerAddCardAni(0, 2, false, false);
        rig.Step(0.3);
        Assert.Equal([5, 6], place.Cards.Select(c => c.index));
        var card = Assert.Single(t3d.flights.Copies);
        Assert.Same(place.sizeRef, card.Parent);
        rig.Step(0.35);
        Assert.Equal([5, 6, 7], place.Cards.Select(c => c.index));
        Assert.True(Vector3.Distance(slot, place.Cards[2].Transform.Position) < 0.5f, "the card lies where it flew");
        Assert.True(card.IsDestroyed, "the flying back is gone");
    }

    /// <summary>
    /// Ten, nine and eight make 27, a bust, so a delayed stake movement is pending once the card
    /// has landed. A further card is then launched, so that ClearAll meets a waiting action and a
    /// flight at the same time. The 1.5 s afterwards outlast both, and neither may touch the
    /// cleared table.
    /// </summary>
    [Fact]
    public void ClearingTheTableMidFlightLandsNoCardAndDropsTheBustStakesWait()
    {
        Game.myIndex = 0;
        var table = rig.OpenBlackJackWithCards();
        var t3d = table.gameUI3D!;
        Game.isGaming = true;
        Game.chairIndexStateMap = [3, 3, 3, 3, 3];
        Game.blackjackPokers = [[[10, 9]], [], [], [], []];
        t3d.updatePlayerPokers(0, false);
        Game.blackjackPokers[0][0].Add(8);
        t3d.playerAddCardAni(0, 2, true, false);
        rig.Step(0.7);
        // Landed: the bust hand is drawn; its stake waits 0.6 s.
        Assert.Equal(3, t3d.CardsAt(0).Count);
        Game.blackjackPokers[0][0].Add(4);
        t3d.playerAddCardAni(0, 3, false, false);
        var flying = t3d.flights.Copies[0];
        t3d.ClearAll();
        rig.Step(1.5);
        Assert.Empty(t3d.CardsAt(0));
        Assert.True(flying.IsDestroyed);
        Assert.Equal(0, t3d.flights.Count);
        Assert.False(t3d.CardsMoving);
    }

    /// <summary>
    /// Cards leave the shoe at 0.8, 1.6, 2.4, 3.2 and 4.0 s, alternating player and banker, with
    /// the banker's third last. Each needs about 0.6 s to land, so at 4.2 s all five are out but
    /// the last is still flying, and at 4.7 s the reveal is over. The points keep only the last
    /// digit and a king counts nothing: 4 + 5 = 9 and 7 + 0 + 2 = 9.
    /// </summary>
    [Fact]
    public void TheBaccaratRevealDealsEachCardFromTheShoeEightTenthsApartThePointFollowingTheLanding()
    {
        Game.myIndex = 0;
        var table = rig.OpenBaccaratWithCards();
        var t3d = table.gameUI3D!;
        Game.isGaming = true;
        Game.baccaratPlayerCardNumSet = [4, 5];
        Game.baccaratBankerCardNumSet = [7, 13, 2];
        t3d.showCardAni();
        rig.Step(0.75);
        Assert.Empty(t3d.Shown);
        rig.Step(0.1);
        // Player 1 leaves the shoe face down; its point shows when it lands.
        var first = Assert.Single(t3d.Shown);
        Assert.Equal(4, first.index);
        Assert.True(first.isRolling);
        Assert.Equal("", t3d.playerCardNum!.Content);
        rig.Step(0.6);
        Assert.False(first.isRolling);
        Assert.False(first.IsFlip());
        Assert.Equal("4", t3d.playerCardNum.Content);
        Assert.True(Vector3.Distance(t3d.playerPokersTra[0]!.Transform.Position, first.Transform.Position) < 0.5f);
        // Banker 1, player 2, banker 2, banker 3: 0.8 s apart.
        rig.Step(2.75);
        Assert.Equal([4, 7, 5, 13, 2], t3d.Shown.Select(c => c.index));
        Assert.True(t3d.Revealing, "the last card is still on its way");
        rig.Step(0.5);
        Assert.False(t3d.Revealing);
        Assert.Equal(("9", "9"), (t3d.playerCardNum.Content, t3d.bankerCardNum!.Content));
    }

    /// <summary>
    /// The model's result list grows as soon as the end arrives, one second into the reveal, but
    /// the board keeps two cells until the last card is up. Showing the third earlier would give
    /// the result away. Result 2 is displayed as B in the newest cell.
    /// </summary>
    [Fact]
    public void ARoundEndDuringTheRevealPutsTheResultOnTheBoardOnlyOnceTheLastCardIsUp()
    {
        Game.myIndex = 0;
        var table = rig.OpenBaccaratWithCards();
        var t3d = table.gameUI3D!;
        Game.isGaming = true;
        Game.gameResultList = ["1", "1"];
        table.RefreshHistory();
        Game.baccaratPlayerCardNumSet = [4, 5];
        Game.baccaratBankerCardNumSet = [7, 13, 2];
        t3d.showCardAni();
        rig.Step(1.0);
        table.refreshByGameOver(new Game.Records.Games.Baccarat.BaccaratGameEndRespData { result = 2, score = [0, 0, 0, 0, 0] });
        Assert.Equal(["1", "1", "2"], Game.gameResultList);
        var cells = table.historyTr!.Children;
        rig.Step(2.5);
        Assert.True(t3d.Revealing);
        Assert.Equal(2, cells.Count(c => c.ActiveSelf));
        rig.Step(1.5);
        Assert.False(t3d.Revealing);
        rig.Step(0.1);
        Assert.Equal(3, cells.Count(c => c.ActiveSelf));
        Assert.Equal("B", cells.Last(c => c.ActiveSelf).GetComponentInChildren<Engine.UI.Text>()!.Content);
    }

    /// <summary>
    /// An empty banker hand means the snapshot shows nothing, not even the two player cards. Once
    /// both hands are filled, RefreshAll lays out all four at once without flights, unlike the
    /// reveal.
    /// </summary>
    [Fact]
    public void ABaccaratSnapshotWithoutBankerCardsShowsNoCards()
    {
        Game.myIndex = 0;
        rig.PoolCards();
        var table = rig.OpenBaccarat();
        Game.isGaming = true;
        Game.baccaratPlayerCardNumSet = [4, 5];
        Game.baccaratBankerCardNumSet = [];
        table.gameUI3D!.RefreshAll();
        Assert.Empty(table.gameUI3D.Shown);
        Game.baccaratBankerCardNumSet = [7, 13];
        table.gameUI3D.RefreshAll();
        Assert.Equal(4, table.gameUI3D.Shown.Count);
        Assert.Equal(0, table.gameUI3D.flights.Count);
    }

    // ---- chips

    [Fact]
    public void ABustCardSendsItsStakeToTheDealerSixTenthsAfterItLands()
    {
        Game.myIndex = 0;
        var table = rig.OpenBlackJackWithCards();
        var t3d = table.gameUI3D!;
        Game.isGaming = true;
        Game.blackjackPokers = [[[10, 9]], [], [], [], []];
        Game.blackjackDoubleState = [0, 0, 0, 0, 0];
        t3d.updatePlayerPokers(0, false);
        t3d.updateAddChipsInfo(0);
        Assert.True(t3d.StakeShown(0));
        // 10 + 9 + 8 = 27 is a bust. The card lands within 0.65 s, then the stake waits another
        // 0.6 s on its place, so it is still there at the first check and in flight at the second,
        // 1.25 s after the call.
        Game.blackjackPokers[0][0].Add(8);
        t3d.playerAddCardAni(0, 2, true, false);
        rig.Step(0.65);
        Assert.Equal(0, t3d.flights.Count);
        Assert.True(t3d.StakeShown(0), "the stake stays until its wait ends");
        rig.Step(0.6);
        // The stake is off the place and its copy, tilted back, is on its way to the dealer's spot.
        Assert.False(t3d.StakeShown(0));
        var chip = Assert.Single(t3d.flights.Copies);
        // This chip moves on the table itself, under the same parent as the stake, and not over
        // the window as chips to and from a seat do.
        Assert.Same(t3d.addchipsObjList[0]!.Parent, chip.Parent);
        Assert.True(MathF.Abs(chip.Transform.LocalEulerAngles.X) > 30, "tilted back");
        var from = t3d.addchipsObjList[0]!.Transform.Position;
        var to = t3d.pilaTra!.Transform.Position;
        rig.Step(0.25);
        Assert.InRange(Between(from, to, chip.Transform.Position), 0.2f, 0.95f);
        rig.Step(0.35);
        Assert.True(chip.IsDestroyed);
    }

    /// <summary>
    /// The four playing chairs cover one outcome each: 30 won, 10 lost, 20 push, and 10 with
    /// insurance (choice 2) against the dealer's ace and king. Chips start moving about a second
    /// after the end arrives, so the count is taken at 1.05 s, while they are all in the air.
    /// </summary>
    [Fact]
    public void TheRoundsEndMovesEachSeatsChipsByItsScore()
    {
        Game.myIndex = 0;
        var table = rig.OpenBlackJackWithCards();
        var t3d = table.gameUI3D!;
        Game.isGaming = true;
        Game.chairIndexStateMap = [3, 3, 3, 3, 0];
        Game.blackjackPokers = [[[10, 9]], [[10, 6]], [[10, 8]], [[10, 7]], []];
        Game.blackjackDoubleState = [0, 0, 0, 0, 0];
        Game.blackjackInsuranceChooseSet = [1, 1, 1, 2, 0];
        Game.holeCardNumSet = [1, 13];
        t3d.RefreshAll();
        table.refreshByGameOver(new Game.Records.Games.Blackjack.BlackJackGameEndRespData { score = [30, 10, 20, 10, 0] });
        rig.Step(1.05);
        // Won: payout and stake back; lost: stake to the dealer; push: stake back; insured against the dealer's
        // blackjack: insurance back and paid, the lost stake to the dealer.
        Assert.Equal(2 + 1 + 1 + 3, t3d.flights.Count);
        Assert.All(Enumerable.Range(0, 4), c => Assert.False(t3d.StakeShown(c)));
        Assert.False(t3d.insureObjList[3]!.ActiveSelf);
        // Five of the seven go to seats, over the window: two for the winner, one for the push and
        // two for the insurance. The two lost stakes stay on the table's own layer, on their way
        // to the dealer.
        var overWindow = t3d.flights.Copies.Count(c => c.Parent == table.SceneObject);
        Assert.Equal(5, overWindow);
        Assert.True(table.seats[0].Shared.winStatusObj!.ActiveSelf, "the won seat shows the win");
        rig.Step(0.65);
        Assert.Equal(0, t3d.flights.Count);
    }

    /// <summary>
    /// Digits per hand: 1 lost, 2 push, 3 won, 4 blackjack, 5 bust. A win needs two flights (payout
    /// and stake), a loss or a push one. A bust needs none at the end, because its stake moves when
    /// the hand busts. In 25 the first hand pushes and the second is bust, which gives 1 + 0
    /// flights.
    /// </summary>
    public static TheoryData<int, int[][], int, bool> Scores => new()
    {
        // score, the chair's hands: flights in the settling step, win shown
        { 10, [[10, 9]], 1, false },
        { 20, [[10, 9]], 1, false },
        { 30, [[10, 9]], 2, true },
        { 40, [[1, 13]], 2, true },
        { 50, [[10, 9, 5]], 0, false },
        // A split chair whose first hand won and second lost: its stake to the dealer, the payout and a stake back at once.
        { 31, [[10, 9], [10, 7]], 3, true },
        { 25, [[10, 8], [10, 9, 5]], 1, false },
    };

    [Theory]
    [MemberData(nameof(Scores))]
    public void EachScoreMovesItsChipsInOneStep(int score, int[][] hands, int flights, bool win)
    {
        Game.myIndex = 0;
        var table = rig.OpenBlackJackWithCards();
        var t3d = table.gameUI3D!;
        Game.isGaming = true;
        Game.chairIndexStateMap = [3, 0, 0, 0, 0];
        Game.blackjackPokers = [[.. hands.Select(h => h.ToList())], [], [], [], []];
        Game.blackjackDoubleState = [0, 0, 0, 0, 0];
        // Insurance is declined and the dealer's 10 and 7 are no blackjack, so only the score can
        // cause a flight.
        Game.blackjackInsuranceChooseSet = [1, 0, 0, 0, 0];
        Game.holeCardNumSet = [10, 7];
        t3d.RefreshAll();
        table.refreshByGameOver(new Game.Records.Games.Blackjack.BlackJackGameEndRespData { score = [score, 0, 0, 0, 0] });
        rig.Step(1.05);
        Assert.Equal(flights, t3d.flights.Count);
        Assert.False(t3d.StakeShown(0));
        Assert.Equal(win, table.seats[0].Shared.winStatusObj!.ActiveSelf);
    }

    /// <summary>
    /// Gives the five chairs empty bets after the window has opened; a test then fills in the
    /// chairs it needs.
    /// </summary>
    BaccaratGameUI OpenBaccaratWithBets()
    {
        Game.myIndex = 0;
        var table = rig.OpenBaccaratWithCards();
        Game.isGaming = true;
        Game.baccaratBetMap = [[0, 0, 0], [0, 0, 0], [0, 0, 0], [0, 0, 0], [0, 0, 0]];
        return table;
    }

    /// <summary>
    /// The chips of a chair are indexed tie, player, banker. Moving the bet from side 2 to side 1
    /// adds no stake, so the bet type is built from 0, 0 and the new side. The old chip is hidden
    /// at once and a single copy slides across on the table layer; the new chip appears only when
    /// the slide ends, so the stake is never visible twice.
    /// </summary>
    [Fact]
    public void ABaccaratSideChangeTakesTheChipsOffAtOnceAndShowsThemOnTheOtherSideWhenTheSlideEnds()
    {
        var table = OpenBaccaratWithBets();
        var t3d = table.gameUI3D!;
        Game.baccaratBetMap[0] = [0, 2, 2];
        t3d.RefreshAll();
        var chips = t3d.chairBetObjList[0];
        Assert.True(chips[2]!.ActiveSelf);
        Game.baccaratBetMap[0] = [0, 2, 1];
        t3d.setBetAni(0, BaccaratGameUIMsg.getBetType(0, 0, 1));
        Assert.False(chips[2]!.ActiveSelf, "the banker chip leaves at once");
        Assert.False(chips[1]!.ActiveSelf, "the player chip shows only when the slide ends");
        var copy = Assert.Single(t3d.flights.Copies);
        Assert.Same(chips[2]!.Parent, copy.Parent);
        rig.Step(0.25);
        Assert.True(chips[1]!.ActiveSelf);
        Assert.False(chips[2]!.ActiveSelf);
        Assert.True(copy.IsDestroyed);
    }

    /// <summary>
    /// A tie and a banker bet placed together launch two chips from the seat of chair 1. Its
    /// amounts stay blank until the landing, then tie and banker each read one unit while the
    /// player field stays empty. Scene lists are indexed by view, so the chair is converted first.
    /// </summary>
    [Fact]
    public void ATieWithASideFliesBothChipsFromTheSeatAndShowsTheAmountsWhenTheMainOneLands()
    {
        var table = OpenBaccaratWithBets();
        var t3d = table.gameUI3D!;
        Game.baccaratBetMap[1] = [1, 1, 2];
        t3d.setBetAni(1, BaccaratGameUIMsg.getBetType(1, 1, 2));
        Assert.Equal(2, t3d.flights.Count);
        var seat = table.getPlayer(1)!.SceneObject.Transform.Position;
        Assert.All(t3d.flights.Copies, c => Assert.Same(table.SceneObject, c.Parent));
        Assert.All(t3d.flights.Copies, c => Assert.True(Vector3.Distance(seat, c.Transform.Position) < 1, "from the seat"));
        Assert.Equal(["", "", ""], t3d.chairBetNumTextList[table.getViewIndex(1)].Select(t => t!.Content));
        rig.Step(0.65);
        Assert.Equal(0, t3d.flights.Count);
        Assert.Equal([BettingSeatHead.ChipText(Unit), "", BettingSeatHead.ChipText(Unit)], t3d.chairBetNumTextList[table.getViewIndex(1)].Select(t => t!.Content));
        Assert.True(t3d.chairBetObjList[table.getViewIndex(1)][0]!.ActiveSelf);
        Assert.True(t3d.chairBetObjList[table.getViewIndex(1)][2]!.ActiveSelf);
    }

    [Fact]
    public void TheBaccaratEndMovesEachSeatsChipsByTheResult()
    {
        var table = OpenBaccaratWithBets();
        var t3d = table.gameUI3D!;
        // Banker wins: chair 0 won on the banker (stake back and paid) and lost its tie; chair 1 lost on the player.
        Game.baccaratBetMap = [[1, 1, 2], [0, 2, 1], [0, 0, 0], [0, 0, 0], [0, 0, 0]];
        t3d.RefreshAll();
        table.refreshByGameOver(new Game.Records.Games.Baccarat.BaccaratGameEndRespData { result = 2, score = [2, 1, 0, 0, 0] });
        rig.Step(1.05);
        // Chair 0 has three flights: the banker stake back, its payout and the lost tie. Chair 1
        // has one, its lost player bet. Only the two that go to chair 0's seat fly over the
        // window.
        Assert.Equal(3 + 1, t3d.flights.Count);
        Assert.Equal(2, t3d.flights.Copies.Count(c => c.Parent == table.SceneObject));
        Assert.All(Enumerable.Range(0, 2), c => Assert.DoesNotContain(t3d.chairBetObjList[table.getViewIndex(c)], o => o!.ActiveSelf));
        rig.Step(0.65);
        Assert.Equal(0, t3d.flights.Count);
        // A second later the cards are swept away.
        rig.Step(1);
        // An empty point label is the sign that the sweep has run.
        Assert.Equal("", t3d.playerCardNum!.Content);
    }

    [Fact]
    public void AGiftFliesBetweenTheTwoSeatsAndClosingTheTableEndsIt()
    {
        // The global:: prefix is needed because Game in an expression here means the model
        // property.
        var take = global::Game.Table.Common.GameUIGift.TakeEffect;
        var give = global::Game.Table.Common.GameUIGift.ReturnEffect;
        var returned = new List<SceneObject>();
        try
        {
            global::Game.Table.Common.GameUIGift.TakeEffect = (id, parent) => rig.World.CreateObject("gift" + id.ToString(System.Globalization.CultureInfo.InvariantCulture), parent.SceneObject);
            global::Game.Table.Common.GameUIGift.ReturnEffect = returned.Add;
            Game.myIndex = 0;
            var table = rig.OpenBlackJackWithCards();
            table.SendGift(7, 1, 2);
            var effect = Assert.Single(table.gift!.liveGifts.Keys);
            Assert.True(Vector3.Distance(table.getPlayer(1)!.getPlayerGiftPos(), effect.Transform.Position) < 1, "from the giver's seat");
            rig.Step(0.6);
            Assert.True(Vector3.Distance(table.getPlayer(1)!.getPlayerGiftPos(), effect.Transform.Position) > 10, "on its way");
            // A chair without a seat gets nothing.
            table.SendGift(7, 1, -1);
            Assert.Single(table.gift.liveGifts);
            rig.Manager.close(BlackJackGameUI.WindowName);
            Assert.Empty(table.gift.liveGifts);
            Assert.Contains(effect, returned);
        }
        finally
        {
            global::Game.Table.Common.GameUIGift.TakeEffect = take;
            global::Game.Table.Common.GameUIGift.ReturnEffect = give;
        }
    }

    /// <summary>
    /// Setting and help are reached through the menu, which must be closed again once their window
    /// opens; chat has its own button and leaves the menu alone. Checking first that the window
    /// does not exist makes sure that the press is what opens it.
    /// </summary>
    [Theory]
    [InlineData("Button_setting", "GameSettingsUI", true)]
    [InlineData("Button_help", "BlackJackGameRuleUI", true)]
    [InlineData("Button_chat", BettingParts.ChatWindow, false)]
    public void TheBlackjackMenuAndChatButtonOpenTheirWindows(string button, string window, bool inMenu)
    {
        var table = rig.OpenBlackJack();
        Assert.Null(rig.Manager.getUI(window));
        if (inMenu) BettingParts.Find<Engine.UI.Button>(table.SceneObject, "Button_menu")!.OnClick.Invoke();
        BettingParts.Find<Engine.UI.Button>(table.SceneObject, button)!.OnClick.Invoke();
        Assert.True(rig.Manager.getUI(window) is { IsActiveAndEnabled: true }, window + " open");
        Assert.False(table.gameMenuUI!.ActiveSelf, "no menu left open");
    }
}

