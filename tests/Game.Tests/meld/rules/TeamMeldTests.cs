/*
 * Checks how a team's melds are scored and when its player may go out, with a short rule string
 * choosing the options for each case. Most cases go through Team, which turns card notation into
 * codes and loads them into a CardMeldGroup; the score options, the canastra test and checkHit are
 * then read from that group. The remaining cases cover the dummy state, a proposed lay-down
 * applied to a meld list, and the point table against single card scores. Each case builds its own
 * rule and objects, so the order of the tests does not matter.
 */
using Game.Meld.Rules;
using Game.Tests.Support;
using static Game.Tests.Support.CardNotation;

namespace Game.Tests.Meld.Rules;

public class TeamMeldTests
{
    /// <summary>
    /// Seven cards, 4 to 10 of one suit, just reach a canastra; the six-card run 4S to 9S further
    /// down does not.
    /// </summary>
    const string CleanRun = "4S 5S 6S 7S 8S 9S 10S";
    /// <summary>
    /// The same seven places with 2H standing in for 7S, which makes the canastra dirty.
    /// </summary>
    const string DirtyRun = "4S 5S 6S 2H 8S 9S 10S";

    static CardMeldGroup Team(string rule, params string[] melds)
    {
        var group = new CardMeldGroup(RuleBuilder.Of(rule));
        group.SetMeldData([.. melds.Select(Codes)]);
        return group;
    }

    /// <summary>The seven options in their order, as "key=value" words.</summary>
    static string Options(CardMeldGroup group) => string.Join(" ", group.getMeldScoreOptions().Select(o => $"{o.Key}={o.Value}"));

    /// <summary>
    /// Each three counts 100, negative while the team has no canastra: two give -200 alone and 200
    /// beside the clean run. Under f1 all four count double once there is a canastra (4 x 100 x 2 =
    /// 800), but without one they stay at -400, and three of them stay at 300.
    /// </summary>
    [Theory]
    [InlineData("r1", new[] { "3H", "3D" }, -200)]
    [InlineData("r1", new[] { "3H", "3D", CleanRun }, 200)]
    [InlineData("r1 f1", new[] { "3H", "3D", "3H'", "3D'", CleanRun }, 800)]
    [InlineData("r1 f0", new[] { "3H", "3D", "3H'", "3D'", CleanRun }, 400)]
    [InlineData("r1 f1", new[] { "3H", "3D", "3H'", "3D'" }, -400)]
    [InlineData("r1 f1", new[] { "3H", "3D", "3H'", CleanRun }, 300)]
    [InlineData("r1", new[] { DirtyRun }, 0)]
    public void RedThreesCountPerThreeAndTurnOnTheCanastra(string rule, string[] melds, int threeRed)
    {
        Assert.Equal(threeRed, Team(rule, melds).getMeldScoreOptions()["threeRed"]);
    }

    /// <summary>
    /// The dirty run gives 3 x 5 for 4, 5 and 6, 20 for the 2 and 3 x 10 for 8, 9 and 10, so 65.
    /// Ace to king gives 120 and its second ace adds 15. A meld earns one award only: the
    /// fourteen-card run has the royal award without the super or clean one. The text comparison
    /// also fixes the order of the options.
    /// </summary>
    [Theory]
    // Scores: s37 5, s8k 10, s2 20; awards sdc 100, scc 200, ssc 500, src 1000, s2c 800.
    [InlineData("", new[] { CleanRun }, "normalMeld=50 threeRed=0 dirtyCanastraAward=0 cleanCanastraAward=200 same2CanastraAward=0 superCanastraAward=0 royalCanastraAward=0")]
    [InlineData("", new[] { DirtyRun }, "normalMeld=65 threeRed=0 dirtyCanastraAward=100 cleanCanastraAward=0 same2CanastraAward=0 superCanastraAward=0 royalCanastraAward=0")]
    [InlineData("", new[] { "2S 2H 2C 2D 2S' 2H' 2C'" }, "normalMeld=140 threeRed=0 dirtyCanastraAward=0 cleanCanastraAward=0 same2CanastraAward=800 superCanastraAward=0 royalCanastraAward=0")]
    [InlineData("", new[] { "AS 2S 3S 4S 5S 6S 7S 8S 9S 10S JS QS KS" }, "normalMeld=120 threeRed=0 dirtyCanastraAward=0 cleanCanastraAward=0 same2CanastraAward=0 superCanastraAward=500 royalCanastraAward=0")]
    [InlineData("", new[] { "AS 2S 3S 4S 5S 6S 7S 8S 9S 10S JS QS KS AS'" }, "normalMeld=135 threeRed=0 dirtyCanastraAward=0 cleanCanastraAward=0 same2CanastraAward=0 superCanastraAward=0 royalCanastraAward=1000")]
    [InlineData("", new[] { "5H 6H 7H", "9C 9D 9S" }, "normalMeld=45 threeRed=0 dirtyCanastraAward=0 cleanCanastraAward=0 same2CanastraAward=0 superCanastraAward=0 royalCanastraAward=0")]
    public void ScoreOptionsInTheirOrder(string rule, string[] melds, string options)
    {
        Assert.Equal(options, Options(Team(rule, melds)));
    }

    [Fact]
    public void ScoreAddsTheSevenOptions()
    {
        // The red three lies as a meld of its own beside the two canastras, so card points, awards
        // and the three's bonus all enter one sum.
        var team = Team("r1", "3H", CleanRun, DirtyRun);
        Assert.Equal(team.getMeldScoreOptions().Values.Sum(), team.score());
        // Card points 50 and 65, dirty award 100, clean award 200, red three 100: 515. The three
        // adds its bonus only, with no card points on top.
        Assert.Equal(50 + 65 + 100 + 200 + 100, team.score());
    }

    /// <summary>
    /// The argument true asks for a clean canastra, false accepts a dirty one too. No melds at all
    /// answers false to both.
    /// </summary>
    [Theory]
    [InlineData(new[] { CleanRun }, true, true)]
    [InlineData(new[] { DirtyRun }, false, true)]
    [InlineData(new[] { "4S 5S 6S 7S 8S 9S" }, false, false)]
    [InlineData(new string[0], false, false)]
    public void CanastraExistsCleanOrAtAll(string[] melds, bool clean, bool any)
    {
        var team = Team("", melds);
        Assert.Equal((clean, any), (team.existCanastra(true), team.existCanastra(false)));
    }

    /// <summary>
    /// Two cards left are not going out, so the result is 1 whatever the melds. With one card or
    /// none, a dummy the own team can still take gives 1; otherwise a canastra is needed, or the
    /// result is -3. Then c1 refuses a dirty canastra with -1, and g1 gives -2 until team 0 itself
    /// has taken a dummy; team 1 having taken one does not help.
    /// </summary>
    [Theory]
    // hand after, melds, dummies left, teams that took theirs (own team 0), rule → result
    [InlineData("5H 6H", new string[0], 0, new int[0], "", 1)]
    [InlineData("5H", new string[0], 0, new int[0], "", -3)]
    [InlineData("", new string[0], 0, new int[0], "", -3)]
    [InlineData("5H", new string[0], 1, new int[0], "", 1)]
    [InlineData("5H", new string[0], 1, new[] { 0 }, "", -3)]
    [InlineData("5H", new[] { DirtyRun }, 0, new int[0], "c1", -1)]
    [InlineData("5H", new[] { CleanRun }, 0, new int[0], "c1", 1)]
    [InlineData("5H", new[] { DirtyRun }, 0, new int[0], "g1", -2)]
    [InlineData("5H", new[] { DirtyRun }, 0, new[] { 0 }, "g1", 1)]
    [InlineData("5H", new[] { DirtyRun }, 0, new[] { 1 }, "g1", -2)]
    [InlineData("5H", new[] { DirtyRun }, 0, new int[0], "c2 g2", 1)]
    public void GoingOut(string handAfter, string[] melds, int dummies, int[] tookDummy, string rule, int result)
    {
        var r = RuleBuilder.Of(rule);
        var group = new CardMeldGroup(r);
        group.SetMeldData([.. melds.Select(Codes)]);
        Assert.Equal(result, r.checkHit(Codes(handAfter), group, new DummyState(dummies, 0, [.. tookDummy])));
    }

    /// <summary>
    /// The round is over when no dummies are left or the own team, number 0, has had its own. One
    /// dummy left with team 1 served keeps the round going, because team 0 can still take it.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0], true)]
    [InlineData(0, new[] { 1 }, true)]
    [InlineData(2, new int[0], false)]
    [InlineData(1, new[] { 1 }, false)]
    [InlineData(1, new[] { 0 }, true)]
    public void RoundEndsWhenNoDummyIsLeftForTheTeam(int dummies, int[] tookDummy, bool over)
    {
        var state = new DummyState(dummies, 0, [.. tookDummy]);
        Assert.Equal(over, state.gameShouldOver());
        Assert.Equal(new Dictionary<string, bool> { ["dummyIsEmpty"] = dummies == 0, ["hasGetDummy"] = tookDummy.Contains(0) }, state.toArray());
    }

    [Fact]
    public void ProposalAppliesItsMeldSortedWithoutChangingItself()
    {
        var r = RuleBuilder.Of("");
        var after = new CardMeld(r, Codes("7H 5H 6H"));
        // Index 1 is the meld to replace, and the score is the later value less the earlier one:
        // 75 - 40 = 35.
        var proposal = new OutCardStrategy(1, after, 40, 75, Codes("7H"), after.level);
        var melds = new List<List<int>> { Codes("9C 9D 9S"), Codes("5H 6H") };
        // The caller's own list is changed and returned, so a caller that needs the old melds must
        // copy them first. Sorting works on a copy of the cards, which is why the proposal still
        // reads 7H 5H 6H below.
        Assert.Same(melds, proposal.getNewMelds(melds));
        Assert.Equal("5H 6H 7H", Names(melds[1]));
        Assert.Equal("7H 5H 6H", Names(after.cardNumSet));
        Assert.Equal((35, false), (proposal.score(), proposal.isNewMeld()));
        Assert.Equal("5H 6H", Names(proposal.getNewHandCards(Codes("5H 7H 6H"))));

        // Index -1 marks a new meld: it is appended, so the two melds become three instead of one
        // being replaced.
        var opening = new OutCardStrategy(-1, after, 0, 0, Codes("7H 5H 6H"), 0);
        Assert.True(opening.isNewMeld());
        Assert.Equal(3, opening.getNewMelds(melds).Count);
    }

    [Theory]
    [InlineData("")]
    [InlineData("r1")]
    [InlineData("r2 b1")]
    public void ThePerRequestPointTableScoresEveryCodeAsTheCardDoes(string rule)
    {
        var r = RuleBuilder.Of(rule);
        var points = new CardMeldGroup.PointTable(r);
        // The range starts below zero, so the table has to answer codes that cannot be used as an
        // array index, with the same points as the card itself.
        for (var code = -3; code <= 140; code++) Assert.Equal(new Card(r, code).score(), points.Of(code));
    }
}
