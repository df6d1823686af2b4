/*
 * Checks how the table tool turns the short move records, which carry little more than a chair, a
 * source or card codes, into the full records with hands, piles, scores and next chair. Each test
 * builds a fresh table, passes one record to one conversion and compares the whole result by
 * reflection, so a change to a single derived field fails the test. The later tests cover the
 * refusals: a record that contradicts the table, a pile move without a pile, and null give null
 * instead of a partly filled record.
 */
using Engine;
using Game.Records.Games.Meld;
using Game.Tests.Core;
using Game.Tests.Net.Wire;
using static Game.Tests.Meld.Rules.ResolverTests;
using static Game.Tests.Support.CardNotation;

namespace Game.Tests.Meld.Rules;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, so the log capture
/// below does not overlap with tests from the other classes in this collection.
/// </summary>
[Collection(nameof(CoreGlobals))]
public class ConversionTests
{
    /// <summary>
    /// As codes these are 7, 88, 41 and 45: the rank, plus 16 per suit in the order S, H, C, D,
    /// plus 64 for the primed card of the second deck. So 8H' is 64 + 16 + 8.
    /// </summary>
    const string Hand = "7S 8H' 9C KC";

    // Own chair 0 (team 0) with meld 4S 5S 6S; team 1 with 9D 10D JD; pile QD 3C KD.
    static MeldTable Table(int myIndex = 0) =>
        new(hand: Hand, own: ["4S 5S 6S"], other: ["9D 10D JD"], discard: "QD 3C KD", myIndex: myIndex, held: [11, 11, 11, 11]);

    /// <summary>
    /// The drawn AS (code 1) sorts to the front of the hand, hence insert_index 0. The pile count
    /// falls from 40 to 39. The own entry in chair_cards gives each card's deck, 1 or 2, so 8H'
    /// shows as 2, while the other seats get one zero per held card.
    /// </summary>
    [Fact]
    public void OwnDrawFromTheDrawPile()
    {
        var table = Table();
        var result = table.Tool.changeModelByNewGameDrawCardTipResp(new NewGameDrawCardTipRespData { from = 1, drawCardNumSet = [Code("AS")] });
        var expected = new GameDrawCardTipRespData
        {
            card = [1, 7, 88, 41, 45],
            draw_cards = [1],
            status = 200,
            broadcast = new GameDrawCardRespData
            {
                status = 200,
                draw_pile_count = 39,
                discard_pile = [60, 35, 61],
                draw_card_chair_id = 0,
                pile_type = "draw_pile",
                from_discard = [],
                auto = 0,
                insert_index = [0],
                chair_cards = [[1, 1, 2, 1, 1], Zeros(11), Zeros(11), Zeros(11)],
            },
        };
        RecordReflection.AssertEqual(expected, result, "own draw");
        // The same table serves again with from = 2, and only the pile name is compared: 1 stands
        // for the draw pile, 2 for the discard pile.
        var fromPile = table.Tool.changeModelByNewGameDrawCardTipResp(new NewGameDrawCardTipRespData { from = 2, drawCardNumSet = [Code("AS")] });
        Assert.Equal("discard_pile", fromPile!.broadcast!.pile_type);
    }

    /// <summary>
    /// Taking the pile moves all three cards to from_discard, empties discard_pile and leaves the
    /// draw pile at 40. The seat grows from 11 to 14 hidden cards. Chair 0 shows four zeros, the
    /// size of the real hand and not the 11 given as held, and no decks, because the move is not
    /// its own.
    /// </summary>
    [Fact]
    public void AnotherSeatDrawsFromTheDiscardPile()
    {
        var result = Table().Tool.changeModelByNewGameDrawCardResp(new NewGameDrawCardRespData { operatorChairIndex = 1, from = 2, count = 3 });
        var expected = new GameDrawCardRespData
        {
            status = 200,
            draw_pile_count = 40,
            discard_pile = [],
            from_discard = [60, 35, 61],
            pile_type = "discard_pile",
            draw_card_chair_id = 1,
            auto = 0,
            insert_index = [0, 1, 2],
            chair_cards = [Zeros(4), Zeros(14), Zeros(11), Zeros(11)],
        };
        RecordReflection.AssertEqual(expected, result, "seat draw");
    }

    /// <summary>
    /// One card off the draw pile changes only the count, 40 to 39, and chair 2's hidden hand, 11
    /// to 12; the discard pile stays as it was.
    /// </summary>
    [Fact]
    public void AnotherSeatDrawsFromTheDrawPile()
    {
        var result = Table().Tool.changeModelByNewGameDrawCardResp(new NewGameDrawCardRespData { operatorChairIndex = 2, from = 1, count = 1 });
        var expected = new GameDrawCardRespData
        {
            status = 200,
            draw_pile_count = 39,
            discard_pile = [60, 35, 61],
            from_discard = [],
            pile_type = "draw_pile",
            draw_card_chair_id = 2,
            insert_index = [0],
            chair_cards = [Zeros(4), Zeros(11), Zeros(12), Zeros(11)],
        };
        RecordReflection.AssertEqual(expected, result, "seat draw");
    }

    [Fact]
    public void OwnDiscard()
    {
        var table = Table();
        // The own record names no chair, so the next one follows from curIndex: after 3 the turn
        // wraps to 0.
        table.Game.curIndex = 3;
        var result = table.Tool.changeModelByNewGameOverCardTipResp(new NewGameOverCardTipRespData { cardNum = Code("9C") });
        // The 9C (41) leaves the hand and becomes the last, that is the top, card of the pile.
        // over_card_index is expected as [0] although the card stood at position 2 of the hand.
        var expected = new GameOverCardTipRespData
        {
            card = [7, 88, 45],
            status = 200,
            broadcast = new GameOverCardRespData
            {
                status = 200,
                discard_pile = [60, 35, 61, 41],
                discard = 41,
                over_card_chair_id = 0,
                chair_cards = [[1, 2, 1], Zeros(11), Zeros(11), Zeros(11)],
                turns_left = 3,
                over_card_index = [0],
                next_chair_id = 0,
            },
        };
        RecordReflection.AssertEqual(expected, result, "own discard");
    }

    /// <summary>
    /// The next chair comes from the acting chair, plus one modulo four; the second row checks the
    /// wrap from 3 to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 0)]
    public void AnotherSeatDiscards(int chair, int next)
    {
        var result = Table().Tool.changeModelByNewGameOverCardResp(new NewGameOverCardRespData { operatorChairIndex = chair, cardNum = Code("9H") });
        List<List<int>> chairCards = [Zeros(4), Zeros(11), Zeros(11), Zeros(11)];
        // Only the discarding seat loses a card, 11 to 10.
        chairCards[chair] = Zeros(10);
        var expected = new GameOverCardRespData
        {
            status = 200,
            discard_pile = [60, 35, 61, 25],
            discard = 25,
            over_card_chair_id = chair,
            next_chair_id = next,
            chair_cards = chairCards,
            turns_left = 3,
            over_card_index = [0],
        };
        RecordReflection.AssertEqual(expected, result, "seat discard");
    }

    /// <summary>
    /// Chair 1 plays for team 1, so meldIndex 0 means the 9D 10D JD. The meld comes back sorted as
    /// 56 to 60, while card keeps the order sent. The score goes from 30 to 50, as 8D and QD count
    /// 10 each, and the seat keeps 11 - 2 = 9 cards.
    /// </summary>
    [Fact]
    public void AnotherSeatExtendsAMeldOfItsTeam()
    {
        var result = Table().Tool.changeModelByNewGameOutCardResp(new NewGameOutCardRespData { operatorChairIndex = 1, meldIndex = 0, cardNumSet = [Code("QD"), Code("8D")] });
        var expected = new GameOutCardRespData
        {
            status = 200,
            meld_group = [[[4, 5, 6]], [[56, 57, 58, 59, 60]]],
            team_score = [15, 50],
            out_card_chair_id = 1,
            round = 3,
            discard_pile = [60, 35, 61],
            card = [60, 56],
            chair_cards = [Zeros(4), Zeros(9), Zeros(11), Zeros(11)],
            out_card_index = [0, 1],
            card_type = 0,
            meld_group_idx = 0,
            out_card_team = 1,
            meld_group_type = [[0], [0]],
        };
        RecordReflection.AssertEqual(expected, result, "seat lay-down");
    }

    /// <summary>
    /// A meldIndex of -1 opens a new meld, which is put after the team's others and reported under
    /// its real index, here 1. The three hearts are sorted inside the meld but not in card, and add
    /// 30 to the 15 of 4S 5S 6S.
    /// </summary>
    [Fact]
    public void AnotherSeatOpensAMeld()
    {
        var result = Table().Tool.changeModelByNewGameOutCardResp(new NewGameOutCardRespData { operatorChairIndex = 2, meldIndex = -1, cardNumSet = Codes("9H 8H 10H") });
        var expected = new GameOutCardRespData
        {
            status = 200,
            meld_group = [[[4, 5, 6], [24, 25, 26]], [[57, 58, 59]]],
            team_score = [45, 30],
            out_card_chair_id = 2,
            round = 3,
            discard_pile = [60, 35, 61],
            card = [25, 24, 26],
            chair_cards = [Zeros(4), Zeros(11), Zeros(8), Zeros(11)],
            out_card_index = [0, 1, 2],
            card_type = 0,
            meld_group_idx = 1,
            out_card_team = 0,
            meld_group_type = [[0, 0], [0]],
        };
        RecordReflection.AssertEqual(expected, result, "seat opens");
    }

    /// <summary>
    /// The record names only the QD; the conversion adds the top of the pile, KD, to the cards laid
    /// down. That leaves two pile cards for the hand, which is why insert_index has two entries,
    /// and both cards add 10 to team 1's 30.
    /// </summary>
    [Fact]
    public void AnotherSeatLaysDownWithThePile()
    {
        var result = Table().Tool.changeModelByNewGameOutCardWithDrawResp(new NewGameOutCardWithDrawRespData { operatorChairIndex = 3, meldIndex = 0, cardNumSet = [Code("QD")] });
        var expected = new GameOutCardWithDrawRespData
        {
            status = 200,
            meld_group = [[[4, 5, 6]], [[57, 58, 59, 60, 61]]],
            team_score = [15, 50],
            out_card_chair_id = 3,
            round = 3,
            discard_pile = [],
            card = [60, 61],
            // 11 held + 3 from the pile − 2 played.
            chair_cards = [Zeros(4), Zeros(11), Zeros(11), Zeros(12)],
            out_card_index = [0, 1],
            card_type = 0,
            meld_group_idx = 0,
            out_card_team = 1,
            meld_group_type = [[0], [0]],
            insert_index = [0, 1],
        };
        RecordReflection.AssertEqual(expected, result, "seat lay-down with the pile");
    }

    /// <summary>
    /// Each record breaks one limit of the table: chairs run from 0 to 3, counts are not negative,
    /// team 1 accepts meld index -1 or 0, and a seat with 11 cards cannot lay down 12.
    /// </summary>
    public static TheoryData<string, object> Misfits() => new()
    {
        { "chair outside", new NewGameDrawCardRespData { operatorChairIndex = 4, from = 1, count = 1 } },
        { "negative chair", new NewGameOverCardRespData { operatorChairIndex = -1, cardNum = 9 } },
        { "negative count", new NewGameDrawCardRespData { operatorChairIndex = 1, from = 1, count = -2 } },
        { "meld beyond", new NewGameOutCardRespData { operatorChairIndex = 1, meldIndex = 1, cardNumSet = [60] } },
        { "meld below", new NewGameOutCardRespData { operatorChairIndex = 1, meldIndex = -2, cardNumSet = [60] } },
        { "too many laid", new NewGameOutCardRespData { operatorChairIndex = 1, meldIndex = -1, cardNumSet = [.. Enumerable.Range(1, 12)] } },
        { "pile meld beyond", new NewGameOutCardWithDrawRespData { operatorChairIndex = 1, meldIndex = 3, cardNumSet = [60] } },
    };

    [Theory]
    [MemberData(nameof(Misfits))]
    public void ARecordThatDoesNotFitGivesNoRecordAndOneLine(string why, object record)
    {
        // The text only labels the case in the test's name; the discard marks the parameter as
        // used.
        _ = why;
        var table = Table();
        using var capture = Log.Capture();
        // The theory passes the record as a plain object, so its runtime type has to select the
        // conversion.
        object? result = record switch
        {
            NewGameDrawCardRespData d => table.Tool.changeModelByNewGameDrawCardResp(d),
            NewGameOverCardRespData d => table.Tool.changeModelByNewGameOverCardResp(d),
            NewGameOutCardRespData d => table.Tool.changeModelByNewGameOutCardResp(d),
            NewGameOutCardWithDrawRespData d => table.Tool.changeModelByNewGameOutCardWithDrawResp(d),
            _ => throw new ArgumentException("no conversion", nameof(record)),
        };
        Assert.Null(result);
        // Exactly one line must carry this message; other log lines would not fail the test.
        Assert.Single(capture.Lines, line => line.Contains("does not fit the table", StringComparison.Ordinal));
    }

    [Fact]
    public void ThePileMovesNeedAPile()
    {
        var table = Table();
        table.Game.discard = [];
        // A count of 0 agrees with the empty pile, so the refusal has to come from the missing
        // pile and not from a wrong count.
        Assert.Null(table.Tool.changeModelByNewGameDrawCardResp(new NewGameDrawCardRespData { operatorChairIndex = 1, from = 2, count = 0 }));
        Assert.Null(table.Tool.changeModelByNewGameOutCardWithDrawResp(new NewGameOutCardWithDrawRespData { operatorChairIndex = 1, meldIndex = -1, cardNumSet = [60] }));
        Assert.Null(table.Tool.gameDrawDiscardReq());
        Assert.Null(table.Tool.gameOutCardByDiscardReq(-1, [7]));
        Assert.Null(table.Tool.changeModelByNewGameOutCardResp(null));
    }
}
