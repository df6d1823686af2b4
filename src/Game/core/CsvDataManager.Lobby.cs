namespace Game.Core;

/// <summary>The item table that the purchases read.</summary>
#pragma warning disable IDE1006 // the tables' names
public sealed partial class CsvDataManager
{
    public Dictionary<int, BaseitemDataAuto> baseItemDic { get; set; } = [];
}
#pragma warning restore IDE1006
