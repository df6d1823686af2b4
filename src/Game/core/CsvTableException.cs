namespace Game.Core;

/// <summary>A configuration table that cannot be read: which table, on which line (1-based) and in which column.</summary>
public sealed class CsvTableException : Exception
{
    public CsvTableException(string table, int line, string? column, string problem, Exception? inner = null)
        : base(Describe(table, line, column, problem), inner)
    {
        Table = table;
        Line = line;
        Column = column;
    }

    public string Table { get; }

    /// <summary>The line of the table text, 0 when the problem is the table as a whole.</summary>
    public int Line { get; }

    public string? Column { get; }

    static string Describe(string table, int line, string? column, string problem) =>
        $"table {table}" + (line > 0 ? $", line {line}" : "") + (column != null ? $", column \"{column}\"" : "") + ": " + problem;
}
