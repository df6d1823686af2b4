namespace Game.Core;

/// <summary>The item and game-mode tables that the tips, purchases and room entry read.</summary>
#pragma warning disable IDE1006 // the tables' names
public sealed partial class CsvDataManager
{
    public Dictionary<int, BaseitemDataAuto> baseItemDic { get; set; } = [];

    public Dictionary<int, GamemodeDataAuto> gameModeDic { get; set; } = [];
}
#pragma warning restore IDE1006
