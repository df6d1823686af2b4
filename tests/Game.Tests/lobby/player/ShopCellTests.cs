/*
 * Checks the shop's product cells one at a time, on objects built by hand instead of from
 * templates. The constructor puts three products in the shared tables, each test assigns a cell's
 * parts and then its index, and the assertions read the resulting labels, badges and buttons.
 * LobbyRig stands in for the outside: Reply sets what the scripts answer, Commands records what
 * they were asked, and Http records requests. DataManager, BuildData and the tables are shared
 * state, so a test sets the values it depends on before it calls the cell.
 */
using Engine.Scenes;
using Engine.UI;
using Game.Core;
using Game.Lobby.Player;
using Game.Model;
using Game.Tests.Support;

namespace Game.Tests.Lobby.Player;

/// <summary>The shop's product cells over the shop tables, with the scripts' answers recorded.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class ShopCellTests : IDisposable
{
    readonly LobbyRig rig = new();
    /// <summary>
    /// Held from construction so that Dispose can put it back after a test has replaced the static
    /// build data.
    /// </summary>
    readonly BuildData? savedBuild = BuildData.Current;

    public ShopCellTests()
    {
        // The bonuses 9999 and 10000 lie on either side of the badge's font change, and of the two
        // recharge rows this is the one that sets vipPoint.
        CsvDataManager.Ins.shopRechargeDic[9500001] = new Shop_RechargeDataAuto { itemId = 9500001, type = 1, props = "30002@100", first_time_reward = "30002@9999", vipPoint = 5, icon = "diamond1" };
        CsvDataManager.Ins.shopRechargeDic[9500002] = new Shop_RechargeDataAuto { itemId = 9500002, type = 1, props = "30002@500", first_time_reward = "30002@10000", icon = "diamond2" };
        CsvDataManager.Ins.propsPackDic[7001] = new Props_PackDataAuto { itemId = 7001, type = 1, price = "30002@50", props = "30001@20000", icon = "coin1" };
    }

    public void Dispose()
    {
        BuildData.Current = savedBuild;
        rig.Dispose();
    }

    static Text Label(SceneObject parent, string name) => new SceneObject(name, parent).AddComponent<Text>();

    DiamondUI Diamond(int shopId)
    {
        var obj = rig.World.CreateObject("DiamondUI");
        var cell = obj.AddComponent<DiamondUI>();
        (cell.priceText, cell.countText, cell.offtext, cell.vipText) = (Label(obj, "price"), Label(obj, "count"), Label(obj, "off"), Label(obj, "vip"));
        (cell.biaoqian, cell.vipObj, cell.ticket1, cell.ticket2) = (new SceneObject("badge", obj), new SceneObject("vipObj", obj), new SceneObject("t1", obj), new SceneObject("t2", obj));
        // The index comes last because setting it writes the row's values into the labels assigned
        // above.
        cell.index = shopId;
        return cell;
    }

    [Theory]
    [InlineData(9500001, "+9999", 40)]
    [InlineData(9500002, "+10000", 35)]
    public void TheFirstPurchaseBadgeShowsTheBonusAt40Or35From10000(int shopId, string bonus, int font)
    {
        var cell = Diamond(shopId);
        // Set before mark, and the badge is read once both are in. With first at 1 and an empty
        // mark it shows the bonus: "+9999" at size 40, "+10000" at size 35.
        cell.first = 1;
        cell.mark = "";
        Assert.Equal((true, bonus, font), (cell.biaoqian!.ActiveSelf, cell.offtext!.Content, cell.offtext.FontSize));
        // With first back at 0 the same product's badge is hidden, so the bonus in its row does
        // not show it by itself.
        cell.first = 0;
        cell.mark = "";
        Assert.False(cell.biaoqian.ActiveSelf);
    }

    [Fact]
    public void ACellShowsItsAmountVipPointsAndTheScriptsPrice()
    {
        // The price text comes from the scripts, not the table row, so the answer must be in place
        // before ShowPrice asks for it.
        rig.Reply("GetPrice", "R$ 4,99");
        var cell = Diamond(9500001);
        Assert.Equal(("100", true, "5"), (cell.countText!.Content, cell.vipObj!.ActiveSelf, cell.vipText!.Content));
        cell.ShowPrice(null);
        Assert.Equal("R$ 4,99", cell.priceText!.Content);
        Assert.Contains(rig.Commands, c => c.Contains("\"GetPrice\"", StringComparison.Ordinal) && c.Contains("9500001", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(2, 9500001, 1, 1, false, false)]
    [InlineData(4, 9500001, 1, 1, true, true)]
    [InlineData(5, 9500001, 1, 1, false, true)]
    [InlineData(5, 9500002, 1, 0, true, false)]
    [InlineData(4, 9500002, 0, 0, false, false)]
    public void TicketMarksFollowTheChannelAndTheTicketsHeld(int channel, int shopId, int first, int second, bool mark1, bool mark2)
    {
        // The replies are keyed by item id. On channel 4 with one of both items, product 9500001
        // shows both marks; on channel 5 it shows the second alone, while 9500002 shows the first.
        // Channel 2 shows neither.
        rig.Reply("GetPropNum:30029", first.ToString(System.Globalization.CultureInfo.InvariantCulture));
        rig.Reply("GetPropNum:30030", second.ToString(System.Globalization.CultureInfo.InvariantCulture));
        DataManager.Ins.iapType = channel;
        var cell = Diamond(shopId);
        // The cell was filled before this call, so the refresh is what guarantees the marks
        // reflect the channel and the counts set above.
        cell.RefreshPrice();
        Assert.Equal((mark1, mark2), (cell.ticket1!.ActiveSelf, cell.ticket2!.ActiveSelf));
    }

    [Theory]
    [InlineData(EnumType.RunMode.Release, true)]
    [InlineData(EnumType.RunMode.Debug, false)]
    public void AnUnboundReleasePurchaseBindsFirstAndComesBackToTheDiamondTab(EnumType.RunMode mode, bool kept)
    {
        BuildData.Current = new BuildData { runMode = mode };
        DataManager.Ins.tpi = 0;
        Diamond(9500001).Purchase();
        // The BuyProduct command reaches the scripts in both modes. What differs is the callback:
        // invoking it returns true after a Release purchase and false after a Debug one.
        Assert.Contains(rig.Commands, c => c.Contains("\"BuyProduct\"", StringComparison.Ordinal) && c.Contains("9500001", StringComparison.Ordinal));
        Assert.Equal(kept, DataManager.Ins.invokeBindCallBackToPurchase());
    }

    [Theory]
    [InlineData(40, false)]
    [InlineData(50, true)]
    public void APackIsBoughtOnlyWhenTheBalanceCoversItAndItsButtonWaitsForTheReply(long diamonds, bool sent)
    {
        // The pack costs "30002@50", so 40 diamonds fall short and 50 cover it exactly, which puts
        // the two cases around the boundary.
        rig.Wallet(diamond: diamonds);
        var obj = rig.World.CreateObject("CoinUI");
        var cell = obj.AddComponent<CoinUI>();
        (cell.countText, cell.priceText) = (Label(obj, "count"), Label(obj, "price"));
        cell.buyBtn = new SceneObject("buy", obj).AddComponent<Button>();
        cell.index = 7001;
        Assert.Equal(("50", 30001), (cell.priceText.Content, cell.itemId));
        cell.Purchase();
        Assert.Equal(sent, rig.Http.Any(h => h.Contains("v1/shop/buyPropsPack", StringComparison.Ordinal) && h.Contains("\"propsPackId\":\"7001\"", StringComparison.Ordinal)));
        // A sent purchase leaves the button disabled, which blocks a second press. A purchase
        // stopped by the balance check leaves it usable.
        Assert.Equal(!sent, cell.buyBtn.Interactable);
    }

    [Theory]
    [InlineData("best", 0, 0, "Best", true)]
    [InlineData("hot", 0, 2, "Hot", true)]
    [InlineData("sale", 0, 3, "Sale", true)]
    [InlineData("", 0, -1, "", false)]
    [InlineData("hot", 1, 1, "First", true)]
    public void TheScriptsCellShowsTheBadgeOfItsMarkUnlessTheFirstPurchaseIsOpen(string mark, int first, int badge, string text, bool mask)
    {
        // The texts are filled in before the cell gets its mark, since the mark's caption is
        // looked up by these ids.
        foreach (var (id, shown) in new[] { (5000118, "Best"), (5000120, "Hot"), (5000119, "Sale"), (5000096, "First") })
            MultiTextManager.Ins.curMultilingualData[id] = shown;
        var obj = rig.World.CreateObject("Coin1UI");
        var cell = obj.AddComponent<Coin1UI>();
        (cell.countText, cell.MarkText) = (Label(obj, "count"), Label(obj, "mark"));
        cell.MarkImas = [.. Enumerable.Range(0, 4).Select(i => new SceneObject("badge" + i, obj))];
        cell.FlowMask = new SceneObject("flow", obj);
        cell.first = first;
        cell.index = 9500002;
        cell.mark = mark;
        // Compares four flags at once: badge 2 expects false, false, true, false, and badge -1
        // matches no position, so none may be lit. With first at 1 the mark "hot" gives way to
        // position 1 and the caption "First".
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == badge), cell.MarkImas.Select(b => b!.ActiveSelf));
        Assert.Equal((text, mask), (cell.MarkText.Content, cell.FlowMask.ActiveSelf));
        Assert.Equal("500", cell.countText.Content);
    }
}
