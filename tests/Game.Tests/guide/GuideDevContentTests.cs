using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Guide;
using Game.Model;
using Game.Tests.Core;
using Game.Tests.Support;
using Game.Tests.UI;

namespace Game.Tests.Guide;

/// <summary>
/// The dev tutorial from the built templates, the dev rows and texts and the dev scripts: the small
/// lobby scene under the overlay, walked by pointer input on the stepped clock.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class GuideDevContentTests : IDisposable
{
    readonly CoreState state = new();
    readonly WindowRig rig = new();

    public GuideDevContentTests()
    {
        GameKinds.RegisterAll();
        rig.UseBuiltContent();
        rig.World.Canvases.ScreenSize = new Vector2(1920, 1080);
        rig.Root.AddComponent<RectTransform>().Stretch();
        rig.Root.AddComponent<Canvas>();
        rig.Root.AddComponent<CanvasScaler>();
        rig.Root.AddComponent<GraphicRaycaster>();
        CsvDataManager.Ins.Init(new CsvReader(path => File.ReadAllText(RepoPaths.Of("dev", "content", path)), () => false));
        Game.Platform.SDKManager.Instance.Language = 2;
        MultiTextManager.Ins.Init();
        DataManager.Ins.isGuideStep = true;
        DataManager.Ins.GameNameByGuide = "coin_buraco";
    }

    public void Dispose()
    {
        GuideRig.ResetGlobals();
        rig.Dispose();
        state.Dispose();
    }

    SceneObject Scene => rig.Manager.getUI("DevGuideSceneUI")!.SceneObject;

    GuideUI Overlay => (GuideUI)rig.Manager.getUI(GuideUI.WindowName)!;

    bool On(string path) => Scene.Find(path)!.GetComponent<Button>()!.Enabled;

    // A press and release at a design point (the screen's centre is the origin, y upward).
    void Tap(Vector2 design)
    {
        var screen = new Vector2(960 + design.X, 540 + design.Y);
        rig.World.Input.QueuePointer(screen, true);
        rig.Frames.Step();
        rig.World.Input.QueuePointer(screen, false);
        rig.Frames.Step();
    }

    // The lobby's event buttons, top down: next step, own turn, card done, game failed.
    static Vector2 EventButton(int index) => new(-790, 250 - index * 100);

    void Start()
    {
        rig.Manager.open("DevGuideSceneUI");
        rig.Manager.open(GuideUI.WindowName);
        rig.Frames.Step(2);
    }

    [Fact]
    public void TheTemplatesHoldEveryPartTheEngineShows()
    {
        Start();
        var f = Overlay.funs!;
        Assert.All(new object?[] { f.guiderHeadTip, f.centerBody, f.bottomBody, f.clickHand, f.swipHand, f.swipUpHand, f.BallonObj, f.Tiptext, f.skipBtn,
            f.Btn_AskNewOrOld, f.Btn_AskGameMode, f.Btn_AskGameMode2, f.Btn_AskPVEOrPVP, f.dimBackdrop, f.extraTip }, Assert.NotNull);
        Assert.NotNull(f.guiderHeadTip!.topTip!.Find(GuiderHeadTip.ArrowPath));
        Assert.NotNull(f.swipHand!.Children[0].Children[0].GetComponent<Image>());
        Assert.True(Overlay.page2!.ActiveSelf);
        Assert.Equal("Buraco tutorial", Overlay.titleText!.Content);
        Assert.Same(Scene.Find("PlayBtn"), DataManager.Ins.guideDic[8000002]);
    }

    [Fact]
    public void TheBalloonPlaysItsEndStateAsItsStepEnds()
    {
        Start();
        var f = Overlay.funs!;
        var animator = f.BallonObj!.GetComponent<Engine.Animation.Animator>();
        Assert.NotNull(animator?.Controller);
        f.comguideType = EnumType.GuideType.Balloon;
        f.ShowBalloonTips();
        rig.Frames.Step();
        Assert.True(f.BallonObj.ActiveSelf);
        Assert.True(animator.Enabled);
        Assert.NotEqual("end", animator.CurrentStateName);
        f.ResetStepView();
        Assert.Equal("end", animator.CurrentStateName);
        Assert.False(f.BallonObj.ActiveSelf);
        Assert.Equal("", f.Tiptext!.Content);
    }

    [Fact]
    public void TheWalkByPointerMasksAllButTheTargetSkipsAndRestores()
    {
        Start();
        var f = Overlay.funs!;
        Assert.Equal(8000001, f.CurrentStepId);
        Assert.True(f.Btn_AskNewOrOld!.ActiveSelf);
        Assert.False(On("PlayBtn"));
        Assert.True(On("HelpBtn"));
        Tap(new Vector2(-220, 60));
        Assert.Equal(8000002, f.CurrentStepId);
        Assert.True(On("PlayBtn"));
        Assert.False(On("ShopBtn"));
        Assert.False(On("RankBtn"));
        Assert.False(Scene.Find("TableSpot")!.GetComponent<Engine.Physics.BoxCollider>()!.Enabled);
        Assert.True(f.clickHand!.ActiveSelf);
        Assert.Equal(new Vector3(-450, 80, 0), f.clickHand.Transform.LocalPosition);
        // A masked button does nothing; the target moves the tutorial on.
        Tap(new Vector2(0, 80));
        Assert.Equal(8000002, f.CurrentStepId);
        Tap(new Vector2(-450, 80));
        Assert.Equal(8000003, f.CurrentStepId);
        Assert.True(f.skipBtn!.ActiveSelf);
        Tap(new Vector2(860, 480));
        Assert.Equal(8000005, f.CurrentStepId);
        Assert.True(f.OnSkipWait);
        Assert.True(On("RankBtn"));
        // The failure restore point is the last restore row before the skip.
        Tap(EventButton(3));
        Assert.Equal(8000002, f.CurrentStepId);
        Assert.False(On("RankBtn"));
        Assert.False(f.OnSkipWait);
        // Restarted, the walk goes row by row again: the shop, the own turn, the table's next step.
        Tap(new Vector2(-450, 80));
        Assert.Equal(8000003, f.CurrentStepId);
        Assert.True(f.bottomBody!.ActiveSelf);
        Tap(new Vector2(0, 80));
        Assert.Equal(8000004, f.CurrentStepId);
        Tap(EventButton(1));
        Assert.Equal(8000005, f.CurrentStepId);
        Tap(EventButton(0));
        Assert.Equal(8000006, f.CurrentStepId);
        Assert.True(f.guiderHeadTip!.centerTip!.ActiveSelf);
    }
}
