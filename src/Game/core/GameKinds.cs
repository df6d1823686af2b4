/*
 * Tells the template system which component types it knows by name and how to read and write their
 * fields. RegisterAll is the entry point: its first call registers the components listed here,
 * calls the registrars of the tables, betting, lobby, windows, card games and guide along the way,
 * and ends with the developer tools. An entry ties a name to a type and may chain Field calls,
 * each with a field name, a getter and a setter. The only state held here is the flag that makes
 * later calls return at once.
 */
using Engine.Templates;
using Game.Core.DevTools;
using Game.Net;
using Game.Platform;
using Game.Table.Common;
using Game.Truco;
using Game.UI;

namespace Game.Core;

/// <summary>The system's component kinds that templates may hold, registered once per process.</summary>
public static class GameKinds
{
    /// <summary>
    /// 0 until the first call and 1 from then on. Nothing sets it back, even when a registration
    /// throws, so a later call does not resume a run that stopped half-way.
    /// </summary>
    static int registered;

    public static void RegisterAll()
    {
        // Exchange stores 1 and returns the old value in one atomic step, so of two threads
        // calling together one sees 0 and registers while the other sees 1 and returns. The second
        // does not wait, and the first may still be registering.
        if (Interlocked.Exchange(ref registered, 1) == 1) return;
        TableKinds.Register();
        Game.Betting.BettingKinds.Register();
        Game.Lobby.Player.PlayerKinds.Register();
        // Registered by name and type only: without Field calls, this entry lists no values for a
        // template to set.
        TemplateKinds.Register<PokerVO>("PokerVO");
        // The quoted names are independent of the members used in the lambdas. Renaming a member
        // in C# leaves the string alone, so data written with the old name still matches; changing
        // the string does not.
        TemplateKinds.Register<MultiUIText>("MultiUIText")
            .Field("MultiID", v => v.MultiID, (v, x) => v.MultiID = x)
            .Field("textStyle", v => v.textStyle, (v, x) => v.textStyle = x);
        TemplateKinds.Register<MultiUIImage>("MultiUIImage")
            .Field("Portuguese", v => v.Portuguese, (v, x) => v.Portuguese = x)
            .Field("English", v => v.English, (v, x) => v.English = x)
            .Field("resetSizeDelta", v => v.resetSizeDelta, (v, x) => v.resetSizeDelta = x);
        // The value crosses as an int, cast from the enum on reading and back on writing: 7
        // becomes tabSwitch. The cast checks no range, so 39, one past the last member, is stored
        // as an unnamed value.
        TemplateKinds.Register<AudioPlayer>("AudioPlayer")
            .Field("Type", v => (int)v.Type, (v, x) => v.Type = (EnumType.AudioType)x);
        TemplateKinds.Register<DontDestroyCtr>("DontDestroyCtr");
        TemplateKinds.Register<BIOS>("BIOS");
        TemplateKinds.Register<SDKManager>("SDKManager");
        TemplateKinds.Register<WebUI>("WebUI")
            .Field("imgBg", v => v.imgBg, (v, x) => v.imgBg = x)
            .Field("image", v => v.image, (v, x) => v.image = x)
            .Field("button", v => v.button, (v, x) => v.button = x);
        TemplateKinds.Register<PlatformPanel>("PlatformPanel")
            .Field("analyticsStatus", v => v.analyticsStatus, (v, x) => v.analyticsStatus = x)
            .Field("signInStatus", v => v.signInStatus, (v, x) => v.signInStatus = x)
            .Field("linkStatus", v => v.linkStatus, (v, x) => v.linkStatus = x)
            .Field("pushStatus", v => v.pushStatus, (v, x) => v.pushStatus = x)
            .Field("adStatus", v => v.adStatus, (v, x) => v.adStatus = x)
            .Field("billingStatus", v => v.billingStatus, (v, x) => v.billingStatus = x)
            .Field("notificationStatus", v => v.notificationStatus, (v, x) => v.notificationStatus = x)
            .Field("googleLogin", v => v.googleLogin, (v, x) => v.googleLogin = x)
            .Field("fbLogin", v => v.fbLogin, (v, x) => v.fbLogin = x)
            .Field("shareLink", v => v.shareLink, (v, x) => v.shareLink = x)
            .Field("buy", v => v.buy, (v, x) => v.buy = x)
            .Field("outcome", v => v.outcome, (v, x) => v.outcome = x)
            .Field("query", v => v.query, (v, x) => v.query = x)
            .Field("playAd", v => v.playAd, (v, x) => v.playAd = x)
            .Field("adReady", v => v.adReady, (v, x) => v.adReady = x)
            .Field("pause", v => v.pause, (v, x) => v.pause = x)
            .Field("resume", v => v.resume, (v, x) => v.resume = x)
            .Field("close", v => v.close, (v, x) => v.close = x);
        TemplateKinds.Register<WebSocketManager>("WebSocketManager");
        // The letters change meaning here: m is the component and v the new value, while in the
        // entries above v is the component and x the value.
        TemplateKinds.Register<UIManager>("UIManager")
            .Field("UIcamera", m => m.UIcamera, (m, v) => m.UIcamera = v);
        WindowKinds.RegisterAll();
        Game.Lobby.Rooms.RoomKinds.Register();
        // The name comes from the window class itself, not from a literal, so it is not spelled a
        // second time here.
        WindowKinds.Window<MediaChooser>(MediaChooser.WindowName)
            .Field("grid", w => w.grid, (w, v) => w.grid = v)
            .Field("cellTemplate", w => w.cellTemplate, (w, v) => w.cellTemplate = v)
            .Field("title", w => w.title, (w, v) => w.title = v)
            .Field("cancelBtn", w => w.cancelBtn, (w, v) => w.cancelBtn = v)
            .Field("confirmBtn", w => w.confirmBtn, (w, v) => w.confirmBtn = v);
        Game.Cacheta.CachetaKinds.Register();
        Meld.Table.MeldTableKinds.Register();
        TemplateKinds.Register<CsvLoader>("CsvLoader");
        TemplateKinds.Register<LookAtCam>("LookAtCam");
        ShellKinds.RegisterAll();
        TrucoKinds.Register();
        Game.Guide.GuideKinds.Register();
        Game.Lobby.Rooms.Rules.RuleKinds.Register();
        Game.Lobby.Rooms.Desks.DeskKinds.Register();
        Game.Lobby.Rooms.Clubs.ClubKinds.Register();
        Game.Lobby.Player.ShopKinds.Register();
        // Called without any condition, so a test scene or panel that holds a developer tool finds
        // its kind registered wherever RegisterAll has run.
        RegisterDevTools();
    }

    /// <summary>The developer tools, placed in test scenes and panels only.</summary>
    static void RegisterDevTools()
    {
        TemplateKinds.Register<DevEmptyBehaviour>("DevEmptyBehaviour");
        TemplateKinds.Register<TouchManager>("TouchManager");
        TemplateKinds.Register<DevToolsPanel>("DevToolsPanel")
            .Field("fbLogin", v => v.fbLogin, (v, x) => v.fbLogin = x)
            .Field("googleLogin", v => v.googleLogin, (v, x) => v.googleLogin = x)
            .Field("appleLogin", v => v.appleLogin, (v, x) => v.appleLogin = x)
            .Field("overrideDay", v => v.overrideDay, (v, x) => v.overrideDay = x)
            .Field("refresh", v => v.refresh, (v, x) => v.refresh = x)
            .Field("export", v => v.export, (v, x) => v.export = x)
            .Field("import", v => v.import, (v, x) => v.import = x)
            .Field("close", v => v.close, (v, x) => v.close = x)
            .Field("sdk", v => v.sdk, (v, x) => v.sdk = x)
            .Field("benchmark", v => v.benchmark, (v, x) => v.benchmark = x)
            .Field("layout", v => v.layout, (v, x) => v.layout = x);
        TemplateKinds.Register<Test>("Test")
            .Field("input", v => v.input, (v, x) => v.input = x)
            .Field("button", v => v.button, (v, x) => v.button = x);
        TemplateKinds.Register<UI_TestSDK>("UI_TestSDK")
            .Field("dayToggles", v => v.dayToggles, (v, x) => v.dayToggles = x);
        TemplateKinds.Register<TestActivitySelectTootle>("TestActivitySelectTootle")
            .Field("id", v => v.id, (v, x) => v.id = x)
            .Field("ctrl", v => v.ctrl, (v, x) => v.ctrl = x);
        TemplateKinds.Register<TextSizeProbe>("TextSizeProbe")
            .Field("txt", v => v.txt, (v, x) => v.txt = x);
        TemplateKinds.Register<TextRefreshBenchmark>("TextRefreshBenchmark")
            .Field("singleText", v => v.singleText, (v, x) => v.singleText = x);
        // Each member name stands three times in its line: as the string, in the getter and in the
        // setter. When copying a line, change all three, since mixing up members of the same type
        // still compiles and would fill the wrong text.
        TemplateKinds.Register<MemoryFollow>("MemoryFollow")
            .Field("TxtTotalReserved", v => v.TxtTotalReserved, (v, x) => v.TxtTotalReserved = x)
            .Field("TxtAllocated", v => v.TxtAllocated, (v, x) => v.TxtAllocated = x)
            .Field("TxtUnusedReserved", v => v.TxtUnusedReserved, (v, x) => v.TxtUnusedReserved = x);
        TemplateKinds.Register<LayoutPositionTool>("LayoutPositionTool")
            .Field("posData", v => v.posData, (v, x) => v.posData = x)
            .Field("StartLockAtCam", v => v.StartLockAtCam, (v, x) => v.StartLockAtCam = x);
    }
}
