using Game.Betting;

namespace Game.Records.Games.Blackjack;

/// <summary>A hand's result label at the round's end.</summary>
public enum HandResult
{
    None,
    Lost,
    Tie,
    Won,
    Bust,
}

/// <summary>What the own chair may do now.</summary>
public readonly record struct BlackJackOffer(bool Insure, bool BuyInsurance, bool Hit, bool Stand, bool Double, bool Split);

/// <summary>Blackjack rules on plain values; hand values (bust, blackjack, pair) come from the model.</summary>
public static class BlackJackRules
{
    /// <summary>
    /// The result of a hand from its chair's two-digit <c>score</c> (tens hand 0, units hand 1; 1 lost, 2 tie,
    /// 3 and 4 won, 5 bust); a hand the model finds bust shows bust whatever its digit.
    /// </summary>
    public static HandResult Result(int score, int hand, bool bust)
    {
        if (bust)
            return HandResult.Bust;
        var digit = hand == 0 ? score / 10 % 10 : score % 10;
        return digit switch
        {
            1 => HandResult.Lost,
            2 => HandResult.Tie,
            3 or 4 => HandResult.Won,
            5 => HandResult.Bust,
            _ => HandResult.None,
        };
    }

    /// <summary>A chair's <c>score</c>, 0 when the list does not reach it.</summary>
    public static int ScoreOf(IReadOnlyList<int>? scores, int chair) =>
        scores is not null && (uint)chair < (uint)scores.Count ? scores[chair] : 0;

    /// <summary>Per chair its insurance choice (0 not chosen); entries naming no chair of the room are ignored.</summary>
    public static List<int> InsuranceChoices(IEnumerable<insuranceChooseSet>? entries, int chairs)
    {
        var choices = Enumerable.Repeat(0, Math.Max(chairs, 0)).ToList();
        foreach (var entry in entries ?? [])
        {
            if (entry is not null && (uint)entry.chairIndex < (uint)choices.Count)
                choices[entry.chairIndex] = entry.choose;
        }
        return choices;
    }

    /// <summary><c>doubleState</c> after a double: 1 hand 0, 2 hand 1, 3 both.</summary>
    public static int AfterDouble(int doubleState, int hand) => doubleState | (hand == 0 ? 1 : 2);

    /// <summary>The hand a dealt card joins in a round state: 3 hand 0, 4 hand 1; none means resync.</summary>
    public static int? HandFor(int roundState) => roundState switch
    {
        (int)BlackJackOperation.ACTION => 0,
        (int)BlackJackOperation.ACTIONSPLIT => 1,
        _ => null,
    };

    /// <summary>
    /// What the own chair is offered. <paramref name="hands"/> are its hands, <paramref name="isPair"/> whether its
    /// single hand is a splittable pair (the model's computation).
    /// </summary>
    public static BlackJackOffer Offer(int roundState, bool ownTurn, int ownInsuranceChoice, long pila, long stakeUnit,
        IReadOnlyList<IReadOnlyList<int>>? hands, bool isPair)
    {
        if (roundState == (int)BlackJackOperation.INSURANCE)
        {
            var insure = ownInsuranceChoice == 0;
            return new BlackJackOffer(insure, insure && pila >= stakeUnit / 2, false, false, false, false);
        }
        if (!ownTurn || HandFor(roundState) is not { } playing)
            return default;
        var canStake = pila >= stakeUnit;
        bool dbl, split = false;
        if (hands is { Count: 1 })
        {
            dbl = canStake && hands[0]?.Count == 2;
            split = dbl && isPair;
        }
        else
        {
            var hand = hands is not null && playing < hands.Count ? hands[playing] : null;
            // No double on a split hand led by an ace.
            dbl = canStake && hand is { Count: 2 } && hand[0] % 16 != 1;
        }
        return new BlackJackOffer(false, false, true, true, dbl, split);
    }

    /// <summary>The stake shown at a chair: a unit per hand, one more per doubled hand, nothing for a bust hand.</summary>
    public static long Stake(int handCount, int doubleState, Func<int, bool> bust, long stakeUnit)
    {
        ArgumentNullException.ThrowIfNull(bust);
        long units = 0;
        for (var hand = 0; hand < handCount; hand++)
        {
            if (!bust(hand))
                units += 1 + ((doubleState >> hand) & 1);
        }
        return units * stakeUnit;
    }

    /// <summary>Insurance pays only when the dealer has a blackjack and the chair bought it.</summary>
    public static bool InsurancePays(bool dealerBlackjack, int insuranceChoice) => dealerBlackjack && insuranceChoice == 2;
}
