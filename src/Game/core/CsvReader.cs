using System.Globalization;
using Engine.Platform;
using Game.Scripting;

namespace Game.Core;

/// <summary>
/// Turns a configuration table's text into row records: line 1 is skipped, line 2 names the columns,
/// line 3 types them (it also says how many columns are read), and every later line ended by a line
/// feed is a row keyed by the integer in its first cell.
/// </summary>
public sealed class CsvReader
{
    const string Folder = "scriptdata/csv/";

    readonly Func<string, string?> textSource;
    readonly Func<bool> portugueseDevice;

    /// <param name="textSource">The text of a table by asset path; the content bundles by default.</param>
    /// <param name="portugueseDevice">Whether the device's language is Portuguese, which writes decimals with a comma.</param>
    public CsvReader(Func<string, string?>? textSource = null, Func<bool>? portugueseDevice = null)
    {
        this.textSource = textSource ?? ResLoadManager.LoadCsvText;
        this.portugueseDevice = portugueseDevice ?? (() => Device.Facts.Language == "pt");
    }

#pragma warning disable IDE1006 // the loader's own names
    public string? LoadTableText(string name) => textSource(Folder + name + ".csv");

    /// <summary>Fills <paramref name="dic"/> with the rows of table <paramref name="name"/>.</summary>
    /// <exception cref="CsvTableException">The table is missing or malformed; rows read before stay in the dictionary.</exception>
    public void getData<TRow>(Dictionary<int, TRow> dic, string name) where TRow : IReader, new()
    {
        var text = LoadTableText(name) ?? throw new CsvTableException(name, 0, null, "the table text is missing");
        Read(text, name, dic);
    }
#pragma warning restore IDE1006

    /// <summary>Reads a table text into <paramref name="dic"/>.</summary>
    public void Read<TRow>(string text, string table, Dictionary<int, TRow> dic) where TRow : IReader, new()
    {
        if (text.Contains('\r')) text = text.Replace("\r", "", StringComparison.Ordinal);
        var rest = text.AsSpan();
        var cells = new List<Range>();
        if (!NextLine(ref rest, out _) || !NextLine(ref rest, out var nameLine) || !NextLine(ref rest, out var typeLine))
            throw new CsvTableException(table, 0, null, "the three header lines are incomplete");

        var names = new List<string>();
        foreach (var r in Split(nameLine, cells)) names.Add(nameLine[r].ToString());
        var types = Split(typeLine, cells);
        var width = types.Count;
        var pt = portugueseDevice();
        var floatColumn = new bool[width];
        for (var j = 0; j < width; j++) floatColumn[j] = pt && typeLine[types[j]].SequenceEqual("float");
        var columnNames = new string?[width];
        for (var j = 0; j < width; j++) columnNames[j] = j < names.Count ? names[j] : null;

        // Resolved once per table, so a cell costs one setter call.
        var columns = new IntFields<TRow>.Field?[width];
        var fieldTable = (new TRow() as ITableRow<TRow>)?.ColumnTable;
        if (fieldTable != null)
            for (var j = 0; j < width; j++)
                if (columnNames[j] is { } n && fieldTable.TryGet(n, out var f)) columns[j] = f;

        var lineNo = 3;
        while (NextLine(ref rest, out var line))
        {
            lineNo++;
            Split(line, cells);
            if (cells.Count < width)
                throw new CsvTableException(table, lineNo, columnNames[cells.Count], $"the row has {cells.Count} cells, the header {width}");
            var row = new TRow();
            var j = 0;
            try
            {
                for (; j < width; j++)
                {
                    var cell = line[cells[j]];
                    if (floatColumn[j] && cell.Contains('.') || cell.Contains('\\') && cell.Contains("\\n", StringComparison.Ordinal))
                    {
                        var s = cell.ToString();
                        if (floatColumn[j]) s = s.Replace('.', ',');
                        s = s.Replace("\\n", "\n", StringComparison.Ordinal);
                        Store(row, columns[j], columnNames[j], s);
                    }
                    else if (columns[j] is { } field) field.Assign(row, cell);
                    else if (fieldTable == null && columnNames[j] is { } n) row[n] = cell.ToString();
                }
            }
            catch (FormatException e)
            {
                throw new CsvTableException(table, lineNo, columnNames[j], e.Message, e);
            }
            var idCell = line[cells[0]];
            if (!int.TryParse(idCell, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
                throw new CsvTableException(table, lineNo, columnNames[0], $"the row id \"{idCell}\" is not an integer");
            if (!dic.TryAdd(id, row))
                throw new CsvTableException(table, lineNo, columnNames[0], $"the row id {id} is repeated");
        }
    }

    static void Store<TRow>(TRow row, IntFields<TRow>.Field? field, string? name, string cell) where TRow : IReader
    {
        if (field != null) field.Assign(row, cell);
        else if (row is not ITableRow<TRow> && name != null) row[name] = cell;
    }

    /// <summary>
    /// Takes the next line ended by a line feed; the text after the last line feed is never a line,
    /// so a table without a final line feed loses its last row.
    /// </summary>
    static bool NextLine(ref ReadOnlySpan<char> rest, out ReadOnlySpan<char> line)
    {
        var end = rest.IndexOf('\n');
        if (end < 0)
        {
            line = default;
            return false;
        }
        line = rest[..end];
        rest = rest[(end + 1)..];
        return true;
    }

    /// <summary>
    /// The cells of a line: a comma separates only when the rest of the line holds an even number of
    /// double quotes, so a quoted text keeps its commas. Walking from the end counts those quotes as it
    /// goes, one pass per line. Quotes stay in the cells.
    /// </summary>
    static List<Range> Split(ReadOnlySpan<char> line, List<Range> cells)
    {
        cells.Clear();
        if (line.IndexOf('"') < 0)
        {
            var start = 0;
            int comma;
            while ((comma = line[start..].IndexOf(',')) >= 0)
            {
                cells.Add(new Range(start, start + comma));
                start += comma + 1;
            }
            cells.Add(new Range(start, line.Length));
            return cells;
        }
        var quotesAfter = 0;
        var end = line.Length;
        var rest = line;
        int at;
        while ((at = rest.LastIndexOfAny(',', '"')) >= 0)
        {
            if (line[at] == '"') quotesAfter++;
            else if ((quotesAfter & 1) == 0)
            {
                cells.Add(new Range(at + 1, end));
                end = at;
            }
            rest = rest[..at];
        }
        cells.Add(new Range(0, end));
        cells.Reverse();
        return cells;
    }
}
