/*
 * Draws the Blackjack table from GameData and sends the player's choices to the server. The
 * binding gameUIMsg receives messages and works on this window, while gameUI3D draws cards and
 * chips; the phase and the turn live in the model, not here. refresh redraws everything from the
 * model, and OnFrame drives the countdowns, which also hide the buttons when time runs out. At the
 * end of a round EndBegins turns the cards up and SettleSeat moves one chair's chips. init must
 * run before open, because it finds the parts and creates the binding and the layer.
 */
using System.Collections;
using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Records.Games;
using Game.Records.Games.Blackjack;
using Game.Records.Lobby;
using Game.Table.Common;
using Game.UI;
using LuaExt;
using Op = Game.Betting.BlackJackOperation;

namespace Game.Betting.Blackjack;

/// <summary>
/// The Blackjack table window "BlackJackGameUI": five seats round the own one, the operation buttons
/// (insurance yes and no, split, double, hit, stand), the countdowns and the end of the round with its
/// payouts. It owns the message binding (listening only between open and close) and the table layer.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the window's and the scripts' names
public sealed class BlackJackGameUI : BetTableWindow, IBlackJackTablePanel
{
    public const string WindowName = "BlackJackGameUI";
    const int Seats = 5;
    internal const int TextLiveHand = 7002025;


    public BlackJackGameUIMsg? gameUIMsg;
    public BlackJackGameUI3D? gameUI3D;
    public SceneObject? operatePanel, insurePanel, Button_split, Button_double, Button_yes, DebugTool;
    /// <summary>
    /// The seat last marked for the turn. RefreshCurIndexPre deselects it but leaves it set;
    /// RefreshCurIndexNext replaces it, with null if curIndex has no seat.
    /// </summary>
    public BlackJackGameUIHead? curPlayer { get; private set; }

    bool initialised;
    /// <summary>
    /// Seconds gathered by OnFrame since the last turn-timer and ring updates.
    /// </summary>
    double slowTick, fastTick;

    public IBlackJackTable3D? Table3D => gameUI3D;

    /// <summary>
    /// Has no field of its own: reading and writing go straight to the model, so the window and the
    /// binding cannot disagree on the phase.
    /// </summary>
    public BlackJackOperation Operation
    {
        get => (BlackJackOperation)gameData.blackjackState;
        set => gameData.blackjackState = (int)value;
    }

    public override void init(string path)
    {
        base.init(path);
        // A second call must stop here, or every button would get its listener twice and send each
        // request twice.
        if (initialised) return;
        initialised = true;
        var root = SceneObject;
        InitShared((head, i) => head.Init(this, i));
        operatePanel = BettingParts.Find(root, "operatePanel");
        insurePanel = BettingParts.Find(root, "insurePanel");
        Button_split = BettingParts.Find(root, "Button_split");
        Button_double = BettingParts.Find(root, "Button_double");
        Button_yes = BettingParts.Find(root, "Button_yes");
        DebugTool = BettingParts.Find(root, "DebugTool");
        gameUIMsg = SceneObject.GetOrAddComponent<BlackJackGameUIMsg>();
        // A gift thrown from a seat's profile goes out through this table's binding.
        TableBindings.Add(105, WindowName, w => w.GetComponent<BlackJackGameUI>()?.gameUIMsg is { } m ? new TableBinding(BettingRoomMessages.sendGift, m.chatMsgResp) : null);
        gameUI3D = LoadLayer<BlackJackGameUI3D>(BlackJackGameUI3D.Template);
        gameUI3D?.Init(this);
        var buttons = new (string Name, Action Press)[]
        {
            ("Button_yes", () => OnclickInsurance(true)), ("Button_no", () => OnclickInsurance(false)), ("Button_split", OnclickSplit),
            ("Button_double", OnclickDouble), ("Button_hit", OnclickHit), ("Button_stand", OnclickStand),
            ("Button_menu", clickMenu), ("Button_closeMenu", closeMenu), ("Button_exit", clickGameExitBtn),
            ("Button_help", clickGameHelpBtn), ("Button_setting", clickSettingUI), ("Button_chat", clickChat),
        };
        foreach (var (name, press) in buttons) BettingParts.Find<Button>(root, name)?.OnClick.AddListener(press);
        hideMiddleTime();
        BettingParts.Show(DebugTool, BIOS.IsDebug());
    }

    public override void open(object? data)
    {
        base.open(data);
        BeforeOpen();
        // The binding and the layer are opened before refresh, which draws through both: the stake
        // unit comes from one, cards and chips from the other.
        gameUIMsg?.open(this);
        gameUI3D?.SceneObject.SetActive(true);
        refresh();
        Greet();
        BettingParts.AfterOpen(gameData, BlackJackGameUIMsg.gameReset, refreshTurnTimer);
    }

    public override void close()
    {
        base.close();
        gameUI3D?.SceneObject.SetActive(false);
        gameUIMsg?.close();
        ClearAll();
        AfterClose();
    }

    public override void escape() => Debug.Log("clickMenu", LogTag);

    /// <summary>The view of a chair: (chair − own chair) mod 5, so the own chair is view 0; 0 for a negative chair.</summary>
    public int getPlayerViewIndex(int chair) => chair < 0 ? 0 : (((chair - gameData.myIndex) % Seats) + Seats) % Seats;

    /// <summary>The seat of a chair; none for a chair off the table (the view map would put it on another chair's seat).</summary>
    public override BlackJackGameUIHead? getPlayer(int chair) =>
        chair < 0 || chair >= gameData.PlayerNum || getPlayerViewIndex(chair) >= seats.Count ? null : seats[getPlayerViewIndex(chair)];

    /// <summary>
    /// The order matters: the old turn mark and middle number go first, then RefreshCurIndexNext
    /// marks the new seat and may show the number again. Swapping the two would wipe out the new
    /// turn's display.
    /// </summary>
    public void refresh()
    {
        ClearMove();
        RefreshPlayers();
        gameUI3D?.RefreshAll();
        RefreshCurIndexPre();
        RefreshCurIndexNext();
        updateBtnsViewStatus();
    }

    public override void onReconnectGame()
    {
        // Clearing first stops a round end still playing, so that it does not settle chips over
        // the redrawn table.
        ClearAll();
        refresh();
    }

    public void ClearAll()
    {
        StopRoundEnd();
        gameUI3D?.ClearAll();
        hideBtns();
        ClearMove();
        hideMiddleTime();
    }

    public void RefreshPlayers()
    {
        // All seats are reset through the list, so views without a playing chair are cleared too.
        foreach (var seat in seats) seat.resetSeatView();
        for (var chair = 0; chair < gameData.PlayerNum; chair++)
        {
            RefreshPlayerByChair(chair);
            if (getPlayer(chair) is { } seat) seat.Select = false;
        }
    }

    public override void RefreshPlayerByChair(int chair)
    {
        // With own chair 3, chair 1 maps to ((1 − 3) % 5 + 5) % 5 = view 3. A chair without a seat
        // is skipped.
        if (getPlayer(chair) is not { } seat) return;
        var player = gameData.getPlayerByChairId(chair);
        // Writes the chair back into the model's player record before the seat reads it.
        if (player is not null) player.index = chair;
        seat.RefreshPlayerUI(player);
        seat.updateChip();
        seat.showPlayerStatusByBJ((int)gameData.getCurrPlayerViewStateByBlackJack(chair));
        seat.showAddChipsAni(false, "");
    }

    public void RefreshCurIndexPre()
    {
        if (curPlayer is null) return;
        curPlayer.Select = false;
        hideMiddleTime();
    }

    public void RefreshCurIndexNext()
    {
        // Outside a game curPlayer keeps its old value, so the timers test isGaming or the phase
        // as well.
        if (!gameData.isGaming) return;
        curPlayer = getPlayer(gameData.curIndex);
        if (curPlayer is null) return;
        curPlayer.Select = true;
        refreshTurnTimer();
    }

    public void ShowSeatStatus(int chair, int status, bool redrawChips)
    {
        if (getPlayer(chair) is not { } seat) return;
        seat.showPlayerStatusByBJ(status);
        if (redrawChips) seat.updateChip();
    }

    public void ShowBlackJackBadge(string cards) => UIManager.Ins.open(BlackJackCardBJUI.WindowName, cards);

    // ---- buttons

    public void hideBtns() => showBtns(false, 0, 0);

    /// <summary>Type 1 the play buttons (typeinfo 1 with split, 2 with double, 3 hit and stand only), type 2 insurance (typeinfo 1 with yes).</summary>
    public void showBtns(bool flag, int type, int typeinfo)
    {
        // With (true, 1, 2) operatePanel appears with double but without split. Hit and stand are
        // not switched here and follow their panel. Type 0 matches neither panel, which is how
        // hideBtns hides both.
        BettingParts.Show(Btns, flag);
        BettingParts.Show(operatePanel, type == 1);
        BettingParts.Show(insurePanel, type == 2);
        if (!flag) return;
        if (type == 1)
        {
            BettingParts.Show(Button_split, typeinfo == 1);
            BettingParts.Show(Button_double, typeinfo is 1 or 2);
        }
        else if (type == 2) BettingParts.Show(Button_yes, typeinfo == 1);
    }

    public void updateBtnsViewStatus()
    {
        // Hiding first means that each early return below leaves no button on screen.
        hideBtns();
        var g = gameData;
        var me = g.myIndex;
        if (!g.isGaming || g.chairIndexStateMap.ElementAtOrDefault(me) != 3) return;
        // A chair without a hand list counts as having no hands, and a missing player record as
        // having no chips.
        var hands = me < g.blackjackPokers.Count ? g.blackjackPokers[me] : [];
        var pila = g.getPlayerByChairId(me)?.pilaNum ?? 0;
        // The pair test runs only for a single hand, so the split flag is false for a chair that
        // already holds two.
        var offer = BlackJackRules.Offer(g.blackjackState, g.curIndex == me, g.blackjackInsuranceChooseSet.ElementAtOrDefault(me), pila,
            gameUIMsg?.StakeUnit ?? 0, [.. hands.Select(h => (IReadOnlyList<int>)h)], hands.Count == 1 && g.isSplitBlackJackCards(hands[0]));
        // Insurance goes before play. Within play, 1 shows split and double, 2 shows double alone
        // and 3 shows neither.
        if (offer.Insure) showBtns(true, 2, offer.BuyInsurance ? 1 : 2);
        else if (offer.Hit) showBtns(true, 1, offer.Split ? 1 : offer.Double ? 2 : 3);
    }

    public void OnclickInsurance(bool flag)
    {
        // The buttons go before the request is sent, so a second press cannot repeat it;
        // updateBtnsViewStatus brings them back when the model allows. The other operation buttons
        // do the same.
        hideBtns();
        // Yes is sent as 2 and no as 1. SettleSeat looks for 2 in the choice set, and the timers
        // treat 0 as not chosen yet.
        BlackJackGameUIMsg.insuranceRequest(flag ? 2 : 1);
    }

    public void OnclickSplit()
    {
        hideBtns();
        BlackJackGameUIMsg.splitRequest();
    }

    /// <summary>
    /// Split has its own request; double, hit and stand share hitRequest with 1, 2 and 3.
    /// </summary>
    public void OnclickDouble()
    {
        hideBtns();
        BlackJackGameUIMsg.hitRequest(1);
    }

    public void OnclickHit()
    {
        hideBtns();
        BlackJackGameUIMsg.hitRequest(2);
    }

    public void OnclickStand()
    {
        hideBtns();
        BlackJackGameUIMsg.hitRequest(3);
    }

    public void clickGameHelpBtn()
    {
        closeMenu();
        UIManager.Ins.open("BlackJackGameRuleUI");
    }

    public void clickGameExitBtn()
    {
        closeMenu();
        var g = gameData;
        // Outside a game the request goes out at once. During a game the chair's state decides: 1
        // sends a different request, 3 depends on the hands, and other states do nothing.
        if (!g.isGaming)
        {
            Net.NetManager.SendMsg(new Net.Wire.MsgReq(), Net.MsgHead.CMD_MAIN, 41);
            return;
        }
        switch (g.chairIndexStateMap.ElementAtOrDefault(g.myIndex))
        {
            case 1:
                Net.NetManager.SendMsg(new Net.Wire.MsgReq(), Net.MsgHead.CMD_MAIN, 151);
                break;
            case 3:
                var hands = g.myIndex < g.blackjackPokers.Count ? g.blackjackPokers[g.myIndex] : [];
                // One hand that is not bust is enough to refuse with a tip. With all hands bust,
                // or no hands at all, the exit window opens.
                if (hands.Any(h => !g.isBustBlackJackCards(h))) Tool.showBubbleTip(TextLiveHand);
                else UIManager.Ins.open("GameExitTipUI");
                break;
        }
    }

    // ---- timers

    protected override void OnFrame()
    {
        base.OnFrame();
        var dt = World.Time.DeltaTime;
        fastTick += dt;
        slowTick += dt;
        // The ring moves at most about 20 times a second. slowTick is not reset here because
        // refreshTurnTimer does it, so a direct call also restarts the one-second wait.
        if (fastTick >= 0.05)
        {
            fastTick = 0;
            refreshTimerRing();
        }
        if (slowTick >= 1) refreshTurnTimer();
    }

    /// <summary>
    /// With BeginTime 100000, server time 104000 and OutTime 15 this is 100000 − 104000 + 15000 =
    /// 11000 ms. It turns negative after the deadline.
    /// </summary>
    double MsLeft => gameData.BeginTime - DataManager.Ins.ServerTime + (gameData.OutTime * 1000.0);

    public void refreshTimerRing()
    {
        var g = gameData;
        // In the insurance phase several chairs choose at the same time, so each undecided seat
        // gets a ring and curPlayer is not used.
        if (g.isGaming && Operation == Op.INSURANCE)
        {
            for (var chair = 0; chair < g.PlayerNum; chair++)
            {
                if (getPlayer(chair) is not { } seat) continue;
                var choosing = g.chairIndexStateMap.ElementAtOrDefault(chair) == 3 && g.blackjackInsuranceChooseSet.ElementAtOrDefault(chair) == 0;
                seat.Select = choosing;
                if (choosing) seat.setSlider(MsLeft, g.OutTime);
            }
            return;
        }
        // The "or" belongs to the pattern, so the null test covers both phases.
        if (curPlayer is not null && Operation is Op.ACTION or Op.ACTIONSPLIT) curPlayer.setSlider(MsLeft, g.OutTime);
    }

    public override void refreshTurnTimer()
    {
        slowTick = 0;
        var g = gameData;
        if (g.isGaming && Operation == Op.INSURANCE)
        {
            // Clamped so that the seats show 0 rather than a negative time.
            var shown = Math.Max(0, Shown(g.OutTime));
            var counted = 0;
            for (var chair = 0; chair < g.PlayerNum; chair++)
            {
                if (getPlayer(chair) is not { } seat) continue;
                var choosing = g.chairIndexStateMap.ElementAtOrDefault(chair) == 3 && g.blackjackInsuranceChooseSet.ElementAtOrDefault(chair) == 0;
                seat.Select = choosing;
                if (!choosing) continue;
                seat.setTime(shown.ToString(CultureInfo.InvariantCulture));
                counted++;
            }
            // At 4 seconds with two seats undecided, both seats and the middle show 4; at 8 only
            // the seats do. Once nobody is left to choose, or time is up, the number and the
            // buttons go.
            if (shown is > 0 and <= 5 && counted > 0) middleTimeUpdateCount(shown, false);
            else if (counted == 0 || shown <= 0)
            {
                hideMiddleTime();
                hideBtns();
            }
            return;
        }
        // The countdown to the next start shows 9 down to 0, and only while no round end is stored
        // in the model.
        if (!g.isGaming && g.BlackJackGameOverData is null)
        {
            var shown = Shown(g.autoStartGameTime);
            if (shown is >= 0 and < 10)
            {
                middleTimeUpdateCount(shown, true);
                PlayCountdownSound();
            }
            return;
        }
        if (curPlayer is null || Operation is not (Op.ACTION or Op.ACTIONSPLIT) || !g.isGaming) return;
        var left = Math.Max(0, Shown(g.OutTime));
        curPlayer.setTime(left.ToString(CultureInfo.InvariantCulture));
        // Another chair's turn shows its time at the seat only; the middle number, voice and sound
        // are for the own turn.
        if (g.curIndex != g.myIndex) return;
        // At 3 the middle shows 3; at 0 the number and the buttons disappear without a request
        // being sent from here.
        if (left is > 0 and <= 5) middleTimeUpdateCount(left, false);
        else if (left <= 0)
        {
            hideMiddleTime();
            hideBtns();
        }
        CountdownVoice(left);
        if (left is > 0 and <= 5 && !g.InResultUI) PlayCountdownSound();
    }

    // ---- the end of the round

    public void refreshByGameOver(BlackJackGameEndRespData data) =>
        PlayRoundEnd(data, EndBegins, d => d.userChangeProps, SettleSeat, BlackJackGameUIMsg.roomReset);

    // The record is kept and every chair's cards turn up.
    IEnumerator EndBegins(BlackJackGameEndRespData data)
    {
        // Storing the record also keeps refreshTurnTimer from showing the start countdown while
        // the result is on the table.
        gameData.BlackJackGameOverData = data;
        hideBtns();
        for (var chair = 0; chair < gameData.PlayerNum; chair++) gameUI3D?.updatePlayerPokers(chair, true);
        yield break;
    }

    /// <summary>
    /// One chair at the round's end, by its score (tens digit hand 0, units digit hand 1): insurance returned and
    /// paid against a dealer's blackjack; a lost hand's stake to the dealer; a won hand's payout from the dealer; a
    /// pushed or won hand's stake back to the seat; the win shown (and heard at the own seat); the stake taken off.
    /// A bust hand starts no flight: its stake left when it went bust.
    /// </summary>
    void SettleSeat(BlackJackGameEndRespData data, int chair)
    {
        var t3d = gameUI3D;
        var score = BlackJackRules.ScoreOf(data.score, chair);
        // Needs both a dealer blackjack and a choice of 2; otherwise no insurance chips move.
        if (gameData.isBlackJackType(gameData.holeCardNumSet) && gameData.blackjackInsuranceChooseSet.ElementAtOrDefault(chair) == 2)
        {
            t3d?.getInsueAni(chair);
            t3d?.getDealerChipsAni(chair);
        }
        t3d?.updateAddChipsInfo(chair);
        // Read once before any flight starts; a missing table layer counts as no stake.
        var staked = t3d?.StakeShown(chair) ?? false;
        // Digit 1 is lost, 2 pushed, 3 or 4 won, and the three flags can overlap. A score of 31
        // means hand 0 won and hand 1 lost, so won and lost are both true and both kinds of flight
        // start. A score of 20 is a push for hand 0 alone.
        var won = score is >= 30 and <= 49 || score % 10 is 3 or 4;
        var lost = score is >= 10 and <= 19 || score % 10 == 1;
        var pushed = score is >= 20 and <= 29 || score % 10 == 2;
        if (lost && staked) t3d?.putChipsAni(chair);
        if (won) t3d?.getDealerChipsAni(chair);
        if ((pushed || won) && staked) t3d?.getChipsAni(chair);
        if (won)
        {
            ShowSeatStatus(chair, (int)EnumType.PlayStatusByBlackJack.Win, false);
            // The badge window plays its own win sound when it opens, so this one is skipped while
            // that window is up.
            if (chair == gameData.myIndex && !UIManager.Ins.isOpen(BlackJackCardBJUI.WindowName)) AudioManager.Ins.PlaySound(EnumType.AudioType.truco_victory);
        }
        // Comes last and runs for every outcome, because the flights above depend on the stake
        // that was shown.
        t3d?.hideStake(chair);
    }

    // The cards are swept to the discard point; the snapshot that follows clears the rest.
    protected override void ClearTableLayer() => gameUI3D?.putAllPokersAni();
}
#pragma warning restore IDE1006, CA1051
