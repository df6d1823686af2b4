/*
 * Checks the two searches that find which hand cards must go along with a chosen card:
 * mergeStrategy for adding it to an existing meld, outStrategy for opening a new one. Both return
 * whether it works and fill a list passed in by the caller. The helpers turn that pair into one
 * string, so each row states rule, cards and answer in card notation.
 */
using Game.Meld.Rules;
using Game.Tests.Support;

namespace Game.Tests.Meld.Rules;

public class LayDownSearchTests
{
    /// <summary>"true: need cards" or "false".</summary>
    static string Merge(string rule, string meld, string card, string hand)
    {
        var r = RuleBuilder.Of(rule);
        var need = new List<int>();
        var ok = new CardMeld(r, CardNotation.Codes(meld))
            .mergeStrategy(new Card(r, CardNotation.Code(card)), new CardGroup(r, CardNotation.Codes(hand)), need);
        // The list holds only the extra cards, not the chosen one, so "true:" with nothing after
        // it means that the card fits by itself.
        return ok ? "true:" + (need.Count > 0 ? " " + CardNotation.Names(need) : "") : "false";
    }

    static string Out(string rule, string card, string hand)
    {
        var r = RuleBuilder.Of(rule);
        var need = new List<int>();
        var ok = new CardGroup(r, CardNotation.Codes(hand)).outStrategy(new Card(r, CardNotation.Code(card)), need);
        return ok ? "true: " + CardNotation.Names(need) : "false";
    }

    /// <summary>
    /// Extra cards are named in the order the run grows: 6H joins 9H 10H JH through 8H, then 7H,
    /// and with 2H 8H the 2 stands in for the missing 7H. The row with 3H fails in spite of its
    /// many wilds, since 4H and 5H are both missing and the run cannot take two wilds. A run of 14
    /// cards from ace to ace is full.
    /// </summary>
    [Theory]
    [InlineData("", "5H 6H 7H", "8H", "", "true:")]
    [InlineData("", "5H 6H 7H", "10H", "8H 9H", "true: 8H 9H")]
    [InlineData("", "5H 6H 7H", "10H", "9H 8H", "true: 8H 9H")]
    [InlineData("", "5H 6H 7H", "10H", "9H", "false")]
    [InlineData("", "5H 6H 2S", "JK", "", "false")]
    [InlineData("", "5H 6H 7H", "JK", "", "true:")]
    [InlineData("", "7S 7H 7C", "JK", "", "true:")]
    [InlineData("", "7S 7H 7C", "7C'", "", "true:")]
    [InlineData("", "7S 7H 7C", "8C", "8S 8H", "false")]
    [InlineData("", "2S 2H 2C", "JK", "", "false")]
    [InlineData("", "2S 2H 2C", "2D", "", "true:")]
    [InlineData("r1", "3H", "4H", "5H", "false")]
    [InlineData("", "AS 2S 3S 4S 5S 6S 7S 8S 9S 10S JS QS KS AS'", "JK", "", "false")]
    [InlineData("", "5H 6H 7H", "7H'", "", "false")]
    [InlineData("", "5H 6H 7H", "9S", "8S", "false")]
    [InlineData("", "9H 10H JH", "3H", "2H 6H 7H 8H QH KH AH JK JKB 2S 5S", "false")]
    [InlineData("", "9H 10H JH", "6H", "8H 7H", "true: 8H 7H")]
    [InlineData("", "9H 10H JH", "6H", "2H 8H", "true: 8H 2H")]
    [InlineData("", "QH KH AH", "10H", "JH", "true: JH")]
    [InlineData("", "5C 6C 7C", "10C", "9C 8C 8D 9D", "true: 8C 9C")]
    [InlineData("", "5D 6D 7D", "10D", "8C 9C 8D 2D", "true: 8D 2D")]
    [InlineData("", "QS KS AS", "9S", "JS 10S", "true: JS 10S")]
    [InlineData("", "5S 6S 7S", "8H", "", "false")]
    [InlineData("", "5S 6S 7S", "8D", "6D 7D", "false")]
    [InlineData("", "4C 5C 6C", "2C", "", "true:")]
    public void MergeIntoAMeld(string rule, string meld, string card, string hand, string expected) =>
        Assert.Equal(expected, Merge(rule, meld, card, hand));

    /// <summary>
    /// Where several pairs would do, the rows fix which one wins. A set comes before a run (JK
    /// takes 5S 5D), natural cards before a joker (8H takes 6H 7H), and a wild 2 prefers its own
    /// suit, while a joker takes hearts before diamonds. Rows with s0 allow no sets, so 9H with 9S
    /// 9D fails there.
    /// </summary>
    [Theory]
    [InlineData("", "9H", "9S 9D", "true: 9S 9D")]
    [InlineData("", "9H", "9S JK", "true: 9S JK")]
    [InlineData("s0", "9H", "9S 9D", "false")]
    [InlineData("s0", "8H", "6H 7H 9H", "true: 6H 7H")]
    [InlineData("", "AH", "QH KH", "true: QH KH")]
    [InlineData("s0", "8H", "9H JK", "true: 9H JK")]
    [InlineData("s0", "8H", "9H JK 9S", "true: 9H JK")]
    [InlineData("s0 d0", "8H", "9H 10H", "false")]
    [InlineData("s0", "JK", "AH 2H", "true: AH 2H")]
    [InlineData("", "JK", "5S 5D 6H 7H", "true: 5S 5D")]
    [InlineData("s0", "JK", "6D 7D 6H 7H", "true: 6H 7H")]
    [InlineData("s0", "2D", "6H 7H 6D 7D", "true: 6D 7D")]
    [InlineData("s0", "JK", "6H 8H", "true: 6H 8H")]
    [InlineData("s0", "JK", "6H 9H", "false")]
    [InlineData("s0", "2H", "3H 4H", "true: 3H 4H")]
    [InlineData("s0", "8C", "6D 7D 9C 10C", "true: 9C 10C")]
    [InlineData("s0", "8D", "6C 7C 9D JK", "true: 9D JK")]
    [InlineData("s0", "AS", "2S 3S", "true: 2S 3S")]
    [InlineData("s0", "KS", "QS AS", "true: QS AS")]
    [InlineData("s0", "2C", "3H 4H 3C 4C", "true: 3C 4C")]
    public void OpenANewMeld(string rule, string card, string hand, string expected) =>
        Assert.Equal(expected, Out(rule, card, hand));
}
