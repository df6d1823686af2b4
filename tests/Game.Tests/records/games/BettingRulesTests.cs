/*
 * Checks the betting rules of three card games: poker calls, raises and pot payment, baccarat bets
 * and reveal order, and blackjack results, offers and stakes. The rules are static methods that
 * take plain numbers, lists or records, so a test calls one and compares the result, with no
 * set-up and nothing shared between tests. Most are tables of cases chosen at the limits, such as
 * too few chips, an empty or null list, or a chair outside the room.
 */
using Game.Records.Games;
using Game.Records.Games.Baccarat;
using Game.Records.Games.Blackjack;
using Game.Records.Games.Texas;

namespace Game.Tests.Records.Games;

public class TexasRulesTests
{
    /// <summary>
    /// The big blind is a floor only once somebody has bet: 100 is raised to 200, but bets that are
    /// all zero, or no bets at all, give 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100, 200, 0, 0 }, 200, 200)]
    [InlineData(new[] { 100, 0 }, 200, 200)]
    [InlineData(new[] { 0, 0 }, 200, 0)]
    [InlineData(new[] { 600, 1200 }, 200, 1200)]
    [InlineData(new int[0], 200, 0)]
    public void CallLevelIsTheHighestBetRaisedToTheBigBlind(int[] bets, int bigBlind, int level) =>
        Assert.Equal(level, TexasRules.CallLevel(bets, bigBlind));

    /// <summary>
    /// The gap between the level and the own bet, cut to the chips held: 1200 - 400 = 800, but only
    /// 300 with 300 chips, and 0 when the bet already matches.
    /// </summary>
    [Theory]
    [InlineData(1200, 400, 5000, 800)]
    [InlineData(1200, 400, 300, 300)]
    [InlineData(400, 400, 300, 0)]
    public void AmountToCallIsCappedAtTheChips(int level, int own, int chips, int toCall) =>
        Assert.Equal(toCall, TexasRules.ToCall(level, own, chips));

    [Fact]
    public void LeastRaiseIsBasePlusIncrementLessTheOwnBet() => Assert.Equal(1200, TexasRules.LeastRaise(1200, 400, 400));

    // action, call level, own bet, chips, raise base, least increment, chosen → type, chips sent
    [Theory]
    [InlineData(TexasAction.Fold, 400, 0, 1000, 0, 0, 0, 2, 0)]
    [InlineData(TexasAction.Check, 0, 0, 1000, 0, 0, 0, 1, 0)]
    [InlineData(TexasAction.Call, 400, 100, 1000, 0, 0, 0, 1, 300)]
    [InlineData(TexasAction.Call, 400, 100, 250, 0, 0, 0, 1, 250)]
    [InlineData(TexasAction.Raise, 400, 0, 5000, 400, 200, 100, 1, 600)]
    [InlineData(TexasAction.Raise, 400, 0, 5000, 400, 200, 9000, 1, 5000)]
    [InlineData(TexasAction.Raise, 400, 0, 5000, 400, 200, 1000, 1, 1000)]
    [InlineData(TexasAction.AllIn, 400, 0, 5000, 0, 0, 0, 1, 5000)]
    [InlineData(TexasAction.CheckOrFold, 400, 0, 5000, 0, 0, 0, 2, 0)]
    [InlineData(TexasAction.CheckOrFold, 400, 400, 5000, 0, 0, 0, 1, 0)]
    public void EachButtonSendsItsBet(TexasAction action, int level, int own, int chips, int raiseBase, int minRaise, int raiseTo, int type, int betNum)
    {
        // Type 2 is a fold and type 1 anything else. A raise is held between the least raise and
        // the chips: with base 400 and increment 200 a choice of 100 becomes 600, 9000 becomes the
        // 5000 held, and 1000 passes unchanged. CheckOrFold folds when the own bet is below the
        // level and checks when it equals it.
        var bet = TexasRules.Bet(action, level, own, chips, raiseBase, minRaise, raiseTo);
        Assert.Equal((type, betNum), (bet.type, bet.betNum));
    }

    /// <summary>
    /// Rounding goes down, so 99 sends nothing, and a negative slider value is held at 0.
    /// </summary>
    [Theory]
    [InlineData(12_345, 12_300)]
    [InlineData(99, 0)]
    [InlineData(-5, 0)]
    public void TopUpIsRoundedDownToAHundred(int slider, int sent) => Assert.Equal(sent, TexasRules.TopUpAmount(slider));

    /// <summary>
    /// Mode 1 asks for the amount at each hand start and stays on. Mode 2 asks for nothing and
    /// turns into mode 3, which also asks for nothing and stays.
    /// </summary>
    [Theory]
    [InlineData(1, 5000, 5000, 1)]
    [InlineData(2, 5000, null, 3)]
    [InlineData(3, 5000, null, 3)]
    public void TopUpModesAtAHandStart(int mode, int amount, int? request, int next) =>
        Assert.Equal((request, next), TexasRules.AtHandStart(mode, amount));

    /// <summary>
    /// Builds a prize entry for one chair, with the amount won as its single prop.
    /// </summary>
    private static UserChangePropsData Prize(int chair, int amount) =>
        new() { chairIndex = chair, props = [new PropsData { propId = 30003, propNum = amount }] };

    [Fact]
    public void ATiedPotPaysBothWinners()
    {
        // The arguments are the chairs that paid into each pot, a rank for each chair where the
        // lowest wins, and the prizes. Chairs 0 and 1 share rank 1, so pot 0 sends a flight to
        // both, and each is credited its own prize amount.
        var pay = TexasRules.PayPots([[0, 1, 2]], [1, 1, 2], [Prize(0, 500), Prize(1, 500)]);
        Assert.Equal([new PotFlight(0, 0), new PotFlight(0, 1)], pay.Flights);
        Assert.Equal(new Dictionary<int, int> { [0] = 500, [1] = 500 }, pay.Credits);
    }

    [Fact]
    public void ASidePotNeverPaysANonContributorAndTwoPotsCreditOnce()
    {
        // Chair 2 holds the best hand but put nothing into the side pot; chair 0 wins it.
        var pay = TexasRules.PayPots([[0, 1, 2], [0, 1]], [2, 3, 1], [Prize(2, 900), Prize(0, 300)]);
        Assert.Equal([new PotFlight(0, 2), new PotFlight(1, 0)], pay.Flights);
        Assert.Equal(new Dictionary<int, int> { [2] = 900, [0] = 300 }, pay.Credits);

        // Chair 0 wins both pots and gets two flights, but the prize is a total for the chair and
        // not for a pot, so 800 is credited once and not 1600.
        var twice = TexasRules.PayPots([[0, 1], [0, 1]], [1, 2], [Prize(0, 800)]);
        Assert.Equal(2, twice.Flights.Count);
        Assert.Equal(new Dictionary<int, int> { [0] = 800 }, twice.Credits);
    }

    [Fact]
    public void NoPrizeEntriesIsNothingToPay()
    {
        // Same checks for the one shared Nothing instance, and both an empty and a null prize list
        // return it.
        Assert.Same(PotPayment.Nothing, TexasRules.PayPots([[0, 1]], [1, 2], []));
        Assert.Same(PotPayment.Nothing, TexasRules.PayPots([[0, 1]], [1, 2], null));
        // Chair 5 has a prize but no rank, and chair 0 has a rank but no prize, so neither gets a
        // flight.
        Assert.Empty(TexasRules.PayPots([[0, 5]], [1], [Prize(5, 1)]).Flights);
    }
}

public class BaccaratRulesTests
{
    [Fact]
    public void BetMapKeysAreExactPerChair()
    {
        // Keys must match in full and in case: "bet_10" must not be read as chair 1 and is outside
        // the five chairs, and "Bet_0" leaves chair 0 without a bet.
        var map = new Dictionary<string, int> { ["bet_10"] = 9, ["tieBet_1"] = 2, ["bet_1"] = 3, ["betType_1"] = 2, ["bet_3"] = 1, ["Bet_0"] = 5 };
        var bets = BaccaratRules.BetsByChair(map, 5);
        Assert.Equal(new BaccaratBets(0, 0, 0), bets[0]);
        Assert.Equal(new BaccaratBets(2, 3, 2), bets[1]);
        Assert.Equal(new BaccaratBets(0, 1, 0), bets[3]);
        // There is one entry for each chair asked for, with or without keys; a null map gives the
        // same list with all bets at zero.
        Assert.Equal(5, bets.Count);
        Assert.All(BaccaratRules.BetsByChair(null, 3), b => Assert.Equal(default, b));
    }

    // button, own (tie, main, side) → request (tie, main, side) or none
    [Theory]
    [InlineData(BaccaratButton.Player, 0, 0, 0, "0,1,1")]
    [InlineData(BaccaratButton.Banker, 0, 0, 0, "0,1,2")]
    [InlineData(BaccaratButton.Tie, 0, 2, 2, "1,0,2")]
    [InlineData(BaccaratButton.PlayerArea, 0, 2, 2, "0,0,1")]
    [InlineData(BaccaratButton.PlayerArea, 0, 2, 1, "")]
    [InlineData(BaccaratButton.BankerArea, 0, 2, 1, "0,0,2")]
    [InlineData(BaccaratButton.BankerArea, 0, 0, 0, "")]
    [InlineData(BaccaratButton.Double, 0, 0, 0, "2,8,2")]
    [InlineData(BaccaratButton.Repeat, 0, 0, 0, "1,4,2")]
    public void ButtonsSendTheirBet(BaccaratButton button, int tie, int main, int side, string sent)
    {
        // The last argument is the bet that Repeat sends again and Double builds on: 1 and 4
        // become 2 and 8, while the side stays 2. An area button only moves an existing main bet
        // to its side, sending zero units, so it gives no request when there is no main bet or it
        // is already there.
        var request = BaccaratRules.Request(button, new BaccaratBets(tie, main, side), new BaccaratBets(1, 4, 2));
        Assert.Equal(sent, request is null ? "" : $"{request.tieBet},{request.bet},{request.betType}");
    }

    [Fact]
    public void ASideChangeCostsNothing()
    {
        Assert.Equal(0, BaccaratRules.Cost(0, 0, 500));
        // Tie and main units are added and multiplied by the unit, (1 + 2) * 500 = 1500. A side
        // change sends zero of both, hence the free case above.
        Assert.Equal(1500, BaccaratRules.Cost(1, 2, 500));
    }

    /// <summary>
    /// Cards go index by index, player before banker, and a hand that has run out is skipped: with
    /// two and three cards the order ends in B1 B2.
    /// </summary>
    [Theory]
    [InlineData(3, 2, "P0 B0 P1 B1 P2")]
    [InlineData(3, 3, "P0 B0 P1 B1 P2 B2")]
    [InlineData(2, 3, "P0 B0 P1 B1 B2")]
    [InlineData(0, 0, "")]
    public void RevealOrderAlternatesFromThePlayer(int player, int banker, string order) =>
        Assert.Equal(order, string.Join(' ', BaccaratRules.RevealOrder(player, banker).Select(s => (s.Player ? "P" : "B") + s.Index)));

    [Fact]
    public void RevealBetsOneUnitForEveryPlayingChairWithoutABet()
    {
        // Chairs 0 and 2 get a bet. Chair 1 has a main bet, chair 4 has a tie bet, which counts as
        // well, and chair 3 is left out because its state is 1 and not 3.
        List<BaccaratBets> bets = [new(0, 0, 2), new(0, 2, 1), new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)];
        var built = BaccaratRules.AutoBets(bets, [3, 3, 3, 1, 3], me: 0);
        var own = Assert.IsType<BaccaratBetResp>(built[0]);
        // The own chair comes first, as an answer and not a notice, and its one unit goes on side
        // 2, which it had already chosen.
        Assert.Equal((0, 1, 2), (own.data!.tieBet, own.data.bet, own.data.betType));
        var other = Assert.IsType<BaccaratBetNotice>(Assert.Single(built[1..]));
        Assert.Equal((2, 1, 0), (other.data!.operatorChairIndex, other.data.bet, other.data.betType));
        // Only chair 0 has a state here and no chair is the own one, so nothing may follow the
        // first entry: chairs past the end of the state list are left out.
        Assert.Empty(BaccaratRules.AutoBets(bets, [3], me: 9)[1..]);
    }

    // bets, result → tie and main outcome
    [Theory]
    [InlineData(1, 2, 1, 1, BetOutcome.Lost, BetOutcome.Paid)]
    [InlineData(1, 2, 1, 2, BetOutcome.Lost, BetOutcome.Lost)]
    [InlineData(1, 2, 2, 0, BetOutcome.Paid, BetOutcome.Returned)]
    [InlineData(0, 2, 2, 2, BetOutcome.None, BetOutcome.Paid)]
    [InlineData(0, 0, 0, 0, BetOutcome.None, BetOutcome.None)]
    public void SettlementFollowsTheResult(int tie, int main, int side, int result, BetOutcome tieOutcome, BetOutcome mainOutcome) =>
        Assert.Equal((tieOutcome, mainOutcome), BaccaratRules.Settle(new BaccaratBets(tie, main, side), result));

    [Fact]
    public void HistoryAtThirtyKeepsTheNewestTwentyFour()
    {
        // The new result makes 30 entries, which triggers the cut to 24. The six oldest go, so the
        // expected list is the last 23 of the 29 followed by the new one.
        var history = Enumerable.Range(0, 29).Select(i => (i % 3).ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
        var expected = history.Skip(6).Append("1").ToList();
        BaccaratRules.AddResult(history, 1);
        Assert.Equal(expected, history);
        Assert.Equal(24, history.Count);
    }
}

public class BlackJackRulesTests
{
    /// <summary>
    /// The tens digit belongs to hand 0 and the units digit to hand 1: 12 means lost for hand 0 and
    /// a tie for hand 1. Digits 3 and 4 both count as won, 5 is bust and 0 is no result yet. A true
    /// bust flag overrides the digit, even a winning one.
    /// </summary>
    [Theory]
    [InlineData(30, 0, false, HandResult.Won)]
    [InlineData(30, 1, false, HandResult.None)]
    [InlineData(12, 0, false, HandResult.Lost)]
    [InlineData(12, 1, false, HandResult.Tie)]
    [InlineData(41, 0, false, HandResult.Won)]
    [InlineData(41, 1, false, HandResult.Lost)]
    [InlineData(10, 0, true, HandResult.Bust)]
    [InlineData(30, 0, true, HandResult.Bust)]
    [InlineData(50, 0, false, HandResult.Bust)]
    [InlineData(0, 0, false, HandResult.None)]
    public void ScoreDigitsGiveEachHandsResult(int score, int hand, bool bust, HandResult result) =>
        Assert.Equal(result, BlackJackRules.Result(score, hand, bust));

    /// <summary>
    /// A list too short for the index gives 0, which Result reads as None.
    /// </summary>
    [Fact]
    public void ShortScoreListsGiveZero() => Assert.Equal(0, BlackJackRules.ScoreOf([30], 2));

    [Fact]
    public void InsuranceChoicesIgnoreChairsOutsideTheRoom()
    {
        // Chair 2 is the last of three chairs and keeps its choice, while chair 7 is dropped
        // instead of running past the end of the list.
        Assert.Equal([0, 0, 1], BlackJackRules.InsuranceChoices([new insuranceChooseSet { chairIndex = 2, choose = 1 }, new insuranceChooseSet { chairIndex = 7, choose = 2 }], 3));
        Assert.Equal([0, 0, 0], BlackJackRules.InsuranceChoices(null, 3));
    }

    /// <summary>
    /// The state holds one bit for each hand, 1 for hand 0 and 2 for hand 1, so 3 means that both
    /// are doubled.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 1, 2)]
    [InlineData(1, 1, 3)]
    public void DoubleStateAfterADouble(int before, int hand, int after) => Assert.Equal(after, BlackJackRules.AfterDouble(before, hand));

    /// <summary>
    /// State 3 sends the card to hand 0 and state 4 to hand 1. The other states tried give null,
    /// meaning no hand.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(5, null)]
    [InlineData(1, null)]
    public void TheHandACardJoins(int state, int? hand) => Assert.Equal(hand, BlackJackRules.HandFor(state));

    /// <summary>
    /// The half unit is rounded down, so 50 is enough for a unit of 101. With 49 against 100 the
    /// insurance question is still shown but can't be bought, and once a choice has been made
    /// neither is offered, however many chips there are.
    /// </summary>
    [Theory]
    [InlineData(0, 50L, 100L, true, true)]
    [InlineData(0, 49L, 100L, true, false)]
    [InlineData(0, 50L, 101L, true, true)]
    [InlineData(1, 500L, 100L, false, false)]
    public void InsuranceNeedsHalfAUnit(int ownChoice, long pila, long unit, bool insure, bool buy)
    {
        var offer = BlackJackRules.Offer(1, false, ownChoice, pila, unit, null, false);
        Assert.Equal((insure, buy, false), (offer.Insure, offer.BuyInsurance, offer.Hit));
    }

    /// <summary>
    /// Each row holds the hands, whether the cards are a pair, the chips, and the expected double
    /// and split. Doubling needs a hand of two cards and a full unit of 100, so 99 chips or a third
    /// card rule it out. After a split, hands that start with 1 get no double, while hands that
    /// start with 5 do.
    /// </summary>
    public static TheoryData<int[][], bool, long, bool, bool> Turns => new()
    {
        { [[2, 2]], true, 100, true, true },
        { [[2, 3]], false, 100, true, false },
        { [[2, 3]], false, 99, false, false },
        { [[2, 3, 4]], false, 100, false, false },
        { [[1, 5], [1, 9]], false, 100, false, false },
        { [[5, 5], [5, 9]], false, 100, true, false },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void DoubleAndSplitOffers(int[][] hands, bool pair, long pila, bool dbl, bool split)
    {
        var offer = BlackJackRules.Offer(3, true, 0, pila, 100, hands.Select(h => (IReadOnlyList<int>)h).ToList(), pair);
        Assert.Equal((true, true, dbl, split), (offer.Hit, offer.Stand, offer.Double, offer.Split));
        // With the second argument false nothing is offered, and the null hands are accepted.
        Assert.Equal(default, BlackJackRules.Offer(3, false, 0, pila, 100, null, pair));
    }

    /// <summary>
    /// Each hand counts one unit, or two if its bit in the double state is set, and a bust hand
    /// counts nothing. Two hands with state 2 give 100 + 200 = 300, and when hand 1 is bust only
    /// the 100 of hand 0 is left.
    /// </summary>
    [Theory]
    [InlineData(1, 0, false, false, 100)]
    [InlineData(1, 1, false, false, 200)]
    [InlineData(2, 2, false, false, 300)]
    [InlineData(2, 1, true, false, 100)]
    [InlineData(1, 1, true, false, 0)]
    [InlineData(2, 2, false, true, 100)]
    [InlineData(2, 2, true, true, 0)]
    [InlineData(2, 3, false, false, 400)]
    public void StakeShownCountsDoublesAndDropsBustHands(int hands, int doubleState, bool bust0, bool bust1, long stake) =>
        Assert.Equal(stake, BlackJackRules.Stake(hands, doubleState, h => h == 0 ? bust0 : bust1, 100));

    /// <summary>
    /// Choice 2 is the one that bought insurance. Choice 1 pays nothing even against a dealer
    /// blackjack.
    /// </summary>
    [Theory]
    [InlineData(true, 2, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 2, false)]
    public void InsurancePaysOnlyOnADealerBlackjack(bool blackjack, int choice, bool pays) =>
        Assert.Equal(pays, BlackJackRules.InsurancePays(blackjack, choice));
}
