/*
 * Turns the server's Truco messages into changes of the game data and then redraws the table
 * through the view. A handler casts its record, warns or returns when the data it needs is
 * missing, and passes own and other players' moves to one shared method. Hand and trick starts are
 * held in two pending fields while their delays run, and a move that arrives early applies them
 * first through CatchUpTrick. Answers to a truco are only displayed on arrival; the raise count,
 * stake and next state change when the final decision comes. A reconnect snapshot replaces the
 * state and drops both pending starts.
 */
using Game.Core;
using Game.Model;
using Game.Net.Wire;
using Game.Records.Games.Truco;
using static Game.Core.EnumType;

namespace Game.Truco;

/// <summary>The Truco game flow: starts and ends of games, hands and tricks, card plays, runs and raises.</summary>
#pragma warning disable IDE1006 // the scripts' names
public sealed partial class TrucoGameUIMsg
{
    // A trick start waiting out its delay; a card play that arrives meanwhile applies it first.
    TrucoRoundStartRespData? pendingTrick;

    // Likewise a hand start (its deal) waiting out its delay.
    TrucoPortionStartRespData? pendingHand;

    /// <summary>
    /// Falls back to the shared game while open has not yet set gameData.
    /// </summary>
    GameData Data => gameData ?? DataManager.Ins.game;

    /// <summary>
    /// Throws until open has set the view; close leaves gameUI in place, so the getter still works
    /// afterwards.
    /// </summary>
    ITrucoTableView View => gameUI ?? throw new InvalidOperationException("the Truco binding is not open");

    /// <summary>
    /// Looked up afresh on each use, so a handler that catches up first then reads the action the
    /// trick start left behind.
    /// </summary>
    TrucoCurrentAction Action => Data.trucoCurrentAction;

    public void onGameStart(MsgResp record, int key)
    {
        // A record of another type becomes null here, so SetTrucoData has to refuse null; when it
        // returns false the view is not started.
        if (!Data.SetTrucoData(record as TrucoGameStartResp)) return;
        View.GameStart();
    }

    /// <summary>
    /// The hand's data is stored at once and only the drawing waits, unlike a trick start, whose
    /// data is also held back until its delay ends.
    /// </summary>
    public void OnPortionStart(MsgResp record, int key)
    {
        var data = (record as TrucoPortionStartResp)?.data;
        if (!Data.SetTrucoPortionData(data)) return;
        // Hand 1 is drawn after 0.5 s. From hand 2 on the wait is 0.2 s shorter than a trick
        // start's, so a trick start arriving together with the deal is due after it.
        var delay = data!.portion < 2 ? 0.5f : Consts.TRUCO_ROUND_START_DELAY - 0.2f;
        pendingHand = data;
        Later(delay, () => StartHand(data));
    }

    /// <summary>
    /// Reached from the timer and from CatchUpTrick; whichever comes first deals, and the other
    /// finds the pending field changed and does nothing.
    /// </summary>
    void StartHand(TrucoPortionStartRespData data)
    {
        // Already dealt by a move that came first.
        if (!ReferenceEquals(pendingHand, data)) return;
        pendingHand = null;
        View.PortionStart();
    }

    public void OnRoundStart(MsgResp record, int key)
    {
        var data = (record as TrucoRoundStartResp)?.data;
        // Checked before pendingTrick is set, so an incomplete message leaves an earlier pending
        // start as it was.
        if (data?.currentAction is null)
        {
            Warn("trick start without a current action");
            return;
        }
        pendingTrick = data;
        // Nothing is written to the game data until StartTrick runs, so the previous trick's state
        // stays in force during the wait unless a move calls CatchUpTrick.
        StartRoutine(AfterTrickStartDelay(Consts.TRUCO_ROUND_START_DELAY, () => StartTrick(data)));
    }

    void StartTrick(TrucoRoundStartRespData data)
    {
        // Already applied by a card play that came first.
        if (!ReferenceEquals(pendingTrick, data)) return;
        // Cleared before the data is applied, so a start that SetTrucoRoundData refuses is not
        // tried again by the next move.
        pendingTrick = null;
        if (!Data.SetTrucoRoundData(data)) return;
        View.RoundStart();
    }

    public void OnMyOutCard(MsgResp record, int key)
    {
        // The reply to the player's own play is read only for its card; the chair comes from
        // myIndex.
        if ((record as TrucoGameOutCardResp)?.data is not { } data) Warn("own card play without its card");
        else ShowCard(data.cardNum, Data.myIndex);
    }

    public void OnOtherOutCard(MsgResp record, int key)
    {
        if ((record as TrucoGameOutCardNoticeResp)?.data is not { } data) Warn("card play without its card");
        else ShowCard(data.cardNum, data.operatorChairIndex);
    }

    /// <summary>
    /// The server has moved on into the trick: its hand start and its own start, still waiting out their delays, are
    /// applied before a move in it. A truco or a run in the trick's first seconds otherwise changed a state the
    /// delayed trick start then wrote over, and the answer buttons it called for never came; the delayed hand start
    /// took the move's label away with the last hand's.
    /// </summary>
    void CatchUpTrick()
    {
        // The hand goes before the trick, because a trick belongs to the hand just dealt and
        // PortionStart must not redraw over it.
        if (pendingHand is { } hand) StartHand(hand);
        if (pendingTrick is { } trick) StartTrick(trick);
    }

    /// <summary>
    /// Both card messages end here. A play is checked against the deck, the seats, the state and
    /// the cards on the table, and the first failed check gives the warning's reason.
    /// </summary>
    void ShowCard(int cardNum, int chair)
    {
        // Must precede the checks, since they read the state and the shown cards that a pending
        // trick start may still change.
        CatchUpTrick();
        var game = Data;
        // Signs are dropped when comparing with the table because a turned card travels as its
        // negative code: 5 and -5 are the same card and cannot both be shown.
        var why = !TrucoRules.IsCard(cardNum) ? "a card code outside the deck"
            : !IsChair(chair) ? "a chair outside the table"
            : Action.state is not (2 or 7) ? "no card is due in state " + Action.state
            : View.ShownCards.Count >= game.PlayerNum ? "every chair has played"
            : View.ShownCards.Any(c => Math.Abs(c) == Math.Abs(cardNum)) ? "a card already on the table"
            : null;
        if (why is not null)
        {
            Warn($"card {cardNum} from chair {chair} ignored: {why}");
            return;
        }
        View.HideAllHandleResultText();
        View.OnShowCard(cardNum, chair);
        // Counted after OnShowCard, so this card is meant to be included: at four seats the third
        // card passes the turn on (3 < 4), and the fourth leaves no one to act until the next
        // trick.
        if (View.ShownCards.Count < game.PlayerNum) game.ToNextPlayer(chair);
        else Action.state = (int)TRUCO_CURRENT_PLAYER_STATE.STATE_NULL;
        View.RefreshCurrentPlayerState();
    }

    public void OnMyCorrer(MsgResp record, int key) => Run(Data.myIndex, true);

    public void OnOtherCorrer(MsgResp record, int key)
    {
        if ((record as TrucoGameCorrerNoticeResp)?.data is not { } data) Warn("run without its chair");
        else if (!IsChair(data.operatorChairIndex)) Warn("run from a chair outside the table");
        else Run(data.operatorChairIndex, false);
    }

    /// <summary>
    /// Shared by own and other runs; only the player's own run plays a voice here.
    /// </summary>
    void Run(int chair, bool own)
    {
        CatchUpTrick();
        var game = Data;
        Label(chair, TRUCO_HANDLE_RESULT.CORRER);
        // Asking needs both the flag and four seats, as a two-seat table has no partner to ask.
        // Otherwise the run stands and no one is due to act.
        if (game.trucoCorrerNeedAsk && game.PlayerNum == 4) game.ChangeCurrentPlayerState(TRUCO_CURRENT_PLAYER_STATE.STATE_AFTER_ASK_LOSE);
        else Action.state = (int)TRUCO_CURRENT_PLAYER_STATE.STATE_NULL;
        View.RefreshCurrentPlayerState();
        if (own) View.PlayVoice(VoiceType.Correr, true);
    }

    public void OnMyHandleCorrer(MsgResp record, int key)
    {
        if ((record as TrucoGameHandleCorrerResp)?.data is not { } data) Warn("own run answer without its reply");
        else RunAnswered(Data.myIndex, data.reply);
    }

    public void OnOtherHandleCorrer(MsgResp record, int key)
    {
        if ((record as TrucoGameHandleCorrerNoticeResp)?.data is not { } data) Warn("run answer without its reply");
        else if (!IsChair(data.operatorChairIndex)) Warn("run answer from a chair outside the table");
        else RunAnswered(data.operatorChairIndex, data.reply);
    }

    /// <summary>
    /// Only reply 1 confirms the run; any other value counts as a refusal. The isCorrer flag set
    /// here later shortens the wait in OnPortionEnd.
    /// </summary>
    void RunAnswered(int chair, int reply)
    {
        CatchUpTrick();
        if (reply == 1)
        {
            Label(chair, TRUCO_HANDLE_RESULT.CORRER);
            Data.isCorrer = true;
            Action.state = (int)TRUCO_CURRENT_PLAYER_STATE.STATE_NULL;
        }
        else
        {
            // The partner refused: the one who wanted to run plays on without options.
            Label(chair, TRUCO_HANDLE_RESULT.ACCEPT);
            Data.ChangeCurrentPlayerState(TRUCO_CURRENT_PLAYER_STATE.STATE_OUT_CARD_WITHOUT_OPTIONS);
        }
        View.RefreshCurrentPlayerState();
    }

    public void OnMyTruco(MsgResp record, int key) => Truco(Data.myIndex, true);

    public void OnOtherTruco(MsgResp record, int key)
    {
        if ((record as TrucoGameTrucoNoticeResp)?.data is not { } data) Warn("truco without its chair");
        else if (!IsChair(data.operatorChairIndex)) Warn("truco from a chair outside the table");
        else Truco(data.operatorChairIndex, false);
    }

    void Truco(int chair, bool own)
    {
        CatchUpTrick();
        Data.DoRaise(chair);
        View.HideHeadTimer(chair);
        // The label's chair is read from the action after DoRaise and before the state change, so
        // reordering these calls can put it on a different chair.
        View.ShowHandleResultText(Action.chairIndex, TRUCO_HANDLE_RESULT.TRUCO);
        Data.ChangeCurrentPlayerState(TRUCO_CURRENT_PLAYER_STATE.STATE_AFTER_OUR_ASK_PORTION);
        View.RefreshCurrentPlayerState();
        if (own) View.PlayVoice(VoiceType.DoTruco, true);
    }

    /// <summary>
    /// Shows and voices the player's own answer only. State and stake stay untouched until
    /// OnFinalHandleResult brings the side's combined decision.
    /// </summary>
    public void OnMyHandleTruco(MsgResp record, int key)
    {
        if ((record as TrucoGameHandleTrucoResp)?.data is not { } data)
        {
            Warn("own truco answer without its reply");
            return;
        }
        var me = Data.myIndex;
        View.HideHeadTimer(me);
        // Replies other than 1 and 2 are treated as 3, so an unexpected 7 gets the same mark as a
        // counter-raise.
        View.ShowHandleResultText(me, (TRUCO_HANDLE_RESULT)TrucoRules.ReplyMark(data.reply is 1 or 2 ? data.reply : 3));
        // A counter-raise is voiced by the level before it is applied: level 0 says ReplyTruco6,
        // level 1 ReplyTruco9, level 2 ReplyTruco12, and any other level stays silent.
        VoiceType? voice = data.reply switch
        {
            1 => VoiceType.Correr,
            2 => VoiceType.AcceptTruco,
            _ => Data.currentPointLevel switch
            {
                0 => VoiceType.ReplyTruco6,
                1 => VoiceType.ReplyTruco9,
                2 => VoiceType.ReplyTruco12,
                _ => null,
            },
        };
        if (voice is { } v) View.PlayVoice(v, true);
    }

    /// <summary>
    /// Partner is the opposite seat: from seat 3 of four it is (3 + 2) % 4 = 1. At a two-seat table
    /// it is -1, so answers from chairs 0 and 1 are passed over.
    /// </summary>
    public void OnOtherHandleTruco(MsgResp record, int key)
    {
        if ((record as TrucoGameHandleTrucoNoticeResp)?.data is not { } data)
        {
            Warn("truco answer without its reply");
            return;
        }
        // The rivals' answers are shown with the final decision.
        if (data.operatorChairIndex != Partner) return;
        View.HideHeadTimer(Partner);
        View.ShowHandleResultText(Partner, (TRUCO_HANDLE_RESULT)TrucoRules.ReplyMark(data.reply is 1 or 2 ? data.reply : 3));
    }

    public void OnMyHandleMatchPoint(MsgResp record, int key)
    {
        if ((record as TrucoGameHandleMatchPointResp)?.data is not { } data) Warn("own hand-of-eleven answer without its choice");
        else MatchPointAnswered(Data.myIndex, data.choose);
    }

    public void OnOtherHandleMatchPoint(MsgResp record, int key)
    {
        // Answers from chairs other than the partner's are dropped without a warning.
        if ((record as TrucoGameHandleMatchPointNoticeResp)?.data is not { } data) Warn("hand-of-eleven answer without its choice");
        else if (data.operatorChairIndex == Partner) MatchPointAnswered(Partner, data.choose);
    }

    void MatchPointAnswered(int chair, int choose)
    {
        View.HideHeadTimer(chair);
        var mark = (TRUCO_HANDLE_RESULT)TrucoRules.ChooseMark(choose);
        // A choice that maps to NONE still stops the timer but puts no label on the chair.
        if (mark != TRUCO_HANDLE_RESULT.NONE) View.ShowHandleResultText(chair, mark);
    }

    /// <summary>The server's combined answer of one side, by the state it answers (not the client's own).</summary>
    public void OnFinalHandleResult(MsgResp record, int key)
    {
        if ((record as TrucoGameHandleFinalNoticeResp)?.data is not { } data)
        {
            Warn("final decision without its data");
            return;
        }
        // Done before the outcome is worked out, because TrucoRules.Final takes the acting chair
        // from the current action, which a pending trick start may replace.
        CatchUpTrick();
        var game = Data;
        LuaExt.Debug.Log($"final decision {data.currentActionState}/{data.finalDecision}, own state {Action.state}", LogTag);
        var outcome = TrucoRules.Final(data.currentActionState, data.finalDecision, Action.chairIndex, game.myIndex, game.PlayerNum,
            game.elevenHandTeam == game.teamIndex);
        // A state and decision pair the rules do not know changes neither the stake nor the state.
        if (!outcome.Applied)
        {
            Warn($"final decision {data.currentActionState}/{data.finalDecision} ignored: no such answer");
            return;
        }
        // A run ends the betting without touching the stake; any other applied outcome raises it
        // first and then enters the new state.
        if (outcome.Run)
        {
            game.isCorrer = true;
            Action.state = (int)TRUCO_CURRENT_PLAYER_STATE.STATE_NULL;
        }
        else
        {
            RaiseStep();
            game.ChangeCurrentPlayerState((TRUCO_CURRENT_PLAYER_STATE)outcome.NewState);
        }
        foreach (var chair in outcome.MarkedChairs) Label(chair, (TRUCO_HANDLE_RESULT)outcome.Mark);
        // Redrawn once, after state, stake and labels are all set, so the view does not show a
        // half-applied decision.
        View.RefreshCurrentPlayerState();
        if (outcome.RemovePartnerCards) View.ClearTeammatePoker();
    }

    /// <summary>One accepted or counter-raised truco: the game's raise count, the hand's level and worth, the stake redrawn.</summary>
    void RaiseStep()
    {
        Data.AddRaiseCout();
        Data.ReplyRaise();
        // Redrawn last, so the stake shown already includes the raise.
        View.RefreshPortionBaseScore(true);
    }

    public void OnRoundEnd(MsgResp record, int key)
    {
        if ((record as TrucoRoundEndResp)?.data is not { } data)
        {
            Warn("trick end without its winner");
            return;
        }
        Action.state = (int)TRUCO_CURRENT_PLAYER_STATE.STATE_NULL;
        View.RefreshCurrentPlayerState();
        // One entry is added per trick message, before RoundFinish, so the view can already find
        // the latest winner in the list.
        Data.roundWinTeam.Add(data.winTeam);
        View.RoundFinish();
    }

    public void OnPortionEnd(MsgResp record, int key)
    {
        // The pattern rejects missing data, a missing score list and a list with fewer than two
        // entries, so the stored scores cover both teams.
        if ((record as TrucoPortionEndResp)?.data is not { teamScore: { Count: >= 2 } score } data)
        {
            Warn("hand end without both scores");
            return;
        }
        Data.teamScore = score;
        Data.portionWinteam = data.winTeam;
        // Scores are stored at once and only the finish is delayed; after a run it comes 0.4 s
        // sooner (2.2 against 1.8 taken off). No pending field holds it, so a move cannot bring it
        // forward.
        var delay = Consts.TRUCO_ROUND_START_DELAY - (Data.isCorrer ? 2.2f : 1.8f);
        Later(delay, View.PortionFinish);
    }

    public void OnTrucoGameEnd(MsgResp record, int key)
    {
        if ((record as TrucoGameEndResp)?.data is not { } data)
        {
            Warn("game end without its result");
            return;
        }
        var game = Data;
        game.trucoGameOverData = data;
        game.isGaming = false;
        game.InResultUI = true;
        game.sortType = 0;
        // The winner is the position of rank 1: ranks [2, 1] give team 1. A missing list, or one
        // without a 1, gives -1.
        game.Victory = data.teamRank?.IndexOf(1) ?? -1;
        View.PlayVoice(game.Victory == game.teamIndex ? VoiceType.Win : VoiceType.Lose, false);
        // With the window hidden, the result is already stored and voiced; only the result display
        // and the scene change are skipped.
        if (!View.IsShown) return;
        View.GameOver();
        DataManager.Ins.scene = "ResultUI";
    }

    public void onReconnectGame(MsgResp record, int key)
    {
        // A snapshot that does not read leaves the table as it was.
        if (!Data.SetTrucoGameReconnectData(record as TrucoGameReconnectResp)) return;
        // The timers still run, but with the fields cleared they find no match, so an older start
        // cannot overwrite the snapshot.
        pendingTrick = null;
        pendingHand = null;
        View.ClearAll();
        View.SetRoundText(RoundText(Data));
        View.ReconnectRefresh();
    }

    /// <summary>
    /// Hand 2, trick 3 reads "2:3"; the invariant culture keeps the digits the same under any
    /// system language.
    /// </summary>
    public static string RoundText(GameData game) =>
        game.portion.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + game.round.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Only a four-seat table has a partner.
    int Partner => Data.PlayerNum == 4 ? (Data.myIndex + 2) % 4 : -1;

    /// <summary>
    /// Four seats allow chairs 0 to 3, so -1 and 4 are refused before they reach the view or the
    /// turn order.
    /// </summary>
    bool IsChair(int chair) => chair >= 0 && chair < Data.PlayerNum;

    /// <summary>A result label on a chair: its timer hidden, then the label.</summary>
    void Label(int chair, TRUCO_HANDLE_RESULT result)
    {
        View.HideHeadTimer(chair);
        View.ShowHandleResultText(chair, result);
    }
}
#pragma warning restore IDE1006
