using System.Globalization;
using System.Text;
using Game.Core;

namespace Bench;

/// <summary>
/// Loading the development tables grown to 100 times their rows against splitting the same texts
/// at line feeds and commas and parsing each integer cell; and a line of 20,000 quoted cells
/// against one of 10,000, which a linear reader takes twice as long over.
/// </summary>
public sealed class TablesBench : IBenchCase
{
    public string Name => "tables";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(FindRoot(), "dev", "content", "scriptdata", "csv");
        var tables = Directory.GetFiles(folder, "*.csv").Order(StringComparer.Ordinal)
            .ToDictionary(f => Path.GetFileNameWithoutExtension(f), f => Grow(File.ReadAllText(f), 100));
        var reader = new CsvReader(path => tables[path["scriptdata/csv/".Length..^".csv".Length]], () => false);
        var manager = CsvDataManager.Ins;
        long sum = 0;
        // The load's one analytics line would otherwise be a console write per round.
        var filter = Engine.Log.Filter;
        Engine.Log.Filter = Engine.LogFilter.ExceptionsOnly;
        // Past the just-in-time compiler's first tiers, so both sides run their steady code.
        for (var warm = 0; warm < 60; warm++)
        {
            manager.Init(reader);
            sum += SplitAndParse(tables.Values);
        }
        var (load, split) = Measure.Pair(() => manager.Init(reader), () => sum += SplitAndParse(tables.Values), 5, 9);
        report.Ratio("24 tables x100 rows vs split and int.Parse", load, split, 1.5);

        var rows = new Dictionary<int, NamedRow>();
        var (wide, narrow) = (QuotedLine(20_000), QuotedLine(10_000));
        var (twice, once) = Measure.Pair(() => { rows.Clear(); reader.Read(wide, "wide", rows); }, () => { rows.Clear(); reader.Read(narrow, "narrow", rows); }, 20);
        report.Ratio("20,000 quoted cells vs 10,000 (linear: 2)", twice, once, 2.5);
        Engine.Log.Filter = filter;
        GC.KeepAlive(sum);
    }

    /// <summary>A row that keeps nothing, so the line's splitting is what is measured.</summary>
    sealed class NamedRow : IReader
    {
        public string this[string column] { set { } }
    }

    static string QuotedLine(int cells)
    {
        var sb = new StringBuilder("wide\n");
        sb.Append(string.Join(',', Enumerable.Range(0, cells).Select(i => "c" + i))).Append('\n');
        sb.Append(string.Join(',', Enumerable.Repeat("string", cells))).Append('\n');
        sb.Append('1');
        for (var i = 1; i < cells; i++) sb.Append(",\"a,b\"");
        return sb.Append('\n').ToString();
    }

    /// <summary>The table with its rows repeated <paramref name="times"/> times under fresh ids.</summary>
    static string Grow(string text, int times)
    {
        var lines = text.Split('\n');
        var sb = new StringBuilder().Append(lines[0]).Append('\n').Append(lines[1]).Append('\n').Append(lines[2]).Append('\n');
        var data = lines[3..^1];
        var id = 1;
        for (var t = 0; t < times; t++)
            foreach (var line in data)
                sb.Append(id++.ToString(CultureInfo.InvariantCulture)).Append(line.AsSpan(line.IndexOf(',', StringComparison.Ordinal) is var c and >= 0 ? c : line.Length)).Append('\n');
        return sb.ToString();
    }

    static long SplitAndParse(IEnumerable<string> texts)
    {
        long sum = 0;
        foreach (var text in texts)
        {
            var lines = text.Split('\n');
            var types = lines[2].Split(',');
            for (var l = 3; l < lines.Length - 1; l++)
            {
                var cells = lines[l].Split(',');
                for (var j = 0; j < types.Length && j < cells.Length; j++)
                    if (types[j] == "int" && int.TryParse(cells[j], CultureInfo.InvariantCulture, out var n)) sum += n;
            }
        }
        return sum;
    }

    static string FindRoot()
    {
        var dir = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(dir, "CardGame.slnx"))) dir = Path.GetDirectoryName(dir)!;
        return dir;
    }
}
