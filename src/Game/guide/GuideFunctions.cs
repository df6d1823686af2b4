using Engine.Routines;
using Engine.Scenes;
using Game.Core;
using Game.Model;

namespace Game.Guide;

/// <summary>
/// The tutorial step engine inside the overlay "GuideUI": the state of the current step, its end
/// event, branching, skipping, the questions, the finish report and the screen effects the steps
/// use. One engine runs at a time; the first one created is <see cref="ins"/>.
/// </summary>
#pragma warning disable IDE1006, CA1051, CA2211, CA1002 // the scripts' and the template's names
public partial class GuideFunctions : Component
{
    public const int FirstStep = 8000001;
    public const int LiftStep = 8999998;
    public const int FinishStep = 8999999;
    public const string NextStepEvent = "GUIDE_NEXT_STEP";
    public const string SelfTurnEvent = "SeflTurn";
    public const string CardAnimationEvent = "CARD_ANI_END";
    public const string GameFailedEvent = "GUIDE_GAME_FAILED";
    public const string HomeWindow = "Modules/Home/MainUI";
    const string LogTag = "Guide";

    /// <summary>The running tutorial; null when none runs.</summary>
    public static GuideFunctions? ins;

    /// <summary>The overlay that performs the steps.</summary>
    public GuideUI? guide;

    /// <summary>The row of the current step.</summary>
    public ComguideDataAuto? currenGuideStep;

    public EnumType.GuideType comguideType;
    public EnumType.GuideControl GuideControl;
    public EnumType.GuideMaskType GuideMaskType;
    public EnumType.EndEvent UiClick;
    public EnumType.ConditionType condition;
    public EnumType.HandAni handAni;
    public EnumType.GuiderType guiderType;
    public EnumType.TextOffset guiderTextOffset;
    public EnumType.GuideShowType GuiderShowType;
    public EnumType.GuideIsShow GuideIsShow;
    public EnumType.TextOffset textOffest;
    public EnumType.HandAni handOffest;

    /// <summary>The focused target of the step.</summary>
    public SceneObject? currentGame;

    /// <summary>The card objects the step aims at.</summary>
    public List<SceneObject> currentGameobjectList = [];

    /// <summary>The card views a selection step expects to be selected.</summary>
    public List<PokerVO> currentSelectPoker = [];

    public bool canSkip;
    public bool overallCanSkip;

    /// <summary>The step was reached by a skip and waits with every input usable.</summary>
    public bool OnSkipWait;

    public bool NeedResume;

    /// <summary>Entry 0 holds the first answer: 1 new player, 2 experienced; -1 unanswered.</summary>
    public int[] choices = NewChoices();

    /// <summary>Exposed for the scripts; the engine does not read it.</summary>
    public object? data;

    /// <summary>The current step's id; 0 when no step runs.</summary>
    public int CurrentStepId => currenGuideStep?.guideID ?? 0;

    // Registrations held while a step waits, so each event has at most one.
    bool waitsNextStep, waitsSelfTurn, waitsCardEnd;
    Routine? delayedNext, detectionRoutine;
    readonly CallBack onGuideNextStep, untilSeflTurn, onSkipStateGameFailed;
    readonly CallBack<string> onCardAnimationEnd;

    public GuideFunctions()
    {
        onGuideNextStep = OnGuideNextStep;
        untilSeflTurn = UntilSeflTurn;
        onSkipStateGameFailed = OnSkipStateGameFailed;
        onCardAnimationEnd = OnCardAnimationEnd;
    }

    static int[] NewChoices() => [-1, -1, -1, -1, -1, -1, -1, -1, -1, -1];

    protected override void OnCreate()
    {
        if (ins is null || ins.IsDestroyed) ins = this;
        EventCenter.Ins.AddListener(GameFailedEvent, onSkipStateGameFailed);
    }

    protected override void OnTeardown()
    {
        StopWaiting();
        ResetStepView();
        recover(true);
        EventCenter.Ins.RemoveListener(GameFailedEvent, onSkipStateGameFailed);
        if (ins == this) ins = null;
    }

    /// <summary>Starts or restarts the engine at row <paramref name="id"/>.</summary>
    public void init(int id, bool isFirst)
    {
        currenGuideStep = Row(id);
        FindSceneRoots();
        if (isFirst) CreateMaskState();
        HideOrActive(guiderHeadTip?.SceneObject, false);
        HideOrActive(clickHand, false);
        HideOrActive(swipHand, false);
        HideOrActive(swipUpHand, false);
        HideOrActive(BallonObj, false);
        HideOrActive(centerBody, false);
        HideOrActive(bottomBody, false);
        HideOrActive(Btn_AskNewOrOld, false);
        HideOrActive(Btn_AskGameMode, false);
        HideOrActive(Btn_AskGameMode2, false);
        HideOrActive(Btn_AskPVEOrPVP, false);
        currentGameobjectList = [];
        GetAllColorChildAndChange(null);
        ResetStepView();
        StopWaiting();
        // The answers are reset before the first row runs: its end may already read them.
        choices = NewChoices();
        // A restart is no skip wait: left set, every marker would ignore its click from here on.
        OnSkipWait = false;
        if (!overallCanSkip) canSkip = false;
        guide?.PerformStep(id);
    }

    /// <summary>The comGuide row of that id; null when the table has none.</summary>
    public static ComguideDataAuto? Row(int id) => CsvDataManager.Ins.comGuideDic.GetValueOrDefault(id);

    /// <summary>Takes the parsed values of the row as the current step's.</summary>
    public void ParseRow(ComguideDataAuto row)
    {
        comguideType = ParseGuideType(row.type);
        GuideControl = ParseControlType(row.control);
        GuideMaskType = ParseMaskType(row.mask);
        UiClick = ParseEndEvent(row.uiClick);
        handAni = ParseHandAni(row.handOffset, comguideType);
        guiderType = ParseGuiderType(row.guideType);
        guiderTextOffset = ParseGuiderTextOffset(row.guidePosition);
        GuiderShowType = ParseGuiderShowType(row.showType);
        GuideIsShow = ParseGuideIsShow(row.isShow);
        condition = EnumType.ConditionType.guide;
    }

    static void Log(string text) => LuaExt.Debug.Log(text, LogTag);
}
#pragma warning restore IDE1006, CA1051, CA2211, CA1002
