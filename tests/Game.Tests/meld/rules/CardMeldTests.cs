/*
 * Pins down how a list of cards is judged as a meld under a given rule: its type, level,
 * cleanness, the value its wild stands for, or the error code that refuses it. Describe folds that
 * verdict into one line, which the large table compares as text and the clone test in
 * CardGroupTests uses as well. The smaller tests cover what a judged meld answers afterwards, such
 * as which values could extend it and how many cards the next level needs.
 */
using System.Globalization;
using Game.Meld.Rules;
using Game.Tests.Support;

namespace Game.Tests.Meld.Rules;

/// <summary>
/// Error codes as the cases show them: 100005 the cards form no allowed shape, 100029 too few
/// cards, 100030 a barred red three, 100031 a barred black three, 100032 a joker where jokers are
/// off, 100033 too many cards.
/// </summary>
public class CardMeldTests
{
    /// <summary>"error N", or "type T level L clean|dirty wild V|- : sorted cards".</summary>
    internal static string Describe(CardMeld meld)
    {
        // A refused meld stops here, because type and level stay 0 and would say nothing.
        if (meld.isError) return "error " + meld.errorCode.ToString(CultureInfo.InvariantCulture);
        // A wild can exist in a clean meld: in AH 2H 3H the 2H is held as the wild but stands for
        // its own value, 2.
        var wild = meld.wild.exist() ? meld.wild.asCardValue().ToString(CultureInfo.InvariantCulture) : "-";
        var sorted = CardNotation.Names(meld.sort());
        // Type 1 is a run, 2 a set, 3 a lone red three and 4 a meld of twos. Below seven cards the
        // level is 0. Seven cards give 1 when dirty and 2 when clean. A clean run reaches 3 at
        // thirteen cards, or at eleven where its threes are barred, and 4 at fourteen.
        return $"type {meld.type} level {meld.level} {(meld.isDirty() ? "dirty" : "clean")} wild {wild} : {sorted}";
    }

    /// <summary>
    /// The order of checks shows in the codes: 3H 3D under r1 gives 100030 and not the too-few
    /// code, and fifteen jokers under j0 give 100033 and not the joker code. A wild first fills a
    /// gap, then takes the low end if there is room: in 5D 6D 8D JK it is 7, in 5H 6H JK it is 4,
    /// but in KH AH 2S it is 12. In AH 2H 4H JK the 2H is natural and the joker becomes 3, so the
    /// same cards fail under r1, where a wild may not stand for a red three either.
    /// </summary>
    [Theory]
    // A lone red three under "r" is its own meld; two are refused; without "r" it is a plain 3.
    [InlineData("r1", "3H", "type 3 level 0 clean wild - : 3H")]
    [InlineData("tranca", "3D'", "type 3 level 0 clean wild - : 3D'")]
    [InlineData("r1", "3H 3D", "error 100030")]
    [InlineData("tranca", "3H 3D", "error 100030")]
    [InlineData("r0", "3H 3D 3S", "type 2 level 0 clean wild - : 3S 3H 3D")]
    [InlineData("tranca", "3H 3D 3S", "error 100030")]
    [InlineData("r1", "3S 3C 3S'", "type 2 level 0 clean wild - : 3S 3S' 3C")]
    [InlineData("tranca", "3S 3C 3S'", "error 100031")]
    // The first offending card in the given order decides the code.
    [InlineData("j0 r1", "JK 3H 4H", "error 100032")]
    [InlineData("j0 r1", "3H JK 4H", "error 100030")]
    [InlineData("tranca j0", "JKB 3H 4H", "error 100032")]
    // Melds of 2s need "t" 1 and "s" 1.
    [InlineData("", "2H 2S 2D", "type 4 level 0 clean wild - : 2S 2H 2D")]
    [InlineData("t2", "2H 2S 2D", "error 100005")]
    [InlineData("tranca", "2H 2S 2D", "error 100005")]
    [InlineData("s0", "2H 2S 2D", "error 100005")]
    // Sets: one wild at most, and it makes the set dirty.
    [InlineData("", "5S 5H 2C", "type 2 level 0 dirty wild 5 : 5S 5H 2C")]
    [InlineData("", "5S 2C JK", "error 100005")]
    [InlineData("s0 d1", "5S 5H 5C", "error 100005")]
    // Runs and the run's own 2.
    [InlineData("", "AH 3H 2H", "type 1 level 0 clean wild 2 : AH 2H 3H")]
    [InlineData("", "3H 4H 2H", "type 1 level 0 clean wild 2 : 2H 3H 4H")]
    [InlineData("", "3H 4H 2S", "type 1 level 0 dirty wild 2 : 2S 3H 4H")]
    [InlineData("r1", "AH 3H 2H", "error 100030")]
    [InlineData("r1", "3H 4H 2H", "error 100030")]
    [InlineData("r1", "3H 4H 2S", "error 100030")]
    [InlineData("tranca", "3H 4H 2S", "error 100030")]
    [InlineData("", "QH KH AH", "type 1 level 0 clean wild - : QH KH AH")]
    [InlineData("", "KH AH 2S", "type 1 level 0 dirty wild 12 : 2S KH AH")]
    [InlineData("", "KH AH 4H", "error 100005")]
    [InlineData("", "5H 6H JK 2S", "error 100005")]
    [InlineData("", "AH 2H 4H JK", "type 1 level 0 dirty wild 3 : AH 2H JK 4H")]
    [InlineData("r1", "AH 2H 4H JK", "error 100005")]
    [InlineData("tranca", "AH 2H 4H JK", "error 100005")]
    [InlineData("", "AC 2C JK", "type 1 level 0 dirty wild 3 : AC 2C JK")]
    [InlineData("b1", "AC 2C JK", "error 100005")]
    [InlineData("tranca", "AC 2C JK", "error 100005")]
    [InlineData("", "5D 6D 8D", "error 100005")]
    [InlineData("", "5D 6D 8D JK", "type 1 level 0 dirty wild 7 : 5D 6D JK 8D")]
    [InlineData("", "5D 6D 7S", "error 100005")]
    [InlineData("", "5D 5D' 6D", "error 100005")]
    // Canastra levels; the level-3 size is 11 where the meld's threes are barred.
    [InlineData("b1", "4S 5S 6S 7S 8S 9S 10S JS QS KS AS", "type 1 level 3 clean wild - : 4S 5S 6S 7S 8S 9S 10S JS QS KS AS")]
    [InlineData("b0", "4S 5S 6S 7S 8S 9S 10S JS QS KS AS", "type 1 level 2 clean wild - : 4S 5S 6S 7S 8S 9S 10S JS QS KS AS")]
    [InlineData("tranca", "4S 5S 6S 7S 8S 9S 10S JS QS KS AS", "type 1 level 3 clean wild - : 4S 5S 6S 7S 8S 9S 10S JS QS KS AS")]
    [InlineData("", "4H 5H 6H 7H 8H 9H 10H JH QH KH AH", "type 1 level 2 clean wild - : 4H 5H 6H 7H 8H 9H 10H JH QH KH AH")]
    [InlineData("b1", "4H 5H 6H 7H 8H 9H 10H JH QH KH AH", "type 1 level 2 clean wild - : 4H 5H 6H 7H 8H 9H 10H JH QH KH AH")]
    [InlineData("tranca", "4H 5H 6H 7H 8H 9H 10H JH QH KH AH", "type 1 level 3 clean wild - : 4H 5H 6H 7H 8H 9H 10H JH QH KH AH")]
    [InlineData("b0", "AS 2S 3S 4S 5S 6S 7S 8S 9S 10S JS QS KS", "type 1 level 3 clean wild 2 : AS 2S 3S 4S 5S 6S 7S 8S 9S 10S JS QS KS")]
    [InlineData("", "AS 2S 3S 4S 5S 6S 7S 8S 9S 10S JS QS KS AS'", "type 1 level 4 clean wild 2 : AS 2S 3S 4S 5S 6S 7S 8S 9S 10S JS QS KS AS'")]
    [InlineData("", "5S 6S 7S 8S 9S 10S JS", "type 1 level 2 clean wild - : 5S 6S 7S 8S 9S 10S JS")]
    [InlineData("", "5S 6S 7S 8S JK 10S JS", "type 1 level 1 dirty wild 9 : 5S 6S 7S 8S JK 10S JS")]
    [InlineData("", "2S 2H 2D 2C 2S' 2H' 2D'", "type 4 level 2 clean wild - : 2S 2S' 2H 2H' 2C 2D 2D'")]
    [InlineData("", "7S 7H 7C 7D 7S' 7H' 2C", "type 2 level 1 dirty wild 7 : 7S 7S' 7H 7H' 2C 7C 7D")]
    // Without the dummy no run is valid.
    [InlineData("d0", "5H 6H 7H", "error 100005")]
    [InlineData("tranca d0", "5H 6H 7H", "error 100005")]
    [InlineData("tranca d0", "5H 5D 5C", "type 2 level 0 clean wild - : 5H 5C 5D")]
    // The Buraco and Canasta family as the wizard sets it, varying jokers and sets.
    [InlineData("buraco j0", "5H 6H JK", "error 100032")]
    [InlineData("buraco j1", "5H 6H JK", "type 1 level 0 dirty wild 4 : JK 5H 6H")]
    [InlineData("buraco s0", "7S 7H 7C", "error 100005")]
    [InlineData("buraco s0", "2S 2H 2C", "error 100005")]
    [InlineData("buraco s1", "3H 3S 3C", "type 2 level 0 clean wild - : 3S 3H 3C")]
    // Counts.
    [InlineData("", "5H 6H", "error 100029")]
    [InlineData("", "", "error 100029")]
    [InlineData("j0", "JK JK JK JK JK JK JK JK JK JK JK JK JK JK JK", "error 100033")]
    public void JudgesTheMeld(string rule, string cards, string expected) =>
        Assert.Equal(expected, Describe(new CardMeld(RuleBuilder.Of(rule), CardNotation.Codes(cards))));

    /// <summary>
    /// Seven clean spades need 6 more to reach thirteen, but only 4 under b1, where eleven is
    /// enough. The answers 9993 and 9989 come from melds with no higher level in reach. Each adds
    /// up to 10000 with the card count, far above any meld size, since fifteen cards are refused.
    /// </summary>
    [Theory]
    [InlineData("", "5H 6H 7H", 4)]
    [InlineData("", "5S 6S 7S 8S 9S 10S JS", 6)]
    [InlineData("b1", "5S 6S 7S 8S 9S 10S JS", 4)]
    [InlineData("", "5S 6S 7S 8S JK 10S JS", 9993)]
    [InlineData("", "AS 2S 3S 4S 5S 6S 7S 8S 9S 10S JS QS KS", 1)]
    [InlineData("b1", "4S 5S 6S 7S 8S 9S 10S JS QS KS AS", 9989)]
    public void NextLevelNeed(string rule, string cards, int need) =>
        Assert.Equal(need, new CardMeld(RuleBuilder.Of(rule), CardNotation.Codes(cards)).getNextLevelNeedCount());

    /// <summary>
    /// The order of the values is part of the expectation. For 5H 6H 7H they are the two ends, 4
    /// and 8, then 2 as a wild. Once a wild is in the run, the value it stands for is offered too,
    /// and so are values reached by moving it: 5H 6H JK gives 4 and 7, then 3 and 8. A set offers
    /// only its own value, and a lone red three or a full fourteen-card run offers nothing.
    /// </summary>
    [Theory]
    [InlineData("", "5H 6H 7H", "4 8 2")]
    [InlineData("", "5H 6H JK", "4 7 3 8")]
    [InlineData("", "5H 7H JK", "4 8 6")]
    [InlineData("", "5H 6H 2H", "4 7 3 8")]
    [InlineData("", "4H 5H 2H", "3 6 7")]
    [InlineData("", "4H 5H 2S", "3 6 2 7")]
    [InlineData("", "QH KH AH", "11 2")]
    [InlineData("", "7S 7H 7C", "7")]
    [InlineData("", "2S 2H 2C", "2")]
    [InlineData("r1", "3H", "")]
    [InlineData("", "AS 2S 3S 4S 5S 6S 7S 8S 9S 10S JS QS KS AS'", "")]
    public void ValuesThatCouldExtendAMeld(string rule, string cards, string values) =>
        Assert.Equal(values, string.Join(" ", new CardMeld(RuleBuilder.Of(rule), CardNotation.Codes(cards)).getOneCardValueSetForMeld()));

    /// <summary>
    /// The answer is the value itself when the meld could take it, or 0. Positions run from 1 to
    /// 14, with 14 the high ace. A barred three depends on the run's suit: b1 refuses 3 to spades
    /// but not to hearts.
    /// </summary>
    [Theory]
    [InlineData("", "5H 6H 7H", 3, 3)]
    [InlineData("r1", "5H 6H 7H", 3, 0)]
    [InlineData("b1", "5S 6S 7S", 3, 0)]
    [InlineData("b1", "5H 6H 7H", 3, 3)]
    [InlineData("", "5H 6H 7H", 0, 0)]
    [InlineData("", "5H 6H 7H", 15, 0)]
    [InlineData("", "5H 6H 7H", 14, 14)]
    public void CheckMissRefusesOutsidePositionsAndBarredThrees(string rule, string cards, int value, int answer) =>
        Assert.Equal(answer, new CardMeld(RuleBuilder.Of(rule), CardNotation.Codes(cards)).checkMiss(value));

    [Fact]
    public void MeldKeepsTheGivenListAndFailsBeforeAShapeWithAnEmptyWild()
    {
        var codes = CardNotation.Codes("5H 6H");
        var meld = new CardMeld(RuleBuilder.Of(""), codes);
        // The meld holds the caller's list and not a copy, so a later change to that list reaches
        // the meld.
        Assert.Same(codes, meld.getCardNumSet());
        // The wild holder is there even after a refusal, so exist and isDirty can be called
        // without a null check.
        Assert.False(meld.wild.exist());
        Assert.False(meld.isDirty());
        Assert.Equal((0, 0), (meld.type, meld.level));
    }

    [Fact]
    public void CanastraNeedsSevenAndCleanWhenAsked()
    {
        var dirty = new CardMeld(RuleBuilder.Of(""), CardNotation.Codes("5S 6S 7S 8S JK 10S JS"));
        Assert.True(dirty.isCanastra(false));
        Assert.False(dirty.isCanastra(true));
        Assert.False(new CardMeld(RuleBuilder.Of(""), CardNotation.Codes("5S 6S 7S 8S 9S 10S")).isCanastra(false));
    }
}
