using DevServer;
using Engine.Scenes;
using Engine.UI;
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
    readonly string savedBase = Consts.URLBase;

    sealed class Host : Component;

    public RewardClaimServerTests()
    {
        DataManager.Reset();
        MultiTextManager.Reset();
        server = DevServerApp.StartAsync(options).GetAwaiter().GetResult();
        Consts.URLBase = server.BaseAddress.ToString();
        DataManager.Ins.token = options.Lobby.Issue(42);
        HttpPost.Host = rig.World.CreateObject("BIOS").AddComponent<Host>();
        var env = rig.Lua.luaenv!;
        // The lobby requests go out through the development main script, as in ./dev/run; the
        // scripts' item table is the test's: three ad cards held.
        env.DoString(File.ReadAllText(RepoPaths.Of("dev", "content", "scriptdata", "main.lua")), "main");
        env.DoString("""
            function DoCommand(text)
                if string.find(text, '"propId":30006', 1, true) then return "3" end
                return "0"
            end
            """, "cards");
        rig.Lua.LuaDoCommand = (NLua.LuaFunction)env["DoCommand"]!;
        rig.Lua.LuaDoHttpReq = (NLua.LuaFunction)env["DoHttpReq"]!;
        rig.Window<MultiRewardUI>("MultiRewardUI", w =>
        {
            var receive = new SceneObject("Receive", w.SceneObject);
            var watch = new SceneObject("Watch", w.SceneObject);
            var ok = new SceneObject("queding", watch);
            new SceneObject("Text", ok).AddComponent<Text>();
            new SceneObject("Text_coupon", ok).AddComponent<Text>();
            w.BtnStyles = [receive, watch];
        });
        rig.Window<TipWindowUI>("TipWindowUI");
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
        var (activity, form) = Assert.Single(options.Activity.Claims);
        Assert.Equal(("6000002", "1"), (activity, form["useCoupon"]!.GetValue<string>()));
    }

    [Fact]
    public void AnAcceptedClaimReplacesTheShownItemsWithTheServersAward()
    {
        var w = Open("7");
        w.OnClickWatchADBtn();
        Until(() => w.itemList is { } items && items.ContainsKey("30001"));
        Assert.Equal(300, w.itemList!["30001"].num);
        Assert.Equal("7", Assert.Single(options.Activity.Claims).Form["activityId"]!.GetValue<string>());
    }
}
