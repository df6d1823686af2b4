using Engine;
using Engine.Scenes;
using Game.Scripting;
using Game.Tests.BundleKit;
using Game.UI;

namespace Game.Tests.UI;

[Collection("MainThread")]
public sealed class UIManagerTests : IDisposable
{
    readonly StoreRig rig = new();
    readonly World? savedMain = World.Main;
    readonly UIManager manager;
    readonly SceneObject root;

    public UIManagerTests()
    {
        ResLoadManager.Reset();
        UIManager.Reset();
        World.Main = rig.Frames.World;
        rig.Holding("windows", ("Modules/Home/MainUI.prefab", "MainUI"), ("prefab/SingleTipUI.prefab", "SingleTipUI"));
        root = rig.Frames.World.CreateObject("UIRoot");
        manager = root.AddComponent<UIManager>();
    }

    public void Dispose()
    {
        UIManager.Reset();
        ResLoadManager.Reset();
        World.Main = savedMain;
        rig.Dispose();
    }

    [Fact]
    public void WindowsLoadOnceUnderTheRootAndOpenAgainOnTop()
    {
        Assert.Same(manager, UIManager.Ins);
        var home = manager.open("Modules/Home/MainUI");
        Assert.NotNull(home);
        Assert.Same(root, home.Parent);
        var tip = manager.open("SingleTipUI");
        Assert.Equal(1, tip!.SiblingIndex);
        Assert.Same(home, manager.open("Modules/Home/MainUI"));
        Assert.Equal((2, 1), (root.Children.Count, home.SiblingIndex));
        Assert.Equal(["SingleTipUI", "Modules/Home/MainUI"], manager.OpenWindows);
        Assert.Same(tip, manager.getUI("SingleTipUI"));
    }

    [Fact]
    public void ClosingHidesAndCloseToClosesWhatStandsAbove()
    {
        var home = manager.open("Modules/Home/MainUI")!;
        var tip = manager.open("SingleTipUI")!;
        manager.closeTo("Modules/Home/MainUI", inclusive: false);
        Assert.Equal((true, false), (manager.isOpen("Modules/Home/MainUI"), manager.isOpen("SingleTipUI")));
        Assert.False(tip.ActiveSelf);
        manager.close("Modules/Home/MainUI");
        Assert.False(home.ActiveSelf);
        Assert.Empty(manager.OpenWindows);
        Assert.Same(home, manager.getUI("Modules/Home/MainUI"));
    }

    [Fact]
    public void AWindowWithoutATemplateIsNeitherMadeNorOpen()
    {
        using var log = Log.Capture();
        Assert.Null(manager.open("Missing"));
        Assert.False(manager.isOpen("Missing"));
        Assert.Contains(log.Lines, l => l.Contains("not find ui prefab path:prefab/Missing", StringComparison.Ordinal));
    }
}
