using System.Collections;
using System.Globalization;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Records.Games;
using Game.Records.Games.Baccarat;
using Game.Records.Lobby;
using Game.Table.Common;
using Game.UI;
using LuaExt;

namespace Game.Betting.Baccarat;

/// <summary>
/// The Baccarat table window "BaccaratGameUI": five seats, the betting controls (player, banker, tie, repeat,
/// double and the two areas that move a main bet), the bet and auto-start countdowns, the end of the round
/// with payouts, and the results board. It owns the binding and the table layer.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the window's and the scripts' names
public sealed class BaccaratGameUI : BetTableWindow, IBaccaratTablePanel
{
    public const string WindowName = "BaccaratGameUI";
    const int HistoryCells = 12;
    internal const int TextMoveBet = 7003031, TextLeaveInRound = 7003018;


    public BaccaratGameUIMsg? gameUIMsg;
    public BaccaratGameUI3D? gameUI3D;
    public SceneObject? pBtnObj, bBtnObj, tBtnObj, repeatBtnObj, doubleBtnObj, historyTr;
    public Button? playerAreaBtn, bankerAreaBtn;
    public Text? doubleNum, repeatNum, PNum, BNum, TNum, PGrayNum, BGrayNum, TGrayNum;

    // The greyed stand-ins of the player, banker and tie buttons, drawn in their place while a button is not offered.
    SceneObject? pBtnGray, bBtnGray, tBtnGray;
    public List<int> myLastBet = [];

    bool initialised;
    double slowTick, fastTick;

    public BaccaratOperation Operation
    {
        get => (BaccaratOperation)gameData.baccaratState;
        set
        {
            if ((int)value != gameData.baccaratState)
            {
                for (var chair = 0; chair < gameData.PlayerNum; chair++)
                {
                    if (getPlayer(chair) is { } seat) seat.Select = value == BaccaratOperation.BET && gameData.chairIndexStateMap.ElementAtOrDefault(chair) == 3;
                }
                if (value != BaccaratOperation.BET) hideMiddleTime();
            }
            gameData.baccaratState = (int)value;
        }
    }

    public override void init(string path)
    {
        base.init(path);
        if (initialised) return;
        initialised = true;
        var root = SceneObject;
        InitShared((head, i) => head.InitBaccarat(this, i));
        pBtnObj = BettingParts.Find(root, "pBtnObj");
        bBtnObj = BettingParts.Find(root, "bBtnObj");
        tBtnObj = BettingParts.Find(root, "tBtnObj");
        repeatBtnObj = BettingParts.Find(root, "repeatBtnObj");
        doubleBtnObj = BettingParts.Find(root, "doubleBtnObj");
        historyTr = BettingParts.Find(root, "historyTr");
        playerAreaBtn = BettingParts.Find<Button>(root, "playerAreaBtn");
        bankerAreaBtn = BettingParts.Find<Button>(root, "bankerAreaBtn");
        doubleNum = BettingParts.Find<Text>(root, "doubleNum");
        repeatNum = BettingParts.Find<Text>(root, "repeatNum");
        PNum = BettingParts.Find<Text>(root, "PNum");
        BNum = BettingParts.Find<Text>(root, "BNum");
        TNum = BettingParts.Find<Text>(root, "TNum");
        PGrayNum = BettingParts.Find<Text>(root, "PGrayNum");
        BGrayNum = BettingParts.Find<Text>(root, "BGrayNum");
        TGrayNum = BettingParts.Find<Text>(root, "TGrayNum");
        pBtnGray = BettingParts.Find(root, "pBtnGray");
        bBtnGray = BettingParts.Find(root, "bBtnGray");
        tBtnGray = BettingParts.Find(root, "tBtnGray");
        pBtnGray?.GetComponent<Button>()?.OnClick.AddListener(() => OnclickPlayerBankerChange(BaccaratRules.PlayerSide));
        bBtnGray?.GetComponent<Button>()?.OnClick.AddListener(() => OnclickPlayerBankerChange(BaccaratRules.BankerSide));
        gameUIMsg = SceneObject.GetOrAddComponent<BaccaratGameUIMsg>();
        // A gift thrown from a seat's profile goes out through this table's binding.
        TableBindings.Add(106, WindowName, w => w.GetComponent<BaccaratGameUI>()?.gameUIMsg is { } m ? new TableBinding(BettingRoomMessages.sendGift, m.chatMsgResp) : null);
        gameUI3D = LoadLayer<BaccaratGameUI3D>(BaccaratGameUI3D.Template);
        gameUI3D?.Init(this);
        var buttons = new (string Name, BaccaratButton Button)[]
        {
            ("pBtnObj", BaccaratButton.Player), ("bBtnObj", BaccaratButton.Banker), ("tBtnObj", BaccaratButton.Tie),
            ("repeatBtnObj", BaccaratButton.Repeat), ("doubleBtnObj", BaccaratButton.Double),
            ("playerAreaBtn", BaccaratButton.PlayerArea), ("bankerAreaBtn", BaccaratButton.BankerArea),
        };
        foreach (var (name, kind) in buttons) BettingParts.Find<Button>(root, name)?.OnClick.AddListener(() => Click(kind));
        var menu = new (string Name, Action Press)[]
        {
            ("Button_menu", clickMenu), ("Button_closeMenu", closeMenu), ("Button_exit", clickGameExitBtn),
            ("Button_help", clickGameHelpBtn), ("Button_setting", clickSettingUI), ("Button_history", OnClickHistory),
            ("Button_chat", clickChat),
        };
        foreach (var (name, press) in menu) BettingParts.Find<Button>(root, name)?.OnClick.AddListener(press);
        hideMiddleTime();
    }

    public override void open(object? data)
    {
        base.open(data);
        BeforeOpen();
        gameUIMsg?.open(this);
        gameUI3D?.SceneObject.SetActive(true);
        myLastBet = [];
        refresh();
        Greet();
        BettingParts.AfterOpen(gameData, BaccaratGameUIMsg.gameReset, refreshTurnTimer);
    }

    public override void close()
    {
        base.close();
        gameUI3D?.SceneObject.SetActive(false);
        gameUIMsg?.close();
        ClearAll();
        AfterClose();
        // The results are this table's: the next table takes its own from its room.
        gameData.gameResultList.Clear();
    }

    /// <summary>A chair's seat view: (chair − own chair), plus the chairs when negative.</summary>
    public int getViewIndex(int chair)
    {
        var view = chair - gameData.myIndex;
        return view < 0 ? view + gameData.PlayerNum : view;
    }

    /// <summary>
    /// The seat of a chair; none for a chair off the table (its view would be another chair's) or a view without a
    /// seat (an own chair off the table gives views below 0).
    /// </summary>
    public override BlackJackGameUIHead? getPlayer(int chair) =>
        chair < 0 || chair >= gameData.PlayerNum || (uint)getViewIndex(chair) >= (uint)seats.Count ? null : seats[getViewIndex(chair)];

    public void refresh()
    {
        ClearMove();
        RefreshPlayers();
        gameUI3D?.RefreshAll();
        updateBtnNum();
        updateBtnsViewStatus();
        RefreshHistory();
    }

    public override void onReconnectGame()
    {
        ClearAll();
        refresh();
    }

    public void ClearAll()
    {
        StopRoundEnd();
        gameUI3D?.ClearAll();
        showBtns(false);
        ClearMove();
        hideMiddleTime();
    }

    /// <summary>The seat a table script marks as acting; the game itself marks none at this table.</summary>
    public BlackJackGameUIHead? curPlayer;

    /// <summary>For the table's scripts: unmarks the seat they marked and takes the middle countdown down.</summary>
    public void RefreshCurIndexPre()
    {
        Debug.Log($"RefreshCurIndexPre curIndex：{gameData.curIndex} myIndex:{gameData.myIndex}", LogTag);
        if (curPlayer is null) return;
        curPlayer.Select = false;
        hideMiddleTime();
    }

    /// <summary>For the table's scripts; the acting seat is theirs to mark.</summary>
    public void RefreshCurIndexNext()
    {
    }

    public void RefreshPlayers()
    {
        foreach (var seat in seats) seat.resetSeatView();
        for (var chair = 0; chair < gameData.PlayerNum; chair++) RefreshPlayerByChair(chair);
    }

    public override void RefreshPlayerByChair(int chair)
    {
        if (getPlayer(chair) is not { } seat) return;
        var player = gameData.getPlayerByChairId(chair);
        if (player is not null) player.index = chair;
        seat.RefreshPlayerUI(player);
        seat.updateChip();
        seat.showPlayerStatusByBaccarat((int)gameData.getCurrPlayerViewStateByBaccarat(chair));
    }

    public void SetLastBet(IReadOnlyList<int> bet)
    {
        myLastBet = [.. bet];
        updateBtnNum();
    }

    public void setBetAni(int chair, int kind) => gameUI3D?.setBetAni(chair, kind);

    public void showCardAni() => gameUI3D?.showCardAni();

    // ---- controls

    BaccaratBets Own => gameData.baccaratBetMap.ElementAtOrDefault(gameData.myIndex) is { Count: >= 3 } b ? new(b[0], b[1], b[2]) : default;

    BaccaratBets Last => myLastBet.Count >= 3 ? new(myLastBet[0], myLastBet[1], myLastBet[2]) : default;

    long Unit => gameUIMsg?.StakeUnit ?? 0;

    long OwnPila => gameData.getPlayerByChairId(gameData.myIndex)?.pilaNum ?? 0;

    public void updateBtnsViewStatus()
    {
        showBtns(false);
        if (gameData.isGaming && gameData.chairIndexStateMap.ElementAtOrDefault(gameData.myIndex) == 3 && Operation == BaccaratOperation.BET) showBtns(true);
    }

    public void showBtns(bool flag)
    {
        BettingParts.Show(Btns, flag);
        if (!flag) return;
        var own = Own;
        var last = Last;
        var lastUnits = (long)last.Tie + last.Main;
        var fresh = own.Tie == 0 && own.Main == 0 && myLastBet.Count >= 3;
        BettingParts.Show(doubleBtnObj, fresh && OwnPila >= Unit * lastUnits * 2);
        BettingParts.Show(repeatBtnObj, fresh && OwnPila >= Unit * lastUnits);
        ShowBet(tBtnObj, tBtnGray, OwnPila >= Unit);
        ShowBet(bBtnObj, bBtnGray, own.Main == 0 || (own.Side == BaccaratRules.BankerSide && OwnPila >= Unit));
        ShowBet(pBtnObj, pBtnGray, own.Main == 0 || (own.Side == BaccaratRules.PlayerSide && OwnPila >= Unit));
        if (playerAreaBtn != null) playerAreaBtn.Interactable = own.Side == BaccaratRules.BankerSide && own.Main > 0;
        if (bankerAreaBtn != null) bankerAreaBtn.Interactable = own.Side == BaccaratRules.PlayerSide && own.Main > 0;
    }

    /// <summary>A bet button offered, or its greyed stand-in in its place with the same amount, whose press sends no bet.</summary>
    static void ShowBet(SceneObject? button, SceneObject? grey, bool offered)
    {
        BettingParts.Show(button, offered);
        BettingParts.Show(grey, !offered);
    }

    public void updateBtnNum()
    {
        var lastUnits = (long)Last.Tie + Last.Main;
        SetText(doubleNum, myLastBet.Count >= 3 ? BettingSeatHead.ChipText(Unit * lastUnits * 2) : "0");
        SetText(repeatNum, myLastBet.Count >= 3 ? BettingSeatHead.ChipText(Unit * lastUnits) : "0");
        foreach (var text in new[] { PNum, BNum, TNum, PGrayNum, BGrayNum, TGrayNum }) SetText(text, BettingSeatHead.ChipText(Unit));
    }

    void Click(BaccaratButton button)
    {
        if (BaccaratRules.Request(button, Own, Last) is not { } request) return;
        // Short of two units, the three bet buttons go until the controls are drawn again.
        if (button is BaccaratButton.Player or BaccaratButton.Banker or BaccaratButton.Tie && OwnPila < 2 * Unit)
        {
            ShowBet(pBtnObj, pBtnGray, false);
            ShowBet(bBtnObj, bBtnGray, false);
            ShowBet(tBtnObj, tBtnGray, false);
        }
        if (button == BaccaratButton.PlayerArea && playerAreaBtn != null) playerAreaBtn.Interactable = false;
        if (button == BaccaratButton.BankerArea && bankerAreaBtn != null) bankerAreaBtn.Interactable = false;
        BaccaratGameUIMsg.betRequest(request.tieBet, request.bet, request.betType);
    }

    /// <summary>
    /// A press on the greyed player or banker button sends nothing: with a main bet on the other side, a tip says
    /// how to move it; on the own side (short of a unit) nothing happens.
    /// </summary>
    public void OnclickPlayerBankerChange(int type)
    {
        var own = Own;
        if (type == own.Side) return;
        if (own.Main > 0) Tool.showBubbleTip(TextMoveBet);
    }

    // ---- menu and side windows

    /// <summary>The rule panel shows the rules the table plays by.</summary>
    public void clickGameHelpBtn()
    {
        closeMenu();
        UIManager.Ins.open(BaccaratGameRuleUI.WindowName);
    }

    public void OnClickHistory() => UIManager.Ins.open(BaccaratHistoryResultUI.WindowName);

    public void clickGameExitBtn()
    {
        closeMenu();
        if (!gameData.isGaming) Net.NetManager.SendMsg(new Net.Wire.MsgReq(), Net.MsgHead.CMD_MAIN, 41);
        else if (gameData.chairIndexStateMap.ElementAtOrDefault(gameData.myIndex) == 1) Net.NetManager.SendMsg(new Net.Wire.MsgReq(), Net.MsgHead.CMD_MAIN, 151);
        else if (gameData.chairIndexStateMap.ElementAtOrDefault(gameData.myIndex) == 3) Tool.showBubbleTip(TextLeaveInRound);
    }

    // ---- the results board: the last cells of the history, "0" tie, "1" player, "2" banker

    public void RefreshHistory()
    {
        if (historyTr == null) return;
        var results = gameData.gameResultList;
        var cells = historyTr.Children;
        var first = Math.Max(0, results.Count - Math.Min(HistoryCells, cells.Count));
        for (var i = 0; i < cells.Count; i++)
        {
            var at = first + i;
            var shown = at < results.Count;
            cells[i].SetActive(shown);
            if (!shown) continue;
            var (letter, colour) = results[at] switch
            {
                "0" => ("T", new Engine.Color(0.2f, 0.7f, 0.3f, 1)),
                "1" => ("P", new Engine.Color(0.25f, 0.45f, 0.9f, 1)),
                _ => ("B", new Engine.Color(0.85f, 0.25f, 0.25f, 1)),
            };
            if (cells[i].GetComponent<Image>() is { } image) image.Color = colour;
            SetText(cells[i].GetComponentInChildren<Text>(), letter);
        }
    }

    // ---- timers

    protected override void OnFrame()
    {
        base.OnFrame();
        var dt = World.Time.DeltaTime;
        slowTick += dt;
        fastTick += dt;
        if (fastTick >= 0.05)
        {
            fastTick = 0;
            refreshTimerRing();
        }
        if (slowTick >= 1) refreshTurnTimer();
    }

    /// <summary>While bets are taken every playing seat is marked with the time left on its bar; the others are not marked.</summary>
    public void refreshTimerRing()
    {
        var g = gameData;
        if (!g.isGaming || Operation != BaccaratOperation.BET) return;
        var left = g.BeginTime - DataManager.Ins.ServerTime + (g.OutTime * 1000.0);
        for (var chair = 0; chair < g.PlayerNum; chair++)
        {
            if (getPlayer(chair) is not { } seat) continue;
            var playing = g.chairIndexStateMap.ElementAtOrDefault(chair) == 3;
            seat.Select = playing;
            if (playing) seat.setSlider(left, g.OutTime);
        }
    }

    public override void refreshTurnTimer()
    {
        slowTick = 0;
        var g = gameData;
        if (g.isGaming && Operation == BaccaratOperation.BET)
        {
            var shown = Math.Max(0, Shown(g.OutTime));
            for (var chair = 0; chair < g.PlayerNum; chair++)
            {
                if (g.chairIndexStateMap.ElementAtOrDefault(chair) == 3) getPlayer(chair)?.setTime(shown.ToString(CultureInfo.InvariantCulture));
            }
            if (shown is > 0 and <= 5)
            {
                middleTimeUpdateCount(shown, false);
                PlayCountdownSound();
            }
            else if (shown <= 0)
            {
                hideMiddleTime();
                showBtns(false);
            }
            return;
        }
        if (!g.isGaming && g.BaccaratGameOverData is null)
        {
            var shown = Shown(g.autoStartGameTime);
            if (shown is >= 0 and < 10)
            {
                middleTimeUpdateCount(shown, true);
                PlayCountdownSound();
            }
        }
    }

    // ---- the end of the round

    public void refreshByGameOver(BaccaratGameEndRespData data) =>
        PlayRoundEnd(data, EndBegins, d => d.userChangeProps, SettleSeat, BaccaratGameUIMsg.roomReset);

    // The record is kept and the result joins the history; the reveal finishes before the board shows it and the winning side lights up.
    IEnumerator EndBegins(BaccaratGameEndRespData data)
    {
        var g = gameData;
        g.BaccaratGameOverData = data;
        showBtns(false);
        if (data.result is >= 0 and <= 2) BaccaratRules.AddResult(g.gameResultList, data.result);
        else Debug.LogWarning("a round end with result " + data.result.ToString(CultureInfo.InvariantCulture) + "; the board keeps it out", LogTag);
        // The board and the light tell the result only once the last card is face up.
        while (gameUI3D is { Revealing: true }) yield return null;
        RefreshHistory();
        gameUI3D?.updateHighLightView(data.result);
    }

    /// <summary>
    /// One chair at the round's end: a win shows (and is heard at the own seat); a playing chair's chips move by the
    /// result — on a side's win the tie is lost, the main bet on the winning side comes back with the bank's payout
    /// and on the other side goes to the bank; on a tie both bets come back with the payout of the tie — then its
    /// bets leave the table.
    /// </summary>
    void SettleSeat(BaccaratGameEndRespData data, int chair)
    {
        if (ScoreOf(data.score, chair) == 2)
        {
            if (chair == gameData.myIndex) AudioManager.Ins.PlaySound(EnumType.AudioType.truco_victory);
            getPlayer(chair)?.showPlayerStatusByBaccarat((int)EnumType.PlayStatusByBaccarat.Win);
        }
        var bet = chair < gameData.baccaratBetMap.Count ? gameData.baccaratBetMap[chair] : [];
        if (gameUI3D is { } t3d && gameData.chairIndexStateMap.ElementAtOrDefault(chair) == 3 && bet.Count >= 3)
        {
            var (tie, main, side) = (bet[0], bet[1], bet[2]);
            if (data.result is 1 or 2)
            {
                if (tie > 0) t3d.chipToBankerAni(chair, 0);
                if (main > 0 && side == data.result)
                {
                    t3d.chipToUserAni(chair, side);
                    t3d.getBankerChipsAni(chair);
                }
                else if (main > 0) t3d.chipToBankerAni(chair, side);
            }
            else if (data.result == 0)
            {
                if (tie > 0) t3d.chipToUserAni(chair, 0);
                if (main > 0) t3d.chipToUserAni(chair, side);
                if (tie > 0) t3d.getBankerChipsAni(chair);
            }
        }
        gameUI3D?.updateBetNum(chair, false);
        gameUI3D?.updateBetView(chair, false);
    }

    // The cards are swept away and the points cleared; the snapshot that follows clears the rest.
    protected override void ClearTableLayer()
    {
        gameUI3D?.putAllPokersAni();
        gameUI3D?.updateCardNum(false);
    }

    static int ScoreOf(List<int>? scores, int chair) => scores is not null && (uint)chair < (uint)scores.Count ? scores[chair] : 0;

    static void SetText(Text? text, string content)
    {
        if (text != null) text.Content = content;
    }
}
#pragma warning restore IDE1006, CA1051
