namespace Game.Core;

#pragma warning disable IDE1006 // the tables' names as the windows and scripts read them

/// <summary>
/// The configuration tables, each a dictionary from the row id in the table's first column to its
/// row, and three indexes over them. Empty until <see cref="Init"/>; every load replaces them.
/// </summary>
public sealed partial class CsvDataManager
{
    static CsvDataManager? ins;

    public static CsvDataManager Ins => ins ??= new CsvDataManager();

    public CsvReader? reader { get; private set; }
    public Dictionary<int, BaseitemDataAuto> baseItemDic { get; set; } = [];
    public Dictionary<int, AfonelinkDataAuto> afOnelinkDic { get; set; } = [];

    /// <summary>The baseItem ids of each item type, in table order.</summary>
    public Dictionary<string, List<int>> itemIdsByType { get; set; } = [];
    public Dictionary<int, Shop_RechargeDataAuto> shopRechargeDic { get; set; } = [];
    public Dictionary<int, SysmultilingualDataAuto> sysMultilingualDic { get; set; } = [];
    public Dictionary<int, ComguideDataAuto> comGuideDic { get; set; } = [];
    public Dictionary<int, MailtemplateDataAuto> mailTemplateDic { get; set; } = [];
    public Dictionary<int, GamemodeDataAuto> gameModeDic { get; set; } = [];

    /// <summary>The game modes of mode 1.</summary>
    public Dictionary<int, GamemodeDataAuto> gameModeDic1 { get; set; } = [];

    /// <summary>The game modes of mode 2.</summary>
    public Dictionary<int, GamemodeDataAuto> gameModeDic2 { get; set; } = [];

    /// <summary>The game modes of mode 3.</summary>
    public Dictionary<int, GamemodeDataAuto> gameModeDic3 { get; set; } = [];
    public Dictionary<int, Props_PackDataAuto> propsPackDic { get; set; } = [];
    public Dictionary<int, BasemusicDataAuto> baseMusicDic { get; set; } = [];
    public Dictionary<int, BasevoiceDataAuto> baseVoiceDic { get; set; } = [];
    public Dictionary<int, BasenotificationDataAuto> baseNotificationDic { get; set; } = [];
    public Dictionary<int, ClubiconDataAuto> clubIconDic { get; set; } = [];

    /// <summary>The club badge backgrounds (type 1) by their ID column.</summary>
    public Dictionary<int, ClubiconDataAuto> clubIconBgDic { get; set; } = [];

    /// <summary>The club badge fronts (type 2) by their ID column.</summary>
    public Dictionary<int, ClubiconDataAuto> clubIconFrontDic { get; set; } = [];
    public Dictionary<int, GamecanastarulescoreDataAuto> canastaRuleScoreDic { get; set; } = [];
    public Dictionary<int, GamecanastadefaultruleDataAuto> canastaDefaultRuleDic { get; set; } = [];
    public Dictionary<int, GametrucodefaultruleDataAuto> trucoDefaultRuleDic { get; set; } = [];
    public Dictionary<int, GamecachetadefaultruleDataAuto> cachetaDefaultRuleDic { get; set; } = [];
    public Dictionary<int, InvitenewcomerawardDataAuto> inviteNewcomerAwardDic { get; set; } = [];
    public Dictionary<int, PermissionsDataAuto> permissionsDic { get; set; } = [];
    public Dictionary<int, VipDataAuto> vipDic { get; set; } = [];
    public Dictionary<int, PassportDataAuto> passportDic { get; set; } = [];
    public Dictionary<int, GameholdemruleblindDataAuto> holdemRuleBlindDic { get; set; } = [];
    public Dictionary<int, GameholdemdefaultruleDataAuto> holdemDefaultRuleDic { get; set; } = [];
    public Dictionary<int, GameblackjackdefaultruleDataAuto> blackjackDefaultRuleDic { get; set; } = [];
    public Dictionary<int, GamebaccaratdefaultruleDataAuto> baccaratDefaultRuleDic { get; set; } = [];

    /// <summary>The shop offers of one type, in table order; empty when none has it.</summary>
    public Shop_RechargeDataAuto[] GetShopInfoByType(int type)
    {
        var found = new List<Shop_RechargeDataAuto>();
        foreach (var row in shopRechargeDic.Values)
            if (row.type == type) found.Add(row);
        return [.. found];
    }

    /// <summary>The shop offer of an id, or none (logged) when the table lacks it.</summary>
    public Shop_RechargeDataAuto? GetRechargeDataByID(int shopID)
    {
        if (shopRechargeDic.TryGetValue(shopID, out var row)) return row;
        LuaExt.Debug.LogError("GetRechargeDataByID 未找到数据 Index is " + shopID, "Core");
        return null;
    }

    /// <summary>The lobby records' view of a game-mode row, or none when the table lacks the id.</summary>
    public GameModeRow? GameModeRowOf(int roomConfId) =>
        gameModeDic.TryGetValue(roomConfId, out var row)
            ? new GameModeRow(row.modeId, row.gameType, row.ruleId, row.playerNum, row.tickets, row.matchCost, row.joinLimitMin)
            : null;

    internal static void Reset() => ins = null;
}
#pragma warning restore IDE1006
