using Game.Cacheta;

namespace Game.Records.Games.Cacheta;

/// <summary>The for-one state of one chair after a discard record.</summary>
public readonly record struct ForOneStep(int FirstForOne, bool ForOne, bool RaiseStake, bool OpenPopup, bool PlayVoice);

/// <summary>Cacheta rules on plain values, shared by the table binding, the model and the tutorial.</summary>
public static partial class CachetaRules
{
    public const int NoWinner = -2;
    public const int SeveralWinners = -1;

    /// <summary>The winner: the only chair ranked 1; −1 when a second one is, −2 when none is.</summary>
    public static int Winner(IReadOnlyList<int>? teamRank)
    {
        var winner = NoWinner;
        for (var chair = 0; chair < (teamRank?.Count ?? 0); chair++)
        {
            if (teamRank![chair] != 1)
                continue;
            if (winner >= 0)
                return SeveralWinners;
            winner = chair;
        }
        return winner;
    }

    /// <summary>The stake count: 1, plus one per chair that has been for one when rule <c>m</c> raises it.</summary>
    public static int StakeCount(IReadOnlyList<int>? firstForOne, int ruleM) =>
        1 + (ruleM == 1 ? firstForOne?.Count(v => v > 0) ?? 0 : 0);

    /// <summary>Whether a code is one of the 108 cards: ranks 1 to 13 of eight suits over two decks, and the four jokers.</summary>
    public static bool IsCard(int code) =>
        code is 63 or 64 or 127 or 128 || code is > 0 and < 128 && code % 16 is >= 1 and <= 13;

    /// <summary>The wild cards the table shows: the first half of <c>wildSet</c>.</summary>
    public static List<int> ShownWildCards(IReadOnlyList<int>? wildSet) => [.. (wildSet ?? []).Take((wildSet?.Count ?? 0) / 2)];

    /// <summary>Whether the win and no-win buttons show after a snapshot.</summary>
    public static bool ClaimButtons(int phase, bool ownTurn, bool ownForOne, int? topDiscard, IReadOnlyCollection<int>? myForOne) =>
        phase == (int)CachetaOperation.Winning && ownTurn
        || phase == (int)CachetaOperation.OtherWinning && !ownTurn && ownForOne
            && topDiscard is { } top && myForOne is not null && myForOne.Contains(top);

    /// <summary>Whether a draw may be sent: own turn in the draw phase with cards left; a wild top discard only under rule <c>d</c>.</summary>
    public static bool CanDraw(int from, int phase, bool ownTurn, int drawPileCount, IReadOnlyList<int>? discard, IReadOnlyCollection<int>? wildSet, int ruleD)
    {
        if (phase != (int)CachetaOperation.Draw || !ownTurn || drawPileCount <= 0)
            return false;
        if (from == 1)
            return true;
        return discard is { Count: > 0 } && (ruleD != 0 || wildSet is null || !wildSet.Contains(discard[^1]));
    }

    /// <summary>
    /// A discard record's for-one step for the mover: the first for-one raises the stake once per chair (rule
    /// <c>m</c>), the popup opens on entering the state, the voice plays every time.
    /// </summary>
    public static ForOneStep ForOne(int firstForOne, bool wasForOne, bool isForOne, int ruleM)
    {
        var first = isForOne && firstForOne == 0;
        return new ForOneStep(first ? 1 : firstForOne, isForOne, first && ruleM == 1, isForOne && !wasForOne, isForOne);
    }

    /// <summary>
    /// The revealed melds: the melded cards of a sorted hand (the first <paramref name="weldInfo"/>.Count of
    /// <paramref name="sorted"/>), a new group whenever a card's meld number exceeds every one seen; loose cards are left out.
    /// </summary>
    public static List<List<int>> RevealGroups(IReadOnlyList<int> sorted, IReadOnlyList<int> weldInfo)
    {
        var groups = new List<List<int>>();
        var largest = -1;
        for (var i = 0; i < Math.Min(sorted.Count, weldInfo.Count); i++)
        {
            if (weldInfo[i] > largest || groups.Count == 0)
            {
                largest = Math.Max(largest, weldInfo[i]);
                groups.Add([]);
            }
            groups[^1].Add(sorted[i]);
        }
        return groups;
    }

    /// <summary>The winner's cards to lay out: a nine-card hand gets the top discard it won with.</summary>
    public static List<int> WinnerHand(IReadOnlyList<IReadOnlyList<int>>? handCardGroup, int winner, IReadOnlyList<int>? discard)
    {
        if (handCardGroup is null || (uint)winner >= (uint)handCardGroup.Count || handCardGroup[winner] is not { } hand)
            return [];
        List<int> cards = [.. hand];
        if (cards.Count == 9 && discard is { Count: > 0 })
            cards.Add(discard[^1]);
        return cards;
    }
}
