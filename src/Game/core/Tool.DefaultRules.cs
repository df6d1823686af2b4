using LuaExt;

namespace Game.Core;

/// <summary>The ready-made rule rows of the meld, Truco and Cacheta tables by id.</summary>
#pragma warning disable IDE1006 // the scripts' names
public static partial class Tool
{
    public static GamecanastadefaultruleDataAuto? GetDefaultRuleDataByCanasta(int index) =>
        Row(CsvDataManager.Ins.canastaDefaultRuleDic, index, "gameCanastaDefaultRule");

    public static GametrucodefaultruleDataAuto? GetDefaultRuleDataByTruco(int index) =>
        Row(CsvDataManager.Ins.trucoDefaultRuleDic, index, "gameTrucoDefaultRule");

    public static GamecachetadefaultruleDataAuto? GetDefaultRuleDataByCacheta(int index) =>
        Row(CsvDataManager.Ins.cachetaDefaultRuleDic, index, "gameCachetaDefaultRule");

    // Callers pass ids of the table; a missing one is logged and gives none rather than ending the program.
    static T? Row<T>(Dictionary<int, T> table, int id, string tableName) where T : class
    {
        if (table.TryGetValue(id, out var row)) return row;
        Debug.LogError(tableName + " has no row " + id, "Core");
        return null;
    }
}
#pragma warning restore IDE1006
