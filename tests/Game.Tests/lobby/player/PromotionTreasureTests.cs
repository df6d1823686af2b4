/*
 * Checks the activity window's promotion and treasure tabs. Most tests assign a JsonObject to the
 * panel's detail, call RefreshUI and read the controls back, so the displayed state depends on
 * that object alone. One test instead buys an offer through the store and waits for the dev
 * server's grant to come back to the cell. The PlayerServerRig belongs to the ActivityStoreRig,
 * which is the one object disposed here.
 */
using System.Text.Json.Nodes;
using Game.Core;
using Game.Lobby.Player;
using Game.Model;

namespace Game.Tests.Lobby.Player;

/// <summary>The activity window's promotion and treasure against the dev server in-process, bought through the dev store.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class PromotionTreasureTests : IDisposable
{
    readonly ActivityStoreRig store = new();
    readonly PlayerServerRig server;
    ActivityUI? window;

    public PromotionTreasureTests() => server = store.Server;

    public void Dispose() => store.Dispose();

    /// <summary>
    /// Looked up on each use because the texts exist only after the rig has loaded them.
    /// </summary>
    static string Bought => MultiTextManager.GetTxt(ActivityPromotionItem.BoughtText);

    ActivityUI Open(Func<ActivityUI, Engine.UI.Toggle> tab) => window = store.Open(tab, 2);

    /// <summary>
    /// Folds a cell into one string so that a row of offers can be compared at once. A sold offer
    /// reads "sold " plus the bought text, with no "buy " because its button is off. A hidden cell
    /// still reports the button and price it last had.
    /// </summary>
    static string Offer(ActivityPromotionItem cell) =>
        (cell.SceneObject.ActiveSelf ? "" : "hidden ") + (cell.saleOut!.ActiveSelf ? "sold " : "") + (cell.buyButton!.SceneObject.ActiveSelf ? "buy " : "") + cell.priceText!.Content;

    [Fact]
    public void OffersBoughtShowSoldOutAndTheOthersTheirPrices()
    {
        var promotion = Open(w => w.promotionToggle!).promotionUI!;
        Assert.True(window!.promotionPanel!.ActiveInHierarchy);
        Assert.Equal(["buy R$ 4,99", "buy R$ 9,99", "buy R$ 19,99"], promotion.items.Select(Offer));
        // The characters of purchasedDetail line up with the ids by position, so "010" marks the
        // second offer as bought. There are four ids for three cells, and the fourth is not shown.
        promotion.detail = new JsonObject { ["activityId"] = 6000012, ["shopIdSet"] = new JsonArray(9800001, 9800002, 9800003, 9500001), ["purchasedDetail"] = "010" };
        promotion.RefreshUI();
        Assert.Equal(["buy R$ 4,99", "sold " + Bought, "buy R$ 19,99"], promotion.items.Select(Offer));
        // Three rewards: the first and the last show; the VIP points of the row.
        Assert.Equal(("x100", "x500", "20"), (promotion.items[2].countText!.Content, promotion.items[2].countText2!.Content, promotion.items[2].vipText!.Content));
        // A shorter list hides the rest; a missing character is an offer not bought.
        promotion.detail = new JsonObject { ["activityId"] = 6000012, ["shopIdSet"] = new JsonArray(9800002, 9800003), ["purchasedDetail"] = "1" };
        promotion.RefreshUI();
        // "1" covers the first of two ids; the second has no character and keeps its price. The
        // third cell is only switched off, so the price from the previous fill is still in its
        // text.
        Assert.Equal(["sold " + Bought, "buy R$ 19,99", "hidden buy R$ 19,99"], promotion.items.Select(Offer));
    }

    [Fact]
    public void AnOfferBoughtThroughTheStoreIsGrantedOnceAndShowsSoldOut()
    {
        var promotion = Open(w => w.promotionToggle!).promotionUI!;
        // Billing has to be running before the buy button is pressed.
        store.StartBilling();
        var wallet = server.Options.Shop.Wallet(PlayerServerRig.Me);
        // Balances are taken before the purchase because the grant is checked as an exact
        // difference; a second grant of the same purchase would break the equality.
        var (gold, diamonds) = (wallet[30001], wallet[30002]);
        promotion.items[0].clickBuy();
        server.Until(() => promotion.items[0].purchased, "the offer sold out");
        Assert.Equal("sold " + Bought, Offer(promotion.items[0]));
        Assert.Equal((gold + 200000, diamonds + 20), (wallet[30001], wallet[30002]));
        // The detail now held by the panel has its first character set and the others at 0, which
        // is why the remaining two offers keep their prices.
        Assert.Equal("100", ActivityDetail.Text(promotion.detail!["purchasedDetail"]));
        Assert.Equal(["buy R$ 9,99", "buy R$ 19,99"], promotion.items.Skip(1).Select(Offer));
    }

    /// <summary>A null price is the bought text (read once the texts are loaded).</summary>
    public static TheoryData<int, bool, string, float, string?> Treasures => new()
    {
        { 3, false, "3/5", 0.6f, "R$ 49,99" },
        { 5, true, "5/5", 1f, "R$ 49,99" },
        { -1, false, "5/5", 1f, null },
    };

    /// <summary>
    /// With a limit of 5, a schedule of 3 fills 3/5 = 0.6 of the bar and cannot be bought yet,
    /// while 5 can. A schedule of -1 means already bought: the bar is full, but the buy button
    /// stays hidden. The limit is passed as a string here and as a number in the countdown test, so
    /// both forms are read.
    /// </summary>
    [Theory]
    [MemberData(nameof(Treasures))]
    public void TheTreasureFollowsItsProgress(int schedule, bool ready, string progress, float bar, string? price)
    {
        // Filled in here, not in the theory data, which can be built before the texts are loaded.
        price ??= Bought;
        var treasure = Open(w => w.treasureToggle!).treasureUI!;
        treasure.detail = new JsonObject { ["shopId"] = 9800010, ["schedule"] = schedule, ["awardLimit"] = "5", ["timeLeft"] = 86400 };
        treasure.RefreshUI();
        Assert.Equal((ready, !ready, ready), (treasure.buyBtn!.SceneObject.ActiveSelf, treasure.cannotbuyBtn!.SceneObject.ActiveSelf, treasure.tipGo!.ActiveSelf));
        Assert.Equal(progress, treasure.numText!.Content);
        Assert.Equal(bar, treasure.slider!.progress, 3);
        // Both buttons carry the price, whichever of them is showing.
        Assert.Equal((price, price), (treasure.buyText!.Content, treasure.cannotBuyText!.Content));
        Assert.Equal("VIP +50", treasure.vipText!.Content);
        DataManager.Ins.iapType = 2;
        if (schedule < 0) Assert.Equal(Bought, treasure.cannotBuyText.Content);
    }

    [Fact]
    public void TheTreasuresEndCountsDownInDaysThenInHours()
    {
        var treasure = Open(w => w.treasureToggle!).treasureUI!;
        DataManager.Ins.ServerTime = 1_800_000_000_000;
        // 86400 seconds is exactly one day. 90061 is a day, an hour and 61 seconds, and the day
        // form drops those 61. 3725 is 3600 + 120 + 5, shown in full because less than a day is
        // left.
        foreach (var (left, text) in new[] { (86400L, "1d 0h"), (90061L, "1d 1h"), (3725L, "01:02:05") })
        {
            treasure.detail = new JsonObject { ["shopId"] = 9800010, ["schedule"] = 5, ["awardLimit"] = 5, ["timeLeft"] = left };
            treasure.RefreshUI();
            // The frame passes no game time, so the text is written before the countdown can lose
            // a second.
            server.Rig.Frames.Step(1, 0);
            Assert.Equal(text, treasure.treasureEndtime!.Content);
        }
    }
}
