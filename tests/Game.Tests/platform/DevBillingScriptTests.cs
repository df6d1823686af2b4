/*
 * Runs the Lua billing script end to end: LuaMgr loads it from built content, IAPBridge passes its
 * calls to DevBillingHost, and an in-process dev server settles the purchase. The constructor
 * points static settings at that server and Dispose puts several of them back, so the tests share
 * a collection and don't run in parallel with others in it. The test steps frames until the
 * script's callback sets a Lua global.
 */
using DevServer;
using Engine.Assets;
using Engine.Scenes;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.Platform;
using Game.Platform.Providers;
using Game.Scripting;
using Game.Tests.Core;
using Game.Tests.Support;

namespace Game.Tests.Platform;

/// <summary>The dev scripts' purchase against the dev billing host and the dev lobby, in-process.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class DevBillingScriptTests : IDisposable
{
    readonly PlatformRig rig = new();
    readonly BuiltDevContent content = new();
    readonly DevServerOptions options = new();
    readonly DevServerApp server;
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the address from before
    /// the test replaced it.
    /// </summary>
    readonly string savedBase = Consts.URLBase;

    sealed class Host : Component;

    public DevBillingScriptTests()
    {
        server = DevServerApp.StartAsync(options).GetAwaiter().GetResult();
        CsvDataManager.Ins.Init(new CsvReader(path => File.ReadAllText(RepoPaths.Of("dev", "content", path)), () => false));
        PlatformProviders.BillingHost = () => new DevBillingHost(server.BaseAddress);
        Consts.URLBase = server.BaseAddress.ToString();
        // The session belongs to user 42, the same user whose credits are checked at the end.
        DataManager.Ins.token = options.Lobby.Issue(42);
        HttpPost.Host = rig.World.CreateObject("BIOS").AddComponent<Host>();
    }

    public void Dispose()
    {
        // The shop tables were loaded for the purchase; their texts must not reach the tests after this one.
        CsvDataManager.Ins.sysMultilingualDic = [];
        MultiTextManager.Reset();
        HttpPost.Host = null;
        Consts.URLBase = savedBase;
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        content.Dispose();
        rig.Dispose();
    }

    [Fact]
    public void TheScriptsReportEveryStepInOrderAndTheTokenIsCreditedOnce()
    {
        var scripts = content.Open("scriptdata");
        var mgr = rig.World.CreateObject("Lua").AddComponent<LuaMgr>();
        // The script asks by its own asset name, and the loader adds the content prefix; an asset
        // that isn't found gives null instead of throwing.
        mgr.SetLoader(LuaMgr.LoaderFrom(asset => scripts.LoadAsset<TextAsset>(BuiltDevContent.Prefix + asset)?.Bytes));
        mgr.Startup();
        var bridge = rig.World.CreateObject("ShopBridge").AddComponent<IAPBridge>();
        // Set before the chunk runs, because the chunk passes this global to billing.start.
        mgr.luaenv!["devBridge"] = bridge;
        mgr.luaenv.DoString("""
            devResult = nil
            local billing = require("dev.billing")
            billing.start(devBridge)
            billing.buy(9500001, nil, function(ok, credited) devResult = tostring(ok) .. "/" .. tostring(credited) end)
            """, "test");
        // The server's replies take real time, so each turn sleeps as well as stepping a frame. It
        // gives up after 3000 turns, at least six seconds, and a result still nil then fails the
        // next assertion.
        for (var i = 0; i < 3000 && mgr.luaenv["devResult"] == null; i++)
        {
            Thread.Sleep(2);
            rig.Step(0.02);
        }
        Assert.Equal("true/true", mgr.luaenv["devResult"]);
        // BuyGoogle_ is ten characters long, so searching from index 10 finds the underscore after
        // the step number, and a name is cut to, say, BuyGoogle_12_. Comparing with 1 to 12
        // catches a missing, repeated or misplaced step.
        Assert.Equal(Enumerable.Range(1, 12).Select(n => "BuyGoogle_" + n + "_"),
            SDKManager.Tracked.Where(t => t.Name.StartsWith("BuyGoogle_", StringComparison.Ordinal)).Select(t => t.Name[..(t.Name.IndexOf('_', 10) + 1)]));
        // The product's 100 diamonds and, on this first purchase, its bonus of 100 more.
        Assert.Equal(200, options.Lobby.Billing.Credits[42]);
        // Keeps the manager reachable to this point, since the runtime may otherwise collect a
        // local after its last use.
        GC.KeepAlive(mgr);
    }
}
