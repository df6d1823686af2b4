/*
 * Checks the rule panel by building a rule set with Rule, passing it to GameRuleUI and reading
 * back the view: page, times, chips and rows. Most cases call the static Show, which needs only
 * the rule set. The last one goes through setRule on an instance and needs a MeldBindingRig,
 * because a null argument makes the panel read the running game's playingData.
 */
using Game.Meld.Table;
using Game.Model;
using Game.Tests.Core;

namespace Game.Tests.Meld.Table;

/// <summary>What the rule panel shows of a rule set.</summary>
[Collection(nameof(CoreGlobals))]
public class MeldRulePanelTests
{
    /// <summary>
    /// The ten score values all differ, so a row that read the wrong field would show a wrong
    /// number.
    /// </summary>
    static BuracoRuleData Rule(int t, int j = 0, int d = 0, int s = 0, int td = 2, int to = 2, int tg = 2) => new()
    {
        t = t,
        j = j,
        c = 1,
        g = 0,
        d = d,
        f = 1,
        s = s,
        l = 1,
        td = td,
        to = to,
        tg = tg,
        score = new BuracoRuleScoreData { s1 = 15, s2 = 20, s37 = 5, s8k = 10, sj = 50, sdc = 100, scc = 200, ssc = 500, src = 1000, s2c = 2000 },
    };

    /// <summary>
    /// Options 0 and 1 for the draw both give 10s; 7 gives 30s to lay and 60m for the game.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 2, "20s", "60s", "75m")]
    [InlineData(1, 3, 3, "10s", "90s", "90m")]
    [InlineData(0, 7, 7, "10s", "30s", "60m")]
    public void TheTimesByOption(int td, int to, int tg, string draw, string lay, string game)
    {
        var view = GameRuleUI.Show(Rule(1, td: td, to: to, tg: tg));
        Assert.Equal((draw, lay, game), (view.DrawTime, view.OutTime, view.GameTime));
    }

    [Fact]
    public void TrancaAndBuracoChips()
    {
        var tranca = GameRuleUI.Show(Rule(2, d: 1));
        Assert.Equal(1, tranca.Page);
        Assert.Equal(["JButton", "CButton", "GButton", "DButton", "FButton"], tranca.Chips.Select(c => c.Name));
        // The marks follow j=0, c=1, g=0, d=1, f=1 in chip order.
        Assert.Equal([false, true, false, true, true], tranca.Chips.Select(c => c.On));
        Assert.Equal([true, true, true, false, false], tranca.OtherRows.Select(r => r.Shown));
        Assert.False(GameRuleUI.Show(Rule(2, d: 0)).OtherRows[2].Shown);

        var buraco = GameRuleUI.Show(Rule(1, s: 1));
        Assert.Equal(0, buraco.Page);
        Assert.DoesNotContain(buraco.Chips, c => c.Name is "DButton" or "FButton");
        Assert.Equal([true, true, true, true, true], buraco.OtherRows.Select(r => r.Shown));
        Assert.False(GameRuleUI.Show(Rule(1, s: 0)).OtherRows[4].Shown);
        Assert.Empty(GameRuleUI.Show(Rule(3)).Chips);
    }

    [Fact]
    public void TheCardScoreRowsWithAndWithoutJokers()
    {
        Assert.Equal(["JOKER", "A", "2", "8-K", "3-7"], GameRuleUI.Show(Rule(1, j: 1)).JokerRows.Select(r => r.Title));
        Assert.Equal([50, 15, 20, 10, 5], GameRuleUI.Show(Rule(1, j: 1)).JokerRows.Select(r => r.Value));
        var plain = GameRuleUI.Show(Rule(1, j: 0)).JokerRows;
        // Without jokers the row at index 3 is hidden and the low cards read 4-7 instead of 3-7.
        Assert.Equal(["A", "2", "8-K", "4-7"], plain.Where(r => r.Shown).Select(r => r.Title));
        Assert.False(plain[3].Shown);
    }

    [Fact]
    public void WithoutARuleSetTheTablesOwnIsShown()
    {
        using var rig = new MeldBindingRig();
        rig.Game.playingData = Rule(2);
        var panel = new GameRuleUI();
        Assert.Equal(1, panel.setRule(null)!.Page);
        Assert.Equal(0, panel.setRule(Rule(1))!.Page);
        // A rule set of another game's type gives null, not the fallback used for null.
        Assert.Null(panel.setRule(new TrucoRuleData()));
    }
}
