namespace Game.Core;

/// <summary>
/// A row of a configuration table: the loader hands it each cell with its column name, and the
/// row stores the cell in the field of that column (columns it does not know are ignored).
/// </summary>
public interface IReader
{
    string this[string column] { set; }
}
