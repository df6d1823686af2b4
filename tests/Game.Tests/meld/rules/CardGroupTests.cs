/*
 * Checks how a group of card codes is sorted, indexed, searched and scored, and how the list
 * helpers under it treat order, duplicates and null. Hands are written in card notation and turned
 * into integer codes, so expected results can be compared as names or as codes. Colours are
 * numbered 1 spades, 2 hearts, 3 clubs, 4 diamonds and 5 jokers.
 */
using Game.Meld.Rules;
using Game.Tests.Support;

namespace Game.Tests.Meld.Rules;

public class CardGroupTests
{
    static CardGroup Hand(string cards, string rule = "") => new(RuleBuilder.Of(rule), CardNotation.Codes(cards));

    [Theory]
    [InlineData("KH 2H AH JK 3S AH' 5D JKB 9C QH", "3S AH 2H QH KH AH' 9C 5D JKB JK")]
    [InlineData("AH 5H 2H", "AH 2H 5H")]
    [InlineData("JK JKB' JKB JK'", "JKB' JKB JK JK'")]
    [InlineData("7D 7S 7D'", "7S 7D 7D'")]
    public void SortsBySuit(string cards, string sorted)
    {
        // Modes 1 and 0 must agree. With both aces of hearts and a king in hand, one ace goes low
        // and the other after the king: AH 2H QH KH AH'. The rank sort below keeps both aces at
        // the front.
        Assert.Equal(sorted, CardNotation.Names(Hand(cards).sort(1)));
        Assert.Equal(sorted, CardNotation.Names(Hand(cards).sort(0)));
    }

    [Theory]
    [InlineData("KH 2H AH JK 3S AH' 5D JKB 9C QH", "JKB AH AH' 2H 3S 5D 9C QH KH JK")]
    [InlineData("7D' 7S 7D 2C 2S", "2S 2C 7S 7D 7D'")]
    [InlineData("JK' JKB' JK JKB", "JKB JKB' JK JK'")]
    public void SortsByRank(string cards, string sorted) =>
        Assert.Equal(sorted, CardNotation.Names(Hand(cards).sort(2)));

    [Fact]
    public void RepeatedCodeIsIndexedOnce()
    {
        var hand = Hand("5H 5H 7H 2S 2S");
        Assert.Equal(3, hand.getTotalCount());
        // The index keeps the order of first appearance and is not sorted: five codes shrink to
        // 5H, 7H, 2S.
        Assert.Equal(CardNotation.Codes("5H 7H 2S"), hand.cardSet);
        Assert.Equal(CardNotation.Codes("2S"), hand.wildSet);
        Assert.Equal(CardNotation.Code("2S"), hand.getWild());
    }

    [Fact]
    public void GetCardByColourOrValueSkipsExcluded()
    {
        var hand = Hand("5H 5S 5H' 7H");
        // The arguments are colour, value and codes to pass over. Colour 0 matches any colour, and
        // a result of 0 means no card was found.
        Assert.Equal(CardNotation.Code("5H"), hand.getCard(2, 5, null));
        Assert.Equal(CardNotation.Code("5H'"), hand.getCard(2, 5, CardNotation.Codes("5H")));
        Assert.Equal(0, hand.getCard(2, 5, CardNotation.Codes("5H 5H'")));
        Assert.Equal(CardNotation.Code("5S"), hand.getCard(0, 5, CardNotation.Codes("5H")));
        Assert.Equal(0, hand.getCard(3, 5, null));
        Assert.Equal(0, hand.getCard(2, 9, null));
    }

    [Fact]
    public void CountsValuesNotCardsOfAColour()
    {
        var hand = Hand("5H 5H' 7H JK");
        // 5H and 5H' share the value 5, so hearts count as two values, 5 and 7, although three
        // cards are held.
        Assert.Equal(2, hand.getCountOfColor(2));
        Assert.Equal(0, hand.getCountOfColor(1));
        Assert.Empty(hand.getColorCardNumSet(1));
        // The list handed out is the group's own, so changing it would change the index.
        Assert.Same(hand.cardsByColor[2], hand.getColorCardNumSet(2));
    }

    [Fact]
    public void MissingValuesPerColourHeld()
    {
        var missing = Hand("AH 2H 3H 4H 5H 6H 7H 8H 9H 10H JH QH JK").getMissCardByEachColor();
        // Jokers count as a held colour. Their value lies outside 1 to 13, so colour 5 lacks all
        // thirteen values, while hearts lack only the king.
        Assert.Equal([2, 5], missing.Keys);
        Assert.Equal([13], missing[2]);
        Assert.Equal(Enumerable.Range(1, 13), missing[5]);
    }

    [Fact]
    public void ScoreDecksAndText()
    {
        var hand = Hand("AH 2S' JK 3H 8D", "r1");
        // The 0 is the red three, which scores nothing under r1.
        Assert.Equal(15 + 20 + 50 + 0 + 10, hand.score());
        // Decks are counted from 0 here, in hand order, but from 1 in the text below: 2S' gives 1
        // here and 2-1-2 there.
        Assert.Equal([0, 1, 0, 0, 0], hand.showCardsDeck());
        Assert.Equal("1-2-1,2-1-2,1-5-15,1-2-3,1-4-8", hand.toString());
    }
}

public class ArrayToolTests
{
    [Fact]
    public void ListOperations()
    {
        // Each entry removes one occurrence, the first, and not every equal value: taking one 1
        // from 1, 1, 2 leaves 1, 2. Null lists are skipped.
        Assert.Equal([1, 2], ArrayTool.array_diff([1, 1, 2], [1]));
        Assert.Empty(ArrayTool.array_diff([], [1, 2]));
        Assert.Empty(ArrayTool.array_diff(null, [1]));
        Assert.Equal([3, 1], ArrayTool.array_diff([1, 3, 1, 2], null, [2, 1]));
        Assert.Equal([1, 2, 3, 1], ArrayTool.array_merge([1, 2], null, [], [3, 1]));
        Assert.Equal(["a", "b"], ArrayTool.array_merge<string>(["a"], null, ["b"]));
        Assert.Equal([3, 1, 2], ArrayTool.array_unique([3, 1, 3, 2, 1]));
        // Both ends are included, and the bounds may come in either order.
        Assert.Equal([3, 4, 5], ArrayTool.getContinueSection(5, 3));
        Assert.Equal([4], ArrayTool.getContinueSection(4, 4));
        Assert.Equal([-1, 0, 1], ArrayTool.getContinueSection(-1, 1));
    }

    [Fact]
    public void PopTakesTheLastOrZero()
    {
        List<int> list = [4, 5];
        Assert.Equal(5, ArrayTool.array_pop(list));
        Assert.Equal([4], list);
        List<int> empty = [];
        Assert.Equal(0, ArrayTool.array_pop(empty));
        Assert.Empty(empty);
        Assert.Equal(0, ArrayTool.array_pop(null));
    }

    [Fact]
    public void CloneOfNestedListsSharesNothing()
    {
        List<List<List<int>>> source = [[[1, 2], [3]], [[4]]];
        var copy = ArrayTool.Clone(source);
        // One change goes to an innermost list and one to a middle list, so a copy that shared
        // either level would fail.
        copy[0][0].Add(9);
        copy[1].Add([7]);
        Assert.Equal([1, 2], source[0][0]);
        Assert.Single(source[1]);
        Assert.Equal([1, 2, 9], copy[0][0]);
    }

    [Fact]
    public void CloneOfAMeldPointsItsWildIntoTheCopy()
    {
        var meld = new CardMeld(RuleBuilder.Of(""), CardNotation.Codes("AH 2H 4H JK"));
        var copy = ArrayTool.Clone(meld);
        // The wild holder refers back to its meld, and its card is also one of the meld's cards.
        // The copy must rebuild both links inside itself, or work on the copy would reach the
        // source.
        Assert.Same(copy, copy.wild.meld);
        Assert.NotSame(meld.wild.wild, copy.wild.wild);
        Assert.Contains(copy.wild.wild!, copy.cardInstanceSet);
        Assert.Equal(meld.wild.wild!.cardNum, copy.wild.wild!.cardNum);
        Assert.NotSame(meld.cardNumSet, copy.cardNumSet);
        Assert.NotSame(meld.bits, copy.bits);
        Assert.NotSame(meld.rule.getRules(), copy.rule.getRules());
        Assert.Same(copy.rule, copy.cardInstanceSet[0].rule);
        copy.sort();
        Assert.Equal(CardNotation.Codes("AH 2H 4H JK"), meld.cardNumSet);
        Assert.Equal(CardMeldTests.Describe(meld), CardMeldTests.Describe(copy));
    }
}
