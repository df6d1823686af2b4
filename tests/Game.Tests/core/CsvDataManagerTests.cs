/*
 * Feeds `CsvDataManager` with small in-memory tables and checks the indexes, lookups and failure
 * behaviour of a load. The constructor gives every table in `Headers` a header without rows, a
 * test appends rows through `Rows`, and `Load` then runs the real reader over the texts. The
 * manager is a shared instance, so `Dispose` resets it after each test.
 */
using Game.Core;
using Game.Platform;

namespace Game.Tests.Core;

/// <summary>The table load with each table given by a fixture; the tables not given are empty.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class CsvDataManagerTests : IDisposable
{
    readonly CoreState state = new();
    readonly Dictionary<string, string> texts = [];

    public CsvDataManagerTests()
    {
        foreach (var (table, header) in Headers) texts[table] = "x\n" + header + "\n";
    }

    public void Dispose()
    {
        CsvDataManager.Reset();
        state.Dispose();
    }

    static readonly (string Table, string Header)[] Headers =
    [
        ("props_pack", "itemId\nint"), ("baseItem", "itemID,itemType\nint,string"), ("afOnelink", "afShareLinkID\nint"),
        ("sysMultilingual", "multilingualID\nstring"), ("comGuide", "guideID\nint"), ("mailTemplate", "itemID\nint"),
        ("gameMode", "itemID,modeId,gameType,playerNum,ruleId,tickets,matchCost,joinLimitMin\nint,int,int,int,int,string,string,string"),
        ("shop_recharge", "itemId,type\nint,int"), ("baseMusic", "eventPassID\nint"),
        ("baseVoice", "voiceID\nint"), ("baseNotification", "notificationID\nint"), ("clubIcon", "key,ID,type\nint,int,int"),
        ("gameCanastaRuleScore", "itemID\nint"), ("gameCanastaDefaultRule", "itemID\nint"), ("gameTrucoDefaultRule", "itemID\nint"),
        ("gameCachetaDefaultRule", "itemID\nint"), ("inviteNewcomerAward", "itemID\nint"), ("permissions", "itemID\nint"),
        ("vip", "itemID\nint"), ("passport", "itemID\nint"), ("gameHoldemRuleBlind", "itemID\nint"),
        ("gameHoldemDefaultRule", "itemID\nint"), ("gameBlackjackDefaultRule", "itemID\nint"), ("gameBaccaratDefaultRule", "itemID\nint"),
    ];

    void Rows(string table, params string[] lines) => texts[table] += string.Join("", lines.Select(l => l + "\n"));

    CsvDataManager Load()
    {
        // The slice strips folder and extension, so "scriptdata/csv/baseItem.csv" looks up
        // "baseItem". A table with no entry gives null.
        CsvDataManager.Ins.Init(new CsvReader(path => texts.GetValueOrDefault(path["scriptdata/csv/".Length..^".csv".Length]), () => false));
        return CsvDataManager.Ins;
    }

    [Fact]
    public void TheThreeIndexesFollowTheirTables()
    {
        Rows("baseItem", "30001,1", "31001,101", "30002,1", "31002,101", "33001,103");
        Rows("gameMode", "10101,1,101,4,1,,,", "10102,2,101,4,1,,,", "10103,3,101,4,1,,,", "10104,4,101,4,1,,,", "10201,1,102,4,1,,,");
        Rows("clubIcon", "1,1,1", "2,2,1", "3,1,2", "4,9,3");
        var t = Load();

        // Types are listed in order of first appearance, and the ids under each keep table order:
        // 30002 comes after 31001 but still joins type "1". The keys are strings because the
        // column is declared as one.
        Assert.Equal(["1", "101", "103"], t.itemIdsByType.Keys);
        Assert.Equal([30001, 30002], t.itemIdsByType["1"]);
        Assert.Equal([31001, 31002], t.itemIdsByType["101"]);
        // The second column chooses the index. Row 10104 has mode 4 and so appears only in the
        // full `gameModeDic`, which is why that one holds five rows and the others four together.
        Assert.Equal([10101, 10201], t.gameModeDic1.Keys);
        Assert.Equal([10102], t.gameModeDic2.Keys);
        Assert.Equal([10103], t.gameModeDic3.Keys);
        Assert.Equal(5, t.gameModeDic.Count);
        // Type 1 goes to the backgrounds, type 2 to the fronts, and type 3 to neither. Both
        // indexes use the ID column, so ID 1 occurs in each without a clash, and the front one is
        // the row with key 3.
        Assert.Equal([1, 2], t.clubIconBgDic.Keys);
        Assert.Equal([1], t.clubIconFrontDic.Keys);
        Assert.Equal(3, t.clubIconFrontDic[1].key);
        Assert.Equal("LP5_LoadCSVComplete", SDKManager.Instance.Tracked[^1].Name);
    }

    [Fact]
    public void ShopLookupsByTypeAndId()
    {
        Rows("shop_recharge", "2001,1", "2002,2", "2003,1");
        var t = Load();
        Assert.Equal([2001, 2003], t.GetShopInfoByType(1).Select(r => r.itemId));
        // An unknown type gives an empty result, while an unknown id gives null and a log line.
        Assert.Empty(t.GetShopInfoByType(7));
        Assert.Equal(2002, t.GetRechargeDataByID(2002)!.itemId);
        Assert.Null(t.GetRechargeDataByID(9));
        Assert.Contains(state.Capture.Lines, l => l.Contains("GetRechargeDataByID 未找到数据 Index is 9", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondLoadReplacesEveryTableAndIndex()
    {
        Rows("baseItem", "30001,1");
        var first = Load().baseItemDic;
        // The whole text is replaced because `Rows` would only append, leaving 30001 in the table.
        texts["baseItem"] = "x\nitemID,itemType\nint,string\n30002,2\n";
        var t = Load();
        Assert.NotSame(first, t.baseItemDic);
        Assert.Equal([30002], t.baseItemDic.Keys);
        Assert.Equal(["2"], t.itemIdsByType.Keys);
    }

    [Fact]
    public void AMalformedTableStopsTheLoadThere()
    {
        Rows("baseMusic", "40001", "40001");
        Rows("clubIcon", "1,1,1");
        var e = Assert.Throws<CsvTableException>(Load);
        Assert.Equal(("baseMusic", 5), (e.Table, e.Line));
        Assert.False(CsvDataManager.Ins.IsLoaded);
        // The club icon row is valid but was never read, because the load stopped at `baseMusic`.
        Assert.Empty(CsvDataManager.Ins.clubIconDic);
    }

    [Fact]
    public void TheLobbyRecordsSeeGameModesThroughOneAdapter()
    {
        Rows("gameMode", "10103,3,101,4,2,30003@5000,30001@300,3000");
        var t = Load();
        // The record takes the rule id before the player count, the reverse of the table's
        // columns. The differing values, 2 and 4, would reveal a swap.
        Assert.Equal(new GameModeRow(3, 101, 2, 4, "30003@5000", "30001@300", "3000"), t.GameModeRowOf(10103));
        Assert.Null(t.GameModeRowOf(1));
    }
}
