/*
 * Plays through the free pass's level rewards on the dev tables and Lua scripts, with an
 * in-process server keeping the experience, wallet and VIP state. The constructor sets 150
 * experience, which reaches levels 1 and 2, before Open shows the window and waits for its cells.
 * Press clicks a button and waits for both its request and the detail fetched after it. Wallets
 * are read on the server side, ticks and labels from the scene, so each test compares what was
 * paid with what is shown.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.Platform;
using Game.Platform.Providers;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>
/// The free pass's level rewards from its dev template and script against the dev server in-process: the
/// levels reached claimed once, experience bought with diamonds, the VIP track bought through the dev
/// billing host and its rewards then claimed.
/// </summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class FreePassLevelTests : IDisposable
{
    const int Canasta = 101, Gold = 30001, Diamond = 30002;
    const string Claim = "v1/activity/6000008/receiveLevelRewards", BuyExp = "v1/activity/6000008/buyExp";
    readonly PlayerServerRig server = new();

    public FreePassLevelTests()
    {
        CsvDataManager.Ins.Init(new CsvReader(path => File.ReadAllText(RepoPaths.Of("dev", "content", path)), () => false));
        MultiTextManager.Ins.Init();
        DataManager.Ins.player.tipsInfo = "";
        // The bridge to Lua needs the script's global DoCommand function, so it is looked up once
        // the rig has its Lua environment.
        server.Rig.Lua.LuaDoCommand = (NLua.LuaFunction)server.Rig.Lua.luaenv!["DoCommand"]!;
        // No task finished: nothing claims by itself, so the level is the experience set here.
        server.Options.Activity.PassTasks = [(2, Canasta, false, 1, 5, 30, false)];
        server.Options.Activity.PassExp[(PlayerServerRig.Me, Canasta)] = 150;
    }

    public void Dispose()
    {
        // The billing host is static and would otherwise still point at this test's server after
        // it has been disposed.
        PlatformProviders.BillingHost = null;
        server.Dispose();
    }

    FreePassRewardsUI Open()
    {
        UIManager.Ins.open(FreePassUI.WindowName, null);
        server.Requests("v1/activity/detail", 1);
        var window = (FreePassUI)UIManager.Ins.getUI(FreePassUI.WindowName)!;
        // The detail request being answered does not mean that the cells are drawn, so it also
        // waits for the first cell's label.
        server.Until(() => Level(window.CanastaRewardsUI!, 0, "LevelTxt") == "Lv 1", "the level cells");
        return window.CanastaRewardsUI!;
    }

    static SceneObject Cell(FreePassRewardsUI panel, int index) => panel.Content!.SceneObject.Children[index];

    static string Level(FreePassRewardsUI panel, int index, string part) => Cell(panel, index).Find(part)!.GetComponent<Text>()!.Content;

    static bool Ticked(FreePassRewardsUI panel, int index, string tick) => Cell(panel, index).Find(tick)!.ActiveSelf;

    /// <summary>
    /// Short names used by the tests, mapped to the button objects below the Canasta rewards panel.
    /// </summary>
    static readonly Dictionary<string, string> Parts = new()
    {
        ["canastaClaim"] = "GetRewardsBtn",
        ["canastaVip"] = "ActiveBtn",
        ["canastaExp"] = "BuyExpRT",
    };

    static Button Part(string name) =>
        UIManager.Ins.getUI(FreePassUI.WindowName)!.SceneObject.Find("Panel/Canasta/RewardsUI/" + Parts[name])!.GetComponent<Button>()!;

    long Wallet(int item) => server.Options.Shop.Wallet(PlayerServerRig.Me).GetValueOrDefault(item);

    /// <summary>
    /// The count is the total of requests to that path since the test began, not the number added
    /// by this press.
    /// </summary>
    void Press(string part, string path, int count)
    {
        Part(part).OnClick.Invoke();
        server.Requests(path, count);
        // One more than the count, because opening the window had already fetched the detail once.
        server.Until(() => server.Options.Endpoints.RequestsTo("v1/activity/detail") >= count + 1, "the detail fetched again");
        server.Rig.Frames.Step(5, 0);
    }

    /// <summary>
    /// Compares the table the window reads with the levels the server pays from. Both are sorted by
    /// game type and level, so a difference in row order does not matter, but a difference in any
    /// reward would make the amounts below disagree.
    /// </summary>
    [Fact]
    public void TheDevLobbysLevelRewardsAreThePassportTables()
    {
        var rows = CsvDataManager.Ins.passportDic.Values.OrderBy(r => r.gameType).ThenBy(r => r.level).Select(r => (r.level, r.gameType, r.freeRewards, r.rechargeRewards));
        Assert.Equal(rows, server.Options.Activity.PassLevels.OrderBy(r => r.GameType).ThenBy(r => r.Level));
    }

    [Fact]
    public void TheLevelsReachedAreClaimedOnceEachWithTheirRewardShown()
    {
        var panel = Open();
        Assert.Equal(("Lv 1", "100", "5"), (Level(panel, 0, "LevelTxt"), Level(panel, 0, "FreeTxt"), Level(panel, 0, "VipTxt")));
        Assert.Equal("Lv 3", Level(panel, 2, "LevelTxt"));
        Assert.True(panel.GetRewardsBtn!.Interactable);
        var gold = Wallet(Gold);
        Press("canastaClaim", Claim, 1);
        Assert.Equal(["""{"activityId":"6000008","gameType":"101"}"""], server.Options.Endpoints[Claim].Bodies);
        // Levels 1 and 2 reached (150 experience): their free rewards, 100 and 200 gold, once.
        Assert.Equal(gold + 300, Wallet(Gold));
        Assert.True(UIManager.Ins.isOpen("MultiRewardUI"));
        // The ticks are drawn from the refetched detail, so they can appear later than the reward
        // window.
        server.Until(() => Ticked(panel, 1, "FreeTick"), "the claimed ticks");
        // Level 3 is out of reach at 150 experience and stays unticked.
        Assert.Equal((true, true, false), (Ticked(panel, 0, "FreeTick"), Ticked(panel, 1, "FreeTick"), Ticked(panel, 2, "FreeTick")));
        Assert.False(Ticked(panel, 0, "VipTick"));
        Assert.False(panel.GetRewardsBtn.Interactable);
    }

    [Fact]
    public void ExperienceBoughtWithDiamondsReachesTheNextLevelWhoseRewardCanThenBeClaimed()
    {
        var panel = Open();
        Press("canastaClaim", Claim, 1);
        // Waits until the button is disabled, so that finding it enabled further down can only
        // come from the newly reached level.
        server.Until(() => !panel.GetRewardsBtn!.Interactable, "the claimed levels");
        var diamonds = Wallet(Diamond);
        Press("canastaExp", BuyExp, 1);
        // One purchase of experience costs 50 diamonds.
        Assert.Equal(diamonds - 50, Wallet(Diamond));
        var window = (FreePassUI)UIManager.Ins.getUI(FreePassUI.WindowName)!;
        server.Until(() => window.LvTxt!.Content == "Lv 3" && panel.GetRewardsBtn!.Interactable, "level 3 with its reward to claim");
        var gold = Wallet(Gold);
        Press("canastaClaim", Claim, 2);
        // Level 3's free reward alone is 400 gold; levels 1 and 2 were claimed before and are not
        // paid again.
        Assert.Equal(gold + 400, Wallet(Gold));
    }

    [Fact]
    public void TooFewDiamondsBuyNoExperience()
    {
        // Ten diamonds do not cover the price of 50, and the request is still sent, so it is the
        // server that refuses.
        server.Options.Shop.Wallet(PlayerServerRig.Me)[Diamond] = 10;
        var panel = Open();
        Press("canastaExp", BuyExp, 1);
        Assert.Equal(10, Wallet(Diamond));
        Assert.Equal(150, server.Options.Activity.PassExp[(PlayerServerRig.Me, Canasta)]);
        Assert.NotEqual("", DataManager.Ins.player.tipsInfo);
        // After the refusal the button must be usable again.
        Assert.True(panel.BuyExpRT!.SceneObject.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void TheVipTrackBoughtThroughTheStoreAddsItsRewardsToTheLevelsReached()
    {
        // Set before the billing script starts, so that the store it talks to is the one on this
        // test's server.
        PlatformProviders.BillingHost = () => new DevBillingHost(server.Server.BaseAddress);
        var bridge = server.Rig.World.CreateObject("PassScripts").AddComponent<IAPBridge>();
        // The bridge is passed through a Lua global because the script is started from a chunk of
        // text.
        server.Rig.Lua.luaenv!["testBridge"] = bridge;
        server.Rig.Lua.luaenv!.DoString("require('dev.billing').start(testBridge)", "test");
        server.Until(() => server.Rig.Lua.luaenv!.DoString("return require('dev.billing').ready", "test")[0] is true, "the store's product infos");
        var panel = Open();
        Assert.Equal("VIP R$ 14,99", panel.PriceTxt!.Content);
        // Takes the free rewards first, so that the second claim can pay VIP rewards alone.
        Press("canastaClaim", Claim, 1);
        Assert.False(Ticked(panel, 0, "VipTick"));
        Part("canastaVip").OnClick.Invoke();
        // Waits for the server's VIP record and for the label, since the window changes after the
        // purchase has been recorded.
        server.Until(() => server.Options.Activity.PassVip.ContainsKey((PlayerServerRig.Me, Canasta)) && panel.PriceTxt.Content == "VIP owned", "the VIP track bought");
        Assert.False(panel.ActiveBtn!.Interactable);
        // The levels already claimed become claimable again, now for their VIP rewards.
        Assert.True(panel.GetRewardsBtn!.Interactable);
        var diamonds = Wallet(Diamond);
        Press("canastaClaim", Claim, 2);
        // The VIP rewards of levels 1 and 2 (5 and 10 diamonds); the free ones were taken already.
        Assert.Equal(diamonds + 15, Wallet(Diamond));
        server.Until(() => Ticked(panel, 1, "VipTick"), "the VIP ticks");
        Assert.False(Ticked(panel, 2, "VipTick"));
    }
}
