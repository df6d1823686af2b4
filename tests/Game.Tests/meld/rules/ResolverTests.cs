/*
 * Pins the responses ToolByGameCheck builds for hints, discards, lay-downs and pile takes. A
 * typical test sets up a MeldTable, calls an operation on its Tool and compares the status or the
 * whole record with values written out by hand. The model is read live, so several tests change
 * table.Game between calls to isolate one condition. The last tests cover the shared instance and
 * a subclass whose overrides must be picked up. Card lists hold numeric codes, and the top of the
 * pile is the last item.
 */
using Game.Meld.Rules;
using Game.Model;
using Game.Records.Games.Meld;
using Game.Tests.Core;
using Game.Tests.Net.Wire;
using static Game.Tests.Support.CardNotation;

namespace Game.Tests.Meld.Rules;

[Collection(nameof(CoreGlobals))]
public class ResolverTests
{
    // 7S 8H' 9C KC: codes 7, 88, 41, 45 in the order by suit; 8H' is of the second deck.
    const string Hand = "7S 8H' 9C KC";

    static string Hints(GameMeldStrategyTipsData d) =>
        $"{d.status} [{string.Join(",", d.available_index!)}] [{string.Join(",", d.card_types!)}] [{string.Join(",", d.scores!)}] {Names(d.cards!)}";

    /// <summary>
    /// -1000 asks for hints, so finding nothing is still status 200 with empty lists; -1 or a meld
    /// index asks for one lay-down, and a misfit becomes an error. Index 3 with one meld and taking
    /// from an empty pile both report 100005. In take-the-pile mode the top card joins the others:
    /// 7S brings 5 and 8S 10, hence 15.
    /// </summary>
    [Theory]
    // own melds, hand, cards, take-the-pile mode, pile, meld index → status [melds] [levels] [score changes] cards
    [InlineData(new[] { "4S 5S 6S" }, Hand, "KC", false, "", -1000, "200 [] [] [] KC")]
    [InlineData(new[] { "4S 5S 6S" }, Hand, "KC", false, "", -1, "100029 [] [] [] KC")]
    [InlineData(new[] { "4S 5S 6S" }, Hand, "KC", false, "", 0, "100005 [] [] [] KC")]
    [InlineData(new[] { "4S 5S 6S" }, Hand, "7S", false, "", -1000, "200 [0] [0] [5] 7S")]
    [InlineData(new[] { "4S 5S 6S" }, Hand, "7S", false, "", 0, "200 [0] [0] [5] 7S")]
    [InlineData(new[] { "4S 5S 6S" }, Hand, "7S", true, "QD 8S", -1000, "200 [0] [0] [15] 7S 8S")]
    [InlineData(new[] { "4S 5S 6S" }, Hand, "7S", true, "QD 8S", -1, "100029 [] [] [] 7S 8S")]
    [InlineData(new[] { "4S 5S 6S" }, Hand, "7S 7S", false, "", 0, "100005 [] [] [] 7S 7S")]
    [InlineData(new[] { "4S 5S 6S" }, Hand, "7S 7S", false, "", -1000, "200 [] [] [] 7S 7S")]
    [InlineData(new[] { "4S 5S 6S" }, Hand, "3D", false, "", -1000, "200 [] [] [] 3D")]
    [InlineData(new[] { "4S 5S 6S" }, Hand, "7S", false, "", 3, "100005 [] [] [] 7S")]
    [InlineData(new[] { "4S 5S 6S" }, Hand, "7S", true, "", 0, "100005 [] [] [] 7S")]
    public void HintsAndTheLayDownCheck(string[] own, string hand, string cards, bool takePile, string pile, int meldIndex, string outcome)
    {
        var table = new MeldTable(hand: hand, own: own, discard: pile);
        Assert.Equal(outcome, Hints(table.Tool.gameMeldStrategyReq(Codes(cards), takePile, meldIndex).data!));
    }

    [Fact]
    public void ALayDownLeavingOnlyTheTakenCardIsRefused()
    {
        var table = new MeldTable(hand: "7S KC", own: ["4S 5S 6S"]);
        table.Game.lastDrawDiscard = Code("KC");
        Assert.Equal(100034, table.Tool.gameMeldStrategyReq(Codes("7S"), false, 0).data!.status);
        // Any other single card left goes on to the going-out checks: no canastra, no dummy.
        table.Game.lastDrawDiscard = Code("QC");
        Assert.Equal(100009, table.Tool.gameMeldStrategyReq(Codes("7S"), false, 0).data!.status);
    }

    [Fact]
    public void TheCardTakenFromTheOneCardPileIsRefusedOnlyInTheSameTurn()
    {
        var table = new MeldTable(hand: Hand, own: ["4S 5S 6S"]);
        table.Game.lastDrawDiscard = Code("KC");
        table.Game.lastDrawDiscardRound = 3;
        // Both conditions hold here: KC is the remembered card, and its round 3 equals the
        // TurnLeft of 3 set by MeldTable.
        var refused = table.Tool.gameDisCardReq(Code("KC"))!.data!;
        Assert.Equal(100014, refused.status);
        Assert.Null(refused.card);
        // A refusal still carries a broadcast, with its fields at their defaults, while card is
        // null.
        RecordReflection.AssertEqual(new GameOverCardRespData(), refused.broadcast, "broadcast");

        table.Game.TurnLeft = 4;
        Assert.Equal(200, table.Tool.gameDisCardReq(Code("KC"))!.data!.status);
        // After a take of two or more cards nothing is remembered.
        table.Game.lastDrawDiscard = 0;
        // The turn matches the remembered round again, so the cleared card alone is what lets KC
        // through.
        table.Game.TurnLeft = 3;
        Assert.Equal(200, table.Tool.gameDisCardReq(Code("KC"))!.data!.status);
    }

    [Fact]
    public void EveryFieldOfADiscard()
    {
        // Codes are the rank plus 16 per suit in the order spades, hearts, clubs, diamonds, plus
        // 64 for the second deck: 9C is 9 + 32 = 41, QD is 12 + 48 = 60, 8H' is 8 + 16 + 64 = 88.
        var table = new MeldTable(hand: Hand, discard: "QD", myIndex: 3);
        var result = table.Tool.gameDisCardReq(Code("9C"))!;
        // The own chair shows deck numbers in hand order, 1, 2, 1 for 7, 88, 45, while the hidden
        // hands stay zeros. Seat 3 of 4 passes the turn to seat 0.
        var expected = new GameOverCardTipRespData
        {
            card = [7, 88, 45],
            status = 200,
            broadcast = new GameOverCardRespData
            {
                discard_pile = [60, 41],
                next_chair_id = 0,
                over_card_chair_id = 3,
                chair_cards = [Zeros(11), Zeros(11), Zeros(11), [1, 2, 1]],
                over_card_index = [0],
                discard = 41,
                status = 200,
                turns_left = 3,
            },
        };
        RecordReflection.AssertEqual(new GameOverCardTipResp { data = expected }, result, "discard");
    }

    [Fact]
    public void EveryFieldOfALayDown()
    {
        var table = new MeldTable(hand: Hand, own: ["4S 5S 6S"], other: ["9D 10D JD"], discard: "QD");
        var result = table.Tool.gameOutCardReq(0, Codes("7S"))!;
        // team_score includes the laid card: 4S 5S 6S 7S at 5 each make 20, and the other team's
        // three cards at 10 make 30. The pile keeps QD, as nothing was taken from it.
        var expected = new GameOutCardTipRespData
        {
            card = [88, 41, 45],
            status = 200,
            broadcast = new GameOutCardRespData
            {
                meld_group = [[[4, 5, 6, 7]], [[57, 58, 59]]],
                team_score = [20, 30],
                out_card_chair_id = 0,
                round = 3,
                discard_pile = [60],
                card = [7],
                chair_cards = [[2, 1, 1], Zeros(11), Zeros(11), Zeros(11)],
                card_type = 0,
                meld_group_idx = 0,
                out_card_team = 0,
                status = 200,
                meld_group_type = [[0], [0]],
            },
        };
        RecordReflection.AssertEqual(new GameOutCardTipResp { data = expected }, result, "lay-down");
    }

    [Fact]
    public void EveryFieldOfAPileTake()
    {
        var table = new MeldTable(hand: Hand, discard: "QD 3S");
        var result = table.Tool.gameDrawDiscardReq()!;
        // insert_index follows draw_cards, not the hand: 60 lands at place 5 and 3 at place 0 of
        // the sorted hand. The draw pile stays at the 40 set by MeldTable.
        var expected = new GameDrawCardTipRespData
        {
            draw_cards = [60, 3],
            card = [3, 7, 88, 41, 45, 60],
            status = 200,
            broadcast = new GameDrawCardRespData
            {
                draw_pile_count = 40,
                discard_pile = [],
                draw_card_chair_id = 0,
                chair_cards = [[1, 1, 2, 1, 1, 1], Zeros(11), Zeros(11), Zeros(11)],
                pile_type = "discard_pile",
                insert_index = [5, 0],
                auto = 0,
                from_discard = [60, 3],
                status = 200,
            },
        };
        RecordReflection.AssertEqual(new GameDrawCardTipResp { data = expected }, result, "pile take");
    }

    [Fact]
    public void PileHintGivesTheFirstWayOrNone()
    {
        var table = new MeldTable(hand: Hand, own: ["4S 5S 6S"], discard: "QD");
        // With no way found, meld_group_idx is still 0, so status 100027 must be read before the
        // index.
        RecordReflection.AssertEqual(new GameStrategyRespData { status = 100027, meld_group_idx = 0, card = [] }, table.Tool.selectDiscard().data, "none");
        table.Game.discard = Codes("QD 8S");
        // The pile card comes first, then what the hand adds: 8S needs 7S to reach 4S 5S 6S.
        RecordReflection.AssertEqual(new GameStrategyRespData { status = 200, meld_group_idx = 0, card = [8, 7] }, table.Tool.selectDiscard().data, "meld 0");
        table.Game.discard = Codes("KD");
        // K♦ opens a set with K♣ and a wild; no meld takes it.
        table.Game.myPokers = Codes("2H KC 5C 9D");
        RecordReflection.AssertEqual(new GameStrategyRespData { status = 200, meld_group_idx = -1, card = [Code("KD"), Code("KC"), Code("2H")] }, table.Tool.selectDiscard().data, "new");
        table.Game.discard = [];
        Assert.Equal(100027, table.Tool.selectDiscard().data!.status);
    }

    [Fact]
    public void ANewMeldTakesTheNextIndexAndItsLevelGrowsTheList()
    {
        var table = new MeldTable(hand: "9C 10C JC KD 5H", own: ["4S 5S 6S", "8D 8H 8S"]);
        var broadcast = table.Tool.gameOutCardReq(-1, Codes("JC 9C 10C"))!.data!.broadcast!;
        // Two own melds hold indexes 0 and 1, so the new one is 2. The meld is stored sorted,
        // while card keeps the order in which the cards were laid.
        Assert.Equal(2, broadcast.meld_group_idx);
        Assert.Equal("9C 10C JC", Names(broadcast.meld_group![0][2]));
        Assert.Equal([0, 0, 0], broadcast.meld_group_type![0]);
        Assert.Equal("JC 9C 10C", Names(broadcast.card!));
        Assert.Null(broadcast.out_card_index);
    }

    [Fact]
    public void LayingDownWithThePileEmptiesItAndPlacesTheRestInTheHand()
    {
        var table = new MeldTable(hand: Hand, own: ["4S 5S 6S"], discard: "QD 3C 8S");
        // The top card 8S joins 7S in the meld, while QD and 3C go to the hand, at places 4 and 1
        // in pile order.
        var data = table.Tool.gameOutCardByDiscardReq(0, Codes("7S"))!.data!;
        Assert.Equal([88, 35, 41, 45, 60], data.card);
        var broadcast = data.broadcast!;
        Assert.Equal([], broadcast.discard_pile);
        Assert.Equal([4, 1], broadcast.insert_index);
        Assert.Equal([7, 8], broadcast.card);
        Assert.Equal("4S 5S 6S 7S 8S", Names(broadcast.meld_group![0][0]));
        Assert.Equal([2, 1, 1, 1, 1], broadcast.chair_cards![0]);
        // An index with no meld gives a null response here, unlike the hint call, which returns a
        // status.
        Assert.Null(table.Tool.gameOutCardByDiscardReq(5, Codes("7S")));
    }

    [Theory]
    [InlineData(0, 4, 1)]
    [InlineData(3, 4, 0)]
    [InlineData(1, 2, 0)]
    public void TheNextChairWraps(int myIndex, int players, int next)
    {
        var table = new MeldTable(hand: Hand, myIndex: myIndex, players: players);
        Assert.Equal(next, table.Tool.gameDisCardReq(Code("KC"))!.data!.broadcast!.next_chair_id);
    }

    [Fact]
    public void SortingAndTheSmallOperations()
    {
        var table = new MeldTable(hand: "KC 2H AS 2S");
        RecordReflection.AssertEqual(new SortCardTipRespData { card = Codes("AS 2S 2H KC"), status = 200, sort_type = 2 }, table.Tool.SortCardReq(2).data, "sort");
        // KC and 9D each occur in one list alone and give no index; the two shared cards give 2
        // and 0.
        Assert.Equal([2, 0], table.Tool.getInsertIndex(Codes("AS KC 7H"), Codes("7H 9D AS")));
        Assert.Equal([0, 1, 2], table.Tool.getOtherInsertIndex(3));
        Assert.Empty(table.Tool.getOtherInsertIndex(-2));
        var temp = new List<int>();
        Assert.Equal("4S 5S 6S 7S 8S 9S 10S", Names(table.Tool.sortMeldCard(Codes("10S 4S 5S 6S 7S 8S 9S"), temp)));
        // temp is an output list: the call adds one number to it, 2 for this unbroken run of
        // seven.
        Assert.Equal([2], temp);
        // The list at myIndex is replaced by one deck number per card, 1 for AS and 2 for AS' of
        // the second deck.
        Assert.Equal([[0], [1, 2]], table.Tool.getChairCards([[0], [0]], Codes("AS AS'"), 1));
        Assert.Equal([[0, 0], [9]], table.Tool.getOtherChairCards([[7], [9]], 2, 0));
        Assert.Equal(1, table.Tool.gameMeldStrategyByOther(Codes("5H 6H 7H")));
        Assert.Equal(0, table.Tool.gameMeldStrategyByOther(Codes("5H 6H 9H")));
    }

    [Fact]
    public void TheFirstUseLogsThatNoReplacementIsLoaded()
    {
        using var state = new CoreState();
        // Drops the shared instance so that the next read of Ins builds one and logs; an instance
        // left by an earlier test would hide the line.
        ToolByGameCheck.Forget();
        var first = ToolByGameCheck.Ins;
        Assert.Same(first, ToolByGameCheck.Ins);
        Assert.Single(state.Capture.Lines, line => line.EndsWith("!!!! not use dll", StringComparison.Ordinal));
        // By default it reads the signed-in client's table model.
        DataManager.Ins.game.myPokers = Codes("KC 2H");
        Assert.Equal(Codes("2H KC"), first.SortCardReq(1).data!.card);
    }

    /// <summary>A replacement that changes only the chair-card and hand-sort operations.</summary>
    sealed class MarkedDecks : ToolByGameCheck
    {
        /// <summary>
        /// Writes 9, which is no deck number, so the override leaves a mark in the result.
        /// </summary>
        public override List<List<int>> getChairCards(List<List<int>> chair_cards, List<int> myPokers, int myIndex)
        {
            chair_cards[myIndex] = [.. myPokers.Select(_ => 9)];
            return chair_cards;
        }

        /// <summary>
        /// For 88, 41, 45 this gives 88, 45, 41, while sort type 1 keeps 88, 41, 45, so the result
        /// tells which sort ran.
        /// </summary>
        public override List<int> sortHandCard(List<int>? handCards, int type) => [.. (handCards ?? []).OrderDescending()];
    }

    [Fact]
    public void TheBuildersCallTheOperationsOfAReplacement()
    {
        var table = new MeldTable(hand: Hand);
        // gameDisCardReq is inherited, so the marks can appear in its result only if it calls the
        // two overridden operations on this instance.
        var tool = new MarkedDecks { Model = () => table.Game };
        var discard = tool.gameDisCardReq(Code("7S"))!.data!;
        Assert.Equal([88, 45, 41], discard.card);
        Assert.Equal([9, 9, 9], discard.broadcast!.chair_cards![0]);
    }

    internal static List<int> Zeros(int n) => [.. Enumerable.Repeat(0, n)];
}
