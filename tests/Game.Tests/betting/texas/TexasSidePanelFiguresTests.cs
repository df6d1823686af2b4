/*
 * Checks the arithmetic behind the top-up popup and the rule panel without opening either window.
 * TexasTopUp limits the kept amount, picks the mode and builds the request; TexasRuleFigures.Of
 * turns a table rule into blinds, buy-in range and seconds to act, reading the blind table when
 * the rule holds ids rather than amounts.
 */
using Game.Betting.Texas;
using Game.Core;
using Game.Model;
using Game.Records.Games.Texas;

namespace Game.Tests.Betting.Texas;

/// <summary>The top-up popup's and the rule panel's figures.</summary>
public sealed class TexasSidePanelFiguresTests
{
    [Theory]
    [InlineData(0, 1000, 5000, 1000)]
    [InlineData(9000, 1000, 5000, 5000)]
    [InlineData(2500, 1000, 5000, 2500)]
    public void TheKeptAmountIsHeldWithinTheRange(int kept, int min, int max, int start) =>
        Assert.Equal(start, TexasTopUp.StartValue(kept, min, max));

    [Theory]
    [InlineData(true, true, TexasRules.AutoTopUp)]
    [InlineData(false, true, TexasRules.TopUpOnce)]
    [InlineData(false, false, TexasRules.NoTopUp)]
    public void TheFirstToggleOnChoosesTheMode(bool first, bool second, int mode) => Assert.Equal(mode, TexasTopUp.ModeOf(first, second));

    /// <summary>
    /// Amounts are cut down to whole hundreds, not rounded: 1,299 becomes 1,200. The no-top-up mode
    /// sends 0 whatever the slider says.
    /// </summary>
    [Theory]
    [InlineData(TexasRules.AutoTopUp, 1234, 1200)]
    [InlineData(TexasRules.TopUpOnce, 1299, 1200)]
    [InlineData(TexasRules.NoTopUp, 1234, 0)]
    public void TheConfirmAsksForTheCutAmountOrNothing(int mode, int slider, int sent) =>
        Assert.Equal(sent, TexasTopUp.Request(mode, TexasRules.TopUpAmount(slider)).num);

    /// <summary>
    /// A row's num is an amount or a factor, depending on which rule field points at it: here 101
    /// is a big blind, 20 and 5 are factors.
    /// </summary>
    static readonly Dictionary<int, GameholdemruleblindDataAuto> Blinds = new()
    {
        [101] = new GameholdemruleblindDataAuto { itemID = 101, num = 101 },
        [201] = new GameholdemruleblindDataAuto { itemID = 201, num = 20 },
        [301] = new GameholdemruleblindDataAuto { itemID = 301, num = 5 },
    };

    /// <summary>
    /// For the odd blind, 101 / 2 drops to 50, the least buy-in is 101 x 20 = 2,020 and the largest
    /// 2,020 x 5 = 10,100. A blind id without a row zeroes all four amounts but not the time. An
    /// action time of 0 counts as 1 and gives 12 seconds.
    /// </summary>
    public static TheoryData<string, TexasRuleData, TexasRuleFigures> Rules => new()
    {
        { "amounts written", new TexasRuleData { b = 200, m = 2000, a = 8000, ta = 2 }, new TexasRuleFigures(100, 200, 2000, 8000, 16) },
        { "amounts from the blind table, odd blind", new TexasRuleData { bi = 101, mi = 201, ai = 301, ta = 3 }, new TexasRuleFigures(50, 101, 2020, 10100, 20) },
        { "a blind id without a row", new TexasRuleData { bi = 999, mi = 201, ai = 301, ta = 1 }, new TexasRuleFigures(0, 0, 0, 0, 12) },
        { "no action time option", new TexasRuleData { b = 100, m = 1000, a = 2000, ta = 0 }, new TexasRuleFigures(50, 100, 1000, 2000, 12) },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void TheRulePanelsAmountsComeFromTheRuleOrTheBlindTable(string name, TexasRuleData rule, TexasRuleFigures figures) =>
        Assert.True(figures == TexasRuleFigures.Of(rule, Blinds), name + ": " + TexasRuleFigures.Of(rule, Blinds));
}
