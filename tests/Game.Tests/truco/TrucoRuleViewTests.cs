using Game.Model;
using Game.Truco;

namespace Game.Tests.Truco;

/// <summary>What the rule panel shows for a rule set.</summary>
public class TrucoRuleViewTests
{
    [Theory]
    [InlineData(1, 2, 1, 0, 2, 2, 2, "7s", "8s", "75m")]
    [InlineData(2, 1, 0, 1, 1, 3, 3, "5s", "12s", "90m")]
    // Options outside 1–3 show the first entry of their list instead of failing.
    [InlineData(1, 1, 0, 0, 0, 9, -1, "5s", "6s", "60m")]
    public void ChipsAndTimesFollowTheRules(int t, int d, int l, int i, int tt, int to, int tg, string think, string play, string game)
    {
        var view = TrucoRuleView.Of(new TrucoRuleData { t = t, d = d, l = l, i = i, tt = tt, to = to, tg = tg });
        Assert.Equal((t == 1, t == 2, d == 1, d == 2, l == 1, i == 1), (view.Paulista, view.Mineiro, view.Dirty, view.Clean, view.AskBeforeRun, view.IronHandSees));
        Assert.Equal((think, play, game), (view.Think, view.Play, view.Game));
    }
}
