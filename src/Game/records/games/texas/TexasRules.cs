namespace Game.Records.Games.Texas;

/// <summary>A Texas Hold'em action button, or an action chosen before the turn came.</summary>
public enum TexasAction
{
    Fold,
    Check,
    Call,
    Raise,
    AllIn,
    CheckOrFold,
}

/// <summary>The chips of one pot flying to one of its winners.</summary>
public readonly record struct PotFlight(int Pot, int Chair);

/// <summary>Pot payment: the coin flights, and each winning chair's chips credited once.</summary>
public sealed record PotPayment(IReadOnlyList<PotFlight> Flights, IReadOnlyDictionary<int, int> Credits)
{
    public static readonly PotPayment Nothing = new([], new Dictionary<int, int>());
}

/// <summary>Texas Hold'em betting rules on plain values, shared by the table binding and the model.</summary>
public static class TexasRules
{
    public const int AutoTopUp = 1;
    public const int TopUpOnce = 2;
    public const int NoTopUp = 3;

    /// <summary>The round's call level: its highest bet, raised to the big blind while between 0 and it.</summary>
    public static int CallLevel(IReadOnlyList<int>? currentRoundBets, int bigBlind)
    {
        var level = 0;
        foreach (var bet in currentRoundBets ?? [])
            level = Math.Max(level, bet);
        return level > 0 && level < bigBlind ? bigBlind : level;
    }

    /// <summary>What a chair puts in to call, capped at its chips.</summary>
    public static int ToCall(int callLevel, int ownBet, int chips) => Math.Clamp(callLevel - ownBet, 0, Math.Max(chips, 0));

    /// <summary>The chips the least raise takes: raise base + least increment − the own bet of the round.</summary>
    public static int LeastRaise(int raiseBase, int minRaise, int ownBet) => raiseBase + minRaise - ownBet;

    /// <summary>
    /// The request of an action. A call short of chips puts all of them in; a raise is kept between the least
    /// raise and all the chips.
    /// </summary>
    public static BetReq Bet(TexasAction action, int callLevel, int ownBet, int chips, int raiseBase = 0, int minRaise = 0, int raiseTo = 0)
    {
        var toCall = ToCall(callLevel, ownBet, chips);
        return action switch
        {
            TexasAction.Fold => new BetReq { type = 2 },
            TexasAction.Check => new BetReq { type = 1 },
            TexasAction.CheckOrFold => toCall > 0 ? new BetReq { type = 2 } : new BetReq { type = 1 },
            TexasAction.Call => new BetReq { type = 1, betNum = toCall },
            TexasAction.Raise => new BetReq { type = 1, betNum = Math.Min(Math.Max(raiseTo, LeastRaise(raiseBase, minRaise, ownBet)), chips) },
            _ => new BetReq { type = 1, betNum = Math.Max(chips, 0) },
        };
    }

    /// <summary>A top-up amount as sent: cut down to a multiple of 100.</summary>
    public static int TopUpAmount(int sliderValue) => Math.Max(sliderValue, 0) / 100 * 100;

    /// <summary>
    /// At a hand start: the amount to request under a top-up mode (none in mode 3) and the mode afterwards
    /// (a one-off top-up turns into none).
    /// </summary>
    public static (int? Request, int NextMode) AtHandStart(int mode, int amount) => mode switch
    {
        AutoTopUp => (amount, AutoTopUp),
        TopUpOnce => (null, NoTopUp),
        _ => (null, mode),
    };

    /// <summary>
    /// Pays the pots: each pot goes to its contributing chairs with the smallest <c>teamRank</c> (every one of them
    /// on a tie; a chair that put nothing in never wins it). Only chairs with a prize entry get a flight, and each
    /// such chair's <c>propNum</c> is credited once, however many pots it wins. No prize entries: nothing to pay.
    /// </summary>
    public static PotPayment PayPots(IReadOnlyList<IReadOnlyList<int>>? potChairs, IReadOnlyList<int>? teamRank, IReadOnlyList<UserChangePropsData>? prizes)
    {
        var prizeByChair = new Dictionary<int, int>();
        foreach (var entry in prizes ?? [])
        {
            if (entry is not null && FirstPrize.Of(entry) is { } prize)
                prizeByChair.TryAdd(entry.chairIndex, prize.propNum);
        }
        if (prizeByChair.Count == 0 || potChairs is null)
            return PotPayment.Nothing;

        var flights = new List<PotFlight>();
        var credits = new Dictionary<int, int>();
        for (var pot = 0; pot < potChairs.Count; pot++)
        {
            var chairs = potChairs[pot] ?? [];
            var best = int.MaxValue;
            foreach (var chair in chairs)
                best = Math.Min(best, RankOf(teamRank, chair));
            foreach (var chair in chairs)
            {
                if (RankOf(teamRank, chair) != best || best == int.MaxValue || !prizeByChair.TryGetValue(chair, out var amount))
                    continue;
                flights.Add(new PotFlight(pot, chair));
                credits.TryAdd(chair, amount);
            }
        }
        return new PotPayment(flights, credits);
    }

    // A chair without a rank never wins.
    private static int RankOf(IReadOnlyList<int>? teamRank, int chair) =>
        teamRank is not null && (uint)chair < (uint)teamRank.Count ? teamRank[chair] : int.MaxValue;
}
