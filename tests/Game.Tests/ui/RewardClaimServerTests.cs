/*
 * Sends the reward window's ad claim through the development main script to a dev server running
 * in the test process, then checks both the window and the claims the server recorded. The
 * constructor starts the server, points Consts.URLBase and the token at it and hands the script's
 * DoHttpReq to the rig. Answers arrive asynchronously, so the tests step frames through Until
 * before they assert. Dispose puts back the process-wide settings.
 */
using DevServer;
using Engine.Scenes;
using Game.Core;
using Game.Model;
using Game.Net;
using Game.UI;
using Game.Tests.Support;

namespace Game.Tests.UI;

/// <summary>The reward window's ad claim sent through the development main script's sender to the dev server, in-process.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class RewardClaimServerTests : IDisposable
{
    readonly WindowRig rig = new();
    readonly DevServerOptions options = new();
    readonly DevServerApp server;
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the base URL from before
    /// it is overwritten.
    /// </summary>
    readonly string savedBase = Consts.URLBase;

    sealed class Host : Component;

    public RewardClaimServerTests()
    {
        DataManager.Reset();
        MultiTextManager.Reset();
        // A constructor can't await, so it blocks until the server is listening and its address is
        // known.
        server = DevServerApp.StartAsync(options).GetAwaiter().GetResult();
        Consts.URLBase = server.BaseAddress.ToString();
        // The token is issued by the same options object the server was started with, which is how
        // the server can recognise it.
        DataManager.Ins.token = options.Lobby.Issue(42);
        HttpPost.Host = rig.World.CreateObject("BIOS").AddComponent<Host>();
        var env = rig.Lua.luaenv!;
        // The lobby requests go out through the development main script, as in ./dev/run.
        env.DoString(File.ReadAllText(RepoPaths.Of("dev", "content", "scriptdata", "main.lua")), "main");
        rig.Lua.LuaDoHttpReq = (NLua.LuaFunction)env["DoHttpReq"]!;
        // Comes after the main script so that the DoCommand reporting three ad cards is the one in
        // force.
        RewardClaimTests.Declare(rig);
    }

    public void Dispose()
    {
        HttpPost.Host = null;
        Consts.URLBase = savedBase;
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        CsvDataManager.Ins.sysMultilingualDic = [];
        MultiTextManager.Reset();
        Game.Platform.SDKManager.Reset();
        DataManager.Reset();
        rig.Dispose();
    }

    MultiRewardUI Open(string activity)
    {
        Tool.ItemsPopupWindow(new(StringComparer.Ordinal) { ["30003"] = new ItemVO(30003, 1) }, 1, "ActivityDailySignInUI", null);
        var w = (MultiRewardUI)rig.Manager.getUI("MultiRewardUI")!;
        w.tempInfo = activity;
        return w;
    }

    /// <summary>
    /// Polls in real time, because the server works on its own threads: sleep briefly, then run a
    /// frame so that a finished answer can be handled. The number of frames varies, so callers
    /// should not count on it.
    /// </summary>
    void Until(Func<bool> reached)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!reached())
        {
            Assert.True(DateTime.UtcNow < deadline, "the dev server's answer did not arrive");
            Thread.Sleep(2);
            rig.Frames.Step(1);
        }
    }

    [Fact]
    public void AClaimTheServerRefusesShowsItsErrorAndKeepsTheShownItems()
    {
        CsvDataManager.Ins.sysMultilingualDic = new() { [5010062] = new SysmultilingualDataAuto { english = "Something went wrong", portuguese = "Algo deu errado" } };
        Game.Platform.SDKManager.Instance.Language = 2;
        MultiTextManager.Ins.Init();
        // A claim without its activity is the one the dev server refuses with the general error.
        var w = Open("");
        w.OnClickWatchADBtn();
        Until(() => DataManager.Ins.player.tipsInfo.Length > 0);
        Assert.Equal("Something went wrong", DataManager.Ins.player.tipsInfo);
        Assert.Equal(["30003"], w.itemList!.Keys);
        // The server records a claim even when it refuses it, so the request can be checked as
        // well as the message.
        var (activity, form) = Assert.Single(options.Activity.Claims);
        Assert.Equal(("6000002", "1"), (activity, form["useCoupon"]!.GetValue<string>()));
    }

    [Fact]
    public void AnAcceptedClaimReplacesTheShownItemsWithTheServersAward()
    {
        var w = Open("7");
        w.OnClickWatchADBtn();
        // The window opens with 30003 alone, so the appearance of 30001 marks the moment the award
        // has replaced it.
        Until(() => w.itemList is { } items && items.ContainsKey("30001"));
        Assert.Equal(300, w.itemList!["30001"].num);
        Assert.Equal("7", Assert.Single(options.Activity.Claims).Form["activityId"]!.GetValue<string>());
    }
}
