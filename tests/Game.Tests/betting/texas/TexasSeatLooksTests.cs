/*
 * Pins the lookup tables that dress a Texas seat: the plate for a status, the badge for a bet, the
 * chips figure and the text id of the hand-type label. The lookups are static and take plain
 * values; only the label also needs a built game, because it rates the own cards together with the
 * board.
 */
using Game.Betting.Texas;
using Game.Tests.Model;

namespace Game.Tests.Betting.Texas;

/// <summary>The seat head's status plates, bet badges and hand-type label.</summary>
public sealed class TexasSeatLooksTests
{
    /// <summary>
    /// Each expected string is the whole look joined into one line, as the test below builds it. An
    /// empty background or text leaves its separating space behind, so the double space after None
    /// is part of the match.
    /// </summary>
    public static TheoryData<int, string> Plates => new()
    {
        // status: plate, card, grey, translucent, text, colour, background end, effects
        { -2, "- - - - | None  | " },
        { -1, "- card grey - | None  | " },
        { 0, "- card - - | None  | " },
        { 1, "plate card - - SB| Blue 1.png | " },
        { 2, "plate card - - BB| Blue 1.png | " },
        { 3, "plate card - - 7001003| Blue 1.png | " },
        { 4, "plate card - - 7001023| Blue 1.png | " },
        { 5, "plate card - - 7001008| Green 2.png | openEffObj" },
        { 6, "plate card - - 7001004| Green 2.png | raiseEffObj" },
        { 7, "plate card - - 7001007| Red 3.png | allinEffObj" },
        { 8, "plate card - translucent 7001002| Grey 4.png | " },
        { 9, "- card - - | None  | winEffObj winStatusObj winStatusObj1" },
    };

    [Theory]
    [MemberData(nameof(Plates))]
    public void EachStatusHasItsPlate(int status, string expected)
    {
        var l = TexasSeatLooks.StatusOf(status)!;
        // A literal such as SB wins over a text id, and an id of 0 prints as nothing. Only the
        // last five characters of the background path are compared, for example "1.png".
        var text = string.Join(" ", l.Plate ? "plate" : "-", l.Card ? "card" : "-", l.Grey ? "grey" : "-", l.Translucent ? "translucent" : "-",
            l.Literal.Length > 0 ? l.Literal : l.TextId == 0 ? "" : l.TextId.ToString(System.Globalization.CultureInfo.InvariantCulture))
            + "| " + l.Colour + " " + (l.Background.Length > 0 ? l.Background[^5..] : "") + " | " + string.Join(" ", l.Effects);
        Assert.Equal(expected, text);
        // None needs no entry in Colours; any other colour a plate names must have one.
        if (l.Colour != TexasPlateColour.None) Assert.True(TexasSeatLooks.Colours.ContainsKey(l.Colour));
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(10)]
    public void AValueOutsideTheTableHasNoPlate(int status) => Assert.Null(TexasSeatLooks.StatusOf(status));

    /// <summary>
    /// A positive amount shows whatever the game state. At zero or below, state 1 shows 0, and the
    /// other states shown here fall back to the least buy-in of 100,000, as an unknown (null)
    /// amount does even in state 1.
    /// </summary>
    [Theory]
    [InlineData(5000, 1, 5000)]
    [InlineData(5000, 0, 5000)]
    [InlineData(0, 1, 0)]
    [InlineData(-10, 1, 0)]
    [InlineData(0, 2, 100000)]
    [InlineData(0, 0, 100000)]
    [InlineData(null, 1, 100000)]
    public void AnAllInSeatShowsNoChipsAndASeatWithoutChipsTheLeastBuyIn(int? chips, int gameState, long shown) =>
        Assert.Equal(shown, TexasSeatLooks.ChipsShown(chips, gameState, 100000));

    /// <summary>
    /// Only the file name after the last slash is compared, so the folder may move without breaking
    /// this. A null badge stays null through the conditional call.
    /// </summary>
    [Theory]
    [InlineData(1, "img_bbSb_bg.png")]
    [InlineData(2, "img_bbSb_bg.png")]
    [InlineData(4, "img_call_bg.png")]
    [InlineData(6, "img_raise_bg.png")]
    [InlineData(7, "img_allIn_bg.png")]
    [InlineData(3, null)]
    [InlineData(5, null)]
    [InlineData(-2, null)]
    public void OnlyBetsWithABadgeShowIt(int status, string? badge) =>
        Assert.Equal(badge, TexasSeatLooks.BetBadgeOf(status)?.Split('/')[^1]);

    /// <summary>
    /// The ids run against the types: both ends fit 7001022 minus the type, and types outside 1 to
    /// 10 give 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 7001021)]
    [InlineData(10, 7001012)]
    [InlineData(11, 0)]
    public void TheHandTypeNamesItsText(int type, int text) => Assert.Equal(text, TexasHandLabel.TextOf(type));

    /// <summary>
    /// Codes sixteen apart share a rank, so 1, 17, 33 and 49 together are four of a kind. Under
    /// rule 2 exactly two own cards count: 1, 17 and 33 with 49 on the board rate as three of a
    /// kind, not four. A rule 2 hand of only three cards gets the id of type 1.
    /// </summary>
    public static TheoryData<string, int, int[], int[], int> Labels => new()
    {
        { "two cards, no board: a pair", 1, [1, 17], [], 7001020 },
        { "two cards, the flop: three of a kind", 1, [1, 17], [33, 5, 6], 7001018 },
        { "two cards, the river: four of a kind", 1, [1, 17], [33, 49, 5, 6, 7], 7001014 },
        { "four cards, no board: the best pair alone", 2, [2, 1, 3, 17], [], 7001020 },
        { "four cards, the flop: two of them with all three", 2, [1, 17, 2, 3], [33, 10, 11], 7001018 },
        { "four cards, the river: never three of them", 2, [1, 17, 33, 3], [49, 26, 27, 28, 6], 7001018 },
        { "a short hand", 2, [1, 17, 33], [49, 10, 11], 7001021 },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void TheLabelRatesTheOwnCardsWithTheBoard(string name, int rule, int[] own, int[] board, int text) =>
        Assert.True(text == TexasHandLabel.Of(new GameDataBuilder().Build(), rule, own, board), name);
}
