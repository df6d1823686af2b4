/*
 * Loads the development CSV tables through the game's own reader into the CsvDataManager
 * singleton, collects the text ids from the two tables' lookups and constants, and looks each one
 * up in the multilingual dictionary.
 */
using Game.Betting;
using Game.Betting.Baccarat;
using Game.Betting.Blackjack;
using Game.Core;
using Game.Tests.Core;
using Game.Tests.Support;

namespace Game.Tests.Betting;

/// <summary>The development content carries every text the Blackjack and Baccarat tables show by id.</summary>
[Collection(nameof(CoreGlobals))]
public sealed class BetTableDevContentTests : IDisposable
{
    readonly CoreState state = new();

    public void Dispose()
    {
        // The tables sit in a static singleton, so they are dropped here before the core state
        // goes.
        CsvDataManager.Reset();
        state.Dispose();
    }

    [Fact]
    public void EveryTextTheTwoTablesNameIsInTheDevTexts()
    {
        var tables = CsvDataManager.Ins;
        tables.Init(new CsvReader(path => File.ReadAllText(RepoPaths.Of("dev", "content", path)), () => false));
        int[] named =
        [
            .. BlackJackGameUIHead.BlackJackStatuses.Values.Select(s => s.TextId).Where(t => t > 0),
            .. BlackJackGameRuleUI.Buttons.Select(b => b.Item2),
            .. BaccaratGameRuleUI.Buttons.Select(b => b.Item2),
            BlackJackGameUI.TextLiveHand, BaccaratGameUI.TextMoveBet, BaccaratGameUI.TextLeaveInRound,
        ];
        // Pins the list at 14 distinct ids, so a lookup that gains, loses or shares an id fails
        // here.
        Assert.Equal(4 + 4 + 3 + 3, named.Distinct().Count());
        Assert.All(named, id => Assert.True(tables.sysMultilingualDic.ContainsKey(id), id + " missing"));
    }
}
