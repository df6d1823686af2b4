using Game.Core;
using Game.Tests.Support;

namespace Game.Tests.Core;

/// <summary>The development tables as the content ships them, read by the real loader.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class DevTablesTests : IDisposable
{
    readonly CoreState state = new();

    public void Dispose()
    {
        CsvDataManager.Reset();
        state.Dispose();
    }

    static CsvReader FromSources(bool portuguese = false) =>
        new(path => File.ReadAllText(RepoPaths.Of("dev", "content", path)), () => portuguese);

    [Fact]
    public void EveryTableLoadsWithItsIndexes()
    {
        var tables = CsvDataManager.Ins;
        tables.Init(FromSources());

        Assert.True(tables.IsLoaded);
        Assert.Equal([30001, 30002, 30003, 30004, 30005, 30006, 31001, 33001, 11401, 12201, 11101, 12301, 12401,
            111001, 111002, 111003, 111004, 111005, 111006, 126001, 126002, 126003, 113001, 113002, 137001, 12501,
            35001, 35101, 35201, 35301, 34201, 31002, 31003, 32001, 32002, 11402, 11403,
            30010, 30011, 113003, 113004, 113005, 126004, 126005, 136001, 136002, 144001, 144002, 34301, 34302, 34303, 34901, 34902,
            151001, 151002, 152001, 153001], tables.baseItemDic.Keys);
        Assert.All(tables.baseItemDic.Values, i => Assert.NotEmpty(i.icon));
        Assert.Equal(48, tables.gameModeDic.Count);
        // Six games by four modes, the coin-arena tiers of the three arena games and their diamond rooms,
        // the meld and Cacheta tutorials' rooms (mode 0, in no mode list), and the dev server's hall desks (13, mode 4)
        // and club desks (2, mode 3).
        Assert.Equal((10, 9, 8), (tables.gameModeDic1.Count, tables.gameModeDic2.Count, tables.gameModeDic3.Count));
        Assert.Equal(Enumerable.Range(40001, tables.baseMusicDic.Count), tables.baseMusicDic.Keys);
        Assert.NotEmpty(tables.clubIconBgDic);
        Assert.NotEmpty(tables.clubIconFrontDic);
        Assert.Equal(("30001@500", 100, 2001), (tables.vipDic[1].weekRewards, tables.vipDic[1].point, tables.vipDic[1].levelPackage));
        Assert.Equal("\"Something went wrong, please try again\"", tables.sysMultilingualDic[5010062].english);
        Assert.Equal("Primeira linha\nSegunda linha", tables.sysMultilingualDic[5000009].portuguese);
        Assert.Equal("LP5_LoadCSVComplete", Game.Platform.SDKManager.Tracked[^1].Name);
        foreach (var row in tables.canastaDefaultRuleDic.Values) Assert.NotNull(row.toBuracoRuleData().score);
    }

    [Fact]
    public void APortugueseDeviceReadsTheFloatColumnsWithADecimalComma()
    {
        CsvDataManager.Ins.Init(FromSources(portuguese: true));
        Assert.Equal(("4,99", "9,99"), (CsvDataManager.Ins.propsPackDic[1001].price, CsvDataManager.Ins.propsPackDic[1001].price_original));
    }
}
