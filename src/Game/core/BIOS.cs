using System.Collections;
using System.Globalization;
using Engine.Platform;
using Engine.Routines;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using Engine.Widgets;
using Game.Net;
using Game.UI;
using LuaExt;

namespace Game.Core;

/// <summary>
/// The boot object: reads the build record, switches logging by run mode, attaches the script
/// manager, lets a developer choose the server in non-release builds, runs the boot sequence up
/// to the content update, hands over to the main script, and runs the loading steps the script
/// asks for. Afterwards it watches the calendar day, reacts to focus and closes the content store
/// when it goes.
/// </summary>
#pragma warning disable IDE1006, CA1051 // the scripts' names
public partial class BIOS : Component
{
    const string CoreTag = "Core";
    const string ChooserPath = "UIRoot/LoadingUI/Dropdown";
    const string CheckResource = "check resource...";
    const string LoadingData = "Loading Data... ";
    const string LoadingDataSpaced = "Loading Data ... ";
    const string LoadingPokers = "Loading Pokers ... ";
    const string DayEvent = "AcrossTheDay";
    const int ProductionServer = 3;

    /// <summary>What the sequences call; tests put recording stand-ins here.</summary>
    public static BootSteps Steps { get; set; } = new();

    /// <summary>One loading step: its work, then (or first) the bar, then the wait before the next.</summary>
    sealed record LoadStep(Action<BIOS>? Work, float? Bar, string Text, bool BarFirst = false, float Wait = 0);

    static readonly LoadStep[] LoadSteps =
    [
        new(null, 0.2f, LoadingData),
        new(_ => Steps.InitTables(), 0.3f, LoadingData),
        new(_ => Steps.InitTexts(), 0.4f, LoadingData),
        new(_ => Steps.InitData(), 0.5f, LoadingData),
        new(b => Steps.InitAudio(b.Transform), 0.6f, LoadingData),
        new(_ => Steps.InitNews(), 0.7f, LoadingData),
        new(_ => Steps.PushNotice(), null, ""),
        new(_ => Steps.Track("LP6_UIPreloadComplete"), 0.8f, LoadingDataSpaced),
        new(b => b.PreLoadPokers(), 0.9f, LoadingPokers, BarFirst: true),
        new(b => Steps.AddTouchInput(b.SceneObject), 1.0f, LoadingPokers, BarFirst: true, Wait: 0.1f),
    ];

    static BIOS? ins;
    Dropdown? chooser;
    CallBack? startupCallback;
    bool bootStarted;
    bool dayWritten;

    /// <summary>The instance; none (logged) before creation or after destruction.</summary>
    public static BIOS? Ins
    {
        get
        {
            if (ins is { IsDestroyed: false } live) return live;
            Debug.LogError("BOIS has not Awake or has been destroyed!!", CoreTag);
            return null;
        }
    }

    /// <summary>The kept-alive root of pooled objects, without the error of a missing instance.</summary>
    internal static SceneObject? Root => ins is { IsDestroyed: false } live ? live.ObjectRoot : null;

    /// <summary>The scene's timeline director; only the scripts use it.</summary>
    public object? director;

    /// <summary>The build record; none when it is missing.</summary>
    public BuildData? data;

    /// <summary>True until the loading steps have finished.</summary>
    public bool OnLoading = true;

    /// <summary>Seconds of real time since the process started, taken at creation.</summary>
    public float AwakeTime;

    /// <summary>The root "ObjectRoot" under which pooled objects wait, kept across scene changes.</summary>
    public SceneObject? ObjectRoot;

    /// <summary>True when the build record is missing or its run mode is Debug.</summary>
    public static bool IsDebug() => BuildData.Current is not { } d || d.runMode == EnumType.RunMode.Debug;

    /// <summary>True for a Release or Publish build record.</summary>
    public static bool IsRelease() => BuildData.Current?.IsRelease == true;

    public static bool IsPublish() => BuildData.Current?.runMode == EnumType.RunMode.Publish;

    public static bool IsUseKeystore() => BuildData.Current?.use_keystore == true;

    public static bool IsUseOpf() => BuildData.Current?.use_opf == true;

    protected override void OnCreate()
    {
        ins = this;
        // The lobby sender's direct road runs its routines on the boot object.
        HttpPost.Host = this;
        AwakeTime = World.Time.RealTimeSinceStartup;
        data = BuildData.Load();
        if (data == null)
        {
            Debug.LogError("BuildData cant find", CoreTag);
            return;
        }
        IsLog = data.runMode is not (EnumType.RunMode.Publish or EnumType.RunMode.Other);
        // No in-game log viewer exists on the desktop yet; a scene that adds one gets it switched here.
        SceneObject.FindChild("Reporter")?.SetActive(IsLog);
        Debug.Init(IsLog);
        Steps.AttachScripts(SceneObject);
        // Keeping the screen awake and running in the background are the desktop's own behaviour.
        World.Time.TargetFrameRate = 30;
        World.App.FocusChanged += OnFocus;
        Debug.Log("version:" + data.ver_name + " -" + Device.Facts.UniqueId + "-" + data.runMode + "-"
            + AwakeTime.ToString(CultureInfo.InvariantCulture), CoreTag);
    }

    protected override void OnFirstFrame()
    {
        if (data == null) return;
        UIManager.Ins.VerTxt = data.app_ver;
        chooser = UIManager.Ins.FindUnderRoot(ChooserPath)?.GetComponent<Dropdown>();
        if (IsRelease())
        {
            chooser?.SceneObject.SetActive(false);
            Consts.ServerID = ProductionServer;
            StartBoot();
            return;
        }
        var stored = LocalData.LoginUI_baseUI;
        Consts.ServerID = stored;
        if (chooser == null)
        {
            Debug.LogWarning("no server chooser at " + ChooserPath, CoreTag);
            return;
        }
        chooser.SceneObject.SetActive(true);
        chooser.SceneObject.Find("ContinueBtn")?.GetComponent<Button>()?.OnClick.AddListener(OnClickContinueBtn);
        chooser.SetValueWithoutNotify(stored);
        chooser.OnValueChanged.AddListener(OnChooserChanged);
    }

    protected override void OnFrame()
    {
        if (data == null) return;
        NetManager.Update();
        CheckDay();
    }

    protected override void OnTeardown()
    {
        World.App.FocusChanged -= OnFocus;
        Steps.CloseStore();
        if (HttpPost.Host == this) HttpPost.Host = null;
        if (ins == this) ins = null;
    }

    /// <summary>The chooser's continue control: starts the boot with the stored choice, if there is one.</summary>
    public void OnClickContinueBtn()
    {
        if (LocalData.LoginUI_baseUI <= 0)
        {
            Debug.LogError("---请选择服务器---", CoreTag);
            return;
        }
        StartBoot();
    }

    /// <summary>Called by the main script: keeps the callback and starts the loading steps.</summary>
    public void Startup(CallBack? callback)
    {
        startupCallback = callback;
        StartRoutine(Loading(), "Loading");
    }

    void OnChooserChanged(int entry)
    {
        if (entry == 0) return;
        LocalData.LoginUI_baseUI = entry;
        Consts.ServerID = entry;
        StartBoot();
    }

    void OnFocus(bool focused)
    {
        if (focused) Tool.DelayDo(Steps.JoinRoomAuto, 0.5f, World);
    }

    // The chooser and its continue control hide together when the sequence starts, so it starts
    // once; the flag keeps a second start out should a scene leave either of them reachable.
    void StartBoot()
    {
        if (bootStarted) return;
        bootStarted = true;
        StartRoutine(BootSequence(), "Boot");
    }

    IEnumerator BootSequence()
    {
        var ok = Guarded("boot sequence", 1, () => chooser?.SceneObject.SetActive(false))
            && Guarded("boot sequence", 2, () => SceneObject.GetOrAddComponent<TimeMgr>())
            && Guarded("boot sequence", 3, Steps.InitSdk)
            && Guarded("boot sequence", 4, Steps.PreInitData)
            && Guarded("boot sequence", 5, () => Steps.Bar(0, CheckResource))
            && Guarded("boot sequence", 6, () => Steps.StartUpdate(SceneObject, AfterUpdate));
        if (ok) yield return null;
    }

    void AfterUpdate()
    {
        _ = Guarded("after update", 1, () => Steps.Bar(1, CheckResource))
            && Guarded("after update", 2, () => Steps.StartScripts(SceneObject));
    }

    IEnumerator Loading()
    {
        for (var i = 0; i < LoadSteps.Length; i++)
        {
            var step = LoadSteps[i];
            if (!Guarded("loading", i, () => RunStep(step))) yield break;
            if (step.Wait > 0) yield return WaitFor.Seconds(step.Wait);
            else yield return null;
        }
        var callback = startupCallback;
        startupCallback = null;
        OnLoading = false;
        StartupTrace.Mark("loading steps");
        if (callback != null) Guarded("loading", LoadSteps.Length, () => callback());
    }

    void RunStep(LoadStep step)
    {
        if (step.BarFirst) ShowBar(step);
        step.Work?.Invoke(this);
        if (!step.BarFirst) ShowBar(step);
    }

    static void ShowBar(LoadStep step)
    {
        if (step.Bar is { } value) Steps.Bar(value, step.Text);
    }

    /// <summary>
    /// Runs one step; a throwing step is logged once with its place and the routine stops there,
    /// the bar keeping its value, rather than freezing the start without a word.
    /// </summary>
    static bool Guarded(string routine, int step, Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception e)
        {
            Debug.LogError(routine + " step " + step.ToString(CultureInfo.InvariantCulture) + " failed: " + e, CoreTag);
            return false;
        }
    }

    /// <summary>
    /// Broadcasts the day event when the stored day is not today. The day is written only when it
    /// changed; a stored day that does not read as a date counts as today and is rewritten.
    /// </summary>
    void CheckDay()
    {
        var today = WallClock.Today;
        var todayText = LocalData.DateText(today);
        var stored = LocalData.lastTime;
        if (stored == todayText)
        {
            // A first run has no stored day; it reads as today and is written once.
            if (!dayWritten) LocalData.lastTime = todayText;
            dayWritten = true;
            return;
        }
        dayWritten = true;
        LocalData.lastTime = todayText;
        if (!DateTime.TryParseExact(stored, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out _))
        {
            Debug.LogWarning("stored day unreadable: " + stored, CoreTag);
            return;
        }
        EventCenter.Ins.Broadcast(DayEvent);
    }
}
#pragma warning restore IDE1006, CA1051
