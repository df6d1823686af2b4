using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>
/// The shop's badges from the dev scripts' own state against the dev server in-process: the wheel's a
/// free spin still left, cleared once a spin has used it (from the next spin's detail its reply
/// carries); the VIP badges the week's reward not yet claimed.
/// </summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class ShopRedDotTests : IDisposable
{
    const string WheelDetail = "GET v1/activity/detail?activityId=6000001";
    readonly PlayerServerRig server = new();

    public ShopRedDotTests()
    {
        CsvDataManager.Ins.Init(new CsvReader(path => File.ReadAllText(RepoPaths.Of("dev", "content", path)), () => false));
        MultiTextManager.Ins.Init();
        server.Rig.Lua.LuaDoCommand = (NLua.LuaFunction)server.Rig.Lua.luaenv!["DoCommand"]!;
    }

    public void Dispose() => server.Dispose();

    int DetailsFetched() => server.Options.Shop.Requests.Count(r => r == WheelDetail);

    ShopUI Open()
    {
        UIManager.Ins.open(ShopUI.WindowName, null);
        server.Requests("v1/shop/diamond", 1);
        return (ShopUI)UIManager.Ins.getUI(ShopUI.WindowName)!;
    }

    [Fact]
    public void TheWheelsBadgeShowsWhileAFreeSpinIsLeftAndASpinClearsIt()
    {
        var shop = Open();
        // Nothing known at the first ask: the badge waits for the wheel's detail, which has a free first spin.
        server.Until(() => DetailsFetched() >= 1 && shop.wheelRedDot!.ActiveSelf, "the wheel's detail");
        server.Rig.Frames.Step(20, 0);
        var fetched = DetailsFetched();
        Assert.Equal(1, Tool.LuaGetRedDot(ShopUI.WheelDotEvent));
        server.Rig.Lua.luaenv!.DoString("""
            spun = nil
            DoHttpReq("post", "v1/activity/6000001/spin", '{"activityId":"6000001"}',
                function() spun = true end, function(code) spun = code end)
            """, "test");
        // The spin's reply carries the next spin's detail: the badge follows it, with nothing fetched again.
        server.Until(() => server.Rig.Lua.luaenv!.DoString("return spun", "test")[0] is true && !shop.wheelRedDot!.ActiveSelf, "the spin's reply");
        Assert.Equal(fetched, DetailsFetched());
        Assert.Equal(0, Tool.LuaGetRedDot(ShopUI.WheelDotEvent));
        // The next opening answers from what is known: no badge.
        shop.close();
        Open();
        server.Rig.Frames.Step(20, 0);
        Assert.False(shop.wheelRedDot!.ActiveSelf);
    }

    [Theory]
    [InlineData(2, false, true)]
    [InlineData(2, true, false)]
    [InlineData(0, false, false)]
    public void TheVipBadgesFollowTheWeeksRewardStillToClaim(int level, bool claimed, bool shown)
    {
        DataManager.Ins.vipdata.level = level;
        DataManager.Ins.vipdata.weekRewardsLock = claimed;
        var shop = Open();
        Assert.Equal((shown, shown), (shop.vipRedDot!.ActiveSelf, shop.diamondRedDot!.ActiveSelf));
        Assert.Equal(shown ? 1 : 0, Tool.LuaGetRedDot(ShopUI.VipDotEvent));
    }
}
