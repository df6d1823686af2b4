/*
 * Checks what the rule records write to the log when a read is incomplete or fails. Each test runs
 * one reader or the score lookup on a fresh record, then filters the lines captured by CoreState
 * for a record or method name. The tests therefore depend on log lines carrying text such as
 * "TrucoRuleData.initByTable".
 */
using System.Text.Json.Nodes;
using Game.Core;
using Game.Model;
using Game.Tests.Core;

namespace Game.Tests.Model;

/// <summary>
/// Sharing this collection keeps the class from running in parallel with SessionModelTests, which
/// captures log output too.
/// </summary>
[Collection(nameof(CoreGlobals))]
public sealed class RuleRecordLogTests : IDisposable
{
    readonly CoreState state = new();

    public void Dispose() => state.Dispose();

    List<string> LinesAbout(string record) =>
        state.Capture.Lines.Where(l => l.Contains(record, StringComparison.Ordinal)).ToList();

    [Fact]
    public void MissingKeysAreNamedInOneLine()
    {
        // A null value counts as missing, so l is listed beside the five absent keys, in the
        // record's key order.
        new TrucoRuleData().initByTable(JsonNode.Parse("""{"t":2,"l":null}""")!.AsObject());
        var line = Assert.Single(LinesAbout("TrucoRuleData.initByTable"));
        Assert.Contains("d, l, i, to, tt, tg", line, StringComparison.Ordinal);
    }

    [Fact]
    public void CompleteReadLogsNothing()
    {
        new BlackJackRuleData().initLocalJsonData(JsonNode.Parse("""{"ta":1,"tg":"2"}""")!.AsObject(), 1);
        Assert.Empty(LinesAbout("BlackJackRuleData"));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("""{"rule":{"ta":"x"}}""")]
    [InlineData("""{"rule":{"ta":1,"ta":2}}""")]
    [InlineData("""{"name":"x"}""")]
    public void MalformedRuleIsLoggedOnce(string text)
    {
        new BaccaratRuleData().initByID(text, 1, 1, 1);
        Assert.Single(LinesAbout("BaccaratRuleData.initByID"));
    }

    [Fact]
    public void MeldRuleWithoutScoreSaysSo()
    {
        // Score is the one key left out, so the single line must come from it.
        new BuracoRuleData().initByTable(JsonNode.Parse("""{"t":1,"d":1,"j":1,"c":0,"g":0,"s":1,"l":0,"b":0,"r":0,"f":0,"td":1,"to":1,"tg":1}""")!.AsObject());
        var line = Assert.Single(LinesAbout("BuracoRuleData.initByTable"));
        Assert.Contains("score", line, StringComparison.Ordinal);
    }

    [Fact]
    public void MissingScoreRowIsNamedById()
    {
        // The first three ids resolve; only 77 has no row.
        new BuracoRuleData { s1 = 1, s2 = 2, s3 = 3, s4 = 77 }.toTableData(new Dictionary<int, GamecanastarulescoreDataAuto>
        {
            [1] = new(),
            [2] = new(),
            [3] = new(),
        });
        var line = Assert.Single(LinesAbout("BuracoRuleData.toTableData"));
        Assert.Contains("s4=77", line, StringComparison.Ordinal);
    }
}
