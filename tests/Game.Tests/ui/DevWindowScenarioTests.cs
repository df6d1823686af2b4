/*
 * Opens the game's windows from their built templates and drives them as a player would, through
 * button names, button events and the back key. A WindowRig supplies the window manager, a frame
 * stepper and a record of script calls; a test opens the home, triggers an entry, then checks the
 * window stack and which scene objects are active. xUnit builds the class anew for each test, so
 * the rig is not shared, but SDKManager is static and is reset on both sides of a test. Classes in
 * the same collection do not run in parallel, which protects that shared state.
 */
using Engine;
using Engine.Scenes;
using Engine.UI;
using Game.Platform;
using Game.Scripting;
using Game.UI;

namespace Game.Tests.UI;

/// <summary>The development home and popups from their built templates, driven through their dev scripts.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class DevWindowScenarioTests : IDisposable
{
    readonly WindowRig rig = new();

    /// <summary>
    /// The built templates are put in place here, before a test body opens its first window.
    /// </summary>
    public DevWindowScenarioTests()
    {
        SDKManager.Reset();
        rig.UseBuiltContent();
    }

    public void Dispose()
    {
        SDKManager.Reset();
        rig.Dispose();
    }

    /// <summary>
    /// Hands the window a bare component that carries just a name and the button type. The press
    /// skips the template's Button, so it exercises the window's own click handling and not the
    /// wiring.
    /// </summary>
    static void Click(BaseUI window, string part) => window.OnClick(new Comp(part, CompType.Button, null));

    [Fact]
    public void TheHomeDialogEntryShowsATwoButtonDialogOverTheHomeAndItsButtonClosesIt()
    {
        var home = rig.Manager.open("Modules/Home/MainUI")!;
        Assert.False(home.canEscape);
        Click(home, "dialog");
        // The dialog is an overlay: it stands above whatever the stack shows, on its template's layer.
        var dialog = Assert.IsType<SingleTipUI>(rig.Manager.getUI("SingleTipUI"));
        Assert.Equal(BaseUI.UILayer.Custom, dialog.uILayer);
        // The open dialog leaves the stack as it was, so the home stays active beneath it.
        Assert.Equal(["Modules/Home/MainUI"], rig.Manager.windowStack);
        Assert.True(home.SceneObject.ActiveSelf);
        Assert.Equal(["Cancel", "OK"], dialog.TwoBtn!.Children.Select(c => c.GetComponentInChildren<Text>()!.Content));
        Assert.Equal("A two-button dialog over the home window.", dialog.showInfo!.Content);
        Assert.Equal("Layer90", dialog.SceneObject.GetComponent<Canvas>()!.SortingLayerName);

        // The template's right button goes through the script's click table to the dialog's handler.
        dialog.TwoBtn.Find("RightBtn")!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.False(rig.Manager.isOpen("SingleTipUI"));
        Assert.False(dialog.SceneObject.ActiveSelf);
        Assert.Contains("SingleTipUI click rightBtn", rig.Calls);
        Assert.Same(home, rig.Manager.topWindow);
    }

    [Fact]
    public void TheBackKeyClosesAPopupButNeverTheHome()
    {
        rig.Manager.open("Modules/Home/MainUI");
        var tips = rig.Manager.open("ItemTipsUI")!;
        Assert.True(tips.IsPopup);
        rig.Manager.onEscape();
        Assert.False(rig.Manager.isOpen("ItemTipsUI"));
        Assert.False(tips.SceneObject.ActiveSelf);
        // With the popup gone this second press reaches the home, which refuses it because its
        // canEscape is false.
        rig.Manager.onEscape();
        Assert.True(rig.Manager.isOpen("Modules/Home/MainUI"));
    }

    [Fact]
    public void TheNoticeEntryRunsANoticeOnTheBarOverlay()
    {
        SDKManager.Instance.Language = 2;
        var home = rig.Manager.open("Modules/Home/MainUI")!;
        Click(home, "notice");
        var bar = Assert.IsType<ScrollMessageUI>(rig.Manager.getUI("ScrollMessageUI"));
        Assert.Equal(["Modules/Home/MainUI"], rig.Manager.windowStack);
        Assert.True(bar.Running);
        Assert.StartsWith("Welcome to the tables!", bar.txtInfo!.Content);
        Assert.Equal(2, bar.Queued);
    }

    [Fact]
    public void TheNetworkWarningAndTheConnectingOverlayOpenFromTheirTemplates()
    {
        rig.Manager.open("Modules/Home/MainUI");
        var tip = Assert.IsType<ReConnectTipUI>(rig.Manager.open("ReConnectTipUI"));
        Assert.Equal("CONFIRM", tip.okBtnText!.Content);
        // Invoked on the template's Button, so the wiring from button to handler is covered as
        // well.
        tip.okBtn!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.False(rig.Manager.isOpen("ReConnectTipUI"));
        var connecting = Assert.IsType<NetConnectingUI>(rig.Manager.open("NetConnectingUI"));
        Assert.Equal(BaseUI.UILayer.Custom, connecting.uILayer);
        Assert.Equal(["Modules/Home/MainUI"], rig.Manager.windowStack);
        rig.Manager.close("NetConnectingUI");
        Assert.False(connecting.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheTableEntryCoversTheCachetaStubThenThePanelCloses()
    {
        var home = rig.Manager.open("Modules/Home/MainUI")!;
        Click(home, "transition");
        var trans = Assert.IsType<SceneTransUI>(rig.Manager.getUI("SceneTransUI"));
        // The table window joins the stack and hides the home, while the transition panel stays
        // off the stack and has to close by itself.
        Assert.Equal(["Modules/Home/MainUI", "CachetaGameUI"], rig.Manager.windowStack);
        Assert.False(home.SceneObject.ActiveSelf);
        // Thirty frames in, the panel must still cover the change; after sixty it must be closed,
        // with the table window left active.
        rig.Frames.Step(30);
        Assert.True(trans.SceneObject.ActiveSelf);
        rig.Frames.Step(30);
        Assert.False(rig.Manager.isOpen("SceneTransUI"));
        Assert.False(trans.SceneObject.ActiveSelf);
        Assert.True(rig.Manager.getUI("CachetaGameUI")!.SceneObject.ActiveSelf);
    }
}
