/*
 * Drives a real Truco window through a rig and checks what it shows and what it sends. A test
 * opens the window with Start, mostly deals a hand, then pushes server records or presses widgets
 * and cards, and reads the window, the table, the game model or the requests written. The clock is
 * manual, so delays and animations move only as the rig steps it. What the window reads on
 * opening, such as the mode row, has to be set before Start. The data managers are static, which
 * is why the class belongs to the CoreGlobals collection.
 */
using System.Numerics;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Records.Games.Truco;
using Game.Table.Common;
using Game.Truco;
using Game.Tests.Core;
using static Game.Tests.Truco.TrucoWindowRig;

namespace Game.Tests.Truco;

/// <summary>The Truco window from its dev template with the real binding: seats, buttons, answers and cards by mouse, stake and labels.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class TrucoWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each case, so each one gets its own rig, with its own world
    /// and window.
    /// </summary>
    readonly TrucoWindowRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Views count from the own seat: with four players view = (chair − own chair + 4) mod 4, so
    /// from chair 3 the chairs 0 to 3 sit on views 1, 2, 3 and 0. With two players the rival takes
    /// view 2 and view 1 is not shown.
    /// </summary>
    [Theory]
    [InlineData(2, 0, new[] { 0, 2 })]
    [InlineData(2, 1, new[] { 2, 0 })]
    [InlineData(4, 0, new[] { 0, 1, 2, 3 })]
    [InlineData(4, 3, new[] { 1, 2, 3, 0 })]
    public void EachChairSitsOnItsViewAndATwoSeatTableUsesTheTopSeat(int players, int me, int[] views)
    {
        rig.Start(players, me);
        Assert.Equal(views, Enumerable.Range(0, players).Select(c => TrucoGameUI.ViewOf(rig.Game, c)));
        Assert.Equal(players == 4, Shown(rig.Window.Players[1].Root?.GetComponent<Engine.UI.Image>()));
        Assert.Equal("P" + Me, rig.Window.Players[0].Name);
        // The first number past the last chair has no view, which is reported as -1 instead of
        // wrapping round to a seat.
        Assert.Equal(-1, TrucoGameUI.ViewOf(rig.Game, players));
    }

    /// <summary>
    /// The last value is the view of the acting chair, not its number: seen from chair 2 of four,
    /// chair 1 is (1 − 2 + 4) mod 4 = 3.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 1, 1)]
    [InlineData(4, 2, 1, 3)]
    [InlineData(2, 1, 0, 2)]
    public void TheActingChairsSeatIsHighlightedUntilItsTurnEnds(int players, int me, int acting, int view)
    {
        rig.Start(players, me);
        rig.Game.curIndex = acting;
        rig.Window.RefreshCurIndexNext();
        var highlights = rig.Window.Players.Select(p => p.Root?.Find("Highlight")?.ActiveSelf ?? false).ToList();
        Assert.Equal(Enumerable.Range(0, 4).Select(v => v == view), highlights);
        Assert.Same(rig.Window.Players[view], rig.Window.curPlayer);
        Assert.True(rig.Window.Players[view].Selected);

        // Pre takes the mark off the seat whose turn ends; Next marks the seat of the present
        // curIndex.
        rig.Window.RefreshCurIndexPre();
        Assert.DoesNotContain(true, rig.Window.Players.Select(p => p.Root?.Find("Highlight")?.ActiveSelf ?? false));
        // A chair off the table marks nothing.
        rig.Game.curIndex = players;
        // Index 4 at a table of four, or 2 at a table of two, has no seat, so curPlayer must end
        // as null and not keep the last one.
        rig.Window.RefreshCurIndexNext();
        Assert.Null(rig.Window.curPlayer);
        Assert.DoesNotContain(true, rig.Window.Players.Select(p => p.Selected));
    }

    [Fact]
    public void AChatPhraseShowsInTheSendersBalloonAndAGiftFliesFromTheSendersHeadToTheReceivers()
    {
        rig.Start();
        // The item's name is a text key, not the text: 5800901 leads to Vamos, which the balloon
        // shows in capitals.
        MultiTextManager.Ins.curMultilingualData[5800901] = "Vamos";
        CsvDataManager.Ins.baseItemDic[136001] = new BaseitemDataAuto { itemID = 136001, itemType = "136", name = "5800901" };
        CsvDataManager.Ins.baseItemDic[111001] = new BaseitemDataAuto { itemID = 111001, itemType = "111", icon2 = "animation/gift" };
        // The gift is found in the pool by the last part of its icon2 path, so animation/gift
        // needs an object pooled as gift before the record comes.
        var flying = rig.World.CreateObject("gift");
        flying.SetActive(false);
        ObjectPoolManager.Ins.put("gift", flying);

        rig.Push(new Game.Records.Lobby.GameInteractMsgResp { data = new() { chairIndex = 1, propId = 136001 } }, 3, 52);

        var sender = rig.Window.Players[1].Head!;
        Assert.True(sender.textBalloonRect!.SceneObject.ActiveSelf);
        Assert.Equal("VAMOS", sender.chatTextRect!.GetComponent<Engine.UI.Text>()!.Content);
        Assert.False(rig.Window.Players[2].Head!.textBalloonRect!.SceneObject.ActiveSelf);
        rig.Run(4);
        Assert.False(sender.textBalloonRect.SceneObject.ActiveSelf);

        // A gift from chair 3 to the player at chair 2.
        var to = rig.Game.getPlayerByChairId(2)!.userID;
        // The sender is given by chair but the receiver by user id, so the id at chair 2 is looked
        // up first.
        rig.Push(new Game.Records.Lobby.GameInteractMsgResp { data = new() { chairIndex = 3, propId = 111001, toUidSet = to } }, 3, 52);
        Assert.True(flying.ActiveSelf);
        Assert.Equal(111001, rig.Window.gift!.liveGifts[flying]);
        var start = rig.Window.Players[3].Head!.getPlayerGiftPos();
        // No frame has run since the record, so the gift must still be at its start, within one
        // unit of the sender's head.
        Assert.True(System.Numerics.Vector3.Distance(start, flying.Transform.Position) < 1, $"the gift starts at {flying.Transform.Position}, the sender's head at {start}");
        rig.Run(2);
        Assert.Empty(rig.Window.gift.liveGifts);
    }

    [Fact]
    public void AVoiceMessageGoesToTheSendersHeadAndAChairOffTheTableIsOnlyLogged()
    {
        rig.Start();
        DataManager.Ins.GameSetting.isMicroMute = false;
        // The list of tracked events is static and may hold entries of other tests, so its length
        // is noted and those are skipped below.
        var tracked = Game.Platform.SDKManager.Tracked.Count;
        rig.Push(new Game.Records.Lobby.NewVoiceMsgResp { data = new() { chairIndex = 2, voiceUrl = "file:///etc/passwd" } }, 3, 54);
        // The head plays a voice 2 s after it is announced; an address outside the voice store is refused there.
        rig.Run(2.5);
        Assert.Contains(Game.Platform.SDKManager.Tracked.Skip(tracked), t => t.Name == "GetAudioClipError");
        // Chairs 7 and 9 have no seat: both calls must return without throwing, and no gift may be
        // launched.
        rig.Window.recieveChat(new Game.Records.Lobby.GameInteractMsgRespData { chairIndex = 7, propId = 136001 });
        rig.Window.SendGift(111001, 0, 9);
        Assert.Empty(rig.Window.gift!.liveGifts);
    }

    [Fact]
    public void TheDealShowsTheHandTheHoleCardAndTheStakeAndTheOwnTurnOffersTrucoAndRun()
    {
        rig.Start();
        // Deal's defaults give chair 0 the turn in state 2, where truco and run are offered and
        // there is nothing to accept.
        rig.Deal();
        // The table is the one drawn hand: the window holds no cards of its own.
        Assert.Equal([3, 29, 44], rig.HandShown);
        Assert.Null(rig.Window.SceneObject.Find("MyHand"));
        Assert.Equal("x1", rig.Window.betPoint!.Content);
        // Comparing the whole list of active children shows both that the hole card is 17 and that
        // no second one is left showing.
        Assert.Equal([17], rig.Table.TianPos!.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<PokerVO>()!.Index));
        Assert.True(Shown(rig.Window.trucoBtn) && Shown(rig.Window.correrBtn));
        Assert.False(Shown(rig.Window.acceptBtn));
        Assert.True(rig.Window.Players[0].TimerShown);
        Assert.False(rig.Window.Players[1].TimerShown);
    }

    /// <summary>(state, acting chair) → the buttons the player at chair 0 of four sees: truco, accept, run.</summary>
    public static TheoryData<int, int, bool, bool, bool> ButtonCells => new()
    {
        { 2, 0, true, false, true },
        { 7, 0, false, false, false },
        { 2, 1, false, false, false },
        { 3, 2, false, true, true },
        { 3, 1, false, false, false },
        { 4, 1, true, true, true },
        { 4, 2, false, false, false },
        { 5, 0, true, true, true },
        { 6, 1, true, true, true },
        { 6, 2, false, false, false },
        { 0, 0, false, false, false },
    };

    /// <summary>
    /// Chair 0 plays with chair 2 against 1 and 3, so the acting chair matters as much as the
    /// state. In state 4 rival chair 1 brings all three buttons and partner chair 2 none; in state
    /// 3 chair 2 brings accept and run, and chair 1 nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(ButtonCells))]
    public void TheButtonsFollowTheStateAndTheActingChair(int state, int chair, bool truco, bool accept, bool run)
    {
        rig.Start();
        rig.Deal(chair: chair, state: state);
        Assert.Equal((truco, accept, run), (Shown(rig.Window.trucoBtn), Shown(rig.Window.acceptBtn), Shown(rig.Window.correrBtn)));
    }

    /// <summary>Button × state × chair → the request a click sends, nothing else.</summary>
    public static TheoryData<string, int, int, string> Answers => new()
    {
        { "truco", 2, 0, "102_40 {\"time\":0}" },
        { "run", 2, 0, "102_32 {\"time\":0}" },
        { "accept", 3, 2, "102_36 {\"reply\":2}" },
        { "run", 3, 2, "102_36 {\"reply\":1}" },
        { "truco", 4, 1, "102_42 {\"reply\":3}" },
        { "accept", 4, 1, "102_42 {\"reply\":2}" },
        { "run", 4, 1, "102_42 {\"reply\":1}" },
        { "accept", 1, 0, "102_44 {\"choose\":2}" },
        { "run", 1, 0, "102_44 {\"choose\":1}" },
    };

    /// <summary>
    /// The state picks the command and the button picks the value: when answering, run sends 1,
    /// accept 2 and a raise 3. In state 2 there is no call to answer, so truco and run have
    /// commands of their own, 40 and 32.
    /// </summary>
    [Theory]
    [MemberData(nameof(Answers))]
    public void AClickSendsTheAnswerOfItsStateAndChangesNothingUntilTheServerSpeaks(string button, int state, int chair, string request)
    {
        rig.Start();
        // State 1 is the hand of eleven, so the score stands at 11 and the hand names team 0
        // before the buttons are drawn.
        if (state == 1) rig.Game.teamScore = [11, 0];
        rig.Deal(chair: chair, state: state, eleven: state == 1 ? 0 : -1);
        var target = button switch { "truco" => rig.Window.trucoBtn, "accept" => rig.Window.acceptBtn, _ => rig.Window.correrBtn };
        rig.Press(target!.SceneObject);
        // The whole list is compared, so a request written while opening or dealing would fail
        // here too.
        Assert.Equal([request], rig.Requests);
        Assert.Equal(state, rig.Action.state);
        // A second press before the answer sends again.
        rig.Press(target.SceneObject);
        Assert.Equal([request, request], rig.Requests);
    }

    [Fact]
    public void ATapPlaysTheCardAsShownALongPressTurnsItAndOffTurnNothingGoesOut()
    {
        rig.Start();
        rig.Deal(chair: 1);
        rig.PressCard(3);
        Assert.Empty(rig.Requests);
        // The same trick comes again with chair 0 to act, and the wait lets the turn's delay run
        // out before the next press.
        rig.Trick(1, 0, 2);
        rig.Run(3.1);
        // With the whole hand held a long press turns nothing, and it is no tap.
        rig.PressCard(29, 0.7);
        // Turning needs a card already played: with three in hand 0.7 s leaves 29 face up, while
        // in the next trick, with two left, the same press turns it.
        Assert.False(View(29).IsFlip());
        Assert.Empty(rig.Requests);
        rig.PressCard(3);
        Assert.Equal(["102_30 {\"cardNum\":3}"], rig.Requests);
        // Only the server's answer takes the card from the hand to the own slot.
        Assert.Equal([3, 29, 44], rig.HandShown);
        rig.Push(new TrucoGameOutCardResp { data = new() { cardNum = 3 } }, 102, 30);
        rig.Run(0.5);
        Assert.Equal([29, 44], rig.HandShown);
        Assert.Equal(3, TrucoTableParts.PlayedAt(rig.Table, 0));

        // The next trick: the card turned by a long press goes out face down.
        rig.ClearRequests();
        rig.Trick(2, 0, 2);
        rig.Run(3.1);
        // A slot without a card reads 0, so the 3 of the last trick has been cleared away.
        Assert.Equal(0, TrucoTableParts.PlayedAt(rig.Table, 0));
        rig.PressCard(29, 0.7);
        Assert.True(View(29).IsFlip());
        Assert.Empty(rig.Requests);
        rig.PressCard(29);
        rig.PressCard(44);
        // The sign carries the side: 29 turned over goes out as -29, and 44, never turned, as 44.
        // Both are sent because the first play has not been answered yet.
        Assert.Equal(["102_30 {\"cardNum\":-29}", "102_30 {\"cardNum\":44}"], rig.Requests);
        // The answer names only -29, so 29 leaves the hand and 44 stays, though it was sent as
        // well.
        rig.Push(new TrucoGameOutCardResp { data = new() { cardNum = -29 } }, 102, 30);
        rig.Run(0.5);
        Assert.Equal(-29, TrucoTableParts.PlayedAt(rig.Table, 0));
        Assert.Equal([44], rig.HandShown);
    }

    /// <summary>
    /// Finds a drawn card by its code to read whether it is turned; a code the table does not hold
    /// fails the test on the null.
    /// </summary>
    GameUIPoker View(int code) => rig.Table.getPoker(code)!.SceneObject.GetComponent<GameUIPoker>()!;

    /// <summary>
    /// The label asks (level + 1) × 3: level 1 gives 6, level 2 gives 9 and level 3 gives 12. Level
    /// 0 would give 3, which is left off.
    /// </summary>
    [Theory]
    [InlineData(0, "Truco")]
    [InlineData(1, "Truco  6")]
    [InlineData(2, "Truco  9")]
    [InlineData(3, "Truco  12")]
    public void TheTrucoButtonAsksTheNextStakeAndShowsItFromSix(int level, string label)
    {
        rig.Start();
        rig.Deal();
        // The level is set on the model without a record, so the refresh has to be called by hand
        // to redraw the button.
        rig.Game.currentPointLevel = level;
        rig.Window.RefreshCurrentPlayerState();
        Assert.Equal(label, rig.Window.trucoBtnText!.Content);
    }

    /// <summary>
    /// 10 is the boundary: one point short of eleven, in the same turn and state, truco is still
    /// offered.
    /// </summary>
    [Theory]
    [InlineData(11, false)]
    [InlineData(10, true)]
    public void AtElevenNoTrucoIsCalled(int ownScore, bool shown)
    {
        rig.Start();
        rig.Game.teamScore = [ownScore, 0];
        rig.Deal();
        Assert.Equal(shown, Shown(rig.Window.trucoBtn));
    }

    [Fact]
    public void TheHandOfElevenShowsThePartnersCardsUntilTheFinalWord()
    {
        rig.Start();
        rig.Game.teamScore = [11, 0];
        rig.Deal(state: 1, eleven: 0, partner: [11, 27, 43]);
        // Card codes are the rank plus 16 per suit: 11 is the jack of spades, 27 = 16 + 11 that of
        // hearts and 43 = 32 + 11 that of clubs.
        Assert.Equal("JS JH JC", rig.Window.Players[2].CardsText);
        Assert.Equal([11, 27, 43], PartnerShown());
        Assert.False(Shown(rig.Window.trucoBtn));
        // Decision 2 accepts the hand: the partner's cards go from both the seat and the table,
        // and play moves from state 1 to 2. Truco stays hidden in state 2 because the own score is
        // 11.
        rig.Push(new TrucoGameHandleFinalNoticeResp { data = new() { currentActionState = 1, finalDecision = 2 } }, 102, 47);
        Assert.Equal("", rig.Window.Players[2].CardsText);
        Assert.Empty(PartnerShown());
        Assert.Equal(2, rig.Action.state);
        Assert.False(Shown(rig.Window.trucoBtn));
    }

    /// <summary>
    /// Codes of the partner's active cards, sorted by x because the order of the children need not
    /// be the order on screen.
    /// </summary>
    IReadOnlyList<int> PartnerShown() =>
        [.. rig.Table.TeammatePoker!.Children.Where(c => c.ActiveSelf).OrderBy(c => c.Transform.LocalPosition.X).Select(c => c.GetComponent<PokerVO>()!.Index)];

    /// <summary>
    /// In mode 1 the stake is entry × (raises + 1) × seats, here 500 × 2 × 4 = 4000. In modes 3 and
    /// 4 the raise leaves it at 500 × 4 = 2000, and in mode 2 the text is empty.
    /// </summary>
    [Theory]
    [InlineData(1, 4000L, true)]
    [InlineData(3, 2000L, true)]
    [InlineData(4, 2000L, true)]
    [InlineData(2, 0L, false)]
    public void AnAcceptedRaiseRedrawsTheStakeByModeType(int modeType, long stake, bool drawn)
    {
        rig.Mode(modeType);
        rig.Start();
        rig.Deal();
        // The empty 102_40 is the server's answer to the own call, and 102_47 with decision 2
        // accepts it; together they make one raise, from x1 to x2.
        rig.Push(102, 40);
        rig.Push(new TrucoGameHandleFinalNoticeResp { data = new() { currentActionState = 4, finalDecision = 2 } }, 102, 47);
        Assert.Equal("x2", rig.Window.betPoint!.Content);
        // One stake text, the table's: it counts up once the coins or the pila have flown.
        rig.Run(4);
        var expected = !drawn ? "" : modeType == 1 ? Tool.trans_number((int)stake) : DataManager.Ins.player.transPila_number(stake);
        Assert.Equal(expected, rig.Window.bet!.Content);
        Assert.Same(rig.Table.bet, rig.Window.bet);
        // In a coin arena each seat's coins drop by the entry for every accepted raise.
        var own = rig.Game.getPlayerByChairId(0)!.coinNum;
        Assert.Equal(modeType == 1 ? Tool.trans_numberTokM(own - 500) : "", rig.Window.Players[0].Money);
    }

    [Fact]
    public void InACoinArenaAnAcceptedRaiseStarsTheMultiplierAndTheTablesStakeCountsUpAfterTheCoins()
    {
        rig.Mode(1);
        rig.Start();
        rig.Deal();
        Assert.Equal(Tool.trans_number(0), rig.Table.bet!.Content);
        rig.Push(102, 40);
        rig.Push(new TrucoGameHandleFinalNoticeResp { data = new() { currentActionState = 4, finalDecision = 2 } }, 102, 47);
        // Counted from the acceptance, the multiplier is swollen at 0.3 s, the stake still reads 0
        // at 2.0 s, is counting at 2.3 s, and stands at 4000 by 3.3 s, past 2.1 + 0.86 = 2.96 s.
        rig.Run(0.3);
        Assert.True(rig.Table.betPoint!.Transform.LocalScale.X > 1.1f);
        rig.Run(1.7);
        Assert.Equal(Tool.trans_number(0), rig.Table.bet.Content);
        // 2.1 s after the coins start, the stake runs to entry × (raises + 1) × seats in 0.86 s.
        rig.Run(0.3);
        Assert.NotEqual(Tool.trans_number(4000), rig.Table.bet.Content);
        rig.Run(1);
        Assert.Equal(Tool.trans_number(4000), rig.Table.bet.Content);
        Assert.Equal(1f, rig.Table.betPoint.Transform.LocalScale.X, 0.01f);
    }

    [Fact]
    public void APilaGamesEntryFliesThePilaFromTheSeatsAndTheStakeCountsUpAfter()
    {
        rig.Mode(3);
        // The effect is pooled before Start because opening the window already launches the
        // entry's flight.
        rig.PoolEffect("Club_Tuowei4");
        rig.Start();
        Assert.Equal(DataManager.Ins.player.transPila_number(0), rig.Table.bet!.Content);
        rig.Run(0.2);
        // One pooled effect: the first seat's flies, the others' cannot be made here and are skipped.
        var flying = rig.Window.Players[0].Root!.Children.Single(c => c.Name.StartsWith("Club_Tuowei4", StringComparison.Ordinal));
        Assert.True(flying.ActiveSelf);
        // At 1.8 s the flight is over and the pila hidden, yet the stake still reads 0; by 3.1 s
        // it has reached 500 × 4 seats = 2000.
        rig.Run(1.6);
        Assert.False(flying.ActiveSelf);
        Assert.Equal(DataManager.Ins.player.transPila_number(0), rig.Table.bet.Content);
        rig.Run(1.3);
        Assert.Equal(DataManager.Ins.player.transPila_number(2000), rig.Table.bet.Content);
    }

    [Fact]
    public void AClosedWindowsStakeDoesNotCountUp()
    {
        rig.Mode(1);
        rig.Start();
        rig.Deal();
        rig.Push(102, 40);
        rig.Push(new TrucoGameHandleFinalNoticeResp { data = new() { currentActionState = 4, finalDecision = 2 } }, 102, 47);
        // The count is still pending when the window closes, and the 4 s that follow go past the
        // 2.96 s at which an open window would show 4000.
        rig.Window.close();
        rig.Run(4);
        Assert.Equal(Tool.trans_number(0), rig.Table.bet!.Content);
    }

    [Fact]
    public void WithoutAReadableEntryTheStakeStaysAsDrawn()
    {
        // The entry is the part after the @, as in 30001@500. Without it there is no amount to
        // multiply, so neither the start nor the raise may change the text.
        rig.Mode(1, "30001");
        rig.Start();
        rig.Deal();
        Assert.Equal(Tool.trans_number(0), rig.Window.bet!.Content);
        rig.Push(102, 40);
        rig.Push(new TrucoGameHandleFinalNoticeResp { data = new() { currentActionState = 4, finalDecision = 2 } }, 102, 47);
        rig.Run(4);
        Assert.Equal(Tool.trans_number(0), rig.Window.bet.Content);
    }

    [Fact]
    public void TheTricksStrongestCardIsBorderedAfterTheTricksEnd()
    {
        rig.Start();
        rig.Deal();
        foreach (var (chair, card) in new[] { (0, 3), (1, 4), (2, 21), (3, 36) })
        {
            // The own play comes back as 102_30, which needs no chair; the other seats' plays
            // arrive as 102_31 with the chair that played.
            if (chair == 0) rig.Push(new TrucoGameOutCardResp { data = new() { cardNum = card } }, 102, 30);
            else rig.Push(new TrucoGameOutCardNoticeResp { data = new() { operatorChairIndex = chair, cardNum = card } }, 102, 31);
        }
        rig.Run(0.5);
        Assert.Equal([3, 4, 21, 36], Enumerable.Range(0, 4).Select(c => TrucoTableParts.PlayedAt(rig.Table, c)));
        rig.Push(new TrucoRoundEndResp { data = new() { winTeam = 0 } }, 102, 11);
        // Counted from the trick's end, there is no border at 0.4 s, one on the winner at 1.1 s, a
        // trail in flight at 1.6 s and the marker at 2.1 s.
        rig.Run(0.4);
        Assert.DoesNotContain(new[] { 3, 4, 21, 36 }, c => TrucoTableParts.Bordered(rig.Table, c));
        rig.Run(0.7);
        Assert.Equal([true, false, false, false], new[] { 3, 4, 21, 36 }.Select(c => TrucoTableParts.Bordered(rig.Table, c)));
        // Grown to 65, the winner starts its score trail on the window towards the first trick's marker.
        rig.Run(0.5);
        Assert.Equal(65f, rig.Table.getPoker(3)!.Transform.LocalScale.X, 0.5f);
        var trail = Assert.Single(rig.Table.uiScoreEffectObjects);
        // The table keeps the list of trails, but the trail itself hangs under the window, so the
        // ranges below are in the window's local coordinates.
        Assert.Same(rig.Window.SceneObject, trail.Parent);
        var at = trail.Transform.LocalPosition;
        Assert.InRange(at.X, -430f, 0f);
        Assert.InRange(at.Y, -130f, 490f);
        Assert.Equal("", rig.Window.MarkerShown(0));
        // It lands as the marker shows and goes back to its pool.
        rig.Run(0.5);
        Assert.Empty(rig.Table.uiScoreEffectObjects);
        Assert.False(trail.ActiveSelf);
        Assert.Equal("win", rig.Window.MarkerShown(0));
    }

    /// <summary>The truco label's ornament on the seat's table anchor, with the stake it asks from 6 on.</summary>
    [Theory]
    [InlineData(0, 1, "")]
    [InlineData(1, 1, "6")]
    [InlineData(2, 1, "9")]
    [InlineData(1, 2, "9")]
    [InlineData(3, 3, "12")]
    public void ATrucoLabelShowsTheSeatsOrnamentWithTheStakeAskedAndGoesBackWhenItClears(int level, int chair, string number)
    {
        rig.Start();
        // Chair 1 is the acting chair in state 4: at level 1 its label asks (1 + 1) × 3 = 6, while
        // chair 2 at the same level asks one step more, 9. At level 0 no number is shown.
        rig.Deal(chair: 1, state: 4);
        CsvDataManager.Ins.baseItemDic[35001] = new BaseitemDataAuto { itemID = 35001, icon2 = "animation/trucoLabel" };
        rig.PoolEffect("trucoLabel");
        // The outfit leads to the effect: baseTrucoEffect names item 35001, whose icon2 ends in
        // trucoLabel, the key in the pool. All three must be in place before the label is shown.
        rig.Game.getPlayerByChairId(chair)!.outfitdic[EnumType.ItemType.baseTrucoEffect] = 35001;
        rig.Game.currentPointLevel = level;
        rig.Window.ShowHandleResultText(chair, EnumType.TRUCO_HANDLE_RESULT.TRUCO);
        var effect = Assert.Single(rig.Window.LabelEffects(chair));
        Assert.StartsWith("trucoLabel", effect.Name, StringComparison.Ordinal);
        var num = effect.Find("HorLayoutGroup/num")!;
        Assert.Equal(number != "", num.ActiveSelf);
        // Each number is a child named after it, so exactly one may be active, or none when no
        // stake is asked.
        Assert.Equal(number == "" ? [] : [number], num.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
        Assert.Equal(Engine.Scenes.LayerMask.NameToLayer("poker"), effect.Layer);
        rig.Window.hideEffect(chair);
        Assert.Empty(rig.Window.LabelEffects(chair));
        // Getting the same object back by name shows that hiding returned it to the pool instead
        // of destroying it.
        Assert.Same(effect, ObjectPoolManager.Ins.get("trucoLabel"));
    }

    [Fact]
    public void ALabelWithoutTheSeatsOrnamentDrawsNoEffectAndKeepsItsText()
    {
        rig.Start();
        rig.Deal(chair: 1, state: 4);
        rig.Window.ShowHandleResultText(1, EnumType.TRUCO_HANDLE_RESULT.ACCEPT);
        Assert.Empty(rig.Window.LabelEffects(1));
        Assert.Equal("ACCEPT", rig.Window.Players[1].LabelText);
    }

    /// <summary>
    /// Team t holds chairs t and t + 2 as far as the table has them: with four seats team 1 is
    /// chairs 1 and 3, with two it is chair 1 alone.
    /// </summary>
    [Theory]
    [InlineData(2, 0, new[] { 0 })]
    [InlineData(2, 1, new[] { 1 })]
    [InlineData(4, 0, new[] { 0, 2 })]
    [InlineData(4, 1, new[] { 1, 3 })]
    public void TheHandsVictoryLabelGoesOnTheWinningTeamsChairs(int players, int team, int[] chairs) =>
        Assert.Equal(chairs, TrucoGameUI.VictoryChairs(players, team));

    [Fact]
    public void AfterCloseNoRecordReachesTheTableAndNoDealRuns()
    {
        rig.Start();
        rig.Push(new TrucoPortionStartResp
        {
            data = new() { portion = 1, elevenHandTeam = -1, holeCardNum = 17, trumpCardNumSet = [2], myHandCardSet = [3, 29, 44] },
        }, 102, 3);
        // No frame has run since the hand's start, so the deal is still waiting when the window
        // closes.
        rig.Window.close();
        rig.Run(1);
        Assert.Empty(rig.HandShown);
        Assert.False(rig.Table.SceneObject.ActiveSelf);
        rig.Push(new TrucoGameOutCardNoticeResp { data = new() { operatorChairIndex = 1, cardNum = 4 } }, 102, 31);
        Assert.Empty(rig.Window.ShownCards);
    }

    [Fact]
    public void ARivalsTrucoBeforeTheDelayedDealKeepsItsLabelAndTheHandIsDealtAtOnce()
    {
        rig.Start(players: 2);
        rig.Deal();
        // Hand 2 deals 2.8 s after its start; the rival leads and calls truco at once.
        rig.Push(TrucoFeed.Hand(2, -1, [13, 27, 45], null), 102, 3);
        rig.Trick(1, 1, 2);
        rig.Run(0.2);
        rig.Push(new TrucoGameTrucoNoticeResp { data = new() { operatorChairIndex = 1 } }, 102, 41);
        // The deal runs one card a frame, well inside the 2.6 s the start had still to wait.
        rig.Run(0.3);
        Assert.Equal([13, 27, 45], rig.HandShown);
        // This goes past the 2.8 s at which the deal was first due, to show that it does not come
        // again and wipe the label.
        rig.Run(3.1);
        Assert.Equal("TRUCO", rig.Window.getPlayer(1)!.LabelText);
        Assert.Equal([13, 27, 45], rig.HandShown);
        Assert.True(Shown(rig.Window.acceptBtn) && Shown(rig.Window.correrBtn));
        // The notice makes the caller the acting chair in state 4, which is what puts accept and
        // run before the player.
        Assert.Equal((1, 4), (rig.Action.chairIndex, rig.Action.state));
    }

    [Fact]
    public void TheResultOpensThreeSecondsAfterTheGameEnd()
    {
        rig.Start();
        rig.Deal();
        // The manager is static, so it is reset for Opened to list only the windows opened from
        // here on.
        Game.UI.UIManager.Reset();
        rig.Push(new TrucoGameEndResp { data = new() { score = [12, 3], teamRank = [1, 2], renewUserAbility = [], userChangeProps = [] } }, 102, 15);
        rig.Run(2.9);
        Assert.DoesNotContain(Game.UI.UIManager.Ins.Opened, o => o.Name == "TrucoRoomWinUI");
        rig.Run(0.2);
        Assert.Contains(Game.UI.UIManager.Ins.Opened, o => o.Name == "TrucoRoomWinUI");
        // Victory holds the index of the winning team: with teamRank [1, 2] that is team 0.
        Assert.Equal(0, rig.Game.Victory);
    }

    /// <summary>
    /// Where the trumps are four of one rank, that rank is missing from the order: with 7 it goes
    /// from 6 to Q, with Q it begins at J. In the third row, trumps 7A74, the 7 stays in the order
    /// as well.
    /// </summary>
    [Theory]
    [InlineData("""{"t":1,"d":1,"l":1,"i":0,"to":3,"tt":1,"tg":1}""", 7, "7777", "456QJKA23")]
    [InlineData("""{"t":1,"d":2,"l":1,"i":0,"to":3,"tt":1,"tg":1}""", 12, "QQQQ", "JKA23")]
    [InlineData("""{"t":2,"d":1,"l":1,"i":0,"to":3,"tt":1,"tg":1}""", 7, "7A74", "4567QJKA23")]
    public void TheHandStartShowsTheCardOrderHint(string rules, int trumpRank, string trumps, string order)
    {
        rig.Start(rules: rules);
        rig.Push(new TrucoPortionStartResp
        {
            data = new() { portion = 1, elevenHandTeam = -1, holeCardNum = 17, trumpCardNumSet = [trumpRank, trumpRank + 16], myHandCardSet = [3, 29, 44] },
        }, 102, 3);
        rig.Run(0.6);
        Assert.Equal((trumps, order), (rig.Table.tianCardText!.Content, rig.Table.cardSortText!.Content));
    }

    /// <summary>
    /// The player sits at chair 0, so winTeam 0 is the own team, 1 the rivals, and 2 means that
    /// nobody won the trick.
    /// </summary>
    [Theory]
    [InlineData(0, "win")]
    [InlineData(1, "lose")]
    [InlineData(2, "draw")]
    public void ATricksMarkerShowsOneSecondAfterItsHighlight(int winTeam, string marker)
    {
        rig.Start();
        rig.Deal();
        Assert.Equal("", rig.Window.MarkerShown(0));
        rig.Push(new TrucoRoundEndResp { data = new() { winTeam = winTeam } }, 102, 11);
        // Highlight after 1 s (the hand goes on), marker 1 s later.
        rig.Run(1.9);
        Assert.Equal("", rig.Window.MarkerShown(0));
        rig.Run(0.2);
        Assert.Equal(marker, rig.Window.MarkerShown(0));
        Assert.Equal("", rig.Window.MarkerShown(1));
        // The next hand puts the markers away.
        rig.Deal(portion: 2);
        Assert.Equal("", rig.Window.MarkerShown(0));
    }

    [Fact]
    public void TheOwnTimerRingRunsDownWithTheFrames()
    {
        rig.Start();
        rig.Deal();
        var seat = rig.Window.Players[0];
        var before = seat.TimerFill;
        rig.Run(1);
        Assert.True(seat.TimerShown);
        // A range is checked, 0.05 to 0.5 of the ring in one second, so the test does not hang on
        // the exact length of a turn.
        Assert.InRange(before - seat.TimerFill, 0.05f, 0.5f);
    }

    [Fact]
    public void AtFourSeatsNoAnswerLabelCoversAPlayedCard()
    {
        rig.Start();
        rig.Deal(chair: 1);
        foreach (var (chair, card) in new[] { (1, 4), (2, 21), (3, 36) })
            rig.Push(new TrucoGameOutCardNoticeResp { data = new() { operatorChairIndex = chair, cardNum = card } }, 102, 31);
        // Two seconds let the cards settle, since their positions are read once and then compared
        // with each label.
        rig.Run(2);
        var camera = rig.Table.gameCamera!.GetComponent<Engine.Rendering.Camera>()!;
        // A played card as the table camera draws it: 90 by 126 pixels about its centre.
        var cards = new List<(Vector2 Min, Vector2 Max)>();
        foreach (var chair in new[] { 1, 2, 3 })
        {
            var p = camera.WorldToScreenPoint(rig.Table.getShowCardTransform(chair)!.Children[0].Transform.Position);
            cards.Add((new(p.X - 45, p.Y - 63), new(p.X + 45, p.Y + 63)));
        }
        // One buffer is refilled for each label; a stackalloc inside the loop would take more
        // stack on every pass.
        Span<Vector3> corners = stackalloc Vector3[4];
        foreach (var chair in new[] { 1, 2, 3 })
        {
            rig.Window.ShowHandleResultText(chair, EnumType.TRUCO_HANDLE_RESULT.ACCEPT);
            var label = rig.Window.getPlayer(chair)!.Root!.Find("Label")!;
            Assert.True(label.ActiveInHierarchy);
            label.RectTransform!.GetWorldCorners(corners);
            // Rectangles overlap only when their ranges cross on both axes, so one clear axis is
            // enough, and edges that just touch count as apart. Corner 0 holds the lowest x and y,
            // corner 2 the highest.
            foreach (var (min, max) in cards)
                Assert.False(corners[0].X < max.X && min.X < corners[2].X && corners[0].Y < max.Y && min.Y < corners[2].Y,
                    $"chair {chair}'s label over a played card at {min}-{max}");
        }
    }

    [Fact]
    public void BeforeTheGameNoStakeIsShownAndItComesWithTheStart()
    {
        rig.Start();
        // Start leaves a running game, so the flag is taken back by hand and refresh redraws the
        // window as it looks before one.
        rig.Game.isGaming = false;
        rig.Window.refresh();
        Assert.False(rig.Table.bet!.SceneObject.ActiveInHierarchy);
        Assert.False(rig.Table.betPoint!.SceneObject.ActiveInHierarchy);
        rig.Game.isGaming = true;
        rig.Window.refresh();
        Assert.True(rig.Table.bet.SceneObject.ActiveInHierarchy);
        Assert.Equal(Tool.trans_number(0), rig.Table.bet.Content);
    }

    /// <summary>
    /// The own seat's state picks the action: in state 1 the press sends type 1 to get ready, in
    /// state 2 it sends type 2 to cancel.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "Ready")]
    [InlineData(2, 2, "Cancel")]
    public void BeforeTheGameTheReadyButtonReadiesOrCancels(int ownState, int type, string label)
    {
        // The texts go in before the window draws its labels, but after the rig is built, as its
        // constructor resets the text manager.
        MultiTextManagerTexts();
        rig.Start();
        rig.Game.isGaming = false;
        rig.Game.chairIndexStateMap[0] = ownState;
        rig.Window.refresh();
        Assert.True(Shown(rig.Window.Button_ready));
        Assert.Equal(label, rig.Window.Text_ready!.Content);
        rig.Press(rig.Window.Button_ready!.SceneObject);
        Assert.Equal(["3_31 {\"type\":" + type + "}"], rig.Requests);
        // The press locks the button until the server answers, so it cannot be pressed twice for
        // one answer.
        Assert.False(rig.Window.Button_ready.Interactable);
        // The label follows the answer, not the press: type 1 comes in both rows, so both end at
        // Cancel.
        rig.Push(new Game.Records.Lobby.RoomReadyResp { data = new() { type = 1 } }, 3, 31);
        Assert.True(rig.Window.Button_ready.Interactable);
        Assert.Equal("Cancel", rig.Window.Text_ready.Content);
    }

    /// <summary>
    /// Only a mode 4 token of three parts is cut: c:77:123 drops the c and joins 77 and 123. With
    /// two parts, or in another mode, the token is returned as it stands.
    /// </summary>
    [Theory]
    [InlineData(2, "12345", "12345")]
    [InlineData(4, "c:77:123", "77123")]
    [InlineData(4, "77:123", "77:123")]
    [InlineData(1, "12345", "12345")]
    public void TheRoomCodeOfAClubTableIsItsSecondAndThirdParts(int mode, string token, string code) =>
        Assert.Equal(code, TrucoGameUI.RoomCode(mode, token));

    /// <summary>Each menu and panel button by its place in the template → the window it opens (the menu closes first where it sits).</summary>
    [Theory]
    [InlineData("Menu/gameMenuUI/settingBtn", "GameSettingsUI")]
    [InlineData("Menu/chatBtn", "GameChatUI")]
    [InlineData("Menu/secretBtn", "TrucoGameChatUI")]
    [InlineData("Menu/friendsBtn", "GameFriendsUI")]
    [InlineData("Menu/exitBtn", "GameExitTipUI")]
    public void TheMenusButtonsOpenTheirWindows(string button, string window)
    {
        rig.Start();
        rig.Deal();
        Game.UI.UIManager.Reset();
        // The panel is opened for each row: settingBtn sits inside it, and for the other buttons
        // its state afterwards shows whether they close it.
        rig.Press(rig.Window.SceneObject.Find("Menu/menuBtn")!);
        Assert.True(rig.Window.gameMenuUI!.ActiveSelf);
        rig.Press(rig.Window.SceneObject.Find(button)!);
        Assert.Contains(Game.UI.UIManager.Ins.Opened, o => o.Name == window);
        var closesMenu = button.StartsWith("Menu/gameMenuUI", StringComparison.Ordinal) || button == "Menu/exitBtn";
        Assert.Equal(!closesMenu, rig.Window.gameMenuUI.ActiveSelf);
    }

    [Fact]
    public void TheMoveLockHoldsForItsTimeAfterTheLastMove()
    {
        rig.Start();
        rig.Window.beginMove(5);
        rig.Run(0.6);
        // The second move must restart the lock. It ends within 1.0 s of a move, so one counted
        // from the first move would be gone at the 1.2 s check; counted from the second, only 0.6
        // s have passed.
        rig.Window.beginMove(0);
        rig.Run(0.6);
        Assert.True(rig.Window.isMoving);
        rig.Run(0.4);
        Assert.False(rig.Window.isMoving);
    }

    /// <summary>
    /// Amounts are cut down, not rounded: 25,500 shows as 25,000 and 250,999 as 250k. The k form is
    /// seen from 100,001 and M from 1,000,001, while exactly 1,000,000 is still 1,000k.
    /// </summary>
    [Theory]
    [InlineData(999, "999")]
    [InlineData(1001, "1,000")]
    [InlineData(25_500, "25,000")]
    [InlineData(100_001, "100k")]
    [InlineData(250_999, "250k")]
    [InlineData(1_000_000, "1,000k")]
    [InlineData(1_000_001, "1M")]
    [InlineData(25_000_000, "25M")]
    public void SeatCoinsShowInTheirShortForm(int coins, string shown) => Assert.Equal(shown, TrucoGameUI.trans_numberTok(coins));

    /// <summary>
    /// The game and the room share the first line, and the link stands alone on the second.
    /// </summary>
    [Fact]
    public void TheInvitationNamesTheGameTheRoomAndTheLink() =>
        Assert.Equal("Truco | 12345\nhttp://dev/invite", TrucoGameUI.InviteText("Truco", "12345", "http://dev/invite"));

    /// <summary>
    /// Puts the ready button's two texts under their keys; the rig's constructor sets only Truco
    /// and Points by hand.
    /// </summary>
    static void MultiTextManagerTexts()
    {
        Game.Core.MultiTextManager.Ins.curMultilingualData[5800668] = "Cancel";
        Game.Core.MultiTextManager.Ins.curMultilingualData[5800669] = "Ready";
    }
}
