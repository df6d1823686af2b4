/*
 * Checks how one integer code becomes a card, and how a rule turns that card into a wild or a
 * score. Rules come from RuleBuilder, either as short text or as key and value pairs, and the
 * later tests look at the Rule object itself: its switches, its copied keys and its refusal of
 * incomplete data.
 */
using Game.Core;
using Game.Meld.Rules;
using Game.Tests.Support;

namespace Game.Tests.Meld.Rules;

public class CardTests
{
    /// <summary>
    /// Each deck takes 64 codes, and within it each suit takes 16, with the value as the remainder:
    /// 115 is 64 + 48 + 3, so deck 2, colour 4, value 3. Codes 63 and 64 close the first deck as
    /// jokers and get colour 5. Code 64 still belongs to deck 1, and 65 opens deck 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1, false)]
    [InlineData(19, 1, 2, 3, false)]
    [InlineData(63, 1, 5, 15, true)]
    [InlineData(64, 1, 5, 0, true)]
    [InlineData(115, 2, 4, 3, false)]
    [InlineData(127, 2, 5, 15, true)]
    [InlineData(128, 2, 5, 0, true)]
    [InlineData(65, 2, 1, 1, false)]
    [InlineData(45, 1, 3, 13, false)]
    public void CodesGiveDeckColourAndValue(int code, int deck, int color, int value, bool joker)
    {
        var card = new ACard(code);
        Assert.Equal((deck, color, value, joker), (card.deck, card.color, card.value, card.isJoker()));
    }

    [Fact]
    public void ToStringIsDeckColourValue() => Assert.Equal("1-2-3", new ACard(19).toString());

    [Theory]
    [InlineData("2H", true)]
    [InlineData("2S'", true)]
    [InlineData("JK", true)]
    [InlineData("JKB'", true)]
    [InlineData("3H", false)]
    [InlineData("AS", false)]
    public void WildUnderARuleIsAJokerOrATwo(string card, bool wild)
    {
        var code = CardNotation.Code(card);
        Assert.Equal(wild, new Card(RuleBuilder.Of(""), code).isWild);
        // A card made without a rule reports itself as wild whatever its code, even 3H or AS, so
        // isWild tells something only on a card that has a rule.
        Assert.True(Card.NewCard(code).isWild);
        Assert.Null(Card.NewCard(code).rule);
    }

    /// <summary>
    /// Only red threes drop to 0, and only when r is exactly 1: under r2 the 3H scores 5 again.
    /// </summary>
    [Theory]
    [InlineData("r1", "3H", 0)]
    [InlineData("r1", "3D'", 0)]
    [InlineData("r0", "3H", 5)]
    [InlineData("r1", "3S", 5)]
    [InlineData("r1", "3C'", 5)]
    [InlineData("", "JK", 50)]
    [InlineData("", "JKB'", 50)]
    [InlineData("", "AH", 15)]
    [InlineData("", "2C", 20)]
    [InlineData("", "7D", 5)]
    [InlineData("", "8S", 10)]
    [InlineData("", "KH'", 10)]
    [InlineData("r2", "3H", 5)]
    public void ScoresReadTheRuleValues(string rule, string card, int points) =>
        Assert.Equal(points, new Card(RuleBuilder.Of(rule), CardNotation.Code(card)).score());

    /// <summary>
    /// Code 1 is the ace of spades. An ace scores 15 under a rule, but the points come from the
    /// rule, so here it is 0.
    /// </summary>
    [Fact]
    public void CardWithoutRuleScoresNothing() => Assert.Equal(0, Card.NewCard(1).score());

    [Fact]
    public void TrancaWithSetsAllowsSetsButNotMeldsOfTwos()
    {
        var rule = RuleBuilder.Of("tranca");
        // Sets and melds of twos are separate permissions, and one can be on while the other is
        // off.
        Assert.True(rule.allowSameCard());
        Assert.False(rule.allowSameCard2());
        Assert.True(rule.typeIs((int)EnumType.RULE_TYPE.Tranca));
    }

    [Theory]
    [InlineData("d", "hasDummy")]
    [InlineData("j", "hasJoker")]
    [InlineData("c", "hitNeedsCleanCanastra")]
    [InlineData("g", "hitNeedsDummy")]
    [InlineData("s", "allowSameCard")]
    [InlineData("l", "drawDiscardHasLimit")]
    [InlineData("b", "black3IsOnlyDiscard")]
    [InlineData("r", "red3IsOnlyAutoPlay")]
    [InlineData("f", "red3IsDoubleWhenFull")]
    public void SwitchIsOnOnlyAtExactlyOne(string key, string query)
    {
        bool Ask(int value)
        {
            var rule = RuleBuilder.Defaults().With(key, value).Build();
            // The query is found by name at run time, so renaming a Rule method breaks this test
            // and not the build.
            return (bool)typeof(Rule).GetMethod(query)!.Invoke(rule, null)!;
        }
        Assert.Equal((false, true, false, false), (Ask(0), Ask(1), Ask(2), Ask(-1)));
    }

    [Fact]
    public void RuleCopiesKeysButNotTheScoreRowIds()
    {
        var data = RuleBuilder.Parse("td2 to3 tg1 s1 s10").Data();
        // The data object has an s1 of its own beside the score row's s1. Setting it to 7 must
        // neither add a key to the rules nor change the score of 15.
        data.s1 = 7;
        var rule = new Rule(data);
        Assert.Equal(["t", "d", "j", "c", "g", "s", "l", "b", "r", "f", "td", "to", "tg"], rule.getRules().Keys);
        Assert.Equal((2, 3, 1), (rule.timeLimitDrawCard(), rule.timeLimitOutCard(), rule.timeLimitGame()));
        Assert.Equal(["s1", "s2", "s37", "s8k", "sj", "scc", "sdc", "src", "ssc", "s2c"], rule.getScore().Keys);
        Assert.Equal(15, rule.getScore()["s1"]);
        // This also holds when straight flushes are off; it rules out only allowing them with a
        // deck count other than two.
        Assert.False(rule.allowStraightFlush() && rule.decksNum() != 2);
    }

    [Fact]
    public void RuleWithoutScorePartNamesIt()
    {
        var data = RuleBuilder.Defaults().Data();
        data.score = null;
        var e = Assert.Throws<ArgumentException>(() => new Rule(data));
        Assert.Contains("score", e.Message, StringComparison.Ordinal);
        // ThrowsAny also accepts subclasses such as ArgumentNullException, while Throws above
        // demands exactly ArgumentException.
        Assert.ThrowsAny<ArgumentException>(() => new Rule(null!));
    }
}
