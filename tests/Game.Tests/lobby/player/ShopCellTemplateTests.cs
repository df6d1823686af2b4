/*
 * Instantiates the shop cell templates in a test rig's world and checks that the parts each cell
 * component needs are bound. Two temporary table rows supply the diamond and pack cells, so
 * setting an index also shows that the bound labels receive real values.
 */
using Game.Core;
using Game.Lobby.Player;

namespace Game.Tests.Lobby.Player;

/// <summary>The product cells' dev templates bind every part their code reads.</summary>
[Collection(nameof(Core.CoreGlobals))]
public sealed class ShopCellTemplateTests : IDisposable
{
    readonly PlayerServerRig server = new();

    public void Dispose() => server.Dispose();

    Engine.Scenes.SceneObject Made(string path)
    {
        var template = (Engine.Templates.Template)Game.Scripting.ResLoadManager.BuiltIn!.Load(path, typeof(Engine.Templates.Template))!;
        return Game.Scripting.LuaBehaviour.Instantiate(template, world: server.Rig.World)!.SceneObject;
    }

    [Fact]
    public void TheDiamondAndPackCellsBindTheirParts()
    {
        // The rows go in before an index is set below, because the cell reads its texts from the
        // row with that id.
        CsvDataManager.Ins.shopRechargeDic[9500001] = new Shop_RechargeDataAuto { itemId = 9500001, type = 1, props = "30002@100", first_time_reward = "30002@20", vipPoint = 5 };
        CsvDataManager.Ins.propsPackDic[7001] = new Props_PackDataAuto { itemId = 7001, type = 1, price = "30002@50", props = "30001@20000" };
        try
        {
            var diamond = Made(DiamondUI.Template).GetComponent<DiamondUI>()!;
            Assert.All(new object?[] { diamond.priceText, diamond.countText, diamond.coinIma, diamond.iconIma, diamond.biaoqian, diamond.vipObj, diamond.offtext, diamond.vipText, diamond.ticket1, diamond.ticket2 }, Assert.NotNull);
            // Setting the index fills the cell: the props "30002@100" give the count "100", and
            // vipPoint 5 turns vipObj on.
            diamond.index = 9500001;
            Assert.Equal(("100", true), (diamond.countText!.Content, diamond.vipObj!.ActiveSelf));
            var pack = Made(CoinUI.Template).GetComponent<CoinUI>()!;
            Assert.All(new object?[] { pack.countText, pack.priceText, pack.currencyIma, pack.CoinIma, pack.getCoinuma, pack.buyBtn }, Assert.NotNull);
            pack.index = 7001;
            Assert.Equal("50", pack.priceText!.Content);
            var scripts = Made("prefab/Coin1UI").GetComponent<Coin1UI>()!;
            Assert.All(new object?[] { scripts.priceText, scripts.countText, scripts.coinIma, scripts.MarkText, scripts.FlowMask }, Assert.NotNull);
            Assert.Equal(4, scripts.MarkImas.Length);
        }
        finally
        {
            // The tables belong to a shared singleton, so the rows are taken out even when an
            // assertion throws; otherwise later tests would find two extra products.
            CsvDataManager.Ins.shopRechargeDic.Remove(9500001);
            CsvDataManager.Ins.propsPackDic.Remove(7001);
        }
    }
}
