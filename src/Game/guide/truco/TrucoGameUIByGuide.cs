/*
 * Runs the tutorial's table window, from finding the template's controls to handing over to the
 * result window. init collects the controls, the card pool and the table view; open marks the
 * window live and calls refresh, whose Begin deals and starts play through gameUIMsg. The portion
 * and round methods then show each stage from the shared gameData. Delayed work goes through Later
 * or a stored routine, and shown and opening keep calls of a closed window from acting. Drawing
 * through gameUI3D is optional, while texts and marks are also kept in fields.
 */
using System.Collections;
using Engine.Routines;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Game.Core;
using Game.Model;
using Game.Records.Games.Truco;
using Game.Scripting;
using Game.Table.Common;
using Game.Truco;
using Game.UI;
using LuaExt;
using static Game.Core.EnumType;

namespace Game.Guide.Truco;

/// <summary>
/// The offline Truco tutorial's panel "TrucoGameUIByGuide": seat timers, the truco, accept and run buttons with
/// their hints, the seats' result marks, stake, raise counter and scores. Its message handler
/// <see cref="TrucoGameUIMsgByGuide"/> plays the server's part; the rules and the robots' script are in the
/// flow half of this class.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA1002 // the scripts' and the template's names
public partial class TrucoGameUIByGuide : BaseUI
{
    public const string WindowName = "TrucoGameUIByGuide";
    public const string ResultWindow = "TrucoRoomWinUI";

    public GameData gameData = DataManager.Ins.game;
    public TrucoGameUIMsgByGuide? gameUIMsg;
    public TrucoGameUI3DByGuide? gameUI3D;

    /// <summary>
    /// Both scores are set by RefreshScoresDirect. RefreshScores pops these figures without reading
    /// gameData, so the direct refresh has to come first.
    /// </summary>
    public int myScore;
    public int otherScore;

    /// <summary>Seat heads by chair; chairs without a head in the template draw nothing.</summary>
    public readonly List<GameUIHead?> Players = [];
    /// <summary>
    /// The controls stay null when the template lacks them; a missing button then counts as not
    /// shown.
    /// </summary>
    public Button? trucoBtn;
    public Button? acceptBtn;
    public Button? correrBtn;
    public Text? trucoBtnText;
    public SceneObject? guideText1;
    public SceneObject? guideText2;
    public Text? userName;

    /// <summary>What the table shows: raise counter, stake and the two teams' scores.</summary>
    public string betPointText = "";
    public string trucoPointText = "";
    public string score1Text = "";
    public string score2Text = "";

    /// <summary>The hint under <see cref="guideText1"/>, as its text id.</summary>
    public string guideHintId = "";

    /// <summary>Each chair's result mark and the stake a truco mark shows (0 for none).</summary>
    public readonly TRUCO_HANDLE_RESULT[] marks = new TRUCO_HANDLE_RESULT[4];
    public readonly int[] markNumbers = new int[4];

    /// <summary>
    /// The pending clearing of all marks, started together with the pointing hand.
    /// </summary>
    public Routine? hideAllHandle;
    Routine? gameOverRoutine;

    /// <summary>Counts the openings; a timed call of an earlier opening does nothing.</summary>
    int opening;
    bool shown;

    public override void init(string path)
    {
        base.init(path);
        gameUIMsg = SceneObject.GetOrAddComponent<TrucoGameUIMsgByGuide>();
        gameData = DataManager.Ins.game;
        Players.Clear();
        // A missing head is added as null, so that the list index stays equal to the chair number.
        for (var chair = 0; chair < 4; chair++)
            Players.Add(SceneObject.Find("Players/head" + chair)?.GetComponent<GameUIHead>());
        trucoBtn = SceneObject.Find("Buttons/trucoBtn")?.GetComponent<Button>();
        acceptBtn = SceneObject.Find("Buttons/acceptBtn")?.GetComponent<Button>();
        correrBtn = SceneObject.Find("Buttons/correrBtn")?.GetComponent<Button>();
        trucoBtnText = SceneObject.Find("Buttons/trucoBtn/Text")?.GetComponent<Text>();
        guideText1 = SceneObject.Find("guideText1");
        guideText2 = SceneObject.Find("guideText2");
        userName = SceneObject.Find("userName")?.GetComponent<Text>();
        // Listeners are added here and not in open, so opening the window again does not make one
        // press count twice.
        trucoBtn?.OnClick.AddListener(OnTrucoButton);
        acceptBtn?.OnClick.AddListener(OnAcceptButton);
        correrBtn?.OnClick.AddListener(OnCorrerButton);
        showCards = [];
        tianCards = [];
        chair1Pokers = [];
        chair2Pokers = [];
        chair3Pokers = [];
        cardChairMap = [];
        // The cards are taken once here and given back in OnTeardown, not in close, so they stay
        // with the panel between openings.
        initPool();
        Init3D();
        SceneObject.GetOrAddComponent<InPutManagerPlusByGuideTruco>();
    }

    /// <summary>The table view, loaded hidden; without its template the panel runs on and the table draws nothing.</summary>
    public void Init3D()
    {
        var table = ResLoadManager.LoadUIGameObject(TrucoGameUI3DByGuide.TemplateName);
        gameUI3D = table?.GetComponent<TrucoGameUI3DByGuide>();
        // Only a template without the component is reported here. With or without a template, a
        // missing component leaves gameUI3D null, and callers skip it with a null check.
        if (table is not null && gameUI3D is null) Debug.LogError("TrucoGameUI3DByGuide: the template has no table", "Guide");
        table?.SetActive(false);
        gameUI3D?.Init(this);
    }

    public override void open(object? data)
    {
        base.open(null);
        // Both values are set before refresh, because Later stores the opening number when a call
        // is queued. If the number rose afterwards, everything queued by refresh would count as an
        // earlier opening's and be dropped.
        shown = true;
        opening++;
        DataManager.Ins.scene = "GameUI";
        refresh();
        guideText1?.SetActive(true);
        if (userName is not null) userName.Content = DataManager.Ins.player.UserName ?? "";
    }

    public override void close()
    {
        base.close();
        shown = false;
        // Clearing shown is not enough for the routines: they test IsLive at most, not the opening
        // number. If the window were closed and reopened within DelayShowResult's 3 seconds, the
        // old game's result could still come up.
        gameOverRoutine?.Stop();
        hideAllHandle?.Stop();
        roundFinishRoutine?.Stop();
    }

    protected override void OnTeardown()
    {
        shown = false;
        // The cards go back before the table is destroyed, since ReturnPokerPool skips destroyed
        // cards and any lying under the table would be lost to the pool.
        ReturnPokerPool();
        if (gameUI3D is { IsDestroyed: false } table) World.Destroy(table.SceneObject);
        Debug.Log("TrucoGameUIByGuide is destroy");
        base.OnTeardown();
    }

    /// <summary>Whether the opening that scheduled a call still stands: the window open and not destroyed.</summary>
    public bool IsLive => shown && !IsDestroyed && !SceneObject.IsDestroyed;

    /// <summary>A timed call of this opening; it does nothing once the window is closed or destroyed.</summary>
    public void Later(Action action, float seconds)
    {
        // The delay runs on World and close does not cancel it, so the call itself compares this
        // number with the current one when it fires.
        var at = opening;
        Tool.DelayDo(() =>
        {
            if (IsLive && at == opening) action();
        }, seconds, World);
    }

    // ---- Opening ----

    public void refresh()
    {
        HideAllTimer();
        HideAllButton();
        // The message handler receives the panel before Begin makes its first calls to it.
        gameUIMsg?.open(this);
        gameUI3D?.open();
        RefreshScoresDirect();
        RefreshRaiseCountDirect();
        RefreshPortionBaseScoreDirect();
        Begin();
        // The coins fly only while portion and round are both 0, as they stand after Begin.
        if (gameData.portion == 0 && gameData.round == 0) Later(PlayCoinFlyEffect, CoinFlightDelay);
    }

    public void Begin()
    {
        // The map is built from the dealt hands, so the deal comes first; both are ready before
        // the handler starts the hand.
        InitOtherPlayerHandCards();
        InitCardChairMap();
        gameUIMsg?.OnPortionStart();
        gameUIMsg?.OnRoundStart();
    }

    // ---- Timers ----

    public GameUIHead? getPlayer(int chairID) => chairID >= 0 && chairID < Players.Count ? Players[chairID] : null;

    /// <summary>
    /// A chair out of range or without a head is passed over, because getPlayer gives null for it.
    /// </summary>
    public void ShowHeadTimer(int chairid, float lefttime, float totaltime) => getPlayer(chairid)?.SetTrucoSlider(lefttime, totaltime);

    public void HideHeadTimer(int chairid) => getPlayer(chairid)?.HideTrucoSlider();

    public void HideAllTimer()
    {
        for (var chair = 0; chair < gameData.PlayerNum; chair++) HideHeadTimer(chair);
    }

    // ---- Buttons ----

    public void HideAllButton()
    {
        SetAcceptButton(false);
        CheckTrucoButtonVisible(false);
        SetCorrerButton(false);
    }

    TrucoCurrentAction Action => gameData.trucoCurrentAction;

    /// <summary>
    /// Gives 0 when teamIndex is negative or teamScore has no entry for it yet.
    /// </summary>
    int OwnScore() => gameData.teamScore.Count > gameData.teamIndex && gameData.teamIndex >= 0 ? gameData.teamScore[gameData.teamIndex] : 0;

    public bool TrucoButtonShown => Shown(trucoBtn);

    public bool AcceptButtonShown => Shown(acceptBtn);

    public bool CorrerButtonShown => Shown(correrBtn);

    static bool Shown(Button? button) => button is { SceneObject.ActiveSelf: true };

    public void CheckTrucoButtonVisible(bool show)
    {
        // show is only a request. An elevenHandTeam of 0 or more rules the button out at once;
        // otherwise CanRaise decides from the state, the turn, the own score, the stake and
        // whether the team is listed in teamInitiativeRaiseData.
        var allowed = show && gameData.elevenHandTeam < 0;
        if (allowed)
        {
            Debug.Log("$$ CheckTrucoButtonVisible state =" + (TRUCO_CURRENT_PLAYER_STATE)Action.state + ", gameData.portionBaseScore =" + gameData.portionBaseScore);
            allowed = TrucoRules.CanRaise(Action.state, Action.chairIndex == gameData.myIndex, gameData.elevenHandTeam, OwnScore(),
                gameData.portionBaseScore, gameData.teamInitiativeRaiseData.Contains(gameData.teamIndex));
        }
        trucoBtn?.SceneObject.SetActive(allowed);
        if (!allowed) return;
        ClearOwnMarks();
        RefreshTrucoButtonText();
    }

    public void SetAcceptButton(bool show)
    {
        acceptBtn?.SceneObject.SetActive(show);
        if (!show) return;
        ClearOwnMarks();
        // This hint appears only when accepting is offered without a raise, so the truco button
        // must already be settled.
        guideText2?.SetActive(!TrucoButtonShown);
    }

    public void SetCorrerButton(bool show)
    {
        correrBtn?.SceneObject.SetActive(show);
        if (show) ClearOwnMarks();
    }

    void ClearOwnMarks()
    {
        // Chairs 0 and 2 are the player and the partner. Their old marks go as soon as a new
        // choice is offered, while the opponents' marks stay to show what is being answered.
        hideEffect(0);
        hideEffect(2);
    }

    public void RefreshTrucoButtonText()
    {
        var n = TrucoRules.ButtonNumber(gameData.trucoPlayType, gameData.currentPointLevel, Action.state);
        Debug.Log("$$ RefreshTrucoButtonText ,num =" + n);
        if (trucoBtnText is not null) trucoBtnText.Content = TrucoRules.ButtonLabel(MultiTextManager.GetTxt(5800122), n);
        // A button number of 9 has its own hint; the other numbers share one.
        guideHintId = n == 9 ? "5800832" : "5800450";
        if (guideText1?.Find("Text")?.GetComponent<Text>() is { } hint) hint.Content = MultiTextManager.GetTxt(guideHintId);
    }

    // ---- Scores and stake ----

    public void RefreshScoresDirect()
    {
        myScore = OwnScore();
        var other = GameData.getOtherTeam(gameData.teamIndex);
        // Falls back to 0 like OwnScore, so a short score list shows a zero and does not throw.
        otherScore = gameData.teamScore.Count > other && other >= 0 ? gameData.teamScore[other] : 0;
        score1Text = myScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
        score2Text = otherScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Write(gameUI3D?.score1, score1Text);
        Write(gameUI3D?.score2, score2Text);
    }

    static void Write(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }

    /// <summary>One team's score pops: its highlight plays, the text grows to twice its size and settles.</summary>
    public void RefreshScores(bool isSelf) =>
        TrucoScorePop.Play(this, isSelf ? gameUI3D?.score1 : gameUI3D?.score2, isSelf ? gameUI3D?.score1Effect : gameUI3D?.score2Effect, isSelf ? myScore : otherScore);

    public void RefreshRaiseCountDirect()
    {
        // The counter starts at one: no raises show "x1", two raises show "x3".
        betPointText = "x" + (gameData.raiseCount + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Write(gameUI3D?.betPoint, betPointText);
    }

    public void RefreshRaiseCount()
    {
        RefreshRaiseCountDirect();
        gameUI3D?.PlayStarAni();
    }

    public void RefreshPortionBaseScoreDirect()
    {
        RefreshRaiseCountDirect();
        RefreshStakeText();
    }

    public void RefreshPortionBaseScore(bool withStarAni)
    {
        // Without the star animation the raise counter is left untouched and only the stake text
        // changes; RefreshPortionBaseScoreDirect rewrites both.
        if (withStarAni) RefreshRaiseCount();
        RefreshStakeText();
    }

    void RefreshStakeText()
    {
        trucoPointText = MultiTextManager.GetTxt(5800138) + " " + gameData.portionBaseScore.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Write(gameUI3D?.trucoPoint, trucoPointText);
    }

    // ---- Result marks ----

    public void hideEffect(int chairid)
    {
        // marks, markNumbers and markEffects have four entries, so other chair numbers are
        // ignored.
        if (chairid is < 0 or > 3) return;
        marks[chairid] = TRUCO_HANDLE_RESULT.NONE;
        markNumbers[chairid] = 0;
        ClearMarkEffect(chairid);
    }

    public void ShowHandleResultText(int chairid, TRUCO_HANDLE_RESULT res)
    {
        Debug.Log("$$ ShowHandleResultText,chairid =" + chairid + ", text = " + res);
        if (chairid is < 0 or > 3) return;
        hideEffect(chairid);
        // The old mark is already gone at this point, so passing NONE, or a value past TianCard,
        // simply clears the chair.
        if (res is TRUCO_HANDLE_RESULT.NONE or > TRUCO_HANDLE_RESULT.TianCard) return;
        marks[chairid] = res;
        if (res != TRUCO_HANDLE_RESULT.TRUCO)
        {
            ShowMarkEffect(chairid, res, 0);
            return;
        }
        var n = TrucoRules.MarkNumber(gameData.trucoPlayType, gameData.currentPointLevel, Action.state, chairid, gameData.myIndex, gameData.PlayerNum);
        Debug.Log("$$ ShowHandleResultText num = " + n);
        // Only numbers above 5 are recorded: 6 is kept as 6, while 3 becomes 0. The effect still
        // gets the raw number, and ShowStake hides its figure below 6.
        markNumbers[chairid] = n > 5 ? n : 0;
        ShowMarkEffect(chairid, res, n);
    }

    public void ShowHandleResultTextDirect(int chairid, TRUCO_HANDLE_RESULT res) => ShowHandleResultText(chairid, res);

    public void HideAllHandleResultText()
    {
        // A pending delayed clearing is stopped first, or it would later wipe marks shown after
        // this call.
        hideAllHandle?.Stop();
        hideAllHandle = null;
        for (var chair = 0; chair < 4; chair++) hideEffect(chair);
    }

    // ---- Hand and trick sequences ----

    public void PortionStart()
    {
        gameData.roundWinTeam.Clear();
        // Copied before the deal, because IsTianCard, and through it getPoker's tint, looks trumps
        // up in this list.
        tianCards = [.. gameData.trumpCardNumSet];
        // A negative value means the hand is undecided; RoundFinishAni waits longer while it is.
        gameData.portionWinteam = -1;
        HideAllHandleResultText();
        ClearAll();
        gameUI3D?.ResetRoundResult();
        gameUI3D?.RefreshPE(true);
        RefreshPortionBaseScoreDirect();
        gameUI3D?.RefreshSortInfo();
        // Dealing comes last, once the previous hand's cards and marks are cleared and the new
        // trumps are set.
        gameUI3D?.Deal();
    }

    public void PortionFinish()
    {
        HideAllHandleResultText();
        if (gameData.portionWinteam == gameData.teamIndex) AudioManager.Ins.PlayVoice(VoiceType.PortionWin, true);
        // Team 0 sits on chairs 0 and 2. Any other value selects chairs 1 and 3, so portionWinteam
        // must be set before this is called.
        var winners = gameData.portionWinteam == 0 ? new[] { 0, 2 } : [1, 3];
        foreach (var chair in winners) ShowHandleResultText(chair, TRUCO_HANDLE_RESULT.VICTORY);
        // Loads the new scores into myScore and otherScore, from which the next line takes the
        // winning team's figure to pop.
        RefreshScoresDirect();
        RefreshScores(gameData.portionWinteam == gameData.teamIndex);
    }

    public void RoundStart()
    {
        // The previous trick's cards leave the table before the turn refresh, which may already
        // schedule a robot's next card.
        ClearShowCards();
        RefreshCurrentPlayerState();
    }

    public void RoundFinish()
    {
        // Restarting replaces a showing that is still waiting, so two finishes in quick succession
        // play only the later one.
        roundFinishRoutine?.Stop();
        roundFinishRoutine = StartRoutine(RoundFinishAni(0.5f));
    }

    /// <summary>The trick's strongest cards shown after <paramref name="time"/>, half a second later while the hand goes on.</summary>
    public IEnumerator RoundFinishAni(float time)
    {
        yield return WaitFor.Seconds(time);
        // Tested after the first wait, so a winner set during that time still counts. Called with
        // 0.5, the cards show after half a second when the hand is decided and after one second
        // when it goes on.
        if (gameData.portionWinteam < 0) yield return WaitFor.Seconds(0.5f);
        roundFinishRoutine = null;
        if (IsLive) gameUI3D?.RoundFinishAni();
    }

    Routine? roundFinishRoutine;

    // ---- The opening's coin flights ----

    const float CoinFlightDelay = 1.5f, CoinFlightSeconds = 1.5f, PotCountDelay = 2.1f;

    /// <summary>Each seat's coin flies from its head to the stake; the stake counts up once they landed.</summary>
    public void PlayCoinFlyEffect()
    {
        var table = gameUI3D;
        // Without the stake icon or the camera the whole sequence is left out, including the
        // count-up queued at the end.
        if (table?.betIcon is not { } target || table.gameCamera is not { } camera) return;
        foreach (var seat in gameData.players)
        {
            if (getPlayer(seat.index)?.Icon?.SceneObject is not { } icon) continue;
            // A seat with no fly effect in its outfit passes 0 as the effect id.
            var effect = seat.outfitdic.TryGetValue(ItemType.baseFlyEffect, out var item) ? item : 0;
            Tool.PlayCoinFlyEffectBy3D(effect, SceneObject, icon.Transform.Position, target, CoinFlightSeconds, camera);
        }
        // Timed from take-off: the flight lasts 1.5 seconds, so the count-up follows 0.6 seconds
        // after landing, about 3.6 seconds after the opening.
        Later(() => gameUI3D?.PlayBetRaise(), PotCountDelay);
    }

    public void GameOver()
    {
        gameOverRoutine?.Stop();
        gameOverRoutine = StartRoutine(DelayShowResult());
    }

    IEnumerator DelayShowResult()
    {
        yield return WaitFor.Seconds(3f);
        // The window may have closed during the wait; then neither the guide step nor the result
        // window may follow.
        if (!IsLive) yield break;
        ClearAll();
        UIManager.Ins.close("PropUI");
        GuideFunctions.ins?.GetNextStepID();
        UIManager.Ins.open(ResultWindow);
    }

    public void ClearAll()
    {
        ClearShowCards();
        gameUI3D?.ClearAll();
    }

    public void ClearShowCards()
    {
        // The table receives this very list, so its cards are cleared from view before the list is
        // emptied.
        if (showCards.Count > 0) gameUI3D?.ClearPoker(showCards);
        showCards.Clear();
    }

    public void ClearPoker(List<int> list) => gameUI3D?.ClearPoker(list);

    public void RefreshPE(bool show) => gameUI3D?.RefreshPE(show);

    /// <summary>The pointing hand: on the player's play turn while the truco button is not offered.</summary>
    public bool clickHandShown;

    void RefreshClickHand()
    {
        var state = Action.state;
        // Depends on the truco button's current visibility, which is why RefreshCurrentPlayerState
        // calls this after setting the buttons.
        clickHandShown = Action.chairIndex == gameData.myIndex && state is 2 or 7 && !TrucoButtonShown;
        gameUI3D?.clickHand?.SetActive(clickHandShown);
        if (!clickHandShown) return;
        // Restarts the countdown, so the marks stay for two seconds from the latest refresh that
        // shows the hand.
        hideAllHandle?.Stop();
        hideAllHandle = StartRoutine(DelayHideHandleTexts());
    }

    IEnumerator DelayHideHandleTexts()
    {
        yield return WaitFor.Seconds(2f);
        // Clears the marks directly, because HideAllHandleResultText would stop the routine this
        // loop is running in.
        for (var chair = 0; chair < 4; chair++) hideEffect(chair);
        hideAllHandle = null;
    }
}
#pragma warning restore IDE1006, CA1051, CA1002
