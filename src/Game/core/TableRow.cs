namespace Game.Core;

/// <summary>A row record whose columns are listed in a field table, so a loader can resolve a table's header once.</summary>
public interface ITableRow<T>
{
    IntFields<T> ColumnTable { get; }
}

/// <summary>
/// A row of a configuration table: its columns are a field table, the indexer stores a cell by
/// column name (unknown columns are ignored) and the loader stores cells by resolved field.
/// </summary>
public abstract class TableRow<TSelf> : IReader, ITableRow<TSelf> where TSelf : TableRow<TSelf>
{
    private protected abstract IntFields<TSelf> Columns { get; }

    IntFields<TSelf> ITableRow<TSelf>.ColumnTable => Columns;

    public string this[string column]
    {
        set
        {
            if (Columns.TryGet(column, out var field)) field.Assign((TSelf)this, value);
        }
    }
}
