namespace Game.Core;

public sealed partial class CsvDataManager
{
    /// <summary>The game-mode rows by id: every room snapshot's <c>roomConfId</c> names one.</summary>
    public Dictionary<int, GamemodeDataAuto> gameModeDic { get; set; } = [];
}
