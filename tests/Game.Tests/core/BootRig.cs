using System.Globalization;
using Engine;
using Engine.Scenes;
using Engine.UI;
using Engine.Widgets;
using Game.Core;
using Game.Table.Common;
using Game.UI;

namespace Game.Tests.Core;

/// <summary>Records every call of the boot object's sequences; a chosen one throws.</summary>
sealed class RecordingSteps : BootSteps
{
    public List<string> Calls { get; } = [];

    public string? ThrowAt { get; set; }

    public Action? UpdateDone { get; private set; }

    /// <summary>
    /// Adds the name before throwing, so a failing step still shows up as the last call.
    /// </summary>
    void Record(string call)
    {
        Calls.Add(call);
        if (call == ThrowAt) throw new InvalidOperationException("failing " + call);
    }

    /// <summary>
    /// The invariant culture keeps the decimal point on every machine: 0.2 is recorded as "Bar 0.2
    /// ...".
    /// </summary>
    public override void Bar(float value, string text) => Record("Bar " + value.ToString(CultureInfo.InvariantCulture) + " " + text);

    public override void AttachScripts(SceneObject boot) => Record("AttachScripts");

    public override void InitSdk() => Record("InitSdk");

    public override void PreInitData() => Record("PreInitData");

    /// <summary>
    /// Keeps the callback and does not call it, so the boot stays at the update until a test
    /// invokes UpdateDone.
    /// </summary>
    public override void StartUpdate(SceneObject boot, Action done)
    {
        UpdateDone = done;
        Record("StartUpdate");
    }

    public override void StartScripts(SceneObject boot) => Record("StartScripts");

    public override void InitTables() => Record("InitTables");

    public override void InitTexts() => Record("InitTexts");

    public override void InitData() => Record("InitData");

    public override void InitAudio(Transform root) => Record("InitAudio");

    public override void InitNews() => Record("InitNews");

    public override void PushNotice() => Record("PushNotice");

    public override void Track(string eventName) => Record("Track " + eventName);

    public override void AddTouchInput(SceneObject boot) => Record("AddTouchInput");

    public override void JoinRoomAuto() => Record("JoinRoomAuto");

    public override void CloseStore() => Record("CloseStore");

    /// <summary>A card object shaped like the card templates: the view with its glyph parts.</summary>
    public override SceneObject? LoadCard(string template)
    {
        var world = World.Main!;
        var card = world.CreateObject(template);
        // Templates ending in "ByImage" get the view built on Image parts; other names get the one
        // built on sprite renderers.
        if (template.EndsWith("ByImage", StringComparison.Ordinal))
        {
            var view = card.AddComponent<GameUIPokerByImage>();
            view.rankHand = new SceneObject("rank", card).AddComponent<Image>();
            view.colorHand = new SceneObject("suit", card).AddComponent<Image>();
            view.back = new SceneObject("back", card).AddComponent<Image>();
            return card;
        }
        var poker = card.AddComponent<GameUIPoker>();
        Engine.Rendering.SpriteRenderer Part(string name) => new SceneObject(name, card).AddComponent<Engine.Rendering.SpriteRenderer>();
        poker.rankHand = Part("rankHand");
        poker.rankMeld = Part("rankMeld");
        poker.colorHand = Part("colorHand");
        poker.colorMeld = Part("colorMeld");
        poker.colorBigHand = Part("colorBigHand");
        poker.back = Part("back");
        return card;
    }
}

/// <summary>A boot scene in a world on a manual clock: the window root with the chooser, then the boot object.</summary>
sealed class BootRig : IDisposable
{
    /// <summary>
    /// Answers only for the build record's path; a null text stands for a missing record.
    /// </summary>
    sealed class Record(string? text) : IBuiltInTextSource
    {
        public string? ReadText(string path) => path == BuildData.ResourcePath ? text : null;
    }

    /// <summary>
    /// Read by the field initializer, before the constructor body replaces the current source.
    /// </summary>
    readonly IBuiltInTextSource oldTexts = BuiltInTexts.Current;

    public BootRig(EnumType.RunMode? mode, DateTime? now = null)
    {
        State = new CoreState(now);
        World.Main = World;
        DeploymentSettings.Install(DeploymentSettings.PointingAt(new Uri("http://127.0.0.1:5080/"), "devk1", "DEVS"));
        Consts.ResetServer();
        UIManager.Reset();
        ObjectPoolManager.Reset();
        BIOS.Steps = Steps;
        // The version code 12 and ver_cs "3" give the label 12_3 plus the mode's letter. The mode
        // is written as its number.
        BuiltInTexts.Current = new Record(mode is { } m
            ? $$"""{"ver_name":"1.2.3","ver_code":12,"ver_cs":"3","ver_res":"7","timestamp":1700000000,"use_keystore":false,"use_opf":false,"runMode":{{(int)m}}}"""
            : null);
        var ui = World.CreateObject("UIManager");
        var loading = new SceneObject("LoadingUI", new SceneObject("UIRoot", ui));
        var chooserObject = new SceneObject("Dropdown", loading);
        // Hidden from the outset, so a test that finds the chooser active knows the boot has shown
        // it.
        chooserObject.SetActive(false);
        Chooser = chooserObject.AddComponent<Dropdown>();
        Chooser.AddOptions(["none", "server 1", "server 2", "server 3", "server 4", "server 5"]);
        // Added last, when the tree below it, down to the chooser, is complete.
        ui.AddComponent<UIManager>();
    }

    public World World { get; } = new();

    public CoreState State { get; }

    public RecordingSteps Steps { get; } = new();

    public Dropdown Chooser { get; }

    /// <summary>
    /// Null until Start has run.
    /// </summary>
    public BIOS Boot { get; private set; } = null!;

    /// <summary>Creates the boot object and runs its first frame.</summary>
    public BIOS Start()
    {
        Boot = World.CreateObject("BIOS").AddComponent<BIOS>();
        Frame();
        return Boot;
    }

    /// <summary>
    /// A fixed step of 1/30 s lets tests turn waits into frames: 0.1 s is three frames.
    /// </summary>
    public void Frame(int frames = 1) => World.Step(1 / 30.0, frames);

    public void Dispose()
    {
        // Goes first, while the recorder is still installed, so the CloseStore call made on
        // destruction reaches it and not the real steps. Both scenes are cleared because the pool
        // root lives in the kept one. The list is copied since destroying a root changes the
        // collections being read.
        foreach (var root in World.Scenes.Active.RootObjects.Concat(World.Scenes.Kept.RootObjects).ToList()) World.DestroyImmediate(root);
        BIOS.Steps = new BootSteps();
        BuiltInTexts.Current = oldTexts;
        BuildData.Current = null;
        UIManager.Reset();
        ObjectPoolManager.Reset();
        Consts.ResetServer();
        World.Main = null;
        State.Dispose();
    }
}
