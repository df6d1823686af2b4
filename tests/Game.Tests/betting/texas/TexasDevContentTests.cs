/*
 * Loads the development CSV content from the repository and checks that it holds the text ids the
 * Texas table refers to, plus its game modes and blind rules. The tables live in a shared manager,
 * so Dispose resets it after the test, before the core state is released.
 */
using Game.Betting.Texas;
using Game.Core;
using Game.Tests.Core;
using Game.Tests.Support;

namespace Game.Tests.Betting.Texas;

/// <summary>The development content carries what the Texas table looks up.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class TexasDevContentTests : IDisposable
{
    readonly CoreState state = new();

    public void Dispose()
    {
        CsvDataManager.Reset();
        state.Dispose();
    }

    [Fact]
    public void EveryTextTheTableNamesIsInTheDevTexts()
    {
        var tables = CsvDataManager.Ins;
        tables.Init(new CsvReader(path => File.ReadAllText(RepoPaths.Of("dev", "content", path)), () => false));
        // Ids of 0 or less are filtered out because they stand for "no text" and have no row to
        // find. A text id newly used by the table must be added here to be checked.
        int[] named =
        [
            .. TexasControls.ToggleTexts.SelectMany(t => t).Where(t => t > 0),
            TexasControls.TextRaise, TexasControls.TextAllIn, TexasRaisePanel.TextPot,
            .. TexasSeatLooks.Statuses.Values.Select(s => s.TextId).Where(t => t > 0),
            .. Enumerable.Range(1, 10).Select(TexasHandLabel.TextOf),
            7001024, 7001032, 7001033, TexasLeave.TextAllIn, TexasLeave.TextFinishTurn,
        ];
        Assert.All(named.Distinct(), id => Assert.True(tables.sysMultilingualDic.ContainsKey(id), id + " missing"));
        Assert.All(tables.gameModeDic.Values.Where(m => m.gameType == 104), m => Assert.Equal(6, m.playerNum));
        Assert.NotEmpty(tables.holdemRuleBlindDic);
    }
}
