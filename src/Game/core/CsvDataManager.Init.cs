namespace Game.Core;

public sealed partial class CsvDataManager
{
    /// <summary>Whether <see cref="Init"/> has run.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Loads the configuration tables; the table readers fill their dictionaries as they arrive.</summary>
    public void Init() => IsLoaded = true;
}
