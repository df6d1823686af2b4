using Game.Core;

namespace Game.Records.Games.Truco;

/// <summary>Which total a seat's timer ring runs against.</summary>
public enum TrucoRingTotal
{
    OutCard,
    Think,
}

/// <summary>A seat's timer ring.</summary>
public readonly record struct TrucoRing(int Chair, TrucoRingTotal Total);

/// <summary>
/// What the turn view shows for a current action. <see cref="TrucoByRule"/>: the truco button is offered, still
/// subject to <see cref="TrucoRules.CanRaise"/>. <see cref="ClearedLabels"/>: seats whose answer labels are put
/// away. <see cref="HideAllTimers"/>: every seat's ring is hidden. <see cref="ShowPartnerCards"/>: the partner's
/// open hand is shown.
/// </summary>
public sealed record TrucoTurnView(
    bool TrucoByRule,
    bool Accept,
    bool Run,
    IReadOnlyList<TrucoRing> Rings,
    IReadOnlyList<int> ClearedLabels,
    bool HideAllTimers,
    bool ShowPartnerCards)
{
    public static readonly TrucoTurnView AllOff = new(false, false, false, [], [], false, false);
}

/// <summary>The turn view's decisions: buttons, rings, the raise rule and the stakes asked.</summary>
public static partial class TrucoRules
{
    const int RaiseCallLimit = 12;
    const int RaiseBackLimit = 9;

    /// <summary>
    /// The buttons and rings for the acting chair <paramref name="cur"/> in <paramref name="state"/>, seen from chair
    /// <paramref name="me"/>; null for a state the view does not know (it then changes nothing).
    /// <paramref name="ownTeamDecidesEleven"/>: the own team stands at the hand-of-eleven score.
    /// </summary>
    public static TrucoTurnView? Turn(int state, int cur, int me, int players, bool ownTeamDecidesEleven, bool partnerCardsOpen)
    {
        var n = Math.Max(players, 1);
        var four = players == 4;
        int At(int chair, int offset) => ((chair + offset) % n + n) % n;
        TrucoRing Out(int chair) => new(chair, TrucoRingTotal.OutCard);
        TrucoRing Think(int chair) => new(chair, TrucoRingTotal.Think);
        TrucoTurnView Off(params TrucoRing[] rings) => TrucoTurnView.AllOff with { Rings = Distinct(rings) };
        TrucoTurnView Answer(bool truco, params TrucoRing[] rings) => new(truco, true, true, Distinct(rings), [], false, false);
        var partnerRing = four ? [Think(At(me, 2))] : Array.Empty<TrucoRing>();

        if (state == 0) return TrucoTurnView.AllOff with { HideAllTimers = true };
        if (state == 1)
        {
            var view = ownTeamDecidesEleven
                ? Answer(false, [Think(me), .. partnerRing])
                : Off([Think(At(me, 1)), .. four ? [Think(At(me, 3))] : Array.Empty<TrucoRing>()]);
            return view with { ShowPartnerCards = partnerCardsOpen };
        }
        var rivalsRings = four ? new[] { Think(At(cur, 1)), Think(At(cur, 3)) } : [Think(At(cur, 1))];
        if (cur == me)
        {
            return state switch
            {
                2 => new(true, false, true, [Out(cur)], [], false, false),
                3 => Off(Think(At(cur, 2))),
                4 or 6 => Off(rivalsRings) with { ClearedLabels = four ? [At(me, 1), At(me, 3)] : [At(me, 1)] },
                5 => Answer(true, [Think(cur), .. four ? [Think(At(cur, 2))] : Array.Empty<TrucoRing>()]),
                7 => Off(Out(cur)),
                _ => null,
            };
        }
        var partnerActs = At(cur, 2) == me;
        return state switch
        {
            2 or 7 => Off(Out(cur)),
            3 => partnerActs ? Answer(false, Out(At(cur, 2))) : Off(Out(At(cur, 2))),
            4 => me == At(cur, 1) || me == At(cur, 3) ? Answer(true, Think(At(cur, 1)), Think(At(cur, 3))) : Off(Think(At(cur, 1)), Think(At(cur, 3))),
            5 => partnerActs ? Answer(true, Think(At(cur, 2)), Think(cur)) : Off(Think(At(cur, 2)), Think(cur)),
            6 => partnerActs ? Off(rivalsRings) : Answer(true, rivalsRings),
            _ => null,
        };
    }

    /// <summary>
    /// Whether the truco button may show: never in a hand of eleven; the own score plus the hand's worth below 12
    /// for a call on the own turn, below 9 for a raise back; one call per team and hand.
    /// </summary>
    public static bool CanRaise(int state, bool ownTurn, int elevenHandTeam, int ownScore, int portionBaseScore, bool ownTeamCalled)
    {
        if (elevenHandTeam >= 0) return false;
        var limit = state == 2 && ownTurn ? RaiseCallLimit : RaiseBackLimit;
        if (ownScore + portionBaseScore >= limit) return false;
        return !(state == 2 && ownTeamCalled);
    }

    /// <summary>The stake the truco button asks: the next level for a call (state 2), the one after it for a raise back.</summary>
    public static int ButtonNumber(int playType, int level, int state) => WorthAt(playType, level + (state == 2 ? 1 : 2));

    /// <summary>The button's label: the text, then two spaces and the stake from 6 on.</summary>
    public static string ButtonLabel(string text, int number) =>
        number > 5 ? text + "  " + number.ToString(System.Globalization.CultureInfo.InvariantCulture) : text;

    /// <summary>
    /// The stake a truco label over <paramref name="chair"/> shows: the next level while a card is due (state 2), else
    /// the next level over a rival of <paramref name="me"/> and the one after it over the own team.
    /// </summary>
    public static int MarkNumber(int playType, int level, int state, int chair, int me, int players)
    {
        var n = Math.Max(players, 1);
        var offset = ((chair - me) % n + n) % n;
        var rival = offset is 1 or 3;
        return WorthAt(playType, level + (state == 2 || rival ? 1 : 2));
    }

    static TrucoRing[] Distinct(TrucoRing[] rings) => [.. rings.Distinct()];
}
