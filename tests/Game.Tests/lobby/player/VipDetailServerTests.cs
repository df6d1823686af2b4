/*
 * Runs the VIP window on the dev content tables, with purchases and claims sent to a dev server.
 * Open writes level, points and the two flag strings into the shared vipdata and then shows the
 * window, and OnClickByNext moves between level pages. The flag strings hold one character per
 * level, with level 1 first and 1 meaning taken. Diamonds sets the balance that the Lua side
 * reports, so a test can choose whether a package is affordable.
 */
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>The VIP window from its dev template over the dev vip and package tables, claiming at the dev server.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class VipDetailServerTests : IDisposable
{
    readonly PlayerServerRig server = new();

    public VipDetailServerTests()
    {
        // The tables are loaded from the repository's dev content before the text manager starts,
        // as it takes its texts from them. Cells for the reward lists are stocked before any
        // window opens.
        CsvDataManager.Ins.Init(new CsvReader(path => File.ReadAllText(RepoPaths.Of("dev", "content", path)), () => false));
        MultiTextManager.Ins.Init();
        server.Stock(VipDetailUI.CellKey, VipDetailUI.CellTemplate, 12);
        var env = server.Rig.Lua.luaenv!;
        // Item counts are asked through this Lua function, so it must be handed over before a
        // window checks the diamond balance.
        server.Rig.Lua.LuaDoCommand = (NLua.LuaFunction)env["DoCommand"]!;
        Diamonds(100);
    }

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Lua's require returns the cached module table, so the write lands in the same props the
    /// other scripts read, and the latest count wins.
    /// </summary>
    void Diamonds(long count) => server.Rig.Lua.luaenv!.DoString("require('dev.data').props[30002] = " + count, "test");

    VipDetailUI Open(int level, string packages = "", string rewards = "", int points = 0)
    {
        var vip = DataManager.Ins.vipdata;
        (vip.level, vip.currentLevelPoint, vip.levelPackageShopDetail, vip.levelRewardsReceiveDetail) = (level, points, packages, rewards);
        UIManager.Ins.open(VipDetailUI.WindowName);
        return (VipDetailUI)UIManager.Ins.getUI(VipDetailUI.WindowName)!;
    }

    static bool Shown(Engine.Scenes.SceneObject? o) => o!.ActiveSelf;

    /// <summary>
    /// Level 1 needs 100 points: with 30 held, 70 are missing and the bar stands at 30/100 = 0.3.
    /// Level 0 has no page of its own, so page 1 is shown and there is nothing to its left.
    /// </summary>
    [Fact]
    public void LevelZeroPreviewsLevelOneWithOnlyTheGreyWeeklyButton()
    {
        var w = Open(0, points: 30);
        Assert.Equal("70 points to VIP 1", w.viplevel!.Content);
        Assert.Equal("30/100", w.vippoint!.Content);
        Assert.Equal(0.3f, w.vipSlider!.progress, 3);
        Assert.Equal(1, w.pageLevel);
        Assert.False(Shown(w.WeekButton!.SceneObject));
        Assert.True(Shown(w.WeekGrayButton));
        Assert.Single(w.WeekItemTrs!.SceneObject.GetComponentsInChildren<ItemByVipDetailUI>());
        Assert.False(Shown(w.leftButton));
    }

    [Fact]
    public void TheHighestLevelShowsAFullBarAndNoRightArrow()
    {
        var w = Open(4, "00000", "00000");
        Assert.Equal("Highest VIP level", w.viplevel!.Content);
        Assert.Equal("5000/5000", w.vippoint!.Content);
        Assert.Equal(1f, w.vipSlider!.progress);
        Assert.False(Shown(w.rightButton));
        Assert.True(Shown(w.leftButton));
    }

    /// <summary>
    /// With the flags "0010", page 2 holds 0 and can be bought, while page 3 holds 1 and reads as
    /// done. Page 4 holds 0 as well but is locked, so a 0 by itself does not make a package
    /// buyable.
    /// </summary>
    [Theory]
    [InlineData(2, true, false, false)]
    [InlineData(3, false, true, false)]
    [InlineData(4, false, false, true)]
    public void ThePackageFlagsChooseBuyDoneOrLocked(int page, bool buy, bool done, bool locked)
    {
        var w = Open(1, "0010");
        while (w.pageLevel < page) w.OnClickByNext();
        Assert.Equal((buy, done, locked), (Shown(w.DiamondPackButton!.SceneObject), Shown(w.DiamondPackGrayButton), Shown(w.DiamondPackGrayButton1)));
        Assert.Equal("VIP " + page + " package", w.packagesText!.Content);
    }

    [Fact]
    public void ABuyOnALockedPageTellsTheLevelIsNotReachedAndSendsNothing()
    {
        var w = Open(1, "0010");
        while (w.pageLevel < 4) w.OnClickByNext();
        // The handler is called although the page shows the locked button, so the refusal comes
        // from the handler and not from the button's visibility.
        w.OnClickByDiamondPack();
        Assert.Equal("Reach this VIP level first", DataManager.Ins.player.tipsInfo);
        Assert.Equal(0, server.Options.Endpoints.RequestsTo("v1/shop/buyPropsPack"));
    }

    [Fact]
    public void BuyingThePackageOfPageTwoMarksItBought()
    {
        var w = Open(1, "0010");
        w.OnClickByNext();
        Assert.Equal("50", w.diamondNumText!.Content);
        w.OnClickByDiamondPack();
        // The button is disabled as soon as the request goes out, which stops a second purchase
        // while the first is pending. The flags change only once the reply arrives.
        Assert.False(w.DiamondPackButton!.Interactable);
        server.Until(() => DataManager.Ins.vipdata.levelPackageShopDetail == "0110", "the purchase");
        Assert.Equal(["""{"propsPackId":"2002"}"""], server.Options.Endpoints["v1/shop/buyPropsPack"].Bodies);
        Assert.True(Shown(w.DiamondPackGrayButton));
        Assert.False(Shown(w.DiamondPackButton.SceneObject));
        Assert.True(UIManager.Ins.isOpen("MultiRewardUI"));
    }

    [Fact]
    public void TooFewDiamondsOpenTheShopOnDiamondsAndCloseTheWindow()
    {
        // 40 replaces the 100 from the constructor and is below the price of 50, so the purchase
        // ends before any request.
        Diamonds(40);
        var w = Open(1, "0010");
        w.OnClickByNext();
        w.OnClickByDiamondPack();
        Assert.False(UIManager.Ins.isOpen(VipDetailUI.WindowName));
        Assert.Equal(0, server.Options.Endpoints.RequestsTo("v1/shop/buyPropsPack"));
    }

    [Fact]
    public void TheWeeklyClaimLocksTheWeekAndASecondIsRefusedWithItsError()
    {
        var w = Open(2, "000", "000");
        w.OnClickByWeek();
        server.Until(() => DataManager.Ins.vipdata.weekRewardsLock, "the weekly claim");
        Assert.Equal([""], server.Options.Endpoints["v1/user/vip/receiveWeekRewards"].Bodies);
        Assert.True(Shown(w.WeekGrayButton));
        // The second claim bypasses the grey button to reach the server's refusal. Afterwards the
        // button must be interactable again, otherwise a failed claim would block it for good.
        w.OnClickByWeek();
        server.Until(() => DataManager.Ins.player.tipsInfo.Length > 0, "the refusal");
        Assert.True(w.WeekButton!.Interactable);
    }

    [Fact]
    public void TheLevelRewardClaimSendsTheLevelAndMarksIt()
    {
        var w = Open(2, "000", "000");
        w.OnClickByRewards();
        // Level 2 is the second character, so "000" becomes "010". The level travels in the body
        // as text.
        server.Until(() => DataManager.Ins.vipdata.levelRewardsReceiveDetail == "010", "the claim");
        Assert.Equal(["""{"level":"2"}"""], server.Options.Endpoints["v1/user/vip/receiveLevelRewards"].Bodies);
        Assert.True(Shown(w.RewardsGrayButton));
    }

    /// <summary>
    /// Levels count from one: level 2 of "0010" gives "0110". A level past the end, such as 5 of 4,
    /// or an empty string returns the flags unchanged.
    /// </summary>
    [Theory]
    [InlineData("0010", 2, "0110")]
    [InlineData("0010", 5, "0010")]
    [InlineData("", 1, "")]
    public void OneFlagIsSet(string flags, int level, string expected) => Assert.Equal(expected, VipDetailUI.Done(flags, level));
}
