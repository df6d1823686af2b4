using System.Collections;
using System.Globalization;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Net.Wire;
using Game.Records.Games.Truco;
using Game.Records.Lobby;
using Game.Scripting;
using Game.UI;
using LuaExt;

namespace Game.Truco;

/// <summary>
/// The Truco table window "TrucoGameUI": seats with their timers and answer labels, scores, stake and the
/// answer buttons, over its 3D table <see cref="TrucoGameUI3D"/>, which draws every card (the hand, the fans,
/// the hole card, the trick) and the trick markers. It keeps no game state: everything is drawn from
/// <see cref="GameData"/>, and only its binding <see cref="TrucoGameUIMsg"/> changes the model.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' and the template's names
public partial class TrucoGameUI : BaseUI, ITrucoTableView, ITrucoTableWindow
{
    public const string WindowName = "TrucoGameUI";

    /// <summary>Seat heads in view order: 0 down (own), 1 right, 2 top, 3 left.</summary>
    static readonly string[] SeatPaths = ["PlayerIcon/down-touxiang", "PlayerIcon/right-touxiang", "PlayerIcon/top-touxiang", "PlayerIcon/left-touxiang"];

    public TrucoGameUI3D? gameUI3D;
    public TrucoGameUIMsg? gameUIMsg;

    public GameData gameData => DataManager.Ins.game;

    /// <summary>Team scores last drawn: own team, other team.</summary>
    public int myScore;
    public int otherScore;

    public Text? gameIDText;
    public Text? roundText;

    // The scores, the multiplier, the hand's value and the stake are the 3D table's texts; the window writes them.
    public Text? score1 => gameUI3D?.score1;
    public Text? score2 => gameUI3D?.score2;
    public Text? betPoint => gameUI3D?.betPoint;
    public Text? trucoPoint => gameUI3D?.trucoPoint;
    public Text? bet => gameUI3D?.bet;

    /// <summary>The seat views, in view order; a 2-seat table uses 0 and 2.</summary>
    public readonly List<TrucoSeatView> Players = [];

    /// <summary>The gift flights between the seats.</summary>
    public Table.Common.GameUIGift? gift;

    /// <summary>The seat marked as acting by <see cref="RefreshCurIndexNext"/>.</summary>
    public TrucoSeatView? curPlayer;

    /// <summary>The random source of the own turn's voice line.</summary>
    public Random TurnVoiceRandom { get; set; } = Random.Shared;

    bool shown;

    /// <summary>Counts openings and closings: a late answer for an earlier opening is dropped.</summary>
    int Opening;
    SceneObject? hiddenLoadingScreen;
    Routine? gameOverRoutine;
    Routine? roundFinishRoutine;

    /// <summary>How long after the game's end the result window opens, in seconds.</summary>
    public const float ResultDelay = 3f;

    public override void init(string path)
    {
        base.init(path);
        gameUIMsg = SceneObject.GetOrAddComponent<TrucoGameUIMsg>();
        gameUI3D = LoadTable();
        BuildPokerPool();
        gameUI3D.Init(this);
        Players.Clear();
        foreach (var seatPath in SeatPaths)
            Players.Add(new TrucoSeatView(SceneObject.Find(seatPath)));
        gift ??= SceneObject.Find("Gifts")?.GetComponent<Table.Common.GameUIGift>();
        gameIDText ??= TextAt("gameIDText");
        roundText ??= TextAt("roundText");
        InitTurnView();
        InitPreparation();
        InitMenu();
    }

    Text? TextAt(string path) => SceneObject.Find(path)?.GetComponent<Text>();

    /// <summary>The 3D table from its template, hidden until the window opens; built in code on the window when the template is missing.</summary>
    TrucoGameUI3D LoadTable()
    {
        if (gameUI3D is { IsDestroyed: false } loaded) return loaded;
        if (ResLoadManager.LoadGameObject("prefab/" + TrucoGameUI3D.TemplateName) is { } obj && obj.GetComponent<TrucoGameUI3D>() is { } table)
        {
            obj.SetActive(false);
            return table;
        }
        Debug.LogWarning("no template " + TrucoGameUI3D.TemplateName + "; the table is built in code", "Truco");
        return SceneObject.GetOrAddComponent<TrucoGameUI3D>();
    }

    protected override void OnTeardown()
    {
        if (gameUI3D is { IsDestroyed: false } table && table.SceneObject != SceneObject) World.Destroy(table.SceneObject);
        base.OnTeardown();
    }

    public override void open(object? data)
    {
        base.open(data);
        Opening++;
        shown = true;
        gameUIMsg?.open(this);
        HideLoadingScreen();
        gameUI3D?.open();
        DataManager.Ins.scene = "GameUI";
        GameStart();
        if (gameIDText is not null) gameIDText.Content = gameData.game_id ?? "";
        gameData.InGameUI = true;
    }

    public override void close()
    {
        base.close();
        Opening++;
        shown = false;
        HideAllButton();
        HideAllHandleResultText();
        gameUIMsg?.close();
        ClearAll();
        gift?.clearAllAni();
        foreach (var seat in Players) seat.Head?.closeInfo();
        gameOverRoutine?.Stop();
        roundFinishRoutine?.Stop();
        flightRoutine?.Stop();
        flightRoutine = null;
        if (gameUI3D is { IsDestroyed: false } table && table.SceneObject != SceneObject) table.SceneObject.SetActive(false);
        if (hiddenLoadingScreen is { IsDestroyed: false } screen) screen.SetActive(true);
        hiddenLoadingScreen = null;
        gameData.InResultUI = false;
        gameData.InGameUI = false;
    }

    /// <summary>
    /// The start-up screen stays under every window; the window has no backdrop of its own (the 3D table's
    /// felt shows through), so the screen is hidden while the table is open.
    /// </summary>
    void HideLoadingScreen()
    {
        if (World.Find(UpdateDialog.WindowPath) is not { ActiveSelf: true } screen) return;
        screen.SetActive(false);
        hiddenLoadingScreen = screen;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        var seconds = World.Time.DeltaTime;
        for (var i = 0; i < Players.Count; i++) Players[i].Tick(seconds);
    }

    /// <summary>The Escape key is ignored at the table.</summary>
    public override void escape()
    {
    }

    public bool IsShown => shown && SceneObject.ActiveInHierarchy;

    // ---- Seats ----

    /// <summary>The seat view of a chair: with 2 players the other chair sits on view 2, with 4 the view is the chair's offset from the own.</summary>
    public TrucoSeatView? getPlayer(int chairID)
    {
        var view = ViewOf(gameData, chairID);
        return view >= 0 && view < Players.Count ? Players[view] : null;
    }

    /// <summary>The view index of a chair; -1 for a chair off the table.</summary>
    public static int ViewOf(GameData game, int chair)
    {
        var n = game.PlayerNum;
        if (chair < 0 || chair >= n) return -1;
        if (n == 2) return chair == game.myIndex ? 0 : 2;
        return ((chair - game.myIndex) % n + n) % n;
    }

    public void RefreshPlayers()
    {
        var two = gameData.PlayerNum == 2;
        for (var view = 0; view < Players.Count; view++)
        {
            var seat = Players[view];
            seat.Select(false);
            var off = two && view is 1 or 3;
            seat.SetActive(!off);
            if (off) continue;
            var offset = two ? view / 2 : view;
            var record = gameData.getPlayer(offset);
            seat.SetName(record?.UserName ?? "");
        }
        RefreshPlayerCurrency();
    }

    /// <summary>Reachable from the scripts: the acting seat's mark taken off.</summary>
    public void RefreshCurIndexPre() => curPlayer?.Select(false);

    /// <summary>Reachable from the scripts: the seat of the model's acting chair marked; on the own turn one of the two turn voices.</summary>
    public void RefreshCurIndexNext()
    {
        curPlayer = getPlayer(gameData.curIndex);
        curPlayer?.Select(true);
        if (gameData.curIndex == gameData.myIndex)
            PlayVoice(TurnVoiceRandom.Next(0, 5) < 2 ? EnumType.VoiceType.YourTurn1 : EnumType.VoiceType.YourTurn2, false);
    }

    public void RefreshPlayerByChairId(int chair)
    {
        if (getPlayer(chair) is { } seat) seat.SetName(gameData.getPlayerByChairId(chair)?.UserName ?? "");
    }

    // ---- Game, hand and trick sequences ----

    public void GameStart()
    {
        refresh();
        PlayEntryEffect();
    }

    /// <summary>Everything drawn again from the model.</summary>
    public void refresh()
    {
        updatePreparation();
        HideAllTimer();
        HideAllButton();
        RefreshScoresDirect();
        RefreshPlayers();
        RefreshPortionBaseScoreDirect();
        RefreshBetValueDirect();
        gameUI3D?.refresh();
        RefreshMyPoker();
        RefreshHoleCard();
        gameUI3D?.RefreshPokerABS();
    }

    public void PortionStart()
    {
        gameData.roundWinTeam.Clear();
        tianCards = [.. gameData.trumpCardNumSet];
        gameData.portionWinteam = -1;
        HideAllHandleResultText();
        ClearAll();
        ResetRoundResult();
        RefreshPortionBaseScoreDirect();
        RefreshSortInfo();
        RefreshTeammatePoker();
        // The deal lays out the hand, the fans and the hole card.
        gameUI3D?.Deal();
    }

    public void RoundStart()
    {
        SetRoundText(TrucoGameUIMsg.RoundText(gameData));
        ClearShowCards();
        RefreshCurrentPlayerState();
    }

    /// <summary>The trick's strongest cards are bordered half a second after the trick's end.</summary>
    public void RoundFinish()
    {
        roundFinishRoutine?.Stop();
        roundFinishRoutine = StartRoutine(RoundFinishAfter());
    }

    IEnumerator RoundFinishAfter()
    {
        yield return WaitFor.Seconds(0.5f);
        if (gameData.portionWinteam < 0) yield return WaitFor.Seconds(0.5f);
        // The table borders the strongest cards and shows the trick's marker a second later.
        gameUI3D?.RoundFinishAni();
    }

    /// <summary>How long after the trick's highlight its marker shows, in seconds.</summary>
    public const float MarkerDelay = 1f;

    /// <summary>A finished trick's marker from the own team's side: 2 is a draw.</summary>
    public static string MarkerOf(int winTeam, int teamIndex) => winTeam == 2 ? "draw" : winTeam == teamIndex ? "win" : "lose";

    /// <summary>The table's markers of the finished tricks, with the trick sound.</summary>
    public void RefreshRoundResult() => gameUI3D?.RefreshRoundResult();

    public void RefreshRoundResultDirect() => gameUI3D?.RefreshRoundResultDirect();

    /// <summary>The table's three trick markers hidden, at each hand start.</summary>
    public void ResetRoundResult() => gameUI3D?.ResetRoundResult();

    /// <summary>The marker a finished trick shows now on the table ("win", "lose", "draw"), "" while hidden.</summary>
    public string MarkerShown(int trick) => gameUI3D?.MarkerShown(trick) ?? "";

    public void PortionFinish()
    {
        HideAllHandleResultText();
        var win = gameData.portionWinteam;
        if (win == gameData.teamIndex) PlayVoice(EnumType.VoiceType.PortionWin, true);
        foreach (var chair in VictoryChairs(gameData.PlayerNum, win))
            ShowHandleResultText(chair, EnumType.TRUCO_HANDLE_RESULT.VICTORY);
        RefreshScoresDirect();
        RefreshScores(win == gameData.teamIndex);
    }

    /// <summary>The chairs the hand's victory label goes on: by team number, both chairs of a team at a 4-seat table.</summary>
    public static IReadOnlyList<int> VictoryChairs(int players, int winTeam) =>
        players == 2 ? [winTeam != 0 ? 1 : 0] : winTeam == 1 ? [1, 3] : [0, 2];

    public void GameOver()
    {
        gameOverRoutine?.Stop();
        gameOverRoutine = StartRoutine(GameOverAfter());
        EventCenter.Ins.Broadcast("GameOver");
    }

    IEnumerator GameOverAfter()
    {
        yield return WaitFor.Seconds(ResultDelay);
        if (!shown) yield break;
        ClearAll();
        UIManager.Ins.open("TrucoRoomWinUI", this);
    }

    public void ReconnectRefresh()
    {
        updatePreparation();
        HideAllTimer();
        tianCards = [.. gameData.trumpCardNumSet];
        RefreshPortionBaseScoreDirect();
        RefreshBetValueDirect();
        RefreshScoresDirect();
        gameUI3D?.ClearAll();
        RefreshMyPoker();
        RefreshHoleCard();
        gameUI3D?.RefreshPokerABS();
        ResetRoundResult();
        RefreshRoundResultDirect();
        RefreshOutCards();
        RefreshCurrentPlayerState();
        RefreshHandleResult();
        RefreshSortInfo();
    }

    /// <summary>Played cards after a reconnect, chair by chair as the snapshot lists them.</summary>
    void RefreshOutCards()
    {
        ClearShowCards();
        foreach (var (chair, card) in gameData.outedCardNumSet)
        {
            showCards.Add(card);
            showChairs.Add(chair);
            gameUI3D?.ShowOutCardDirect(card, chair);
        }
    }

    public void SetRoundText(string text)
    {
        if (roundText is not null) roundText.Content = text;
    }

    /// <summary>The trick's cards, the hand, the fans and the hole card put away.</summary>
    public void ClearAll()
    {
        ClearShowCards();
        gameUI3D?.ClearAll();
        moveRoutine?.Stop();
        moveRoutine = null;
        isMoving = false;
    }

    // ---- Scores and stake ----

    public void RefreshScoresDirect()
    {
        var scores = gameData.teamScore;
        var own = gameData.teamIndex;
        myScore = scores.Count > own && own >= 0 ? scores[own] : 0;
        otherScore = scores.Count > 1 - own && own is 0 or 1 ? scores[1 - own] : 0;
        if (score1 is not null) score1.Content = myScore.ToString(CultureInfo.InvariantCulture);
        if (score2 is not null) score2.Content = otherScore.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The winning side's score pops with its highlight.</summary>
    public void RefreshScores(bool isSelf) =>
        TrucoScorePop.Play(this, isSelf ? score1 : score2, isSelf ? gameUI3D?.score1Effect : gameUI3D?.score2Effect, isSelf ? myScore : otherScore);

    public void RefreshRaiseCountDirect()
    {
        if (betPoint is not null) betPoint.Content = "x" + (gameData.raiseCount + 1).ToString(CultureInfo.InvariantCulture);
    }

    public void RefreshPortionBaseScoreDirect()
    {
        RefreshRaiseCountDirect();
        if (trucoPoint is not null) trucoPoint.Content = PointsText(gameData.portionBaseScore);
    }

    public void RefreshPortionBaseScore(bool animate)
    {
        RefreshRaiseCountDirect();
        // The stake itself counts up once the coins have flown: one text, not redrawn here.
        if (animate)
        {
            RefreshRaiseCount();
            RefreshPlayerCurrency();
        }
        if (trucoPoint is not null) trucoPoint.Content = PointsText(gameData.portionBaseScore);
    }

    static string PointsText(int points) => MultiTextManager.GetTxt(5800138) + " " + points.ToString(CultureInfo.InvariantCulture);

    /// <summary>The stake amount by mode: none for a mode without a readable entry, whose text stays as drawn.</summary>
    public void RefreshBetValueDirect()
    {
        if (bet is null) return;
        var stake = TrucoStake.Shown(gameData);
        if (stake is not { } amount) return;
        bet.Content = TrucoStake.IsPila(gameData) ? DataManager.Ins.player.transPila_number(amount) : Tool.trans_number((int)Math.Min(amount, int.MaxValue));
    }

    /// <summary>Coin arena only: each seat's coins less the entry again for every accepted raise.</summary>
    public void RefreshPlayerCurrency()
    {
        if (gameData.GetGameModeType() != 1 || TrucoStake.Entry(gameData) is not { } entry) return;
        for (var chair = 0; chair < gameData.PlayerNum; chair++)
        {
            var record = gameData.getPlayerByChairId(chair);
            if (record is null || getPlayer(chair) is not { } seat) continue;
            seat.SetMoney(Tool.trans_numberTokM((int)Math.Clamp(TrucoRules.SeatCoins(record.coinNum, entry, gameData.raiseCount), int.MinValue, int.MaxValue)));
        }
    }

    // ---- Hand, hole card and shown cards ----

    /// <summary>The own hand laid out on the table.</summary>
    public void RefreshMyPoker() => gameUI3D?.RefreshMyPoker();

    /// <summary>The turned card on the table.</summary>
    public void RefreshHoleCard() => gameUI3D?.RefreshHoleCard();

    /// <summary>The card-order hint on the table: the hand's trump ranks, then the other ranks weakest first.</summary>
    public void RefreshSortInfo() => gameUI3D?.RefreshSortInfo();

    /// <summary>The partner's hand, face up, during a hand of eleven: on the table, and named on the partner's seat.</summary>
    public void RefreshTeammatePoker()
    {
        if (gameData.PlayerNum != 4) return;
        gameUI3D?.RefreshTeammatePoker();
        if (getPlayer((gameData.myIndex + 2) % 4) is { } partner)
            partner.SetCards(string.Join(" ", gameData.teammatePokers.Select(TrucoCardText.Of)));
    }

    /// <summary>The partner's open hand put away by the hand of eleven's final word.</summary>
    public void ClearTeammatePoker()
    {
        if (gameData.teammatePokers.Count == 0) return;
        gameUI3D?.ClearPoker(gameData.teammatePokers);
        foreach (var seat in Players) seat.SetCards("");
    }

    /// <summary>Reachable from the scripts: replaces the Escape-time reset with the binding's resync while a game runs.</summary>
    public void gameReset()
    {
        if (gameUIMsg is null) return;
        if (gameData.isGaming) gameUIMsg.gameReset();
        else gameUIMsg.roomReset();
    }

    // ---- Room, chat, gifts ----

    public void ShowJoinTip(string nickname) => Tool.showBubbleTip(nickname);

    /// <summary>A chat item in the sender's balloon.</summary>
    public void recieveChat(GameInteractMsgRespData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (getPlayer(data.chairIndex)?.Head is { } head) head.showChat(data);
        else Debug.Log("chat from chair " + data.chairIndex.ToString(CultureInfo.InvariantCulture) + ", which has no head here", "Truco");
    }

    /// <summary>A voice message played at the sender's head.</summary>
    public void recieveVoice(NewVoiceMsgRespData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (getPlayer(data.chairIndex)?.Head is { } head) head.showVoice(data);
        else Debug.Log("voice from chair " + data.chairIndex.ToString(CultureInfo.InvariantCulture) + ", which has no head here", "Truco");
    }

    /// <summary>A gift flies from the sender's head to the receiver's.</summary>
    public void SendGift(int giftid, int fromid, int toid)
    {
        if (gift is null || getPlayer(fromid)?.Head is not { } from || getPlayer(toid)?.Head is not { } to)
        {
            Debug.Log($"gift {giftid} from chair {fromid} to chair {toid} has no flight here", "Truco");
            return;
        }
        gift.SendGift(giftid, [from.getPlayerGiftPos(), to.getPlayerGiftPos()]);
    }

    public void PlayVoice(EnumType.VoiceType voice, bool forced) => AudioManager.Ins.PlayVoice(voice, forced);
}
#pragma warning restore IDE1006, CA1051, CA1002
