/*
 * Plays out a finished hand on the table and keeps the turn timer and the auto-start countdown
 * ticking. refreshByGameOver stops any earlier run and starts EndSequence, which settles the
 * model, turns up hands, marks winners, flies coins from the pots and ends by asking for a room
 * reset. The coins and the set of credited seats are shared by these steps, and StopEndSequence
 * clears both so that nothing leaks into the next hand. Separately, OnFrame updates the acting
 * seat's time during a hand and the countdown between hands, and refreshTurnTimer primes its
 * clocks when either starts again.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Records.Games.Texas;
using LuaExt;

namespace Game.Betting.Texas;

// The end of a hand: one sequence the window owns, stopped by ClearAll; and the timers.
#pragma warning disable IDE1006, CA1051 // the window's and the scripts' names
public sealed partial class TexasHoldemGameUI
{
    /// <summary>
    /// Seconds each step holds. ChipsToPotWait is also the flight time of the bet badges and the
    /// delay of a later round's start, so changing it moves all three together.
    /// </summary>
    public const float ChipsToPotWait = 1f, BoardWait = 1f, ShowWait = 0.7f, MarkWait = 0.1f, CoinFlight = 0.8f, CoinGap = 0.1f,
        PotWait = 0.2f, BadgeWait = 0.8f, AfterWait = 2f;

    const float CoinScale = 0.85f;
    const int ShowHandChoiceWait = 1;

    /// <summary>
    /// Coins in flight or landed, kept here so that a stopped sequence can still destroy them.
    /// </summary>
    public readonly List<SceneObject> coinCopies = [];

    Routine? endRoutine;

    /// <summary>Which seats were credited by the running end sequence, so a seat winning several pots gains once.</summary>
    readonly HashSet<int> credited = [];

    public bool EndRunning => endRoutine is { IsRunning: true };

    public void refreshByGameOver(TexasGameEndRespData data)
    {
        // Stopping comes first: a second result would otherwise run beside the first and inherit
        // its coins and credited seats.
        StopEndSequence();
        var betsOnTable = gameData.chairIndexCurrentRoundBetMap.Any(b => b > 0);
        endRoutine = StartRoutine(EndSequence(data, betsOnTable), nameof(refreshByGameOver));
    }

    void StopEndSequence()
    {
        endRoutine?.Stop();
        endRoutine = null;
        foreach (var coin in coinCopies)
        {
            if (!coin.IsDestroyed) coin.Destroy();
        }
        coinCopies.Clear();
        credited.Clear();
    }

    IEnumerator EndSequence(TexasGameEndRespData data, bool betsOnTable)
    {
        var started = World.Time.Time;
        // 1. The round's chips go to the pot.
        if (betsOnTable) yield return WaitFor.Seconds(ChipsToPotWait);

        // 2. The hand is over on the model; the board is completed.
        var g = gameData;
        // A bet left above zero would make WaitForChipsToPot delay a later round, so the bets are
        // cleared once the chips have had time to fly.
        for (var chair = 0; chair < g.chairIndexCurrentRoundBetMap.Count; chair++) g.chairIndexCurrentRoundBetMap[chair] = 0;
        for (var chair = 0; chair < g.chairIndexCurrentRoundWhetherBetMap.Count; chair++) g.chairIndexCurrentRoundWhetherBetMap[chair] = 0;
        // Set before the refreshes below: while it is non-null, RefreshPlayerByChair leaves the
        // card views alone and RefreshPots keeps the pots visible although isGaming is false.
        g.TexasGameOverData = data;
        if (data.handCardGroup is { } groups) g.pokersAB = [.. groups.Select(h => h ?? [])];
        g.isGaming = false;
        RefreshPlayers();
        RefreshPots();
        initAutoBtnData();
        // State 2 is a folded own hand, which may still be shown; an index outside the list reads
        // as 0 and takes the ordinary branch.
        if (g.chairIndexGameStateMap.ElementAtOrDefault(g.myIndex) == 2) OfferShowHand();
        else updateBtnsViewStatus();
        // Counted before the board is refreshed, so the wait happens only when cards are added: 3
        // shown and 5 known waits, 5 and 5 does not.
        var boardBefore = gameUI3D?.pokerVos.Count ?? 0;
        if (data.holeCardNumSet is { } board) g.holeCardNumSet = [.. board.Take(5)];
        gameUI3D?.RefreshMiddlePokersAni();
        if (g.holeCardNumSet.Count > boardBefore) yield return WaitFor.Seconds(BoardWait);

        // 3. The shown hands and the prizes by chair.
        var shown = (data.score ?? []).Where(s => s is not null).ToDictionary(s => s.chairIndex, s => s.handCardNumSet ?? []);
        var prizes = (data.userChangeProps ?? []).Where(p => p is not null).Select(p => p.chairIndex).ToHashSet();
        // Chairs still in the hand, fixed once so that the turning, marking and badge steps all
        // work on the same seats.
        var inHand = Enumerable.Range(0, g.PlayerNum).Where(c => g.chairIndexStateMap.ElementAtOrDefault(c) == 3 && g.chairIndexGameStateMap.ElementAtOrDefault(c) == 1).ToList();
        // Hands are turned up only when at least two were sent; otherwise the winner is marked
        // with the cards left as they are.
        if (shown.Count >= 2)
        {
            foreach (var chair in inHand)
            {
                getPlayer(chair)?.showPokerView(2);
                getPlayer(chair)?.showOtherPokerView(true);
            }
            yield return WaitFor.Seconds(ShowWait);
            // 4. The best five cards.
            foreach (var chair in inHand)
            {
                if (!shown.TryGetValue(chair, out var best)) continue;
                getPlayer(chair)?.showHightPoker(best);
                // The own seat's best five are marked on the table layer as well as at the seat.
                if (chair == g.myIndex) gameUI3D?.showHightPoker(best);
                if (prizes.Contains(chair)) getPlayer(chair)?.showPlayerStatus((int)EnumType.PlayStatusByTexas.Win);
            }
            yield return WaitFor.Seconds(MarkWait);
        }
        else
        {
            foreach (var chair in inHand)
            {
                if (prizes.Contains(chair)) getPlayer(chair)?.showPlayerStatus((int)EnumType.PlayStatusByTexas.Win);
            }
        }

        // 5. The pots fly to their winners; with no prize only the flights are skipped.
        var payment = TexasRules.PayPots([.. g.splitAllHistoryBetToChairList.Select(l => (IReadOnlyList<int>)l)], data.teamRank, data.userChangeProps);
        if (payment.Flights.Count > 0)
        {
            // Each flight carries its chair's whole credit, not the share of one pot. A chair
            // winning two pots with a credit of 500 shows +500 for both but gains 500 once.
            foreach (var flight in payment.Flights) FlyPot(flight, payment.Credits.GetValueOrDefault(flight.Chair));
            // The third coin leaves after 0.2 s and lands at 1.0 s; the wait of 1.2 s leaves 0.2 s
            // before the pots are hidden.
            yield return WaitFor.Seconds(CoinFlight + (2 * CoinGap) + PotWait);
        }

        // 6. Pots hidden; the strong hands get their badge.
        if (ScoreObjList != null) foreach (var pot in ScoreObjList.Children) pot.SetActive(false);
        if (shown.Count >= 2)
        {
            foreach (var chair in inHand)
            {
                if (!shown.TryGetValue(chair, out var best)) continue;
                var type = (int)g.getTexasCArdTypeByCards(best);
                // Only types above 5 earn a badge: the own one on the table layer, another
                // player's at the seat.
                if (type <= 5) continue;
                if (chair == g.myIndex) gameUI3D?.showCardTypeTX(true, type);
                else getPlayer(chair)?.showCardTypeTX(true, type);
            }
        }
        yield return WaitFor.Seconds(BadgeWait);

        // 7. The coin copies go.
        foreach (var coin in coinCopies)
        {
            if (!coin.IsDestroyed) coin.Destroy();
        }
        coinCopies.Clear();
        yield return WaitFor.Seconds(AfterWait);

        // 8. The room's state decides what comes next.
        TexasHoldemGameUIMsg.roomReset();
        Debug.Log("the end of hand took " + (World.Time.Time - started).ToString("0.##", CultureInfo.InvariantCulture) + " s", LogTag);
        endRoutine = null;
    }

    /// <summary>A folded own seat shows its cards at once when it chose to, else it is offered the show-hand toggle for a second.</summary>
    void OfferShowHand()
    {
        if (m_BtnShowPoker == 1)
        {
            TexasHoldemGameUIMsg.showPokerRequest();
            updateBtnsViewStatus();
            return;
        }
        // Hiding comes before the Show calls below, as it would otherwise take away the toggle
        // just offered.
        HideControls();
        BettingParts.Show(Btns, true);
        BettingParts.Show(btnPanel, false);
        BettingParts.Show(autoPanel, false);
        BettingParts.Show(Toggle_showhand?.SceneObject, true);
        // Switched off without raising the change event, so that resetting the toggle is not taken
        // for the player's choice.
        Toggle_showhand?.SetIsOnWithoutNotify(false);
        Invoke(HideControls, ShowHandChoiceWait, nameof(OfferShowHand));
    }

    /// <summary>Three coins from the pot's display to the seat; when the third lands the seat shows the prize, credited once.</summary>
    void FlyPot(PotFlight flight, int prize)
    {
        // Leaving here also skips the prize text and the chip credit, since both hang on the last
        // coin's landing.
        if (ScoreObjList == null || flight.Pot >= ScoreObjList.Children.Count || getPlayer(flight.Chair) is not { } head) return;
        var coin = BettingParts.Find(ScoreObjList.Children[flight.Pot], "imgCoin");
        if (coin is null) return;
        var target = head.AddChipsWorld;
        for (var k = 0; k < 3; k++)
        {
            var copy = coin.Instantiate(SceneObject);
            copy.Transform.Position = coin.Transform.Position;
            copy.Transform.LocalScale = new Vector3(CoinScale, CoinScale, 1);
            copy.SetActive(true);
            coinCopies.Add(copy);
            // Held in a local of its own because the callback runs after the loop, when k is
            // already 3.
            var last = k == 2;
            // Starts are 0, 0.1 and 0.2 s, so the coins land at 0.8, 0.9 and 1.0 s.
            copy.Transform.TweenPosition(target, CoinFlight).SetDelay(k * CoinGap).OnComplete(() =>
            {
                if (!last) return;
                head.showAddChipsAni(true, "+" + BettingSeatHead.ChipText(prize));
                // Add returns false when an earlier pot already credited this chair, which keeps
                // its chips from growing twice.
                if (!credited.Add(flight.Chair)) return;
                if (flight.Chair < gameData.chairIndexChipsMap.Count) gameData.chairIndexChipsMap[flight.Chair] += prize;
                head.updateChip();
            });
        }
    }

    // ---- timers

    // The seconds a timer shows, made once: a frame at rest allocates nothing.
    static readonly string[] Seconds = [.. Enumerable.Range(0, 100).Select(i => i.ToString(CultureInfo.InvariantCulture))];

    /// <summary>
    /// The unsigned comparison checks both ends at once: a negative number turns into a huge one
    /// and is formatted instead of indexing the array.
    /// </summary>
    static string SecondsText(int seconds) => (uint)seconds < (uint)Seconds.Length ? Seconds[seconds] : seconds.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Seconds since the last text and ring updates; the turn text and the countdown share
    /// textClock.
    /// </summary>
    double textClock, ringClock;
    /// <summary>
    /// The numbers now on display, with -1 for none, so an unchanged number is not written again.
    /// </summary>
    int shownSeconds = -1, shownCountdown = -1;

    protected override void OnFrame()
    {
        base.OnFrame();
        var dt = World.Time.DeltaTime;
        textClock += dt;
        ringClock += dt;
        // Milliseconds since the model's start stamp, while OutTime is in seconds; hence the
        // factor of 1000 for the ring below.
        var elapsed = DataManager.Ins.ServerTime - gameData.BeginTime;
        if (gameData.isGaming && curPlayer is { } head)
        {
            if (textClock >= 1 || shownSeconds < 0)
            {
                textClock = 0;
                var left = TexasTurnClock.TurnSecondsLeft(gameData.OutTime, elapsed);
                if (left != shownSeconds)
                {
                    shownSeconds = left;
                    head.setTime(SecondsText(left));
                }
            }
            // The ring moves at most 20 times a second. With OutTime 15 and 4000 ms elapsed it
            // gets 11000 ms left of 15 s.
            if (ringClock >= 0.05)
            {
                ringClock = 0;
                head.setSlider((gameData.OutTime * 1000.0) - elapsed, gameData.OutTime);
            }
            return;
        }
        // No countdown while a finished hand's result is still held on the model.
        if (!gameData.isGaming && gameData.TexasGameOverData is null && textClock >= 1)
        {
            textClock = 0;
            ShowCountdown(TexasTurnClock.CountdownShown(gameData.autoStartGameTime, elapsed));
        }
    }

    /// <summary>Starts the turn's and the auto-start's seconds again from the model's start stamp.</summary>
    public void refreshTurnTimer()
    {
        // A value of 1 meets both thresholds in OnFrame, so the next frame redraws at once instead
        // of up to a second later.
        textClock = 1;
        ringClock = 1;
        shownSeconds = -1;
        if (!gameData.isGaming)
        {
            var elapsed = DataManager.Ins.ServerTime - gameData.BeginTime;
            ShowCountdown(TexasTurnClock.CountdownShown(gameData.autoStartGameTime, elapsed));
        }
        else hideMiddleTime();
    }

    void ShowCountdown(int? seconds)
    {
        if (seconds is not { } s)
        {
            hideMiddleTime();
            return;
        }
        // Drawing the same number again would restart its shrinking animation, so a visible,
        // unchanged one is left alone.
        if (s == shownCountdown && Imagemiddletime is { SceneObject.ActiveSelf: true }) return;
        var players = gameData.chairIndexStateMap.Count(c => c > 0);
        // Exactly one occupied chair selects shuffingObj1; any other count selects shuffingObj.
        middleTimeUpdateCount(s, true, players == 1 ? 1 : 2);
    }

    public void middleTimeUpdateCount(int time, bool showShuffing, int shuffingType)
    {
        // Must run before shownCountdown is set, as it resets that to -1; it also restores the 1.5
        // scale from which the number shrinks to 1.
        hideMiddleTime();
        shownCountdown = time;
        BettingParts.Show(shuffingObj, showShuffing && shuffingType == 2);
        BettingParts.Show(shuffingObj1, showShuffing && shuffingType == 1);
        if (Imagemiddletime == null) return;
        Imagemiddletime.SceneObject.SetActive(true);
        if (BettingParts.Find<Text>(Imagemiddletime.SceneObject, "Text") is { } number) number.Content = SecondsText(time);
        Imagemiddletime.Transform.TweenLocalScale(1f, 0.5f).SetEase(Engine.Tweens.Ease.OutExpo);
    }

    public void hideMiddleTime()
    {
        shownCountdown = -1;
        if (Imagemiddletime != null)
        {
            // The tween is killed before the scale is reset, or it would go on changing the scale
            // afterwards.
            Imagemiddletime.Transform.KillTweens();
            Imagemiddletime.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1);
            Imagemiddletime.SceneObject.SetActive(false);
        }
        BettingParts.Show(shuffingObj, false);
        BettingParts.Show(shuffingObj1, false);
    }
}
#pragma warning restore IDE1006, CA1051
