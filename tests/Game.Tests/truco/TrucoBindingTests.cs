/*
 * Drives the Truco binding through real encoded server messages and checks what reaches the model,
 * the recording view and the request log. A typical test calls Start, then Deal, pushes further
 * records by (cmd, scmd) pair, and moves time with Run, since several view effects are held back
 * by a delay. The expectations pin the rules of a hand: who is to act, which action state follows,
 * what the hand is worth and which seats get a label. Chairs with the same parity form a team, and
 * the player sits at chair 0, so chair 2 is the partner and chairs 1 and 3 are the rivals. The
 * order of pushes matters, because a card, a call or a run can bring a waiting trick start
 * forward.
 */
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Records.Games.Truco;
using Game.Records.Lobby;
using Game.Tests.Core;
using Game.Tests.Model;
using static Game.Core.EnumType;

namespace Game.Tests.Truco;

/// <summary>
/// The rig replaces World.Main and NetManager.Now, and some tests write into DataManager and
/// CsvDataManager, which are process-wide. Sharing one collection keeps xUnit from running this
/// class in parallel with other classes of that collection.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class TrucoBindingTests : IDisposable
{
    /// <summary>
    /// The same rules with the "l" flag turned from 1 to 0. Replace returns its input unchanged
    /// when the text is absent, so if the rules string is ever written differently, the "alone" row
    /// would run under the "ask" rules and fail with state 3 instead of 0.
    /// </summary>
    static readonly string RunAlone = TableRecords.TrucoRules.Replace("\"l\":1", "\"l\":0", StringComparison.Ordinal);

    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so every case
    /// gets its own world, model and open binding, and no state carries over through this field.
    /// </summary>
    readonly TrucoRig rig = new();

    /// <summary>
    /// Closes the binding if the test left it open and puts the previous World.Main back, so the
    /// next test does not inherit this rig's world.
    /// </summary>
    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The total and the distinct count must agree, which rules out a pair listened to twice. After
    /// close, a second start and a truco call are still dispatched, but the view count stays at 1
    /// and no raising team is recorded, so neither the view nor the model is reached.
    /// </summary>
    [Fact]
    public void ItListensToEachPairOnceAndStopsOnClose()
    {
        Assert.Equal(38, rig.Binding.ListenedPairs.Count());
        Assert.Equal(38, rig.Binding.ListenedPairs.Distinct().Count());
        rig.Start();
        Assert.Equal(1, rig.View.Count("GameStart"));
        rig.Binding.close();
        rig.Start();
        rig.Push(new TrucoGameTrucoNoticeResp { data = new() { operatorChairIndex = 1 } }, 102, 41);
        Assert.Equal(1, rig.View.Count("GameStart"));
        Assert.Empty(rig.Game.teamInitiativeRaiseData);
    }

    /// <summary>
    /// Hand numbers 0 and 1 share the short wait, and from 2 on the hand waits 2.8 s.
    /// </summary>
    [Theory]
    // hand number, seconds before the deal
    [InlineData(0, 0.5)]
    [InlineData(1, 0.5)]
    [InlineData(2, 2.8)]
    [InlineData(5, 2.8)]
    public void TheDealWaitsByHandNumber(int portion, double delay)
    {
        rig.Start();
        // Pushed directly instead of through Deal, because Deal also runs the clock for 3.1 s and
        // would pass the delay under test. Deal uses scmd 3, so the two together cover both pairs
        // on which a hand start arrives.
        rig.Push(new TrucoPortionStartResp { data = new() { portion = portion, trumpCardNumSet = [2], myHandCardSet = [3, 19, 35] } }, 102, 4);
        Assert.Equal(portion, rig.Game.portion);
        // The two runs bracket the delay in whole frames of 1/30 s. For 0.5 s the first asks for
        // 0.45 s, which rounds up to 14 frames (0.467 s), and the second adds 3 frames, reaching
        // 0.567 s. The model already holds the hand number; the view alone waits.
        rig.Run(delay - 0.05);
        Assert.Equal(0, rig.View.Count("PortionStart"));
        rig.Run(0.1);
        Assert.Equal(1, rig.View.Count("PortionStart"));
    }

    [Fact]
    public void NoDealRunsOnAClosedOrReopenedTable()
    {
        rig.Start();
        // Leaves a deal waiting when the binding closes, then a trick start waiting when the
        // reopened binding closes again. Four seconds outlast both the 0.5 s and the 3 s delay, so
        // anything still scheduled would show.
        rig.Push(new TrucoPortionStartResp { data = new() { portion = 1, trumpCardNumSet = [2], myHandCardSet = [3] } }, 102, 3);
        rig.Binding.close();
        rig.Binding.open(rig.View);
        rig.Trick(1, 0, 2);
        rig.Binding.close();
        rig.Run(4);
        Assert.Equal(0, rig.View.Count("PortionStart"));
        Assert.Equal(0, rig.View.Count("RoundStart"));
        Assert.Equal(0, rig.Game.round);

        // Nor does a card in a later opening bring the old trick start in.
        rig.Binding.open(rig.View);
        // Set by hand because no trick has started in this opening, and a card is refused in state
        // 0. With state 2 the card is taken, and it would apply a trick start left over from the
        // previous opening if close had kept one.
        rig.Action.state = 2;
        rig.Push(new TrucoGameOutCardNoticeResp { data = new() { operatorChairIndex = 0, cardNum = 20 } }, 102, 31);
        Assert.Equal((0, 0), (rig.Game.round, rig.View.Count("RoundStart")));
    }

    [Fact]
    public void ATrickStartsThreeSecondsLaterUnlessACardComesFirst()
    {
        rig.Start();
        rig.Deal();
        Assert.Equal((1, 0, 2), (rig.Game.round, rig.Action.chairIndex, rig.Action.state));
        // Deal has already consumed trick 1. The start of trick 2 now waits 3 s: after 2.9 s the
        // old trick still stands, and after 3.1 s the new round, chair and state arrive together.
        rig.Trick(2, 3, 2);
        rig.Run(2.9);
        Assert.Equal((1, 0), (rig.Game.round, rig.Action.chairIndex));
        rig.Run(0.2);
        Assert.Equal((2, 3, 2), (rig.Game.round, rig.Action.chairIndex, rig.Action.state));

        // The server already plays in the next trick: its start is applied with the card, at once.
        rig.Trick(3, 1, 2);
        rig.Push(new TrucoGameOutCardNoticeResp { data = new() { operatorChairIndex = 1, cardNum = 20 } }, 102, 31);
        // Chair 1 leads trick 3 and its card passes the turn on, so the chair reads 2, not 1.
        Assert.Equal((3, 2, 2), (rig.Game.round, rig.Action.chairIndex, rig.Action.state));
        Assert.Equal([20], rig.View.ShownCards);
        rig.Run(3.1);
        // One start for each of tricks 1, 2 and 3. If the delayed start ran again after the card
        // had applied it, the count would be 4 and the card would be wiped from the table.
        Assert.Equal(3, rig.View.Count("RoundStart"));
        Assert.Equal([20], rig.View.ShownCards);
    }

    [Fact]
    public void ATrucoOrARunInTheTricksFirstSecondsIsNotUndoneByItsDelayedStart()
    {
        // Two seats: the rival leads the new trick and calls truco at once; the own answer is due.
        rig.Start(2);
        rig.Deal();
        rig.Trick(2, 1, 2);
        rig.Push(new TrucoGameTrucoNoticeResp { data = new() { operatorChairIndex = 1 } }, 102, 41);
        // The call applies trick 2 first and then moves to state 4. The chair stays with the
        // caller, 1, although the player is the one who must answer.
        Assert.Equal((2, 1, 4), (rig.Game.round, rig.Action.chairIndex, rig.Action.state));
        rig.Run(3.1);
        // A start running late would put the state back to 2 and take away the player's pending
        // answer.
        Assert.Equal((2, 1, 4), (rig.Game.round, rig.Action.chairIndex, rig.Action.state));
        Assert.Equal(2, rig.View.Count("RoundStart"));

        // A run in the next trick's first seconds likewise.
        rig.Trick(3, 1, 2);
        rig.Push(new TrucoGameCorrerNoticeResp { data = new() { operatorChairIndex = 1 } }, 102, 33);
        rig.Run(3.1);
        Assert.Equal((3, 0), (rig.Game.round, rig.Action.state));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(2)]
    public void EachCardPassesTheTurnUntilEveryChairPlayed(int players)
    {
        rig.Start(players);
        // Chair 1 leads, so with four seats the order is 1, 2, 3, 0 and with two seats 1, 0.
        // Starting away from 0 makes the turn wrap around, and the player's own card comes last.
        rig.Deal(chair: 1);
        int[] cards = [20, -36, 3, 52];
        for (var i = 0; i < players; i++)
        {
            var chair = (1 + i) % players;
            // The player's own card comes back as a reply on scmd 30 without a chair index; the
            // other seats' cards come as notices on 31 that name the chair.
            if (chair == 0) rig.Push(new TrucoGameOutCardResp { data = new() { cardNum = cards[i] } }, 102, 30);
            else rig.Push(new TrucoGameOutCardNoticeResp { data = new() { operatorChairIndex = chair, cardNum = cards[i] } }, 102, 31);
            var last = i == players - 1;
            // State 2 lasts while a chair still has to play, and the last card drops it to 0,
            // which leaves nobody to act until the next trick start.
            Assert.Equal(last ? 0 : 2, rig.Action.state);
            if (!last) Assert.Equal((chair + 1) % players, rig.Action.chairIndex);
        }
        Assert.Equal(cards.Take(players), rig.View.ShownCards);
    }

    /// <summary>
    /// The setup column names the table state built before the bad card is sent; an empty one means
    /// a fresh trick. In the "played" row the player has put down 3 and chair 2 sends -3, which
    /// counts as the same card whatever its sign.
    /// </summary>
    public static TheoryData<string, int, int, string> BadPlays => new()
    {
        // what, chair, card, setup
        { "not a card", 1, 14, "" },
        { "no card at all", 1, 0, "" },
        { "past the deck", 1, -62, "" },
        { "chair outside", 4, 20, "" },
        { "negative chair", -1, 20, "" },
        { "already on the table", 2, -3, "played" },
        { "state 0", 1, 20, "ended" },
        { "every chair played", 1, 20, "full" },
    };

    [Theory]
    [MemberData(nameof(BadPlays))]
    public void ABadPlayIsLoggedOnceAndChangesNothing(string what, int chair, int card, string setup)
    {
        rig.Start();
        rig.Deal();
        if (setup == "played") rig.Push(new TrucoGameOutCardResp { data = new() { cardNum = 3 } }, 102, 30);
        if (setup == "ended") rig.Push(new TrucoRoundEndResp { data = new() { winTeam = 0 } }, 102, 11);
        if (setup == "full")
        {
            for (var c = 0; c < 4; c++)
                rig.Push(new TrucoGameOutCardNoticeResp { data = new() { operatorChairIndex = c, cardNum = 33 + c } }, 102, 31);
            // Four cards have already dropped the state to 0, which would refuse the next card by
            // itself. Putting it back to 2 makes the refusal rest on every chair having played.
            rig.Action.state = 2;
        }
        // Counting all view calls, not just the cards shown, also catches a refresh or sound set
        // off by a refused card. Warnings are counted apart because exactly one is expected.
        var before = (rig.Action.chairIndex, rig.Action.state, rig.View.ShownCards.Count, rig.View.Calls.Count);
        var warnings = rig.Warnings.Count;
        rig.Push(new TrucoGameOutCardNoticeResp { data = new() { operatorChairIndex = chair, cardNum = card } }, 102, 31);
        Assert.Equal(before, (rig.Action.chairIndex, rig.Action.state, rig.View.ShownCards.Count, rig.View.Calls.Count));
        Assert.True(rig.Warnings.Count == warnings + 1, what);
    }

    /// <summary>
    /// State 3 means the run waits for the partner's consent. With two seats there is no partner,
    /// so even under the "ask" rules the run ends play at once with state 0. The label and the
    /// voice come at once in all three rows.
    /// </summary>
    [Theory]
    // players, rules, state after the own run
    [InlineData(4, "ask", 3)]
    [InlineData(4, "alone", 0)]
    [InlineData(2, "ask", 0)]
    public void ARunAsksThePartnerOnlyWhereTheRuleSaysSo(int players, string rule, int state)
    {
        rig.Start(players, rule == "ask" ? TableRecords.TrucoRules : RunAlone);
        rig.Deal();
        rig.Push(102, 32);
        Assert.Equal(state, rig.Action.state);
        Assert.Contains((0, TRUCO_HANDLE_RESULT.CORRER), rig.View.Labels);
        Assert.Equal([(VoiceType.Correr, true)], rig.View.Voices);
    }

    /// <summary>
    /// Reply 1 consents and the run stands. Reply 2 refuses, and 0 is handled the same way: the
    /// player goes on in state 7 and keeps the turn.
    /// </summary>
    [Theory]
    // partner's reply, state, run
    [InlineData(1, 0, true)]
    [InlineData(2, 7, false)]
    [InlineData(0, 7, false)]
    public void ThePartnerConsentsOrRefusesARun(int reply, int state, bool run)
    {
        rig.Start();
        rig.Deal();
        rig.Push(102, 32);
        rig.Push(new TrucoGameHandleCorrerNoticeResp { data = new() { operatorChairIndex = 2, reply = reply } }, 102, 35);
        Assert.Equal((state, run, 0), (rig.Action.state, rig.Game.isCorrer, rig.Action.chairIndex));
        Assert.Equal((2, run ? TRUCO_HANDLE_RESULT.CORRER : TRUCO_HANDLE_RESULT.ACCEPT), rig.View.Labels[^1]);
        // The countdown follows the state: state 7 allows the time for playing a card, the ended
        // hand the thinking time.
        Assert.Equal(state == 7 ? rig.Game.trucoOutCardTime : rig.Game.trucoThinkTime, rig.Action.ttl);
    }

    [Fact]
    public void ACallAcceptedAndARaiseBackAcceptedClimbTheLadder()
    {
        rig.Start();
        rig.Deal();
        rig.Push(102, 40);
        Assert.Equal((4, 0), (rig.Action.state, rig.Action.chairIndex));
        // Holds the team that opened the call, here team 0, not the chair. The raise back that
        // follows is an answer, not a new call.
        Assert.Equal([0], rig.Game.teamInitiativeRaiseData);
        Assert.Equal((VoiceType.DoTruco, true), rig.View.Voices[^1]);
        rig.Push(new TrucoGameHandleFinalNoticeResp { data = new() { currentActionState = 4, finalDecision = 3 } }, 102, 47);
        // Levels 0, 1, 2 and 3 are worth 1, 3, 6 and 9 points. Raising back implies taking the
        // first call, so the hand climbs one level to 3 points while the higher stake is still
        // open.
        Assert.Equal((5, 1, 1, 3), (rig.Action.state, rig.Game.raiseCount, rig.Game.currentPointLevel, rig.Game.portionBaseScore));
        rig.Push(new TrucoGameHandleTrucoResp { data = new() { reply = 2 } }, 102, 42);
        // The player's own answer does not move the state; it stays 5 until the final notice on
        // scmd 47 arrives.
        Assert.Equal(5, rig.Action.state);
        rig.Push(new TrucoGameHandleFinalNoticeResp { data = new() { currentActionState = 5, finalDecision = 2 } }, 102, 47);
        Assert.Equal((7, 0, 2, 2, 6), (rig.Action.state, rig.Action.chairIndex, rig.Game.raiseCount, rig.Game.currentPointLevel, rig.Game.portionBaseScore));
        Assert.Equal(2, rig.View.Count("RefreshPortionBaseScore True"));
    }

    /// <summary>The final decision's effects as the table reads: state after, labels on the rivals, a raise step.</summary>
    static (int State, bool Raise, bool Run, TRUCO_HANDLE_RESULT Label, bool Labelled, bool PutAway)? Expected(int state, int decision, bool ours, bool ownEleven)
    {
        // Decisions 0 and 4 also fall through to TRUCO here, but the table below returns null for
        // them, so that label is not compared.
        var mark = decision switch { 1 => TRUCO_HANDLE_RESULT.CORRER, 2 => TRUCO_HANDLE_RESULT.ACCEPT, _ => TRUCO_HANDLE_RESULT.TRUCO };
        // Which side answered decides the labels, since they go on the rivals alone. In states 4
        // and 6 the side facing the caller answers, so the rivals are labelled when the caller is
        // ours; in state 5 the caller's own side answers, so it is the reverse. State 1 is the
        // eleven hand's choice, labelled when that hand is not ours. A raise back alternates
        // between 5 and 6, and acceptance leads to 7, or to 2 from state 1.
        return (state, decision) switch
        {
            (1, 2) => (2, true, false, mark, !ownEleven, true),
            (1, 1) => (0, false, true, mark, !ownEleven, false),
            (4 or 6, 3) => (5, true, false, mark, ours, false),
            (5, 3) => (6, true, false, mark, !ours, false),
            (4 or 5 or 6, 2) => (7, true, false, mark, state == 5 ? !ours : ours, false),
            (4 or 5 or 6, 1) => (0, false, true, mark, state == 5 ? !ours : ours, false),
            _ => null,
        };
    }

    /// <summary>
    /// Crosses 8 states, 5 decisions, each chair and both eleven-hand owners: 160 cells for two
    /// seats and 320 for four, 480 in all. Only 11 of the 40 state and decision pairs have an
    /// effect; the rest must leave the table as it was.
    /// </summary>
    public static TheoryData<int, int, int, int, bool> FinalCells()
    {
        var cells = new TheoryData<int, int, int, int, bool>();
        foreach (var players in new[] { 2, 4 })
            for (var state = 0; state <= 7; state++)
                for (var decision = 0; decision <= 4; decision++)
                    for (var chair = 0; chair < players; chair++)
                        foreach (var eleven in new[] { false, true })
                            cells.Add(players, state, decision, chair, eleven);
        return cells;
    }

    [Theory]
    [MemberData(nameof(FinalCells))]
    public void TheFinalDecisionFollowsTheServersState(int players, int state, int decision, int chair, bool ownEleven)
    {
        rig.Start(players);
        rig.Deal(chair: chair, eleven: ownEleven ? 0 : 1);
        // The model is held in state 4 while the message carries its own state. A message with
        // state 5 must still follow the rules for 5, which shows that the server's state decides
        // and not the local one.
        rig.Action.state = 4;
        var labels = rig.View.Labels.Count;
        rig.Push(new TrucoGameHandleFinalNoticeResp { data = new() { currentActionState = state, finalDecision = decision } }, 102, 47);
        var ours = chair % 2 == 0;
        var rivals = players == 4 ? new[] { 1, 3 } : [1];
        switch (Expected(state, decision, ours, ownEleven))
        {
            case null:
                Assert.Equal((4, 0, 0, false), (rig.Action.state, rig.Game.raiseCount, rig.Game.currentPointLevel, rig.Game.isCorrer));
                Assert.Equal(labels, rig.View.Labels.Count);
                break;
            // Every effective decision leaves the chair where it was. A raise step moves the raise
            // count and the point level together, and the partner's cards are put away just when
            // the eleven hand is played.
            case var (after, raise, run, label, labelled, putAway):
                Assert.Equal((after, raise ? 1 : 0, raise ? 1 : 0, run, chair), (rig.Action.state, rig.Game.raiseCount, rig.Game.currentPointLevel, rig.Game.isCorrer, rig.Action.chairIndex));
                Assert.Equal(labelled ? rivals.Select(c => (c, label)) : [], rig.View.Labels.Skip(labels));
                Assert.Equal(putAway ? 1 : 0, rig.View.Count("ClearTeammatePoker"));
                break;
        }
    }

    /// <summary>
    /// The raise voice names the stake above the one being answered. At level 0 the open call is
    /// for 3, so raising says 6; level 1 says 9 and level 2 says 12. At level 3 no raise voice is
    /// left, so none is expected.
    /// </summary>
    [Theory]
    // reply, level, label, voice
    [InlineData(1, 0, TRUCO_HANDLE_RESULT.CORRER, VoiceType.Correr)]
    [InlineData(2, 2, TRUCO_HANDLE_RESULT.ACCEPT, VoiceType.AcceptTruco)]
    [InlineData(3, 0, TRUCO_HANDLE_RESULT.TRUCO, VoiceType.ReplyTruco6)]
    [InlineData(3, 1, TRUCO_HANDLE_RESULT.TRUCO, VoiceType.ReplyTruco9)]
    [InlineData(3, 2, TRUCO_HANDLE_RESULT.TRUCO, VoiceType.ReplyTruco12)]
    [InlineData(3, 3, TRUCO_HANDLE_RESULT.TRUCO, null)]
    public void TheOwnAnswerShowsAtOnceWithItsVoice(int reply, int level, TRUCO_HANDLE_RESULT label, VoiceType? voice)
    {
        rig.Start();
        rig.Deal(chair: 1);
        rig.Push(new TrucoGameTrucoNoticeResp { data = new() { operatorChairIndex = 1 } }, 102, 41);
        // The level is set after the call and before the answer, because the voice is chosen from
        // the level at the time of answering. Clearing the voices then removes the one the call
        // itself may have left.
        rig.Game.currentPointLevel = level;
        rig.View.Voices.Clear();
        rig.Push(new TrucoGameHandleTrucoResp { data = new() { reply = reply } }, 102, 42);
        Assert.Equal((0, label), rig.View.Labels[^1]);
        Assert.Equal(voice is { } v ? [(v, true)] : [], rig.View.Voices);
        Assert.Equal(4, rig.Action.state);
    }

    /// <summary>
    /// A rival's answer stays unlabelled until the final decision, while the partner's shows at
    /// once. Both kinds of answer are sent, the truco reply and the eleven-hand choice, and in each
    /// 1 reads as a run and 2 as an acceptance.
    /// </summary>
    [Theory]
    // answering chair, labelled
    [InlineData(2, true)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    public void OnlyThePartnersAnswerShowsBeforeTheFinalWord(int chair, bool shown)
    {
        rig.Start();
        rig.Deal(chair: 1);
        rig.Push(new TrucoGameTrucoNoticeResp { data = new() { operatorChairIndex = 1 } }, 102, 41);
        var labels = rig.View.Labels.Count;
        rig.Push(new TrucoGameHandleTrucoNoticeResp { data = new() { operatorChairIndex = chair, reply = 2 } }, 102, 43);
        rig.Push(new TrucoGameHandleMatchPointNoticeResp { data = new() { operatorChairIndex = chair, choose = 1 } }, 102, 45);
        Assert.Equal(shown ? [(chair, TRUCO_HANDLE_RESULT.ACCEPT), (chair, TRUCO_HANDLE_RESULT.CORRER)] : [], rig.View.Labels.Skip(labels));
    }

    [Theory]
    // ended by a run, seconds before the hand's effects
    [InlineData(true, 0.8)]
    [InlineData(false, 1.2)]
    public void TheHandEndWaitsByHowItEnded(bool run, double delay)
    {
        rig.Start();
        rig.Deal();
        // Set directly instead of playing out a run, since this flag is what picks the shorter
        // wait.
        rig.Game.isCorrer = run;
        rig.Push(new TrucoRoundEndResp { data = new() { winTeam = 1 } }, 102, 10);
        Assert.Equal([1], rig.Game.roundWinTeam);
        Assert.Equal(1, rig.View.Count("RoundFinish"));
        // Score and winner enter the model at once; the view's hand finish alone waits, counted
        // from this message.
        rig.Push(new TrucoPortionEndResp { data = new() { teamScore = [3, 5], winTeam = 1 } }, 102, 12);
        Assert.Equal([3, 5], rig.Game.teamScore);
        Assert.Equal(1, rig.Game.portionWinteam);
        rig.Run(delay - 0.05);
        Assert.Equal(0, rig.View.Count("PortionFinish"));
        rig.Run(0.1);
        Assert.Equal(1, rig.View.Count("PortionFinish"));
    }

    /// <summary>
    /// The winner is the team with rank 1, and team 0 is the player's. Ranks 2 and 2 give no
    /// winner, stored as -1, and the player hears the losing voice.
    /// </summary>
    [Theory]
    // team ranks, shown, winner, voice
    [InlineData(new[] { 1, 2 }, true, 0, VoiceType.Win)]
    [InlineData(new[] { 2, 1 }, true, 1, VoiceType.Lose)]
    [InlineData(new[] { 2, 2 }, true, -1, VoiceType.Lose)]
    [InlineData(new[] { 1, 2 }, false, 0, VoiceType.Win)]
    public void TheGameEndStoresTheResultAndOpensItOnlyWhenShown(int[] ranks, bool shown, int winner, VoiceType voice)
    {
        rig.Start();
        rig.Game.isGaming = true;
        rig.View.IsShown = shown;
        // Remembered because a hidden window must leave the scene alone. The result, the voice and
        // the flags are still stored then; opening the result screen is what gets skipped.
        var scene = DataManager.Ins.scene;
        rig.Push(new TrucoGameEndResp { data = new() { score = [12, 4], teamRank = [.. ranks] } }, 102, 14);
        Assert.Equal((winner, false, true, 0), (rig.Game.Victory, rig.Game.isGaming, rig.Game.InResultUI, rig.Game.sortType));
        Assert.Equal([12, 4], rig.Game.trucoGameOverData!.score);
        Assert.Equal([(voice, false)], rig.View.Voices);
        Assert.Equal(shown ? 1 : 0, rig.View.Count("GameOver"));
        Assert.Equal(shown ? "ResultUI" : scene, DataManager.Ins.scene);
    }

    [Fact]
    public void AReconnectSnapshotReplacesTheTableAndABadOneChangesNothing()
    {
        rig.Start();
        rig.Deal();
        // Entries read chair:card, and chair 9 does not exist at this table. One bad entry refuses
        // the whole snapshot before anything is cleared, although the entry for chair 1 is good.
        rig.Push(TableRecords.TrucoReconnect(null, TableRecords.TrucoGame("1:-20", "9:3")), 102, 20);
        Assert.Equal(0, rig.View.Count("ClearAll"));
        Assert.Equal((1, 0), (rig.Game.portion, rig.Action.chairIndex));

        rig.Push(TableRecords.TrucoReconnect(null, TableRecords.TrucoGame("1:-20")), 102, 20);
        // The trick number is the model's, kept from the last trick start.
        Assert.Equal((3, 1, 2, 2), (rig.Game.portion, rig.Game.round, rig.Action.chairIndex, rig.Game.raiseCount));
        Assert.Equal(-20, rig.Game.outedCardNumSet[1]);
        Assert.Equal("3:1", rig.View.RoundText);
        // Clearing must come before the refresh, or the restored table would be wiped again.
        Assert.Equal(["ClearAll", "ReconnectRefresh"], rig.View.Calls.TakeLast(2));
    }

    /// <summary>
    /// The part of the id before the underscore picks the command: 102 asks on scmd 20, 101 and 103
    /// on scmd 3. An unknown family or an empty id sends nothing. The full id, with any further
    /// suffix, goes into the request.
    /// </summary>
    [Theory]
    // game id, cmd, scmd; 0 for nothing sent
    [InlineData("102_abc", 102, 20)]
    [InlineData("101_7", 101, 3)]
    [InlineData("103_7_x", 103, 3)]
    [InlineData("104_7", 0, 0)]
    [InlineData("", 0, 0)]
    public void TheResyncAsksTheGamesFamily(string gameId, int cmd, int scmd)
    {
        rig.Game.game_id = gameId;
        rig.Binding.gameReset();
        if (cmd == 0)
        {
            Assert.Empty(rig.Requests);
            return;
        }
        var (c, s, json) = Assert.Single(rig.Requests);
        Assert.Equal((cmd, scmd), (c, s));
        Assert.Contains("\"gameId\":\"" + gameId + "\"", json, StringComparison.Ordinal);
        Assert.Contains("\"type\":1", json, StringComparison.Ordinal);
    }

    [Fact]
    public void TableRequestsGoToTheirPairs()
    {
        rig.Binding.roomReset();
        rig.Binding.gameOverWin();
        rig.Binding.gameOverLose();
        rig.Binding.sendGift(132, 1002);
        // A win and a loss both go out on (3, 150), so the pair alone does not tell them apart.
        Assert.Equal([(3, 5), (3, 150), (3, 150), (3, 51)], rig.Requests.Select(r => (r.Cmd, r.Scmd)));
        Assert.Contains("\"toUidSet\":\"1002\"", rig.Requests[^1].Json, StringComparison.Ordinal);
        Assert.Contains("\"noticeToAll\":true", rig.Requests[^1].Json, StringComparison.Ordinal);
    }

    [Fact]
    public void ReadinessSeatsAndGiftsReachTheirSeats()
    {
        rig.Start();
        // Type 1 marks the seat as 2 and type 2 as 1. The player's own change also updates the
        // ready button. Chair 9 is outside the table and must leave no call, which the last three
        // view calls prove.
        rig.Push(new RoomReadyResp { data = new() { type = 1 } }, 3, 31);
        rig.Push(new RoomReadyNoticeResp { data = new() { chairIndex = 3, type = 2 } }, 3, 32);
        rig.Push(new RoomReadyNoticeResp { data = new() { chairIndex = 9, type = 1 } }, 3, 32);
        Assert.Equal((2, 1), (rig.Game.chairIndexStateMap[0], rig.Game.chairIndexStateMap[3]));
        Assert.Equal(["RefreshPlayerByChairId 0", "updateReadyButton", "RefreshPlayerByChairId 3"], rig.View.Calls.TakeLast(3));

        // A namesake of the player is announced; the player's own seat is not.
        rig.Push(new JoinRoomGameNoticeByRoomModelResp { data = new() { chairIndex = 1, joinUser = new RoomUsersData { uid = 77, nickname = "Me" } } }, 3, 3);
        rig.Push(new JoinRoomGameNoticeByRoomModelResp { data = new() { chairIndex = 0, joinUser = new RoomUsersData { uid = TrucoRig.Me, nickname = "Me" } } }, 3, 11);
        // The player is recognised by uid, so a stranger with the same nickname still gets the
        // tip. The two joins also arrive on different scmds, 3 and 11.
        Assert.Equal(1, rig.View.Count("ShowJoinTip Me"));

        CsvDataManager.Ins.baseItemDic[132] = new BaseitemDataAuto { itemID = 132, itemType = "111" };
        CsvDataManager.Ins.baseItemDic[5] = new BaseitemDataAuto { itemID = 5, itemType = "3" };
        // Uid 77 took chair 1 in the join above, so the gift goes from chair 2 to chair 1. Uid 404
        // sits nowhere and item 999 is not in the table, so neither reaches the view; item 5 is
        // handled as chat because of its type.
        rig.Push(new GameInteractMsgResp { data = new() { chairIndex = 2, propId = 132, toUidSet = "77" } }, 3, 52);
        rig.Push(new GameInteractMsgResp { data = new() { chairIndex = 2, propId = 132, toUidSet = "404" } }, 3, 52);
        rig.Push(new GameInteractMsgResp { data = new() { chairIndex = 2, propId = 5 } }, 3, 52);
        rig.Push(new GameInteractMsgResp { data = new() { chairIndex = 2, propId = 999 } }, 3, 52);
        rig.Push(new NewVoiceMsgResp { data = new() { chairIndex = 3, voiceUrl = "v" } }, 3, 54);
        Assert.Equal(["SendGift 132 2 1", "recieveChat 5", "recieveVoice 3"], rig.View.Calls.TakeLast(3));
    }

    [Theory]
    // mode row's mode, the selector entry reopened
    [InlineData(1, "clickTraning")]
    [InlineData(2, "clickRoom")]
    [InlineData(3, "clickClub")]
    [InlineData(4, "clickClub")]
    [InlineData(9, null)]
    public void LeavingTheRoomGoesBackByModeType(int mode, string? entry)
    {
        // The mode row must be changed before the room is left, since the way back is looked up
        // from it. Mode 9 matches no entry, yet the game is still marked as over.
        CsvDataManager.Ins.gameModeDic[TableRecords.ModeOf(102)].modeId = mode;
        rig.Start();
        rig.Game.isGaming = true;
        rig.Push(3, 151);
        Assert.False(rig.Game.isGaming);
        Assert.Equal(entry, rig.Binding.LastLeaveEntry);
    }

    [Fact]
    public void AFourSeatHandPlaysThroughCallsRaisesAndTricks()
    {
        rig.Start();
        rig.Deal(portion: 1, chair: 0);
        // The player calls truco, the rivals accept: the player plays on without options at 3 points.
        rig.Push(102, 40);
        rig.Push(new TrucoGameHandleFinalNoticeResp { data = new() { currentActionState = 4, finalDecision = 2 } }, 102, 47);
        Assert.Equal((7, 0, 3, 1), (rig.Action.state, rig.Action.chairIndex, rig.Game.portionBaseScore, rig.Game.raiseCount));
        Assert.Equal([(1, TRUCO_HANDLE_RESULT.ACCEPT), (3, TRUCO_HANDLE_RESULT.ACCEPT)], rig.View.Labels.TakeLast(2));
        // State 7 still lets the caller play a card, just without the option to raise again. The
        // card returns the table to state 2 and passes the turn to chair 1.
        rig.Push(new TrucoGameOutCardResp { data = new() { cardNum = 3 } }, 102, 30);
        Assert.Equal((2, 1), (rig.Action.state, rig.Action.chairIndex));

        // A rival calls, the partner raises back for the team, the rivals accept: 9 points, the caller plays on.
        rig.Push(new TrucoGameTrucoNoticeResp { data = new() { operatorChairIndex = 1 } }, 102, 41);
        // The teams are listed in the order they called: ours first, then the rivals'.
        Assert.Equal([0, 1], rig.Game.teamInitiativeRaiseData);
        rig.Push(new TrucoGameHandleTrucoNoticeResp { data = new() { operatorChairIndex = 2, reply = 3 } }, 102, 43);
        rig.Push(new TrucoGameHandleFinalNoticeResp { data = new() { currentActionState = 4, finalDecision = 3 } }, 102, 47);
        Assert.Equal((5, 1, 6), (rig.Action.state, rig.Action.chairIndex, rig.Game.portionBaseScore));
        rig.Push(new TrucoGameHandleFinalNoticeResp { data = new() { currentActionState = 5, finalDecision = 2 } }, 102, 47);
        // Three steps so far: our accepted call, the partner's raise and its acceptance, giving 1,
        // 3, 6 and 9 points. The turn stays with chair 1, who made the second call.
        Assert.Equal((7, 1, 9, 3), (rig.Action.state, rig.Action.chairIndex, rig.Game.portionBaseScore, rig.Game.raiseCount));
        foreach (var (chair, card) in new[] { (1, 20), (2, -36), (3, 52) })
            rig.Push(new TrucoGameOutCardNoticeResp { data = new() { operatorChairIndex = chair, cardNum = card } }, 102, 31);
        // Chair 0 played before the second call, so these three cards complete the trick. The
        // calls in between did not reset who had played.
        Assert.Equal(0, rig.Action.state);
        rig.Push(new TrucoRoundEndResp { data = new() { winTeam = 0 } }, 102, 11);
        rig.Trick(2, 0, 2);
        rig.Run(3.1);
        Assert.Equal((2, 0, 2), (rig.Game.round, rig.Action.chairIndex, rig.Action.state));
        Assert.Empty(rig.View.ShownCards);

        rig.Push(new TrucoPortionEndResp { data = new() { teamScore = [9, 0], winTeam = 0 } }, 102, 13);
        // No run ended this hand, so the longer wait of 1.2 s applies.
        rig.Run(1.3);
        Assert.Equal(1, rig.View.Count("PortionFinish"));
        Assert.Equal([9, 0], rig.Game.teamScore);

        // The next hand starts from level 0 with the raise count kept.
        rig.Deal(portion: 2, chair: 1);
        Assert.Equal((0, 1, 3), (rig.Game.currentPointLevel, rig.Game.portionBaseScore, rig.Game.raiseCount));
        Assert.Empty(rig.Game.teamInitiativeRaiseData);
        // A hand driven by server messages must not make the client write a request of its own.
        Assert.Empty(rig.Requests);
    }
}
