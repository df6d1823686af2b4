using Engine.Scenes;
using Engine.UI;
using Game.UI;

namespace Game.Core.DevTools;

/// <summary>
/// The developer panel's bindings: each button of the panel to the one operation of a tool it stands
/// for. The table is fixed here, so content can only press what the panel offers.
/// </summary>
#pragma warning disable CA1051, IDE1006 // fields set in the scene
public sealed class DevToolsPanel : Component
{
    public const string WindowName = "DevTools";

    public Button? fbLogin;
    public Button? googleLogin;
    public Button? appleLogin;
    public Button? overrideDay;
    public Button? refresh;
    public Button? export;
    public Button? import;
    public Button? close;
    public UI_TestSDK? sdk;
    public TextRefreshBenchmark? benchmark;
    public LayoutPositionTool? layout;

    protected override void OnCreate()
    {
        (Button? Button, Action Press)[] bindings =
        [
            (fbLogin, () => sdk?.clickFBLogin()),
            (googleLogin, () => sdk?.clickGoogleLogin()),
            (appleLogin, () => sdk?.clickAppleLogin()),
            (overrideDay, () => sdk?.OnClick_OverrideActivityDay()),
            (refresh, Refresh),
            (export, () => layout?.ExportPositions()),
            (import, () => layout?.ImportPositions()),
            (close, () => UIManager.Ins.close(WindowName)),
        ];
        foreach (var (button, press) in bindings) button?.OnClick.AddListener(press);
    }

    // The 500 copies are made only when the benchmark is first asked for.
    void Refresh()
    {
        if (benchmark == null) return;
        benchmark.SceneObject.SetActive(true);
        benchmark.clickRefresh();
    }
}
#pragma warning restore CA1051, IDE1006
