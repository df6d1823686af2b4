/*
 * Puts the Blackjack and Baccarat tables into chosen states by writing straight to the shared game
 * model, then calls the window or its card layer and reads back the widgets, with no server
 * message in between. Countdown tests move the step's start time against the server clock through
 * Showing, while animations and delayed steps are run forward with rig.Step. The model, the audio
 * manager and the UI manager are process-wide singletons, so the class sits in the CoreGlobals
 * collection, which keeps its tests from running beside others there. Sounds are judged by the
 * clip paths requested from a fake store.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Betting;
using Game.Betting.Baccarat;
using Game.Betting.Blackjack;
using Game.Core;
using Game.Model;
using Game.Records.Games.Baccarat;
using Game.Records.Games.Blackjack;
using Game.Tests.Core;
using static Game.Core.EnumType;

namespace Game.Tests.Betting.Blackjack;

/// <summary>
/// The Blackjack and Baccarat windows from their built templates at their edges: the hand places' odd inputs and
/// the frame under the own split hand, the countdowns with their sound and the three-second voice, the seat bars
/// while bets are taken, what a clear stops, and a Baccarat own chair or result the table does not know.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class BetTableEdgeCaseTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the rig is already built when the
    /// constructor reads AudioManager.Ins.
    /// </summary>
    readonly BetTableWindowRig rig = new();
    readonly FakeClips clips = new();
    readonly IAudioClipStore savedClips;

    public BetTableEdgeCaseTests()
    {
        // The store in use is kept before it is replaced, because AudioManager outlives the test
        // and would otherwise go on using this test's fake.
        savedClips = AudioManager.Ins.Clips;
        AudioManager.Ins.Clips = clips;
    }

    public void Dispose()
    {
        // xUnit builds a new instance for each test, so this runs after each one and undoes that
        // test's swap before the rig is taken down.
        AudioManager.Ins.Clips = savedClips;
        rig.Dispose();
    }

    static GameData Game => DataManager.Ins.game;

    /// <summary>The Blackjack window laid out by a frame, over the pooled card views when <paramref name="cards"/>.</summary>
    BlackJackGameUI OpenBlackJack(bool cards = false)
    {
        if (cards) return rig.OpenBlackJackWithCards();
        var table = rig.OpenBlackJack();
        rig.World.Step(1.0 / 60);
        return table;
    }

    /// <summary>The step began so that <paramref name="shown"/> seconds of <paramref name="limit"/> show, the margin taken off.</summary>
    static void Showing(int limit, int shown) =>
        Game.BeginTime = DataManager.Ins.ServerTime - ((limit * 1000.0) - ((shown * 1000.0) - 100));

    /// <summary>
    /// Null means the middle countdown is hidden, which the expectations below keep apart from a
    /// visible "0".
    /// </summary>
    static string? Middle(BetTableWindow table) =>
        table.Imagemiddletime!.SceneObject.ActiveSelf ? BettingParts.Find<Text>(table.Imagemiddletime.SceneObject, "Text")!.Content : null;

    /// <summary>
    /// Matches the end of the requested path; the leading slash stops a longer file name with the
    /// same ending from being counted.
    /// </summary>
    int Asked(AudioType sound) => clips.Asked.Count(p => p.EndsWith("/" + SoundFiles.Of(sound) + ".mp3", StringComparison.Ordinal));

    // ---- hand places

    [Fact]
    public void ThreeHandsEmptyThePlaceAndShowNothing()
    {
        // Two cards are laid and counted first, so that the empty place after the three-hand call
        // is a real change and not the starting state.
        var table = OpenBlackJack(cards: true);
        Game.isGaming = true;
        Game.blackjackPokers = [[[13, 10]], [], [], [], []];
        table.gameUI3D!.updatePlayerPokers(0, false);
        var place = table.gameUI3D.pokerLayout[0]!;
        Assert.Equal(2, place.Cards.Count);
        place.showPokers([[1, 2], [3], [4]], false, 0);
        Assert.Empty(place.Cards);
        Assert.Empty(place.Badges);
    }

    /// <summary>
    /// Positions count along the whole row, where hand 1 lies before hand 0: its two cards take 0
    /// and 1, and the three cards of hand 0 take 2 to 4. State 3 therefore frames 2 to 4 and state
    /// 4 frames 0 to 1. Each hidden row changes one thing from the first: the chair on turn, the
    /// number of hands, the state or the own chair.
    /// </summary>
    public static TheoryData<int, int, int, int[][], int[]?> Frames => new()
    {
        // state, chair on turn, own chair, own hands (hand 0, hand 1), framed row positions (none: hidden)
        { 3, 0, 0, [[10, 7, 2], [26, 4]], [2, 4] },
        { 4, 0, 0, [[10, 7, 2], [26, 4]], [0, 1] },
        { 3, 1, 0, [[10, 7, 2], [26, 4]], null },
        { 3, 0, 0, [[10, 7, 2]], null },
        { 2, 0, 0, [[10, 7, 2], [26, 4]], null },
        { 3, 0, 1, [[10, 7, 2], [26, 4]], null },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void OnlyTheOwnSplitHandOnItsTurnIsFramed(int state, int onTurn, int own, int[][] hands, int[]? framed)
    {
        var table = OpenBlackJack(cards: true);
        Game.myIndex = own;
        Game.isGaming = true;
        Game.blackjackState = state;
        Game.curIndex = onTurn;
        Game.blackjackPokers = [[.. hands.Select(h => h.ToList())], [], [], [], []];
        table.gameUI3D!.updatePlayerPokers(0, false);
        // The layout is indexed by view position and not by chair number, so the chair has to be
        // translated first.
        var place = table.gameUI3D.pokerLayout[table.getPlayerViewIndex(0)]!;
        var frame = place.selectImage!;
        Assert.Equal(framed is not null, frame.SceneObject.ActiveSelf);
        if (framed is null) return;
        // The frame is worked out from its first and last card: centred halfway between their
        // positions, and as wide as the distance between them plus 120. The comparisons hold to
        // three decimal places.
        var (begin, end) = (place.Cards[framed[0]].Transform.LocalPosition.X, place.Cards[framed[1]].Transform.LocalPosition.X);
        Assert.Equal((begin + end) / 2, frame.Transform.LocalPosition.X, 3);
        Assert.Equal(end - begin + 120, ((RectTransform)frame.Transform).SizeDelta.X, 3);

        // An index past the cards leaves the frame as it is; 999, 999 with false hides it.
        var at = frame.Transform.LocalPosition;
        // Cards.Count is the first index past the row, the smallest one that can be wrong.
        place.showSelectImage(true, 0, place.Cards.Count);
        Assert.Equal((true, at), (frame.SceneObject.ActiveSelf, frame.Transform.LocalPosition));
        place.showSelectImage(false, 999, 999);
        Assert.False(frame.SceneObject.ActiveSelf);
        // A position past the row is answered with zero instead of an exception. The valid one is
        // compared with Transform.Position, whereas the frame above is placed by LocalPosition.
        Assert.Equal(System.Numerics.Vector3.Zero, place.getCardPosByIndex(place.Cards.Count));
        Assert.Equal(place.Cards[^1].Transform.Position, place.getCardPosByIndex(place.Cards.Count - 1));
    }

    /// <summary>
    /// Cards 1 and 6 make 7 or 17. With chair 2 on turn, chair 1 has finished and shows only 17,
    /// while chair 2 itself and chair 3, still to play, show both totals. With -1 no chair is on
    /// turn and the total is final even for chair 3.
    /// </summary>
    [Theory]
    [InlineData(2, 1, "17")]
    [InlineData(2, 3, "7/17")]
    [InlineData(2, 2, "7/17")]
    [InlineData(-1, 3, "17")]
    public void AChairWhoseTurnHasPassedShowsItsFinalTotal(int onTurn, int chair, string label)
    {
        var table = OpenBlackJack(cards: true);
        Game.isGaming = true;
        Game.blackjackState = (int)BlackJackOperation.ACTION;
        Game.curIndex = onTurn;
        Game.blackjackPokers = [[], [], [], [], []];
        Game.blackjackPokers[chair] = [[1, 6]];
        table.gameUI3D!.updatePlayerPokers(chair, false);
        // Single also fails the test when the hand carries more than one badge.
        Assert.Equal(label, table.gameUI3D.pokerLayout[table.getPlayerViewIndex(chair)]!.Badges.Single().Num!.Content);
    }

    [Fact]
    public void TheDealersOneCardTurnsNothingAndGetsNoBadge()
    {
        var table = OpenBlackJack(cards: true);
        Game.isGaming = true;
        var dealer = table.gameUI3D!.pokerLayout[BlackJackGameUI3D.DealerPlace]!;
        dealer.showDealerBackPokerAni([17], true);
        // Checked once before time moves, to show no turn has begun, and again after 0.7 seconds,
        // when a late turn, badge or sound would have shown up.
        Assert.False(dealer.Cards.Single().isRolling);
        rig.Step(0.7);
        Assert.Equal([17], dealer.Cards.Select(c => c.index));
        Assert.Empty(dealer.Badges);
        Assert.Equal(0, Asked(AudioType.flip_card));
    }

    [Fact]
    public void ClearingTheTableTakesTheBlackjackEffectDownAtOnce()
    {
        var table = OpenBlackJack(cards: true);
        Game.isGaming = true;
        Game.blackjackPokers = [[], [[1, 13]], [], [], []];
        table.gameUI3D!.updatePlayerPokers(1, false);
        var place = table.gameUI3D.pokerLayout[table.getPlayerViewIndex(1)]!;
        table.gameUI3D.showOtherPlayerPokerBJTX(1);
        Assert.Equal(1, place.EffectsShown);
        // Stops while the effect is still up, so that ClearAll has something running to remove.
        rig.Step(0.2);
        table.gameUI3D.ClearAll();
        Assert.Null(BettingParts.Find(place.SceneObject, "Black21_Xiao"));
        Assert.Equal(0, place.EffectsShown);
        // Nothing is asserted after this step; it fails only if something left over from the
        // effect throws once its object is gone.
        rig.Step(1);
    }

    /// <summary>
    /// The uncleared row proves that the sound does come within 0.8 seconds, without which the zero
    /// of the cleared row would prove nothing. That zero also shows the sound is not requested in
    /// the first 0.2 seconds.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void ThePeeksSoundDoesNotComeAfterTheTableIsCleared(bool cleared, int sounds)
    {
        var table = OpenBlackJack(cards: true);
        Game.isGaming = true;
        Game.holeCardNumSet = [17, 22];
        table.gameUI3D!.RefreshAll();
        table.gameUI3D.showDealerLookCardAni();
        rig.Step(0.2);
        if (cleared) table.gameUI3D.ClearAll();
        rig.Step(0.6);
        Assert.Equal(sounds, Asked(AudioType.flip_card));
    }

    [Fact]
    public void TheDealOpensTheCardWindowForTheOwnBlackjackAndShowsTheEffectForAnothers()
    {
        var table = OpenBlackJack(cards: true);
        var t3d = table.gameUI3D!;
        Game.isGaming = true;
        Game.is_first_round = true;
        Game.chairIndexStateMap = [3, 3, 3, 0, 0];
        // Chairs 0 and 1 hold blackjacks and chair 2 a plain 5 and 9, which covers the own chair,
        // another chair and a hand that earns nothing.
        Game.blackjackPokers = [[[1, 13]], [[17, 26]], [[5, 9]], [], []];
        Game.holeCardNumSet = [10];
        Game.blackjackState = (int)BlackJackOperation.INSURANCE;
        t3d.RefreshAll();
        // The global:: prefix is needed because the Game property hides the Game namespace in
        // expressions here. The window must still be closed right after the refresh, as it opens
        // only after a delay.
        Assert.False(global::Game.UI.UIManager.Ins.isOpen(BlackJackCardBJUI.WindowName));
        rig.Step(0.65);
        Assert.True(global::Game.UI.UIManager.Ins.isOpen(BlackJackCardBJUI.WindowName));
        // The own blackjack at chair 0 counts no effect at its place, since it gets the card
        // window instead.
        Assert.Equal([0, 1, 0], Enumerable.Range(0, 3).Select(c => t3d.pokerLayout[table.getPlayerViewIndex(c)]!.EffectsShown));
    }

    // ---- countdowns

    [Fact]
    public void TheInsuranceCountdownShowsWhileAPlayingChairHasNotChosen()
    {
        var table = OpenBlackJack();
        Game.isGaming = true;
        Game.blackjackState = (int)BlackJackOperation.INSURANCE;
        Game.OutTime = 12;
        // Chair 0 has the only zero, so it alone is undecided, and setting it to 1 further down
        // leaves nobody to wait for.
        Game.blackjackInsuranceChooseSet = [0, 1, 2, 1, 1];
        table.hideMiddleTime();
        // Puts the start 12000 - 5900 = 6100 ms back, so 5.9 seconds remain and are shown rounded
        // up as 6. The seat already shows that number, while the middle stays hidden until the
        // last five seconds.
        Showing(12, 6);
        table.refreshTurnTimer();
        Assert.Null(Middle(table));
        Assert.Equal("6", table.seats[0].Shared.TimeRemaining!.Content);
        Showing(12, 4);
        table.refreshTurnTimer();
        Assert.Equal("4", Middle(table));
        Assert.False(table.shuffingObj!.ActiveSelf);
        Game.blackjackInsuranceChooseSet[0] = 1;
        table.refreshTurnTimer();
        Assert.Null(Middle(table));
        Assert.False(table.Btns!.ActiveSelf);
    }

    /// <summary>
    /// Nine is the highest number shown and ten is one too early. For zero the start lies 15100 ms
    /// back, 100 ms past the limit, and "0" still shows. The last row repeats nine with
    /// end-of-round data present, which alone suppresses the countdown.
    /// </summary>
    [Theory]
    [InlineData(9, false, "9")]
    [InlineData(0, false, "0")]
    [InlineData(10, false, null)]
    [InlineData(9, true, null)]
    public void TheAutoStartCountdownShowsNineToZeroWithTheShuffleAndNotDuringTheRoundsEnd(int shown, bool ending, string? middle)
    {
        var table = OpenBlackJack();
        Game.isGaming = false;
        Game.autoStartGameTime = 15;
        Game.BlackJackGameOverData = ending ? new BlackJackGameEndRespData { score = [30] } : null;
        table.hideMiddleTime();
        // Drops what was requested while the table opened, so the count covers this one refresh.
        clips.Asked.Clear();
        Showing(15, shown);
        table.refreshTurnTimer();
        Assert.Equal(middle, Middle(table));
        Assert.Equal(middle is not null, table.shuffingObj!.ActiveSelf);
        Assert.Equal(middle is null ? 0 : 1, Asked(AudioType.countDown));
    }

    [Theory]
    [InlineData(0, 2, 7)]
    [InlineData(1, 0, 0)]
    public void TheOwnTurnCountsItsLastSecondsWithASoundAndTheThreeSecondVoiceOnce(int onTurn, int voices, int sounds)
    {
        var table = OpenBlackJack();
        Game.isGaming = true;
        Game.blackjackState = (int)BlackJackOperation.ACTION;
        Game.OutTime = 16;
        Game.curIndex = onTurn;
        table.RefreshCurIndexNext();
        table.hideMiddleTime();
        clips.Asked.Clear();
        var middles = new List<string?>();
        // Runs down past zero and then jumps back to 5 and 3, as a new countdown would. On the own
        // turn the middle is visible for 5, 4, 3, 2, 1, 5 and 3, which gives seven sounds, and 3
        // is reached twice, which gives two voices. Six is too early and zero hides the middle,
        // unlike the auto-start countdown.
        foreach (var shown in new[] { 6, 5, 4, 3, 2, 1, 0, 5, 3 })
        {
            Showing(16, shown);
            table.refreshTurnTimer();
            middles.Add(Middle(table));
        }
        Assert.Equal(voices, table.VoicesPlayed.Count(v => v == VoiceType.CachetaTimeDown3));
        Assert.Equal(sounds, Asked(AudioType.countDown));
        if (onTurn == 0) Assert.Equal([null, "5", "4", "3", "2", "1", null, "5", "3"], middles);
        else Assert.All(middles, Assert.Null);
        // The seat on turn shows its time whoever owns it; only the middle number, the sound and
        // the voice are kept for the own turn.
        Assert.Equal("3", table.getPlayer(onTurn)!.Shared.TimeRemaining!.Content);
    }

    [Fact]
    public void TheBetCountdownShowsFiveToOneWithASoundAndAtZeroTheControlsGo()
    {
        var table = rig.OpenBaccarat();
        Game.isGaming = true;
        Game.OutTime = 15;
        Game.baccaratBetMap = [[0, 0, 0], [0, 0, 0], [0, 0, 0], [0, 0, 0], [0, 0, 0]];
        // The bet step is set and the buttons refreshed first, so that the controls are visible
        // and their going at zero can be seen.
        table.Operation = BaccaratOperation.BET;
        table.updateBtnsViewStatus();
        table.hideMiddleTime();
        clips.Asked.Clear();
        var middles = new List<string?>();
        foreach (var shown in new[] { 6, 5, 1 })
        {
            Showing(15, shown);
            table.refreshTurnTimer();
            middles.Add(Middle(table));
        }
        Assert.Equal([null, "5", "1"], middles);
        // Only 5 and 1 reach the middle, hence two sounds for three refreshes.
        Assert.Equal(2, Asked(AudioType.countDown));
        Assert.True(table.Btns!.ActiveSelf);
        Showing(15, 0);
        table.refreshTurnTimer();
        Assert.Null(Middle(table));
        Assert.False(table.Btns.ActiveSelf);
    }

    [Fact]
    public void WhileBetsAreTakenEveryPlayingSeatShowsItsTimeOnItsBar()
    {
        var table = rig.OpenBaccarat();
        Game.isGaming = true;
        Game.OutTime = 10;
        // Chair 2 is in state 1 and the others in state 3, so it is the one whose bar must stay
        // hidden.
        Game.chairIndexStateMap = [3, 3, 1, 3, 3];
        Game.baccaratBetMap = [[0, 0, 0], [0, 0, 0], [0, 0, 0], [0, 0, 0], [0, 0, 0]];
        table.Operation = BaccaratOperation.BET;
        Game.BeginTime = DataManager.Ins.ServerTime - 5000;
        rig.Step(0.1);
        var playing = table.getPlayer(1)!.Shared;
        Assert.True(playing.TimePro!.SceneObject.ActiveSelf);
        // Five of ten seconds gone leaves half the bar, and the extra step takes it slightly
        // lower, so the range reaches down from 0.5.
        Assert.InRange(playing.TimePro.FillAmount, 0.45f, 0.5f);
        Assert.False(table.getPlayer(2)!.Shared.TimePro!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void BothTablesGreetThePlayerOnOpening()
    {
        Assert.Contains(VoiceType.CachetaEnterGame, OpenBlackJack().VoicesPlayed);
        Assert.Contains(VoiceType.CachetaEnterGame, rig.OpenBaccarat().VoicesPlayed);
    }

    // ---- chairs off the table

    [Theory]
    [InlineData(true, 0, 7)]
    [InlineData(true, 2, 5)]
    [InlineData(false, 1, 5)]
    [InlineData(false, 0, 9)]
    public void AChairOffTheTableHasNoSeatSoItsChatShowsNowhere(bool blackjack, int own, int chair)
    {
        // The own chair is set before opening because seats are placed relative to it. Chair 5
        // seen from chair 2 is only three seats on, so a check of the offset alone would take it
        // for a real seat.
        Game.myIndex = own;
        BetTableWindow table = blackjack ? OpenBlackJack() : rig.OpenBaccarat();
        Assert.Null(table.getPlayer(chair));
        // The last real chair must still resolve, which pins the limit at PlayerNum.
        Assert.NotNull(table.getPlayer(Game.PlayerNum - 1));
        // First throws if the item table holds neither type, so missing data fails here and not as
        // a chat that silently shows nothing.
        var item = CsvDataManager.Ins.baseItemDic.Values.First(i => i.itemType is "152" or "153");
        table.recieveChat(new global::Game.Records.Lobby.GameInteractMsgRespData { chairIndex = chair, propId = item.itemID });
        Assert.All(table.seats, s => Assert.False(s.Shared.BubbleShown));
    }

    // ---- Baccarat input the table does not know

    [Theory]
    [InlineData(9)]
    [InlineData(7)]
    public void ABaccaratOwnChairOffTheTableOpensWithoutSeatsForTheChairsItCannotPlace(int own)
    {
        Game.myIndex = own;
        var table = rig.OpenBaccarat();
        Assert.Null(table.getPlayer(0));
        // Both calls walk the players with no seat to draw them on; the test passes when neither
        // throws.
        table.RefreshPlayers();
        table.onReconnectGame();
    }

    [Fact]
    public void ATieRoundPaysTheTieBetsAndHandsTheMainBetsBack()
    {
        var table = rig.OpenBaccaratWithCards();
        Game.isGaming = true;
        // State 1 keeps chair 3 out of the payout: its row of the bet map has bets in it, yet adds
        // no flight to the total below.
        Game.chairIndexStateMap = [3, 3, 3, 1, 3];
        // Chair 0 a tie and a player bet, chair 1 a banker bet alone, chair 2 a tie alone; chair 3 watches.
        Game.baccaratBetMap = [[1, 2, 1], [0, 1, 2], [2, 0, 0], [1, 1, 1], [0, 0, 0]];
        table.refresh();
        var t3d = table.gameUI3D!;
        // A bet moves as one flight whatever its units: the two main units of chair 0 count once,
        // as do the two tie units of chair 2.
        table.refreshByGameOver(new BaccaratGameEndRespData { result = 0, score = [2, 0, 2, 0, 0] });
        rig.Step(1.05);
        // Tie and main back and the tie's payout at chair 0; the main back at chair 1; the tie back and paid at chair 2.
        Assert.Equal(3 + 1 + 2, t3d.flights.Count);
        Assert.All(t3d.flights.Copies, c => Assert.Same(table.SceneObject, c.Parent));
        Assert.Equal("0", Game.gameResultList[^1]);
        // The tie area lights at all five views, including the chair that watches and the one
        // without a bet.
        Assert.All(Enumerable.Range(0, 5), v => Assert.True(t3d.chairHighLightObjList[v][0]!.ActiveSelf, "the tie area lit"));
    }

    [Fact]
    public void ClosingTheBaccaratTableForgetsItsResultsSoTheNextTableShowsItsOwn()
    {
        var table = rig.OpenBaccarat();
        Game.gameResultList.Clear();
        Game.gameResultList.AddRange(["1", "2", "0"]);
        rig.Manager.open(BaccaratHistoryResultUI.WindowName);
        // Opening the board over the table must leave the list alone; only closing the table
        // itself empties it.
        Assert.Equal(3, Game.gameResultList.Count);
        rig.Manager.close(BaccaratHistoryResultUI.WindowName);
        rig.Manager.close(BaccaratGameUI.WindowName);
        Assert.Empty(Game.gameResultList);
        Assert.True(table.closed);
    }

    [Fact]
    public void AnUnknownBaccaratResultMovesNoChipsAndStaysOffTheBoard()
    {
        var table = rig.OpenBaccaratWithCards();
        Game.isGaming = true;
        Game.chairIndexStateMap = [3, 3, 3, 3, 3];
        Game.baccaratBetMap = [[1, 2, 1], [0, 1, 2], [0, 0, 0], [0, 0, 0], [0, 0, 0]];
        // Two known results are put in first, so that an added or a removed entry would both be
        // noticed.
        Game.gameResultList.Clear();
        Game.gameResultList.AddRange(["1", "2"]);
        table.refresh();
        // A short score list too: the chairs it does not reach score nothing.
        table.refreshByGameOver(new BaccaratGameEndRespData { result = 7, score = [2] });
        // Waits as long as the tie round above, where flights do appear by then, so a count of
        // zero is meaningful.
        rig.Step(1.05);
        Assert.Equal(["1", "2"], Game.gameResultList);
        Assert.Equal(0, table.gameUI3D!.flights.Count);
        Assert.All(table.gameUI3D.chairHighLightObjList.SelectMany(l => l), l => Assert.False(l!.ActiveSelf));
    }
}
