namespace Game.Core;

public sealed partial class CsvDataManager
{
    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Stand-in until the tables are read: marks them loaded; no table is read and the dictionaries stay as filled by hand.</summary>
    public void Init() => IsLoaded = true;
}
