using Game.Platform;

namespace Game.Core;

public sealed partial class CsvDataManager
{
    /// <summary>Whether <see cref="Init"/> has loaded every table.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Loads every table from the content bundles.</summary>
    /// <exception cref="CsvTableException">A table is missing or malformed; the load stops there.</exception>
    public void Init() => Init(new CsvReader());

    /// <summary>Loads every table through <paramref name="tableReader"/>; each load makes a fresh dictionary.</summary>
    public void Init(CsvReader tableReader)
    {
        IsLoaded = false;
        reader = tableReader;

        propsPackDic = Load<Props_PackDataAuto>("props_pack");
        baseItemDic = Load<BaseitemDataAuto>("baseItem");
        afOnelinkDic = Load<AfonelinkDataAuto>("afOnelink");

        itemIdsByType = [];
        foreach (var item in baseItemDic.Values)
        {
            if (!itemIdsByType.TryGetValue(item.itemType, out var ids)) itemIdsByType[item.itemType] = ids = [];
            ids.Add(item.itemID);
        }

        sysMultilingualDic = Load<SysmultilingualDataAuto>("sysMultilingual");
        comGuideDic = Load<ComguideDataAuto>("comGuide");
        mailTemplateDic = Load<MailtemplateDataAuto>("mailTemplate");
        gameModeDic = Load<GamemodeDataAuto>("gameMode");

        gameModeDic1 = [];
        gameModeDic2 = [];
        gameModeDic3 = [];
        Group(gameModeDic.Values, m => m.modeId, m => m.itemID, gameModeDic1, gameModeDic2, gameModeDic3);

        shopRechargeDic = Load<Shop_RechargeDataAuto>("shop_recharge");
        baseMusicDic = Load<BasemusicDataAuto>("baseMusic");
        baseVoiceDic = Load<BasevoiceDataAuto>("baseVoice");
        baseNotificationDic = Load<BasenotificationDataAuto>("baseNotification");
        clubIconDic = Load<ClubiconDataAuto>("clubIcon");

        clubIconBgDic = [];
        clubIconFrontDic = [];
        Group(clubIconDic.Values, i => i.type, i => i.ID, clubIconBgDic, clubIconFrontDic);

        canastaRuleScoreDic = Load<GamecanastarulescoreDataAuto>("gameCanastaRuleScore");
        canastaDefaultRuleDic = Load<GamecanastadefaultruleDataAuto>("gameCanastaDefaultRule");
        trucoDefaultRuleDic = Load<GametrucodefaultruleDataAuto>("gameTrucoDefaultRule");
        cachetaDefaultRuleDic = Load<GamecachetadefaultruleDataAuto>("gameCachetaDefaultRule");
        inviteNewcomerAwardDic = Load<InvitenewcomerawardDataAuto>("inviteNewcomerAward");
        permissionsDic = Load<PermissionsDataAuto>("permissions");
        vipDic = Load<VipDataAuto>("vip");
        passportDic = Load<PassportDataAuto>("passport");
        holdemRuleBlindDic = Load<GameholdemruleblindDataAuto>("gameHoldemRuleBlind");
        holdemDefaultRuleDic = Load<GameholdemdefaultruleDataAuto>("gameHoldemDefaultRule");
        blackjackDefaultRuleDic = Load<GameblackjackdefaultruleDataAuto>("gameBlackjackDefaultRule");
        baccaratDefaultRuleDic = Load<GamebaccaratdefaultruleDataAuto>("gameBaccaratDefaultRule");

        IsLoaded = true;
        SDKManager.Instance.Track("LP5_LoadCSVComplete");
    }

    /// <summary>
    /// Puts each row whose group number is 1, 2, … into the dictionary of that number, under its key;
    /// rows of other groups go nowhere. Two rows of one group and key: the later one wins rather than the load failing.
    /// </summary>
    static void Group<T>(IEnumerable<T> rows, Func<T, int> group, Func<T, int> key, params Dictionary<int, T>[] groups)
    {
        foreach (var row in rows)
        {
            var g = group(row);
            if (g >= 1 && g <= groups.Length) groups[g - 1][key(row)] = row;
        }
    }

    Dictionary<int, T> Load<T>(string table) where T : IReader, new()
    {
        var dic = new Dictionary<int, T>();
        reader!.getData(dic, table);
        return dic;
    }
}
