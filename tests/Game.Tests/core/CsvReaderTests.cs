using Game.Core;

namespace Game.Tests.Core;

public class CsvReaderTests
{
    static Dictionary<int, T> Read<T>(string text, bool portuguese = false) where T : IReader, new()
    {
        var rows = new Dictionary<int, T>();
        new CsvReader(_ => text, () => portuguese).getData(rows, "fixture");
        return rows;
    }

    // A quoted text holding a comma is one cell, quotes kept, and the cells after it keep their places.
    const string QuotedComma = "items\nitemID,name,icon\nint,string,string\n7,\"Gold, gems\",Texture/a\n";

    [Fact]
    public void AQuotedCommaStaysInItsCellWithItsQuotes()
    {
        var row = Read<BaseitemDataAuto>(QuotedComma)[7];
        Assert.Equal(("\"Gold, gems\"", "Texture/a"), (row.name, row.icon));
    }

    // Quotes around a comma further along the line: only the comma inside the second pair stays.
    [Fact]
    public void CommasSplitOnlyOutsideEveryQuotedText()
    {
        var row = Read<MailtemplateDataAuto>("m\nitemID,title,desc,sender\nint,string,string,string\n1,\"a,b\",x,\"c,d\"\n")[1];
        Assert.Equal(("\"a,b\"", "x", "\"c,d\""), (row.title, row.desc, row.sender));
    }

    // A backslash and "n" become a line break; carriage returns of a file saved on another system vanish.
    [Fact]
    public void BackslashNBecomesALineBreakAndCarriageReturnsAreDropped()
    {
        var row = Read<SysmultilingualDataAuto>("t\r\nmultilingualID,english,portuguese\r\nstring,string,string\r\n5,one\\ntwo,um\r\n")[5];
        Assert.Equal(("one\ntwo", "um"), (row.english, row.portuguese));
    }

    // Portuguese devices write decimals with a comma: every "." of a column typed "float" becomes ",",
    // also when the row keeps the column as text; other columns and other devices are unchanged.
    const string Floats = "p\nitemId,price,name\nint,float,string\n1,4.99,v1.2\n";

    [Theory]
    [InlineData(true, "4,99")]
    [InlineData(false, "4.99")]
    public void AFloatColumnTakesTheDevicesDecimalMark(bool portuguese, string price)
    {
        var row = Read<Props_PackDataAuto>(Floats, portuguese)[1];
        Assert.Equal((price, "v1.2"), (row.price, row.name));
    }

    // The text after the last line feed is never read: without a final line feed the last row is lost.
    [Theory]
    [InlineData("b\nkey,ID,type,icon\nint,int,int,string\n1,1,1,a\n2,1,2,b\n", 2)]
    [InlineData("b\nkey,ID,type,icon\nint,int,int,string\n1,1,1,a\n2,1,2,b", 1)]
    // Only the three header lines and a final line feed: an empty table.
    [InlineData("b\nkey,ID,type,icon\nint,int,int,string\n", 0)]
    public void RowsEndAtTheLastLineFeed(string text, int count) => Assert.Equal(count, Read<ClubiconDataAuto>(text).Count);

    // The type line says how many columns are read: a cell beyond it, and an unknown column, are ignored.
    [Fact]
    public void ColumnsBeyondTheTypeLineAndUnknownColumnsAreIgnored()
    {
        var row = Read<BasemusicDataAuto>("m\neventPassID,mood,name,path\nint,string,string\n40001,calm,lobby,AudioSources/a\n")[40001];
        Assert.Equal(("lobby", ""), (row.name, row.path));
    }

    // Columns may stand in any order after the id; every kind of column reads into its field.
    [Fact]
    public void ShuffledColumnsOfEveryKindReachTheirFields()
    {
        var guide = Read<ComguideDataAuto>("g\nguideID,isSkip,text,uiFocusing\nint,bool,string,bool\n3,TRUE,hi,false\n")[3];
        Assert.Equal((true, "hi", false), (guide.isSkip, guide.text, guide.uiFocusing));
        var limits = Read<PermissionsDataAuto>("p\nitemID,dailyBuyTotalPila,exp\nint,long,long\n1,5000000000,-3\n")[1];
        Assert.Equal((5000000000L, -3L), (limits.dailyBuyTotalPila, limits.exp));
    }

    /// <summary>A row of a kind the loader knows only as an indexer by column name.</summary>
    sealed class NamedCells : IReader
    {
        public readonly Dictionary<string, string> Cells = [];

        public string this[string column] { set => Cells[column] = value; }
    }

    [Fact]
    public void ARowWithOnlyTheIndexerGetsEveryCellByName()
    {
        var row = Read<NamedCells>("n\nid,a,b\nint,float,string\n9,1.5,x\\ny\n", portuguese: true)[9];
        Assert.Equal(new Dictionary<string, string> { ["id"] = "9", ["a"] = "1,5", ["b"] = "x\ny" }, row.Cells);
    }

    // Malformed tables: one exception naming the table, the line and the column.
    [Theory]
    [InlineData("m\neventPassID,name\nint,string\nx,a\n", 4, "eventPassID")]
    [InlineData("g\nguideID,isSkip\nint,bool\n1,yes\n", 4, "isSkip")]
    [InlineData("p\nitemID,exp\nint,long\n1,2\n2,1.5\n", 5, "exp")]
    [InlineData("m\neventPassID,name,path\nint,string,string\n1,a,b\n2,c\n", 5, "path")]
    [InlineData("m\neventPassID,name\nint,string\n1,a\n1,b\n", 5, "eventPassID")]
    [InlineData("s\nitemID,score_1\nint,int\n1,15\n2,\n", 5, "score_1")]
    [InlineData("m\neventPassID,name\n", 0, null)]
    public void AMalformedTableNamesTableLineAndColumn(string text, int line, string? column)
    {
        var e = Assert.Throws<CsvTableException>(() =>
        {
            if (text.StartsWith('g')) Read<ComguideDataAuto>(text);
            else if (text.StartsWith('p')) Read<PermissionsDataAuto>(text);
            else if (text.StartsWith('s')) Read<GamecanastarulescoreDataAuto>(text);
            else Read<BasemusicDataAuto>(text);
        });
        Assert.Equal(("fixture", line, column), (e.Table, e.Line, e.Column));
        Assert.StartsWith("table fixture", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AMissingTableIsNamed()
    {
        var e = Assert.Throws<CsvTableException>(() => new CsvReader(_ => null, () => false).getData(new Dictionary<int, BasemusicDataAuto>(), "baseMusic"));
        Assert.Equal(("baseMusic", 0), (e.Table, e.Line));
    }

    [Fact]
    public void TheTableIsAskedForAtItsContentPath()
    {
        var asked = new List<string>();
        new CsvReader(p => { asked.Add(p); return "x\nkey\nint\n"; }, () => false).getData(new Dictionary<int, ClubiconDataAuto>(), "clubIcon");
        Assert.Equal(["scriptdata/csv/clubIcon.csv"], asked);
    }
}
