/*
 * Runs store purchases end to end: a cell or Tool.LuaBuyProduct starts one, the dev scripts drive
 * the billing bridge and host, the server receives the report and grants the items, and the
 * purchase is then consumed. The constructor wires the bridge into Lua and listens for the two
 * success events, which fill bought and successes. StartStore must run before a purchase or price
 * can be expected to work. Since replies arrive over later frames, tests wait with server.Until or
 * server.Requests before they assert.
 */
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.Platform;
using Game.Platform.Providers;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>
/// Store purchases from the shop through the dev scripts, the billing bridge, the dev billing host
/// and the dev server's store and purchase report, in-process.
/// </summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class ShopPurchaseTests : IDisposable
{
    const int Diamond = 30002, Cancelled = 5800950, Failed = 5800951;
    const string Report = "v1/dev/pay/report";
    readonly PlayerServerRig server = new();
    readonly IAPBridge bridge;
    readonly List<string> bought = [];
    /// <summary>
    /// Both listeners are kept in fields because RemoveListener in Dispose needs the same delegates
    /// that were added; a lambda written again there would be a different one.
    /// </summary>
    readonly CallBack<string> onBought;
    readonly CallBack onSuccess;
    int successes;

    public ShopPurchaseTests()
    {
        server.UseDevTables();
        var env = server.Rig.Lua.luaenv!;
        // The host factory is set before the bridge is created and the store started, so billing
        // goes to this test's own server address.
        PlatformProviders.BillingHost = () => new DevBillingHost(server.Server.BaseAddress);
        bridge = server.Rig.World.CreateObject("ShopScripts").AddComponent<IAPBridge>();
        // Publishes the bridge as a Lua global, which StartStore names when it calls the billing
        // script's start.
        env["testBridge"] = bridge;
        onBought = bought.Add;
        onSuccess = () => successes++;
        EventCenter.Ins.AddListener(ShopUI.PurchaseEvent, onBought);
        EventCenter.Ins.AddListener("DIRECT_PURCHASE_SUCCESS", onSuccess);
        // Cleared because tests wait for this text to become non-empty, and a leftover tip would
        // end that wait at once.
        DataManager.Ins.player.tipsInfo = "";
    }

    public void Dispose()
    {
        EventCenter.Ins.RemoveListener(ShopUI.PurchaseEvent, onBought);
        EventCenter.Ins.RemoveListener("DIRECT_PURCHASE_SUCCESS", onSuccess);
        // The factory is static and points at this server's address, so it must not outlive the
        // server.
        PlatformProviders.BillingHost = null;
        server.Dispose();
    }

    /// <summary>
    /// Evaluates one expression: "return " turns it into a chunk, and the first of the returned
    /// values is taken.
    /// </summary>
    object? Lua(string expression) => server.Rig.Lua.luaenv!.DoString("return " + expression, "test")[0];

    /// <summary>
    /// What the scripts believe is held, as opposed to the server's wallet. Lua numbers can arrive
    /// as integers or floats, and Convert takes either.
    /// </summary>
    long Held(int item) => Convert.ToInt64(Lua("require('dev.data').props[" + item + "]"), System.Globalization.CultureInfo.InvariantCulture);

    void StartStore()
    {
        server.Rig.Lua.luaenv!.DoString("require('dev.billing').start(testBridge)", "test");
        // Starting does not finish at once: prices and purchases depend on the product infos, so
        // this waits until the script reports itself ready.
        server.Until(() => Lua("require('dev.billing').ready") is true, "the store's product infos");
    }

    ShopUI OpenShop()
    {
        UIManager.Ins.open(ShopUI.WindowName, null);
        server.Requests("v1/shop/diamond", 1);
        return (ShopUI)UIManager.Ins.getUI(ShopUI.WindowName)!;
    }

    /// <summary>
    /// Single throws unless exactly one purchase token exists, so calling this also checks that one
    /// purchase was made.
    /// </summary>
    string Token() => server.Options.Lobby.Billing.Tokens.Single();

    [Fact]
    public void ABoughtProductIsGrantedWithItsFirstBonusConsumedAfterTheGrantAndTheShopRefreshed()
    {
        var shop = OpenShop();
        var cell = shop.diamondDic[9500001];
        // The store has not answered yet: no price; its product infos bring them and the shop redraws.
        Assert.Equal("", cell.priceText!.Content);
        StartStore();
        Assert.Equal(("R$ 4,99", "R$ 19,99"), (cell.priceText.Content, shop.diamondDic[9500002].priceText!.Content));
        Assert.True(cell.biaoqian!.ActiveSelf);

        cell.Purchase();
        Assert.True(shop.LoadingMask!.ActiveSelf);
        server.Until(() => bought.Count > 0, "the purchase's success");
        Assert.Equal(["9500001"], bought);
        Assert.Equal(1, successes);
        // Waited for separately, because the success event can come before the store has been told
        // to consume the purchase.
        server.Until(() => server.Options.Lobby.Billing.IsConsumed(Token()), "the consume after the grant");
        Assert.Equal(1, server.Options.Endpoints.RequestsTo(Report));
        // 200 held, the product's 100 and its first-purchase 100.
        Assert.Equal(400, server.Options.Shop.Wallet(PlayerServerRig.Me)[Diamond]);
        Assert.Equal(400, Held(Diamond));
        Assert.False(shop.LoadingMask.ActiveSelf);
        // The second request is the refresh after the purchase. It brings first down to 0 for the
        // bought product, while the other one keeps its badge.
        server.Requests("v1/shop/diamond", 2);
        Assert.Equal((0, false), (cell.first, cell.biaoqian.ActiveSelf));
        Assert.True(shop.diamondDic[9500002].biaoqian!.ActiveSelf);
    }

    [Fact]
    public void ACompletionDeliveredTwiceIsReportedAndGrantedOnce()
    {
        StartStore();
        Tool.LuaBuyProduct(9500002);
        server.Until(() => bought.Count > 0, "the purchase's success");
        // Replays the completion with the real token, so the repeat is recognisable as the same
        // purchase. In this raw string double braces insert a value and single ones are plain
        // JSON.
        var again = $$"""{"productId":"gem_500","orderId":"DEV.1","purchaseToken":"{{Token()}}","developerPayload":"9500002"}""";
        bridge.ProductBuyComplete(again);
        // There is no event to wait for when nothing should happen, so 40 frames are stepped to
        // give a second report time to appear.
        server.Rig.Frames.Step(40, 0);
        Assert.Equal(1, server.Options.Endpoints.RequestsTo(Report));
        Assert.Equal((1, 1), (bought.Count, successes));
        // The 200 held, the product's 500 and its first-purchase 10000 make 10700; a second grant
        // would raise it further.
        Assert.Equal(200 + 500 + 10000, server.Options.Shop.Wallet(PlayerServerRig.Me)[Diamond]);
    }

    [Theory]
    [InlineData(DevServer.DevPurchaseOutcome.Cancel, Cancelled)]
    [InlineData(DevServer.DevPurchaseOutcome.Fail, Failed)]
    [InlineData(DevServer.DevPurchaseOutcome.LaunchFail, Failed)]
    public void ACancelledOrFailedPurchaseLiftsTheMaskWithATipAndGrantsNothing(DevServer.DevPurchaseOutcome outcome, int tip)
    {
        var shop = OpenShop();
        StartStore();
        // Set before the purchase, since it decides how the dev store answers. Cancelling has its
        // own tip, and the two kinds of failure share the other.
        server.Options.Lobby.Billing.Outcome = outcome;
        shop.diamondDic[9500001].Purchase();
        Assert.True(shop.LoadingMask!.ActiveSelf);
        server.Until(() => !shop.LoadingMask.ActiveSelf, "the mask lifted");
        Assert.Equal(MultiTextManager.GetTxt(tip), DataManager.Ins.player.tipsInfo);
        Assert.Empty(bought);
        Assert.Equal(0, server.Options.Endpoints.RequestsTo(Report));
        Assert.Equal(200, server.Options.Shop.Wallet(PlayerServerRig.Me)[Diamond]);
        // The next purchase starts afresh.
        server.Options.Lobby.Billing.Outcome = DevServer.DevPurchaseOutcome.Complete;
        // Made on the same open shop without a restart, which shows that the failed attempt left
        // nothing behind that blocks a new one.
        shop.diamondDic[9500001].Purchase();
        server.Until(() => bought.Count > 0, "the next purchase's success");
    }

    [Fact]
    public void APurchaseLeftUnconsumedIsGrantedAndConsumedWhenTheStoreStarts()
    {
        // Bought directly in the store before the scripts start, so no purchase call was made by
        // the game and the grant can come only from what the start finds.
        server.Options.Lobby.Billing.Buy("gem_500", "9500002");
        StartStore();
        server.Until(() => bought.Count > 0, "the restored purchase's grant");
        Assert.Equal(["9500002"], bought);
        server.Until(() => server.Options.Lobby.Billing.IsConsumed(Token()), "the consume");
        Assert.Equal(200 + 500 + 10000, server.Options.Shop.Wallet(PlayerServerRig.Me)[Diamond]);
        Assert.Equal(200 + 500 + 10000, Held(Diamond));
    }

    [Fact]
    public void AFailedReportLeavesThePurchaseUnconsumedForTheNextStart()
    {
        StartStore();
        // The store side succeeds but the report is answered with 500. The purchase must stay
        // unconsumed, or the player would have paid with nothing left to restore.
        server.Options.Endpoints[Report].Status = 500;
        Tool.LuaBuyProduct(9500001);
        server.Until(() => DataManager.Ins.player.tipsInfo.Length > 0, "the failure's tip");
        Assert.Equal(MultiTextManager.GetTxt(Failed), DataManager.Ins.player.tipsInfo);
        Assert.Empty(bought);
        Assert.False(server.Options.Lobby.Billing.IsConsumed(Token()));
    }

    [Fact]
    public void TheLobbysAssetChangePushSetsTheScriptsWalletAndAnUnreadableOneChangesNothing()
    {
        var lua = server.Rig.Lua;
        lua.LuaOnBinaryReceived = (NLua.LuaFunction)lua.luaenv!["OnBinaryReceived"]!;
        // The first entry sets item 30001 to its newNum, 950. The second has an unreadable id and
        // no newNum, and must not undo or block the first.
        var push = DevServer.JsonPack.FromJson("""{"code":200,"msg":"","data":[{"propId":30001,"changeNum":-50,"newNum":950,"lefttime":0,"changeType":0},{"propId":"x"}]}""");
        Assert.False(lua.OnBinaryReceived(255, 1, push));
        Assert.Equal(950, Held(30001));
        // Neither message may change the holding: three bytes that are no readable push, then a
        // readable one with newNum 1 whose second argument is 2 instead of 1.
        lua.OnBinaryReceived(255, 1, [1, 2, 3]);
        lua.OnBinaryReceived(255, 2, push.Length > 0 ? DevServer.JsonPack.FromJson("""{"data":[{"propId":30001,"newNum":1}]}""") : push);
        Assert.Equal(950, Held(30001));
    }

    [Theory]
    [InlineData(EnumType.RunMode.Release, 0, true)]
    [InlineData(EnumType.RunMode.Publish, 0, true)]
    [InlineData(EnumType.RunMode.Debug, 0, false)]
    [InlineData(EnumType.RunMode.Release, 3, false)]
    public void AGuestInAReleaseBuildIsSentToBindFirstAndComesBackToTheDiamondTab(EnumType.RunMode mode, int tpi, bool kept)
    {
        var saved = BuildData.Current;
        try
        {
            BuildData.Current = new BuildData { runMode = mode };
            DataManager.Ins.tpi = tpi;
            var shop = OpenShop();
            // Moves off the diamond tab first, so that the return to it after binding can be seen.
            shop.clickTabBtn(2);
            shop.diamondDic[9500001].Purchase();
            // Invoking runs the kept callback and tells whether there was one. It is used up by
            // that, so the second call below returns false in each case.
            Assert.Equal(kept, DataManager.Ins.invokeBindCallBackToPurchase());
            if (kept) Assert.Equal(UITAB.DAIMOND, shop.currentTab);
            Assert.False(DataManager.Ins.invokeBindCallBackToPurchase());
        }
        finally
        {
            BuildData.Current = saved;
            DataManager.Ins.tpi = 0;
        }
    }

    [Theory]
    [InlineData(2, "R$ 21,00")]
    [InlineData(3, "R$ 19,99")]
    [InlineData(4, "R$ 19,99")]
    [InlineData(5, "R$ 19,99")]
    [InlineData(7, "")]
    public void ThePriceFollowsThePaymentChannel(int channel, string price)
    {
        // Set before the store starts, so its product infos carry 21,00. That separates channel 2,
        // which shows the store's price, from channels 3 to 5, which stay at 19,99; channel 7 and
        // an unknown product give an empty text.
        server.Options.Lobby.Billing.Prices["gem_500"] = "R$ 21,00";
        StartStore();
        DataManager.Ins.iapType = channel;
        Assert.Equal(price, Tool.LuaGetPrice(9500002));
        Assert.Equal("", Tool.LuaGetPrice(1234567));
    }
}
