using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Records.Games.Cacheta;
using Game.Records.Lobby;
using Game.Scripting;
using Game.UI;
using LuaExt;
using static Game.Core.EnumType;

namespace Game.Cacheta;

/// <summary>
/// The Cacheta table window "CachetaGameUI": owns the turn's step, the click delay and the 3D table, opens the
/// message binding while it is open, and turns the player's taps into draws, discards and claims. What the
/// binding decides is shown here; nothing here changes the model except the step and the selection.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public partial class CachetaGameUI : BaseUI, ICachetaTableView
{
    public const string WindowName = "CachetaGameUI";
    public const string ForOneWindow = "CachetaForoneUI";
    public const string ResultWindow = "CachetaRoomWinUI";
    const string LogTag = "Cacheta";

    public CachetaGameUI3D? gameUI3D;
    public CachetaGameUIMsg? gameUIMsg;

    /// <summary>The step line and the draw pile's count; optional, the template's labels.</summary>
    public Text? stepText;
    public Text? drawCountText;
    public Text? turnText;

    /// <summary>Opens the rule panel on the current game's rules.</summary>
    public Button? rulesBtn;

    CachetaOperation operation;
    SceneObject? hiddenLoadingScreen;

    /// <summary>Counts the window's openings: a delayed step remembers the opening that started it and does nothing in another.</summary>
    public int Opening { get; private set; }

    public GameData gameData => DataManager.Ins.game;

    public bool isTest { get; set; }

    public bool IsShown => SceneObject is { IsDestroyed: false, ActiveInHierarchy: true };

    public float clickDalayTime { get; set; }

    bool selectDiscardFlag;

    /// <summary>The top discard carries the border that marks it as being taken; nothing changes on an empty pile.</summary>
    public bool selectDiscard
    {
        get => selectDiscardFlag;
        set
        {
            if (gameData.discard.Count == 0) return;
            selectDiscardFlag = value;
            if (gameUI3D is not { } table) return;
            if (value) table.showBorderEffect([gameData.discard[^1]], CachetaGameUI3D.TakeableBorder);
            else table.clearBorderEffect();
        }
    }

    public const int TipDrawFirst = 100007;
    public const int TipNoCardSelected = 5010007;

    /// <summary>The last tip shown (for tests and probes).</summary>
    public int LastTip { get; private set; }

    public void showTip(int id)
    {
        LastTip = id;
        Tool.showBubbleTip(id);
    }

    /// <summary>Seconds left of the card-move lock after a draw or discard.</summary>
    public float MoveLock { get; private set; }

    public CachetaOperation Operation
    {
        get => operation;
        set
        {
            if (value != operation)
            {
                if (value is CachetaOperation.OtherWinning or CachetaOperation.Draw) curPlayer?.hideTimer();
                OnStepChanged();
            }
            operation = value;
            if (value == CachetaOperation.Over) gameUI3D?.drawCradsControl?.ShowArrow(false);
            selectDiscard = false;
            gameUI3D?.ClearSelection();
            if (value != CachetaOperation.Winning && value != CachetaOperation.OtherWinning) showBtns(false);
            RefreshStepText();
        }
    }

    public void SetOperationField(CachetaOperation value)
    {
        operation = value;
        RefreshStepText();
    }

    bool OwnTurn => gameData.curIndex == gameData.myIndex;

    /// <summary>Whether a tap on the lifted card or the discard pile discards now.</summary>
    public bool CanDiscardNow => Operation == CachetaOperation.Over && OwnTurn && MoveLock <= 0;

    public override void init(string path)
    {
        base.init(path);
        rulesBtn?.OnClick.AddListener(clickGameHelpBtn);
        InitControls();
    }

    public override void open(object? data)
    {
        base.open(data);
        Opening++;
        clickDalayTime = 0;
        voicesPlayed.Clear();
        gameUIMsg ??= SceneObject.GetOrAddComponent<CachetaGameUIMsg>();
        EnsureTable();
        HideLoadingScreen();
        gameUIMsg.open(this);
        OpenControls();
        if (gameData.GameType == 103) GameStart();
        PlayVoice(VoiceType.CachetaEnterGame, force: true);
        gameData.InGameUI = true;
    }

    public override void close()
    {
        Opening++;
        gameUIMsg?.close();
        StopPot();
        CloseHeads();
        selectDiscard = false;
        gameData.InResultUI = false;
        gameData.InGameUI = false;
        gameUI3D?.ClearReveal();
        gameUI3D?.ClearTable();
        gameUI3D?.SceneObject.SetActive(false);
        if (hiddenLoadingScreen is { IsDestroyed: false } screen) screen.SetActive(true);
        hiddenLoadingScreen = null;
        base.close();
    }

    /// <summary>
    /// The start-up screen stays under every window; the table has no backdrop of its own (its 3D view shows
    /// through), so the screen is hidden while the table is open.
    /// </summary>
    void HideLoadingScreen()
    {
        if (World.Find(UpdateDialog.WindowPath) is not { ActiveSelf: true } screen) return;
        screen.SetActive(false);
        hiddenLoadingScreen = screen;
    }

    protected override void OnTeardown()
    {
        gameUIMsg?.close();
        if (gameUI3D is { IsDestroyed: false } table) World.Destroy(table.SceneObject);
        base.OnTeardown();
    }

    /// <summary>The 3D table from its template, or built in code when the template is missing.</summary>
    void EnsureTable()
    {
        if (gameUI3D is null or { IsDestroyed: true })
        {
            // Looked up as the windows' templates are: a bundle's copy, else the one shipped with the application.
            var obj = ResLoadManager.LoadUIGameObject("prefab/" + CachetaGameUI3D.TemplateName);
            if (obj is null)
            {
                Debug.LogWarning("no template " + CachetaGameUI3D.TemplateName + "; the table is built in code", LogTag);
                obj = World.CreateObject(CachetaGameUI3D.TemplateName);
            }
            gameUI3D = obj.GetOrAddComponent<CachetaGameUI3D>();
        }
        gameUI3D.SceneObject.SetActive(true);
        gameUI3D.gameUI = this;
        gameUI3D.EnsureParts();
    }

    protected override void OnFrame()
    {
        var dt = World.Time.DeltaTime;
        if (clickDalayTime > 0) clickDalayTime = Math.Max(0, clickDalayTime - dt);
        if (MoveLock > 0) MoveLock = Math.Max(0, MoveLock - dt);
        Tick(dt);
        if (drawCountText is not null) drawCountText.Content = gameData.DrawNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // ---- the player's taps ----

    /// <summary>A tap on the draw pile: its arrow has done its work and goes; then the draw, when the step allows it.</summary>
    public void ClickDraw()
    {
        if (gameUI3D is { } table)
        {
            if (!table.GuideAllowsPile(1)) return;
            table.drawCradsControl?.ShowArrow(false);
        }
        TryDraw(1);
    }

    /// <summary>A tap on the discard pile: its top card in the draw step, the lifted card in the discard step.</summary>
    public void ClickDiscard()
    {
        if (Operation == CachetaOperation.Over)
        {
            if (gameUI3D is not { } table || !table.GuideAllowsPile(2) || !OwnTurn) return;
            if (table.SelectedCard == 0)
            {
                showTip(TipNoCardSelected);
                return;
            }
            if (CanDiscardNow) Discard(table.SelectedCard);
            table.updateDiscardHuxiDeng(true);
            return;
        }
        TryDraw(2);
    }

    void TryDraw(int from)
    {
        var game = gameData;
        if (gameUI3D is { } table && !table.GuideAllowsPile(from)) return;
        if (!game.isInGameByGuide && !CachetaRules.CanDraw(from, (int)Operation, OwnTurn, game.DrawNum, game.discard, game.wildSet, game.cachetaplayingData?.d ?? 0))
            return;
        gameUIMsg?.Draw(from);
    }

    public void Discard(int card)
    {
        if (!CanDiscardNow) return;
        gameUIMsg?.Discard(card);
    }

    /// <summary>A claim control: the win (1) or no win (0) on the own draw, or on another chair's discard.</summary>
    public void ClickClaim(int choose)
    {
        if (gameUIMsg is null || !(gameUI3D?.ClaimShown ?? false)) return;
        var tutorial = gameData.isInGameByGuide;
        // The tutorial lets only the win through: a pass there neither answers nor holds the next tap back.
        if (tutorial && choose != CachetaClaimControl.Claim) return;
        var scmd = Operation switch
        {
            CachetaOperation.Winning => MsgHead.CACHETA_WINNING_REQ,
            CachetaOperation.OtherWinning => MsgHead.CACHETA_OTHER_WINNING_REQ,
            _ => 0,
        };
        if (scmd == 0 || !gameUIMsg.TryTakeClick()) return;
        if (tutorial)
        {
            // The tutorial's claim is answered here: the player wins on the robot's discard.
            if (choose == CachetaClaimControl.Claim && Operation == CachetaOperation.OtherWinning) gameUIMsg.myOtherWinning(CachetaContralByGuide.Ins.GetOtherWinningCardResp(), 0);
            return;
        }
        NetManager.SendMsg(new CachetaWinningReq { choose = choose }, MsgHead.CMD_CACHETA, scmd);
    }

    // ---- what the binding asks ----

    public void GameStart()
    {
        var fresh = gameData.isGaming && gameData.is_first_round;
        refresh();
        ShowStakeByMode();
        if (fresh)
        {
            // A fresh game deals its cards with the pot empty; the stake comes in as the cards land.
            setRound(false, false);
            After(DealRaiseDelay, () => RefreshRaiseCount(true));
            gameUI3D?.Deal();
        }
        else
        {
            setRound(true, false);
            RefreshRaiseCount(false);
        }
        if (gameUI3D is { } table)
        {
            table.selectDrawOrDisByGuide = 0;
            table.tempCardByGuide = 0;
        }
        UpdateByGuide(0);
    }

    public void ClearAll()
    {
        gameUI3D?.ClearTable();
        showBtns(false);
        selectDiscard = false;
        MoveLock = 0;
        middletimereset();
        showTingInfoView(false, null);
        showBtnFlip(false);
    }

    /// <summary>The whole table from the model, as a start or a resume left it: the step, the cards and the claim controls.</summary>
    public void refresh()
    {
        var game = gameData;
        var step = (CachetaOperation)game.cachetaState;
        if (step != operation) OnStepChanged();
        operation = step;
        updatePreparation();
        RefreshPlayers();
        gameUI3D?.RefreshAll();
        checkBtnFlip();
        RefreshStepText();
        showBtns(CachetaRules.ClaimButtons(game.cachetaState, OwnTurn, game.myIndex < game.forOneStateSet.Count && game.forOneStateSet[game.myIndex],
            game.discard is [.., var top] ? top : null, game.myForOne));
    }


    public void showBtns(bool show) => gameUI3D?.ShowClaim(show);

    public void beginMove(float seconds) => MoveLock = seconds;


    public void showTingInfoView(bool show) => showTingInfoView(show, null);

    public void OpenForOne(int chair) => UIManager.Ins.open(ForOneWindow, chair);

    /// <summary>The turn leaves the own chair: the lifted card is lowered, the pulse goes.</summary>
    public void RefreshCurIndexPre()
    {
        if (curPlayer is { } previous) previous.Select = false;
        if (!OwnTurn && gameUI3D is { } table)
        {
            table.drawCradsControl?.ShowArrow(false);
            table.ClearSelection();
            table.updateDiscardHuxiDeng(true);
        }
        RefreshStepText();
    }

    /// <summary>The turn comes to a chair: on the own draw the pile's frame says whether its top card would meld.</summary>
    public void RefreshCurIndexNext()
    {
        var game = gameData;
        RefreshStepText();
        curPlayer = getPlayer(game.curIndex);
        if (curPlayer is not null) curPlayer.Select = true;
        if (OwnTurn)
        {
            PlayVoice(VoiceType.CachetaMyTurn);
            if (game.discard is [.., var top] && Operation == CachetaOperation.Draw)
            {
                // The frame shows once the discard that ended the last turn has landed.
                game.discardTip = game.getTipByHandCardAndDisCardSort(top);
                Update1();
                return;
            }
        }
        game.discardTip = false;
        gameUI3D?.updateDiscardTip();
        Update1();
    }

    readonly List<VoiceType> voicesPlayed = [];

    /// <summary>The voices the table asked for since it opened (for tests and probes).</summary>
    public IReadOnlyList<VoiceType> VoicesPlayed => voicesPlayed;

    public void PlayVoice(VoiceType voice) => PlayVoice(voice, false);

    /// <summary>A voice; forced, it plays whatever the voice's random choice says.</summary>
    public void PlayVoice(VoiceType voice, bool force)
    {
        // Kept short: a long game keeps only the latest.
        if (voicesPlayed.Count == 64) voicesPlayed.RemoveAt(0);
        voicesPlayed.Add(voice);
        AudioManager.Ins.PlayVoice(voice, force);
    }

    public void PlaySound(AudioType sound) => AudioManager.Ins.PlaySound(sound);

    public void RefreshDraw()
    {
        gameUI3D?.RefreshBacks();
        RefreshStepText();
    }

    public void RefreshDiscardAll() => gameUI3D?.RefreshDiscard();

    public void updateDiscardTip() => gameUI3D?.updateDiscardTip();

    public void addMyPoker(int card, int from, int index)
    {
        gameUI3D?.addMyPoker(card, from, index);
        UpdateByGuide(GuideAfterDraw);
    }

    public void addOtherPoker(int card, int from, int chair) => gameUI3D?.addOtherPoker(card, from, chair);

    public void addDiscard(int card, int chair) => gameUI3D?.addDiscard(card, chair);

    public void updateDiscardHuxiDeng(bool flag) => gameUI3D?.updateDiscardHuxiDeng(flag);

    public void DERefreshMyPoker(bool animate, bool full) => gameUI3D?.RefreshHand();

    /// <summary>The step line: whose turn it is and what the own step asks.</summary>
    void RefreshStepText()
    {
        var game = gameData;
        if (turnText is not null)
            turnText.Content = OwnTurn ? "Your turn" : (game.curIndex >= 0 && game.curIndex < game.players.Count ? game.players[game.curIndex].UserName : "") + "'s turn";
        if (stepText is null) return;
        stepText.Content = (OwnTurn, operation) switch
        {
            (_, CachetaOperation.OtherWinning) => "A discard can win: claim it or pass",
            (true, CachetaOperation.Draw) => "Draw from the pile or the discard pile",
            (true, CachetaOperation.Over) => "Tap a card, then tap the discard pile to discard it",
            (true, CachetaOperation.Winning) => "Your hand can win: claim it or pass",
            _ => "",
        };
    }
}
#pragma warning restore IDE1006, CA1051
