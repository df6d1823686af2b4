/*
 * Opens the whole shop window over the dev tables and checks its tabs, channel bar, badges and
 * pack purchases against the in-process server. Two balances matter: the scripts' holdings, set by
 * Diamonds, decide whether a pack request is sent, and the server's wallet decides whether it is
 * accepted. Tests therefore set server state before the step that fetches it, open the shop
 * through Open, and wait for requests or replies before asserting. Static flags changed on the way
 * are restored afterwards.
 */
using Engine.Scenes;
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.Tests.Support;
using Game.UI;

namespace Game.Tests.Lobby.Player;

/// <summary>The shop from its dev template over the dev shop tables, buying at the dev server in-process.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class ShopServerTests : IDisposable
{
    const int Gold = 30001, Diamond = 30002, NotEnough = 5010015;
    readonly PlayerServerRig server = new();
    readonly bool savedLuxpag = Tool.canUseLuxpag;

    public ShopServerTests()
    {
        server.UseDevTables();
        // Enough for the 50-diamond pack by the scripts' count; a test that needs too few lowers
        // it before opening.
        Diamonds(100);
    }

    public void Dispose()
    {
        Tool.canUseLuxpag = savedLuxpag;
        server.Dispose();
    }

    /// <summary>
    /// Changes the scripts' holdings and leaves the server's wallet alone, so the two can be made
    /// to disagree.
    /// </summary>
    void Diamonds(long count) => server.Rig.Lua.luaenv!.DoString("require('dev.data').props[30002] = " + count, "test");

    ShopUI Open(string? data = null)
    {
        UIManager.Ins.open(ShopUI.WindowName, data);
        var shop = (ShopUI)UIManager.Ins.getUI(ShopUI.WindowName)!;
        // The first-purchase state comes with this request, so waiting here lets tests read the
        // badges straight after opening.
        server.Requests("v1/shop/diamond", 1);
        return shop;
    }

    /// <summary>
    /// Uses the state in the hierarchy, so an active object under a hidden parent counts as hidden,
    /// as does a missing one.
    /// </summary>
    static bool Shown(SceneObject? o) => o is not null && o.ActiveInHierarchy;

    [Fact]
    public void OpeningListsTheProductsOnTheDiamondTabWithTheServersFirstPurchaseBadges()
    {
        // Recorded before opening, because the shop's first fetch is what carries it. Product
        // 9500002 then has first at 0 and no badge, while 9500001 still offers "+100".
        server.Options.ShopStore.Bought[PlayerServerRig.Me] = new() { ["9500002"] = true };
        var shop = Open();
        Assert.Equal(UITAB.DAIMOND, shop.currentTab);
        Assert.Equal([2001, 2002, 9500001, 9500002], shop.diamondDic.Keys.Order());
        Assert.Equal([9600001], shop.pilaDic.Keys);
        Assert.True(Shown(shop.diamondPanel));
        Assert.False(Shown(shop.coinPanel) || Shown(shop.pilaPanel) || Shown(shop.luckyPanel));
        Assert.Same(shop.diamondContentTrs!.SceneObject, shop.diamondDic[9500001].SceneObject.Parent);
        Assert.Equal((1, true, "+100", 40), (shop.diamondDic[9500001].first, shop.diamondDic[9500001].biaoqian!.ActiveSelf, shop.diamondDic[9500001].offtext!.Content, shop.diamondDic[9500001].offtext!.FontSize));
        Assert.Equal((0, false), (shop.diamondDic[9500002].first, shop.diamondDic[9500002].biaoqian!.ActiveSelf));
        Assert.False(Shown(shop.iapTypeObj));
    }

    [Theory]
    [InlineData("2", UITAB.COIN)]
    [InlineData("abc", UITAB.DAIMOND)]
    [InlineData(null, UITAB.DAIMOND)]
    public void TheOpeningDataNamesTheTab(string? data, UITAB tab)
    {
        // The data is text: "2" selects the coin tab, while "abc" and null fall back to the
        // diamond tab.
        var shop = Open(data);
        Assert.Equal(tab, shop.currentTab);
        Assert.Equal((tab == UITAB.COIN, tab == UITAB.DAIMOND), (Shown(shop.coinPanel), Shown(shop.diamondPanel)));
    }

    [Fact]
    public void TheHiddenPilaTabStillOpensOnItsOwnWithPixChosen()
    {
        var shop = Open();
        shop.clickTabBtn(5);
        Assert.Equal(UITAB.PILA, shop.currentTab);
        Assert.True(Shown(shop.pilaPanel));
        Assert.False(Shown(shop.diamondPanel));
        // Opening this tab sets the payment channel to 4 and shows the bar with the other two
        // toggles hidden.
        Assert.Equal(4, DataManager.Ins.iapType);
        Assert.True(Shown(shop.iapTypeObj));
        Assert.False(Shown(shop.googleT!.SceneObject) || Shown(shop.otherT!.SceneObject));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheDiamondTabOffersTheChannelBarOnlyWhenTheScriptsAllowIt(bool allowed, bool bar)
    {
        Tool.canUseLuxpag = allowed;
        var shop = Open();
        // The shop already opens on the diamond tab, so it leaves and returns to have the bar
        // redrawn for it.
        shop.clickTabBtn(2);
        shop.clickTabBtn(1);
        Assert.Equal(bar, Shown(shop.iapTypeObj));
        if (bar) Assert.True(shop.googleT!.IsOn);
    }

    // Every tab in and out of review, with the scripts allowing the second channel or not: hidden in
    // review; on the diamond tab only when allowed; always on the pila tab; hidden on the others.
    public static TheoryData<int, bool, bool, bool> ChannelBars()
    {
        // Five tabs by two review states by two flags give 20 rows. Tab 1 outside review with the
        // flag set expects the bar; tab 5 in review does not.
        var rows = new TheoryData<int, bool, bool, bool>();
        foreach (var tab in (int[])[1, 2, 3, 4, 5])
            foreach (var review in (bool[])[false, true])
                foreach (var allowed in (bool[])[false, true])
                    rows.Add(tab, review, allowed, !review && (tab == 5 || (tab == 1 && allowed)));
        return rows;
    }

    [Theory]
    [MemberData(nameof(ChannelBars))]
    public void TheChannelBarFollowsTheTabTheReviewModeAndTheScriptsFlag(int tab, bool review, bool allowed, bool bar)
    {
        var savedReview = Consts.IsReview;
        try
        {
            Tool.canUseLuxpag = allowed;
            Consts.IsReview = review;
            var shop = Open();
            // From another tab, so the change to this one redraws the bar.
            shop.clickTabBtn(tab == 2 ? 3 : 2);
            shop.clickTabBtn(tab);
            Assert.Equal(bar, Shown(shop.iapTypeObj));
        }
        finally
        {
            Consts.IsReview = savedReview;
        }
    }

    [Fact]
    public void APackIsChargedAndGrantedOnceAndTheRewardShown()
    {
        var shop = Open("2");
        var wallet = server.Options.Shop.Wallet(PlayerServerRig.Me);
        // The wallet may have no gold entry yet, so a missing one counts as 0. Both starting
        // amounts are kept to compare with after the purchase.
        var (diamonds, gold) = (wallet[Diamond], wallet.GetValueOrDefault(Gold));
        var pack = shop.coinDic[3001];
        Assert.Equal(("50", "100k"), (pack.priceText!.Content, pack.countText!.Content));
        pack.buyBtn!.OnClick.Invoke();
        Assert.False(pack.buyBtn.Interactable);
        // A second purchase while the first is unanswered must do nothing; the single recorded
        // body below proves that it sent no request.
        pack.Purchase();
        server.Requests("v1/shop/buyPropsPack", 1);
        // The button comes back with the reply, so this is the point from which the wallet and the
        // reward window can be checked.
        server.Until(() => pack.buyBtn.Interactable, "the pack's reply");
        Assert.Equal(["""{"propsPackId":"3001"}"""], server.Options.Endpoints["v1/shop/buyPropsPack"].Bodies);
        Assert.Equal((diamonds - 50, gold + 100000), (wallet[Diamond], wallet[Gold]));
        Assert.True(UIManager.Ins.isOpen("MultiRewardUI"));
    }

    [Fact]
    public void APackTheServerRefusesShowsItsErrorChargesNothingAndFreesTheButton()
    {
        var shop = Open("2");
        var wallet = server.Options.Shop.Wallet(PlayerServerRig.Me);
        // The server's wallet drops to 10 while the scripts still hold 100. The local check passes
        // for the price of 50, so the refusal has to come from the server.
        wallet[Diamond] = 10;
        DataManager.Ins.player.tipsInfo = "";
        var pack = shop.coinDic[3001];
        pack.Purchase();
        server.Until(() => DataManager.Ins.player.tipsInfo.Length > 0, "the refusal");
        Assert.Equal(MultiTextManager.GetTxt(NotEnough), DataManager.Ins.player.tipsInfo);
        Assert.True(pack.buyBtn!.Interactable);
        Assert.Equal(10, wallet[Diamond]);
        // Gold is compared with the starting holdings the server was configured with; a difference
        // of 0 means that nothing was granted.
        Assert.Equal(0, wallet.GetValueOrDefault(Gold) - server.Options.Shop.Wheel["holdings"]!["30001"]!.GetValue<long>());
        Assert.False(UIManager.Ins.isOpen("MultiRewardUI"));
    }

    [Fact]
    public void AStorePurchaseFetchesTheFirstPurchaseStateAgainAndClearsThatBadge()
    {
        var shop = Open();
        var cell = shop.diamondDic[9500001];
        Assert.True(cell.biaoqian!.ActiveSelf);
        // Changed after the shop has fetched its state, so the badge stays until the purchase
        // event causes the second request.
        server.Options.ShopStore.Bought[PlayerServerRig.Me] = new() { ["9500001"] = true };
        EventCenter.Ins.Broadcast(ShopUI.PurchaseEvent, "9500001");
        server.Requests("v1/shop/diamond", 2);
        Assert.Equal((0, false), (cell.first, cell.biaoqian.ActiveSelf));
        Assert.True(shop.diamondDic[9500002].biaoqian!.ActiveSelf);
    }

    [Fact]
    public void AProductTheShopDoesNotListIsSkippedAndTheRestStillApplied()
    {
        var products = (System.Text.Json.Nodes.JsonObject)server.Options.ShopStore.Store["products"]!;
        // Cloned because a JSON node that already has a parent cannot be added to an object; the
        // copies have none.
        var rest = products.ToDictionary(p => p.Key, p => p.Value!.DeepClone());
        products.Clear();
        // Added first, ahead of the known products, so that stopping at the unlisted id would
        // leave the later ones without their state.
        products["9999999"] = new System.Text.Json.Nodes.JsonObject();
        foreach (var (id, row) in rest) products[id] = row;
        server.Options.ShopStore.Bought[PlayerServerRig.Me] = new() { ["9500001"] = true };
        var shop = Open();
        Assert.False(shop.diamondDic.ContainsKey(9999999));
        // Product 9500001 comes after the unlisted one, and its cleared badge shows that the rest
        // of the reply was applied.
        Assert.Equal((0, false), (shop.diamondDic[9500001].first, shop.diamondDic[9500001].biaoqian!.ActiveSelf));
    }

    [Fact]
    public void TooFewDiamondsHeldSendsNothing()
    {
        // Below the pack's price of 50 by the scripts' count, so the purchase ends before a
        // request is made, whatever the server's wallet holds.
        Diamonds(40);
        var shop = Open("2");
        shop.coinDic[3001].Purchase();
        Assert.Equal(0, server.Options.Endpoints.RequestsTo("v1/shop/buyPropsPack"));
    }
}
