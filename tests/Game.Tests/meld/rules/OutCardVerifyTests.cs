/*
 * Checks OutCardVerify without a table model: which melds a lay-down may join, with what level and
 * score change, and which error code a refusal leaves. Verify builds a verifier from card text, a
 * strategy call returns proposals, and Outcome folds these and errorCode into one string for
 * comparison. The code stays on the verifier between calls, so a check that needs a clean start
 * builds a new one.
 */
using Engine;
using Game.Meld.Rules;
using Game.Tests.Core;
using Game.Tests.Support;
using static Game.Tests.Support.CardNotation;

namespace Game.Tests.Meld.Rules;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, so the log capture below does not
/// mix with other CoreGlobals tests.
/// </summary>
[Collection(nameof(CoreGlobals))]
public class OutCardVerifyTests
{
    internal static OutCardVerify Verify(string rule, string[] melds, string hand, int dummies = 0, int[]? took = null, bool guide = false) =>
        new(RuleBuilder.Of(rule), [.. melds.Select(Codes)], Codes(hand), new DummyState(dummies, 0, [.. took ?? []]),
            new SystemMeldRandom(new Random(7)), () => guide);

    /// <summary>Each proposal as "meld:level:score change", and the error code.</summary>
    static string Outcome(OutCardVerify verify, List<OutCardStrategy> proposals) =>
        string.Join(" ", proposals.Select(p => $"{p.meldIndex}:{p.afterType}:{p.score()}")) + " | " + verify.errorCode;

    /// <summary>
    /// An index of 0 or more names a meld, -1 asks for a new one, and -1000 tries the melds and a
    /// new one together. KC QD shows the difference: -1 leaves 100029, while -1000 finds nothing
    /// and leaves 0. Indexes 5 and -2 also give no proposal with code 0, so an empty result does
    /// not imply an error code.
    /// </summary>
    [Theory]
    // rule, team melds, hand, cards laid, meld index, card taken from the pile → outcome
    [InlineData("", new[] { "5H 6H 7H" }, "KC QD 9S 4S", "KC QD", -1000, " | 0")]
    [InlineData("", new[] { "5H 6H 7H", "9C 9D 9S" }, "KC QD 4S 8H", "KC", 1, " | 100005")]
    [InlineData("", new[] { "5H 6H 7H", "9C 9D 9S" }, "KC QD 4S 8H", "KC", 5, " | 0")]
    [InlineData("", new[] { "5H 6H 7H", "9C 9D 9S" }, "KC QD 4S 8H", "KC", -2, " | 0")]
    [InlineData("", new[] { "5H 6H 7H", "9C 9D 9S" }, "KC QD 9H 8H", "8H", -1000, "0:0:10 | 0")]
    [InlineData("", new[] { "5H 6H 7H", "9C 9D 9S" }, "KC QD 9H 8H", "8H", 0, "0:0:10 | 0")]
    [InlineData("", new[] { "5H 6H 7H", "9C 9D 9S" }, "KC QD 9H 8H", "9H", -1000, "1:0:10 | 0")]
    [InlineData("", new[] { "5H 6H 7H" }, "KC QD 9H 8H", "KC QD", -1, " | 100029")]
    [InlineData("", new[] { "5H 6H 7H" }, "KC QD 9S 9H 9D", "9S 9H 9D", -1000, "-1:0:30 | 0")]
    [InlineData("", new[] { "5H 6H 7H" }, "KC QD 9S 9H 9D", "9S 9H 9D", -1, "-1:0:30 | 0")]
    [InlineData("j0", new[] { "5H 6H 7H" }, "KC JK 9H 9D", "JK 9H 9D", -1, " | 100032")]
    public void LayDowns(string rule, string[] melds, string hand, string laid, int meldIndex, string outcome)
    {
        var verify = Verify(rule, melds, hand);
        Assert.Equal(outcome, Outcome(verify, verify.outCardStrategy(Codes(laid), meldIndex, 0)));
    }

    [Fact]
    public void OnlyTheTakenCardLeftIsRefusedBeforeAnyMeldIsBuilt()
    {
        var verify = Verify("", ["5H 6H 7H"], "8H KC");
        // 8H fits the run, but KC, the one card left, equals the third argument, so the result is
        // empty with 100034.
        Assert.Equal(" | 100034", Outcome(verify, verify.outCardStrategy(Codes("8H"), 0, Code("KC"))));
        // Any other single card left goes on to the going-out checks.
        verify = Verify("", ["5H 6H 7H"], "8H KC");
        Assert.Equal(" | 100009", Outcome(verify, verify.outCardStrategy(Codes("8H"), 0, Code("QC"))));
    }

    /// <summary>
    /// Laying 8H from 8H KC leaves one card: refused with no dummy left or with the team's already
    /// taken, accepted with one available or on the tutorial table. Holding 9H as well leaves two
    /// cards, and the check passes. In 0:1:130 the three cards bring 30 and the rise to level 1 the
    /// other 100.
    /// </summary>
    [Theory]
    // hand, laid, dummies left, teams that took theirs, rule, tutorial table → outcome
    [InlineData("8H KC", "8H", 0, new int[0], "", false, " | 100009")]
    [InlineData("8H KC", "8H", 1, new int[0], "", false, "0:0:10 | 0")]
    [InlineData("8H KC", "8H", 1, new[] { 0 }, "", false, " | 100009")]
    [InlineData("8H KC", "8H", 0, new int[0], "", true, "0:0:10 | 0")]
    [InlineData("8H 9H KC", "8H", 0, new int[0], "", false, "0:0:10 | 0")]
    [InlineData("8H 9H 10H KC", "8H 9H 10H", 0, new int[0], "", false, "0:1:130 | 0")]
    [InlineData("8H 9H 10H KC", "8H 9H 10H", 0, new int[0], "c1", false, " | 100025")]
    [InlineData("8H 9H 10H KC", "8H 9H 10H", 0, new int[0], "g1", false, " | 5800096")]
    [InlineData("8H 9H 10H KC", "8H 9H 10H", 0, new[] { 0 }, "g1", false, "0:1:130 | 0")]
    public void GoingOutIsCheckedOffTheTutorialTable(string hand, string laid, int dummies, int[] took, string rule, bool guide, string outcome)
    {
        // Meld 0 is a run with a wild 2 of spades standing for 4: seven cards make it dirty.
        var verify = Verify(rule, ["2S 5H 6H 7H"], hand, dummies, took, guide);
        Assert.Equal(outcome, Outcome(verify, verify.outCardStrategy(Codes(laid), 0, 0)));
    }

    [Fact]
    public void GoingOutRefusalsWriteTheirDebugLine()
    {
        using var capture = Log.Capture();
        var verify = Verify("", ["5H 6H 7H"], "8H KC");
        verify.outCardStrategy(Codes("8H"), 0, 0);
        Assert.Contains(capture.Lines, line => line.EndsWith("打完牌就结束了，但是不能hit，没有c不能出", StringComparison.Ordinal));
    }

    [Fact]
    public void TheLastRefusalStaysAfterALaterSuccess()
    {
        var verify = Verify("", ["5H 6H 7H", "9C 9D 9S"], "8H KC QD");
        // 8H fails on the set of nines, then joins the run for 10, yet 100005 is still there: a
        // later success does not reset errorCode. Look at the proposals before the code.
        Assert.Equal(" | 100005", Outcome(verify, verify.outCardStrategy(Codes("8H"), 1, 0)));
        Assert.Equal("0:0:10 | 100005", Outcome(verify, verify.outCardStrategy(Codes("8H"), 0, 0)));
    }

    [Fact]
    public void TakingThePileJudgesItsTopCardWithTheLayDownAndTheRestAsHand()
    {
        var verify = Verify("s1", [], "5D 5C KS");
        var pile = Codes("9S 5H");
        var laid = Codes("5D 5C");
        var proposals = verify.outCardWithDiscardStrategy(pile, laid, -1);
        // The call edits the caller's lists: the last pile card, 5H, moves to the end of laid, and
        // 9S stays in pile.
        Assert.Equal("5D 5C 5H", Names(laid));
        Assert.Equal("9S", Names(pile));
        // 9S joins KS as the hand after the move; with KS alone the lay-down would end the round.
        Assert.Equal("-1:0:15 | 0", Outcome(verify, proposals));
        Assert.Equal("5D 5C 5H", Names(proposals.Single().afterCardMeld.cardNumSet));
    }

    [Fact]
    public void PileHintListsEveryMeldThenANewOne()
    {
        var verify = Verify("", ["5H 6H 7H"], "9H 10H KC");
        var pile = Codes("QD 8H");
        var proposals = verify.discardAvailableStrategy(pile);
        Assert.Equal("QD", Names(pile));
        // Cutting four characters drops exactly " | 0"; a six-digit code would leave a remainder
        // and fail the comparison.
        Assert.Equal("0:0:10 -1:0:30", Outcome(verify, proposals)[..^4]);
        Assert.Equal("8H", Names(proposals[0].outCardNumSet));
        Assert.Equal("8H 9H 10H", Names(proposals[1].outCardNumSet));
    }

    [Fact]
    public void PileHintOnAnEmptyPileFindsNothing()
    {
        var verify = Verify("", ["5H 6H 7H"], "9H 10H KC");
        Assert.Empty(verify.discardAvailableStrategy([]));
        Assert.Empty(verify.outCardWithDiscardStrategy([], Codes("9H"), -1));
    }

    [Theory]
    [InlineData("", "5H 6H 7H", true)]
    [InlineData("", "5H 6H 8H", false)]
    [InlineData("r1", "3H", true)]
    [InlineData("", "", false)]
    public void AnotherSeatsMeldIsJudgedByItself(string rule, string meld, bool valid)
    {
        // With no team melds and an empty hand, the verdict rests on the rule and the given cards;
        // 3H by itself passes under r1.
        Assert.Equal(valid, Verify(rule, [], "").strategyOhterCards(Codes(meld)));
    }
}
