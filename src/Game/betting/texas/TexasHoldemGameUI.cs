using System.Globalization;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Records.Games.Texas;
using Game.Records.Lobby;
using Game.Table.Common;
using Game.UI;
using LuaExt;

namespace Game.Betting.Texas;

/// <summary>
/// The Texas Hold'em table window "TexasHoldemGameUI": the seat heads laid out round the own seat, the
/// blinds, the pots, the turn timer and the auto-start countdown, the betting controls and the end of
/// hand. It owns the message binding (listening only between open and close) and the table layer.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the window's and the scripts' names
public sealed partial class TexasHoldemGameUI : BaseUI, ITexasTablePanel
{
    public const string WindowName = "TexasHoldemGameUI";
    const string LogTag = "Texas";

    /// <summary>Card code to card view: the 52 cards of one deck, borrowed from the pre-loaded screen-space cards.</summary>
    public readonly Dictionary<int, GameUIPokerByImage> PokerPool = [];

    // Where each borrowed view waits while unused: the pre-load's root.
    readonly Dictionary<GameUIPokerByImage, SceneObject?> poolHomes = [];

    public TexasHoldemGameUIMsg? gameUIMsg;
    public TexasHoldemGameUI3D? gameUI3D;
    public TexasHoldemOperation operation;

    public SceneObject? PlayerTr, Btns, ScoreObjList, DealPos, Button_addpila, gameMenuUI, btnPromoter, turntipsObj, DebugTool,
        shuffingObj, shuffingObj1;
    public Text? Text_sbbbInfo, txtTurnTips;
    public Image? Imagemiddletime;

    public readonly List<TexasHoldemGameUIHead> seatViews = [];

    /// <summary>The gifts thrown between the seats, flying over the window.</summary>
    public GameUIGift? gift;

    public TexasHoldemGameUIHead? curPlayer { get; private set; }

    bool initialised;
    CallBack? addPilaChanged;

    public GameData gameData => DataManager.Ins.game;

    public override void init(string path)
    {
        base.init(path);
        if (initialised) return;
        initialised = true;
        var root = SceneObject;
        PlayerTr = BettingParts.Find(root, "PlayerTr");
        Btns = BettingParts.Find(root, "Btns");
        ScoreObjList = BettingParts.Find(root, "ScoreObjList");
        DealPos = BettingParts.Find(root, "DealPos");
        Button_addpila = BettingParts.Find(root, "Button_addpila");
        gameMenuUI = BettingParts.Find(root, "gameMenuUI");
        btnPromoter = BettingParts.Find(root, "btnPromoter");
        turntipsObj = BettingParts.Find(root, "turntipsObj");
        DebugTool = BettingParts.Find(root, "DebugTool");
        shuffingObj = BettingParts.Find(root, "shuffingObj");
        shuffingObj1 = BettingParts.Find(root, "shuffingObj1");
        Text_sbbbInfo = BettingParts.Find<Text>(root, "Text_sbbbInfo");
        txtTurnTips = BettingParts.Find<Text>(root, "txtTurnTips");
        Imagemiddletime = BettingParts.FindCountdown(root);

        BuildPokerPool();
        gift = root.GetOrAddComponent<GameUIGift>();
        gift.giftParent ??= root.Transform;
        seatViews.Clear();
        if (PlayerTr != null)
        {
            var children = PlayerTr.Children;
            for (var i = 0; i < children.Count; i++)
            {
                var head = children[i].GetOrAddComponent<TexasHoldemGameUIHead>();
                head.Init(this, i);
                seatViews.Add(head);
            }
        }
        gameUIMsg = SceneObject.GetOrAddComponent<TexasHoldemGameUIMsg>();
        // A gift thrown from a seat's profile goes out through this table's binding.
        TableBindings.Add(104, WindowName, w => w.GetComponent<TexasHoldemGameUI>()?.gameUIMsg is { } m ? new TableBinding(BettingRoomMessages.sendGift, m.chatMsgResp) : null);
        LoadTable();
        InitControls();
        hideMiddleTime();
        BettingParts.Show(DebugTool, BIOS.IsDebug());
    }

    void LoadTable()
    {
        // A table layer already under the window (placed by its opener) is used as it is.
        var table = SceneObject.GetComponentInChildren<TexasHoldemGameUI3D>(includeInactive: true)?.SceneObject
            ?? Scripting.ResLoadManager.LoadUIGameObject(TexasHoldemGameUI3D.Template, SceneObject);
        if (table is null)
        {
            Debug.LogError("the table layer " + TexasHoldemGameUI3D.Template + " did not load", LogTag);
            return;
        }
        // Drawn first, under the seats and controls.
        table.SetAsFirstSibling();
        gameUI3D = table.GetOrAddComponent<TexasHoldemGameUI3D>();
        gameUI3D.Init(this);
        table.SetActive(false);
    }

    /// <summary>Takes the pre-loaded card view of each code of one deck; a code without one is logged.</summary>
    void BuildPokerPool()
    {
        PokerPool.Clear();
        foreach (var code in BIOS.ImageCodes())
        {
            var key = code.ToString(CultureInfo.InvariantCulture);
            if (ObjectPoolManager.Ins.getGamePoker(BIOS.PokerImagePool, key)?.GetComponent<GameUIPokerByImage>() is { } view)
            {
                PokerPool[code] = view;
                poolHomes[view] = view.SceneObject.Parent;
            }
            else Debug.LogError("no card view for " + key, LogTag);
        }
    }

    /// <summary>The pooled view of a code; none for a code outside the deck.</summary>
    public GameUIPokerByImage? getPoker(int code) => PokerPool.TryGetValue(code, out var view) ? view : null;

    /// <summary>
    /// A board card shown beside a seat: a view of its own, as the table's board keeps the deck's one view of
    /// each code. One is made when the pool has none left; none for a code outside the deck.
    /// </summary>
    public GameUIPokerByImage? getOtherMiddlePoker(int code)
    {
        if (!PokerPool.ContainsKey(code)) return null;
        var key = code.ToString(CultureInfo.InvariantCulture);
        var obj = ObjectPoolManager.Ins.get(OtherPokerPool, key) ?? Scripting.ResLoadManager.LoadUIGameObject(OtherPokerTemplate, SceneObject);
        if (obj?.GetComponent<GameUIPokerByImage>() is not { } view)
        {
            Debug.LogError("no card view for " + key + " beside a seat", LogTag);
            return null;
        }
        BIOS.DressImagePoker(view, code);
        return view;
    }

    /// <summary>A board card shown beside a seat goes back to its own pool, hidden.</summary>
    public void ReturnOtherPoker(GameUIPokerByImage view)
    {
        view.Transform.KillTweens();
        view.ClearAll();
        view.isRolling = false;
        view.SceneObject.SetActive(false);
        ObjectPoolManager.Ins.put(OtherPokerPool, view.index.ToString(CultureInfo.InvariantCulture), view.SceneObject);
    }

    public const string OtherPokerPool = "Game_Poker_Image_Other";
    const string OtherPokerTemplate = "gameprefab/pokerCardByImage";

    /// <summary>A view goes back under the pool's root, reset and hidden; a turn under way stops.</summary>
    public void ReturnPoker(GameUIPokerByImage view)
    {
        view.Transform.KillTweens();
        view.isRolling = false;
        view.ClearAll();
        view.Reset();
        var obj = view.SceneObject;
        obj.SetActive(false);
        if (poolHomes.TryGetValue(view, out var home) && home is not null) obj.SetParent(home, worldPositionStays: false);
    }

    public void ReturnAllPokers()
    {
        foreach (var view in PokerPool.Values) ReturnPoker(view);
    }

    public override void open(object? data)
    {
        base.open(data);
        addPilaChanged ??= updateAddPilaButton;
        EventCenter.Ins.AddListener(TexasAddPilaUI.UpdateEvent, addPilaChanged);
        BettingParts.Show(btnPromoter, BettingParts.PromoterOffered(gameData));
        gameUIMsg?.open(this);
        gameUI3D?.SceneObject.SetActive(true);
        foreach (var head in seatViews) head.resetView(true);
        var b = gameData.texasplayingData?.b ?? 0;
        if (Text_sbbbInfo != null)
            Text_sbbbInfo.Content = MultiTextManager.GetTxt(7001024) + BettingSeatHead.ChipText(b / 2) + "/" + BettingSeatHead.ChipText(b);
        refresh();
        BettingParts.AfterOpen(gameData, TexasHoldemGameUIMsg.gameReset, refreshTurnTimer);
    }

    public override void close()
    {
        base.close();
        gameUI3D?.SceneObject.SetActive(false);
        gameUIMsg?.close();
        ClearAll();
        gift?.clearAllAni();
        foreach (var head in seatViews)
        {
            head.resetView(true);
            head.Shared.StopVoice();
        }
        gameData.InResultUI = false;
        gameData.InGameUI = false;
        gameData.AddPilaAutoIndex = TexasRules.AutoTopUp;
        if (addPilaChanged is not null) EventCenter.Ins.RemoveListener(TexasAddPilaUI.UpdateEvent, addPilaChanged);
    }

    /// <summary>The top-up button shows while a hand runs, with the mark of the top-up mode.</summary>
    public void updateAddPilaButton()
    {
        BettingParts.Show(Button_addpila, gameData.isGaming);
        if (Button_addpila == null) return;
        BettingParts.Show(BettingParts.Find(Button_addpila, "addpila_auto"), gameData.AddPilaAutoIndex == TexasRules.AutoTopUp);
        BettingParts.Show(BettingParts.Find(Button_addpila, "addpila_once"), gameData.AddPilaAutoIndex == TexasRules.TopUpOnce);
        BettingParts.Show(BettingParts.Find(Button_addpila, "addpila_none"), gameData.AddPilaAutoIndex == TexasRules.NoTopUp);
    }

    /// <summary>The back key does nothing at this table.</summary>
    public override void escape() => Debug.Log("escape at the Texas table", LogTag);

    /// <summary>Stops the end of hand and every flight, and empties the table.</summary>
    public void ClearAll()
    {
        StopEndSequence();
        StopDeal();
        StopChipsToPot();
        gameUI3D?.ClearAll();
        foreach (var head in seatViews) head.clearAllPoker();
        curPlayer = null;
        initAutoBtnData();
        HideControls();
    }

    /// <summary>The seat view of a chair; none below 0 or off the layout.</summary>
    public TexasHoldemGameUIHead? getPlayer(int chair)
    {
        var view = TexasSeatLayout.ViewOf(chair, gameData.myIndex, gameData.PlayerNum);
        return view is { } v && v < seatViews.Count ? seatViews[v] : null;
    }

    /// <summary>Everything from the model: the seats, the board, the pots, the acting seat and the controls.</summary>
    public void refresh()
    {
        moveLock?.Clear();
        updateAddPilaButton();
        RefreshPlayers();
        gameUI3D?.RefreshAll();
        RefreshPots();
        RefreshCurIndexNext();
    }

    /// <summary>Every seat from the model; a seat without a chair is emptied.</summary>
    public void RefreshPlayers()
    {
        var used = new HashSet<TexasHoldemGameUIHead>();
        for (var chair = 0; chair < gameData.PlayerNum; chair++)
        {
            if (getPlayer(chair) is not { } head) continue;
            used.Add(head);
            RefreshPlayerByChair(chair);
        }
        foreach (var head in seatViews)
        {
            if (!used.Contains(head)) head.RefreshPlayerUI(null);
        }
        StartDealOnce();
    }

    public void RefreshPlayerByChair(int chair)
    {
        if (getPlayer(chair) is not { } head) return;
        var player = chair < gameData.players.Count ? gameData.players[chair] : null;
        if (player is not null) player.index = chair;
        head.RefreshPlayerUI(player);
        head.updateChip();
        head.showPlayerStatus((int)gameData.getCurrPlayerViewState(chair));
        head.showCallScore((int)gameData.getCurrBetViewState(chair));
        head.showDealer(gameData.isGaming && chair == gameData.dealerChairIndex);
        // Others' backs show while they are in the hand; the own cards stay after a fold.
        var state = chair < gameData.chairIndexGameStateMap.Count ? gameData.chairIndexGameStateMap[chair] : 0;
        var inHand = gameData.isGaming && (state == 1 || (head.isSelf && state == 2)) && HoleCardsDealt(chair);
        // The cards turned up at the end of a hand stay until the next hand.
        if (gameData.TexasGameOverData is null)
        {
            head.showPokerView(inHand ? 1 : 0);
            head.showOtherPokerView(false);
        }
        if (head.isSelf) ShowOwnHandLabel(head, inHand);
    }

    void ShowOwnHandLabel(TexasHoldemGameUIHead head, bool inHand)
    {
        if (!inHand || gameData.myPokers is not { Count: > 0 } own)
        {
            head.showPukeType("");
            return;
        }
        var id = TexasHandLabel.Of(gameData, gameData.texasplayingData?.t ?? 1, own, gameData.holeCardNumSet);
        head.showPukeType(id > 0 ? MultiTextManager.GetTxt(id) : "");
    }

    /// <summary>The pot displays: one per pot of the model, the rest hidden.</summary>
    public void RefreshPots()
    {
        if (ScoreObjList == null) return;
        var pots = gameData.splitAllHistoryBet;
        var displays = ScoreObjList.Children;
        for (var i = 0; i < displays.Count; i++)
        {
            var shown = (gameData.isGaming || gameData.TexasGameOverData is not null) && i < pots.Count && pots[i] > 0;
            displays[i].SetActive(shown);
            if (shown && BettingParts.Find<Text>(displays[i], "Text") is { } text) text.Content = BettingSeatHead.ChipText(pots[i]);
        }
    }

    // ---- what the binding asks for

    public void onReconnectGame()
    {
        ClearAll();
        foreach (var head in seatViews) head.resetView(false);
        refresh();
    }

    public void refreshByRoundStart(TexasRoundStartRespData data)
    {
        if (!WaitForChipsToPot(data)) StartRound(data);
    }

    void StartRound(TexasRoundStartRespData data)
    {
        if (!gameData.setTexasRoundData(data))
        {
            TexasHoldemGameUIMsg.gameReset();
            return;
        }
        initAutoBtnData();
        RefreshPlayers();
        RefreshPots();
        gameUI3D?.RefreshMiddlePokersAni();
        RefreshCurIndexNext();
    }

    /// <summary>The round is over: the choices are cleared and the round's bets fly to the pot.</summary>
    public void refreshByRoundEnd()
    {
        initAutoBtnData();
        updateAddPilaButton();
        RefreshScoresAni();
        updateBtnsViewStatus();
    }

    public void RefreshCurIndexPre()
    {
        if (curPlayer != null) curPlayer.Select = false;
        curPlayer = null;
    }

    public void RefreshCurIndexNext()
    {
        RefreshCurIndexPre();
        RefreshPlayers();
        if (gameData.isGaming && gameData.curIndex >= 0 && getPlayer(gameData.curIndex) is { } head)
        {
            curPlayer = head;
            head.Select = true;
        }
        refreshTurnTimer();
        updateBtnsViewStatus();
    }

    public void showPokerView(int chair) => getPlayer(chair)?.showPokerView(2);

    public void AutoCallByRoomLeave()
    {
        if (gameData.curIndex != gameData.myIndex || !TexasControls.OnlyOneLeft(gameData)) return;
        var f = TexasControls.Figures(gameData);
        TexasHoldemGameUIMsg.betRequest(1, Math.Max(0, Math.Min(f.Call, f.Chips)));
    }

    public void recieveChat(GameInteractMsgRespData data)
    {
        if (data is null) return;
        getPlayer(data.chairIndex)?.showChat(data);
    }

    public void recieveVoice(NewVoiceMsgRespData data)
    {
        if (data is null) return;
        getPlayer(data.chairIndex)?.showVoice(data);
    }

    /// <summary>A gift flies from the gift point of one chair's seat to the other's; nothing when either chair has no seat.</summary>
    public void SendGift(int giftId, int fromChair, int toChair)
    {
        if (gift is null || getPlayer(fromChair) is not { } from || getPlayer(toChair) is not { } to)
        {
            Debug.Log($"gift {giftId} from chair {fromChair} to chair {toChair}: no seat to fly between", LogTag);
            return;
        }
        gift.SendGift(giftId, [from.Shared.GiftWorld, to.Shared.GiftWorld]);
    }

    MoveLock? moveLock;

    /// <summary>The move lock the table's scripts set; nothing in the game sets it.</summary>
    public bool isMoving => moveLock?.IsMoving == true;

    /// <summary>Sets the move lock for <paramref name="seconds"/>, replacing a running one.</summary>
    public void beginMove(float seconds) => (moveLock ??= new MoveLock(this, LogTag)).Begin(seconds);

    /// <summary>A tip over the table, hidden 2 s later; a new tip restarts the wait.</summary>
    public void ShowTurnTips(string tip, int type)
    {
        if (turntipsObj == null) return;
        if (txtTurnTips != null) txtTurnTips.Content = tip;
        turntipsObj.SetActive(true);
        CancelInvoke(nameof(ShowTurnTips));
        Invoke(() => turntipsObj.SetActive(false), 2f, nameof(ShowTurnTips));
    }

    /// <summary>Asks for the whole hand while one runs, else for the room.</summary>
    public void gameReset()
    {
        if (gameData.isGaming) TexasHoldemGameUIMsg.gameReset();
        else TexasHoldemGameUIMsg.roomReset();
    }
}
#pragma warning restore IDE1006, CA1051
