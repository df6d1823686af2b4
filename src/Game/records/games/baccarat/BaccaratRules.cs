using System.Globalization;
using Game.Net.Wire;
using Game.Records.Lobby;

namespace Game.Records.Games.Baccarat;

/// <summary>One chair's Baccarat bets: tie units, main units and the main bet's side (0 none, 1 player, 2 banker).</summary>
public readonly record struct BaccaratBets(int Tie, int Main, int Side);

public enum BaccaratButton
{
    Player,
    Banker,
    Tie,
    PlayerArea,
    BankerArea,
    Repeat,
    Double,
}

/// <summary>What happens to one bet at the settlement.</summary>
public enum BetOutcome
{
    None,
    Lost,
    Returned,
    Paid,
}

/// <summary>A card of the reveal: the side (true player, false banker) and its index in that side's list.</summary>
public readonly record struct RevealStep(bool Player, int Index);

/// <summary>Baccarat rules on plain values, shared by the table binding and the model.</summary>
public static class BaccaratRules
{
    public const int PlayerSide = 1;
    public const int BankerSide = 2;
    public const int HistoryLimit = 30;
    public const int HistoryDrop = 6;

    /// <summary>Reads every chair's bets from the exact keys "tieBet_N", "bet_N" and "betType_N"; an absent key is 0.</summary>
    public static List<BaccaratBets> BetsByChair(IReadOnlyDictionary<string, int>? betMap, int chairs)
    {
        var bets = new List<BaccaratBets>(Math.Max(chairs, 0));
        for (var chair = 0; chair < chairs; chair++)
        {
            var n = chair.ToString(CultureInfo.InvariantCulture);
            bets.Add(new BaccaratBets(Get(betMap, "tieBet_" + n), Get(betMap, "bet_" + n), Get(betMap, "betType_" + n)));
        }
        return bets;
    }

    /// <summary>
    /// The request of a bet button; an area tap only moves a main bet lying on the other side, and does nothing
    /// otherwise. <paramref name="last"/> is the own bet after the last answer: repeat sends it again, double twice it.
    /// </summary>
    public static BaccaratBetReq? Request(BaccaratButton button, BaccaratBets own, BaccaratBets last) => button switch
    {
        BaccaratButton.Player => Req(0, 1, PlayerSide),
        BaccaratButton.Banker => Req(0, 1, BankerSide),
        BaccaratButton.Tie => Req(1, 0, own.Side),
        BaccaratButton.PlayerArea => own.Side == BankerSide && own.Main > 0 ? Req(0, 0, PlayerSide) : null,
        BaccaratButton.BankerArea => own.Side == PlayerSide && own.Main > 0 ? Req(0, 0, BankerSide) : null,
        BaccaratButton.Repeat => Req(last.Tie, last.Main, last.Side),
        BaccaratButton.Double => Req(last.Tie * 2, last.Main * 2, last.Side),
        _ => null,
    };

    /// <summary>The pila a bet costs: only added units cost, a side change is free.</summary>
    public static long Cost(int tieBet, int bet, long stakeUnit) => stakeUnit * (tieBet + (long)bet);

    /// <summary>The reveal order: player 1, banker 1, player 2, banker 2, player 3, banker 3, skipping missing cards.</summary>
    public static List<RevealStep> RevealOrder(int playerCards, int bankerCards)
    {
        var steps = new List<RevealStep>();
        for (var i = 0; i < 3; i++)
        {
            if (i < playerCards)
                steps.Add(new RevealStep(true, i));
            if (i < bankerCards)
                steps.Add(new RevealStep(false, i));
        }
        return steps;
    }

    /// <summary>
    /// The bets the table makes itself at the reveal: one unit on its recorded side for every playing chair
    /// (room chair state 3) without a bet; the own chair's as an answer, the others' as notices.
    /// </summary>
    public static List<MsgResp> AutoBets(IReadOnlyList<BaccaratBets> bets, IReadOnlyList<int>? chairStates, int me)
    {
        var built = new List<MsgResp>();
        for (var chair = 0; chair < bets.Count; chair++)
        {
            var b = bets[chair];
            if (chairStates is null || chair >= chairStates.Count || chairStates[chair] != ChairStates.InHand || b.Tie != 0 || b.Main != 0)
                continue;
            built.Add(chair == me
                ? new BaccaratBetResp { data = new BaccaratBetRespData { bet = 1, betType = b.Side } }
                : new BaccaratBetNotice { data = new BaccaratBetNoticeData { operatorChairIndex = chair, bet = 1, betType = b.Side } });
        }
        return built;
    }

    /// <summary>A chair's bets at the settlement: a tie pays the tie bets and hands the main bets back.</summary>
    public static (BetOutcome Tie, BetOutcome Main) Settle(BaccaratBets bets, int result)
    {
        var tie = bets.Tie == 0 ? BetOutcome.None : result == 0 ? BetOutcome.Paid : BetOutcome.Lost;
        var main = bets.Main == 0 ? BetOutcome.None
            : result == 0 ? BetOutcome.Returned
            : bets.Side == result ? BetOutcome.Paid
            : BetOutcome.Lost;
        return (tie, main);
    }

    /// <summary>Appends a round result to the history; reaching 30 entries drops the 6 oldest.</summary>
    public static void AddResult(List<string> history, int result)
    {
        ArgumentNullException.ThrowIfNull(history);
        history.Add(result.ToString(CultureInfo.InvariantCulture));
        if (history.Count >= HistoryLimit)
            history.RemoveRange(0, HistoryDrop);
    }

    private static BaccaratBetReq Req(int tie, int bet, int side) => new() { tieBet = tie, bet = bet, betType = side };

    private static int Get(IReadOnlyDictionary<string, int>? map, string key) =>
        map is not null && map.TryGetValue(key, out var value) ? value : 0;
}
