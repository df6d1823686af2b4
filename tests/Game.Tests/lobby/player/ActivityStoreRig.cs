using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.Platform;
using Game.Platform.Providers;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>
/// The activity window against the dev server in-process, its offers bought through the dev store: the
/// content's tables and texts loaded, the script's commands wired and the dev billing host in place.
/// </summary>
sealed class ActivityStoreRig : IDisposable
{
    public const string Detail = "v1/activity/detail";

    public ActivityStoreRig()
    {
        Server.UseDevTables();
        PlatformProviders.BillingHost = () => new DevBillingHost(Server.Server.BaseAddress);
        DataManager.Ins.iapType = 4;
    }

    public PlayerServerRig Server { get; } = new();

    /// <summary>Opens the window and lets its first detail request land.</summary>
    public ActivityUI Open()
    {
        UIManager.Ins.open(ActivityUI.WindowName, null);
        Server.Requests(Detail, 1);
        return (ActivityUI)UIManager.Ins.getUI(ActivityUI.WindowName)!;
    }

    /// <summary>Opens the window on <paramref name="tab"/> and waits for <paramref name="details"/> detail requests in all.</summary>
    public ActivityUI Open(Func<ActivityUI, Engine.UI.Toggle> tab, int details)
    {
        var window = Open();
        tab(window).IsOn = true;
        Server.Requests(Detail, details);
        return window;
    }

    /// <summary>Starts the dev store's script, so a purchase goes through it to the dev server.</summary>
    public void StartBilling()
    {
        var bridge = Server.Rig.World.CreateObject("ShopScripts").AddComponent<IAPBridge>();
        Server.Rig.Lua.luaenv!["testBridge"] = bridge;
        Server.Rig.Lua.luaenv.DoString("require('dev.billing').start(testBridge)", "test");
    }

    public void Dispose()
    {
        PlatformProviders.BillingHost = null;
        DataManager.Ins.iapType = 2;
        Server.Dispose();
    }
}
