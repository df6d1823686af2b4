namespace Game.Core;

/// <summary>
/// The configuration tables, each a dictionary from the row id in the table's first column to its row.
/// </summary>
public sealed partial class CsvDataManager
{
    static CsvDataManager? ins;

    public static CsvDataManager Ins => ins ??= new CsvDataManager();

    public Dictionary<int, GamecanastarulescoreDataAuto> canastaRuleScoreDic { get; set; } = [];
    public Dictionary<int, GamecanastadefaultruleDataAuto> canastaDefaultRuleDic { get; set; } = [];
    public Dictionary<int, GametrucodefaultruleDataAuto> trucoDefaultRuleDic { get; set; } = [];
    public Dictionary<int, GamecachetadefaultruleDataAuto> cachetaDefaultRuleDic { get; set; } = [];
    public Dictionary<int, GameholdemdefaultruleDataAuto> holdemDefaultRuleDic { get; set; } = [];
    public Dictionary<int, GameblackjackdefaultruleDataAuto> blackjackDefaultRuleDic { get; set; } = [];
    public Dictionary<int, GamebaccaratdefaultruleDataAuto> baccaratDefaultRuleDic { get; set; } = [];
}
